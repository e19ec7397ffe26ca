using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = Zephyrix.Engine.Rendering.Mesh;

namespace Zephyrix.Desktop.Graphics;

/// <summary>
/// Engine meshes uploaded to the GPU, re-uploaded when their version moves. Meshes of more than 65,535
/// vertices are cut into pieces, since the draw call takes 16-bit indices. Winding is turned for GL's
/// counter-clockwise front faces (the world is left-handed).
/// </summary>
internal sealed partial class GpuMeshes : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before its GPU copy is dropped.</summary>
    const int IdleFrames = 600;

    sealed partial class Entry
    {
        public int Version;
        public Raylib_cs.Mesh[] Parts = [];
        public long LastUsed;

        /// <summary>Every vertex colour has a whole alpha (as uploaded, in bytes).</summary>
        public bool Opaque;

        /// <summary>The parts cut into runs, once the mesh has stood unchanged for a while (null: drawn whole).</summary>
        public Runs?[]? Cut;

        /// <summary>Draws since the mesh last changed.</summary>
        public int Unchanged;

        /// <summary>For each part, its triangles up to the last that is not empty (a refilled mesh's spare room).</summary>
        public int[] Drawn = [];

        /// <summary>The mesh had no texture coordinates when last uploaded: its buffer holds zeros for them.</summary>
        public bool NoUvs;

        /// <summary>Moves whenever the parts' index buffers are filled anew with the mesh's whole triangles.</summary>
        public int IndexVersion;

        /// <summary>
        /// The one part's corners and normals went to the GPU straight from the mesh, not through the part's own
        /// arrays, which still hold an older copy until the part is cut.
        /// </summary>
        public bool StaleCorners;
    }

    readonly Dictionary<EngineMesh, Entry> uploaded = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineMesh> idle = [];
    long frame;

    public Raylib_cs.Mesh[] Get(EngineMesh mesh) => Get(mesh, out _);

    /// <summary>The mesh's GPU parts, whole, and whether every one of its vertex colours is fully opaque.</summary>
    public Raylib_cs.Mesh[] Get(EngineMesh mesh, out bool opaque)
    {
        var entry = Uploaded(mesh);
        opaque = entry.Opaque;
        HoldAll(entry);
        return entry.Parts;
    }

    Entry Uploaded(EngineMesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var entry))
        {
            entry.LastUsed = frame;
            if (entry.Version == mesh.Version)
            {
                // Meshes refilled every frame are never cut: their parts are drawn whole.
                if (entry.Cut is null && ++entry.Unchanged == SettleDraws)
                {
                    CopyCorners(mesh, entry);
                    entry.Cut = Cut(entry);
                }
                return entry;
            }
            entry.Version = mesh.Version;
            // An uncut mesh's index buffer holds all its triangles; a cut one's may hold only the runs last in view.
            bool wholeIndices = entry.Cut is null;
            entry.Cut = null;
            entry.Unchanged = 0;
            // Meshes refilled every frame (particles, lines, trails) keep their buffers when their size holds.
            if (!TryRefresh(mesh, entry, wholeIndices))
            {
                entry.StaleCorners = false;
                Unload(entry.Parts);
                entry.Parts = Upload(mesh);
                entry.Opaque = OpaqueColours(mesh);
                entry.IndexVersion++;
            }
            entry.NoUvs = mesh.Uvs.Length == 0;
            CountDrawn(entry);
            return entry;
        }
        entry = new Entry
        {
            Version = mesh.Version,
            Parts = Upload(mesh),
            LastUsed = frame,
            Opaque = OpaqueColours(mesh),
            NoUvs = mesh.Uvs.Length == 0,
        };
        CountDrawn(entry);
        entry.Cut = Cut(entry);
        uploaded[mesh] = entry;
        return entry;
    }

    /// <summary>Whether every vertex colour uploads with an alpha of 255 (a mesh without colours is white).</summary>
    static bool OpaqueColours(EngineMesh mesh)
    {
        var colours = mesh.Colors;
        int n = Math.Min(colours.Length, mesh.VertexCount);
        for (int i = 0; i < n; i++)
            if ((byte)colours[i].ToRgba32() != 255)
                return false;
        return true;
    }

    /// <summary>Called once a frame: drops the GPU copies of meshes nothing has drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        leftOutBefore = leftOut;
        leftOut = 0;
        if (frame % 120 != 0)
            return;
        idle.Clear();
        foreach (var (mesh, entry) in uploaded)
            if (frame - entry.LastUsed > IdleFrames)
                idle.Add(mesh);
        foreach (var mesh in idle)
        {
            Unload(uploaded[mesh].Parts);
            UnloadBackwards(uploaded[mesh]);
            uploaded.Remove(mesh);
        }
    }

    static bool Small(EngineMesh mesh) => mesh.VertexCount <= ushort.MaxValue;

    static Raylib_cs.Mesh[] Upload(EngineMesh mesh)
    {
        if (mesh.Indices.Length < 3)
            return [];
        return Small(mesh) ? [Build(mesh, null, null)] : Split(mesh);
    }

    /// <summary>a, c, b: clockwise in the left-handed world is counter-clockwise on a GL screen.</summary>
    static List<int> Flipped(int[] indices)
    {
        var list = new List<int>(indices.Length);
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            list.Add(indices[t]);
            list.Add(indices[t + 2]);
            list.Add(indices[t + 1]);
        }
        return list;
    }

    /// <summary>
    /// Refills a mesh's one GPU part in place when its size holds, and notes whether its colours are all opaque.
    /// Texture coordinates of a mesh that had none and still has none are zeros already and are not sent again, nor
    /// are triangles the part's index buffer holds as they stand (<paramref name="wholeIndices"/>: it holds them all).
    /// </summary>
    static unsafe bool TryRefresh(EngineMesh mesh, Entry entry, bool wholeIndices)
    {
        var parts = entry.Parts;
        if (parts.Length != 1 || !Small(mesh))
            return false;
        var m = parts[0];
        if (m.VertexCount != mesh.VertexCount || m.TriangleCount != mesh.Indices.Length / 3)
            return false;
        bool keepUvs = entry.NoUvs && mesh.Uvs.Length == 0;
        // A mesh with a normal for every corner sends its corners and normals as they lie in it, without copying them.
        bool direct = mesh.Normals.Length >= mesh.VertexCount && mesh.VertexCount > 0;
        entry.Opaque = FillWhole(ref m, mesh, keepUvs, !direct, out bool newIndices);
        entry.StaleCorners = direct;
        int n = m.VertexCount;
        fixed (
            Vector3* positions = mesh.Positions,
                normals = mesh.Normals
        )
        {
            Raylib.UpdateMeshBuffer(m, Raylib_cs.Mesh.VboIdIndexVertices, direct ? positions : m.Vertices, n * 12, 0);
            Raylib.UpdateMeshBuffer(m, Raylib_cs.Mesh.VboIdIndexNormals, direct ? normals : m.Normals, n * 12, 0);
        }
        if (!keepUvs)
            Raylib.UpdateMeshBuffer(m, Raylib_cs.Mesh.VboIdIndexTexCoords, m.TexCoords, n * 8, 0);
        Raylib.UpdateMeshBuffer(m, Raylib_cs.Mesh.VboIdIndexColors, m.Colors, n * 4, 0);
        if (newIndices || !wholeIndices)
        {
            Raylib.UpdateMeshBuffer(m, Raylib_cs.Mesh.VboIdIndexIndices, m.Indices, m.TriangleCount * 6, 0);
            entry.IndexVersion++;
        }
        return true;
    }

    static Raylib_cs.Mesh[] Split(EngineMesh mesh)
    {
        var parts = new List<Raylib_cs.Mesh>();
        var remap = new Dictionary<int, int>();
        var vertices = new List<int>();
        var indices = new List<int>();
        var flipped = Flipped(mesh.Indices);
        for (int t = 0; t + 2 < flipped.Count; t += 3)
        {
            if (vertices.Count + 3 > ushort.MaxValue)
            {
                parts.Add(Build(mesh, vertices, indices));
                remap.Clear();
                vertices.Clear();
                indices.Clear();
            }
            for (int k = t; k < t + 3; k++)
            {
                int v = flipped[k];
                if (!remap.TryGetValue(v, out int local))
                {
                    local = vertices.Count;
                    remap[v] = local;
                    vertices.Add(v);
                }
                indices.Add(local);
            }
        }
        if (indices.Count > 0)
            parts.Add(Build(mesh, vertices, indices));
        return [.. parts];
    }

    static unsafe Raylib_cs.Mesh Build(EngineMesh source, List<int>? vertices, List<int>? indices)
    {
        var m = new Raylib_cs.Mesh(
            vertices?.Count ?? source.VertexCount,
            (indices?.Count ?? source.Indices.Length) / 3
        );
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocTexCoords();
        m.AllocIndices();
        Fill(ref m, source, vertices, indices);
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>
    /// Copies the whole engine mesh into its GPU arrays (its indices turned for GL), skipping the texture
    /// coordinates when <paramref name="keepUvs"/> and the corners and normals unless <paramref name="corners"/>:
    /// the same bytes as <see cref="Fill"/>, for meshes refilled every frame. Returns whether every vertex colour
    /// came out with an alpha of 255, and tells whether any index differs from what the arrays held.
    /// </summary>
    static bool FillWhole(ref Raylib_cs.Mesh m, EngineMesh source, bool keepUvs, bool corners, out bool newIndices)
    {
        int count = source.VertexCount;
        if (corners)
            CopyCorners(ref m, source);
        // R, G, B, A in memory: the packed colour's bytes from its top down.
        var col = MemoryMarshal.Cast<byte, uint>(m.ColorsAs<byte>());
        var colours = source.Colors;
        int withColours = Math.Min(count, colours.Length);
        bool opaque = true;
        // Colours come in runs (a face, a part, a tint): a colour equal to the one before packs as it did.
        var last = new Zephyrix.Engine.Maths.Color(float.NaN, 0, 0, 0);
        uint word = 0;
        for (int i = 0; i < withColours; i++)
        {
            var c = colours[i];
            if (c.R != last.R || c.G != last.G || c.B != last.B || c.A != last.A)
            {
                uint rgba = c.ToRgba32();
                opaque &= (byte)rgba == 255;
                word = InMemoryOrder(rgba);
                last = c;
            }
            col[i] = word;
        }
        col[withColours..count].Fill(InMemoryOrder(Zephyrix.Engine.Maths.Color.White.ToRgba32()));
        if (!keepUvs)
        {
            var uv = MemoryMarshal.Cast<float, Vector2>(m.TexCoordsAs<float>());
            int withUvs = Math.Min(count, source.Uvs.Length);
            source.Uvs.AsSpan(0, withUvs).CopyTo(uv);
            uv[withUvs..count].Clear();
        }
        var idx = m.IndicesAs<ushort>();
        var own = source.Indices;
        int differ = 0;
        for (int t = 0; t + 2 < own.Length; t += 3)
        {
            ushort a = (ushort)own[t],
                b = (ushort)own[t + 2],
                c = (ushort)own[t + 1];
            differ |= (idx[t] ^ a) | (idx[t + 1] ^ b) | (idx[t + 2] ^ c);
            idx[t] = a;
            idx[t + 1] = b;
            idx[t + 2] = c;
        }
        newIndices = differ != 0;
        return opaque;
    }

    /// <summary>The mesh's corners and normals (up for a corner without one) into the part's own arrays.</summary>
    static void CopyCorners(ref Raylib_cs.Mesh m, EngineMesh source)
    {
        int count = source.VertexCount;
        var pos = m.VerticesAs<float>();
        MemoryMarshal.Cast<Vector3, float>(source.Positions.AsSpan(0, count)).CopyTo(pos);
        var nor = MemoryMarshal.Cast<float, Vector3>(m.NormalsAs<float>());
        int withNormals = Math.Min(count, source.Normals.Length);
        source.Normals.AsSpan(0, withNormals).CopyTo(nor);
        nor[withNormals..count].Fill(Vector3.UnitY);
    }

    /// <summary>Brings the one part's own corners and normals up to the mesh, where they were sent without them.</summary>
    static void CopyCorners(EngineMesh mesh, Entry entry)
    {
        if (!entry.StaleCorners)
            return;
        entry.StaleCorners = false;
        CopyCorners(ref entry.Parts[0], mesh);
    }

    /// <summary>A packed colour as a word whose bytes lie R, G, B, A in memory.</summary>
    static uint InMemoryOrder(uint rgba) =>
        BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(rgba) : rgba;

    /// <summary>
    /// Copies the engine mesh's vertices (in <paramref name="vertices"/> order, or all of them when null) and
    /// indices (or, when null, its own indices turned for GL) into the GPU mesh's arrays. Meshes refilled every
    /// frame come through here each time, so the whole-mesh case makes no lists.
    /// </summary>
    static void Fill(ref Raylib_cs.Mesh m, EngineMesh source, List<int>? vertices, List<int>? indices)
    {
        var pos = m.VerticesAs<float>();
        var nor = m.NormalsAs<float>();
        var col = m.ColorsAs<byte>();
        var uv = m.TexCoordsAs<float>();
        var idx = m.IndicesAs<ushort>();
        int count = vertices?.Count ?? source.VertexCount;
        for (int i = 0; i < count; i++)
        {
            int v = vertices is null ? i : vertices[i];
            var p = source.Positions[v];
            var n = v < source.Normals.Length ? source.Normals[v] : Vector3.UnitY;
            var c = v < source.Colors.Length ? source.Colors[v] : Zephyrix.Engine.Maths.Color.White;
            var t = v < source.Uvs.Length ? source.Uvs[v] : Vector2.Zero;
            pos[i * 3] = p.X;
            pos[i * 3 + 1] = p.Y;
            pos[i * 3 + 2] = p.Z;
            nor[i * 3] = n.X;
            nor[i * 3 + 1] = n.Y;
            nor[i * 3 + 2] = n.Z;
            uint rgba = c.ToRgba32();
            col[i * 4] = (byte)(rgba >> 24);
            col[i * 4 + 1] = (byte)(rgba >> 16);
            col[i * 4 + 2] = (byte)(rgba >> 8);
            col[i * 4 + 3] = (byte)rgba;
            uv[i * 2] = t.X;
            uv[i * 2 + 1] = t.Y;
        }
        if (indices is not null)
        {
            for (int i = 0; i < indices.Count; i++)
                idx[i] = (ushort)indices[i];
            return;
        }
        var own = source.Indices;
        for (int t = 0; t + 2 < own.Length; t += 3)
        {
            idx[t] = (ushort)own[t];
            idx[t + 1] = (ushort)own[t + 2];
            idx[t + 2] = (ushort)own[t + 1];
        }
    }

    static void Unload(Raylib_cs.Mesh[] parts)
    {
        foreach (var p in parts)
            Raylib.UnloadMesh(p);
    }

    public void Dispose()
    {
        foreach (var entry in uploaded.Values)
        {
            Unload(entry.Parts);
            UnloadBackwards(entry);
        }
        uploaded.Clear();
    }
}
