using System.Reflection;
using Zephyrix.Engine.Assets;

namespace Zephyrix.Content.Kernel;

/// <summary>
/// Serves the built-in text assets: "data/NAME" from Tables/NAME.xml, "Server/NAME" and "Bundles/NAME" from
/// their JSON files, "Languages/NAME" from the language sheets, "Language/CODE" from the small key=text files
/// "CFG/NAME" from the mini-games' JSON tables (a game's own under "CFG/GAME/NAME") and "Bumper/Data/Name/NAME"
/// from the bumper cars' name lists.
/// </summary>
public sealed class KernelAssetSource : IAssetSource
{
    static readonly (string prefix, string folder, string extension)[] Folders =
    [
        ("data/", "Assets/Tables/", ".xml"),
        ("Server/", "Assets/Server/", ".json"),
        ("Bundles/", "Assets/Bundles/", ".json"),
        ("Languages/", "Assets/Languages/", ".xml"),
        ("Language/", "Assets/Language/", ".txt"),
        ("CFG/", "Assets/CFG/", ".json"),
        ("Bumper/Data/Name/", "Assets/Bumper/Name/", ".txt"),
    ];

    readonly Assembly assembly = typeof(KernelAssetSource).Assembly;
    readonly Dictionary<string, string> resourceByPath = new(StringComparer.OrdinalIgnoreCase);

    public KernelAssetSource()
    {
        foreach (var resource in assembly.GetManifestResourceNames())
        foreach (var (prefix, folder, extension) in Folders)
            if (
                resource.StartsWith(folder, StringComparison.Ordinal)
                && resource.EndsWith(extension, StringComparison.Ordinal)
            )
                resourceByPath[prefix + resource[folder.Length..^extension.Length]] = resource;
    }

    public bool TryLoad(Type type, string path, out object? asset)
    {
        asset = null;
        if (type != typeof(TextAsset) || !resourceByPath.TryGetValue(path, out var resource))
            return false;
        using var stream = assembly.GetManifestResourceStream(resource)!;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        asset = new TextAsset(path, copy.ToArray());
        return true;
    }

    public IEnumerable<string> List(Type type) => type == typeof(TextAsset) ? resourceByPath.Keys : [];
}
