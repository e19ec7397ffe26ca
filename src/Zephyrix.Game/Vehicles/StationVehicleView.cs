using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Vehicles;

/// <summary>
/// A train's or ship's scene object. Its body plays an arrival clip from far off to the stop, an optional
/// looping clip while it stands there, and a departure clip out of sight; the vehicle's controller only starts
/// the clips and waits for them to end. Riders sit on seat nodes under the body.
/// </summary>
public abstract class StationVehicleView : Component, IUpdatable
{
    /// <summary>The clip being played.</summary>
    public enum ClipState
    {
        None,
        Enter,
        Docked,
        Exit,
    }

    /// <summary>Where riders that find no seat travel, out of every camera's sight.</summary>
    public static readonly Vector3 HiddenAboard = new(1000, 1000, 1000);

    /// <summary>The node the clips move; the view's own node stands at the stop.</summary>
    public Node? Body;

    /// <summary>Body offsets from the stop where the arrival starts and the departure ends, units.</summary>
    public Vector3 EnterFrom = new(0, 0, -60),
        ExitTo = new(0, 0, 80);

    /// <summary>Lengths of the arrival and departure clips, s.</summary>
    public float EnterDuration = 6,
        ExitDuration = 6;

    /// <summary>Length of one loop at the stop, s.</summary>
    public float DockLoopDuration = 2;

    /// <summary>Clip speed: 1 while the park runs, 0 while it is paused.</summary>
    public float Speed = 1;

    public SplineMovable? _movable;

    public ClipState State { get; private set; }

    /// <summary>Time through the current clip, 0 to 1 (the looping clip wraps).</summary>
    public float NormalizedTime { get; private set; }

    /// <summary>True when arrival ends in a looping clip at the stop rather than holding its last frame.</summary>
    protected virtual bool DocksInLoop => false;

    /// <summary>Moves the vehicle along <paramref name="path"/> with its path mover.</summary>
    public void MoveThroughPath(IReadOnlyList<Vector3> path, Action? onFinished) => _movable?.Move(path, onFinished);

    protected void StartEnter() => Play(ClipState.Enter);

    /// <summary>Starts the departure clip.</summary>
    public void PlayExit() => Play(ClipState.Exit);

    void Play(ClipState state)
    {
        State = state;
        NormalizedTime = 0;
        ApplyPose();
    }

    /// <summary>True when the arrival or departure clip has reached its end.</summary>
    public bool CheckAnimatorPlayComplete() => State is ClipState.Enter or ClipState.Exit && NormalizedTime >= 1;

    /// <summary>True while the looping clip at the stop plays.</summary>
    public bool IsLooping => State == ClipState.Docked;

    public virtual void Update()
    {
        float dt = Time.Delta * Speed;
        switch (State)
        {
            case ClipState.Enter:
                NormalizedTime = Math.Min(1, NormalizedTime + dt / EnterDuration);
                if (NormalizedTime >= 1 && DocksInLoop)
                    Play(ClipState.Docked);
                break;
            case ClipState.Exit:
                NormalizedTime = Math.Min(1, NormalizedTime + dt / ExitDuration);
                break;
            case ClipState.Docked:
                NormalizedTime = (NormalizedTime + dt / DockLoopDuration) % 1;
                break;
        }
        ApplyPose();
    }

    void ApplyPose()
    {
        if (Body is null)
            return;
        float t = NormalizedTime;
        Body.Transform.LocalPosition = State switch
        {
            ClipState.Enter => Vector3.Lerp(EnterFrom, Vector3.Zero, 1 - (1 - t) * (1 - t)),
            ClipState.Exit => Vector3.Lerp(Vector3.Zero, ExitTo, t * t),
            _ => Vector3.Zero,
        };
        PoseAtStop(State == ClipState.Docked ? t : 0);
    }

    /// <summary>Lets a vehicle move at its stop (a ship rocks on the water); <paramref name="loopTime"/> runs 0 to 1.</summary>
    protected virtual void PoseAtStop(float loopTime) { }

    /// <summary>The anchor for riders without a seat: the body itself.</summary>
    public Node RiderAnchor => Body ?? Node;
}
