using Zephyrix.Engine.Maths;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>
/// Gathered by a hero: walks to a gather point and watches there for a while, photographing the hero with its
/// phone or cheering, then goes back to the waiting zone (a show) or to the exit (a dispatch); it may not be
/// gathered again for a while.
/// </summary>
public class PeopleStateGather(
    PeopleModel model,
    PeopleView view,
    MarketSystem marketSystem,
    PeopleSystem people,
    bool toExit
) : PeopleStateWalkTo(model, view, marketSystem)
{
    /// <summary>How long a gathered crowd watches, s.</summary>
    public float maxSendPeopleWatchTime = 5;

    /// <summary>The longest a dispatch request's crowd waits for its hero, s: a request's life and a flight.</summary>
    public float maxWaitForHeroTime = 150;

    float watched,
        waited;

    /// <summary>How the visitor watches: 0 photographs the hero with its phone, 1 cheers; -1 until it does.</summary>
    public int type = -1;

    /// <summary>The phone held up while photographing.</summary>
    public const string PhoneProp = "IPhone";

    float nextFlash;

    public override void ResetAsNew()
    {
        base.ResetAsNew();
        maxSendPeopleWatchTime = 5;
        maxWaitForHeroTime = 150;
        watched = waited = nextFlash = 0;
        type = -1;
    }

    public override void Enter()
    {
        watched = waited = 0;
        type = -1;
        _model.bezier = null;
        base.Enter();
    }

    public override void Tick(float deltaTime)
    {
        base.Tick(deltaTime);
        if (!informed)
            return;
        if (!toExit)
            _view.Transform.Rotation = MathX.Slerp(_view.Transform.Rotation, _model.targetRotation, deltaTime * 10);
        if (toExit && _model.isWaitingForHero && (waited += deltaTime) < maxWaitForHeroTime)
            return;
        _model.isWaitingForHero = false;
        if (type < 0)
            StartWatching();
        if ((watched += deltaTime) < maxSendPeopleWatchTime)
        {
            if (type == 0 && (nextFlash -= deltaTime) <= 0)
            {
                nextFlash = FlashInterval();
                Events?.PlayFlash?.Invoke(_view);
            }
            return;
        }
        Release();
        if (toExit && !_model.isBackToParkAfterGather)
            people.GoToExit(_model.id);
        else
            people.GoToWaitingZone(_model.id);
    }

    protected override void OnArrived() => _view.Walker.isPause = true;

    public override void Exit() => Release();

    /// <summary>The ambient scenes' manager, whose phones flash as these do.</summary>
    Life.MarketPeopleEventManager? Events => people.Events as Life.MarketPeopleEventManager;

    float FlashInterval()
    {
        var (min, max) = Events?.buildingPhotoEffectInterval ?? (1.5f, 2);
        return _view.World.Random.Range(min, max);
    }

    /// <summary>Puts away what it carried and either holds its phone up to the hero or cheers.</summary>
    void StartWatching()
    {
        type = _view.World.Random.Range(0, 2);
        _view.Walker.ForceIcecreamModeStop();
        _view.HeldProp = type == 0 ? PhoneProp : null;
        _view.EventPose = type == 0 ? Life.EventPoses.Phone : Life.EventPoses.Cheer;
        nextFlash = FlashInterval();
    }

    void Release()
    {
        if (type >= 0)
        {
            if (_view.HeldProp == PhoneProp)
                _view.HeldProp = null;
            _view.EventPose = null;
            type = -1;
        }
        _view.Walker.isPause = false;
        if (!_view.Walker.isGatherForbid)
            _view.Walker.OnGatherForbid();
        var done = _model.onSendComplete;
        _model.onSendComplete = null;
        done?.Invoke(_model.sendPointIndex);
    }
}
