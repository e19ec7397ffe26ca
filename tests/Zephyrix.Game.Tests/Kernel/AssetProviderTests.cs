/*
 * Checks how assets are found, counted and released. AssetManager runs against a fake bundle whose
 * Unloads counter shows when it is closed, and against the world's atlas and resources. SpritesDB
 * is judged by the JSON it writes to a temporary folder, and AtlasBundleTester by a fake provider
 * that records the released names.
 */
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
    /// <summary>
    /// An unknown name and an asset of another type both give null, so a request for the wrong type
    /// looks like a miss.
    /// </summary>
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
        // The same bundle object is handed out on every opening, so closing it again after a
        // reopening adds to the same Unloads counter.
        var manager = new AssetManager(world, bus, statics, prefs, openBundle: _ => bundle);

        // Three requests raise the count to 3 even though one bundle serves them. The name matches
        // in spite of its capital, and release accepts the "(Clone)" suffix, which takes the count
        // to 2.
        for (int i = 0; i < 3; i++)
            Assert.NotNull(manager.ProvideResourceByName<Sprite>("Icon", false, CleanType.ON_EXIT_SCENE));
        Assert.Equal(3, manager.Bundles!.OpenBundleCount("icon"));
        Assert.True(manager.UnloadResource("Icon(Clone)"));
        Assert.Equal(2, manager.Bundles.OpenBundleCount("icon"));

        // Leaving the scene drops the two remaining requests together but closes the bundle once.
        bus.Notify(new ExitSceneEvent());
        Assert.Equal(0, manager.Bundles.OpenBundleCount("icon"));
        Assert.Equal(0, manager.Bundles.PendingCleanCount);
        Assert.Equal(1, bundle.Unloads);

        Assert.NotNull(manager.ProvideResourceByName<Sprite>("icon", false, CleanType.ON_EXIT_SCENE));
        bus.Notify(new ExitSceneEvent());
        // The second exit finds nothing left to release, so the total ends at 2 and not 3.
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
        // A second sprite under a taken name must not replace the first; the Same asserts below
        // depend on it.
        atlas.AddSprite("coin", Sprite("coin"));
        world.Resources.Register("SpriteAtlas", atlas);
        world.Resources.Register("coin", Sprite("coin"));
        world.Resources.Register("gem", Sprite("gem"));
        var manager = new AssetManager(world, null, null, null);

        Assert.Same(fromAtlas, manager.ProvideResourceByName<Sprite>("coin"));
        Assert.NotNull(manager.ProvideResourceByName<Sprite>("gem"));
        // Sprites named coin exist in both places, yet a Texture2D request gives null, as the type
        // has to match too.
        Assert.Null(manager.ProvideResourceByName<Texture2D>("coin"));
        Assert.Same(fromAtlas, manager.ProvideSpriteFromAtlasByName("coin"));
        Assert.False(manager.UnloadResource("coin"));
    }

    [Fact]
    public void The_sprite_database_counts_by_tag_and_writes_its_members_in_order()
    {
        var root = Directory.CreateTempSubdirectory("atlas").FullName;
        try
        {
            var logged = new List<string>();
            var db = new SpritesDB { log = logged.Add };
            db.Add("icons", "gem", "g1");
            // A repeated name in one atlas keeps its first GUID and is not counted, so four adds
            // give 2 atlases and 3 sprites.
            db.Add("icons", "gem", "g2");
            db.Add("icons", "coin", "c1");
            db.Add("heroes", "rook", "r1");
            Assert.Equal((2, 3), (db.AtlasCount, db.SpritesCount));
            Assert.Equal(["g1", "c1"], db.GetAtlasAt(0)!.GetAllGUID());
            Assert.Null(db.GetAtlasAt(5));
            Assert.Single(logged);
            db.Save(root);
            // Index 0 is icons, the first atlas added. The second save must replace the earlier
            // file, and the text is compared whole, so the order of members matters as well.
            db.DeleteAtlas(0);
            db.Save(root);
            Assert.Equal(
                "{\"atlases\":{\"heroes\":{\"spriteAtlas\":{\"rook\":\"r1\"},\"Count\":1,\"Name\":\"heroes\"}},\"AtlasCount\":1,\"SpritesCount\":1}",
                File.ReadAllText(Path.Combine(root, SpritesDB.SavePath))
            );
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    sealed class OneAsset(Node template) : IAssetProvider
    {
        public readonly List<string> Released = [];

        public T? ProvideResourceByName<T>(string name, bool closeBundle, CleanType cleanType)
            where T : class => name == "goldIcon" ? template as T : null;

        public bool UnloadResource(string name)
        {
            Released.Add(name);
            return true;
        }

        public void Dispose() { }
    }

    [Fact]
    public void The_bundle_tester_places_a_copy_on_its_beat_and_releases_the_last_on_key_two()
    {
        var world = new World();
        var template = world.CreateNode("template");
        var provider = new OneAsset(template);
        var parent = world.CreateNode("parent");
        var tester = world.CreateNode("tester").AddComponent<AtlasBundleTester>();
        (tester._assetProvider, tester.parent, tester.asset, tester.maxTime) = (
            provider,
            parent,
            AtlasBundleTester.TestAsset.goldIcon,
            1f
        );
        // 130 steps of 1/60 second make about 2.17 seconds, so a beat of one second has come
        // twice.
        for (int i = 0; i < 130; i++)
            world.Step(1 / 60f);
        Assert.Equal(2, tester.Placed.Count);
        Assert.Equal(2, parent.ChildCount);
        // The key is held for one step and then let go, so one press takes away one copy and
        // releases one name.
        world.Input.FeedKey(Zephyrix.Engine.Input.Key.Digit2, true);
        world.Step(1 / 60f);
        world.Input.FeedKey(Zephyrix.Engine.Input.Key.Digit2, false);
        Assert.Equal(["goldIcon"], provider.Released);
        Assert.Single(tester.Placed);
    }
}
