namespace Zephyrix.Game.Kernel.Tutorial;

/// <summary>Starts a framework tutorial and completes when it ends, or at once when it cannot start.</summary>
public class TaskInitTutorial : Zephyrix.Game.Kernel.Tasks.Task
{
    public TutorialController? tutorial;

    public override void DoStart()
    {
        if (tutorial is null || !tutorial.CanBeEnabled())
        {
            Complete();
            return;
        }
        tutorial.finishCallback = Complete;
        if (!tutorial.isRunning)
            tutorial.Enable();
    }

    public void StopTutorial()
    {
        tutorial?.ResetTutorial();
        tutorial?.Disable();
    }
}

/// <summary>Stops every framework tutorial of the loaded scenes.</summary>
public class TaskStopAllTutorials : Zephyrix.Game.Kernel.Tasks.Task
{
    public override void DoStart()
    {
        foreach (var task in World.FindComponents<TaskInitTutorial>())
            task.StopTutorial();
        Complete();
    }
}

/// <summary>Binds each framework tutorial under its progress id.</summary>
public sealed class DITutorialControllersInstaller : Zephyrix.Engine.Injection.Installer
{
    public TutorialController[] tutorials = [];

    public override void InstallBindings()
    {
        foreach (var tutorial in tutorials)
            Container.Bind<TutorialController>().WithId(tutorial.progressId).FromInstance(tutorial);
    }
}
