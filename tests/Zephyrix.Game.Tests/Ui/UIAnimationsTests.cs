/*
 * Checks the horizontal slide and page-turn animations by stepping a small world at 60 frames a
 * second and reading the panel's anchored position. Panel builds a canvas with one movable group,
 * and Run advances time past the end of an animation.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Ui.Effects;

namespace Zephyrix.Game.Tests.Ui;

public class UIAnimationsTests
{
    static (World world, CanvasGroup group, RectTransform rect) Panel(float x)
    {
        var world = new World();
        var canvas = world.CreateNode("Canvas").AddComponent<Canvas>();
        var node = world.CreateNode("Panel", canvas.Node);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(x, 0);
        return (world, node.AddComponent<CanvasGroup>(), rect);
    }

    static void Run(World world, float seconds)
    {
        for (float t = 0; t < seconds; t += 1 / 60f)
            world.Step(1 / 60f);
    }

    [Fact]
    public void A_panel_slides_in_unclickable_and_out_to_the_side_it_will_enter_from()
    {
        var (world, group, rect) = Panel(300);
        UIAnimations.ShowHorizontalIn(group, 0.2f, -100);
        world.Step(1 / 60f);
        Assert.True(group.Node.ActiveSelf);
        Assert.False(group.Interactable);
        Run(world, 0.3f);
        // The slide is relative to the starting place: 300 with an offset of -100 ends at 200.
        Assert.Equal(200, rect.AnchoredPosition.X, 1);
        Assert.True(group.Interactable);

        UIAnimations.HideHorizontalOut(group, 0.2f, 100, reposition: true);
        Run(world, 0.3f);
        Assert.False(group.Node.ActiveSelf);
        // Repositioning leaves the hidden panel at 200 - 100 = 100, opposite the side it left by,
        // ready for its next entrance.
        Assert.Equal(100, rect.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_page_turn_goes_out_swaps_the_content_and_comes_back_from_the_other_side()
    {
        var (world, group, rect) = Panel(0);
        var seen = new List<float>();
        UIAnimations.PaginateToLeft(group, 0.4f, () => seen.Add(rect.AnchoredPosition.X));
        float highest = 0;
        // Forty frames are about 0.67 seconds, enough for the 0.4 second turn. The peak is tracked
        // each frame because the jump to the right is gone by the end.
        for (int frame = 0; frame < 40; frame++)
        {
            world.Step(1 / 60f);
            highest = MathF.Max(highest, rect.AnchoredPosition.X);
        }
        Assert.Equal([-500f], seen);
        Assert.True(highest > 500, "it comes back in from the right");
        Assert.Equal(0, rect.AnchoredPosition.X, 1);
    }
}
