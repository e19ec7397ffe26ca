/*
 * Picks a channel SDK object from a text symbol and keeps it on a single manager component that
 * survives scene changes. USDKManager.Initialize maps scriptDefineSymbol to a kind and a channel
 * number, has USDKFactory build the object and then calls its Init. The symbol therefore has to be
 * set before Initialize runs. The static curChannel is what USDKUtils reads to tell the games
 * their channel.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Sdk.ToolBridge;

/// <summary>The tool library's channel SDK kinds.</summary>
public enum USDKType
{
    None = 0,
    Qihoo = 1,
    Baidu = 2,
    PPS = 3,
    AnZhi = 4,
    Momo = 5,
    LeTV = 6,
}

/// <summary>A channel store's SDK; every operation does nothing on this build.</summary>
public class USDKInstance
{
    public virtual void Init() { }

    public virtual void Login() { }

    public virtual void SwitchAccount() { }

    public virtual void ExitGame() { }

    public virtual void OnGamePause() { }

    /// <summary>
    /// Reads as null whatever was assigned, because the setter drops the value.
    /// </summary>
    public Node? mJavaClass
    {
        get => null;
        set { }
    }
}

public sealed class UQihooSDKInstance : USDKInstance;

public sealed class UBaiduSDKInstance : USDKInstance;

public sealed class UPPSSDKInstance : USDKInstance;

public sealed class UAnZhiSDKInstance : USDKInstance;

public sealed class UMomoSDKInstance : USDKInstance;

public sealed class ULeTVSdkInstance : USDKInstance;

/// <summary>Makes the channel SDK instance of a kind.</summary>
public sealed class USDKFactory
{
    /// <summary>
    /// None and undefined values get the base class, so callers receive an object they can call
    /// without a null check.
    /// </summary>
    public static USDKInstance CreateSDKInstance(USDKType type) =>
        type switch
        {
            USDKType.Qihoo => new UQihooSDKInstance(),
            USDKType.Baidu => new UBaiduSDKInstance(),
            USDKType.PPS => new UPPSSDKInstance(),
            USDKType.AnZhi => new UAnZhiSDKInstance(),
            USDKType.Momo => new UMomoSDKInstance(),
            USDKType.LeTV => new ULeTVSdkInstance(),
            _ => new USDKInstance(),
        };
}

/// <summary>Holds the channel SDK instance chosen by the scene's channel symbol.</summary>
public sealed class USDKManager : Component
{
    static USDKManager? instance;

    public string scriptDefineSymbol = "";
    public bool lowDevice;
    /// <summary>
    /// Starts as the plain base instance, so it can be called before Initialize replaces it.
    /// </summary>
    public USDKInstance sdkInstance = new();

    /// <summary>The channel the symbol selected (the tool library's channel numbers).</summary>
    public static int curChannel;

    public static USDKManager Instance
    {
        get
        {
            // A cached manager that no longer exists is looked up again, and a new node is made
            // when the world has none. Such a new manager has an empty symbol, which Initialize
            // maps to None and 0.
            if (EngineObject.Exists(instance))
                return instance!;
            var world = PublisherWorld.Require();
            instance = world.FindComponent<USDKManager>() ?? world.CreateNode("SDKManager").AddComponent<USDKManager>();
            return instance;
        }
    }

    protected override void OnStart()
    {
        // The first manager to be cached wins; a later one removes its own component and leaves
        // the node in place.
        if (EngineObject.Exists(instance) && instance != this)
        {
            World.Destroy(this);
            return;
        }
        World.Scenes.KeepAcrossScenes(Node);
        instance = this;
    }

    public void Initialize()
    {
        World.Log.Info("scriptDefineSymbol===" + scriptDefineSymbol);
        // Kind and channel are separate numberings, so both are chosen together: "PPS" gives kind
        // 3 but channel 13. Lowering the case first lets "LeTV" match "letv".
        var (type, channel) = scriptDefineSymbol.ToLowerInvariant() switch
        {
            "baidu" => (USDKType.Baidu, 4),
            "qihoo" => (USDKType.Qihoo, 1),
            "letv" => (USDKType.LeTV, 17),
            "pps" => (USDKType.PPS, 13),
            "anzhi" => (USDKType.AnZhi, 15),
            "momo" => (USDKType.Momo, 16),
            _ => (USDKType.None, 0),
        };
        sdkInstance = USDKFactory.CreateSDKInstance(type);
        curChannel = channel;
        sdkInstance.Init();
    }

    /// <summary>
    /// The reverse of the mapping in Initialize: 17 gives "LeTV", which Initialize turns back into
    /// 17. An unknown number gives the empty symbol.
    /// </summary>
    public static string GetChannelSymbol(int channel) =>
        channel switch
        {
            1 => "Qihoo",
            4 => "Baidu",
            13 => "PPS",
            15 => "AnZhi",
            16 => "Momo",
            17 => "LeTV",
            _ => "",
        };
}
