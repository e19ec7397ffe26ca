using Zephyrix.Game.Kernel.Messaging;

namespace Zephyrix.Game.Data.Clock;

/// <summary>A clock that reads whole seconds since 1970 UTC.</summary>
public interface ITimeProvider
{
    int Time { get; }
}

/// <summary>
/// The game's clock for everything that outlives a run: a reference timestamp plus the device's UTC seconds
/// since it was set. Posts <see cref="SecondElapsedEvent"/> on the global bus at most once a frame.
/// </summary>
public class ServerTimeController(IMessageBusGlobalSubscriber? messageBus, TimeProvider wallClock) : ITimeProvider
{
    /// <summary>One beat of the clock; <see cref="Time"/> is the clock reading when it was posted.</summary>
    public sealed class SecondElapsedEvent(int time) : IMessageBusEvent
    {
        public int Time { get; set; } = time;
    }

    int _serverReferenceTime;
    int _localTimeWhenReferenceSetted;
    float _timeElapsed;

    public int ServerReferenceTime
    {
        get => _serverReferenceTime;
        set
        {
            _serverReferenceTime = value;
            _localTimeWhenReferenceSetted = DeviceTimestamp();
        }
    }

    public int GetDelta() => DeviceTimestamp() - _localTimeWhenReferenceSetted;

    public int GetServerTimestamp() => _serverReferenceTime + GetDelta();

    public virtual int Time => GetServerTimestamp();

    public DateTime GetServerTime() => DateTime.UnixEpoch.AddSeconds(GetServerTimestamp());

    /// <summary>Whole hours of the device's time-zone offset.</summary>
    public int GetHoursDifferenceWithServer() => wallClock.LocalTimeZone.GetUtcOffset(wallClock.GetUtcNow()).Hours;

    readonly SecondElapsedEvent beat = new(0);

    /// <summary>Called once a frame with the frame's scaled seconds.</summary>
    public virtual void Tick(float deltaTime)
    {
        if (_timeElapsed >= 1f)
        {
            _timeElapsed -= 1f;
            if (messageBus is not null)
            {
                // One event is kept and posted again each second: its listeners read it while it is posted.
                beat.Time = _serverReferenceTime + GetDelta();
                messageBus.Notify(beat);
            }
        }
        else
            _timeElapsed += deltaTime;
    }

    /// <summary>The device's UTC time as whole seconds since 1970, the fraction cut toward zero.</summary>
    public int DeviceTimestamp() => (int)(wallClock.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalSeconds;
}
