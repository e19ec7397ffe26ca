/*
 * Moves an element's local position in a straight line from startPos to endPos in the intro and
 * back in the outro. init stores the settings that onAnimaStart reads when it picks the ends and
 * places the element; onUpdate then advances it until the distance covered reaches the full
 * length.
 */
using System.Numerics;

namespace Zephyrix.Game.Publisher.Tools.Ui.Tweens;

/// <summary>A straight slide whose speed grows by a factor every step (per step, not per second).</summary>
public sealed class LTSlideAnima : LTAnimation
{
    public Vector3 startPos;
    public Vector3 endPos;
    public float startSpeed;
    public float accelerate;

    Vector3 origin;
    Vector3 destination;
    Vector3 direction;
    float speed;
    float length;

    protected override AnimaType getAnimaType() => AnimaType.POSITION;

    public void init(Vector3 start, Vector3 end, float speed0, float acceleration)
    {
        (startPos, endPos, startSpeed, accelerate, speed) = (start, end, speed0, acceleration, speed0);
        length = (end - start).LengthSquared();
    }

    protected override void onAnimaStart()
    {
        base.onAnimaStart();
        if (mStatus == AnimaStatus.INTRO)
            (origin, destination) = (startPos, endPos);
        else if (mStatus == AnimaStatus.OUTRO)
            (origin, destination) = (endPos, startPos);
        speed = startSpeed;
        length = (destination - origin).LengthSquared();
        direction = length > 0 ? Vector3.Normalize(destination - origin) : Vector3.Zero;
        TargetTransform.LocalPosition = origin;
    }

    protected override void onUpdate(float step)
    {
        // A factor cannot lift a speed of 0, so startSpeed has to be non-zero for the element to
        // move.
        speed *= 1 + accelerate;
        var candidate = TargetTransform.LocalPosition + direction * speed;
        // Both sides are squared distances. Equal ends give a length of 0, so the first step ends
        // the slide.
        if ((candidate - origin).LengthSquared() >= length)
        {
            TargetTransform.LocalPosition = destination;
            stop();
        }
        else
            TargetTransform.LocalPosition = candidate;
    }
}
