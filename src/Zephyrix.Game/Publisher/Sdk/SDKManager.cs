/*
 * Holds the channel adapter, whose virtual methods a channel can override, and the scene component
 * that owns it. The base adapter sends ranks and scores to TessalyManager, saves before exiting,
 * and answers false to the advert calls that return a value. Callers reach the component through
 * SDKManager.Instance.
 */
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>The server library's channel stores.</summary>
public enum SDKType
{
    None = 0,
    Qihoo = 1,
    Baidu = 2,
    QQ = 3,
    PPS = 4,
    AnZhi = 5,
    Momo = 6,
    LeTV = 7,
    Lenvov = 8,
    MI = 9,
}

/// <summary>The server library's per-channel adapter; the base shows no adverts and logs no one in.</summary>
public class SDKInstance
{
    public virtual void Login() { }

    public virtual void SwitchAccount() { }

    public virtual void OnGamePause() { }

    public virtual bool ShowRank(string defaultPanelName)
    {
        TessalyManager.Instance?.mUIInf?.ShowPanel(defaultPanelName, 0);
        return false;
    }

    public virtual void SubmitScore(int score) => TessalyManager.Instance?.tessalySDK?.addRankData(score);

    public virtual void ExitGame()
    {
        // Preferences are written first, because nothing after the exit call can be relied on to
        // run.
        PublisherPreferences.Plain.Save();
        VLXSDK.ExitGame();
    }

    public virtual bool ShowInitBanner(bool show) => false;

    public virtual bool ShowAD() => false;

    public virtual bool ShowBannerAd(bool show) => false;

    public virtual bool ShowInterstitialAd(bool show) => false;

    public virtual void ShowVideo(Action<bool>? callback) { }
}

/// <summary>The object "SDKManager" of the first scene: the channel adapter and the build flavour.</summary>
public sealed class SDKManager : Component
{
    static SDKManager? instance;

    public SDKInstance sdkInstance = new();
    public SDKType type;
    public string scriptDefineSymbol = "";
    public bool lowDevice;

    public static SDKManager? Instance
    {
        get
        {
            // Looks the node up by name when the cached component is missing or destroyed, so
            // callers can get it before OnStart has run; without a world or such a node the result
            // is null.
            if (!EngineObject.Exists(instance))
                instance = Tools.General.PublisherWorld.Current?.Find("SDKManager")?.GetComponent<SDKManager>();
            return instance;
        }
    }

    protected override void OnStart()
    {
        World.Scenes.KeepAcrossScenes(Node);
        instance = this;
    }

    public void Initialize()
    {
        // The field is public and may have been set to null, so the base adapter is restored here;
        // an adapter already assigned is kept.
        sdkInstance ??= new SDKInstance();
        World.Log.Info("scriptDefineSymbol===" + scriptDefineSymbol);
    }

    public static void Empty() { }
}
