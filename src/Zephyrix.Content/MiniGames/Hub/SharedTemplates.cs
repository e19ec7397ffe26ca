using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Assets;
using Zephyrix.Game.MiniGames.Hub;
using static Zephyrix.Content.MiniGames.Hub.MiniGameUi;

namespace Zephyrix.Content.MiniGames.Hub;

/// <summary>The templates every mini-game shares under "SamePrefab/": the panel, the guide, tips and the shared atlas.</summary>
public static class SharedTemplates
{
    public const string Folder = "SamePrefab/Prefab/";

    public static void Register(World world)
    {
        var r = world.Resources;
        r.RegisterTemplate(MiniGamePanelScreen.Path, MiniGamePanelScreen.Build);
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

    static Node Tip(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, "SmallGameTips");
        Lay(root, Place.Center(0, 0, 900, 130));
        var pill = ui.Panel(root, "Pill", Place.Fill());
        ui.Icon(pill, "Star", "star", Place.Left(20, 90, 90));
        var text = Plain(ui, pill, "Text", "", 42, Place.Left(120, 740, 110));
        text.Alignment = TextAnchor.MiddleLeft;
        root.Node.AddComponent<SmallGameTips>().timeShow = 3f;
        return root.Node;
    }
}
