using Zephyrix.Content.MiniGames.Lasso;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.MiniGames.Lasso;

namespace Zephyrix.Content.Tests.MiniGames.Lasso;

[Collection("FlyingScene")]
public sealed class LassoSceneTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-lasso-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static void Run(World world, float seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

    World Open(int guide = -1)
    {
        var world = new World(new WorldOptions { Seed = 3 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        if (guide >= 0)
            world.Preferences.SetInt(CowUIManager.GuideKey, guide);
        world.Scenes.Load(LassoScene.Name);
        Run(world, 1);
        return world;
    }

    [Fact]
    public void Debug_the_scene()
    {
        var world = Open();
        Assert.Empty(world.Problems.Entries.Select(p => p.ToString()));
        var ui = CowUIManager.instance!;
        Assert.NotNull(SmallGameSubPackageManager.smallgameStartPanel);
        Assert.NotNull(RopeCowSubpageControl.instance!.renderTexture);
        Assert.NotNull(ui.tapToStart);
        Assert.True(ui.tapToStart!.Node.ActiveInHierarchy);
    }
}
