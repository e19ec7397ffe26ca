namespace Zephyrix.Game.Heroes.States;

/// <summary>
/// The high five: the hero springs in front of the camera over the blurred park and holds up a hand, and the
/// player's tap sends it flying off. A tap counts once the entrance action has run; a body whose animator does
/// not run it waits <see cref="enterDuration"/> instead.
/// </summary>
public sealed class HeroStateClap : HeroStateBase, IHeroStateTouch
{
    /// <summary>Seconds of the entrance before a tap counts, where no animator plays it.</summary>
    public float enterDuration = 0.8f;

    /// <summary>1 after a mission, 2 after a rescue.</summary>
    public int enterClapID;
    public bool isReached;
    float curTime;
    bool isPlayEnterAnim;

    public override void AnalysisData(object data) => enterClapID = Get(data, "EnterClapID", 1);

    public override void OnStart()
    {
        isReached = false;
        curTime = 0;
        if (_model.curhero is { } hero)
            _heroSystem.HideMissionProgress(hero);
        _model.RememberGround();
        _model.SetForm(plane: false);
        _heroSystem.PlaceAtPresentation(_model, _heroSystem.HighFiveRotation(_model.heroId));
        isPlayEnterAnim = _model.PlayEnterPath2(false, true);
        if (!isPlayEnterAnim)
            _model.PlayMotion(HeroMotion.Wave);
        StartBlurEffect();
        _heroSystem.cameraController?.StopFollow();
    }

    public override void OnUpdate()
    {
        if (isReached)
            return;
        curTime += DeltaTime;
        if (isPlayEnterAnim ? _model.IsActionPlaying(HeroMotion.EnterPath2) : curTime < enterDuration)
            return;
        isReached = true;
        // The entrance hands over to the held-up hand by itself.
        if (!isPlayEnterAnim)
            _model.PlayMotion(HeroMotion.HighFive);
        // Before the profits lesson the lessons speak for the hero.
        if (_model.curhero is { } hero && _heroSystem.IsProfitsLessonDone())
            _model.Say(hero.highFiveSoundName);
    }

    public void OnTouchEvent()
    {
        if (!isReached)
            return;
        bool followHero = enterClapID == 1 && !_heroSystem.HasPendingHeroAction() && _heroSystem.IsProfitsLessonDone();
        _model.OnFlyToCamera(false, followHero, true, 0.35f, enterClapID);
    }

    public override void OnExit() => _model.OnPlayClapIdleParticle(false);
}
