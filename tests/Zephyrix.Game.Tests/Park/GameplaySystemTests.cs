/*
 * Checks how GameplaySystem drives the park: when tutorials start, the order of a frame, pausing,
 * evolution and the video power-up. Park wires the system to a ParkFixture and puts a Recorder in
 * place of its subsystems, all writing to one shared log, so the order between systems can be
 * compared. It leaves Init to the test, because some cases look at what happens before it. Tests
 * that concern time then step the fixture's world by sixtieths of a second.
 */
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Root;

namespace Zephyrix.Game.Tests.Park;

public class GameplaySystemTests
{
    /// <summary>
    /// Writes its name alone for a tick and its name with a suffix for pause or resume, so one list
    /// shows both the order and the kind of call.
    /// </summary>
    sealed class Recorder(List<string> log, string name) : IParkSystem
    {
        public void Tick(float deltaTime) => log.Add(name);

        public void Pause() => log.Add(name + " pause");

        public void Resume() => log.Add(name + " resume");
    }

    /// <summary>A tutorial service that records what it is asked; shared by the tests of the park's users.</summary>
    internal sealed class Tutorials : IParkTutorials
    {
        /// <summary>
        /// Due and Done are the answers a test prepares; Flags and Started collect what the code
        /// under test asks for. Starting a tutorial neither removes it from Due nor marks it
        /// running.
        /// </summary>
        public HashSet<int> Due = [],
            Done = [],
            Flags = [];
        public List<int> Started = [];
        public bool IsAnyTutorialRunning { get; set; }

        public bool IsCompleted(int tutorial) => Done.Contains(tutorial);

        /// <summary>
        /// A tutorial with no entry reports step 0.
        /// </summary>
        public Dictionary<int, int> Steps = [];

        public int LastCompletedStep(int tutorial) => Steps.GetValueOrDefault(tutorial);

        public bool ShouldStartTutorial(int tutorial) => Due.Contains(tutorial);

        public void StartTutorial(int tutorial) => Started.Add(tutorial);

        public void Complete(int tutorial) => Done.Add(tutorial);

        public void SyncWithServer() { }

        public void CompleteFinishedTutorials() { }

        public void SetFeatureFlag(int tutorial) => Flags.Add(tutorial);
    }

    /// <summary>
    /// Due tutorials 2 and 6 start only 2, so one call starts one tutorial at most here. With 7 and
    /// 9 due it is 9 that starts. With 5 and 6 due while another runs, nothing starts, not even 6;
    /// once none runs, 5 does.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 6 }, false, new[] { 2 })]
    [InlineData(new[] { 7, 9 }, false, new[] { 9 })]
    [InlineData(new[] { 5, 6 }, true, new int[0])]
    [InlineData(new[] { 5, 6 }, false, new[] { 5 })]
    public void The_first_due_tutorial_starts_and_a_due_fifth_waits_for_a_running_one(
        int[] due,
        bool running,
        int[] started
    )
    {
        var (_, root, _) = Park();
        var tutorials = new Tutorials { Due = [.. due], IsAnyTutorialRunning = running };
        root.TutorialSystem = tutorials;
        root.ChechShouldStartTutorial();
        Assert.Equal(started, tutorials.Started);
    }

    [Fact]
    public void The_flag_refresh_sets_the_flags_of_completed_tutorials_once()
    {
        var (f, root, _) = Park();
        var tutorials = new Tutorials { Done = [2, 6, 3] };
        root.TutorialSystem = tutorials;
        root.Prefs = f.Prefs;
        root.Init(null);
        // Tutorial 3 is completed too but sets no flag. Completing 9 afterwards and calling Init
        // again must leave the flags unchanged.
        Assert.Equal([6, 2], tutorials.Flags);
        tutorials.Done.Add(9);
        root.Init(null);
        Assert.Equal([6, 2], tutorials.Flags);
    }

    /// <summary>
    /// Builds the system without calling Init. Tests that replace TutorialSystem or the white
    /// screen duration do so on the returned root first, so that the values are in place when Init
    /// runs.
    /// </summary>
    static (ParkFixture F, GameplaySystem Root, List<string> Log) Park()
    {
        var f = new ParkFixture();
        var log = new List<string>();
        var root = f.World.CreateNode("root").AddComponent<GameplaySystem>();
        root.MarketSystem = f.Market;
        root._saveSystem = f.SaveFile;
        root._gameStaticModel = f.Statics;
        root.MessageBus = f.Bus;
        root.SelectSystem = new Recorder(log, "select");
        root.PeopleSystem = new Recorder(log, "people");
        root.CarSystem = new Recorder(log, "cars");
        root.UiSystem = new Recorder(log, "ui");
        root.HeroSystem = new Recorder(log, "heroes");
        // Deletion is a plain delegate rather than a subsystem, so it logs its own entry to keep
        // its place in the frame order visible.
        root.ProcessDeleted = () => log.Add("deleted");
        return (f, root, log);
    }

    [Fact]
    public void Nothing_ticks_before_set_up_or_while_paused_and_a_frame_runs_in_its_fixed_order()
    {
        var (f, root, log) = Park();
        f.World.Step(1 / 60f);
        Assert.Empty(log);

        var completed = 0;
        root.Init(() => completed++);
        Assert.Equal(1, completed);
        Assert.True(GameplaySystem.IsRunning);
        // Clearing here leaves just the entries of the next step, which the exact comparison
        // needs.
        log.Clear();

        f.World.Step(1 / 60f);
        Assert.Equal(["select", "people", "cars", "deleted", "ui", "heroes"], log);
        Assert.True(f.Model.elapsedTime > 0);

        // The same button call toggles: the first pauses, so the next step logs nothing, and the
        // second resumes the subsystems.
        root.OnPauseButtonClicked();
        log.Clear();
        f.World.Step(1 / 60f);
        Assert.Empty(log);
        root.OnPauseButtonClicked();
        Assert.Contains("people resume", log);
    }

    [Fact]
    public void An_evolution_rebuilds_the_park_from_a_fresh_save_that_keeps_the_lasting_progress()
    {
        var (f, root, log) = Park();
        root._whiteScreenDuration = 0.05f;
        root.Init(null);
        f.Market.LevelUpGenerator("FRUIT", false);
        f.Market.AddToStatistic("ATTENDEDCUSTOMERS_FRUIT", 7);
        f.Model.customersServed = 42;
        f.Model.money = 1000;
        f.Market.BuyEvolution();

        // Thirty steps make half a second, ten times the white screen's 0.05 s, so the rebuild and
        // the fade have finished before the checks.
        for (var i = 0; i < 30; i++)
            f.World.Step(1 / 60f);

        // The park is read from the market because the fixture's Model field still holds the one
        // from before the evolution. CountingSaves hands out a new model only after a fresh record
        // was saved, so a different instance shows that this happened.
        var model = f.Market.GetModel();
        Assert.NotSame(f.Model, model);
        Assert.Equal(1, model.evolution);
        Assert.False(model.readyToEvolve);
        Assert.Equal(42, model.customersServed);
        Assert.Equal(7, f.Market.GetStatistic("ATTENDEDCUSTOMERS_FRUIT", 0));
        Assert.Equal(1, f.Market.GetStatistic("REACH_EVOLUTION", 0));
        Assert.Equal(0, model.zones["FRUIT"].level);
        Assert.Equal(0, model.shopsBuilded);
        // Evolution 1 in the fixture's data has multiplier 2.
        Assert.Equal(2, model.evolutionMultiplier);
        Assert.True(root.IsInitialized);
        Assert.Equal(0, root.WhiteScreenAlpha);
        Assert.Equal(
            1,
            Assert.Single(f.Bus.Of<Zephyrix.Game.Data.Saves.SaveSystem.SaveModelCreatedEvent>()).model.evolution
        );
    }

    [Fact]
    public void Video_power_up_extends_from_its_end_and_never_past_the_longest()
    {
        var (f, root, _) = Park();
        root.Init(null);
        // The park's shipped values.
        new Zephyrix.Game.Data.Json.JsonSystem().PopulateObject(
            """{"config":{"config":{"video_power_up_duration":1800,"max_video_power_up_duration":14400}}}""",
            f.Statics
        );
        root.AddVideoPowerUp();
        Assert.Equal(1800, f.Model.finishVideoPowerUpTimestamp);
        // Ten calls would add up to 10 x 1800 = 18000. The eighth reaches 14400 and the last two
        // must leave it there. The world is not stepped between calls, so no time runs off.
        for (var i = 0; i < 9; i++)
            root.AddVideoPowerUp();
        Assert.Equal(14400, f.Model.finishVideoPowerUpTimestamp);
    }
}
