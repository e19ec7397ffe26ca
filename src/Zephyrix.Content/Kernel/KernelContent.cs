/*
 * Sets up what the kernel needs before any scene runs, and builds the first two scenes from code.
 * Install hands the world a text source, sounds, colours, a project context template and two scene
 * builders, so it has to run before either scene is entered. The bootstrap builder places a jump
 * to the start scene; the start builder places the splash, the default loading screen, the kernel
 * component and two task graphs, one for booting and one for restarting. Settings, attached to the
 * project context, maps scene ids to scene names. The pieces meet through strings, namely scene
 * names, controller node names and loading screen names, so a rename must reach both ends.
 */
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Injection;
using Zephyrix.Game.Kernel.Installers;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Kernel.Scenes;
using Zephyrix.Game.Kernel.Tasks;
using GraphTask = Zephyrix.Game.Kernel.Tasks.Task;
using KernelComponent = Zephyrix.Game.Kernel.Scenes.Kernel;

namespace Zephyrix.Content.Kernel;

/// <summary>
/// The kernel's scenes and graphs: the bootstrap scene jumps to "Market - Start", whose kernel boots
/// (locale, static data, then the splash's own enter) and changes into "Market - Game" additively behind the
/// splash. The shared services live in the project-wide context, so they outlive "Market - Start".
/// </summary>
public static class KernelContent
{
    public const string BootstrapScene = "Bootstrap";
    /// <summary>
    /// Install registers the scene under this name, Settings gives it id 0 and the bootstrap jump
    /// targets it, so all three must keep using the constant.
    /// </summary>
    public const string StartScene = "Market - Start";
    public const string GameScene = "Market - Game";
    public const string EvolutionScene = "Market - Evolution Animation";

    /// <summary>Name of the object carrying the park scene's <see cref="SceneController"/>.</summary>
    public const string GameSceneControllerName = "GameSceneController";

    /// <summary>Registers the built-in texts, the project context and the kernel's two scenes at these build indexes.</summary>
    public static void Install(World world, int bootstrapIndex = 0, int startIndex = 1)
    {
        world.Resources.AddSource(new KernelAssetSource());
        KernelSounds.Register(world);
        world.Resources.Register("ColorLibrary", Colors());
        world.Resources.RegisterTemplate(ProjectContext.TemplatePath, BuildProjectContext);
        world.Scenes.Register(new SceneDefinition(BootstrapScene, bootstrapIndex, BuildBootstrap));
        // The jump finds this scene by name, so a caller may pass another start index without
        // touching BuildBootstrap. GameScene and EvolutionScene get no definition here, though
        // Settings lists them as ids 1 and 2.
        world.Scenes.Register(new SceneDefinition(StartScene, startIndex, BuildStart));
    }

    /// <summary>The scenes the kernel can enter; the splash enters id 1.</summary>
    public static KernelSettings Settings(World world)
    {
        var settings = new KernelSettings
        {
            scenes =
            [
                new SceneModel
                {
                    // The controller name below must equal the name of the node that BuildStart
                    // creates with a SceneController.
                    sceneName = StartScene,
                    id = 0,
                    sceneControllerName = "StartSceneController",
                    loadType = SceneModel.LOAD_TYPE.SYNC,
                },
                new SceneModel
                {
                    sceneName = GameScene,
                    id = 1,
                    sceneControllerName = GameSceneControllerName,
                    loadType = SceneModel.LOAD_TYPE.ADDITIVE_ASYNC,
                },
                new SceneModel
                {
                    sceneName = EvolutionScene,
                    id = 2,
                    loadType = SceneModel.LOAD_TYPE.ADDITIVE_ASYNC,
                },
            ],
            initialSceneId = 0,
            defaultLoadingScreenName = SplashLayout.DefaultName,
        };
        // The search runs at each call, not when the settings are made, so it finds screens built
        // later by BuildStart. Inactive screens count too; the first match by node name wins, and
        // an unknown name gives null.
        settings.findLoadingScreen = name =>
            world.FindComponents<LoadingScreen>(includeInactive: true).FirstOrDefault(s => s.Node.Name == name);
        return settings;
    }

    /// <summary>The named colours of the park's screens.</summary>
    public static Zephyrix.Game.Kernel.Utils.ColorLibrary Colors() =>
        new()
        {
            colors =
            [
                new("barColorFilled", Zephyrix.Content.Kit.Palette.Orange),
                new("barColorEmpty", Zephyrix.Content.Kit.Palette.Cream),
                new("normalLabel", Zephyrix.Content.Kit.Palette.Ink),
                new("moneyEarnedBasicColor", Zephyrix.Content.Kit.Palette.White),
                new("moneyUnitBasicColor", Zephyrix.Content.Kit.Palette.Yellow),
                new("moneyEarnedMultipliedColor", Zephyrix.Content.Kit.Palette.Yellow),
                new("moneyUnitMultipliedColor", Zephyrix.Content.Kit.Palette.Orange),
                new("researchLightBrownLabel", Color.Hex("C89461")),
                new("researchBrownLabel", Zephyrix.Content.Kit.Palette.Wood),
            ],
        };

    static Node BuildProjectContext(World world)
    {
        var root = world.CreateDetached(ProjectContext.TemplatePath);
        root.AddComponent<ProjectContext>();
        root.AddComponent<DIMessageBusInstaller>();
        root.AddComponent<DITaskManagerInstaller>();
        root.AddComponent<DIJsonInstaller>();
        root.AddComponent<DICoreServerInstaller>();
        root.AddComponent<DiMarketDataInstaller>();
        root.AddComponent<DIQuestsSystemInstaller>();
        // The kernel installer is the only one given data here; its findLoadingScreen closure
        // keeps hold of this world.
        root.AddComponent<DIKernelInstaller>().settings = Settings(world);
        return root;
    }

    static void BuildBootstrap(World world, Scene scene)
    {
        world.CreateNode("jumpToScene").AddComponent<JumpToScene>().sceneName = StartScene;
        DeveloperOverlay.Install(world);
        // The publisher's services start from the first scene and stay for the whole run.
        Zephyrix.Game.Publisher.Sdk.PublisherBoot.CreateServerLibrary(world);
    }

    static void BuildStart(World world, Scene scene)
    {
        world.CreateNode("SceneContext").AddComponent<SceneContext>();
        world.CreateNode("StartSceneController").AddComponent<SceneController>();
        var skin = world.ScreenKit.Skin;
        var splash = SplashLayout.BuildSplash(world, skin);

        var kernelRoot = world.CreateNode("Kernel");
        SplashLayout.BuildDefault(world, kernelRoot, skin);
        var restart = kernelRoot.AddComponent<RestartManager>();
        var kernel = kernelRoot.AddComponent<KernelComponent>();
        // Boot order comes from the dependencies passed to Add: locale, then login or register,
        // then the splash refresh.
        kernel.tasks = Graph(world, kernelRoot, "BootTasks", out var boot);
        var locale = Add<TaskInitLocale>(world, boot, "TaskInitLocale");
        var data = Add<TaskLoginOrRegister>(world, boot, "TaskLoginOrRegister", locale);
        Add<TaskRefreshSplashScreen>(world, boot, "TaskRefreshSplashScreen", data).splashScreen = splash;

        // The restart graph is one chain: stop the kernel, unload the game scene, enter the
        // initial scene (id 0), start the kernel again. Each task names the one before it, so a
        // step inserted in the middle must also be set as the dependency of its successor.
        restart.restartTasks = Graph(world, kernelRoot, "RestartTasks", out var again);
        var stop = Add<TaskStopKernel>(world, again, "TaskStopKernel");
        var unload = Add<TaskUnloadScene>(world, again, "TaskUnloadScene", stop);
        unload.sceneName = GameScene;
        var initial = Add<TaskEnterInitialScene>(world, again, "TaskEnterInitialScene", unload);
        Add<TaskStartKernel>(world, again, "TaskStartKernel", initial);
        // Both fields share one TaskManager, so a change to the restart graph also changes what
        // inactivity runs.
        restart.inactivityTasks = restart.restartTasks;
    }

    /// <summary>
    /// Makes a node with the TaskManager and a child called "Tasks", and hands that child back as
    /// the container. Tasks must be added under it, since it is what the manager's taskContainer
    /// points to.
    /// </summary>
    static TaskManager Graph(World world, Node parent, string name, out Node container)
    {
        var node = world.CreateNode(name, parent);
        var manager = node.AddComponent<TaskManager>();
        container = world.CreateNode("Tasks", node);
        manager.taskContainer = container;
        return manager;
    }

    /// <summary>
    /// Gives each task a node of its own and returns the task, so the caller can set further fields
    /// or pass it as a dependency. With no "after" arguments the dependencies are an empty array,
    /// not null, as for TaskInitLocale.
    /// </summary>
    static T Add<T>(World world, Node container, string name, params GraphTask[] after)
        where T : GraphTask, new()
    {
        var task = world.CreateNode(name, container).AddComponent<T>();
        task.isBoot = true;
        task.dependencies = after;
        return task;
    }
}
