/*
 * Tests the developer tools that draw over the game: the editor, its field readers and row layout,
 * the statistics window and the frame rate display. No real screen is involved: the tests feed the
 * pointer, step the world by hand and read the rows, texts and rectangles the tools computed. The
 * editor's controls are redrawn in passes. A press or edit is stored against a row index of the
 * last pass and answered by the next one, so the tests alternate input and passes.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Developer;

namespace Zephyrix.Game.Tests.Kernel;

public class GameEditorTests
{
    /// <summary>
    /// Holds the pointer down in steps of 0.1 seconds, releases it and tells whether the editor is
    /// showing. The travel is a single sideways jump partway through the hold, not a growing drag.
    /// </summary>
    static bool PressAndHold(bool development, float seconds, float travel)
    {
        var world = new World(new WorldOptions { Development = development });
        var editor = world.CreateNode("Editor").AddComponent<GameEditor>();
        var at = new Vector2(500, 500);
        for (float t = 0; t < seconds; t += 0.1f)
        {
            // The limit of 0.45 lies between two steps, so rounding in the summed time cannot move
            // the jump to another frame.
            world.Input.FeedPointer(at + new Vector2(t >= 0.45f ? travel : 0, 0), true);
            world.Step(0.1f);
        }
        world.Input.FeedPointer(at, false);
        // One more step lets the editor see the release before its state is read.
        world.Step(0.1f);
        return editor.isShown;
    }

    [Fact]
    public void A_still_one_second_press_opens_the_editor_only_in_a_development_run()
    {
        Assert.True(PressAndHold(development: true, seconds: 1.2f, travel: 1));
        // A long hold must count once; a second toggle during the same press would close the
        // editor again.
        Assert.True(PressAndHold(development: true, seconds: 2.5f, travel: 0));
        // A travel of 1 is still accepted as a still press, but 3 cancels it.
        Assert.False(PressAndHold(development: true, seconds: 1.2f, travel: 3));
        Assert.False(PressAndHold(development: false, seconds: 1.2f, travel: 0));
    }
}

public class GameEditorFieldTests
{
    /// <summary>
    /// Stray letters are dropped and the remaining digits joined, so "12a3" gives 123. With no
    /// digits left the old value is kept, and a leading minus survives.
    /// </summary>
    [Theory]
    [InlineData("12a3", 7, 123)]
    [InlineData("abc", 7, 7)]
    [InlineData("-4", 7, -4)]
    public void Integer_fields_keep_digits_and_fall_back_to_the_old_value(string edited, int old, int result) =>
        Assert.Equal(result, GameEditorUI.ReadInt(edited, old));

    [Fact]
    public void Float_fields_and_pickers()
    {
        Assert.Equal(2.5f, GameEditorUI.ReadFloat("2.5x", 1f));
        Assert.Equal(1f, GameEditorUI.ReadFloat("x", 1f));
        // A name that is not in the list selects the first entry.
        Assert.Equal(0, GameEditorUI.ListPicker("none", ["a", "b"]));
        Assert.Equal(1, GameEditorUI.ListPicker("b", ["a", "b"]));
    }
}

public class GameEditorDrawingTests
{
    [Fact]
    public void A_page_lays_its_rows_and_reads_back_presses_and_edits_from_the_next_pass()
    {
        var world = new World(new WorldOptions { Development = true });
        var editor = world.CreateNode("Editor").AddComponent<GameEditor>();
        var page = new TestUIGameEditorMenu2();
        // The page has to be registered before StartNewMenuStack can find it by its name.
        editor.RegisterMenu(page);
        editor.DrawGUI();
        // A closed editor lays no rows, even when asked to draw.
        Assert.Empty(editor.PageLayout.Rows);

        editor.Toggle();
        editor.StartNewMenuStack("TestUI2");
        editor.DrawGUI();
        Assert.Equal(
            [GameEditorRowKind.Box, GameEditorRowKind.TextField, GameEditorRowKind.Button],
            editor.PageLayout.Rows.Select(r => r.Kind)
        );
        Assert.Equal("Test Settings 2", editor.PageLayout.Rows[0].Text);

        // The index is that of the row in the last pass, here the text field. The page's own field
        // changes only when the next pass reads the edit back.
        editor.PageLayout.Edit(1, "42");
        editor.DrawGUI();
        Assert.Equal("42", page._test1);
        // The row's value is read after a further pass, which draws the field from the page's
        // updated value.
        editor.DrawGUI();
        Assert.Equal("42", editor.PageLayout.Rows[1].Value);

        // The back button pops the stack: the page was opened from nothing, so it stays open.
        editor.PageLayout.Press(2);
        editor.DrawGUI();
        Assert.Same(page, editor.GetCurrentMenu());
        // The current layout is set only while a pass is running, so nothing may be left there
        // afterwards.
        Assert.Null(GameEditorLayout.Current);
    }

    [Fact]
    public void Collapsed_groups_and_pickers_answer_the_press_of_their_own_row()
    {
        var layout = new GameEditorLayout();
        bool open = false,
            group = true,
            toggle = false;
        int chosen = 0;
        string[] names = ["low", "middle", "high"];
        // Runs one drawing pass. Begin makes this layout the one the static GameEditorUI calls
        // write to until the using block ends. The locals hold the state between passes, and each
        // control gives back the new value.
        void Pass()
        {
            using (layout.Begin())
            {
                group = GameEditorUI.StartCollapse("Quality", group);
                chosen = GameEditorUI.ListPicker("Level", chosen, names, ref open);
                toggle = GameEditorUI.Toggle("Shadows", toggle);
                GameEditorUI.EndCollapse();
            }
        }
        Pass();
        Assert.Equal(["▼ Quality", "Level: low", "Shadows"], layout.Rows.Select(r => r.Text));
        Assert.Equal(1, layout.Rows[1].Indent);
        // Row 1 is the picker's header. Its press opens the list within the same pass, so the
        // three options become rows 2 to 4 and the toggle moves below them.
        layout.Press(1);
        Pass();
        Assert.True(open);
        Assert.Equal(" > low", layout.Rows[2].Text);
        // Row 4 is the third option, so the choice becomes index 2 and the list closes.
        layout.Press(4);
        Pass();
        Assert.Equal((2, false), (chosen, open));
        // With the list closed, row 2 is the toggle again. Both presses are answered in one pass:
        // the toggle still flips although its group collapses in that same pass.
        layout.Press(2);
        layout.Press(0);
        Pass();
        Assert.True(toggle);
        Assert.False(group);
    }
}

public class DebugStatisInfoTests
{
    [Fact]
    public void The_statistics_have_a_line_per_built_attraction_with_a_label_and_size_with_the_screen()
    {
        var f = new Zephyrix.Game.Tests.Park.ParkFixture();
        var overlay = f.World.CreateNode("Statistics").AddComponent<DebugStatisInfo>();
        Assert.Same(overlay, DebugStatisInfo.Of(f.World));
        overlay.Init(f.Market);
        // Refresh answers false as long as isRunning is not set.
        Assert.False(overlay.Refresh());

        f.Zone("FRUIT").level = 1;
        f.Zone("BAKERY").level = 2;
        f.Zone("PARKING").level = 1;
        overlay.isRunning = true;
        Assert.True(overlay.Refresh());
        var lines = overlay.info.Split('\n');
        Assert.Equal(9, lines.Length);
        Assert.Equal(9, overlay.LineCount);
        Assert.StartsWith("摩天轮: 排队人数: 0/0 进行人数： 0", lines[1]);
        Assert.StartsWith("旋转木马", lines[2]);
        // At font size 20 each of the nine lines takes 22 units, 198 in all.
        Assert.Equal(9 * 22f, overlay.WindowHeightFor(20));
        Assert.Equal((70, 1240), (overlay.FontSizeFor(2160), DebugStatisInfo.WindowWidthFor(2160)));
        // A trailing number is ignored when the label is looked up, while a zone without a label
        // gives null.
        Assert.Equal("摩天轮", DebugStatisInfo.GetStadiumName("FRUIT2"));
        Assert.Null(DebugStatisInfo.GetStadiumName("HOUSE"));
    }

    [Fact]
    public void The_statistics_count_visitors_in_the_scene_special_ones_and_those_waiting()
    {
        var park = new Zephyrix.Game.Tests.Visitors.VisitorPark();
        var overlay = park.F.World.CreateNode("Statistics").AddComponent<DebugStatisInfo>();
        overlay.Init(park.F.Market);
        overlay.isRunning = true;
        var waiting = (Zephyrix.Game.Visitors.PeopleController)park.People.CreateNormalClient();
        park.People.CreateNormalClient();
        var gone = (Zephyrix.Game.Visitors.PeopleController)park.People.CreateNormalClient();
        // Hiding the view takes this visitor out of the total, so three created visitors count as
        // two.
        gone.GetPeopleView().Node.SetActive(false);
        // The status is set directly, which saves simulating the walk to the waiting area.
        waiting.GetModel().status = Zephyrix.Game.Visitors.PeopleModel.eStatus.WAITING;
        Assert.True(overlay.Refresh());
        var lines = overlay.info.Split('\n');
        Assert.Equal("总人数： 2", lines[0]);
        Assert.Equal("NPC总人数：0", lines[^2]);
        // Without a map the ship side starts at zone 0, so every waiting visitor counts there.
        Assert.Equal("等待区人数：火车：0 轮船：1", lines[^1]);
    }
}

public class DrawFpsTests
{
    [Fact]
    public void Just_under_thirty_frames_a_second_reads_thirty_in_yellow_and_a_1280_screen_keeps_the_sizes()
    {
        var world = new World(new WorldOptions { Development = true });
        world.Input.ScreenSize = new Vector2(1280, 720);
        var fps = world.CreateNode("Fps").AddComponent<DrawFPS>();
        // Twenty frames make about 0.67 seconds, enough for the display to have computed a rate.
        // The rate of 29.95 reads as 30.0 with one decimal.
        for (var frame = 0; frame < 20; frame++)
            world.Step(1 / 29.95f);
        // The expected text is formatted in the current culture because this class does not set
        // one.
        Assert.Equal(30.0f.ToString("F1", System.Globalization.CultureInfo.CurrentCulture), fps.sFPS);
        Assert.Equal(new Zephyrix.Engine.Maths.Color(1, 0.92f, 0.016f, 1), fps.TextColor);
        Assert.Equal(new System.Numerics.Vector4(0, 0, 75, 50), fps.curRect);
        // The box is centred: half of 1280 less half of its width of 75.
        Assert.Equal(640 - 37.5f, fps.DrawRect(1280).X);
        Assert.Equal(30, fps.FontSizeNow);
    }
}
