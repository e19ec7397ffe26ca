/*
 * Scales an element between startScale and endScale, with optional bounces around endScale: after
 * the growth in the intro, before the shrinking in the outro. onAnimaStart sets up the first leg;
 * onUpdate moves along it and, on arrival, asks NextBounce for another leg, turns to startScale or
 * stops. The bounding flag tells whether the current leg belongs to the bounces.
 */
using System.Numerics;

namespace Zephyrix.Game.Publisher.Tools.Ui.Tweens;

/// <summary>A scale tween that overshoots and settles in smaller and smaller bounces (per step, not per second).</summary>
public sealed class LTScaleBoundAnima : LTAnimation
{
    public Vector3 startScale;
    public Vector3 endScale = Vector3.One;
    public float startSpeed = 0.2f;
    public float accelerate = 0.1f;
    public float BounceFactor = 0.2f;
    public bool boundInIntro = true;
    public bool boundInOutro = true;
    public float limitRate = 1000;
    public float boundLimitRate = 50;
    public int changeRate = 2;

    Vector3 origin;
    Vector3 destination;
    Vector3 direction;
    float speed;
    int power;
    float limit;
    float limit2;
    bool upper = true;
    bool bounding;

    protected override AnimaType getAnimaType() => AnimaType.SCALEBOUND;

    protected override void onAnimaStart()
    {
        base.onAnimaStart();
        power = 1;
        if (mStatus == AnimaStatus.INTRO)
        {
            (origin, destination, bounding) = (startScale, endScale, false);
        }
        else if (mStatus == AnimaStatus.OUTRO)
        {
            origin = endScale;
            (destination, bounding) = boundInOutro ? (endScale * (1 + BounceFactor), true) : (startScale, false);
        }
        speed = startSpeed;
        direction = Direction(origin, destination);
        TargetTransform.LocalScale = origin;
        limit = (destination - origin).LengthSquared() / limitRate;
        // Squared reach around endScale inside which the bouncing ends; a destination of (1, 1, 1)
        // with the defaults gives 3 * 0.64 / 50 = 0.0384.
        limit2 = (destination * (1 - BounceFactor)).LengthSquared() / boundLimitRate;
    }

    static Vector3 Direction(Vector3 from, Vector3 to) => from == to ? Vector3.Zero : Vector3.Normalize(to - from);

    protected override void onUpdate(float step)
    {
        speed *= 1 + accelerate;
        var candidate = TargetTransform.LocalScale + direction * speed;
        // The second test catches a step that jumps over the destination without landing near it.
        bool reached =
            (candidate - destination).LengthSquared() <= limit
            || (destination - origin).LengthSquared() <= (candidate - origin).LengthSquared();
        if (!reached)
        {
            TargetTransform.LocalScale = candidate;
            return;
        }
        TargetTransform.LocalScale = destination;
        bool farFromEnd = (destination - endScale).LengthSquared() > limit2;
        if (mStatus == AnimaStatus.INTRO)
        {
            if ((!bounding && boundInIntro) || (bounding && farFromEnd))
            {
                bounding = true;
                NextBounce();
            }
            else
                stop();
        }
        else if (bounding)
        {
            if (farFromEnd)
                NextBounce();
            else
            {
                // The last leg goes on from the unsnapped candidate and keeps the current speed
                // and limit; its arrival finds bounding false and stops.
                bounding = false;
                (origin, destination) = (endScale, startScale);
                TargetTransform.LocalScale = candidate;
                direction = Direction(origin, destination);
            }
        }
        else
            stop();
    }

    void NextBounce()
    {
        origin = destination;
        TargetTransform.LocalScale = origin;
        speed = startSpeed;
        // Power grows before each lower target, so from power 1 and upper true the defaults give
        // 1.1, 0.95, 1.05 and 0.967 times endScale.
        if (!upper)
            power++;
        float a = BounceFactor / (changeRate * power);
        destination = upper ? endScale * (1 + a) : endScale * (1 - a);
        direction = Direction(origin, destination);
        limit = (destination - origin).LengthSquared() / limitRate;
        upper = !upper;
    }

    protected override void onAnimationEnd()
    {
        power = 0;
        TargetTransform.LocalScale = destination;
    }
}
