using System.Numerics;

namespace Zephyrix.Game.Parade;

/// <summary>
/// A spectator's place beside the parade road: the road (0 start, 1 loop), its vertex, and the side. A value, so
/// that handing out places to a crowd makes no garbage; two places are the same when all their parts are.
/// </summary>
public readonly record struct WatchSlot(int Type, int Vertex, bool IsInner, Vector3 Position)
{
    /// <summary>
    /// How far the spectator stands off the side track (sideways, towards the road's side it watches from) and
    /// back along it towards the previous vertex, so that a crowd does not line up on the vertices.
    /// </summary>
    public float watchOffset { get; init; }
    public float watchDistance { get; init; }

    /// <summary>The same place on the road, whatever the shift.</summary>
    public bool SamePlace(int type, int vertex, bool inner) => Type == type && Vertex == vertex && IsInner == inner;
}
