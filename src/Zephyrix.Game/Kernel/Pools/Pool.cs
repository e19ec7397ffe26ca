/*
 * Reuses copies of a template whose callers give and receive the component T, while its node is
 * switched on and off. Provide takes the first unused element or makes one through Expand; Free
 * finds the copy by reference, switches it off and moves it back. Call Initialize before the first
 * Provide, because each call marks every listed copy unused, even one handed out.
 */
using System.Numerics;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Pools;

/// <summary>The typed twin of <see cref="ObjectPool"/>: hands out a component of each copy.</summary>
public class Pool<T> : Component
    where T : Component
{
    /// <summary>One copy's component and whether it is handed out.</summary>
    public sealed class PoolElement(T sceneObject)
    {
        public T sceneObject = sceneObject;
        public bool isUsed;
    }

    public Vector3 pooledPosition;
    public int initialElements;
    public Node? pooledParent;
    public T? template;
    public Context? sceneContext;
    public List<PoolElement> pooledElements = [];

    [Inject(Id = "MainContainer", Optional = true)]
    public DiContainer? _container;

    public void Initialize()
    {
        // The scene context's container replaces the injected one, and does so before Expand uses
        // it on new copies.
        if (sceneContext is not null)
            _container = sceneContext.Container;
        foreach (var e in pooledElements)
        {
            e.isUsed = false;
            Place(e.sceneObject);
        }
        // Starts at the current count: 3 listed and initialElements at 5 give two new copies.
        for (int i = pooledElements.Count; i < initialElements; i++)
            Expand();
    }

    public T Provide()
    {
        var element = pooledElements.Find(e => !e.isUsed) ?? Find(Expand())!;
        element.isUsed = true;
        element.sceneObject.Node.SetActive(true);
        return element.sceneObject;
    }

    public bool Free(T copy)
    {
        var element = Find(copy);
        if (element is null)
            return false;
        element.isUsed = false;
        copy.Node.SetActive(false);
        Place(copy);
        return true;
    }

    public T Expand()
    {
        var copy = World.Instantiate(
            template ?? throw new InvalidOperationException("The pool " + Name + " has no template."),
            pooledParent
        );
        _container?.InjectTree(copy.Node);
        Register(copy);
        return pooledElements[^1].sceneObject;
    }

    public bool Register(T copy)
    {
        Place(copy);
        copy.Node.SetActive(false);
        pooledElements.Add(new PoolElement(copy));
        return true;
    }

    public PoolElement? Find(T copy) => pooledElements.Find(e => ReferenceEquals(e.sceneObject, copy));

    /// <summary>
    /// Leaves the active state alone, so Free and Register switch the copy off themselves. Without
    /// a pooledParent the copy keeps its parent and only its position is set.
    /// </summary>
    void Place(T copy)
    {
        if (pooledParent is not null && copy.Node.Parent != pooledParent)
            copy.Transform.SetParent(pooledParent.Transform, false);
        copy.Transform.Position = pooledPosition;
    }
}
