/*
 * Slides an element between startPos and endPos and lets it rebound at the destination if the
 * phase's bound flag is set. onAnimaStart sets the path and the first velocity; onUpdate moves
 * position, asks Passed whether it has arrived, and then stops or turns the velocity round. Only
 * the LINE curve applies the acceleration that brings a rebound back.
 */
using System.Numerics;

namespace Zephyrix.Game.Publisher.Tools.Ui.Tweens;

/// <summary>A slide that may bounce back from its destination, damped, until it arrives slowly enough.</summary>
public sealed class LTSlideBoundAnima : LTAnimation
{
    const float SettleSpeedSquared = 2;

    public Vector3 startPos;
    public Vector3 endPos;
    public float startSpeed = 0.2f;
    public float accelerate = 0.1f;
    public bool boundIntro;
    public bool boundOutro;
    public float boundFactory = -0.2f;

    Vector3 origin;
    Vector3 destination;
    Vector3 direction;
    Vector3 velocity;
    Vector3 position;
    float length;
    bool moved;

    protected override AnimaType getAnimaType() => AnimaType.SLIDEBOUNCE;

    // Unlike its siblings it keeps the automatic start armed, so showing the element again restarts it.
    protected override void onAnimaStart()
    {
        bool intro = mStatus == AnimaStatus.INTRO;
        if (intro || mStatus == AnimaStatus.OUTRO)
            (origin, destination) = intro ? (startPos, endPos) : (endPos, startPos);
        length = (destination - origin).LengthSquared();
        direction = length > 0 ? Vector3.Normalize(destination - origin) : Vector3.Zero;
        // The outro starts at rest and gets its motion from accelerate alone.
        velocity = intro ? direction * startSpeed : Vector3.Zero;
        position = origin;
        TargetTransform.LocalPosition = origin;
    }

    protected override void onUpdate(float step)
    {
        if (mCurve == CURVE.LINE)
            velocity += direction * accelerate * step;
        position += velocity * step;
        if (!Passed())
        {
            moved = true;
            TargetTransform.LocalPosition = position;
            return;
        }
        TargetTransform.LocalPosition = destination;
        bool bounces = mStatus == AnimaStatus.INTRO ? boundIntro : boundOutro;
        // Speeds up to about 1.41 settle. With the default factor an arrival at 10 rebounds at 2,
        // returns at about 2, rebounds at 0.4 and then returns too slowly to go on. A rebound that
        // never left the destination stops too.
        if (!bounces || velocity.LengthSquared() <= SettleSpeedSquared || !moved)
        {
            stop();
            return;
        }
        position = destination;
        velocity *= boundFactory;
        moved = false;
    }

    bool Passed()
    {
        var travelled = position - origin;
        if (travelled.LengthSquared() < length || travelled == Vector3.Zero)
            return false;
        // Distance alone is not arrival: an element thrown back behind origin can be as far away,
        // but in the opposite direction.
        return (Vector3.Normalize(travelled) - direction).LengthSquared() < 1e-10f;
    }
}
