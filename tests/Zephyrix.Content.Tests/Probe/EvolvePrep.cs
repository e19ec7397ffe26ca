/*
 * Prepares a saved park in the folder named by EVOLVE_PREP and does nothing when that is unset. A
 * first world completes the lessons and flushes them; a second one, opened on the same folder,
 * levels up the plots, receives the evolution cost and saves.
 */
using Zephyrix.Content.Park;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Saves;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Tutorials;

namespace Zephyrix.Content.Tests.Probe;

public sealed class EvolvePrep
{
    [Fact]
    public void Prep()
    {
        var folder = Environment.GetEnvironmentVariable("EVOLVE_PREP");
        if (folder is null) return;
        Directory.CreateDirectory(folder);
        var world = Open(folder, 300);
        var lessons = (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        foreach (var lesson in Enum.GetValues<ParkETutorial>())
            lessons.Complete(lesson);
        // Written out before the second world opens the folder, or it would load a park with its
        // lessons still open.
        world.Preferences.FlushNow();
        world = Open(folder, 600);
        var market = world.FindComponent<MarketSystem>()!;
        foreach (var plot in ParkMap.Plots)
            market.LevelUpGenerator(plot.ZoneId, true);
        // Added after the plots are levelled, so the balance covers the cost whatever the
        // levelling does to it.
        market.AddMoneyAmount(market.GetEvolutionCost(1));
        for (int f = 0; f < 600; f++) world.Step(1 / 60f);
        world.FindComponent<SaveSystem>()!.Save();
        world.Preferences.FlushNow();
        for (int f = 0; f < 60; f++) world.Step(1 / 60f);
    }

    static World Open(string folder, int frames)
    {
        var world = new World(new WorldOptions { Seed = 5 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Scenes.Load(0);
        for (int f = 0; f < frames; f++) world.Step(1 / 60f);
        return world;
    }
}
