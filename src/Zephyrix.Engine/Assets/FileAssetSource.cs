using Zephyrix.Engine.Audio;

namespace Zephyrix.Engine.Assets;

/// <summary>
/// An asset source over a set of files named by path with extension ("Config/items.json"). Assets are asked for
/// by path without extension, case-insensitively ("config/items"), and made by the decoder registered for the
/// asked type and the file's extension: text assets from text and data files, clips from wave files.
/// </summary>
public abstract class FileAssetSource : IAssetSource
{
    static readonly string[] TextExtensions =
    [
        ".txt",
        ".json",
        ".xml",
        ".csv",
        ".bytes",
        ".yaml",
        ".yml",
        ".html",
        ".htm",
        ".fnt",
        ".lua",
    ];

    readonly Dictionary<string, List<string>> byPath = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<Type, (string[] extensions, Func<string, byte[], object?> decode)> decoders = [];

    protected FileAssetSource()
    {
        AddDecoder(TextExtensions, static (name, bytes) => new TextAsset(name, bytes));
        AddDecoder([".wav"], static (name, bytes) => AudioClip.FromWav(name, bytes));
    }

    /// <summary>Teaches the source to make <typeparamref name="T"/> from files with these extensions (".png").</summary>
    public void AddDecoder<T>(string[] extensions, Func<string, byte[], T?> decode)
        where T : class => decoders[typeof(T)] = (extensions, (n, b) => decode(n, b));

    /// <summary>Records one file by its path with extension, relative to the source's root, '/' separated.</summary>
    protected void Index(string relativePath)
    {
        var clean = relativePath.Replace('\\', '/').TrimStart('/');
        var key = WithoutExtension(clean);
        if (!byPath.TryGetValue(key, out var files))
            byPath[key] = files = [];
        files.Add(clean);
    }

    protected abstract byte[]? ReadFile(string relativePath);

    public bool TryLoad(Type type, string path, out object? asset)
    {
        asset = null;
        if (
            !decoders.TryGetValue(type, out var decoder)
            || !byPath.TryGetValue(path.Replace('\\', '/').Trim('/'), out var files)
        )
            return false;
        foreach (var file in files)
        {
            if (!decoder.extensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase))
                continue;
            var bytes = ReadFile(file);
            if (bytes is null)
                continue;
            asset = decoder.decode(Path.GetFileNameWithoutExtension(file), bytes);
            if (asset is not null)
                return true;
        }
        return false;
    }

    public IEnumerable<string> List(Type type)
    {
        if (!decoders.TryGetValue(type, out var decoder))
            yield break;
        foreach (var (key, files) in byPath)
            if (files.Any(f => decoder.extensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase)))
                yield return key;
    }

    static string WithoutExtension(string path)
    {
        var slash = path.LastIndexOf('/');
        var dot = path.LastIndexOf('.');
        return dot > slash + 1 ? path[..dot] : path;
    }
}
