/*
 * Moves an element's scale and local position together between a start and an end pose.
 * onAnimaStart picks the two ends for the phase and puts the element at the origin, Span reduces
 * each pair to a distance and a unit direction, and onUpdate advances the scale. Position has no
 * speed of its own: it follows the share of the scale distance covered, and both snap to their
 * destinations when the scale arrives.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.Ui.Tweens;

/// <summary>A pop-up: the element grows and rises together, accelerating per second.</summary>
public sealed class LTPopUpAnimation : LTAnimation
{
    public Vector3 startScale = Vector3.Zero;
    public Vector3 endScale = Vector3.One;
    public Vector3 startPos = new(0, -350, 0);
    public Vector3 endPos = Vector3.Zero;
    public Node? mTarget;
    public bool useTarget;
    public float speed = 2;
    public float accelerata = 10;
    public bool outroSpeedAtEnd = true;

    Vector3 scaleOrigin,
        scaleDestination,
        scaleDirection;
    Vector3 posOrigin,
        posDestination,
        posDirection;
    float scaleDistance,
        posDistance;
    float currentSpeed;

    protected override AnimaType getAnimaType() => AnimaType.SCALE;

    /// <summary>The target's place, as the target's own direction from its origin.</summary>
    Vector3 TargetPlace => mTarget!.Transform.InverseTransformDirection(mTarget.Transform.Position);

    protected override void onAnimaStart()
    {
        base.onAnimaStart();
        bool toTarget = useTarget && mTarget is not null;
        if (mStatus == AnimaStatus.INTRO)
        {
            (scaleOrigin, scaleDestination) = (startScale, endScale);
            (posOrigin, posDestination) = (toTarget ? TargetPlace : startPos, endPos);
            currentSpeed = speed;
        }
        else if (mStatus == AnimaStatus.OUTRO)
        {
            (scaleOrigin, scaleDestination) = (endScale, startScale);
            (posOrigin, posDestination) = (endPos, toTarget ? TargetPlace : startPos);
            // Otherwise the outro continues at the speed the intro had reached.
            if (!outroSpeedAtEnd)
                currentSpeed = speed;
        }
        (scaleDistance, scaleDirection) = Span(scaleOrigin, scaleDestination);
        (posDistance, posDirection) = Span(posOrigin, posDestination);
        TargetTransform.LocalPosition = posOrigin;
        TargetTransform.LocalScale = scaleOrigin;
    }

    static (float, Vector3) Span(Vector3 from, Vector3 to)
    {
        float length = (to - from).Length();
        // Equal ends give a zero direction instead of a division by zero.
        return (length, length > 0 ? (to - from) / length : Vector3.Zero);
    }

    protected override void onUpdate(float step)
    {
        // From scale 0 to 1 the distance is about 1.73. With the default values and a step of
        // 0.02, the first update has speed 2.2 and moves 0.044, about 2.5 percent, so Y goes from
        // -350 to about -341.
        currentSpeed += accelerata * step;
        var candidate = TargetTransform.LocalScale + scaleDirection * currentSpeed * step;
        float d = (candidate - scaleOrigin).Length();
        // Measured from the origin, so an overshoot also ends the phase. Equal scales give
        // distance 0 and finish here, before the division below.
        if (d >= scaleDistance)
        {
            TargetTransform.LocalScale = scaleDestination;
            TargetTransform.LocalPosition = posDestination;
            stop();
            return;
        }
        TargetTransform.LocalScale = candidate;
        TargetTransform.LocalPosition = posOrigin + posDirection * posDistance * (d / scaleDistance);
    }
}
