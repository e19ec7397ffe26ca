/*
 * Answers ray, overlap and closest-point questions for spheres, capsules and oriented boxes by
 * plain arithmetic, with no state kept between calls. Ray and Overlap choose a routine by the
 * kinds of the solids; the round kinds are treated as a segment with a radius, so a sphere is a
 * segment whose ends coincide. Most of the work comes down to the nearest point on a segment or
 * box, and squared distances are compared where the root is not needed. Touching counts as
 * overlap.
 */
namespace Zephyrix.Engine.Physics;

/// <summary>Ray and overlap tests between the solids of <see cref="WorldShape"/>. Rays that start inside a solid do not hit it.</summary>
internal static class Geometry
{
    const float Tiny = 1e-7f;

    /// <summary>The first entry of the ray into <paramref name="s"/> grown by <paramref name="inflate"/>, with the surface normal there.</summary>
    public static bool Ray(
        in WorldShape s,
        Vector3 origin,
        Vector3 dir,
        float inflate,
        out float distance,
        out Vector3 normal
    )
    {
        // The direction must be a unit vector: RaySphere relies on it, and the distance is
        // measured along it. Growing a box moves its faces out but keeps its corners square.
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                return RaySphere(s.Center, s.Radius + inflate, origin, dir, out distance, out normal);
            case ShapeKind.Capsule:
                return RayCapsule(s.A, s.B, s.Radius + inflate, origin, dir, out distance, out normal);
            default:
                return RayBox(s, inflate, origin, dir, out distance, out normal);
        }
    }

    static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 d, out float t, out Vector3 n)
    {
        t = 0;
        n = default;
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = Vector3.Dot(m, m) - r * r;
        // The start is inside or on the surface, which is no hit.
        if (cc <= 0f)
            return false;
        // The start is outside and the ray points away from the centre.
        if (b > 0f)
            return false;
        float disc = b * b - cc;
        if (disc < 0f)
            return false;
        // The smaller root is the entry. From (0, 0, -5) along +z to a unit ball at zero: b = -5,
        // cc = 24, disc = 1, so t = 5 - 1 = 4.
        t = -b - MathF.Sqrt(disc);
        n = Vector3.Normalize(o + d * t - c);
        return true;
    }

    static bool RayCapsule(Vector3 a, Vector3 b, float r, Vector3 o, Vector3 d, out float t, out Vector3 n)
    {
        // Infinity lets the first candidate win the comparison below. It also stays there on a
        // miss, so the caller must look at the result first.
        t = float.PositiveInfinity;
        n = default;
        if (DistanceSquaredToSegment(o, a, b) <= r * r)
            return false;
        bool hit = false;
        var axis = b - a;
        float len = axis.Length();
        if (len > Tiny)
        {
            var u = axis / len;
            // Solve for the infinite cylinder in the plane perpendicular to the axis.
            var dp = d - u * Vector3.Dot(d, u);
            var mp = (o - a) - u * Vector3.Dot(o - a, u);
            float qa = Vector3.Dot(dp, dp);
            float qb = Vector3.Dot(mp, dp);
            float qc = Vector3.Dot(mp, mp) - r * r;
            float disc = qb * qb - qa * qc;
            // With qa near zero the ray runs along the axis and can enter through an end ball but
            // not through the side.
            if (qa > Tiny && disc >= 0f)
            {
                float tc = (-qb - MathF.Sqrt(disc)) / qa;
                var p = o + d * tc;
                float along = Vector3.Dot(p - a, u);
                // Beyond the segment's ends the infinite cylinder is not part of the capsule; the
                // end balls cover that region.
                if (tc >= 0f && along >= 0f && along <= len)
                {
                    t = tc;
                    n = Vector3.Normalize(p - (a + u * along));
                    hit = true;
                }
            }
        }
        // Both balls are tried and the nearest entry is kept. One that lies within the cylinder
        // part cannot come before the true entry, so it does no harm.
        foreach (var end in (ReadOnlySpan<Vector3>)[a, b])
            if (RaySphere(end, r, o, d, out var ts, out var ns) && ts < t)
            {
                t = ts;
                n = ns;
                hit = true;
            }
        return hit;
    }

    /// <summary>
    /// Cuts the ray with three pairs of parallel faces and keeps the latest entry and the earliest
    /// exit. With half size 1, from (-3, 0, 0) along +x, the entry is 2, the exit 4 and the normal
    /// -x.
    /// </summary>
    static bool RayBox(in WorldShape s, float inflate, Vector3 o, Vector3 d, out float t, out Vector3 n)
    {
        t = 0;
        n = default;
        var rel = o - s.Center;
        float tMin = float.NegativeInfinity,
            tMax = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0;
        for (int i = 0; i < 3; i++)
        {
            var axis = s.Axis(i);
            float h = Component(s.Half, i) + inflate;
            float e = Vector3.Dot(rel, axis);
            float f = Vector3.Dot(d, axis);
            if (MathF.Abs(f) < Tiny)
            {
                // Parallel to these faces: outside them it can never enter, and between them this
                // axis sets no limit.
                if (e < -h || e > h)
                    return false;
                continue;
            }
            float t1 = (-h - e) / f,
                t2 = (h - e) / f;
            // The ray comes in through the low face, whose normal is against the axis, unless it
            // runs backwards along the axis and the two swap.
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > tMin)
            {
                tMin = t1;
                enterAxis = i;
                enterSign = sign;
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax || tMax < 0f)
                return false;
        }
        // A negative entry with an exit still ahead means the start is inside the box.
        if (tMin < 0f || enterAxis < 0)
            return false;
        t = tMin;
        n = s.Axis(enterAxis) * enterSign;
        return true;
    }

    public static bool Overlap(in WorldShape p, in WorldShape q)
    {
        if (p.Kind == ShapeKind.Box && q.Kind == ShapeKind.Box)
            return BoxBox(p, q);
        if (p.Kind == ShapeKind.Box)
            return RoundBox(q, p);
        if (q.Kind == ShapeKind.Box)
            return RoundBox(p, q);
        // For two round solids, the gap between their segments is compared with the sum of the
        // radii.
        SegmentSegment(p.A, p.B, q.A, q.B, out var c1, out var c2);
        float r = p.Radius + q.Radius;
        return Vector3.DistanceSquared(c1, c2) <= r * r;
    }

    /// <summary>A sphere or capsule against a box: the distance from its segment to the box is convex along the segment.</summary>
    static bool RoundBox(in WorldShape round, in WorldShape box)
    {
        float r2 = round.Radius * round.Radius;
        if (round.A == round.B)
            return Vector3.DistanceSquared(round.A, ClosestOnBox(box, round.A)) <= r2;
        // Narrows in on the nearest point by dropping a third of the range each round, which is
        // sound because the distance has a single valley. Thirty rounds leave about 0.000005 of
        // the segment's length.
        float lo = 0f,
            hi = 1f;
        for (int i = 0; i < 30; i++)
        {
            float m1 = lo + (hi - lo) / 3f,
                m2 = hi - (hi - lo) / 3f;
            if (
                BoxDistanceSquared(box, Vector3.Lerp(round.A, round.B, m1))
                <= BoxDistanceSquared(box, Vector3.Lerp(round.A, round.B, m2))
            )
                hi = m2;
            else
                lo = m1;
        }
        return BoxDistanceSquared(box, Vector3.Lerp(round.A, round.B, (lo + hi) * 0.5f)) <= r2;
    }

    static float BoxDistanceSquared(in WorldShape box, Vector3 p) => Vector3.DistanceSquared(p, ClosestOnBox(box, p));

    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 p)
    {
        var rel = p - box.Center;
        var result = box.Center;
        for (int i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            float h = Component(box.Half, i);
            // Each coordinate in the box's frame is held to its face, so a point inside comes back
            // as itself. Half sizes must not be negative, or Math.Clamp throws.
            result += axis * Math.Clamp(Vector3.Dot(rel, axis), -h, h);
        }
        return result;
    }

    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Box)
            return ClosestOnBox(s, p);
        var onAxis = ClosestOnSegment(p, s.A, s.B);
        var away = p - onAxis;
        float len = away.Length();
        // A point inside is returned unchanged, which also keeps a zero length out of the
        // division.
        return len <= s.Radius ? p : onAxis + away * (s.Radius / len);
    }

    /// <summary>Separating-axis test of two oriented boxes (face axes and edge cross products).</summary>
    static bool BoxBox(in WorldShape p, in WorldShape q)
    {
        var t = q.Center - p.Center;
        // Room for three face axes of each box and nine edge pairs.
        Span<Vector3> axes = stackalloc Vector3[15];
        int n = 0;
        for (int i = 0; i < 3; i++)
            axes[n++] = p.Axis(i);
        for (int i = 0; i < 3; i++)
            axes[n++] = q.Axis(i);
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            var c = Vector3.Cross(p.Axis(i), q.Axis(j));
            // Parallel edges give no usable cross product, and normalising it would spoil the
            // test; the face axes cover that case.
            if (c.LengthSquared() > 1e-8f)
                axes[n++] = Vector3.Normalize(c);
        }
        for (int k = 0; k < n; k++)
        {
            var l = axes[k];
            float rp = Reach(p, l),
                rq = Reach(q, l);
            // One axis with a gap proves the boxes apart.
            if (MathF.Abs(Vector3.Dot(t, l)) > rp + rq)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Half the box's extent along a unit axis. A cube of half size 1 reaches 1.414 along the
    /// diagonal of a face.
    /// </summary>
    static float Reach(in WorldShape box, Vector3 axis) =>
        box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))
        + box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))
        + box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    static float Component(Vector3 v, int i) =>
        i switch
        {
            0 => v.X,
            1 => v.Y,
            _ => v.Z,
        };

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Too short to divide by, so it is taken as the point a.
        if (len2 < Tiny)
            return a;
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }

    static float DistanceSquaredToSegment(Vector3 p, Vector3 a, Vector3 b) =>
        Vector3.DistanceSquared(p, ClosestOnSegment(p, a, b));

    /// <summary>The closest points of segments P1-Q1 and P2-Q2.</summary>
    public static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        // Looks for s on the first segment and t on the second, each from 0 to 1, where the gap is
        // smallest. Segments too short to divide by are treated as points.
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1),
            e = Vector3.Dot(d2, d2),
            f = Vector3.Dot(d2, r);
        float s,
            t;
        if (a <= Tiny && e <= Tiny)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments have no single best s, so the start is taken and t is fitted
                // to it.
                s = denom > Tiny ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t is cut to an end, s must be fitted again to that end. For (0,0,0)-(1,0,0)
                // and (3,1,0)-(5,1,0), s = 0 gives t = -1.5; t becomes 0 and s becomes 1, which
                // yields (1,0,0) and (3,1,0).
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }
}
