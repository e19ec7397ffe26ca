using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Park.Root;

/// <summary>The evolution animation scene's component: shows the new city's title and multiplier, then reports back.</summary>
public sealed class EvolutionAnimationController : Component
{
    /// <summary>Seconds from the start of the animation to its callbacks.</summary>
    public float _timeToChangeVisuals = 1;

    /// <summary>The texts the scene's labels show.</summary>
    public string CityName { get; private set; } = "";
    public string Multiplier { get; private set; } = "";

    public Action? OnChangeVisuals;
    public Action? OnFinished;
    public MarketSystem? MarketSystem { get; private set; }

    public void StartAnimation(MarketSystem market, int level, Action? onChangeVisuals, Action? onFinished)
    {
        World.Log.Info("#Evolution# Starting the evolution animation for level " + level);
        MarketSystem = market;
        CityName = Language.Of(World).Get("TITLE_" + level, "EVOLUTIONS");
        Multiplier = market.MultiplierLabel(level);
        OnChangeVisuals = onChangeVisuals;
        OnFinished = onFinished;
        StartRoutine(Finish());
    }

    System.Collections.IEnumerator Finish()
    {
        yield return new WaitRealtime(_timeToChangeVisuals);
        var change = OnChangeVisuals;
        OnChangeVisuals = null;
        change?.Invoke();
        OnFinished?.Invoke();
    }

    protected override void OnDisable()
    {
        var change = OnChangeVisuals;
        OnChangeVisuals = null;
        change?.Invoke();
    }
}
