using System.Collections;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Tasks;

namespace Zephyrix.Game.Kernel.Scenes;

/// <summary>
/// Boots the game through its task graph and performs every change of the main scene: loading screen up,
/// exit tasks, menus closed, load, enter tasks, loading screen down. One kernel per world.
/// </summary>
public class Kernel : Component
{
    public TaskManager? tasks;

    [Inject(Optional = true)]
    public KernelSettings settings = new();

    /// <summary>Closes menus and UI when a change leaves a scene; the menu framework sets it.</summary>
    [Inject(Optional = true)]
    public IKernelMenus? menus;

    Routine? mainSceneChange;
    Routine? bootRun;
    LoadingScreen? changeScreen;

    public SceneModel? currentScene { get; set; }
    public SceneModel? previousScene { get; set; }
    public bool changingMainScene { get; set; }
    public bool enterMainSceneLocked { get; set; }
    bool _isLoadingScreenShown;
    bool injected;

    /// <summary>The kernel of <paramref name="world"/>, if one has been created.</summary>
    public static Kernel? Of(World world) => world.Services.TryGet<KernelHolder>()?.Kernel;

    public Kernel? instance => Of(World);

    protected override void OnCreate() => OnInject();

    [Inject]
    public void OnInject()
    {
        if (injected)
            return;
        injected = true;
        var holder = World.Services.GetOrAdd(_ => new KernelHolder());
        if (holder.Kernel is not null && holder.Kernel != this)
        {
            World.Log.Info("Duplicated Kernel instance removed.");
            World.DestroyImmediate(Node);
            return;
        }
        holder.Kernel = this;
        foreach (var scene in settings.scenes)
            scene.kernelWorld = World;
        World.Scenes.KeepAcrossScenes(Node);
        currentScene = settings.GetSceneByName(World.Scenes.Active.Name);
        if (currentScene is null)
            World.Log.Warning("The initial scene isn't defined in KernelSettings. Add it to fix the error.");
        StartTasks();
    }

    protected override void OnDestroy()
    {
        if (World.Services.TryGet<KernelHolder>() is { } holder && holder.Kernel == this)
            holder.Kernel = null;
    }

    public void EnterScene(int sceneId, LoadingScreen? loadingScreen)
    {
        var scene = settings.GetSceneById(sceneId);
        if (scene is null)
        {
            World.Log.Error("The scene doesn't exist, id: " + sceneId);
            return;
        }
        EnterScene(scene, loadingScreen);
    }

    public void EnterScene(SceneModel newScene, LoadingScreen? loadingScreen)
    {
        if (string.IsNullOrEmpty(newScene.sceneControllerName) && newScene.isAdditive)
        {
            StartRoutine(SceneLoad.LoadScene(World, newScene));
            return;
        }
        if (enterMainSceneLocked)
        {
            World.Log.Warning("EnterScene ignored, already changing scene");
            return;
        }
        if (mainSceneChange is { IsDone: false })
        {
            mainSceneChange.Stop();
            // A stopped change never reaches its own end, so its screen is hidden here unless the new one reuses it.
            if (changeScreen is not null && changeScreen != loadingScreen && EngineObject.Exists(changeScreen))
                changeScreen.Hide();
            _isLoadingScreenShown = false;
        }
        mainSceneChange = StartRoutine(ChangeMainScene(newScene, loadingScreen));
    }

    /// <summary>Enters the previous scene again without a loading screen, cancelling a change under way.</summary>
    public void RestartScene()
    {
        AbandonSceneChange();
        if (previousScene is not null)
            EnterScene(previousScene, null);
    }

    /// <summary>Gives up a change under way (one whose scene cannot be set up), so that another can start.</summary>
    public void AbandonSceneChange()
    {
        if (!changingMainScene)
            return;
        mainSceneChange?.Stop();
        mainSceneChange = null;
        changingMainScene = false;
        // The cancelled change may have stopped before its load; its lock would refuse every later change.
        enterMainSceneLocked = false;
    }

    public void MarksLoadingScreenAsShown() => _isLoadingScreenShown = true;

    public void StartTasks()
    {
        bootRun?.Stop();
        bootRun = StartRoutine(BootRun());
    }

    public void StopTasks()
    {
        bootRun?.Stop();
        bootRun = null;
        tasks?.StopTasks();
        if (currentScene?.SceneControllerIn(World) is { } controller)
            controller.StopTasks();
    }

    IEnumerator BootRun()
    {
        if (tasks is null)
            yield break;
        tasks.StartTasks();
        while (!tasks.bootCompleted)
            yield return null;
        // A change started by the boot graph (the splash entering the park) runs the new scene's enter tasks itself;
        // entering here as well would start them twice.
        if (changingMainScene)
            yield break;
        try
        {
            if (currentScene is null)
                World.Log.Error("Missing reference to the current scene model in kernel");
            else if (currentScene.SceneControllerIn(World) is not { } controller)
                World.Log.Error(
                    "Missing reference to the Scene Controller in the scene model named " + currentScene.sceneName
                );
            else
                controller.Enter();
        }
        catch (Exception e)
        {
            World.Log.Error(
                "Unable to enter current scene from kernel with error:\n" + e.Message + "\n" + e.StackTrace
            );
        }
    }

    IEnumerator ChangeMainScene(SceneModel newScene, LoadingScreen? loadingScreen)
    {
        changingMainScene = true;
        enterMainSceneLocked = true;
        previousScene = currentScene;
        if (previousScene is not null)
            previousScene.loadProgress = 0f;
        currentScene = newScene;
        bool previousInitial = previousScene is not null && previousScene.id == settings.initialSceneId;
        bool newInitial = newScene.id == settings.initialSceneId;
        if (loadingScreen is null && !previousInitial && !newInitial)
            loadingScreen = settings.defaultLoadingScreen;
        changeScreen = loadingScreen;

        if (loadingScreen is not null)
        {
            loadingScreen.Show();
            while (!_isLoadingScreenShown)
                yield return null;
        }
        if (previousScene?.SceneControllerIn(World) is { } oldController)
            yield return StartRoutine(oldController.ExitAndWait());
        if (!previousInitial)
            CloseMenus(loadingScreen);

        GC.Collect();
        if (World.Scenes.GetLoaded(newScene.sceneName) is null)
        {
            var load = StartRoutine(SceneLoad.LoadScene(World, newScene));
            if (loadingScreen is null)
                yield return load;
            else
            {
                while (newScene.loadProgress < 1f)
                {
                    if (EngineObject.Exists(loadingScreen))
                        loadingScreen.SetProgress(newScene.loadProgress);
                    yield return null;
                }
                if (EngineObject.Exists(loadingScreen))
                    loadingScreen.SetProgress(1f);
            }
        }
        enterMainSceneLocked = false;

        if (!newInitial && newScene.SceneControllerIn(World) is { } newController)
            yield return StartRoutine(newController.EnterAndWait());

        // The park scene may have removed the screen that covered it.
        if (EngineObject.Exists(loadingScreen))
            loadingScreen!.Hide();
        changeScreen = null;
        _isLoadingScreenShown = false;
        newScene.loadProgress = 0f;
        changingMainScene = false;
    }

    void CloseMenus(LoadingScreen? loadingScreen)
    {
        if (menus is null)
            return;
        var keep = loadingScreen?.loadingMenu;
        if (keep is not null)
            menus.CloseAllPopupsNow();
        else
            menus.CloseAllNow();
        menus.HideVisibleElementsExcept(loadingScreen?.Node.Name, keep?.Name);
    }

    sealed class KernelHolder
    {
        public Kernel? Kernel;
    }
}
