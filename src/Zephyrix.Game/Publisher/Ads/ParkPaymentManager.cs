using System.Globalization;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Publisher.Tools.Ui;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>
/// The park's one door into advertising: rewarded videos with their grants, interstitials with warm-up
/// counts, the bottom banner and the cameras fitted above it. Sound is silenced for a video and restored as
/// the switches were when its answer comes.
/// </summary>
public sealed partial class ParkPaymentManager : Component, IUpdatable
{
    public const int BannerPlacement = 100;
    public const string BannerColour = "A10A133A";
    public const int NoAdsItem = 203;
    const float RefitSeconds = 2f;

    static ParkPaymentManager? instance;
    public static bool hasBannerShow;
    public static float curCameraheight = 1;
    public static bool isCanSetMainUICamH;
    public static float setUICamHDelay;
    static bool refitBottom = true;

    public bool isSMGSetCameraH = true;
    public bool ismusic;
    public bool isfx;

    /// <summary>The park's audio; set by the park scene's installer.</summary>
    public AudioSystem? _audioSystem;

    /// <summary>The inventory and the scrambled and plain stores; set by the park scene's installer.</summary>
    public ItemManager? Items;
    public PlayerUtils? Prefs;
    public IKeyValueStore? PlainPrefs;

    /// <summary>Texts by key and sheet, for the grant and failure toasts.</summary>
    public Func<string, string, string> Text = (key, _) => key;

    /// <summary>Whether a sheet has a key: item names in the table are mostly plain words, not keys.</summary>
    public Func<string, string, bool> HasText = (_, _) => false;

    /// <summary>Screen height in pixels and the low-quality flag, for the banner fraction.</summary>
    public Func<int> ScreenHeight = () => 1920;
    public Func<bool> IsLowQuality = () => false;

    public static ParkPaymentManager? Instance => EngineObject.Exists(instance) ? instance : null;

    /// <summary>The park running in <paramref name="world"/>, if any: a park in another world has no say over it.</summary>
    public static ParkPaymentManager? In(World world) =>
        Instance is { } manager && manager.World == world ? manager : null;

    protected override void OnStart()
    {
        instance = this;
        InitData();
    }

    public bool isBuyedNoADS
    {
        get => Prefs?.GetInt("isBuyedNoADS", 0) == 1;
        set => Prefs?.Save("isBuyedNoADS", value ? 1 : 0);
    }

    public static int GetADShowTimes(int placement) => Instance?.Prefs?.GetInt("ADShowTimes" + placement, 0) ?? 0;

    public static void SetADShowTimes(int placement, int count) =>
        Instance?.Prefs?.Save("ADShowTimes" + placement, count);

    /// <summary>A rewarded video (negative placement) or an interstitial; the callback always runs once.</summary>
    public static void PlayVideo(int placement, int itemId, int itemCount, Action<bool>? callback)
    {
        var manager = Instance;
        manager?.setAudioMute();
        VLXSDK.ShowAdAndVideo(
            placement,
            (success, kind, code, _) =>
            {
                if (manager is not null)
                    manager.OnVideoAnswer(success, kind, code, itemId, itemCount, callback);
                else
                    callback?.Invoke(success);
            }
        );
    }

    void OnVideoAnswer(
        bool success,
        PushType kind,
        AdPlayResultCode code,
        int itemId,
        int itemCount,
        Action<bool>? callback
    )
    {
        if (success && itemId > 0 && Items is not null)
        {
            Items.AddItem(itemId, itemCount);
            var name = Items.GetItem(itemId).name;
            if (HasText(name, "UI"))
                name = Text(name, "UI");
            UIManager.showAlertTip(
                string.Format(CultureInfo.InvariantCulture, Text("KEY_GETTIPS", "UI"), name, itemCount)
            );
        }
        else if (!success && kind == PushType.Video)
        {
            UIManager.showAlertTip(Text("UI_TIP_AD_FAILED", "UI"));
            World.Log.Info("广告未正常播放： " + code);
        }
        World.Log.Info("开启音效");
        resetAudioMute();
        if (callback is not null)
        {
            World.Log.Info("Video Callback Invok");
            callback(success);
        }
    }

    /// <summary>An interstitial after a warm-up: the first <paramref name="timesShow"/> requests since install are skipped.</summary>
    public static bool PlayADVideo(int placement, Action<bool>? callback, bool flag, int timesShow)
    {
        var manager = Instance;
        if (manager is null || manager.isBuyedNoADS)
        {
            callback?.Invoke(false);
            return false;
        }
        int n = GetADShowTimes(placement);
        SetADShowTimes(placement, n + 1);
        if (n < timesShow)
        {
            callback?.Invoke(false);
            return false;
        }
        PlayVideo(placement, 0, 0, callback);
        return true;
    }

    public void setAudioMute()
    {
        ismusic = false;
        isfx = false;
        if (_audioSystem is null)
            return;
        if (!_audioSystem.IsMute(AudioType.BGM))
        {
            ismusic = true;
            _audioSystem.SetVolume(AudioType.BGM, 0, 1f);
        }
        if (!_audioSystem.IsMute(AudioType.Fx))
        {
            isfx = true;
            SetMuteFlag(1);
            _audioSystem.SetVolume(AudioType.Fx, 0, 1f);
        }
    }

    public void resetAudioMute()
    {
        if (ismusic)
            _audioSystem?.SetVolume(AudioType.BGM, 1, 1f);
        if (isfx)
        {
            SetMuteFlag(0);
            _audioSystem?.SetVolume(AudioType.Fx, 1, 1f);
        }
    }

    void SetMuteFlag(int value)
    {
        PlainPrefs?.SetString("isMute_Music", value.ToString(CultureInfo.InvariantCulture));
        PlainPrefs?.Save();
    }

    float CameraFraction()
    {
        int h = ScreenHeight() * (IsLowQuality() ? 2 : 1);
        return h <= 0 ? 1 : 1 - (float)VLXSDK.GetBannerHeight() / h;
    }

    public float GetCameraHeight() => CameraFraction();

    public static void ShowBanner(bool bottom, Action<bool>? callback)
    {
        var manager = Instance;
        if (manager is null || manager.isBuyedNoADS)
            return;
        VLXSDK.ShowBanner(BannerPlacement, BannerColour, bottom, result => manager.OnBannerAnswer(result, bottom));
    }

    void OnBannerAnswer(bool result, bool bottom)
    {
        float f = 1;
        if (result)
        {
            World.Log.Info($"传入banner高度：{VLXSDK.GetBannerHeight()}屏幕宽高={ScreenHeight()}");
            f = CameraFraction();
        }
        else
        {
            World.Log.Info("展示Banner广告失败");
        }
        curCameraheight = f;
        isCanSetMainUICamH = result;
        setUICamHDelay = 0;
        hasBannerShow = result;
        refitBottom = bottom;
        SetUICameraHeight(f, bottom);
    }

    public static void SetUICameraHeight(float h, bool isBottom)
    {
        Instance?.World.Log.Info("当前相机高度：" + h);
        if (isBottom)
            AdaptCameraRect.setCameraRect(0, 1 - h, 1, 1);
        else
            AdaptCameraRect.setCameraRect(0, 0, 1, h);
    }

    /// <summary>Refits once, 2 s after a banner answer, with the request's own side.</summary>
    public void Update()
    {
        if (!isCanSetMainUICamH)
            return;
        setUICamHDelay += Time.Delta;
        if (setUICamHDelay <= RefitSeconds)
            return;
        isCanSetMainUICamH = false;
        curCameraheight = CameraFraction();
        SetUICameraHeight(curCameraheight, refitBottom);
    }

    public static void HideBanner()
    {
        Instance?.World.Log.Info("关闭Banner广告");
        VLXSDK.HideBanner();
        SetUICameraHeight(1, false);
        hasBannerShow = false;
        curCameraheight = 1;
        isCanSetMainUICamH = false;
    }

    public static void SetCameraH(Camera? ui, Camera? miniGame, Camera? background)
    {
        var manager = Instance;
        if (manager is null || !manager.isSMGSetCameraH || !hasBannerShow)
            return;
        float f = manager.CameraFraction();
        manager.World.Log.Info("展示了Banner:" + f);
        foreach (var camera in new[] { ui, miniGame, background })
            if (camera is not null && camera.World == manager.World)
                camera.Rect = new Zephyrix.Engine.Maths.Rect(0, 1 - f, 1, 1);
    }

    public static bool NeedDisposeWindow(bool lowOrMiddleQuality) => hasBannerShow && lowOrMiddleQuality;

    public void SetSMGCamActive() => isSMGSetCameraH = !isSMGSetCameraH;

    /// <summary>The device's display height in pixels, from the activity's display metrics; failures propagate.</summary>
    public int GetSHOUJIGaodu() => DeviceActivity.getResources().getDisplayMetrics().heightPixels;

    /// <summary>Mini-game cameras are fitted by <see cref="SetCameraH"/>; this form only notes the request.</summary>
    public static void ShowBanner(
        Camera? ui,
        Camera? miniGame,
        Camera? background,
        bool bottom,
        Action<bool>? callback
    ) => Instance?.World.Log.Info("banner for the mini-game's cameras is laid out by SetCameraH");

    /// <summary>The mini-game's loading panel keeps its own layout above the banner; the rectangle is only noted.</summary>
    public static void SetSMGameLoading(Zephyrix.Engine.Ui.RectTransform? loadingPanel) =>
        Instance?.World.Log.Info("mini-game loading panel: " + loadingPanel?.Node.Name);
}
