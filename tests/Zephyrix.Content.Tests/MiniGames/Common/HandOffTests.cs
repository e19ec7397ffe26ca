/*
 * Tests the code that joins a mini-game's screen to the shared start panel: attaching it,
 * starting, pausing, counting down, showing the result and restarting. Open builds a bare screen
 * with a canvas, a start button and a banner, and passes callbacks that write their names to
 * Calls, so tests can check both which callbacks ran and in what order. Time passes only through
 * Screen.Run, and most checks stand on either side of a delay. The panel does not exist until
 * about half a second after StartAlone, so tests run past that point before touching it.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Content.Tests.MiniGames.Common;

/// <summary>A game's screen with nothing but a canvas, a tap-to-start button and the real shared panel.</summary>
[Collection("FlyingScene")]
public sealed class HandOffTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-handoff-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    sealed class Screen
    {
        public required World World;
        public required SmallGameHandOff HandOff;
        public required Node TapToStart;
        public required Node Lose;
        public readonly List<string> Calls = [];
        /// <summary>
        /// Null until the hand-off has attached its panel, so it may be read only after the first
        /// half second has run.
        /// </summary>
        public SmallGameStartPanel Panel => HandOff.Panel!;

        public void Run(float seconds)
        {
            for (int frame = 0; frame < seconds * 60; frame++)
                World.Step(1 / 60f);
        }

        /// <summary>Taps the start page and starts the round as the game's own start button would.</summary>
        public void StartRound()
        {
            // The start page takes the tap once it has come in.
            Run(0.5f);
            // The tap closes the start page and calls the tap callback, which shows the start
            // button. The wait after it lets the panel leave before the round begins.
            Panel.OnClickScreen();
            Run(0.6f);
            // Hiding the button and clearing the pause flag is what marks a round as running. Skip
            // this, and a pause opens the start page again.
            TapToStart.SetActive(false);
            Panel.isPauseGame = false;
        }
    }

    Screen Open(SmallGameHandOffProfile profile, bool guideDone = true)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        if (guideDone)
            world.Preferences.SetInt(profile.GuideKey, profile.GuideLimit);
        var ui = world.CreateNode("Game UI");
        var canvas = ui.AddComponent<Canvas>();
        var tap = world.CreateNode("TapToStart", ui);
        tap.SetActive(false);
        var lose = world.CreateNode("lose", ui);
        lose.SetActive(false);
        // Declared first because the callbacks below capture it, while the screen itself needs the
        // finished hand-off. It is assigned before Register and StartAlone, so the callbacks find
        // it set.
        Screen? screen = null;
        var handOff = new SmallGameHandOff(
            canvas,
            profile,
            () =>
            {
                screen!.Calls.Add("tap");
                tap.SetActive(true);
            },
            shown => screen!.Calls.Add(shown ? "pause button on" : "pause button off"),
            () =>
            {
                // Recorded before the logic runs, so "restart" comes ahead of the calls which that
                // logic makes in turn.
                screen!.Calls.Add("restart");
                screen.HandOff.RestartUILogic();
            }
        )
        {
            TapToStart = tap,
            FailedTips = lose,
        };
        screen = new Screen
        {
            World = world,
            HandOff = handOff,
            TapToStart = tap,
            Lose = lose,
        };
        handOff.Register();
        handOff.BuildCountdown(ui);
        handOff.StartAlone();
        return screen;
    }

    public static TheoryData<string, bool> GamesAndGuide()
    {
        var data = new TheoryData<string, bool>();
        // Built from the list of profiles, so a game added there is tested with and without its
        // guide at no extra effort.
        foreach (var p in SmallGameHandOffProfile.All)
        {
            data.Add(p.Game, true);
            data.Add(p.Game, false);
        }
        return data;
    }

    /// <summary>
    /// Throws if the name is missing or used twice, so a mistyped game cannot pass unnoticed.
    /// </summary>
    static SmallGameHandOffProfile Game(string name) => SmallGameHandOffProfile.All.Single(p => p.Game == name);

    [Theory]
    [MemberData(nameof(GamesAndGuide))]
    public void Half_a_second_after_load_the_panel_shows_the_start_page_or_the_guide_runs_in_its_place(
        string game,
        bool guideDone
    )
    {
        var s = Open(Game(game), guideDone);
        // Checked at 0.4 and again at 0.6 seconds, on both sides of the half-second wait before
        // the panel is attached.
        s.Run(0.4f);
        Assert.Null(SmallGameSubPackageManager.smallgameStartPanel);
        Assert.False(s.HandOff.IsAttached);
        s.Run(0.2f);
        var panel = SmallGameSubPackageManager.smallgameStartPanel;
        Assert.NotNull(panel);
        Assert.Same(s.HandOff.Panel, panel);
        // When no PanelParent is given, the panel is expected next to the banner, under the same
        // parent.
        Assert.Same(s.HandOff.PanelParent ?? s.Lose.Transform.Parent?.Node, panel.Transform.Parent?.Node);
        Assert.Same(panel.missionPanel, panel.CurrentTab);
        Assert.Equal(Game(game).ShowsUpgradeTab, panel.panelButton!.Transform.Parent!.Node.ActiveSelf);
        Assert.Equal(Game(game).PausesOnAttach, panel.isPauseGame);
        // Only some profiles name a layer. The title cube keeps a layer of its own whatever the
        // panel is given.
        if (Game(game).PanelLayer is { } layer)
            Assert.Equal((layer, 23), (panel.Node.Layer, panel.titleCube!.Node.Layer));
        if (guideDone)
        {
            // With the guide done, nothing is called until the player taps the page.
            Assert.Empty(s.Calls);
            Assert.True(panel.isShowing);
            Assert.Equal(SmallGameStartPanel.Appear, panel.Clip.State);
            s.Run(0.5f);
            // The tap on the start page closes the panel and lets the round begin; the pause button comes back
            // once the panel has gone.
            panel.screenButton!.OnClick.Invoke(s.World);
            Assert.Equal(["tap"], s.Calls);
            s.Run(0.5f);
            Assert.False(panel.isShowing);
            Assert.Equal(["tap", "pause button on"], s.Calls);
        }
        else
        {
            // With the guide still to come, the tap callback runs by itself, and the page and its
            // button stay closed.
            Assert.Equal(["tap"], s.Calls);
            Assert.False(panel.isShowing);
            Assert.False(panel.screenButton!.Node.ActiveSelf);
        }
        Assert.Empty(s.World.Problems.Entries);
    }

    [Theory]
    [InlineData("Donut")]
    [InlineData("Darts")]
    [InlineData("Basketball3D")]
    public void A_pause_before_a_round_is_the_start_page_again(string game)
    {
        var s = Open(Game(game));
        s.Run(1.1f);
        s.Panel.OnClickScreen();
        s.Run(0.6f);
        // The button is still showing, so no round has begun; that is what makes the pause below
        // open the start page.
        Assert.True(s.TapToStart.ActiveSelf);
        s.HandOff.OnClickPauseButton();
        Assert.True(s.Panel.isShowing);
        // Only the 3D basketball holds its world still on the start page too.
        Assert.Equal(Game(game).PauseFlagFirst, s.Panel.isPauseGame);
        // The icon must not be the continue one, since there is no round to go on with. Tapping
        // again calls the same tap callback as the first time.
        Assert.NotSame(s.Panel.continueIamge, s.Panel.FuncIcon);
        s.Run(0.6f);
        s.Calls.Clear();
        s.Panel.screenButton!.OnClick.Invoke(s.World);
        Assert.Equal(["tap"], s.Calls);
        Assert.False(s.Panel.isShowing);
    }

    [Theory]
    [InlineData("Donut")]
    [InlineData("Basketball2D")]
    [InlineData("Basketball3D")]
    [InlineData("BumperCars")]
    public void A_pause_stops_the_round_and_continue_counts_three_two_one_in_real_time_before_play_goes_on(string game)
    {
        var s = Open(Game(game));
        s.Run(0.6f);
        s.StartRound();
        s.HandOff.OnClickPauseButton();
        // Pressed again while the panel comes in, the pause opens nothing twice.
        s.HandOff.OnClickPauseButton();
        s.Run(0.1f);
        Assert.True(s.Panel.isPauseGame);
        Assert.True(s.Panel.isShowing);
        // With a round under way, the same button brings up the continue icon instead of the start
        // page.
        Assert.Same(s.Panel.continueIamge, s.Panel.FuncIcon);
        s.Run(0.5f);

        // The world's clock stands still; the countdown still runs on real time.
        s.World.Time.TimeScale = 0;
        s.Panel.OnClickContinue();
        Assert.True(s.HandOff.IsCountingDown);
        var digits = new List<string?>();
        for (int second = 0; second < 3; second++)
        {
            // Each digit is read in the middle of its second, at 0.5, 1.5 and 2.5, well away from
            // the moments when it changes.
            s.Run(0.5f);
            Assert.True(s.Panel.isPauseGame);
            Assert.True(s.HandOff.CDTimeObj!.ActiveSelf);
            digits.Add(s.HandOff.CountDownTimeImage!.Sprite?.Name);
            s.Run(0.5f);
        }
        // Goes just past three seconds, when the flag has to be cleared and the digits hidden.
        s.Run(0.1f);
        Assert.Equal(["3", "2", "1"], digits);
        Assert.False(s.Panel.isPauseGame);
        Assert.False(s.HandOff.CDTimeObj!.ActiveSelf);
        Assert.False(s.Panel.isShowing);
        Assert.Empty(s.World.Problems.Entries);
    }

    [Fact]
    public void A_pause_during_the_countdown_keeps_the_world_still_under_the_panel()
    {
        var s = Open(SmallGameHandOffProfile.Darts);
        s.Run(0.6f);
        s.StartRound();
        s.HandOff.OnClickPauseButton();
        s.Run(0.6f);
        s.Panel.OnClickContinue();
        // Halfway through the countdown, with 1.5 seconds left.
        s.Run(1.5f);
        s.HandOff.OnClickPauseButton();
        // Twice as long as the countdown had left. Had it gone on under the panel, it would have
        // cleared the pause flag by now.
        s.Run(3f);
        Assert.True(s.Panel.isPauseGame);
        Assert.True(s.Panel.isShowing);
        Assert.False(s.HandOff.IsCountingDown);
        Assert.False(s.HandOff.CDTimeObj!.ActiveSelf);
    }

    [Fact]
    public void The_end_of_a_round_shows_the_banner_then_the_result_with_its_gold_and_a_free_restart_alone()
    {
        var s = Open(SmallGameHandOffProfile.Darts);
        s.Run(0.6f);
        s.StartRound();
        s.Panel.isPauseGame = true;
        // 75 is a new best over 40, and the gold is half the score rounded down: 37.
        s.HandOff.EnterResultLogic(new RoundScore(Score: 75, Highest: 75, OldHighest: 40));
        Assert.True(s.Lose.ActiveSelf);
        // The banner stands alone for about a second and a half: the panel is still away at 1.4
        // seconds and up at 1.6.
        s.Run(1.4f);
        Assert.False(s.Panel.isShowing);
        s.Run(0.2f);
        Assert.True(s.Panel.isShowing);
        Assert.Same(s.Panel.restartImage, s.Panel.FuncIcon);
        Assert.Equal(
            (75, 75, 37, 40),
            (s.Panel.curScoreValue, s.Panel.highestScoreValue, s.Panel.curCoinValue, s.Panel.oldHighestScoreValue)
        );
        s.Run(0.6f);

        // Alone, no park charges the restart: the coin drops in, then the round starts again.
        s.Calls.Clear();
        s.Panel.OnClickResultRestartButton();
        s.Run(0.5f);
        // The restart waits for the coin to drop, so nothing has been called after half a second.
        Assert.Empty(s.Calls);
        s.Run(0.7f);
        // The order matters: the game resets first, then the pause button returns, then the new
        // round is offered. Only the first three calls are compared.
        Assert.Equal(["restart", "pause button on", "tap"], s.Calls.Take(3));
        Assert.False(s.Panel.isPauseGame);
        Assert.False(s.Lose.ActiveSelf);
        s.Run(0.5f);
        Assert.False(s.Panel.isShowing);
    }

    [Fact]
    public void A_restart_short_of_coins_stays_on_the_result_under_the_shortage_popup()
    {
        var s = Open(SmallGameHandOffProfile.Donut);
        s.Run(0.6f);
        s.StartRound();
        s.HandOff.EnterResultLogic(new RoundScore(3, 3, 0));
        s.Run(2.2f);
        // Stands for a park that refuses to pay. It can be set only once the panel exists, so it
        // comes after the result is up.
        s.Panel.restartCharge = () => false;
        s.Calls.Clear();
        s.Panel.OnClickResultRestartButton();
        s.Run(2f);
        // A paid restart goes through within 1.2 seconds, so two seconds without a call show that
        // it was refused and not just late.
        Assert.Empty(s.Calls);
        Assert.True(s.Panel.isShowing);
        Assert.True(s.Panel.coinNotEnoughPanelObj!.ActiveSelf);
        Assert.Same(s.Panel.restartImage, s.Panel.FuncIcon);
    }

    /// <summary>
    /// Pairs such as 100 and 101 or 19 and 20 pin the exact score at which the flag turns on. Donut
    /// stays off even at 100,000.
    /// </summary>
    [Theory]
    [InlineData("Donut", 100000, false)]
    [InlineData("Basketball2D", 100, false)]
    [InlineData("Basketball2D", 101, true)]
    [InlineData("Basketball3D", 19, false)]
    [InlineData("Basketball3D", 20, true)]
    [InlineData("Rocket", 1001, true)]
    [InlineData("Darts", 100, false)]
    [InlineData("BumperCars", 501, true)]
    public void The_advert_show_flag_asks_for_a_score_above_the_games_threshold(string game, int score, bool flag) =>
        Assert.Equal(flag, Game(game).AdShowFlag(score));
}
