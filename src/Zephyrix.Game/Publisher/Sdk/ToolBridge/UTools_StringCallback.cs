using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Sdk.ToolBridge;

/// <summary>
/// The tool library's one-shot answer receiver: a named object a device answers with "OnResult". It lives
/// across scenes until its first answer, then goes (only the component when it sits on "SDKLinkUI").
/// </summary>
public sealed class UTools_StringCallback : Component
{
    public Action<string>? callback;
    public bool autoDestroy = true;

    /// <summary>The name of a new receiver for the callback, tag + "_Result_Callback_" + ticks; empty without a callback.</summary>
    public static string newInstance(string tag, Action<string>? callback)
    {
        if (callback is null)
            return "";
        var name = tag + "_Result_Callback_" + OnStringResult.Ticks();
        PublisherWorld.Require().CreateNode(name).AddComponent<UTools_StringCallback>().callback = callback;
        return name;
    }

    protected override void OnStart() => World.Scenes.KeepAcrossScenes(Node);

    public void OnResult(string data)
    {
        callback?.Invoke(data);
        if (!autoDestroy)
            return;
        if (Node.Name.Contains("SDKLinkUI", StringComparison.Ordinal))
            World.Destroy(this);
        else
            World.Destroy(Node);
    }
}
