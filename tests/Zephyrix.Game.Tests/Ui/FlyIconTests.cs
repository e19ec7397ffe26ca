/*
 * Checks the currency icons that fly to their HUD counters, from launch to the counter's roll.
 * Fixture gives the hub a fly layer, a star target, a rolling counter and a plus label, and the
 * tests start flights with ShowFlyItem. The wallet is credited at launch while the shown counter
 * is held back until the first icon lands, so wallet and text are checked separately. Other tests
 * cover menus that open in the middle of a flight or a landing.
 */
using System.Numerics;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Ui.Effects;

namespace Zephyrix.Game.Tests.Ui;

public sealed class FlyIconTests
{
    /// <summary>A park UI with a fly layer, a gems target 600 units above the centre and slow icons (about 9 s a flight).</summary>
    static (UiFixture ui, Text gems) Fixture()
    {
        var ui = new UiFixture();
        var hub = ui.Hub;
        var layer = ui.World.CreateNode("FlyIcons", hub.Node).AddComponent<RectTransform>();
        layer.SizeDelta = new Vector2(1080, 1920);
        hub.flyIconPar = layer;
        var target = ui.World.CreateNode("GemsTarget", layer.Node).AddComponent<RectTransform>();
        target.AnchoredPosition = new Vector2(200, 600);
        // The hub keeps its targets and labels in arrays indexed by currency type, so each needs
        // the cast enum as its slot.
        hub.flyTargetRect[(int)FlyCurrencyType.Star] = target;
        var gems = ui.World.CreateNode("Gems", hub.Node).AddComponent<Text>();
        hub.starCoinRollTxt = gems.Node.AddComponent<DynamicRollText>();
        hub.targetText[(int)FlyCurrencyType.Star] = ui.World.CreateNode("Plus", hub.Node).AddComponent<Text>();
        // The low acceleration and start speed keep icons in the air long enough for tests to look
        // at them mid-flight.
        hub.accelerateY = 10;
        hub.speedY_V0 = 10;
        ui.Step();
        return (ui, gems);
    }

    /// <summary>
    /// A landed icon can stay visible for a while, so active alone is not enough; it must also
    /// still be moving.
    /// </summary>
    static int Flying(UiFixture ui) => ui.Hub.allFlyIconList.Count(i => i.Node.ActiveSelf && i.ismove);

    /// <summary>
    /// Less than one unit still launches an icon, 3 launches three, and 1000 is capped at five.
    /// </summary>
    [Theory]
    [InlineData(0.4, 1)]
    [InlineData(3, 3)]
    [InlineData(1000, 5)]
    public void A_flight_launches_one_icon_a_whole_unit_up_to_five(double amount, int icons)
    {
        var (ui, _) = Fixture();
        using var _ui = ui;
        ui.Hub.ShowFlyItem(FlyCurrencyType.Star, amount, Vector3.Zero);
        ui.Step(60);
        Assert.Equal(icons, Flying(ui));
    }

    [Fact]
    public void Gems_are_credited_at_launch_and_the_counter_rolls_in_once_the_first_icon_lands()
    {
        var (ui, gems) = Fixture();
        using var _ui = ui;
        var heldAsCounted = new List<bool>();
        // Records whether the counter was already held when the change was announced. The single
        // true expected below proves that the hold comes before the credit; otherwise the new
        // total would show too early.
        ui.Hud.CountersChanged += _ => heldAsCounted.Add(ui.Hub.IsCounterHeld(FlyCurrencyType.Star));
        ui.Hub.ShowFlyItem(FlyCurrencyType.Star, 4, Vector3.Zero);
        Assert.Equal(4, ui.Wallet.Gems);
        Assert.True(ui.Hub.IsCounterHeld(FlyCurrencyType.Star));
        Assert.Equal([true], heldAsCounted);

        var first = ui.Hub.allFlyIconList[0];
        float flight = first.moveTime;
        Assert.True(flight > 1, "the slow icons fly for several seconds");
        // The cast drops part of a frame, so two more are added to be surely past the landing.
        ui.Step((int)(flight * 60) + 2);
        Assert.False(ui.Hub.IsCounterHeld(FlyCurrencyType.Star));
        Assert.Equal("+4", ui.Hub.targetText[(int)FlyCurrencyType.Star]!.Value);
        // The icon lands within a frame of the target, scatter aside.
        var landed = first.Node.GetComponent<RectTransform>()!.AnchoredPosition;
        Assert.InRange(landed.Y, 600 - 81, 600 + 81);

        ui.Step(30);
        // Half a second after the landing the roll from 0 to 4 is still under way, so the text
        // shows a value in between.
        Assert.InRange(int.Parse(gems.Value), 1, 3);
        ui.Step(40);
        Assert.Equal("4", gems.Value);
    }

    [Fact]
    public void A_rolling_counter_keeps_its_thousands_separated_from_the_first_frame_to_the_last()
    {
        var (ui, gems) = Fixture();
        using var _ui = ui;
        var roll = ui.Hub.starCoinRollTxt!;
        roll.InitRollData(3000, 48250, 1);
        var shown = new List<string>();
        while (roll.isStartRoll)
        {
            ui.Step();
            shown.Add(gems.Value);
        }
        Assert.True(shown.Count > 30, "the roll takes about a second");
        // The pattern demands at least one comma group, so an unseparated "3000" in any frame
        // would fail.
        Assert.All(shown, text => Assert.Matches(@"^\d{1,3}(,\d{3})+$", text));
        Assert.Equal("48,250", shown[^1]);
    }

    [Fact]
    public void A_landed_icon_lingers_by_its_counter_but_goes_at_once_when_a_menu_puts_the_counter_away()
    {
        var (ui, _) = Fixture();
        using var _ui = ui;
        ui.Hub.ShowFlyItem(FlyCurrencyType.Star, 1, Vector3.Zero);
        var icon = ui.Hub.allFlyIconList[0];
        ui.Step((int)(icon.moveTime * 60) + 2);
        Assert.False(icon.ismove);
        ui.Step(10);
        Assert.True(icon.Node.ActiveSelf);

        // Hiding the target is what opening a menu does to the counter; the lingering icon must go
        // on the next frame.
        ui.Hub.flyTargetRect[(int)FlyCurrencyType.Star]!.Node.SetActive(false);
        ui.Step();
        Assert.False(icon.Node.ActiveSelf);
    }

    [Fact]
    public void With_the_hud_hidden_icons_still_fly_but_no_counter_text_or_roll_is_shown()
    {
        var (ui, gems) = Fixture();
        using var _ui = ui;
        ui.Hub.ShowSettingsMenu();
        ui.Hub.ShowFlyItem(FlyCurrencyType.Star, 2, Vector3.Zero);
        // Twelve seconds outlast the slow flight, so the icons have landed and any text or roll
        // would have started.
        ui.Step(60 * 12);
        Assert.Equal(2, ui.Wallet.Gems);
        Assert.Equal("", ui.Hub.targetText[(int)FlyCurrencyType.Star]!.Value ?? "");
        Assert.False(ui.Hub.starCoinRollTxt!.isStartRoll);
        Assert.Equal(0, Flying(ui));
    }

    [Fact]
    public void Only_stars_and_money_fly_as_reward_items_and_a_record_at_minus_one_starts_at_the_centre()
    {
        var (ui, _) = Fixture();
        using var _ui = ui;
        ui.Hub.OnGetRewardWithFlyEff(2, 300);
        // Item 7 is no flying currency, and money stays at the 300 from the call before.
        ui.Hub.OnGetRewardWithFlyEff(7, 9);
        Assert.Equal(300, ui.Wallet.Money);
        ui.Hub.ShowFlyItem(new FlyItemDataCfg(FlyCurrencyType.Star, 1, FlyItemDataCfg.CanvasCentre));
        // Icons of the earlier money flight may be in the list too, so the last moving one is
        // taken.
        var icon = ui.Hub.allFlyIconList.Last(i => i.ismove);
        Assert.Equal(Vector2.Zero, icon.startPosition);
    }

    [Fact]
    public void A_landing_cut_short_by_a_menu_leaves_the_counter_at_rest_when_the_hud_comes_back()
    {
        var (ui, _) = Fixture();
        using var _ui = ui;
        int k = (int)FlyCurrencyType.Star;
        var pill = ui.World.CreateNode("Pill", ui.Hud.Node);
        var bounce = ui.Hub.targetAnimation[k] = pill.AddComponent<Engine.Animation.AnimationPlayer>();
        // The clip scales X by 1 + t, so any value other than 1 shows that the bounce was caught
        // partway.
        bounce.Clips.Add(new Engine.Animation.AnimationClip("Pop", 1f).Scale("", Engine.Animation.Axis.X, t => 1 + t));
        ui.Hub.aniName[k] = "Pop";
        ui.Hub.targetParticle[k] = ui.Hub.targetText[k]!.Node;
        ui.Hub.SetTextAnimation(FlyCurrencyType.Star, 3, 1);
        ui.Step(30);
        // The target is enlarged by hand, so the later check for scale one proves that it was
        // reset.
        ui.Hub.flyTargetRect[k]!.Transform.LocalScale = new Vector3(1.3f);
        Assert.NotEqual(1, pill.Transform.LocalScale.X, 0.01);

        ui.Hub.ShowSettingsMenu();
        // The HUD stays hidden for half a second before it returns, so leftovers of the cut
        // landing would still show afterwards.
        ui.Step(30);
        ui.Hub.HideCurrentMenu();
        ui.Step(30);
        Assert.True(ui.Hud.Node.ActiveSelf);
        Assert.Equal(Vector3.One, pill.Transform.LocalScale);
        Assert.Equal(Vector3.One, ui.Hub.flyTargetRect[k]!.Transform.LocalScale);
        Assert.False(ui.Hub.targetText[k]!.Node.ActiveSelf);
        Assert.False(bounce.IsPlaying);
    }
}
