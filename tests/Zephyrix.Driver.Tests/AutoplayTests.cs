/*
 * Lets the driver's autoplay command loose on small scenes built by hand and checks what it
 * presses, in what order, and when it stops. Install returns a delegate that registers one scene
 * with the world; DriverRun takes it, and the scene's nodes and listeners are made when the scene
 * loads. ScriptParser turns a one-line script into what Run plays, and Run returns zero on
 * success. What happened reaches the test through an object it shares with the scene: a tap record
 * or the tutorial system. Node names matter, since they are how the tests tell the buttons apart
 * and how scripts refer to them.
 */
using System.Numerics;
using Zephyrix.Desktop.Hosting;
using Zephyrix.Driver.Running;
using Zephyrix.Driver.Scripts;
using Zephyrix.Engine.Flows;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Tutorials;

namespace Zephyrix.Driver.Tests;

/// <summary>The thrifty player takes rewards and high fives but never the video that doubles them.</summary>
public class AutoplayTests
{
    /// <summary>
    /// The dictionary belongs to the test and is captured by the click listeners, so it can be read
    /// after the run has ended.
    /// </summary>
    static Action<World> Install(Dictionary<string, int> taps) =>
        world =>
            world.Scenes.Register(
                new SceneDefinition(
                    "Reward",
                    0,
                    (w, _) =>
                    {
                        var canvas = w.CreateNode("Canvas");
                        canvas.AddComponent<Canvas>();
                        canvas.AddComponent<CanvasScaler>();
                        var panel = w.CreateNode("Panel", canvas).AddComponent<RectTransform>();
                        panel.SizeDelta = new(1080, 1920);
                        // The buttons are 120 high and stand 300 apart, so they do not overlap and
                        // a press can hit one button alone.
                        foreach (
                            var (name, y) in new[] { ("ClaimVideo", 300f), ("Claim", 0f), ("HighFiveButton", -300f) }
                        )
                        {
                            var rt = w.CreateNode(name, panel.Node).AddComponent<RectTransform>();
                            rt.AnchoredPosition = new Vector2(0, y);
                            rt.SizeDelta = new(300, 120);
                            rt.AddComponent<Image>();
                            var button = rt.AddComponent<Button>();
                            // Every name gets an entry before the first press, so reading the
                            // count of a button that was never pressed gives 0 and does not throw.
                            taps[name] = 0;
                            // Each button goes once it is taken, as a reward card does.
                            button.OnClick.AddListener(() =>
                            {
                                taps[name]++;
                                rt.Node.SetActive(false);
                            });
                        }
                    }
                )
            );

    [Fact]
    public void Takes_the_reward_and_the_high_five_and_never_the_video()
    {
        var taps = new Dictionary<string, int>();
        var output = new StringWriter();
        using var run = new DriverRun(new HostOptions(), Install(taps), output, errors: new StringWriter());
        // Five seconds leave time for both wanted presses. Each button hides after its press, so a
        // count of 1 also shows that the player had nothing left to press there.
        Assert.Equal(0, run.Run(ScriptParser.Parse("autoplay 5", "a.drive"), "a.drive"));
        Assert.Equal(1, taps["Claim"]);
        Assert.Equal(1, taps["HighFiveButton"]);
        // The video button stands above the other two and is active from the start, so a count of
        // 0 means it was passed over and not merely out of reach.
        Assert.Equal(0, taps["ClaimVideo"]);
        Assert.Contains("autoplay ends with 0 attractions", output.ToString());
    }
}

/// <summary>A player who stops as a lesson begins plays it to its end before the script goes on.</summary>
public class AutoplayLessonTests
{
    const ParkETutorial Lesson = ParkETutorial.开场;

    /// <summary>Starts the lesson a moment after the scene opens: just after a short autoplay has stopped.</summary>
    sealed class LessonLater : Component, IUpdatable
    {
        public TutorialSystem? System;
        public float At;

        public void Update()
        {
            // The null check comes first, so the countdown stops once the lesson has started.
            // Until then At loses the frame's time on each update and the lesson waits for it to
            // reach zero.
            if (System is null || (At -= Time.Delta) > 0)
                return;
            System.StartTutorial(Lesson);
            // Clearing the field makes this a one-time start; otherwise the lesson would be
            // started again on each later frame.
            System = null;
        }
    }

    /// <summary>Shows the lesson's line while its state lasts.</summary>
    sealed class ShowLine : FlowAction
    {
        public Node? Line;

        protected override void OnEnter()
        {
            Line?.SetActive(true);
            // The action finishes at once, but the state does not end with it. The flow stays in
            // "Line", with the line showing, until the "Tap" event arrives.
            Finish();
        }

        /// <summary>
        /// Hiding the line on exit also takes away its full-screen button, so nothing covers the
        /// screen once the lesson has moved on.
        /// </summary>
        protected override void OnExit() => Line?.SetActive(false);
    }

    /// <summary>
    /// The tutorial system is created inside the scene, so the made callback hands it out for the
    /// test to question after the run.
    /// </summary>
    static Action<World> Install(Action<TutorialSystem> made) =>
        world =>
            world.Scenes.Register(
                new SceneDefinition(
                    "Lesson",
                    0,
                    (w, _) =>
                    {
                        var plain = new MemoryKeyValueStore();
                        var settings = new TutorialSettings { Tutorials = [new Tutorial { Id = Lesson, Steps = 1 }] };
                        var system = new TutorialSystem(settings, plain, new PlayerUtils(plain, "test"), w.Log);
                        var runner = w.CreateNode("Tutorials").AddComponent<TutorialsController>();
                        // The system and its controller refer to each other, and both links must
                        // be set before LessonLater starts the lesson.
                        runner.System = system;
                        system.Controller = runner;
                        // The lesson's line: the whole screen continues it.
                        var canvas = w.CreateNode("Canvas");
                        canvas.AddComponent<Canvas>();
                        canvas.AddComponent<CanvasScaler>();
                        var line = w.CreateNode("TutorialBackgroundButton", canvas).AddComponent<RectTransform>();
                        line.SizeDelta = new(1080, 1920);
                        line.AddComponent<Image>();
                        // A tap anywhere on the line sends "Tap" to the running flow. That moves
                        // it from "Line" to "End", where FinishTutorial completes the lesson.
                        line.AddComponent<Button>().OnClick.AddListener(() => runner.SendEventToController("Tap"));
                        // Hidden until ShowLine turns it on; left active, it would cover the
                        // screen before there is a lesson to continue.
                        line.Node.SetActive(false);
                        var node = w.CreateNode("Opening", runner.Node);
                        // The node is inactive while its flow is put together, so the flow cannot
                        // run before its graph is set and the lesson begins.
                        node.SetActive(false);
                        var flow = node.AddComponent<FlowRunner>();
                        var graph = new FlowGraph("Opening");
                        graph.State("Line").Do(new ShowLine { Line = line.Node }).On("Tap", "End");
                        graph.State("End").Do(new Zephyrix.Game.Tutorials.Actions.FinishTutorial { Tutorial = Lesson });
                        flow.Graph = graph;
                        // Ties the lesson's id to its flow; this entry is how the controller knows
                        // what to run for it.
                        runner._settings.Add(new TutorialsController.Setting(Lesson, flow));
                        var later = w.CreateNode("Later").AddComponent<LessonLater>();
                        later.System = system;
                        // The lesson starts after one second, while the script below plays for
                        // half a second, so it begins at about the time the player is stopping.
                        later.At = 1;
                        made(system);
                    }
                )
            );

    [Fact]
    public void A_lesson_that_begins_as_the_player_stops_is_played_to_its_end()
    {
        TutorialSystem? lessons = null;
        var output = new StringWriter();
        using var run = new DriverRun(new HostOptions(), Install(s => lessons = s), output, errors: new StringWriter());
        // The script has nothing after the autoplay, so the lesson can be completed only if
        // autoplay itself stays on past its half second and taps the line.
        Assert.Equal(0, run.Run(ScriptParser.Parse("autoplay 0.5", "a.drive"), "a.drive"));
        Assert.True(lessons!.IsCompleted(Lesson));
        // Completed and still running would be a half-finished end, so both are checked.
        Assert.False(lessons.IsAnyTutorialRunning);
    }
}

/// <summary>The construction menu shows Build only once the next part has landed: the thrifty player waits for it.</summary>
public class AutoplayBuildTests
{
    /// <summary>Shows the build button in place of the building look after <see cref="At"/> seconds, as the menu does when the part drops in.</summary>
    sealed class PartLands : Component, IUpdatable
    {
        public Node? Button,
            Creating;
        public float At;

        public void Update()
        {
            // Works as a one-time timer: the countdown runs while Button is set, and clearing
            // Button after the swap ends it.
            if (Button is null || (At -= Time.Delta) > 0)
                return;
            // Both changes are made in the same update, so no frame shows the two looks together
            // or neither of them.
            Creating?.SetActive(false);
            Button.SetActive(true);
            Button = null;
        }
    }

    static Action<World> Install(List<string> taps, float landsAfter) =>
        world =>
            world.Scenes.Register(
                new SceneDefinition(
                    "Building",
                    0,
                    (w, _) =>
                    {
                        var canvas = w.CreateNode("Canvas");
                        canvas.AddComponent<Canvas>();
                        canvas.AddComponent<CanvasScaler>();
                        var menu = w.CreateNode("BuildingMenu", canvas).AddComponent<RectTransform>();
                        menu.SizeDelta = new(1080, 1920);
                        var buttons = w.CreateNode("Buttons", menu.Node).AddComponent<RectTransform>();
                        buttons.SizeDelta = new(1080, 1920);
                        // Makes a button that records its own name on a click. BuildBtn goes under
                        // the Buttons node, beside the building look it later replaces, and other
                        // names go directly under the menu.
                        RectTransform Add(string name, float y)
                        {
                            var rt = w.CreateNode(name, name == "BuildBtn" ? buttons.Node : menu.Node)
                                .AddComponent<RectTransform>();
                            rt.AnchoredPosition = new Vector2(0, y);
                            rt.SizeDelta = new(300, 120);
                            rt.AddComponent<Image>();
                            rt.AddComponent<Button>().OnClick.AddListener(() => taps.Add(name));
                            return rt;
                        }
                        var back = Add("BackButton", 800);
                        // This is a second listener on the button: the press is recorded and then
                        // the menu closes. A player who gives up early therefore leaves
                        // "BackButton" as the first entry.
                        back.GetComponent<Button>()!.OnClick.AddListener(() => menu.Node.SetActive(false));
                        var build = Add("BuildBtn", 0);
                        // The build button starts hidden and the text below stands in its place
                        // until PartLands swaps them.
                        build.Node.SetActive(false);
                        var creating = w.CreateNode("CreatingState", buttons.Node).AddComponent<RectTransform>();
                        creating.SizeDelta = new(300, 120);
                        creating.AddComponent<Text>().Value = "Part on its way";
                        var lands = w.CreateNode("Site").AddComponent<PartLands>();
                        lands.Button = build.Node;
                        lands.Creating = creating.Node;
                        lands.At = landsAfter;
                    }
                )
            );

    [Fact]
    public void Waits_in_the_construction_menu_for_the_part_to_land_and_then_builds()
    {
        var taps = new List<string>();
        using var run = new DriverRun(
            new HostOptions(),
            Install(taps, landsAfter: 2),
            new StringWriter(),
            errors: new StringWriter()
        );
        // The part lands after 2 of the 4 seconds, so the player has to sit through about half the
        // play with nothing to build.
        Assert.Equal(0, run.Run(ScriptParser.Parse("autoplay 4", "a.drive"), "a.drive"));
        // The menu is left only when the player stops, after the part is bought.
        Assert.NotEmpty(taps);
        // The first tap alone is compared, because the player may build again or press Back later
        // in the run.
        Assert.Equal("BuildBtn", taps[0]);
    }

    [Fact]
    public void Until_a_name_shows_ends_the_play_early_and_fails_when_it_never_does()
    {
        var taps = new List<string>();
        var errors = new StringWriter();
        using var run = new DriverRun(
            new HostOptions(),
            Install(taps, landsAfter: 2),
            new StringWriter(),
            errors: errors
        );
        // Sixty seconds is just the upper limit; the play should end when BuildBtn shows after
        // about 2.
        Assert.Equal(0, run.Run(ScriptParser.Parse("autoplay 60 until visible BuildBtn", "a.drive"), "a.drive"));
        // Frames divided by 60 give the seconds played. At least 2 shows that the player waited
        // for the button, and at most 20 that the play ended well short of 60.
        Assert.InRange(run.World.Time.FrameCount / 60.0, 2, 20);

        using var never = new DriverRun(
            new HostOptions(),
            Install(taps, landsAfter: 2),
            new StringWriter(),
            errors: errors
        );
        // The scene has no node called Parade, so the condition cannot come true. The run then has
        // to return a nonzero result and name the missing node in the error text.
        Assert.NotEqual(0, never.Run(ScriptParser.Parse("autoplay 3 until visible Parade", "a.drive"), "a.drive"));
        Assert.Contains("Parade did not appear within 3 s of autoplay", errors.ToString());
    }
}

/// <summary>
/// A parade waiting off screen with its gifts: the HUD's "Claim!" brings the camera there and the gift is taken; then
/// the floats, home again, are sent off from the parade panel.
/// </summary>
public class AutoplayParadeTests
{
    /// <summary>
    /// The label's text holds the state of this small parade. It goes from "Claim!" to "Parade"
    /// when the gift is taken and to "0:30" when the floats set off, and the parade button acts on
    /// whichever text it finds.
    /// </summary>
    static Action<World> Install(List<string> taps) =>
        world =>
            world.Scenes.Register(
                new SceneDefinition(
                    "Parade",
                    0,
                    (w, _) =>
                    {
                        var canvas = w.CreateNode("Canvas");
                        canvas.AddComponent<Canvas>();
                        canvas.AddComponent<CanvasScaler>();
                        // The listener that records the tap is added here, ahead of the ones that
                        // change the scene, and the path given is both the node's name and the
                        // recorded entry.
                        RectTransform Add(string path, Node parent, Vector2 at)
                        {
                            var rt = w.CreateNode(path, parent).AddComponent<RectTransform>();
                            rt.AnchoredPosition = at;
                            rt.SizeDelta = new(300, 120);
                            rt.AddComponent<Image>();
                            rt.AddComponent<Button>().OnClick.AddListener(() => taps.Add(path));
                            return rt;
                        }
                        var hud = w.CreateNode("MainMenu", canvas).AddComponent<RectTransform>();
                        hud.SizeDelta = new(1080, 1920);
                        var bar = w.CreateNode("BottomBar", hud.Node).AddComponent<RectTransform>();
                        bar.SizeDelta = new(1080, 1920);
                        // An ordinary button that is there throughout. The player may press it at
                        // any time, so the test leaves its taps out of the comparison.
                        Add("BuildButton", bar.Node, new(0, -800));
                        var parade = Add("ParadeButton", hud.Node, new(300, -600));
                        var label = w.CreateNode("Label", parade.Node).AddComponent<Text>();
                        label.Value = "Claim!";
                        // The label component is bound to the same two texts that the listeners
                        // below compare and write, so changing one of them means changing both
                        // places.
                        parade
                            .AddComponent<Zephyrix.Game.Parade.ParadeButtonLabel>()
                            .Bind(null!, null!, label, "Parade", "Claim!");
                        // The floats' gift bubble stands far off screen until the camera comes to it.
                        var bubbles = w.CreateNode("Parade Bubbles").AddComponent<Canvas>();
                        var bubble = w.CreateNode("FlowerCarBubble0", bubbles.Node).AddComponent<RectTransform>();
                        // The face is a child of the bubble, so moving the bubble carries the
                        // button into view, and hiding the bubble takes the button away.
                        var face = Add("Face", bubble.Node, Vector2.Zero);
                        bubble.AnchoredPosition = new(5000, 0);
                        // Home again, the floats wait in the panel, ready to set off.
                        var panel = w.CreateNode("FlowerCarPanel", canvas).AddComponent<RectTransform>();
                        // The inner node is created first, which gives the path FlowerCarPanel,
                        // Panel, Ready, StartParade.
                        var ready = w.CreateNode("Ready", w.CreateNode("Panel", panel.Node))
                            .AddComponent<RectTransform>();
                        var start = Add("StartParade", ready.Node, new(0, 300));
                        // The panel is hidden until the parade button is pressed with its label no
                        // longer at "Claim!".
                        panel.Node.SetActive(false);
                        parade
                            .GetComponent<Button>()!
                            .OnClick.AddListener(() =>
                            {
                                // The text is read at the moment of the press, so the same button
                                // first brings the bubble to the centre and later opens the panel.
                                if (label.Value == "Claim!")
                                    bubble.AnchoredPosition = Vector2.Zero;
                                else
                                    panel.Node.SetActive(true);
                            });
                        // Taking the gift hides the bubble and changes the label, which is what
                        // makes a second press of the parade button worthwhile.
                        face.GetComponent<Button>()!
                            .OnClick.AddListener(() =>
                            {
                                bubble.Node.SetActive(false);
                                label.Value = "Parade";
                            });
                        // Setting off closes the panel and puts a time on the label, which tells
                        // the player that there is nothing left to claim or start.
                        start
                            .GetComponent<Button>()!
                            .OnClick.AddListener(() =>
                            {
                                panel.Node.SetActive(false);
                                label.Value = "0:30";
                            });
                    }
                )
            );

    [Fact]
    public void Presses_the_claiming_parade_button_once_takes_the_gift_it_brings_into_view_and_sends_the_floats_off_again()
    {
        var taps = new List<string>();
        using var run = new DriverRun(new HostOptions(), Install(taps), new StringWriter(), errors: new StringWriter());
        Assert.Equal(0, run.Run(ScriptParser.Parse("autoplay 6", "a.drive"), "a.drive"));
        // ParadeButton brings the gift, Face takes it, ParadeButton opens the panel and
        // StartParade sends the floats off. A second press while the label still says "Claim!", or
        // another one after "0:30", would add an entry and fail the comparison.
        Assert.Equal(["ParadeButton", "Face", "ParadeButton", "StartParade"], taps.Where(t => t != "BuildButton"));
    }
}
