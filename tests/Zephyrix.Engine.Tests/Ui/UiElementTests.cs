/*
 * Checks the life of a UI element as it is shown and hidden, by name or directly. The Menu class
 * writes each hook into a list, so a test can compare the exact order after stepping through the
 * animation. The rule kept throughout is that a show that has started also finishes, even when it
 * is cut short.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Elements;

namespace Zephyrix.Engine.Tests.Ui;

public class UiElementTests
{
    sealed class Menu : UiElement
    {
        public List<string> Hooks = [];

        protected override void OnInStart() => Hooks.Add("in-start");

        protected override void OnInFinish() => Hooks.Add("in-finish");

        protected override void OnOutStart() => Hooks.Add("out-start");

        protected override void OnOutFinish() => Hooks.Add("out-finish");
    }

    static Menu Make(UiFixture ui, string name)
    {
        var rt = ui.Rect(name, Vector2.Zero, new Vector2(500, 500));
        // Switched off before the component is added, so the element has never been active when it
        // is first shown.
        rt.Node.SetActive(false);
        return rt.AddComponent<Menu>();
    }

    [Theory]
    [InlineData(true, 0.2f)]
    [InlineData(true, 0f)]
    [InlineData(false, 0.2f)]
    public void Hooks_come_in_order_and_in_finish_always_comes(bool animated, float duration)
    {
        var ui = new UiFixture();
        var menu = Make(ui, "ShopMenu");
        menu.InDuration = menu.OutDuration = duration;
        var elements = ui.World.UiElements;

        elements.Show("ShopMenu", animated); // found although it has never been active
        Assert.True(menu.Node.ActiveSelf);
        Assert.Equal([menu], elements.Visible);
        // An animation of 0.2 seconds takes 12 frames at 60 a second, so 20 leaves room.
        ui.Step(animated ? 20 : 1);
        Assert.Equal(["in-start", "in-finish"], menu.Hooks);
        Assert.Equal(UiElementState.Shown, menu.State);

        elements.Hide("ShopMenu", animated);
        // Hiding takes the element off the visible list at once, before its way out has played.
        Assert.Empty(elements.Visible);
        ui.Step(animated ? 20 : 1);
        Assert.Equal(["in-start", "in-finish", "out-start", "out-finish"], menu.Hooks);
        Assert.False(menu.Node.ActiveSelf);
    }

    [Fact]
    public void A_show_cut_short_by_a_hide_or_a_deactivation_still_finishes_coming_in()
    {
        var ui = new UiFixture();
        var menu = Make(ui, "Popup");
        menu.Show();
        ui.Step(2);
        menu.Hide();
        // Hiding midway must deliver the finish of the way in before the way out starts.
        Assert.Equal(["in-start", "in-finish", "out-start"], menu.Hooks);

        var other = Make(ui, "Other");
        other.Show();
        other.Node.SetActive(false);
        Assert.Equal(["in-start", "in-finish"], other.Hooks);

        ui.World.UiElements.Show("NoSuchMenu");
        // An unknown name is reported as a problem and does not throw.
        Assert.Contains(ui.World.Problems.Entries, p => p.Message.Contains("NoSuchMenu"));
    }
}
