using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.Kit.Shapes;

/// <summary>Puts what a <see cref="ShapeBuilder"/> holds into the scene as mesh nodes, in pieces the renderer can take.</summary>
public static class SceneryNodes
{
    /// <summary>Vertices a piece may hold before it is cut: the renderer's meshes use 16-bit indices.</summary>
    public const int PieceVertices = 60000;

    /// <summary>Side of the ground squares that wide, dense scenery is cut into so that views cull it, m.</summary>
    public const float CellSize = 24f;

    /// <summary>Scenery of fewer triangles is drawn whole however wide it spreads: cutting it would only add draws.</summary>
    public const int CutTriangles = 16000;

    /// <summary>A builder filling piece by piece adds its mesh once it holds this many vertices.</summary>
    const int FullVertices = PieceVertices * 16;

    /// <summary>
    /// Adds the builder's mesh under <paramref name="parent"/> as a node named <paramref name="name"/> with a
    /// mesh renderer (several numbered nodes if it is too big for one), and empties the builder.
    /// </summary>
    public static MeshRenderer AddMesh(
        this ShapeBuilder b,
        World world,
        Node parent,
        string name,
        bool castShadows = true
    )
    {
        MeshRenderer? first = null;
        foreach (var mesh in b.ToMeshes(name, PieceVertices, CellSize, CutTriangles))
        {
            var node = world.CreateNode(mesh.Name, parent);
            var renderer = node.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.CastShadows = castShadows;
            first ??= renderer;
        }
        b.Clear();
        return first!;
    }

    /// <summary>Adds the builder's mesh as a new piece only once it has grown near the limit; call between parts.</summary>
    public static void FlushIfFull(
        this ShapeBuilder b,
        World world,
        Node parent,
        string name,
        ref int pieces,
        bool castShadows = true
    )
    {
        if (b.VertexCount < FullVertices)
            return;
        b.AddMesh(world, parent, $"{name} {pieces++}", castShadows);
    }
}
