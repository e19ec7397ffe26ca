using Zephyrix.Engine.Assets;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.MiniGames.Hub.AppBundle;

/// <summary>
/// An opened mini-game pack: a bundle file in the publisher's envelope (inverted bytes and their sum) holding
/// named text assets, read from where the store says the pack lies.
/// </summary>
public sealed class PackBundle : Kernel.Assets.IAssetBundle
{
    readonly TextAssetBundle bundle;

    PackBundle(TextAssetBundle bundle) => this.bundle = bundle;

    /// <summary>The pack file's bytes as they are stored: the envelope round <paramref name="assets"/>.</summary>
    public static byte[] Pack(IReadOnlyDictionary<string, byte[]> assets) =>
        ABEnvelope.Wrap(TextAssetBundle.Pack(assets));

    /// <summary>Opens a pack file's bytes; none when the envelope's sum or the bundle inside does not check out.</summary>
    public static PackBundle? Open(byte[] stored)
    {
        var buffer = (byte[])stored.Clone();
        if (!ABEnvelope.VerifyBytes(buffer, out int length))
            return null;
        return TextAssetBundle.Loader.LoadFromMemory(buffer[..length]) is TextAssetBundle b ? new PackBundle(b) : null;
    }

    /// <summary>Opens the pack file at a location; none when it cannot be read or is not a pack.</summary>
    public static PackBundle? Open(AssetLocation location)
    {
        try
        {
            using var file = File.OpenRead(location.path);
            long length = location.size > 0 ? location.size : file.Length - location.offset;
            if (location.offset < 0 || length <= 0 || location.offset + length > file.Length)
                return null;
            file.Seek(location.offset, SeekOrigin.Begin);
            var bytes = new byte[length];
            file.ReadExactly(bytes);
            return Open(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Every asset of the pack, as text assets, in name order.</summary>
    public IReadOnlyList<TextAsset> LoadAllAssets() =>
        bundle.AssetNames.Order(StringComparer.Ordinal).Select(n => bundle.LoadAsset<TextAsset>(n)!).ToList();

    public object? LoadAsset(string name, Type type) =>
        type == typeof(TextAsset) || type == typeof(object) ? bundle.LoadAsset<TextAsset>(name) : null;

    public void Unload(bool unloadAllLoadedObjects) => bundle.Unload(unloadAllLoadedObjects);
}
