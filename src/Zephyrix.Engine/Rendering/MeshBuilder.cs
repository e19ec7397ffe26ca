/*
 * Gathers meshes into lists that share one vertex numbering, then copies them into a single mesh.
 * Append adds one entry to each vertex list per source position, so those lists stay equal in
 * length. Build leaves them filled, so later appends extend the next result until Clear.
 */
namespace Zephyrix.Engine.Rendering;

/// <summary>Appends meshes under matrices into one: positions moved, normals turned, mirrored parts rewound.</summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = [];
    readonly List<Vector3> normals = [];
    readonly List<Color> colors = [];
    readonly List<Vector2> uvs = [];
    readonly List<int> indices = [];

    public int VertexCount => positions.Count;

    public void Append(Mesh mesh, Matrix4x4 transform)
    {
        // Source indices count from 0, so they shift by this: after a 4-vertex quad, index 2
        // becomes 6.
        int start = positions.Count;
        Matrix4x4.Invert(transform, out var inverse);
        // The inverse transpose keeps normals perpendicular to their surfaces under uneven scale.
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = transform.GetDeterminant() < 0;
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            positions.Add(Vector3.Transform(mesh.Positions[i], transform));
            var n = i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
            // A transform without an inverse gives NaN here, which fails the test and falls back
            // to up.
            normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            colors.Add(i < mesh.Colors.Length ? mesh.Colors[i] : Color.White);
            uvs.Add(i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero);
        }
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            indices.Add(start + mesh.Indices[i]);
            // Mirroring reverses winding, so 0, 1, 2 goes in as 0, 2, 1.
            indices.Add(start + mesh.Indices[mirrored ? i + 2 : i + 1]);
            indices.Add(start + mesh.Indices[mirrored ? i + 1 : i + 2]);
        }
    }

    public Mesh Build(string name) =>
        new Mesh(name)
        {
            Positions = [.. positions],
            Normals = [.. normals],
            Colors = [.. colors],
            Uvs = [.. uvs],
            Indices = [.. indices],
        }.Changed();

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        uvs.Clear();
        indices.Clear();
    }
}
