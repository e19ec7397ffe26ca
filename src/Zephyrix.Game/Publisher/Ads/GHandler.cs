namespace Zephyrix.Game.Publisher.Ads;

/// <summary>One-shot timers whose callbacks run through <see cref="Handler"/> on the main thread.</summary>
public static class GHandler
{
    public static GTimer WaitForMillSeconds(long timeDelay, Action? callback)
    {
        var timer = new GTimer(Handler.Now + timeDelay / 1000.0, callback);
        Handler.Schedule(timer);
        return timer;
    }
}

/// <summary>A pending one-shot timer; stopping it before it fires queues nothing.</summary>
public sealed class GTimer(double due, Action? callback)
{
    bool stopped;

    public double Due { get; } = due;

    public bool Fired { get; private set; }

    public void Stop() => stopped = true;

    internal void Fire(Handler handler)
    {
        if (stopped || Fired)
            return;
        Fired = true;
        if (callback is not null)
            handler.ExecuteOnMainThread(callback);
    }
}
