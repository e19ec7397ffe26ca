/*
 * Builds the settings menu and, inside the same root, a gift code panel that starts hidden. Build
 * creates the controls and stores them in the SettingsMenuNew component; no click handlers are
 * attached here, so what a tap does is left to that component. The music and sound rows come from
 * Switch, which returns one button and the two nodes for its on and off looks.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Ui.Settings;

namespace Zephyrix.Content.Ui;

/// <summary>The settings menu: music and sound switches, gift code, mail, privacy page, account, leave the park, user id.</summary>
public static class SettingsScreen
{
    /// <summary>
    /// The panel's content is placed by fixed offsets from the top: switches at 170 and 320, button
    /// pairs at 490 and 660, the leave button at 830. A taller or extra row means moving those
    /// below it and checking the panel height of 1160.
    /// </summary>
    public static SettingsMenuNew Build(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "SettingsMenu", Place.Fill());
        screen.Veil(root);
        var menu = root.Node.AddComponent<SettingsMenuNew>();
        var panel = ui.Panel(root, "Panel", Place.Center(0, 0, 900, 1160));
        ui.Label(
            panel,
            "Title",
            screen.Text("SETTINGS_TITLE"),
            72,
            Place.Top(40, 700, 100),
            Palette.Ink,
            outlined: false
        );
        menu.BackButton = ui.IconButton(panel, "BackButton", "close", Place.TopRight(24, 24, 110, 110));

        (menu.musicButton, menu._MusicBtnOn, menu._MusicBtnOff) = Switch(screen, panel, "Music", "SETTINGS_MUSIC", 170);
        (menu.soundButton, menu._SoundBtnOn, menu._SoundBtnOff) = Switch(screen, panel, "Sound", "SETTINGS_SOUND", 320);
        // Paired buttons are 370 wide at offsets -195 and 195, spanning -380 to -10 and 10 to 380.
        // Together they match the 760 width of the switch rows and the leave button.
        menu.redeemOpenButton = ui.Button(
            panel,
            "RedeemOpen",
            screen.Text("SETTINGS_GIFT"),
            Palette.Purple,
            Place.Top(490, 370, 140, -195),
            "gift"
        );
        menu.mailButton = ui.Button(
            panel,
            "MailButton",
            screen.Text("SETTINGS_MAIL"),
            Palette.Teal,
            Place.Top(490, 370, 140, 195),
            "mail"
        );
        menu.privacyButton = ui.Button(
            panel,
            "PrivacyButton",
            screen.Text("SETTINGS_PRIVACY"),
            Palette.Stone,
            Place.Top(660, 370, 140, -195),
            "check"
        );
        // Despite the field's name, this is the button with the account text and the node name
        // "AccountButton".
        menu.kefuButton = ui.Button(
            panel,
            "AccountButton",
            screen.Text("SETTINGS_ACCOUNT"),
            Palette.Stone,
            Place.Top(660, 370, 140, 195),
            "close"
        );
        menu.exitButton = ui.Button(
            panel,
            "ExitButton",
            screen.Text("SETTINGS_LEAVE"),
            Palette.Red,
            Place.Top(830, 760, 150),
            "back"
        );
        menu._userIdLabel = ui.Label(
            panel,
            "UserId",
            "",
            40,
            Place.Bottom(40, 760, 70),
            Palette.Ink.WithAlpha(0.6f),
            outlined: false
        );

        // A full-size group with its own veil, made after the main panel so that it covers it. The
        // menu gets this group's node, so switching it shows or hides veil and panel together.
        var redeemRoot = ui.Group(root, "RedeemPanel", Place.Fill());
        screen.Veil(redeemRoot);
        var redeem = ui.Panel(redeemRoot, "Panel", Place.Center(0, 0, 860, 560));
        menu.RedeemPanel = redeemRoot.Node;
        ui.Label(
            redeem,
            "Title",
            screen.Text("SETTINGS_GIFT"),
            64,
            Place.Top(36, 600, 90),
            Palette.Ink,
            outlined: false
        );
        menu.redeemCloseButton = ui.IconButton(redeem, "Close", "close", Place.TopRight(24, 24, 100, 100));
        var well = ui.Inset(redeem, "Field", Place.Top(160, 720, 120));
        var field = well.Node.AddComponent<InputField>();
        field.TextComponent = ui.Label(well, "Text", "", 48, Place.Fill(20), Palette.Ink, outlined: false);
        // This label is both the menu's tipText and the field's placeholder, so text written to
        // tipText is what shows while the field is empty. It shares the typed text's rectangle, so
        // both start at the same spot.
        menu.tipText = ui.Label(well, "Hint", "", 44, Place.Fill(20), Palette.Ink.WithAlpha(0.45f), outlined: false);
        field.Placeholder = menu.tipText;
        // Typed input stops at 24 characters, so a longer code could not be entered.
        field.CharacterLimit = 24;
        menu.m_fieldInputCode = field;
        menu.redeemButton = ui.Button(
            redeem,
            "Redeem",
            screen.Text("SETTINGS_REDEEM"),
            Palette.Teal,
            Place.Bottom(40, 520, 150),
            "check"
        );
        // Closed from the start, so the menu opens on its main panel.
        redeemRoot.Node.SetActive(false);
        menu.OnOpened += _ => ScreenMotion.PopIn(panel);
        return menu;
    }

    /// <summary>
    /// The two nodes come back as on, then off. Both have the same type, so swapping them would
    /// compile and show the wrong state.
    /// </summary>
    static (Button, Node, Node) Switch(ScreenBuilder screen, Image panel, string name, string key, float fromTop)
    {
        var ui = screen.Kit;
        var row = ui.Inset(panel, name, Place.Top(fromTop, 760, 130));
        ui.Label(row, "Label", screen.Text(key), 52, Place.Left(30, 400, 100), Palette.Ink, outlined: false);
        // Both looks take the same rectangle, so just one of them should be active at a time.
        var on = ui.Button(row, "On", screen.Text("SETTINGS_ON"), Palette.Leaves, Place.Right(20, 240, 106), "check");
        var off = ui.Button(row, "Off", screen.Text("SETTINGS_OFF"), Palette.Stone, Place.Right(20, 240, 106), "close");
        // Both looks are one switch: a tap on either flips it.
        var button = row.Node.AddComponent<Button>();
        // The row has to catch the taps itself, since the two looks on it are made to ignore them
        // below.
        row.RaycastTarget = true;
        button.TargetGraphic = row;
        // The looks are kit buttons used only for their appearance. Turning off Interactable alone
        // would still let their images catch the tap, so their raycasts go off too and the tap
        // reaches the row's button.
        on.Interactable = off.Interactable = false;
        on.GetComponent<Image>()!.RaycastTarget = off.GetComponent<Image>()!.RaycastTarget = false;
        return (button, on.Node, off.Node);
    }
}
