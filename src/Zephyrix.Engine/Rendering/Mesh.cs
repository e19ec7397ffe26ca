using System.Numerics;
using Zephyrix.Engine.Maths;

namespace Zephyrix.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex position, normal and colour (the park is lit vertex colour), and optional UVs
/// for textured quads. Shared between renderers; change <see cref="Version"/> by calling <see cref="Changed"/>.
/// </summary>
public sealed class Mesh(string name)
{
    public string Name { get; set; } = name;

    public Vector3[] Positions { get; set; } = [];
    public Vector3[] Normals { get; set; } = [];
    public Color[] Colors { get; set; } = [];
    public Vector2[] Uvs { get; set; } = [];

    /// <summary>Three indices a triangle, wound clockwise seen from the front (left-handed).</summary>
    public int[] Indices { get; set; } = [];

    public Bounds Bounds { get; private set; }

    /// <summary>Grows on each <see cref="Changed"/>; the renderer re-uploads when it moves.</summary>
    public int Version { get; private set; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Call after editing the arrays: recomputes bounds and bumps the version.</summary>
    public Mesh Changed()
    {
        if (Positions.Length == 0)
            Bounds = default;
        else
        {
            Vector3 min = Positions[0],
                max = Positions[0];
            foreach (var p in Positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            Bounds = Bounds.FromMinMax(min, max);
        }
        Version++;
        return this;
    }
}
