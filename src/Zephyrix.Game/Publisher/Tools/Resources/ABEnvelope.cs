namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>
/// The bundle files' envelope: payload bytes inverted, then the unsigned 64-bit little-endian sum of the
/// inverted bytes. Stored bundles are inverted without a trailer and checked against their list entry.
/// </summary>
public static class ABEnvelope
{
    public const int CRC_COUNT = 8;

    public static void Invert(Span<byte> bytes)
    {
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] = (byte)~bytes[i];
    }

    public static ulong Sum(ReadOnlySpan<byte> bytes)
    {
        ulong sum = 0;
        foreach (var b in bytes)
            sum += b;
        return sum;
    }

    /// <summary>Checks the trailer and, when it matches, leaves the plain payload in the first N bytes.</summary>
    public static bool VerifyBytes(byte[] buffer, out int payloadLength)
    {
        payloadLength = buffer.Length - CRC_COUNT;
        if (buffer.Length <= CRC_COUNT)
            return false;
        var payload = buffer.AsSpan(0, payloadLength);
        ulong sum = Sum(payload);
        ulong trailer = BitConverter.ToUInt64(buffer, payloadLength);
        if (sum != trailer)
            return false;
        Invert(payload);
        return true;
    }

    /// <summary>Checks a stored bundle against its entry's crc and inverts it back in place when it matches.</summary>
    public static bool VerifyBytesAB(byte[] buffer, uint crc)
    {
        if (Sum(buffer) != crc)
            return false;
        Invert(buffer);
        return true;
    }

    /// <summary>Wraps a plain payload as it travels: inverted bytes and their sum.</summary>
    public static byte[] Wrap(ReadOnlySpan<byte> plain)
    {
        var buffer = new byte[plain.Length + CRC_COUNT];
        plain.CopyTo(buffer);
        Invert(buffer.AsSpan(0, plain.Length));
        BitConverter.TryWriteBytes(buffer.AsSpan(plain.Length), Sum(buffer.AsSpan(0, plain.Length)));
        return buffer;
    }
}
