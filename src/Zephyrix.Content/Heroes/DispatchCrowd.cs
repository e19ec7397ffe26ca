using Zephyrix.Game.Heroes;
using Zephyrix.Game.Heroes.Dispatch;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Heroes;

/// <summary>Nearby visitors who come to a dispatch request's point and wait there for the hero.</summary>
public sealed class DispatchCrowd(PeopleSystem people) : IDispatchCrowd
{
    /// <summary>How far away visitors notice a request, in metres.</summary>
    public float Reach = 30f;

    public IReadOnlyList<object> Gather(HeroStateSendDataItem point, int count, bool atOnce)
    {
        var called = new List<object>();
        foreach (var visitor in Free(people, point.TargetPosition, Reach))
        {
            if (called.Count >= count || called.Count >= point.npcMissionPoints.Length)
                break;
            bool leaving = visitor.GetModel().status == PeopleModel.eStatus.WAY_TO_PARKING;
            if (leaving)
                people.LeaveTrainLine(visitor.GetModel().id);
            var spot = point.npcMissionPoints[called.Count];
            if (atOnce)
                visitor.GetPeopleView().Transform.Position = spot.Position;
            visitor.GoToDispatchGather(spot, backToPark: !leaving);
            called.Add(visitor);
        }
        return called;
    }

    /// <summary>
    /// The nearby visitors free to come and watch a hero, nearest first: those in the waiting zone, and those on
    /// their way out who have not left yet; never one queueing, riding, boarding or held by a scene.
    /// </summary>
    public static IEnumerable<PeopleController> Free(PeopleSystem people, Vector3 near, float reach) =>
        people
            .GetPeoplesOnlooker(near, reach)
            .Where(v =>
                v.GetModel().status == PeopleModel.eStatus.WAITING
                || v.GetModel().status == PeopleModel.eStatus.WAY_TO_PARKING && !v.GetPeopleView().Walker.isExitArrived
            );

    public bool HasGathered(IReadOnlyList<object> gathered)
    {
        for (int i = 0; i < gathered.Count; i++)
            if (
                gathered[i] is PeopleController v
                && v.GetModel().status == PeopleModel.eStatus.TEMPGATHER
                && !v.GetModel().hasReachedTarget
            )
                return false;
        return true;
    }

    /// <summary>
    /// The request went unanswered: its visitors go on their way, those called from the waiting zone back into the
    /// park, those who were leaving out of it.
    /// </summary>
    public void SendAway(IReadOnlyList<object> gathered)
    {
        foreach (var visitor in gathered.OfType<PeopleController>())
        {
            var model = visitor.GetModel();
            if (model.status != PeopleModel.eStatus.TEMPGATHER)
                continue;
            model.isWaitingForHero = false;
            if (model.isBackToParkAfterGather)
                people.GoToWaitingZone(model.id);
            else
                visitor.GoToExit();
        }
    }

    public void StartWatch(IReadOnlyList<object> gathered)
    {
        foreach (var visitor in gathered.OfType<PeopleController>())
            if (visitor.GetModel().status == PeopleModel.eStatus.TEMPGATHER)
                visitor.GetModel().isWaitingForHero = false;
    }
}
