using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Publisher.Tools.Ui;

namespace Zephyrix.Content;

public static partial class GameContent
{
    /// <summary>The toast the UI library copies for each tip: an ink pill with one line of white text.</summary>
    public const string ToastTemplate = "Publisher/AlertTip";

    /// <summary>Toast size on the reference screen, in pixels.</summary>
    static readonly Vector2 ToastSize = new(900, 120);

    static partial void InstallPublisher(World world) => world.Resources.RegisterTemplate(ToastTemplate, BuildToast);

    static Node BuildToast(World world)
    {
        var kit = world.ScreenKit;
        var node = world.CreateDetached("AlertTip");
        node.Layer = Layers.UI;
        var pill = node.AddComponent<Image>();
        pill.Sprite = kit.Skin.Pill;
        pill.Type = ImageType.Sliced;
        pill.Color = Palette.Ink.WithAlpha(0.86f);
        pill.RaycastTarget = false;
        pill.RectTransform.SizeDelta = ToastSize;
        var label = kit.Label(pill, "Text", "", 44, Place.Fill(16), Palette.White, outlined: false);
        node.AddComponent<UIAlertItem>().tipLabel = label;
        return node;
    }
}
