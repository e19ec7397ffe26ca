using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Ads.ServerLogs;

/// <summary>Marks a page object with its page number and Chinese name, for page logs.</summary>
public sealed class LogPage : Component
{
    public int pageId;
    public string CN_Name = "";
}

/// <summary>Remembers which page is on top; kept across scenes.</summary>
public sealed class LogPageManager : Component
{
    static LogPageManager? registered;

    public int curTopPage = -1;

    public int TopPageId => curTopPage;

    /// <summary>The registered manager, else one in the scenes, else a new one on a detached object.</summary>
    public static LogPageManager Instance
    {
        get
        {
            if (registered is not null && !registered.IsDestroyed && registered.World == PublisherWorld.Current)
                return registered;
            var world = PublisherWorld.Require();
            return registered =
                world.FindComponent<LogPageManager>()
                ?? world.CreateNode(nameof(LogPageManager)).AddComponent<LogPageManager>();
        }
    }

    protected override void OnCreate()
    {
        registered ??= this;
        World.Scenes.KeepAcrossScenes(Node);
    }
}

/// <summary>The older device step log, now retired: every step is dropped and no step needs sending.</summary>
public sealed class DevieceLogManager
{
    static DevieceLogManager? mInstance;

    public int curFlag = -1;

    public static DevieceLogManager instance => mInstance ??= new DevieceLogManager();

    public void sendStepLog(int step) { }

    public void SendEnterGameStep() { }

    public void SendLoadingStart() { }

    public void SendLoadingFinish() { }

    public void SendFinish() { }

    public void SendLoadingGameStep() { }

    public void SendStartGameStep() { }

    public bool NeedSendStep() => false;
}
