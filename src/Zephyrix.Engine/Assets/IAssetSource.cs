namespace Zephyrix.Engine.Assets;

/// <summary>A place assets come from when nothing is registered under a path (embedded files, a folder).</summary>
public interface IAssetSource
{
    /// <summary>Loads the asset of <paramref name="type"/> at <paramref name="path"/> (no extension), if this source has it.</summary>
    bool TryLoad(Type type, string path, out object? asset);

    /// <summary>The paths this source can answer for <paramref name="type"/>, for listings and checks.</summary>
    IEnumerable<string> List(Type type);
}
