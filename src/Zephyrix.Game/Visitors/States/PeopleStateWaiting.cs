using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>
/// Wanders between random waiting spots, pausing at each, while the id waits for an attraction; past the
/// longest wait the visitor gives up.
/// </summary>
public sealed class PeopleStateWaiting(PeopleModel model, PeopleView view, MarketSystem marketSystem)
    : PeopleStateBase(model, view, marketSystem),
        IReusableState
{
    /// <summary>Longest stay in the waiting zone before giving up, s: the park's configured waiting time.</summary>
    float MaxWait => Data.Static.MarketConfigurationStaticModel.Of(_marketSystem.StaticModel).maxTimeInWaitingZone;

    /// <summary>Pause at a waiting spot, s.</summary>
    public static readonly (float min, float max) IdleTime = (1, 5);

    float waited;
    float idleLeft;
    bool walking;

    public float Waited => waited;

    public void ResetAsNew()
    {
        waited = idleLeft = 0;
        walking = false;
    }

    public override void Enter()
    {
        waited = -_model.extraTimeForNextWaitInZone;
        WalkToNextSpot();
    }

    public override void Tick(float deltaTime)
    {
        waited += deltaTime;
        if (waited > MaxWait)
        {
            _marketSystem.ForceExitWaitingZone(_model.id);
            return;
        }
        if (walking)
        {
            if (!_view.Walker.TargetReached)
                return;
            walking = false;
            idleLeft = _view.World.Random.Range(IdleTime.min, IdleTime.max);
        }
        else if ((idleLeft -= deltaTime) <= 0)
            WalkToNextSpot();
    }

    /// <summary>Leaving the waiting zone the visitor also leaves the waiting list: no attraction calls it from a scene.</summary>
    public override void Exit()
    {
        _model.extraTimeForNextWaitInZone = 0;
        _marketSystem.RemoveFromWaitingZone(_model.id);
    }

    void WalkToNextSpot()
    {
        walking = true;
        _model.targetPosition = IsWaitZoneNearShip
            ? _marketSystem.GetRandomWaitingPositionFromShip()
            : _marketSystem.GetRandomWaitingPosition(false);
        _view.WalkTo(_model.targetPosition, null);
    }

    /// <summary>A visitor of the far side of the park (last at a ship-side attraction, or off a ship) waits by the pier.</summary>
    bool IsWaitZoneNearShip => _marketSystem.GetShipWaitZoneFromId() is > 0 and var from && _model.shopId >= from;
}
