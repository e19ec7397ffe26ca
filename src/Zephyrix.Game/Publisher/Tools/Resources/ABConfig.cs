using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>The bundle set's release name and source, read from "AssetBundle/config".</summary>
public sealed class ABConfig
{
    public const string CONFIG_PATH = "Assets/ZirEduze/UTools/Resources/AssetBundle/config.txt";

    public string version = "";

    public ABPath pathType = ABPath.编辑;

    /// <summary>Today's date as eight digits, the version of a set without configuration.</summary>
    public static string CreatVersion(DateTimeOffset today) => today.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    public static ABConfig Parse(string text, DateTimeOffset today)
    {
        var config = new ABConfig { version = CreatVersion(today) };
        if (string.IsNullOrWhiteSpace(text))
            return config;
        var json = JObject.Parse(text);
        if (json["version"] is { } v)
            config.version = v.ToString();
        config.pathType =
            json["pathType"] is { } p && int.TryParse(p.ToString(), out var type) ? (ABPath)type : ABPath.测试;
        return config;
    }
}
