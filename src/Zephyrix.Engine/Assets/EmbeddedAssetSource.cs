using System.Reflection;

namespace Zephyrix.Engine.Assets;

/// <summary>
/// Assets embedded in an assembly under logical names "Assets/&lt;path&gt;" (the content project embeds its
/// Assets folder so), asked for by the path below "Assets/" without extension.
/// </summary>
public sealed class EmbeddedAssetSource : FileAssetSource
{
    readonly Assembly assembly;
    readonly Dictionary<string, string> resourceNames = new(StringComparer.Ordinal);

    public EmbeddedAssetSource(Assembly assembly, string prefix = "Assets/")
    {
        this.assembly = assembly;
        foreach (var name in assembly.GetManifestResourceNames())
        {
            var clean = name.Replace('\\', '/');
            if (!clean.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
                continue;
            var relative = clean[prefix.Length..];
            resourceNames[relative] = name;
            Index(relative);
        }
    }

    protected override byte[]? ReadFile(string relativePath)
    {
        using var stream = resourceNames.TryGetValue(relativePath, out var name)
            ? assembly.GetManifestResourceStream(name)
            : null;
        if (stream is null)
            return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
