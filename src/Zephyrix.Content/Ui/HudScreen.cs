using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Ui.Effects;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Ui.Hud;

namespace Zephyrix.Content.Ui;

/// <summary>The HUD: money, gems and rud along the top, settings beside them, and the park's buttons at the bottom.</summary>
public static class HudScreen
{
    public static MainMenu Build(ScreenBuilder screen, Canvas canvas, UISystem? hub = null)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "MainMenu", Place.Fill());
        var hud = root.Node.AddComponent<MainMenu>();

        var top = ui.Group(root, "TopBar", Place.Top(36, 1040, 100));
        var money = Rolling(ui.Counter(top, "Money", "coin", "0", Place.Left(40, 370, 88)));
        var gems = Rolling(ui.Counter(top, "Gems", "gem", "0", Place.Left(470, 260, 88)));
        var rud = ui.Counter(top, "Rud", "heart", "0", Place.Left(790, 250, 88));
        money.Label!.Wrap = gems.Label!.Wrap = rud.Wrap = false;
        hud._addMoneyButton = screen.Tappable(money.Label!);
        hud._addGemsButton = screen.Tappable(gems.Label!);
        hud._rudButton = screen.Tappable(rud);
        hud._settingsButton = ui.IconButton(root, "SettingsButton", "settings", Place.TopRight(30, 160, 110, 110));
        hud._toolsButton = ui.IconButton(root, "ResearchButton", "upgrade", Place.TopRight(30, 290, 110, 110));
        // The arrow alone does not say what it opens: a caption under it does.
        ui.Label(root, "ResearchCaption", screen.Text("RESEARCH_TITLE"), 32, Place.TopRight(5, 398, 160, 44)).Wrap =
            false;
        if (hub is not null)
        {
            FlyIconsScreen.Target(screen, hub, FlyCurrencyType.Coin, money.Label!);
            FlyIconsScreen.Target(screen, hub, FlyCurrencyType.Star, gems.Label!);
            FlyIconsScreen.Target(screen, hub, FlyCurrencyType.Rud, rud);
            hub.zxCoinRollTxt = FlyIconsScreen.Roll(money.Label!);
            hub.starCoinRollTxt = FlyIconsScreen.Roll(gems.Label!);
            // A credited flight holds its counter until the first icon lands; the roll then takes over.
            hub.FlyLanded += type =>
            {
                if (type == FlyCurrencyType.Coin)
                    money.Set(hud.Counters.Money, instant: true);
                else if (type == FlyCurrencyType.Star)
                    gems.Set(hud.Counters.Gems, instant: true);
            };
        }
        hud.CountersChanged += c =>
        {
            if (hub?.IsCounterHeld(FlyCurrencyType.Coin) != true)
                money.Set(c.Money);
            if (hub?.IsCounterHeld(FlyCurrencyType.Star) != true)
                gems.Set(c.Gems);
            rud.Value = c.Rud.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture);
        };

        var bottom = ui.Group(root, "BottomBar", Place.Bottom(40, 1040, 170));
        hud._questButton = screen.OneLine(
            ui.Button(bottom, "QuestButton", screen.Text("HUD_QUESTS"), Palette.Blue, Place.Left(0, 350, 150), "quests")
        );
        hud.questBadge = ui.Badge(hud._questButton, "!").Node;
        hud.questBadge.SetActive(false);
        hud._shopButton = screen.OneLine(
            ui.Button(bottom, "ShopButton", screen.Text("HUD_SHOP"), Palette.Teal, Place.Left(365, 300, 150), "coin")
        );
        hud._buildButton = screen.OneLine(
            ui.Button(
                bottom,
                "BuildButton",
                screen.Text("HUD_BUILD"),
                Palette.Orange,
                Place.Right(0, 360, 170),
                "build"
            )
        );
        var bubble = ui.Panel(root, "AssistantBubble", Place.BottomRight(40, 250, 700, 170));
        hud.assistantBubble = bubble.Node;
        bubble.RaycastTarget = true;
        hud.assistantButton = bubble.Node.AddComponent<Engine.Ui.Controls.Button>();
        hud.assistantButton.TargetGraphic = bubble;
        ui.Icon(bubble, "Icon", "hero", Place.Left(20, 120, 120));
        hud.assistantText = ui.Label(bubble, "Text", "", 42, Place.Left(160, 510, 140), Palette.Ink, outlined: false);
        hud.assistantText.Alignment = TextAnchor.MiddleLeft;
        bubble.Node.SetActive(false);
        return hud;
    }

    static RollingCounter Rolling(Text value)
    {
        var roll = value.Node.AddComponent<RollingCounter>();
        roll.Label = value;
        roll.Set(0, instant: true);
        return roll;
    }
}
