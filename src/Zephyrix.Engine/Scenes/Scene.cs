namespace Zephyrix.Engine.Scenes;

/// <summary>A loaded (or loading) scene: a name, a build index and its root nodes.</summary>
public sealed class Scene
{
    readonly List<Node> roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Position in the scene list; -1 for scenes made at run time.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<Node> Roots => roots;

    public int RootCount => roots.Count;

    /// <summary>The root list itself, for the engine's walks (a foreach over it boxes nothing).</summary>
    internal List<Node> RootList => roots;

    internal void AddRoot(Node node)
    {
        if (!roots.Contains(node))
            roots.Add(node);
    }

    internal void RemoveRoot(Node node) => roots.Remove(node);

    internal int IndexOfRoot(Node node) => roots.IndexOf(node);

    internal void MoveRoot(Node node, int index)
    {
        roots.Remove(node);
        roots.Insert(Math.Clamp(index, 0, roots.Count), node);
    }

    /// <summary>Finds a root or descendant by name, breadth first over the roots in order.</summary>
    /// <remarks>Without <paramref name="includeInactive"/> only active nodes count, so an inactive namesake
    /// (a hidden panel, a template) never hides an active one further down.</remarks>
    public Node? FindDeep(string name, bool includeInactive = false)
    {
        foreach (var root in roots)
        {
            var found = includeInactive ? root.FindChild(name) : FindActive(root, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    static Node? FindActive(Node root, string name) =>
        root.World.SearchBreadthFirst(root.Transform, name, activeOnly: true);

    public override string ToString() => $"{Name} [{BuildIndex}]";
}
