using Zephyrix.Content.Tutorials;
using Zephyrix.Engine.Flows;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Ui.Events;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Installers;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.ParkWorld.Selection;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Tutorials;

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
        };
        var controller = TutorialCanvas.Build(world);
        controller.System = system;
        controller.Market = parts.Market;
        controller._worldCamera = world.FindComponent<CameraMovementController>(includeInactive: true);
        controller._pointer!.MessageBus = system.Bus;
        controller.tutorialCustomerPoint.AddRange(StandingPointNodes(world, controller.Node));
        system.Controller = controller;
        AddFlow(world, controller, FirstAttractionFlow.Tutorial, FirstAttractionFlow.Build());

        parts.Gameplay.TutorialSystem = system;
        parts.Market.tutorialSystem = system;
        if (world.FindComponent<DataController>(includeInactive: true) is { } data)
            data.TutorialSystem = system;
        parts.Hub.IsAnyTutorialRunning = () => system.IsAnyTutorialRunning;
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
                    .Select(t => new Tutorial
                    {
                        Id = t,
                        Steps = t == FirstAttractionFlow.Tutorial ? FirstAttractionFlow.Steps : 0,
                    }),
            ],
        };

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

    static IEnumerable<Node> StandingPointNodes(World world, Node parent)
    {
        var root = world.CreateNode("TutorialStandingPoints", parent);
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
