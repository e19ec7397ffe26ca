/*
 * Converts the published bundle list between text and entries. FromEnvelope verifies and unwraps
 * stored bytes and hands the text to Parse, while Write produces text in the form Parse reads.
 * Each entry is held once by position and once by name, and both collections share the same
 * ABInfoVO objects.
 */
using System.Globalization;
using System.Text;

namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>A parsed bundle list: its version and entries by position and by lower-cased name.</summary>
public sealed class ABInfoData
{
    public ulong version;
    public readonly List<ABInfoVO> infoList = [];
    /// <summary>
    /// Keys are lower-case, and TryGetValue lowers its argument to match. For a repeated name the
    /// last entry wins here, while infoList keeps them all.
    /// </summary>
    public readonly Dictionary<string, ABInfoVO> infoDic = [];

    public int Count => infoList.Count;

    public ABInfoVO this[int index] => infoList[index];

    public bool TryGetValue(string name, out ABInfoVO info) => infoDic.TryGetValue(name.ToLowerInvariant(), out info!);

    /// <summary>Reads the list text: a version line, then "size,crc,name,deps" lines; null when it is malformed.</summary>
    public static ABInfoData? Parse(string text)
    {
        // Splits on CRLF alone; text with bare LF stays one line, so its version fails to parse
        // and the result is null.
        var lines = text.Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var data = new ABInfoData();
        if (
            lines.Length == 0
            || !ulong.TryParse(lines[0], NumberStyles.None, CultureInfo.InvariantCulture, out data.version)
        )
            return null;
        foreach (var line in lines.Skip(1))
        {
            // Short lines are skipped rather than rejected, and they use up no id.
            if (line.Length < 8)
                continue;
            var fields = line.Split(',');
            if (
                fields.Length < 4
                || !uint.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out var size)
                || !uint.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out var crc)
            )
                return null;
            // The id equals the entry's index in infoList, because it is taken just before the
            // entry is added.
            var info = new ABInfoVO
            {
                id = data.infoList.Count,
                name = fields[2].ToLowerInvariant(),
                size = size,
                crc = crc,
            };
            // "3;5" gives [3, 5] and an empty field gives no dependencies; one bad number rejects
            // the whole list.
            foreach (var piece in fields[3].Split(';', StringSplitOptions.RemoveEmptyEntries))
            {
                if (!int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out var dep))
                    return null;
                info.dep.Add(dep);
            }
            data.infoList.Add(info);
            data.infoDic[info.name] = info;
        }
        return data;
    }

    /// <summary>The list text in the published form.</summary>
    public string Write()
    {
        var text = new StringBuilder().Append(version.ToString(CultureInfo.InvariantCulture)).Append("\r\n");
        foreach (var e in infoList)
            text.Append(CultureInfo.InvariantCulture, $"{e.size},{e.crc},{e.name},{string.Join(';', e.dep)}\r\n");
        return text.ToString();
    }

    public static ABInfoData? FromEnvelope(byte[] stored)
    {
        // VerifyBytes inverts its buffer in place, so a copy keeps the caller's array unchanged.
        var copy = (byte[])stored.Clone();
        return ABEnvelope.VerifyBytes(copy, out var n) ? Parse(Encoding.UTF8.GetString(copy, 0, n)) : null;
    }
}
