using System.Collections;
using System.Globalization;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.Publisher.Sdk.ServerTest;

/// <summary>
/// The server library's editor helper that asks the publisher's account services directly: a form with the
/// player's identity and the request's fields, posted under the platform's base address. On a device it is
/// never registered and sends nothing.
/// </summary>
public sealed class UServerTest : Component
{
    public const string MissingHint = "你可以在场景中挂载UServerTest脚本，用来在PC上测试服务器的一些访问请求,手机无效";

    static UServerTest? instance;

    public USDKType mSDKType = USDKType.安卓;
    public string version = "1";

    public static UServerTest? Instance
    {
        get
        {
            if (EngineObject.Exists(instance))
                return instance;
            if (PlatManager.IsEditor)
                Tools.General.PublisherWorld.Log?.Error(MissingHint);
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
        var sdk = TessalyManager.Instance?.tessalySDK ?? World.FindComponent<TessalySDK>();
        yield return ServerTestRequest.PostIdentified(
            (int)mSDKType,
            url,
            (sdk?.getChannelID() ?? "", sdk?.appId ?? 0, sdk?.getUid() ?? "", "version", version),
            datas,
            callback
        );
    }

    internal static void ResetProcessState() => instance = null;
}
