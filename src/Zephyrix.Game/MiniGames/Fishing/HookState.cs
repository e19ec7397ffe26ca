namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>Where a cast is: waiting, sinking, scoring at the surface, rising and catching, or shooting up full.</summary>
public enum HookState
{
    Idle = 0,
    Down = 1,
    Settlement = 2,
    SlowUp = 3,
    QuickUp = 4,
}
