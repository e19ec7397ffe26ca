namespace Zephyrix.Game.Kernel.Localisation;

/// <summary>The sheets every language has; the first is the default sheet.</summary>
public sealed class LocalizationSettings
{
    public string[] sheetTitles = [];
    public bool useSystemLanguagePerDefault = true;
    public string defaultLangCode = "EN";

    /// <summary>The code whose text form is <paramref name="text"/> in any case; EN, logged, when none is.</summary>
    public static LanguageCode GetLanguageEnum(string text, Action<string>? error = null)
    {
        var upper = text.ToUpperInvariant();
        if (Enum.TryParse<LanguageCode>(upper, out var code) && code.ToString() == upper)
            return code;
        error?.Invoke("ERORR: There is no language: [" + upper + "]");
        return LanguageCode.EN;
    }
}
