using System.Globalization;
using System.Xml.Serialization;
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.Heroes;

/// <summary>
/// One hero of the table "HeroAttribute" together with its progress in the preference store: level (0 = not
/// owned), experience, trial flag, first dispatch and the camera distance of its last mission point.
/// </summary>
public class HeroAttribute
{
    public int id;
    public int itemId;
    public string name = "";
    public string icon = "";
    public string desc = "";
    public string slogan = "";

    /// <summary>Unlock price "item_amount": item 1 gems, 2 money, 5 rewarded videos.</summary>
    public string getPrice = "";
    public int initialLv;
    public int maxLv;

    /// <summary>Level thresholds "level_experience|..."; entry n is level n.</summary>
    public string upConsume = "";
    public string speedAdd = "";
    public string rewardAdd = "";
    public string unlockMissionId = "";
    public string missionId = "";
    public string soundName = "";
    public string lockedSoundName = "";
    public string highFiveSoundName = "";
    public string busySoundName = "";
    public string rescueSound = "";
    public string flowerCarSound = "";
    public string unlockClapSound = "";
    public string missionUnlockSound = "";
    public string ownedClickAudio = "";
    public string highFiveExitSoundName = "";
    public string unlockHighFiveExit = "";

    PlayerUtils? prefs;
    readonly Dictionary<string, int> unbound = new(StringComparer.Ordinal);

    /// <summary>Ties the row to the store its progress lives in.</summary>
    public void Bind(PlayerUtils store) => prefs = store;

    /// <summary>Store keys by prefix for <see cref="keyedItem"/>: some flags are read every frame.</summary>
    readonly Dictionary<string, string> keys = new(StringComparer.Ordinal);
    int keyedItem = int.MinValue;

    string Key(string prefix)
    {
        if (keyedItem != itemId)
        {
            keys.Clear();
            keyedItem = itemId;
        }
        if (!keys.TryGetValue(prefix, out var key))
            keys[prefix] = key = prefix + itemId.ToString(CultureInfo.InvariantCulture);
        return key;
    }

    int GetInt(string prefix) => prefs?.GetInt(Key(prefix), 0) ?? unbound.GetValueOrDefault(Key(prefix));

    void SetInt(string prefix, int value)
    {
        if (prefs is null)
            unbound[Key(prefix)] = value;
        else
            prefs.Save(Key(prefix), value);
    }

    [XmlIgnore]
    public int level
    {
        get => GetInt("RoleLevel");
        set => SetInt("RoleLevel", value);
    }

    /// <summary>Writing experience also raises the level to the highest threshold it reaches.</summary>
    [XmlIgnore]
    public int Experience
    {
        get => GetInt("Experience");
        set
        {
            SetInt("Experience", value);
            var entries = upConsume.Split('|', StringSplitOptions.RemoveEmptyEntries);
            for (int k = entries.Length; k >= 1; k--)
            {
                var parts = entries[k - 1].Split('_');
                if (
                    parts.Length > 1
                    && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var need)
                    && need <= value
                )
                {
                    level = k;
                    return;
                }
            }
        }
    }

    [XmlIgnore]
    public float levelProgress => 1f;

    [XmlIgnore]
    public bool isTryUse
    {
        get => GetInt("HeroIsTryUse") == 1;
        set => SetInt("HeroIsTryUse", value ? 1 : 0);
    }

    [XmlIgnore]
    public bool isDispatchedMission
    {
        get => GetInt("isDispatchedMission") == 1;
        set => SetInt("isDispatchedMission", value ? 1 : 0);
    }

    [XmlIgnore]
    public float CamToPlaneDis
    {
        get => prefs?.GetFloat(Key("CamToPlaneDis"), 0f) ?? 0f;
        set => prefs?.Save(Key("CamToPlaneDis"), value);
    }

    /// <summary>The hero's mission ids in order; a mission's position is its type index.</summary>
    public int[] getAllMissionId() =>
        [
            .. missionId
                .Split('|', StringSplitOptions.RemoveEmptyEntries)
                .Select(s => int.Parse(s, CultureInfo.InvariantCulture)),
        ];

    /// <summary>
    /// <see cref="getAllMissionId"/> without a new array: read once for the text it came from, as the idle prompt
    /// asks for a hero's open missions every idle minute.
    /// </summary>
    public ReadOnlySpan<int> MissionIds()
    {
        if (!ReferenceEquals(missionIdsOf, missionId))
            (missionIds, missionIdsOf) = (getAllMissionId(), missionId);
        return missionIds;
    }

    int[] missionIds = [];
    string? missionIdsOf;

    /// <summary>The mission at <paramref name="index"/>; 0 past the end.</summary>
    public int getmissionIDByIndex(int index)
    {
        var all = getAllMissionId();
        if (index >= 0 && index < all.Length)
            return all[index];
        OutOfRange?.Invoke("输入任务索引越界");
        return 0;
    }

    /// <summary>Where an index past the end of the mission list is reported.</summary>
    [XmlIgnore]
    public Action<string>? OutOfRange;
}
