/*
 * Builds a collider's world-space solid through one factory per kind and derives its axis-aligned
 * bounds from the fields that kind fills in. Readers must check Kind first, since fields a factory
 * leaves out stay zero.
 */
namespace Zephyrix.Engine.Physics;

/// <summary>What kind of solid a <see cref="WorldShape"/> is.</summary>
internal enum ShapeKind
{
    Sphere,
    Capsule,
    Box,
}

/// <summary>
/// A collider's solid in world space: a sphere (centre, radius), a capsule (segment A-B, radius) or an
/// oriented box (centre, three unit axes, half extents along them).
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public float Radius;
    public Vector3 A,
        B;
    public Vector3 AxisX,
        AxisY,
        AxisZ;
    public Vector3 Half;

    /// <summary>
    /// A and B both sit at the centre, so Bounds can treat a sphere as a capsule of zero length.
    /// </summary>
    public static WorldShape Sphere(Vector3 center, float radius) =>
        new()
        {
            Kind = ShapeKind.Sphere,
            Center = center,
            Radius = radius,
            A = center,
            B = center,
        };

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) =>
        new()
        {
            Kind = ShapeKind.Capsule,
            Center = (a + b) * 0.5f,
            A = a,
            B = b,
            Radius = radius,
        };

    /// <summary>
    /// The rotation must be a unit quaternion, or the axes lose unit length. Abs keeps negative
    /// half extents from shrinking the bounds.
    /// </summary>
    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half) =>
        new()
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            Half = Vector3.Abs(half),
        };

    /// <summary>
    /// Any index other than 0 or 1 gives AxisZ; nothing throws.
    /// </summary>
    public readonly Vector3 Axis(int i) =>
        i switch
        {
            0 => AxisX,
            1 => AxisY,
            _ => AxisZ,
        };

    public readonly Bounds Bounds
    {
        get
        {
            switch (Kind)
            {
                case ShapeKind.Box:
                    // Sums each axis's reach along x, y and z: half extents of 1 turned 45° about
                    // z reach 0.707 + 0.707 = 1.414 in x.
                    var e = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
                    return new Bounds(Center, e);
                default:
                    var r = new Vector3(Radius);
                    return Bounds.FromMinMax(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
            }
        }
    }
}
