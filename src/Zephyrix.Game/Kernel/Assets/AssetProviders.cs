/*
 * Looks assets up through linked stages, each answering a name itself or calling the same method
 * on its successor until one answers or the chain ends in null. The bundle stage alone counts what
 * it hands out: it finds the bundle for an asset name through the preferences, opens it on demand
 * and counts the requests against it. Unload calls travel the same chain to reach that count.
 * Scene exit, heard over the message bus, replays one unload for each name recorded since the last
 * exit.
 */
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Kernel.Messaging;

namespace Zephyrix.Game.Kernel.Assets;

/// <summary>When a bundle asset is released: when a scene is left, or only when asked.</summary>
public enum CleanType
{
    ON_EXIT_SCENE = 0,
    MANUAL = 1,
}

/// <summary>Assets, in practice sprites, by name.</summary>
public interface IAssetProvider : IDisposable
{
    /// <summary>
    /// The bundle stage alone acts on closeBundle and cleanType; the others just pass them along.
    /// </summary>
    T? ProvideResourceByName<T>(string name, bool closeBundle, CleanType cleanType)
        where T : class;

    bool UnloadResource(string name);
}

/// <summary>An opened asset bundle.</summary>
public interface IAssetBundle
{
    object? LoadAsset(string name, Type type);

    /// <summary>Releases the bundle; with <paramref name="unloadAllLoadedObjects"/> its loaded assets too.</summary>
    void Unload(bool unloadAllLoadedObjects);
}

/// <summary>A named set of sprites packed together.</summary>
public sealed class SpriteAtlas(string name, IReadOnlyDictionary<string, Sprite> sprites)
{
    public string Name { get; } = name;

    public Sprite? GetSprite(string name) => sprites.GetValueOrDefault(name);
}

/// <summary>One stage of the provider chain: answers or passes the request on.</summary>
public abstract class AssetProvider : IAssetProvider
{
    protected AssetProvider? nextProvider;

    /// <summary>
    /// Null marks the end of the chain, where a miss gives null and an unload gives false.
    /// </summary>
    public AssetProvider? NextProvider
    {
        set => nextProvider = value;
    }

    public virtual void Dispose() => GC.SuppressFinalize(this);

    public abstract T? ProvideResourceByName<T>(string name, bool closeBundle, CleanType cleanType)
        where T : class;

    public virtual bool UnloadResource(string name) => nextProvider?.UnloadResource(name) ?? false;
}

/// <summary>
/// Serves assets from bundles named in the plain preference store (asset name in lower case → bundle name),
/// counting requests per bundle; bundles kept for the scene are released once when it is left.
/// </summary>
public sealed class FromBundleProvider : AssetProvider
{
    sealed class BundleData(IAssetBundle bundle)
    {
        public readonly IAssetBundle bundle = bundle;
        /// <summary>
        /// Starts at 1 when the bundle is stored and grows by one with each later request to it, so
        /// three requests need three releases.
        /// </summary>
        public int assetsCount;
    }

    readonly IMessageBus? bus;
    readonly IGameStaticModel? gameModel;
    readonly IKeyValueStore? preferences;
    readonly Func<BundleModel, IAssetBundle?>? openBundle;
    /// <summary>
    /// Keyed by bundle name, case-sensitively; a bundle opened for a closeBundle request is not
    /// entered.
    /// </summary>
    readonly Dictionary<string, BundleData> openedBundles = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds lower-cased asset names, repeated when requested repeatedly, so its length counts
    /// requests and not distinct assets.
    /// </summary>
    readonly List<string> toCleanOnExitSceneBundles = [];

    public FromBundleProvider(
        IMessageBus? bus,
        IGameStaticModel? gameModel,
        IKeyValueStore? preferences,
        Func<BundleModel, IAssetBundle?>? openBundle
    )
    {
        this.bus = bus;
        this.gameModel = gameModel;
        this.preferences = preferences;
        this.openBundle = openBundle;
        // Stays in force until Dispose, which removes the same handler.
        bus?.Subscribe<ExitSceneEvent>(OnExitScene);
    }

    public int OpenBundleCount(string bundleName) =>
        openedBundles.TryGetValue(bundleName, out var b) ? b.assetsCount : 0;

    public int PendingCleanCount => toCleanOnExitSceneBundles.Count;

    public override T? ProvideResourceByName<T>(string name, bool closeBundle, CleanType cleanType)
        where T : class
    {
        var key = name.ToLowerInvariant();
        var found = Resolve<T>(key, closeBundle);
        // The original spelling is passed on, not the lower-cased key, because Atlas compares
        // names case-sensitively.
        if (found is null && nextProvider is not null)
            return nextProvider.ProvideResourceByName<T>(name, closeBundle, cleanType);
        if (cleanType == CleanType.ON_EXIT_SCENE)
            toCleanOnExitSceneBundles.Add(key);
        return found;
    }

    public override bool UnloadResource(string name)
    {
        var key = name.ToLowerInvariant();
        // Cuts the suffix an instantiated copy carries and whatever follows it, so "Coin(Clone)"
        // becomes "coin".
        int clone = key.IndexOf("(clone)", StringComparison.Ordinal);
        if (clone >= 0)
            key = key[..clone];
        if (!openedBundles.TryGetValue(key, out var data))
            return nextProvider?.UnloadResource(key) ?? false;
        // With a count of 2 the first call only lowers it to 1; the second reaches 0, unloads the
        // bundle with its loaded assets and drops the entry, so a later request opens it afresh.
        if (--data.assetsCount <= 0)
        {
            data.bundle.Unload(true);
            openedBundles.Remove(key);
        }
        return true;
    }

    public override void Dispose()
    {
        // Ignores the counts: bundles still open are unloaded together with the assets loaded from
        // them.
        foreach (var data in openedBundles.Values)
            data.bundle.Unload(true);
        bus?.UnSubscribe<ExitSceneEvent>(OnExitScene);
        openedBundles.Clear();
        base.Dispose();
    }

    T? Resolve<T>(string key, bool closeBundle)
        where T : class
    {
        var bundleName = preferences?.GetString(key, "") ?? "";
        if (openedBundles.TryGetValue(bundleName, out var open))
        {
            // An already open bundle stays open even when closeBundle is set, since earlier
            // requests still count on it.
            open.assetsCount++;
            return open.bundle.LoadAsset(key, typeof(T)) as T;
        }
        // The checks run in order and stop at the first failure, so nothing is opened without a
        // bundle name and its model; the null sends the caller to the next stage.
        if (
            bundleName.Length == 0
            || gameModel?.GetBundleModel(bundleName) is not { } model
            || openBundle?.Invoke(model) is not { } bundle
        )
            return null;
        // A missing asset or one of another type closes the bundle just opened and leaves no entry
        // behind.
        if (bundle.LoadAsset(key, typeof(T)) is not T asset)
        {
            bundle.Unload(false);
            return null;
        }
        // Closing with false keeps the loaded asset alive, but without an entry the next request
        // for this bundle opens it again.
        if (closeBundle)
            bundle.Unload(false);
        else
            openedBundles[bundleName] = new BundleData(bundle) { assetsCount = 1 };
        return asset;
    }

    /// <summary>Releases every name kept for the scene, once per request, then forgets them.</summary>
    void OnExitScene(IMessageBusEvent e)
    {
        // Works on a copy and empties the list first, so a name recorded while the loop runs waits
        // for the next exit and cannot disturb the enumeration.
        var names = toCleanOnExitSceneBundles.ToList();
        toCleanOnExitSceneBundles.Clear();
        foreach (var name in names)
            UnloadResource(name);
    }
}

/// <summary>Serves sprites from the packed sprite atlases.</summary>
public sealed class FromNewAtlasSystemProvider(List<SpriteAtlas> atlases) : AssetProvider
{
    public override T? ProvideResourceByName<T>(string name, bool closeBundle, CleanType cleanType)
        where T : class
    {
        // The first atlas in list order that holds the name wins and ends the search; if a sprite
        // cannot be cast to T, the result is null and no later stage is asked.
        foreach (var atlas in atlases)
            if (atlas.GetSprite(name) is { } sprite)
                return sprite as T;
        return nextProvider?.ProvideResourceByName<T>(name, closeBundle, cleanType);
    }
}

/// <summary>Serves sprites from the game's own atlas.</summary>
public sealed class FromAtlasProvider(Atlas atlas) : AssetProvider
{
    /// <summary>
    /// Depends on the atlas's Setup having run, since its lookup reads only the index built there.
    /// </summary>
    public override T? ProvideResourceByName<T>(string name, bool closeBundle, CleanType cleanType)
        where T : class =>
        atlas.GetSprite(name) is { } sprite
            ? sprite as T
            : nextProvider?.ProvideResourceByName<T>(name, closeBundle, cleanType);
}

/// <summary>Serves assets from the resources by path.</summary>
public sealed class FromResourcesFolderProvider(ResourceRegistry resources) : AssetProvider
{
    public override T? ProvideResourceByName<T>(string name, bool closeBundle, CleanType cleanType)
        where T : class
    {
        // The null result, not the return value of TryLoad, decides whether a next stage is asked.
        resources.TryLoad<T>(name, out var found);
        if (found is null && nextProvider is not null)
            return nextProvider.ProvideResourceByName<T>(name, closeBundle, cleanType);
        return found;
    }
}
