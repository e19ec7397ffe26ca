/*
 * Gives the resource store the builders for the panel, the flying guide and the tip, along with a
 * small sprite atlas. Register passes functions rather than finished nodes, and each node builder
 * starts from TemplateRoot and lays its parts out with the world's screen kit. Texts are created
 * empty and the guide's parts switched off, so whoever uses a template must fill in and activate
 * what it wants seen.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Assets;
using Zephyrix.Game.MiniGames.Hub;
using static Zephyrix.Content.MiniGames.MiniGameUi;

namespace Zephyrix.Content.MiniGames;

/// <summary>The templates every mini-game shares under "SamePrefab/": the panel, the guide, tips and the shared atlas.</summary>
public static class SharedTemplates
{
    public const string Folder = "SamePrefab/Prefab/";

    public static void Register(World world)
    {
        var r = world.Resources;
        r.RegisterTemplate(MiniGamePanelScreen.Path, MiniGamePanelScreen.Build);
        r.RegisterTemplate(Folder + "Guide FlyBird", FlyingGuide);
        r.RegisterTemplate(Folder + "SmallGameTips", Tip);
        r.Register(
            "SamePrefab/SpriteAtlas/SameSpriteAtlas",
            () =>
                new SpriteAtlas(
                    "SameSpriteAtlas",
                    new Dictionary<string, Sprite> { ["图层-9-拷贝-6"] = world.ScreenKit.Skin.Button(Palette.Leaves) }
                )
        );
    }

    /// <summary>Five guide cards, one per step, and the pointing finger as the last child.</summary>
    static Node FlyingGuide(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, "Guide FlyBird");
        (float Y, string Icon)[] cards =
        [
            (-330, "play"),
            (-180, "arrow"),
            (-80, "lock"),
            (-80, "heart"),
            (-80, "star"),
        ];
        // Nodes are named Step0 to Step4 in array order, so reordering the array moves a card to
        // another step. The last three share the height -80 and would cover one another if shown
        // together.
        for (int i = 0; i < cards.Length; i++)
        {
            var card = ui.Panel(root, "Step" + i, Place.Center(0, cards[i].Y, 860, 230));
            ui.Icon(card, "Icon", cards[i].Icon, Place.Left(30, 130, 130));
            var text = Plain(ui, card, "Text", "", 44, Place.Left(180, 640, 200));
            text.Alignment = TextAnchor.MiddleLeft;
            text.Wrap = true;
            card.Node.SetActive(false);
        }
        // The holder is what gets switched on and off; the finger inside follows it.
        var fingerHolder = ui.Group(root, "Finger", Place.Center(0, 0, 10, 10));
        FlyingHudScreen.Finger(ui, fingerHolder);
        fingerHolder.Node.SetActive(false);
        return root.Node;
    }

    static Node Tip(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, "SmallGameTips");
        // The pill fills the root, so this 900 by 130 sets the visible size of the whole tip.
        Lay(root, Place.Center(0, 0, 900, 130));
        var pill = ui.Panel(root, "Pill", Place.Fill());
        ui.Icon(pill, "Star", "star", Place.Left(20, 90, 90));
        var text = Plain(ui, pill, "Text", "", 42, Place.Left(120, 740, 110));
        text.Alignment = TextAnchor.MiddleLeft;
        root.Node.AddComponent<SmallGameTips>().timeShow = 3f;
        return root.Node;
    }
}
