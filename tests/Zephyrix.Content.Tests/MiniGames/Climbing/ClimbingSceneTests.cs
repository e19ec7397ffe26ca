using Zephyrix.Content.MiniGames.Climbing;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Climbing;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Content.Tests.MiniGames.Climbing;

[Collection("FlyingScene")]
public sealed class ClimbingSceneTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-climb-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    internal static void Run(World world, float seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

    /// <summary>The climbing scene opened on its own at a road level, the guide already done unless asked.</summary>
    internal World Open(int level = 1, bool guideDone = true)
    {
        var world = new World(new WorldOptions { Seed = 3 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        if (guideDone)
            world.Preferences.SetInt(MainPanel.GuideKey, MainPanel.GuideDone);
        world.Preferences.SetInt(ClimbPlayerControl.RoadLevelKey, level);
        world.Scenes.Load(ClimbingScene.Name);
        Run(world, 1);
        Assert.True(world.Problems.Count == 0, string.Join("\n", world.Problems.Entries));
        return world;
    }

    [Fact]
    public void The_scene_opens_on_the_road_of_its_level_with_the_runner_waiting_at_its_start()
    {
        var world = Open(7);
        var runner = ClimbPlayerControl.instance!;
        Assert.Equal(ClimbPlayerControl.State.Idle, runner.curState);
        Assert.Equal("Road7(Clone)", Road.instance!.Node.Name);
        Assert.Equal(0, runner.Score);
        Assert.NotNull(SmallGameSubPackageManager.smallgameStartPanel);
    }
}
