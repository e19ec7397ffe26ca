using System.Globalization;

namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>A row of a mini-game table; <see cref="InitValues"/> converts packed columns and registers the texts Find matches.</summary>
public abstract class UDataBase
{
    public int id;
    public string name = "";
    public string dataType = "";
    public string id_物品ID = "";
    public string name_名称 = "";

    public Dictionary<string, string> Values { get; } = [];

    public abstract void InitValues();

    public void AddValue(string key, string text) => Values[key] = text;

    public bool CheckProperty(string key, string text) => Values.TryGetValue(key, out var v) && v == text;

    public static int[] ParseToIntArray(string text) =>
        text.Split(',')
            .Select(p =>
                int.TryParse(p, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0
            )
            .ToArray();
}
