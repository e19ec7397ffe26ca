using System.Numerics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Tutorials.Panels;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Tutorials;

/// <summary>The shake and swipe panels as the park's menu canvas carries them.</summary>
public sealed class TutorialPanelsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-panels-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_shake_panel_opens_from_the_hub_closes_itself_after_its_bursts_and_the_swipe_panel_closes_on_its_swipe()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Scenes.Load(0);
        // Past the opening cloud, so the menu canvas is up.
        for (int frame = 0; frame < 60 * 10; frame++)
            world.Step(1 / 60f);
        // No lesson starting meanwhile closes the panels under test.
        LearntLessons.LearnAll(world);
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        var shake = Assert.IsType<ShakePanel>(hub.shakePanel);
        var slide = Assert.IsType<SlidePanel>(hub.slidePanel);

        hub.ShowShakePanel();
        world.Step(1 / 60f);
        Assert.True(shake.Node.ActiveInHierarchy);
        // Two bursts with a pause after each, then the close request; the exit takes a moment more.
        for (int frame = 0; frame < 60 * 11; frame++)
            world.Step(1 / 60f);
        Assert.False(shake.Node.ActiveInHierarchy);
        Assert.Equal(3, shake.vibrations);

        hub.ShowSlidePanel();
        world.Step(1 / 60f);
        Assert.True(slide.Node.ActiveInHierarchy);
        // A finger moving left to right is the wrong way; right to left follows the hint.
        slide.SwipeFinger(new Vector3(-300, 0, 0));
        world.Step(1 / 60f);
        Assert.True(slide.Node.ActiveInHierarchy);
        slide.SwipeFinger(new Vector3(300, 0, 0));
        for (int frame = 0; frame < 60 * 2; frame++)
            world.Step(1 / 60f);
        Assert.False(slide.Node.ActiveInHierarchy);
        Assert.Empty(world.Problems.Entries);
    }
}
