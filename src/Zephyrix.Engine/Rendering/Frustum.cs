/*
 * Tests boxes and points against a view volume held as six planes. FromMatrix combines the columns
 * of a matrix into planes and Make scales each to a unit normal. Both tests then walk the planes
 * through the indexer and stop at the first that rejects. The fields are readonly, so a changed
 * view needs a new value.
 */
namespace Zephyrix.Engine.Rendering;

/// <summary>The six planes of a camera's view volume, normals pointing inwards (left, right, bottom, top, near, far).</summary>
public readonly struct Frustum
{
    readonly Plane3 left,
        right,
        bottom,
        top,
        near,
        far;

    Frustum(Plane3 left, Plane3 right, Plane3 bottom, Plane3 top, Plane3 near, Plane3 far)
    {
        this.left = left;
        this.right = right;
        this.bottom = bottom;
        this.top = top;
        this.near = near;
        this.far = far;
    }

    public Plane3 this[int index] =>
        index switch
        {
            0 => left,
            1 => right,
            2 => bottom,
            3 => top,
            4 => near,
            5 => far,
            _ => throw new ArgumentOutOfRangeException(nameof(index)),
        };

    /// <summary>The planes of a world-to-clip matrix (row vectors, clip depth -1..1).</summary>
    public static Frustum FromMatrix(Matrix4x4 m)
    {
        // With row vectors, clip x is the dot product of (point, 1) with the first column. Being
        // right of the left side means w + x >= 0, which is the plane c4 + c1.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(Make(c4 + c1), Make(c4 - c1), Make(c4 + c2), Make(c4 - c2), Make(c4 + c3), Make(c4 - c3));
    }

    static Plane3 Make(Vector4 p)
    {
        var n = new Vector3(p.X, p.Y, p.Z);
        float len = n.Length();
        // A near-zero normal can't be normalised, so a plane with a huge distance stands in and
        // rejects no ordinary point.
        return len < 1e-12f ? new Plane3(Vector3.UnitY, float.MaxValue) : new Plane3(n / len, p.W / len);
    }

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public bool Intersects(Bounds box)
    {
        for (int i = 0; i < 6; i++)
        {
            var p = this[i];
            // Half the box's size along the normal: extents (1, 2, 3) and normal (0, 1, 0) give 2,
            // so a centre at -1.5 passes and one at -2.5 fails.
            float reach =
                MathF.Abs(p.Normal.X) * box.Extents.X
                + MathF.Abs(p.Normal.Y) * box.Extents.Y
                + MathF.Abs(p.Normal.Z) * box.Extents.Z;
            if (p.SignedDistance(box.Center) < -reach)
                return false;
        }
        return true;
    }

    public bool Contains(Vector3 point)
    {
        for (int i = 0; i < 6; i++)
            if (this[i].SignedDistance(point) < 0)
                return false;
        return true;
    }
}
