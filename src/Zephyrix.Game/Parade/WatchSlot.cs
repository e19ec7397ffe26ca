using System.Numerics;

namespace Zephyrix.Game.Parade;

/// <summary>A spectator's place beside the parade road: the road (0 start, 1 loop), its vertex, and the side.</summary>
public sealed record WatchSlot(int Type, int Vertex, bool IsInner, Vector3 Position)
{
    /// <summary>The same place on the road, whatever the shift.</summary>
    public bool SamePlace(int type, int vertex, bool inner) => Type == type && Vertex == vertex && IsInner == inner;
}
