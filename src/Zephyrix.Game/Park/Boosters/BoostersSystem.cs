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

    /// <summary>Whether the park offers boosters now (its lessons learnt); none opens no offer.</summary>
    public Func<bool>? OffersOpen;

    /// <summary>Plays a rewarded video and tells whether it was watched to the end.</summary>
    public Action<Action<bool>> PlayVideo { get; set; } =
        done => Publisher.Ads.ParkPaymentManager.PlayVideo(VideoPlacement, 0, 0, done);

    /// <summary>Rewarded-video placement of every booster.</summary>
    public const int VideoPlacement = -16;

    public void Tick(float deltaTime)
    {
        Bus.Tick(deltaTime);
        Shops.Tick(deltaTime);
        Checkouts.Tick(deltaTime);
        if (OffersOpen?.Invoke() != true)
            return;
        foreach (var type in Offered)
            if (CanMakeBoosterAvailable(type))
                MakeBoosterAvailable(type);
    }

    static readonly BoosterType[] Offered = [BoosterType.Bus, BoosterType.Shops, BoosterType.Checkouts];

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
        Data.Hub.DataController.isHaveVideo(0)
        && Cycle(type) is { IsBoosterAvailable: false } cycle
        && cycle.CanBecomeAvailable;

    public void MakeBoosterAvailable(BoosterType type) => Cycle(type)?.MakeAvailable();

    public bool IsBoosterAvailable(BoosterType type) => Cycle(type)?.IsBoosterAvailable ?? false;

    public float GetTimeForNextBooster(BoosterType type) => Cycle(type)?.TimeForNextBooster ?? 0;

    public void DismissBooster(BoosterType type) => Cycle(type)?.Dismiss();

    /// <summary>
    /// The HUD's booster buttons: a rewarded video, and the booster granted once it was watched. A refused or
    /// broken-off video closes an open offer as declined.
    /// </summary>
    public void WatchVideoForBooster(BoosterType type, int rewardAmount)
    {
        if (Cycle(type) is not { } cycle)
            return;
        PlayVideo(watched =>
        {
            if (watched)
                OnVideoWatched(type, rewardAmount);
            else if (cycle.IsBoosterAvailable)
                cycle.Dismiss();
        });
    }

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

    /// <summary>Seconds the open offer of the booster stays on show; 0 with none open.</summary>
    public float GetAvailableRemainingTime(BoosterType type) =>
        Cycle(type) is { IsBoosterAvailable: true } cycle ? Math.Max(0, cycle.BoosterAvailableRemainingTime) : 0;

    public int CalculateRandomRewardAmount(BoosterType type) =>
        type == BoosterType.Bus ? Bus.CalculateRandomRewardAmount() : 0;
}
