/*
 * Spins its own node about Axis each frame, either freely or until a requested angle. Update
 * advances and wraps the angle, and in target mode CheckTarget ends the turn by setting Speed to 0
 * and the angle to the target. RotateTo, RotateToAtLeastRound and RotateFree switch the mode,
 * while OnEnable returns to free turning at the speed read on creation.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.Ui.Tweens;

/// <summary>A rotation every frame: free-running, or stopping at a target angle.</summary>
public sealed class LTRotateGUI : Component, IUpdatable
{
    public float Speed = 100;
    public Vector3 Axis = new(0, 0, 1);
    public float angle;

    float initialSpeed;
    float largestAngle = 360;
    float targetAngle;
    float rotated;
    bool free = true;
    bool greater;

    protected override void OnCreate() => initialSpeed = Speed;

    protected override void OnEnable()
    {
        angle = 0;
        targetAngle = 0;
        free = true;
        Speed = initialSpeed;
    }

    public void Update()
    {
        // Kept because CheckTarget may set Speed to 0, and rotated must still count this frame's
        // turn.
        float speedAtStart = Speed;
        float dt = Time.Delta;
        angle += Speed * dt;
        // Wrapping drops the remainder: 361 becomes 0, not 1.
        if (angle < 0)
            angle = 360;
        else if (angle > largestAngle)
            angle = 0;
        if (!free)
            CheckTarget();
        rotated += speedAtStart * dt;
        Transform.LocalEulerAngles = Axis * angle;
    }

    void CheckTarget()
    {
        if (greater)
        {
            // The target lies behind the start: wait until the turn has wrapped past it once.
            if ((Speed > 0 && rotated < targetAngle) || (Speed < 0 && rotated > targetAngle))
                greater = false;
            return;
        }
        if ((Speed > 0 && rotated >= targetAngle) || (Speed < 0 && rotated <= targetAngle))
        {
            Speed = 0;
            angle = targetAngle;
        }
    }

    public void RotateFree()
    {
        free = true;
        Speed = initialSpeed;
        largestAngle = 360;
    }

    public void RotateTo(float target) => RotateTo(target, Speed);

    public void RotateTo(float target, float newSpeed)
    {
        free = false;
        targetAngle = target;
        Speed = newSpeed;
        rotated = 0;
        largestAngle = 360;
        // True when the target is already behind in the turning direction: at angle 90 with a
        // positive speed, 30 is behind and 200 is ahead.
        greater = (Speed > 0 && targetAngle < angle) || (Speed < 0 && targetAngle > angle);
    }

    /// <summary>Turns at least half a round before stopping at the angle; answers the target actually used.</summary>
    public float RotateToAtLeastRound(float target, float newSpeed)
    {
        free = false;
        Speed = newSpeed;
        rotated = 0;
        // A target of 90 becomes 450, and the limit of 720 lets the angle pass 360 without
        // wrapping; 200 is used unchanged.
        if (target < 180)
        {
            target += 360;
            largestAngle = 720;
        }
        targetAngle = target;
        greater = false;
        return target;
    }
}
