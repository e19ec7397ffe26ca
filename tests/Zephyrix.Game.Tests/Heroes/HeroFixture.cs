/*
 * Builds the small hero world that the hero tests share: a seeded world, a clock moved by hand, a
 * preference store, and a HeroSystem with its tables loaded. Initialize is left to the caller, so
 * a test can still change hero data, such as a level, before the heroes are set up. After that Run
 * moves game time, while wall-clock time for missions is moved through Clock.
 */
using System.Numerics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Heroes;

namespace Zephyrix.Game.Tests.Heroes;

/// <summary>A world with a hero system over three heroes, their missions and a few mission points.</summary>
public sealed class HeroFixture
{
    public readonly ManualTimeProvider Clock;
    public readonly World World;
    public readonly PlayerUtils Prefs;
    public readonly HeroSystem Heroes;

    /// <summary>
    /// Passing in the store and clock of an earlier fixture lets a new one start from the same
    /// saved preferences and the same time.
    /// </summary>
    public HeroFixture(IKeyValueStore? store = null, ManualTimeProvider? clock = null)
    {
        Clock = clock ?? new ManualTimeProvider(new DateTimeOffset(2026, 3, 7, 9, 0, 0, TimeSpan.Zero));
        World = new World(new WorldOptions { WallClock = Clock, Seed = 7 });
        World.Scenes.Register(new SceneDefinition("Test", 0, (_, _) => { }));
        World.Scenes.Load("Test");
        World.Resources.RegisterTemplate(HeroSystem.ShellTemplate, w => w.CreateDetached("Shell"));
        // Body templates are numbered from 1 to 3, whereas the hero ids in HeroRows run from 0 to
        // 2.
        for (int i = 1; i <= 3; i++)
            World.Resources.RegisterTemplate(HeroSystem.BodyTemplate + i, Body);
        Prefs = new PlayerUtils(store ?? new MemoryKeyValueStore(), "test");
        Heroes = World.CreateNode("Heroes").AddComponent<HeroSystem>();
        Heroes.Prefs = Prefs;
        // The first point takes only mission 10101 and the second takes all three, so 10102 and
        // 10201 depend on the second point being free.
        Heroes.heroSendDataArray =
        [
            Point(new Vector3(10, 0, 0), 0, 10101),
            Point(new Vector3(-10, 0, 5), 0, 10101, 10102, 10201),
        ];
        Heroes.LoadTables(HeroRows(), MissionRows());
    }

    static Node Body(World w)
    {
        var body = w.CreateDetached("Body");
        w.CreateNode("Walker", body);
        w.CreateNode("Plane", body);
        return body;
    }

    HeroStateSendDataItem Point(Vector3 at, int minLevel, params int[] missions)
    {
        var node = World.CreateNode("Point");
        node.Transform.Position = at;
        var point = node.AddComponent<HeroStateSendDataItem>();
        point.missionId = missions;
        // One equal weight for each mission, which keeps this array as long as missionId.
        point.WeightPriority = [.. missions.Select(_ => 1)];
        point.minGeneratorLevel = minLevel;
        return point;
    }

    /// <summary>
    /// For i = 1 this gives id 1, itemId 102 and missions 10201 and 10202. Ids count from 0 but
    /// item and mission numbers from 1, so they must not be mixed up.
    /// </summary>
    public static List<HeroAttribute> HeroRows() =>
        [
            .. Enumerable
                .Range(0, 3)
                .Select(i => new HeroAttribute
                {
                    id = i,
                    itemId = 101 + i,
                    name = "HeroName_" + (101 + i),
                    missionId = $"1{i + 1:00}01|1{i + 1:00}02",
                    upConsume = "1_0|2_100|3_250",
                }),
        ];

    /// <summary>
    /// Rewards are entries split by a bar, with the amount after the underscore: 2_500|1_5 pays 500
    /// and then 5. Only 10101 has a second reward, which the menu tests rely on.
    /// </summary>
    public static List<MissionAttr> MissionRows() =>
        [
            new()
            {
                id = 1,
                missionId = 10101,
                roleId = 101,
                duration = 60,
                reward = "2_500|1_5",
            },
            new()
            {
                id = 2,
                missionId = 10102,
                roleId = 101,
                duration = 120,
                reward = "2_800",
            },
            new()
            {
                id = 3,
                missionId = 10201,
                roleId = 102,
                duration = 60,
                reward = "2_300",
            },
        ];

    /// <summary>Steps the world by <paramref name="seconds"/> at 30 frames a second.</summary>
    public void Run(float seconds)
    {
        // Whole frames only, so a time between two frames is rounded up, and zero or less does
        // nothing. The hero system is ticked by hand after each world step; World.Step alone
        // leaves that tick out.
        for (float t = 0; t < seconds; t += 1 / 30f)
        {
            World.Step(1 / 30f);
            Heroes.Tick(1 / 30f);
        }
    }

    public HeroModel Model(int id) => Heroes.GetHeroModelByHeroid(id)!;

    /// <summary>A sent hero lands, its minute of work passes on the wall clock, and it is tapped twice: the high five and the fly-out.</summary>
    public void WorkAndHighFive(int hero)
    {
        Run(10);
        // One second over the 60 s of missions 10101 and 10201; the 120 s of 10102 would not be
        // finished. The short run after it lets the hero system notice the new time before the
        // first tap.
        Clock.Advance(TimeSpan.FromSeconds(61));
        Run(0.1f);
        Heroes.OnClapHero(hero);
        Run(1.5f);
        Heroes.OnClapHero(hero);
        Run(2);
    }

    /// <summary>Tutorials that either run (none completed) or are all done.</summary>
    public sealed class Lessons(bool running) : Zephyrix.Game.Park.Links.IParkTutorials
    {
        public bool IsAnyTutorialRunning => running;

        public bool IsCompleted(int tutorial) => !running;

        public int LastCompletedStep(int tutorial) => running ? 3 : 99;

        public bool ShouldStartTutorial(int tutorial) => false;

        public void StartTutorial(int tutorial) { }

        public void Complete(int tutorial) { }

        public void SyncWithServer() { }

        public void CompleteFinishedTutorials() { }

        public void SetFeatureFlag(int tutorial) { }
    }
}
