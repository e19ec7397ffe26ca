namespace Zephyrix.Game.Widgets;

/// <summary>What the sign over the next site says: no part built yet, or building.</summary>
public enum GeneratorBuildState
{
    NotBuilt = 0,
    Building = 1,
}
