using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>
/// Visitors fetch a treat at a stand: an ice cream, a cotton candy or a balloon, each their own; they carry it
/// off for a while (eating what can be eaten).
/// </summary>
public sealed class PeopleEventStateIcecream : PeopleEventStatePosed
{
    /// <summary>The treats handed out and their weights.</summary>
    public (string item, int weight)[] itemWeights = [("Icecream", 5), ("CottonCandy", 3), ("Balloon", 2)];

    /// <summary>How long a treat is carried before it is eaten or let go, s.</summary>
    public (float min, float max) carryTime = (5, 10);

    readonly Dictionary<PeopleController, string> served = [];

    public override PeopleEventType GetEventType() => PeopleEventType.冰淇淋或棉花糖或气球;

    protected override string ScenePose(int index) => EventPoses.Happy;

    protected override void OnStaticEnter() => served.Clear();

    protected override void PlayEventAnim(PeopleController visitor, int index)
    {
        base.PlayEventAnim(visitor, index);
        var item = Draw();
        served[visitor] = item;
        visitor.GetPeopleView().HeldProp = item;
    }

    string Draw()
    {
        int total = itemWeights.Sum(w => w.weight);
        int k = World.Random.Range(0, Math.Max(1, total));
        foreach (var (item, weight) in itemWeights)
        {
            if (k < weight)
                return item;
            k -= weight;
        }
        return itemWeights[0].item;
    }

    /// <summary>Each participant walks off with the treat it was given.</summary>
    protected override void OnPeopleEventFinished(PeopleController visitor)
    {
        visitor.GetPeopleView().Walker.RefreshWalkInfo(-1);
        if (served.Remove(visitor, out var item))
            visitor.GetPeopleView().CarryProp(item, World.Random.Range(carryTime.min, carryTime.max));
    }
}
