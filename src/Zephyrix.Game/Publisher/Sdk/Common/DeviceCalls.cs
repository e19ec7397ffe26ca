using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Sdk.Common;

/// <summary>Static calls on one device class, or nothing when the device lacks it.</summary>
public sealed class DeviceCalls(string className)
{
    public bool Present => Device is not null;

    IDeviceBridge? Device => PublisherWorld.Current?.Bridge.Device is { } d && d.HasClass(className) ? d : null;

    public object? Call(string method, params object?[] args) => Device?.CallStatic(className, method, args);
}
