namespace Zephyrix.Engine.Platform.Bridge;

/// <summary>An answer from the device: a method name and one text, for the scene object of a name.</summary>
public readonly record struct BridgeMessage(string ObjectName, string Method, string Text);
