namespace Zephyrix.Engine.Navigation;

/// <summary>
/// A path through several waypoints searched leg by leg in one request. A seeker sending one sets a leg
/// callback per waypoint (its modifiers run on that leg's points, nothing is reported) and reports only the
/// joined result.
/// </summary>
public interface IMultiLegPath
{
    int WaypointCount { get; }

    /// <summary>One callback per waypoint, called with the path's points set to that leg; null for none.</summary>
    PathCallback?[]? LegCallbacks { get; set; }
}
