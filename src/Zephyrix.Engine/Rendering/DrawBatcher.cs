namespace Zephyrix.Engine.Rendering;

/// <summary>
/// Joins the small opaque draws of a pass that share a look into a few meshes laid out in world space and
/// refilled each frame: a crowd whose figures are each a dozen parts becomes a handful of draws. The colour of
/// each draw is baked into its vertices. A joined mesh whose parts are all as they were when it was last filled
/// (the same meshes, unchanged, in the same places and colours, in the same order) keeps its vertices, and its
/// version, so that it is not uploaded again. The pass itself is left as collected; a window draws what
/// <see cref="Opaque"/> answers instead of the pass's own opaque list.
/// </summary>
public sealed class DrawBatcher
{
    /// <summary>Meshes of up to this many vertices are joined; bigger ones draw alone.</summary>
    public const int MaxJoinedVertices = 1500;

    /// <summary>Vertices in one joined mesh: the renderer's meshes use 16-bit indices.</summary>
    public const int MaxBatchVertices = 60000;

    /// <summary>Joined meshes grow in steps this big, so that a crowd changing by a figure keeps its buffers.</summary>
    const int VertexStep = 2048;

    readonly List<MeshDraw> draws = [];
    readonly Dictionary<Look, Group> groups = [];
    readonly List<Group> order = [];

    /// <summary>What must be the same for draws to share a mesh.</summary>
    readonly record struct Look(MaterialKind Kind, bool DoubleSided, bool CastShadows, int Layer);

    sealed class Group(Look look)
    {
        public readonly Look Look = look;
        public readonly List<int> Members = [];
        public readonly List<Mesh> Meshes = [];

        /// <summary>For each joined mesh, the parts it was last filled with.</summary>
        public readonly List<List<Part>> Filled = [];
    }

    /// <summary>One part of a joined mesh as it was filled in: which mesh (at which version), where, in which colour.</summary>
    readonly record struct Part(Mesh Mesh, int Version, Matrix4x4 World, Color Tint);

    /// <summary>
    /// The pass's opaque draws with the joinable ones replaced by joined meshes: those that draw alone first, in
    /// the pass's order, then one draw a joined mesh. The list is reused by the next call.
    /// </summary>
    public IReadOnlyList<MeshDraw> Opaque(RenderPass pass)
    {
        draws.Clear();
        foreach (var g in order)
            g.Members.Clear();
        var opaque = pass.Opaque;
        for (int i = 0; i < opaque.Count; i++)
        {
            var d = opaque[i];
            if (!Joinable(d))
            {
                draws.Add(d);
                continue;
            }
            var look = new Look(d.Style.Kind, d.Style.DoubleSided, d.Style.CastShadows, d.Layer);
            if (!groups.TryGetValue(look, out var group))
            {
                groups[look] = group = new Group(look);
                order.Add(group);
            }
            group.Members.Add(i);
        }
        foreach (var group in order)
        {
            if (group.Members.Count == 1)
                draws.Add(opaque[group.Members[0]]);
            else if (group.Members.Count > 1)
                Join(group, opaque);
        }
        return draws;
    }

    /// <summary>A plain lit or unlit surface of a small mesh, with no texture, flash, outline, clip or mirror.</summary>
    static bool Joinable(in MeshDraw d) =>
        d.Mesh is { } mesh
        && mesh.VertexCount <= MaxJoinedVertices
        && d.Style.Texture is null
        && d.Style.Flash.A <= 0
        && d.Style.OutlineWidth <= 0
        && float.IsPositiveInfinity(d.Style.ClipWorldX)
        && d.Style.Color.A >= 0.999f
        // A mirrored matrix turns the faces inside out, which a world-space copy would not.
        && d.World.GetDeterminant() > 0;

    void Join(Group group, IReadOnlyList<MeshDraw> opaque)
    {
        int used = 0,
            start = 0,
            vertices = 0,
            indices = 0;
        for (int m = 0; m <= group.Members.Count; m++)
        {
            bool last = m == group.Members.Count;
            var mesh = last ? null : opaque[group.Members[m]].Mesh;
            if (!last && vertices + mesh!.VertexCount <= MaxBatchVertices)
            {
                vertices += mesh.VertexCount;
                indices += mesh.Indices.Length;
                continue;
            }
            Fill(MeshOf(group, used), group.Filled[used], group, opaque, start, m, vertices, indices);
            used++;
            start = m;
            vertices = last ? 0 : mesh!.VertexCount;
            indices = last ? 0 : mesh!.Indices.Length;
        }
    }

    static Mesh MeshOf(Group group, int index)
    {
        while (group.Meshes.Count <= index)
        {
            group.Meshes.Add(new Mesh($"Joined {group.Look.Kind} {group.Meshes.Count}"));
            group.Filled.Add([]);
        }
        return group.Meshes[index];
    }

    void Fill(
        Mesh joined,
        List<Part> filled,
        Group group,
        IReadOnlyList<MeshDraw> opaque,
        int from,
        int to,
        int vertices,
        int indices
    )
    {
        if (!Reserve(joined, vertices, indices) && Holds(filled, group, opaque, from, to))
        {
            Add(joined, group);
            return;
        }
        filled.Clear();
        var positions = joined.Positions;
        var normals = joined.Normals;
        var colours = joined.Colors;
        var triangles = joined.Indices;
        int v = 0,
            t = 0;
        for (int m = from; m < to; m++)
        {
            var d = opaque[group.Members[m]];
            var mesh = d.Mesh;
            var world = d.World;
            filled.Add(new Part(mesh, mesh.Version, world, d.Style.Color));
            // Normals go through the inverse transpose, as the surface shader does with its normal matrix.
            var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
            var tint = d.Style.Color;
            var source = mesh.Positions;
            for (int i = 0; i < source.Length; i++)
            {
                positions[v + i] = Vector3.Transform(source[i], world);
                var n = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
                normals[v + i] = Vector3.Normalize(Vector3.TransformNormal(n, normalMatrix));
                colours[v + i] = (i < mesh.Colors.Length ? mesh.Colors[i] : Color.White) * tint;
            }
            foreach (int index in mesh.Indices)
                triangles[t++] = v + index;
            v += source.Length;
        }
        // Spare room folds onto the first vertex: empty triangles that draw nothing and keep the bounds.
        for (int i = v; i < positions.Length; i++)
        {
            positions[i] = positions[0];
            normals[i] = normals[0];
            colours[i] = colours[0];
        }
        Array.Clear(triangles, t, triangles.Length - t);
        joined.Changed();
        Add(joined, group);
    }

    /// <summary>Whether the joined mesh was last filled with exactly these parts, in this order.</summary>
    static bool Holds(List<Part> filled, Group group, IReadOnlyList<MeshDraw> opaque, int from, int to)
    {
        if (filled.Count != to - from)
            return false;
        for (int m = from; m < to; m++)
        {
            var d = opaque[group.Members[m]];
            if (filled[m - from] != new Part(d.Mesh, d.Mesh.Version, d.World, d.Style.Color))
                return false;
        }
        return true;
    }

    void Add(Mesh joined, Group group) =>
        draws.Add(
            new MeshDraw
            {
                Mesh = joined,
                World = Matrix4x4.Identity,
                Style = new DrawStyle
                {
                    Kind = group.Look.Kind,
                    Color = Color.White,
                    ClipWorldX = float.PositiveInfinity,
                    DoubleSided = group.Look.DoubleSided,
                    CastShadows = group.Look.CastShadows,
                },
                UvRect = new Vector4(0, 0, 1, 1),
                WorldBounds = joined.Bounds,
                Layer = group.Look.Layer,
            }
        );

    /// <summary>
    /// Sizes the joined mesh's arrays in steps; a mesh that shrank far is made smaller again. True when it made
    /// new arrays.
    /// </summary>
    static bool Reserve(Mesh joined, int vertices, int indices)
    {
        int room = Math.Min(Step(vertices, VertexStep), MaxBatchVertices);
        int indexRoom = Step(indices, VertexStep * 3);
        bool made = false;
        if (joined.Positions.Length < vertices || joined.Positions.Length > room + VertexStep * 4)
        {
            joined.Positions = new Vector3[room];
            joined.Normals = new Vector3[room];
            joined.Colors = new Color[room];
            made = true;
        }
        if (joined.Indices.Length < indices || joined.Indices.Length > indexRoom + VertexStep * 12)
        {
            joined.Indices = new int[indexRoom];
            made = true;
        }
        return made;
    }

    static int Step(int count, int step) => Math.Max(step, (count + step - 1) / step * step);
}
