using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>
/// The advert module's main-thread runner: due timers queue their callbacks, and one queued callback runs
/// per frame, in the order the timers fired. Timers count unscaled real time.
/// </summary>
public sealed class Handler : Component, IUpdatable
{
    public const string ObjectName = "Handler__VSDADLIB";

    static readonly Queue<Action> executeOnMainThreadQueue = new();
    static readonly List<GTimer> timers = [];
    static Handler? _instance;

    public static Handler Instance
    {
        get
        {
            lock (executeOnMainThreadQueue)
            {
                var world = PublisherWorld.Require();
                if (!EngineObject.Exists(_instance) || _instance!.World != world)
                {
                    var node = world.CreateNode(ObjectName);
                    world.Scenes.KeepAcrossScenes(node);
                    _instance = node.AddComponent<Handler>();
                }
                return _instance;
            }
        }
    }

    /// <summary>Seconds of unscaled time since the world started: the timers' clock.</summary>
    public static double Now => PublisherWorld.Current?.Time.UnscaledElapsedPrecise ?? 0;

    public void ExecuteOnMainThread(Action action)
    {
        lock (executeOnMainThreadQueue)
            executeOnMainThreadQueue.Enqueue(action);
    }

    public void init() { }

    // The store is written unthrottled when the game is minimised or closed, so no change is lost.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            DataHelper.SaveNow();
    }

    protected override void OnApplicationQuit() => DataHelper.SaveNow();

    internal static void Schedule(GTimer timer)
    {
        lock (executeOnMainThreadQueue)
            timers.Add(timer);
    }

    public void Update()
    {
        FireDueTimers();
        Action action;
        lock (executeOnMainThreadQueue)
        {
            if (executeOnMainThreadQueue.Count < 1)
                return;
            action = executeOnMainThreadQueue.Dequeue();
        }
        action();
    }

    void FireDueTimers()
    {
        List<GTimer> due;
        lock (executeOnMainThreadQueue)
        {
            double now = Now;
            due = timers.Where(t => t.Due <= now).OrderBy(t => t.Due).ToList();
            foreach (var t in due)
                timers.Remove(t);
        }
        foreach (var t in due)
            t.Fire(this);
    }

    /// <summary>Forgets queued work and timers: a new process.</summary>
    internal static void ResetProcessState()
    {
        lock (executeOnMainThreadQueue)
        {
            executeOnMainThreadQueue.Clear();
            timers.Clear();
            _instance = null;
        }
    }
}
