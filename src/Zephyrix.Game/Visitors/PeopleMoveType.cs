namespace Zephyrix.Game.Visitors;

/// <summary>How a walk style moves: a walk, a run or a fast run.</summary>
public enum PeopleMoveType
{
    Walk,
    Run,
    FastRun,
}
