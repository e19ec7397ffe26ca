/*
 * Adds scaling to the inherited slide, driven by how far the element has moved. onUpdate takes the
 * rate before the base class moves the element, so the scale follows one step behind, and
 * onAnimationEnd sets the exact final scale.
 */
using System.Numerics;

namespace Zephyrix.Game.Publisher.Tools.Ui.Tweens;

/// <summary>A slide that also scales; with a revert share it grows, holds and shrinks back on the way.</summary>
public class LTSlideScaleAnima : LTSlideAnima2
{
    public Vector3 startScale = Vector3.One;
    public Vector3 endScale = Vector3.One;
    public float revertProgress;

    Vector3 scaleOrigin;
    Vector3 scaleDestination;

    protected override void onAnimaStart()
    {
        base.onAnimaStart();
        if (mStatus == AnimaStatus.INTRO)
            (scaleOrigin, scaleDestination) = (startScale, endScale);
        else if (mStatus == AnimaStatus.OUTRO)
            (scaleOrigin, scaleDestination) = (endScale, startScale);
        TargetTransform.LocalScale = scaleOrigin;
    }

    protected override void onUpdate(float step)
    {
        float rate = SquaredProgress;
        // With revertProgress 0.25 the scale is half changed at rate 0.125, holds from 0.25 to
        // 0.75 and is half back at 0.875. The rate is squared, so 0.25 means half the distance.
        TargetTransform.LocalScale =
            revertProgress > 0
                ? rate < revertProgress
                    ? Lerp(scaleOrigin, scaleDestination, rate / revertProgress)
                    : Lerp(scaleDestination, scaleOrigin, 1 - (1 - rate) / revertProgress)
                : Lerp(scaleOrigin, scaleDestination, rate);
        base.onUpdate(step);
    }

    static Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, Math.Clamp(t, 0, 1));

    protected override void onAnimationEnd() =>
        TargetTransform.LocalScale = revertProgress > 0 ? scaleOrigin : scaleDestination;
}
