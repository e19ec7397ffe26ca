using System.Globalization;
using System.Xml.Serialization;
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.Heroes;

/// <summary>
/// A dispatch mission of the table "MissionAttr": the last digit of <see cref="missionId"/> is its type, the two
/// after the leading 1 the hero's item number (10103 is the lead hero's third mission).
/// </summary>
public class MissionAttr
{
    public int id;
    public int missionId;
    public string missionName = "";
    public string icon = "";

    /// <summary>Seconds the mission takes.</summary>
    public int duration;

    /// <summary>"type_amount|type_amount": type 2 money, 1 gems, any other an item id.</summary>
    public string reward = "";
    public int taskPoint;
    public int roleId;
    public int unlockLv;
    public int unlockAdNum;
    public int speedUpPrice;
    public string completeDialog = "";
    public string guideDialog = "";
    public string selkaBubbleDispatchDialog = "";

    PlayerUtils? prefs;

    public void Bind(PlayerUtils store) => prefs = store;

    string Key(string prefix) => prefix + missionId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Index of the mission point this mission was last sent to.</summary>
    [XmlIgnore]
    public int curMissionPointID
    {
        get => prefs?.GetInt(Key("DispatchcurMissionPointID"), 0) ?? 0;
        set => prefs?.Save(Key("DispatchcurMissionPointID"), value);
    }

    /// <summary>Every mission counts as open.</summary>
    [XmlIgnore]
    public bool isOpen
    {
        get => true;
        set => prefs?.Save(Key("DispatchMissionIsOpen"), value ? 1 : 0);
    }

    /// <summary>Hero index of the mission's hero.</summary>
    [XmlIgnore]
    public int HeroIndex => roleId - 101;

    /// <summary>The reward entries as (type, amount) pairs.</summary>
    public IReadOnlyList<(int type, int amount)> Rewards() => ParseRewards(reward);

    public static IReadOnlyList<(int type, int amount)> ParseRewards(string cell)
    {
        var list = new List<(int, int)>();
        foreach (var entry in cell.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('_');
            if (
                parts.Length == 2
                && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var type)
                && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var amount)
            )
                list.Add((type, amount));
        }
        return list;
    }
}
