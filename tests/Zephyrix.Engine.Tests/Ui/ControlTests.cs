/*
 * Drives buttons, toggles, a slider and input fields with simulated input and checks both their
 * state and what their listeners were told. Each test builds its own UiFixture, so no state passes
 * between tests. Input is first fed and then takes effect when frames are stepped, so a check on
 * input comes after a step, a tap or a drag. Step counts are also durations: 34 frames stand for
 * about 0.57 s, or 60 frames a second.
 */
using System.Numerics;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Engine.Tests.Ui;

public class ControlTests
{
    /// <summary>
    /// Screen position of a node placed at offset zero; adding a node's own offset to it gives the
    /// point to tap.
    /// </summary>
    static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void A_pressed_button_tints_and_squashes_then_settles_on_release()
    {
        var ui = new UiFixture();
        var b = ui.Button("B", Vector2.Zero, new Vector2(300, 100));
        ui.World.Input.FeedPointer(Centre, true);
        // Twenty frames give the tint and the squash time to reach their end values; a check after
        // one frame could catch them on the way.
        ui.Step(20);
        Assert.True(b.IsPressed);
        Assert.Equal(b.Colors.Pressed, b.TargetGraphic!.Tint);
        var pressed = ui.World.Ui.DrawList.Vertices;
        // Vertex 3 differs from vertex 0 in x and vertex 1 differs from it in y, so the pressed
        // button measures 312 by 92: wider and flatter than 300 by 100.
        Assert.Equal(300 * 1.04f, pressed[3].Position.X - pressed[0].Position.X, 1);
        Assert.Equal(100 * 0.92f, pressed[1].Position.Y - pressed[0].Position.Y, 1);
        ui.World.Input.FeedPointer(Centre, false);
        ui.Step(30);
        Assert.Equal(Vector2.One, b.CurrentSquash);

        b.Interactable = false;
        b.GreyWhenDisabled = true;
        ui.Step();
        Assert.True(ui.World.Ui.DrawList.Batches[0].Grey);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on_unless_switching_off_is_allowed()
    {
        var ui = new UiFixture();
        var group = ui.Rect("Group", Vector2.Zero, new Vector2(10, 10)).AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var changes = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var t = ui.Image($"T{i}", new Vector2(-300 + i * 300, 0), new Vector2(200, 200)).AddComponent<Toggle>();
            t.Graphic = ui.Image($"Tick{i}", Vector2.Zero, new Vector2(50, 50), t.Node);
            // The loop variable is shared by all the lambdas of a for loop, so without this copy
            // each listener would report 3.
            int index = i;
            // Listening starts before the toggle joins the group, so a change raised by joining
            // would show up in the list as well.
            t.OnValueChanged.AddListener(on => changes.Add($"{index}:{on}"));
            t.Group = group;
            toggles[i] = t;
        }
        ui.Tap(Centre + new Vector2(-300, 0));
        ui.Tap(Centre + new Vector2(300, 0));
        // The group turns the old toggle off before the new one reports on, so listeners briefly
        // see none on.
        Assert.Equal(["0:True", "0:False", "2:True"], changes);
        Assert.False(toggles[0].Graphic!.Enabled);
        Assert.True(toggles[2].Graphic!.Enabled);

        ui.Tap(Centre + new Vector2(300, 0)); // the last one on stays on
        Assert.True(toggles[2].IsOn);
        group.AllowSwitchOff = true;
        ui.Tap(Centre + new Vector2(300, 0));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void A_slider_follows_the_pointer_in_whole_numbers_and_moves_its_fill()
    {
        var ui = new UiFixture();
        var s = ui.Rect("Slider", Vector2.Zero, new Vector2(1000, 60)).AddComponent<Slider>();
        var fill = ui.Rect("Fill", Vector2.Zero, Vector2.Zero, s.Node);
        s.FillRect = fill;
        s.MaxValue = 10;
        s.WholeNumbers = true;
        // Starts at a value the drag can't produce, so the 7 below must have come through the
        // listener.
        float last = -1;
        s.OnValueChanged.AddListener(v => last = v);
        ui.Rect("Slider", Vector2.Zero, Vector2.Zero); // an unrelated node with the same name changes nothing
        // A bare rectangle has no graphic for the pointer to hit; the image makes the slider's
        // 1000 by 60 area touchable.
        s.Node.AddComponent<Image>();

        // The track runs from -500 to 500 around the centre, so the end point is (240 + 500) /
        // 1000 = 0.74 along it, or 7.4 of 10.
        ui.Drag(Centre + new Vector2(-500, 0), Centre + new Vector2(240, 0));
        Assert.Equal(7, s.Value); // 0.74 of the way, rounded
        Assert.Equal(7, last);
        // The fill follows the rounded value, 7 / 10, and not the raw pointer position of 0.74.
        Assert.Equal(0.7f, fill.AnchorMax.X, 4);
        // Values set from code are held to the range too: 99 ends at MaxValue.
        s.Value = 99;
        Assert.Equal(10, s.Value);
    }

    [Fact]
    public void An_input_field_takes_typed_text_within_its_rules_and_submits_on_enter()
    {
        var ui = new UiFixture();
        var field = ui.Image("Field", Vector2.Zero, new Vector2(600, 100)).AddComponent<InputField>();
        var label = ui.Rect("Label", Vector2.Zero, new Vector2(600, 100), field.Node).AddComponent<Text>();
        field.TextComponent = label;
        field.ContentType = InputContentType.IntegerNumber;
        field.CharacterLimit = 4;
        string? submitted = null;
        field.OnSubmit.AddListener(t => submitted = t);

        // Text that arrives with no field focused is dropped, not kept for later: the "12" doesn't
        // appear in the value after the tap.
        ui.World.Input.FeedText("12");
        ui.Step();
        Assert.Equal("", field.Value); // not focused yet
        ui.Tap(Centre);
        Assert.True(field.IsFocused);
        ui.World.Input.FeedText("3a-456");
        ui.Step();
        Assert.Equal("3456", field.Value); // letters and a late minus refused, four at most
        // The field is full, so the 7 is refused. Three deletions then turn "3456" into "3"; had
        // the 7 been taken, "34" would be left.
        ui.World.Input.FeedText("7");
        ui.World.Input.FeedKey(Key.Backspace, true);
        ui.Step(1 + 34); // pressed, then held 0.57 s: repeats at 0.5 s and 0.55 s
        // Let go before typing goes on, or the held key would keep deleting.
        ui.World.Input.FeedKey(Key.Backspace, false);
        Assert.Equal("3", field.Value);
        ui.World.Input.FeedText("45");
        ui.Step();
        ui.World.Input.FeedKey(Key.Enter, true);
        ui.Step();
        Assert.Equal("345", submitted);
        Assert.False(field.IsFocused);
        Assert.Equal("345", label.Value);
    }

    [Fact]
    public void A_focused_field_keeps_letters_and_digits_as_its_typing_while_other_keys_still_reach_everyone()
    {
        var ui = new UiFixture();
        var field = ui.Image("Field", Vector2.Zero, new Vector2(600, 100)).AddComponent<InputField>();
        field.TextComponent = ui.Rect("Label", Vector2.Zero, new Vector2(600, 100), field.Node).AddComponent<Text>();
        var input = ui.World.Input;
        // Steps one frame after feeding the key, so the checks that follow read the very frame in
        // which the key went down.
        void Press(Key key)
        {
            input.FeedKey(key, true);
            ui.Step();
        }
        void Release(Key key)
        {
            input.FeedKey(key, false);
            ui.Step();
        }

        ui.Tap(Centre);
        Press(Key.L);
        // Typing is hidden from all three key queries, so a game shortcut on L stays quiet while
        // the player writes.
        Assert.False(input.WasPressed(Key.L));
        Assert.False(input.IsHeld(Key.L));
        Release(Key.L);
        Assert.False(input.WasReleased(Key.L));
        Press(Key.Escape);
        Assert.True(input.WasPressed(Key.Escape));
        Release(Key.Escape);

        // Giving up focus ends the withholding by the next frame; the same key is now reported as
        // usual.
        field.DeactivateInputField();
        Press(Key.L);
        Assert.True(input.WasPressed(Key.L));
        Release(Key.L);
        Assert.True(input.WasReleased(Key.L));
        // A field switched off while it had the keyboard gives it back.
        ui.Tap(Centre);
        field.Node.SetActive(false);
        Press(Key.Digit1);
        Assert.True(input.WasPressed(Key.Digit1));
    }
}
