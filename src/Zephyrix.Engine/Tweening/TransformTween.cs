/*
 * Moves, turns or scales one transform from a single tween class, with the kind of motion picking
 * the branch. Setup or SetupRotation fixes the kind, transform, end value and duration, and
 * SetJump, SetShake, SetPunch or SetPath adds what those kinds need. Startup then reads the pose
 * to start from and works out the goal, and Apply turns progress into a pose written straight to
 * the transform. Apply relies on what Startup stored, so Startup has to come first. Reset drops
 * the transform and the extra settings, after which the tween needs a new Setup.
 */
namespace Zephyrix.Engine.Tweening;

/// <summary>What a <see cref="TransformTween"/> changes.</summary>
internal enum TransformMotion
{
    Move,
    MoveX,
    MoveY,
    MoveZ,
    LocalMove,
    Rotate,
    LocalRotate,
    Scale,
    Jump,
    Path,
    /// <summary>
    /// The five kinds from here to PunchRotation must stay together, because DefaultEase tests them
    /// as a range.
    /// </summary>
    ShakePosition,
    ShakeRotation,
    PunchPosition,
    PunchScale,
    PunchRotation,
    BlendableMove,
    BlendableLocalMove,
}

/// <summary>
/// A tween that moves, turns or scales a <see cref="Transform"/> directly, with no delegates.
/// Made through the extension methods of <see cref="TransformTweens"/>.
/// </summary>
public sealed class TransformTween : Tween
{
    internal TransformMotion motion;
    Transform transform = null!;
    /// <summary>
    /// What endValue holds depends on the kind: a destination, an offset when the tween is relative
    /// or blendable, the strength per axis of a shake, or the full swing of a punch.
    /// </summary>
    Vector3 origin,
        goal,
        endValue;
    Quaternion fromRotation,
        toRotation,
        endRotation;

    // Jumps: height in metres and count. Shakes and punches: strength, changes per second or swings, randomness, fade.
    float power;
    int count;
    float randomness;
    bool fadeOut;
    Vector3[] path = [];
    float[] pathLengths = [];
    float lookAhead;
    /// <summary>
    /// The two random offsets the shake is now moving between, and the number of the step they
    /// belong to.
    /// </summary>
    Vector3 shakeFrom,
        shakeTo;
    int shakeStep;

    // Additive moves: the share of the offset already added, so that moves running together sum.
    float added;

    internal override Ease DefaultEase =>
        motion is >= TransformMotion.ShakePosition and <= TransformMotion.PunchRotation ? Ease.Linear : Ease.OutQuad;

    internal void Setup(TransformMotion kind, Transform t, Vector3 end, float duration)
    {
        motion = kind;
        transform = t;
        target = t;
        endValue = end;
        Duration = MathF.Max(0f, duration);
        // DefaultEase reads motion, so motion has to be set before this.
        ease = DefaultEase;
    }

    internal void SetupRotation(TransformMotion kind, Transform t, Quaternion end, float duration)
    {
        Setup(kind, t, Vector3.Zero, duration);
        endRotation = end;
    }

    internal void SetJump(float height, int jumps)
    {
        power = height;
        count = Math.Max(1, jumps);
    }

    internal void SetShake(float vibrato, float randomDegrees, bool fade)
    {
        power = MathF.Max(0.01f, vibrato);
        // With 0 each swing goes straight back the way it came; with 180 it may turn to any side.
        randomness = Math.Clamp(randomDegrees, 0f, 180f);
        fadeOut = fade;
    }

    internal void SetPunch(int swings, float elasticity)
    {
        count = Math.Max(1, swings);
        // At 0 the backswings vanish and the node rests at its origin during them; at 1 they are
        // as strong as the forward swings.
        power = MathX.Clamp01(elasticity);
    }

    internal void SetPath(Vector3[] points, float ahead)
    {
        // The array is kept, not copied, and Startup measures it once, so its points must not
        // change while the tween runs.
        path = points;
        lookAhead = MathF.Max(0f, ahead);
    }

    /// <summary>
    /// Reads the pose here and not in Setup, so whatever moved the node in between counts as the
    /// start.
    /// </summary>
    protected override void Startup()
    {
        var t = transform;
        switch (motion)
        {
            case TransformMotion.Rotate:
                fromRotation = t.Rotation;
                // A relative turn is multiplied on the right, so it is made about the node's own
                // axes as they stand at the start.
                toRotation = relative ? fromRotation * endRotation : endRotation;
                return;
            case TransformMotion.LocalRotate:
                fromRotation = t.LocalRotation;
                toRotation = relative ? fromRotation * endRotation : endRotation;
                return;
            case TransformMotion.Scale:
            case TransformMotion.PunchScale:
                origin = t.LocalScale;
                break;
            case TransformMotion.LocalMove:
            case TransformMotion.ShakePosition:
            case TransformMotion.PunchPosition:
                origin = t.LocalPosition;
                break;
            case TransformMotion.ShakeRotation:
            case TransformMotion.PunchRotation:
                fromRotation = t.LocalRotation;
                break;
            default:
                origin = t.Position;
                break;
        }
        // One-axis moves take over the start's other two coordinates. Path points are world
        // positions and are used as given, relative or not.
        goal = motion switch
        {
            TransformMotion.MoveX => origin with { X = relative ? origin.X + endValue.X : endValue.X },
            TransformMotion.MoveY => origin with { Y = relative ? origin.Y + endValue.Y : endValue.Y },
            TransformMotion.MoveZ => origin with { Z = relative ? origin.Z + endValue.Z : endValue.Z },
            _ => relative ? origin + endValue : endValue,
        };
        if (motion == TransformMotion.Path)
            MeasurePath();
        // One below the first step, so that the first Shake call already draws a point to move to
        // from zero.
        shakeStep = -1;
        shakeFrom = shakeTo = Vector3.Zero;
        added = 0f;
    }

    /// <summary>
    /// Here increment is the number of whole changes added on top of the eased one. Turns,
    /// blendable moves, plain moves and scales use it; jumps, paths, shakes and punches repeat in
    /// place. Shakes and punches also take the raw t, so the chosen ease does not shape them.
    /// </summary>
    protected override void Apply(float t, int increment)
    {
        if (transform.IsDestroyed)
            return;
        float e = Eased(t);
        switch (motion)
        {
            case TransformMotion.Rotate:
            case TransformMotion.LocalRotate:
                var q = e == 1f ? toRotation : Quaternion.Slerp(fromRotation, toRotation, e);
                // Adds the whole turn once per increment: for a 90 degree turn about one axis, e =
                // 0.5 and increment 2 give 45 + 180 = 225 degrees.
                for (int i = 0; i < increment; i++)
                    q *= Quaternion.Inverse(fromRotation) * toRotation;
                if (motion == TransformMotion.Rotate)
                    transform.Rotation = q;
                else
                    transform.LocalRotation = q;
                return;
            case TransformMotion.Jump:
                transform.Position = JumpAt(e);
                return;
            case TransformMotion.Path:
                FollowPath(e);
                return;
            case TransformMotion.ShakePosition:
                transform.LocalPosition = origin + Shake(t);
                return;
            case TransformMotion.ShakeRotation:
                transform.LocalRotation = fromRotation * MathX.Euler(Shake(t));
                return;
            case TransformMotion.PunchPosition:
                transform.LocalPosition = origin + Punch(t);
                return;
            case TransformMotion.PunchScale:
                transform.LocalScale = origin + Punch(t);
                return;
            case TransformMotion.PunchRotation:
                transform.LocalRotation = fromRotation * MathX.Euler(Punch(t));
                return;
            case TransformMotion.BlendableMove:
            case TransformMotion.BlendableLocalMove:
                float share = e + increment;
                // Adds only the change since the last call. With an endValue of 10 on an axis,
                // added = 0.3 and e = 0.5, the step is 2. When progress runs backwards the step is
                // negative, which takes back this tween's own share and leaves other moves alone.
                var step = endValue * (share - added);
                added = share;
                if (motion == TransformMotion.BlendableMove)
                    transform.Position += step;
                else
                    transform.LocalPosition += step;
                return;
        }
        // The ends are returned exactly, free of rounding. The tests are for equality, so an ease
        // that overshoots, such as OutBack, still carries the value past the goal.
        var v =
            e == 1f ? goal
            : e == 0f ? origin
            : origin + (goal - origin) * e;
        v += (goal - origin) * increment;
        switch (motion)
        {
            case TransformMotion.LocalMove:
                transform.LocalPosition = v;
                break;
            case TransformMotion.Scale:
                transform.LocalScale = v;
                break;
            // One-axis moves leave the other axes to whatever else moves the node.
            case TransformMotion.MoveX:
                transform.Position = transform.Position with { X = v.X };
                break;
            case TransformMotion.MoveY:
                transform.Position = transform.Position with { Y = v.Y };
                break;
            case TransformMotion.MoveZ:
                transform.Position = transform.Position with { Z = v.Z };
                break;
            default:
                transform.Position = v;
                break;
        }
    }

    Vector3 JumpAt(float e)
    {
        // Progress past 1 is held at the goal, so an overshooting ease does not start another hop.
        if (e >= 1f)
            return goal;
        var p = origin + (goal - origin) * e;
        // The whole part of x is the jump under way and f the progress within it: with 2 jumps, e
        // = 0.25 gives x = 0.5, the peak of the first.
        float x = e * count;
        float f = x - MathF.Floor(x);
        // One parabola per jump, peaking at power metres above the straight line.
        p.Y += power * 4f * f * (1f - f);
        return p;
    }

    /// <summary>
    /// Stores the running length from the origin to each point, so PathAt can move by distance and
    /// keep an even pace over long and short segments.
    /// </summary>
    void MeasurePath()
    {
        if (pathLengths.Length != path.Length)
            pathLengths = new float[path.Length];
        var last = origin;
        float total = 0f;
        for (int i = 0; i < path.Length; i++)
        {
            total += Vector3.Distance(last, path[i]);
            pathLengths[i] = total;
            last = path[i];
        }
    }

    /// <summary>
    /// Progress is a share of the whole length. For lengths of 3 and 7, e = 0.5 gives d = 3.5,
    /// which lies in the second segment at (3.5 - 3) / 4 = 0.125 of its way.
    /// </summary>
    Vector3 PathAt(float e)
    {
        if (path.Length == 0)
            return origin;
        if (e >= 1f)
            return path[^1];
        float total = pathLengths[^1];
        float d = MathF.Max(0f, e) * total;
        var a = origin;
        float before = 0f;
        for (int i = 0; i < path.Length; i++)
        {
            if (d <= pathLengths[i])
            {
                float seg = pathLengths[i] - before;
                // A first point that equals the origin makes a segment of no length, which would
                // divide zero by zero.
                return seg <= 0f ? path[i] : Vector3.Lerp(a, path[i], (d - before) / seg);
            }
            a = path[i];
            before = pathLengths[i];
        }
        return path[^1];
    }

    void FollowPath(float e)
    {
        var here = PathAt(e);
        transform.Position = here;
        if (lookAhead <= 0f || path.Length == 0)
            return;
        // The look-ahead is a share of progress, not a distance.
        var ahead = PathAt(MathF.Min(1f, e + lookAhead));
        var direction = ahead - here;
        // At the end of the path the point ahead is the node's own place, so the last segment
        // gives the direction. If that has no length either, the rotation is left as it is.
        if (direction.LengthSquared() < 1e-10f && path.Length > 0)
            direction = path[^1] - (path.Length > 1 ? path[^2] : origin);
        if (direction.LengthSquared() > 1e-10f)
            transform.Rotation = MathX.LookRotation(direction, Vector3.UnitY);
    }

    /// <summary>An offset that jumps to a new random point <c>power</c> times a second, back to zero at the end.</summary>
    Vector3 Shake(float t)
    {
        if (t >= 1f)
            return Vector3.Zero;
        float steps = power * Duration;
        // At least one step, however short the tween. With power 10 over 0.5 seconds there are 5
        // steps, so t = 0.5 gives x = 2.5, halfway through step 2.
        float x = t * MathF.Max(1f, steps);
        int step = (int)x;
        // Steps skipped by a long frame are drawn too, since each new point swings back from the
        // one before it.
        while (shakeStep < step)
        {
            shakeStep++;
            shakeFrom = shakeTo;
            shakeTo = NextShake(shakeFrom, t);
        }
        float fade = fadeOut ? 1f - t : 1f;
        return Vector3.Lerp(shakeFrom, shakeTo, x - step) * fade;
    }

    Vector3 NextShake(Vector3 previous, float t)
    {
        var random = transform.Node.World.Random;
        var strength = endValue;
        Vector3 direction;
        // There is no direction to swing back from at the first step, or when the strength is
        // zero.
        if (previous.LengthSquared() < 1e-12f)
            direction = random.OnUnitSphere;
        else
        {
            // Swing back the other way, bent by up to the randomness in degrees.
            var back = -Vector3.Normalize(previous);
            var axis = Vector3.Cross(back, random.OnUnitSphere);
            float angle = random.Range(-randomness, randomness) * MathX.Deg2Rad;
            // If the random vector lies along the swing there is no axis to bend about, and
            // normalising it would fail.
            direction =
                axis.LengthSquared() > 1e-10f
                    ? Vector3.Transform(back, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle))
                    : back;
        }
        // Multiplied axis by axis, so a zero in the strength keeps that axis still.
        return direction * strength;
    }

    /// <summary>A swinging offset along the punch vector that dies away to zero; backswings scale by the elasticity.</summary>
    Vector3 Punch(float t)
    {
        if (t >= 1f)
            return Vector3.Zero;
        // The count is in half waves, forward and back in turn. With 2, t = 0.25 gives 0.75 of the
        // punch vector forward, and t = 0.75 gives 0.25 of it backward, times the elasticity.
        float swing = MathF.Sin(MathF.PI * count * t);
        if (swing < 0f)
            swing *= power;
        return endValue * swing * (1f - t);
    }

    protected override void Reset()
    {
        transform = null!;
        path = [];
        // Setup leaves these alone and several kinds share power and count, so they are cleared
        // here to keep them out of the next use.
        lookAhead = power = randomness = 0f;
        count = 0;
        fadeOut = false;
    }
}
