/*
 * Builds the two screens of the hero photo feature: the picker that chooses a hero, and the photo
 * screen with its camera controls, share view and saved notice. Both methods create the controls
 * and store them in the game component, which later switches their nodes on and off. On the photo
 * screen the layers are made from back to front: touch area, controls, share view, tip view. That
 * order decides what covers what, so keep it when adding a layer.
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
    // --- Photo -----------------------------------------------------------------------------------------------

    /// <summary>The photo spot's hero picker: six faces with their state, the pick's line and a go button.</summary>
    public static JumpToARPanel PhotoPicker(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var world = screen.World;
        var root = ui.Group(canvas, "JumpToARPanel", Place.Fill());
        screen.Veil(root);
        var panel = root.Node.AddComponent<JumpToARPanel>();
        var box = ui.Panel(root, "Panel", Place.Center(0, 0, 940, 1240));
        panel.BackButton = ui.IconButton(box, "BackButton", "close", Place.TopRight(24, 24, 110, 110));
        ui.Label(box, "Title", Text(world, "JumpToARTitle"), 64, Place.Top(40, 640, 100), Palette.Pink);
        // The loop index ties things together: entry i of heroState shows portrait i, so the order
        // of the cells must match the portrait numbers.
        for (int i = 0; i < 6; i++)
        {
            // Three columns and two rows: i % 3 - 1 gives -1, 0 or 1, and the integer division i /
            // 3 gives row 0 or 1. Cell 4, for instance, lands at x 0 and top 550.
            float x = (i % 3 - 1) * 280,
                top = 190 + i / 3 * 360;
            var cell = ui.Inset(box, "Hero" + i, Place.Top(top, 250, 330, x));
            // The whole cell takes the tap for its button, while the border, which reaches 8
            // beyond it, takes no touches.
            cell.RaycastTarget = true;
            var entry = new JumpToARPanel.HeroEntry { button = cell.Node.AddComponent<Button>() };
            entry.button.TargetGraphic = cell;
            var border = ui.Inset(cell, "Border", Place.Fill(-8));
            border.Color = Palette.Orange;
            border.RaycastTarget = false;
            // First among the children, so the face and the badges are drawn over the border.
            border.Transform.SetSiblingIndex(0);
            entry.selectBorder = border.Node;
            FaceImage(world, ui.Inset(cell, "Frame", Place.Top(16, 200, 200)), 8).Sprite = HeroPortraits
                .Of(world)
                .Get(i);
            // The four state badges occupy the same place at the foot of the cell, so the panel
            // must show one at a time. The picked star sits in the corner and can go with any of
            // them.
            entry.stateLock = ui.Icon(cell, "Locked", "lock", Place.Bottom(20, 80, 80)).Node;
            entry.stateFree = ui.Icon(cell, "Free", "camera", Place.Bottom(20, 80, 80)).Node;
            entry.stateInTask = ui.Icon(cell, "OnTask", "clock", Place.Bottom(20, 80, 80)).Node;
            entry.stateCompleted = ui.Icon(cell, "Done", "check", Place.Bottom(20, 80, 80)).Node;
            entry.selectFlag = ui.Icon(cell, "Picked", "star", Place.TopRight(-20, -20, 70, 70)).Node;
            panel.heroState.Add(entry);
        }
        panel.selectHeroDesc = ui.Label(
            box,
            "Description",
            "",
            44,
            Place.Bottom(220, 820, 80),
            Palette.Ink,
            outlined: false
        );
        panel.goButton = HeroButton(
            screen,
            box,
            "GoButton",
            "JumpToARGo",
            Palette.Teal,
            Place.Bottom(50, 440, 150),
            "camera"
        );
        panel.OnOpened += _ => ScreenMotion.PopIn(box);
        return panel;
    }

    public static HeroPhotoMenu Photo(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var world = screen.World;
        var root = ui.Group(canvas, "HeroPhotoMenu", Place.Fill());
        var photo = root.Node.AddComponent<HeroPhotoMenu>();
        photo.cameraPictures.Add(PhotoBackdrop.Get(world));
        photo.EncodePng = PhotoBackdrop.EncodePng;
        // The canvases are looked up by name when the menu asks, not while building, because the
        // bubble roots are added later. Names that find no node, or a node without a canvas, are
        // dropped.
        photo.ParkOverlays = () =>
            BubbleScreens.WorldBubbleCanvases.Select(name => world.Find(name)?.GetComponent<Canvas>()).OfType<Canvas>();
        // Under the buttons the whole screen takes the touches that move, turn and pose the hero.
        var touch = world.CreateNode("TouchArea", root.Node).AddComponent<Image>();
        touch.Node.Layer = Layers.UI;
        // Fully transparent but still a raycast target, so it is unseen and yet receives touches.
        touch.Color = new Color(1, 1, 1, 0);
        touch.RaycastTarget = true;
        Stretch(touch.RectTransform, 0);
        // The touch area must be made before the controls: later siblings lie on top, and so the
        // buttons get their taps before this image does.
        touch.Node.AddComponent<PhotoHeroTouch>().menu = photo;
        var controls = ui.Group(root, "Controls", Place.Fill());
        // The buttons and title share one group so the menu can hide them with a single switch;
        // the share and tip views are its siblings and are not hidden with it.
        photo.controls = controls.Node;
        photo.BackButton = ui.IconButton(controls, "BackButton", "close", Place.TopRight(30, 40, 120, 120));
        ui.Label(controls, "Title", Text(world, "PhotoTitle"), 60, Place.Top(50, 600, 90));
        photo.takePhotoButton = HeroButton(
            screen,
            controls,
            "TakePhotoButton",
            "PhotoTake",
            Palette.Pink,
            Place.Bottom(70, 380, 180),
            "camera"
        );
        // The hand is attached to the take-photo button, which therefore has to exist first.
        photo.takePhotoFinger = PhotoHand(screen, photo.takePhotoButton, fromAbove: true);
        photo.switchButton = ui.IconButton(controls, "SwitchButton", "arrow", Place.BottomRight(60, 90, 140, 140));
        // The bottom-left corner is written out as anchor, offset and size; it mirrors the switch
        // button's 60, 90 and 140 on the right.
        photo.poseButton = ui.IconButton(
            controls,
            "PoseButton",
            "star",
            new Place(new(0, 0), new(60, 90), new(140, 140))
        );
        var share = ui.Group(root, "ShareView", Place.Fill());
        screen.Veil(share);
        photo.shareView = share.Node;
        var panel = ui.Panel(share, "Panel", Place.Center(0, 0, 900, 1420));
        var frame = ui.Inset(panel, "Frame", Place.Top(40, 640, 1100));
        photo.showImage = world.CreateNode("Photo", frame.Node).AddComponent<Image>();
        photo.showImage.Node.Layer = Layers.UI;
        photo.showImage.PreserveAspect = true;
        // Inset 14 leaves 612 by 1072 of the 640 by 1100 frame; with the aspect preserved, a
        // picture of another shape is fitted inside that and not distorted.
        Stretch(photo.showImage.RectTransform, 14);
        photo.saveButton = HeroButton(
            screen,
            panel,
            "SaveButton",
            "PhotoSave",
            Palette.Teal,
            Place.Bottom(40, 360, 160, -200),
            "check"
        );
        photo.closeShareButton = HeroButton(
            screen,
            panel,
            "CloseButton",
            "PhotoRetake",
            Palette.Orange,
            Place.Bottom(40, 360, 160, 200),
            "camera"
        );
        // Hidden once its contents are built. The menu keeps the node in shareView to turn it on
        // later.
        share.Node.SetActive(false);
        // Made after the share view so that the notice and its veil cover it.
        var tip = ui.Group(root, "TipView", Place.Fill());
        screen.Veil(tip);
        photo.tipView = tip.Node;
        var note = ui.Panel(tip, "Panel", Place.Center(0, 0, 860, 560));
        ui.Label(note, "Title", Text(world, "PhotoSaved"), 64, Place.Top(40, 760, 90), Palette.Orange);
        photo.tipText = ui.Label(note, "Text", "", 36, Place.Top(150, 760, 190), Palette.Ink, outlined: false);
        photo.tipOkButton = HeroButton(
            screen,
            note,
            "OkButton",
            "PhotoOk",
            Palette.Teal,
            Place.Bottom(40, 360, 150),
            "check"
        );
        tip.Node.SetActive(false);
        return photo;
    }
}
