/*
 * Checks how the hoop-shot scene is put together when opened without the park, and how its spawn
 * holders fill themselves. The layout checks sit in TapToStartWith, which opens the scene with or
 * without a banner and returns the height of the start prompt for the test to compare. The banner
 * flag is static, so it has to be set before the scene loads and cleared afterwards.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Scenes;
using Zephyrix.Game.MiniGames.BasketBallNew;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Content.Tests.MiniGames.BasketBallNew;

/// <summary>The scene's root: what it builds, where, and how it makes room for a banner.</summary>
[Collection("FlyingScene")]
public sealed class BasketBallNewSceneTests
{
    [Fact]
    public void Opened_alone_the_scene_raises_tap_to_start_over_a_banner_but_moves_no_camera_or_machine()
    {
        Assert.Equal(
            BasketBallNewSubPackageControl.TapToStartBannerLift.Y,
            TapToStartWith(banner: true).Y - TapToStartWith(banner: false).Y,
            3
        );
    }

    /// <summary>
    /// Returns the prompt's local position. The callback runs before the scene is loaded, so the
    /// root already finds the flag when it starts.
    /// </summary>
    static Vector3 TapToStartWith(bool banner)
    {
        try
        {
            using var game = new HoopShot(before: world =>
            {
                ParkPaymentManager.hasBannerShow = banner;
                // Low quality is set in both runs, so it cannot account for the difference in
                // height.
                QualityFlags.Of(world).isLow = true;
            });
            var root = BasketBallNewSubPackageControl.Live!;
            Assert.Same(root.basketJiQi, root.Transform.GetChild(0).Node);
            Assert.Equal(root.Transform.Position, root.basketJiQi!.Transform.Position);
            Assert.Same(root.basketJiQi, root.basketBallControl!.Transform.Parent!.Node);
            Assert.Same(root.uiCanvas, root.uiPanel!.Transform.Parent!.Node);
            Assert.Same(root.basketBallUIObj, root.cdTimeObj!.Transform.Parent!.Node);
            Assert.Equal(new Engine.Maths.Rect(0, 0, 1, 1), root.mainCamera!.Rect);
            Assert.NotNull(root.bgObj!.Sprite);
            return root.tapToStart!.Transform.LocalPosition;
        }
        finally
        {
            // Runs even when a check above fails; otherwise the static flag would carry over into
            // later tests.
            ParkPaymentManager.hasBannerShow = false;
        }
    }

    [Fact]
    public void A_spawn_holder_fills_each_child_with_a_copy_of_its_template_and_one_without_children_makes_none()
    {
        using var game = new HoopShot();
        var world = game.World;
        // The template is registered under the folder plus the name, while the holder is given
        // only the name: the component puts the folder in front itself.
        world.Resources.RegisterTemplate(BasketBallNewNames.Folder + "Marker", w => w.CreateDetached("Marker"));
        Node Holder(int points)
        {
            var holder = world.CreateNode("Spawns");
            // The holder stays inactive until its points and template name are set, because
            // switching it on is what makes it fill the points.
            holder.SetActive(false);
            for (int i = 0; i < points; i++)
                world.CreateNode("Point" + i, holder).Transform.Position = new Vector3(i, 2, 0);
            holder.AddComponent<BasketBallNewCreatePrefab>().createPrefabName = "Marker";
            holder.SetActive(true);
            return holder;
        }
        var two = Holder(2);
        for (int i = 0; i < 2; i++)
        {
            var point = two.Transform.GetChild(i);
            Assert.Equal(1, point.ChildCount);
            Assert.Equal(point.Position, point.GetChild(0).Position);
            Assert.Equal(Vector3.One, point.GetChild(0).LocalScale);
        }
        Assert.Equal(0, Holder(0).Transform.ChildCount);
        Assert.Empty(world.Problems.Entries);
    }
}
