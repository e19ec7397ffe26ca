/*
 * Defines the sink for analytics events and its two versions. The methods of IAnaly do nothing,
 * which Analy_Editor keeps, while Analy_QX passes events to a Java class over the device bridge.
 * Its Init must run first, because it fetches the bridge that Call uses.
 */
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>Where analytics events go.</summary>
public abstract class IAnaly
{
    public virtual void Init() { }

    public virtual void SendLog(string category, string action, string label) { }

    public virtual void SendStreamEvent(string eventName, string param, bool newUserEvent) { }

    public virtual void SendStreamEventJson(string eventName, string json, bool newUserEvent) { }
}

/// <summary>The editor's analytics: events go nowhere.</summary>
public sealed class Analy_Editor : IAnaly;

/// <summary>The device's analytics class; nothing is sent before it has been found.</summary>
public sealed class Analy_QX : IAnaly
{
    public const string JavaClass = "com.games.qx.sdks.analysis.Analystics";

    IDeviceBridge? mJava;

    /// <summary>
    /// Without a world, a device or the class, mJava becomes null and Call drops the events.
    /// </summary>
    public override void Init() =>
        mJava = PublisherWorld.Current?.Bridge.Device is { } d && d.HasClass(JavaClass) ? d : null;

    void Call(string method, params object?[] args) => mJava?.CallStatic(JavaClass, method, args);

    public override void SendLog(string category, string action, string label) => Call("Send", category, action, label);

    /// <summary>
    /// The Java method gets the flag as the int 1 or 0.
    /// </summary>
    public override void SendStreamEvent(string eventName, string param, bool newUserEvent) =>
        Call("sendStreamEvent", eventName, param, newUserEvent ? 1 : 0);

    public override void SendStreamEventJson(string eventName, string json, bool newUserEvent) =>
        Call("sendStreamEventJson", eventName, json, newUserEvent ? 1 : 0);
}
