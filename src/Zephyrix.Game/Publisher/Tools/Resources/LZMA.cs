/*
 * Packs and unpacks LZMA data behind a 13-byte header, and computes checksums. The stream methods
 * do the work and the array overloads wrap them in memory streams. Source streams must report
 * their length and position, since both directions compute the remaining bytes from them.
 */
using System.IO.Hashing;
using SharpCompress.Compressors.LZMA;

namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>LZMA-alone streams (5 property bytes, 8-byte little-endian length, data) and CRC-32.</summary>
public static class LZMA
{
    /// <summary>8 MiB dictionary, 128 fast bytes, no end marker; the codec's defaults give lc 3, lp 0, pb 2, bt4.</summary>
    const int Dictionary = 8 * 1024 * 1024;
    const int FastBytes = 128;

    /// <summary>
    /// One shared instance with running state, which is why GetCRC locks it.
    /// </summary>
    static readonly Crc32 crc = new();

    public static void Compress(Stream source, Stream destination, IProgress<long>? progress = null)
    {
        var props = new LzmaEncoderProperties(false, Dictionary, FastBytes);
        using var buffer = new MemoryStream();
        // Disposing the encoder flushes its last bytes, so the buffer is copied out after this
        // block ends.
        using (var encoder = LzmaStream.Create(props, false, buffer))
        {
            destination.Write(encoder.Properties);
            Span<byte> length = stackalloc byte[8];
            // Counts from the current position: a 100-byte source at position 20 stores 80.
            BitConverter.TryWriteBytes(length, source.Length - source.Position);
            destination.Write(length);
            source.CopyTo(encoder);
        }
        buffer.Position = 0;
        buffer.CopyTo(destination);
        // Reports once, at the end, with the destination's whole length, including anything it
        // held before.
        progress?.Report(destination.Length);
    }

    /// <summary>Decodes one stream; false (with nothing written) when its header or data is broken.</summary>
    public static bool Decompress(Stream source, Stream destination, Action<string>? log = null)
    {
        var props = new byte[5];
        if (source.ReadAtLeast(props, 5, false) < 5)
        {
            log?.Invoke("read encode_properties error.");
            return false;
        }
        var lengthBytes = new byte[8];
        if (source.ReadAtLeast(lengthBytes, 8, false) < 8)
        {
            log?.Invoke("read outSize error.");
            return false;
        }
        long outSize = BitConverter.ToInt64(lengthBytes);
        // The format uses -1 for an unknown length, which is refused here; the upper limit exists
        // because the output goes into one array.
        if (outSize < 0 || outSize > int.MaxValue)
            return false;
        try
        {
            using var decoder = LzmaStream.Create(props, source, source.Length - source.Position, outSize, true);
            // Decoding into an array first means a broken stream leaves the destination untouched.
            var plain = new byte[outSize];
            if (decoder.ReadAtLeast(plain, (int)outSize, false) < outSize)
                return false;
            destination.Write(plain);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Corrupt data makes the decoder throw; that becomes a false result, while running out
            // of memory still reaches the caller.
            log?.Invoke("LZMA decode error: " + e.Message);
            return false;
        }
    }

    public static byte[] Compress(byte[] plain)
    {
        using var output = new MemoryStream();
        Compress(new MemoryStream(plain), output);
        return output.ToArray();
    }

    /// <summary>
    /// Returns null on failure, so an empty array means a valid stream of zero length.
    /// </summary>
    public static byte[]? Decompress(byte[] packed, Action<string>? log = null)
    {
        using var output = new MemoryStream();
        return Decompress(new MemoryStream(packed), output, log) ? output.ToArray() : null;
    }

    /// <summary>The standard CRC-32 of a byte range.</summary>
    public static uint GetCRC(byte[] bytes, uint offset, uint size)
    {
        // Reset, Append and the read must run as one unit, or parallel callers would mix their
        // bytes.
        lock (crc)
        {
            crc.Reset();
            crc.Append(bytes.AsSpan((int)offset, (int)size));
            return crc.GetCurrentHashAsUInt32();
        }
    }
}
