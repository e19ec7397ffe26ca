namespace Zephyrix.Game.MiniGames.Flying;

/// <summary>The kinds of pickup: shield, extra score, extra flight time, sprint.</summary>
public enum ToolType
{
    护盾 = 0,
    加分 = 1,
    加时间 = 2,
    加速 = 3,
}
