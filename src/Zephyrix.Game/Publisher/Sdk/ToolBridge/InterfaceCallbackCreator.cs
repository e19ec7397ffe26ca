namespace Zephyrix.Game.Publisher.Sdk.ToolBridge;

/// <summary>Makes one-shot answer receivers for the tool library's device calls.</summary>
public static class InterfaceCallbackCreator
{
    public static string createCallback(string tag, Action<string>? callback) =>
        UTools_StringCallback.newInstance(tag, callback);
}
