using System.Numerics;
using Zephyrix.Desktop.Hosting;
using Zephyrix.Driver.Running;
using Zephyrix.Driver.Scripts;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;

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
