/*
 * Indexes a folder's files once, at construction, then reads their bytes from disk on each load.
 */
namespace Zephyrix.Engine.Assets;

/// <summary>Assets read from the files below a folder ("Assets/Config/items.json" answers "Config/items").</summary>
public sealed class FolderAssetSource : FileAssetSource
{
    readonly string root;

    public FolderAssetSource(string folder)
    {
        // Absolute, so later reads still work if the current directory changes.
        root = Path.GetFullPath(folder);
        if (!Directory.Exists(root))
            return;
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
            Index(Path.GetRelativePath(root, file));
    }

    protected override byte[]? ReadFile(string relativePath)
    {
        try
        {
            return File.ReadAllBytes(Path.Combine(root, relativePath));
        }
        catch (IOException)
        {
            // A file deleted since indexing gives null, and TryLoad moves on to the next
            // candidate.
            return null;
        }
    }
}
