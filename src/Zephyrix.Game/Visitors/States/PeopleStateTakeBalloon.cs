using Zephyrix.Engine.Maths;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>
/// Called by a clown: the visitor walks to its place by the clown and says it is there; handed a balloon it stands
/// still and takes it, then strolls on holding it for a while: back to the waiting zone while rides are left to
/// visit, else on its way out. The parade cannot take it meanwhile, and it cannot be gathered again for a while
/// afterwards.
/// </summary>
public sealed class PeopleStateTakeBalloon : PeopleStateWalkTo
{
    readonly PeopleController controller;
    readonly PeopleSystem people;

    public PeopleStateTakeBalloon(
        PeopleModel model,
        PeopleView view,
        MarketSystem marketSystem,
        PeopleController controller,
        PeopleSystem people
    )
        : base(model, view, marketSystem)
    {
        this.controller = controller;
        this.people = people;
        // Made with the visitor: handed a balloon, it has its end-of-take callback already.
        onTaken = Taken;
    }

    /// <summary>The walker motion of taking the balloon from the clown.</summary>
    public const string TakeAnim = "take_balloon";

    /// <summary>How long taking the balloon lasts, s.</summary>
    public const float TakeSeconds = 1.2f;

    public bool isReached => informed;
    public bool isTakeBalloon;
    public float balloonWalkTime;
    Action<int>? onPeopleExit;
    bool taken;

    /// <summary>The end-of-taking callback is kept: it only calls this state's own method.</summary>
    public override void ResetAsNew()
    {
        base.ResetAsNew();
        isTakeBalloon = taken = false;
        balloonWalkTime = 0;
        onPeopleExit = null;
    }

    public override void Enter()
    {
        isTakeBalloon = taken = false;
        onPeopleExit = null;
        base.Enter();
        _view.Walker.isWatchForbid = true;
    }

    protected override void OnArrived()
    {
        var complete = _model.complete;
        _model.complete = null;
        complete?.Invoke(controller);
    }

    /// <summary>
    /// The clown hands the balloon over: the visitor stops, takes it (the balloon shows in its hand at once) and,
    /// once the motion is done, walks off with it for <paramref name="walkTime"/> s.
    /// </summary>
    public void StartHandOutBalloon(float walkTime, Action<int> onExit)
    {
        balloonWalkTime = walkTime;
        onPeopleExit = onExit;
        _view.Walker.ForceStopWalk();
        _view.Walker.ForceIcecreamModeStop();
        _view.Walker.destroyIcecreamEvent = null;
        _view.HeldProp = PeopleView.BalloonProp;
        isTakeBalloon = true;
        _view.Walker.PlayFixedAnimator(TakeAnim, onTaken, TakeSeconds);
    }

    /// <summary>The end of the taking motion, one callback for every balloon the visitor is handed.</summary>
    readonly Action onTaken;

    public override void Tick(float deltaTime)
    {
        base.Tick(deltaTime);
        if (isTakeBalloon && !taken)
            _view.Transform.Rotation = MathX.Slerp(_view.Transform.Rotation, _model.targetRotation, deltaTime * 10);
    }

    void Taken()
    {
        if (!isTakeBalloon || taken || _model.status != PeopleModel.eStatus.TAKE_BALLOON)
            return;
        taken = true;
        _view.CarryProp(PeopleView.BalloonProp, balloonWalkTime);
        // One called on its way out, with every ride visited, goes on its way rather than wait for rides it has had.
        if (_model.totalVisitedZones < _marketSystem.GetAvaiableZones())
            people.GoToWaitingZone(_model.id);
        else
            people.GoToExit(_model.id);
        var exit = onPeopleExit;
        onPeopleExit = null;
        exit?.Invoke(_model.index);
    }

    /// <summary>
    /// Taken away before the hand-over was done (its train left, the clown went): the visitor goes into its next state
    /// without the balloon, not held in the taking motion, and its place by the clown is free again.
    /// </summary>
    public override void Exit()
    {
        if (!_view.Walker.isGatherForbid)
            _view.Walker.OnGatherForbid();
        _view.Walker.isWatchForbid = false;
        _model.complete = null;
        if (isTakeBalloon && !taken)
        {
            _view.Walker.isFixedAnimPlaying = false;
            _view.Walker.onFixedAnimPlayComplete = null;
            if (_view.HeldProp == PeopleView.BalloonProp)
                _view.HeldProp = null;
            var exit = onPeopleExit;
            onPeopleExit = null;
            exit?.Invoke(_model.index);
        }
    }
}
