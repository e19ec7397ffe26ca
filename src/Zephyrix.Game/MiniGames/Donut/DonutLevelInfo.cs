namespace Zephyrix.Game.MiniGames.Donut;

/// <summary>One level of the donut ring toss: its number from 1, whether a dropped donut breaks, the hits it needs.</summary>
[Serializable]
public sealed class DonutLevelInfo
{
    public int levelIndex;

    public bool isBroken = true;

    /// <summary>Kept with the level; the pillar stands the same height in every level.</summary>
    public float pillarHeight;

    /// <summary>Hits that pass the level in the timed mode; the pillar's chocolate bar shows it.</summary>
    public int levelDonut_CountDown;
}

/// <summary>The game's modes; only the timed one has a countdown.</summary>
public enum Mode
{
    计时 = 0,
}
