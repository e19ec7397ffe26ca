/*
 * Grows an element's scale from startScale to endScale with a speed that changes over time.
 * onAnimaStart sets up the path for the intro only; a later phase runs onUpdate on the values the
 * intro left, with the scale already at its destination.
 */
using System.Numerics;

namespace Zephyrix.Game.Publisher.Tools.Ui.Tweens;

/// <summary>A scale that grows in the intro only; any other phase ends at its first step.</summary>
public sealed class LTStarAnima : LTAnimation
{
    public Vector3 startScale = Vector3.One;
    public Vector3 endScale = Vector3.One;
    public float startSpeed;
    public float accelerate;

    Vector3 origin;
    Vector3 destination;
    Vector3 direction;
    float distance;
    float speed;

    protected override AnimaType getAnimaType() => AnimaType.SCALE;

    protected override void onAnimaStart()
    {
        base.onAnimaStart();
        if (mStatus != AnimaStatus.INTRO)
            return;
        (origin, destination, speed) = (startScale, endScale, startSpeed);
        distance = (destination - origin).Length();
        direction = distance > 0 ? (destination - origin) / distance : Vector3.Zero;
        TargetTransform.LocalScale = origin;
    }

    protected override void onUpdate(float step)
    {
        // Step counts twice, in the speed and in the move: speed 2, accelerate 4 and step 0.5 give
        // speed 4 and a move of 2.
        speed += accelerate * step;
        var candidate = TargetTransform.LocalScale + direction * speed * step;
        if ((candidate - origin).Length() >= distance)
        {
            TargetTransform.LocalScale = destination;
            stop();
        }
        else
            TargetTransform.LocalScale = candidate;
    }
}
