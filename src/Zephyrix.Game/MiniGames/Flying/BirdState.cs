namespace Zephyrix.Game.MiniGames.Flying;

/// <summary>What the plane is doing.</summary>
public enum BirdState
{
    idle = 0,
    up = 1,
    down = 2,
    dead = 3,
}
