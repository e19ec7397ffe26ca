using System.Globalization;
using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Ui.Settings;

/// <summary>Reads what the player typed into the redeem field and the gift service's answers.</summary>
public static class RedeemCommand
{
    public const string ZoomWord = "ZOOM";

    /// <summary>Typed as "quest_N": the first N - 1 quests end claimed.</summary>
    public const string QuestWord = "QUEST";
    public const int MaxQuestSkip = 48;

    /// <summary>A bus of <see cref="BusVisitors"/> visitors arrives.</summary>
    public const string BusWord = "KORVELT";
    public const int BusVisitors = 43;

    /// <summary>Shows the developer test panel.</summary>
    public const string PanelWord = "TEMLO";

    /// <summary>Builds every attraction not yet built.</summary>
    public const string BuildWord = "GROWMAPS";

    /// <summary>N of "quest_N" (at most <see cref="MaxQuestSkip"/>), or null for any other form.</summary>
    public static int? QuestCount(string text)
    {
        var parts = text.Split('_');
        return
            parts.Length == 2
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            && n >= 0
            && n <= MaxQuestSkip
            ? n
            : null;
    }

    /// <summary>The zoom factor of "ZOOM_N", or null when the text carries no whole number after "_".</summary>
    public static int? ZoomFactor(string text)
    {
        if (!text.Contains(ZoomWord, StringComparison.Ordinal))
            return null;
        var parts = text.Split('_');
        return
            parts.Length >= 2
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            && n > 0
            ? n
            : null;
    }

    /// <summary>
    /// The rewards of an accepted answer ({"status": not "0", "data": ["type_item_amount", ...]}); null when
    /// refused or unreadable. Entries that are not three fields with a whole amount are skipped.
    /// </summary>
    public static List<PriceEntry>? GiftEntries(string? answer)
    {
        if (string.IsNullOrWhiteSpace(answer))
            return null;
        JObject json;
        try
        {
            json = JObject.Parse(answer);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
        if (json["status"]?.ToString() is null or "0" || json["data"] is not JArray data || data.Count == 0)
            return null;
        var entries = new List<PriceEntry>();
        foreach (var item in data)
        {
            var fields = item.ToString().Split('_');
            if (
                fields.Length == 3
                && int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                && int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount)
            )
                entries.Add(new PriceEntry(id, amount, fields[2]));
        }
        return entries;
    }
}
