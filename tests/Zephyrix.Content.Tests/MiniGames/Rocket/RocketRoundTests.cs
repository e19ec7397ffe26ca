/*
 * Plays rocket rounds from launch to result in a seeded world stepped at 60 frames a second. Open
 * loads the scene and, unless the tutorial is wanted, marks it finished and dismisses the start
 * page; Launch starts the flight, TapRings answers the closing rings and RunUntil waits for the
 * state a test needs. Further tests cover pausing, restarting, bought stages, the boot step, saved
 * skins and allocation. The rocket, panel and managers are static instances, valid only once the
 * scene has loaded.
 */
using System.Numerics;
using Zephyrix.Content.MiniGames.Rocket;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.MiniGames.Rocket;
using RocketBody = Zephyrix.Game.MiniGames.Rocket.Rocket;

namespace Zephyrix.Content.Tests.MiniGames.Rocket;

/// <summary>Whole rounds of the rocket played in its own scene with taps on the screen.</summary>
[Collection("FlyingScene")]
public sealed class RocketRoundTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-rocket-round-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static void Run(World world, float seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

    /// <summary>
    /// The condition is tested before each step, so one that already holds costs no frames, and
    /// again at the end, so one met on the last frame still counts. It stops on the very frame the
    /// condition comes true, which the timing checks rely on.
    /// </summary>
    static void RunUntil(World world, Func<bool> done, float seconds)
    {
        for (int frame = 0; frame < seconds * 60 && !done(); frame++)
            world.Step(1 / 60f);
        Assert.True(done(), "not reached within " + seconds + " s");
    }

    /// <summary>
    /// Down and up each get a frame of their own, so the game sees a full tap and the next call is
    /// a new press.
    /// </summary>
    static void Press(World world)
    {
        world.Input.FeedPointer(new Vector2(540, 500), true);
        world.Step(1 / 60f);
        world.Input.FeedPointer(new Vector2(540, 500), false);
        world.Step(1 / 60f);
    }

    /// <summary>
    /// Looked up at each use, so a condition polled over many frames sees the rocket that is
    /// current.
    /// </summary>
    static RocketBody Rocket => RocketBody.Instance!;

    static SmallGameStartPanel Panel => SmallGameSubPackageManager.smallgameStartPanel!;

    /// <summary>
    /// A ring's scale falls as it closes, so a limit of 0.15 is met at 0.14 but not at 0.4. A
    /// missing page, a hidden ring or no engine gives false, which lets it be polled between
    /// stages.
    /// </summary>
    static bool RingOpenBelow(float scale) =>
        MainPage.instance?.circleSlider is { Node.ActiveSelf: true } && Rocket.Engine is { } e && e.Scale < scale;

    World Open(bool guideDone = true)
    {
        var world = new World(new WorldOptions { Seed = 5 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        if (guideDone)
        {
            // Both marks go in before the scene loads, so that it starts with the tutorial done.
            world.Preferences.SetInt(IngameTutorial.CounterKey, IngameTutorial.Finished);
            world.Preferences.SetInt(UserInput.TutorialFinishKey, 1);
        }
        world.Scenes.Load(RocketScene.Name);
        Run(world, 1.5f);
        // The start page gets 1.5 s to come up before it is clicked away. The tutorial test skips
        // this and waits for the launch button instead.
        if (guideDone)
            Panel.OnClickScreen();
        Run(world, 0.5f);
        return world;
    }

    static void Launch(World world)
    {
        IngameUIManager.Instance!.OnClickTapToStart();
        Run(world, 0.1f);
    }

    /// <summary>Taps each ring as it comes, once it has closed to <paramref name="at"/>.</summary>
    static void TapRings(World world, int count, float at = 0.15f)
    {
        // The smaller the limit, the later the tap. Each ring has eight seconds to reach it, and a
        // ring that never does fails the test in RunUntil.
        for (int i = 0; i < count; i++)
        {
            RunUntil(world, () => RingOpenBelow(at), 8);
            Press(world);
        }
    }

    [Fact]
    public void Six_late_taps_fly_the_rocket_home_under_its_parachute_and_every_round_of_the_visit_reports_its_launch()
    {
        var world = Open();
        int launches = 0;
        void Counted() => launches++;
        // The event is static and outlives this world, so the handler is a named function that can
        // be taken off again at the end.
        GameManager.OnGameOver += Counted;
        for (int round = 0; round < 2; round++)
        {
            Launch(world);
            TapRings(world, 6);
            Assert.Equal(0, SuccessIndicator.Instance!.currentAwardScore % 100);
            // Six taps at 500 or more each come to at least 3000.
            Assert.True(SuccessIndicator.Instance.currentAwardScore >= 6 * 500, "six late taps earn Amazing or better");
            RunUntil(world, () => GameManager.State == GameState.GameOver, 10);
            Assert.True(GameManager.Instance!.m_peakAchieved);
            Assert.False(Rocket.isDeadOver);
            float climbEnded = world.Time.Elapsed;
            RunUntil(world, () => CameraFollow.obj is not null, 10);
            Assert.NotNull(CameraFollow.obj!.GetComponent<Parachute>());
            float opened = world.Time.Elapsed;
            // Timed from the end of the climb: the parachute opens five seconds later, give or
            // take a tenth, and the result comes about three seconds after that.
            Assert.InRange(opened - climbEnded, 4.9f, 5.1f);
            RunUntil(world, () => Panel.curScoreValue > 0 && Panel.isShowing, 6);
            Assert.InRange(world.Time.Elapsed - opened, 2.9f, 3.3f);
            int score = GameManager.Instance.Score;
            Assert.Equal(score, Panel.curScoreValue);
            // The best score may come from the earlier round, so it can be above this one's.
            Assert.True(SaveData.GetBestScore(world.Preferences) >= score);
            Assert.Equal(round + 1, launches);
            Assert.NotEqual(EndSituation.Explosion, GameManager.Instance.EndReason);
            Panel.OnClickResultRestartButton();
            Run(world, 1);
            Assert.Equal(0, GameManager.Instance.Score);
            Assert.False(GameManager.Instance.m_peakAchieved);
            Assert.Equal(GameState.WaitingIgnition, GameManager.State);
            Assert.True(IngameUIManager.Instance!.tapToStart!.Node.ActiveSelf);
            Assert.False(Panel.isShowing, "a restart goes straight to the launch button, not the start page");
            Assert.Equal(6, Rocket.Engines.Count);
            // Cleared so that the wait for a positive score in the second round cannot be met by
            // the first round's figure.
            Panel.curScoreValue = 0;
        }
        GameManager.OnGameOver -= Counted;
    }

    [Fact]
    public void A_ring_left_to_close_blows_the_rocket_up_and_the_result_follows_three_seconds_later()
    {
        var world = Open();
        Launch(world);
        TapRings(world, 2);
        // Two rings are answered and the third is left alone until it shuts.
        RunUntil(world, () => Rocket.isDeadOver, 8);
        Assert.Equal(GameState.GameOver, GameManager.State);
        Assert.Equal(EndSituation.Explosion, GameManager.Instance!.EndReason);
        Assert.False(GameManager.Instance.m_peakAchieved);
        // The result is still hidden after 2.8 s and up by 3.2 s, which brackets the three
        // seconds.
        Run(world, 2.8f);
        Assert.False(Panel.isShowing);
        Run(world, 0.4f);
        Assert.True(Panel.isShowing);
        Assert.Null(CameraFollow.obj);
    }

    [Fact]
    public void A_rocket_that_falls_back_before_its_parachute_can_open_still_reaches_the_result_once()
    {
        var world = Open();
        Launch(world);
        RunUntil(world, () => RingOpenBelow(0.6f), 6);
        // Powered flight ends while the rocket is still low: it cannot open a parachute.
        Rocket.Engine!.StopScale();
        // The ring has to be stopped first, since one that shuts blows the rocket up and the round
        // would end as an explosion instead.
        Rocket.GameOver();
        Assert.False(Rocket.HasReachedParachuteAltitude);
        RunUntil(world, () => !Rocket.Alive, 8);
        Assert.False(Panel.isShowing);
        RunUntil(world, () => Panel.isShowing, 3.5f);
        int opened = 0;
        // Swapped in after the result has opened, so it counts only further calls; it answers
        // false at once to let the panel carry on. Five seconds without a call show that the
        // result is not opened again.
        Panel.PlayVideo = (_, _, _, done) =>
        {
            opened++;
            done(false);
        };
        Run(world, 5);
        Assert.Equal(0, opened);
        Panel.OnClickResultRestartButton();
        Run(world, 1);
        // The fall's timers must be back at their starting values, -1 and 0, or the next round
        // would begin with this one's crash time.
        Assert.Equal(-1, Rocket.timeGroundCrash);
        Assert.Equal(0, Rocket.timeSelfAdd);
    }

    [Fact]
    public void A_pause_during_the_coast_holds_the_climb_and_it_goes_on_at_the_same_speed()
    {
        var world = Open();
        Launch(world);
        TapRings(world, 6);
        // After the sixth tap the last engine is in use and the state is still Flying, so the
        // pause falls within the coast.
        Run(world, 0.3f);
        Assert.True(Rocket.isLastEngine);
        Assert.Equal(GameState.Flying, GameManager.State);
        float speed = Rocket.rocketMoveSpeed;
        float height = Rocket.Transform.Position.Y;
        IngameUIManager.Instance!.OnclickPause();
        Run(world, 8);
        Assert.Equal(GameState.Flying, GameManager.State);
        // Speed must be exactly what it was after eight seconds of pause, while the height may
        // differ by half a unit.
        Assert.Equal(speed, Rocket.rocketMoveSpeed);
        Assert.InRange(Rocket.Transform.Position.Y, height - 0.5f, height + 0.5f);
        IngameUIManager.Instance.HandOff.OnClickContinueButton();
        // Play is running again 3.2 s after continuing, and the speed then falls as the coast goes
        // on.
        Run(world, 3.2f);
        Assert.False(Panel.isPauseGame);
        Run(world, 0.2f);
        Assert.True(Rocket.rocketMoveSpeed < speed);
    }

    [Fact]
    public void A_restart_takes_the_landed_capsule_and_the_parachute_shadow_away_with_the_parachute()
    {
        var world = Open();
        Launch(world);
        TapRings(world, 6);
        RunUntil(world, () => CameraFollow.obj is not null, 12);
        var chute = CameraFollow.obj!.GetComponent<Parachute>()!;
        Run(world, 0.5f);
        // Bring it down to its landing height: the capsule drops free and the shadow stays on the ground.
        var p = chute.Transform.Position;
        chute.Transform.Position = new Vector3(p.X, 2.5f, p.Z);
        Run(world, 0.2f);
        Assert.True(chute.m_landed);
        // The capsule may hang under another node or under none; it only must not be the
        // parachute's child any more.
        Assert.Null(chute.m_capsule!.Parent?.GetComponent<Parachute>());
        // Kept before the restart, because afterwards they are needed to ask whether each object
        // was destroyed.
        var (shadow, capsule) = (chute.m_shadow!, chute.m_capsule!);
        RunUntil(world, () => Panel.isShowing, 6);
        Panel.OnClickResultRestartButton();
        Run(world, 1);
        Assert.True(chute.IsDestroyed);
        Assert.True(shadow.IsDestroyed);
        Assert.True(capsule.IsDestroyed);
    }

    [Fact]
    public void The_first_play_freezes_twice_just_before_the_ring_shuts_and_a_new_player_cannot_lose_it()
    {
        var world = Open(guideDone: false);
        RunUntil(world, () => IngameUIManager.Instance!.tapToStart!.Node.ActiveSelf, 3);
        Launch(world);
        var tutorial = IngameTutorial.instance!;
        for (int guided = 0; guided < 2; guided++)
        {
            RunUntil(world, () => tutorial.tutorialButton!.Node.ActiveSelf, 8);
            Assert.True(Panel.isPauseGame);
            float scale = Rocket.Engine!.Scale;
            // The freeze comes while the ring is still open but within the tutorial's tapping
            // limit. Five seconds later the scale is exactly the same, so the ring cannot shut on
            // a player who waits.
            Assert.InRange(scale, 0f, tutorial.tapTutorialPrecent);
            Run(world, 5);
            Assert.Equal(scale, Rocket.Engine!.Scale);
            Assert.False(Rocket.isDeadOver);
            tutorial.OnclickTutorial();
            Run(world, 0.1f);
        }
        Assert.Equal(IngameTutorial.Finished, IngameTutorial.Counter(world));
        Assert.Equal(1, world.Preferences.GetInt(UserInput.TutorialFinishKey));
        // Fails only if a ring is open while input is off, which would leave the player unable to
        // answer it.
        Assert.True(UserInput.InputEnabled || !RingOpenBelow(1));
        // Two guided rings and these four make the six of a full flight.
        TapRings(world, 4);
        RunUntil(world, () => Panel.isShowing, 30);
        Assert.False(Rocket.isDeadOver);
    }

    [Fact]
    public void A_sixth_saved_stage_reads_level_one_and_stacks_a_seventh_stage_on_top_of_the_others()
    {
        var world = Open();
        var ui = IngameUIManager.Instance!;
        Assert.Equal([150, 300, 600], ui.upgradeCostList);
        Assert.Equal("Level:0", Panel.upgradePanelDesc!.Value);
        // Written straight to the preferences, so the panel and the rocket each have to be told to
        // read it again. A saved 6 reads as level one and builds seven engines.
        world.Preferences.SetInt(SaveData.EngineCountKey, 6);
        ui.RefreshUpgradePanel();
        Assert.Equal("Level:1", Panel.upgradePanelDesc!.Value);
        Rocket.InitializeEngines(SaveData.GetLastUsedCustomizationItem(world.Preferences)!);
        Assert.Equal(7, Rocket.Engines.Count);
        float top = Rocket.Engines[^1].GetBoundsTopPosition().Y;
        // The last engine in the list must be the highest, or the added stage would sit inside the
        // stack.
        Assert.True(top > Rocket.Engines[^2].GetBoundsTopPosition().Y);
    }

    [Fact]
    public void Entered_from_the_park_a_bought_stage_stands_on_the_pad_at_once_and_the_upgrade_reads_level_one()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Scenes.Load(0);
        // The park has to run, learn its lessons and build its attractions before the booth is
        // used, and two game coins are added for the entry.
        Run(world, 14);
        Tutorials.LearntLessons.LearnAll(world);
        var market = world.FindComponent<Zephyrix.Game.Park.Market.MarketSystem>()!;
        Assert.True(market.LevelUpGenerator("FRUIT", false));
        Zephyrix.Game.Ui.Hud.MainMenu.BuildEveryAttraction(market, "JEWEL", includeLast: true);
        var items = Zephyrix
            .Engine.Injection.ProjectContext.Ensure(world)
            .Container.Resolve<Zephyrix.Game.Data.Items.ItemManager>();
        items.AddItem(SmallGameManager.GameCoinItem, 2);
        var menu = world.FindComponent<SmallGameMenu>(includeInactive: true)!;
        Run(world, 1);
        // Game 5 is the rocket, as the loaded scene below confirms.
        menu.OnInit(-1, 5, null);
        menu.uiSystem!.ShowMenu(menu);
        Run(world, 1.2f);
        menu.PlaySmallGame();
        Run(world, 9);
        Assert.NotNull(world.Scenes.GetLoaded(RocketScene.Name));
        var ui = IngameUIManager.Instance!;
        int gold = (int)items.GetItem(SmallGameManager.GoldItem).Count;
        // Brings the gold to the first price plus 20, whatever the park already holds: with 40 in
        // hand and a price of 150 it adds 130, making 170, and the purchase leaves 20.
        items.AddItem(SmallGameManager.GoldItem, ui.upgradeCostList[0] - gold + 20);
        Assert.Equal(6, Rocket.Engines.Count);
        Assert.Equal("Level:0", Panel.upgradePanelDesc!.Value);
        ui.OnUpgradeRocketCountButton();
        Assert.Equal(7, Rocket.Engines.Count);
        Assert.Equal("Level:1", Panel.upgradePanelDesc!.Value);
        Assert.Equal(20, items.GetItem(SmallGameManager.GoldItem).Count);
        // Too poor for the next stage: nothing is taken and nothing is added.
        ui.OnUpgradeRocketCountButton();
        Assert.Equal(7, Rocket.Engines.Count);
        Assert.Equal(20, items.GetItem(SmallGameManager.GoldItem).Count);
        Assert.Equal(999, SmallGameHandOffProfile.Rocket.Gold(Panel, 1999));
    }

    [Fact]
    public void The_boot_step_owns_the_default_skin_and_opens_the_launch_scene_after_a_breath()
    {
        var world = new World(new WorldOptions { Seed = 5 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.CreateNode("boot").AddComponent<Initializer>();
        // The skin is owned by 1.3 s while the scene is not yet loaded; 0.4 s later it is.
        Run(world, 1.3f);
        Assert.Equal(1, world.Preferences.GetInt(SaveData.OwnsItemPrefix + "Default"));
        Assert.Null(world.Scenes.GetLoaded(RocketScene.Name));
        Run(world, 0.4f);
        Assert.NotNull(world.Scenes.GetLoaded(RocketScene.Name));
        Run(world, 1);
        Assert.NotNull(RocketBody.Instance);
    }

    [Fact]
    public void A_warm_frame_of_flight_allocates_nothing_but_the_score_counters_new_figures()
    {
        var world = Open();
        Launch(world);
        // Two rings tapped early warm up the flight, and the measurement then starts with the
        // third ring at about 0.35, still open.
        TapRings(world, 2, 0.3f);
        RunUntil(world, () => RingOpenBelow(0.35f), 6);
        // The counter shows a new figure most frames of a climb, and laying out new text costs a few bytes.
        foreach (
            var counter in world
                .Scenes.Loaded.SelectMany(sc => sc.Roots)
                .SelectMany(r => r.GetComponentsInChildren<ScoreDisplay>(true))
        )
            counter.Enabled = false;
        Run(world, 0.1f);
        // One total is taken over 20 frames, a third of a second. The failure text is built after
        // the figure is read and does not count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 20; frame++)
            world.Step(1 / 60f);
        long flying = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(flying == 0, $"{flying} bytes in 20 frames of flight");
    }

    [Fact]
    public void The_pieces_a_rocket_app_of_its_own_would_open_work_in_the_park_scene_too()
    {
        var world = Open();
        var ui = IngameUIManager.Instance!;
        var page = MainPage.instance!;
        ui.OpenCustomizationPage();
        Assert.True(page.m_content!.ActiveSelf);
        // Opening the skins hides the main page only after a few frames, whereas closing them
        // brings it back at once.
        Run(world, 0.05f);
        Assert.False(page.m_content.ActiveSelf);
        ui.CloseCustomizationPage();
        Assert.True(page.m_content.ActiveSelf);
        // The back key closes the page that opened last.
        Run(world, 0.1f);
        world.Input.FeedKey(Zephyrix.Engine.Input.Key.Escape, true);
        world.Step(1 / 60f);
        world.Input.FeedKey(Zephyrix.Engine.Input.Key.Escape, false);
        Run(world, 0.1f);
        Assert.False(page.m_content.ActiveSelf);

        var skins = RocketCustomization.Instance!;
        Assert.Single(skins.Items);
        Assert.Equal("Default", SaveData.GetLastUsedCustomizationItem(world.Preferences)!.Name);
        // A saved name that matches no skin falls back to the default one.
        world.Preferences.SetString(SaveData.LastUsedItemKey, "Gone");
        Assert.Equal("Default", SaveData.GetLastUsedCustomizationItem(world.Preferences)!.Name);
        Assert.False(SaveData.HasPlayerGotAllCustomizationItems(world.Preferences));
        // Only the expected mark counts as owning a skin: a stored 2 does not, and saving the skin
        // properly does.
        world.Preferences.SetInt(SaveData.OwnsItemPrefix + "Default", 2);
        Assert.False(SaveData.HasPlayerGotAllCustomizationItems(world.Preferences));
        SaveData.SaveCustomizationItem(world.Preferences, skins.Items[0]);
        Assert.True(SaveData.HasPlayerGotAllCustomizationItems(world.Preferences));
        // Each call adds to the list without clearing it, so two calls with one skin leave two
        // entries, and drawing one takes it out.
        skins.ReInitializeGachaList();
        skins.ReInitializeGachaList();
        Assert.Equal(2, skins.m_itemsInGacha.Count);
        Assert.Same(skins.Items[0], skins.GetItemForGacha());
        Assert.Single(skins.m_itemsInGacha);

        var marker = world.CreateNode("Marker").AddComponent<HighscoreMarker>();
        marker.Transform.Position = new Vector3(3, 4, 5);
        // With no best score saved, the marker stays where it was put.
        marker.Initialize();
        Run(world, 0.2f);
        Assert.Equal(new Vector3(3, 4, 5), marker.Transform.Position);
        SaveData.SaveBestScore(world.Preferences, 900);
        marker.Initialize();
        Run(world, 0.5f);
        // A best score of 900 puts the marker at a height of 300, a third of the score.
        Assert.Equal(300, marker.Transform.Position.Y, 3);
        Assert.True(marker.Transform.Position.X > -100);
    }
}
