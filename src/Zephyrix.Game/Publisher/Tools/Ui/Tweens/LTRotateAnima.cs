/*
 * Turns the target about direct by adding up an angle in onUpdate and writing it to the local
 * Euler angles, then calls stop once it reaches rotateAngle. onAnimaStart restarts the angle at 0,
 * so the target's earlier rotation is overwritten, not added to.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.Ui.Tweens;

/// <summary>A rotation by an angle about an axis, accelerating per second.</summary>
public sealed class LTRotateAnima : LTAnimation
{
    public float rotateAngle = 90;
    public Vector3 direct = new(0, 0, 1);
    public float startSpeed = 90;
    public float accelerate;

    float angle;
    float speed;

    protected override AnimaType getAnimaType() => AnimaType.SCALE;

    protected override void onAnimaStart()
    {
        base.onAnimaStart();
        speed = mStatus == AnimaStatus.INTRO ? startSpeed : -speed;
        angle = 0;
    }

    protected override void onUpdate(float step)
    {
        // With the default values, a step of 0.02 adds 1.8 degrees.
        speed += accelerate * step;
        angle += speed * step;
        if (MathF.Abs(angle) > rotateAngle)
            angle = rotateAngle;
        TargetTransform.LocalEulerAngles = direct * angle;
        if (angle >= rotateAngle)
            stop();
    }
}
