/*
 * Moves the target around origon on a circle stretched by xRate and yRate, with the radius growing
 * in the intro and shrinking otherwise. onAnimaStart resets the motion and calls onUpdate with a
 * zero step, which places the target at once. Each onUpdate then adjusts the radius in GrowRadius
 * and the angle in Turn before writing the local position, leaving Z alone. The phase ends once
 * angleCount degrees are covered or, with stopBaseOnRadio, when the radius passes a limit.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.Ui.Tweens;

/// <summary>A movement along a circle or ellipse whose radius grows in the intro and shrinks otherwise.</summary>
public sealed class LTRoundAnima : LTAnimation
{
    const float RadiansPerDegree = 0.017453292f;

    public Vector2 origon;
    public float radio = 1;
    public float rotateSpeed = 100;
    public float angleCount = 360;
    public float startAngle;
    public float minRadio = 100;
    public float maxRadio = 300;
    public float radioAccelerate = 100;
    public bool stopBaseOnRadio;
    public float xRate = 1;
    public float yRate = 1;
    public float accelerate;
    public bool isClockwise = true;
    public bool useTag;
    public Node? tag1;
    public Node? tag2;

    float angle;
    float rotated;
    float speed;
    float radius;

    protected override AnimaType getAnimaType() => AnimaType.POSITION;

    protected override void onAwake()
    {
        if (!useTag || tag1 is null || tag2 is null)
            return;
        var a = tag1.Transform.LocalPosition;
        var b = tag2.Transform.LocalPosition;
        // The tags are opposite ends of a diameter: (0, 0) and (200, 0) give centre (100, 0) and
        // radius 100. They are read once, so moving them later has no effect.
        origon = new Vector2((a.X + b.X) / 2, (a.Y + b.Y) / 2);
        radio = Vector3.Distance(a, b) / 2;
    }

    protected override void onAnimaStart()
    {
        base.onAnimaStart();
        angle = mStatus == AnimaStatus.INTRO ? startAngle : 0;
        rotated = 0;
        speed = rotateSpeed;
        radius = radio;
        onUpdate(0);
    }

    public override void reset()
    {
        base.reset();
        angle = startAngle;
        rotated = 0;
        speed = rotateSpeed;
        radius = radio;
    }

    protected override void onUpdate(float step)
    {
        // Tested before moving, so the final position is written in one update and the phase ends
        // in the next.
        if (rotated >= angleCount)
        {
            stop();
            return;
        }
        speed += accelerate * step;
        GrowRadius(step);
        float s = step * speed;
        rotated += s;
        Turn(s);
        var p = TargetTransform.LocalPosition;
        float rad = angle * RadiansPerDegree;
        TargetTransform.LocalPosition = new Vector3(
            origon.X + radius * MathF.Cos(rad) * xRate,
            origon.Y + radius * MathF.Sin(rad) * yRate,
            p.Z
        );
    }

    void GrowRadius(float step)
    {
        radius += (mStatus == AnimaStatus.INTRO ? 1 : -1) * radioAccelerate * step;
        if (radius <= maxRadio && radius >= minRadio)
            return;
        // Applies on the zero step too, so the default radio of 1 becomes 100 at once.
        radius = Math.Clamp(radius, minRadio, maxRadio);
        if (stopBaseOnRadio)
            stop();
    }

    void Turn(float s)
    {
        bool done = rotated > angleCount;
        if (mStatus == AnimaStatus.INTRO)
        {
            angle += isClockwise ? -s : s;
            // Drops the overshoot: a clockwise intro from 0 that has turned 362 of 360 degrees
            // ends at exactly -360.
            if (done)
                angle = isClockwise ? startAngle - angleCount : startAngle + angleCount;
        }
        else
        {
            angle += isClockwise ? s : -s;
            if (done)
                angle = startAngle;
        }
    }
}
