using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.Kit.Shapes;

/// <summary>
/// A flat see-through disc that darkens what lies under it, as a shadow does: an opaque ink disc would read as
/// a hole in the ground or the deck.
/// </summary>
public static class SoftShadow
{
    /// <summary>How much of the ground's light the disc takes away at its middle.</summary>
    const float Depth = 0.32f;

    /// <summary>A disc of <paramref name="radius"/> units under <paramref name="parent"/>, lying <paramref name="lift"/> above it.</summary>
    public static Node Disc(World world, Node parent, string name, float radius, float lift)
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        b.Lathe(new Vector3(0, lift, 0), [new(0, 0), new(radius, 0), new(radius, 0), new(0, 0.004f)], Palette.Ink);
        var node = world.CreateNode(name, parent);
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = b.ToMesh(name);
        renderer.CastShadows = false;
        renderer.SharedMaterial = new Material(name, MaterialKind.Transparent, Palette.White.WithAlpha(Depth));
        return node;
    }
}
