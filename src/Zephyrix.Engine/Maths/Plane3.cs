namespace Zephyrix.Engine.Maths;

/// <summary>An infinite plane: points p with dot(Normal, p) + Distance = 0.</summary>
public readonly record struct Plane3(Vector3 Normal, float Distance)
{
    /// <summary>The plane through <paramref name="point"/> facing <paramref name="normal"/>.</summary>
    public static Plane3 Through(Vector3 normal, Vector3 point)
    {
        var n = Vector3.Normalize(normal);
        return new Plane3(n, -Vector3.Dot(n, point));
    }

    public float SignedDistance(Vector3 p) => Vector3.Dot(Normal, p) + Distance;

    /// <summary>Where the ray meets the plane, if it does in front of its origin.</summary>
    public bool Raycast(Ray ray, out float enter)
    {
        float denom = Vector3.Dot(Normal, ray.Direction);
        float num = -Vector3.Dot(Normal, ray.Origin) - Distance;
        if (MathF.Abs(denom) < 1e-9f)
        {
            enter = 0;
            return false;
        }
        enter = num / denom;
        return enter > 0;
    }

    public Vector3 ClosestPoint(Vector3 p) => p - Normal * SignedDistance(p);
}
