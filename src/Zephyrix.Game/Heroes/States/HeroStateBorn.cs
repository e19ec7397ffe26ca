using System.Numerics;

namespace Zephyrix.Game.Heroes.States;

/// <summary>
/// A new hero's birth: it flies in plane form from the birth point to the spot in front of the camera, changes
/// into its walking form over the blurred park, and then the new-hero screen opens (or it waits its turn when it
/// was granted in a batch).
/// </summary>
public sealed class HeroStateBorn : HeroStateBase
{
    public const int State_HeroMoveIn = 0,
        State_HeroWait = 1,
        State_HeroWaitFlyIn = 2;

    public float flyDuration = 1.4f,
        changeToPersonTime = 0.4f;

    public bool isBackToSuddenTaskDispa,
        isNpc,
        isWaitFlyIn;
    public bool isMoveOut = true;
    public bool isChangeToPerson;
    public int curState;
    Vector3 from;
    float curTime;

    public override void AnalysisData(object data)
    {
        isBackToSuddenTaskDispa = Get(data, "isBackToSuddenTaskDispa", false);
        isNpc = Get(data, "isNpc", false);
        isWaitFlyIn = Get(data, "isWaitFlyIn", false);
    }

    public override void OnStart()
    {
        curTime = 0;
        isChangeToPerson = false;
        curState = State_HeroMoveIn;
        _model.GroundPosition = _heroSystem.NewHeroGroundPosition(_model.heroId);
        from = _heroSystem.BornPosition;
        _model.Transform.Position = from;
        _model.SetForm(plane: true);
        StartBlurEffect();
        if (_model.curhero is { } hero)
            _model.Say(hero.unlockClapSound);
    }

    public override void OnUpdate()
    {
        if (curState != State_HeroMoveIn)
            return;
        curTime += DeltaTime;
        var t = MathF.Min(1, curTime / flyDuration);
        var target = _heroSystem.HeroPointPosition;
        var eased = 1 - (1 - t) * (1 - t);
        var before = _model.Transform.Position;
        _model.Transform.Position = Vector3.Lerp(from, target, eased) + Vector3.UnitY * (2f * MathF.Sin(MathF.PI * t));
        _model.Transform.LocalScale = new Vector3(1 + (_heroSystem.heroPointScale - 1) * eased);
        _model.Face(_model.Transform.Position - before);
        if (!isChangeToPerson && t >= 1 - changeToPersonTime / flyDuration)
        {
            isChangeToPerson = true;
            _model.SetForm(plane: false);
            _model.PlayMotion(HeroMotion.Jump);
        }
        if (t < 1)
            return;
        _heroSystem.PlaceAtHeroPoint(_model, _heroSystem.CompleteRotation(_model.heroId));
        if (!_model.PlayAction(HeroMotion.EnterPath2Trigger))
            _model.PlayMotion(HeroMotion.Cheer);
        if (isWaitFlyIn)
        {
            curState = State_HeroWaitFlyIn;
            _heroSystem.waitFlyInHeroList.Add(_model);
            _model.Node.SetActive(false);
            return;
        }
        curState = State_HeroWait;
        _heroSystem.OpenNewHeroMenu?.Invoke(
            _model,
            new Dictionary<string, object> { ["isBackToSuddenTaskDispa"] = isBackToSuddenTaskDispa, ["isNpc"] = isNpc }
        );
    }

    public override void OnExit() { }
}
