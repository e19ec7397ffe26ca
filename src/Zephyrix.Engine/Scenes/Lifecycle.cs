using System.Buffers;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Zephyrix.Engine.Scenes;

/// <summary>Runs component hooks as nodes are attached, activated, moved and destroyed, and keeps the tick lists.</summary>
internal sealed class Lifecycle(World world)
{
    readonly TickList<IUpdatable> updates = new();
    readonly TickList<ILateUpdatable> lateUpdates = new();
    readonly TickList<IFixedUpdatable> fixedUpdates = new();
    readonly List<Component> startQueue = [];
    readonly List<Component> batch = [];
    readonly List<Node> walk = [];
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, int> orders = new();
    long sequence;

    public int UpdateCount => updates.Count;

    internal static int OrderOf(Type type) =>
        // Asked each time a component is enabled (a figure's animator stops and starts as it leaves and enters
        // the view): a read takes no lock.
        orders.GetOrAdd(type, static t => t.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0);

    public Component Attach(Node node, Component component)
    {
        if (node.IsDestroyed)
            throw new InvalidOperationException(
                $"Cannot add {component.GetType().Name} to destroyed node '{node.Name}'."
            );
        component.Node = node;
        node.components.Add(component);
        world.ComponentListVersion++;
        world.UiChanges++;
        if (component is Ui.RectTransform)
            node.Transform.InUi = true;
        if (node.activeInHierarchy)
        {
            Create(component);
            if (component.Enabled && node.activeInHierarchy && !component.IsDestroyed)
                Enable(component);
        }
        return component;
    }

    readonly Dictionary<Type, bool> uiKinds = [];

    /// <summary>
    /// Whether components of this type belong to the UI (canvases, groups, masks, graphics, controls, layout), whose
    /// switching on or off the UI reads; a figure's animator or a renderer outside any canvas is not among them.
    /// </summary>
    bool IsUiKind(Type type)
    {
        if (!uiKinds.TryGetValue(type, out bool ui))
        {
            for (var t = type; t is not null && !ui; t = t.BaseType)
                ui = t.Namespace?.StartsWith("Zephyrix.Engine.Ui", StringComparison.Ordinal) == true;
            uiKinds[type] = ui;
        }
        return ui;
    }

    public void SetActive(Node node, bool active)
    {
        if (node.activeSelf == active || node.IsDestroyed)
            return;
        node.activeSelf = active;
        world.UiChanges++;
        if (active && ParentLive(node))
            Activate(node);
        else if (!active && node.activeInHierarchy)
            Deactivate(node);
        NotifyHierarchyChanged(node);
    }

    public void OnComponentEnabledChanged(Component component)
    {
        if (component.Node.Transform.InUi || IsUiKind(component.GetType()))
            world.UiChanges++;
        if (component.IsDestroyed || !component.Node.activeInHierarchy)
            return;
        if (component.Enabled && !component.enableHookRan)
        {
            if (!component.created)
                Create(component);
            Enable(component);
        }
        else if (!component.Enabled && component.enableHookRan)
            Disable(component);
    }

    /// <summary>Moves <paramref name="node"/> under <paramref name="newParent"/>, or to its scene's root list.</summary>
    public void Reparent(Node node, Node? newParent)
    {
        bool wasLive = node.activeInHierarchy;
        var oldParent = node.Transform.Parent;
        if (oldParent is not null)
            oldParent.DetachChild(node.Transform);
        else
            node.Scene?.RemoveRoot(node);

        Scene? scene;
        if (newParent is not null)
        {
            newParent.Transform.AttachChild(node.Transform);
            scene = newParent.Scene;
        }
        else
        {
            scene = node.Scene;
            scene?.AddRoot(node);
        }
        SetSceneOfSubtree(node, scene);

        bool nowLive = node.activeSelf && ParentLive(node);
        if (nowLive && !wasLive)
            Activate(node);
        else if (!nowLive && wasLive)
            Deactivate(node);
        if (oldParent is not null)
            NotifyHierarchyChanged(oldParent.Node);
        if (newParent is not null)
            NotifyHierarchyChanged(newParent);
    }

    /// <summary>Puts a parentless node into <paramref name="scene"/> (or none) and wakes it if the scene is live.</summary>
    public void PlaceRoot(Node node, Scene? scene)
    {
        node.Scene?.RemoveRoot(node);
        SetSceneOfSubtree(node, scene);
        scene?.AddRoot(node);
        if (node.activeSelf && ParentLive(node) && !node.activeInHierarchy)
            Activate(node);
        else if (!ParentLive(node) && node.activeInHierarchy)
            Deactivate(node);
    }

    /// <summary>Wakes every root of a scene that has just become loaded, as one batch in declared order.</summary>
    public void ActivateScene(Scene scene)
    {
        batch.Clear();
        foreach (var root in scene.Roots.ToArray())
            if (root.activeSelf)
                CollectActivation(root);
        RunActivationBatch();
    }

    public void DeactivateScene(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
            if (root.activeInHierarchy)
                Deactivate(root);
    }

    static bool ParentLive(Node node)
    {
        var parent = node.Transform.Parent;
        if (parent is not null)
            return parent.Node.activeInHierarchy;
        return node.Scene is { IsLoaded: true };
    }

    static void SetSceneOfSubtree(Node node, Scene? scene)
    {
        node.Scene = scene;
        foreach (var child in node.Transform.ChildList)
            SetSceneOfSubtree(child.Node, scene);
    }

    void Activate(Node node)
    {
        batch.Clear();
        CollectActivation(node);
        RunActivationBatch();
    }

    void CollectActivation(Node node)
    {
        node.activeInHierarchy = true;
        foreach (var c in node.components)
            batch.Add(c);
        foreach (var child in node.Transform.ChildList)
            if (child.Node.activeSelf && !child.Node.IsDestroyed)
                CollectActivation(child.Node);
    }

    void RunActivationBatch()
    {
        int count = batch.Count;
        if (count == 0)
            return;
        // Pooled, not shared: the hooks below may activate other nodes and fill the batch again.
        var keyed = ArrayPool<(int order, int index, Component c)>.Shared.Rent(count);
        for (int i = 0; i < count; i++)
            keyed[i] = (OrderOf(batch[i].GetType()), i, batch[i]);
        batch.Clear();
        try
        {
            // Stable sort by declared order keeps hierarchy order among equals. Small batches (a pooled
            // object shown again) sort in place without the delegate the library sort would make.
            if (count <= 32)
                InsertionSort(keyed, count);
            else
                Array.Sort(keyed, 0, count, ActivationOrder.Instance);
            for (int i = 0; i < count; i++)
            {
                var c = keyed[i].c;
                if (c.IsDestroyed || !c.Node.activeInHierarchy)
                    continue;
                if (!c.created)
                    Create(c);
                if (c.Enabled && !c.enableHookRan && !c.IsDestroyed && c.Node.activeInHierarchy)
                    Enable(c);
            }
        }
        finally
        {
            ArrayPool<(int, int, Component)>.Shared.Return(keyed, clearArray: true);
        }
    }

    static void InsertionSort((int order, int index, Component c)[] items, int count)
    {
        for (int i = 1; i < count; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && ActivationOrder.Instance.Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    sealed class ActivationOrder : IComparer<(int order, int index, Component c)>
    {
        public static readonly ActivationOrder Instance = new();

        public int Compare((int order, int index, Component c) a, (int order, int index, Component c) b) =>
            a.order != b.order ? a.order.CompareTo(b.order) : a.index.CompareTo(b.index);
    }

    void Deactivate(Node node)
    {
        walk.Clear();
        CollectLive(node, walk);
        // Pooled copies: disable hooks may deactivate other nodes, which reuses the walk list.
        int count = walk.Count;
        var nodes = ArrayPool<Node>.Shared.Rent(count);
        walk.CopyTo(nodes);
        walk.Clear();
        try
        {
            for (int i = 0; i < count; i++)
                nodes[i].activeInHierarchy = false;
            for (int i = 0; i < count; i++)
                DisableAll(nodes[i]);
        }
        finally
        {
            ArrayPool<Node>.Shared.Return(nodes, clearArray: true);
        }
    }

    void DisableAll(Node node)
    {
        int count = node.components.Count;
        var components = ArrayPool<Component>.Shared.Rent(count);
        node.components.CopyTo(components);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = components[i];
                world.Routines.StopAll(c);
                if (c.enableHookRan)
                    Disable(c);
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }
    }

    static void CollectLive(Node node, List<Node> into)
    {
        if (!node.activeInHierarchy)
            return;
        into.Add(node);
        foreach (var child in node.Transform.ChildList)
            CollectLive(child.Node, into);
    }

    void Create(Component c)
    {
        c.created = true;
        Run(c, "OnCreate", static x => x.OnCreate());
    }

    void Enable(Component c)
    {
        c.enableHookRan = true;
        Register(c);
        if (!c.started && !c.queuedForStart)
        {
            c.queuedForStart = true;
            startQueue.Add(c);
        }
        Run(c, "OnEnable", static x => x.OnEnable());
    }

    void Disable(Component c)
    {
        c.enableHookRan = false;
        Unregister(c);
        Run(c, "OnDisable", static x => x.OnDisable());
    }

    void Register(Component c)
    {
        int order = OrderOf(c.GetType());
        long seq = ++sequence;
        if (c is IUpdatable u)
            updates.Add(c, u, order, seq);
        if (c is ILateUpdatable l)
            lateUpdates.Add(c, l, order, seq);
        if (c is IFixedUpdatable f)
            fixedUpdates.Add(c, f, order, seq);
    }

    void Unregister(Component c)
    {
        if (c is IUpdatable)
            updates.Remove(c);
        if (c is ILateUpdatable)
            lateUpdates.Remove(c);
        if (c is IFixedUpdatable)
            fixedUpdates.Remove(c);
    }

    /// <summary>Starts components queued since the last call, in declared order; those started meanwhile too.</summary>
    public void RunStarts()
    {
        if (startQueue.Count == 0)
            return;
        // Stable by declared order: equals start in the order they were enabled, so peers that read each
        // other at start see the same order on every run.
        // The list is kept: a component switched on for the first time is started in a frame of play. The starts
        // below may queue more, which wait in the start queue for the next round, so the list is free again by then.
        var pending = startsPending;
        pending.Clear();
        for (int i = 0; i < startQueue.Count; i++)
            pending.Add((OrderOf(startQueue[i].GetType()), i, startQueue[i]));
        startQueue.Clear();
        CollectionsMarshal.AsSpan(pending).Sort(ByStartOrder);
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i].c;
            c.queuedForStart = false;
            if (c.IsDestroyed || c.started || c.Node is null || !c.IsActiveAndEnabled)
                continue;
            c.started = true;
            Run(c, "OnStart", static x => x.OnStart());
        }
        pending.Clear();
        if (startQueue.Count > 0)
            RunStarts();
    }

    readonly List<(int order, int index, Component c)> startsPending = [];

    static readonly Comparison<(int order, int index, Component c)> ByStartOrder = (a, b) =>
        a.order != b.order ? a.order.CompareTo(b.order) : a.index.CompareTo(b.index);

    public void TickUpdate() => updates.Run(world, static (u, _) => u.Update(), "Update");

    public void TickLate() => lateUpdates.Run(world, static (u, _) => u.LateUpdate(), "LateUpdate");

    public void TickFixed() => fixedUpdates.Run(world, static (u, _) => u.FixedUpdate(), "FixedUpdate");

    public void DestroyNow(EngineObject target)
    {
        world.UiChanges++;
        switch (target)
        {
            case Node node:
                DestroyNode(node);
                break;
            case Transform t:
                DestroyNode(t.Node);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    void DestroyNode(Node node)
    {
        if (node.IsDestroyed)
            return;
        if (node.activeInHierarchy)
            Deactivate(node);
        var parent = node.Transform.Parent;
        if (parent is not null)
            parent.DetachChild(node.Transform);
        else
            node.Scene?.RemoveRoot(node);
        Bury(node);
        if (parent is not null)
            NotifyHierarchyChanged(parent.Node);
    }

    void Bury(Node node)
    {
        // Over copies, as the destroy hooks may change what the node holds; the copies are rented, since nodes are
        // destroyed while the park plays (a visitor leaving, a prop put away).
        var children = node.Transform.Children;
        if (children.Count > 0)
        {
            var copy = ArrayPool<Transform>.Shared.Rent(children.Count);
            int count = children.Count;
            for (int i = 0; i < count; i++)
                copy[i] = children[i];
            try
            {
                for (int i = 0; i < count; i++)
                    Bury(copy[i].Node);
            }
            finally
            {
                ArrayPool<Transform>.Shared.Return(copy, clearArray: true);
            }
        }
        if (node.components.Count > 0)
        {
            var copy = ArrayPool<Component>.Shared.Rent(node.components.Count);
            int count = node.components.Count;
            node.components.CopyTo(copy);
            try
            {
                for (int i = 0; i < count; i++)
                {
                    var c = copy[i];
                    world.Routines.StopAll(c);
                    if (c.created)
                        Run(c, "OnDestroy", static x => x.OnDestroy());
                    c.IsDestroyed = true;
                }
            }
            finally
            {
                ArrayPool<Component>.Shared.Return(copy, clearArray: true);
            }
        }
        node.IsDestroyed = true;
        node.Transform.IsDestroyed = true;
    }

    /// <summary>
    /// Takes a live component off its node as <see cref="DestroyComponent"/> would, but leaves it unmarked and without
    /// a node, its engine state as a new component's: put on a node again, it is created, enabled and started anew.
    /// </summary>
    public void Detach(Component c)
    {
        if (c.IsDestroyed)
            return;
        world.UiChanges++;
        world.Routines.StopAll(c);
        if (c.enableHookRan)
            Disable(c);
        if (c.created)
            Run(c, "OnDestroy", static x => x.OnDestroy());
        if (c.queuedForStart)
            startQueue.Remove(c);
        c.Node.components.Remove(c);
        world.ComponentListVersion++;
        c.created = c.started = c.enableHookRan = c.queuedForStart = false;
        c.Node = null!;
        c.Enabled = true;
    }

    void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        world.Routines.StopAll(c);
        if (c.enableHookRan)
            Disable(c);
        if (c.created)
            Run(c, "OnDestroy", static x => x.OnDestroy());
        c.Node.components.Remove(c);
        world.ComponentListVersion++;
        c.IsDestroyed = true;
    }

    public void ApplicationPause(bool paused) =>
        ForEachLive(c => Run(c, "OnApplicationPause", x => x.OnApplicationPause(paused)));

    public void ApplicationQuit() => ForEachLive(c => Run(c, "OnApplicationQuit", static x => x.OnApplicationQuit()));

    void ForEachLive(Action<Component> action)
    {
        // Objects kept across scenes hear pause and quit too.
        foreach (var scene in world.Scenes.Loaded.Append(world.Scenes.Persistent).Distinct().ToArray())
        foreach (var root in scene.Roots.ToArray())
        foreach (var c in root.GetComponentsInChildren<Component>())
            if (c.IsActiveAndEnabled)
                action(c);
    }

    /// <summary>Raised when children are added, removed or reordered below a node (layout groups listen).</summary>
    public event Action<Node>? HierarchyChanged;

    public void NotifyHierarchyChanged(Node node) => HierarchyChanged?.Invoke(node);

    void Run(Component c, string hook, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            world.Problems.Exception($"{c.GetType().Name}.{hook} on '{c.Node.Name}'", e);
        }
    }
}
