using System.Globalization;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>
/// The fishing record's texts read into tables, and the small sums of the sea: which kind lives at a depth, what
/// a kind scores, how wide a full net fans out and how quickly its fish are counted.
/// </summary>
public static class FishSea
{
    /// <summary>One kind of a depth band: its template name and its weight in percent.</summary>
    public readonly record struct Kind(string Name, int Weight);

    /// <summary>A depth band: kinds that live no deeper than <see cref="Bound"/>.</summary>
    public sealed record Band(int Bound, IReadOnlyList<Kind> Kinds);

    /// <summary>
    /// Bands of "bound_name/weight|name/weight" joined by ","; a band or kind that does not read is skipped.
    /// </summary>
    public static List<Band> ParseBands(string? text)
    {
        var bands = new List<Band>();
        if (string.IsNullOrWhiteSpace(text))
            return bands;
        foreach (var band in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int cut = band.IndexOf('_');
            if (
                cut <= 0
                || !int.TryParse(band[..cut], NumberStyles.Integer, CultureInfo.InvariantCulture, out int bound)
            )
                continue;
            var kinds = new List<Kind>();
            foreach (var entry in band[(cut + 1)..].Split('|', StringSplitOptions.RemoveEmptyEntries))
            {
                int slash = entry.IndexOf('/');
                if (
                    slash > 0
                    && int.TryParse(entry[(slash + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int w)
                )
                    kinds.Add(new Kind(entry[..slash].Trim(), w));
            }
            bands.Add(new Band(bound, kinds));
        }
        return bands;
    }

    /// <summary>
    /// The kind for a fish group at <paramref name="depth"/>: bands in text order, each one that reaches that
    /// deep rolls 0 to 99 and takes the first kind whose running weight reaches the roll; none when no band yields one.
    /// </summary>
    public static string? PickKind(IReadOnlyList<Band> bands, float depth, Func<int> roll)
    {
        foreach (var band in bands)
        {
            if (depth > band.Bound)
                continue;
            int r = roll();
            int sum = 0;
            foreach (var kind in band.Kinds)
            {
                sum += kind.Weight;
                if (sum >= r)
                    return kind.Name;
            }
        }
        return null;
    }

    /// <summary>Scores by kind from "name_score" entries joined by ","; a later entry of a name wins, further parts are not read.</summary>
    public static Dictionary<string, int> ParseScores(string? text)
    {
        var scores = new Dictionary<string, int>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(text))
            return scores;
        foreach (var entry in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = entry.Split('_');
            if (
                parts.Length >= 2
                && parts[0].Length > 0
                && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int score)
            )
                scores[parts[0]] = score;
        }
        return scores;
    }

    /// <summary>The gap range between fish groups from "min_max"; (1, 2) when the text does not read.</summary>
    public static (float Min, float Max) ParseGap(string? text)
    {
        var parts = (text ?? "").Split('_');
        if (
            parts.Length >= 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float min)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float max)
            && min > 0
            && max >= min
        )
            return (min, max);
        return (1, 2);
    }

    /// <summary>The fan's span for <paramref name="count"/> fish: the first threshold above the count picks it, else 180°.</summary>
    public static float Span(int count, IReadOnlyList<int> thresholds, IReadOnlyList<float> spans)
    {
        for (int i = 0; i < thresholds.Count && i < spans.Count; i++)
            if (thresholds[i] > count)
                return spans[i];
        return 180;
    }

    /// <summary>Fish <paramref name="k"/> of <paramref name="count"/> on a fan of <paramref name="span"/> degrees centred on straight up.</summary>
    public static float FanAngle(int k, int count, float span) => (180 - span) / 2 + (k + 0.5f) * span / count;

    /// <summary>Which pause and tip speed a net of <paramref name="count"/> fish is counted at: 0 below 5 up to 5 from 40.</summary>
    public static int SettleStep(int count) =>
        count switch
        {
            < 5 => 0,
            < 10 => 1,
            < 20 => 2,
            < 30 => 3,
            < 40 => 4,
            _ => 5,
        };
}
