using Zephyrix.Content.Tutorials;
using Zephyrix.Engine.Flows;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Ui.Events;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Installers;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.ParkWorld.Selection;
using Zephyrix.Game.SuddenTasks;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Kernel;

public static partial class ParkScene
{
    /// <summary>Where tutorial visitors may stand: a ring round the plaza, two metres in from its edge, in metres.</summary>
    const int StandingPoints = 8;

    /// <summary>
    /// The tutorials of the park: the records (a lesson whose flow the park does not carry counts as learnt),
    /// the service and its event forwarder, the runner with its canvas, flows and standing points, and the ties
    /// to the park's systems, HUD and input filter.
    /// </summary>
    static partial void BindTutorials(ParkSceneParts parts)
    {
        var world = parts.World;
        var container = ProjectContext.Ensure(world).Container;
        if (!container.TryResolve<IKeyValueStore>(out var plain) || !container.TryResolve<PlayerUtils>(out var prefs))
            return;
        var settings = TutorialRecords();
        var system = new TutorialSystem(settings, plain, prefs, world.Log)
        {
            Market = parts.Market,
            UiSystem = parts.Hub,
            Gameplay = parts.Gameplay,
            Bus = container.TryResolve<IMessageBus>(out var bus) ? bus : null,
            Audio = world.FindComponent<AudioSystem>(includeInactive: true),
            SelectionSource = () => world.FindComponent<ParkWorldInstaller>()?.Select,
            IsPopupVisible = () => parts.Hub.HasPopupVisible,
            DynamicModel = () => parts.Market.GameDynamicModel,
            // The roster joins the park before the lessons check what is already learnt.
            HeroesSource = () =>
                container.TryResolve<ITutorialHeroes>(out var heroes) ? heroes
                : parts.Gameplay.HeroSystem is HeroSystem roster ? new TutorialHeroes(roster)
                : null,
        };
        var controller = TutorialCanvas.Build(world);
        controller.System = system;
        controller.Market = parts.Market;
        controller._worldCamera = world.FindComponent<CameraMovementController>(includeInactive: true);
        controller._pointer!.MessageBus = system.Bus;
        controller.tutorialCustomerPoint.AddRange(StandingPointNodes(world));
        controller.ParkOpeningCamPoint = OpeningCameraPoint(world);
        controller.rookFlytoConstructBezier.AddRange(OpeningFlow.RookEntrance);
        controller.rookFlytoConstructPoint = LessonPoint(world, "Rook Build Point", FirstAttractionFlow.RookAtSite);
        controller.BramFlytoConstructPoint = LessonPoint(world, "Bram Build Point", FirstAttractionFlow.BramAtSite);
        controller.rookFlytoCommandCenterPoint = LessonPoint(
            world,
            "Rook Command Center Point",
            FirstAttractionFlow.RookAtCommandCenter
        );
        system.Controller = controller;
        foreach (var (tutorial, _, build) in Lessons)
            AddFlow(world, controller, tutorial, build());
        system.Stage = TutorialStage(parts, prefs, controller);
        BindTutorialHeroes(system, parts);
        BindTutorialVehicles(system, parts);
        BindTutorialSeams(system, parts);
        TutorialPanels.Build(world, parts.Hub, parts.Market, system.Bus);

        parts.Gameplay.TutorialSystem = system;
        parts.Market.tutorialSystem = system;
        if (world.FindComponent<DataController>(includeInactive: true) is { } data)
        {
            data.TutorialSystem = system;
            system.IsEverRescueCat = () => data.isEverRescueCat;
        }
        parts.Hub.IsAnyTutorialRunning = () => system.IsAnyTutorialRunning;
        parts.Hub.HideTutorialPointer = () => system.HideUiPointer(false);
        parts.Hub.IsLessonCompleted = system.IsCompleted;
        // Until the ride-profits lesson is learnt the HUD comes back only where a lesson brings it back.
        parts.Hub.IsCollectProfitsTutorialFinished = () => system.IsCompleted(ParkETutorial.收集场馆奖励);
        parts.Hub.MessageBus ??= system.Bus;
        if (parts.Hub._buildingMenuNew is { } building && system.Bus is { } b)
            building.ClickBuildPart1Event += () => b.Notify(new ClickBuildPart1Event());
        // Only the element a lesson points at takes taps while it holds the input.
        if (world.Ui.InputModule is not Zephyrix.Game.Kernel.Input.FilteredInputModule)
            parts.Installers.AddComponent<DIEventSystemInstaller>();
        var installer = parts.Installers.AddComponent<TutorialInstaller>();
        installer._settings = settings;
        installer.tutorialSystem = system;
        installer.tutorialEvents = system.Bus is { } events ? new TutorialEvents(events, system) : null;
    }

    /// <summary>The nine lessons in the order every pass follows; the park carries the flow of the first attraction.</summary>
    static TutorialSettings TutorialRecords() =>
        new()
        {
            Tutorials =
            [
                .. Enum.GetValues<ParkETutorial>()
                    .Where(t => t != ParkETutorial.None)
                    .Select(t => new Tutorial { Id = t, Steps = Lessons.FirstOrDefault(l => l.Tutorial == t).Steps }),
            ],
        };

    /// <summary>Each lesson the park teaches, with its step count and flow.</summary>
    static readonly (ParkETutorial Tutorial, int Steps, Func<FlowGraph> Build)[] Lessons =
    [
        (OpeningFlow.Tutorial, OpeningFlow.Steps, OpeningFlow.Build),
        (BuilderHeroFlow.Tutorial, BuilderHeroFlow.Steps, BuilderHeroFlow.Build),
        (FirstAttractionFlow.Tutorial, FirstAttractionFlow.Steps, FirstAttractionFlow.Build),
        (DispatchFlow.Tutorial, DispatchFlow.Steps, DispatchFlow.Build),
        (MissionRewardFlow.Tutorial, MissionRewardFlow.Steps, MissionRewardFlow.Build),
        (RideProfitsFlow.Tutorial, RideProfitsFlow.Steps, RideProfitsFlow.Build),
        (ParadeCarFlow.Tutorial, ParadeCarFlow.Steps, ParadeCarFlow.Build),
        (RescueFlow.Tutorial, RescueFlow.Steps, RescueFlow.Build),
        (SpecialVisitorFlow.Tutorial, SpecialVisitorFlow.Steps, SpecialVisitorFlow.Build),
    ];

    /// <summary>The trains, cars and money vans the lessons send, from the park's traffic.</summary>
    static void BindTutorialVehicles(TutorialSystem system, ParkSceneParts parts)
    {
        var gameplay = parts.Gameplay;
        system.SpawnTutorialTrain = n =>
            (gameplay.TrainSystem as Zephyrix.Game.Vehicles.TrainSystem)?.TutorialSpawnTrain(n);
        system.SpawnNormalCar = () =>
            (gameplay.CarSystem as Zephyrix.Game.Vehicles.Cars.CarSystem)
                ?.CreateNormalCarWithPeople(1)
                .View.VisualObject;
        system.SpawnParkedMoneyVan = () =>
            (gameplay.MoneyVanSystem as Zephyrix.Game.Vehicles.Vans.MoneyVanSystem)?.SpawnVan()?.Node;
    }

    /// <summary>
    /// What the HUD and the ride signs ask of the lessons: when the rescue and special-visitor lessons are due,
    /// whether the opening is over so the build sign may be tapped, and whether the profits lesson is over so
    /// the signs' fingers may show.
    /// </summary>
    static void BindTutorialSeams(TutorialSystem system, ParkSceneParts parts)
    {
        // A park past a quadrillion explains its big numbers once.
        system.TryShowQuantitiesPopup ??= _ => parts.Hub.Popups?.ShowQuantitiesPopup() == true;
        if (parts.Hub.GetMainMenu() is { } hud)
        {
            hud.CheckShouldSuddenTask = system.CheckShouldSuddenTask;
            system.ShowParadeButton = hud.SetFCarBtnActive;
            hud.IsParadeLessonComplete = () =>
                system.IsCompleted(ParkETutorial.收集场馆奖励) && system.IsCompleted(ParkETutorial.解锁花车);
            hud.CheckShouldNPC = system.CheckShouldNPC;
            hud.IsNpcTutorialDue = () =>
                !system.IsAnyTutorialRunning && system.ShouldStartTutorial(ParkETutorial.NPC引导);
        }
        foreach (
            var sign in parts.World.FindComponents<Zephyrix.Game.Widgets.GeneratorBuildSystem>(includeInactive: true)
        )
        {
            sign.IsOpeningTutorialComplete = () => system.IsCompleted(ParkETutorial.开场);
            sign.IsSiteRevealed = () => system.IsCompleted(ParkETutorial.解锁角色);
            sign.IsCollectProfitsFinished = () => system.IsCompleted(ParkETutorial.收集场馆奖励);
        }
        bool CollectLearnt() => system.IsCompleted(ParkETutorial.收集场馆奖励);
        foreach (
            var bubble in parts.World.FindComponents<Zephyrix.Game.Widgets.GeneratorProfitsWidget>(
                includeInactive: true
            )
        )
            bubble.IsCollectProfitsFinished = CollectLearnt;
        foreach (
            var profits in parts.World.FindComponents<Zephyrix.Game.Widgets.GeneratorProfitsSystem>(
                includeInactive: true
            )
        )
            profits.WidgetCreated += bubble => bubble.IsCollectProfitsFinished = CollectLearnt;
    }

    /// <summary>
    /// Rook's finished first mission starts the reward lesson, and a tap on a finished mission's bubble is the
    /// event that lesson waits for.
    /// </summary>
    static void BindTutorialHeroes(TutorialSystem system, ParkSceneParts parts)
    {
        if (parts.Gameplay.HeroSystem is not HeroSystem heroes)
            return;
        // The first request waits at mission point 0; the camera goes there for it.
        if (system.Controller is { } runner && heroes.heroSendDataArray.FirstOrDefault() is { } first)
            runner.RookDispatch1CamPoint ??= (first.target ?? first.Transform).Node;
        heroes.HeroesChanged += () =>
        {
            if (!system.IsAnyTutorialRunning)
                system.CheckShouldStartColletMission();
        };
        var open = heroes.OpenMissionComplete;
        heroes.OpenMissionComplete = (model, mission) =>
        {
            system.Bus?.Notify(new ClickMissionCompleteBubble());
            open?.Invoke(model, mission);
        };
    }

    /// <summary>
    /// Where the camera stands to look at the cat: the lesson moves the camera to a camera position, while the
    /// rescue's own point is the spot on the ground it looks at. Taken at the camera's present height.
    /// </summary>
    static Node LessonCameraPoint(World world, CameraMovementController? camera, HeroRescueBase cat)
    {
        var focus = (cat.cameraPoint ?? cat.Transform).Position;
        var node = cat.Transform.Find(LessonCameraPointName)?.Node ?? world.CreateNode(LessonCameraPointName, cat.Node);
        node.Transform.Position = camera?.CurrentCamera is { } lens
            ? camera.CalculateCameraPositionToFocusOnPoint(lens, focus, -1)
            : focus;
        return node;
    }

    const string LessonCameraPointName = "Lesson Camera Point";

    /// <summary>The lessons' scenes, staged with the park's visitors, heroes, rescues, bubbles and parade.</summary>
    static ParkTutorialStage TutorialStage(ParkSceneParts parts, PlayerUtils prefs, TutorialsController controller)
    {
        var world = parts.World;
        controller.RescueCatCamPoint = () =>
            world.FindComponent<HeroRescueManager>(includeInactive: true)?.GetRescueCat() is { } cat
                ? LessonCameraPoint(world, controller._worldCamera, cat)
                : null;
        return new ParkTutorialStage(world, parts.Market)
        {
            People = parts.Gameplay.PeopleSystem as PeopleSystem,
            Heroes = parts.Gameplay.HeroSystem as HeroSystem,
            Prefs = prefs,
            Ui = parts.Hub,
            Camera = controller._worldCamera,
            Finished = tutorial => AfterLesson(parts, tutorial),
        };
    }

    /// <summary>
    /// The first sudden task and the first free special visitors follow the profits lesson, or, when the remote
    /// switches say so, the rescue and special-visitor lessons themselves.
    /// </summary>
    static void AfterLesson(ParkSceneParts parts, ParkETutorial tutorial)
    {
        var world = parts.World;
        var flags = world.FindComponent<DataController>(includeInactive: true)?.Shared;
        var rescues = world.FindComponent<HeroRescueManager>(includeInactive: true);
        var npcs = parts.Gameplay.NPCSystem as NPCSystem;
        bool rescueAfterLesson = flags?.isFinishResceTutoCreate == true;
        bool visitorsAfterLesson = flags?.isFinishNPCCreate == true;
        switch (tutorial)
        {
            case ParkETutorial.收集场馆奖励:
                if (!rescueAfterLesson)
                    rescues?.SetStartResuceInterval();
                if (!visitorsAfterLesson)
                    TwoSpecialVisitors(npcs);
                break;
            case ParkETutorial.突发任务引导:
                parts.Hub.GetMainMenu()?.SetStartSuddenTaskTuto(0);
                if (rescueAfterLesson)
                    rescues?.SetStartResuceInterval();
                break;
            case ParkETutorial.NPC引导:
                parts.Hub.GetMainMenu()?.SetStartNPCTuto(0);
                if (visitorsAfterLesson)
                    TwoSpecialVisitors(npcs);
                break;
        }
    }

    /// <summary>The lesson that opens special visitors ends with two of them walking in.</summary>
    static void TwoSpecialVisitors(NPCSystem? npcs)
    {
        npcs?.TutorialFinishCreate();
        npcs?.TutorialFinishCreate();
    }

    static void AddFlow(World world, TutorialsController controller, ParkETutorial tutorial, FlowGraph graph)
    {
        var node = world.CreateNode(graph.Name, controller.Node);
        // A flow starts when its object is activated, which only the runner does.
        node.SetActive(false);
        var runner = node.AddComponent<FlowRunner>();
        runner.Graph = graph;
        controller._settings.Add(new TutorialsController.Setting(tutorial, runner));
        controller.tutorialContrl.Add(runner);
    }

    /// <summary>
    /// Where the camera stands for the opening: over the plaza, where the first visitors gather. The point stands in
    /// the park itself, not under the tutorial canvas, whose frame is the screen's.
    /// </summary>
    static Node OpeningCameraPoint(World world)
    {
        var point = world.CreateNode("Opening View");
        point.Transform.Position = Zephyrix.Content.Park.ParkTemplate.CameraPositionFor(
            Zephyrix.Content.Park.ParkMap.Plaza,
            0
        );
        return point;
    }

    /// <summary>A point of the park a lesson flies a hero to.</summary>
    static Node LessonPoint(World world, string name, Vector3 position)
    {
        var point = world.CreateNode(name);
        point.Transform.Position = position;
        return point;
    }

    static IEnumerable<Node> StandingPointNodes(World world)
    {
        var root = world.CreateNode("TutorialStandingPoints");
        float radius = Zephyrix.Content.Park.ParkMap.PlazaRadius - 2;
        for (int i = 0; i < StandingPoints; i++)
        {
            float angle = MathF.Tau * i / StandingPoints;
            var point = world.CreateNode("StandingPoint" + i, root);
            point.Transform.Position =
                Zephyrix.Content.Park.ParkMap.Plaza + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * radius;
            // Each faces the plaza's middle.
            point.Transform.Rotation = MathX.Euler(0, 90 - angle * 180 / MathF.PI + 180, 0);
            yield return point;
        }
    }
}
