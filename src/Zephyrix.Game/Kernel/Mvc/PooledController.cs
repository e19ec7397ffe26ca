using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Pools;

namespace Zephyrix.Game.Kernel.Mvc;

/// <summary>
/// Shows models of type <typeparamref name="T"/> on views of type <typeparamref name="R"/> taken from the
/// <see cref="ObjectPool"/> on its own object. It makes itself ready on first use; a view destroyed while
/// registered leaves the pool.
/// </summary>
public class PooledController<T, R> : Component, IController
    where T : class, IModel
    where R : View<T>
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

    /// <summary>Forgets that it was made ready; the pool keeps its copies.</summary>
    public void Dispose() => _isInitialized = false;

    public R? Show(T model)
    {
        var view = ProvideView();
        view?.UpdateView(model);
        return view;
    }

    public IUpdatableView? Show(IModel model) => model is T typed ? Show(typed) : null;

    public R? ProvideView()
    {
        Initialize();
        return Pool?.Provide().GetComponent<R>();
    }

    /// <summary>The first view in use, in pool order, whose model meets <paramref name="criteria"/>.</summary>
    public R? Find(Func<T?, bool> criteria)
    {
        Initialize();
        return Pool
            ?.pooledElements.Where(e => e.IsUsed)
            .Select(e => e.SceneObject.GetComponent<R>())
            .FirstOrDefault(v => v is not null && criteria(v.Model));
    }

    public bool FreeView(R? view)
    {
        if (view is null)
            return true;
        view.Clean();
        return Pool?.Free(view.Node) ?? false;
    }

    /// <summary>Frees the first view, in pool order, that holds this very model; false when none does.</summary>
    public bool FreeView(T? model)
    {
        if (model is null)
            return true;
        var view = Pool
            ?.pooledElements.Select(e => e.SceneObject.GetComponent<R>())
            .FirstOrDefault(v => v is not null && ReferenceEquals(v.Model, model));
        return view is not null && FreeView(view);
    }

    public bool FreeView(IModel? model) => model is null || (model is T typed && FreeView(typed));

    public bool FreeView(IUpdatableView? view) => view is null || (view is R typed && FreeView(typed));

    /// <summary>Every copy goes back to the pool, its view not cleaned.</summary>
    public void FreeAll() => Pool?.FreeAll();

    /// <summary>Listens for <paramref name="view"/> going away.</summary>
    public void RegisterView(R view) => view.OnDestroyed += OnViewDestroyed;

    public void UnregisterView(R view) => view.OnDestroyed = (view.OnDestroyed - OnViewDestroyed) ?? (_ => { });

    /// <summary>A registered view went away: it stops being listened to and its copy leaves the pool.</summary>
    public void OnViewDestroyed(View<T> view)
    {
        if (view is R typed)
            UnregisterView(typed);
        Pool?.Unregister(view.Node);
    }
}
