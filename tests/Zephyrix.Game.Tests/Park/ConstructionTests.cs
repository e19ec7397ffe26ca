using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Park.View;

namespace Zephyrix.Game.Tests.Park;

public class ConstructionTests
{
    sealed class Site
    {
        public readonly ParkFixture F;
        public readonly MarketView View;
        public readonly MarketVisualModel Template;
        public readonly FakeUi Ui;
        public int SitesCreated;

        public Site(string data = ParkFixture.Data, bool withBram = false, IParkCamera? camera = null)
        {
            F = new ParkFixture(data);
            var world = F.World;
            if (withBram)
                AddBram(world);
            View = world.CreateNode("view").AddComponent<MarketView>();
            Template = world.CreateNode("template").AddComponent<MarketVisualModel>();
            Template.buildingWalls = [.. Enumerable.Range(0, 8).Select(i => world.CreateNode("wall" + i))];
            Template.buildingCompleteCameraPoints =
            [
                .. Enumerable
                    .Range(0, 8)
                    .Select(i =>
                    {
                        var point = world.CreateNode("finished view " + i).Transform;
                        point.Position = new System.Numerics.Vector3(i * 10, 20, 0);
                        return point;
                    }),
            ];
            Template.CreateSite = (shop, slot) =>
            {
                SitesCreated++;
                var site = world.CreateNode("site " + shop).AddComponent<GeneratorVisualModelBuilding>();
                site.Shop = shop;
                for (var i = 0; i < 3; i++)
                {
                    var point = world.CreateNode("beat" + i, site.Node).Transform;
                    point.Position = new System.Numerics.Vector3(i, 0, 0);
                    site.beatPoints.Add(point);
                }
                return site;
            };
            View._currentViewModel = Template;
            F.Market._view = View;
            Ui = new FakeUi(F.Market);
            F.Market._uiSystem = Ui;
            F.Market.Init(F.Model, camera);
            F.Market.RefreshMarketVisuals();
        }

        static void AddBram(World world)
        {
            world.Resources.RegisterTemplate(
                Zephyrix.Game.Heroes.HeroSystem.ShellTemplate,
                w =>
                {
                    var shell = w.CreateDetached("Shell");
                    w.CreateNode("ChuiZi", shell).SetActive(false);
                    return shell;
                }
            );
            world.Resources.RegisterTemplate(
                Zephyrix.Game.Heroes.HeroSystem.BodyTemplate + 3,
                w => w.CreateDetached("Body")
            );
            world.CreateNode("Heroes").AddComponent<Zephyrix.Game.Heroes.HeroSystem>();
        }

        public GeneratorVisualModelBuilding Current => Template.nextDepartmentBuilding!;

        /// <summary>Opens the construction view when needed and waits until the ghost part has landed.</summary>
        public void WaitReady()
        {
            if (!Current.isBuilding)
                Current.Reset();
            for (var i = 0; i < 200 && !Current.IsReadyToBuild; i++)
                F.World.Step(1 / 30f);
            Assert.True(Current.IsReadyToBuild);
        }

        /// <summary>A player with plenty to pay with, in the construction view.</summary>
        public void OpenFunded()
        {
            F.Market.AddGems(1000);
            F.Market.AddMoneyAmount(10000);
            Current.Reset();
        }

        /// <summary>Every part but the last built, and the last one started.</summary>
        public void StartLastPart()
        {
            OpenFunded();
            BuildParts(Current.GetPartCount() - 1);
            WaitReady();
            Assert.True(Current.DragModelPartStart());
        }

        public void BuildParts(int count)
        {
            for (var i = 0; i < count; i++)
            {
                WaitReady();
                Assert.True(Current.DragModelPartStart());
                Current.PartBuildComplete();
            }
        }
    }

    [Fact]
    public void With_the_shipped_data_all_eight_attractions_are_built_in_order_and_an_evolution_starts_again_from_the_first()
    {
        var bundle = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(ParkDataTests.BundlePath()));
        var s = new Site(bundle["gameData"]!.ToString());
        string[] order = ["FRUIT", "BAKERY", "MEAT", "FISH", "CLOTHING", "FRAGANCE", "ELECTRONICS", "SMARTPHONE"];
        foreach (var shop in order)
        {
            Assert.Equal(shop, s.Current.Shop);
            s.F.Market.AddGems(100);
            s.F.Market.AddMoneyAmount(40_000_000);
            s.Current.Reset();
            s.BuildParts(s.Current.GetPartCount());
            s.Current.OnExit();
            Assert.Equal(1, s.F.Zone(shop).level);
        }
        Assert.Equal(8, s.F.Model.shopsBuilded);
        Assert.Null(s.Template.nextDepartmentBuilding);
        Assert.All(order, shop => Assert.Equal(1, s.F.Market.GetStatistic("BUILD_" + shop, 0)));
        Assert.True(s.F.Market.GetMoney() < int.MaxValue);

        var root = s.F.World.CreateNode("root").AddComponent<GameplaySystem>();
        root.MarketSystem = s.F.Market;
        root._saveSystem = s.F.SaveFile;
        root._gameStaticModel = s.F.Statics;
        root._whiteScreenDuration = 0.05f;
        root.Init(null);
        s.F.Market.AddMoneyAmount(s.F.Market.GetEvolutionCost(1) - s.F.Market.GetMoney());
        Assert.True(s.F.Market.CanEvolveMarket);
        s.F.Market.BuyEvolution();
        for (var i = 0; i < 30; i++)
            s.F.World.Step(1 / 60f);
        Assert.Equal(1, s.F.Market.GetModel().evolution);
        Assert.Equal("FRUIT", s.Current.Shop);
        Assert.Equal(0, s.F.Market.GetModel().shopsBuilded);
        Assert.Equal(1, s.F.Market.GetStatistic("REACH_EVOLUTION", 0));
    }

    [Fact]
    public void A_part_is_paid_in_gems_and_money_and_a_short_player_pays_nothing()
    {
        var s = new Site();
        s.F.Market.AddGems(10);
        s.F.Market.AddMoneyAmount(99);
        s.Current.Reset();
        Assert.False(s.Current.DragModelPartStart());
        s.WaitReady();
        Assert.False(s.Current.DragModelPartStart());
        Assert.Equal(10, s.F.Market.GetGems());

        s.F.Market.AddMoneyAmount(1);
        Assert.True(s.Current.DragModelPartStart());
        Assert.Equal(0, s.F.Market.GetGems());
        Assert.Equal(0, s.F.Market.GetMoney());
        Assert.Equal(1, s.F.Model.nextDepartmentPartIndex);
        Assert.False(s.Current.CanExit());
        Assert.Equal("1_20|2_200", s.View.GetNextDepartmentPartPrice()[s.View.getNextDepartmentBuildIndex]);
    }

    [Fact]
    public void The_ghost_drops_into_place_the_build_button_shows_once_it_has_landed_and_a_part_takes_its_build_time()
    {
        var s = new Site();
        var states = new List<(int State, float At)>();
        s.Current.ButtonState = state => states.Add((state, s.F.World.Time.Elapsed));
        var ghosts = Enumerable.Range(0, 5).Select(i => s.F.World.CreateNode("ghost" + i, s.Current.Node)).ToList();
        var puff = s.F.World.CreateNode("puff", s.Current.Node);
        puff.SetActive(false);
        s.Current.virtualModelParts.AddRange(ghosts);
        s.Current.partEffects.Add(puff);
        s.F.Market.AddGems(10);
        s.F.Market.AddMoneyAmount(100);
        var opened = s.F.World.Time.Elapsed;
        s.Current.Reset();
        var drop = new List<(float At, float Height)>();
        for (var i = 0; i < 60; i++)
        {
            s.F.World.Step(1 / 60f);
            drop.Add((s.F.World.Time.Elapsed - opened, ghosts[0].Transform.LocalPosition.Y));
        }
        Assert.Equal(1, states[0].State);
        var (state, at) = states[1];
        Assert.Equal(3, state);
        Assert.InRange(at - opened, 0.68f, 0.74f);
        // The ghost hangs 5 above its place through the camera's move and the pause, then drops in 0.2 s.
        Assert.All(drop.Where(d => d.At < 0.48f), d => Assert.Equal(5, d.Height, 3));
        Assert.InRange(drop.First(d => d.At >= 0.6f).Height, 1.5f, 3.5f);
        Assert.All(drop.Where(d => d.At > 0.72f), d => Assert.Equal(0, d.Height, 3));
        Assert.True(ghosts[0].ActiveSelf);
        Assert.False(ghosts[1].ActiveSelf, "only the part in hand drops");

        Assert.True(s.Current.DragModelPartStart());
        Assert.False(s.Current.CanExit());
        for (var i = 0; i < 5 * 60; i++)
            s.F.World.Step(1 / 60f);
        Assert.False(s.Current.CanExit());
        Assert.Equal(0, s.Current.FinishedPartCount);
        Assert.True(ghosts[0].ActiveSelf, "the ghost stands while the part is built");
        for (var i = 0; i < 61; i++)
            s.F.World.Step(1 / 60f);
        Assert.True(s.Current.CanExit());
        Assert.Equal(1, s.F.Model.nextDepartmentPartIndex);
        Assert.Equal(1, s.Current.FinishedPartCount);
        Assert.False(ghosts[0].ActiveSelf, "the finished part replaces its ghost");
        Assert.True(puff.ActiveSelf);
    }

    [Fact]
    public void Bram_hammers_at_each_beat_point_in_turn_cheers_when_the_part_is_done_and_walks_off()
    {
        var s = new Site(withBram: true);
        var sounds = new List<string>();
        s.Current.PlaySound = sounds.Add;
        var bram = s.Current.ModelBram!;
        Assert.False(bram.Node.ActiveSelf);
        Assert.True(bram.Node.FindChild("ChuiZi")!.ActiveSelf);
        s.F.Market.AddGems(10);
        s.F.Market.AddMoneyAmount(100);
        s.WaitReady();
        Assert.True(s.Current.DragModelPartStart());

        // Blows at 0, 2 and 4 s, each from the next beat point; the last one serves again.
        var stood = new List<float>();
        for (var i = 0; i < 6 * 60 - 5; i++)
        {
            s.F.World.Step(1 / 60f);
            Assert.True(bram.Node.ActiveSelf);
            stood.Add(bram.Transform.Position.X);
        }
        Assert.Equal([0f, 1f, 2f], stood.Distinct());
        Assert.Equal(3, sounds.Count(k => k == GeneratorVisualModelBuilding.BlowSound));
        Assert.True(s.Current.BramIsStartBuilding);

        for (var i = 0; i < 10; i++)
            s.F.World.Step(1 / 60f);
        Assert.Equal(GeneratorVisualModelBuilding.PartDoneSound, sounds[^1]);
        Assert.False(s.Current.BramIsStartBuilding);
        for (var i = 0; i < 4 * 60 && bram.Node.ActiveSelf; i++)
            s.F.World.Step(1 / 60f);
        Assert.False(bram.Node.ActiveSelf);
        Assert.True(bram.Transform.Position.X < 0);
    }

    [Fact]
    public void Each_finished_part_logs_the_attraction_number_times_ten_plus_the_parts_done()
    {
        var s = new Site();
        var logs = new List<(string, int)>();
        s.F.Market.SendGameLog = (name, value) => logs.Add((name, value));
        s.F.Market.AddGems(100);
        s.F.Market.AddMoneyAmount(1000);
        s.BuildParts(2);
        Assert.Equal([("build", 11), ("build", 12)], logs);
    }

    [Fact]
    public void The_last_part_builds_the_attraction_once_and_the_next_site_appears()
    {
        var s = new Site();
        s.OpenFunded();
        s.BuildParts(5);
        Assert.Equal(0, s.Ui.MenusClosed);
        for (var i = 0; i < 40; i++)
            s.F.World.Step(1 / 30f);
        Assert.Equal(1, s.Ui.MenusClosed);
        s.Current.OnExit();

        Assert.Equal(1, s.F.Zone("FRUIT").level);
        Assert.Equal(1, s.F.Model.shopsBuilded);
        Assert.Equal(0, s.F.Model.nextDepartmentPartIndex);
        Assert.False(s.Template.buildingWalls[0]!.ActiveSelf);
        Assert.Equal("BAKERY", s.Current.Shop);
        Assert.Equal(2, s.SitesCreated);
    }

    /// <summary>A camera that goes where it is sent only when the test says it has arrived.</summary>
    sealed class RecordingCamera : IParkCamera
    {
        public readonly List<(System.Numerics.Vector3 To, float Seconds)> Moves = [];
        Action? arrive;
        public System.Numerics.Vector3 Position { get; set; }

        public void MoveTo(System.Numerics.Vector3 position, float duration, bool axisLimits, Action? onArrived)
        {
            Moves.Add((position, duration));
            arrive = () =>
            {
                Position = position;
                onArrived?.Invoke();
            };
        }

        public void Arrive() => arrive?.Invoke();

        public void InitBoundsData(int shopsBuilded) { }

        public void ResetTo(System.Numerics.Vector3 position) => Position = position;

        public void SetPriorityBounds(Transform? bound1, Transform? bound2) { }
    }

    [Fact]
    public void After_the_last_part_the_camera_flies_to_the_finished_view_and_the_menu_closes_on_its_arrival()
    {
        var camera = new RecordingCamera { Position = new(0, 20, -50) };
        var s = new Site(camera: camera);
        s.OpenFunded();
        s.BuildParts(5);
        for (var i = 0; i < 40; i++)
            s.F.World.Step(1 / 30f);
        // 50 units at the site's 25 a second.
        Assert.Equal((new System.Numerics.Vector3(0, 20, 0), 2f), camera.Moves[^1]);
        Assert.True(s.Current.isCameraMoving);
        Assert.Equal(0, s.Ui.MenusClosed);
        camera.Arrive();
        Assert.Equal(1, s.Ui.MenusClosed);

        s.Current.OnExit();
        Assert.Equal(1, s.F.Zone("FRUIT").level);
        Assert.Equal((new System.Numerics.Vector3(0, 20, 0), 0.3f), camera.Moves[^1]);
    }

    [Fact]
    public void Leaving_before_the_last_part_is_finished_still_completes_a_fully_started_site()
    {
        var s = new Site();
        s.StartLastPart();
        s.Current.OnExit();
        Assert.Equal(1, s.F.Zone("FRUIT").level);
        Assert.Equal("BAKERY", s.Current.Shop);
    }

    [Fact]
    public void A_save_that_already_completed_the_department_does_not_build_it_twice()
    {
        var s = new Site();
        s.StartLastPart();
        MarketModelSaves.CompleteStartedDepartment(s.F.Model, s.F.Market);
        Assert.Equal(1, s.F.Model.shopsBuilded);

        s.Current.OnExit();
        Assert.Equal(1, s.F.Zone("FRUIT").level);
        Assert.Equal(1, s.F.Model.shopsBuilded);
        Assert.Single(s.F.Bus.Of<ShopBuildEvent>());
        Assert.Equal(1, s.F.Market.GetStatistic("BUILD_FRUIT", 0));
    }

    [Fact]
    public void The_assistant_offers_each_part_once_when_the_player_can_pay_it()
    {
        var s = new Site();
        s.F.Market.AddGems(10);
        s.F.Market.AddMoneyAmount(99);
        Assert.Empty(s.Ui.Assistant);
        s.F.Market.AddMoneyAmount(1);
        Assert.EndsWith(" Icon_BubbleNpc_30101", Assert.Single(s.Ui.Assistant));
        Assert.Equal(1, s.F.Prefs.GetInt("AssistantNext0_0", 0));
        s.F.Market.AddMoneyAmount(1);
        Assert.Single(s.Ui.Assistant);
    }

    [Fact]
    public void With_every_part_started_or_no_site_there_is_no_bubble_and_no_part_to_build()
    {
        var s = new Site();
        s.F.Model.nextDepartmentPartIndex = 5;
        s.F.Market.AddGems(100);
        s.F.Market.AddMoneyAmount(1000);
        Assert.Empty(s.Ui.Assistant);
        s.View.DestroyNextDepartBuilding();
        s.F.Model.nextDepartmentPartIndex = 0;
        s.F.Market.AddMoneyAmount(1);
        Assert.Empty(s.Ui.Assistant);
        Assert.False(s.F.Zone("BAKERY").CanBuildPart);
    }

    [Fact]
    public void A_new_park_model_after_an_evolution_gets_a_fresh_first_site()
    {
        var s = new Site();
        s.OpenFunded();
        s.BuildParts(5);
        s.Current.OnExit();
        Assert.Equal("BAKERY", s.Current.Shop);

        var fresh = MarketModelSaves.FromSave(
            Zephyrix.Game.Data.Saves.SaveModel.CreateInitialModel(s.F.Statics.GetCenerators().Keys, 0),
            s.F.Statics,
            null,
            true
        );
        s.F.Market.Init(fresh, null);
        s.F.Market.RefreshMarketVisuals();
        Assert.Equal("FRUIT", s.Current.Shop);
        Assert.True(s.Template.buildingWalls[0]!.ActiveSelf);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(9, false)]
    public void The_next_build_tip_shows_after_15_s_and_never_once_every_attraction_stands(int next, bool shown)
    {
        var s = new Site();
        s.F.Market.StartRoutine(s.F.Market.WaitShowBuildPopup(next));
        for (var i = 0; i < 14 * 30; i++)
            s.F.World.Step(1 / 30f);
        Assert.Empty(s.Ui.BuildTargets);
        for (var i = 0; i < 2 * 30; i++)
            s.F.World.Step(1 / 30f);
        Assert.Equal(shown ? [next] : [], s.Ui.BuildTargets);
    }
}
