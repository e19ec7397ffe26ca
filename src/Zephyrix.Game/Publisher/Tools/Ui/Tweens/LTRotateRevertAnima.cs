using System.Numerics;

namespace Zephyrix.Game.Publisher.Tools.Ui.Tweens;

/// <summary>A swing between two angles; with loop it swings for as long as it runs.</summary>
public sealed class LTRotateRevertAnima : LTAnimation
{
    public float startAngle = -20;
    public float endAngle = 20;
    public bool loop;
    public Vector3 direct = new(0, 0, 1);
    public float startSpeed = 50;
    public float accelerate = 100;

    float angle;
    float speed;

    /// <summary>The angle the element is turned by now, in degrees.</summary>
    public float Angle => angle;

    protected override AnimaType getAnimaType() => AnimaType.SCALE;

    protected override void onAnimaStart()
    {
        base.onAnimaStart();
        speed = startSpeed;
    }

    /// <summary>The swing turns back by itself; an outro is never played.</summary>
    public override void startOutro() { }

    protected override void onUpdate(float step)
    {
        speed += accelerate * step;
        angle += speed * step;
        if (angle > endAngle)
        {
            mStatus = AnimaStatus.OUTRO;
            speed = -startSpeed;
            angle = endAngle;
        }
        else if (angle < startAngle)
        {
            if (!loop)
            {
                stop();
                return;
            }
            angle = startAngle;
            mStatus = AnimaStatus.INTRO;
            speed = startSpeed;
        }
        TargetTransform.LocalEulerAngles = direct * angle;
    }
}
