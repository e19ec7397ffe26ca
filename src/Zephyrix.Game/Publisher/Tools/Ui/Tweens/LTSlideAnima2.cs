using System.Numerics;

namespace Zephyrix.Game.Publisher.Tools.Ui.Tweens;

/// <summary>A straight slide with a velocity that accelerates per second; only the LINE curve advances it.</summary>
public class LTSlideAnima2 : LTAnimation
{
    public Vector3 startPos;
    public Vector3 endPos;
    public float startSpeed;
    public float accelerate;
    public bool horizon;

    protected Vector3 origin;
    protected Vector3 destination;
    protected Vector3 position;
    protected float length;
    Vector3 velocity;
    Vector3 direction;

    protected override AnimaType getAnimaType() => AnimaType.POSITION;

    public void init(Vector3 start, Vector3 end, float speed0, float acceleration) =>
        (startPos, endPos, startSpeed, accelerate) = (start, end, speed0, acceleration);

    /// <summary>How far along the phase the element is, as a squared distance over the squared length (0 to 1).</summary>
    protected float SquaredProgress => length > 0 ? (position - origin).LengthSquared() / length : 1;

    protected override void onAnimaStart()
    {
        base.onAnimaStart();
        if (mStatus == AnimaStatus.INTRO)
            (origin, destination) = (startPos, endPos);
        else if (mStatus == AnimaStatus.OUTRO)
            (origin, destination) = (endPos, startPos);
        if (horizon)
        {
            float y = TargetTransform.LocalPosition.Y;
            origin.Y = y;
            destination.Y = y;
        }
        position = origin;
        length = (destination - origin).LengthSquared();
        direction = length > 0 ? Vector3.Normalize(destination - origin) : Vector3.Zero;
        velocity = direction * startSpeed;
        TargetTransform.LocalPosition = origin;
    }

    protected override void onUpdate(float step)
    {
        try
        {
            velocity += direction * accelerate * step;
            if (mCurve == CURVE.LINE)
                position += velocity * step;
            if ((position - origin).LengthSquared() >= length)
            {
                TargetTransform.LocalPosition = destination;
                stop();
            }
            else
                TargetTransform.LocalPosition = position;
        }
        catch (Exception e)
        {
            // A broken element must not stop the other tweens of the screen; the step is skipped.
            World.Log.Warning((target ?? Node) + "__onUpdate Error : " + e.Message);
            World.Problems.Exception(nameof(LTSlideAnima2), e);
        }
    }
}
