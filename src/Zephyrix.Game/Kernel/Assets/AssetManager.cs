/*
 * Builds a chain of asset providers once, in the constructor, and then hands each request to its
 * head, where a stage answers or passes the name on. The chain is wired from the back, because the
 * resources must first yield the atlas that decides whether the atlas stage exists. Sprites can
 * also be asked for from that stage directly. After Dispose the chain is gone and lookups through
 * it give null.
 */
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Kernel.Messaging;

namespace Zephyrix.Game.Kernel.Assets;

/// <summary>
/// Finds assets by name along a chain: bundles, packed atlases, the game's atlas ("SpriteAtlas"), then the resources.
/// </summary>
public sealed class AssetManager : IAssetProvider
{
    readonly World world;
    AssetProvider? nextProvider;
    FromResourcesFolderProvider? resourcesProvider;
    FromBundleProvider? bundleProvider;
    readonly FromAtlasProvider? atlasProvider;

    public AssetManager(
        World world,
        IMessageBus? bus,
        IGameStaticModel? staticModel,
        IKeyValueStore? preferences,
        IEnumerable<string>? bundleAtlasNames = null,
        Func<BundleModel, IAssetBundle?>? openBundle = null
    )
    {
        this.world = world;
        resourcesProvider = new FromResourcesFolderProvider(world.Resources);
        // The resources stage has no successor, so a missing atlas comes back as null.
        var atlas = resourcesProvider.ProvideResourceByName<Atlas>("SpriteAtlas", false, CleanType.MANUAL);
        bundleProvider = new FromBundleProvider(bus, staticModel, preferences, openBundle);
        var atlases = new List<SpriteAtlas>();
        // Runs before the bundle stage gets its successor, so a name that no bundle yields is left
        // out; MANUAL keeps these atlases off the list released on scene exit.
        foreach (var name in bundleAtlasNames ?? [])
            if (bundleProvider.ProvideResourceByName<SpriteAtlas>(name, false, CleanType.MANUAL) is { } found)
                atlases.Add(found);
        var newAtlas = new FromNewAtlasSystemProvider(atlases);
        if (atlas is not null)
        {
            // Fills the atlas's name index; until it runs, GetSprite finds nothing and names fall
            // through to the resources.
            atlas.Setup();
            atlasProvider = new FromAtlasProvider(atlas) { NextProvider = resourcesProvider };
            newAtlas.NextProvider = atlasProvider;
        }
        else
        {
            newAtlas.NextProvider = resourcesProvider;
            world.Log.Warning("#AssetManager# Atlas is not created!");
        }
        bundleProvider.NextProvider = newAtlas;
        nextProvider = bundleProvider;
    }

    public FromBundleProvider? Bundles => bundleProvider;

    public T? ProvideResourceByName<T>(
        string name,
        bool closeBundle = false,
        CleanType cleanType = CleanType.ON_EXIT_SCENE
    )
        where T : class => nextProvider?.ProvideResourceByName<T>(name, closeBundle, cleanType);

    public bool UnloadResource(string name) => nextProvider?.UnloadResource(name) ?? false;

    /// <summary>
    /// Enters the chain at the atlas stage, so bundles and packed atlases are skipped, while a miss
    /// still tries the resources.
    /// </summary>
    public Sprite? ProvideSpriteFromAtlasByName(string name)
    {
        if (atlasProvider is null)
        {
            world.Log.Warning("#AssetManager# Atlas is not created!");
            return null;
        }
        return atlasProvider.ProvideResourceByName<Sprite>(name, false, CleanType.MANUAL);
    }

    public void Dispose()
    {
        resourcesProvider?.Dispose();
        bundleProvider?.Dispose();
        resourcesProvider = null;
        bundleProvider = null;
        nextProvider = null;
    }
}
