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

    /// <summary>The new city's title and its income multiplier (scene labels).</summary>
    public Engine.Ui.Text? _cityNameLabel;
    public Engine.Ui.Text? _multiplierLabel;

    /// <summary>Per-level looks; a level without an entry takes the last one.</summary>
    public List<EvolutionLevelVisuals> _visuals = [];

    /// <summary>Plays the scene's own motion when the animation starts.</summary>
    public Engine.Animation.TimelineDirector? _timeline;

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
        ApplyVisuals(level);
        OnChangeVisuals = onChangeVisuals;
        OnFinished = onFinished;
        _timeline?.Play();
        StartRoutine(Finish());
    }

    /// <summary>The level's entry, or the last one; the labels show the city's title and multiplier.</summary>
    public EvolutionLevelVisuals? ApplyVisuals(int level)
    {
        var entry = _visuals.Find(v => v.Level == level) ?? (_visuals.Count > 0 ? _visuals[^1] : null);
        if (entry is not null)
            World.Log.Info("#Evolution# Applying visuals for level " + entry.Level);
        CityName = Language.Of(World).Get("TITLE_" + level, "EVOLUTIONS");
        Multiplier = MarketSystem!.MultiplierLabel(level);
        if (_cityNameLabel is not null)
            _cityNameLabel.Value = CityName;
        if (_multiplierLabel is not null)
            _multiplierLabel.Value = Multiplier;
        return entry;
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
