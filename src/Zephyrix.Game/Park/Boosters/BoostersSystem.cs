using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Maths;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Park.Boosters;

/// <summary>The hub through which the game and the UI reach the bus, shops and checkouts boosters.</summary>
public sealed class BoostersSystem
{
    public readonly BusBoosterSystem Bus = new();
    public readonly ShopsBoosterSystem Shops = new();
    public readonly CheckoutsBoosterSystem Checkouts = new();

    [Inject(Optional = true)]
    public MarketGameStaticModel? _staticModel;

    [Inject(Optional = true)]
    public IMessageBus? _bus;

    /// <summary>Binds the three boosters to the market and the static data, then starts their cycles.</summary>
    public void Init(MarketSystem market, RandomSource random)
    {
        Bus.MarketSystem = Shops.MarketSystem = Checkouts.MarketSystem = market;
        foreach (var cycle in new BoosterCycle[] { Bus, Shops, Checkouts })
            cycle.Bind(_staticModel ?? market.StaticModel, _bus ?? market.MessageBus, random);
        Bus.Init();
        Shops.Init();
        Checkouts.Init();
    }

    public void Tick(float deltaTime)
    {
        Bus.Tick(deltaTime);
        Shops.Tick(deltaTime);
        Checkouts.Tick(deltaTime);
    }

    BoosterCycle? Cycle(BoosterType type) =>
        type switch
        {
            BoosterType.Bus => Bus,
            BoosterType.Shops => Shops,
            BoosterType.Checkouts => Checkouts,
            _ => null,
        };

    /// <summary>A video counts as available; the booster's own condition holds and no offer is open.</summary>
    public bool CanMakeBoosterAvailable(BoosterType type) =>
        type switch
        {
            BoosterType.Bus => Bus.CanBecomeAvailable && !Bus.IsBoosterAvailable,
            BoosterType.Shops => Shops.CanBecomeAvailable && !Shops.IsBoosterAvailable,
            BoosterType.Checkouts => Checkouts.CanBecomeAvailable && !Checkouts.IsBoosterAvailable,
            _ => false,
        };

    public void MakeBoosterAvailable(BoosterType type) => Cycle(type)?.MakeAvailable();

    public bool IsBoosterAvailable(BoosterType type) => Cycle(type)?.IsBoosterAvailable ?? false;

    public float GetTimeForNextBooster(BoosterType type) => Cycle(type)?.TimeForNextBooster ?? 0;

    public void DismissBooster(BoosterType type) => Cycle(type)?.Dismiss();

    /// <summary>The HUD's booster buttons; offers are not made in this park, so the request is only noted.</summary>
    public void WatchVideoForBooster(BoosterType type, int rewardAmount) =>
        Bus.MarketSystem?.World.Log.Info("#Boosters# No " + type + " offer is open; " + rewardAmount + " not granted.");

    /// <summary>Grants a booster: a bus with that many visitors, or a zone boost.</summary>
    public void OnVideoWatched(BoosterType type, int rewardAmount)
    {
        switch (type)
        {
            case BoosterType.Bus:
                Bus.SpawnBus(rewardAmount);
                break;
            case BoosterType.Shops:
                Shops.Boost();
                break;
            case BoosterType.Checkouts:
                Checkouts.Boost();
                break;
        }
    }

    public bool IsBoosterActive(BoosterType type) => BoosterRemainingTime(type) > 0;

    public float BoosterRemainingTime(BoosterType type) =>
        type switch
        {
            BoosterType.Shops => Shops.BoosterRemainingTime,
            BoosterType.Checkouts => Checkouts.BoosterRemainingTime,
            _ => 0,
        };

    public float GetRemainingTime(BoosterType type) => BoosterRemainingTime(type);

    public int CalculateRandomRewardAmount(BoosterType type) =>
        type == BoosterType.Bus ? Bus.CalculateRandomRewardAmount() : 0;
}
