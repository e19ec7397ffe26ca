using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Hub.AppBundle;

/// <summary>Hosts one asynchronous bundle load and hands its result text on; removes itself once done.</summary>
public sealed class OnStringResult : Component
{
    public Action<string>? callback;
    public bool autoDestroy = true;

    public void OnResult(string text)
    {
        callback?.Invoke(text);
        if (!autoDestroy)
            return;
        if (Node.Name.Contains("SDKLinkUI", StringComparison.Ordinal))
            World.DestroyImmediate(this);
        else
            World.Destroy(Node);
    }
}
