/*
 * Packs text into printable characters and back. Encode turns every 3 bytes into 4 characters and
 * a rest of 1 or 2 bytes into 2 or 3; Decode tells from the length alone how many bytes the rest
 * held. Both must keep the same Offset and bit order, or stored text becomes unreadable.
 */
using System.Text;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>
/// Reversible text packing of the packed preference store: the UTF-8 bytes regrouped into 6-bit units,
/// each written as one of 64 consecutive printable characters, without padding. Not a digest.
/// </summary>
public sealed class MD5Code
{
    /// <summary>The first of the 64 characters ("?"); unit 63 is "~".</summary>
    const int Offset = 63;

    public static string Encode(string source)
    {
        var bytes = Encoding.UTF8.GetBytes(source);
        int n = bytes.Length;
        var units = new StringBuilder(n * 4 / 3 + 1);
        int whole = n / 3 * 3;
        for (int i = 0; i < whole; i += 3)
        {
            int v = (bytes[i] << 16) | (bytes[i + 1] << 8) | bytes[i + 2];
            units.Append(Unit(v >> 18)).Append(Unit(v >> 12)).Append(Unit(v >> 6)).Append(Unit(v));
        }
        // Leftover bits are shifted to the top of the last unit and filled with zeros. "A" is 65,
        // giving units 16 and 16, written as "OO".
        if (n % 3 == 1)
            units.Append(Unit(bytes[n - 1] >> 2)).Append(Unit((bytes[n - 1] & 3) << 4));
        else if (n % 3 == 2)
        {
            int v = (bytes[n - 2] << 8) | bytes[n - 1];
            units.Append(Unit(v >> 10)).Append(Unit(v >> 4)).Append(Unit((bytes[n - 1] & 15) << 2));
        }
        return units.ToString();
    }

    public static string Decode(string source)
    {
        var raw = Encoding.UTF8.GetBytes(source);
        int l = raw.Length;
        var u = new int[l];
        for (int i = 0; i < l; i++)
            u[i] = (raw[i] - Offset) & 0xFF;
        // Integer division yields the byte count without padding: 4 characters give 3 bytes, 3
        // give 2 and 2 give 1.
        int m = 3 * l / 4;
        var result = new byte[m];
        if (l > 3)
            for (int k = 0; k < l / 4; k++)
            {
                result[3 * k] = (byte)((u[4 * k] << 2) + (u[4 * k + 1] >> 4));
                result[3 * k + 1] = (byte)((u[4 * k + 1] << 4) + (u[4 * k + 2] >> 2));
                result[3 * k + 2] = (byte)((u[4 * k + 2] << 6) + u[4 * k + 3]);
            }
        // The rest is read from the end of the input. For "OO" m is 1, and (16 << 2) + (16 >> 4)
        // gives 65 again, which is "A".
        switch (m % 3)
        {
            case 2:
                result[m - 2] = (byte)((u[l - 3] << 2) + (u[l - 2] >> 4));
                result[m - 1] = (byte)((u[l - 2] << 4) + (u[l - 1] >> 2));
                break;
            case 1:
                result[m - 1] = (byte)((u[l - 2] << 2) + (u[l - 1] >> 4));
                break;
        }
        return Encoding.UTF8.GetString(result);
    }

    /// <summary>
    /// The mask keeps the low 6 bits, so callers may pass a shifted value with higher bits still
    /// set.
    /// </summary>
    static char Unit(int v) => (char)((v & 63) + Offset);
}
