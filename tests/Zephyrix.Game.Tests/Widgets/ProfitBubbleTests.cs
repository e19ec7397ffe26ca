/*
 * Checks the bubbles that stand over points in the park and pay when tapped: their place on the
 * canvas, their drawing order and their reuse. Park builds a camera, a canvas and a pool with one
 * template widget, and hands the pool to the interface hub, which hides and shows the bubbles with
 * its menus. Tests ask for a bubble by id through ShowGeneratorProfitsWidget and then step the
 * interface so that placement and order are brought up to date. Asking again for an id that is
 * already shown moves its bubble.
 */
using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Tests.Ui;
using Zephyrix.Game.Widgets;

namespace Zephyrix.Game.Tests.Widgets;

public class ProfitBubbleTests
{
    static (UiFixture ui, GeneratorProfitsSystem pool, Camera camera) Park(bool started = true)
    {
        var ui = new UiFixture();
        // The screen is half the reference resolution in both directions, so the aspect ratio is
        // the same.
        ui.World.Input.ScreenSize = new Vector2(540, 960);
        var camera = ui.World.CreateNode("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 12, -14);
        camera.Transform.EulerAngles = new Vector3(40, 0, 0);
        var canvas = ui.World.CreateNode("Bubbles").AddComponent<Canvas>();
        canvas.Node.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        var pool = ui.World.CreateNode("Profits", canvas.Node).AddComponent<GeneratorProfitsSystem>();
        pool.Node.AddComponent<RectTransform>();
        pool.CanvasRect = canvas.GetComponent<RectTransform>();
        // The template sits under the pool's node and gets its button before Initialize is called.
        var template = ui.World.CreateNode("Bubble", pool.Node).AddComponent<GeneratorProfitsWidget>();
        template.Node.AddComponent<RectTransform>();
        template.button = template.Node.AddComponent<Button>();
        ui.Hub.generatorProfitsSystem = pool;
        // Leaving Initialize out gives the state in which the interface exists but has not
        // started.
        if (started)
            pool.Initialize();
        ui.Step();
        return (ui, pool, camera);
    }

    [Fact]
    public void A_bubble_asked_for_before_the_interface_starts_is_left_for_later_instead_of_failing()
    {
        var (ui, pool, _) = Park(started: false);
        using var _ui = ui;
        pool.ShowGeneratorProfitsWidget(1, Vector3.Zero, _ => { });
        // The early request leaves no widget behind, so the caller has to ask again once the pool
        // is initialized, as below.
        Assert.Empty(pool.Widgets);
        pool.Initialize();
        pool.ShowGeneratorProfitsWidget(1, Vector3.Zero, _ => { });
        Assert.True(pool.isExistProfitsWidget(1));
    }

    static Vector2 Expected(Camera camera, RectTransform canvas, Vector3 point)
    {
        // Viewport coordinates run from (0, 0) at the bottom left to (1, 1) at the top right,
        // while the result is measured from the canvas's top left with Y negative downwards. The
        // centre (0.5, 0.5) thus becomes half the width and minus half the height.
        var v = camera.WorldToViewportPoint(point);
        return new Vector2(v.X * canvas.Rect.Width, (v.Y - 1) * canvas.Rect.Height);
    }

    [Fact]
    public void A_bubble_stays_over_its_point_while_the_camera_pans_and_zooms()
    {
        var (ui, pool, camera) = Park();
        using var _ = ui;
        var point = new Vector3(3, 0, 2);
        pool.ShowGeneratorProfitsWidget(1, point, _ => { });
        var bubble = pool.FindWidget(1)!;
        ui.Step();
        Assert.True(bubble.IsInScreen());
        // The first position is the starting one, the second moves sideways and forward, and the
        // third also comes down closer to the ground.
        foreach (var at in new[] { new Vector3(0, 12, -14), new Vector3(6, 12, -10), new Vector3(6, 6, -4) })
        {
            camera.Transform.Position = at;
            ui.Step();
            var expected = Expected(camera, pool.CanvasRect!, point);
            Assert.Equal(expected.X, bubble.Rect.AnchoredPosition.X, 1);
            Assert.Equal(expected.Y, bubble.Rect.AnchoredPosition.Y, 1);
        }
    }

    [Fact]
    public void Of_two_bubbles_that_cover_each_other_the_nearer_is_drawn_in_front_and_they_swap_only_once_clearly_crossed()
    {
        var (ui, pool, _) = Park();
        using var _ui = ui;
        // The far bubble is shown last, so it starts out drawn over the near one.
        pool.ShowGeneratorProfitsWidget(1, new Vector3(0, 0, 0), _ => { });
        pool.ShowGeneratorProfitsWidget(2, new Vector3(0.3f, 0, 3), _ => { });
        var near = pool.FindWidget(1)!;
        var far = pool.FindWidget(2)!;
        // Later siblings are drawn over earlier ones, so the bubble with the higher index is in
        // front.
        int Front() => near.Transform.GetSiblingIndex() > far.Transform.GetSiblingIndex() ? 1 : 2;
        ui.Step();
        ui.Step();
        // The camera looks towards +Z from z = -14, so the point with the smaller z is nearer and
        // appears lower on the screen.
        Assert.True(near.PlacedY < far.PlacedY);
        Assert.Equal(1, Front());

        // Level with each other, within a hair: no swap back and forth.
        pool.ShowGeneratorProfitsWidget(2, new Vector3(0.3f, 0, 0.01f), _ => { });
        ui.Step();
        ui.Step();
        // Bubble 2 is now at z = 0.01 against 0, too small a difference to decide anything, so the
        // order from before must hold.
        Assert.Equal(1, Front());

        // The other one walks well in front: it is drawn over.
        pool.ShowGeneratorProfitsWidget(2, new Vector3(0.3f, 0, -3), _ => { });
        ui.Step();
        ui.Step();
        Assert.Equal(2, Front());
    }

    [Fact]
    public void A_profit_bubble_pays_once_and_hides_under_menus_and_comes_back_with_the_HUD()
    {
        var (ui, pool, _) = Park();
        using var __ = ui;
        var paid = new List<int>();
        pool.ShowGeneratorProfitsWidget(2, Vector3.Zero, paid.Add);
        pool.ShowGeneratorProfitsWidget(5, Vector3.One, paid.Add);
        Assert.Equal(2, pool.Widgets.Count);
        Assert.True(pool.isExistProfitsWidget(2));

        ui.Hub.ShowSettingsMenu();
        // Hidden bubbles stay in the pool's list and only their nodes are switched off, which is
        // how the same ones can return.
        Assert.All(pool.Widgets, w => Assert.False(w.Node.ActiveSelf));
        ui.Hub.HideCurrentMenu();
        Assert.All(pool.Widgets, w => Assert.True(w.Node.ActiveSelf));

        var bubble = pool.FindWidget(2)!;
        // Two clicks and a direct call imitate a hasty double tap; just the first may pay, so the
        // list holds a single 2.
        bubble.button!.OnClick.Invoke(ui.World);
        bubble.button.OnClick.Invoke(ui.World);
        bubble.OnclickBubble();
        Assert.Equal([2], paid);
        Assert.False(pool.isExistProfitsWidget(2));
        pool.ShowGeneratorProfitsWidget(2, Vector3.Zero, paid.Add);
        // Bubble 5 is still shown, so a count of two means that the paid widget was used again for
        // the new request instead of a third being made.
        Assert.Equal(2, pool.Widgets.Count);
        Assert.Equal(["GeneratorProfit_0", "GeneratorProfit_1"], pool.Widgets.Select(w => w.Node.Name));
    }
}
