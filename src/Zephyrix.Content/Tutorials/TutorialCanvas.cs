/*
 * Builds the whole tutorial layer in code: one canvas with a cover, highlight masks, two hand
 * pointers and the speaker's dialog. Build creates the canvas, puts a TutorialsController on its
 * node, and stores there what each private builder returns, so later code reaches the parts
 * through that controller. The animated parts carry clips that find their target by child name, so
 * node names and clip names have to agree. The ring, round hole and hand are painted on first use
 * and kept in static fields, which lets every canvas share them. Most parts are left switched off
 * or transparent until a lesson shows them.
 */
using SkiaSharp;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Tutorials.Dialogs;
using Zephyrix.Game.Tutorials.Panels;
using Zephyrix.Game.Tutorials.Pointers;
using TextAnchor = Zephyrix.Engine.Ui.TextAnchor;

namespace Zephyrix.Content.Tutorials;

/// <summary>
/// The tutorial canvas: the black cover, the highlight masks, the hand pointer with its ring and tip, and the
/// park dialog with the speaker's portrait, name, typed line and a full-screen continue control.
/// </summary>
public static class TutorialCanvas
{
    /// <summary>Above the HUD, menus and popups; below the toasts and the device's overlays.</summary>
    public const int Order = 15000;

    /// <summary>
    /// The card's height has to hold the spoken line and the continue hint below it. The line
    /// starts 70 under the top edge and is 260 tall, so it ends at 330; the hint fills the strip
    /// from 20 to 70 above the bottom, which leaves 30 between them. A lower card makes the two
    /// overlap.
    /// </summary>
    public const float DialogHeight = 430;

    /// <summary>
    /// Each call makes a new canvas with its own controller. The world's ScreenKit must be ready
    /// beforehand, since the canvas, the panels and the labels come from it.
    /// </summary>
    public static TutorialsController Build(World world)
    {
        var kit = world.ScreenKit;
        var canvas = kit.Canvas("Tutorial UI", Order);
        var controller = canvas.Node.AddComponent<TutorialsController>();
        controller._tutorialCanvas = canvas;
        controller._blackCover = Cover(world, canvas);
        controller._masks = Masks(world, canvas);
        controller._pointer = Pointer(world, canvas);
        controller._worldPointer = WorldPointer(world, canvas);
        controller._parkTutorialDialog = Dialog(world, canvas);
        return controller;
    }

    /// <summary>The park pointer: a point in the world and the same glove standing over it on this canvas.</summary>
    static TutorialWorldPointer WorldPointer(World world, Canvas canvas)
    {
        // The pointer component gets a node of its own, created without the canvas as parent,
        // while the glove is a canvas child. Switching the glove off therefore leaves the
        // component's node active, and look and canvasRect are its links back to the screen side.
        var pointer = world.CreateNode("TutorialWorldPointer").AddComponent<TutorialWorldPointer>();
        var hand = world.CreateNode("WorldHand", canvas.Node);
        hand.Layer = Layers.UI;
        var image = hand.AddComponent<Image>();
        image.Sprite = HandSprite();
        // A glove that took raycasts would catch the very tap it invites, as it stands over the
        // target.
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = new Vector2(170, 170);
        hand.SetActive(false);
        pointer.look = image.RectTransform;
        pointer.canvasRect = canvas.RectTransform;
        return pointer;
    }

    /// <summary>
    /// Stretched over the canvas but fully transparent at first, so nothing is seen until the alpha
    /// is raised. Only the alpha is zero; the ink colour is already in place.
    /// </summary>
    static Image Cover(World world, Canvas canvas)
    {
        var node = world.CreateNode("BlackCover", canvas.Node);
        node.Layer = Layers.UI;
        var image = node.AddComponent<Image>();
        image.Color = Palette.Ink.WithAlpha(0);
        image.RectTransform.Stretch();
        return image;
    }

    /// <summary>
    /// Both guides are children of one stretched node. The circle guide has an extra image that
    /// turns its square hole round by shading the four corners; its size and colour are not set
    /// here.
    /// </summary>
    static GuideController Masks(World world, Canvas canvas)
    {
        var node = world.CreateNode("HighlightMask", canvas.Node);
        node.Layer = Layers.UI;
        node.AddComponent<RectTransform>().Stretch();
        var masks = node.AddComponent<GuideController>();
        masks.rectGuide = Guide<RectGuide>(world, node, "RectGuide");
        masks.circleGuide = Guide<CircleGuide>(world, node, "CircleGuide");
        var corners = world.CreateNode("RoundCorners", masks.circleGuide.Node);
        corners.Layer = Layers.UI;
        var cornersImage = corners.AddComponent<Image>();
        cornersImage.Sprite = RoundHoleSprite();
        cornersImage.RaycastTarget = false;
        masks.circleGuide.roundCorners = cornersImage;
        return masks;
    }

    /// <summary>
    /// Adds a guide of the given type on a full-size node, then switches the node off, so neither
    /// shape shows until its own node is activated.
    /// </summary>
    static T Guide<T>(World world, Node parent, string name)
        where T : GuideBase, new()
    {
        var node = world.CreateNode(name, parent);
        node.Layer = Layers.UI;
        node.AddComponent<RectTransform>().Stretch();
        var guide = node.AddComponent<T>();
        node.SetActive(false);
        return guide;
    }

    /// <summary>
    /// The ring and the hand are children of one small centred node, so moving that node carries
    /// both. The tip is a child of the canvas instead: it keeps its place while the pointer moves
    /// and has to be shown and hidden separately.
    /// </summary>
    static TutorialPointer Pointer(World world, Canvas canvas)
    {
        var kit = world.ScreenKit;
        var node = world.CreateNode("TutorialPointer", canvas.Node);
        node.Layer = Layers.UI;
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(10, 10);
        var pointer = node.AddComponent<TutorialPointer>();
        var ring = world.CreateNode("FocusRing", node);
        ring.Layer = Layers.UI;
        var ringImage = ring.AddComponent<Image>();
        ringImage.Sprite = RingSprite();
        ringImage.RaycastTarget = false;
        ringImage.RectTransform.SizeDelta = new Vector2(190, 190);
        pointer.focusCircle = ring;
        // The hand stands above the target, its finger pointing down at it.
        var hand = world.CreateNode("Hand", node);
        hand.Layer = Layers.UI;
        var handImage = hand.AddComponent<Image>();
        handImage.Sprite = HandSprite();
        handImage.RaycastTarget = false;
        var handRect = handImage.RectTransform;
        handRect.AnchorMin = handRect.AnchorMax = new Vector2(0.5f, 0.5f);
        // Chosen together with the drawing in HandSprite: the fingertip is at (106, 244) of 256,
        // which at size 150 is about 13 left of and 68 below the image's centre. With a centred
        // pivot the tip ends about 15 right of and 82 above the target, just inside the ring's
        // outer edge at 88. Change the size, the offset or the drawing and the others need
        // checking.
        handRect.AnchoredPosition = new Vector2(28, 150);
        handRect.SizeDelta = new Vector2(150, 150);
        pointer.handRect = handRect;
        pointer.pointerAnimator = HandMotions(node);
        var tip = kit.Panel(canvas, "TutorialTip", Place.Bottom(0, 900, 120));
        tip.RaycastTarget = false;
        pointer.tipMessage = tip.Node;
        pointer.tipText = kit.Label(tip, "Text", "", 42, Place.Fill(14), Palette.Ink, outlined: false);
        tip.Node.SetActive(false);
        return pointer;
    }

    /// <summary>The dialog's card springs up from its foot as a lesson speaks and sinks back as it hides.</summary>
    static AnimationPlayer CardMotions(Node dialog, string exit)
    {
        // The clips scale the child named "Card", so that name must match the one given in Dialog.
        // Entering overshoots to 1.04 at 0.14 s before settling at 1. Leaving stops at 0.6 of full
        // size, so the clip alone does not make the card vanish.
        var enter = new AnimationClip(ParkTutorialDialogPanel.EnterClip, 0.2f);
        var leave = new AnimationClip(exit, ParkTutorialDialogPanel.HideDelay);
        foreach (var axis in new[] { Axis.X, Axis.Y })
        {
            enter.Scale("Card", axis, AnimationCurve.Smooth((0, 0.7f), (0.14f, 1.04f), (0.2f, 1)));
            leave.Scale("Card", axis, AnimationCurve.EaseInOut(0, 1, ParkTutorialDialogPanel.HideDelay, 0.6f));
        }
        var player = dialog.AddComponent<AnimationPlayer>();
        player.Clips.Add(enter);
        player.Clips.Add(leave);
        return player;
    }

    /// <summary>The hand pops up when it comes and shrinks into its target while the pointer hides.</summary>
    static AnimationPlayer HandMotions(Node pointer)
    {
        // Only the child named "Hand" is scaled; the ring beside it keeps its size. The hide clip
        // takes its length from HideDelay, so changing that constant changes the shrink with it.
        var show = new AnimationClip(TutorialPointer.ShowClip, 0.18f);
        var hide = new AnimationClip(TutorialPointer.HideClip, TutorialPointer.HideDelay);
        foreach (var axis in new[] { Axis.X, Axis.Y, Axis.Z })
        {
            show.Scale("Hand", axis, AnimationCurve.EaseInOut(0, 0.6f, 0.18f, 1));
            hide.Scale("Hand", axis, AnimationCurve.EaseInOut(0, 1, TutorialPointer.HideDelay, 0.01f));
        }
        var player = pointer.AddComponent<AnimationPlayer>();
        player.Clips.Add(show);
        player.Clips.Add(hide);
        return player;
    }

    /// <summary>
    /// Null until RingSprite first runs, then kept for the life of the process.
    /// </summary>
    static Sprite? ring;

    /// <summary>
    /// The two strokes meet without a gap: the yellow one covers radii 95 to 113 and the ink rim
    /// 113 to 119. That leaves 9 pixels free to the image's edge, so the antialiased rim is not cut
    /// off.
    /// </summary>
    static Sprite RingSprite() =>
        ring ??= Sprite.Of(
            SvgRaster.Paint(
                "tutorial_ring",
                256,
                256,
                c =>
                {
                    using var glow = new SKPaint
                    {
                        IsAntialias = true,
                        Style = SKPaintStyle.Stroke,
                        StrokeWidth = 18,
                        Color = new SKColor(255, 212, 71, 230),
                    };
                    c.DrawCircle(128, 128, 104, glow);
                    using var rim = new SKPaint
                    {
                        IsAntialias = true,
                        Style = SKPaintStyle.Stroke,
                        StrokeWidth = 6,
                        Color = new SKColor(43, 49, 96, 255),
                    };
                    c.DrawCircle(128, 128, 116, rim);
                }
            )
        );

    /// <summary>
    /// Filled on first use like the ring. Callers of HandSprite receive this one shared instance.
    /// </summary>
    static Sprite? roundHole,
        handSprite;

    /// <summary>White but for a clear circle filling the square: the shade over a square hole's corners.</summary>
    static Sprite RoundHoleSprite() =>
        roundHole ??= Sprite.Of(
            SvgRaster.Paint(
                "tutorial_round_hole",
                256,
                256,
                c =>
                {
                    // The white must come first, because the circle is then cut out of it: the
                    // Clear blend mode erases to transparency where ordinary blending would paint
                    // over. With radius 128 the hole touches the middle of each side, so only the
                    // corners stay white.
                    c.Clear(SKColors.White);
                    using var hole = new SKPaint
                    {
                        IsAntialias = true,
                        BlendMode = SKBlendMode.Clear,
                        Style = SKPaintStyle.Fill,
                    };
                    c.DrawCircle(128, 128, 128, hole);
                }
            )
        );

    /// <summary>A gloved hand in the park's ink outline, its finger pointing down, with an orange cuff.</summary>
    /// <summary>The pointing hand of the lessons, also used by other screens' hints.</summary>
    public static Sprite HandSprite() =>
        handSprite ??= Sprite.Of(
            SvgRaster.Paint(
                "tutorial_hand",
                256,
                256,
                c =>
                {
                    using var glove = new SKPaint { IsAntialias = true, Color = SKColors.White };
                    using var ink = new SKPaint
                    {
                        IsAntialias = true,
                        Style = SKPaintStyle.Stroke,
                        StrokeWidth = 18,
                        StrokeJoin = SKStrokeJoin.Round,
                        Color = new SKColor(43, 49, 96),
                    };
                    using var cuff = new SKPaint { IsAntialias = true, Color = new SKColor(255, 150, 60) };
                    // Each part is stroked in ink first and filled after, so only the hand's outer edge shows.
                    void Parts(SKPaint paint)
                    {
                        // Palm with two curled fingers along its lower edge, the pointing finger and the thumb.
                        c.DrawRoundRect(new SKRoundRect(new SKRect(74, 56, 196, 160), 34), paint);
                        c.DrawCircle(170, 160, 20, paint);
                        c.DrawCircle(140, 166, 20, paint);
                        // The pointing finger, centred on x 106 and ending at y 244. Pointer's
                        // hand offset depends on this tip.
                        c.DrawRoundRect(new SKRoundRect(new SKRect(86, 110, 126, 244), 20), paint);
                        c.DrawOval(new SKRect(48, 84, 96, 140), paint);
                    }
                    // The 18-wide stroke is centred on each shape's edge, so the white fill hides
                    // its inner half and 9 pixels of outline remain.
                    Parts(ink);
                    Parts(glove);
                    var band = new SKRoundRect(new SKRect(80, 16, 200, 62), 14);
                    // The cuff is filled first and stroked after, so its full stroke stays
                    // visible; halving the width to 9 matches the hand's outline. The paint is
                    // changed in place, so this has to follow the hand's own ink pass.
                    ink.StrokeWidth = 9;
                    c.DrawRoundRect(band, cuff);
                    c.DrawRoundRect(band, ink);
                }
            )
        );

    /// <summary>
    /// Assembles the dialog and hands its parts to the panel, which is created first because its
    /// exit clip name is needed further down.
    /// </summary>
    static ParkTutorialDialogPanel Dialog(World world, Canvas canvas)
    {
        var kit = world.ScreenKit;
        var root = kit.Group(canvas, "ParkTutorialDialog", Place.Fill());
        var panel = root.Node.AddComponent<ParkTutorialDialogPanel>();
        // The whole screen continues the dialog, so the player can tap anywhere.
        var backdrop = world.CreateNode(ParkShowDialog.ContinueControl, root.Node);
        backdrop.Layer = Layers.UI;
        var shade = backdrop.AddComponent<Image>();
        shade.Color = Palette.Ink.WithAlpha(0.25f);
        shade.RectTransform.Stretch();
        // The faint shade doubles as the tap area: it fills the screen and is the button's target
        // graphic.
        var button = backdrop.AddComponent<Button>();
        button.TargetGraphic = shade;
        panel.continueButton = button;
        var card = kit.Panel(root, "Card", Place.Bottom(40, 1020, DialogHeight));
        // The card lies over the continue button, so it lets raycasts through, as do the name tag
        // and portraits; otherwise a tap on them would not continue the dialog.
        card.RaycastTarget = false;
        // The speakers' own painted faces; Morb, who is no hero of the roster, keeps a star.
        var faces = Zephyrix.Content.Heroes.HeroPortraits.Of(world);
        panel.Morb = Portrait(world, card, "Morb", "star", Palette.Purple);
        panel.Selka = Portrait(world, card, "Selka", "mail", Palette.Pink, faces.GetDispatcher());
        panel.Rook = Portrait(world, card, "Rook", "hero", Palette.Orange, faces.Get(0));
        panel.Bram = Portrait(world, card, "Bram", "build", Palette.Teal, faces.Get(2));
        var nameTag = kit.Panel(card, "NameTag", Place.TopLeft(250, -30, 320, 80));
        nameTag.RaycastTarget = false;
        nameTag.Color = Palette.Yellow;
        panel.heroName = kit.Label(nameTag, "Name", "", 40, Place.Fill(8), Palette.Ink, outlined: false);
        // Starts at x 250, which is 20 past the portrait's right edge at 230, and ends at 980 on
        // the 1020-wide card.
        var line = kit.Label(
            card,
            "Line",
            "",
            44,
            new Place(new(0, 1), new(250, -70), new(730, 260), new(0, 1)),
            Palette.Ink,
            outlined: false
        );
        // Anchored at the upper left and kept at a fixed font size, so letters already typed
        // neither move nor shrink as the line grows.
        line.Alignment = TextAnchor.UpperLeft;
        line.BestFit = false;
        panel.lineText = line;
        var hint = kit.Label(
            card,
            "ContinueTip",
            Zephyrix.Game.Kernel.Localisation.Language.Of(world).Get("TUTORIAL_CONTINUE", "TUTORIAL"),
            32,
            Place.BottomRight(30, 20, 420, 50),
            Palette.Wood,
            outlined: false
        );
        hint.Alignment = TextAnchor.MiddleRight;
        panel.continueTipMss = hint.Node;
        panel.enterAnimation = CardMotions(root.Node, panel.exitAnimationName);
        // Switched off last, once every part is wired, so the dialog starts hidden.
        root.Node.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes one speaker's disc, switched off. All speakers get the same spot at the card's left,
    /// so only one should be active at a time. The icon is used only when no face is given; a face
    /// fills the whole 200-wide disc in its own proportions, while an icon takes 130 and leaves a
    /// 35-wide rim of colour.
    /// </summary>
    static Node Portrait(World world, Image card, string name, string icon, Color colour, Sprite? face = null)
    {
        var kit = world.ScreenKit;
        var disc = world.CreateNode(name, card.Node);
        disc.Layer = Layers.UI;
        var back = disc.AddComponent<Image>();
        back.Sprite = kit.Skin.Badge;
        back.Color = colour;
        back.RaycastTarget = false;
        var rt = back.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 0.5f);
        rt.Pivot = new Vector2(0, 0.5f);
        rt.AnchoredPosition = new Vector2(30, 10);
        rt.SizeDelta = new Vector2(200, 200);
        if (face is not null)
        {
            var painted = world.CreateNode("Face", disc);
            painted.Layer = Layers.UI;
            var image = painted.AddComponent<Image>();
            image.Sprite = face;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            image.RectTransform.Stretch();
        }
        else
            kit.Icon(back, "Face", icon, Place.Center(0, 0, 130, 130));
        disc.SetActive(false);
        return disc;
    }
}
