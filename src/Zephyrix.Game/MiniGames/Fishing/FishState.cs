namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>A fish swims, hangs on the hook, or flies out at the surface to be scored.</summary>
public enum FishState
{
    Swim = 0,
    IsFished = 1,
    Settlement = 2,
}
