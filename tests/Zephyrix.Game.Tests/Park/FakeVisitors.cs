/*
 * Stands in for the park's visitor registry in tests, so that other code can be run without real
 * visitors. Tests fill the public collections to decide what lookups return, and read them back to
 * see which payments, waits and exits were asked for. A few commands do nothing. Visitors enter a
 * line through JoinLine, which takes them from the Create delegate, and LinePlace then works out
 * where they stand from their index.
 */
using System.Numerics;
using Zephyrix.Game.Park.Links;

namespace Zephyrix.Game.Tests.Park;

/// <summary>A visitor registry that keeps values and records payments.</summary>
public sealed class FakeVisitors : IParkVisitorRegistry
{
    public readonly Dictionary<int, double> Values = [];
    public readonly Dictionary<int, IParkVisitor> People = [];
    public readonly List<int> Paid = [];
    public readonly List<(int Id, bool Enter)> Waiting = [];
    public Func<IParkVisitor>? Create;

    public IParkVisitor? Find(int id) => People.GetValueOrDefault(id);

    public double GetValueFor(int id) => Values.GetValueOrDefault(id);

    /// <summary>
    /// Adds to the running total, and an id not seen before counts from 0, so 5 and then 3 leave 8.
    /// </summary>
    public void AddValueTo(int id, double value) => Values[id] = Values.GetValueOrDefault(id) + value;

    public void PayInCheckout(int id) => Paid.Add(id);

    public void SetInWaitingZone(int id, bool isEnter) => Waiting.Add((id, isEnter));

    public void ForceExitWaiting(int id) { }

    public void ExitMarket(int id) { }

    public void GoToExit(int id) => SentOut.Add(id);

    public readonly HashSet<int> Builders = [];

    public bool IsBuildingVisitor(int id) => Builders.Contains(id);

    public void StartMission(int id) { }

    public void MissionFinished(int id, Vector3 position, Quaternion rotation) { }

    /// <summary>
    /// A test must set Create before anything asks for a visitor; with no delegate, or one that
    /// returns null, this throws.
    /// </summary>
    public IParkVisitor CreateNormalClient() =>
        Create?.Invoke() ?? throw new InvalidOperationException("no visitors here");

    public int GetPeoplesCount() => People.Count;

    public int PeoplePurchasingInMarketCount => 0;

    /// <summary>The train line and the ship line, head first.</summary>
    public readonly List<IParkVisitor>[] Lines =
    [
        [],
        [],
    ];
    public int[] MaxInLine = [8, 8];
    public readonly List<int> SentOut = [];

    public int LineLength(bool ship) => Lines[ship ? 1 : 0].Count;

    public int MaxLineWaiters(bool ship) => MaxInLine[ship ? 1 : 0];

    public IParkVisitor JoinLine(bool ship)
    {
        // The visitor is made before the line changes, so a throw leaves the line as it was.
        // MaxInLine is not checked here.
        var visitor = CreateNormalClient();
        Lines[ship ? 1 : 0].Add(visitor);
        return visitor;
    }

    /// <summary>One unit a place along x, the ship line a row behind the train's.</summary>
    public (Vector3 Position, Quaternion Rotation) LinePlace(IParkVisitor visitor)
    {
        // A visitor not in the ship line is looked up in the train line. The second in the ship
        // line stands at (1, 0, 1); one in neither gets x = -1.
        int line = Lines[1].Contains(visitor) ? 1 : 0;
        return (new Vector3(Lines[line].IndexOf(visitor), 0, line), Quaternion.Identity);
    }

    public int MaxPeopleCount { get; set; } = 20;
}
