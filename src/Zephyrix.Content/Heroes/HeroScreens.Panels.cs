/*
 * Builds the popup for a hero who is busy or not on the team, and the new-hero and
 * mission-complete close-ups. Every builder makes a full-size group on the canvas it is given,
 * adds the game component to it, fills that component's fields with the controls it creates, and
 * returns it. Labels created with empty text are left for the component to write. Nothing here
 * opens a screen or supplies the hero system: HeroScreensBinder does that with the returned
 * component.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Ui.Heroes;

namespace Zephyrix.Content.Heroes;

public static partial class HeroScreens
{
    // --- Hero busy ---------------------------------------------------------------------------------------------

    public static HeroIsBusyPopup Busy(ScreenBuilder screen, Canvas popups)
    {
        var ui = screen.Kit;
        var root = ui.Group(popups, "HeroIsBusyPopup", Place.Fill());
        screen.Veil(root);
        var popup = root.Node.AddComponent<HeroIsBusyPopup>();
        var panel = ui.Panel(root, "Panel", Place.Center(0, 0, 900, 1000));
        // The pop-in moves the panel alone; the veil sits on the root, so it stays still behind
        // it.
        popup.Shown += () => ScreenMotion.PopIn(panel);
        popup.CloseButton = ui.IconButton(panel, "CloseButton", "close", Place.TopRight(20, 20, 110, 110));
        var frame = ui.Inset(panel, "PortraitFrame", Place.Top(50, 280, 280));
        popup.portrait = screen.World.CreateNode("Portrait", frame.Node).AddComponent<Image>();
        popup.portrait.Node.Layer = Layers.UI;
        popup.portrait.PreserveAspect = true;
        // Stretching with inset 10 takes 20 off both sides of the 280 frame, which leaves a 260
        // square for the portrait.
        Stretch(popup.portrait.RectTransform, 10);
        popup.Portrait = i => HeroPortraits.Of(screen.World).Get(i);
        popup.titleText = ui.Label(panel, "Title", "", 60, Place.Top(350, 800, 90), Palette.Orange);
        popup.bodyText = ui.Label(panel, "Text", "", 42, Place.Top(450, 800, 190), Palette.Ink, outlined: false);
        popup.unlockPrice = ui.Counter(panel, "UnlockPrice", "coin", "0", Place.Top(655, 360, 90));
        // The counter hands back its number label, so the pill around it is reached through the
        // parent. Switching that parent's node takes the number, icon and video mark with it.
        var pill = popup.unlockPrice.Transform.Parent!;
        popup.unlockPriceGroup = pill.Node;
        popup.unlockIcon = pill.Find("Icon")?.Node.GetComponent<Image>();
        popup.unlockAdsCorner = ui.Icon(
            pill.Node.GetComponent<Image>()!,
            "VideoMark",
            "video",
            Place.TopRight(-20, -20, 60, 60)
        ).Node;
        // Prices here have their own icon table, apart from the shared ItemIconName: item 6 gives
        // a star here but a ticket there. A new kind of price needs an entry in this switch too.
        popup.ItemIcon = item =>
            ui.Skin.Icon(
                item switch
                {
                    1 => "gem",
                    2 => "coin",
                    5 => "video",
                    _ => "star",
                }
            );
        // This button and the three rows below share the strip 60 above the panel's bottom, so the
        // popup has to show one of the four at a time or they overlap.
        popup.goButton = HeroButton(
            screen,
            panel,
            "GoButton",
            "HeroBusyGo",
            Palette.Teal,
            Place.Bottom(60, 440, 160),
            "hero"
        );
        // One row of buttons for each way a hero off the team can be had.
        var priced = ui.Group(panel, "UnlockAndTryRow", Place.Fill());
        popup.unlockAndtryUseField = priced.Node;
        popup.unlockButton = BusyButton(screen, priced, "UnlockButton", "HeroUnlock", Palette.Orange, -200, "lock");
        popup.trialButton = BusyButton(screen, priced, "TrialButton", "HeroTry", Palette.Purple, 200, "video");
        var unlockOnly = ui.Group(panel, "UnlockRow", Place.Fill());
        popup.toUnlockField = unlockOnly.Node;
        popup.lockedUnlockButton = BusyButton(
            screen,
            unlockOnly,
            "UnlockButton",
            "HeroUnlock",
            Palette.Orange,
            0,
            "lock"
        );
        var lookAndTry = ui.Group(panel, "LookAndTryRow", Place.Fill());
        popup.toLookAndtryUseField = lookAndTry.Node;
        popup.lookButton = BusyButton(screen, lookAndTry, "LookButton", "HeroLook", Palette.Teal, -200, "hero");
        popup.lookTrialButton = BusyButton(screen, lookAndTry, "TrialButton", "HeroTry", Palette.Purple, 200, "video");
        return popup;
    }

    /// <summary>
    /// Fixes the size and height of the row buttons so that a pair at x -200 and 200 fits side by
    /// side: with width 380 they span -390 to -10 and 10 to 390, inside the 900 panel.
    /// </summary>
    static Button BusyButton(
        ScreenBuilder screen,
        Component row,
        string name,
        string key,
        Color fill,
        float x,
        string icon
    ) => HeroButton(screen, row, name, key, fill, Place.Bottom(60, 380, 160, x), icon);

    // --- Close-ups -------------------------------------------------------------------------------------------

    public static GetNewHeroMenu NewHero(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "GetNewHeroMenu", Place.Fill());
        var menu = root.Node.AddComponent<GetNewHeroMenu>();
        var banner = ui.Panel(root, "Banner", Place.Top(200, 900, 260));
        ui.Label(banner, "Title", Text(screen.World, "NewHeroTitle"), 60, Place.Top(24, 760, 90), Palette.Orange);
        menu.heroName = ui.Label(banner, "Name", "", 80, Place.Top(120, 760, 110), Palette.Ink, outlined: false);
        menu.highFiveButton = HeroButton(
            screen,
            root,
            "HighFiveButton",
            "NewHeroHighFive",
            Palette.Orange,
            Place.Bottom(180, 560, 190),
            "hand"
        );
        // The high-five button hangs on the root, not on the banner, so it stays in place while
        // the banner pops in.
        menu.OnOpened += _ => ScreenMotion.PopIn(banner);
        return menu;
    }

    public static MissionCompletePanel Complete(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "MissionCompletePanel", Place.Fill());
        var panel = root.Node.AddComponent<MissionCompletePanel>();
        // Rewards use the shared icon table, so items 301 to 306 and parade floats get their icons
        // as elsewhere in the hero screens.
        panel.ItemIcon = id => ItemIcon(ui, id);
        var banner = ui.Panel(root, "Banner", Place.Top(160, 940, 420));
        ui.Label(
            banner,
            "Title",
            Text(screen.World, "MissionCompleteTitle"),
            64,
            Place.Top(24, 800, 90),
            Palette.Orange
        );
        panel.heroName = ui.Label(banner, "Line", "", 44, Place.Top(120, 840, 130), Palette.Ink, outlined: false);
        for (int i = 0; i < 2; i++)
        {
            // Two reward slots, left then right: x is -190 for i = 0 and 190 for i = 1, leaving a
            // gap of 60 between counters 320 wide.
            var amount = ui.Counter(banner, "Reward" + i, "coin", "0", Place.Top(270, 320, 100, -190 + i * 380));
            var slot = amount.Transform.Parent!.Node;
            // The icon is found by the child name the kit gives it. It is required here, unlike in
            // the busy popup: a counter without an "Icon" child fails while the panel is being
            // built.
            var icon = slot.Transform.Find("Icon")!.Node.GetComponent<Image>()!;
            panel.rewardItemArray.Add((slot, amount, icon));
        }
        panel.highFiveButton = HeroButton(
            screen,
            root,
            "HighFiveButton",
            "MissionCompleteHighFive",
            Palette.Orange,
            Place.Bottom(180, 560, 190),
            "hand"
        );
        panel.OnOpened += _ => ScreenMotion.PopIn(banner);
        return panel;
    }
}
