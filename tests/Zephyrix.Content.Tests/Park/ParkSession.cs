using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Park;

/// <summary>The real game on a test's data folder, as a player starts it.</summary>
static class ParkSession
{
    /// <summary>The game on <paramref name="folder"/>, up to the end of the opening cloud.</summary>
    /// <summary>Runs the world for <paramref name="seconds"/> of game time at 60 frames a second.</summary>
    public static void Run(World world, float seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

    public static World Open(string folder, ulong seed = 1, System.Numerics.Vector2? screen = null)
    {
        var world = new World(new WorldOptions { Seed = seed });
        if (screen is { } size)
            world.Input.ScreenSize = size;
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Scenes.Load(0);
        for (
            int frame = 0;
            frame < 60 * 20 && world.FindComponent<UISystem>() is not { IsMainMenuEnabled: true };
            frame++
        )
            world.Step(1 / 60f);
        return world;
    }

    /// <summary>The game on <paramref name="folder"/>, run for exactly <paramref name="frames"/> frames from its start.</summary>
    public static World Open(
        string folder,
        ulong seed,
        int frames,
        TimeProvider? clock = null,
        bool development = false
    )
    {
        var world = new World(
            new WorldOptions
            {
                Seed = seed,
                WallClock = clock,
                Development = development,
            }
        );
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Scenes.Load(0);
        for (int frame = 0; frame < frames; frame++)
            world.Step(1 / 60f);
        return world;
    }

    /// <summary>A player past the lessons: a first run marks every lesson done, the second opens the park free.</summary>
    public static World PastTheLessons(string folder, ulong seed = 1)
    {
        LearnEverything(Open(folder, seed));
        return Open(folder, seed);
    }

    /// <summary>As <see cref="PastTheLessons(string, ulong)"/>, each run lasting a fixed number of frames.</summary>
    public static World PastTheLessons(
        string folder,
        ulong seed,
        int firstFrames,
        int frames,
        TimeProvider? clock = null
    )
    {
        LearnEverything(Open(folder, seed, firstFrames, clock));
        return Open(folder, seed, frames, clock);
    }

    /// <summary>Marks every lesson done and today's gift taken (so the gifts do not open at the next start), and saves.</summary>
    static void LearnEverything(World first)
    {
        var lessons = (Zephyrix.Game.Tutorials.TutorialSystem)first.FindComponent<GameplaySystem>()!.TutorialSystem!;
        foreach (var lesson in Enum.GetValues<Zephyrix.Game.Tutorials.ParkETutorial>())
            lessons.Complete(lesson);
        if (first.FindComponent<Zephyrix.Game.Data.Hub.DataController>()?.Daily is { } daily)
        {
            daily.JudgeNewDay();
            daily.isCollectDailySign = true;
        }
        first.Preferences.FlushNow();
    }

    /// <summary>A player past the lessons whose park has its first <paramref name="count"/> attractions; it opens with them.</summary>
    public static World WithAttractions(string folder, int count, ulong seed = 1)
    {
        var first = PastTheLessons(folder, seed);
        var market = first.FindComponent<Zephyrix.Game.Park.Market.MarketSystem>()!;
        foreach (var plot in Zephyrix.Content.Park.ParkMap.Plots.Take(count))
            market.LevelUpGenerator(plot.ZoneId, false);
        first.Preferences.FlushNow();
        return Open(folder, seed);
    }

    /// <summary>
    /// The park with the lessons switched off (so walk-ins, trains and special visitors come at once), today's gifts
    /// taken, the opening lesson's visitors gone, and its first <paramref name="attractions"/> attractions built.
    /// </summary>
    public static World LessonsOff(string folder, int attractions, ulong seed = 5)
    {
        var world = new World(new WorldOptions { Seed = seed });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Scenes.Load(0);
        for (int frame = 0; frame < 5 * 60; frame++)
            world.Step(1 / 60f);
        var gameplay = world.FindComponent<GameplaySystem>()!;
        ((Zephyrix.Game.Tutorials.TutorialSystem)gameplay.TutorialSystem!).IsOpenTutorial = static () => false;
        // With the lessons off, today's gifts would open over the park as it starts: they count as taken.
        if (world.FindComponent<Zephyrix.Game.Data.Hub.DataController>()?.Daily is { } daily)
            (daily.isNewDay, daily.isCollectDailySign) = (false, true);
        // The opening lesson's visitors stay with it; the park starts over without them.
        ((Zephyrix.Game.Visitors.PeopleSystem)gameplay.PeopleSystem!).DeleteAll();
        var market = world.FindComponent<Zephyrix.Game.Park.Market.MarketSystem>()!;
        for (int i = 0; i < attractions; i++)
            if (!market.LevelUpGenerator(Zephyrix.Game.Park.Market.MarketSystem.GetDepartmentNameByIndex(i), true))
                throw new InvalidOperationException("attraction " + i + " could not be built");
        return world;
    }
}
