namespace Zephyrix.Engine.Rendering;

/// <summary>Draws a mesh at its node with a material: the park's figures, rides and scenery.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>Set by <see cref="StaticBatch"/> on the renderers it has merged; they no longer draw alone.</summary>
    public bool Batched { get; internal set; }

    public override Bounds WorldBounds =>
        Mesh is null ? new Bounds(Transform.Position, Vector3.Zero) : Mesh.Bounds.Transformed(Transform.LocalToWorld);

    protected internal override void Collect(RenderPass pass)
    {
        if (Mesh is null || Batched || Mesh.TriangleCount == 0)
            return;
        var world = Transform.LocalToWorld;
        var bounds = Mesh.Bounds.Transformed(world);
        // Most of a park is out of any one view: cull before the look is worked out.
        if (!pass.Frustum.Intersects(bounds))
            return;
        var material = SharedMaterial ?? World.Rendering.DefaultMaterial;
        var style = DrawStyle.Resolve(material, PropertyBlock, Tint, CastShadows);
        pass.AddInView(RenderPass.Draw(Mesh, world, bounds, style, Node.Layer, SortingOrder, material.RenderQueue));
    }
}
