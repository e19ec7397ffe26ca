using Zephyrix.Game.Heroes;
using Zephyrix.Game.Heroes.Dispatch;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Heroes;

/// <summary>Nearby visitors who come to a dispatch request's point and wait there for the hero.</summary>
public sealed class DispatchCrowd(PeopleSystem people) : IDispatchCrowd
{
    /// <summary>How far away visitors notice a request, in metres.</summary>
    public float Reach = 30f;

    public IReadOnlyList<object> Gather(HeroStateSendDataItem point, int count)
    {
        var called = new List<object>();
        var near = people.GetPeoplesOnlooker(point.TargetPosition, Reach);
        for (int i = 0; i < near.Length && i < count && i < point.npcMissionPoints.Length; i++)
        {
            near[i].GoToDispatchGather(point.npcMissionPoints[i]);
            called.Add(near[i]);
        }
        return called;
    }

    public void SendAway(IReadOnlyList<object> gathered)
    {
        foreach (var visitor in gathered.OfType<PeopleController>())
            if (visitor.GetModel().status == PeopleModel.eStatus.TEMPGATHER)
                visitor.GoToExit();
    }
}
