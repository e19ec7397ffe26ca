using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>The device's analytics: category events and stream events. A failing sink never reaches the game.</summary>
public static class Analystics
{
    public const string JavaClass = "com.games.qx.sdks.analysis.Analystics";

    static bool started;

    public static void Init() => started = true;

    static void Call(string method, params object?[] args)
    {
        var device = PublisherWorld.Current?.Bridge.Device;
        if (!started || device is null || !device.HasClass(JavaClass))
            return;
        try
        {
            device.CallStatic(JavaClass, method, args);
        }
        catch (BridgeException e)
        {
            PublisherWorld.Log?.Error("Analystics " + method + ": " + e.Message);
        }
    }

    public static void SendLog(string category, string action, string label) => Call("Send", category, action, label);

    public static void SendStreamEvent(string eventName, string param, bool newUserEvent) => Call("sendStreamEvent", eventName, param, newUserEvent ? 1 : 0);

    public static void SendStreamEventJson(string eventName, string json, bool newUserEvent) =>
        Call("sendStreamEventJson", eventName, json, newUserEvent ? 1 : 0);
}
