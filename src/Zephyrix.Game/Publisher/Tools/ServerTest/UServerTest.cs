using System.Collections;
using System.Globalization;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Publisher.Sdk.ServerTest;
using Zephyrix.Game.Publisher.Sdk.ToolBridge;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Publisher.Tools.ServerTest;

/// <summary>
/// The tool library's editor helper that asks the publisher's account services directly, with the mini-game
/// bridge's identity and the application's version. On a device it is never registered and sends nothing.
/// </summary>
public sealed class UServerTest : Component
{
    static UServerTest? instance;

    public SDKType mSDKType = SDKType.安卓;

    public static UServerTest? Instance
    {
        get
        {
            if (EngineObject.Exists(instance))
                return instance;
            if (PlatManager.IsEditor)
                General.PublisherWorld.Log?.Error(Sdk.ServerTest.UServerTest.MissingHint);
            return null;
        }
    }

    protected override void OnCreate()
    {
        if (!PlatManager.IsEditor)
            return;
        World.Scenes.KeepAcrossScenes(Node);
        instance = this;
    }

    public void getFromServer_(string url, Dictionary<string, string>? datas, Action<string>? callback) =>
        StartRoutine(getFromServer(url, datas, callback));

    public IEnumerator getFromServer(string url, Dictionary<string, string>? datas, Action<string>? callback)
    {
        if (!PlatManager.IsEditor || callback is null)
            yield break;
        var uid = USDKUtils.UUser.UID;
        var form = new List<KeyValuePair<string, string>>
        {
            new("channel_id", USDKUtils.UChannelID.Current),
            new("app_id", (USDKLinker.Instance?.appId ?? 0).ToString(CultureInfo.InvariantCulture)),
            new("guid", uid),
            new("uid", uid),
            new("versionCode", PublisherSettings.AppVersion),
            new("unlock", "1"),
        };
        if (datas is not null)
            form.AddRange(datas);
        var request = ServerTestRequest.Post(ServerTestRequest.Base((int)mSDKType) + url, form);
        yield return new WaitTask(request);
        callback(request.Result);
    }

    internal static void ResetProcessState() => instance = null;
}
