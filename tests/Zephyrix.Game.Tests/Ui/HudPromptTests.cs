/*
 * Checks what the HUD does by itself after it returns or after a delay: the next-building prompt
 * and its shortcut, the visitor tutorial check, the sudden task check and the colour of the rud
 * gauge. Prompts wires a UiFixture with an in-memory preference store, a build popup and a camera
 * that arrives immediately, and the prompt and check tests use it. Time is counted in frames,
 * sixty to a second, so 60 * 3 is three seconds.
 */
using System.Numerics;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Ui.Popups;

namespace Zephyrix.Game.Tests.Ui;

public sealed class HudPromptTests
{
    /// <summary>A camera that arrives at once.</summary>
    sealed class InstantCamera : IParkCamera
    {
        public int Moves;
        public Vector3 Position { get; private set; }

        /// <summary>
        /// Calls onArrived before returning and ignores duration and limits, so whatever the HUD
        /// does on arrival has already happened when the tap returns.
        /// </summary>
        public void MoveTo(Vector3 position, float duration, bool axisLimits, Action? onArrived)
        {
            Moves++;
            Position = position;
            onArrived?.Invoke();
        }

        public void InitBoundsData(int shopsBuilded) => Position = Vector3.Zero;

        public void ResetTo(Vector3 position) => Position = position;

        public void SetPriorityBounds(Engine.Scenes.Transform? bound1, Engine.Scenes.Transform? bound2) =>
            Position = Vector3.Zero;
    }

    sealed class Prompts : IDisposable
    {
        public readonly UiFixture Ui = new();
        public readonly BuildTargetPopup Popup;
        public readonly InstantCamera Camera = new();
        public readonly PlayerUtils Prefs = new(new MemoryKeyValueStore(), "d");
        /// <summary>
        /// Counts the attractions already built; the prompt asks for the one after it, so 2 leads
        /// to modelId 3.
        /// </summary>
        public int Built = 2,
            Clouds;

        public Prompts()
        {
            var hud = Ui.Hud;
            Popup = Ui.World.CreateNode("BuildTargetPopup", Ui.Popups.Node).AddComponent<BuildTargetPopup>();
            Popup.goButton = Ui.World.CreateNode("Go", Popup.Node).AddComponent<Button>();
            Popup.SendGameLog = (_, _) => { };
            Popup.Node.SetActive(false);
            Ui.Hub.buildTargetPopup = Popup;
            // The hub and the HUD must share one store, since the owed prompt is written through
            // the hub and has to be seen by the HUD.
            Ui.Hub.Prefs = hud.Prefs = Prefs;
            hud.nextBuildTargetItem = Ui.World.CreateNode("NextBuildTarget", hud.Node);
            hud.nextBuildTargetButton = hud.nextBuildTargetItem.AddComponent<Button>();
            hud.nextBuildTargetItem.SetActive(false);
            // Reads the field on each call. An object initializer such as Built = 8 runs after
            // this constructor, so a copied value would stay at 2.
            hud.ShopsBuilt = () => Built;
            hud.WorldCamera = () => Camera;
            hud.NextTargetCamPoint = () => new Vector3(10, 0, 20);
            hud.DismissCloud = _ => Clouds++;
        }

        /// <summary>Hides and shows the HUD, as closing a menu does.</summary>
        public void ReopenHud()
        {
            Ui.Hub.ShowSettingsMenu();
            Ui.Hub.HideCurrentMenu();
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void An_owed_prompt_comes_four_seconds_after_the_hud_returns_then_its_shortcut_goes_to_the_site_and_opens_it()
    {
        using var p = new Prompts();
        p.Ui.Hub.shouldShowNextTip = true;
        // The flag is written to the preferences under NextTipKey as soon as it is set, so an owed
        // prompt is not held in memory alone.
        Assert.Equal(1, p.Prefs.GetInt(Game.Ui.Hub.UISystem.NextTipKey, 0));
        p.ReopenHud();
        p.Ui.Step(60 * 3);
        Assert.False(p.Popup.IsVisible);
        // Together with the three seconds above this makes 250 frames, ten past the four-second
        // mark.
        p.Ui.Step(70);
        Assert.True(p.Popup.IsVisible);
        Assert.Equal(3, p.Popup.modelId);
        // Showing the prompt settles the debt and turns on the HUD shortcut in its place.
        Assert.False(p.Ui.Hub.shouldShowNextTip);
        Assert.True(p.Ui.Hud.hasNextBuildShow);

        // The prompt closes without a tap after about three seconds, leaving the shortcut to lead
        // to the site.
        p.Ui.Step(60 * 3 + 5);
        Assert.False(p.Popup.IsVisible);
        // The first tap only travels: one camera move, one cloud dismissed, no menu. The second
        // tap, with the camera there, opens the building menu.
        p.Ui.Tap(p.Ui.Hud.nextBuildTargetButton);
        Assert.Equal((1, 1), (p.Camera.Moves, p.Clouds));
        Assert.Null(p.Ui.Hub.CurrentMenu);
        p.Ui.Tap(p.Ui.Hud.nextBuildTargetButton);
        Assert.Same(p.Ui.Building, p.Ui.Hub.CurrentMenu);
        p.Ui.AssertNothingStuck();
    }

    [Fact]
    public void With_every_attraction_built_the_prompt_asks_for_a_ninth_which_is_refused_and_not_owed_again()
    {
        using var p = new Prompts { Built = 8 };
        p.Ui.Hub.shouldShowNextTip = true;
        p.ReopenHud();
        p.Ui.Step(60 * 5);
        Assert.False(p.Popup.IsVisible);
        // The debt is cleared even though nothing was shown; if it stayed, the HUD would try the
        // refused prompt at each return.
        Assert.False(p.Ui.Hub.shouldShowNextTip);
    }

    [Fact]
    public void The_visitor_tutorial_check_repeats_every_frame_after_four_seconds_until_it_starts()
    {
        using var p = new Prompts();
        int calls = 0;
        bool blocked = true;
        p.Ui.Hud.IsNpcTutorialDue = () => true;
        // Stands for a check that may decline: it calls started only when unblocked, and until
        // then the HUD has to keep asking.
        p.Ui.Hud.CheckShouldNPC = started =>
        {
            calls++;
            if (!blocked)
                started();
        };
        p.ReopenHud();
        p.Ui.Step(60 * 4 + 10);
        // 250 frames leave about ten after the four-second wait, so one check per frame gives
        // roughly ten calls; the range allows for a few frames either way.
        Assert.InRange(calls, 5, 12);
        blocked = false;
        p.Ui.Step();
        int after = calls;
        p.Ui.Step(30);
        Assert.Equal(after, calls);
        Assert.False(p.Ui.Hud.startOpenNPCTuto);
    }

    [Fact]
    public void The_sudden_task_check_runs_once_three_seconds_after_it_is_set()
    {
        using var p = new Prompts();
        int checks = 0;
        p.Ui.Hud.CheckShouldSuddenTask = () => checks++;
        p.Ui.Hud.SetStartSuddenTaskTuto(1);
        p.Ui.Step(60 * 2);
        Assert.Equal(0, checks);
        // Five seconds in all, two beyond the delay, so a check repeated per frame would count far
        // more than 1.
        p.Ui.Step(60 * 3);
        Assert.Equal(1, checks);
        p.Ui.Hud.SetStartSuddenTaskTuto(0);
        // With the setting back at 0, even a fresh return of the HUD must not start the delay
        // again.
        p.ReopenHud();
        p.Ui.Step(60 * 4);
        Assert.Equal(1, checks);
    }

    [Fact]
    public void The_sudden_task_check_lets_a_running_lesson_end_before_it_starts_its_own()
    {
        using var p = new Prompts();
        int checks = 0;
        bool lessonRunning = true;
        p.Ui.Hub.IsAnyTutorialRunning = () => lessonRunning;
        p.Ui.Hud.CheckShouldSuddenTask = () => checks++;
        p.Ui.Hud.SetStartSuddenTaskTuto(1);
        // The three-second delay has run out, but the running lesson holds the check back without
        // cancelling it.
        p.Ui.Step(60 * 5);
        Assert.Equal(0, checks);
        lessonRunning = false;
        // The wait is not started afresh: the check comes within two frames of the lesson's end.
        p.Ui.Step(2);
        Assert.Equal(1, checks);
        p.Ui.Step(60 * 4);
        Assert.Equal(1, checks);
    }

    /// <summary>
    /// Fill is hearts / 100, capped at 1. Green climbs to full over the first half and red falls
    /// over the second: 25 gives green 0.5 with full red, 75 gives red 0.5 with full green, and 150
    /// looks the same as 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1f, 0f)]
    [InlineData(25, 0.25f, 1f, 0.5f)]
    [InlineData(50, 0.5f, 1f, 1f)]
    [InlineData(75, 0.75f, 0.5f, 1f)]
    [InlineData(100, 1f, 0f, 1f)]
    [InlineData(150, 1f, 0f, 1f)]
    public void The_rud_gauge_fills_to_a_hundred_hearts_from_red_through_yellow_to_green(
        int hearts,
        float fill,
        float red,
        float green
    )
    {
        using var ui = new UiFixture();
        ui.Hud.RudValueImage = ui.World.CreateNode("Gauge", ui.Hud.Node).AddComponent<Zephyrix.Engine.Ui.Image>();
        var rud = Zephyrix.Game.Ui.Shared.Wallet.RudItem;
        ui.Wallet.Items.ItemDic[rud] = new Zephyrix.Game.Data.Items.Item { itemId = rud };
        ui.Wallet.Items.AddItem(rud, hearts);

        ui.Hud.RefreshCounters();

        Assert.Equal(fill, ui.Hud.RudValueImage.FillAmount, 3);
        Assert.Equal(red, ui.Hud.RudValueImage.Color.R, 3);
        Assert.Equal(green, ui.Hud.RudValueImage.Color.G, 3);
        Assert.Equal(0f, ui.Hud.RudValueImage.Color.B);
    }
}
