using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Content.Tests.MiniGames.Hub;

/// <summary>A park to visit the mini-games from: past its lessons, the fruit stand levelled, a game booth a tap away.</summary>
static class ParkVisit
{
    public static void Run(World world, float seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

    /// <summary>A park saved in <paramref name="folder"/>, run until its lessons are learnt and the fruit stand levelled.</summary>
    public static World Open(string folder, ulong seed, TimeProvider? clock = null)
    {
        var world = new World(new WorldOptions { Seed = seed, WallClock = clock });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Scenes.Load(0);
        Run(world, 14);
        Tutorials.LearntLessons.LearnAll(world);
        Assert.True(world.FindComponent<MarketSystem>()!.LevelUpGenerator("FRUIT", false));
        return world;
    }

    /// <summary>The objects in the loaded scenes, to see that visits leave none behind.</summary>
    public static int CountNodes(World world) =>
        world
            .Scenes.Loaded.SelectMany(s => s.Roots)
            .Sum(r => r.GetComponentsInChildren<Component>(true).Select(c => c.Node).Distinct().Count());

    /// <summary>Opens <paramref name="game"/>'s booth menu, starts it and waits while it loads.</summary>
    public static void Enter(World world, SmallGameMenu menu, int game)
    {
        menu.OnInit(-1, game, null);
        menu.uiSystem!.ShowMenu(menu);
        Run(world, 1.2f);
        menu.PlaySmallGame();
        Run(world, 9);
    }
}
