/*
 * Checks three behaviours of the main HUD: the one-time action a closing menu leaves for it, the
 * slides of offer buttons and timers, and the postcards button's choice between a new card and the
 * album. The tests drive a UiFixture frame by frame and replace the outside calls with lambdas
 * that count or record their order.
 */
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

        // The second round sets no new action, so a count still at 1 proves that the HUD dropped
        // the first one after running it.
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
        // The slide starts 100 units off the resting X of 50: a button at -50, a timer at 150.
        Assert.Equal(50 + comesFrom, rect.AnchoredPosition.X, 0.01);
        ui.Step(6);
        Assert.InRange(rect.AnchoredPosition.X, Math.Min(50, 50 + comesFrom), Math.Max(50, 50 + comesFrom));
        // Eighteen frames, 0.3 seconds, are enough for the slide to end exactly at the resting
        // position.
        ui.Step(12);
        Assert.Equal(new Vector2(50, 20), rect.AnchoredPosition);

        if (button)
            MainMenu.HideBoosterButton(rect);
        else
            MainMenu.HideBoosterTimer(rect);
        ui.Step(6);
        // It leaves across the side opposite to the one it came from: a button that entered from
        // the left is now to the right of 50.
        Assert.Equal(-Math.Sign(comesFrom), Math.Sign(rect.AnchoredPosition.X - 50));
        ui.Step(12);
        Assert.False(rect.Node.ActiveSelf);
        // The resting position is restored once the node is hidden; otherwise the next show would
        // take the slid-out place as its rest and drift further each time.
        Assert.Equal(new Vector2(50, 20), rect.AnchoredPosition);
    }

    [Fact]
    public void The_postcards_button_takes_the_camera_to_the_mailbox_with_the_first_new_card_or_else_the_album()
    {
        using var ui = new UiFixture();
        var mail = ui.World.CreateNode("Mail").AddComponent<Zephyrix.Game.Widgets.EmailTipSystem>();
        ui.Hub.emailTipSystem = mail;
        var calls = new List<string>();
        List<int> fresh = [];
        // Reads the list at the moment of the press, so adding a card below changes the second
        // press without rewiring.
        mail.NewPostcards = () => fresh;
        mail.ShowPhotoAlbumPanel = () => calls.Add("album");
        mail.ShowCheckPhoto = () => calls.Add("card");
        mail.MoveToMailbox = _ => calls.Add("camera");

        ui.Hud.OnclickShowAlbumPanel();
        Assert.Equal(["camera", "album"], calls);
        calls.Clear();
        // A new card opens at once, not once the camera has arrived, and the camera still goes to the mailbox.
        fresh.Add(20101);
        ui.Hud.OnclickShowAlbumPanel();
        Assert.Equal(["card", "camera"], calls);
    }
}
