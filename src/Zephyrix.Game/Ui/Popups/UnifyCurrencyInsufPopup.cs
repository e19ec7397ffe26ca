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
/// The popup every purchase opens when money or gems are short: it names the shortfall and offers a video for
/// the currency, the shop page of it, or (for gems) the mini-games. Nothing here charges the purchase itself.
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
        videoGetDiaNum;
    public Button? videoCoinBtn,
        videoDiaomdBtn,
        storeBtn,
        OtherOkBtn;

    /// <summary>Shows the icon of the missing currency: gems when true, else money.</summary>
    public Action<bool>? CurrencyIcon;

    /// <summary>Minutes of park income a money video grants.</summary>
    public int videoProfitsMinutes = 6;

    public CurrencyInsufType curType { get; private set; }
    public double curCoinInsufNum { get; private set; }
    public double curDiaInsufNum { get; private set; }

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
        Action<bool, double>? flyEnd
    )
    {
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
    }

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
    }

    protected override void UnSubscribeToEventsInternal()
    {
        videoCoinBtn?.OnClick.RemoveListener(OnVideoMoney);
        videoDiaomdBtn?.OnClick.RemoveListener(OnVideoGems);
        storeBtn?.OnClick.RemoveListener(OnClickToStore);
        OtherOkBtn?.OnClick.RemoveListener(HidePopup);
    }

    public override void OnClose()
    {
        var close = closeEvent;
        closeEvent = null;
        close?.Invoke();
        base.OnClose();
    }

    /// <summary>Leaves for the shop page of the missing currency.</summary>
    public void OnClickToStore()
    {
        int page = GetShopToggle();
        OnClose();
        Hub?.ShowShopMenuNew(page);
    }

    // One video at a time: a second tap while the first plays grants nothing more.
    void OnVideoMoney() =>
        PlayVideo(
            MoneyVideoPlacement,
            done =>
            {
                if (done)
                    Grant(isCoin: true, VideoMoney());
                OnClose();
            }
        );

    void OnVideoGems() =>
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
        ParkPaymentManager.PlayVideo(
            placement,
            0,
            0,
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
        Hub?.GrantCurrency(isCoin, amount);
        flyEndEvent?.Invoke(isCoin, amount);
    }
}
