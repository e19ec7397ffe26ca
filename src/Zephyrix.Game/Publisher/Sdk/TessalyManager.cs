using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Items;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>
/// The server library's manager, on the first scene's object with <see cref="TessalySDK"/>: when it starts
/// it starts the library, which starts the SDK facade. It holds the game's UI, grant and text interfaces.
/// </summary>
public sealed class TessalyManager : Component
{
    static TessalyManager? instance;
    static SDKEvents? mEvents;
    static LanguageInf mLanguageInf = new();

    public TessalySDK? tessalySDK;
    public Ads.ServerLogs.LogSender? logSender;
    public UIInf? mUIInf;

    /// <summary>The inventory that grants change; the game's data hub sets it.</summary>
    public static ItemManager? Inventory { get; set; }

    /// <summary>The shared value slots and the scrambled preference store; the data hub sets them.</summary>
    public static Data.Slots.GameDataManager? GameData { get; set; }

    public static Data.Prefs.PlayerUtils? Prefs { get; set; }

    public static TessalyManager? Instance
    {
        get
        {
            if (!EngineObject.Exists(instance))
                instance = Tools.General.PublisherWorld.Current?.FindComponent<TessalyManager>();
            return instance;
        }
    }

    public static SDKEvents? Events => mEvents;

    public static LanguageInf Language => mLanguageInf;

    public static void RegisterSDKEvents(SDKEvents events) => mEvents = events;

    public static void RegisterLanguageInf(LanguageInf language)
    {
        Tools.General.PublisherWorld.Log?.Info("RegisterLanguageInf:" + language.GetHashCode());
        mLanguageInf = language;
    }

    public void RegisterUIInf(UIInf ui) => mUIInf = ui;

    static int _dialogCount;

    public static event Action<bool>? OnSDKDialogShowEvent;
    public static event Action<bool, int>? OnSDKDialogShowEvent2;

    /// <summary>One of the device's dialogs opened ("1") or closed (anything else).</summary>
    public void SDKDialogShow(string text)
    {
        World.Log.Info("SDKDialogShow >> " + text);
        bool opened = text == "1";
        _dialogCount += opened ? 1 : -1;
        OnSDKDialogShowEvent2?.Invoke(opened, _dialogCount);
        OnSDKDialogShowEvent?.Invoke(opened);
    }

    public static bool isLandscape(World world) => world.Input.ScreenSize.X > world.Input.ScreenSize.Y;

    protected override void OnStart()
    {
        instance = this;
        mUIInf ??= new EmptyGameDataInf();
        World.Scenes.KeepAcrossScenes(Node);
        tessalySDK = Node.GetComponent<TessalySDK>() ?? Node.AddComponent<TessalySDK>();
        tessalySDK.initSDK();
        logSender = Node.GetComponent<Ads.ServerLogs.LogSender>() ?? Node.AddComponent<Ads.ServerLogs.LogSender>();
        logSender.Initialize();
    }

    internal static void ResetProcessState()
    {
        instance = null;
        _dialogCount = 0;
        OnSDKDialogShowEvent = null;
        OnSDKDialogShowEvent2 = null;
        mEvents = null;
        mLanguageInf = new LanguageInf();
        Inventory = null;
        GameData = null;
        Prefs = null;
    }
}
