using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>Loading a darts scene on top of what is open.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Loads <paramref name="scene"/> additively and makes it the active scene once it is up; one already open
    /// is unloaded first, so it comes back fresh.
    /// </summary>
    public static void LoadScene(World world, string scene)
    {
        if (world.Scenes.GetLoaded(scene) is not null)
            world.Scenes.UnloadAsync(scene).Completed += _ => LoadAdditive(world, scene);
        else
            LoadAdditive(world, scene);
    }

    static void LoadAdditive(World world, string scene) =>
        world.Scenes.LoadAsync(scene, LoadMode.Additive).Completed += op =>
        {
            if (op.Scene is { } loaded)
                world.Scenes.SetActive(loaded);
        };
}
