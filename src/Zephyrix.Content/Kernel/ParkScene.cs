using Zephyrix.Content.Park;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Injection;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Saves;
using Zephyrix.Game.Kernel.Injection;
using Zephyrix.Game.Kernel.Installers;
using Zephyrix.Game.Kernel.Scenes;
using Zephyrix.Game.Kernel.Tasks;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Park.View;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.Ui.Shared;
using Zephyrix.Game.Visitors;
using EngineCamera = Zephyrix.Engine.Rendering.Camera;
using GraphTask = Zephyrix.Game.Kernel.Tasks.Task;

namespace Zephyrix.Content.Kernel;

/// <summary>
/// "Market - Game": the park root, the market and its pool, the save system, the world camera, the park's
/// visuals and screens, and the enter graph the kernel runs behind the splash. The scene context comes last so
/// that it finds every installer and injects every object of the scene.
/// </summary>
public static partial class ParkScene
{
    /// <summary>The park's world template (map, scenery, rides, camera), registered by the park content.</summary>
    public const string ParkWorldTemplate = "Park/World";

    /// <summary>The zone controller templates the market asks its pool for, by the controller name of the park data.</summary>
    public static readonly (string Name, Type Controller)[] ZoneControllers =
    [
        ("ShopController", typeof(GeneratorController)),
        ("CheckoutController", typeof(CheckoutController)),
        ("ParkingController", typeof(GeneratorController)),
    ];

    public static void Register(World world, int buildIndex) =>
        world.Scenes.Register(new SceneDefinition(KernelContent.GameScene, buildIndex, Build));

    static void Build(World world, Scene scene)
    {
        var root = world.CreateNode("Gameplay");
        var audio = CreateAudio(world, root);
        var market = world.CreateNode("MarketSystem", root).AddComponent<MarketSystem>();
        // A visitor on foot every 20 s between the small trains keeps the queues from running dry together.
        market.peopleOnFootEntryTime = 20;
        market._view = world.CreateNode("MarketView", root).AddComponent<MarketView>();
        var pool = world.CreateNode("GameplayPool", root).AddComponent<GameObjectPool>();
        pool.prefabs = [.. ZoneControllers.Select(z => ControllerTemplate(world, z.Name, z.Controller))];
        // The pool is bound under its id for the park root; the market holds it as a scene reference.
        market._gameplayPool = pool;
        var gameplay = root.AddComponent<GameplaySystem>();
        var people = new PeopleSystem(world, market);
        people.Bind(gameplay);
        new NPCSystem(world, market, people).Bind(gameplay);
        var saves = world.CreateNode("SaveSystem", root).AddComponent<SaveSystem>();
        var dataController = world.CreateNode("DataController", root).AddComponent<DataController>();

        var visuals = LayVisuals(world);
        market._view._currentViewModel = visuals?.GetComponent<MarketVisualModel>();
        var hub = ParkScreens.Build(world, Wallet(world, market));
        gameplay.UiSystem = hub;
        BindScreens(world, hub, market);

        var installers = world.CreateNode("Installers");
        var parkInstaller = installers.AddComponent<DIGameplayInstaller>();
        parkInstaller.gameplaySystem = gameplay;
        parkInstaller.marketSystem = market;
        parkInstaller.gameplayPool = pool;
        var sceneInstaller = installers.AddComponent<DIParkSceneInstaller>();
        sceneInstaller.saveSystem = saves;
        sceneInstaller.dataController = dataController;
        dataController.uiSystem = hub;
        var parkWorld = installers.AddComponent<Zephyrix.Game.ParkWorld.Selection.ParkWorldInstaller>();
        parkWorld.gameplaySystem = gameplay;
        parkWorld.uiSystem = hub;
        parkWorld.worldCamera =
            visuals?.GetComponentInChildren<Zephyrix.Game.ParkWorld.Camera.CameraMovementController>(true);
        BindAudio(world, installers, audio);

        var parts = new ParkSceneParts(world, root, installers, gameplay, market, people, hub, visuals);
        BindPublisher(parts);
        BindPark(parts);
        BindParkLife(parts);
        BindScreenParts(parts);
        BindHeroes(parts);
        BindSuddenTasks(parts);
        BindTutorials(parts);
        BindMiniGames(parts);
        BindVisitors(parts);

        var context = world.CreateNode("SceneContext").AddComponent<SceneContext>();
        BuildEnterGraph(world, context, hub, market, dataController);
    }

    // Each area of the game ties its objects into the park scene in its own file (ParkScene.<Area>.cs), before the
    // scene context injects the scene.
    static partial void BindPublisher(ParkSceneParts parts);

    static partial void BindPark(ParkSceneParts parts);

    static partial void BindParkLife(ParkSceneParts parts);

    static partial void BindScreenParts(ParkSceneParts parts);

    static partial void BindHeroes(ParkSceneParts parts);

    static partial void BindSuddenTasks(ParkSceneParts parts);

    static partial void BindTutorials(ParkSceneParts parts);

    static partial void BindMiniGames(ParkSceneParts parts);

    static partial void BindVisitors(ParkSceneParts parts);

    /// <summary>The park world when its template is registered, else a camera standing where the map says.</summary>
    static Node? LayVisuals(World world)
    {
        if (world.Resources.TryLoadTemplate(ParkWorldTemplate, out var template))
            return world.Instantiate(template);
        world.Log.Info(
            $"The park world template \"{ParkWorldTemplate}\" is not registered; the park opens on its bare lawn."
        );
        var node = world.CreateNode("Main Camera");
        node.Tag = "MainCamera";
        var rotation = MathX.Euler(ParkMap.CameraPitch, 0, 0);
        node.Transform.Rotation = rotation;
        node.Transform.Position =
            ParkMap.StartFocus - Vector3.Transform(Vector3.UnitZ, rotation) * ParkMap.CameraDistance;
        var camera = node.AddComponent<EngineCamera>();
        camera.FieldOfView = ParkMap.FieldOfView;
        return null;
    }

    /// <summary>The HUD's purse over the project-wide inventory; money and gems move through the market.</summary>
    static Wallet? Wallet(World world, MarketSystem market) =>
        ProjectContext.Ensure(world).Container.TryResolve<ItemManager>(out var items)
            ? new Wallet(items, market)
            : null;

    /// <summary>The screens' ties to the park: the market's UI calls, its income, the site, the camera, the bubbles.</summary>
    static void BindScreens(World world, Zephyrix.Game.Ui.Hub.UISystem hub, MarketSystem market)
    {
        market._uiSystem = hub;
        hub._premiumResearchesMenu!.Market = market;
        market._herosystem ??= hub.generatorProfitsSystem;
        hub.ProfitsPerMinute = () => market.View is null ? 0 : SafeIncome(market);
        if (market._view is { } view)
            hub._buildingMenuNew!.Site = new Zephyrix.Game.Ui.Construction.MarketViewSite(
                view,
                market,
                Zephyrix.Game.Kernel.Localisation.Language.Of(world)
            );
        hub._worldCameraMovement = world.FindComponent<Zephyrix.Game.ParkWorld.Camera.CameraMovementController>(
            includeInactive: true
        );
        if (ProjectContext.Ensure(world).Container.TryResolve<Zephyrix.Game.Data.Tables.FileUtil>(out var files))
            hub._shopMenuNew!.rows.AddRange(Zephyrix.Game.Ui.Shop.ShopTable.Load(files));
    }

    static double SafeIncome(MarketSystem market)
    {
        try
        {
            return market.CalculateEarnedMoneyByDuration(60);
        }
        catch (InvalidOperationException)
        {
            // The market has no park model until the park has started.
            return 0;
        }
    }

    static Node ControllerTemplate(World world, string name, Type controller)
    {
        var node = world.CreateDetached(name);
        node.AddComponent(controller);
        // The view loads the zone's ride or stand on its anchor once the zone is built; the controller finds it beside itself.
        node.AddComponent<GeneratorView>();
        return node;
    }

    /// <summary>Context, park set-up, decorations, sound, statistics, then the HUD and the welcome back.</summary>
    static void BuildEnterGraph(
        World world,
        SceneContext context,
        Zephyrix.Game.Ui.Hub.UISystem hub,
        MarketSystem market,
        DataController dataController
    )
    {
        var controllerNode = world.CreateNode(KernelContent.GameSceneControllerName);
        var controller = controllerNode.AddComponent<SceneController>();
        var graphNode = world.CreateNode("EnterTasks", controllerNode);
        controller.enterTasks = graphNode.AddComponent<TaskManager>();
        var tasks = controller.enterTasks.taskContainer = world.CreateNode("Tasks", graphNode);
        var setContext = Add<TaskSetSceneContext>(world, tasks);
        setContext.sceneContext = context;
        var start = Add<TaskStartGame>(world, tasks, setContext);
        start.failed = _ => BootFailureScreen.Show(world);
        var decorations = Add<TaskLoadDecorations>(world, tasks, start);
        var audio = Add<TaskInitAudio>(world, tasks, decorations);
        var statistics = Add<TaskCheckStatistics>(world, tasks, audio);
        var menu = Add<TaskShowMainMenu>(world, tasks, statistics);
        // A returning player finds the queues the park had when it was left.
        var welcome = Add<TaskShowWelcomeBackMenu>(world, tasks, menu);
        welcome.ScreensReady = () => hub.IsMainMenuEnabled;
        welcome.ShowWelcomeBackMenu = hub.ShowWelcomeBackMenu;
        menu.ShowMainMenu = () =>
        {
            // The quests exist once the park has started.
            hub._questController ??= market._questController as Zephyrix.Game.Park.Quests.QuestController;
            hub.Initialize();
            // Back in a park whose lessons are under way, the player starts on the HUD; the next lesson takes it
            // away where it needs the park bare.
            if (hub.IsLessonCompleted(1))
                hub.ShowMainmenu();
            // The park opens without a cloud animation: the next-build tip is owed from the moment the HUD is up.
            dataController.ShowNextBuildTip();
        };
        // When the publisher asks for it, a new player is asked the year of birth before the first lesson, once;
        // its answer starts the lesson.
        menu.AgeFormDue = () =>
            hub.statisticsPlayerAge is { isShownStatistics: false }
            && Zephyrix.Game.Publisher.Sdk.User.getRemoteLongParam(AgeFormParam, 0) == 1
            && !hub.IsLessonCompleted(1);
        menu.ShowAgeForm = () =>
        {
            menu.ShowMainMenu();
            if (hub.statisticsPlayerAge is { } age)
                age.defaultBornYear = Zephyrix.Game.Ui.Age.BirthYears.DefaultYear(
                    Zephyrix.Game.Publisher.Sdk.User.getRemoteLongParam(BornYearParam, 0)
                );
            hub.ShowStatisticsPlayerAge();
        };
    }

    /// <summary>The publisher's switch for the year-of-birth question, and its default year.</summary>
    public const string AgeFormParam = "isOpenAge",
        BornYearParam = "defaultBornYear";

    static T Add<T>(World world, Node container, params GraphTask[] after)
        where T : GraphTask, new()
    {
        var task = world.CreateNode(typeof(T).Name, container).AddComponent<T>();
        task.isBoot = true;
        task.dependencies = after;
        return task;
    }
}
