using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Tests.Publisher;

/// <summary>A world with one loaded scene, bound as the publisher libraries' world.</summary>
public static class WorldFixture
{
    public static World Make(ManualTimeProvider? clock = null)
    {
        var world = new World(
            new WorldOptions
            {
                WallClock = clock ?? new ManualTimeProvider(new DateTimeOffset(2026, 3, 7, 9, 5, 0, TimeSpan.Zero)),
            }
        );
        world.Scenes.Register(new SceneDefinition("Test", 0, (_, _) => { }));
        world.Scenes.Load("Test");
        PublisherWorld.Current = world;
        return world;
    }

    /// <summary>Steps frames until the condition holds, sleeping a little so that loopback requests finish.</summary>
    public static void StepUntil(World world, Func<bool> done, double seconds = 20)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            if (DateTime.UtcNow > until)
                throw new TimeoutException("The condition did not come true in time.");
            world.Step(1 / 60f);
            Thread.Sleep(1);
        }
    }
}
