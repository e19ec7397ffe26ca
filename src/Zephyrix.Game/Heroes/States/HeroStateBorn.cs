using System.Numerics;
using Zephyrix.Game.Heroes.Paths;

namespace Zephyrix.Game.Heroes.States;

/// <summary>
/// A new hero's birth: the camera turns to the birth area, the hero shoots out of the exit passage in plane
/// form along the birth curve of the passage's current turn, and then stands in front of the camera over the
/// blurred park while the new-hero screen celebrates it (a hero granted in a batch waits its turn first).
/// </summary>
public sealed class HeroStateBorn : HeroStateBase
{
    public const int State_CameraMove = 1,
        State_HeroMoveOut = 2,
        State_HeroMoveIn = 3,
        State_HeroWait = 4,
        State_HeroWaitFlyIn = 5;

    public int curState;
    public float curTime;
    public bool isBackToSuddenTaskDispa,
        isNpc,
        isWaitFlyIn;

    /// <summary>The unlock cheer is still to be heard: it plays once, as the flight out begins.</summary>
    public bool isMoveOut = true;

    /// <summary>The camera move to the birth area has been started.</summary>
    public bool isMove;
    public bool isBezierFinished;

    /// <summary>Metres flown along the birth curve.</summary>
    public float curMoveDistance;

    /// <summary>The birth curve of this flight, chosen when the camera arrives.</summary>
    public PolyCurve? bornCurve;

    public override void AnalysisData(object data)
    {
        isBackToSuddenTaskDispa = Get(data, "isBackToSuddenTaskDispa", false);
        isNpc = Get(data, "isNpc", false);
        isWaitFlyIn = Get(data, "isWaitFlyIn", false);
    }

    public override void OnStart()
    {
        isMove = false;
        isBezierFinished = false;
        isMoveOut = true;
        bornCurve = null;
        ShowBody(false);
        _model.GroundPosition = _heroSystem.NewHeroGroundPosition(_model.heroId);
        _model.Transform.Position = _heroSystem.BornPosition;
        if (_heroSystem.heroBornPoint is { } born)
            _model.Transform.Rotation = born.Rotation;
        curMoveDistance = 0;
        curState = State_CameraMove;
        curTime = 0;
    }

    public override void OnUpdate()
    {
        switch (curState)
        {
            case State_CameraMove:
                MoveCamera();
                break;
            case State_HeroMoveOut:
                MoveOut();
                break;
            case State_HeroMoveIn:
                MoveIn();
                break;
        }
    }

    void MoveCamera()
    {
        if (isMove)
            return;
        isMove = true;
        if (_heroSystem.cameraController is { } camera && _heroSystem.bornCameraPoint is { } view)
            camera.MoveTweenUntilSettled(view.Position, _heroSystem.bornCameraMoveDuration, true, CameraArrived);
        else
            CameraArrived();
    }

    void CameraArrived()
    {
        if (curState != State_CameraMove || _model.CurrentState != this)
            return;
        curState = State_HeroMoveOut;
        curTime = 0;
        ShowBody(true);
        _model.SetForm(plane: true);
        _model.PlayTrailTailFire();
        bornCurve = new PolyCurve(_heroSystem.BornCurvePoints(_heroSystem.GetCurveByDegree()));
        curMoveDistance = 0;
        _model.Transform.Position = bornCurve.Start;
        _model.Face(bornCurve.At(0.05f) - bornCurve.Start);
    }

    void MoveOut()
    {
        if (isMoveOut)
        {
            isMoveOut = false;
            if (_model.curhero is { } hero)
                _model.Say(hero.unlockClapSound);
        }
        if (bornCurve is null)
            return;
        if (!isBezierFinished)
        {
            curTime += DeltaTime;
            curMoveDistance += _heroSystem.roleBornSpeed * DeltaTime;
            var before = _model.Transform.Position;
            float share = bornCurve.Length <= 0 ? 1 : curMoveDistance / bornCurve.Length;
            _model.Transform.Position = bornCurve.At(share);
            _model.Face(_model.Transform.Position - before);
            isBezierFinished = share >= 1;
            if (!isBezierFinished)
                return;
        }
        _model.StopTrailTailFire();
        _heroSystem.Log($"{_model.heroId}飞出完成：{isWaitFlyIn} 当前待飞入：{_heroSystem.waitFlyInHeroList.Count}");
        if (isWaitFlyIn)
        {
            curState = State_HeroWaitFlyIn;
            _heroSystem.waitFlyInHeroList.Add(_model);
            ShowBody(false);
            return;
        }
        ResetHeroFlyIn();
    }

    /// <summary>The hero's turn in front of the camera: it moves in and the new-hero screen opens for it.</summary>
    public void ResetHeroFlyIn()
    {
        curState = State_HeroMoveIn;
        _heroSystem.OpenNewHeroMenu?.Invoke(
            _model,
            new Dictionary<string, object> { ["isBackToSuddenTaskDispa"] = isBackToSuddenTaskDispa, ["isNpc"] = isNpc }
        );
    }

    /// <summary>One frame: the hero stands at the presentation spot, changes into its walking form and enters.</summary>
    void MoveIn()
    {
        ShowBody(true);
        _model.SetForm(plane: false);
        _heroSystem.PlaceAtPresentation(_model, _heroSystem.CompleteRotation(_model.heroId));
        if (!_model.PlayEnterPath2(false, true))
            _model.PlayMotion(HeroMotion.Cheer);
        StartBlurEffect();
        curState = State_HeroWait;
    }

    /// <summary>Shows or hides both forms of the hero.</summary>
    void ShowBody(bool show)
    {
        if (show)
        {
            _model.SetForm(_model.IsPlaneForm);
            return;
        }
        _model.walkerForm?.SetActive(false);
        _model.planeForm?.SetActive(false);
    }

    public override void OnExit()
    {
        _model.StopTrailTailFire();
        if (_model.walkerForm is { ActiveSelf: false } && _model.planeForm is { ActiveSelf: false })
            _model.SetForm(plane: false);
        _heroSystem.Log("Hero Exit bornState");
    }
}
