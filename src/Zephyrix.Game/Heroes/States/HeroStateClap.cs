namespace Zephyrix.Game.Heroes.States;

/// <summary>
/// The high five: the hero stands in front of the camera over the blurred park, holding up a hand, and the
/// player's tap sends it flying off.
/// </summary>
public sealed class HeroStateClap : HeroStateBase, IHeroStateTouch
{
    /// <summary>Seconds of the entrance before a tap counts.</summary>
    public float enterDuration = 0.8f;

    /// <summary>1 after a mission, 2 after a rescue.</summary>
    public int enterClapID;
    public bool isReached;
    float curTime;

    public override void AnalysisData(object data) => enterClapID = Get(data, "EnterClapID", 1);

    public override void OnStart()
    {
        isReached = false;
        curTime = 0;
        if (_model.curhero is { } hero)
            _heroSystem.HideMissionProgress(hero);
        _model.RememberGround();
        _model.SetForm(plane: false);
        _heroSystem.PlaceAtHeroPoint(_model, _heroSystem.HighFiveRotation(_model.heroId));
        _model.PlayMotion(HeroMotion.Wave);
        StartBlurEffect();
        _heroSystem.cameraController?.StopFollow();
    }

    public override void OnUpdate()
    {
        if (isReached)
            return;
        curTime += DeltaTime;
        if (curTime < enterDuration)
            return;
        isReached = true;
        _model.PlayMotion(HeroMotion.HighFive);
        if (_model.curhero is { } hero)
            _model.Say(hero.highFiveSoundName);
    }

    public void OnTouchEvent()
    {
        if (!isReached)
            return;
        bool followHero = enterClapID == 1 && !_heroSystem.HasPendingHeroAction();
        _model.OnFlyToCamera(false, followHero, true, 0.35f, enterClapID);
    }

    public override void OnExit() { }
}
