using System.Globalization;

namespace Zephyrix.Game.Ui.Age;

/// <summary>
/// The years a player may pick: the last 70 years and this one in rising order, with the placeholder "----"
/// just before the default year, which starts selected. A default outside the window is clamped into it, so
/// the placeholder always exists; every read wraps around the list.
/// </summary>
public sealed class BirthYears
{
    public const string Placeholder = "----";
    public const int Span = 69;

    /// <summary>The default birth year when none better is given, and the year a given one must pass.</summary>
    public const int FallbackYear = 2012,
        EarliestYear = 1951;

    /// <summary>The publisher's default birth year; the fallback when it is absent or not after 1951.</summary>
    public static int DefaultYear(long given) => given > EarliestYear ? (int)given : FallbackYear;

    readonly List<string> entries = [];

    public BirthYears(int currentYear, int defaultYear)
    {
        CurrentYear = currentYear;
        int first = currentYear - Span;
        int start = Math.Clamp(defaultYear, first, currentYear);
        for (int year = first; year <= currentYear; year++)
        {
            if (year == start)
            {
                PlaceholderIndex = entries.Count;
                entries.Add(Placeholder);
            }
            entries.Add(year.ToString(CultureInfo.InvariantCulture));
        }
    }

    public int CurrentYear { get; }
    public int PlaceholderIndex { get; }
    public int Count => entries.Count;

    /// <summary>The entry at <paramref name="index"/>, wrapping past both ends.</summary>
    public string this[int index] => entries[Wrap(index)];

    public int Wrap(int index) => ((index % Count) + Count) % Count;

    /// <summary>The age for the entry at <paramref name="index"/>, or null on the placeholder.</summary>
    public int? AgeAt(int index) =>
        int.TryParse(this[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int year)
            ? CurrentYear - year
            : null;
}
