namespace Zephyrix.Engine.Physics2D;

/// <summary>A disc of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>; the larger of the node's x and y scales sizes it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set => Set(ref radius, value);
    }

    internal override Shape2D Build(in Pose2D pose) =>
        Shape2D.Circle(pose.Apply(Offset), radius * MathF.Max(MathF.Abs(pose.Scale.X), MathF.Abs(pose.Scale.Y)));
}
