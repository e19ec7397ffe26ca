namespace Zephyrix.Engine.Physics;

/// <summary>
/// A rounded rod: <see cref="Height"/> end to end (caps included) along local axis <see cref="Direction"/>
/// (0 x, 1 y, 2 z), <see cref="Radius"/> thick. Walking figures use one upright.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;
    int direction = 1;

    public float Radius
    {
        get => radius;
        set => Set(ref radius, value);
    }

    public float Height
    {
        get => height;
        set => Set(ref height, value);
    }

    public int Direction
    {
        get => direction;
        set => Set(ref direction, Math.Clamp(value, 0, 2));
    }

    internal override WorldShape Build(Matrix4x4 m)
    {
        var s = AxisScales(m);
        var (along, across) = direction switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z)),
            1 => (s.Y, MathF.Max(s.X, s.Z)),
            _ => (s.Z, MathF.Max(s.X, s.Y)),
        };
        float r = MathF.Abs(radius) * across;
        float halfSegment = MathF.Max(0f, MathF.Abs(height) * along * 0.5f - r);
        var c = Vector3.Transform(Center, m);
        var localAxis = direction switch
        {
            0 => Vector3.UnitX,
            1 => Vector3.UnitY,
            _ => Vector3.UnitZ,
        };
        var axis = Vector3.Normalize(Vector3.TransformNormal(localAxis, m));
        return WorldShape.Capsule(c - axis * halfSegment, c + axis * halfSegment, r);
    }
}
