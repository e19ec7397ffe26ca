using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Root;

namespace Zephyrix.Game.Tests.Park;

public class GameplaySystemTests
{
    sealed class Recorder(List<string> log, string name) : IParkSystem
    {
        public void Tick(float deltaTime) => log.Add(name);

        public void Pause() => log.Add(name + " pause");

        public void Resume() => log.Add(name + " resume");
    }

    static (ParkFixture F, GameplaySystem Root, List<string> Log) Park()
    {
        var f = new ParkFixture();
        var log = new List<string>();
        var root = f.World.CreateNode("root").AddComponent<GameplaySystem>();
        root.MarketSystem = f.Market;
        root._saveSystem = f.SaveFile;
        root._gameStaticModel = f.Statics;
        root.SelectSystem = new Recorder(log, "select");
        root.PeopleSystem = new Recorder(log, "people");
        root.CarSystem = new Recorder(log, "cars");
        root.UiSystem = new Recorder(log, "ui");
        root.HeroSystem = new Recorder(log, "heroes");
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
        log.Clear();

        f.World.Step(1 / 60f);
        Assert.Equal(["select", "people", "cars", "deleted", "ui", "heroes"], log);
        Assert.True(f.Model.elapsedTime > 0);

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

        for (var i = 0; i < 30; i++)
            f.World.Step(1 / 60f);

        var model = f.Market.GetModel();
        Assert.NotSame(f.Model, model);
        Assert.Equal(1, model.evolution);
        Assert.False(model.readyToEvolve);
        Assert.Equal(42, model.customersServed);
        Assert.Equal(7, f.Market.GetStatistic("ATTENDEDCUSTOMERS_FRUIT", 0));
        Assert.Equal(1, f.Market.GetStatistic("REACH_EVOLUTION", 0));
        Assert.Equal(0, model.zones["FRUIT"].level);
        Assert.Equal(0, model.shopsBuilded);
        Assert.Equal(2, model.evolutionMultiplier);
        Assert.True(root.IsInitialized);
        Assert.Equal(0, root.WhiteScreenAlpha);
    }

    [Fact]
    public void Video_power_up_extends_from_its_end_and_never_past_the_longest()
    {
        var (f, root, _) = Park();
        root.Init(null);
        // The park's shipped values; other tests load the same ones into these shared settings.
        Zephyrix.Game.Data.Static.MarketConfigurationStaticModel.videoPowerUpDuration = 1800;
        Zephyrix.Game.Data.Static.MarketConfigurationStaticModel.maxVideoPowerUpDuration = 14400;
        root.AddVideoPowerUp();
        Assert.Equal(1800, f.Model.finishVideoPowerUpTimestamp);
        for (var i = 0; i < 9; i++)
            root.AddVideoPowerUp();
        Assert.Equal(14400, f.Model.finishVideoPowerUpTimestamp);
    }
}
