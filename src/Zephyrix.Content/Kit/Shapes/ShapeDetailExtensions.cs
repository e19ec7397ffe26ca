namespace Zephyrix.Content.Kit.Shapes;

/// <summary>Segment counts for each <see cref="ShapeDetail"/>.</summary>
public static class ShapeDetailExtensions
{
    /// <summary>Segments around a full turn.</summary>
    public static int Around(this ShapeDetail detail) =>
        detail switch
        {
            ShapeDetail.Low => 8,
            ShapeDetail.Medium => 14,
            _ => 24,
        };

    /// <summary>Steps across a quarter circle (rounded edges, capsule caps, half a sphere's meridian).</summary>
    public static int Quarter(this ShapeDetail detail) =>
        detail switch
        {
            ShapeDetail.Low => 2,
            ShapeDetail.Medium => 3,
            _ => 6,
        };
}
