/*
 * Checks how pointer input finds its node and which events that node then receives. Input is fed
 * at screen positions and handled when a frame is stepped; the topmost graphic under the pointer
 * is hit, and the event goes to the nearest handler at or above it in the tree. The tests vary
 * what can change that path: paint order, locks, canvas groups, masks, sorting and a press filter.
 * Since hover and pointer position outlast a tap, the order of the steps within a test matters.
 */
using System.Numerics;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Engine.Tests.Ui;

public class PointerEventTests
{
    static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// Being a handler for these events, the component makes its node a place where bubbling stops;
    /// the list keeps the order of arrival.
    /// </summary>
    sealed class Log
        : Component,
            IPointerDownHandler,
            IPointerUpHandler,
            IPointerClickHandler,
            IPointerEnterHandler,
            IPointerExitHandler,
            IScrollHandler
    {
        public List<string> Seen = [];

        public void OnPointerDown(PointerEventData e) => Seen.Add("down");

        public void OnPointerUp(PointerEventData e) => Seen.Add("up");

        public void OnPointerClick(PointerEventData e) => Seen.Add("click");

        public void OnPointerEnter(PointerEventData e) => Seen.Add("enter");

        public void OnPointerExit(PointerEventData e) => Seen.Add("exit");

        public void OnScroll(PointerEventData e) => Seen.Add("scroll");
    }

    /// <summary>
    /// Samples the selection from inside a game update in a frame with a press. If the UI handled
    /// the press after the updates, the node stored here would not yet be the button tapped.
    /// </summary>
    sealed class SelectionReader : Component, IUpdatable
    {
        public Node? SeenInUpdate;

        public void Update()
        {
            if (World.Input.PointerPressed)
                SeenInUpdate = World.Ui.CurrentSelected;
        }
    }

    [Fact]
    public void A_tap_clicks_the_topmost_button_only_and_selects_it_before_game_updates()
    {
        var ui = new UiFixture();
        var under = ui.Button("Under", Vector2.Zero, new Vector2(300, 300));
        // Same place and size as the one before, so only its later place among the siblings puts
        // it on top.
        var over = ui.Button("Over", Vector2.Zero, new Vector2(300, 300));
        int underClicks = 0,
            overClicks = 0;
        under.OnClick.AddListener(() => underClicks++);
        over.OnClick.AddListener(() => overClicks++);
        var reader = ui.World.CreateNode("reader").AddComponent<SelectionReader>();

        ui.Tap(Centre);
        Assert.Equal((0, 1), (underClicks, overClicks));
        Assert.Equal(over.Node, reader.SeenInUpdate);
        Assert.True(ui.World.Ui.IsPointOverUi(Centre));
        Assert.False(ui.World.Ui.IsPointOverUi(new Vector2(10, 10)));

        // A locked button still stops the tap: nothing under it is pressed.
        over.Interactable = false;
        ui.Tap(Centre);
        Assert.Equal((0, 1), (underClicks, overClicks));

        // Letting the pointer through reaches the button below.
        over.GetComponent<Image>()!.RaycastTarget = false;
        ui.Tap(Centre);
        Assert.Equal((1, 1), (underClicks, overClicks));
    }

    /// <summary>
    /// The arguments are the frames between press and release, how far left of the release point
    /// the press lands, and the clicks expected.
    /// </summary>
    [Theory]
    // A short tap that went down beside the popping button and came up on it.
    [InlineData(1, 0, 1)]
    // Held too long, or dragged from elsewhere: not a tap on the button.
    [InlineData(60, 0, 0)]
    [InlineData(1, 200, 0)]
    public void A_button_that_grows_in_under_a_tap_takes_it(int heldFrames, float fromLeft, int clicks)
    {
        var ui = new UiFixture();
        // Fills the screen behind the panel, so the press lands on something other than the
        // button.
        ui.Image("Veil", Vector2.Zero, new Vector2(1080, 1920));
        var panel = ui.Rect("Panel", Vector2.Zero, new Vector2(800, 800));
        var button = ui.Button("Collect", new Vector2(0, -300), new Vector2(300, 120), panel.Node);
        int seen = 0;
        button.OnClick.AddListener(() => seen++);
        var target = Centre + new Vector2(0, -300);
        // At 0.6 the button's centre sits 180 below the panel's and it reaches down only to 216,
        // so a press at 300 misses it. At full size it spans 240 to 360 and lies under the
        // release.
        panel.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        // With 200 the press is also outside the full-sized button, which reaches 150 to each
        // side.
        ui.World.Input.FeedPointer(target - new Vector2(fromLeft, 0), true);
        ui.Step(heldFrames);
        panel.Transform.LocalScale = Vector3.One;
        ui.World.Input.FeedPointer(target, false);
        ui.Step();
        Assert.Equal(clicks, seen);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_clicks()
    {
        var ui = new UiFixture();
        var button = ui.Button("Button", Vector2.Zero, new Vector2(300, 300));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.World.Input.FeedPointer(Centre, true);
        ui.World.Input.FeedPointer(Centre, false);
        // Both changes were fed before any frame ran, so the press must not be lost to the
        // release. Two frames leave room for them to be handled one after the other.
        ui.Step(2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handler_and_click_needs_the_same_handler_at_release()
    {
        var ui = new UiFixture();
        var panel = ui.Rect("Panel", Vector2.Zero, new Vector2(600, 600));
        var log = panel.AddComponent<Log>();
        var icon = ui.Image("Icon", new Vector2(-150, 0), new Vector2(200, 200), panel.Node); // no handler of its own
        var other = ui.Button("Other", new Vector2(150, 0), new Vector2(200, 200), panel.Node);

        ui.Tap(Centre + new Vector2(-150, 0));
        Assert.Equal(["enter", "down", "up", "click"], log.Seen);

        // Press on the icon (panel's handler), release over the button: up, but no click for anyone.
        log.Seen.Clear();
        int clicks = 0;
        other.OnClick.AddListener(() => clicks++);
        ui.World.Input.FeedPointer(Centre + new Vector2(-150, 0), true);
        ui.Step();
        // Feeding a new position with the pointer still down is a drag, not a second press.
        ui.World.Input.FeedPointer(Centre + new Vector2(150, 0), true);
        ui.Step();
        ui.World.Input.FeedPointer(Centre + new Vector2(150, 0), false);
        ui.Step();
        // No second enter, since the pointer never left after the tap, and no exit, since the
        // other button lies inside the panel. The release goes back to the handler that was
        // pressed.
        Assert.Equal(["down", "up"], log.Seen);
        Assert.Equal(0, clicks);

        // The wheel reaches the same handler.
        ui.World.Input.FeedPointer(Centre + new Vector2(-150, 0), false);
        ui.World.Input.FeedWheel(1);
        ui.Step();
        Assert.Equal("scroll", log.Seen[^1]);
        Assert.NotNull(icon);
    }

    [Fact]
    public void A_press_filter_on_handler_names_swallows_presses_but_not_hover_or_wheel()
    {
        var ui = new UiFixture();
        var allowed = ui.Button("BackButton", new Vector2(-200, 0), new Vector2(200, 200));
        var blocked = ui.Rect("backbutton", new Vector2(200, 0), new Vector2(200, 200)); // same name, other case
        blocked.AddComponent<Image>();
        var log = blocked.AddComponent<Log>();
        int clicks = 0;
        allowed.OnClick.AddListener(() => clicks++);
        // The filter is given the handler's node, and the comparison is case-sensitive, so
        // "backbutton" is refused.
        ui.World.Ui.InputModule.PressFilter = handler => handler.Name == "BackButton";

        ui.Tap(Centre + new Vector2(-200, 0));
        ui.Tap(Centre + new Vector2(200, 0));
        // The pointer still rests on the blocked node after the last tap, so the wheel goes there.
        ui.World.Input.FeedWheel(-1);
        ui.Step();
        Assert.Equal(1, clicks);
        // The tap left only its hover: down, up and click were all held back.
        Assert.Equal(["enter", "scroll"], log.Seen);
    }

    [Fact]
    public void Canvas_groups_fade_lock_and_let_through()
    {
        var ui = new UiFixture();
        var below = ui.Button("Below", Vector2.Zero, new Vector2(400, 400));
        var popup = ui.Rect("Popup", Vector2.Zero, new Vector2(400, 400));
        popup.AddComponent<Image>();
        var button = ui.Button("Ok", Vector2.Zero, new Vector2(200, 200), popup.Node);
        var group = popup.AddComponent<CanvasGroup>();
        int okClicks = 0,
            belowClicks = 0;
        button.OnClick.AddListener(() => okClicks++);
        below.OnClick.AddListener(() => belowClicks++);

        // The group locks the button inside it, but the popup still stops the tap, so the button
        // below gets nothing either.
        group.Interactable = false;
        ui.Tap(Centre);
        Assert.Equal((0, 0), (okClicks, belowClicks));
        Assert.False(button.IsInteractable());

        group.Interactable = true;
        // Now the popup and its button are both passed over, and the tap lands on the button
        // below.
        group.BlocksRaycasts = false;
        ui.Tap(Centre);
        Assert.Equal((0, 1), (okClicks, belowClicks));

        // A child group that ignores its parents decides alone.
        var inner = button.AddComponent<CanvasGroup>();
        inner.IgnoreParentGroups = true;
        // The outer group still lets pointers through, yet the inner button is hit again and the
        // one below gets no further click.
        ui.Tap(Centre);
        Assert.Equal((1, 1), (okClicks, belowClicks));

        group.Alpha = 0.5f;
        ui.Step();
        // Each image here takes four vertices, so index 4 is the first corner of the second one
        // painted.
        var drawn = ui.World.Ui.DrawList.Vertices;
        Assert.Equal(0.5f, drawn[4].Color.A, 3); // the popup's image, after the one below
    }

    [Fact]
    public void Nested_canvases_with_override_sorting_draw_and_hit_in_their_own_order()
    {
        var ui = new UiFixture();
        var front = ui.Rect("FrontHolder", Vector2.Zero, new Vector2(300, 300));
        var frontCanvas = front.AddComponent<Canvas>();
        // With its own sorting, the nested canvas leaves the tree's paint order and goes above the
        // parent canvas for drawing and for hits alike.
        frontCanvas.OverrideSorting = true;
        frontCanvas.SortingOrder = 5;
        var frontButton = ui.Button("Front", Vector2.Zero, new Vector2(300, 300), front.Node);
        var later = ui.Button("LaterSibling", Vector2.Zero, new Vector2(300, 300)); // paints after in the tree
        int frontClicks = 0;
        frontButton.OnClick.AddListener(() => frontClicks++);

        ui.Tap(Centre);
        Assert.Equal(1, frontClicks);
        Assert.Equal(frontButton.Node, ui.World.Ui.RaycastTop(Centre)!.Value.Node);

        // Without the override the tree's order decides again, and the later sibling is on top.
        frontCanvas.OverrideSorting = false;
        ui.Step();
        Assert.Equal(later.Node, ui.World.Ui.RaycastTop(Centre)!.Value.Node);

        // A switched-off canvas hides what it holds.
        later.Node.SetActive(false);
        frontCanvas.Enabled = false;
        ui.Step();
        Assert.Null(ui.World.Ui.RaycastTop(Centre));
    }

    [Fact]
    public void Masks_clip_hits_and_escape_is_the_back_key()
    {
        var ui = new UiFixture();
        var window = ui.Rect("Window", Vector2.Zero, new Vector2(200, 200));
        window.AddComponent<RectMask2D>();
        var wide = ui.Button("Wide", Vector2.Zero, new Vector2(800, 100), window.Node);
        // The window reaches 100 to each side, so 90 is inside it. The second point, at 300, is
        // within the button's 400 but outside the window, and nothing is hit.
        Assert.Equal(wide.Node, ui.World.Ui.RaycastTop(Centre + new Vector2(90, 0))?.Node);
        Assert.Null(ui.World.Ui.RaycastTop(Centre + new Vector2(300, 0)));

        int back = 0;
        ui.World.Ui.BackPressed += () => back++;
        ui.World.Input.FeedKey(Key.Escape, true);
        ui.Step();
        ui.World.Input.FeedKey(Key.Escape, false);
        ui.Step();
        // One press and its release raise the event once, not once for each change of the key.
        Assert.Equal(1, back);
    }

    [Fact]
    public void A_throwing_listener_is_recorded_and_the_others_still_run()
    {
        var ui = new UiFixture();
        var b = ui.Button("B", Vector2.Zero, new Vector2(200, 200));
        int ran = 0;
        // Added first, so the second listener can run only if the exception is caught between the
        // two calls.
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => ran++);
        ui.Tap(Centre);
        Assert.Equal(1, ran);
        // The exception doesn't reach the test through Tap; its message is kept in the world's
        // list of problems.
        Assert.Contains(ui.World.Problems.Entries, p => p.Message.Contains("boom"));
    }
}
