namespace Zephyrix.Engine.Rendering;

/// <summary>
/// Merges the scenery below its node into a few meshes, one set per material and shadow setting, cut into
/// square cells so that culling still drops what is out of view. Thousands of draws become tens.
/// Merged renderers stop drawing alone; the scenery must not move afterwards.
/// </summary>
public sealed class StaticBatch : Component
{
    readonly List<Node> merged = [];

    /// <summary>Side of the square ground cells merged meshes are cut into, in metres.</summary>
    public float CellSize { get; set; } = 24f;

    /// <summary>Rendering keeps meshes under this many vertices (16-bit indices).</summary>
    public const int MaxVertices = 65000;

    /// <summary>The merged meshes' nodes, children of this one.</summary>
    public IReadOnlyList<Node> Merged => merged;

    protected internal override void OnStart()
    {
        if (merged.Count == 0)
            Build();
    }

    /// <summary>Merges every active opaque mesh renderer below this node that has no per-instance overrides.</summary>
    public void Build()
    {
        var toLocal = Transform.WorldToLocal;
        var groups = new Dictionary<(Material, bool, int, int), List<MeshRenderer>>();
        var order = new List<(Material, bool, int, int)>();
        foreach (var r in Node.GetComponentsInChildren<MeshRenderer>())
        {
            if (!Mergeable(r))
                continue;
            var centre = r.WorldBounds.Center;
            var key = (
                r.SharedMaterial ?? World.Rendering.DefaultMaterial,
                r.CastShadows,
                (int)MathF.Floor(centre.X / CellSize),
                (int)MathF.Floor(centre.Z / CellSize)
            );
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = [];
                order.Add(key);
            }
            list.Add(r);
        }
        foreach (var key in order)
            Emit(key.Item1, key.Item2, groups[key], toLocal);
    }

    bool Mergeable(MeshRenderer r) =>
        r.Mesh is { TriangleCount: > 0 } mesh
        && mesh.VertexCount <= MaxVertices
        && (r.SharedMaterial ?? World.Rendering.DefaultMaterial) is { IsTransparent: false, Owner: null }
        && r.PropertyBlock is null
        && r.Tint == Color.White
        && !r.Batched
        && r.IsActiveAndEnabled
        && !merged.Contains(r.Node);

    void Emit(Material material, bool shadows, List<MeshRenderer> renderers, Matrix4x4 toLocal)
    {
        var builder = new MeshBuilder();
        foreach (var r in renderers)
        {
            if (builder.VertexCount + r.Mesh!.VertexCount > MaxVertices)
                Flush(builder, material, shadows);
            builder.Append(r.Mesh, r.Transform.LocalToWorld * toLocal);
            r.Batched = true;
        }
        Flush(builder, material, shadows);
    }

    void Flush(MeshBuilder builder, Material material, bool shadows)
    {
        if (builder.VertexCount == 0)
            return;
        var node = World.CreateNode($"Combined Mesh ({material.Name})", Node);
        node.Layer = Node.Layer;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build($"Combined {material.Name} {merged.Count}");
        renderer.SharedMaterial = material;
        renderer.CastShadows = shadows;
        merged.Add(node);
        builder.Clear();
    }
}
