using System.Globalization;
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.SuddenTasks;

/// <summary>One sudden task of the table "D_Quest_Emergency": who answers it, what the dispatcher says and what it pays.</summary>
public sealed class D_Quest_Emergency
{
    /// <summary>Row number from 1; the HUD button of the quest is button <c>id - 1</c>.</summary>
    public int id;

    /// <summary>The quest id; equals the id of the scenes that play it.</summary>
    public int missionId;

    /// <summary>Key of the quest name in the rescue sheet.</summary>
    public string missoinName = "";

    /// <summary>Hero item ids joined by ","; the first is the task's lead hero.</summary>
    public string roleId = "";

    /// <summary>The dispatcher's lines: "|" between lines, "," between text key, pose and sound, "." between alternatives.</summary>
    public string guideDialog = "";

    /// <summary>Working time in seconds once the heroes have arrived.</summary>
    public float duration;

    /// <summary>Type and amount joined by "_", entries joined by "|": 2 money, 1 gems, anything else the hero's experience.</summary>
    public string reward = "";

    /// <summary>Key of the hero's line on the completion panel.</summary>
    public string completeDialog = "";

    public float acceptTimeLimit;
    public string icon = "";
    public string speedUpPrice = "";

    /// <summary>The preference store the start time is kept in; set when the table is loaded.</summary>
    [System.Xml.Serialization.XmlIgnore]
    public PlayerUtils? Prefs;

    const string StartKey = "taskStartTimestamp";

    /// <summary>Server time in seconds of the quest's last start, 0 before the first.</summary>
    [System.Xml.Serialization.XmlIgnore]
    public int taskStartTimestamp
    {
        get => Prefs?.GetInt(StartKeyOfQuest(), 0) ?? 0;
        set
        {
            if (Prefs is not { } prefs)
                return;
            // Saved at every start: the number's text is written from the stack, no string made for it.
            Span<char> digits = stackalloc char[11];
            value.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
            prefs.SaveText(StartKeyOfQuest(), digits[..length]);
        }
    }

    /// <summary>The store key of the start time, made once for the quest's id.</summary>
    string StartKeyOfQuest()
    {
        if (startKey is null || startKeyFor != missionId)
            (startKey, startKeyFor) = (StartKey + missionId, missionId);
        return startKey;
    }

    string? startKey;
    int startKeyFor;

    /// <summary>The hero item ids of the quest, lead hero first; a new array on every call.</summary>
    public int[] GetRoleIds() =>
        [
            .. roleId
                .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(p => int.Parse(p, CultureInfo.InvariantCulture)),
        ];

    /// <summary>
    /// <see cref="GetRoleIds"/> without a new array: read once for the text it came from, as the park asks with every
    /// try at starting a task.
    /// </summary>
    public ReadOnlySpan<int> RoleIds()
    {
        if (!ReferenceEquals(roleIdsOf, roleId))
            (roleIds, roleIdsOf) = (GetRoleIds(), roleId);
        return roleIds;
    }

    int[] roleIds = [];
    string? roleIdsOf;

    /// <summary>The lead hero's index (item id − 101), or -1 for a quest without heroes.</summary>
    public int LeadHeroIndex => GetRoleIds() is [var first, ..] ? first - 101 : -1;

    /// <summary>The reward entries in table order.</summary>
    public IReadOnlyList<RewardEntry> Rewards => RewardEntry.ParseList(reward);
}
