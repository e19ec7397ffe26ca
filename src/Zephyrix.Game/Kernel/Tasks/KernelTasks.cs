using System.Collections;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Routines;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Kernel.Scenes;

namespace Zephyrix.Game.Kernel.Tasks;

using Kernel = Zephyrix.Game.Kernel.Scenes.Kernel;

/// <summary>Returns to the kernel's initial scene, after any change under way, and completes when that change ends.</summary>
public class TaskEnterInitialScene : Task
{
    [Inject(Optional = true)]
    public Kernel? _kernel;

    public override void DoStart() => StartRoutine(Run());

    IEnumerator Run()
    {
        var kernel = _kernel ?? Kernel.Of(World);
        if (kernel is null)
        {
            Complete();
            yield break;
        }
        var scene = kernel.settings.GetSceneById(kernel.settings.initialSceneId);
        while (kernel.changingMainScene)
            yield return null;
        if (scene is not null)
            kernel.EnterScene(scene, null);
        while (kernel.changingMainScene)
            yield return null;
        Complete();
    }
}

/// <summary>Asks the kernel to enter a scene by name, or by id when the name is empty, and completes at once.</summary>
public class TaskEnterScene : Task
{
    [Inject(Optional = true)]
    public Kernel? _kernel;
    public string sceneName = "";
    public int sceneId;

    public override void DoStart()
    {
        var kernel = _kernel ?? Kernel.Of(World);
        if (kernel is not null)
        {
            var scene = string.IsNullOrEmpty(sceneName) ? null : kernel.settings.GetSceneByName(sceneName);
            if (scene is not null)
                kernel.EnterScene(scene, null);
            else
                kernel.EnterScene(sceneId, null);
        }
        Complete();
    }
}

/// <summary>Unloads a loaded scene and then frees memory; completes at once when the scene is not loaded.</summary>
public class TaskUnloadScene : Task
{
    public string sceneName = "";

    public override void DoStart()
    {
        if (World.Scenes.GetLoaded(sceneName) is null)
        {
            Complete();
            return;
        }
        StartRoutine(Unload());
    }

    IEnumerator Unload()
    {
        var operation = World.Scenes.UnloadAsync(sceneName);
        while (!operation.IsDone)
            yield return null;
        Complete();
        StartRoutine(nameof(CleanMemory));
    }

    IEnumerator CleanMemory()
    {
        yield return WaitEndOfFrame.Instance;
        GC.Collect();
    }
}

/// <summary>Completes after a number of seconds of scaled time.</summary>
public class TaskWait : Task
{
    public float secondsToWait;

    public override void DoStart() => StartRoutine(Wait());

    IEnumerator Wait()
    {
        yield return new WaitSeconds(secondsToWait);
        Complete();
    }
}

/// <summary>Starts the kernel's boot run again.</summary>
public class TaskStartKernel : Task
{
    [Inject(Optional = true)]
    public Kernel? _kernel;

    public override void DoStart()
    {
        (_kernel ?? Kernel.Of(World))?.StartTasks();
        Complete();
    }
}

/// <summary>Empties both message buses and stops the kernel's graphs.</summary>
public class TaskStopKernel : Task
{
    [Inject(Optional = true)]
    public Kernel? _kernel;

    [Inject(Optional = true)]
    public IMessageBusGlobalSubscriber? _globalMessageBus;

    public override void DoStart()
    {
        _globalMessageBus?.ClearAll();
        (_kernel ?? Kernel.Of(World))?.StopTasks();
        Complete();
    }
}

/// <summary>Kept for graphs that name it; there is no web-call engine to stop.</summary>
public class TaskStopWebCallEngine : Task;

/// <summary>Kept for graphs that name it; bundles are not downloaded.</summary>
public class TaskLoadBundles : Task
{
    public LoadingScreen? splashScreen;
    public string platform = "android";
}

/// <summary>Asks for a push token; nothing answers, so it never completes. Graphs must not make it a boot task.</summary>
public class TaskDemandToken : Task
{
    [Inject(Optional = true)]
    public IMessageBusGlobalSubscriber? _messageBus;

    public override void DoStart() => _messageBus?.Notify(new EventRequestToken());
}

/// <summary>Restarts the game through the restart manager.</summary>
public class TaskRestart : Task
{
    [Inject(Optional = true)]
    public RestartManager? _restartManager;

    public override void DoStart()
    {
        _restartManager?.Restart();
        Complete();
    }
}

/// <summary>Turns the restart manager's inactivity check on.</summary>
public class TaskEnableInactivityCheck : Task
{
    [Inject(Optional = true)]
    public RestartManager? _restartManager;

    public override void DoStart()
    {
        if (_restartManager is not null)
            _restartManager.isInactivityCheckDisabled = false;
        Complete();
    }
}

/// <summary>Kept for graphs that name it; the framework's controllers need no set-up here.</summary>
public class TaskInitControllers : Task;
