/*
 * Runs identified test requests to the account services as routines on a scene component. In the
 * editor OnCreate publishes the component as the static instance and keeps its node across scenes,
 * so callers go through Instance and then getFromServer_. That starts the getFromServer routine,
 * which hands the address, identity, extra data and callback to ServerTestRequest.PostIdentified.
 * Nothing here creates the component on demand, so Instance is null until one has been created in
 * the editor.
 */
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
            // A destroyed component counts as missing, so a stale reference is not handed out.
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
        // Without a callback no request is made, even in the editor.
        if (!PlatManager.IsEditor || callback is null)
            yield break;
        // The enum's number selects the platform kind, and the application id falls back to 0 when
        // there is no linker instance.
        yield return ServerTestRequest.PostIdentified(
            (int)mSDKType,
            url,
            (
                USDKUtils.UChannelID.Current,
                USDKLinker.Instance?.appId ?? 0,
                USDKUtils.UUser.UID,
                "versionCode",
                PublisherSettings.AppVersion
            ),
            datas,
            callback
        );
    }

    internal static void ResetProcessState() => instance = null;
}
