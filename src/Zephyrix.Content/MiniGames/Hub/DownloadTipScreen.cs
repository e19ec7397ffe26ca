/*
 * Registers a builder for the download tip under the UI manager's prefab path, so the screen is
 * assembled in code when that template is asked for. The builder lays a dimmed backdrop and a card
 * under one root, then hands the bar and texts to the tip component that drives them.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Hub.AppBundle;
using Zephyrix.Game.Publisher.Tools.Ui;

namespace Zephyrix.Content.MiniGames.Hub;

/// <summary>The download tip shown while a game's pack is fetched: a title, a bar, "done of total" and a cancel button.</summary>
public static class DownloadTipScreen
{
    public static void Register(World world) =>
        world.Resources.RegisterTemplate(UIManager.UIPrefabPath + UIAssetBundleDownloadTip.c_name, Build);

    static Node Build(World world)
    {
        var ui = world.ScreenKit;
        var root = MiniGameUi.TemplateRoot(world, UIAssetBundleDownloadTip.c_name);
        var dim = world.CreateNode("Dim", root.Node).AddComponent<Image>();
        dim.Node.Layer = Layers.UI;
        dim.RectTransform.Stretch(0, 0, 0, 0);
        dim.Color = new Color(0, 0, 0, 0.45f);
        // Takes the hits across the whole screen, so taps outside the card do not reach what is
        // underneath.
        dim.RaycastTarget = true;
        var card = ui.Panel(root, "Card", Place.Center(0, 0, 860, 520));
        MiniGameUi.Plain(ui, card, "Title", MiniGameUi.Text(world, "DownloadTitle"), 60, Place.Top(50, 760, 90));
        // Added before the controls because its fields receive them and the cancel button binds to
        // its OnClickClose.
        var tip = root.Node.AddComponent<UIAssetBundleDownloadTip>();
        tip.progress = MiniGameUi.Bar(ui, card, "Progress", Place.Top(170, 720, 70), Palette.Orange, out _);
        // Starts the bar empty without raising its change event.
        tip.progress.SetValueWithoutNotify(0);
        tip.packSizeText = MiniGameUi.Plain(ui, card, "Size", "", 40, Place.Top(260, 720, 60));
        tip.startPackSizeText = MiniGameUi.Text(world, "DownloadSize");
        ui.Button(
            card,
            "Close",
            MiniGameUi.Text(world, "DownloadCancel"),
            Palette.Red,
            Place.Bottom(40, 420, 120),
            onClick: tip.OnClickClose
        );
        return root.Node;
    }
}
