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

    public void AddValueTo(int id, double value) => Values[id] = Values.GetValueOrDefault(id) + value;

    public void PayInCheckout(int id) => Paid.Add(id);

    public void SetInWaitingZone(int id, bool isEnter) => Waiting.Add((id, isEnter));

    public void ForceExitWaiting(int id) { }

    public void ExitMarket(int id) { }

    public void GoToExit(int id) { }

    public void StartMission(int id) { }

    public void MissionFinished(int id, Vector3 position, Quaternion rotation) { }

    public IParkVisitor CreateNormalClient() =>
        Create?.Invoke() ?? throw new InvalidOperationException("no visitors here");

    public int GetPeoplesCount() => People.Count;

    public int PeoplePurchasingInMarketCount => 0;

    public int MaxPeopleCount { get; set; } = 20;
}
