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
/// gems (one free gem a day, two for a video). The shopkeeper says something new on every page change and when
/// tapped. Two shortcuts leave it: to the mini-games and to the profits waiting in the park.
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
        videoGemsButton,
        smallGameButton,
        collectProfitsButton,
        shopkeeperButton;
    public Node? DailyFreeCollectReady,
        DailyFreeCollected;
    public Text? DailyFreeLeftTime,
        coinNum,
        starNum,
        selkaDialogTxt;

    /// <summary>Where bought money and gems land: the shop's own counters.</summary>
    public RectTransform? coinTarget,
        starTarget;

    /// <summary>The "+n" shown on a counter as a flight lands.</summary>
    public Text? targetCoinText,
        targetStarText;

    /// <summary>The clip a counter plays when bought money or gems land on it.</summary>
    public const string GetItemClip = "Ani_GetItem_GetMoney";

    /// <summary>The counters' landing bounce, and the sparkle bursts that go off around them.</summary>
    public Engine.Animation.AnimationPlayer? targetAnimatorCoin,
        targetAnimatorStar;
    public Node? targetParticleCoin,
        targetParticleStar;

    /// <summary>The counters' icons, which the landing shakes; set back to rest whenever the shop comes up.</summary>
    public Node? flyCoinIconEffTrans,
        flyStarIconEffTrans;

    /// <summary>The counters' rolls from the old amount to the new.</summary>
    public Effects.DynamicRollText? zxCoinRollTxt,
        starCoinRollTxt;

    /// <summary>Whether today's free gem was taken; the day record clears it on a new day.</summary>
    public DailyState? Daily;

    public int Page { get; private set; } = 1;

    /// <summary>Recover the camera's zoom when the shop goes; false when it goes for the profits or an ordinary close.</summary>
    public bool isSetZoom = true;

    /// <summary>The close is an ordinary one: run the after-close action and decide about the HUD.</summary>
    public bool isExecuteAfterEvt = true;

    /// <summary>After the close, take the camera to a profit bubble.</summary>
    public bool isWaitMoveToCollect;

    /// <summary>Whether a hero waits to fly in, who then brings the HUD back himself; by default the park's heroes say.</summary>
    public Func<bool>? HeroWaitsToFlyIn;

    bool HeroWaiting() =>
        HeroWaitsToFlyIn?.Invoke()
        ?? World.FindComponent<Game.Heroes.HeroSystem>(includeInactive: true)?.hasHeroWaitFlyIn == true;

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
        Audio?.SetBGMVolum(-1);
    }

    Kernel.Audio.AudioSystem? Audio => World.FindComponent<Kernel.Audio.AudioSystem>(includeInactive: true);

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
        if (page == 1)
            ParkPaymentManager.SendGameLog("page", 1);
        else if (page == 3)
            ParkPaymentManager.SendGameLog("page", 2);
    }

    /// <summary>The deals page's shortcuts to the money or the gem page: no sound, no log.</summary>
    public void OnClickCoinDiaBtn(bool isCoin)
    {
        Page = isCoin ? 2 : 3;
        OnToogleValueChange();
    }

    /// <summary>A tap on the shopkeeper: something new to say, and one of her four lines.</summary>
    public void OnChangeSelkaState()
    {
        RandomSelkaAni();
        PlaySound("ShopSelkaAudio" + World.Random.Range(1, 5));
    }

    /// <summary>Leaves for the mini-games; the shop's after-close action does not run.</summary>
    public void OnclickSmallgame()
    {
        isExecuteAfterEvt = false;
        ParkPaymentManager.SendGameLog("click", 5);
        uiSystem?.ShowSmallGame(-1, -1, null);
    }

    /// <summary>Leaves for the profits waiting in the park: the shop closes and the camera goes to a bubble.</summary>
    public void OnCollectProfits()
    {
        isExecuteAfterEvt = false;
        isSetZoom = false;
        isWaitMoveToCollect = true;
        OnCloseWithESC();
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
        isWaitMoveToCollect = false;
        isExecuteAfterEvt = true;
        isSetZoom = true;
        ResetIcon();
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
        Fly(isCoin: false, 1);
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
                Fly(isCoin: false, GemsForVideo);
                RefreshMoney();
            }
        );
    }

    /// <summary>Flies bought currency from the pointer into this shop's counter; it is credited as it sets off.</summary>
    public void Fly(bool isCoin, double amount)
    {
        if (uiSystem is not { } hub)
            return;
        hub.ShowFlyItem(
            isCoin ? Effects.FlyCurrencyType.Coin : Effects.FlyCurrencyType.Star,
            amount,
            new System.Numerics.Vector3(World.Input.PointerPosition, 0),
            target: isCoin ? coinTarget : starTarget,
            flyEndEvent: SetTextAnimation
        );
        if (!hub.Node.ActiveInHierarchy)
            RefreshMoney();
    }

    /// <summary>
    /// The first icon landed: the counter shows "+n" and rolls from the amount before to the amount now.
    /// </summary>
    public void SetTextAnimation(bool isCoin, double amount)
    {
        long n = (long)Math.Floor(amount);
        var burst = isCoin ? targetParticleCoin : targetParticleStar;
        burst?.SetActive(true);
        burst?.GetComponent<Engine.Animation.AnimationPlayer>()?.Play();
        (isCoin ? targetAnimatorCoin : targetAnimatorStar)?.Play(GetItemClip);
        var plus = isCoin ? targetCoinText : targetStarText;
        if (plus is not null)
        {
            plus.Value = "+" + n.ToString("#,0", CultureInfo.InvariantCulture);
            plus.Node.SetActive(true);
            plusShownFor = PlusTime;
        }
        RefreshMoney();
        if (uiSystem?.Wallet is not { } wallet)
            return;
        long now = isCoin ? wallet.Money : wallet.Gems;
        var roll = isCoin ? zxCoinRollTxt : starCoinRollTxt;
        int end = (int)Math.Min(int.MaxValue, now);
        roll?.InitRollData((int)Math.Clamp(now - n, 0, int.MaxValue), end, 1f);
        rolling = roll is not null;
    }

    bool rolling;

    /// <summary>Landing effects back at rest: icons and bounces unturned at full size, bursts out, amounts hidden.</summary>
    public void ResetIcon()
    {
        plusShownFor = 0;
        targetCoinText?.Node.SetActive(false);
        targetStarText?.Node.SetActive(false);
        foreach (var burst in (Node?[])[targetParticleCoin, targetParticleStar])
            burst?.SetActive(false);
        foreach (var animator in (Engine.Animation.AnimationPlayer?[])[targetAnimatorCoin, targetAnimatorStar])
            animator?.Stop();
        foreach (
            var rest in (Node?[])
                [flyCoinIconEffTrans, flyStarIconEffTrans, targetAnimatorCoin?.Node, targetAnimatorStar?.Node]
        )
            if (rest is not null)
            {
                rest.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
                rest.Transform.LocalScale = System.Numerics.Vector3.One;
            }
    }

    const float PlusTime = 1.2f;
    float plusShownFor;

    public void Update()
    {
        // A finished roll leaves the plain number: the counters write it again in their grouped form.
        if (rolling && zxCoinRollTxt is not { isStartRoll: true } && starCoinRollTxt is not { isStartRoll: true })
        {
            rolling = false;
            RefreshMoney();
        }
        if (plusShownFor > 0 && (plusShownFor -= Time.UnscaledDelta) <= 0)
        {
            targetCoinText?.Node.SetActive(false);
            targetStarText?.Node.SetActive(false);
        }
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
        if (isExecuteAfterEvt)
        {
            isSetZoom = false;
            if (uiSystem is { } hub)
                hub.isShowMainMenuWhileHidemenu = afterCloseCallback is null && !HeroWaiting();
        }
        closeCallback?.Invoke();
    }

    /// <summary>
    /// The hub took the shop off: leaving for another menu recovers the camera's zoom; the music comes back
    /// and the shopkeeper stops talking.
    /// </summary>
    public override void LoseFocus()
    {
        base.LoseFocus();
        if (isSetZoom)
            uiSystem?._worldCameraMovement?.cameraZoom?.OnRecoveryZoom(0.3f, null);
        if (Audio is { } audio)
        {
            audio.SetBGMVolum(1);
            audio.Stop(Kernel.Audio.AudioType.Dialog);
            audio.Stop(Kernel.Audio.AudioType.Fx);
        }
    }

    public override void OnAfterCloseEvent()
    {
        if (isExecuteAfterEvt)
            afterCloseCallback?.Invoke();
        if (isWaitMoveToCollect)
        {
            isWaitMoveToCollect = false;
            uiSystem?.generatorProfitsSystem?.OnCameraMoveOnWidget();
        }
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal()
    {
        toggleOnSale?.OnClick.AddListener(OnSale);
        toggleCoin?.OnClick.AddListener(OnCoin);
        toggleStar?.OnClick.AddListener(OnStar);
        DailyFreeBtn?.OnClick.AddListener(OnclickDailyFree);
        videoGemsButton?.OnClick.AddListener(OnFreeDiamond);
        smallGameButton?.OnClick.AddListener(OnclickSmallgame);
        collectProfitsButton?.OnClick.AddListener(OnCollectProfits);
        shopkeeperButton?.OnClick.AddListener(OnChangeSelkaState);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        toggleOnSale?.OnClick.RemoveListener(OnSale);
        toggleCoin?.OnClick.RemoveListener(OnCoin);
        toggleStar?.OnClick.RemoveListener(OnStar);
        DailyFreeBtn?.OnClick.RemoveListener(OnclickDailyFree);
        videoGemsButton?.OnClick.RemoveListener(OnFreeDiamond);
        smallGameButton?.OnClick.RemoveListener(OnclickSmallgame);
        collectProfitsButton?.OnClick.RemoveListener(OnCollectProfits);
        shopkeeperButton?.OnClick.RemoveListener(OnChangeSelkaState);
    }

    void OnSale() => OnClickToogleBtn(1);

    void OnCoin() => OnClickToogleBtn(2);

    void OnStar() => OnClickToogleBtn(3);
}
