using Zephyrix.Engine.Scenes;

namespace Zephyrix.Desktop.Hosting;

/// <summary>Starts one game: a world with the given seed and clock, the content installed, the first scene loaded.</summary>
public static class GameBoot
{
    /// <summary>Builds the world, runs <paramref name="install"/> (the scene list and templates) and loads build index 0.</summary>
    public static World Start(
        HostOptions options,
        Action<World> install,
        TimeProvider? wallClock = null,
        ulong defaultSeed = 1
    )
    {
        var world = new World(
            new WorldOptions
            {
                Seed = options.Seed ?? defaultSeed,
                WallClock = wallClock ?? TimeProvider.System,
                Development = options.Development,
            }
        );
        if (options.Size is { } size)
            world.Input.ScreenSize = new(size.Width, size.Height);
        install(world);
        if (world.Scenes.Definition(0) is null)
            throw new HostError("the game has no first scene (build index 0) to load");
        world.Scenes.Load(0);
        return world;
    }
}
