/*
 * Hands out nodes cloned from a template and takes them back for reuse. Initialize marks the
 * listed copies free, parks them and tops the list up; Provide activates the first free copy,
 * growing the list through Expand when none is left, and Free returns one. The pooledElements list
 * is the shared state: Free and Unregister look a node up there by reference and return false when
 * it is not listed.
 */
using System.Numerics;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Pools;

/// <summary>
/// Keeps copies of one template ready for reuse; when every copy is in use the next request makes another.
/// Copies are injected by the container, so they get their collaborators.
/// </summary>
public class ObjectPool : Component
{
    /// <summary>One copy and whether it is handed out.</summary>
    public sealed class PoolElement(Node sceneObject)
    {
        public Node SceneObject = sceneObject;
        public bool IsUsed;
    }

    public Vector3 pooledPosition;
    public int initialElements;
    /// <summary>
    /// When false, Free only deactivates the copy, which keeps its current parent and position.
    /// </summary>
    public bool reparentOnFree = true;
    public Node? pooledParent;
    public Node? template;
    public List<PoolElement> pooledElements = [];

    [Inject(Optional = true)]
    public DiContainer? _container;

    bool _isInitialized;

    public void Initialize()
    {
        // A second pass would mark copies still handed out as free.
        if (_isInitialized)
            return;
        _isInitialized = true;
        foreach (var e in pooledElements)
        {
            e.IsUsed = false;
            Park(e.SceneObject);
        }
        // Copies already listed count toward the target: with 2 listed and initialElements at 5,
        // three are made.
        while (pooledElements.Count < initialElements)
            Expand();
    }

    public Node Provide()
    {
        // Expand has just registered its copy, so the second Find cannot return null.
        var element = FindFree() ?? Find(Expand())!;
        element.IsUsed = true;
        element.SceneObject.SetActive(true);
        return element.SceneObject;
    }

    public bool Free(Node copy)
    {
        var element = Find(copy);
        if (element is null)
            return false;
        element.IsUsed = false;
        if (reparentOnFree)
            Park(copy);
        else
            copy.SetActive(false);
        return true;
    }

    public void FreeAll()
    {
        // Walks a snapshot, so a change to the list during Free cannot break the loop.
        foreach (var e in pooledElements.ToList())
            Free(e.SceneObject);
    }

    public Node Expand()
    {
        var copy = World.Instantiate(
            template ?? throw new InvalidOperationException("The pool " + Name + " has no template."),
            pooledParent
        );
        _container?.InjectTree(copy);
        Register(copy);
        // Register appends, so the last element is the new copy.
        return pooledElements[^1].SceneObject;
    }

    public void Expand(int count)
    {
        for (int i = 0; i < count; i++)
            Expand();
    }

    public bool Register(Node copy)
    {
        Park(copy);
        pooledElements.Add(new PoolElement(copy));
        return true;
    }

    public bool Unregister(Node copy)
    {
        var element = Find(copy);
        if (element is null)
            return false;
        // Leaves the list before it is destroyed, so Provide cannot pick it and a repeated call
        // returns false.
        pooledElements.Remove(element);
        World.Destroy(copy);
        return true;
    }

    public PoolElement? Find(Node copy) => pooledElements.Find(e => ReferenceEquals(e.SceneObject, copy));

    public PoolElement? FindFree() => pooledElements.Find(e => !e.IsUsed);

    public void Dispose()
    {
        foreach (var e in pooledElements)
        {
            e.IsUsed = false;
            World.Destroy(e.SceneObject);
        }
        pooledElements.Clear();
    }

    void Park(Node copy)
    {
        if (pooledParent is not null && copy.Parent != pooledParent)
            copy.Transform.SetParent(pooledParent.Transform, false);
        copy.Transform.Position = pooledPosition;
        copy.SetActive(false);
    }
}
