using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Publisher.Tools.General;
using Zephyrix.Game.Publisher.Tools.Panels;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>The bumper game's way to an advert: a placement number, and what to do on success or failure.</summary>
public sealed class VideoPlayerManager : Component
{
    public delegate void VideoSuccessCallBack();

    public delegate void VideoFailCallBack();

    /// <summary>
    /// Asks for an advert at a placement (0 or more: an interstitial, below 0: a rewarded video). Each callback runs
    /// at most once; in the Windows editor every video succeeds at once.
    /// </summary>
    public static void PlayVideoAds(
        EnumManger.VideoPosition position,
        VideoSuccessCallBack? successCallBack,
        VideoFailCallBack? failBack
    )
    {
        PavricLog.Log("进入播放逻辑_1" + Environment.OSVersion.Platform);
        if (PlatManager.IsEditor && OperatingSystem.IsWindows())
        {
            successCallBack?.Invoke();
            return;
        }
        PavricLog.Log("进入播放逻辑_2" + position);
        VLXSDK.ShowAdAndVideo(
            (int)position,
            (success, kind, _, _) =>
            {
                PavricLog.Log("进入SDK逻辑" + kind);
                if (success)
                {
                    var once = successCallBack;
                    successCallBack = null;
                    once?.Invoke();
                }
                else
                {
                    var once = failBack;
                    failBack = null;
                    once?.Invoke();
                }
            }
        );
    }
}

/// <summary>A video button's progress: videos watched and "/" with the videos asked.</summary>
public sealed class VideoLockBtn : Component
{
    public Text? curVideoCountUI;
    public Text? maxVideoCountUI;

    public void UpdateVideoCount(int curCount, int maxCount)
    {
        if (curVideoCountUI is not null)
            curVideoCountUI.Value = curCount.ToString(CultureInfo.InvariantCulture);
        if (maxVideoCountUI is not null)
            maxVideoCountUI.Value = "/" + maxCount.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>The video shop: each pack pays its coins once its videos have been watched today.</summary>
public sealed class AchieveWindows : UPanelBase<AchieveWindows>
{
    public Text? coinText;
    public UIClassManager.VideoShop[] videoCoinUIList = [];

    static VideoShopMananger Shop => VideoShopMananger.Instance;

    protected override void _Awake() => ShowUI();

    protected override void _OnEnable()
    {
        ShowCurrey();
        UpdateAllVideoCount();
    }

    public void ShowUI()
    {
        for (var i = 0; i < videoCoinUIList.Length && i < Shop.maxShopCount; i++)
        {
            var row = Shop.GetDataByIndex(i);
            var ui = videoCoinUIList[i];
            Set(ui.videoCoinName, row.name);
            Set(ui.videoCoinUI, Shop.GiftCoins(i).ToString("N0", CultureInfo.InvariantCulture));
            Set(ui.videoMaxCount, "/" + row.videoCount.ToString(CultureInfo.InvariantCulture));
            if (ui.videoCoinBtn is { } button)
            {
                var index = i;
                button.OnClick.RemoveAllListeners();
                button.OnClick.AddListener(() => ClickVideoBtn(index));
            }
        }
    }

    static void Set(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }

    public void ShowCurrey() => Set(coinText, ItemDataManager.Instance.Coins.ToString(CultureInfo.InvariantCulture));

    public void UpdateAllVideoCount()
    {
        for (var i = 0; i < videoCoinUIList.Length && i < Shop.maxShopCount; i++)
            UpdateCurVideoCount(i, Shop.GetCurVideoCount(i), Shop.GetCurGiftIsGet(i));
    }

    public void UpdateCurVideoCount(int Index, int curCount, bool isGet)
    {
        var ui = videoCoinUIList[Index];
        ui.videoCoinBtn?.Node.SetActive(!isGet);
        ui.videoAlredyGet?.SetActive(isGet);
        Set(ui.videoCurCount, curCount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>One more video towards a pack; the last one pays the pack's coins and marks it collected.</summary>
    public void ClickVideoBtn(int index)
    {
        if (Shop.GetCurGiftIsGet(index))
            return;
        VideoPlayerManager.PlayVideoAds(EnumManger.VideoPosition.视频金币礼包, () => Watched(index), null);
    }

    void Watched(int index)
    {
        var watched = Shop.GetCurVideoCount(index) + 1;
        var asked = Shop.GetDataByIndex(index).videoCount;
        // The count is stored on the last video too, so that a collected pack reopens showing all its videos.
        Shop.SetCurVideoCount(index, watched);
        if (watched < asked)
        {
            UpdateCurVideoCount(index, watched, false);
            return;
        }
        ItemDataManager.Instance.AddItemCount((int)EnumManger.ItemID.金币, Shop.GiftCoins(index));
        Shop.SetGiftGet(index, true);
        UpdateCurVideoCount(index, watched, true);
        if (StartPanel.Live is { } start)
            start.ShowCurreryUI();
        ShowCurrey();
    }

    public void ClickClose() => HidePanelSelf(false);
}
