namespace Zephyrix.Engine.Scenes;

/// <summary>
/// An object in a scene: a name, a tag, a layer, a transform and a list of components.
/// Create one with <see cref="World.CreateNode"/>; destroy it with <see cref="World.Destroy"/>.
/// </summary>
public sealed class Node : EngineObject
{
    internal readonly List<Component> components = [];
    string name;
    internal bool activeSelf = true;
    internal bool activeInHierarchy;

    internal Node(World world, string name)
    {
        World = world;
        this.name = name;
        Transform = new Transform(this);
    }

    public World World { get; }

    public Transform Transform { get; }

    public override string Name
    {
        get => name;
        set
        {
            name = value ?? "";
            World.NodeLabelVersion++;
        }
    }

    /// <summary>A single tag, "Untagged" by default.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            tag = value;
            World.NodeLabelVersion++;
        }
    }

    string tag = "Untagged";

    /// <summary>Layer index 0..31; see <see cref="Layers"/> for names.</summary>
    public int Layer { get; set; }

    /// <summary>The scene this node lives in; null for a detached template tree.</summary>
    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, all its ancestors active, and inside a loaded scene.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public Node? Parent => Transform.Parent?.Node;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool active) => World.Lifecycle.SetActive(this, active);

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Adds a component. On an active node its creation and enable hooks run before this returns.</summary>
    public T AddComponent<T>()
        where T : Component, new() => (T)World.Lifecycle.Attach(this, new T());

    /// <summary>
    /// Puts on a component kept from an earlier node (taken off with <see cref="RemoveComponent"/>): it begins here as
    /// a new one would, its creation and enable hooks running before this returns on an active node. The component's
    /// own fields are its owner's to set back.
    /// </summary>
    public T AddComponent<T>(T kept)
        where T : Component
    {
        if (kept.IsDestroyed || kept.Node is not null)
            throw new InvalidOperationException($"{kept.GetType().Name} is destroyed or still on a node.");
        return (T)World.Lifecycle.Attach(this, kept);
    }

    /// <summary>
    /// Takes <paramref name="component"/> off this node as destroying it would (its routines stop, its disable and
    /// destroy hooks run), but keeps it whole, to be put on a node again with <see cref="AddComponent{T}(T)"/>.
    /// </summary>
    public void RemoveComponent(Component component)
    {
        if (component.Node != this)
            throw new InvalidOperationException($"{component.GetType().Name} is not on '{Name}'.");
        World.Lifecycle.Detach(component);
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        return World.Lifecycle.Attach(this, (Component)Activator.CreateInstance(type)!);
    }

    /// <summary>The first live component assignable to <typeparamref name="T"/> (a class or an interface).</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        return null;
    }

    /// <summary>Appends this node's components of <typeparamref name="T"/> to <paramref name="results"/> (no allocation).</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Depth-first search of this node and its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy && Scene is not null)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.Node.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Appends the components of this node and all descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy && Scene is not null)
            return;
        GetComponents(results);
        foreach (var child in Transform.ChildList)
            child.Node.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>This node's component, else the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var n = this; n is not null; n = n.Parent)
        {
            if (!includeInactive && !n.activeInHierarchy && n.Scene is not null)
                continue;
            var c = n.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>Breadth-first search of this node (included) and its descendants by name.</summary>
    public Node? FindChild(string childName) => Transform.FindDeep(childName)?.Node;

    /// <summary>A descendant by slash-separated path of names.</summary>
    public Node? Find(string path) => Transform.Find(path)?.Node;

    public Node GetChild(int index) => Transform.GetChild(index).Node;

    public int ChildCount => Transform.ChildCount;

    /// <summary>
    /// Calls the method <paramref name="method"/> (no parameter, or one that takes <paramref name="argument"/>)
    /// on every component of this node that has one.
    /// </summary>
    /// <returns>Whether any component received it.</returns>
    public bool SendMessage(string method, object? argument = null) =>
        MessageDispatch.Send(this, method, argument, false);

    /// <summary>Like <see cref="SendMessage"/>, on this node and every active descendant.</summary>
    public bool BroadcastMessage(string method, object? argument = null) =>
        MessageDispatch.Send(this, method, argument, true);
}
