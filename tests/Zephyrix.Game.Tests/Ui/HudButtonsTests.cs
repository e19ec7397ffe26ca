using System.Numerics;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Ui.Hud;

namespace Zephyrix.Game.Tests.Ui;

public sealed class HudButtonsTests
{
    [Fact]
    public void A_closing_menu_leaves_the_hud_an_action_that_runs_once_at_its_next_focus()
    {
        using var ui = new UiFixture();
        int ran = 0;
        ui.Hub.ShowSettingsMenu();
        ui.Step();
        ui.Hud.EnableActForShowBubble = () => ran++;
        ui.Escape();
        Assert.True(ui.Hud.Node.ActiveSelf);
        Assert.Equal(1, ran);

        ui.Hub.ShowSettingsMenu();
        ui.Step();
        ui.Escape();
        Assert.Equal(1, ran);
    }

    [Theory]
    [InlineData(true, -100)]
    [InlineData(false, 100)]
    public void Offer_buttons_and_timers_slide_in_from_opposite_sides_and_slide_out_to_be_taken_off(
        bool button,
        float comesFrom
    )
    {
        using var ui = new UiFixture();
        var rect = ui.World.CreateNode("Offer", ui.Hud.Node).AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(50, 20);
        rect.Node.SetActive(false);

        if (button)
            MainMenu.ShowBoosterButton(rect);
        else
            MainMenu.ShowBoosterTimer(rect);
        Assert.True(rect.Node.ActiveSelf);
        Assert.Equal(50 + comesFrom, rect.AnchoredPosition.X, 0.01);
        ui.Step(6);
        Assert.InRange(rect.AnchoredPosition.X, Math.Min(50, 50 + comesFrom), Math.Max(50, 50 + comesFrom));
        ui.Step(12);
        Assert.Equal(new Vector2(50, 20), rect.AnchoredPosition);

        if (button)
            MainMenu.HideBoosterButton(rect);
        else
            MainMenu.HideBoosterTimer(rect);
        ui.Step(6);
        Assert.Equal(-Math.Sign(comesFrom), Math.Sign(rect.AnchoredPosition.X - 50));
        ui.Step(12);
        Assert.False(rect.Node.ActiveSelf);
        Assert.Equal(new Vector2(50, 20), rect.AnchoredPosition);
    }
}
