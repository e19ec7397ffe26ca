/*
 * Runs short scripts against a small menu scene in a real DriverRun and checks three things: the
 * exit code, the printed text and which buttons were pressed. Install builds the scene and ties
 * each button's click to a counter in a Menu object. Drive parses and runs the script, then hands
 * back what was written. Each test makes its own Menu, so its counters start at zero and show only
 * that run's presses.
 */
using System.Numerics;
using Zephyrix.Desktop.Hosting;
using Zephyrix.Driver.Running;
using Zephyrix.Driver.Scripts;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Driver.Tests;

/// <summary>Taps by name go through the real UI hit test; labels are read as shown.</summary>
public class TappingTests
{
    /// <summary>
    /// Press counts raised by the scene's click listeners; the test keeps the object, so it can
    /// read them after the run is disposed.
    /// </summary>
    sealed class Menu
    {
        /// <summary>
        /// Hidden counts presses of the covered Shop button, and Locked those of the button that is
        /// not interactable; both must stay 0.
        /// </summary>
        public int Plays,
            Hidden,
            Locked,
            Doors;
        public readonly int[] Rows = new int[3];
    }

    /// <summary>Takes its object away after so many frames: a shade that opens a moment after the button shows.</summary>
    sealed class GoesAfter : Component, IUpdatable
    {
        public int Frames;

        public void Update()
        {
            // The count drops before it is compared, so a value of 20 hides the node on the 20th
            // update, and 0 or 1 on the first.
            if (--Frames <= 0)
                Node.SetActive(false);
        }
    }

    /// <summary>
    /// A menu: Play and Locked buttons, a Shop button under a Cover image, a Door button under a Curtain that goes
    /// after 20 frames, a Coins label, and three Rows of which Row0 is locked and Row2 holds a Star.
    /// </summary>
    static Action<World> Install(Menu menu) =>
        world =>
            world.Scenes.Register(
                new SceneDefinition(
                    "Menu",
                    0,
                    (w, _) =>
                    {
                        var canvas = w.CreateNode("Canvas");
                        canvas.AddComponent<Canvas>();
                        canvas.AddComponent<CanvasScaler>();
                        Button("Play", new(0, 300), canvas).OnClick.AddListener(() => menu.Plays++);
                        var locked = Button("Locked", new(0, 0), canvas);
                        locked.OnClick.AddListener(() => menu.Locked++);
                        locked.Interactable = false;
                        Button("Shop", new(0, -300), canvas).OnClick.AddListener(() => menu.Hidden++);
                        // Created after Shop, centred on the same point and larger than its 300 by
                        // 120, so it covers the whole button.
                        Rect("Cover", new(0, -300), new(500, 200), canvas).AddComponent<Image>();
                        Button("Door", new(0, 500), canvas).OnClick.AddListener(() => menu.Doors++);
                        var curtain = Rect("Curtain", new(0, 500), new(400, 160), canvas);
                        curtain.AddComponent<Image>();
                        curtain.AddComponent<GoesAfter>().Frames = 20;
                        var coins = Rect("Coins", new(0, 700), new(400, 100), canvas).AddComponent<Text>();
                        coins.Value = "1,200";
                        var rows = Rect("Rows", new(0, -700), new(1000, 200), canvas).Node;
                        for (var i = 0; i < 3; i++)
                        {
                            // The listener needs its own copy: a for loop shares one i among its
                            // closures, which would be 3 by the time of a click and out of range
                            // for Rows.
                            var row = i;
                            // Centres at -300, 0 and 300 with a width of 300 make the rows touch
                            // without overlapping, so none covers another.
                            var button = Button("Row" + i, new(-300 + 300 * i, 0), rows);
                            button.OnClick.AddListener(() => menu.Rows[row]++);
                            button.Interactable = i > 0;
                        }
                        w.CreateNode("Star", rows.Find("Row2"));
                    }
                )
            );

    static RectTransform Rect(string name, Vector2 at, Vector2 size, Node parent)
    {
        var rt = parent.World.CreateNode(name, parent).AddComponent<RectTransform>();
        rt.AnchoredPosition = at;
        rt.SizeDelta = size;
        return rt;
    }

    static Button Button(string name, Vector2 at, Node parent)
    {
        var rt = Rect(name, at, new(300, 120), parent);
        rt.AddComponent<Image>();
        return rt.AddComponent<Button>();
    }

    /// <summary>
    /// Parsing happens inside the call, so a malformed script throws ScriptError instead of
    /// returning a code.
    /// </summary>
    static (int code, string output, string errors) Drive(Menu menu, string script)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        using var run = new DriverRun(new HostOptions(), Install(menu), output, errors: errors);
        {
            // Tuple elements are evaluated from left to right, so both writers are read only after
            // Run has finished; moving them ahead of it would return text from before the run.
            return (run.Run(ScriptParser.Parse(script, "m.drive"), "m.drive"), output.ToString(), errors.ToString());
        }
    }

    [Fact]
    public void A_button_by_name_or_path_is_pressed_and_a_label_reads_as_shown()
    {
        var menu = new Menu();
        // The bare name and the full path reach the same button, so Plays must end at 2.
        var run = Drive(menu, "tap Play\ntap Canvas/Play\nexpect text Coins \"1,200\"\ntree");
        Assert.Equal(0, run.code);
        Assert.Equal(2, menu.Plays);
        // Screen heights are given from the top as a share of the whole: 0.5 - 300 / 1920 = 0.344.
        Assert.Contains("tap     Canvas/Play at 0.500 0.344", run.output); // 300 of 1920 above the centre
        Assert.Contains("locked  Canvas/Locked", run.output);
        Assert.Contains("covered Canvas/Shop", run.output);
        Assert.Contains("text    Canvas/Coins \"1,200\"", run.output);
    }

    [Fact]
    public void A_pattern_taps_the_first_object_it_names_that_can_be_tapped_and_reads_shown_numbers()
    {
        var menu = new Menu();
        // A limit of 0 means each condition must already hold. The pattern with [Star] matches the
        // row that has a child of that name, Row2; nothing has a Moon, so that one counts as gone.
        // The label "1,200" is read as the number 1200, and "== +0" compares it with the value
        // noted by mark.
        var run = Drive(
            menu,
            """
            until visible "Canvas/Rows/*[Star]" 0
            until gone "Canvas/Rows/*[Moon]" 0
            tap Canvas/Rows/Row*
            tap "Canvas/Rows/*[Star]"
            expect text Canvas/Co* >= 1000
            mark text Coins
            expect text Coins == +0
            """
        );
        Assert.Equal("", run.errors);
        Assert.Equal([0, 1, 1], menu.Rows); // Row0 is locked, so the first pattern passes on to Row1
    }

    [Fact]
    public void A_tap_waits_for_a_cover_that_goes_within_a_second_and_tells_what_it_waited_for()
    {
        var menu = new Menu();
        var run = Drive(menu, "tap Door");
        Assert.Equal("", run.errors);
        Assert.Equal(1, menu.Doors);
        // The curtain leaves after 20 updates, about 0.33 s at 60 frames a second, so only the
        // first digit of the wait is fixed.
        Assert.Matches(
            @"tap Door: waited 0\.3\d\d s; at first Door cannot be tapped: covered by 'Curtain'",
            run.output
        );
    }

    /// <summary>
    /// Every row must fail for a lasting reason, since a tap retries for a while: Cover never
    /// leaves and the locked buttons stay locked. "&gt; 1200" tests the strict bound, with the
    /// label at exactly 1200.
    /// </summary>
    [Theory]
    [InlineData("tap Shop", "Shop cannot be tapped: covered by 'Cover'")]
    [InlineData("tap Canvas/Rows/Row0*", "Canvas/Rows/Row0* cannot be tapped: not interactable")]
    [InlineData("tap \"Canvas/Rows/*[Moon]\"", "nothing named Canvas/Rows/*[Moon] is on screen")]
    [InlineData("expect text Coins > 1200", "Coins is 1200, expected > 1200")]
    [InlineData("tap Locked", "Locked cannot be tapped: not interactable")]
    [InlineData("tap Nowhere", "nothing named Nowhere is on screen")]
    [InlineData("expect text Coins \"1,300\"", "Coins shows \"1,200\", not \"1,300\"")]
    public void A_covered_or_locked_button_is_not_pressed_and_the_step_fails(string line, string why)
    {
        var menu = new Menu();
        var run = Drive(menu, "wait 0.1\n" + line);
        Assert.Equal(1, run.code);
        Assert.Equal($"m.drive:2: {line}: {why}\n", run.errors);
        // A failed step must also leave the game untouched, so neither listener may have run.
        Assert.Equal((0, 0), (menu.Hidden, menu.Locked));
    }
}
