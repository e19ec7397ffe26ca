using System.Numerics;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Park.Boosters;

/// <summary>One bus of extra visitors on its way.</summary>
public sealed class BusBoosterModel(string id, int peopleInsideCount)
{
    public string Id { get; } = id;
    public int PeopleInsideCount { get; } = peopleInsideCount;
}
