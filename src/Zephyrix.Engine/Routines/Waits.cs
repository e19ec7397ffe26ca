namespace Zephyrix.Engine.Routines;

/// <summary>Waits this many seconds of scaled game time.</summary>
public sealed class WaitSeconds(float seconds) : IYieldInstruction
{
    double until;

    public float Seconds { get; } = seconds;

    public void Begin(World world) => until = world.Time.ElapsedPrecise + Seconds;

    public bool KeepWaiting(World world) => world.Time.ElapsedPrecise < until - 1e-9;
}

/// <summary>Waits this many seconds of unscaled time (it runs on while the game is slowed or stopped).</summary>
public sealed class WaitRealtime(float seconds) : IYieldInstruction
{
    double until;

    public float Seconds { get; } = seconds;

    public void Begin(World world) => until = world.Time.UnscaledElapsedPrecise + Seconds;

    public bool KeepWaiting(World world) => world.Time.UnscaledElapsedPrecise < until - 1e-9;
}

/// <summary>Waits a number of frames (yielding null waits one).</summary>
public sealed class WaitFrames(int frames) : IYieldInstruction
{
    long until;

    public void Begin(World world) => until = world.Time.FrameCount + frames;

    public bool KeepWaiting(World world) => world.Time.FrameCount < until;
}

/// <summary>Waits until the frame has been drawn.</summary>
public sealed class WaitEndOfFrame : IYieldInstruction
{
    public static readonly WaitEndOfFrame Instance = new();

    public RoutinePhase Phase => RoutinePhase.EndOfFrame;

    public void Begin(World world) { }

    public bool KeepWaiting(World world) => false;
}

/// <summary>Waits for the next fixed step.</summary>
public sealed class WaitFixedStep : IYieldInstruction
{
    public static readonly WaitFixedStep Instance = new();

    public RoutinePhase Phase => RoutinePhase.Fixed;

    public void Begin(World world) { }

    public bool KeepWaiting(World world) => false;
}

/// <summary>Waits until a condition holds, tested once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IYieldInstruction
{
    public void Begin(World world) { }

    public bool KeepWaiting(World world) => !condition();
}

/// <summary>Waits while a condition holds, tested once a frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : IYieldInstruction
{
    public void Begin(World world) { }

    public bool KeepWaiting(World world) => condition();
}

/// <summary>Waits for a .NET task (for example a file read on a worker thread).</summary>
public sealed class WaitTask(Task task) : IYieldInstruction
{
    public void Begin(World world) { }

    public bool KeepWaiting(World world) => !task.IsCompleted;
}
