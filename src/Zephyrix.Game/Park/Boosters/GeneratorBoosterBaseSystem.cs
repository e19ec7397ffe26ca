using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Park.Boosters;

/// <summary>A zone boost: for a number of seconds every built zone of one kind serves without service time.</summary>
public abstract class GeneratorBoosterBaseSystem(BoosterType type) : BoosterCycle(type)
{
    public MarketSystem? MarketSystem;
    public float BoosterRemainingTime;

    public virtual bool CanBoost => Elapsed >= Delay;

    protected abstract bool IsOfKind(GeneratorModel zone);

    /// <summary>An offer may open: the delay has run and some zone of the kind is busy enough.</summary>
    public abstract bool CanBecomeAvailable { get; }

    protected IEnumerable<GeneratorModel> BuiltZones =>
        MarketSystem?.GetModel().zones.Values.Where(z => z.IsBuilt && IsOfKind(z)) ?? [];

    public void Init() => Delay = BoosterStaticModel?.max_delay ?? 0;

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
            Elapsed += dt;
    }

    /// <summary>Grants the boost to every built zone of the kind.</summary>
    public void Boost()
    {
        var seconds = BoosterStaticModel?.min_value ?? 0;
        IsBoosterActive = true;
        BoosterRemainingTime = seconds;
        PrepareForNextBoost();
        foreach (var zone in BuiltZones.ToList())
            MarketSystem?.FindController(zone.id)?.StartBoost(seconds);
        MessageBus?.Notify(new BoosterStartedEvent(BoosterType));
    }
}
