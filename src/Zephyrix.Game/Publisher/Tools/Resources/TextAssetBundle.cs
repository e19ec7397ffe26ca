/*
 * Stores named byte blobs in one bundle and serves them as text assets. Pack writes the layout
 * that the nested loader reads back, so a change to one needs the same change in the other. Names
 * are lower-cased on packing and again on lookup, which makes lookups case-insensitive.
 */
using System.Text;
using Zephyrix.Engine.Assets;

namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>
/// The bundle payload this game publishes: "ZXAB", an entry count, then per entry a lower-cased name and its
/// bytes (each length-prefixed, little-endian 32-bit). Assets load as text assets.
/// </summary>
public sealed class TextAssetBundle(Dictionary<string, byte[]> entries) : IAssetBundle
{
    static readonly byte[] Magic = "ZXAB"u8.ToArray();

    /// <summary>
    /// The loader holds no state, so one instance serves all callers.
    /// </summary>
    public static readonly IAssetBundleLoader Loader = new FromBytes();

    /// <summary>
    /// Builds a new TextAsset per call, named as the caller spelled it. The result is null for an
    /// unknown name or when T is not a type that TextAsset fits.
    /// </summary>
    public T? LoadAsset<T>(string name)
        where T : class =>
        entries.TryGetValue(name.ToLowerInvariant(), out var bytes) ? new TextAsset(name, bytes) as T : null;

    /// <summary>The (lower-cased) names of the assets in the bundle.</summary>
    public IReadOnlyCollection<string> AssetNames => entries.Keys;

    /// <summary>
    /// Empties the entries whatever the flag says, so later loads return null.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects) => entries.Clear();

    public static byte[] Pack(IReadOnlyDictionary<string, byte[]> assets)
    {
        using var output = new MemoryStream();
        using var writer = new BinaryWriter(output);
        writer.Write(Magic);
        writer.Write(assets.Count);
        foreach (var (name, bytes) in assets)
        {
            var key = Encoding.UTF8.GetBytes(name.ToLowerInvariant());
            // The length counts UTF-8 bytes, not characters: "é" is written as 2.
            writer.Write(key.Length);
            writer.Write(key);
            writer.Write(bytes.Length);
            writer.Write(bytes);
        }
        writer.Flush();
        return output.ToArray();
    }

    sealed class FromBytes : IAssetBundleLoader
    {
        public IAssetBundle? LoadFromMemory(byte[] plain)
        {
            try
            {
                using var reader = new BinaryReader(new MemoryStream(plain));
                // ReadBytes returns fewer bytes at the end of the stream instead of throwing, so
                // input under four bytes fails this comparison.
                if (!reader.ReadBytes(4).AsSpan().SequenceEqual(Magic))
                    return null;
                int count = reader.ReadInt32();
                var entries = new Dictionary<string, byte[]>();
                for (int i = 0; i < count; i++)
                {
                    // The inner read takes the length first, then the outer one takes that many
                    // bytes.
                    var name = Encoding.UTF8.GetString(reader.ReadBytes(reader.ReadInt32()));
                    // A repeated name replaces the earlier entry.
                    entries[name] = reader.ReadBytes(reader.ReadInt32());
                }
                return new TextAssetBundle(entries);
            }
            catch (EndOfStreamException)
            {
                // Reached when the data ends inside a 32-bit count or length, where ReadInt32
                // throws.
                return null;
            }
        }
    }
}
