namespace Zephyrix.Engine.Platform.Bridge;

/// <summary>
/// The phone's service layer, reached by class and method name: static calls with positional arguments,
/// objects made by class name, calls on those objects. A host installs one; without it every call fails.
/// </summary>
public interface IDeviceBridge
{
    /// <summary>Whether the device knows a class of this name.</summary>
    bool HasClass(string className);

    /// <summary>Calls a static method; throws <see cref="BridgeException"/> for an unknown class or method.</summary>
    object? CallStatic(string className, string method, params object?[] args);

    /// <summary>Makes an object of a device class.</summary>
    object NewObject(string className, params object?[] args);

    /// <summary>Calls a method of an object that <see cref="NewObject"/> made or a static call answered.</summary>
    object? Call(object target, string method, params object?[] args);
}

/// <summary>An object of the game's handed to the device, which calls it back synchronously by method name.</summary>
public interface IBridgeProxy
{
    object? Invoke(string method, object?[] args);
}

/// <summary>A call the device could not make: no such class, method or arguments.</summary>
public sealed class BridgeException(string message) : Exception(message);
