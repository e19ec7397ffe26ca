/*
 * Gives the mini-game tests a fresh world with a bound player store and an active hub filled with
 * rows. The constructor binds the store before it activates the hub, then registers the rows and
 * clears the static panel slots. Tests drive time through Step and may pass their own rows or day.
 */
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.Tests.MiniGames.Hub;

/// <summary>A world with the mini-game hub and a player store; the hub's slots are static, so these tests run one at a time.</summary>
public sealed class MiniGameFixture
{
    public readonly World World = new();
    public readonly PlayerUtils Prefs;
    public readonly SmallGameManager Hub;

    public MiniGameFixture(IEnumerable<SmallGameAttr>? rows = null, int dayOfYear = 2)
    {
        Prefs = new PlayerUtils(new PlatformKeyValueStore(World.Preferences), "test");
        ProjectContext.Ensure(World).Container.Bind<PlayerUtils>().FromInstance(Prefs);
        var node = World.CreateNode("hub");
        node.SetActive(false);
        Hub = node.AddComponent<SmallGameManager>();
        node.SetActive(true);
        Hub.Register(rows ?? Rows(), dayOfYear);
        // These slots are static, so a panel from an earlier test's world would still be here.
        SmallGameSubPackageManager.smallgameStartPanel = null;
        SmallGameSubPackageManager.showPanel = null;
    }

    /// <summary>
    /// Nine rows whose index is their position, from 0 to 8, each costing one coin; tests refer to
    /// games by these numbers.
    /// </summary>
    public static List<SmallGameAttr> Rows() =>
        [
            .. new[]
            {
                "FlyBird",
                "Dart",
                "BasketBallNew",
                "RopeCow",
                "Loading",
                "Ingame",
                "Game3_2D",
                "ClimbGame",
                "Donut",
            }.Select(
                (scene, i) =>
                    new SmallGameAttr
                    {
                        index = i,
                        unlockDep = i + 1,
                        SmallGameSceneName = scene,
                        gameCoin = 1,
                    }
            ),
        ];

    /// <summary>
    /// Runs whole frames and rounds up: 0.01 s still runs one frame of 1/60 s, while zero runs
    /// none.
    /// </summary>
    public void Step(float seconds, float frame = 1 / 60f)
    {
        for (float t = 0; t < seconds; t += frame)
            World.Step(frame);
    }
}

[CollectionDefinition("MiniGames", DisableParallelization = true)]
public sealed class MiniGamesCollection;
