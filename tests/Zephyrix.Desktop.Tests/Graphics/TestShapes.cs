/*
 * Builds sphere and box meshes whose triangles are wound to agree with their normals. Both shapes
 * collect positions, normals and indices in lists and hand them to one maker, which copies them
 * into arrays, gives each vertex the same colour, turns any triangle that faces the wrong way and
 * marks the mesh changed. The box then goes through a second winding check against its face
 * normals.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Desktop.Tests.Graphics;

/// <summary>Small vertex-coloured meshes for drawing tests.</summary>
internal static class TestShapes
{
    /// <summary>
    /// Each ring holds segments + 1 vertices, the last at the same place as the first, so the
    /// defaults give 17 × 25 = 425 vertices on a radius of 0.5.
    /// </summary>
    public static Mesh Sphere(Color colour, int rings = 16, int segments = 24)
    {
        var b = new List<Vector3>();
        var idx = new List<int>();
        for (int r = 0; r <= rings; r++)
        for (int s = 0; s <= segments; s++)
        {
            float phi = MathF.PI * r / rings,
                theta = 2 * MathF.PI * s / segments;
            b.Add(
                new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta)) * 0.5f
            );
        }
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < segments; s++)
        {
            // The corner a and the one below it on the next ring, c. With 24 segments, r = 1 and s
            // = 2 give a = 27 and c = 52, so the triangles are 27, 28, 52 and 28, 53, 52.
            int a = r * (segments + 1) + s,
                c = a + segments + 1;
            idx.AddRange([a, a + 1, c, a + 1, c + 1, c]);
        }
        return Make("sphere", b, b.Select(p => Vector3.Normalize(p)).ToList(), colour, idx);
    }

    /// <summary>A box of the given size standing on y = 0.</summary>
    public static Mesh Box(Vector3 size, Color colour)
    {
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var idx = new List<int>();
        foreach (
            var n in new[]
            {
                Vector3.UnitX,
                -Vector3.UnitX,
                Vector3.UnitY,
                -Vector3.UnitY,
                Vector3.UnitZ,
                -Vector3.UnitZ,
            }
        )
        {
            // The helper axis must not be parallel to n, or the cross product below would be zero
            // and the face would collapse.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            int start = pos.Count;
            foreach (var (a, c) in new[] { (-1, -1), (-1, 1), (1, 1), (1, -1) })
            {
                // Scales per axis, then lifts by half the height. For size (2, 4, 6) the top
                // face's first corner is (-1, 2, 3) before the lift and (-1, 4, 3) after.
                pos.Add((n + u * a + v * c) * 0.5f * size + new Vector3(0, size.Y / 2, 0));
                nor.Add(n);
            }
            // Clockwise seen from outside along -n in a left-handed world.
            idx.AddRange([start, start + 2, start + 1, start, start + 3, start + 2]);
        }
        var mesh = Make("box", pos, nor, colour, idx);
        FixWinding(mesh);
        return mesh;
    }

    /// <summary>Turns any triangle whose winding disagrees with its normal.</summary>
    static void FixWinding(Mesh m)
    {
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            Vector3 a = m.Positions[m.Indices[t]],
                b = m.Positions[m.Indices[t + 1]],
                c = m.Positions[m.Indices[t + 2]];
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), m.Normals[m.Indices[t]]) < 0)
                (m.Indices[t + 1], m.Indices[t + 2]) = (m.Indices[t + 2], m.Indices[t + 1]);
        }
        m.Changed();
    }

    static Mesh Make(string name, List<Vector3> pos, List<Vector3> nor, Color colour, List<int> idx)
    {
        var m = new Mesh(name)
        {
            Positions = [.. pos],
            Normals = [.. nor],
            Colors = [.. Enumerable.Repeat(colour, pos.Count)],
            Indices = [.. idx],
        };
        FixWindingIfSphere(m);
        return m.Changed();
    }

    /// <summary>
    /// Runs for every mesh made here, the box included. It compares with the sum of the three
    /// corner normals, and a triangle without area gives zero and stays as it is. It edits the
    /// indices without calling Changed, so the caller must do so afterwards.
    /// </summary>
    static void FixWindingIfSphere(Mesh m)
    {
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            Vector3 a = m.Positions[m.Indices[t]],
                b = m.Positions[m.Indices[t + 1]],
                c = m.Positions[m.Indices[t + 2]];
            var n = m.Normals[m.Indices[t]] + m.Normals[m.Indices[t + 1]] + m.Normals[m.Indices[t + 2]];
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), n) < 0)
                (m.Indices[t + 1], m.Indices[t + 2]) = (m.Indices[t + 2], m.Indices[t + 1]);
        }
    }
}
