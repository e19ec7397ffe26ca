/*
 * Builds three screens around the dispatcher and the builder: a speech dialog, the command center
 * with its tabs and tiles, and the panel that calls the builder. Each public builder makes a root
 * filling the given canvas, adds the panel component, fills its fields with controls and
 * callbacks, and returns it. Texts that change are created empty and left to the panel. The
 * command center also gets a tappable portrait, whose poses the panel plays through a callback set
 * here, and a closing animation whose length it shares with the panel.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Ui.Heroes;

namespace Zephyrix.Content.Heroes;

public static partial class HeroScreens
{
    // --- Dispatcher ------------------------------------------------------------------------------------------

    /// <summary>The dispatcher's speech panel along the bottom: her portrait and the line typing out.</summary>
    public static SelkaDispatchDialogUI Dispatcher(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "SelkaDispatchDialogUI", Place.Fill());
        var dialog = root.Node.AddComponent<SelkaDispatchDialogUI>();
        // Covers the whole root, so a tap beside the speech panel continues the dialog too. It is
        // created before the panel and so lies beneath it.
        var catcher = screen.World.CreateNode("TapCatcher", root.Node).AddComponent<Image>();
        catcher.Node.Layer = Layers.UI;
        // Nearly invisible: the image is there to receive taps, not to be seen.
        catcher.Color = Palette.Ink.WithAlpha(0.01f);
        catcher.RaycastTarget = true;
        Stretch(catcher.RectTransform, 0);
        dialog.continueButton = catcher.Node.AddComponent<Button>();
        dialog.continueButton.TargetGraphic = catcher;
        var panel = ui.Panel(root, "Panel", Place.Bottom(60, 1000, 400));
        var face = ui.Inset(panel, "PortraitFrame", Place.Left(30, 300, 300));
        var portrait = screen.World.CreateNode("Portrait", face.Node).AddComponent<Image>();
        portrait.Node.Layer = Layers.UI;
        portrait.Sprite = HeroPortraits.Of(screen.World).GetDispatcher();
        portrait.PreserveAspect = true;
        Stretch(portrait.RectTransform, 10);
        ui.Label(
            panel,
            "Name",
            Text(screen.World, "DispatcherName"),
            44,
            Place.TopLeft(360, 24, 400, 64),
            Palette.Teal
        );
        var line = ui.Label(panel, "Line", "", 44, Place.TopLeft(360, 96, 600, 220), Palette.Ink, outlined: false);
        // Text anchored at the upper left keeps the letters already typed in place while the line
        // grows; centred text would shift with each new one.
        line.Alignment = TextAnchor.UpperLeft;
        // With best fit on, the font size could change as the typed line gets longer.
        line.BestFit = false;
        dialog.typeWriteText = line.Node.AddComponent<TypeWriteText>();
        // The typewriter writes into this label, so it needs the reference as well as sitting on
        // the same node.
        dialog.typeWriteText.m_Text = line;
        var hint = ui.Icon(panel, "Continue", "arrow", Place.BottomRight(24, 20, 70, 70));
        dialog.clickContinueTips = hint.Node;
        // The pose number is ignored: whichever pose is asked for, the portrait frame gives the
        // same short pop. The varied poses belong to the command center's portrait.
        dialog.PlayPose = _ => ScreenMotion.PopIn(face, 0.2f);
        dialog.OnOpened += _ => ScreenMotion.PopIn(panel);
        return dialog;
    }

    // --- Command center ------------------------------------------------------------------------------------

    public const float CommandCenterExitSeconds = 0.3f;

    /// <summary>
    /// Shrinks the box to 0.6 of its size. The InBack ease swells it slightly before it shrinks,
    /// and unscaled time keeps it moving while the game is paused. The box is used again on the
    /// next opening, so its scale returns to one when the tween completes; otherwise it would stay
    /// at 0.6.
    /// </summary>
    static void ShrinkAway(Component box, float seconds) =>
        box
            .Transform.TweenScale(new Vector3(0.6f, 0.6f, 1), seconds)
            .SetEase(Ease.InBack)
            .SetUpdate(unscaled: true)
            .SetId(ScreenMotion.TweenId)
            .OnComplete(() => box.Transform.LocalScale = Vector3.One);

    /// <summary>
    /// Builds the box from the top down: title and close button, dispatcher's portrait, four tabs,
    /// the chosen tab's title, then a grid of eight tiles. The tiles are generic, and the three
    /// icon callbacks let the panel fill them for whichever tab is open.
    /// </summary>
    public static CommandCenterPanel CommandCenter(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var world = screen.World;
        var root = ui.Group(canvas, "CommandCenterPanel", Place.Fill());
        screen.Veil(root);
        var panel = root.Node.AddComponent<CommandCenterPanel>();
        panel.Portrait = i => HeroPortraits.Of(world).Get(i);
        panel.Icon = name => ui.Skin.Icon(name);
        // An index without a game icon gives null instead of a sprite, so whoever uses this
        // callback has to allow for null.
        panel.GameIcon = i =>
            Zephyrix.Content.Ui.AttractionScreen.GameIconAt(i) is { } name ? ui.Skin.Icon(name) : null;
        // An index at or past the end of the table gives null. Only the upper end is checked, so
        // the index must not be negative.
        panel.RideIcon = i =>
            i < Zephyrix.Content.Visitors.RequestBubbleScreens.AttractionIcons.Length
                ? ui.Skin.Icon(Zephyrix.Content.Visitors.RequestBubbleScreens.AttractionIcons[i])
                : null;
        var box = ui.Panel(root, "Panel", Place.Center(0, 0, 1000, 1560));
        panel.OnOpened += _ => ScreenMotion.PopIn(box);
        // Leaving, the panel shrinks away as the park's white screen rises.
        panel.isOpenAnimation = true;
        // The closing tween below uses the same constant, so the length the panel is told and the
        // length of the shrink stay equal when it is changed.
        panel.exitAnimationLengths = [CommandCenterExitSeconds];
        panel.OnClosed += _ => ShrinkAway(box, CommandCenterExitSeconds);
        ui.Label(box, "Title", Text(world, "CommandCenterTitle"), 70, Place.Top(30, 700, 100), Palette.Orange);
        panel.BackButton = ui.IconButton(box, "BackButton", "close", Place.TopRight(20, 20, 110, 110));
        Selka(screen, box, panel);
        // The four tabs are 225 wide with centres 230 apart, at -345, -115, 115 and 345. That
        // leaves 5 units between neighbours and makes a row 915 wide inside the 1000-wide box, so
        // a fifth tab would need narrower ones.
        panel.rolesBtn = HeroButton(
            screen,
            box,
            "RolesTab",
            "HeroMenuTitle",
            Palette.Blue,
            Place.Top(150, 225, 120, -345),
            "hero"
        );
        panel.architectureBtn = HeroButton(
            screen,
            box,
            "BuildingsTab",
            "CommandCenterBuildings",
            Palette.Teal,
            Place.Top(150, 225, 120, -115),
            "build"
        );
        panel.flowerCarBtn = HeroButton(
            screen,
            box,
            "ParadeTab",
            "CommandCenterParade",
            Palette.Pink,
            Place.Top(150, 225, 120, 115),
            "ticket"
        );
        panel.smallGameBtn = HeroButton(
            screen,
            box,
            "GamesTab",
            "CommandCenterGamesShort",
            Palette.Orange,
            Place.Top(150, 225, 120, 345),
            "star"
        );
        // The chosen tab: a bar under it, and its caption bright while the others fade.
        var mark = world.CreateNode("SelectFlag", box.Node).AddComponent<Image>();
        mark.Node.Layer = Layers.UI;
        mark.Color = Palette.Ink;
        // The bar is only a marker and must not take taps meant for the controls around it.
        mark.RaycastTarget = false;
        mark.RectTransform.SizeDelta = new Vector2(170, 10);
        panel.SelectFieldFLag = mark.Node;
        // The bar is given a size but no place of its own here; the panel receives this downward
        // offset of 72 along with it.
        panel.selectPosY = new Vector3(0, -72, 0);
        panel.defaultColor = Palette.White.WithAlpha(0.55f);
        // Captions are collected in tab order: roles, buildings, parade, games. A tab without a
        // "Label" text is skipped, which would move the later captions up one index.
        foreach (var tab in new[] { panel.rolesBtn, panel.architectureBtn, panel.flowerCarBtn, panel.smallGameBtn })
            if (tab.Transform.Find("Label")?.Node.GetComponent<Text>() is { } caption)
                panel.SeletedText.Add(caption);
        panel.tabTitle = ui.Label(box, "TabTitle", "", 48, Place.Top(290, 700, 70), Palette.Ink, outlined: false);
        for (int i = 0; i < 8; i++)
        {
            // Tiles run left to right, then down: tile 5 is row 2, column 1.
            int row = i / 2,
                col = i % 2;
            // Tile 5 gets a top of 380 + 2 * 290 = 960 and a centre 0.5 * 460 = 230 to the right.
            // Tiles are 440 by 270, so the gaps are 20 both ways. The last row ends at 1250 + 270
            // = 1520, 40 short of the box's 1560, so there is no room for a fifth row.
            var tile = ui.Inset(box, "Tile" + i, Place.Top(380 + row * 290, 440, 270, (col - 0.5f) * 460));
            tile.RaycastTarget = true;
            var item = new CommandCenterItem { body = tile.Node };
            item.button = tile.Node.AddComponent<Button>();
            item.button.TargetGraphic = tile;
            item.icon = ui.Icon(tile, "Icon", "hero", Place.Left(20, 170, 170));
            // A game's wide picture keeps its shape in the square.
            item.icon.PreserveAspect = true;
            item.name = ui.Label(tile, "Name", "", 42, Place.TopLeft(200, 50, 220, 70), Palette.Ink, outlined: false);
            item.line = ui.Label(tile, "Line", "", 34, Place.TopLeft(200, 140, 220, 60), Palette.Teal, outlined: false);
            // The padlock sits on the picture's corner, clear of the name.
            var locked = ui.Icon(tile, "Lock", "lock", Place.TopLeft(130, 160, 70, 70));
            item.locked = locked.Node;
            // Shares the padlock's exact spot and is created after it, so it would cover the
            // padlock if both were shown.
            item.badge = ui.Icon(tile, "Badge", "build", Place.TopLeft(130, 160, 70, 70));
            // Added in grid order, so an index in this list matches the tile's number.
            panel.tiles.Add(item);
        }
        return panel;
    }

    /// <summary>The dispatcher at her desk in the corner: she strikes a pose at each tab and when tapped.</summary>
    static void Selka(ScreenBuilder screen, Component box, CommandCenterPanel panel)
    {
        // Needs the panel component to exist already, as it wires both directions: a tap calls the
        // panel, and the panel gets a callback for playing a pose.
        var ui = screen.Kit;
        var frame = ui.Inset(box, "Selka", Place.TopLeft(36, 30, 116, 116));
        frame.RaycastTarget = true;
        var face = screen.World.CreateNode("Portrait", frame.Node).AddComponent<Image>();
        face.Node.Layer = Layers.UI;
        face.Sprite = HeroPortraits.Of(screen.World).GetDispatcher();
        face.PreserveAspect = true;
        // Taps pass through the picture to the frame, which carries the button.
        face.RaycastTarget = false;
        Stretch(face.RectTransform, 8);
        var tap = frame.Node.AddComponent<Button>();
        tap.TargetGraphic = frame;
        tap.OnClick.AddListener(panel.OnChangeSelkaState);
        // Only the picture moves. The frame stays still, so the area that takes the tap does not
        // jump about with the pose.
        panel.SelkaPose = pose => SelkaPose(face.Transform, pose);
    }

    /// <summary>The dispatcher's six poses: a hop, a lean either way, a nod, a proud swell and a wiggle.</summary>
    static void SelkaPose(Transform figure, int pose)
    {
        // Scale and rotation return to rest first. A punch swings around the value it starts from,
        // so a pose begun in the middle of another would otherwise take a tilted or squashed
        // figure as its base.
        figure.LocalScale = Vector3.One;
        figure.LocalRotation = Quaternion.Identity;
        // Poses 1 to 5 have their own motion, with 2 and 3 the same lean of 14 degrees in opposite
        // directions. Any other number, such as 0 or 6, falls through to the wiggle.
        Tween motion = pose switch
        {
            1 => figure.TweenPunchPosition(new Vector3(0, 18, 0), 0.45f, 4),
            2 => figure.TweenPunchRotation(new Vector3(0, 0, 14), 0.6f, 3),
            3 => figure.TweenPunchRotation(new Vector3(0, 0, -14), 0.6f, 3),
            4 => figure.TweenPunchScale(new Vector3(0.08f, -0.12f, 0), 0.45f, 4),
            5 => figure.TweenPunchScale(new Vector3(0.15f, 0.15f, 0), 0.5f, 3),
            _ => figure.TweenPunchRotation(new Vector3(0, 0, 8), 0.7f, 8),
        };
        // Unscaled time lets her move while the game is paused, and the shared id groups this
        // tween with the other screen animations.
        motion.SetUpdate(unscaled: true).SetId(ScreenMotion.TweenId);
    }

    // --- Call the builder --------------------------------------------------------------------------------------

    public static CallBramPanel CallBuilder(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "CallBramPanel", Place.Fill());
        screen.Veil(root);
        var panel = root.Node.AddComponent<CallBramPanel>();
        var box = ui.Panel(root, "Panel", Place.Center(0, 0, 880, 860));
        panel.OnOpened += _ => ScreenMotion.PopIn(box);
        panel.closeButton = ui.IconButton(box, "CloseButton", "close", Place.TopRight(20, 20, 110, 110));
        var frame = ui.Inset(box, "PortraitFrame", Place.Top(50, 260, 260));
        var portrait = screen.World.CreateNode("Portrait", frame.Node).AddComponent<Image>();
        portrait.Node.Layer = Layers.UI;
        // The portrait is fixed when the panel is built, since this panel concerns a single hero;
        // the command center looks its portraits up through a callback instead.
        portrait.Sprite = HeroPortraits.Of(screen.World).Get(Zephyrix.Game.Heroes.HeroSystem.BuilderHero);
        portrait.PreserveAspect = true;
        Stretch(portrait.RectTransform, 10);
        ui.Label(box, "Title", Text(screen.World, "CallBramTitle"), 60, Place.Top(330, 760, 90), Palette.Orange);
        ui.Label(
            box,
            "Text",
            Text(screen.World, "CallBramText"),
            42,
            Place.Top(430, 760, 160),
            Palette.Ink,
            outlined: false
        );
        // Measured from the bottom edge: in the 860-high box it spans 650 to 810 from the top, 60
        // below the text, which ends at 590. The button gets no click handler here; the panel
        // receives it through this field.
        panel.callButton = HeroButton(
            screen,
            box,
            "CallButton",
            "CallBramButton",
            Palette.Orange,
            Place.Bottom(50, 460, 160),
            "build"
        );
        return panel;
    }
}
