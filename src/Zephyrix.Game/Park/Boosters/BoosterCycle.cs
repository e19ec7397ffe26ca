using Zephyrix.Engine.Maths;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Kernel.Messaging;

namespace Zephyrix.Game.Park.Boosters;

/// <summary>A booster's offer cycle: a random delay, an offer open for its show time, then a new delay.</summary>
public abstract class BoosterCycle(BoosterType type)
{
    public BoosterType BoosterType { get; } = type;
    public BoosterStaticModel? BoosterStaticModel;
    public IMessageBus? MessageBus;
    public RandomSource? Random;

    /// <summary>Seconds from the start of a cycle before an offer may open.</summary>
    protected float delay;

    /// <summary>Seconds since the current cycle began.</summary>
    protected float elapsed;
    public float BoosterAvailableRemainingTime;
    public bool IsBoosterAvailable;
    public bool IsBoosterActive;

    public int ShowTime => BoosterStaticModel?.show_time ?? 0;

    /// <summary>The event of a closed offer, which carries only the booster: one serves every offer.</summary>
    readonly BoosterDismissedEvent dismissed = new(type);

    public void Bind(MarketGameStaticModel? staticModel, IMessageBus? bus, RandomSource random)
    {
        BoosterStaticModel = staticModel?.GetBooster(BoosterType.ToString().ToUpperInvariant());
        MessageBus = bus;
        Random = random;
    }

    public float TimeForNextBooster => delay - elapsed;

    /// <summary>An offer may open now: the delay has run and the park meets the booster's condition.</summary>
    public abstract bool CanBecomeAvailable { get; }

    public void MakeAvailable()
    {
        IsBoosterAvailable = true;
        BoosterAvailableRemainingTime = ShowTime;
    }

    public void PrepareForNextBoost()
    {
        IsBoosterAvailable = false;
        elapsed = 0;
        BoosterAvailableRemainingTime = ShowTime;
        var s = BoosterStaticModel;
        delay = s is null ? 0 : Random?.Range(s.min_delay, s.max_delay) ?? s.min_delay;
    }

    public void Dismiss()
    {
        PrepareForNextBoost();
        MessageBus?.Notify(dismissed);
    }

    /// <summary>Counts down an open offer, dismissing it when its time runs out.</summary>
    protected void TickOffer(float dt)
    {
        BoosterAvailableRemainingTime -= dt;
        if (BoosterAvailableRemainingTime <= 0)
            Dismiss();
    }
}
