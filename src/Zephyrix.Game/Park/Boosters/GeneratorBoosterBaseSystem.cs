using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Park.Boosters;

/// <summary>A zone boost: for a number of seconds every built zone of one kind serves without service time.</summary>
public abstract class GeneratorBoosterBaseSystem(BoosterType type) : BoosterCycle(type)
{
    public MarketSystem? MarketSystem;
    public float BoosterRemainingTime;

    public float DelayBetweenBoosts
    {
        get => delay;
        set => delay = value;
    }

    public float ElapsedTimeSinceLastBoost
    {
        get => elapsed;
        set => elapsed = value;
    }

    /// <summary>Seconds a granted boost lasts.</summary>
    public int BoostDuration => BoosterStaticModel?.min_value ?? 0;

    public virtual bool CanBoost => elapsed >= delay;

    protected abstract bool IsOfKind(GeneratorModel zone);

    protected IEnumerable<GeneratorModel> BuiltZones =>
        MarketSystem?.GetModel().zones.Values.Where(z => z.IsBuilt && IsOfKind(z)) ?? [];

    /// <summary>Whether a built zone of this kind passes <paramref name="test"/> (walked without a query, each frame).</summary>
    protected bool AnyBuiltZone(Func<GeneratorModel, bool> test)
    {
        if (MarketSystem is null)
            return false;
        foreach (var z in MarketSystem.GetModel().zones.Values)
            if (z.IsBuilt && IsOfKind(z) && test(z))
                return true;
        return false;
    }

    public void Init() => delay = BoosterStaticModel?.max_delay ?? 0;

    public void Tick(float dt)
    {
        if (IsBoosterActive)
        {
            BoosterRemainingTime -= dt;
            if (BoosterRemainingTime > 0)
                return;
            IsBoosterActive = false;
            MessageBus?.Notify(new BoosterFinishedEvent(BoosterType));
        }
        else if (IsBoosterAvailable)
            TickOffer(dt);
        else
            elapsed += dt;
    }

    /// <summary>Grants the boost to every built zone of the kind.</summary>
    public void Boost()
    {
        IsBoosterActive = true;
        BoosterRemainingTime = BoostDuration;
        PrepareForNextBoost();
        BoostImplementation(BuiltZones.ToList());
        MessageBus?.Notify(new BoosterStartedEvent(BoosterType));
    }

    /// <summary>Starts the boost on each of the given zones' controllers.</summary>
    protected virtual void BoostImplementation(IReadOnlyList<GeneratorModel> zones)
    {
        foreach (var zone in zones)
            MarketSystem?.FindController(zone.id)?.StartBoost(BoostDuration);
    }
}
