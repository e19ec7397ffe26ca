using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Events;
using Zephyrix.Engine.Ui.Layout;

namespace Zephyrix.Engine.Tests.Ui;

/// <summary>
/// The canvases are laid out again only when something they read changed, and then within the same frame: the
/// layout never lags a change of text, activity, size, position or screen, and a still screen is not laid out.
/// </summary>
public class LayoutChangeTests
{
    sealed class Column
    {
        public readonly UiFixture Ui = new();
        public readonly RectTransform Rect;
        public readonly Text First;
        public readonly RectTransform Second;
        public readonly LayoutElement SecondSize;

        public Column()
        {
            Rect = Ui.Rect("Column", Vector2.Zero, new Vector2(400, 10));
            Rect.Pivot = new Vector2(0.5f, 1);
            var group = Rect.AddComponent<VerticalLayoutGroup>();
            group.ChildForceExpandWidth = true;
            Rect.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            First = Ui.Rect("First", Vector2.Zero, Vector2.Zero, Rect.Node).AddComponent<Text>();
            First.Value = "One line";
            Second = Ui.Rect("Second", Vector2.Zero, Vector2.Zero, Rect.Node);
            Second.AddComponent<Image>();
            SecondSize = Second.AddComponent<LayoutElement>();
            SecondSize.PreferredHeight = 100;
            Ui.Step(3);
        }

        public long Passes => Ui.World.Ui.LayoutPasses;
    }

    public static TheoryData<string> Changes => ["text", "active", "size", "screen"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_layout_follows_a_change_in_the_frame_it_is_made_and_holds_while_nothing_changes(string change)
    {
        var c = new Column();
        long passes = c.Passes;
        c.Ui.Step(20);
        Assert.Equal(passes, c.Passes);

        float height = c.Rect.Size.Y;
        float canvasHeight = c.Ui.Canvas.RectTransform.Size.Y;
        switch (change)
        {
            case "text":
                c.First.Value = "A line long enough to wrap\nand a second line\nand a third";
                break;
            case "active":
                c.Second.Node.SetActive(false);
                break;
            case "size":
                c.SecondSize.PreferredHeight = 300;
                break;
            case "screen":
                c.Ui.World.Input.ScreenSize = new Vector2(1080, 2400);
                break;
        }
        c.Ui.Step();
        Assert.True(c.Passes > passes, "the change was not laid out");
        if (change == "screen")
            Assert.NotEqual(canvasHeight, c.Ui.Canvas.RectTransform.Size.Y);
        else
            Assert.NotEqual(height, c.Rect.Size.Y);
        float after = c.Rect.Size.Y;

        // Settled, it holds again and keeps what it laid out.
        c.Ui.Step(3);
        passes = c.Passes;
        c.Ui.Step(20);
        Assert.Equal(passes, c.Passes);
        Assert.Equal(after, c.Rect.Size.Y);
    }

    sealed class Plain : Component { }

    [Fact]
    public void A_hidden_control_moving_or_a_switch_outside_the_ui_leaves_the_layout_but_a_hidden_change_shows_when_shown()
    {
        var c = new Column();
        var hint = c.Ui.Rect("Hint", Vector2.Zero, new Vector2(50, 50));
        var hintText = hint.AddComponent<Text>();
        hintText.Value = "Here";
        hint.Node.SetActive(false);
        var outside = c.Ui.World.CreateNode("Figure").AddComponent<Plain>();
        c.Ui.Step(3);
        long passes = c.Passes;
        for (int i = 0; i < 10; i++)
        {
            hint.AnchoredPosition = new Vector2(i * 10, 0);
            hintText.Value = $"Here {i}";
            outside.Enabled = i % 2 == 0;
            c.Ui.Step();
        }
        Assert.Equal(passes, c.Passes);

        // Shown, it is laid out and painted as it now is, in that frame.
        hint.Node.SetActive(true);
        c.Ui.Step();
        Assert.True(c.Passes > passes);
        Assert.Equal(540 + 90, hint.Transform.Position.X, 3);
        Assert.Contains(c.Ui.World.Ui.PaintEntries, e => e.Graphic == hintText);

        // A group on a node without a rectangle still counts: switching it off shows through what it holds.
        var plainGroup = c.Ui.World.CreateNode("Group", c.Ui.Canvas.Node).AddComponent<CanvasGroup>();
        plainGroup.Alpha = 0.25f;
        c.Rect.Transform.SetParent(plainGroup.Transform, false);
        c.Ui.Step(3);
        Assert.Equal(0.25f, c.Ui.World.Ui.PaintEntries.First(e => e.Graphic == c.First).Alpha);
        plainGroup.Enabled = false;
        c.Ui.Step();
        Assert.Equal(1f, c.Ui.World.Ui.PaintEntries.First(e => e.Graphic == c.First).Alpha);
    }

    [Fact]
    public void A_control_moved_or_switched_on_between_frames_is_hit_where_it_now_is()
    {
        var ui = new UiFixture();
        int clicks = 0;
        var button = ui.Button("Button", new Vector2(-300, 0), new Vector2(150, 150));
        button.OnClick.AddListener(() => clicks++);
        ui.Step(3);

        // Moved by its transform alone, as a tween moves it.
        button.Transform.LocalPosition = new Vector3(300, 0, 0);
        ui.Tap(new Vector2(540 + 300, 960));
        Assert.Equal(1, clicks);

        button.Node.SetActive(false);
        ui.Step();
        ui.Tap(new Vector2(540 + 300, 960));
        Assert.Equal(1, clicks);
        button.Node.SetActive(true);
        ui.Tap(new Vector2(540 + 300, 960));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_window_moved_by_its_transform_clips_what_it_holds_where_it_now_is()
    {
        var ui = new UiFixture();
        var window = ui.Rect("Window", new Vector2(-300, 0), new Vector2(200, 200));
        window.AddComponent<RectMask2D>();
        int clicks = 0;
        // Wider than the window: only the part inside it shows and takes taps.
        var button = ui.Button("Button", Vector2.Zero, new Vector2(1000, 200), window.Node);
        button.OnClick.AddListener(() => clicks++);
        ui.Step(3);
        var right = new Vector2(540 + 300, 960);
        ui.Tap(right);
        Assert.Equal(0, clicks);

        // Slid across by its transform alone, as a tween slides a window in.
        window.Transform.LocalPosition = new Vector3(300, 0, 0);
        ui.Tap(right);
        Assert.Equal(1, clicks);
        ui.Tap(new Vector2(540 - 300, 960));
        Assert.Equal(1, clicks);
    }
}
