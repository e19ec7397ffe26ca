using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>A one-shot receiver for a text answer that the device sends to a named object.</summary>
public sealed class ADStringCallback : Component
{
    public Action<string>? callback;
    public bool autoDestroy = true;

    public static ADStringCallback newInstance(string tag, Action<string>? action)
    {
        var world = PublisherWorld.Require();
        var node = world.CreateNode(tag + "_Result_Callback_" + UniqueTicks(world));
        world.Scenes.KeepAcrossScenes(node);
        var receiver = node.AddComponent<ADStringCallback>();
        receiver.callback = action;
        return receiver;
    }

    static long lastTicks;

    /// <summary>Local time in ticks, bumped when two receivers are made within one tick so names stay unique.</summary>
    static long UniqueTicks(World world)
    {
        long ticks = world.WallClock.GetLocalNow().Ticks;
        lastTicks = ticks <= lastTicks ? lastTicks + 1 : ticks;
        return lastTicks;
    }

    public void OnResult(string data)
    {
        var run = callback;
        if (autoDestroy)
        {
            callback = null;
            World.Destroy(Node);
        }
        run?.Invoke(data);
    }
}
