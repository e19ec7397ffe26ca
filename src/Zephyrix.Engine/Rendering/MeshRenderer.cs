namespace Zephyrix.Engine.Rendering;

/// <summary>Draws a mesh at its node with a material: the park's figures, rides and scenery.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>Set by <see cref="StaticBatch"/> on the renderers it has merged; they no longer draw alone.</summary>
    public bool Batched { get; internal set; }

    public override Bounds WorldBounds =>
        Mesh is null ? new Bounds(Transform.Position, Vector3.Zero) : Mesh.Bounds.Transformed(Transform.LocalToWorld);

    /// <summary>
    /// What is drawn instead once the camera stands farther away than <see cref="FarDistance"/>: a plainer mesh for
    /// a detail nobody can make out from there, or nothing when null.
    /// </summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>From how far away (units from the camera to the node) <see cref="FarMesh"/> is drawn; 0: never.</summary>
    public float FarDistance { get; set; }

    protected internal override void Collect(RenderPass pass)
    {
        if (Mesh is null || Batched)
            return;
        var world = Transform.LocalToWorld;
        var mesh = Mesh;
        if (FarDistance > 0 && Vector3.DistanceSquared(pass.Position, world.Translation) > FarDistance * FarDistance)
            mesh = FarMesh;
        if (mesh is null || mesh.TriangleCount == 0)
            return;
        var bounds = mesh.Bounds.Transformed(world);
        // Most of a park is out of any one view: cull before the look is worked out.
        if (!pass.Frustum.Intersects(bounds))
            return;
        var material = SharedMaterial ?? World.Rendering.DefaultMaterial;
        var style = DrawStyle.Resolve(material, PropertyBlock, Tint, CastShadows);
        pass.AddInView(RenderPass.Draw(mesh, world, bounds, style, Node.Layer, SortingOrder, material.RenderQueue));
    }
}
