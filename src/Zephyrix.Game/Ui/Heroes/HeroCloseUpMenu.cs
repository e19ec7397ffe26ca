using System.Collections;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Ui.Menus;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>
/// Base of the screens that hold a hero close up over the blurred park for a high five: the hero greets now and
/// then, and only the first press of the high-five button counts; the back key does nothing.
/// </summary>
public abstract class HeroCloseUpMenu : MarketMenu, IUpdatable
{
    /// <summary>Seconds between the hero's idle greetings, drawn in this range (x to y).</summary>
    public System.Numerics.Vector2 AnimaInterval = new(5f, 10f);

    public HeroSystem? heroSystem;
    public Button? highFiveButton;
    public Engine.Ui.Text? heroName;

    public HeroAttribute? curHeroAttr { get; protected set; }
    public HeroModel? curheroModel { get; protected set; }
    public bool isClickHigh { get; protected set; }
    float _aniInterval;

    /// <summary>Where the greetings' intervals are drawn from.</summary>
    protected virtual Engine.Maths.RandomSource GreetingChance => World.Random;

    protected void Begin(HeroAttribute hero)
    {
        isClickHigh = false;
        curHeroAttr = hero;
        curheroModel = heroSystem?.GetHeroModelByHeroid(hero.id);
        _aniInterval = GreetingChance.Range(AnimaInterval.X, AnimaInterval.Y);
        curheroModel?.OnPlayClapOKParticle(false);
        curheroModel?.OnPlayClapIdleParticle(false);
    }

    /// <summary>The hand's sparkle and the slap's burst go, and a sparkle still to come is called off.</summary>
    protected void EndClapEffects()
    {
        curheroModel?.OnPlayClapOKParticle(false);
        curheroModel?.OnPlayClapIdleParticle(false);
        curheroModel?.StopCrotine();
    }

    public virtual void Update()
    {
        if (!IsVisible || curHeroAttr is null)
            return;
        _aniInterval -= World.Time.Delta;
        if (_aniInterval > 0)
            return;
        _aniInterval = GreetingChance.Range(AnimaInterval.X, AnimaInterval.Y);
        if (!isClickHigh)
            heroSystem?.OnGetNewHeroAni(curHeroAttr.id);
    }

    /// <summary>The high five: once; the screen's own work follows after <paramref name="delay"/> seconds.</summary>
    public void OnClickHighFive()
    {
        if (isClickHigh || curHeroAttr is null)
            return;
        isClickHigh = true;
        curheroModel?.OnPlayClapOKParticle(true);
        curheroModel?.OnPlayClapIdleParticle(false);
        heroSystem?.OnHeroHighFive(curHeroAttr.id);
        audioSystem?.Play("Tap_HighFive", Kernel.Audio.AudioType.Fx);
        OnHighFive();
    }

    protected abstract void OnHighFive();

    protected void After(float seconds, Action action) => StartRoutine(Delay(seconds, action));

    static IEnumerator Delay(float seconds, Action action)
    {
        yield return new WaitSeconds(seconds);
        action();
    }

    /// <summary>Escape never leaves a high five half done.</summary>
    public override void OnCloseWithESC() { }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal() => highFiveButton?.OnClick.AddListener(OnClickHighFive);

    protected override void UnSubscribeToEventsInternal() => highFiveButton?.OnClick.RemoveListener(OnClickHighFive);
}
