using System.Collections;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Common;

/// <summary>
/// Waits that stand still while the shared panel holds the game paused (its menu, a guide step, the end of a
/// round), so that a shield, a sprint or a praise word lasts its full time of play.
/// </summary>
public static class PanelWaits
{
    /// <summary>Whether the shared panel holds the game paused now.</summary>
    public static bool Paused => SmallGameSubPackageManager.smallgameStartPanel is { isPauseGame: true };

    /// <summary>
    /// Waits until <paramref name="seconds"/> of game time have passed outside a pause; yield it from a routine.
    /// The frame it starts in counts.
    /// </summary>
    public static IEnumerator Seconds(World world, float seconds)
    {
        float passed = 0;
        while (passed < seconds)
        {
            if (!Paused)
                passed += world.Time.Delta;
            yield return null;
        }
    }
}
