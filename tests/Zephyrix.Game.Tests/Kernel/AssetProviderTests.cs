using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Kernel.Assets;
using Zephyrix.Game.Kernel.Messaging;

namespace Zephyrix.Game.Tests.Kernel;

public class AssetProviderTests
{
    sealed class Bundle(Dictionary<string, object> assets) : IAssetBundle
    {
        public int Unloads;

        public object? LoadAsset(string name, Type type) =>
            assets.GetValueOrDefault(name) is { } a && type.IsInstanceOfType(a) ? a : null;

        public void Unload(bool unloadAllLoadedObjects) => Unloads++;
    }

    static Sprite Sprite(string name) => new(name, new Texture2D(name, 2, 2), new Rect(0, 0, 2, 2));

    [Fact]
    public void Bundles_are_counted_per_request_and_a_scene_exit_releases_its_names_once()
    {
        var world = new World();
        var bus = new MessageBusController();
        var prefs = new MemoryKeyValueStore();
        prefs.SetString("icon", "icon");
        var statics = new GameStaticModel();
        var bundle = new Bundle(new() { ["icon"] = Sprite("icon") });
        var json = "{\"bundles\":{\"icon\":{\"name\":\"icon\",\"url\":\"x\"}}}";
        new Zephyrix.Game.Data.Json.JsonSystem().PopulateObject(json, statics);
        var manager = new AssetManager(world, bus, statics, prefs, openBundle: _ => bundle);

        for (int i = 0; i < 3; i++)
            Assert.NotNull(manager.ProvideResourceByName<Sprite>("Icon", false, CleanType.ON_EXIT_SCENE));
        Assert.Equal(3, manager.Bundles!.OpenBundleCount("icon"));
        Assert.True(manager.UnloadResource("Icon(Clone)"));
        Assert.Equal(2, manager.Bundles.OpenBundleCount("icon"));

        bus.Notify(new ExitSceneEvent());
        Assert.Equal(0, manager.Bundles.OpenBundleCount("icon"));
        Assert.Equal(0, manager.Bundles.PendingCleanCount);
        Assert.Equal(1, bundle.Unloads);

        Assert.NotNull(manager.ProvideResourceByName<Sprite>("icon", false, CleanType.ON_EXIT_SCENE));
        bus.Notify(new ExitSceneEvent());
        bus.Notify(new ExitSceneEvent());
        Assert.Equal(2, bundle.Unloads);
    }

    [Fact]
    public void The_atlas_wins_over_the_resources_and_other_kinds_find_nothing_there()
    {
        var world = new World();
        var atlas = new Atlas();
        var fromAtlas = Sprite("coin");
        atlas.AddSprite("coin", fromAtlas);
        atlas.AddSprite("coin", Sprite("coin"));
        world.Resources.Register("SpriteAtlas", atlas);
        world.Resources.Register("coin", Sprite("coin"));
        world.Resources.Register("gem", Sprite("gem"));
        var manager = new AssetManager(world, null, null, null);

        Assert.Same(fromAtlas, manager.ProvideResourceByName<Sprite>("coin"));
        Assert.NotNull(manager.ProvideResourceByName<Sprite>("gem"));
        Assert.Null(manager.ProvideResourceByName<Texture2D>("coin"));
        Assert.Same(fromAtlas, manager.ProvideSpriteFromAtlasByName("coin"));
        Assert.False(manager.UnloadResource("coin"));
    }
}
