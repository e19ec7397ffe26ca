/*
 * Creates a scene object whose name can be handed to the device together with METHOD, so that the
 * answer finds its way back to a C# callback. OnResult delivers the answer and, unless autoDestroy
 * is off, removes the receiver.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>A one-shot receiver of one SDK answer under the method name "OnResult".</summary>
public sealed class OnStringResult : Component
{
    public const string METHOD = "OnResult";

    public Action<string>? callback;
    public bool autoDestroy = true;

    static long lastTicks;

    /// <summary>A receiver on a new object named tag + "_Result_Callback_" + local ticks (kept unique).</summary>
    public static OnStringResult createCallback(string tag, Action<string>? action) =>
        Create(tag + "_Result_Callback_" + Ticks(), action);

    public static OnStringResult Create(string objectName, Action<string>? action)
    {
        var world = PublisherWorld.Require();
        var node = world.CreateNode(objectName);
        // The answer may come after a scene change, so the receiver has to outlive the current
        // scene.
        world.Scenes.KeepAcrossScenes(node);
        var result = node.AddComponent<OnStringResult>();
        result.callback = action;
        return result;
    }

    public static string Ticks()
    {
        long ticks = PublisherWorld.Require().WallClock.GetLocalNow().Ticks;
        // Two calls within one tick, or a clock set back, still give rising values: 500 asked
        // twice gives 500, then 501.
        lastTicks = ticks <= lastTicks ? lastTicks + 1 : ticks;
        return lastTicks.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnResult(string data)
    {
        var run = callback;
        if (autoDestroy)
        {
            // Clearing the field first makes a second answer do nothing.
            callback = null;
            // On a node with this text in its name only the component goes and the node stays.
            if (Node.Name.Contains("SDKLinkUI", StringComparison.Ordinal))
                World.Destroy(this);
            else
                World.Destroy(Node);
        }
        // Runs last, from the local copy, so an exception in the callback cannot prevent the
        // cleanup.
        run?.Invoke(data);
    }
}
