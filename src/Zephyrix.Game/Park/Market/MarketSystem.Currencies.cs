using Zephyrix.Game.Park.Quests;
using Zephyrix.Game.Park.Root;

namespace Zephyrix.Game.Park.Market;

public sealed partial class MarketSystem
{
    public const int GemsItem = 1;
    public const int MoneyItem = 2;
    public const int RudItem = 11;
    public const int MaxRud = 9999;

    /// <summary>The player's money: the inventory's balance (the park model only mirrors it for the save file).</summary>
    public double GetMoney() => Items is { } items ? items.GetItem(MoneyItem).Count : _model?.money ?? 0;

    public int GetGems() => Items?.GetItem(GemsItem).Count ?? 0;

    public int moneysCount
    {
        get => _moneysCout < 0 ? _moneysCout = (int)GetMoney() : _moneysCout;
        set => _moneysCout = value;
    }

    public int gemsCount
    {
        get => _gemsCount < 0 ? _gemsCount = GetGems() : _gemsCount;
        set => _gemsCount = value;
    }

    readonly MoneyAddedEvent moneyAdded = new(0, 0);

    /// <summary>Moves the balance by the truncated amount; the park model's mirror follows it.</summary>
    public void AddMoneyAmount(double money, bool isRefresh = false)
    {
        Items?.AddItem(MoneyItem, (int)Math.Truncate(money));
        var model = GetModel();
        model.money = Items is null ? model.money + money : GetMoney();
        // Counted once per change: the statistic follows the money that really moved.
        AddToStatistic(QuestConstants.REACH_MONEY, money);
        if (MessageBus is { } bus)
        {
            moneyAdded.DeltaAmount = money;
            moneyAdded.TotalAmount = model.money;
            bus.Notify(moneyAdded);
        }
        _view?.RefreshBuildingBubble();
        if (money <= 0 || isRefresh)
            InvokeRefreshHooks();
        RefershAssistantBubble();
        _moneysCout = (int)GetMoney();
    }

    /// <summary>Credits a visitor's payment and lets it show the payment.</summary>
    public void AddMoney(int peopleId, int money, bool isRefresh)
    {
        AddMoneyAmount(money, isRefresh);
        PeopleSystem?.PayInCheckout(peopleId);
    }

    public void AddGems(int amount, bool isFromSmallGame = false, bool isRefreshMoney = false)
    {
        if (isFromSmallGame)
            smallGameAddStarNum += amount;
        Items?.AddItem(GemsItem, amount);
        _view?.RefreshBuildingBubble();
        if (amount < 1 || isRefreshMoney)
            InvokeRefreshHooks();
        RefershAssistantBubble();
        _gemsCount = GetGems();
    }

    void InvokeRefreshHooks()
    {
        OnRefreshMoney?.Invoke();
        ShopMenuOnRefreshMoney?.Invoke();
        HeroMenuOnRefreshMoney?.Invoke();
    }

    /// <summary>Adds rud up to its cap of 9999.</summary>
    public void AddRudValue(int num, object? startTrans = null)
    {
        _uiSystem?.ShowFlyItem(3, num, false);
        var count = Items?.GetItem(RudItem).Count ?? 0;
        if (count + num > MaxRud)
            num = MaxRud - count;
        Items?.AddItem(RudItem, num);
        _uiSystem?.RefreshRud();
    }

    public int GetSmallGameGainStar() => smallGameAddStarNum;

    /// <summary>Back from a mini-game: fly the gems won and pay the park's income for the time spent away.</summary>
    public void OnSmallGameBackShowFlyGems(float secondsPlayed, float offlineProfitsFactor)
    {
        if (smallGameAddStarNum >= 1)
        {
            _uiSystem?.ShowFlyItem(1, smallGameAddStarNum, true);
            smallGameAddStarNum = 0;
        }
        if (secondsPlayed <= 10)
            return;
        var perMinute = (int)(_uiSystem?.CalculateProfits() ?? GetModel().TotalProductionPerMinute);
        var earned = offlineProfitsFactor * (int)(perMinute / 60f * secondsPlayed);
        _uiSystem?.ShowFlyItem(0, earned, true);
    }

    /// <summary>Tops the money balance up to a minimum (a tutorial step).</summary>
    public void EnsureMinimumMoney(int minimum)
    {
        var balance = GetMoney();
        if (minimum > balance)
            AddMoneyAmount(minimum - balance, true);
    }

    /// <summary>Tops the gem balance up to a minimum (a tutorial step).</summary>
    public void EnsureMinimumGems(int minimum)
    {
        var balance = GetGems();
        if (minimum > balance)
            AddGems(minimum - balance, false, true);
    }
}
