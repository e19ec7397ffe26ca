namespace Zephyrix.Engine.Physics2D;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider2D.Offset"/>, turned and scaled with its node.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 size = Vector2.One;

    /// <summary>Full width and height in local units; may change at any time.</summary>
    public Vector2 Size
    {
        get => size;
        set => Set(ref size, value);
    }

    internal override Shape2D Build(in Pose2D pose) =>
        Shape2D.Box(pose.Apply(Offset), pose.Angle, size * 0.5f * pose.Scale);
}
