using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Ui.Popups;

/// <summary>
/// The popup every purchase opens when money or gems are short: it names the shortfall and offers ways to get
/// the currency without leaving the park. For money: a shop row bought with gems, a video, or the profits
/// waiting in the park; for gems: a video or the mini-games; for both, the shop page of that currency.
/// Nothing here charges the purchase itself.
/// </summary>
public sealed class UnifyCurrencyInsufPopup : MarketPopup
{
    public const int MoneyVideoPlacement = -7;
    public const int GemsVideoPlacement = -8;
    public const int GemsForVideo = 2;

    public Node? contentCoinInsuf,
        contentDiamondInsuf,
        contentSmallCoinInduf,
        contentOtherInsuf;
    public Text? missingLabel,
        videoCoinNum,
        videoGetDiaNum,
        buyCostNum,
        buyGetCoinNum;
    public Button? videoCoinBtn,
        videoDiaomdBtn,
        storeBtn,
        OtherOkBtn,
        diamBuyBtn,
        collectCoinBtn,
        smallGameBtn;

    /// <summary>The money rows on offer, in table order (the shop's rows).</summary>
    public Func<IReadOnlyList<Shop.ShopCash>>? ShopRows;

    /// <summary>Whether a profit bubble waits in the park, so that the way to the profits is worth offering.</summary>
    public Func<bool>? ProfitsWaiting;

    /// <summary>Moves the camera to a waiting profit bubble.</summary>
    public Action? MoveToProfits;

    /// <summary>The menu to bring back once the shop opened from here closes.</summary>
    public Menus.MarketMenu? curmenu;

    /// <summary>Grants fly as icons into their counters (or to the given targets) rather than burst at once.</summary>
    public bool isUseFlyItemEffect;
    public Engine.Ui.RectTransform? _coinTar,
        _gemsTar;

    /// <summary>The money group's row of money for gems, shown only while the table has one to offer.</summary>
    public Node? gemOfferRow;

    /// <summary>The money and the gem groups' rows: whichever show close up under the shortfall.</summary>
    public ClosingColumn? coinRows,
        gemRows;

    /// <summary>The row the money group offers for gems, if the table has one with a gem price.</summary>
    public Shop.ShopCash? OfferedRow { get; private set; }

    /// <summary>Shows the icon of the missing currency: gems when true, else money.</summary>
    public Action<bool>? CurrencyIcon;

    /// <summary>Minutes of park income a money video grants.</summary>
    public int videoProfitsMinutes = 6;

    public CurrencyInsufType curType { get; private set; }
    public double curCoinInsufNum { get; private set; }
    public double curDiaInsufNum { get; private set; }

    /// <summary>Plays a rewarded video at a placement and says whether it was watched.</summary>
    public Action<int, Action<bool>> PlayVideoAt { get; set; } =
        (placement, done) => ParkPaymentManager.PlayVideo(placement, 0, 0, done);

    Action? closeEvent;
    Action<bool, double>? flyEndEvent;
    bool videoRunning;

    public override bool KeepsWorldLocked => true;

    UISystem? Hub => World.FindComponent<UISystem>(includeInactive: true);

    public void ReInitCurrencyType(
        bool isUseFlyItem,
        CurrencyInsufType type,
        double missing,
        Action? close,
        Action<bool, double>? flyEnd,
        Engine.Ui.RectTransform? coinTarget = null,
        Engine.Ui.RectTransform? gemsTarget = null
    )
    {
        isUseFlyItemEffect = isUseFlyItem;
        _coinTar = coinTarget;
        _gemsTar = gemsTarget;
        closeEvent = close;
        flyEndEvent = flyEnd;
        ResetSomeUI(type, missing);
        var audio = World.FindComponent<AudioSystem>(includeInactive: true);
        audio?.Play("Tip_Error", AudioSystem.EPlayMode.OneShot);
        audio?.Play(
            type == CurrencyInsufType.Stars ? "KeyInsuffStar" : "KeyInsuffZXCoin",
            AudioSystem.EPlayMode.OneShot
        );
    }

    public void ResetSomeUI(CurrencyInsufType type, double missing)
    {
        curType = type;
        contentCoinInsuf?.SetActive(type == CurrencyInsufType.Coins);
        contentDiamondInsuf?.SetActive(type == CurrencyInsufType.Stars);
        contentSmallCoinInduf?.SetActive(type == CurrencyInsufType.SmallGameCoins);
        contentOtherInsuf?.SetActive(
            type == CurrencyInsufType.Other
                || (type == CurrencyInsufType.SmallGameCoins && contentSmallCoinInduf is null)
        );
        CurrencyIcon?.Invoke(type == CurrencyInsufType.Stars);
        if (type == CurrencyInsufType.Coins)
            curCoinInsufNum = missing;
        else if (type == CurrencyInsufType.Stars)
            curDiaInsufNum = missing;
        if (missingLabel is not null)
            missingLabel.Value = Math.Ceiling(missing).ToString("#,0", CultureInfo.InvariantCulture);
        long videoMoney = VideoMoney();
        if (videoCoinNum is not null)
            videoCoinNum.Value = videoMoney > 0 ? "+" + videoMoney.ToString("#,0", CultureInfo.InvariantCulture) : "";
        videoCoinBtn?.Node.SetActive(videoMoney > 0);
        if (videoGetDiaNum is not null)
            videoGetDiaNum.Value = "+" + GemsForVideo;
        if (type == CurrencyInsufType.Coins)
            BuildMoneyOffer(missing);
        smallGameBtn?.Node.SetActive(type == CurrencyInsufType.Stars);
        (
            type == CurrencyInsufType.Stars ? gemRows
            : type == CurrencyInsufType.Coins ? coinRows
            : null
        )?.Lay();
    }

    /// <summary>
    /// The money group's offer: the first gem row whose grant covers the shortfall, else the last gem row; the
    /// grant counts whole minutes of income. The way to the profits shows only while some wait.
    /// </summary>
    void BuildMoneyOffer(double missing)
    {
        double perMinute = Hub?.CalculateProfits() ?? 0;
        OfferedRow = Shop.ShopTable.Offer(ShopRows?.Invoke() ?? [], perMinute, missing);
        diamBuyBtn?.Node.SetActive(OfferedRow is not null);
        gemOfferRow?.SetActive(OfferedRow is not null);
        if (OfferedRow is { } row)
        {
            if (buyCostNum is not null)
                buyCostNum.Value = row.diamondPrice.ToString(CultureInfo.InvariantCulture);
            if (buyGetCoinNum is not null)
                buyGetCoinNum.Value = "+" + RowMoney(row, perMinute).ToString("#,0", CultureInfo.InvariantCulture);
        }
        collectCoinBtn?.Node.SetActive(ProfitsWaiting?.Invoke() == true);
    }

    static double RowMoney(Shop.ShopCash row, double perMinute) => Math.Floor(perMinute * (row.time / 60));

    /// <summary>The shop page of the missing currency: 3 for gems, 2 otherwise.</summary>
    public int GetShopToggle() => curType == CurrencyInsufType.Stars ? 3 : 2;

    /// <summary>Money a video grants: <see cref="videoProfitsMinutes"/> minutes of the park's income.</summary>
    public long VideoMoney() => (long)Math.Floor((Hub?.CalculateProfits() ?? 0) * videoProfitsMinutes);

    protected override void SubscribeToEventsInternal()
    {
        videoCoinBtn?.OnClick.AddListener(OnVideoMoney);
        videoDiaomdBtn?.OnClick.AddListener(OnVideoGems);
        storeBtn?.OnClick.AddListener(OnClickToStore);
        OtherOkBtn?.OnClick.AddListener(HidePopup);
        diamBuyBtn?.OnClick.AddListener(OnBuyMoneyWithGems);
        collectCoinBtn?.OnClick.AddListener(OnCollectProfits);
        smallGameBtn?.OnClick.AddListener(OnClickSmallGame);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        videoCoinBtn?.OnClick.RemoveListener(OnVideoMoney);
        videoDiaomdBtn?.OnClick.RemoveListener(OnVideoGems);
        storeBtn?.OnClick.RemoveListener(OnClickToStore);
        OtherOkBtn?.OnClick.RemoveListener(HidePopup);
        diamBuyBtn?.OnClick.RemoveListener(OnBuyMoneyWithGems);
        collectCoinBtn?.OnClick.RemoveListener(OnCollectProfits);
        smallGameBtn?.OnClick.RemoveListener(OnClickSmallGame);
    }

    public override void OnClose()
    {
        var close = closeEvent;
        closeEvent = null;
        close?.Invoke();
        base.OnClose();
        World.FindComponent<AudioSystem>(includeInactive: true)?.Stop(AudioType.Dialog);
        if (Hub?._shopMenuNew is { Node.ActiveInHierarchy: true } shop)
            shop.RefreshMoney();
        if (Hub?._heroMenu is { Node.ActiveInHierarchy: true } heroes)
            heroes.RefreshMoney();
    }

    /// <summary>
    /// Buys the offered money row. Too few gems for it turn the popup into the gem shortage of the difference
    /// and charge nothing; otherwise the gems go, the money comes and the popup closes.
    /// </summary>
    public void OnBuyMoneyWithGems()
    {
        // A tap that arrives after the popup closed buys nothing.
        if (!IsVisible || OfferedRow is not { } row || Hub is not { Wallet: { } wallet } hub)
            return;
        if (wallet.Gems < row.diamondPrice)
        {
            double coins = curCoinInsufNum;
            CloseCallBackList.Add(() => ResetSomeUI(CurrencyInsufType.Coins, coins));
            ResetSomeUI(CurrencyInsufType.Stars, row.diamondPrice - wallet.Gems);
            return;
        }
        double money = RowMoney(row, hub.CalculateProfits());
        wallet.AddGems(-row.diamondPrice);
        hub._mainMenu?.RefreshCounters();
        Grant(isCoin: true, money);
        OnClose();
    }

    /// <summary>Leaves for the shop page of the missing currency; closing that shop brings back the menu below.</summary>
    public void OnClickToStore()
    {
        int page = GetShopToggle();
        OnClose();
        if (Hub is not { } hub)
            return;
        hub.GetBuildineMenu()?.SetClickToStore(true);
        curmenu ??= hub.CurrentMenu;
        if (hub._shopMenuNew is { } shop && hub.CurrentMenu == shop)
        {
            if (shop.GetCurToogleType() != page)
                hub.ShowShopMenuNew(page);
            return;
        }
        hub.ShowShopMenuNew(
            page,
            afterCloseEvent: () =>
            {
                var back = curmenu;
                curmenu = null;
                if (back is not null && back != hub._shopMenuNew)
                    hub.ShowCurrentMenu(back);
            }
        );
    }

    /// <summary>Leaves for the profits waiting in the park: the menu below closes and the camera goes to them.</summary>
    public void OnCollectProfits()
    {
        base.OnClose();
        if (Hub is not { } hub)
            return;
        hub.GetBuildineMenu()?.SetClickTocollect(true);
        hub.CurrentMenu?.OnClose();
        MoveToProfits?.Invoke();
    }

    /// <summary>Leaves for the mini-games, where gems can be won.</summary>
    public void OnClickSmallGame()
    {
        HidePopup();
        ParkPaymentManager.SendGameLog("click", 6);
        Hub?.ShowSmallGame(-1, -1, null);
    }

    // One video at a time: a second tap while the first plays grants nothing more.
    public void OnVideoMoney() =>
        PlayVideo(
            MoneyVideoPlacement,
            done =>
            {
                if (done)
                    Grant(isCoin: true, VideoMoney());
                OnClose();
            }
        );

    public void OnVideoGems() =>
        PlayVideo(
            GemsVideoPlacement,
            done =>
            {
                if (!done)
                    return;
                Grant(isCoin: false, GemsForVideo);
                OnClose();
            }
        );

    void PlayVideo(int placement, Action<bool> then)
    {
        if (videoRunning)
            return;
        videoRunning = true;
        PlayVideoAt(
            placement,
            done =>
            {
                videoRunning = false;
                if (IsVisible)
                    then(done);
            }
        );
    }

    void Grant(bool isCoin, double amount)
    {
        if (Hub is not { } hub)
            return;
        if (isUseFlyItemEffect && hub.Node.ActiveInHierarchy)
        {
            // Credited as the icons set off; the caller hears of it when the first one lands.
            hub.ShowFlyItem(
                isCoin ? Effects.FlyCurrencyType.Coin : Effects.FlyCurrencyType.Star,
                amount,
                new System.Numerics.Vector3(World.Input.PointerPosition, 0),
                target: isCoin ? _coinTar : _gemsTar,
                flyEndEvent: flyEndEvent
            );
            return;
        }
        hub.GrantCurrency(isCoin, amount);
        flyEndEvent?.Invoke(isCoin, amount);
    }
}
