using System.Numerics;

namespace Zephyrix.Game.Heroes.States;

/// <summary>
/// The hero zooms off past the camera in plane form, then drops back into the park where it stood and walks on;
/// a trial hero leaves the park instead.
/// </summary>
public sealed class HeroStateFlyToCamera : HeroStateBase
{
    public const int Exit = 0,
        Landing = 2;

    public float exitDuration = 0.6f,
        landDuration = 0.9f,
        dropHeight = 6f;

    public bool followHero,
        useDefaultZoom = true;
    public int enterClapStateId = -1;
    public float waitSetHeroLayer = 0.35f;
    public int flyExitState;
    Vector3 startPosition;
    Vector3 exitFrom;
    float curTime;
    bool isHeroLayer;

    public override void AnalysisData(object data)
    {
        followHero = Get(data, "followHero", false);
        useDefaultZoom = Get(data, "useDefaultZoom", true);
        enterClapStateId = Get(data, "enterClapId", -1);
        waitSetHeroLayer = 0.35f;
    }

    public override void OnStart()
    {
        flyExitState = Exit;
        curTime = 0;
        isHeroLayer = false;
        _heroSystem.isHeroCameraLocked = false;
        startPosition = _model.GroundPosition;
        exitFrom = _model.Transform.Position;
        _model.SetForm(plane: true);
    }

    public override void OnUpdate()
    {
        var dt = DeltaTime;
        curTime += dt;
        if (!isHeroLayer)
        {
            waitSetHeroLayer -= dt;
            if (waitSetHeroLayer <= 0)
            {
                isHeroLayer = true;
                StopBlurEffect();
            }
        }
        if (flyExitState == Exit)
            FlyOut();
        else
            Land();
    }

    void FlyOut()
    {
        var t = MathF.Min(1, curTime / exitDuration);
        var away = _heroSystem.CameraUp * 14f + _heroSystem.CameraRight * 8f;
        _model.Transform.Position = exitFrom + away * (t * t);
        _model.Face(away);
        if (t < 1)
            return;
        if (!isHeroLayer)
        {
            isHeroLayer = true;
            StopBlurEffect();
        }
        if (_model.curhero is { isTryUse: true })
        {
            _heroSystem.OnCancelHeroTryUse(_model.heroId);
            return;
        }
        flyExitState = Landing;
        curTime = 0;
        _model.Transform.LocalScale = Vector3.One;
        _model.SetForm(plane: false);
        _model.PlayMotion(HeroMotion.Jump);
        if (followHero)
            _heroSystem.FollowHero(_model, null, true);
    }

    void Land()
    {
        var t = MathF.Min(1, curTime / landDuration);
        _model.Transform.Position = startPosition + Vector3.UnitY * (dropHeight * (1 - t) * (1 - t));
        if (t < 1)
            return;
        var hero = _model.curhero;
        _model.HeroWalkInMarket();
        if (followHero && hero is not null)
        {
            _heroSystem.HideMissionProgress(hero);
            _heroSystem.ShowDispatchReady(hero);
        }
    }

    public override void OnExit() { }
}
