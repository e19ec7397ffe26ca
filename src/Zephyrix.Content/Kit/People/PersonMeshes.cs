using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.Kit.People;

/// <summary>
/// Part meshes shared between people who share the tones they are made of, so that a crowd of two hundred
/// holds a few dozen meshes. One per world: <c>world.PersonMeshes</c>.
/// </summary>
public sealed class PersonMeshes
{
    readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);

    public int Count => meshes.Count;

    /// <summary>The torso; the far one is seen beyond <see cref="PersonRig.FarDistance"/>.</summary>
    public Mesh Torso(PersonLook l, ShapeDetail d, bool far = false) =>
        Get(
            $"torso {l.Shirt.ToHex()} {l.Trousers.ToHex()} {l.Build:0.00} {d} {far}",
            () => PersonParts.Torso(l with { Build = MathF.Round(l.Build, 2) }, d, far)
        );

    /// <summary>The head with its hair (or cap) on; the far one is seen beyond <see cref="PersonRig.FarDistance"/>.</summary>
    public Mesh Head(PersonLook l, ShapeDetail d, bool far = false) =>
        Get(
            $"head {l.Skin.ToHex()} {l.HairStyle} {l.Hair.ToHex()} {l.Hat.ToHex()} {d} {far}",
            () => PersonParts.HeadWithHair(l, d, far)
        );

    public Mesh Arm(PersonLook l, ShapeDetail d) =>
        Get($"arm {l.Shirt.ToHex()} {l.Skin.ToHex()} {d}", () => PersonParts.Arm(l, d));

    public Mesh Leg(PersonLook l, ShapeDetail d) =>
        Get($"leg {l.Trousers.ToHex()} {l.Shoes.ToHex()} {d}", () => PersonParts.Leg(l, d));

    public Mesh Eyes(ShapeDetail d) => Get($"eyes {d}", () => PersonParts.Eyes(d));

    public Mesh Brow(ShapeDetail d) => Get($"brow {d}", () => PersonParts.Brow(d));

    public Mesh Mouth(ShapeDetail d) => Get($"mouth {d}", () => PersonParts.MouthPart(d));

    Mesh Get(string key, Func<Mesh> make)
    {
        if (!meshes.TryGetValue(key, out var mesh))
            meshes[key] = mesh = make();
        return mesh;
    }
}
