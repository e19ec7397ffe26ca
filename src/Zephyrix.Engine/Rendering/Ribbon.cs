namespace Zephyrix.Engine.Rendering;

/// <summary>Builds a strip through points, two vertices a point, turned across the line as seen from an eye: lines and trails.</summary>
internal static class Ribbon
{
    /// <summary>
    /// Fills <paramref name="mesh"/>; widths and colours run with the points. The mesh's room for points only grows,
    /// in steps, so that a trail whose length moves every frame reuses its arrays; the spare places fold onto the
    /// last vertex, clear, where they draw nothing and leave the bounds alone.
    /// </summary>
    public static void Build(
        Mesh mesh,
        ReadOnlySpan<Vector3> points,
        ReadOnlySpan<float> widths,
        ReadOnlySpan<Color> colors,
        Vector3 eye
    )
    {
        int n = points.Length;
        int room = mesh.Positions.Length / 2;
        if (n > room)
        {
            room = Math.Max(8, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)n));
            mesh.Positions = new Vector3[room * 2];
            mesh.Normals = new Vector3[room * 2];
            mesh.Colors = new Color[room * 2];
            mesh.Uvs = new Vector2[room * 2];
            mesh.Indices = new int[Math.Max(0, room - 1) * 6];
            for (int i = 0; i < room - 1; i++)
            {
                int v = i * 2,
                    k = i * 6;
                mesh.Indices[k] = v;
                mesh.Indices[k + 1] = v + 1;
                mesh.Indices[k + 2] = v + 3;
                mesh.Indices[k + 3] = v;
                mesh.Indices[k + 4] = v + 3;
                mesh.Indices[k + 5] = v + 2;
            }
        }
        for (int i = 0; i < n; i++)
        {
            var p = points[i];
            var along = Along(points, i);
            var toEye = eye - p;
            var side = Vector3.Cross(along, toEye);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitX;
            float half = widths[i] * 0.5f;
            var normal = toEye.LengthSquared() > 1e-12f ? Vector3.Normalize(toEye) : -Vector3.UnitZ;
            float t = n > 1 ? i / (float)(n - 1) : 0;
            mesh.Positions[i * 2] = p - side * half;
            mesh.Positions[i * 2 + 1] = p + side * half;
            mesh.Normals[i * 2] = mesh.Normals[i * 2 + 1] = normal;
            mesh.Colors[i * 2] = mesh.Colors[i * 2 + 1] = colors[i];
            mesh.Uvs[i * 2] = new Vector2(t, 1);
            mesh.Uvs[i * 2 + 1] = new Vector2(t, 0);
        }
        if (n > 0)
        {
            var last = mesh.Positions[n * 2 - 1];
            for (int v = n * 2; v < mesh.Positions.Length; v++)
            {
                mesh.Positions[v] = last;
                mesh.Normals[v] = mesh.Normals[n * 2 - 1];
                mesh.Colors[v] = default;
                mesh.Uvs[v] = default;
            }
        }
        mesh.Changed();
    }

    /// <summary>The line's direction at a point, looking further along where points repeat.</summary>
    static Vector3 Along(ReadOnlySpan<Vector3> points, int i)
    {
        int n = points.Length;
        for (int reach = 1; reach < n; reach++)
        {
            var d = points[Math.Min(n - 1, i + reach)] - points[Math.Max(0, i - reach)];
            if (d.LengthSquared() > 1e-10f)
                return d;
        }
        return Vector3.UnitX;
    }
}
