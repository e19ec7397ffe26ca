using System.Numerics;
using Raylib_cs;
using EngineMesh = Zephyrix.Engine.Rendering.Mesh;

namespace Zephyrix.Desktop.Graphics;

/// <summary>
/// Engine meshes uploaded to the GPU, re-uploaded when their version moves. Meshes of more than 65,535
/// vertices are cut into pieces, since the draw call takes 16-bit indices. Winding is turned for GL's
/// counter-clockwise front faces (the world is left-handed).
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    readonly Dictionary<EngineMesh, (int version, Raylib_cs.Mesh[] parts)> uploaded = new(
        ReferenceEqualityComparer.Instance
    );

    public Raylib_cs.Mesh[] Get(EngineMesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var entry) && entry.version == mesh.Version)
            return entry.parts;
        if (entry.parts is not null)
            Unload(entry.parts);
        var parts = Upload(mesh);
        uploaded[mesh] = (mesh.Version, parts);
        return parts;
    }

    static Raylib_cs.Mesh[] Upload(EngineMesh mesh)
    {
        var parts = new List<Raylib_cs.Mesh>();
        var remap = new Dictionary<int, int>();
        var vertices = new List<int>();
        var indices = new List<int>();
        for (int t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            if (vertices.Count + 3 > ushort.MaxValue)
            {
                parts.Add(Build(mesh, vertices, indices));
                remap.Clear();
                vertices.Clear();
                indices.Clear();
            }
            // a, c, b: clockwise in the left-handed world is counter-clockwise on a GL screen.
            foreach (int k in (ReadOnlySpan<int>)[t, t + 2, t + 1])
            {
                int v = mesh.Indices[k];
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

    static unsafe Raylib_cs.Mesh Build(EngineMesh source, List<int> vertices, List<int> indices)
    {
        var m = new Raylib_cs.Mesh(vertices.Count, indices.Count / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocTexCoords();
        m.AllocIndices();
        var pos = m.VerticesAs<float>();
        var nor = m.NormalsAs<float>();
        var col = m.ColorsAs<byte>();
        var uv = m.TexCoordsAs<float>();
        var idx = m.IndicesAs<ushort>();
        for (int i = 0; i < vertices.Count; i++)
        {
            int v = vertices[i];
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
        for (int i = 0; i < indices.Count; i++)
            idx[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    static void Unload(Raylib_cs.Mesh[] parts)
    {
        foreach (var p in parts)
            Raylib.UnloadMesh(p);
    }

    public void Dispose()
    {
        foreach (var (_, parts) in uploaded.Values)
            Unload(parts);
        uploaded.Clear();
    }
}
