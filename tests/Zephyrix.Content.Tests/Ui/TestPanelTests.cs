using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Ui;

public sealed class TestPanelTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-cheats-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_test_panel_pays_and_empties_the_purse_only_in_a_development_run(bool dev)
    {
        var world = new World(new WorldOptions { Seed = 2, Development = dev });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Scenes.Load(0);
        for (int frame = 0; frame < 300; frame++)
            world.Step(1 / 60f);
        var hub = world.FindComponent<UISystem>(includeInactive: true)!;
        var hud = hub.GetMainMenu()!;
        var wallet = hub.Wallet!;
        int gems = wallet.Gems;

        hud.ShowTestPanel();
        Assert.Equal(dev, hud.IsTestPanelShown);
        hud.OnAddGems();
        world.Step(1 / 60f);
        Assert.Equal(dev ? gems + 100 : gems, wallet.Gems);
        hud.ClearAllCurrency();
        Assert.Equal(dev, wallet.Gems == 0 && wallet.Money == 0);

        var people = (Zephyrix.Game.Visitors.PeopleSystem)
            world.FindComponent<Zephyrix.Game.Park.Root.GameplaySystem>()!.PeopleSystem!;
        hud.OnPeoplePause();
        hud.ShowPeopleRenderer();
        Assert.Equal(dev, people.isGlobalPause);
        Assert.Equal(!dev, people.isShowRenderer);
        var team = world
            .FindComponent<Zephyrix.Game.Heroes.HeroSystem>(includeInactive: true)!
            .GetAllHero()
            .Where(h => h.level > 0)
            .ToList();
        Assert.NotEmpty(team);
        hud.OnClickHeroLvMax();
        Assert.All(team, h => Assert.Equal(dev ? 3 : 1, h.level));

        // The statistics window and the frame rate come and go from the panel, as the developer's keys do.
        hud.ShowStatisWindow();
        hud.OnClickFPS();
        world.Step(1 / 60f);
        Assert.Equal(dev, Zephyrix.Game.Kernel.Developer.DebugStatisInfo.Of(world)?.isRunning == true);
        var fps = world.FindComponent<Zephyrix.Game.Kernel.Developer.DrawFPS>(includeInactive: true);
        Assert.Equal(dev, fps is { Node.ActiveSelf: false });
        hud.OnClickFPS();
        Assert.Equal(dev, fps is { Node.ActiveSelf: true });
        Assert.Empty(world.Problems.Entries);
    }
}
