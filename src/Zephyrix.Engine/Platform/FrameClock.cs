namespace Zephyrix.Engine.Platform;

/// <summary>
/// Game time for the frame being run. Delta is scaled by <see cref="TimeScale"/> and capped at
/// <see cref="MaximumDelta"/>, so a long stall never makes walkers skip or physics explode.
/// </summary>
public sealed class FrameClock
{
    /// <summary>Scaled seconds since the last frame (the fixed step inside a fixed tick).</summary>
    public float Delta { get; private set; }

    /// <summary>Unscaled seconds since the last frame.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public float Elapsed => (float)ElapsedPrecise;

    public double ElapsedPrecise { get; private set; }

    public float UnscaledElapsed => (float)UnscaledElapsedPrecise;

    public double UnscaledElapsedPrecise { get; private set; }

    /// <summary>Frames completed so far; the frame being run has this number.</summary>
    public long FrameCount { get; private set; }

    /// <summary>1 is normal speed, 0 stops scaled time.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds per fixed step, 0.02 by default.</summary>
    public float FixedDelta { get; set; } = 0.02f;

    /// <summary>Longest frame step accepted, in seconds.</summary>
    public float MaximumDelta { get; set; } = 0.1f;

    /// <summary>True while fixed ticks run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Frame rate the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    float savedDelta;

    internal void BeginFrame(float realSeconds)
    {
        UnscaledDelta = Math.Clamp(realSeconds, 0f, MaximumDelta);
        Delta = UnscaledDelta * TimeScale;
        ElapsedPrecise += Delta;
        UnscaledElapsedPrecise += UnscaledDelta;
    }

    internal void EnterFixed()
    {
        InFixedStep = true;
        savedDelta = Delta;
        Delta = FixedDelta;
    }

    internal void LeaveFixed()
    {
        InFixedStep = false;
        Delta = savedDelta;
    }

    internal void EndFrame() => FrameCount++;
}
