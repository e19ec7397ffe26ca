/*
 * Tests the object pools and the controllers that show models through pooled views. A pool clones
 * a template, hands out the first free copy and grows when none is left. Controllers take a view
 * from the pool for a model and give it back when that model is freed. The tests compare object
 * identity, not just counts, to prove that copies are reused. Each fixture declares its own small
 * model and view types.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Mvc;
using Zephyrix.Game.Kernel.Pools;

namespace Zephyrix.Game.Tests.Kernel;

public class PoolTests
{
    sealed class Level : IModel
    {
        public string Id { get; set; } = "";
    }

    sealed class LevelView : View<Level>
    {
        public string Shown = "";

        public override void Show(Level? model) => Shown = model?.Id ?? "";
    }

    [Fact]
    public void A_pool_hands_out_copies_in_order_and_grows_when_all_are_used()
    {
        var world = new World();
        var template = world.CreateDetached("Cell");
        template.AddComponent<LevelView>();
        var node = world.CreateNode("Pool");
        var pool = node.AddComponent<ObjectPool>();
        pool.template = template;
        pool.pooledParent = node;
        pool.initialElements = 3;
        pool.Initialize();
        // A second Initialize must not add copies: the count stays at 3, not 6.
        pool.Initialize();
        Assert.Equal(3, pool.pooledElements.Count);
        Assert.All(pool.pooledElements, e => Assert.False(e.SceneObject.ActiveSelf));

        // Three calls use up the prepared copies in list order, and the fourth makes the pool
        // create another.
        var handed = Enumerable.Range(0, 4).Select(_ => pool.Provide()).ToList();
        Assert.Equal(pool.pooledElements.Take(3).Select(e => e.SceneObject), handed.Take(3));
        Assert.Equal(4, pool.pooledElements.Count);
        // An object the pool did not create is refused.
        Assert.False(pool.Free(world.CreateNode("stranger")));
        pool.FreeAll();
        // After FreeAll the search starts from the front again, so the first copy comes back
        // first.
        Assert.Same(handed[0], pool.Provide());

        var controller = node.AddComponent<GenericPooledController>();
        pool.FreeAll();
        var level = new Level { Id = "Level 7" };
        var view = (LevelView)controller.Show(level)!;
        Assert.Equal("Level 7", view.Shown);
        // This model was never shown, so there is no view to free. Freeing the real one also
        // clears the view's Model.
        Assert.False(controller.FreeView(new Level()));
        Assert.True(controller.FreeView(level));
        Assert.Null(view.Model);
        // The cast gives the null a static type, so the overload taking a model is chosen. In this
        // state, with the only shown view already released, the call reports success.
        Assert.True(controller.FreeView((IModel?)null));
    }
}

public class MonoControllerTests
{
    sealed class Level : IModel
    {
        public string Id { get; set; } = "";
    }

    sealed class LevelView : View<Level>
    {
        public override void Show(Level? model) { }
    }

    sealed class Levels : MonoController<Level, LevelView>;

    [Fact]
    public void One_view_is_made_once_and_only_its_own_model_frees_it()
    {
        var world = new World();
        var template = world.CreateDetached("LevelView");
        var prefab = template.AddComponent<LevelView>();
        var controller = world.CreateNode("Levels").AddComponent<Levels>();
        controller.ViewPrefab = prefab;
        var model = new Level { Id = "1" };
        var first = controller.Show(model);
        // The controller owns a single view, so showing another model reuses it instead of cloning
        // the prefab again.
        Assert.Same(first, controller.Show(new Level()));
        // This is a different instance from both models shown; sharing the Id "1" is not enough to
        // free the view.
        Assert.False(controller.FreeView(new Level { Id = "1" }));
        // The predicate rejects everything, yet the view is returned: with one view, Find does not
        // filter.
        Assert.Same(first, controller.Find(_ => false));
    }
}

public class TypedPoolTests
{
    sealed class Coin : Component;

    [Fact]
    public void The_typed_pool_hands_out_components_and_takes_them_back()
    {
        var world = new World();
        var template = world.CreateDetached("Coin").AddComponent<Coin>();
        var pool = world.CreateNode("Coins").AddComponent<Pool<Coin>>();
        pool.template = template;
        pool.pooledParent = pool.Node;
        pool.initialElements = 2;
        pool.Initialize();
        var a = pool.Provide();
        var b = pool.Provide();
        // Two copies were prepared, so the third call grows the pool to 3.
        var c = pool.Provide();
        Assert.Equal(3, pool.pooledElements.Count);
        Assert.True(pool.Free(b));
        // B is the only free copy while a and c are in use, so it must be the one handed out.
        Assert.Same(b, pool.Provide());
        Assert.False(pool.Free(world.CreateNode("x").AddComponent<Coin>()));
        Assert.True(a.Node.ActiveSelf && c.Node.ActiveSelf);
    }
}

public class PooledControllerTests
{
    sealed class Level : IModel
    {
        public string Id { get; set; } = "";
    }

    sealed class LevelView : View<Level>
    {
        public override void Show(Level? model) { }
    }

    sealed class Levels : PooledController<Level, LevelView>;

    [Fact]
    public void Views_come_from_the_pool_on_its_object_and_a_destroyed_registered_view_leaves_it()
    {
        var world = new World();
        var template = world.CreateDetached("Cell");
        template.AddComponent<LevelView>();
        var node = world.CreateNode("Levels");
        var pool = node.AddComponent<ObjectPool>();
        // Neither pooledParent nor Initialize is used here; showing a model through the controller
        // has to work without them.
        pool.template = template;
        pool.initialElements = 2;
        var levels = node.AddComponent<Levels>();

        Level one = new() { Id = "1" },
            two = new() { Id = "2" };
        var first = levels.Show(one)!;
        var second = levels.Show(two)!;
        Assert.Same(pool, levels.Pool);
        Assert.Same(second, levels.Find(m => m?.Id == "2"));
        Assert.False(levels.FreeView(new Level()));
        Assert.True(levels.FreeView(one));
        Assert.Null(first.Model);
        // A freed view no longer holds its model, so a search by that Id finds nothing.
        Assert.Null(levels.Find(m => m?.Id == "1"));

        // Registering ties the view to its destruction callback. Raising OnDestroyed by hand then
        // drops its element from the pool, leaving one of two.
        levels.RegisterView(second);
        second.OnDestroyed(second);
        Assert.Single(pool.pooledElements);
        levels.UnregisterView(first);
        levels.FreeAll();
        Assert.False(pool.pooledElements[0].IsUsed);
    }
}
