using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Injection;
using Zephyrix.Game.Kernel.Messaging;

namespace Zephyrix.Game.Kernel.Scenes;

/// <summary>Presses the splash screen's enter button, so the game goes on into scene 1 without a tap.</summary>
public class TaskRefreshSplashScreen : Zephyrix.Game.Kernel.Tasks.Task
{
    public SplashScreen? splashScreen;

    [Inject(Optional = true)]
    public Kernel? _kernel;

    [Inject(Optional = true)]
    public IMessageBusGlobalSubscriber? _messageBus;

    bool subscribed;

    [Inject]
    public void OnInject()
    {
        if (subscribed || _messageBus is null)
            return;
        subscribed = true;
        _messageBus.Subscribe<LoginErrorEvent>(OnLoginError);
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            _messageBus?.UnSubscribe<LoginErrorEvent>(OnLoginError);
    }

    public override void DoStart()
    {
        var splash = EngineObject.Exists(splashScreen) ? splashScreen : World.FindComponent<SplashScreen>();
        splash?.OnEnterButtonClick();
        Complete();
    }

    /// <summary>Stops the kernel's tasks.</summary>
    public void ForceUpdate() => (_kernel ?? Kernel.Of(World))?.StopTasks();

    static void OnLoginError(IMessageBusEvent e) { }
}
