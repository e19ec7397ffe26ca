using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Ui.Menus;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>
/// The seven-day sign-in: one reward a day, collected once (or doubled by a video where the day allows), the
/// first week with heroes and parade cars among its gifts, later weeks with money, gems and game coins.
/// </summary>
public sealed class DailySignInMenu : MarketMenu
{
    public const int GameCoinItem = 6;
    public const int GameCoinCap = 999;
    public const int DoublePlacement = -9;

    /// <summary>Gems given instead of a hero or a parade car the player already owns.</summary>
    public const int OwnedHeroGems = 20,
        OwnedCarGems = 10;

    public PlayerUtils? prefs;
    public ItemManager? items;
    public DailyLoginRewards? rewards;
    public DailyState? daily;
    public HeroSystem? heroSystem;

    /// <summary>Per day (0..6): the markers not yet, today and done, for the first week and for later weeks.</summary>
    public Node?[] CantSign = new Node?[7],
        signing = new Node?[7],
        signed = new Node?[7],
        CantSignLoop = new Node?[7],
        signingLoop = new Node?[7],
        signedLoop = new Node?[7];
    public Node? rewardFirst,
        rewardLoop;
    public Button? GetBtn,
        DoubleGetBtn;

    /// <summary>Opens the parade's get-car popup for a car not owned yet; bound by the parade.</summary>
    public Action<int>? ShowGetFlowerCarPopup;

    /// <summary>Raised with each payment: fly type (0 money, 1 gems, 2 items), amount.</summary>
    public event Action<int, int>? Paid;

    public DailyLoginReward? curreward { get; private set; }
    bool boardsChosen;

    /// <summary>
    /// The menu's buttons are left as the day makes them when it opens: a gift collected today keeps both buttons
    /// off, instead of the base switching every button back on.
    /// </summary>
    public DailySignInMenu() => isBanAllBtn = false;

    public int AccumulateLogin
    {
        get => prefs?.GetInt("USERAccumulateLogin", 0) ?? 0;
        set => prefs?.Save("USERAccumulateLogin", value);
    }

    /// <summary>Places the buttons for whether the doubling one shows; bound by the screen.</summary>
    public Action<bool>? LayOutButtons;

    public bool IsFirstWeek => AccumulateLogin < 7;

    public bool CanCollect => daily is null || !daily.isCollectDailySign;

    public override void GetFocus()
    {
        base.GetFocus();
        if (!boardsChosen)
        {
            boardsChosen = true;
            rewardFirst?.SetActive(IsFirstWeek);
            rewardLoop?.SetActive(!IsFirstWeek);
        }
        RefreshUI();
        curreward = rewards?.DailyLoginRewardDic.GetValueOrDefault(AccumulateLogin % 7 + 1);
        if (GetBtn is not null)
            GetBtn.Interactable = CanCollect;
        bool doubling = curreward is not null && (IsFirstWeek ? curreward.isDoubleFirst : curreward.isDoubleLoop);
        DoubleGetBtn?.Node.SetActive(doubling);
        if (DoubleGetBtn is not null)
            DoubleGetBtn.Interactable = CanCollect;
        LayOutButtons?.Invoke(doubling);
        PlaySound("DailySignInAudio");
    }

    public void RefreshUI()
    {
        int d = AccumulateLogin % 7;
        for (int i = 0; i < 7; i++)
        {
            CantSign[i]?.SetActive(i > d);
            signing[i]?.SetActive(i == d);
            signed[i]?.SetActive(i < d);
            CantSignLoop[i]?.SetActive(i > d);
            signingLoop[i]?.SetActive(i == d);
            signedLoop[i]?.SetActive(i < d);
        }
    }

    public void OnClickCollect() => Collect(1);

    /// <summary>Today's reward times <paramref name="m"/>, once a day.</summary>
    public void Collect(int m)
    {
        if (!CanCollect || curreward is not { } row)
            return;
        bool first = IsFirstWeek;
        foreach (var entry in PriceCell.Parse(first ? row.dailyRewardFirst : row.dailyRewardLoop).Entries)
            Pay(entry.ItemId, (int)entry.Amount, m, first);
        AccumulateLogin++;
        RefreshUI();
        if (daily is not null)
            daily.isCollectDailySign = true;
        RequestClose();
    }

    void Pay(int type, int amount, int m, bool firstWeek)
    {
        switch (type)
        {
            case PriceCell.GemsItem:
                Fly(1, m * amount);
                return;
            case PriceCell.MoneyItem:
                Fly(0, m * amount);
                return;
            case GameCoinItem when !firstWeek:
                // The coin icons only show the gift: the flight credits money and gems alone, so the coins go in here.
                AddCapped(GameCoinItem, m * amount, GameCoinCap);
                FlyFromTouch(Effects.FlyCurrencyType.SmallGameCoin, m * amount, credit: false);
                Paid?.Invoke(2, m * amount);
                return;
        }
        var item = items?.GetItem(type);
        if (firstWeek && item?.tag == "hero" && heroSystem?.GetHeroAttrByitemid(type) is { } hero)
        {
            // A hero only lent for a trial is not yet the player's: the gift makes it so, and it stays.
            if (hero.isTryUse)
                heroSystem.GetNewHeroWithoutFlyin(hero.id);
            else if (hero.level < 1)
            {
                if (uiSystem is { } hub)
                    hub.isShowMainMenuWhileHidemenu = false;
                hero.level = 1;
                heroSystem.OnGetNewHero(hero.id, false);
            }
            else
                Exchange(item, OwnedHeroGems);
            return;
        }
        if (firstWeek && item?.tag == "flowercar")
        {
            if (item.Count < 1)
            {
                // The parade's own popup marks the car owned; without it the car is simply given.
                if (ShowGetFlowerCarPopup is { } show)
                    show(type);
                else
                    items!.AddItem(type, 1);
            }
            else
                Exchange(item, OwnedCarGems);
            return;
        }
        if (type == GameCoinItem)
            AddCapped(type, m * amount, GameCoinCap);
        else
            items?.AddItem(type, m * amount);
        Paid?.Invoke(2, m * amount);
    }

    void Fly(int flyType, int amount)
    {
        FlyFromTouch((Effects.FlyCurrencyType)flyType, amount, credit: true);
        Paid?.Invoke(flyType, amount);
    }

    /// <summary>The gift flies to its counter from where the player touched the button.</summary>
    void FlyFromTouch(Effects.FlyCurrencyType type, int amount, bool credit) =>
        uiSystem?.ShowFlyItem(
            type,
            amount,
            new System.Numerics.Vector3(World.Input.PointerPosition, 0),
            isaddCurre: credit
        );

    void AddCapped(int id, int amount, int cap)
    {
        if (items is null)
            return;
        var room = Math.Max(0, cap - items.GetItem(id).Count);
        items.AddItem(id, Math.Min(room, amount));
    }

    /// <summary>A gift already owned turns into gems, with a note saying so.</summary>
    void Exchange(Data.Items.Item item, int gems)
    {
        var language = Kernel.Localisation.Language.Of(World);
        var text = string.Format(
            CultureInfo.InvariantCulture,
            language.Get("AutoExchange", "UI"),
            item.name,
            gems + " " + language.Get("ItemName_1", "UI")
        );
        Publisher.Tools.Ui.UIManager.showAlertTip(text);
        Fly(1, gems);
    }

    public void OnClickDoubleCollect()
    {
        if (!CanCollect)
            return;
        ParkPaymentManager.PlayVideo(
            DoublePlacement,
            0,
            0,
            watched =>
            {
                if (watched)
                    Collect(2);
            }
        );
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal()
    {
        GetBtn?.OnClick.AddListener(OnClickCollect);
        DoubleGetBtn?.OnClick.AddListener(OnClickDoubleCollect);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        GetBtn?.OnClick.RemoveListener(OnClickCollect);
        DoubleGetBtn?.OnClick.RemoveListener(OnClickDoubleCollect);
    }
}
