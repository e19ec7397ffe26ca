using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Tutorials.Panels;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tutorials;

/// <summary>
/// The tutorials' two full-screen panels on the park's menu canvas: the shake panel, which takes every tap
/// while the ground rumbles, and the swipe panel, whose hint shows a finger sliding from right to left.
/// </summary>
public static class TutorialPanels
{
    /// <summary>Where the swipe hint starts and ends, in canvas units from the middle of the screen.</summary>
    static readonly Vector2 SwipeFrom = new(260, -200),
        SwipeTo = new(-260, -200);

    public static void Build(World world, UISystem hub, MarketSystem market, IMessageBus? bus)
    {
        if (hub.Node.GetComponent<Canvas>() is not { } canvas)
            return;
        var ui = world.ScreenKit;
        var shakeRoot = ui.Group(canvas, "ShakePanel", Place.Fill());
        var catcher = ui.Panel(shakeRoot, ShakePanel.CloseButtonName, Place.Fill());
        catcher.Color = Palette.Ink.WithAlpha(0);
        var shake = shakeRoot.Node.AddComponent<ShakePanel>();
        shake.marketSystem = market;
        shakeRoot.Node.SetActive(false);
        hub.shakePanel = shake;

        var slideRoot = ui.Group(canvas, "SlidePanel", Place.Fill());
        var slide = slideRoot.Node.AddComponent<SlidePanel>();
        slide.MessageBus = bus;
        slide.start = Point(world, slideRoot.Node, "SwipeStart", SwipeFrom);
        slide.end = Point(world, slideRoot.Node, "SwipeEnd", SwipeTo);
        var tip = ui.Panel(slideRoot, "SwipeTip", Place.Bottom(520, 900, 120));
        tip.RaycastTarget = false;
        ui.Label(
            tip,
            "Text",
            Zephyrix.Game.Kernel.Localisation.Language.Of(world).Get("TUTORIAL_SWIPE", "TUTORIAL"),
            42,
            Place.Fill(14),
            Palette.Ink,
            outlined: false
        );
        var arrow = ui.Icon(slideRoot, "SwipeArrow", "arrow", Place.Center(0, SwipeFrom.Y, 160, 160));
        arrow.Transform.LocalRotation = MathX.Euler(0, 0, 180);
        slideRoot.Node.SetActive(false);
        hub.slidePanel = slide;
    }

    static Transform Point(World world, Node parent, string name, Vector2 at)
    {
        var node = world.CreateNode(name, parent);
        node.Layer = parent.Layer;
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = at;
        return node.Transform;
    }
}
