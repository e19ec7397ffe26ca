using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Flying;

/// <summary>What the coins, missiles and power-ups that scroll past the bird have in common each frame.</summary>
internal static class CoursePiece
{
    /// <summary>
    /// The bird, when a piece should move this frame. Once the flight is over (no bird, a dead one, or the game not
    /// started) the piece is put away and null comes back; while the game is paused it stays and null comes back.
    /// </summary>
    public static BirdControl? Moving(Node piece)
    {
        var bird = BirdControl.Instance;
        if (bird is null || bird.birdState == BirdState.dead || BirdUIManager.instance is not { isStartGame: true })
        {
            piece.SetActive(false);
            return null;
        }
        return SmallGameSubPackageManager.smallgameStartPanel is { isPauseGame: true } ? null : bird;
    }

    /// <summary>Metres a piece with its own <paramref name="speed"/> travels left in <paramref name="dt"/>, as the flight speeds up.</summary>
    public static float Step(BirdControl bird, float speed, float dt) =>
        dt * (speed + bird.GameSpeed - bird.GameStartSpeed);
}
