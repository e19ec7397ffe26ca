using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Game.Heroes;

/// <summary>
/// One scripted behaviour of a hero. Each hero owns at most one object per type and reuses it on every later
/// entry, so <see cref="OnStart"/> must reset whatever the behaviour depends on.
/// </summary>
public abstract class HeroStateBase
{
    protected MarketSystem? _marketSystem;
    protected HeroSystem _heroSystem = null!;
    protected HeroModel _model = null!;
    protected AudioSystem? _audioSystem;
    protected UISystem? _uiSystem;

    public HeroStateType type { get; private set; }

    public void Init(
        MarketSystem? marketSystem,
        HeroSystem heroSystem,
        HeroModel model,
        HeroStateType type,
        AudioSystem? audioSystem,
        UISystem? uiSystem
    )
    {
        _marketSystem = marketSystem;
        _heroSystem = heroSystem;
        _model = model;
        this.type = type;
        _audioSystem = audioSystem;
        _uiSystem = uiSystem;
    }

    /// <summary>Reads the entry parameter (only when there is one), then starts.</summary>
    public void OnEnter(object? data)
    {
        if (data is not null)
            AnalysisData(data);
        OnStart();
    }

    public abstract void AnalysisData(object data);

    public abstract void OnStart();

    public abstract void OnUpdate();

    public abstract void OnExit();

    /// <summary>Shows the hero over a blurred park, lit by its own light.</summary>
    public void StartBlurEffect()
    {
        _heroSystem.isHeroCameraLocked = true;
        _model.ShowHeroRenderers(false);
        _heroSystem.SetBlur(true);
    }

    public void StopBlurEffect()
    {
        _heroSystem.SetDefaultLayer(_model);
        _heroSystem.SetBlur(false);
    }

    /// <summary>Frame time of the park clock.</summary>
    protected float DeltaTime => _model.World.Time.Delta;

    /// <summary>A map entry of the entry parameter, or <paramref name="fallback"/>.</summary>
    protected static T Get<T>(object data, string key, T fallback) =>
        data is IReadOnlyDictionary<string, object> map && map.TryGetValue(key, out var v) && v is T t ? t : fallback;
}
