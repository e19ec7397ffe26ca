/*
 * Drives a node through scripted offsets around a stored rest position, and separately spins a
 * node about one axis. ShowEffect checks a request and sets up the first move, LateUpdate then
 * steps the target towards shakePoint once per frame, and PointOf turns each move into such a
 * point. StopEffect ends the run and restores the rest position. That position is read in
 * OnCreate, so SetOriginalPos has to run again when the target is assigned or moved later.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Effects;

/// <summary>Where one move of a shake goes from the rest position.</summary>
public enum SmoothShakeDirect
{
    Center = 0,
    Left = 1,
    Right = 2,
    Up = 3,
    Down = 4,
    Front = 5,
    Back = 6,
}

/// <summary>One move: a direction, a distance and a speed in distance units per second.</summary>
public struct SmoothShakeAttribute
{
    public SmoothShakeDirect shakeDirect;
    /// <summary>
    /// Must be above zero for a move with distance to cover, since the step is this times the frame
    /// time: 3 at a 0.02 s frame moves 0.06.
    /// </summary>
    public float shakeSpeed;
    public float shakeOffset;
}

/// <summary>The moves of one loop and how many loops to play.</summary>
public sealed class SmoothShakeInfo
{
    public SmoothShakeAttribute[] shakeAttributes = [];
    /// <summary>
    /// A count of loops, not a duration; below 1 ShowEffect ignores the shake.
    /// </summary>
    public int loopTimer;
}

/// <summary>Moves a target smoothly through the moves of a shake, loop after loop, then returns it to rest.</summary>
public class SmoothShakeEffect : Component, ILateUpdatable
{
    public Node? shakeTarget;
    public SmoothShakeInfo[] shakeList = [];

    Vector3 m_originalPos;
    SmoothShakeInfo? curShakeInfo;
    int timer;
    int index;
    Vector3 shakePoint;

    public bool isShowEffect { get; private set; }

    protected override void OnCreate() => SetOriginalPos();

    /// <summary>
    /// Call this only while no shake runs, or a displaced position becomes the new rest position.
    /// </summary>
    public void SetOriginalPos() => m_originalPos = shakeTarget?.Transform.LocalPosition ?? Vector3.Zero;

    public Vector3 GetCenterPoint() => m_originalPos;

    /// <summary>Plays the shake of <paramref name="id"/>, counting from 1.</summary>
    public void ShowEffect(int id)
    {
        // A rejected request returns before StopEffect, so a shake already running carries on.
        if (id < 1 || shakeTarget?.Parent is null || shakeList.Length < id)
            return;
        var info = shakeList[id - 1];
        if (info.loopTimer < 1 || info.shakeAttributes.Length == 0)
            return;
        StopEffect();
        curShakeInfo = info;
        timer = 0;
        index = 0;
        isShowEffect = true;
        shakePoint = PointOf(info.shakeAttributes[0]);
    }

    public void StopEffect()
    {
        // Without this guard, a stop while idle would pull the target back to the stored position
        // and undo any movement made since.
        if (!isShowEffect)
            return;
        isShowEffect = false;
        if (shakeTarget is not null)
            shakeTarget.Transform.LocalPosition = m_originalPos;
    }

    public void LateUpdate()
    {
        if (
            !isShowEffect
            || curShakeInfo is null
            || shakeTarget is null
            || timer >= curShakeInfo.loopTimer
            || index >= curShakeInfo.shakeAttributes.Length
        )
            return;
        var t = shakeTarget.Transform;
        float step = curShakeInfo.shakeAttributes[index].shakeSpeed * Time.Delta;
        var to = shakePoint - t.LocalPosition;
        // Landing on the point when it is within one step prevents overshoot, and also keeps a
        // zero vector out of Normalize, which would give NaN.
        t.LocalPosition = to.Length() <= step ? shakePoint : t.LocalPosition + Vector3.Normalize(to) * step;
        if (Vector3.Distance(t.LocalPosition, shakePoint) >= 0.00001f)
            return;
        if (++index < curShakeInfo.shakeAttributes.Length)
        {
            shakePoint = PointOf(curShakeInfo.shakeAttributes[index]);
            return;
        }
        // With two loops of three moves, the sixth arrival ends the shake, and StopEffect sets the
        // rest position at once rather than gliding there.
        if (++timer >= curShakeInfo.loopTimer)
        {
            StopEffect();
            return;
        }
        index = 0;
        shakePoint = PointOf(curShakeInfo.shakeAttributes[0]);
    }

    Vector3 PointOf(SmoothShakeAttribute a)
    {
        var t = shakeTarget!.Transform;
        // The axes are read as a move begins, so turning the target mid-move does not bend its
        // path. A negative offset reverses the direction.
        return a.shakeDirect switch
        {
            SmoothShakeDirect.Right => m_originalPos + t.Right * a.shakeOffset,
            SmoothShakeDirect.Left => m_originalPos - t.Right * a.shakeOffset,
            SmoothShakeDirect.Up => m_originalPos + t.Up * a.shakeOffset,
            SmoothShakeDirect.Down => m_originalPos - t.Up * a.shakeOffset,
            SmoothShakeDirect.Front => m_originalPos + t.Forward * a.shakeOffset,
            SmoothShakeDirect.Back => m_originalPos - t.Forward * a.shakeOffset,
            _ => m_originalPos,
        };
    }
}

/// <summary>Turns its object steadily about one axis, of the world or of its own.</summary>
public class RotateCustom : Component, IUpdatable
{
    /// <summary>The axis turned about.</summary>
    public enum AxisType
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    public bool selfSpace;
    public AxisType axisType = AxisType.Y;

    /// <summary>Degrees per second.</summary>
    public float angularVelocity;

    public void Update()
    {
        var t = Transform;
        var axis = (axisType, selfSpace) switch
        {
            (AxisType.X, false) => Vector3.UnitX,
            (AxisType.Y, false) => Vector3.UnitY,
            (AxisType.Z, false) => Vector3.UnitZ,
            (AxisType.X, true) => t.Right,
            (AxisType.Y, true) => t.Up,
            _ => t.Forward,
        };
        float radians = angularVelocity * Time.Delta * MathF.PI / 180f;
        // The new turn stands on the left, so it applies after the existing rotation; normalising
        // stops rounding errors from building up over many frames.
        t.Rotation = Quaternion.Normalize(
            Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), radians) * t.Rotation
        );
    }
}
