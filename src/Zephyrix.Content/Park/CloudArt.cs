using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.Park;

/// <summary>
/// The park's clouds: heaps of round puffs with a flattened base and a crown, shaded like cotton in sunshine
/// (bright white on top and towards the sun, a soft periwinkle underneath) and drawn without the scene's light,
/// so that a cloud stays clean white wherever it floats instead of taking the grey of the ambient light.
/// </summary>
public static class CloudArt
{
    static readonly Color Top = Color.Hex("FFFFFF");
    static readonly Color Side = Color.Hex("EEF1FC");
    static readonly Color Belly = Color.Hex("C3CDF0");
    static readonly Color Sunlit = Color.Hex("FFF7E8");

    /// <summary>One material for every cloud: vertex colours as they are, no light; fades keep working through its alpha.</summary>
    public static Material NewMaterial() => new("Cloud", MaterialKind.Unlit);

    /// <summary>
    /// Adds one cloud heap of about <paramref name="width"/> across, its base at <paramref name="at"/>: a row
    /// of flattened puffs, rounder ones on them, and one or two on top.
    /// </summary>
    public static void Heap(ShapeBuilder b, Vector3 at, float width, RandomSource r, float depth = 0.6f)
    {
        float half = width / 2;
        int basePuffs = 3 + (int)(width / 5);
        for (int i = 0; i < basePuffs; i++)
        {
            float t = basePuffs == 1 ? 0.5f : i / (basePuffs - 1f);
            float s = width * r.Range(0.2f, 0.26f);
            var p = at + new Vector3(-half + s + t * (width - 2 * s), s * 0.35f, r.Range(-0.3f, 0.3f) * width * depth);
            b.Ellipsoid(p, new Vector3(s * 1.25f, s * 0.62f, s * depth * 1.6f), Color.White);
        }
        int middle = 2 + (int)(width / 7);
        for (int i = 0; i < middle; i++)
        {
            float s = width * r.Range(0.17f, 0.23f);
            var p =
                at + new Vector3(r.Range(-0.55f, 0.55f) * (half - s), s * 0.95f, r.Range(-0.2f, 0.2f) * width * depth);
            b.Ellipsoid(p, new Vector3(s, s * 0.9f, s * depth * 1.6f), Color.White);
        }
        float crown = width * r.Range(0.16f, 0.21f);
        b.Ellipsoid(
            at + new Vector3(r.Range(-0.2f, 0.2f) * half, crown * 1.75f, 0),
            new Vector3(crown, crown * 0.92f, crown * depth * 1.6f),
            Color.White
        );
    }

    /// <summary>
    /// Bakes the cloud's light into the builder's colours. <paramref name="toWorld"/> turns the builder's normals
    /// into the world's (a cloud carried by the camera is turned with it).
    /// </summary>
    public static void Shade(ShapeBuilder b, Quaternion toWorld)
    {
        var sun = Vector3.Normalize(new Vector3(-0.45f, 0.8f, 0.4f));
        b.Recolor(
            (_, normal, _) =>
            {
                var n = Vector3.Transform(normal, toWorld);
                float up = MathX.Clamp01((n.Y + 0.45f) / 1.2f);
                up = up * up * (3 - 2 * up);
                var colour = up < 0.5f ? Color.Lerp(Belly, Side, up * 2) : Color.Lerp(Side, Top, up * 2 - 1);
                float lit = MathX.Clamp01(Vector3.Dot(n, sun));
                return Color.Lerp(colour, Sunlit, lit * 0.35f * (1 - up * 0.5f));
            }
        );
    }

    /// <summary>Adds the builder's cloud under <paramref name="parent"/>, shaded and in the cloud material.</summary>
    public static MeshRenderer AddCloud(ShapeBuilder b, World world, Node parent, string name, Quaternion toWorld)
    {
        Shade(b, toWorld);
        var first = b.AddMesh(world, parent, name, castShadows: false);
        var material = NewMaterial();
        foreach (var renderer in parent.GetComponentsInChildren<MeshRenderer>(true))
            if (renderer.Node.Name.StartsWith(name, StringComparison.Ordinal))
                renderer.SharedMaterial = material;
        return first;
    }
}
