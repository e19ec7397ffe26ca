using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Sdk.ToolBridge;

/// <summary>Carries the tool library's configuration and, when it starts, makes and starts the bridge.</summary>
public sealed class USDKLinker : Component
{
    static USDKLinker? instance;

    public int appId;
    public string chanelId = "";
    public string testUIDPC = "";
    public bool isQXGame;
    public string testParamKey = "";
    public string testParamValue = "";
    public bool testInternetPC = true;
    public bool hasInited;

    public static USDKLinker? Instance
    {
        get
        {
            if (EngineObject.Exists(instance))
                return instance;
            instance = PublisherWorld.Current?.FindComponent<USDKLinker>();
            instance?.CreateLayout();
            return instance;
        }
    }

    protected override void OnStart()
    {
        World.Scenes.KeepAcrossScenes(Node);
        instance = this;
        CreateLayout();
    }

    public void CreateLayout()
    {
        if (hasInited)
            return;
        hasInited = true;
        if (World.FindComponent<UTessaly>() is null)
        {
            var bridge = World.CreateNode("SDKLinkUI", Node).AddComponent<UTessaly>();
            bridge.appId = appId;
            bridge.chanelId = chanelId;
            UTessaly.Instance = bridge;
        }
        var java = World.Find("JavaInterface") ?? World.CreateNode("JavaInterface", Node);
        if (World.FindComponent<UJavaInterface>() is null)
            java.AddComponent<UJavaInterface>();
        Init();
    }

    /// <summary>Starts the bridge; a second linker starts it again.</summary>
    public void Init() => UTessaly.Instance?.initSDK();
}

/// <summary>The receiver component on the object "JavaInterface".</summary>
public sealed class UJavaInterface : Component
{
    public static UJavaInterface? self;

    protected override void OnStart()
    {
        self = this;
        World.Scenes.KeepAcrossScenes(Node);
    }
}

/// <summary>A record of the player's role, pet and rider; nothing reads it.</summary>
public sealed class UGamingRoleInfo
{
    public int roleId;
    public int petId;
    public int riderId;
}
