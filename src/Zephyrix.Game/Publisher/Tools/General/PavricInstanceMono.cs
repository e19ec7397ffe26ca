using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.General;

/// <summary>Lazy singleton base for scene components: found in the scenes, else made on a node of its own.</summary>
public abstract class PavricInstanceMono<T> : Component
    where T : PavricInstanceMono<T>
{
    static T? mInstance;

    /// <summary>An instance of a world that is no longer the libraries' own counts as gone.</summary>
    public static bool HasInstance =>
        mInstance is not null
        && !mInstance.IsDestroyed
        && (PublisherWorld.Current is null || mInstance.World == PublisherWorld.Current);

    public static T Instance
    {
        get
        {
            if (HasInstance)
                return mInstance!;
            var world = PublisherWorld.Require();
            var found = world.FindComponent<T>();
            // A component made here registers itself while it wakes; OnInstance runs once either way.
            found ??= (T)world.CreateNode(typeof(T).Name).AddComponent(typeof(T));
            Register(found);
            return mInstance!;
        }
    }

    static void Register(T candidate)
    {
        if (HasInstance)
            return;
        mInstance = candidate;
        candidate.OnInstance();
    }

    protected override void OnCreate() => Register((T)this);

    protected virtual void OnInstance() { }
}
