namespace Zephyrix.Engine.Routines;

/// <summary>
/// A wait that ends at a clock reading. A routine keeps its own deadline, so one instance may be kept and
/// yielded by many routines at once.
/// </summary>
internal interface ITimedWait
{
    /// <summary>The clock this wait reads, now.</summary>
    double Now(World world);

    /// <summary>How far that clock must move.</summary>
    double Span { get; }
}

/// <summary>Waits this many seconds of scaled game time.</summary>
/// <remarks>One instance may be kept and yielded again, by one routine or many.</remarks>
public sealed class WaitSeconds(float seconds) : IYieldInstruction, ITimedWait
{
    double until;

    public float Seconds { get; private set; } = seconds;

    /// <summary>
    /// This wait with a new length, for a routine that waits a freshly drawn time on each round. A routine reads
    /// the length as it yields the wait, so those already waiting on it keep theirs.
    /// </summary>
    public WaitSeconds Lasting(float seconds)
    {
        Seconds = seconds;
        return this;
    }

    public void Begin(World world) => until = world.Time.ElapsedPrecise + Seconds;

    public bool KeepWaiting(World world) => world.Time.ElapsedPrecise < until - 1e-9;

    double ITimedWait.Now(World world) => world.Time.ElapsedPrecise;

    double ITimedWait.Span => Seconds;
}

/// <summary>Waits this many seconds of unscaled time (it runs on while the game is slowed or stopped).</summary>
public sealed class WaitRealtime(float seconds) : IYieldInstruction, ITimedWait
{
    double until;

    public float Seconds { get; } = seconds;

    public void Begin(World world) => until = world.Time.UnscaledElapsedPrecise + Seconds;

    public bool KeepWaiting(World world) => world.Time.UnscaledElapsedPrecise < until - 1e-9;

    double ITimedWait.Now(World world) => world.Time.UnscaledElapsedPrecise;

    double ITimedWait.Span => Seconds;
}

/// <summary>Waits a number of frames (yielding null waits one).</summary>
public sealed class WaitFrames(int frames) : IYieldInstruction, ITimedWait
{
    long until;

    public void Begin(World world) => until = world.Time.FrameCount + frames;

    public bool KeepWaiting(World world) => world.Time.FrameCount < until;

    double ITimedWait.Now(World world) => world.Time.FrameCount;

    // Frames are whole: the small margin in the runner's test never shortens a frame wait.
    double ITimedWait.Span => frames;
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
