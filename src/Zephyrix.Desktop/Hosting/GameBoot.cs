using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Desktop.Hosting;

/// <summary>Starts one game: a world with the given seed, clock and data folder, then the content and the first scene.</summary>
public static class GameBoot
{
    /// <summary>A world with the options' seed, development flag and screen size, keeping its files in <paramref name="folder"/>.</summary>
    public static World CreateWorld(
        HostOptions options,
        DataFolder folder,
        TimeProvider? wallClock = null,
        ApplicationSettings? settings = null
    )
    {
        var world = new World(
            new WorldOptions
            {
                Seed = options.Seed ?? 1,
                WallClock = wallClock ?? TimeProvider.System,
                Development = options.Development,
            }
        );
        if (options.Size is { } size)
            world.Input.ScreenSize = new(size.Width, size.Height);
        world.UseDataFolder(folder, settings);
        // The phone's services answer from this machine; the publisher libraries work on this world.
        Zephyrix.Device.LocalDevice.Install(world, folder.Path);
        Zephyrix.Game.Publisher.Sdk.PublisherBoot.Bind(world);
        return world;
    }

    /// <summary>Runs <paramref name="install"/> (the scene list, templates, screens) and loads build index 0, or the named scene.</summary>
    public static void Load(World world, Action<World> install, string? firstScene = null)
    {
        install(world);
        if (firstScene is not null)
        {
            if (world.Scenes.Definition(firstScene) is null)
                throw new HostError($"the game has no scene named \"{firstScene}\"");
            world.Scenes.Load(firstScene);
            return;
        }
        if (world.Scenes.Definition(0) is null)
            throw new HostError("the game has no first scene (build index 0) to load");
        world.Scenes.Load(0);
    }
}
