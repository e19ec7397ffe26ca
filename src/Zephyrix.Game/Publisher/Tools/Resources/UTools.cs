using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>A per-frame handler of a static manager.</summary>
public delegate void OnManagerUpdate();

/// <summary>The hub of the resource library: runs the static managers' per-frame work and holds their objects.</summary>
public sealed class UTools : Component, IUpdatable
{
    public const string ObjectName = "UToolsManager";

    static Transform? trans;
    static readonly List<OnManagerUpdate> updates = [];

    public static event OnManagerUpdate UpdateList
    {
        add => updates.Add(value);
        remove => updates.Remove(value);
    }

    public static Transform? Trans => Live(trans) ? trans : null;

    /// <summary>Whether a kept transform still exists in the running world.</summary>
    internal static bool Live(Transform? t) =>
        t is not null && !t.Node.IsDestroyed && t.Node.World == PublisherWorld.Current;

    protected override void OnCreate()
    {
        trans = Transform;
        World.Scenes.KeepAcrossScenes(Node);
    }

    public void Initialize() { }

    public void Update()
    {
        foreach (var handler in updates.ToArray())
            handler();
    }

    public static Transform CheckTransform()
    {
        if (Trans is { } live)
            return live;
        var world = PublisherWorld.Require();
        var hub = world.FindComponent<UTools>() ?? world.CreateNode(ObjectName).AddComponent<UTools>();
        trans = hub.Transform;
        return trans;
    }

    public static Transform CreateTransform<T>()
    {
        var hub = CheckTransform();
        var name = typeof(T).Name;
        var child = hub.Node.Find(name);
        return (child ?? PublisherWorld.Require().CreateNode(name, hub.Node)).Transform;
    }

    internal static void ResetProcessState()
    {
        trans = null;
        updates.Clear();
    }
}

/// <summary>Base of static managers that need a holder object under the hub.</summary>
public abstract class Singleton<T>
{
    static Transform? mTrans;

    public static Transform Trans => UTools.Live(mTrans) ? mTrans! : mTrans = UTools.CreateTransform<T>();
}

/// <summary>The scene's component of a type, looked up once and refreshed when it is destroyed.</summary>
public abstract class USingletonMono<T> : Component
    where T : Component
{
    static T? instance;

    public static T? Instance =>
        EngineObject.Exists(instance) && instance!.World == PublisherWorld.Current
            ? instance
            : instance = PublisherWorld.Current?.FindComponent<T>();
}
