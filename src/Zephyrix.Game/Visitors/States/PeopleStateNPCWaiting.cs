using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>
/// A special visitor wanders the waiting zone with its request bubble; left untouched too long it gives up and
/// leaves (a building special visitor stays).
/// </summary>
public sealed class PeopleStateNPCWaiting(
    PeopleModel model,
    PeopleView view,
    MarketSystem marketSystem,
    PeopleNPCController controller
) : PeopleStateBase(model, view, marketSystem)
{
    float untouched;
    float idleLeft;
    bool walking;

    public override void Enter()
    {
        untouched = 0;
        WalkToNextSpot();
    }

    public override void Tick(float deltaTime)
    {
        untouched += deltaTime;
        float limit = controller.Spawner.maxPeopleFreeTime;
        if (limit >= 0 && untouched > limit && !controller.isBuilding)
        {
            controller.GiveUp();
            return;
        }
        if (walking)
        {
            if (!_view.Walker.TargetReached)
                return;
            walking = false;
            idleLeft = _view.World.Random.Range(PeopleStateWaiting.IdleTime.min, PeopleStateWaiting.IdleTime.max);
        }
        else if ((idleLeft -= deltaTime) <= 0)
            WalkToNextSpot();
    }

    /// <summary>The player tapped the visitor: the wait starts over.</summary>
    public void Touched() => untouched = 0;

    void WalkToNextSpot()
    {
        walking = true;
        _model.targetPosition = _marketSystem.GetRandomWaitingPosition(false);
        _view.WalkTo(_model.targetPosition, null);
    }
}
