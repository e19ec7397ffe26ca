using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Flying;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Content.MiniGames.Flying;

/// <summary>
/// Drifts the far range's tiles leftwards, slower than everything in front of them, and moves a tile that has
/// wholly left the view to the far end of the row. It keeps the background's own rule for stopping: still while
/// the game is paused, except after the plane's last run ends, and slowed with the clouds by the endings.
/// </summary>
public sealed class FarRangeDrift : Component, IUpdatable
{
    /// <summary>World width of one tile; the tiles' outline repeats at this width.</summary>
    public float width = 7.2f;

    /// <summary>Units per second at the game's start speed, and the extra per unit of game speed above it.</summary>
    public float speed = 0.35f,
        speedPerGameSpeed = 0.3f;

    public List<Transform> tiles = [];

    public void Update()
    {
        if (SmallGameSubPackageManager.smallgameStartPanel is not { } panel || tiles.Count == 0)
            return;
        var bird = BirdControl.Instance;
        if (panel.isPauseGame && bird?.birdState != BirdState.dead)
            return;
        var background = BgUIControl.Instance;
        float g = bird is null ? 0 : bird.GameSpeed - bird.GameStartSpeed;
        float step = background.cloundSpeedRate * Time.Delta * (speed + speedPerGameSpeed * g);
        foreach (var tile in tiles)
        {
            var p = tile.Position;
            p.X -= step;
            if (p.X + width / 2 < background.leftPosX - 0.4f)
                p.X += width * tiles.Count;
            tile.Position = p;
        }
    }
}
