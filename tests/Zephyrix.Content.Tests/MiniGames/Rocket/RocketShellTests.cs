/*
 * Plays through the rocket app's own pages: drawing and wearing skins, earning and spending coins,
 * popups, sound, starting over, small effects and the development tools. Open loads the shell
 * scene into a new world over the test's temporary folder, Shell and Menu find the pages and
 * buttons in it, taps and keys go in as input, and Run or Listen steps time on so that animations
 * can finish. Preferences are the state that ties it together: pages write to them, the asserts
 * read them back, and a second Open on the same folder stands for a restart. Static instances are
 * shared too, so the class sits in the same collection as the other rocket tests.
 */
using System.Numerics;
using Zephyrix.Content.MiniGames.Rocket;
using Zephyrix.Content.Tests.Ui;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Audio;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.MiniGames.Rocket;
using Zephyrix.Game.MiniGames.Rocket.Shell;
using RocketBody = Zephyrix.Game.MiniGames.Rocket.Rocket;

namespace Zephyrix.Content.Tests.MiniGames.Rocket;

/// <summary>The pages of a rocket app of its own, opened in the scene that carries them and worked by taps.</summary>
[Collection("FlyingScene")]
public sealed class RocketShellTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so tests do not see one another's saves, while two
    /// Open calls within one test share this folder.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-rocket-shell-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static void Run(World world, float seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

    World Open(bool development = false)
    {
        var world = new World(new WorldOptions { Seed = 11, Development = development });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Preferences.SetInt(IngameTutorial.CounterKey, IngameTutorial.Finished);
        world.Preferences.SetInt(UserInput.TutorialFinishKey, 1);
        // Static, so it outlives a world; it has to be cleared before the scene loads.
        SmallGameAudioSystem.instance = null; // the sound player of this world, not of an earlier test's
        world.Scenes.Load(RocketShell.SceneName);
        Run(world, 1.5f);
        Assert.True(world.Problems.Count == 0, string.Join("\n", world.Problems.Entries));
        return world;
    }

    /// <summary>The clips heard over the next <paramref name="seconds"/>.</summary>
    static HashSet<string> Listen(World world, float seconds)
    {
        // Sources are sampled after every step, so a short clip is caught as long as it is still
        // playing at the end of one step. Names go into a set, so a repeated tick counts once.
        var heard = new HashSet<string>();
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            world.Step(1 / 60f);
            foreach (var source in world.FindComponents<AudioSource>(includeInactive: true))
                if (source.IsPlaying && source.Clip is { } clip)
                    heard.Add(clip.Name);
        }
        return heard;
    }

    /// <summary>
    /// For parts that must be there: a missing one fails with its type name rather than a null
    /// reference further on.
    /// </summary>
    static T Shell<T>(World world)
        where T : Component => Find<T>(world) ?? throw new InvalidOperationException("no " + typeof(T).Name);

    /// <summary>
    /// Looks through the loaded scenes and the persistent one, inactive nodes included, so a closed
    /// page or a loading screen kept across scenes is found too. Returns null when there is none,
    /// which the starting over test relies on.
    /// </summary>
    static T? Find<T>(World world)
        where T : Component =>
        world
            .Scenes.Loaded.Append(world.Scenes.Persistent)
            .SelectMany(s => s.Roots)
            .Select(r => r.GetComponentInChildren<T>(includeInactive: true))
            .FirstOrDefault(c => c is not null);

    static Button Menu(World world, string name) =>
        Shell<ResourceManager>(world).Node.FindChild("Menu")!.FindChild(name)!.GetComponent<Button>()!;

    /// <summary>
    /// Presses and releases at the middle of the target's rectangle, with a step after each so that
    /// the input system sees two separate changes. Corners 0 and 2 lie diagonally, so corners at
    /// (100, 200) and (300, 260) give a tap at (200, 230). It needs only a RectTransform, not a
    /// Button.
    /// </summary>
    static void Tap(World world, Component target)
    {
        var corners = target.GetComponent<RectTransform>()!.GetWorldCorners();
        var centre = RectTransformUtility.WorldToScreenPoint(null, (corners[0] + corners[2]) / 2);
        world.Input.FeedPointer(centre, true);
        world.Step(1 / 60f);
        world.Input.FeedPointer(centre, false);
        world.Step(1 / 60f);
    }

    static int Coins(World world) => ResourceManager.CurrentCoinAmount(world);

    /// <summary>
    /// The names come in the order of the customization list, but the set compares without regard
    /// to order.
    /// </summary>
    static HashSet<string> Owned(World world) =>
        [
            .. RocketCustomization
                .Instance!.Items.Where(i => SaveData.OwnsCustomizationItem(world.Preferences, i))
                .Select(i => i.Name),
        ];

    [Fact]
    public void A_draw_sells_a_skin_not_yet_owned_for_400_coins_and_the_rocket_wears_it_after_a_restart_too()
    {
        var world = Open();
        int skins = RocketCustomization.Instance!.Items.Count;
        Assert.Equal(RocketShell.Skins.Length + 1, skins);
        Assert.Equal(["Default"], Owned(world));
        // 799 is one coin short of two draws: the first leaves 399, which is also the amount the
        // later refusal is tested with.
        ResourceManager.AddCoins(world, 799);
        ParkScreensTests.Tap(world, Menu(world, "Draw"));
        Assert.Contains(
            SmallGameAudioSystem.ClipName(world, SmallGameMusicControl.UIPanel_继续按钮),
            Listen(world, 0.5f)
        );
        var page = Shell<GachaPage>(world);
        var buy = Shell<ButtonBuyGacha>(world);
        Assert.True(page.m_content!.ActiveSelf);
        Assert.True(buy.m_upContent!.ActiveSelf);
        Tap(world, buy);
        // The prize is settled on the tap itself: coins are gone and the skin is owned before the
        // reel has stopped, so the rest of the animation is only show.
        var prize = page.LastPrize!;
        Assert.Equal(399, Coins(world));
        Assert.Equal(["Default", prize.Name], Owned(world));
        // The key is held for several frames and then released, so that neither a press nor a hold
        // closes the page while the draw runs.
        world.Input.FeedKey(Key.Escape, true);
        Run(world, 0.1f);
        world.Input.FeedKey(Key.Escape, false);
        Assert.True(page.m_content.ActiveSelf, "the back key does nothing during a draw");
        // The reel ticks as it spins, chimes as it stops, and the prize has its fanfare.
        var heard = Listen(world, 3.6f);
        foreach (
            var key in new[]
            {
                SmallGameMusicControl.Game6_倒计时,
                SmallGameMusicControl.Game6_倒计时结束,
                SmallGameMusicControl.Game6_新纪录,
            }
        )
            Assert.Contains(SmallGameAudioSystem.ClipName(world, key), heard);
        // With the time already listened to, this makes about seven seconds since the tap, after
        // which the page has closed itself and the prize is worn.
        Run(world, 3.3f);
        Assert.False(page.m_content.ActiveSelf);
        Assert.Same(prize, SaveData.GetLastUsedCustomizationItem(world.Preferences));
        Assert.Same(prize, RocketBody.Instance!.CurrentItem);
        // Engines[1] wears EngineColors[0], so for this stage the colour index is one behind the
        // engine index.
        Assert.Equal(
            prize.EngineColors[0],
            RocketBody.Instance.Engines[1].m_scaleable!.Node.GetComponent<MeshRenderer>()!.Tint
        );

        // Short of coins the button says so and a tap buys nothing.
        page.Open();
        Run(world, 0.5f);
        // The coins and skins may have changed since the button last worked out its state, so it
        // is refreshed before the asserts read it.
        buy.Refresh();
        Assert.True(buy.m_notAvailableContent!.ActiveSelf);
        Tap(world, buy);
        Assert.Equal(399, Coins(world));

        // Every further draw wins another new skin until the button tells that all are owned.
        ResourceManager.AddCoins(world, 400 * skins);
        // The counter is the number of skins owned before the draw: it starts at 2, and the count
        // after the tap must be 3. A draw that repeated an owned skin would fail here.
        for (int draw = 2; draw < skins; draw++)
        {
            buy.Refresh();
            Tap(world, buy);
            Assert.Equal(draw + 1, Owned(world).Count);
            // Seven seconds let the draw finish and the page close, so it has to be opened again
            // for the next one.
            Run(world, 7);
            page.Open();
            Run(world, 0.5f);
        }
        buy.Refresh();
        Assert.True(buy.m_allOutContent!.ActiveSelf);
        int left = Coins(world);
        Tap(world, buy);
        Assert.Equal(left, Coins(world));
        var worn = SaveData.GetLastUsedCustomizationItem(world.Preferences)!.Name;
        // Writes the preferences to the data folder now; the second world reads that folder and
        // would otherwise miss what is still only in memory.
        Assert.True(world.Preferences.FlushNow());

        // A new start of the game reads the same skins and dresses the rocket the same.
        var again = Open();
        // Open writes only the two tutorial keys, so the skins, the worn skin and the coins
        // compared here come from the saved folder.
        Assert.Equal(skins, Owned(again).Count);
        Assert.Equal(worn, RocketBody.Instance!.CurrentItem!.Name);
        Assert.Equal(left, Coins(again));
    }

    [Fact]
    public void The_skin_list_marks_the_skin_in_use_and_wears_only_owned_skins()
    {
        var world = Open();
        var ocean = RocketCustomization.Instance!.Items.First(i => i.Name == "Ocean");
        // Given before the page opens, so that the list shows one skin in use, one owned but not
        // worn, and others still locked.
        SaveData.SaveCustomizationItem(world.Preferences, ocean);
        ParkScreensTests.Tap(world, Menu(world, "Skins"));
        Run(world, 0.5f);
        var page = Shell<CustomizationPage>(world);
        Assert.True(page.IsOpen);
        // ToDictionary throws on a repeated key, so two cards for the same skin would fail here
        // already.
        var cards = page.m_customizationButtons.ToDictionary(b => b.Item!.Name);
        Assert.Equal(RocketCustomization.Instance.Items.Select(i => i.Name), cards.Keys);
        Assert.True(cards["Default"].m_selectedHighlighter!.ActiveSelf);
        Assert.True(cards["Candy"].m_lockedContent!.ActiveSelf);
        Assert.True(cards["Ocean"].m_unlockedContent!.ActiveSelf);
        Assert.False(cards["Ocean"].m_selectedHighlighter!.ActiveSelf);

        // A tap on a locked card must leave the saved choice alone; the tap on an owned one
        // afterwards changes the preference, the rocket and both highlights.
        ParkScreensTests.Tap(world, cards["Candy"].GetComponent<Button>()!);
        Assert.Equal("Default", SaveData.GetLastUsedCustomizationItem(world.Preferences)!.Name);
        ParkScreensTests.Tap(world, cards["Ocean"].GetComponent<Button>()!);
        Assert.Equal("Ocean", world.Preferences.GetString(SaveData.LastUsedItemKey));
        Assert.Same(ocean, RocketBody.Instance!.CurrentItem);
        Assert.True(cards["Ocean"].m_selectedHighlighter!.ActiveSelf);
        Assert.False(cards["Default"].m_selectedHighlighter!.ActiveSelf);
        ParkScreensTests.Tap(world, page.m_content!.FindChild("Card")!.FindChild("Done")!.GetComponent<Button>()!);
        Run(world, 0.1f);
        Assert.False(page.m_content.ActiveSelf);
    }

    [Fact]
    public void Coins_come_from_each_round_and_a_reward_video_and_buy_stages_up_to_the_upgrade_limit()
    {
        var world = Open();
        var display = Shell<CoinDisplay>(world);
        // A round pays a tenth of its score with the rest dropped: 199 gives 19 coins, not 20.
        GameManager.Instance!.Score = 199;
        GameManager.Instance.GameOver(false);
        Assert.Equal(19, Coins(world));
        Assert.Equal("+19", display.m_addAmountText!.Value);
        // The added amount is shown at once, but the total only catches up over time, after which
        // the "+19" hides itself.
        Run(world, 3.6f);
        Assert.Equal("19", display.m_amountText!.Value);
        Assert.False(display.m_addAmountText.Node.ActiveSelf);

        // With 99 coins the next stage is out of reach; at 100 it is bought and the price moves on.
        // Opened on its own, the scene reads the stage limit from the park's price table.
        var add = Shell<ButtonAddPiece>(world);
        Assert.True(add.Node.ActiveSelf);
        // The number of stages that can be had: the default count plus one for each entry of the
        // upgrade cost list. The range check below also keeps limit a valid index into
        // PiecePrices, which the video reward reads further down.
        int limit = SaveData.DefaultEngineCount + IngameUIManager.Instance!.upgradeCostList.Count;
        Assert.InRange(limit, SaveData.DefaultEngineCount + 1, Constants.PiecePrices.Length - 1);
        // 19 + 80 makes 99, one below the price, so the tap must leave the saved count at 5; one
        // more coin makes exactly 100, which is enough.
        ResourceManager.AddCoins(world, 80);
        add.Refresh();
        Assert.Equal(add.m_textDisabledColor, add.m_priceText!.Color);
        ParkScreensTests.Tap(world, add.GetComponent<Button>()!);
        Assert.Equal(5, SaveData.GetEngineCount(world.Preferences));
        ResourceManager.AddCoins(world, 1);
        ParkScreensTests.Tap(world, add.GetComponent<Button>()!);
        Assert.Equal(0, Coins(world));
        Assert.Equal(6, SaveData.GetEngineCount(world.Preferences));
        // The rocket carries one engine more than the saved count: 6 saved, 7 on the rocket.
        Assert.Equal(7, RocketBody.Instance!.Engines.Count);
        Assert.Equal("250", add.m_priceText.Value);
        // Written straight to the preferences instead of bought step by step; Refresh then reads
        // the count and hides the button.
        SaveData.SaveEngineCount(world.Preferences, limit);
        add.Refresh();
        Assert.False(add.Node.ActiveSelf, "no stage beyond the upgrade limit");

        // The end page opens a moment after the round; a watched video pays the next stage's price.
        var over = Shell<GameOverPage>(world);
        var videos = new Queue<bool>([false, true]);
        over.PlayVideo = (placement, _, _, answer) =>
        {
            Assert.Equal(GameOverPage.VideoPlacement, placement);
            answer(videos.Dequeue());
        };
        // Puts the static counter where the next check grants the offer, so the end page shows its
        // reward button without three rounds before it.
        AdManager.RewardAdTimes = Constants.RewardAdInterval;
        over.OnRocketExplosion();
        // Brackets the delay: still closed after one second, open by one and a half. The further
        // second below lets the retry button grow to full size.
        Run(world, 1);
        Assert.False(over.m_content!.ActiveSelf);
        Run(world, 0.5f);
        Assert.True(over.m_content.ActiveSelf);
        Run(world, 1);
        Assert.Equal(Vector3.One, over.m_retryButton!.LocalScale);
        // The reward button plays a video: one that fails says so and leaves the offer; a watched one pays.
        var reward = over.m_rewardButton!.GetComponent<Button>()!;
        Assert.True(over.m_rewardButton.ActiveSelf);
        ParkScreensTests.Tap(world, reward);
        Assert.Equal("Video failed.", over.m_adResultText!.Value);
        Assert.Equal(0, Coins(world));
        ParkScreensTests.Tap(world, over.m_adResultContent!.FindChild("Ok")!.GetComponent<Button>()!);
        Assert.False(over.m_adResultContent.ActiveSelf);
        Assert.True(over.m_rewardButton.ActiveSelf);
        ParkScreensTests.Tap(world, reward);
        // The balance was 0 after the purchase, so the whole of it is the reward: the price at the
        // saved stage count, which was set to limit above.
        Assert.Equal(Constants.PiecePrices[limit], Coins(world));
        Assert.Equal(Constants.PiecePrices[limit] + " coins received!", over.m_adResultText.Value);
        Assert.False(over.m_rewardButton.ActiveSelf);
        Assert.Empty(videos);
    }

    [Fact]
    public void The_reward_offer_comes_every_fourth_time()
    {
        // The counter is static and other tests move it, so it is set to 0 first. Three calls then
        // say no, the fourth says yes, and the fifth starts a new round with no.
        AdManager.RewardAdTimes = 0;
        Assert.Equal(
            [false, false, false, true, false],
            Enumerable.Range(0, 5).Select(_ => AdManager.ShouldShowRewardedVideoOption())
        );
    }

    [Fact]
    public void A_popup_opened_over_another_gives_way_back_to_it_and_taps_wait_for_the_animations()
    {
        var world = Open();
        var manager = PopupManager.Instance!;
        var root = Shell<ResourceManager>(world).Node;
        var help = root.FindChild("HelpPopup")!.GetComponent<Popup>()!;
        var coins = root.FindChild("CoinsPopup")!.GetComponent<Popup>()!;
        // The stack has to be empty before the help popup opens, as Assert.Single below counts on
        // it being alone there.
        manager.CloseTopPopup();
        ParkScreensTests.Tap(world, root.FindChild("HelpButton")!.GetComponent<Button>()!);
        Assert.True(manager.m_popupActing);
        var close = help.m_content!.FindChild("Close")!.GetComponent<Button>()!;
        // Tapped while the opening animation still runs: the tap must be ignored, so the popup is
        // still on the stack. The same button works once the animation has ended.
        ParkScreensTests.Tap(world, close);
        Assert.Single(manager.m_popups);
        Run(world, 0.5f);
        ParkScreensTests.Tap(world, help.m_content.FindChild("More")!.GetComponent<Button>()!);
        Run(world, 1);
        // The popup underneath is hidden but keeps its place on the stack, which is why the count
        // is 2 and why closing the upper one can bring it back.
        Assert.False(help.m_content.ActiveSelf);
        Assert.True(coins.m_content!.ActiveSelf);
        Assert.Equal(2, manager.m_popups.Count);
        ParkScreensTests.Tap(world, coins.m_content.FindChild("Close")!.GetComponent<Button>()!);
        Run(world, 1);
        Assert.False(coins.m_content.ActiveSelf);
        Assert.True(help.m_content.ActiveSelf);
        Assert.Same(help, manager.m_popups.Peek());
    }

    [Fact]
    public void The_sound_switch_mutes_what_plays_now_and_two_taps_put_it_back()
    {
        var world = Open();
        // Made before the switch is tapped, to stand for a sound that is already there; the source
        // made later shows that the switch mutes those present at the time and does not touch new
        // ones.
        var source = world.CreateNode("Radio").AddComponent<AudioSource>();
        var page = Shell<SettingsPage>(world);
        ParkScreensTests.Tap(world, Menu(world, "Settings"));
        Run(world, 0.3f);
        var sound = page.m_audioButton!.GetComponent<Button>()!;
        Assert.True(page.m_audioButton.m_enabled!.ActiveSelf);
        ParkScreensTests.Tap(world, sound);
        Assert.False(SaveData.AudioEnabled(world.Preferences));
        Assert.True(source.Mute);
        Assert.True(page.m_audioButton.m_disabled!.ActiveSelf);
        var later = world.CreateNode("Later").AddComponent<AudioSource>();
        Assert.False(later.Mute);
        ParkScreensTests.Tap(world, sound);
        Assert.True(SaveData.AudioEnabled(world.Preferences));
        Assert.False(source.Mute);
        Assert.True(page.m_audioButton.m_enabled.ActiveSelf);
        // With the sound back on, a clip started through the audio manager has to be heard, so the
        // switch did not leave the sound player blocked.
        Shell<AudioManager>(world).PlayCustomizationLaunchClip();
        Assert.Contains(
            SmallGameAudioSystem.ClipName(world, SmallGameMusicControl.Game6_点火推力),
            Listen(world, 0.1f)
        );
    }

    [Fact]
    public void Starting_over_forgets_the_rockets_progress_and_nothing_of_the_park()
    {
        var world = Open();
        // Keys outside the rocket's own, all set to 7, so that a wipe which clears too much shows
        // up as a missing or changed value.
        string[] park = ["ParkMoney", "Game_1_Best", "RescueDone"];
        foreach (var key in park)
            world.Preferences.SetInt(key, 7);
        ResourceManager.AddCoins(world, 500);
        SaveData.SaveEngineCount(world.Preferences, 7);
        SaveData.SaveBestScore(world.Preferences, 4000);
        world.Preferences.SetFloat(RocketBody.BestRecordKey, 420);
        SaveData.SaveCustomizationItem(world.Preferences, RocketCustomization.Instance!.Items[3]);
        // The D key held for one step wipes the rocket's progress. Press and release each get a
        // step, so the key is up again before the asserts.
        world.Input.FeedKey(Key.D, true);
        world.Step(1 / 60f);
        world.Input.FeedKey(Key.D, false);
        world.Step(1 / 60f);
        foreach (var key in SaveData.RocketKeys)
            Assert.False(world.Preferences.HasKey(key), key);
        // Even "Default", which a newly opened scene owns, is gone: its ownership is a saved value
        // too.
        Assert.Empty(Owned(world));
        foreach (var key in park)
            Assert.Equal(7, world.Preferences.GetInt(key));

        // Something has to be saved again, since the key press has already cleared it; otherwise
        // the second way of deleting would pass without doing anything.
        SaveData.SaveEngineCount(world.Preferences, 7);
        Shell<DebugStuff>(world).DeleteProgress();
        Assert.False(world.Preferences.HasKey(SaveData.EngineCountKey));
        Assert.Equal(7, world.Preferences.GetInt("ParkMoney"));
        // DeleteProgress puts up a loading screen at once and reloads the shell scene; three
        // seconds later the scene is active and the screen has gone.
        Assert.NotNull(Shell<LoadingScreen>(world));
        Run(world, 3);
        Assert.True(world.Problems.Count == 0, string.Join("\n", world.Problems.Entries));
        Assert.Equal(RocketShell.SceneName, world.Scenes.Active.Name);
        Assert.Null(Find<LoadingScreen>(world));

        // The live launch carries neither tool.
        var live = new World(new WorldOptions { Seed = 3 });
        GameContent.Install(live);
        live.Scenes.Load(RocketScene.Name);
        Run(live, 1);
        var parts = live.Scenes.Loaded.SelectMany(s => s.Roots).ToList();
        Assert.DoesNotContain(parts, r => r.GetComponentInChildren<CommonShortcutKeys>(true) is not null);
        Assert.DoesNotContain(parts, r => r.GetComponentInChildren<DebugStuff>(true) is not null);
    }

    [Fact]
    public void The_small_effects_flash_fade_burst_and_clear_themselves_away()
    {
        var world = Open();
        var flash = ExplosionFlash.Instance!;
        flash.Flash();
        Run(world, 0.3f);
        // Flashing again while the first flash fades must start over: the colour is read without a
        // step in between, so it has to be exactly the start colour.
        flash.Flash();
        Assert.Equal(flash.startColor, flash.m_image!.Color);
        Run(world, 1);
        Assert.False(flash.m_image.Enabled);

        var gacha = Shell<GachaPage>(world);
        gacha.Open();
        var title = gacha.m_content!.FindChild("Card")!.FindChild("Title")!;
        var fade = title.GetComponent<ColorFadeEffect>()!;
        // With the ping-pong off the fade runs once and stays, so after two seconds the colour can
        // be compared with the end colour.
        fade.m_pingPong = false;
        fade.StartSequence();
        Run(world, 2);
        Assert.Equal(fade.m_endColor, fade.m_color);

        var sparks = world.Instantiate(
            SmallGameSubPackageManager.CreateRocketPrefab<Node>(world, RocketShell.SparksTemplate)!
        );
        // Brackets the lifetime of the sparks: still there after 0.3 seconds, destroyed by 1.8.
        Run(world, 0.3f);
        Assert.False(sparks.IsDestroyed);
        Run(world, 1.5f);
        Assert.True(sparks.IsDestroyed);

        var piece = world.Instantiate(
            SmallGameSubPackageManager.CreateRocketPrefab<Node>(world, RocketShell.PieceTemplate)!,
            new Vector3(0, 20, 0),
            Quaternion.Identity
        );
        var thrown = piece.GetComponent<BlownOutRocketPiece>()!;
        // One step passes between creating the piece and Initialize, so the piece has been through
        // a frame before it is thrown.
        world.Step(1 / 60f);
        thrown.Initialize();
        // Fetched before the piece is destroyed. The trail has to outlive it, so it cannot still
        // be a child of the piece when that goes.
        var trail = thrown.m_trailParent!;
        Run(world, 8);
        Assert.True(piece.IsDestroyed);
        Assert.False(trail.Node.IsDestroyed);

        Shell<SettingsPage>(world).Open();
        Run(world, 0.1f);
        var store = Shell<PlatformDependentIcon>(world);
        Assert.True(store.m_contentIOS!.ActiveSelf);
        Assert.False(store.m_contentAndroid!.ActiveSelf);
    }

    [Fact]
    public void The_shells_tools_reload_scenes_read_the_boost_and_compose_a_boast()
    {
        var world = Open(development: true);
        SceneHandler.LoadScene(world, RocketScene.Name);
        Run(world, 2.5f);
        Assert.Equal(RocketScene.Name, world.Scenes.Active.Name);
        // Loads the scene that is already active: the new copy has to replace the old one, so one
        // scene of that name may be left, not two.
        SceneHandler.LoadScene(world, RocketScene.Name);
        Run(world, 2.5f);
        Assert.Single(world.Scenes.Loaded, s => s.Name == RocketScene.Name);
        Assert.Equal(RocketScene.Name, world.Scenes.Active.Name);

        var debug = Shell<DebugStuff>(world);
        debug.UpdateBoostValue(0.25f);
        // The text shows one minus the given value with three decimals: 0.25 becomes 0.750.
        Assert.Equal("BOOST: 0.750", debug.m_boostText!.Value);
        var log = Shell<AttachDebug>(world);
        // The empty second argument adds nothing to the text, and each entry ends in a line break
        // with the newest last.
        log.Log("one", "", "Log");
        log.Log("two", "", "Log");
        Assert.EndsWith("one\ntwo\n", log.m_text!.Value);

        var share = SharePlatform.Instance!;
        GameManager.Instance!.GameOver(false);
        Assert.EndsWith(" #Orbitcrest", share.Share());
        // " #Orbitcrest" is 12 characters long with its leading space, so cutting 12 off the end
        // leaves the bare sentence, which must be one of the explosion texts.
        Assert.Contains(share.LastShareText[..^12], ShareTexts.Explosion);
        share.TakeScreenshot(0);
        Run(world, 0.2f);
        Assert.True(share.m_screenshotReady);
        var shot = share.Screenshot;
        // A second request after a shot is ready keeps the first picture, so the very same object
        // is expected.
        share.TakeScreenshot(0);
        Run(world, 0.2f);
        Assert.Same(shot, share.Screenshot);
    }
}
