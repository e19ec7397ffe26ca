/*
 * Checks the order of panels, who holds focus, the back key and the rising tips of the UI manager.
 * The constructor registers two panel templates and adds a manager to a new world; each test then
 * shows and hides panels and reads the focus calls from a shared log. The manager keeps static
 * state, so Dispose resets it after each test.
 */
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.Ui;

namespace Zephyrix.Game.Tests.Publisher;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps the static
/// state and the static log from mixing.
/// </summary>
[Collection("publisher statics")]
public sealed class UIManagerTests : IDisposable
{
    /// <summary>
    /// Logs the focus calls a panel receives. It implements no interface and overrides nothing, so
    /// the method names themselves are what the manager relies on.
    /// </summary>
    sealed class Focus : Component
    {
        public static readonly List<string> Heard = [];

        public void GainFocus() => Heard.Add(Name + " gain");

        public void LooseFocus() => Heard.Add(Name + " loose");

        public void OnClose() => Heard.Add(Name + " close");
    }

    readonly World world = WorldFixture.Make();
    readonly UIManager ui;

    public UIManagerTests()
    {
        // The log is static and outlives a test instance, so it is emptied here and again just
        // before each action under test.
        Focus.Heard.Clear();
        foreach (var name in new[] { "A", "B" })
            world.Resources.RegisterTemplate(
                "UI/" + name,
                w =>
                {
                    var n = w.CreateDetached(name);
                    n.AddComponent<Focus>();
                    return n;
                }
            );
        var root = world.CreateNode("UIRoot");
        ui = root.AddComponent<UIManager>();
        world.Step(1 / 60f);
    }

    public void Dispose() => UIManager.ResetProcessState();

    static string Names(Node? n) => n is null ? "none" : UIManager.GetPanelPrefabName(n);

    [Fact]
    public void Showing_a_lower_panel_moves_it_to_the_top_and_the_back_key_closes_it()
    {
        ui.ShowPanel("A", 1);
        ui.ShowPanel("B", 5);
        Assert.Equal(5, ui.GetTopPanelZ());
        Focus.Heard.Clear();
        ui.ShowPanel("A", 1);
        // A is asked for at 1 while B stands at 5, yet A takes the focus and the top place.
        Assert.Equal(["B(Clone) loose", "A(Clone) gain"], Focus.Heard);
        Assert.Equal("A", Names(ui.GetTopPanel()));
        Assert.Equal("B", Names(ui.GetTopPanel(1)));
        // Showing A a second time moved its entry and did not add one, so there are two panels and
        // index 2 is empty.
        Assert.Null(ui.GetTopPanel(2));
        Focus.Heard.Clear();
        world.Input.FeedKey(Key.Escape, true);
        world.Step(1 / 60f);
        Assert.Equal(["A(Clone) close"], Focus.Heard);
    }

    [Fact]
    public void Nothing_shown_means_no_focus_is_lost()
    {
        ui.ShowPanel("A", 1);
        Focus.Heard.Clear();
        // No template is registered under this name, so nothing appears and A keeps its focus.
        // PrefarePanel makes B but leaves it inactive.
        ui.ShowPanel("Nope", 1);
        ui.PrefarePanel("B");
        Assert.Empty(Focus.Heard);
        Assert.Equal("A", Names(ui.GetTopPanel()));
        Assert.False(ui.GetPanel("B")!.ActiveSelf);
        Assert.Equal(1, ui.GetPanel("B")!.Transform.LocalPosition.Z);
    }

    [Fact]
    public void Hiding_the_top_gives_focus_back_to_the_panel_below()
    {
        ui.ShowPanel("A", 1);
        ui.ShowPanel("B", 2);
        Focus.Heard.Clear();
        ui.HidePanel("B", false);
        Assert.Equal(["B(Clone) loose", "A(Clone) gain"], Focus.Heard);
        Focus.Heard.Clear();
        ui.ShowPanel("B", 2);
        ui.HidePanel("A", true);
        // Showing B gives the first two entries. Hiding A from below still tells it that it lost
        // focus, and B, already on top, gets no second gain.
        Assert.Equal(["A(Clone) loose", "B(Clone) gain", "A(Clone) loose"], Focus.Heard);
        Assert.Null(ui.GetPanel("A"));
    }

    [Fact]
    public void A_toast_rises_and_is_gone_two_seconds_later()
    {
        var layer = world.CreateNode("AlertTipPanel");
        ui.AlertTipPanel = layer;
        ui.AlertTip = world.CreateDetached("Tip");
        UIManager.showAlertTip("Get 5 coins");
        Assert.Equal(1, layer.ChildCount);
        for (int i = 0; i < 60; i++)
            world.Step(1 / 60f);
        Assert.InRange(layer.GetChild(0).Transform.LocalPosition.Y, 150, 250);
        // 130 frames in all are about 2.17 seconds, just past the tip's two. RecentTips keeps the
        // text after the node is gone.
        for (int i = 0; i < 70; i++)
            world.Step(1 / 60f);
        Assert.Equal(0, layer.ChildCount);
        Assert.Contains("Get 5 coins", UIManager.RecentTips);
    }
}
