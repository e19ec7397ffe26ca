using System.Numerics;
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;

namespace Zephyrix.Engine.Scenes;

/// <summary>
/// One running game: its scenes, clocks, chance, routines, resources and module services.
/// A host (window, driver, test) feeds <see cref="Input"/> and calls <see cref="Step"/> once a frame.
/// Everything runs on the thread that calls Step.
/// </summary>
public sealed class World
{
    readonly List<IWorldSystem> systems = [];

    // Both lists take turns as the queue (see FlushDestroys), each with room for a few from the start: in a park
    // whose figures are kept and reused a destroy is rare, and the first one may come in any frame.
    List<EngineObject> destroyQueue = new(4);
    readonly List<(EngineObject target, double at)> timedDestroys = [];
    bool systemsSorted = true;
    float fixedAccumulator;
    int layerClashesSeen;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Time = new FrameClock();
        Log = new Logger();
        Problems = new ProblemLog(Time, Log);
        WallClock = options.WallClock ?? TimeProvider.System;
        Random = new RandomSource(options.Seed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Services = new ServiceRegistry(this);
        Scenes = new SceneManager(this);
        Resources = new ResourceRegistry(this);
        Input = new InputState();
        IsDevelopment = options.Development;
    }

    public FrameClock Time { get; }

    /// <summary>The wall clock; game code reads dates only through this.</summary>
    public TimeProvider WallClock { get; }

    public RandomSource Random { get; }

    public Logger Log { get; }

    public ProblemLog Problems { get; }

    public SceneManager Scenes { get; }

    public RoutineRunner Routines { get; }

    public ServiceRegistry Services { get; }

    public ResourceRegistry Resources { get; }

    /// <summary>Pointer, touch and key state for this frame, written by the host before <see cref="Step"/>.</summary>
    public InputState Input { get; }

    /// <summary>Started with --dev: cheats, overlays and test menus are allowed.</summary>
    public bool IsDevelopment { get; }

    /// <summary>True between the quit request and the end of the run.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>True while the application is minimised.</summary>
    public bool IsPaused { get; private set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Raised when game code asks the application to quit.</summary>
    public event Action? QuitRequested;

    /// <summary>A new node named <paramref name="name"/> under <paramref name="parent"/>, else at the root of the active scene.</summary>
    public Node CreateNode(string name, Node? parent = null)
    {
        var node = new Node(this, name);
        if (parent is not null)
        {
            node.Scene = parent.Scene;
            parent.Transform.AttachChild(node.Transform);
            node.activeInHierarchy = parent.ActiveInHierarchy;
            Lifecycle.NotifyHierarchyChanged(parent);
        }
        else
        {
            Lifecycle.PlaceRoot(node, Scenes.TargetFor(null));
        }
        return node;
    }

    /// <summary>A new root node in <paramref name="scene"/> (live at once if the scene is loaded).</summary>
    public Node CreateNode(string name, Scene scene)
    {
        var node = new Node(this, name);
        Lifecycle.PlaceRoot(node, scene);
        return node;
    }

    /// <summary>A node in no scene: a template root. Nothing below it runs until it is copied into a scene.</summary>
    public Node CreateDetached(string name) => new(this, name);

    /// <summary>
    /// Copies a node tree. References between objects inside the tree point at the copies; the copy's hooks
    /// run before this returns if it lands in a live place. The root is named with a "(Clone)" suffix.
    /// </summary>
    public Node Instantiate(Node original, Node? parent = null, bool worldPositionStays = false)
    {
        var copy = NodeCloner.Copy(this, original);
        Place(copy, original, parent, worldPositionStays);
        return copy;
    }

    public Node Instantiate(Node original, Vector3 position, Quaternion rotation, Node? parent = null)
    {
        var copy = NodeCloner.Copy(this, original);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        Place(copy, original, parent, worldPositionStays: true);
        return copy;
    }

    /// <summary>
    /// Copies a node tree and hands the copy to <paramref name="prepare"/> before any of its hooks run
    /// (the injection container fills fields there), then places it like the other forms.
    /// </summary>
    public Node Instantiate(Node original, Node? parent, Action<Node> prepare)
    {
        var copy = NodeCloner.Copy(this, original);
        prepare(copy);
        Place(copy, original, parent, worldPositionStays: false);
        return copy;
    }

    /// <summary>Copies the tree of <paramref name="original"/>'s node and answers the copy's matching component.</summary>
    public T Instantiate<T>(T original, Node? parent = null)
        where T : Component
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = NodeCloner.Copy(this, original.Node, map);
        Place(copy, original.Node, parent, worldPositionStays: false);
        return (T)map[original];
    }

    void Place(Node copy, Node original, Node? parent, bool worldPositionStays)
    {
        if (parent is not null)
        {
            // Attach under the parent with the copy's local pose (or its world pose kept).
            var world = copy.Transform.LocalToWorld;
            copy.Scene = null;
            Lifecycle.Reparent(copy, parent);
            if (worldPositionStays)
            {
                Matrix4x4.Decompose(world, out _, out var r, out var p);
                copy.Transform.Position = p;
                copy.Transform.Rotation = r;
            }
        }
        else
        {
            Lifecycle.PlaceRoot(copy, Scenes.TargetFor(null));
        }
    }

    /// <summary>Destroys a node (with its subtree) or a component at the end of this frame, or after a delay.</summary>
    public void Destroy(EngineObject? target, float delaySeconds = 0f)
    {
        if (!EngineObject.Exists(target))
            return;
        if (delaySeconds > 0f)
            timedDestroys.Add((target!, Time.ElapsedPrecise + delaySeconds));
        else
            destroyQueue.Add(target!);
    }

    /// <summary>Destroys <paramref name="target"/> at the end of the frame in which game time reaches <paramref name="at"/>.</summary>
    internal void DestroyAt(EngineObject target, double at)
    {
        if (EngineObject.Exists(target))
            timedDestroys.Add((target, at));
    }

    /// <summary>Destroys at once; prefer <see cref="Destroy"/> inside ticks.</summary>
    public void DestroyImmediate(EngineObject? target)
    {
        if (EngineObject.Exists(target))
            Lifecycle.DestroyNow(target!);
    }

    /// <summary>An active node by name, or by a path "Root/Child" from a root, in any loaded scene.</summary>
    public Node? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var slash = nameOrPath.IndexOf('/');
            var rootName = nameOrPath[..slash];
            for (int i = 0; i <= Scenes.Loaded.Count; i++)
                foreach (var root in SceneAt(i).RootList)
                    if (root.Name == rootName && root.ActiveInHierarchy)
                    {
                        var found = root.Find(nameOrPath[(slash + 1)..]);
                        if (found is not null && found.ActiveInHierarchy)
                            return found;
                    }
            return null;
        }
        for (int i = 0; i <= Scenes.Loaded.Count; i++)
        {
            var found = SceneAt(i).FindDeep(nameOrPath);
            if (found is not null)
                return found;
        }
        return null;
    }

    public Node? FindWithTag(string tag)
    {
        for (int i = 0; i <= Scenes.Loaded.Count; i++)
            foreach (var root in SceneAt(i).RootList)
                if (FirstTagged(root, tag) is { } found)
                    return found;
        return null;
    }

    static Node? FirstTagged(Node node, string tag)
    {
        if (!node.ActiveInHierarchy)
            return null;
        if (node.Tag == tag)
            return node;
        foreach (var child in node.Transform.ChildList)
            if (FirstTagged(child.Node, tag) is { } found)
                return found;
        return null;
    }

    public List<Node> FindAllWithTag(string tag)
    {
        var list = new List<Node>();
        for (int i = 0; i <= Scenes.Loaded.Count; i++)
            foreach (var root in SceneAt(i).RootList)
                CollectTagged(root, tag, list);
        return list;
    }

    static void CollectTagged(Node node, string tag, List<Node> into)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (node.Tag == tag)
            into.Add(node);
        foreach (var child in node.Transform.ChildList)
            CollectTagged(child.Node, tag, into);
    }

    /// <summary>The first component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public T? FindComponent<T>(bool includeInactive = false)
        where T : class
    {
        for (int i = 0; i <= Scenes.Loaded.Count; i++)
            foreach (var root in SceneAt(i).RootList)
            {
                var c = root.GetComponentInChildren<T>(includeInactive);
                if (c is not null)
                    return c;
            }
        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        for (int i = 0; i <= Scenes.Loaded.Count; i++)
            foreach (var root in SceneAt(i).RootList)
                root.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Every node of the loaded scenes and the kept one, active or not: what a long run watches for growth.</summary>
    public int CountNodes()
    {
        int count = 0;
        void Walk(Node node)
        {
            count++;
            for (int i = 0; i < node.ChildCount; i++)
                Walk(node.GetChild(i));
        }
        for (int i = 0; i <= Scenes.Loaded.Count; i++)
            foreach (var root in SceneAt(i).RootList)
                Walk(root);
        return count;
    }

    /// <summary>The loaded scenes in order, then the kept one; index runs to Loaded.Count inclusive.</summary>
    Scene SceneAt(int index) => index < Scenes.Loaded.Count ? Scenes.Loaded[index] : Scenes.Persistent;

    readonly List<Transform> searchBuffer = [];

    /// <summary>
    /// Breadth-first search from <paramref name="start"/> (included) for a node by name; with
    /// <paramref name="activeOnly"/>, inactive nodes and everything below them are skipped. Allocates nothing.
    /// </summary>
    internal Node? SearchBreadthFirst(Transform start, string name, bool activeOnly)
    {
        if (activeOnly && !start.Node.ActiveInHierarchy)
            return null;
        var queue = searchBuffer;
        queue.Clear();
        queue.Add(start);
        try
        {
            for (int i = 0; i < queue.Count; i++)
            {
                var node = queue[i].Node;
                if (node.Name == name)
                    return node;
                foreach (var child in queue[i].ChildList)
                    if (!activeOnly || child.Node.ActiveInHierarchy)
                        queue.Add(child);
            }
            return null;
        }
        finally
        {
            queue.Clear();
        }
    }

    public void AddSystem(IWorldSystem system)
    {
        systems.Add(system);
        systemsSorted = false;
    }

    public void RemoveSystem(IWorldSystem system) => systems.Remove(system);

    /// <summary>
    /// Drops the part of a fixed step that earlier frames left over, so that the next fixed step comes a whole
    /// <see cref="FrameClock.FixedDelta"/> from now, whatever frame times came before.
    /// </summary>
    public void RestartFixedSteps() => fixedAccumulator = 0;

    /// <summary>Runs one frame of <paramref name="realSeconds"/>. See "One frame" in docs/engine.md for the order.</summary>
    public void Step(float realSeconds)
    {
        if (!systemsSorted)
        {
            var sorted = systems.OrderBy(s => s.Stage).ThenBy(s => s.Order).ToList();
            systems.Clear();
            systems.AddRange(sorted);
            systemsSorted = true;
        }
        InFrame = true;
        Layers.ReportClashes(Problems, ref layerClashesSeen);
        Time.BeginFrame(realSeconds);
        Input.BeginFrame(Time.FrameCount);
        Scenes.Advance();
        RunStage(FrameStage.Input);

        fixedAccumulator += Time.Delta;
        int steps = 0;
        while (fixedAccumulator >= Time.FixedDelta && steps < 8)
        {
            Time.EnterFixed();
            Lifecycle.RunStarts();
            Lifecycle.TickFixed();
            RunStage(FrameStage.Fixed);
            Routines.Resume(RoutinePhase.Fixed);
            Time.LeaveFixed();
            fixedAccumulator -= Time.FixedDelta;
            steps++;
        }
        if (steps == 8)
            fixedAccumulator = 0;

        Lifecycle.RunStarts();
        Lifecycle.TickUpdate();
        Routines.Resume(RoutinePhase.Update);
        RunStage(FrameStage.Animate);
        Lifecycle.TickLate();
        RunStage(FrameStage.Layout);
        Routines.Resume(RoutinePhase.EndOfFrame);
        RunStage(FrameStage.EndOfFrame);
        FlushDestroys();
        Input.EndFrame();
        Time.EndFrame();
        InFrame = false;
    }

    /// <summary>
    /// Grows with every change the UI's layout and paint list may read: a UI node moved, a node switched on or off,
    /// a component added, enabled or removed, a rect, text, image, group, fitter or canvas setting changed. The UI
    /// lays out again only when it has moved.
    /// </summary>
    internal long UiChanges;

    /// <summary>Grows whenever a component joins or leaves any node: a look-up of a node's components kept since is still good.</summary>
    internal long ComponentListVersion;

    /// <summary>Grows whenever a node is given a name or a tag: a search by either kept since is still good.</summary>
    internal long NodeLabelVersion;

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InFrame { get; private set; }

    void RunStage(FrameStage stage)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (s.Stage != stage)
                continue;
            try
            {
                s.Run(this);
            }
            catch (Exception e)
            {
                Problems.Exception($"{s.GetType().Name} at {stage}", e);
            }
        }
    }

    void FlushDestroys()
    {
        if (timedDestroys.Count > 0)
            for (int i = timedDestroys.Count - 1; i >= 0; i--)
                if (timedDestroys[i].at <= Time.ElapsedPrecise)
                {
                    destroyQueue.Add(timedDestroys[i].target);
                    timedDestroys.RemoveAt(i);
                }
        for (int i = 0; i < frameEndParks.Count; i++)
        {
            var (pool, node) = frameEndParks[i];
            if (EngineObject.Exists(pool))
                pool.Park(node);
            else if (EngineObject.Exists(node))
                destroyQueue.Add(node);
        }
        frameEndParks.Clear();
        while (destroyQueue.Count > 0)
        {
            // What these destroys queue in turn is the next batch; the two kept lists take turns.
            (destroyBatch, destroyQueue) = (destroyQueue, destroyBatch);
            foreach (var target in destroyBatch)
                Lifecycle.DestroyNow(target);
            destroyBatch.Clear();
        }
    }

    readonly List<(NodePool pool, Node node)> frameEndParks = [];
    List<EngineObject> destroyBatch = new(4);

    /// <summary>Parks <paramref name="node"/> in <paramref name="pool"/> where this frame's destroys are done.</summary>
    internal void ParkAtFrameEnd(NodePool pool, Node node)
    {
        if (EngineObject.Exists(node))
            frameEndParks.Add((pool, node));
    }

    /// <summary>The application was minimised (true) or came back (false); every live component hears it.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Lifecycle.ApplicationPause(paused);
    }

    /// <summary>Tells every live component that the application is closing.</summary>
    public void NotifyQuit()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        Lifecycle.ApplicationQuit();
        Quitting?.Invoke();
    }

    /// <summary>Raised once every component has heard of the quit, so that modules can write what they still hold.</summary>
    public event Action? Quitting;

    /// <summary>Game code asks to close the application; the host decides when.</summary>
    public void RequestQuit() => QuitRequested?.Invoke();

    /// <summary>Raised when children are added, removed or reordered below a node.</summary>
    public event Action<Node>? HierarchyChanged
    {
        add => Lifecycle.HierarchyChanged += value;
        remove => Lifecycle.HierarchyChanged -= value;
    }
}

/// <summary>How a world starts: its seed, wall clock and build flags.</summary>
public sealed record WorldOptions
{
    public ulong Seed { get; init; } = 1;
    public TimeProvider? WallClock { get; init; }
    public bool Development { get; init; }
}
