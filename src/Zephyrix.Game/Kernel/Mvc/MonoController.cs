/*
 * Shows models one at a time on a single reusable view. Show gets the view from ProvideView, which
 * copies the template only while View is null, and then hands it the model. Initialize should run
 * before the first Show if InitialView is to be used in place of a copy. Freeing cleans and hides
 * the view but keeps it in View for the next Show, while Dispose destroys it.
 */
using System.Numerics;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Mvc;

/// <summary>A controller with one view, made from a template on first need and kept.</summary>
public class MonoController<T, R> : Component, IController
    where T : class, IModel
    where R : View<T>
{
    public R? ViewPrefab;
    public Node? ViewParent;
    public R? InitialView;
    public Vector3 _pooledPosition;

    [Inject(Optional = true)]
    public DiContainer? _container;

    public R? View { get; private set; }

    public void Initialize()
    {
        if (InitialView is not null)
            View = InitialView;
    }

    public void Dispose()
    {
        if (View is not null)
            World.Destroy(View.Node);
        View = null;
    }

    public R? Show(T model)
    {
        var view = ProvideView();
        view?.UpdateView(model);
        return View = view;
    }

    /// <summary>
    /// A model of another type turns into null, and the view is updated with null.
    /// </summary>
    public IUpdatableView? Show(IModel model) => Show((model as T)!);

    public R? ProvideView()
    {
        if (View is not null || ViewPrefab is null)
            return View;
        var copy = World.Instantiate(ViewPrefab, ViewParent);
        // Dependencies are injected before the copy is activated here and before Show passes it a
        // model.
        _container?.InjectTree(copy.Node);
        copy.Transform.Position = _pooledPosition;
        copy.Node.SetActive(true);
        return View = copy;
    }

    public R? Find(Func<T?, bool> criteria) => View;

    public bool FreeView(IUpdatableView? view)
    {
        if (view is null)
            return true;
        view.Clean();
        view.SceneObject.Transform.SetParent(null);
        view.SceneObject.SetActive(false);
        view.SceneObject.Transform.Position = _pooledPosition;
        return true;
    }

    /// <summary>
    /// Matches the shown model by reference, not by Id.
    /// </summary>
    public bool FreeView(IModel? model) => View is not null && ReferenceEquals(View.Model, model) && FreeView(View);

    public bool FreeView() => FreeView(View);
}
