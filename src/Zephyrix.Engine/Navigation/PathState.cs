namespace Zephyrix.Engine.Navigation;

/// <summary>Where a path request stands.</summary>
public enum PathState
{
    NotCalculated,
    Complete,
    Error,
}

/// <summary>Called with a path when it is finished (complete or failed).</summary>
public delegate void PathCallback(GridPath path);

/// <summary>How a search estimates the cost left to its target.</summary>
public enum Heuristic
{
    None,

    /// <summary>Straight and diagonal grid steps: exact on an open grid.</summary>
    Octile,
    Euclidean,
}
