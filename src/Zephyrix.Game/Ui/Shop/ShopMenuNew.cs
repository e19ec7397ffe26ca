using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.Ui.Shop;

/// <summary>
/// The currency shop: page 1 for sales (scene content only), page 2 money rows bought with gems or videos, page 3
/// gems (one free gem a day, two for a video). The shopkeeper says something new on every page change.
/// </summary>
public sealed class ShopMenuNew : Menus.MarketMenu, IUpdatable
{
    public const int GemsVideoPlacement = -1;
    public const int GemsForVideo = 2;
    public const float ToggleDebounce = 0.1f;

    public Button? toggleOnSale,
        toggleCoin,
        toggleStar;
    public Node? saleObj,
        coinObj,
        StarObj;
    public List<Node> tabSelected = [];
    public List<ShopCashItem> shopCashArr = [];
    public List<ShopCash> rows = [];
    public Button? DailyFreeBtn,
        videoGemsButton;
    public Node? DailyFreeCollectReady,
        DailyFreeCollected;
    public Text? DailyFreeLeftTime,
        coinNum,
        starNum,
        selkaDialogTxt;

    /// <summary>Whether today's free gem was taken; the day record clears it on a new day.</summary>
    public DailyState? Daily;

    public int Page { get; private set; } = 1;

    Action? closeCallback,
        afterCloseCallback;
    bool isToggleChanged,
        videoRunning;
    float togggleTime;
    bool freeTaken;

    public bool isCollectShopFree
    {
        get => Daily?.isCollectShopFree ?? freeTaken;
        set
        {
            if (Daily is not null)
                Daily.isCollectShopFree = value;
            freeTaken = value;
        }
    }

    /// <summary>Chooses the page and keeps the two close actions until the next opening.</summary>
    public void OnSetToggle(int page, Action? close = null, Action? afterClose = null)
    {
        closeCallback = close;
        afterCloseCallback = afterClose;
        Page = page is >= 1 and <= 3 ? page : 0;
        OnToogleValueChange();
    }

    /// <summary>The page of the popup's currency: 1 sale, 2 money, 3 gems.</summary>
    public int GetCurToogleType() =>
        Page == 1 ? 1
        : Page == 2 ? 2
        : 3;

    public void OnClickToogleBtn(int page)
    {
        if (isToggleChanged)
            return;
        togggleTime = 0;
        isToggleChanged = true;
        Page = page;
        OnToogleValueChange();
        PlaySound(
            page switch
            {
                1 => "ShopSaleAudio",
                2 => "ShopZXCoinAudio",
                _ => "ShopStarCoinAudio",
            }
        );
    }

    void OnToogleValueChange()
    {
        saleObj?.SetActive(Page == 1);
        coinObj?.SetActive(Page == 2);
        StarObj?.SetActive(Page == 3);
        for (int i = 0; i < tabSelected.Count; i++)
            tabSelected[i].SetActive(Page == i + 1);
        RandomSelkaAni();
    }

    public void RandomSelkaAni()
    {
        if (selkaDialogTxt is not null)
            selkaDialogTxt.Value = Language
                .Of(World)
                .Get("BubbleTxt" + World.Random.Range(1, 11), "UI", isbackKey: true);
    }

    public override void GetFocus()
    {
        base.GetFocus();
        PlaySound("ShopAudioKey");
        for (int i = 0; i < shopCashArr.Count; i++)
        {
            if (i < rows.Count)
                shopCashArr[i].SetShopCashItem(rows[i], this);
            else
                shopCashArr[i].body?.SetActive(false);
        }
        RefreshMoney();
        RefreshRedFlag();
    }

    public void RefreshMoney()
    {
        if (uiSystem?.Wallet is not { } wallet)
            return;
        if (coinNum is not null)
            coinNum.Value = wallet.Money.ToString("#,0", CultureInfo.InvariantCulture);
        if (starNum is not null)
            starNum.Value = wallet.Gems.ToString("#,0", CultureInfo.InvariantCulture);
        foreach (var row in shopCashArr)
            row.RefreshShowItem();
    }

    public void RefreshRedFlag()
    {
        bool waiting = !isCollectShopFree;
        if (DailyFreeBtn is not null)
            DailyFreeBtn.Interactable = waiting;
        DailyFreeCollectReady?.SetActive(waiting);
        DailyFreeCollected?.SetActive(!waiting);
    }

    /// <summary>Today's free gem: one, once a day.</summary>
    public void OnclickDailyFree()
    {
        if (isCollectShopFree)
            return;
        isCollectShopFree = true;
        uiSystem?.ShowFlyItem(1, 1, addCurrency: true);
        RefreshRedFlag();
        RefreshMoney();
    }

    /// <summary>Two gems for a video; no daily limit.</summary>
    public void OnFreeDiamond()
    {
        if (videoRunning)
            return;
        videoRunning = true;
        ParkPaymentManager.PlayVideo(
            GemsVideoPlacement,
            0,
            0,
            done =>
            {
                videoRunning = false;
                if (!done)
                    return;
                uiSystem?.ShowFlyItem(1, GemsForVideo, addCurrency: true);
                RefreshMoney();
            }
        );
    }

    public void Update()
    {
        if (isToggleChanged && (togggleTime += Time.UnscaledDelta) >= ToggleDebounce)
            isToggleChanged = false;
        if (isCollectShopFree && DailyFreeLeftTime is not null)
        {
            var now = World.WallClock.GetLocalNow();
            DailyFreeLeftTime.Value = TimeSpan
                .FromSeconds(86400 - (int)now.TimeOfDay.TotalSeconds)
                .ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
        }
    }

    public override void OnbeforeCloseEvent()
    {
        if (uiSystem is { } hub)
            hub.isShowMainMenuWhileHidemenu = afterCloseCallback is null;
        closeCallback?.Invoke();
    }

    public override void OnAfterCloseEvent() => afterCloseCallback?.Invoke();

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal()
    {
        toggleOnSale?.OnClick.AddListener(OnSale);
        toggleCoin?.OnClick.AddListener(OnCoin);
        toggleStar?.OnClick.AddListener(OnStar);
        DailyFreeBtn?.OnClick.AddListener(OnclickDailyFree);
        videoGemsButton?.OnClick.AddListener(OnFreeDiamond);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        toggleOnSale?.OnClick.RemoveListener(OnSale);
        toggleCoin?.OnClick.RemoveListener(OnCoin);
        toggleStar?.OnClick.RemoveListener(OnStar);
        DailyFreeBtn?.OnClick.RemoveListener(OnclickDailyFree);
        videoGemsButton?.OnClick.RemoveListener(OnFreeDiamond);
    }

    void OnSale() => OnClickToogleBtn(1);

    void OnCoin() => OnClickToogleBtn(2);

    void OnStar() => OnClickToogleBtn(3);
}
