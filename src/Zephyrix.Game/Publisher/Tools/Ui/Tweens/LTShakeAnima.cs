using System.Numerics;

namespace Zephyrix.Game.Publisher.Tools.Ui.Tweens;

/// <summary>A shaking rotation between two angles, with pauses every few bounces; the intro never ends by itself.</summary>
public sealed class LTShakeAnima : LTAnimation
{
    const float RadiansPerDegree = 0.017453292f;

    public float startSpeed = 10;
    public float minAngle = -20;
    public float maxAngle = 20;
    public Vector3 direction = new(0, 1, 0);
    public float angleAfterOutro;
    public int timeBeteenTimes;
    public float timeBetween;

    float angle;
    float speed;
    float pause;
    int bouncesLeft;

    protected override AnimaType getAnimaType() => AnimaType.POSITION;

    protected override void onAnimaStart()
    {
        base.onAnimaStart();
        speed = startSpeed;
        angle = Vector3.Dot(TargetTransform.LocalEulerAngles, direction);
    }

    /// <summary>Stops the shake where it is and turns the element to its resting angle; no outro is played.</summary>
    public override void startOutro()
    {
        stop();
        Turn(angleAfterOutro);
    }

    protected override void onUpdate(float step)
    {
        if (pause > 0)
        {
            pause -= step;
            Turn(0);
            return;
        }
        angle += speed * step;
        if (angle > maxAngle || angle < minAngle)
        {
            angle = Math.Clamp(angle, minAngle, maxAngle);
            speed = -speed;
            Bounced();
        }
        Turn(angle);
    }

    void Bounced()
    {
        if (bouncesLeft > 0)
        {
            bouncesLeft--;
            return;
        }
        pause = timeBetween;
        bouncesLeft = timeBeteenTimes;
    }

    void Turn(float degrees)
    {
        var axis = direction == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(direction);
        TargetTransform.LocalRotation = Quaternion.CreateFromAxisAngle(axis, degrees * RadiansPerDegree);
    }
}
