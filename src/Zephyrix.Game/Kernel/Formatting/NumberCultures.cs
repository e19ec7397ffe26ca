using System.Globalization;
using Zephyrix.Engine.Platform;

namespace Zephyrix.Game.Kernel.Formatting;

/// <summary>
/// The two cultures of number texts: unscaled money uses the culture of the device's system language, chosen
/// once; everything else uses the current culture. Space-separated forms use invariant rules with a space.
/// </summary>
public static class NumberCultures
{
    static CultureInfo? systemCulture;

    /// <summary>Invariant rules with a single space between digit groups.</summary>
    public static readonly NumberFormatInfo SpaceSeparated = MakeSpaceSeparated();

    /// <summary>The system-language culture; the current culture until <see cref="ChooseFor"/> runs.</summary>
    public static CultureInfo SystemCulture => systemCulture ?? CultureInfo.CurrentCulture;

    /// <summary>Chooses the system-language culture once: the first culture whose English name is the language's name.</summary>
    public static void ChooseFor(SystemLanguage language) =>
        systemCulture ??= GetCurrentCultureInfo(language.ToString());

    public static CultureInfo GetCurrentCultureInfo(string englishName)
    {
        var match = CultureInfo
            .GetCultures(CultureTypes.NeutralCultures | CultureTypes.SpecificCultures)
            .FirstOrDefault(c => c.EnglishName == englishName);
        return match is null
            ? CultureInfo.CurrentCulture
            : CultureInfo.CreateSpecificCulture(match.TwoLetterISOLanguageName);
    }

    static NumberFormatInfo MakeSpaceSeparated()
    {
        var nfi = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        nfi.NumberGroupSeparator = " ";
        return nfi;
    }
}
