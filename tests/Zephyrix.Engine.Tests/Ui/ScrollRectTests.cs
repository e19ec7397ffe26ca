/*
 * Drives a vertical scroll view with simulated drags and wheel turns, and checks where its content
 * ends up. List builds the scene, then each test feeds the pointer through the fixture and steps
 * frames so that coasting or springing back can play out. The content's anchored Y is the distance
 * scrolled, from 0 at the top to 600 at the bottom, while the normalized position runs the other
 * way, from 1 to 0.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Engine.Tests.Ui;

public class ScrollRectTests
{
    static readonly Vector2 Centre = new(540, 960);

    /// <summary>A 400-high viewport over a 1000-high list, the list's top at the view's top, with a button in the first row.</summary>
    static (UiFixture ui, ScrollRect scroll, RectTransform content, Button row) List()
    {
        var ui = new UiFixture();
        var view = ui.Rect("View", Vector2.Zero, new Vector2(400, 400));
        view.AddComponent<Image>();
        var content = ui.Rect("Content", Vector2.Zero, new Vector2(400, 1000), view.Node);
        // Anchoring and pivoting the content at its top edge makes its anchored Y zero when the
        // list's top meets the view's top, and positive as it scrolls up.
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        var row = ui.Button("Row0", new Vector2(0, -100), new Vector2(400, 200), content.Node);
        var rowRect = row.GetComponent<RectTransform>()!;
        rowRect.AnchorMin = rowRect.AnchorMax = new Vector2(0.5f, 1);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return (ui, scroll, content, row);
    }

    [Fact]
    public void Dragging_scrolls_the_content_and_takes_the_press_from_the_button_under_the_finger()
    {
        var (ui, scroll, content, row) = List();
        int clicks = 0;
        row.OnClick.AddListener(() => clicks++);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);

        // Starts in the middle of the button, which fills the upper 200 units of the view, and
        // moves up 200. The click count then shows whether the drag took over the press.
        ui.Drag(Centre + new Vector2(0, 100), Centre + new Vector2(0, 300), frames: 10);
        Assert.Equal(0, clicks);
        Assert.True(content.AnchoredPosition.Y > 150, $"{content.AnchoredPosition}");
        float afterRelease = content.AnchoredPosition.Y;
        ui.Step(10);
        Assert.True(content.AnchoredPosition.Y > afterRelease, "coasts on after the finger lifts");
        ui.Step(300);
        // The speed must end at exactly zero instead of dwindling for ever.
        Assert.Equal(0, scroll.Velocity.Y);

        scroll.VerticalNormalizedPosition = 0; // the bottom
        // The 1000 high content less the 400 high view leaves 600 to scroll.
        Assert.Equal(600, content.AnchoredPosition.Y, 2);
        // The first row is now above the view: clipped, so not hit.
        Assert.NotEqual(row.Node, ui.World.Ui.RaycastTop(Centre + new Vector2(0, 190))?.Node);
        Assert.NotEqual(row.Node, ui.World.Ui.RaycastTop(Centre + new Vector2(0, 210))?.Node);
    }

    [Fact]
    public void Pulling_past_the_end_springs_back()
    {
        var (ui, scroll, content, _) = List();
        // The finger stays down, so the stretched state can be read before the spring starts to
        // pull the content back.
        ui.Drag(Centre, Centre - new Vector2(0, 300), frames: 10, release: false);
        Assert.True(content.AnchoredPosition.Y < 0 && content.AnchoredPosition.Y > -300, $"{content.AnchoredPosition}"); // follows less than the finger
        ui.World.Input.FeedPointer(Centre - new Vector2(0, 300), false);
        ui.Step(120);
        Assert.Equal(0, content.AnchoredPosition.Y, 0);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 2);

        // The wheel scrolls too, clamped at the end.
        ui.World.Input.FeedPointer(Centre, false);
        ui.World.Input.FeedWheel(-3);
        ui.Step();
        // Three notches move the content 180 units within one frame, 60 for each.
        Assert.Equal(180, content.AnchoredPosition.Y, 1);
    }
}
