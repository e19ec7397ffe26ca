/*
 * Runs single lesson flows in a bare world, without a park, to show that they finish even when
 * heroes, visitors or coins are missing. The nested Lessons class wires a TutorialSystem, its
 * TutorialsController and one FlowRunner for each lesson; a test starts a lesson on the system,
 * steps time with Seconds and reads completion back from it. VisitorStage and NoHeroes stand in
 * for the park where a lesson needs one, and both must be set before StartTutorial, or the lesson
 * takes them as missing and ends.
 */
using Zephyrix.Content.Tutorials;
using Zephyrix.Engine.Flows;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Tutorials;

namespace Zephyrix.Content.Tests.Tutorials;

public class LessonFlowTests
{
    /// <summary>A world with the tutorial service and runner, no park, and the given lessons' flows.</summary>
    sealed class Lessons
    {
        /// <summary>
        /// The wall clock stands at a fixed moment, so the outcome does not depend on when the
        /// tests run.
        /// </summary>
        public readonly World World = new(
            new WorldOptions { WallClock = new ManualTimeProvider(DateTimeOffset.UnixEpoch) }
        );
        public readonly TutorialSystem System;
        /// <summary>
        /// Collects the argument of each train the lessons ask for, so a test can check both the
        /// number of trains and their values.
        /// </summary>
        public readonly List<int> Trains = [];

        /// <summary>
        /// Each lesson is given as its id, its step count and the function that builds its flow;
        /// the order of the list is also the order of the settings.
        /// </summary>
        public Lessons(params (ParkETutorial id, int steps, Func<FlowGraph> build)[] lessons)
        {
            World.Scenes.Register(new SceneDefinition("Test", 0, (_, _) => { }));
            World.Scenes.Load("Test");
            var plain = new MemoryKeyValueStore();
            var settings = new TutorialSettings
            {
                Tutorials = [.. lessons.Select(l => new Tutorial { Id = l.id, Steps = l.steps })],
            };
            // The store is new and in memory, so no lesson counts as learnt at the start and
            // nothing is left behind.
            System = new TutorialSystem(settings, plain, new PlayerUtils(plain, "test"), World.Log)
            {
                SpawnTutorialTrain = Trains.Add,
            };
            // The runner and the system refer to each other, and both links have to be in place
            // before the first step at the end of the constructor, when the runner sets itself up.
            var runner = World.CreateNode("Tutorials").AddComponent<TutorialsController>();
            runner.System = System;
            System.Controller = runner;
            foreach (var (id, _, build) in lessons)
            {
                var node = World.CreateNode(id.ToString(), runner.Node);
                // The node is switched off before its FlowRunner is added, so a flow cannot begin
                // to play without its graph or before its lesson is started.
                node.SetActive(false);
                var flow = node.AddComponent<FlowRunner>();
                flow.Graph = build();
                runner._settings.Add(new TutorialsController.Setting(id, flow));
            }
            // The runner sets itself up on its first frame.
            World.Step(1 / 60f);
        }

        public void Seconds(float s)
        {
            // Part frames are rounded up, so a short wait is never cut to nothing: 0.125 seconds
            // is 7.5 frames and runs 8.
            for (int i = 0; i < (int)MathF.Ceiling(s * 60); i++)
                World.Step(1 / 60f);
        }
    }

    /// <summary>
    /// Lessons that cannot be played without heroes or a stage. A row holds the id and step count
    /// only; the builder is looked up through FlowOf.
    /// </summary>
    public static TheoryData<ParkETutorial, int> NeedHeroesOrStage =>
        new()
        {
            { BuilderHeroFlow.Tutorial, BuilderHeroFlow.Steps },
            { DispatchFlow.Tutorial, DispatchFlow.Steps },
            { MissionRewardFlow.Tutorial, MissionRewardFlow.Steps },
            { ParadeCarFlow.Tutorial, ParadeCarFlow.Steps },
            { RescueFlow.Tutorial, RescueFlow.Steps },
            { SpecialVisitorFlow.Tutorial, SpecialVisitorFlow.Steps },
        };

    /// <summary>
    /// The last arm takes any id not listed, so a lesson added to NeedHeroesOrStage needs an arm
    /// here too, or it would be run with the special visitor's flow.
    /// </summary>
    static Func<FlowGraph> FlowOf(ParkETutorial t) =>
        t switch
        {
            ParkETutorial.解锁角色 => BuilderHeroFlow.Build,
            ParkETutorial.派遣任务 => DispatchFlow.Build,
            ParkETutorial.收集任务奖励 => MissionRewardFlow.Build,
            ParkETutorial.解锁花车 => ParadeCarFlow.Build,
            ParkETutorial.突发任务引导 => RescueFlow.Build,
            _ => SpecialVisitorFlow.Build,
        };

    [Theory]
    [MemberData(nameof(NeedHeroesOrStage))]
    public void A_lesson_whose_heroes_or_scene_part_are_missing_ends_at_once_as_learnt(ParkETutorial lesson, int steps)
    {
        // Neither Stage nor HeroesSource is set, which is the very lack this test is about.
        var park = new Lessons((lesson, steps, FlowOf(lesson)));
        park.System.StartTutorial(lesson);
        park.Seconds(0.1f);
        Assert.True(park.System.IsCompleted(lesson));
        Assert.False(park.System.IsAnyTutorialRunning);
    }

    [Fact]
    public void The_opening_plays_by_itself_sends_one_train_and_hands_over_past_the_hero_lesson_a_park_without_heroes_skips()
    {
        var park = new Lessons(
            (OpeningFlow.Tutorial, OpeningFlow.Steps, OpeningFlow.Build),
            (BuilderHeroFlow.Tutorial, BuilderHeroFlow.Steps, BuilderHeroFlow.Build),
            (FirstAttractionFlow.Tutorial, FirstAttractionFlow.Steps, FirstAttractionFlow.Build)
        );
        park.System.StartTutorial(OpeningFlow.Tutorial);
        park.Seconds(OpeningFlow.Arrival / 2);
        Assert.True(park.System.IsAnyTutorialRunning);
        // This makes one and a half times the arrival in all, enough for the opening to end and
        // the lessons after it to follow on.
        park.Seconds(OpeningFlow.Arrival);
        // Comparing the whole list proves that exactly one train was sent, with the value 4, and
        // not merely that one was among several.
        Assert.Equal([4], park.Trains);
        Assert.True(park.System.IsCompleted(OpeningFlow.Tutorial));
        // Nobody started this lesson by hand: the opening handed over to it, it ended for want of
        // heroes, and the next one became current.
        Assert.True(park.System.IsCompleted(BuilderHeroFlow.Tutorial));
        Assert.Equal(FirstAttractionFlow.Tutorial, park.System.Controller!.CurrentTutorial);
    }

    [Fact]
    public void The_profits_lesson_holds_the_input_for_its_line_only_and_ends_at_once_with_no_coins_to_wait_for()
    {
        var park = new Lessons((RideProfitsFlow.Tutorial, RideProfitsFlow.Steps, RideProfitsFlow.Build));
        var input = new Zephyrix.Game.Kernel.Input.FilteredInputModule();
        park.System.Input = input;
        park.System.StartTutorial(RideProfitsFlow.Tutorial);
        park.Seconds(1);
        // While the line is up, the filter names the dialog's background as the object to click;
        // null, checked further down, means the input is free again.
        Assert.Equal("TutorialBackgroundButton", input.clickableObject);
        // Rook's line about the coins is read and tapped away; with no park there are no coins to wait for.
        park.System.Controller!.OnDialogLineDismissed?.Invoke();
        park.Seconds(0.5f);
        Assert.Null(input.clickableObject);
        Assert.True(park.System.IsCompleted(RideProfitsFlow.Tutorial));
        Assert.False(park.System.IsAnyTutorialRunning);
    }

    /// <summary>A park stage that only brings (or fails to bring) the special visitor.</summary>
    sealed class VisitorStage(bool comes) : ITutorialStage
    {
        public readonly List<Node> BornAt = [];

        public bool CreateSpecialVisitor(Node birthPoint)
        {
            // The birth point is noted even when no visitor comes, so the list counts requests and
            // not arrivals.
            BornAt.Add(birthPoint);
            return comes;
        }

        public Node? CreateIdlingVisitor(
            Node point,
            string name,
            float wanderRate,
            System.Numerics.Vector2 idleRange
        ) => null;

        public bool HasTutorialVisitors => false;

        public void CreateArrivingVisitor(Node point) { }

        public void MoveTutorialVisitorsIn() { }

        public void CreateDispatch() { }

        public void ShowDispatchFinishedBubbles() { }

        public void CreateRescueCat() { }

        public void ShowTutorialProfitsBubble(int money) { }

        public void ShowBuildBubble(int type) { }

        public void ShowTipBubble(bool show, Node? lookPoint, int type, Action? onTap) { }

        /// <summary>
        /// The callback runs at once, since no box will ever be closed here to call it.
        /// </summary>
        public void ShowGameBox(Action done) => done();

        public void ClearFirstParadeCar() { }

        public void OnTutorialFinished(ParkETutorial tutorial) { }
    }

    /// <summary>
    /// Heroes exist as a service but the roster is empty: level 0 and no nodes. That is enough to
    /// pass a check for a missing service, unlike leaving HeroesSource unset.
    /// </summary>
    sealed class NoHeroes : ITutorialHeroes
    {
        public int HeroLevel(int itemId) => 0;

        public bool HasDispatchedMission(int itemId) => false;

        public int HeroState(int rosterIndex) => 0;

        public bool HasCompletedMission(int rosterIndex) => false;

        public Node? HeroObject(int rosterIndex) => null;

        public void StartLeadHeroEntrance() { }

        /// <summary>
        /// The flight takes no time: arrived is called straight away, or a flow waiting for the
        /// landing would never go on.
        /// </summary>
        public void FlyLeadHeroAlong(IReadOnlyList<System.Numerics.Vector3> curve, float seconds, Action arrived) =>
            arrived();

        public void FlyTo(int rosterIndex, System.Numerics.Vector3 point, float speed, Action arrived) => arrived();

        public void SetBuilderVisible(bool visible) { }

        public void ResetBuilder() { }
    }

    /// <summary>
    /// Walks the path from its first name, taking a node that exists and creating one that does
    /// not. For "A/B" in an empty world it makes A, then B under A, and returns B.
    /// </summary>
    static Node PathNode(World world, string path)
    {
        Node? parent = null;
        foreach (var name in path.Split('/'))
            parent =
                (parent is null ? world.Find(name) : world.Find(parent.Name + "/" + name))
                ?? world.CreateNode(name, parent);
        // Split gives at least one name even for an empty path, so parent has been set by now.
        return parent!;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_special_visitor_lesson_comes_at_the_birth_point_and_ends_at_the_tap_on_the_visitors_bubble(
        bool tapped
    )
    {
        var park = new Lessons((SpecialVisitorFlow.Tutorial, SpecialVisitorFlow.Steps, SpecialVisitorFlow.Build));
        var input = new Zephyrix.Game.Kernel.Input.FilteredInputModule();
        park.System.Input = input;
        var stage = new VisitorStage(comes: true);
        park.System.Stage = stage;
        // A source that returns NoHeroes lets the lesson get past its start, although there is no
        // hero to show.
        park.System.HeroesSource = () => new NoHeroes();
        var runner = park.System.Controller!;
        runner.NPCBornPoint = park.World.CreateNode("NPCBornPoint");
        park.System.StartTutorial(SpecialVisitorFlow.Tutorial);
        park.Seconds(1);
        // One request at the given point: the lesson neither asks twice nor picks a place of its
        // own.
        Assert.Equal([runner.NPCBornPoint], stage.BornAt);
        runner.OnDialogLineDismissed?.Invoke();
        park.Seconds(1);
        // The visitor's bubble comes up with the lesson's name on its ready face; the lesson holds the hand on it.
        var bubble = PathNode(park.World, "Visitor Requests/NPCBubble_0/" + SpecialVisitorFlow.RequestButton);
        park.Seconds(0.5f);
        Assert.True(park.System.IsAnyTutorialRunning);
        // The hold must have moved from the dialog line to the bubble, or the player could not tap
        // it.
        Assert.Equal(SpecialVisitorFlow.RequestButton, input.clickableObject);
        // Its tap sends the lesson's click; a bubble that goes away without one lets the lesson go all the same.
        if (tapped)
            runner.SendEventToController("Click/DispatchBtn");
        else
            bubble.Name = "Todo";
        // A few frames must do for both ways out, so the untapped case cannot pass by merely
        // waiting for the lesson's patience to run out.
        park.Seconds(0.1f);
        Assert.True(park.System.IsCompleted(SpecialVisitorFlow.Tutorial));
        Assert.False(park.System.IsAnyTutorialRunning);
        Assert.Null(input.clickableObject);
    }

    [Fact]
    public void A_lesson_turning_the_camera_goes_on_when_a_tap_on_a_ride_turns_the_camera_elsewhere_first()
    {
        var park = new Lessons((SpecialVisitorFlow.Tutorial, SpecialVisitorFlow.Steps, SpecialVisitorFlow.Build));
        park.System.Stage = new VisitorStage(comes: true);
        park.System.HeroesSource = () => new NoHeroes();
        var runner = park.System.Controller!;
        runner.NPCBornPoint = park.World.CreateNode("NPCBornPoint");
        runner.NPCCamPoint = park.World.CreateNode("NPCCamPoint");
        runner.NPCCamPoint.Transform.Position = new System.Numerics.Vector3(5, 0, 5);
        var node = park.World.CreateNode("Main Camera");
        // The camera node stays off until zoom and movement have been linked to each other, so
        // neither wakes up with its partner missing.
        node.SetActive(false);
        node.Transform.Position = new System.Numerics.Vector3(0, 20, -25);
        node.AddComponent<Zephyrix.Engine.Rendering.Camera>();
        var zoom = node.AddComponent<Zephyrix.Game.ParkWorld.Camera.CameraZoomController>();
        var camera = node.AddComponent<Zephyrix.Game.ParkWorld.Camera.CameraMovementController>();
        camera.cameraZoom = zoom;
        zoom.cameraMovement = camera;
        node.SetActive(true);
        runner._worldCamera = camera;
        park.System.StartTutorial(SpecialVisitorFlow.Tutorial);
        park.Seconds(0.1f);
        // Look is the state in which the lesson's own camera move is under way, so the
        // interruption below is sure to hit it.
        Assert.Equal("Look", runner.CurrentController?.ActiveStateName);
        // The ride's own camera move replaces the lesson's before it arrives.
        camera.MoveTween(new System.Numerics.Vector3(-5, 0, -5), 0.3f);
        // The second move takes 0.3 seconds, so a second is ample for it to end and for the lesson
        // to react.
        park.Seconds(1);
        // The lesson must leave Look though the camera went to the opposite corner, and, as the
        // next check shows, go on and not break off.
        Assert.NotEqual("Look", runner.CurrentController?.ActiveStateName);
        Assert.True(park.System.IsAnyTutorialRunning);
    }

    /// <summary>
    /// In the first case the stage brings no visitor, and the lesson ends within a second. In the
    /// second the visitor comes but no bubble is ever created, so the lesson ends only when its
    /// patience runs out.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_special_visitor_lesson_never_waits_for_a_visitor_or_request_that_does_not_come(
        bool visitorComes,
        bool endsAtOnce
    )
    {
        var park = new Lessons((SpecialVisitorFlow.Tutorial, SpecialVisitorFlow.Steps, SpecialVisitorFlow.Build));
        park.System.Stage = new VisitorStage(visitorComes);
        park.System.HeroesSource = () => new NoHeroes();
        park.System.Controller!.NPCBornPoint = park.World.CreateNode("NPCBornPoint");
        park.System.StartTutorial(SpecialVisitorFlow.Tutorial);
        park.Seconds(1);
        Assert.Equal(endsAtOnce, park.System.IsCompleted(SpecialVisitorFlow.Tutorial));
        // In the first case the lesson is already over, so there may be no one left to call; the
        // conditional call allows for that.
        park.System.Controller!.OnDialogLineDismissed?.Invoke();
        // The extra second is a margin, so that the check does not fall on the frame where the
        // patience ends.
        park.Seconds(SpecialVisitorFlow.Patience + 1);
        Assert.True(park.System.IsCompleted(SpecialVisitorFlow.Tutorial));
        Assert.False(park.System.IsAnyTutorialRunning);
    }
}
