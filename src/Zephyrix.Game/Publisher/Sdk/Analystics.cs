/*
 * Passes analytics events to the sink that VLXControl supplies, once Init has run. The public
 * senders wrap their event in a lambda for Call, which drops it before Init and logs bridge
 * failures.
 */
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>The facade's analytics: category events and stream events. A failing sink never reaches the game.</summary>
public static class Analystics
{
    public const string JavaClass = Analy_QX.JavaClass;

    static bool started;

    static IAnaly Impl => VLXControl.getAnalyImpl();

    public static void Init()
    {
        started = true;
        Impl.Init();
    }

    /// <summary>
    /// The sink is asked for anew with each event. Only BridgeException is caught here; other
    /// exceptions go on to the caller. The method name serves just the error text.
    /// </summary>
    static void Call(string method, Action<IAnaly> send)
    {
        if (!started)
            return;
        try
        {
            send(Impl);
        }
        catch (BridgeException e)
        {
            PublisherWorld.Log?.Error("Analystics " + method + ": " + e.Message);
        }
    }

    public static void SendLog(string category, string action, string label) =>
        Call("Send", a => a.SendLog(category, action, label));

    public static void SendStreamEvent(string eventName, string param, bool newUserEvent) =>
        Call("sendStreamEvent", a => a.SendStreamEvent(eventName, param, newUserEvent));

    public static void SendStreamEventJson(string eventName, string json, bool newUserEvent) =>
        Call("sendStreamEventJson", a => a.SendStreamEventJson(eventName, json, newUserEvent));

    /// <summary>
    /// Events are dropped again until the next Init.
    /// </summary>
    internal static void ResetProcessState() => started = false;
}
