using System.Globalization;
using Zephyrix.Engine.Injection;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Slots;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Parade;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Ui.Shop;

namespace Zephyrix.Game.Data.Hub;

/// <summary>What a price is paid in.</summary>
public enum CostType
{
    money = 0,
    gems = 1,
}

/// <summary>Rewards written as "id_count", prices, cash packs for a missing amount, and what every granted item sets off.</summary>
public sealed partial class DataController
{
    public const int GemsItem = 1,
        MoneyItem = 2,
        NoAdsItem = 203;

    /// <summary>Fly types of the HUD's fly-in for gems and money.</summary>
    public const int GemsFly = 1,
        MoneyFly = 0;

    [Inject(Optional = true)]
    public GameEventDispatcher? events;

    /// <summary>The shop's cash packs in table order; read from the table "ShopCash" on first use.</summary>
    public List<ShopCash> m_shopCashDic => _shopCash ??= files is null ? [] : [.. ShopTable.Load(files)];

    List<ShopCash>? _shopCash;

    /// <summary>Grants "id_count": gems and money fly to the HUD and are credited as they start, any other id goes to the inventory.</summary>
    public void AddResource(string reward)
    {
        if (ParseReward(reward) is not var (id, count))
            return;
        if (id is GemsItem or MoneyItem)
            uiSystem?.ShowFlyItem(id == GemsItem ? GemsFly : MoneyFly, count, true);
        else
            items?.AddItem(id, count);
    }

    /// <summary>Spends "id_count" when it can be paid; a currency that falls short gives the missing amount.</summary>
    public bool UseResource(string cost, out int shortfall)
    {
        shortfall = 0;
        if (ParseReward(cost) is not var (id, count) || items is null)
            return false;
        var held = id switch
        {
            GemsItem => (long)(_marketSystem?.GetGems() ?? items.GetItem(GemsItem).Count),
            MoneyItem => (long)(_marketSystem?.GetMoney() ?? items.GetItem(MoneyItem).Count),
            _ => items.GetItem(id).Count,
        };
        if (held < count)
        {
            if (id is GemsItem or MoneyItem)
                shortfall = (int)(count - held);
            return false;
        }
        if (id == GemsItem && _marketSystem is { } market)
            market.AddGems(-count);
        else if (id == MoneyItem && _marketSystem is { } spender)
            spender.AddMoneyAmount(-count);
        else
            items.AddItem(id, -count);
        return true;
    }

    /// <summary>Pays a price in money or gems and runs <paramref name="success"/>; short, it runs <paramref name="failure"/> and says so.</summary>
    public void dealPay(int price, CostType type, Action success, Action? failure = null)
    {
        var market = _marketSystem;
        if (type == CostType.gems && market is not null && market.GetGems() >= price)
        {
            market.AddGems(-price);
            success();
        }
        else if (type == CostType.money && market is not null && market.GetMoney() >= price)
        {
            market.AddMoneyAmount(-price);
            success();
        }
        else
        {
            failure?.Invoke();
            Publisher.Tools.Ui.UIManager.showAlertTip(
                Kernel.Localisation.Language.Of(World).Get("KEY_GEMSINSUF", "UI")
            );
        }
    }

    /// <summary>The first gem-priced pack whose takings cover <paramref name="amount"/>, else the last gem-priced one, else none.</summary>
    public ShopCash? GetShopcashWithNum(double amount)
    {
        return ShopTable.Offer(m_shopCashDic, uiSystem?.CalculateProfits() ?? 0, amount);
    }

    /// <summary>The gem burst at the counter and gems counted up from the canvas centre.</summary>
    public void ShowFlyingGems(int amount)
    {
        if (Effects is not { } effects)
            return;
        effects.ShowGemsExplosion();
        effects.AddGemsAnimated(amount, System.Numerics.Vector2.Zero);
    }

    /// <summary>The money burst at the counter and money counted up from the canvas centre.</summary>
    public void ShowFlyingMoney(double amount)
    {
        if (Effects is not { } effects)
            return;
        effects.ShowMoneyExplosion();
        effects.AddMoneyAnimated(amount, System.Numerics.Vector2.Zero);
    }

    Zephyrix.Game.Ui.Effects.UiEffectsSystem? Effects =>
        World.FindComponent<Zephyrix.Game.Ui.Effects.UiEffectsSystem>(includeInactive: true);

    /// <summary>A rewarded video counts as ready at every placement.</summary>
    public static bool isHaveVideo(int placement) => true;

    /// <summary>Asks the device to get a video ready (the answer is not waited for); a video counts as ready.</summary>
    public static bool isHasVideo()
    {
        Publisher.Sdk.VLXSDK.checkIsVideoReady(_ => { });
        return true;
    }

    /// <summary>A high-five from a special visitor; the 10th and the 20th open the store's rating page unless the player accepted it.</summary>
    public void SetHighFiveTimes()
    {
        var times = highFiveTimes + 1;
        highFiveTimes = times;
        if (times % 10 == 0 && times <= 20 && !isClickGoodPrise)
            Publisher.Sdk.Common.LCommonAPI.JumpStoreCommentPage();
    }

    /// <summary>Listens for granted items; the listener goes with the hub.</summary>
    void ListenForGrants() => events?.addListener(nameof(ItemCountChangeEvent), OnItemCountChanged);

    protected override void OnDestroy()
    {
        events?.removeListener(nameof(ItemCountChangeEvent), OnItemCountChanged);
        if (instance == this)
            instance = null;
    }

    /// <summary>A grant unlocks its hero, ends the ads, wins a parade car, brings a postcard or adds hero experience.</summary>
    void OnItemCountChanged(object? sender, GameEvent e)
    {
        if (e is not ItemCountChangeEvent { isConsume: false } change)
            return;
        var id = change.itemId;
        if (id is >= 101 and <= 106)
            Heroes?.GetNewHeroWithoutFlyin(id - 101);
        else if (id == NoAdsItem && ParkPaymentManager.Instance is { } payments)
        {
            payments.isBuyedNoADS = true;
            ParkPaymentManager.HideBanner();
        }
        else if (id is >= 401 and <= 405)
        {
            if (World.FindComponent<FlowerCarManager>()?.GetFlowerCarByItemId(id) is { } car)
                car.isGet = true;
        }
        else if (id is >= 301 and <= 306)
        {
            if (Heroes?.GetHeroAttrByitemid(id - 200) is { } hero)
                hero.Experience += change.nums;
        }
        if (items?.GetItem(id).tag == "postcard")
            Postcards?.Adopt(id);
    }

    static (int Id, int Count)? ParseReward(string text)
    {
        var parts = text.Split('_');
        if (parts.Length != 2)
            return null;
        return (
            int.Parse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture),
            int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture)
        );
    }
}
