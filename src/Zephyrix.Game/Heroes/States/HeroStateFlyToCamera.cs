using System.Numerics;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Game.Heroes.States;

/// <summary>
/// The hero zooms off past the camera in plane form, then drops back into the park where it stood and walks on;
/// a trial hero leaves the park instead. When the camera is to follow, the hero waits out of sight on its spot
/// until the camera has arrived there, and only then drops in.
/// </summary>
public sealed class HeroStateFlyToCamera : HeroStateBase
{
    public const int Exit = 0,
        Landing = 2,
        WaitCamera = 3;

    /// <summary>Seconds the hero waits for the camera before it lands anyway.</summary>
    public float waitCameraLimit = 2f;

    public float exitDuration = 0.6f,
        landDuration = 0.9f,
        dropHeight = 6f;

    public bool followHero,
        useDefaultZoom = true;
    public int enterClapStateId = -1;

    /// <summary>Interstitial placements after a mission's and after a rescue's fly-out.</summary>
    public const int MissionAdPlacement = 2,
        RescueAdPlacement = 3;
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
        _model.PlayTrailTailFire();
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
        else if (flyExitState == WaitCamera)
        {
            // A camera taken elsewhere never reports: the hero does not stay hidden for it.
            if (curTime >= waitCameraLimit)
                BeginLanding();
        }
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
        _model.StopTrailTailFire();
        if (_model.curhero is { isTryUse: true })
        {
            _heroSystem.OnCancelHeroTryUse(_model.heroId);
            return;
        }
        curTime = 0;
        if (!followHero)
        {
            BeginLanding();
            return;
        }
        // Out of sight on its spot while the camera travels there.
        flyExitState = WaitCamera;
        _model.Transform.Position = startPosition;
        _model.Transform.LocalScale = Vector3.Zero;
        StartCameraFollow();
    }

    /// <summary>The hero is still on its way out (it has not begun to land).</summary>
    public bool IsExitState() => flyExitState != Landing;

    /// <summary>The spot it lands on, where a special visitor may meet it.</summary>
    public Vector3 GetStartPosition() => startPosition;

    void BeginLanding()
    {
        flyExitState = Landing;
        curTime = 0;
        _model.Transform.LocalScale = Vector3.One;
        _model.SetForm(plane: false);
        if (_heroSystem.tutorials?.IsAnyTutorialRunning == true)
        {
            TutorialLanding();
            return;
        }
        _model.PlayMotion(HeroMotion.Jump);
        if (!_model.isRunToNextFacility)
            _model.PlayFallGroundEffect();
        if (_model.World.Rendering.MainCamera is { } cam)
            _model.Face(cam.Transform.Position - startPosition);
    }

    /// <summary>
    /// In a lesson the hero lands turned the lesson's way: the lead hero is down at once and greets; another
    /// hero drops in (the builder with his line).
    /// </summary>
    void TutorialLanding()
    {
        if (_heroSystem.TutorialLandingRotation?.Invoke() is { } turn)
            _model.Transform.Rotation = turn;
        if (_model.heroId == HeroSystem.LeadHero)
        {
            _model.Transform.Position = startPosition with { Y = 0 };
            _model.PlayFallGroundEffect();
            if (!isHeroLayer)
            {
                isHeroLayer = true;
                StopBlurEffect();
            }
            _model.HeroWalkInMarket();
            // It stands where it landed, turned the lesson's way, until the lesson is over.
            _heroSystem.HoldForLesson(_model, true);
            _model.PlayMotion(HeroMotion.Wave);
            return;
        }
        _model.PlayMotion(HeroMotion.Jump);
        if (_model.heroId == HeroSystem.BuilderHero)
            _model.Say("KeyTutoBramFallDown");
    }

    void Land()
    {
        var t = MathF.Min(1, curTime / landDuration);
        _model.Transform.Position = startPosition + Vector3.UnitY * (dropHeight * (1 - t) * (1 - t));
        if (t < 1)
            return;
        _model.PlayFallGroundEffect();
        var hero = _model.curhero;
        _model.HeroWalkInMarket();
        // Back from a mission or a rescue, once the early lessons are over, an advert may play.
        if (enterClapStateId is 1 or 2 && _heroSystem.IsProfitsLessonDone())
            _heroSystem.ShowInterstitial?.Invoke(enterClapStateId == 1 ? MissionAdPlacement : RescueAdPlacement);
        if (followHero && hero is not null)
        {
            _heroSystem.HideMissionProgress(hero);
            _heroSystem.ShowDispatchReady(hero);
        }
    }

    /// <summary>The follow's zoom offset (the hero system's default when null) and seconds of stay over the landed hero.</summary>
    float? followZoom;
    float? followStay;

    void StartCameraFollow()
    {
        var hero = _model.curhero;
        _heroSystem.FollowHero(
            _model,
            () =>
            {
                if (flyExitState == WaitCamera && _model.CurrentState == this)
                    BeginLanding();
            },
            () =>
            {
                if (hero is not null)
                    _heroSystem.HideMissionProgress(hero);
            },
            followZoom,
            followStay
        );
    }

    /// <summary>
    /// The mission panel has closed: the camera's follow of this hero comes nearer and stays longer; a follow
    /// already on its way is taken over, its landing cue kept.
    /// </summary>
    public void FollowCloser(float zoom, float stay)
    {
        followZoom = zoom;
        followStay = stay;
        if (flyExitState != Exit)
            StartCameraFollow();
    }

    public override void OnExit()
    {
        followZoom = followStay = null;
    }
}
