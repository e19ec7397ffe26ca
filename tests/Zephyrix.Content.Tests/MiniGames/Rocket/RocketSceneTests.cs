using Zephyrix.Content.MiniGames.Rocket;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.MiniGames.Rocket;
using RocketBody = Zephyrix.Game.MiniGames.Rocket.Rocket;

namespace Zephyrix.Content.Tests.MiniGames.Rocket;

[Collection("FlyingScene")]
public sealed class RocketSceneTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-rocket-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    internal static void Run(World world, float seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

    /// <summary>The rocket scene opened on its own, the guide already done unless asked.</summary>
    internal World Open(bool guideDone = true)
    {
        var world = new World(new WorldOptions { Seed = 3 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        if (guideDone)
        {
            world.Preferences.SetInt(IngameTutorial.CounterKey, IngameTutorial.Finished);
            world.Preferences.SetInt(UserInput.TutorialFinishKey, 1);
        }
        world.Scenes.Load(RocketScene.Name);
        Run(world, 1.5f);
        Assert.True(world.Problems.Count == 0, string.Join("\n", world.Problems.Entries));
        return world;
    }

    [Fact]
    public void The_scene_opens_with_six_stages_and_a_capsule_on_the_pad()
    {
        var world = Open();
        var rocket = RocketBody.Instance!;
        Assert.Equal(6, rocket.Engines.Count);
        Assert.NotNull(rocket.EngineTop);
        Assert.Equal(GameState.WaitingIgnition, GameManager.State);
        Assert.NotNull(SmallGameSubPackageManager.smallgameStartPanel);
    }
}
