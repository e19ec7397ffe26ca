/*
 * Builds a small world in which tutorials run without real saves, heroes or waiting. The
 * constructor turns the given lesson records into settings, then links the system and its runner
 * in both directions, because each calls on the other. A test adds its flows with AddFlow, starts
 * a lesson through System and moves time on with Step. System and Prefs share the one Plain store,
 * so a test can plant or read back saved values there.
 */
using System.Numerics;
using Zephyrix.Engine.Flows;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Tutorials;

namespace Zephyrix.Game.Tests.Tutorials;

/// <summary>A world with a tutorial service over memory stores, a runner and flows added by the test.</summary>
public sealed class TutorialFixture
{
    public World World { get; }
    public MemoryKeyValueStore Plain { get; } = new();
    public PlayerUtils Prefs { get; }
    public TutorialSystem System { get; }
    public TutorialsController Runner { get; }
    public MessageBus Bus { get; } = new();
    public Heroes HeroRoster { get; } = new();

    public TutorialFixture(params (ParkETutorial id, int steps)[] records)
    {
        // The wall clock starts at the Unix epoch instead of the machine's time, so results do not
        // depend on when the tests run.
        World = new World(new WorldOptions { WallClock = new ManualTimeProvider(DateTimeOffset.UnixEpoch) });
        World.Scenes.Register(new SceneDefinition("Test", 0, (_, _) => { }));
        World.Scenes.Load("Test");
        Prefs = new PlayerUtils(Plain, "test");
        var settings = new TutorialSettings
        {
            Tutorials = [.. records.Select(r => new Tutorial { Id = r.id, Steps = r.steps })],
        };
        System = new TutorialSystem(settings, Plain, Prefs, World.Log) { Heroes = HeroRoster, Bus = Bus };
        Runner = World.CreateNode("Tutorials").AddComponent<TutorialsController>();
        Runner.System = System;
        System.Controller = Runner;
    }

    /// <summary>Adds a flow for a tutorial, inactive until the runner starts it.</summary>
    public FlowRunner AddFlow(ParkETutorial tutorial, FlowGraph graph)
    {
        var node = World.CreateNode(graph.Name, Runner.Node);
        // The node is switched off before the component is added, so the flow has its graph by the
        // time the runner wakes it.
        node.SetActive(false);
        var flow = node.AddComponent<FlowRunner>();
        flow.Graph = graph;
        // The setting ties the flow to its lesson, while the second list holds the flow alone; a
        // new flow goes into both.
        Runner._settings.Add(new TutorialsController.Setting(tutorial, flow));
        Runner.tutorialContrl.Add(flow);
        return flow;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            World.Step(1 / 60f);
    }

    /// <summary>
    /// Rounds up to whole frames of 1/60 second: 1.5 seconds gives 90 frames, and 0.01 seconds
    /// still gives one.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60));

    /// <summary>A roster whose answers the test sets.</summary>
    public sealed class Heroes : ITutorialHeroes
    {
        public int BuilderLevel;
        public bool LeadDispatched;
        /// <summary>
        /// Starts at -1, the same answer HeroState gives for a roster index other than 0.
        /// </summary>
        public int LeadState = -1;
        public bool LeadMissionDone;

        public int HeroLevel(int itemId) => itemId == TutorialSystem.BuilderHeroItem ? BuilderLevel : 0;

        public bool HasDispatchedMission(int itemId) => LeadDispatched;

        public int HeroState(int rosterIndex) => rosterIndex == 0 ? LeadState : -1;

        public bool HasCompletedMission(int rosterIndex) => rosterIndex == 0 && LeadMissionDone;

        public Node? HeroObject(int rosterIndex) => null;

        public readonly List<string> Calls = [];

        public void StartLeadHeroEntrance() => Calls.Add("entrance");

        /// <summary>
        /// Reports arrival within the call, so a flow that waits for the flight needs no frames to
        /// pass.
        /// </summary>
        public void FlyLeadHeroAlong(IReadOnlyList<Vector3> curve, float seconds, Action arrived) => arrived();

        public void FlyTo(int rosterIndex, Vector3 point, float speed, Action arrived) => arrived();

        public void SetBuilderVisible(bool visible) => Calls.Add("builder " + visible);

        public void ResetBuilder() => Calls.Add("reset builder");
    }
}
