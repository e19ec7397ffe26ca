namespace Zephyrix.Game.Heroes.States;

/// <summary>
/// The hero belongs to a running rescue scene, which moves it; once the rescue is complete a tap on the hero
/// opens the rescue's completion and starts the high five.
/// </summary>
public sealed class HeroStateRescue : HeroStateBase, IHeroStateTouch
{
    public IHeroRescueScene? heroRescue;
    public bool isRescueComplete;

    public override void AnalysisData(object data) => heroRescue = data as IHeroRescueScene;

    public override void OnStart() => isRescueComplete = false;

    public override void OnUpdate() { }

    public override void OnExit() { }

    public bool IsRescueComplete() => isRescueComplete;

    public void SetCompleted()
    {
        isRescueComplete = true;
        _heroSystem.RaiseHeroesChanged();
        heroRescue?.ShowCompleteState();
    }

    public void OnTouchEvent()
    {
        if (!isRescueComplete)
        {
            _heroSystem.ShowHeroMenu(_model.heroId);
            return;
        }
        // The high five brings the hero to the camera: the hero menu closing under it leaves the zoom alone.
        var restoresCamera = Ui.Heroes.HeroMenu.isSetCameraRco;
        if (_uiSystem?.CurrentMenu is Ui.Heroes.HeroMenu)
            Ui.Heroes.HeroMenu.isSetCameraRco = false;
        // A completion that could not open keeps the hero at its finished task, to be tapped again.
        if (heroRescue is not null && !heroRescue.OnHeroCollected(_model))
        {
            Ui.Heroes.HeroMenu.isSetCameraRco = restoresCamera;
            return;
        }
        _model.SetHeroState(HeroStateType.Clap, new Dictionary<string, object> { ["EnterClapID"] = 2 });
    }
}
