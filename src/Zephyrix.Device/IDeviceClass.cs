namespace Zephyrix.Device;

/// <summary>One class of the local device, answering static calls by method name.</summary>
public interface IDeviceClass
{
    string Name { get; }

    /// <summary>The method's answer; throws <see cref="Zephyrix.Engine.Platform.Bridge.BridgeException"/> for an unknown method.</summary>
    object? Call(string method, object?[] args);
}
