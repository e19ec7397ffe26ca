/*
 * Exercises how the park's attractions are built part by part: opening a site, paying, the ghost's
 * drop, Bram's hammering, the finished part, and the move to the next site. Tests construct a
 * Site, which wires a market, a view and a fake UI around one world and makes the first building
 * site. Time passes only when a test steps that world, so waits are counted in frames. The usual
 * path is to add funds, call Reset on the current site, wait until it is ready, start the part
 * with DragModelPartStart, step until the UI counts it as completed, and finish with OnExit.
 * RecordingCamera stands in where a test must decide when the camera arrives.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Park.View;

namespace Zephyrix.Game.Tests.Park;

public class ConstructionTests
{
    /// <summary>A template's scene data for a site, small enough to read in a test.</summary>
    sealed class SiteShape
    {
        /// <summary>
        /// Fragments in each part. Their times add up: two fragments with a TotalBeatTime of 1 give
        /// the part a build time of 2 s.
        /// </summary>
        public int Fragments = 1;
        /// <summary>
        /// BeatTime is the gap between two blows and TotalBeatTime the work asked of one fragment.
        /// With Bram, a blow that has begun runs its full gap, so 2 and 5 make three blows and 6 s
        /// of work.
        /// </summary>
        public float BeatTime = 0.1f,
            TotalBeatTime = 0.1f;
        /// <summary>
        /// Gives each ghost a one-shot clip of 0.3 s, which must play out after the drop before the
        /// part can be started.
        /// </summary>
        public bool LandingClip;
        /// <summary>
        /// Copied to the site's showShadowIndex. With 3, the shadows are expected after the third
        /// part and not after the second.
        /// </summary>
        public int ShadowIndex = -1;
    }

    /// <summary>
    /// One park with a hand-made template, plus the helpers that walk it through construction. The
    /// helpers share the fixture's world and the UI's count of completed parts, so they can be
    /// called one after another across several attractions.
    /// </summary>
    sealed class Site
    {
        public readonly ParkFixture F;
        public readonly MarketView View;
        public readonly MarketVisualModel Template;
        public readonly FakeUi Ui;
        public readonly SiteShape Shape;
        /// <summary>
        /// Counts runs of the CreateSite factory, including the one for the first site, made while
        /// the constructor runs. One finished attraction therefore brings it to 2.
        /// </summary>
        public int SitesCreated;

        /// <summary>
        /// Order matters here: the puff template, Bram, the CreateSite factory, the view and the UI
        /// are all in place before Init and RefreshMarketVisuals, because Current must already hold
        /// the first site when the constructor returns.
        /// </summary>
        public Site(
            string data = ParkFixture.Data,
            bool withBram = false,
            IParkCamera? camera = null,
            SiteShape? shape = null,
            World? world = null
        )
        {
            Shape = shape ?? new SiteShape();
            F = new ParkFixture(data, world);
            // The argument may be null, in which case the fixture supplies the world. The lambdas
            // below capture this variable, so it has to be set before any of them runs.
            world = F.World;
            if (withBram)
                AddBram(world);
            // MakeSite names this path as the effect of each part, so the template must be
            // registered before a part can ask for its puff.
            world.Resources.RegisterTemplate(
                "Test/Puff",
                w =>
                {
                    var puff = w.CreateDetached("Puff");
                    puff.AddComponent<Engine.Animation.ParticleSystem>().PlayOnEnable = false;
                    return puff;
                }
            );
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
                        // The views stand 10 apart along x, so a camera move shows which slot it
                        // was meant for: slot 0 is at (0, 20, 0), slot 1 at (10, 20, 0).
                        point.Position = new System.Numerics.Vector3(i * 10, 20, 0);
                        return point;
                    }),
            ];
            // Called for the first site and again for each later one. All of them are made from
            // the same Shape object, whatever the slot.
            Template.CreateSite = (shop, slot) =>
            {
                SitesCreated++;
                return MakeSite(world, shop, Shape);
            };
            View._currentViewModel = Template;
            F.Market._view = View;
            Ui = new FakeUi(F.Market);
            F.Market._uiSystem = Ui;
            F.Market.Init(F.Model, camera);
            F.Market.RefreshMarketVisuals();
        }

        /// <summary>
        /// A site of five parts (three for the roller coaster), each with its ghost, finished model, camera view and
        /// puff, and fragments whose three beat points stand at x = 0, 1, 2.
        /// </summary>
        static GeneratorVisualModelBuilding MakeSite(World world, string shop, SiteShape shape)
        {
            var site = world.CreateNode("site " + shop).AddComponent<GeneratorVisualModelBuilding>();
            site.Shop = shop;
            site.showShadowIndex = shape.ShadowIndex;
            // The shop name alone decides the part count. The three-part site also gets the ride
            // below and an animated first part.
            int parts = shop == "SMARTPHONE" ? 3 : 5;
            if (parts == 3)
            {
                // Bram rides the first part for 1 s; the part's own build runs its 1.23 s.
                var ride = world.CreateNode("ride", site.Node);
                site.bramParent = ride.Transform;
                site.bramParentAnim = Landing(ride, 1f, "1");
            }
            for (var p = 0; p < parts; p++)
            {
                var real = world.CreateNode("real" + p, site.Node);
                var ghost = world.CreateNode("ghost" + p, site.Node);
                real.Transform.LocalPosition = new System.Numerics.Vector3(0, p, 0);
                if (shape.LandingClip)
                    Landing(ghost, 0.3f);
                // Only the first part gets a build clip. The test with the shipped data still
                // completes the other two, so a part without an animator must finish as well.
                if (parts == 3 && p == 0)
                    Landing(real, GeneratorVisualModelBuilding.RollerCoasterBuildTime[0], "1");
                var data = new BramPartBeatData();
                for (var f = 0; f < shape.Fragments; f++)
                {
                    var fragment = new BramFragmentBeatData
                    {
                        virtualModelFragments = [world.CreateNode($"ghost piece {p}.{f}", ghost)],
                        realModelFragments = [world.CreateNode($"real piece {p}.{f}", real)],
                        beatTime = shape.BeatTime,
                        totalBeatTime = shape.TotalBeatTime,
                    };
                    for (var k = 0; k < 3; k++)
                    {
                        var point = world.CreateNode($"beat {p}.{f}.{k}", site.Node).Transform;
                        // x is the number of the beat point and z that of the fragment, so a test
                        // can tell from Bram's X alone which point he is working from.
                        point.Position = new System.Numerics.Vector3(k, 0, f);
                        fragment.beatPoints.Add(point);
                    }
                    data.fragmentBeatData.Add(fragment);
                }
                var view = world.CreateNode("view" + p, site.Node).Transform;
                // Neighbouring views are 5 units apart, which at the site's 25 units a second
                // makes a move of 0.2 s.
                view.Position = new System.Numerics.Vector3(p * 5, 20, -10);
                // These five lists run in parallel: index p means the same part in each of them.
                // Add to all or none, since a site with unequal numbers of ghosts and finished
                // models refuses to open.
                site.realModelParts.Add(real);
                site.virtualModelParts.Add(ghost);
                site.beatPartData.Add(data);
                site.partCameraPoints.Add(view);
                site.partEffectPrefabs.Add("Test/Puff");
            }
            return site;
        }

        /// <summary>A one-shot default state of <paramref name="seconds"/> on <paramref name="node"/>, and maybe a shake.</summary>
        public static Engine.Animation.Animator Landing(
            Node node,
            float seconds,
            string state = "Land",
            bool shake = false
        )
        {
            var controller = new Engine.Animation.AnimatorController(state);
            controller.BaseLayer.DefaultState = controller
                .BaseLayer.AddState(state, new Engine.Animation.AnimationClip(state, seconds))
                .Looping(false);
            // The landing plays once, but the shake loops, so it does not run out by itself and a
            // test can check that the site is what stops it.
            if (shake)
                controller
                    .BaseLayer.AddState(
                        GeneratorVisualModelBuilding.ShakeState,
                        new Engine.Animation.AnimationClip(GeneratorVisualModelBuilding.ShakeState, 1)
                    )
                    .Looping();
            var animator = node.AddComponent<Engine.Animation.Animator>();
            animator.Controller = controller;
            return animator;
        }

        /// <summary>
        /// Registers the shell and body templates before the HeroSystem is created. The ChuiZi node
        /// starts inactive, so a test that finds it active knows it was switched on while Bram was
        /// set up for the site.
        /// </summary>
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

        /// <summary>
        /// Read afresh from the template on each use, never cached: after an OnExit that completes
        /// an attraction it is the next site, and after the eighth there is none. Delegates set on
        /// one site do not carry over to the next.
        /// </summary>
        public GeneratorVisualModelBuilding Current => Template.nextDepartmentBuilding!;

        /// <summary>
        /// Advances in frames of 1/60 s, rounding a partial frame up. The margin of 1e-4 absorbs
        /// float error in the running sum: 0.5 s is 30 frames, where a sum just under 0.5 would
        /// otherwise add a 31st.
        /// </summary>
        public void Step(float seconds)
        {
            for (var t = 0f; t < seconds - 1e-4f; t += 1 / 60f)
                F.World.Step(1 / 60f);
        }

        /// <summary>Opens the construction view when needed and waits until the part in hand can be started.</summary>
        public void WaitReady()
        {
            // A site that is already open is not reset, so the part in hand keeps its progress.
            // The wait is capped at 400 frames of 1/30 s, about 13 s; a camera that never reports
            // its arrival ends in the failed assertion below instead of an endless loop.
            if (!Current.isBuilding)
                Current.Reset();
            for (var i = 0; i < 400 && !Current.IsReadyToBuild; i++)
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
            // Leaves the site mid-build: the last part is paid for and counted as started, but has
            // not been completed. Tests use this to leave at that very moment.
            OpenFunded();
            BuildParts(Current.GetPartCount() - 1);
            WaitReady();
            Assert.True(Current.DragModelPartStart());
        }

        /// <summary>Starts parts one after another and waits each out until it stands.</summary>
        public void BuildParts(int count)
        {
            for (var i = 0; i < count; i++)
            {
                WaitReady();
                var site = Current;
                // The UI's count runs on across parts and sites, so the start value is taken first
                // and the loop watches for a change. The cap is 2000 frames of 1/30 s, about 67 s;
                // the closing assertion catches both a part that never finished and one reported
                // twice.
                var done = Ui.PartsCompleted;
                Assert.True(site.DragModelPartStart());
                for (var k = 0; k < 2000 && Ui.PartsCompleted == done; k++)
                    F.World.Step(1 / 30f);
                Assert.Equal(done + 1, Ui.PartsCompleted);
            }
        }
    }

    /// <summary>
    /// Runs the real game data through all eight attractions and then an evolution. OnExit brings
    /// up the next site, so each pass of the loop checks the order first, then builds all parts and
    /// checks the zone's level.
    /// </summary>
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
        // Eight times 40,000,000 is 320,000,000 paid in, far below the int limit of 2,147,483,647,
        // so a balance at that limit would mean the sums went wrong.
        Assert.True(s.F.Market.GetMoney() < int.MaxValue);

        var root = s.F.World.CreateNode("root").AddComponent<GameplaySystem>();
        root.MarketSystem = s.F.Market;
        root._saveSystem = s.F.SaveFile;
        root._gameStaticModel = s.F.Statics;
        // 0.05 s is three frames, so the 30 frames stepped after BuyEvolution leave ample time for
        // the white screen to pass and the park to start again.
        root._whiteScreenDuration = 0.05f;
        root.Init(null);
        // Brings the balance to exactly the cost, which tests the boundary: a player who owns just
        // the price can evolve.
        s.F.Market.AddMoneyAmount(s.F.Market.GetEvolutionCost(1) - s.F.Market.GetMoney());
        Assert.True(s.F.Market.CanEvolveMarket);
        s.F.Market.BuyEvolution();
        for (var i = 0; i < 30; i++)
            s.F.World.Step(1 / 60f);
        // Asks the market for its model instead of using the fixture's, so the check reads
        // whichever model the market holds after the evolution.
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
        // One short of the 100 that the first part costs, while the 10 gems are enough. The price
        // is taken whole or not at all, so the gems must stay untouched.
        s.F.Market.AddMoneyAmount(99);
        s.Current.Reset();
        // Refused twice for different reasons: here the site has only just been opened, and after
        // WaitReady only the missing money is left to stop it.
        Assert.False(s.Current.DragModelPartStart());
        s.WaitReady();
        Assert.False(s.Current.DragModelPartStart());
        Assert.Equal(10, s.F.Market.GetGems());

        s.F.Market.AddMoneyAmount(1);
        Assert.True(s.Current.DragModelPartStart());
        Assert.Equal(0, s.F.Market.GetGems());
        Assert.Equal(0, s.F.Market.GetMoney());
        // The index moves on when a part is started, not when it is finished, so the price shown
        // below is already that of the second part, and the site cannot be left while the first is
        // being built.
        Assert.Equal(1, s.F.Model.nextDepartmentPartIndex);
        Assert.False(s.Current.CanExit());
        Assert.Equal("1_20|2_200", s.View.GetNextDepartmentPartPrice()[s.View.getNextDepartmentBuildIndex]);
    }

    [Fact]
    public void The_camera_reaches_the_part_the_ghost_drops_and_lands_and_only_then_can_the_part_start()
    {
        var camera = new RecordingCamera { Position = new(0, 20, -50) };
        var s = new Site(camera: camera, shape: new SiteShape { LandingClip = true });
        // The expected order is 1 on opening, 3 once the ghost is down, and 2 when the part is
        // started.
        var states = new List<int>();
        s.Current.ButtonState = states.Add;
        s.F.Market.AddGems(10);
        s.F.Market.AddMoneyAmount(100);
        s.Current.Reset();
        // The opening move takes 0.3 s whatever the distance: the 40 units from z = -50 to -10
        // would need 1.6 s at the 25 units a second used between parts.
        Assert.Equal((new System.Numerics.Vector3(0, 20, -10), 0.3f), camera.Moves[^1]);
        var ghost = s.Current.virtualModelParts[0];
        var place = s.Current.realModelParts[0].Transform.Position;
        // Longer than the 0.3 s move, yet the part stays locked: the site waits for the camera's
        // callback, not for the time to run out.
        s.Step(0.5f);
        Assert.False(s.Current.DragModelPartStart(), "no part starts while the camera is on its way");
        Assert.Equal(10, s.F.Market.GetGems());

        camera.Arrive();
        var heights = new List<float>();
        // 26 frames are 0.43 s, two more than the 24 that the 0.2 s of hanging and 0.2 s of
        // falling take.
        for (var i = 0; i < 26; i++)
        {
            s.F.World.Step(1 / 60f);
            heights.Add(ghost.Transform.Position.Y - place.Y);
            if (i == 6)
                Assert.False(s.Current.DragModelPartStart(), "nor while the ghost falls");
        }
        // It hangs 5 up for 0.2 s, falls in 0.2 s and lands; only then is the button offered.
        Assert.All(heights.Take(11), h => Assert.Equal(5, h, 3));
        // Index 17 is the 18th frame, 0.3 s in and half way through the fall, so the ghost must be
        // clearly between its start at 5 and the ground at 0.
        Assert.InRange(heights[17], 1f, 4f);
        Assert.Equal(0, heights[^1], 3);
        Assert.True(ghost.ActiveSelf);
        Assert.False(s.Current.virtualModelParts[1].ActiveSelf, "only the part in hand drops");
        Assert.Equal([1, 3], states);
        Assert.False(s.Current.DragModelPartStart(), "nor while it plays its landing");
        // Covers the 0.3 s landing clip with a little to spare; after it nothing else holds the
        // part back.
        s.Step(0.35f);
        Assert.True(s.Current.DragModelPartStart());
        Assert.Equal(0, s.F.Market.GetGems());
        Assert.Equal([1, 3, 2], states);
    }

    [Fact]
    public void Bram_hammers_a_fragment_from_each_beat_point_in_turn_cheers_walks_off_and_only_then_the_part_stands()
    {
        var s = new Site(withBram: true, shape: new SiteShape { BeatTime = 2, TotalBeatTime = 5 });
        var sounds = new List<string>();
        s.Current.PlaySound = sounds.Add;
        var bram = s.Current.ModelBram!;
        Assert.False(bram.Node.ActiveSelf);
        Assert.True(bram.Node.FindChild("ChuiZi")!.ActiveSelf);
        s.F.Market.AddGems(10);
        s.F.Market.AddMoneyAmount(100);
        s.WaitReady();
        Assert.True(s.Current.DragModelPartStart());
        // The stated build time stays 5 s although Bram works for 6 s, so it cannot be used to
        // tell when he is done.
        Assert.Equal(5f, s.Current.GetPartBuildTime()[0]);

        // Blows at 0, 2 and 4 s, each from the next beat point; the fragment ends at 6 s, not at 5.
        // The menu's bar follows his work: half way at 3 s, not yet full after the 5 s of the build time.
        var stood = new List<float>();
        // 355 frames, just short of the 360 that make 6 s. Progress is measured against those 6 s:
        // 180 frames give 0.5 and 355 give about 0.99.
        for (var i = 0; i < 6 * 60 - 5; i++)
        {
            s.F.World.Step(1 / 60f);
            stood.Add(bram.Transform.Position.X);
            if (i == 3 * 60 - 1)
                Assert.Equal(0.5f, s.Current.PartProgress, 2);
        }
        Assert.Equal([0f, 1f, 2f], stood.Distinct());
        Assert.InRange(s.Current.PartProgress, 0.95f, 0.995f);
        Assert.Equal(3, sounds.Count(k => k == GeneratorVisualModelBuilding.BlowSound));
        Assert.DoesNotContain(GeneratorVisualModelBuilding.PartDoneSound, sounds);

        // Passes the 6 s mark. The work is done and its sound played, but the part counts as
        // completed only after Bram has walked off, so PartsCompleted is still 0 and the site
        // cannot be left.
        s.Step(0.2f);
        Assert.Equal(GeneratorVisualModelBuilding.PartDoneSound, sounds[^1]);
        Assert.Equal(1f, s.Current.PartProgress);
        Assert.True(s.Current.BramIsStartBuilding, "still at work while he walks off");
        Assert.Equal(0, s.Ui.PartsCompleted);
        Assert.False(s.Current.CanExit());
        // Allows up to 4 s for the cheer and the walk. He must end at a negative X, outside the
        // beat points at 0 to 2, before his node is switched off.
        for (var i = 0; i < 4 * 60 && bram.Node.ActiveSelf; i++)
            s.F.World.Step(1 / 60f);
        Assert.False(bram.Node.ActiveSelf);
        Assert.True(bram.Transform.Position.X < 0);
        Assert.Equal(1, s.Ui.PartsCompleted);
        Assert.True(s.Current.CanExit());
        Assert.Equal(1, s.Current.FinishedPartCount);
    }

    [Fact]
    public void Fragments_turn_from_ghost_to_finished_one_by_one_and_the_standing_parts_shake_at_each()
    {
        var s = new Site(
            shape: new SiteShape
            {
                Fragments = 2,
                BeatTime = 1,
                TotalBeatTime = 1,
            }
        );
        s.OpenFunded();
        s.BuildParts(1);
        // Added only after the first part is built, so this animator plays no role in that build
        // and shows purely what happens to a standing part while the next is worked on.
        var standing = Site.Landing(s.Current.realModelParts[0], 0.2f, shake: true);
        s.WaitReady();
        var data = s.Current.beatPartData[1].fragmentBeatData;
        Assert.True(data[0].virtualModelFragments[0].ActiveSelf);
        Assert.False(data[0].realModelFragments[0].ActiveSelf);
        Assert.Equal(2f, s.Current.GetPartBuildTime()[1]);

        Assert.True(s.Current.DragModelPartStart());
        Assert.True(standing.GetCurrentStateInfo(0).IsName(GeneratorVisualModelBuilding.ShakeState));
        Assert.True(s.Current.realModelParts[1].ActiveSelf, "the part in hand stands, its pieces still ghosts");
        // 1.1 s is past the first fragment's 1 s but short of the second's end at 2 s, so exactly
        // one piece has turned. No Bram is present here: the fragments follow their times without
        // him.
        s.Step(1.1f);
        Assert.False(data[0].virtualModelFragments[0].ActiveSelf);
        Assert.True(data[0].realModelFragments[0].ActiveSelf);
        Assert.True(data[1].virtualModelFragments[0].ActiveSelf);
        Assert.False(data[1].realModelFragments[0].ActiveSelf);

        // 2.3 s in all, past the 2 s build time, so the second piece has turned, the whole ghost
        // is gone and the shaking has ended.
        s.Step(1.2f);
        Assert.True(data[1].realModelFragments[0].ActiveSelf);
        Assert.False(s.Current.virtualModelParts[1].ActiveSelf);
        Assert.False(standing.Enabled, "the other parts stop shaking once the part stands");
    }

    [Fact]
    public void After_a_pause_the_camera_moves_on_to_the_next_part_at_the_sites_speed()
    {
        var camera = new RecordingCamera { Position = new(0, 20, -10) };
        var s = new Site(camera: camera);
        s.OpenFunded();
        // Standing on the first part's view already: no move, the ghost drops at once.
        Assert.Empty(camera.Moves);
        s.WaitReady();
        Assert.True(s.Current.DragModelPartStart());
        // The part itself takes only a fraction of this half second. The camera must still be at
        // rest, which shows the pause between finishing a part and moving on.
        s.Step(0.5f);
        Assert.Empty(camera.Moves);
        s.Step(1f);
        // 5 units to the second part's view at 25 a second.
        Assert.Equal((new System.Numerics.Vector3(5, 20, -10), 0.2f), camera.Moves[^1]);
        Assert.False(s.Current.IsReadyToBuild);
        camera.Arrive();
        s.WaitReady();
        Assert.Equal(1, s.Current.curPartId);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_shadows_show_once_the_set_number_of_parts_is_started_and_stay_after_reopening(int parts, bool shown)
    {
        // The shadowed and the bare nodes are opposites: with the limit at 3, two parts leave the
        // bare ones showing and three swap them. Leaving and reopening the unfinished site must
        // give the same picture again.
        var s = new Site(shape: new SiteShape { ShadowIndex = 3 });
        var shadow = s.F.World.CreateNode("shadow");
        var bare = s.F.World.CreateNode("bare");
        s.Template.shadowMoudles.Add(
            new MarketVisualModelShadowMoudle
            {
                shop = "FRUIT",
                shadowMoudles = [shadow],
                noShadowMoudles = [bare],
            }
        );
        s.OpenFunded();
        s.BuildParts(parts);
        Assert.Equal(shown, shadow.ActiveSelf);
        Assert.Equal(!shown, bare.ActiveSelf);
        s.Current.OnExit();
        s.Current.Reset();
        Assert.Equal(shown, shadow.ActiveSelf);
    }

    [Fact]
    public void The_roller_coaster_builds_each_part_by_its_animation_with_Bram_riding_along()
    {
        var bundle = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(ParkDataTests.BundlePath()));
        var s = new Site(bundle["gameData"]!.ToString(), withBram: true);
        // Seven built attractions make the eighth slot the next one. CreateNextDepartment then
        // replaces the site made by the constructor, so Current is read only after it.
        s.F.Model.shopsBuilded = 7;
        s.F.Market.CreateNextDepartment();
        var coaster = s.Current;
        Assert.True(coaster.isBuiltRollerCoaster);
        Assert.Equal(GeneratorVisualModelBuilding.RollerCoasterBuildTime, coaster.GetPartBuildTime());
        var built = coaster.realModelParts[0].GetComponent<Engine.Animation.Animator>()!;
        var ride = coaster.bramParentAnim!;
        var states = new List<(int State, float At)>();
        coaster.ButtonState = state => states.Add((state, s.F.World.Time.Elapsed));
        s.F.Market.AddGems(1000);
        s.F.Market.AddMoneyAmount(10_000_000);
        var opened = s.F.World.Time.Elapsed;
        coaster.Reset();
        // Unlike other sites, this one shows the finished model on opening, with its build clip
        // held at speed 0 until the part is started.
        Assert.True(coaster.realModelParts[0].ActiveSelf);
        Assert.Equal(0, built.Speed);
        s.Step(0.2f);
        Assert.Equal([1, 3], states.Select(x => x.State));
        // The button comes after little more than 0.1 s, far sooner than the 0.4 s that a ghost's
        // drop takes elsewhere.
        Assert.InRange(states[1].At - opened, 0.1f, 0.14f);

        Assert.True(coaster.DragModelPartStart());
        Assert.Equal(1, built.Speed);
        var bram = coaster.ModelBram!;
        Assert.True(bram.Node.ActiveSelf);
        Assert.Same(ride.Transform, bram.Transform.Parent);
        // 1.1 s lies between the end of the 1 s ride and that of the 1.23 s build, so Bram is gone
        // while the part is still unfinished. The next 0.2 s go past the build's end.
        s.Step(1.1f);
        Assert.False(bram.Node.ActiveSelf, "Bram gets off once his ride has ended");
        Assert.Equal(0, s.Ui.PartsCompleted);
        s.Step(0.2f);
        Assert.Equal(1, s.Ui.PartsCompleted);
    }

    /// <summary>
    /// The first number is the lightmap index and the next four are its scale and offset. The
    /// second text stops after two numbers: it must be reported in the log, and the renderer's
    /// index stays at -1.
    /// </summary>
    [Theory]
    [InlineData("""{"leg": [2, 0.5, 0.25, 0.1, 0.2]}""", 2, false)]
    [InlineData("""{"leg": [2, 0.5]}""", -1, true)]
    public void The_site_takes_its_light_data_by_renderer_name_and_reports_a_text_it_cannot_read(
        string text,
        int index,
        bool reported
    )
    {
        var world = new World();
        world.Resources.Register("LightData/FRUIT", () => Engine.Assets.TextAsset.FromText("FRUIT", text));
        var s = new Site(world: world);
        var legs = s
            .Current.realModelParts.Take(2)
            .Select(p => s.F.World.CreateNode("leg", p).AddComponent<Engine.Rendering.MeshRenderer>())
            .ToList();
        // The renderers are added after the site was made, so Init is called again to hand out the
        // light data. Two parts carry a renderer of the same name, and both must receive it.
        s.Current.Init(s.F.Market, s.View);
        Assert.All(legs, leg => Assert.Equal(index, leg.LightmapIndex));
        if (index >= 0)
            Assert.Equal(new System.Numerics.Vector4(0.5f, 0.25f, 0.1f, 0.2f), legs[0].LightmapScaleOffset);
        Assert.Equal(reported, s.F.World.Log.Recent.Any(l => l.Text.Contains("读取灯光数据出错")));
    }

    [Fact]
    public void A_site_whose_ghosts_and_finished_models_differ_in_number_is_reported_and_left_alone()
    {
        var s = new Site();
        // Leaves five ghosts against four finished models. The mismatch is expected in the world's
        // list of problems, not as an exception out of Reset.
        s.Current.realModelParts.RemoveAt(4);
        s.Current.Reset();
        Assert.Contains(s.F.World.Problems.Entries, e => e.Message.Contains("虚体模型个数与实体模型个数必须相等"));
    }

    [Fact]
    public void Each_finished_part_logs_the_attraction_number_times_ten_plus_the_parts_done()
    {
        var s = new Site();
        var logs = new List<(string, int)>();
        s.F.Market.SendGameLog = (name, value) => logs.Add((name, value));
        s.F.Market.AddGems(100);
        s.F.Market.AddMoneyAmount(1000);
        // No Reset is needed before this, since WaitReady opens a closed site. The first
        // attraction gives 1 * 10 + 1 = 11 for its first part and 12 for its second.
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
        // 40 frames of 1/30 s, about 1.3 s, cover the pause after the last part. The menu closes
        // by itself within that time, and the OnExit that follows must not count the attraction
        // again.
        for (var i = 0; i < 40; i++)
            s.F.World.Step(1 / 30f);
        Assert.Equal(1, s.Ui.MenusClosed);
        s.Current.OnExit();

        Assert.Equal(1, s.F.Zone("FRUIT").level);
        Assert.Equal(1, s.F.Model.shopsBuilded);
        Assert.Equal(0, s.F.Model.nextDepartmentPartIndex);
        Assert.False(s.Template.buildingWalls[0]!.ActiveSelf);
        Assert.Equal("BAKERY", s.Current.Shop);
        // One site from the constructor and one for the bakery: finishing an attraction makes a
        // single new site.
        Assert.Equal(2, s.SitesCreated);
    }

    /// <summary>A camera that goes where it is sent only when the test says it has arrived.</summary>
    sealed class RecordingCamera : IParkCamera
    {
        /// <summary>
        /// Filled when a move is asked for, not when it ends, so tests can check target and
        /// duration while the camera is still on its way.
        /// </summary>
        public readonly List<(System.Numerics.Vector3 To, float Seconds)> Moves = [];
        /// <summary>
        /// Holds only the latest move. A new MoveTo replaces it, and the callback of a move that
        /// had not arrived by then is not called.
        /// </summary>
        Action? arrive;
        public System.Numerics.Vector3 Position { get; set; }

        /// <summary>Arrives at once, as a camera with no way to go would.</summary>
        public bool Instant;

        public void MoveTo(System.Numerics.Vector3 position, float duration, bool axisLimits, Action? onArrived)
        {
            Moves.Add((position, duration));
            arrive = () =>
            {
                // The position is set before the callback, so code that runs on arrival already
                // sees the camera in its new place.
                Position = position;
                onArrived?.Invoke();
            };
            // The callback then runs inside MoveTo, before the caller gets control back.
            if (Instant)
                Arrive();
        }

        public void Arrive() => arrive?.Invoke();

        public void InitBoundsData(int shopsBuilded) { }

        public void ResetTo(System.Numerics.Vector3 position) => Position = position;

        public void SetPriorityBounds(Transform? bound1, Transform? bound2) { }
    }

    [Fact]
    public void After_the_last_part_the_camera_flies_to_the_finished_view_and_the_menu_closes_on_its_arrival()
    {
        var camera = new RecordingCamera { Position = new(0, 20, -50), Instant = true };
        var s = new Site(camera: camera);
        s.OpenFunded();
        s.BuildParts(5);
        // Instant arrivals carried the test through five parts. From here the camera must be
        // released by hand, and moving it back to z = -50 makes the distance to the finished view
        // exactly 50 units, or 2 s.
        camera.Instant = false;
        camera.Position = new(0, 20, -50);
        for (var i = 0; i < 40; i++)
            s.F.World.Step(1 / 30f);
        // 50 units at the site's 25 a second.
        Assert.Equal((new System.Numerics.Vector3(0, 20, 0), 2f), camera.Moves[^1]);
        Assert.True(s.Current.isCameraMoving);
        Assert.Equal(0, s.Ui.MenusClosed);
        camera.Arrive();
        s.F.World.Step(1 / 60f);
        Assert.Equal(1, s.Ui.MenusClosed);

        s.Current.OnExit();
        Assert.Equal(1, s.F.Zone("FRUIT").level);
        // Leaving sends the camera to the finished attraction's view once more, now in 0.3 s. The
        // target is still slot 0, although the next site is already in place; slot 1 would be at x
        // = 10.
        Assert.Equal((new System.Numerics.Vector3(0, 20, 0), 0.3f), camera.Moves[^1]);
    }

    [Fact]
    public void Leaving_before_the_last_part_is_finished_still_completes_a_fully_started_site()
    {
        var s = new Site();
        // A part is paid for when it starts, so once the last one has begun, leaving early must
        // still give the player the attraction.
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
        // Completes the department in the model while its site is still open. The OnExit that
        // follows must notice this: level, count, event and statistic all have to stay at one.
        MarketModelSaves.CompleteStartedDepartment(s.F.Model, s.F.Market);
        Assert.Equal(1, s.F.Model.shopsBuilded);

        s.Current.OnExit();
        Assert.Equal(1, s.F.Zone("FRUIT").level);
        Assert.Equal(1, s.F.Model.shopsBuilded);
        Assert.Single(s.F.Bus.Of<ShopBuildEvent>());
        Assert.Equal(1, s.F.Market.GetStatistic("BUILD_FRUIT", 0));
    }

    /// <summary>
    /// Each text is a row of slots from 0 up, with x for shown and a dot for hidden. Slots 0 to 2
    /// are built and slot 3 is in hand. Its cloud is gone unless a lesson runs at evolution 0; its
    /// ruin goes once a part is started; its wall stays in all four cases.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, "....xxxx", "...xxxxx", "...xxxxx")]
    [InlineData(0, true, 0, "...xxxxx", "...xxxxx", "...xxxxx")]
    [InlineData(0, true, 1, "....xxxx", "...xxxxx", "...xxxxx")]
    [InlineData(1, false, 0, "....xxxx", "....xxxx", "...xxxxx")]
    public void Ruins_walls_and_clouds_of_the_slots_follow_the_attractions_built_and_the_part_in_hand(
        int partsOfSlot3,
        bool lesson,
        int evolution,
        string clouds,
        string ruins,
        string walls
    )
    {
        var s = new Site();
        s.F.Market.tutorialSystem = new GameplaySystemTests.Tutorials { IsAnyTutorialRunning = lesson };
        // The model is changed after the constructor has drawn the park, so a second view with its
        // own rows is set up below to draw the new state from scratch.
        s.F.Model.shopsBuilded = 3;
        s.F.Model.nextDepartmentPartIndex = partsOfSlot3;
        s.F.Model.evolution = evolution;
        var world = s.F.World;
        Node[] Row(string name) => [.. Enumerable.Range(0, 8).Select(i => world.CreateNode(name + i))];
        var template = world.CreateNode("second template").AddComponent<MarketVisualModel>();
        (template.zoneClouds, template.constructionPlants, template.buildingWalls) = (Row("c"), Row("r"), Row("w"));
        var view = world.CreateNode("second view").AddComponent<MarketView>();
        view._currentViewModel = template;
        view.Init(s.F.Model);
        view.Bind(s.F.Market);
        view.RefreshVisuals(8);
        static string Shown(Node?[] row, int count) =>
            string.Concat(row.Take(count).Select(n => n!.ActiveSelf ? 'x' : '.'));
        Assert.Equal(clouds, Shown(template.zoneClouds, clouds.Length));
        Assert.Equal(ruins, Shown(template.constructionPlants, ruins.Length));
        Assert.Equal(walls, Shown(template.buildingWalls, walls.Length));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_mist_over_the_unbuilt_woods_shows_unless_the_park_parameters_close_it(bool closed, bool shown)
    {
        var s = new Site();
        var world = s.F.World;
        var template = world.CreateNode("misty template").AddComponent<MarketVisualModel>();
        var mist = template.ZUdangYunwu = world.CreateNode("mist");
        // Starts in the opposite of the expected state, so the test passes only if the refresh
        // really sets it.
        mist.SetActive(!shown);
        var view = world.CreateNode("misty view").AddComponent<MarketView>();
        view._currentViewModel = template;
        // The switch is the park scene's one set, not the view's own.
        world.Services.GetOrAdd(_ => new Zephyrix.Game.Data.Hub.ParameterController()).isCloseCloud = closed;
        view.Init(s.F.Model);
        view.Bind(s.F.Market);
        view.RefreshVisuals(8);
        Assert.Equal(shown, mist.ActiveSelf);
    }

    /// <summary>
    /// Two parts are already started when the site is made again. Without Bram's lesson among those
    /// done, the index goes back to 0; with it, the 2 are kept.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void A_site_made_before_Bram_has_joined_starts_from_its_first_part(bool bramJoined, int parts)
    {
        var s = new Site();
        var lessons = new GameplaySystemTests.Tutorials();
        if (bramJoined)
            lessons.Done.Add(MarketView.BramLesson);
        s.F.Market.tutorialSystem = lessons;
        s.F.Model.nextDepartmentPartIndex = 2;
        s.F.Market.CreateNextDepartment();
        Assert.Equal(parts, s.F.Model.nextDepartmentPartIndex);
    }

    [Fact]
    public void The_cloud_over_an_opening_slot_fades_for_a_second_and_is_put_away_whole()
    {
        var world = new ParkFixture().World;
        var template = world.CreateNode("park").AddComponent<MarketVisualModel>();
        var cloud = world.CreateNode("cloud", template.Node);
        var puff = world.CreateNode("puff", cloud).AddComponent<Engine.Rendering.MeshRenderer>();
        cloud.AddComponent<Zephyrix.Game.ParkWorld.Props.CloudDismiss>();
        template.zoneClouds = [cloud];
        var view = world.CreateNode("view").AddComponent<MarketView>();
        view._currentViewModel = template;
        // Gives -1 when the block has no alpha value, which lies outside what both checks accept,
        // so a fade that never wrote one cannot pass.
        float Alpha() => puff.PropertyBlock!.TryGetFloat(Engine.Rendering.Material.AlphaVal, out var a) ? a : -1;

        view.OnCloudDismiss(0);
        // The row holds a single cloud, so slot 3 does not exist and the call must be ignored
        // without an exception.
        view.OnCloudDismiss(3);
        // Half of the one-second fade, so alpha is near 0.5. The 40 frames after it bring the
        // total to 1.17 s, past the end. Alpha must then be 1 again, or the cloud would come back
        // transparent when it is next shown.
        for (int i = 0; i < 30; i++)
            world.Step(1 / 60f);
        Assert.True(cloud.ActiveSelf);
        Assert.InRange(Alpha(), 0.4f, 0.6f);
        for (int i = 0; i < 40; i++)
            world.Step(1 / 60f);
        Assert.False(cloud.ActiveSelf);
        Assert.Equal(1, Alpha());
    }

    [Fact]
    public void A_developer_toggle_switches_its_part_of_the_park_off_and_back_and_an_unknown_one_does_nothing()
    {
        var world = new ParkFixture().World;
        var template = world.CreateNode("park").AddComponent<MarketVisualModel>();
        var spray = world.CreateNode("Spray", world.CreateNode("Fountain Tap", template.Node));
        var view = world.CreateNode("view").AddComponent<MarketView>();
        view._currentViewModel = template;
        view.ShowRenderer(3);
        Assert.False(spray.ActiveSelf);
        // Neither of these two calls may throw or touch the spray, so the second call with 3 finds
        // it off and turns it back on.
        view.ShowRenderer(5);
        view.ShowRenderer(4);
        view.ShowRenderer(3);
        Assert.True(spray.ActiveSelf);
    }

    [Fact]
    public void The_assistant_offers_each_part_once_when_the_player_can_pay_it()
    {
        var s = new Site();
        s.F.Market.AddGems(10);
        // One short of the first part's price. The next coin makes the part affordable and brings
        // the single bubble; the pref then records the offer, so further money does not repeat it.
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
        // All five parts of the site count as started, so no amount of money may bring up an
        // offer.
        s.F.Model.nextDepartmentPartIndex = 5;
        s.F.Market.AddGems(100);
        s.F.Market.AddMoneyAmount(1000);
        Assert.Empty(s.Ui.Assistant);
        Assert.False(s.F.Zone("FRUIT").CanBuildPart);
        // Now the other case: the index is back at 0 and the funds are there, but no site stands.
        // Adding money gives the assistant another chance to speak, and it must stay silent.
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

        // Makes the model a fresh save would give. Init alone does not finish the change in this
        // test: the refresh after it is what should bring back the first site and the wall that
        // building had hidden.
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

    [Fact]
    public void The_next_build_tips_button_lifts_the_next_sites_cloud_once_the_camera_is_there()
    {
        var camera = new RecordingCamera();
        var s = new Site(camera: camera);
        var world = s.F.World;
        s.Template.zoneClouds = [.. Enumerable.Range(0, 8).Select(i => world.CreateNode("cloud" + i))];
        var site = world.FindComponents<GeneratorVisualModelBuilding>().First();
        site.readyToBuildCamPoint = world.CreateNode("site view").Transform;
        site.readyToBuildCamPoint.Position = new System.Numerics.Vector3(5, 20, -5);
        // The number counts attractions from 1, so 2 refers to the cloud at index 1.
        s.F.Market.StartRoutine(s.F.Market.WaitShowBuildPopup(2));
        // 16 s, just past the 15 s wait, after which the UI holds the action behind the tip's
        // button.
        for (var i = 0; i < 16 * 30; i++)
            world.Step(1 / 30f);

        s.Ui.BuildTargetAction!();
        Assert.Equal(new System.Numerics.Vector3(5, 20, -5), camera.Moves[^1].To);
        // The cloud stays while the camera travels and goes on its arrival. These clouds have no
        // CloudDismiss component, so they vanish at once instead of fading.
        Assert.True(s.Template.zoneClouds[1]!.ActiveSelf);
        camera.Arrive();
        Assert.False(s.Template.zoneClouds[1]!.ActiveSelf);
    }

    /// <summary>
    /// Eight is the last attraction, so 9 stands for a finished park and gives no tip at all. With
    /// the HUD busy, the tip is not shown either, but shouldShowNextTip remembers it.
    /// </summary>
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(9, true, false)]
    [InlineData(2, false, false)]
    public void The_next_build_tip_shows_after_15_s_and_never_once_every_attraction_stands(
        int next,
        bool hudFree,
        bool shown
    )
    {
        var s = new Site();
        s.Ui.CanShowForceTutorial = hudFree;
        s.F.Market.StartRoutine(s.F.Market.WaitShowBuildPopup(next));
        // 14 s is too early for a tip in every case; the 2 s that follow cross the 15 s mark.
        for (var i = 0; i < 14 * 30; i++)
            s.F.World.Step(1 / 30f);
        Assert.Empty(s.Ui.BuildTargets);
        for (var i = 0; i < 2 * 30; i++)
            s.F.World.Step(1 / 30f);
        Assert.Equal(shown ? [next] : [], s.Ui.BuildTargets);
        // A tip the HUD could not take is owed to it, to be shown later.
        Assert.Equal(!hudFree && next <= 8, s.Ui.shouldShowNextTip);
    }
}
