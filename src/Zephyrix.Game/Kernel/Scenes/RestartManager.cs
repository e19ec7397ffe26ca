/*
 * Watches for three triggers and answers each by starting a task graph. A sync error and a long
 * pause both end in Restart, which starts restartTasks, while idle time seen in Update starts
 * inactivityTasks. Idle time is measured with Time.Elapsed, pauses with the server clock. The idle
 * check is off until isInactivityCheckDisabled is set to false, and both restart paths switch it
 * off again.
 */
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Kernel.Tasks;

namespace Zephyrix.Game.Kernel.Scenes;

/// <summary>
/// Restarts the game through a task graph after a sync error, after a return from more than
/// <see cref="KernelSettings.maxMinimizedDuration"/> minimised, or after no touch for
/// <see cref="KernelSettings.maxInactivityDuration"/> while that check is on.
/// </summary>
public class RestartManager : Component, IUpdatable
{
    public TaskManager? restartTasks;
    public TaskManager? inactivityTasks;

    [Inject(Optional = true)]
    public IMessageBusGlobalSubscriber? _messageBus;

    [Inject(Optional = true)]
    public KernelSettings? _kernelSettings;

    [Inject(Optional = true)]
    public ServerTimeController? _serverTime;

    [Inject(Id = "localplayer", Optional = true)]
    public Zephyrix.Game.Data.User.UserModel? _user;

    /// <summary>Whether a tutorial is running; the player's record answers when none is set.</summary>
    public Func<bool>? isTutorialRunning;

    bool inactivityDisabled = true;
    DateTime _pauseStartedTime;
    float _lastTouchTime;
    bool injected;

    public bool isInactivityCheckDisabled
    {
        get => inactivityDisabled;
        set
        {
            inactivityDisabled = value;
            // Setting either value starts the idle count afresh, so time spent with the check off
            // does not count towards the timeout.
            _lastTouchTime = Time.Elapsed;
        }
    }

    public bool isMinimizedCheckDisabled { get; set; }

    public bool HasFocus { get; set; }

    [Inject]
    public void OnInject()
    {
        // OnCreate calls this as well as the injector, so the flag keeps OnSyncError from being
        // subscribed twice.
        if (injected)
            return;
        injected = true;
        HasFocus = true;
        _messageBus?.SubscribeToGlobalBus<SyncErrorEvent>(OnSyncError);
    }

    protected override void OnCreate() => OnInject();

    protected override void OnDestroy() => _messageBus?.UnSubscribeFromGlobalBus<SyncErrorEvent>(OnSyncError);

    public virtual void OnSyncError(IMessageBusEvent e)
    {
        World.Log.Error("Sync Error event received");
        Restart();
    }

    public void Restart()
    {
        // Turns the minimised check back on even if a caller had disabled it.
        isMinimizedCheckDisabled = false;
        isInactivityCheckDisabled = true;
        restartTasks?.StartTasks();
    }

    public void RestartByMinimizedTimeout()
    {
        World.Log.Info("#Kernel# Restarting due to minimized timeout.");
        Restart();
    }

    public void RestartByInactivityTimeout()
    {
        World.Log.Info("#Kernel# Restarting due to inactivity timeout.");
        // Switched off before the tasks start; otherwise the next Update would still find the
        // timeout exceeded and start them again.
        isInactivityCheckDisabled = true;
        inactivityTasks?.StartTasks();
    }

    public void Update()
    {
        // Needs the settings and one source for the tutorial state, so _user is not null where the
        // condition below falls back to it.
        if (isTutorialRunning is null && _user is null || _kernelSettings is null)
            return;
        var input = World.Input;
        if (input.PointerPressed || input.PointerReleased)
            _lastTouchTime = Time.Elapsed;
        if (isInactivityCheckDisabled)
        {
            _lastTouchTime = Time.Elapsed;
            return;
        }
        // The held pointer is tested separately because _lastTouchTime moves only on press and
        // release, so a long hold would otherwise count as idle.
        if (
            !(isTutorialRunning is { } running ? running() : _user!.isTutorialRunning)
            && !input.PointerHeld
            && Time.Elapsed - _lastTouchTime > _kernelSettings.maxInactivityDuration
        )
            RestartByInactivityTimeout();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            OnGameLosesFocus();
        else
            OnGameGainsFocus();
    }

    public void OnGameLosesFocus()
    {
        if (_serverTime is null)
            return;
        _pauseStartedTime = _serverTime.GetServerTime();
        HasFocus = false;
        World.Log.Info("#Kernel# Detected game has lost focus. Saving current time.");
    }

    public void OnGameGainsFocus()
    {
        HasFocus = true;
        // A default start time means that no pause has been recorded yet, so there is nothing to
        // measure.
        if (isMinimizedCheckDisabled || _serverTime is null || _kernelSettings is null || _pauseStartedTime == default)
            return;
        double elapsed = (_serverTime.GetServerTime() - _pauseStartedTime).TotalSeconds;
        World.Log.Info(
            "#Kernel# Detected game has gained focus. "
                + elapsed
                + " seconds has passed since last focus. Timeout at "
                + _kernelSettings.maxMinimizedDuration
        );
        // The limit itself is still allowed: with 60, a pause of 60 seconds carries on and 61
        // restarts.
        if (elapsed > _kernelSettings.maxMinimizedDuration)
            RestartByMinimizedTimeout();
    }
}
