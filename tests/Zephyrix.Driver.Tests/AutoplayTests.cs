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
                        foreach (
                            var (name, y) in new[] { ("ClaimVideo", 300f), ("Claim", 0f), ("HighFiveButton", -300f) }
                        )
                        {
                            var rt = w.CreateNode(name, panel.Node).AddComponent<RectTransform>();
                            rt.AnchoredPosition = new Vector2(0, y);
                            rt.SizeDelta = new(300, 120);
                            rt.AddComponent<Image>();
                            var button = rt.AddComponent<Button>();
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
        Assert.Equal(0, run.Run(ScriptParser.Parse("autoplay 5", "a.drive"), "a.drive"));
        Assert.Equal(1, taps["Claim"]);
        Assert.Equal(1, taps["HighFiveButton"]);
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
            if (System is null || (At -= Time.Delta) > 0)
                return;
            System.StartTutorial(Lesson);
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
            Finish();
        }

        protected override void OnExit() => Line?.SetActive(false);
    }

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
                        runner.System = system;
                        system.Controller = runner;
                        // The lesson's line: the whole screen continues it.
                        var canvas = w.CreateNode("Canvas");
                        canvas.AddComponent<Canvas>();
                        canvas.AddComponent<CanvasScaler>();
                        var line = w.CreateNode("TutorialBackgroundButton", canvas).AddComponent<RectTransform>();
                        line.SizeDelta = new(1080, 1920);
                        line.AddComponent<Image>();
                        line.AddComponent<Button>().OnClick.AddListener(() => runner.SendEventToController("Tap"));
                        line.Node.SetActive(false);
                        var node = w.CreateNode("Opening", runner.Node);
                        node.SetActive(false);
                        var flow = node.AddComponent<FlowRunner>();
                        var graph = new FlowGraph("Opening");
                        graph.State("Line").Do(new ShowLine { Line = line.Node }).On("Tap", "End");
                        graph.State("End").Do(new Zephyrix.Game.Tutorials.Actions.FinishTutorial { Tutorial = Lesson });
                        flow.Graph = graph;
                        runner._settings.Add(new TutorialsController.Setting(Lesson, flow));
                        var later = w.CreateNode("Later").AddComponent<LessonLater>();
                        later.System = system;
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
        Assert.Equal(0, run.Run(ScriptParser.Parse("autoplay 0.5", "a.drive"), "a.drive"));
        Assert.True(lessons!.IsCompleted(Lesson));
        Assert.False(lessons.IsAnyTutorialRunning);
    }
}
