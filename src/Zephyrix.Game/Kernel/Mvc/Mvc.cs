using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Pools;

namespace Zephyrix.Game.Kernel.Mvc;

/// <summary>A model with an id.</summary>
public interface IModel
{
    string Id { get; set; }
}

/// <summary>Something that holds a model.</summary>
public interface IModelRelated
{
    IModel? BaseModel { get; set; }
}

/// <summary>Something that lives on a scene object.</summary>
public interface IObjectRelated
{
    Node SceneObject { get; }
}

/// <summary>A handler called with a view that is going away.</summary>
public delegate void ViewEvent<T>(View<T> view)
    where T : class, IModel;

/// <summary>A view that draws a model and can be cleaned.</summary>
public interface IUpdatableView : IModelRelated, IObjectRelated
{
    void UpdateView(IModel? model);
    void Clean();
}

/// <summary>Displays models on views and frees the views.</summary>
public interface IController
{
    IUpdatableView? Show(IModel model);
    bool FreeView(IModel? model);
    bool FreeView(IUpdatableView? view);
}

/// <summary>A scene component that draws one model of type <typeparamref name="T"/>.</summary>
public abstract class View<T> : Component, IUpdatableView
    where T : class, IModel
{
    public T? Model { get; private set; }

    /// <summary>Called with the view when it goes away; the controllers that registered it listen here.</summary>
    public ViewEvent<T> OnDestroyed = _ => { };

    public IModel? BaseModel
    {
        get => Model;
        set => Model = value as T;
    }

    public Node SceneObject => Node;

    public void UpdateView(T? model)
    {
        Node.SetActive(true);
        Model = model;
        Show(model);
    }

    public void UpdateView(IModel? model) => UpdateView(model as T);

    public virtual void Clean() => Model = null;

    public abstract void Show(T? model);
}

/// <summary>Shows models on views taken from a pool, and gives them back cleaned.</summary>
public class GenericPooledController : Component, IController
{
    public ObjectPool? Pool;
    bool _isInitialized;

    public void Initialize()
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        Pool ??= GetComponent<ObjectPool>();
        Pool?.Initialize();
    }

    public void Dispose()
    {
        Pool?.Dispose();
        _isInitialized = false;
    }

    public IUpdatableView? Show(IModel model)
    {
        Initialize();
        var view = Pool?.Provide().GetComponent<IUpdatableView>();
        view?.UpdateView(model);
        return view;
    }

    public bool FreeView(IUpdatableView? view)
    {
        if (view is null)
            return true;
        view.Clean();
        return Pool?.Free(view.SceneObject) ?? false;
    }

    public bool FreeView(IModel? model)
    {
        if (model is null)
            return true;
        var element = Pool?.pooledElements.Find(e =>
            ReferenceEquals(e.SceneObject.GetComponent<IUpdatableView>()?.BaseModel, model)
        );
        return element is not null && FreeView(element.SceneObject.GetComponent<IUpdatableView>());
    }

    public void FreeAll()
    {
        Initialize();
        foreach (
            var view in (Pool?.pooledElements ?? [])
                .Where(e => e.IsUsed)
                .Select(e => e.SceneObject.GetComponent<IUpdatableView>())
                .ToList()
        )
            FreeView(view);
    }

    public Node? Find(Func<Node, bool> predicate) =>
        Pool?.pooledElements.FirstOrDefault(e => e.IsUsed && predicate(e.SceneObject))?.SceneObject;

    public R? Find<R>(Func<IModel?, bool> criteria)
        where R : class, IUpdatableView =>
        Pool
            ?.pooledElements.Where(e => e.IsUsed)
            .Select(e => e.SceneObject.GetComponent<R>())
            .FirstOrDefault(v => v is not null && criteria(v.BaseModel));
}

/// <summary>Pooled controllers keyed by a type name.</summary>
public class PooledByTypeController : Component
{
    /// <summary>One type name and its pooled controller.</summary>
    public sealed class PoolByTypeNode
    {
        public string Type = "";
        public GenericPooledController? Pool;

        public void Dispose() => Pool?.Dispose();
    }

    public PoolByTypeNode[] Pools = [];
    bool _isInitialized;

    public void Initialize()
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        foreach (var node in Pools)
            node.Pool?.Initialize();
    }

    public void Dispose()
    {
        foreach (var node in Pools)
            node.Dispose();
        _isInitialized = false;
    }

    public GenericPooledController? FindPool(string type)
    {
        var pool = Array.Find(Pools, p => p.Type == type)?.Pool;
        if (pool is null)
            World.Log.Warning("Controller " + Name + " does not support the type " + type);
        return pool;
    }

    public IUpdatableView? Show(string type, IModel model)
    {
        Initialize();
        return FindPool(type)?.Show(model);
    }

    public bool FreeView(string type, IUpdatableView view) => FindPool(type)?.FreeView(view) ?? false;

    public bool FreeView(IUpdatableView view) => Pools.Any(p => p.Pool?.FreeView(view) == true);

    public void FreeAll()
    {
        foreach (var node in Pools)
            node.Pool?.FreeAll();
    }
}

/// <summary>Sets up the pooled-by-type controller once per run.</summary>
public class TaskInitPooledControllers : Zephyrix.Game.Kernel.Tasks.Task
{
    public PooledByTypeController? pooledByTypeController;

    public override void DoStart()
    {
        dontRunAgain = true;
        pooledByTypeController?.Initialize();
        Complete();
    }
}
