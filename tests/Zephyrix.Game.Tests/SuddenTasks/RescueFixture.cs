/*
 * Builds what the rescue tests run on: a world, a crew that logs what it is told, park links that
 * read plain fields, and a scheduler with its scenes as children. The constructor makes the
 * lasting parts and then calls Build, which can be called again to imitate a restart on the same
 * preferences. A test usually offers a task, dispatches its hero, runs frames and jumps the
 * clocks. Frames and clocks are separate: Run steps the world, while Away moves the wall clock and
 * the server time.
 */
using System.Numerics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.SuddenTasks;
using Zephyrix.Game.SuddenTasks.Scenes;

namespace Zephyrix.Game.Tests.SuddenTasks;

/// <summary>Heroes by index with a figure each; owned ones listed.</summary>
public sealed class TestCrew(World world) : IRescueCrew
{
    /// <summary>
    /// Six heroes are owned from the start; tests may change this set and Busy at will, since both
    /// are read at each question.
    /// </summary>
    public readonly HashSet<int> Owned = [0, 1, 2, 3, 4, 5];
    public readonly HashSet<int> Busy = [];
    /// <summary>
    /// Orders to the crew in the order received, as text such as "trail 1". Tests compare these
    /// strings exactly, so the wording must not change alone.
    /// </summary>
    public readonly List<string> Calls = [];
    readonly Dictionary<int, Node> figures = [];

    public bool IsOwned(int heroIndex) => Owned.Contains(heroIndex);

    public bool IsBusy(int heroIndex) => Busy.Contains(heroIndex);

    /// <summary>
    /// Makes a figure on the first request and returns that same node afterwards, so a test can
    /// attach things to the hero that the scene will use.
    /// </summary>
    public Node? HeroNode(int heroIndex) =>
        figures.TryGetValue(heroIndex, out var n) ? n : figures[heroIndex] = world.CreateNode("Hero" + heroIndex);

    public void EnterRescue(int heroIndex, HeroRescueBase scene) => Calls.Add("rescue " + heroIndex);

    public void SetRescueCompleted(int heroIndex) => Calls.Add("complete " + heroIndex);

    public void Release(int heroIndex) => Calls.Add("release " + heroIndex);

    public void Clap(int heroIndex) => Calls.Add("clap " + heroIndex);

    /// <summary>
    /// Form changes are not logged, so tests that read Calls do not see them.
    /// </summary>
    public void SetForm(int heroIndex, bool plane) { }

    public void PlayMotion(int heroIndex, string motion) => Calls.Add($"motion {heroIndex} {motion}");

    public void SetTrail(int heroIndex, bool on) => Calls.Add((on ? "trail " : "trail off ") + heroIndex);
}

/// <summary>A scheduler with the five scenes under it, on a hand-moved clock, with one attraction built.</summary>
public sealed class RescueFixture
{
    public readonly ManualTimeProvider Clock = new(new DateTimeOffset(2026, 3, 10, 10, 0, 0, TimeSpan.Zero));
    public readonly World World;
    public readonly PlayerUtils Prefs;
    public readonly TestCrew Crew;
    public readonly RescueParkLinks Links;
    /// <summary>
    /// Set by Build. After a restart it is a different object, so a reference taken earlier still
    /// points at the old scheduler.
    /// </summary>
    public HeroRescueManager Manager = null!;
    /// <summary>
    /// This and the two timestamps are read through the links' lambdas at each call, so a change
    /// takes effect at once.
    /// </summary>
    public int Shops = 1;
    public int ServerNow = 1_000_000;
    public int LastSave = 1_000_000;
    public readonly List<(string Zone, bool Broken)> Suspended = [];

    /// <param name="gameStore">Keeps the preferences in the world's own store, as the game does, instead of <paramref name="store"/>.</param>
    public RescueFixture(IKeyValueStore? store = null, bool development = true, bool gameStore = false)
    {
        // The order matters: the store and the crew need the world, the links need the crew, and
        // Build uses all of them.
        World = new World(new WorldOptions { WallClock = Clock, Development = development });
        Prefs = new PlayerUtils(
            gameStore ? new PlatformKeyValueStore(World.Preferences) : store ?? new MemoryKeyValueStore(),
            "test"
        );
        Crew = new TestCrew(World);
        Links = new RescueParkLinks
        {
            Crew = Crew,
            ShopsBuilt = () => Shops,
            ServerTimestamp = () => ServerNow,
            LastSaveTimestamp = () => LastSave,
            SuspendZone = (zone, broken) => Suspended.Add((zone, broken)),
        };
        Build();
    }

    /// <summary>A fresh scheduler on the same preferences, as after a restart.</summary>
    public void Build()
    {
        // Does not remove an earlier scheduler; the caller destroys that first, or two would live
        // in one world.
        var node = World.CreateNode("HeroRescueManager");
        Manager = node.AddComponent<HeroRescueManager>();
        // The ids given to the scenes match the mission ids in Quests, which is how a quest finds
        // its scene.
        Scene<HeroRescueCat>(node, "Cat", 20001, s => s.heroFlyEnter = [new(0, 8, -6), new(0, 3, 0)]);
        Scene<HeroRescueBalloon>(
            node,
            "Balloon",
            20002,
            s =>
            {
                s.balloonFlyBezier = [Vector3.Zero, new(0, 10, 200), new(0, 0, 400)];
                s.peopleEnterBeziers =
                [
                    [new(1, 0, -1), new(1, 0, 0)],
                    [new(2, 0, -1), new(2, 0, 0)],
                ];
            }
        );
        Scene<HeroRescueRepair>(
            node,
            "Repair",
            20003,
            s =>
            {
                s.shopName = "FRUIT";
                s.heroFlyEnterBezier = [new(0, 6, 0), new(0, 0, 2)];
                s.heroFlyBeatBezier = [new(0, 0, 2), new(0, 2, 2)];
                s.heroFallBezier = [new(0, 2, 2), new(0, 0, 4)];
                // Three points give the hero another one to move to after each blow.
                s.beatPoints = [Point(node, 0, 1), Point(node, 1, 1), Point(node, 2, 1)];
            }
        );
        Scene<HeroRescueDance>(node, "Dance", 20004, s => s.heroFlyEnter = [new(0, 5, 0), new(0, 0, 1)]);
        Scene<HeroRescueBirthday>(
            node,
            "Birthday",
            20006,
            s =>
            {
                s.director = s.Node.AddComponent<Zephyrix.Engine.Animation.TimelineDirector>();
                s.peopleWaitAsset = PartyTimeline("Wait", 2, s.peopleAnimatorsBindings);
                s.birthdayStartAsset = PartyTimeline(
                    "Start",
                    5.4f,
                    [.. s.peopleAnimatorsBindings, s.heroAnimatorBinding]
                );
                s.birthdayFinishAsset = PartyTimeline(
                    "Finish",
                    1,
                    [.. s.peopleAnimatorsBindings, s.heroAnimatorBinding]
                );
            }
        );
        // The scenes are complete before Create and Init run, and the zero-length step then runs a
        // frame without passing time.
        Manager.Create(Prefs);
        Manager.Init(Links, Quests());
        World.Step(0);
    }

    /// <summary>A timeline with a still clip on each named track: a track left unbound is reported missing.</summary>
    static Zephyrix.Engine.Animation.Timeline PartyTimeline(string name, float length, List<string> tracks)
    {
        var timeline = new Zephyrix.Engine.Animation.Timeline(name) { Duration = length };
        foreach (var track in tracks)
            timeline
                .Clips(track)
                .Add(
                    0,
                    new Zephyrix.Engine.Animation.AnimationClip(track, length).Position(
                        "",
                        Zephyrix.Engine.Animation.Axis.Y,
                        _ => 0
                    )
                );
        return timeline;
    }

    static Transform Point(Node parent, float x, float z)
    {
        var n = parent.World.CreateNode("P", parent);
        n.Transform.Position = new Vector3(x, 0, z);
        return n.Transform;
    }

    /// <summary>
    /// Puts a scene under the scheduler's node and sets it up before a frame can run.
    /// </summary>
    static void Scene<T>(Node parent, string name, int id, Action<T> setUp)
        where T : HeroRescueBase, new()
    {
        var node = parent.World.CreateNode(name, parent);
        var scene = node.AddComponent<T>();
        scene.id = id;
        setUp(scene);
    }

    /// <summary>
    /// The balloon has a duration of 0 because its work time comes from the length of its flight
    /// curve.
    /// </summary>
    public static List<D_Quest_Emergency> Quests() =>
        [
            Quest(1, 20001, "101", 60),
            Quest(2, 20002, "102", 0),
            Quest(3, 20003, "103", 60),
            Quest(4, 20004, "104", 60),
            Quest(6, 20006, "106", 60),
        ];

    /// <summary>
    /// The role id fixes the hero index counted from 101, so "101" is hero 0 and "106" is hero 5.
    /// </summary>
    static D_Quest_Emergency Quest(int id, int missionId, string roles, float duration) =>
        new()
        {
            id = id,
            missionId = missionId,
            roleId = roles,
            duration = duration,
            reward = "2_500|1_5|101_20",
        };

    /// <summary>Runs the park for a number of seconds in steps.</summary>
    public void Run(float seconds, float step = 0.1f)
    {
        // Steps are whole: Run(0.2f) gives two frames, and Run(1 / 60f) with the default step
        // still gives one frame of 0.1 seconds. Over long runs, rounding in the sum can shift the
        // count by one. The clocks stand still meanwhile.
        for (var t = 0f; t < seconds; t += step)
            World.Step(step);
    }

    /// <summary>Moves both clocks on by seconds without running frames (time spent away).</summary>
    public void Away(int seconds)
    {
        // Both clocks must move together, because a task's times may be read from either.
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        ServerNow += seconds;
    }

    /// <summary>
    /// Throws unless exactly one task of this type is running.
    /// </summary>
    public T Running<T>()
        where T : HeroRescueBase => Manager.heroRescueStartList.OfType<T>().Single();

    /// <summary>Starts the quest's task at once and runs until it waits for the player.</summary>
    public T Offer<T>(int missionId)
        where T : HeroRescueBase
    {
        Assert.True(Manager.CreatePointSuddenTask(missionId));
        Run(0.5f);
        return Running<T>();
    }

    /// <summary>Sends the heroes and runs through the cut-scene and the show.</summary>
    public void Dispatch(HeroRescueBase scene)
    {
        // The hero has to be chosen before the rescue starts. With no show attached to the
        // scheduler, two frames are enough to get past it.
        scene.SetModel([scene.HeroIndex]);
        scene.StartRescue();
        Run(0.2f);
    }
}
