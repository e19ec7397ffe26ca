/*
 * Checks the assistant's tip bubble on the HUD: how it opens, takes a tap, shrinks, hides and is
 * refused. A test builds a Corner, which wires the bubble, its two buttons and the HUD together,
 * and opens a tip through ShowAssistantDialog. Ui.Step then moves time on and Ui.Tap presses a
 * button. Three records tell where a tap went: Taps for the tip's own action, Logs for the logged
 * ids and Trips for command center requests.
 */
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Ui.Hud;

namespace Zephyrix.Game.Tests.Ui;

public sealed class AssistantBubbleTests
{
    sealed class Corner
    {
        public readonly UiFixture Ui = new();
        public readonly AutoHideAssistBubble Bubble;
        public readonly List<int> Logs = [];
        public int Trips,
            Taps;

        public Corner()
        {
            var hud = Ui.Hud;
            hud.selkaAssistButton = Ui.World.CreateNode("AssistantButton", hud.Node).AddComponent<Button>();
            var node = Ui.World.CreateNode("AssistantBubble", hud.Node);
            hud.selkaButton = node.AddComponent<Button>();
            // The bubble shares its node with selkaButton, so hiding the bubble also takes the
            // small bubble's tap target away.
            Bubble = node.AddComponent<AutoHideAssistBubble>();
            Bubble.mainMenu = hud;
            hud.hideBubble = Bubble;
            Bubble.selkaAssistBtn = hud.selkaAssistButton;
            Bubble.SendGameLog = (_, id) => Logs.Add(id);
            // Starting hidden means that an active node later can only come from a shown tip.
            node.SetActive(false);
            hud.CommandCenterRequested += () => Trips++;
            hud.selkaAssistButton.OnClick.AddListener(hud.OnClickFAQPopup);
            hud.assistantCenterMark = Ui.World.CreateNode("CenterMark", hud.selkaAssistButton.Node);
        }

        public bool Tip(int task = 8) =>
            Ui.Hud.ShowAssistantDialog("Build it!", "Icon_BubbleNpc_30101", () => Taps++, task);
    }

    [Fact]
    public void A_tip_taps_once_then_the_assistant_button_goes_back_to_the_command_center()
    {
        var c = new Corner();
        Assert.True(c.Tip());
        Assert.True(c.Bubble.Node.ActiveSelf);
        c.Ui.Tap(c.Ui.Hud.selkaAssistButton);
        c.Ui.Step();
        Assert.Equal(1, c.Taps);
        Assert.Equal([AutoHideAssistBubble.FullTapLog], c.Logs);
        Assert.False(c.Bubble.Node.ActiveSelf);
        // With the bubble gone the same button takes the other route: Taps stays at 1 and Trips
        // rises to 1.
        c.Ui.Tap(c.Ui.Hud.selkaAssistButton);
        Assert.Equal((1, 1), (c.Taps, c.Trips));
    }

    [Fact]
    public void The_assistant_wears_the_command_centers_mark_only_while_a_tap_on_her_goes_there()
    {
        var c = new Corner();
        var mark = c.Ui.Hud.assistantCenterMark!;
        c.Ui.Step();
        Assert.True(mark.ActiveSelf);
        c.Tip();
        c.Ui.Step();
        Assert.False(mark.ActiveSelf);
        // At 60 frames a second this is 305 frames, just past the five seconds of full size.
        c.Ui.Step(60 * 5 + 5);
        Assert.False(mark.ActiveSelf, "the small bubble still takes her taps");
        c.Ui.Tap(c.Ui.Hud.selkaButton);
        c.Ui.Step();
        Assert.True(mark.ActiveSelf);
        c.Ui.Tap(c.Ui.Hud.selkaAssistButton);
        Assert.Equal(1, c.Trips);
    }

    [Fact]
    public void After_its_full_size_time_the_tip_shrinks_and_a_tap_on_the_small_bubble_hides_it_at_once()
    {
        var c = new Corner();
        c.Tip();
        c.Ui.Step(60 * 5 + 5);
        Assert.False(c.Bubble.isMaxIdleState);
        Assert.True(c.Bubble.Node.ActiveSelf, "the small bubble stays up");
        c.Ui.Tap(c.Ui.Hud.selkaButton);
        Assert.Equal([AutoHideAssistBubble.SmallTapLog], c.Logs);
        Assert.False(c.Bubble.Node.ActiveSelf);
    }

    [Fact]
    public void Only_the_advertised_task_taken_up_elsewhere_hides_the_tip_and_then_without_action_or_log()
    {
        var c = new Corner();
        c.Tip(task: 8);
        // 20001 is not the advertised task 8, so the tip must survive this call.
        c.Ui.Hud.ShouldHideAssist(20001);
        c.Ui.Step();
        Assert.True(c.Bubble.Node.ActiveSelf);
        c.Ui.Hud.ShouldHideAssist(8);
        c.Ui.Step();
        Assert.False(c.Bubble.Node.ActiveSelf);
        Assert.Equal((0, 0), (c.Taps, c.Logs.Count));
    }

    [Fact]
    public void During_a_tutorial_or_under_a_menu_no_tip_is_shown()
    {
        var c = new Corner();
        c.Ui.Hub.IsAnyTutorialRunning = () => true;
        Assert.False(c.Tip());
        c.Ui.Hub.IsAnyTutorialRunning = () => false;
        // The tutorial flag is cleared first, so this refusal can only come from the open menu.
        c.Ui.Hub.ShowSettingsMenu();
        Assert.False(c.Tip());
        Assert.False(c.Bubble.Node.ActiveSelf);
    }
}
