using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.SuddenTasks;
using Zephyrix.Game.Ui.Tasks;

namespace Zephyrix.Content.SuddenTasks;

/// <summary>The dispatch's cut-scene and the hero's transformation picture over the whole screen.</summary>
public static class TransformShow
{
    /// <summary>Canvas order of the picture: over the menus, under the popups.</summary>
    public const int Order = 15;

    public static SuddenTaskShow Build(World world, Zephyrix.Game.Ui.Hub.UISystem hub, HeroSystem? heroes)
    {
        var node = world.CreateNode("SuddenTaskShow", hub.Node);
        var show = node.AddComponent<SuddenTaskShow>();
        var cover = world.CreateNode("CoverScene", node).AddComponent<CoverScene>();
        cover.camClipLength = 1.6f;
        show.coverScene = cover;
        show.showLength = 2.6f;

        var ui = world.ScreenKit;
        var screen = new ScreenBuilder(world, ui);
        var canvas = ui.Canvas("Transform Show", Order);
        var layerRoot = ui.Group(canvas, "TransformShow", Place.Fill());
        var group = layerRoot.Node.AddComponent<CanvasGroup>();
        hub.TransformShowObj = layerRoot.Node;
        hub.transformShow = group;
        var back = world.CreateNode("Sky", layerRoot.Node).AddComponent<Image>();
        back.Node.Layer = Layers.UI;
        back.Color = Palette.Purple;
        Stretch(back.RectTransform);
        var rays = ui.Group(layerRoot, "Rays", Place.Center(0, 120, 2400, 2400));
        for (var i = 0; i < 12; i++)
        {
            var ray = ui.Panel(rays, "Ray" + i, Place.Center(0, 0, 180, 2400));
            ray.Color = (i % 2 == 0 ? Palette.Yellow : Palette.Pink).WithAlpha(0.55f);
            ray.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 12);
        }
        var portrait = ui.Group(layerRoot, "Portrait", Place.Center(0, 160, 640, 640));
        var face = ui.Icon(portrait, "Hero", "hero", Place.Fill());
        var name = ui.Label(layerRoot, "HeroName", "", 120, Place.Center(0, -330, 1000, 170), Palette.Yellow);
        ui.Label(
            layerRoot,
            "Tagline",
            screen.Text("TASK_DISPATCH"),
            60,
            Place.Center(0, -480, 900, 100),
            Palette.White
        );
        // The layer ticks on the canvas, which stays active while the picture is hidden.
        var layer = canvas.Node.AddComponent<TransformShowLayer>();
        layer.show = show;
        layer.group = group;
        layer.rays = rays;
        layer.portrait = portrait;
        layer.heroName = name;
        var language = Language.Of(world);
        layer.ShowPortrait = i => face.Sprite = Heroes.HeroPortraits.Of(world).Get(i) ?? ui.Skin.Icon("hero");
        layer.HeroName = i => heroes?.getheroById(i) is { } hero ? language.Get(hero.name, "HERO") : "";
        layerRoot.Node.SetActive(false);
        return show;
    }

    static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }
}
