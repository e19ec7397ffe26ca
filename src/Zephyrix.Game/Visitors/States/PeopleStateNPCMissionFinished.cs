using System.Numerics;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>
/// A special visitor whose wish is done walks to its pose, shows its completion bubble and waves until the player
/// taps it; after the tap it cheers and leaves (a builder first rides the attraction it asked for).
/// </summary>
public sealed class PeopleStateNPCMissionFinished : PeopleStateWalkTo
{
    public PeopleStateNPCMissionFinished(
        PeopleModel model,
        PeopleView view,
        MarketSystem marketSystem,
        PeopleNPCController controller
    )
        : base(model, view, marketSystem)
    {
        this.controller = controller;
        TouchHandler = OnTouchEvent;
    }

    readonly PeopleNPCController controller;

    /// <summary>As a new state: the next special visitor its visitor's controller serves starts from here.</summary>
    public override void ResetAsNew()
    {
        base.ResetAsNew();
        isReached = isComplete = leaving = isEventComplete = isEventReached = isExitGameBox = false;
        npcMissionTag = null;
        touch1AnimName = PeopleWalkSets.Touch;
    }

    /// <summary>The completion bubble's tap handler, made with the visitor.</summary>
    public Func<bool> TouchHandler { get; }

    /// <summary>Seconds of one wave while it waits for the tap, and of the thank-you after it.</summary>
    public const float WaveSeconds = 1.4f,
        ThanksSeconds = 1.6f;

    public bool isReached;

    /// <summary>The completion bubble was tapped.</summary>
    public bool isComplete;

    bool leaving;

    /// <summary>Event mission: the tag of the sights it goes on visiting until the tap.</summary>
    public string? npcMissionTag;

    /// <summary>Event mission: the last sight is done and the next one is due.</summary>
    public bool isEventComplete;

    /// <summary>The visitor has told its current sight that it stands at its place.</summary>
    public bool isEventReached;

    public override void Enter()
    {
        _model.isNpcMissionComplete = true;
        _model.bezier = null;
        isReached = isComplete = leaving = isEventComplete = isExitGameBox = false;
        isEventReached = true;
        npcMissionTag = controller.request == NPCBuuleType.EventMission ? controller.MissionScene?.npcMissionTag : null;
        _view.Walker.ForceIcecreamModeStop();
        _view.HeldProp = null;
        _view.Walker.isPause = false;
        if (controller.isBuilding)
            _view.Walker.RefreshRunInfo();
        base.Enter();
        if (
            _view.Walker.TargetReached
            || System.Numerics.Vector3.Distance(_view.Position, _model.targetPosition) < 0.05f
        )
            Arrive();
    }

    /// <summary>A player thanked at its booth walks back along the booth's curve before it leaves.</summary>
    public bool isExitGameBox;

    public override void Tick(float deltaTime)
    {
        if (isExitGameBox)
        {
            WalkBackFromBooth(deltaTime);
            return;
        }
        if (isComplete)
            return;
        if (!isReached)
        {
            base.Tick(deltaTime);
            return;
        }
        if (isEventComplete)
        {
            isEventComplete = false;
            VisitNextSight();
        }
        if (_model.eventState is { } sight)
        {
            if (!isEventReached && _view.Walker.TargetReached)
            {
                isEventReached = true;
                _view.Walker.SetTargetQuaternion(_model.targetRotation);
                sight.PeopleReached(_model.id);
            }
            return;
        }
        if (!_view.Walker.isFixedAnimPlaying && controller.request != NPCBuuleType.SmallGame)
            PlayTouch1Animator();
    }

    void WalkBackFromBooth(float deltaTime)
    {
        if (controller.GameBox?._bezier is not { } curve || curve.IsComplete(reverse: true))
        {
            isExitGameBox = false;
            controller.GoToExit();
            return;
        }
        var point = curve.GetPointAtDistance(_view.Walker.GetMovementSpeed() * deltaTime, reserse: true);
        var facing = MiniGames.Hub.GameboxGroup.FacingAlong(
            Vector3.Transform(Vector3.UnitZ, curve.GetCurrentRotation(backwords: true))
        );
        _view.Transform.SetPositionAndRotation(point, facing);
        _view.Walker.SetTargetQuaternion(facing);
    }

    /// <summary>With its thanks still to come, a sightseer runs on to another free sight of the same kind.</summary>
    void VisitNextSight()
    {
        isEventReached = false;
        _view.Walker.RefreshRunInfo();
        if (
            npcMissionTag is not { } tag
            || controller.Spawner.PeopleEvents?.CreateNPCMissionEventByTag(tag) is not { } next
        )
        {
            _view.World.Log.Warning("未找到事件 " + npcMissionTag);
            isEventReached = true;
            PlayTouch1Animator();
            return;
        }
        _model.isNpcMissionComplete = true;
        controller.missionEventName = next.Node.Name;
        next.AddPeople(controller, false);
    }

    protected override void OnArrived() => Arrive();

    void Arrive()
    {
        if (isReached)
            return;
        isReached = true;
        informed = true;
        _view.Walker.ForceStopWalk();
        _view.Walker.SetTargetQuaternion(_model.targetRotation);
        if (_model.isNpcCompleteBubble)
        {
            _model.isNpcCompleteBubble = false;
            controller.HideFaceEffect(true);
            controller.ShowBubble(TouchHandler, null, true);
        }
        if (controller.request == NPCBuuleType.EventMission)
            isEventComplete = true;
        else if (controller.request != NPCBuuleType.SmallGame)
            PlayTouch1Animator();
    }

    /// <summary>The wave it greets the player with while it waits for the tap.</summary>
    public string touch1AnimName = PeopleWalkSets.Touch;

    void PlayTouch1Animator() => _view.Walker.PlayFixedAnimator(touch1AnimName, null, WaveSeconds);

    /// <summary>The completion bubble was tapped (its reward is paid by the bubble): thanks, then off.</summary>
    public bool OnTouchEvent()
    {
        if (isComplete)
            return false;
        isComplete = true;
        controller.HideFaceEffect(true);
        controller.EndScene();
        _view.Walker.ForceIcecreamModeStop();
        if (controller.isGotoGameBox)
            controller.GameBox?.PlayEndAnim();
        _view.Walker.ForceStopWalk();
        var thanks = _view.World.Random.Range(0, 2) == 1 ? "idle_random_14" : "idle_random_10";
        _view.ShowHeartEffect();
        controller.RemoveNPC();
        _view.ShowEmoji(EmojiType.气泡任务);
        if (_model.onSendComplete is { } sent)
        {
            _model.onSendComplete = null;
            sent(_model.sendPointIndex);
        }
        _view.Walker.PlayFixedAnimator(thanks, Leave, ThanksSeconds);
        return false;
    }

    void Leave()
    {
        if (leaving)
            return;
        leaving = true;
        _view.Walker.RefreshWalkInfo(-1);
        if (controller.isGotoGameBox && controller.GameBox?._bezier is { position.Length: > 1 } curve)
        {
            curve.Reset(true);
            isExitGameBox = true;
            return;
        }
        if (controller.isBuilding && controller.JoinBuiltAttractionQueue())
            return;
        controller.GoToExit();
    }
}
