using System.Numerics;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.Tests.Kit;

/// <summary>Checks that a generated mesh is one the renderer can draw and light.</summary>
static class MeshAssert
{
    /// <summary>Indices in range, finite data, unit normals, one colour a vertex, every face wound the way its normals point.</summary>
    public static void Valid(Mesh mesh)
    {
        Assert.True(mesh.TriangleCount > 0, $"{mesh.Name} has no triangles");
        Assert.Equal(0, mesh.Indices.Length % 3);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Colors.Length);
        foreach (var i in mesh.Indices)
            Assert.InRange(i, 0, mesh.VertexCount - 1);
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            Assert.True(Finite(mesh.Positions[v]), $"{mesh.Name}: vertex {v} is not finite");
            Assert.InRange(mesh.Normals[v].Length(), 0.999f, 1.001f);
        }
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normals) > 0, $"{mesh.Name}: triangle {t / 3} faces against its normals");
        }
    }

    /// <summary>Enclosed volume by the divergence theorem: positive when faces point out, near the true volume when closed.</summary>
    public static float Volume(Mesh mesh)
    {
        double sum = 0;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            sum += Vector3.Dot(a, Vector3.Cross(b, c));
        }
        return (float)(sum / 6);
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
