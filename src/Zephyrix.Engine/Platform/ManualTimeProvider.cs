namespace Zephyrix.Engine.Platform;

/// <summary>A wall clock that moves only when told: the driver's and the tests' clock.</summary>
public sealed class ManualTimeProvider(DateTimeOffset start) : TimeProvider
{
    DateTimeOffset now = start;
    long ticks;

    public override DateTimeOffset GetUtcNow() => now;

    public override long GetTimestamp() => ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public void Advance(TimeSpan by)
    {
        now += by;
        ticks += by.Ticks;
    }

    public void Set(DateTimeOffset to)
    {
        ticks += (to - now).Ticks;
        now = to;
    }
}
