namespace Zephyrix.Engine.Physics2D;

/// <summary>
/// A node's place in the x-y plane: its world position without depth, its turn about z (radians,
/// counter-clockwise on screen) and its scale along its own x and y, negative where it is mirrored.
/// </summary>
internal readonly record struct Pose2D(Vector2 Position, float Angle, Vector2 Scale)
{
    public static Pose2D Of(Transform t)
    {
        var m = t.LocalToWorld;
        var lossy = t.LossyScale;
        var scale = new Vector2(lossy.X, lossy.Y);
        return new(new Vector2(m.M41, m.M42), AngleOf(m, scale), scale);
    }

    /// <summary>A point given in the node's local x-y plane, in world space.</summary>
    public Vector2 Apply(Vector2 local) => Position + Rotate(local * Scale, Angle);

    public static Vector2 Rotate(Vector2 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>
    /// The turn about z, read from the node's up axis seen from the front: that axis survives a mirrored x and a
    /// quarter turn about y alike. A node lying flat (up axis along z) is read from its right axis instead.
    /// </summary>
    static float AngleOf(in Matrix4x4 m, Vector2 scale)
    {
        var up = new Vector2(m.M21, m.M22) * MathF.Sign(scale.Y == 0 ? 1 : scale.Y);
        if (up.LengthSquared() > 1e-10f)
            return MathF.Atan2(-up.X, up.Y);
        var right = new Vector2(m.M11, m.M12) * MathF.Sign(scale.X == 0 ? 1 : scale.X);
        return right.LengthSquared() > 1e-10f ? MathF.Atan2(right.Y, right.X) : 0f;
    }
}
