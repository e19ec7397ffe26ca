/*
 * Registers the fishing guide as a shared template and builds its node tree. Register hands Guide
 * over as the builder; Guide lays out the cards, the finger spot and the pointer, and has Glove
 * fill the finger spot. Cards, finger and pointer all leave here inactive, so whoever shows the
 * guide must switch on the ones it needs.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Ui;
using static Zephyrix.Content.MiniGames.Hub.MiniGameUi;

namespace Zephyrix.Content.MiniGames.Fishing;

/// <summary>The fishing guide "GuideFish": three cards, the finger and the pointer at the hook.</summary>
public static class FishingGuide
{
    public static void Register(World world)
    {
        var r = world.Resources;
        r.RegisterTemplate(SharedTemplates.Folder + "GuideFish", Guide);
    }

    /// <summary>Cast, wait and touch at the bottom, the catch is counted; the finger; the pointer at the hook.</summary>
    static Node Guide(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, "GuideFish");
        (float Y, string Icon)[] cards = [(260, "play"), (440, "hand"), (-800, "star")];
        foreach (var (y, icon) in cards)
        {
            // The icon is part of the node's name, "play" giving "Guideplay", so changing an icon
            // also renames its card.
            var card = ui.Panel(root, "Guide" + icon, Place.Center(0, y, 880, 230));
            ui.Icon(card, "Icon", icon, Place.Left(30, 130, 130));
            var text = Plain(ui, card, "Text", "", 44, Place.Left(180, 660, 200));
            text.Alignment = TextAnchor.MiddleLeft;
            text.Wrap = true;
            card.Node.SetActive(false);
        }
        var finger = ui.Group(root, "Finger", Place.Center(0, 0, 10, 10));
        Glove(world, finger);
        finger.Node.SetActive(false);
        var pointer = ui.Group(root, "Pointer", Place.Center(0, 230, 10, 10));
        var arrow = ui.Icon(pointer, "Arrow", "arrow", Place.Center(0, 0, 150, 150));
        // Minus a quarter turn about Z: an arrow drawn pointing right ends up pointing down.
        arrow.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(
            System.Numerics.Vector3.UnitZ,
            -MathF.PI / 2
        );
        arrow.Node.AddComponent<Bob>();
        pointer.Node.SetActive(false);
        return root.Node;
    }

    /// <summary>The shared pointing glove, its fingertip on the spot, bobbing.</summary>
    static void Glove(World world, RectTransform spot)
    {
        var sprite = Game
            .MiniGames.Hub.SmallGameSubPackageManager.SameSpriteAtlas(world)
            ?.GetSprite(SharedArt.FingerSprite);
        // A missing atlas and a missing sprite both arrive here as null, and the kit's own finger
        // is drawn instead.
        if (sprite is null)
        {
            Finger(world.ScreenKit, spot);
            return;
        }
        // The offset of 50 and -70 puts the glove's fingertip, not its middle, on the spot.
        var glove = Picture(spot, "Finger", sprite, Place.Center(50, -70, 150, 150));
        glove.Node.AddComponent<Bob>();
    }
}
