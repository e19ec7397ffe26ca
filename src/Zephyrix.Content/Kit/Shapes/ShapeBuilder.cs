using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.Kit.Shapes;

/// <summary>
/// Collects shapes into one vertex-coloured mesh. Each shape is placed through the current transform, which
/// <see cref="Push(Matrix4x4)"/> nests; merging a whole scenery block or prop into one mesh keeps draws few.
/// Triangles are wound clockwise seen from the side their normals face (the engine's front).
/// </summary>
public sealed class ShapeBuilder
{
    readonly List<Vector3> positions = [];
    readonly List<Vector3> normals = [];
    readonly List<Color> colors = [];
    readonly List<int> indices = [];
    readonly Stack<(Matrix4x4 point, Matrix4x4 normal)> saved = new();
    Matrix4x4 pointMatrix = Matrix4x4.Identity;
    Matrix4x4 normalMatrix = Matrix4x4.Identity;

    public ShapeBuilder(ShapeDetail detail = ShapeDetail.Medium) => Detail = detail;

    public ShapeDetail Detail { get; set; }

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    /// <summary>Places what follows by <paramref name="local"/> inside the current transform, until the scope ends.</summary>
    public TransformScope Push(Matrix4x4 local)
    {
        saved.Push((pointMatrix, normalMatrix));
        pointMatrix = local * pointMatrix;
        normalMatrix = Matrix4x4.Invert(pointMatrix, out var inverse)
            ? Matrix4x4.Transpose(inverse)
            : Matrix4x4.Identity;
        return new TransformScope(this);
    }

    /// <summary>Moves, turns and scales what follows (scale first, then rotation, then translation).</summary>
    public TransformScope Push(Vector3 translation, Quaternion? rotation = null, Vector3? scale = null) =>
        Push(
            Matrix4x4.CreateScale(scale ?? Vector3.One)
                * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity)
                * Matrix4x4.CreateTranslation(translation)
        );

    /// <summary>Turns what follows by <paramref name="yawDegrees"/> about y at <paramref name="at"/>.</summary>
    public TransformScope Push(Vector3 at, float yawDegrees) => Push(at, MathX.Euler(0, yawDegrees, 0));

    internal void Pop() => (pointMatrix, normalMatrix) = saved.Pop();

    /// <summary>Adds a vertex given in the current local space; answers its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Color color)
    {
        positions.Add(Vector3.Transform(position, pointMatrix));
        var n = Vector3.TransformNormal(normal, normalMatrix);
        float length = n.Length();
        normals.Add(length > 1e-12f ? n / length : Vector3.UnitY);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>
    /// Adds a triangle, wound so that it faces the way its vertex normals point; slivers of no area are dropped
    /// (the poles of revolved shapes make them).
    /// </summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.LengthSquared() < 1e-16f)
            return;
        var facing = normals[a] + normals[b] + normals[c];
        indices.Add(a);
        if (Vector3.Dot(face, facing) >= 0)
        {
            indices.Add(b);
            indices.Add(c);
        }
        else
        {
            indices.Add(c);
            indices.Add(b);
        }
    }

    /// <summary>Two triangles over the corners a, b, c, d taken in order around the quad.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Copies a finished mesh in through the current transform, optionally multiplying its colours.</summary>
    public void Append(Mesh mesh, Color? tint = null)
    {
        int first = positions.Count;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var color = i < mesh.Colors.Length ? mesh.Colors[i] : Color.White;
            var normal = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
            Vertex(mesh.Positions[i], normal, tint is { } t ? color * t : color);
        }
        foreach (var index in mesh.Indices)
            indices.Add(first + index);
    }

    /// <summary>
    /// Gives every vertex added so far the colour <paramref name="paint"/> picks from its position and normal
    /// (as placed) and its present colour: shading baked into the colours of a surface drawn without light.
    /// </summary>
    public void Recolor(Func<Vector3, Vector3, Color, Color> paint)
    {
        for (int i = 0; i < colors.Count; i++)
            colors[i] = paint(positions[i], normals[i], colors[i]);
    }

    /// <summary>A new mesh of everything added so far.</summary>
    public Mesh ToMesh(string name) =>
        new Mesh(name)
        {
            Positions = [.. positions],
            Normals = [.. normals],
            Colors = [.. colors],
            Indices = [.. indices],
        }.Changed();

    /// <summary>
    /// Everything added so far as meshes of at most <paramref name="maxVertices"/> vertices each, cut between
    /// triangles; one mesh when it all fits.
    /// </summary>
    public List<Mesh> ToMeshes(string name, int maxVertices)
    {
        if (positions.Count <= maxVertices)
            return [ToMesh(name)];
        var meshes = new List<Mesh>();
        Cut(name, Enumerable.Range(0, indices.Count / 3), maxVertices, meshes);
        return meshes;
    }

    /// <summary>
    /// As <see cref="ToMeshes(string, int)"/>, but a big mesh spread wider than four squares of
    /// <paramref name="cellSize"/> on the ground (scenery laid over the park, never one model) is first cut into
    /// those squares by where each triangle lies, so that a view draws only the squares it sees.
    /// </summary>
    public List<Mesh> ToMeshes(string name, int maxVertices, float cellSize, int minTriangles)
    {
        if (indices.Count / 3 < minTriangles || !Wider(4 * cellSize))
            return ToMeshes(name, maxVertices);
        var cells = new Dictionary<(int, int), List<int>>();
        var order = new List<(int, int)>();
        for (int t = 0; t < indices.Count / 3; t++)
        {
            var centre =
                (positions[indices[3 * t]] + positions[indices[3 * t + 1]] + positions[indices[3 * t + 2]]) / 3;
            var cell = ((int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Z / cellSize));
            if (!cells.TryGetValue(cell, out var triangles))
            {
                cells[cell] = triangles = [];
                order.Add(cell);
            }
            triangles.Add(t);
        }
        var meshes = new List<Mesh>();
        foreach (var cell in order)
            Cut(name, cells[cell], maxVertices, meshes);
        return meshes;
    }

    bool Wider(float reach)
    {
        if (positions.Count == 0)
            return false;
        float minX = float.MaxValue,
            maxX = float.MinValue,
            minZ = float.MaxValue,
            maxZ = float.MinValue;
        foreach (var p in positions)
        {
            (minX, maxX) = (MathF.Min(minX, p.X), MathF.Max(maxX, p.X));
            (minZ, maxZ) = (MathF.Min(minZ, p.Z), MathF.Max(maxZ, p.Z));
        }
        return maxX - minX > reach || maxZ - minZ > reach;
    }

    /// <summary>The given triangles as meshes of at most <paramref name="maxVertices"/> vertices, added to <paramref name="meshes"/>.</summary>
    void Cut(string name, IEnumerable<int> triangles, int maxVertices, List<Mesh> meshes)
    {
        var piece = new ShapeBuilder(Detail);
        var map = new Dictionary<int, int>();
        foreach (int t in triangles)
        {
            if (piece.VertexCount + 3 > maxVertices)
            {
                meshes.Add(piece.ToMesh($"{name} {meshes.Count}"));
                piece.Clear();
                map.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int i = indices[3 * t + k];
                if (!map.TryGetValue(i, out int j))
                {
                    j = piece.positions.Count;
                    piece.positions.Add(positions[i]);
                    piece.normals.Add(normals[i]);
                    piece.colors.Add(colors[i]);
                    map[i] = j;
                }
                piece.indices.Add(j);
            }
        }
        if (piece.indices.Count > 0)
            meshes.Add(piece.ToMesh($"{name} {meshes.Count}"));
    }

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
    }

    /// <summary>Ends a <see cref="Push(Matrix4x4)"/> when disposed.</summary>
    public readonly struct TransformScope(ShapeBuilder builder) : IDisposable
    {
        public void Dispose() => builder.Pop();
    }
}
