using System.Numerics;

namespace Zephyrix.Game.Heroes;

/// <summary>How one hero skids on touching down from its entrance: over which part of the landing, and how fast.</summary>
public sealed class HeroFallDownData
{
    public int heroIndex;

    /// <summary>The share of the landing motion (from, to) during which the hero slides forward.</summary>
    public Vector2 slideAnimKeyframe;

    /// <summary>Speed of the slide, m/s.</summary>
    public float slideSpeed = 2f;
}
