/*
 * Checks what the UI reports about itself to a tool or script: the list of targets, the point at
 * which a node can be tapped, and the result of a hit test. The answers must agree with what a
 * real tap would do, so covering nodes, locked buttons and a replaced input module all count.
 * Offsets are from the screen's centre at (540, 960) with y up, and reported rectangles start at
 * their lower left corner.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Engine.Tests.Ui;

public class InspectionTests
{
    [Fact]
    public void The_target_list_tells_covered_locked_and_readable_things_apart()
    {
        var ui = new UiFixture();
        var play = ui.Button("PlayButton", new Vector2(0, 300), new Vector2(300, 120));
        var label = ui.Rect("Label", Vector2.Zero, new Vector2(300, 120), play.Node).AddComponent<Text>();
        label.Value = "Play";
        // Otherwise the label, which covers the whole button, would be the node hit in place of
        // the button's image.
        label.RaycastTarget = false;
        var shop = ui.Button("ShopButton", Vector2.Zero, new Vector2(300, 120));
        var locked = ui.Button("LockedButton", new Vector2(0, -300), new Vector2(300, 120));
        locked.Interactable = false;
        // Made last, so it paints on top. Its 400 by 200 hides the shop button entirely but stays
        // clear of the other two, 300 units above and below.
        var cover = ui.Image("Cover", Vector2.Zero, new Vector2(400, 200)); // over the shop button
        ui.Step();

        var targets = new List<UiTarget>();
        ui.World.Ui.ListTargets(targets);
        // Building the dictionary throws on a repeated name, so the node names in this scene must
        // stay unique.
        var byName = targets.ToDictionary(t => t.Name);
        Assert.Equal("Canvas/PlayButton", byName["PlayButton"].Path);
        // The button has no text of its own; it reports that of the label inside it.
        Assert.Equal("Play", byName["PlayButton"].Text);
        Assert.Equal(new Rect(390, 1200, 300, 120), byName["PlayButton"].ScreenRect);
        Assert.False(byName["PlayButton"].Covered);
        Assert.True(byName["ShopButton"].Covered);
        Assert.False(byName["LockedButton"].Interactable);
        Assert.Equal("Play", byName["Label"].Text);

        var ok = ui.World.Ui.TryGetTapPoint(play.Node, out var at, out _);
        Assert.True(ok);
        // The middle of the rectangle above: 390 + 150 and 1200 + 60.
        Assert.Equal(new Vector2(540, 1260), at);
        Assert.False(ui.World.Ui.TryGetTapPoint(shop.Node, out _, out var why));
        Assert.Contains("Cover", why);
        Assert.False(ui.World.Ui.TryGetTapPoint(locked.Node, out _, out why));
        Assert.Equal("not interactable", why);

        var hit = ui.World.Ui.HitTest(new Vector2(540, 1260));
        Assert.Equal(play.Node, hit.Handler);
        Assert.Equal(play.Node, hit.Hit); // the label lets the pointer through to the button's own image
        Assert.NotNull(cover);
    }

    sealed class OnlyPlay : PointerInputModule
    {
        /// <summary>
        /// Hover passes for any handler; other kinds of event pass only for the play button.
        /// </summary>
        protected override bool Allows(PointerEventKind kind, Node handler) =>
            kind is PointerEventKind.Enter or PointerEventKind.Exit || handler.Name == "PlayButton";
    }

    [Fact]
    public void Hit_tests_ask_a_replaced_input_module_what_it_would_let_through()
    {
        var ui = new UiFixture();
        var play = ui.Button("PlayButton", new Vector2(0, 300), new Vector2(300, 120));
        var shop = ui.Button("ShopButton", Vector2.Zero, new Vector2(300, 120));
        ui.World.Ui.InputModule = new OnlyPlay();
        int shopClicks = 0;
        shop.OnClick.AddListener(() => shopClicks++);
        ui.Tap(new Vector2(540, 960));
        Assert.Equal(0, shopClicks);
        // The hit test still answers at this point but marks the result as filtered, in line with
        // the tap that raised no click.
        Assert.True(ui.World.Ui.HitTest(new Vector2(540, 960)).Filtered);
        Assert.False(ui.World.Ui.TryGetTapPoint(shop.Node, out _, out var why));
        Assert.Equal("blocked by the input filter", why);
        Assert.True(ui.World.Ui.TryGetTapPoint(play.Node, out _, out _));
    }
}
