using System.Xml;
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Localisation;

/// <summary>
/// Texts by key and sheet in the current language, read from "Languages/CODE_SHEET" (XML "entry" elements:
/// first attribute the key, content the text). A missing key shows as "#!#key#!#".
/// </summary>
public sealed class Language
{
    readonly World world;
    readonly List<string> availableLanguages = [];
    Dictionary<string, Dictionary<string, string>>? currentEntrySheets;
    LocalizationSettings? _settings;

    public const string SettingsPath = "Languages/LocalizationSettings";

    Language(World world)
    {
        this.world = world;
        BuildAvailableLanguages();
        SwitchLanguage(LanguageUtil.GetLanguageCode(DeviceLanguage(world)));
    }

    /// <summary>The language service of <paramref name="world"/>, created (and switched to the device language) on first use.</summary>
    public static Language Of(World world) => world.Services.GetOrAdd(w => new Language(w));

    /// <summary>The device language as the application services report it.</summary>
    public static SystemLanguage DeviceLanguage(World world) => world.Application.Language;

    public LanguageCode CurrentLanguage { get; private set; } = LanguageCode.N;

    public LocalizationSettings? settings => _settings ??= LoadSettings();

    /// <summary>Raised after every switch, with the new code.</summary>
    public event Action<LanguageCode>? ChangedLanguage;

    public string Get(string key) => Get(key, FirstSheet, false);

    public string Get(string key, string sheet, bool isbackKey = false)
    {
        var table = Sheet(sheet);
        if (table is null)
            return isbackKey ? key : "";
        if (table.TryGetValue(key, out var text))
            return text;
        world.Problems.Missing("text", sheet + "/" + key);
        return "#!#" + key + "#!#";
    }

    /// <summary>A label's text: none without a key, else the key from <paramref name="sheet"/>, or from the first sheet when none is named.</summary>
    public string ForLabel(string key, string sheet) =>
        key.Length == 0 ? ""
        : sheet.Length == 0 ? Get(key)
        : Get(key, sheet, false);

    public string GetMusic(string key, string sheet, bool isbackKey = false)
    {
        var table = Sheet(sheet);
        if (table is null)
            return isbackKey ? key : "";
        return table.TryGetValue(key, out var text) ? text : key;
    }

    public bool Has(string key) => Has(key, FirstSheet);

    public bool Has(string key, string sheet) =>
        currentEntrySheets is not null && currentEntrySheets.TryGetValue(sheet, out var t) && t.ContainsKey(key);

    public Dictionary<string, string>? GetSheet(string sheet) => Sheet(sheet);

    public string[] GetLanguages() => [.. availableLanguages];

    public bool SwitchLanguage(string code) =>
        SwitchLanguage(LocalizationSettings.GetLanguageEnum(code, world.Log.Error));

    public bool SwitchLanguage(LanguageCode code)
    {
        if (availableLanguages.Contains(code.ToString()))
        {
            DoSwitch(code);
            return true;
        }
        world.Log.Error("Could not switch from language " + CurrentLanguage + " to " + code);
        if (CurrentLanguage == LanguageCode.N)
        {
            if (availableLanguages.Count == 0)
                world.Log.Error("Please verify that you have the file: Resources/Languages/" + code);
            else
            {
                var first = Enum.Parse<LanguageCode>(availableLanguages[0]);
                DoSwitch(first);
                world.Log.Error("Switched to " + first + " instead");
            }
        }
        return false;
    }

    public bool HasLanguageFile(string code, string sheet) =>
        world.Resources.TryLoad<TextAsset>("Languages/" + code + "_" + sheet, out _);

    public string GetLanguageFileContents(string sheet) =>
        world.Resources.TryLoad<TextAsset>("Languages/" + CurrentLanguage + "_" + sheet, out var asset)
            ? asset.Text
            : "";

    /// <summary>The clip names of the "HERO" sheet's texts that are audio paths.</summary>
    public List<string> GetAllAuidoKey() =>
        Sheet("HERO") is { } hero
            ? [.. hero.Values.Where(t => t.Contains("Audios")).Select(t => t.Split('/')[^1])]
            : [];

    /// <summary>The clip names of the Chinese and then the English "HERO" files, duplicates kept.</summary>
    public List<string> EditGetAllAudiosKey()
    {
        var keys = new List<string>();
        foreach (var code in new[] { "ZH", "EN" })
            if (world.Resources.TryLoad<TextAsset>("Languages/" + code + "_HERO", out var asset))
            {
                var table = new Dictionary<string, string>(StringComparer.Ordinal);
                ReadEntries(asset.Text, table);
                keys.AddRange(table.Values.Where(t => t.Contains("Audios")).Select(t => t.Split('/')[^1]));
            }
        return keys;
    }

    /// <summary>The language code of a device language (the device's own mapping lives in <see cref="LanguageUtil"/>).</summary>
    public static LanguageCode LanguageNameToCode(SystemLanguage language) => LanguageUtil.GetLanguageCode(language);

    /// <summary>Reads one sheet file's entries into <paramref name="table"/>; later keys replace earlier ones.</summary>
    public static void ReadEntries(string xml, Dictionary<string, string> table)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(xml.TrimStart('\uFEFF')), settings);
        reader.Read();
        while (!reader.EOF)
        {
            if (reader.NodeType != XmlNodeType.Element || reader.Name != "entry")
            {
                reader.Read();
                continue;
            }
            string key = reader.MoveToFirstAttribute() ? reader.Value : "";
            reader.MoveToElement();
            if (reader.IsEmptyElement)
            {
                table[key] = "";
                reader.Read();
            }
            else
                table[key] = Unescape(reader.ReadElementContentAsString());
        }
    }

    /// <summary>
    /// Reads a sheet that may be damaged: the entries before the fault are kept, the fault is reported with the
    /// sheet's name, and every key it lacks reads as a missing text.
    /// </summary>
    void ReadSheet(string name, string xml, Dictionary<string, string> table)
    {
        try
        {
            ReadEntries(xml, table);
        }
        catch (XmlException e)
        {
            world.Log.Error($"The language sheet {name} is malformed ({e.Message}); its later texts are missing.");
        }
    }

    static string Unescape(string text) =>
        text.Trim()
            .Replace("\\n", "\n")
            .Replace("&apos;", "'")
            .Replace("&quot;", "\"")
            .Replace("&gt;", ">")
            .Replace("&lt;", "<")
            .Replace("&amp;", "&");

    string FirstSheet => settings?.sheetTitles.FirstOrDefault() ?? "";

    Dictionary<string, string>? Sheet(string sheet)
    {
        if (currentEntrySheets is not null && currentEntrySheets.TryGetValue(sheet, out var table))
            return table;
        world.Log.Error("The sheet with title \"" + sheet + "\" does not exist!");
        return null;
    }

    LocalizationSettings? LoadSettings()
    {
        if (!world.Resources.TryLoad<TextAsset>(SettingsPath, out var asset))
            return null;
        var titles = new Dictionary<string, string>();
        ReadSheet(SettingsPath, asset.Text, titles);
        return new LocalizationSettings
        {
            sheetTitles = [.. titles.OrderBy(t => int.TryParse(t.Key, out var n) ? n : 0).Select(t => t.Value)],
        };
    }

    void BuildAvailableLanguages()
    {
        availableLanguages.Clear();
        if (settings is null || settings.sheetTitles.Length == 0)
        {
            world.Log.Error("None available");
            return;
        }
        foreach (var code in Enum.GetValues<LanguageCode>())
            if (HasLanguageFile(code.ToString(), settings.sheetTitles[0]))
                availableLanguages.Add(code.ToString());
    }

    void DoSwitch(LanguageCode code)
    {
        CurrentLanguage = code;
        currentEntrySheets = [];
        foreach (var sheet in settings?.sheetTitles ?? [])
        {
            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            currentEntrySheets[sheet] = table;
            var content = GetLanguageFileContents(sheet);
            if (content.Length > 0)
                ReadSheet("Languages/" + code + "_" + sheet, content, table);
        }
        ChangedLanguage?.Invoke(code);
        SendMonoMessage("ChangedLanguage", code);
    }

    /// <summary>
    /// Delivers the named message to every active root object and its descendants, with its one argument; objects
    /// without a handler are skipped. More than one argument is refused with an error.
    /// </summary>
    public void SendMonoMessage(string name, params object?[] args)
    {
        if (args.Length > 1)
            world.Log.Error("We cannot pass more than one argument currently!");
        foreach (var scene in world.Scenes.Loaded.Append(world.Scenes.Persistent).ToList())
        foreach (var root in scene.Roots.Where(r => r.ActiveInHierarchy).ToList())
            if (args.Length == 1)
                root.BroadcastMessage(name, args[0]);
            else
                root.BroadcastMessage(name);
    }
}
