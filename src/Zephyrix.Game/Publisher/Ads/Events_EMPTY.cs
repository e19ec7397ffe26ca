using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>Game events in the editor: written to the log and offered to the test bridge.</summary>
public sealed class Events_EMPTY : IEvents
{
    public const string Tag = "log_eventsLog";

    public void sendGameLogs(string key, string value)
    {
        PublisherWorld.Log?.Info("发送日志: " + key + ", " + value);
        var datas = new Dictionary<string, string> { ["event"] = key, ["action"] = value };
        TestHelper.invoke(Tag, "QX", datas, _ => { });
    }
}
