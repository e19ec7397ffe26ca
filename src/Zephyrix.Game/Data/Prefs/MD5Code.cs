using System.Text;

namespace Zephyrix.Game.Data.Prefs;

/// <summary>
/// Reversible scrambling of stored keys and values: the 6-bit grouping of Base64 without padding, each group
/// written as one printable character from a contiguous range. It hides plain text; it is no cipher.
/// </summary>
public static class MD5Code
{
    /// <summary>Added to each 6-bit value: 63 + 0..63 spans '?'..'~', all printable and store-safe.</summary>
    const int Offset = 63;

    public static string Encode(string text) => string.IsNullOrEmpty(text) ? "" : Encode(text.AsSpan());

    /// <summary>The scrambled text of a number, written in the invariant culture, as <see cref="Encode(string)"/> of its text.</summary>
    public static string Encode(int value)
    {
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out int length, default, System.Globalization.CultureInfo.InvariantCulture);
        return Encode(digits[..length]);
    }

    /// <summary>
    /// Writes the scrambled text of a number into <paramref name="into"/>, as <see cref="Encode(int)"/> makes it;
    /// the characters written. <see cref="MostForCount"/> characters always suffice.
    /// </summary>
    public static int Encode(int value, Span<char> into)
    {
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out int length, default, System.Globalization.CultureInfo.InvariantCulture);
        return Encode((ReadOnlySpan<char>)digits[..length], into);
    }

    /// <summary>The longest scrambled text of a number: eleven characters, "-2147483648", make fifteen.</summary>
    public const int MostForCount = 15;

    /// <summary>The length of the scrambled text of <paramref name="text"/>.</summary>
    public static int EncodedLength(ReadOnlySpan<char> text) => (4 * Encoding.UTF8.GetByteCount(text) + 2) / 3;

    /// <summary>
    /// Writes the scrambled text of <paramref name="text"/> into <paramref name="into"/>, which holds at least
    /// <see cref="EncodedLength"/> characters; the characters written, the same as <see cref="Encode(string)"/> makes.
    /// </summary>
    public static int Encode(ReadOnlySpan<char> text, Span<char> into)
    {
        int n = Encoding.UTF8.GetByteCount(text);
        var rented = n > 256 ? System.Buffers.ArrayPool<byte>.Shared.Rent(n) : null;
        Span<byte> b = rented is null ? stackalloc byte[256] : rented;
        b = b[..Encoding.UTF8.GetBytes(text, b)];
        try
        {
            int length = (4 * n + 2) / 3;
            Scramble(into[..length], b);
            return length;
        }
        finally
        {
            if (rented is not null)
                System.Buffers.ArrayPool<byte>.Shared.Return(rented);
        }
    }

    static string Encode(ReadOnlySpan<char> text)
    {
        // Counts are written with every coin earned: short texts are scrambled on the stack, only the result kept.
        int n = Encoding.UTF8.GetByteCount(text);
        var rented = n > 256 ? System.Buffers.ArrayPool<byte>.Shared.Rent(n) : null;
        Span<byte> b = rented is null ? stackalloc byte[256] : rented;
        b = b[..Encoding.UTF8.GetBytes(text, b)];
        try
        {
            return string.Create((4 * n + 2) / 3, b, Scramble);
        }
        finally
        {
            if (rented is not null)
                System.Buffers.ArrayPool<byte>.Shared.Return(rented);
        }
    }

    static void Scramble(Span<char> output, Span<byte> b)
    {
        int n = b.Length;
        int o = 0;
        int i = 0;
        for (; i + 2 < n; i += 3)
        {
            output[o++] = Char(b[i] >> 2);
            output[o++] = Char(((b[i] & 3) << 4) | (b[i + 1] >> 4));
            output[o++] = Char(((b[i + 1] & 15) << 2) | (b[i + 2] >> 6));
            output[o++] = Char(b[i + 2] & 63);
        }
        if (n - i == 1)
        {
            output[o++] = Char(b[i] >> 2);
            output[o++] = Char((b[i] & 3) << 4);
        }
        else if (n - i == 2)
        {
            output[o++] = Char(b[i] >> 2);
            output[o++] = Char(((b[i] & 3) << 4) | (b[i + 1] >> 4));
            output[o++] = Char((b[i + 1] & 15) << 2);
        }
    }

    /// <summary>
    /// Reads a scrambled number as <c>int.TryParse</c> reads the <see cref="Decode"/>d text (integer style, invariant
    /// culture), without making that text: counts are read back after every coin earned.
    /// </summary>
    public static bool TryDecodeInt(ReadOnlySpan<char> text, out int value)
    {
        const int Most = 64;
        if (text.Length > Most)
            return int.TryParse(
                Decode(text.ToString()),
                System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture,
                out value
            );
        Span<byte> c = stackalloc byte[Encoding.UTF8.GetMaxByteCount(Most)];
        c = c[..Encoding.UTF8.GetBytes(text, c)];
        Span<byte> output = stackalloc byte[3 * c.Length / 4];
        int o = Unscramble(c, output);
        Span<char> plain = stackalloc char[Encoding.UTF8.GetMaxCharCount(o)];
        plain = plain[..Encoding.UTF8.GetChars(output[..o], plain)];
        return int.TryParse(
            plain,
            System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture,
            out value
        );
    }

    public static string Decode(string text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var c = Encoding.UTF8.GetBytes(text);
        var output = new byte[3 * c.Length / 4];
        return Encoding.UTF8.GetString(output, 0, Unscramble(c, output));
    }

    /// <summary>Turns the scrambled bytes <paramref name="c"/> (changed in place) back into <paramref name="output"/>; the bytes written.</summary>
    static int Unscramble(Span<byte> c, Span<byte> output)
    {
        int m = c.Length;
        for (int k = 0; k < m; k++)
            c[k] = (byte)(c[k] - Offset);
        int o = 0;
        int i = 0;
        for (; i + 3 < m; i += 4)
        {
            output[o++] = (byte)(c[i] * 4 + c[i + 1] / 16);
            output[o++] = (byte)(c[i + 1] * 16 + c[i + 2] / 4);
            output[o++] = (byte)(c[i + 2] * 64 + c[i + 3]);
        }
        if (output.Length - o == 2)
        {
            output[o++] = (byte)(c[i] * 4 + c[i + 1] / 16);
            output[o++] = (byte)(c[i + 1] * 16 + c[i + 2] / 4);
        }
        else if (output.Length - o == 1)
            output[o++] = (byte)(c[i] * 4 + c[i + 1] / 16);
        return o;
    }

    static char Char(int value) => (char)(value + Offset);
}
