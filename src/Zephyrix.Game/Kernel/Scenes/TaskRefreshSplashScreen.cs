using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Scenes;

/// <summary>Presses the splash screen's enter button, so the game goes on into scene 1 without a tap.</summary>
public class TaskRefreshSplashScreen : Zephyrix.Game.Kernel.Tasks.Task
{
    public SplashScreen? splashScreen;

    [Inject(Optional = true)]
    public Kernel? _kernel;

    public override void DoStart()
    {
        var splash = EngineObject.Exists(splashScreen) ? splashScreen : World.FindComponent<SplashScreen>();
        splash?.OnEnterButtonClick();
        Complete();
    }

    /// <summary>Stops the kernel's tasks.</summary>
    public void ForceUpdate() => (_kernel ?? Kernel.Of(World))?.StopTasks();
}
