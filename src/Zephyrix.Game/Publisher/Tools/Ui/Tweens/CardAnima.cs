using System.Numerics;

namespace Zephyrix.Game.Publisher.Tools.Ui.Tweens;

/// <summary>The half-way point (1) or the end (2) of a card flip.</summary>
public delegate void OnHalfEvent(int stage);

/// <summary>A card flip: a rotation by an angle that tells its listener when the card's face should change.</summary>
public sealed class CardAnima : LTAnimation
{
    public float rotateAngle = 180;
    public Vector3 direct = new(0, 1, 0);
    public float startSpeed = 180;
    public float accelerate;

    float angle;
    float speed;
    bool halfRaised;
    OnHalfEvent? onHalf;

    protected override AnimaType getAnimaType() => AnimaType.SCALE;

    public void SetHalfEvent(OnHalfEvent handler) => onHalf = handler;

    protected override void onAnimaStart()
    {
        base.onAnimaStart();
        speed = mStatus == AnimaStatus.INTRO ? startSpeed : -speed;
        angle = 0;
        halfRaised = false;
    }

    protected override void onUpdate(float step)
    {
        speed += accelerate * step;
        angle += speed * step;
        if (MathF.Abs(angle) > rotateAngle)
        {
            angle = rotateAngle;
            onHalf?.Invoke(2);
        }
        if (!halfRaised && MathF.Abs(angle) >= rotateAngle / 2)
        {
            halfRaised = true;
            angle = rotateAngle / 2;
            onHalf?.Invoke(1);
        }
        TargetTransform.LocalEulerAngles = direct * angle;
        if (angle >= rotateAngle)
            stop();
    }
}
