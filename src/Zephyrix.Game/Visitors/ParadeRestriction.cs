namespace Zephyrix.Game.Visitors;

/// <summary>
/// The stretch of the path graph a running parade blocks, as the parade reports it; both types are -1 while
/// no parade runs.
/// </summary>
public readonly record struct ParadeRestriction(int StartType, int StartIndex, int EndType, int EndIndex)
{
    public static readonly ParadeRestriction None = new(-1, -1, -1, -1);
}
