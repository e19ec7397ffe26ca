/*
 * Turns an asset path into an object from a stored bundle: the path gives a bundle name, the local
 * list gives its entry, and Collect gathers the ids it depends on. A bundle that is not yet open
 * is checked against the list's crc, opened, and kept in its entry for later calls until UnloadAll
 * drops it. The local list and loadList are shared with the download run.
 */
namespace Zephyrix.Game.Publisher.Tools.Resources;

public sealed partial class UAssetBundleManager
{
    const int PathWalkLimit = 10;

    T? LoadAsset<T>(string path)
        where T : class
    {
        if (isEditor && config.pathType == ABPath.编辑)
            return editorLoad?.LoadAsset<T>(path);
        if (LocalInfoData is null)
        {
            CreatInfo();
            return null;
        }
        var bundleName = BundleNameOf(path);
        if (bundleName is null || !LocalInfoData.TryGetValue(bundleName, out var target))
            return null;
        loadList.Clear();
        Collect(target.id);
        // The target and its dependencies must all be open before the asset is taken. A failure
        // returns null, but bundles opened so far stay in their entries for the next call.
        foreach (var id in loadList)
        {
            var entry = LocalInfoData[id];
            if (entry.bundle is not null)
                continue;
            var file = StoragePath(entry.name);
            if (file is null || !File.Exists(file))
                return null;
            var bytes = File.ReadAllBytes(file);
            if (!ABEnvelope.VerifyBytesAB(bytes, entry.crc))
                return null;
            entry.bundle = bundleLoader.LoadFromMemory(bytes);
            if (entry.bundle is null)
                return null;
        }
        return target.bundle!.LoadAsset<T>(Path.GetFileNameWithoutExtension(path).ToLowerInvariant());
    }

    /// <summary>
    /// Walks from the file name up through its folders to the nearest name starting with '$',
    /// testing at most ten names: "Art/$ui/icons/a.png" tries a, then icons, and returns $ui.
    /// </summary>
    string? BundleNameOf(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var folder = Path.GetDirectoryName(path.Replace('\\', '/'));
        for (int i = 0; i < PathWalkLimit && !string.IsNullOrEmpty(name); i++)
        {
            World.Log.Info("GetAssetSelf Loop:" + name);
            if (name.StartsWith('$'))
                return name;
            name = Path.GetFileName(folder);
            folder = Path.GetDirectoryName(folder);
        }
        return null;
    }

    void Collect(int id)
    {
        // The Contains test ends dependency cycles: 3 needing 5 and 5 needing 3 yields 3, 5.
        if (loadList.Contains(id) || id < 0 || id >= LocalInfoData!.Count)
            return;
        loadList.Add(id);
        foreach (var dep in LocalInfoData[id].dep)
            Collect(dep);
    }

    void UnloadAll()
    {
        if (LocalInfoData is null)
            return;
        foreach (var entry in LocalInfoData.infoList)
        {
            entry.bundle?.Unload(false);
            entry.bundle = null;
        }
    }
}
