/*
 * Moves an element's scale in a straight line between startScale and endScale, forwards in the
 * intro and backwards in the outro. onAnimaStart picks the ends for the phase and puts the element
 * on the first; onUpdate then moves it along direction until it is near or past the second. How
 * near is set by closeness, which init computes from the limitRate held at that moment.
 */
using System.Numerics;

namespace Zephyrix.Game.Publisher.Tools.Ui.Tweens;

/// <summary>A scale tween that accelerates by a factor every step.</summary>
public sealed class LTScaleAnima : LTAnimation
{
    public Vector3 startScale;
    public Vector3 endScale = Vector3.One;
    public float startSpeed;
    public float accelerate;
    public float limitRate = 1000;

    Vector3 origin;
    Vector3 destination;
    Vector3 direction;
    float speed;
    float closeness;

    protected override AnimaType getAnimaType() => AnimaType.POSITION;

    public void init(Vector3 start, Vector3 end, float speed0, float acceleration)
    {
        (startScale, endScale, startSpeed, accelerate, speed) = (start, end, speed0, acceleration, speed0);
        closeness = (end - start).LengthSquared() / limitRate;
    }

    protected override void onAnimaStart()
    {
        base.onAnimaStart();
        if (mStatus == AnimaStatus.INTRO)
            (origin, destination) = (startScale, endScale);
        else if (mStatus == AnimaStatus.OUTRO)
            (origin, destination) = (endScale, startScale);
        speed = startSpeed;
        direction = origin == destination ? Vector3.Zero : Vector3.Normalize(destination - origin);
        TargetTransform.LocalScale = origin;
    }

    protected override void onUpdate(float step)
    {
        // Growth comes before the move and step is not used: a speed of 0.1 with accelerate 0.1
        // first moves 0.11, then 0.121.
        speed *= 1 + accelerate;
        var candidate = TargetTransform.LocalScale + direction * speed;
        if (
            (candidate - destination).LengthSquared() <= closeness
            || (candidate - origin).LengthSquared() >= (destination - origin).LengthSquared()
        )
        {
            TargetTransform.LocalScale = destination;
            stop();
        }
        else
            TargetTransform.LocalScale = candidate;
    }

    protected override void onAnimationEnd() => TargetTransform.LocalScale = destination;
}
