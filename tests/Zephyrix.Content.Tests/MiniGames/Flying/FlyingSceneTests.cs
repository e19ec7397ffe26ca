using Zephyrix.Content.MiniGames.Flying;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Flying;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Content.Tests.MiniGames.Flying;

[Collection("FlyingScene")]
public sealed class FlyingSceneTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-fly-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static void Run(World world, float seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

    /// <summary>The flying scene opened on its own, with the first-play guide already done.</summary>
    World OpenAlone()
    {
        var world = new World(new WorldOptions { Seed = 3 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Preferences.SetInt(BirdUIManager.GuideKey, 5);
        world.Scenes.Load(FlyingScene.Name);
        Run(world, 1);
        return world;
    }

    [Fact]
    public void A_run_opens_with_a_sprint_that_neither_drains_nor_falls_then_flies_at_about_two_metres_a_second()
    {
        var world = OpenAlone();
        var panel = SmallGameSubPackageManager.smallgameStartPanel!;
        var head = BirdUIManager.instance!.headUI!.Node;
        Assert.True(panel.isShowing);
        // Under the panel's currency bar the head gives way; it is back for the run.
        Assert.False(head.ActiveSelf);
        panel.OnClickScreen();
        Run(world, 0.6f);
        Assert.True(head.ActiveSelf);
        BirdUIManager.instance!.OnClickStartGameBtn();
        var bird = BirdControl.Instance!;
        var data = BirdDataManager.Instance;
        Run(world, 5.9f);
        Assert.InRange(data.getRoadNum * 10, 64, 76);
        Assert.Equal(data.getLiveTime, bird.timeCanFly, 1);
        float road = data.getRoadNum;
        Run(world, 1.5f);
        Run(world, 1f);
        Assert.InRange((data.getRoadNum - road) * 10 / 2.5f, 1.5f, 4f);
        Assert.InRange(data.getLiveTime - bird.timeCanFly, 1.5f, 2.6f);
    }

    [Fact]
    public void Running_out_of_time_crashes_with_ten_bounces_and_opens_the_result()
    {
        var world = OpenAlone();
        var panel = SmallGameSubPackageManager.smallgameStartPanel!;
        panel.OnClickScreen();
        Run(world, 0.6f);
        BirdUIManager.instance!.OnClickStartGameBtn();
        var bird = BirdControl.Instance!;
        Run(world, 6.5f);
        bird.timeCanFly = 0.3f;
        Run(world, 1f);
        Assert.Equal(BirdState.dead, bird.birdState);
        Assert.True(panel.isPauseGame);
        Run(world, 12f);
        Assert.Equal(bird.dead_JumpTimeLimit, bird.Bounces);
        Assert.True(panel.isShowing);
        Assert.Same(panel.scorePanel, panel.CurrentTab);
        Assert.Same(panel.restartImage, panel.FuncIcon);
        Assert.False(BirdUIManager.instance.headUI!.Node.ActiveSelf);
    }

    [Fact]
    public void The_plane_takes_a_coin_it_flies_into_once_and_one_it_meets_in_a_pause_when_play_goes_on()
    {
        var world = OpenAlone();
        var panel = SmallGameSubPackageManager.smallgameStartPanel!;
        panel.OnClickScreen();
        Run(world, 0.6f);
        BirdUIManager.instance!.OnClickStartGameBtn();
        var bird = BirdControl.Instance!;
        var data = BirdDataManager.Instance;
        Run(world, 6.5f);
        Node LineAtThePlane()
        {
            var line = world.Resources.Instantiate(
                FlyingTemplates.Folder + FlyingNames.Money + 1,
                bird.Transform.Parent!.Node
            )!;
            var first = line.Transform.GetChild(0);
            // One coin of the line, so that the next one drifting in is not taken too.
            foreach (var other in line.Transform.Children.Skip(1).ToList())
                other.Node.SetActive(false);
            line.Transform.Position += bird.Transform.Position - first.Position;
            return first.Node;
        }
        int score = data.totalToolScore;
        var coin = LineAtThePlane();
        Run(world, 0.1f);
        Assert.False(coin.ActiveSelf);
        Assert.Equal(score + 2, data.totalToolScore);

        panel.isPauseGame = true;
        coin = LineAtThePlane();
        Run(world, 0.5f);
        Assert.True(coin.ActiveSelf);
        Assert.Equal(score + 2, data.totalToolScore);
        panel.isPauseGame = false;
        Run(world, 0.1f);
        Assert.False(coin.ActiveSelf);
        Assert.Equal(score + 4, data.totalToolScore);
    }
}
