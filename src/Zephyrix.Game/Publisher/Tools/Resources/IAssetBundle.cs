namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>A loaded asset bundle: named assets out of one stored bundle file.</summary>
public interface IAssetBundle
{
    T? LoadAsset<T>(string name)
        where T : class;

    void Unload(bool unloadAllLoadedObjects);
}

/// <summary>Turns the plain bytes of a stored bundle into a loaded bundle, or none when they are not one.</summary>
public interface IAssetBundleLoader
{
    IAssetBundle? LoadFromMemory(byte[] plain);
}

/// <summary>Loads assets directly in the editor's own mode, without bundles.</summary>
public interface IAssetBundleEditorLoad
{
    T? LoadAsset<T>(string path)
        where T : class;
}
