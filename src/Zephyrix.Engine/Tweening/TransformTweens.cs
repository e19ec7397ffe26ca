namespace Zephyrix.Engine.Tweening;

/// <summary>
/// Tweens of a node's transform, targeted at the transform (so killing by it, or by its node, ends them).
/// Positions are metres, rotations degrees, durations seconds.
/// </summary>
public static class TransformTweens
{
    static TweenManager Tweens(Transform t) => t.Node.World.Tweens;

    /// <summary>Moves to a world position.</summary>
    public static TransformTween TweenMove(this Transform t, Vector3 to, float duration) =>
        Tweens(t).Transform(TransformMotion.Move, t, to, duration);

    public static TransformTween TweenMoveX(this Transform t, float x, float duration) =>
        Tweens(t).Transform(TransformMotion.MoveX, t, new Vector3(x, 0, 0), duration);

    public static TransformTween TweenMoveY(this Transform t, float y, float duration) =>
        Tweens(t).Transform(TransformMotion.MoveY, t, new Vector3(0, y, 0), duration);

    public static TransformTween TweenMoveZ(this Transform t, float z, float duration) =>
        Tweens(t).Transform(TransformMotion.MoveZ, t, new Vector3(0, 0, z), duration);

    public static TransformTween TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Tweens(t).Transform(TransformMotion.LocalMove, t, to, duration);

    /// <summary>
    /// Moves by a world offset from wherever the node is as it goes: each frame adds only its share, so moves
    /// running together (and whatever else moves the node, such as a turning parent) add up.
    /// </summary>
    public static TransformTween TweenBlendableMoveBy(this Transform t, Vector3 by, float duration) =>
        Tweens(t).Transform(TransformMotion.BlendableMove, t, by, duration);

    /// <summary>As <see cref="TweenBlendableMoveBy"/>, by an offset in the parent's space.</summary>
    public static TransformTween TweenBlendableLocalMoveBy(this Transform t, Vector3 by, float duration) =>
        Tweens(t).Transform(TransformMotion.BlendableLocalMove, t, by, duration);

    /// <summary>Turns to world Euler degrees the shorter way.</summary>
    public static TransformTween TweenRotate(this Transform t, Vector3 eulerDegrees, float duration) =>
        Tweens(t).Rotation(TransformMotion.Rotate, t, MathX.Euler(eulerDegrees), duration);

    public static TransformTween TweenRotate(this Transform t, Quaternion to, float duration) =>
        Tweens(t).Rotation(TransformMotion.Rotate, t, to, duration);

    public static TransformTween TweenLocalRotate(this Transform t, Vector3 eulerDegrees, float duration) =>
        Tweens(t).Rotation(TransformMotion.LocalRotate, t, MathX.Euler(eulerDegrees), duration);

    public static TransformTween TweenScale(this Transform t, Vector3 to, float duration) =>
        Tweens(t).Transform(TransformMotion.Scale, t, to, duration);

    public static TransformTween TweenScale(this Transform t, float to, float duration) =>
        t.TweenScale(new Vector3(to), duration);

    /// <summary>Hops to a world position in <paramref name="jumps"/> arcs that rise <paramref name="height"/> metres.</summary>
    public static TransformTween TweenJump(this Transform t, Vector3 to, float height, int jumps, float duration)
    {
        var tween = Tweens(t).Transform(TransformMotion.Jump, t, to, duration);
        tween.SetJump(height, jumps);
        return tween;
    }

    /// <summary>
    /// Follows straight lines through world <paramref name="points"/> at an even speed. With
    /// <paramref name="lookAhead"/> above 0, faces the point that fraction (0..1) of the path further on.
    /// </summary>
    public static TransformTween TweenPath(this Transform t, Vector3[] points, float duration, float lookAhead = 0f)
    {
        var tween = Tweens(t).Transform(TransformMotion.Path, t, points.Length > 0 ? points[^1] : t.Position, duration);
        tween.SetPath(points, lookAhead);
        return tween;
    }

    /// <summary>
    /// Shakes the local position by up to <paramref name="strength"/> metres per axis, changing direction
    /// <paramref name="vibrato"/> times a second, each swing bent by up to <paramref name="randomness"/> degrees;
    /// it returns exactly to the start. <paramref name="fadeOut"/> calms it towards the end.
    /// </summary>
    public static TransformTween TweenShakePosition(
        this Transform t,
        float duration,
        Vector3 strength,
        float vibrato = 10f,
        float randomness = 90f,
        bool fadeOut = true
    ) => Shake(t, TransformMotion.ShakePosition, duration, strength, vibrato, randomness, fadeOut);

    public static TransformTween TweenShakePosition(
        this Transform t,
        float duration,
        float strength = 1f,
        float vibrato = 10f,
        float randomness = 90f,
        bool fadeOut = true
    ) => t.TweenShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per axis; see <see cref="TweenShakePosition(Transform, float, Vector3, float, float, bool)"/>.</summary>
    public static TransformTween TweenShakeRotation(
        this Transform t,
        float duration,
        Vector3 strength,
        float vibrato = 10f,
        float randomness = 90f,
        bool fadeOut = true
    ) => Shake(t, TransformMotion.ShakeRotation, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Knocks the local position along <paramref name="punch"/> metres and swings back <paramref name="swings"/> times, dying away.</summary>
    /// <param name="elasticity">0..1: how far back swings go past the start.</param>
    public static TransformTween TweenPunchPosition(
        this Transform t,
        Vector3 punch,
        float duration,
        int swings = 10,
        float elasticity = 1f
    ) => Punch(t, TransformMotion.PunchPosition, punch, duration, swings, elasticity);

    public static TransformTween TweenPunchScale(
        this Transform t,
        Vector3 punch,
        float duration,
        int swings = 10,
        float elasticity = 1f
    ) => Punch(t, TransformMotion.PunchScale, punch, duration, swings, elasticity);

    /// <summary>Punches the local rotation by <paramref name="punch"/> Euler degrees.</summary>
    public static TransformTween TweenPunchRotation(
        this Transform t,
        Vector3 punch,
        float duration,
        int swings = 10,
        float elasticity = 1f
    ) => Punch(t, TransformMotion.PunchRotation, punch, duration, swings, elasticity);

    static TransformTween Shake(
        Transform t,
        TransformMotion motion,
        float duration,
        Vector3 strength,
        float vibrato,
        float randomness,
        bool fadeOut
    )
    {
        var tween = Tweens(t).Transform(motion, t, strength, duration);
        tween.SetShake(vibrato, randomness, fadeOut);
        return tween;
    }

    static TransformTween Punch(
        Transform t,
        TransformMotion motion,
        Vector3 punch,
        float duration,
        int swings,
        float elasticity
    )
    {
        var tween = Tweens(t).Transform(motion, t, punch, duration);
        tween.SetPunch(swings, elasticity);
        return tween;
    }
}
