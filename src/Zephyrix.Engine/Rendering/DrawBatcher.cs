namespace Zephyrix.Engine.Rendering;

/// <summary>
/// Joins the small opaque draws of a pass that share a look into a few meshes laid out in world space: a crowd
/// whose figures are each a dozen parts becomes a handful of draws. The colour of each draw is baked into its
/// vertices. Parts that stand as they stood in the last frame are joined by the square of ground they stand on
/// (<see cref="ChunkSize"/>), each square in meshes of its own, and parts that moved (or are new) are joined
/// apart: a visitor walking through one square, or the view's edge passing over another, leaves the others
/// alone. A joined mesh whose parts are all as they were when it was last filled (the same meshes, unchanged, in
/// the same places and colours, in the same order) keeps its vertices, and its version, so that it is not
/// uploaded again. The pass itself is left as collected; a window draws what <see cref="Opaque"/> answers
/// instead of the pass's own opaque list.
/// </summary>
public sealed class DrawBatcher
{
    /// <summary>Side of the squares of ground whose still parts are joined together, in metres.</summary>
    public const float ChunkSize = 16f;

    /// <summary>Meshes of up to this many vertices are joined; bigger ones draw alone.</summary>
    public const int MaxJoinedVertices = 1500;

    /// <summary>Vertices in one joined mesh: the renderer's meshes use 16-bit indices.</summary>
    public const int MaxBatchVertices = 60000;

    /// <summary>Joined meshes of moving parts grow in steps this big, so that a crowd changing by a figure keeps its buffers.</summary>
    const int VertexStep = 2048;

    /// <summary>A square's still parts change seldom; their meshes grow in smaller steps.</summary>
    const int StillVertexStep = 512;

    readonly List<MeshDraw> draws = [];
    readonly Dictionary<Look, Group> groups = [];
    readonly List<Group> order = [];

    /// <summary>The parts joined this frame, and those of the frame before: a part found there stood still.</summary>
    HashSet<Part> seen = [],
        seenBefore = [];

    /// <summary>Counts the calls, so that a chunk knows whether its members are this frame's.</summary>
    int call;

    /// <summary>What must be the same for draws to share a mesh.</summary>
    readonly record struct Look(MaterialKind Kind, bool DoubleSided, bool CastShadows, int Layer);

    sealed class Group(Look look)
    {
        public readonly Look Look = look;

        /// <summary>This frame's parts of the look, and the first of them (drawn alone when it is the only one).</summary>
        public int Count,
            First;

        /// <summary>The still parts' squares, by where they lie; and the parts that moved.</summary>
        public readonly Dictionary<(int X, int Z), Chunk> Squares = [];
        public readonly Chunk Moving = new(look, "moving", VertexStep);

        /// <summary>This frame's chunks, in the order of their nearest parts.</summary>
        public readonly List<Chunk> Drawn = [];
    }

    /// <summary>Parts joined together, and the meshes that hold them.</summary>
    sealed class Chunk(Look look, string name, int step)
    {
        public readonly string Name = $"Joined {look.Kind} {name}";
        public readonly int Step = step;
        public readonly List<int> Members = [];
        public readonly List<Mesh> Meshes = [];

        /// <summary>For each joined mesh, the parts it was last filled with.</summary>
        public readonly List<List<Part>> Filled = [];

        /// <summary>The call whose parts <see cref="Members"/> holds.</summary>
        public int Call = -1;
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
        call++;
        (seen, seenBefore) = (seenBefore, seen);
        seen.Clear();
        foreach (var g in order)
        {
            g.Count = 0;
            g.Drawn.Clear();
        }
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
            if (group.Count++ == 0)
                group.First = i;
            var part = new Part(d.Mesh, d.Mesh.Version, d.World, d.Style.Color);
            seen.Add(part);
            var chunk = seenBefore.Contains(part) ? Square(group, d.WorldBounds.Center) : group.Moving;
            if (chunk.Call != call)
            {
                chunk.Call = call;
                chunk.Members.Clear();
                group.Drawn.Add(chunk);
            }
            chunk.Members.Add(i);
        }
        foreach (var group in order)
        {
            if (group.Count == 1)
                draws.Add(opaque[group.First]);
            else if (group.Count > 1)
                foreach (var chunk in group.Drawn)
                    Join(chunk, group.Look, opaque);
        }
        return draws;
    }

    /// <summary>The chunk of the square of ground under <paramref name="at"/>.</summary>
    static Chunk Square(Group group, Vector3 at)
    {
        var key = ((int)MathF.Floor(at.X / ChunkSize), (int)MathF.Floor(at.Z / ChunkSize));
        if (!group.Squares.TryGetValue(key, out var chunk))
            group.Squares[key] = chunk = new Chunk(group.Look, $"{key.Item1},{key.Item2}", StillVertexStep);
        return chunk;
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

    void Join(Chunk chunk, Look look, IReadOnlyList<MeshDraw> opaque)
    {
        int used = 0,
            start = 0,
            vertices = 0,
            indices = 0;
        for (int m = 0; m <= chunk.Members.Count; m++)
        {
            bool last = m == chunk.Members.Count;
            var mesh = last ? null : opaque[chunk.Members[m]].Mesh;
            if (!last && vertices + mesh!.VertexCount <= MaxBatchVertices)
            {
                vertices += mesh.VertexCount;
                indices += mesh.Indices.Length;
                continue;
            }
            Fill(MeshOf(chunk, used), chunk.Filled[used], chunk, look, opaque, start, m, vertices, indices);
            used++;
            start = m;
            vertices = last ? 0 : mesh!.VertexCount;
            indices = last ? 0 : mesh!.Indices.Length;
        }
    }

    static Mesh MeshOf(Chunk chunk, int index)
    {
        while (chunk.Meshes.Count <= index)
        {
            chunk.Meshes.Add(new Mesh($"{chunk.Name} {chunk.Meshes.Count}"));
            chunk.Filled.Add([]);
        }
        return chunk.Meshes[index];
    }

    void Fill(
        Mesh joined,
        List<Part> filled,
        Chunk chunk,
        Look look,
        IReadOnlyList<MeshDraw> opaque,
        int from,
        int to,
        int vertices,
        int indices
    )
    {
        if (!Reserve(joined, vertices, indices, chunk.Step) && Holds(filled, chunk, opaque, from, to))
        {
            Add(joined, look);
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
            var d = opaque[chunk.Members[m]];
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
        Add(joined, look);
    }

    /// <summary>Whether the joined mesh was last filled with exactly these parts, in this order.</summary>
    static bool Holds(List<Part> filled, Chunk chunk, IReadOnlyList<MeshDraw> opaque, int from, int to)
    {
        if (filled.Count != to - from)
            return false;
        for (int m = from; m < to; m++)
        {
            var d = opaque[chunk.Members[m]];
            if (filled[m - from] != new Part(d.Mesh, d.Mesh.Version, d.World, d.Style.Color))
                return false;
        }
        return true;
    }

    void Add(Mesh joined, Look look) =>
        draws.Add(
            new MeshDraw
            {
                Mesh = joined,
                World = Matrix4x4.Identity,
                Style = new DrawStyle
                {
                    Kind = look.Kind,
                    Color = Color.White,
                    ClipWorldX = float.PositiveInfinity,
                    DoubleSided = look.DoubleSided,
                    CastShadows = look.CastShadows,
                },
                UvRect = new Vector4(0, 0, 1, 1),
                WorldBounds = joined.Bounds,
                Layer = look.Layer,
            }
        );

    /// <summary>
    /// Sizes the joined mesh's arrays in steps; a mesh that shrank far is made smaller again. True when it made
    /// new arrays.
    /// </summary>
    static bool Reserve(Mesh joined, int vertices, int indices, int step)
    {
        int room = Math.Min(Step(vertices, step), MaxBatchVertices);
        int indexRoom = Step(indices, step * 3);
        bool made = false;
        if (joined.Positions.Length < vertices || joined.Positions.Length > room + step * 4)
        {
            joined.Positions = new Vector3[room];
            joined.Normals = new Vector3[room];
            joined.Colors = new Color[room];
            made = true;
        }
        if (joined.Indices.Length < indices || joined.Indices.Length > indexRoom + step * 12)
        {
            joined.Indices = new int[indexRoom];
            made = true;
        }
        return made;
    }

    static int Step(int count, int step) => Math.Max(step, (count + step - 1) / step * step);
}
