/*
 * Checks how a rectangle in a canvas gets its scale, size and place, reading results as screen
 * pixels or canvas units. Most tests build a UiFixture, set anchors, pivot or offsets, and step
 * the world so that the canvas scale is applied before corners are read. Sizes and anchored
 * positions are also read with no step after a change, so those reads must reflect the change at
 * once. The last test uses a bare World to follow a stretched child through changes of parent.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Engine.Tests.Ui;

public class RectTransformTests
{
    /// <summary>
    /// Drops Z from a world corner, which on this canvas is already a screen pixel. Of the corner
    /// indexes used here, 1 is the top left and 3 the bottom right.
    /// </summary>
    static Vector2 Screen(RectTransform rt, int corner)
    {
        var c = rt.GetWorldCorners();
        return new Vector2(c[corner].X, c[corner].Y);
    }

    /// <summary>
    /// The reference is 1080 by 1920. In the last row the width is 2 times the reference and the
    /// height 0.5 times, and a half-way blend of their logarithms gives 2^((1 - 1) / 2) = 1, where
    /// a plain average would give 1.25.
    /// </summary>
    [Theory]
    // screen, match, expected scale
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 960, 1f, 0.5f)]
    [InlineData(2160, 960, 0.5f, 1f)]
    public void Scaler_matches_width_height_or_a_log_blend(float w, float h, float match, float scale)
    {
        var ui = new UiFixture(new Vector2(w, h), match);
        ui.Step();
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(w, h) / scale, ui.Canvas.RectTransform.Size);
    }

    [Fact]
    public void Anchors_pivot_and_offsets_place_the_rectangle_in_screen_pixels()
    {
        var ui = new UiFixture(new Vector2(540, 960)); // half the reference: one unit is half a pixel
        var panel = ui.Rect("Panel", Vector2.Zero, new Vector2(400, 200));
        panel.AnchorMin = panel.AnchorMax = new Vector2(0, 1); // top left
        panel.Pivot = new Vector2(0, 1);
        panel.AnchoredPosition = new Vector2(20, -40);
        ui.Step();
        // At scale 0.5, 20 units right is 10 pixels and 40 units down is 20 pixels below the top
        // edge at 960.
        Assert.Equal(new Vector2(10, 960 - 20), Screen(panel, 1)); // top left corner
        // The 400 by 200 panel covers 200 by 100 pixels, so its right edge is 10 + 200 and its
        // bottom is 960 - 20 - 100.
        Assert.Equal(new Vector2(210, 960 - 120), Screen(panel, 3)); // bottom right

        // A stretched child with insets follows its parent's size.
        var fill = ui.Rect("Fill", Vector2.Zero, Vector2.Zero, panel.Node);
        fill.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        // The insets come off the parent's size: 400 - 10 - 30 = 360 and 200 - 20 - 40 = 140.
        // Right and top insets read back as a negative OffsetMax.
        Assert.Equal(new Vector2(360, 140), fill.Size);
        Assert.Equal(new Vector2(10, 20), fill.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), fill.OffsetMax);
        panel.SizeDelta = new Vector2(500, 300);
        // No step runs after the parent grows, so the size must be worked out on reading: 500 - 40
        // and 300 - 60.
        Assert.Equal(new Vector2(460, 240), fill.Size);
        // Moving the upper right corner must leave the lower left one alone, so the size becomes
        // 500 - 10 - 10 by 300 - 20 - 10.
        fill.OffsetMax = new Vector2(-10, -10);
        Assert.Equal(new Vector2(480, 270), fill.Size);
        Assert.Equal(new Vector2(10, 20), fill.OffsetMin);
    }

    [Fact]
    public void A_move_of_the_transform_itself_is_taken_into_the_anchored_position()
    {
        var ui = new UiFixture();
        var r = ui.Rect("R", new Vector2(10, 10), new Vector2(50, 50));
        ui.Step();
        r.Transform.LocalPosition += new Vector3(5, -5, 0); // what a tween does
        // Read before the next step: 10 + 5 and 10 - 5. The step that follows must not put the old
        // position back over the tween's.
        Assert.Equal(new Vector2(15, 5), r.AnchoredPosition);
        ui.Step();
        Assert.Equal(new Vector3(15, 5, 0), r.Transform.LocalPosition);
    }

    [Fact]
    public void Screen_points_convert_to_local_points_and_containment()
    {
        var ui = new UiFixture(new Vector2(540, 960));
        var r = ui.Rect("R", new Vector2(100, 0), new Vector2(200, 100)); // centre at screen (320, 480)
        Assert.True(
            RectTransformUtility.ScreenPointToLocalPointInRectangle(
                r,
                new Vector2(320 + 25, 480 - 10),
                null,
                out var local
            )
        );
        // Pixels are divided by the 0.5 scale: 25 becomes 50 units and -10 becomes -20.
        Assert.Equal(50, local.X, 3);
        Assert.Equal(-20, local.Y, 3);
        // The 200 unit width is 100 pixels on screen, so the edge lies 50 pixels from the centre,
        // between the two points tested.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(r, new Vector2(320 + 49, 480)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(r, new Vector2(320 + 51, 480)));
    }

    /// <summary>A size reads its parent's rectangle, found once and kept: it must follow every change of who that is.</summary>
    [Fact]
    public void A_stretched_size_follows_its_parent_gaining_losing_and_changing_its_rectangle()
    {
        var world = new World();
        var frame = world.CreateNode("frame");
        var other = world.CreateNode("other");
        other.AddComponent<RectTransform>().SizeDelta = new(30, 30);
        var child = world.CreateNode("child", frame).AddComponent<RectTransform>();
        (child.AnchorMin, child.AnchorMax, child.SizeDelta) = (Vector2.Zero, Vector2.One, new(10, 10));
        // The parent node has no rectangle yet, so it counts as zero size and only the child's own
        // SizeDelta is left.
        Assert.Equal(new Vector2(10, 10), child.Size);

        var rect = frame.AddComponent<RectTransform>();
        rect.SizeDelta = new(100, 50);
        Assert.Equal(new Vector2(110, 60), child.Size);
        var copy = world.Instantiate(child.Node, frame).GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(110, 60), copy.Size);

        // Destroys the component but keeps the node, so both children must let go of the rectangle
        // they had found.
        world.DestroyImmediate(rect);
        Assert.Equal(new Vector2(10, 10), child.Size);
        Assert.Equal(new Vector2(10, 10), copy.Size);

        frame.AddComponent<RectTransform>().SizeDelta = new(20, 20);
        Assert.Equal(new Vector2(30, 30), child.Size);
        child.Node.Transform.SetParent(other.Transform);
        Assert.Equal(new Vector2(40, 40), child.Size);
        // The child still hangs under this node when it is destroyed, and its size must fall back
        // to its own 10 by 10.
        world.DestroyImmediate(other);
        Assert.Equal(new Vector2(10, 10), child.Size);
    }
}
