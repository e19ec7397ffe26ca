/*
 * Joins static templates with the player's records into the quest and group objects that the quest
 * rules work on. Completion, claim and start time pass straight through to the dynamic record,
 * while the "new" flags, the start flag and the start counter are loaded once by the constructor
 * and saved to the preferences when a setter changes them. Goals and rewards are parallel arrays
 * read by index, with a fallback past their end. Groups get their quests from the quest warehouse
 * in ResolveReferences, so quests have to be registered before groups are resolved.
 */
using System.Globalization;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Kernel.Messaging;

namespace Zephyrix.Game.Data.Quests;

/// <summary>A quest became complete.</summary>
public sealed class EventQuestCompleted(string id) : IMessageBusEvent
{
    public string IdQuestCompleted = id;
}

/// <summary>
/// A quest: its static template and the player's record, with four flags kept in the scrambled store. The start
/// counter is written and read in the invariant culture; a stored text that does not parse reads as 0.
/// </summary>
public sealed class Quest
{
    /// <summary>What a goal counts.</summary>
    public enum EContext
    {
        /// <summary>
        /// Also the result for a goal context whose name matches no member.
        /// </summary>
        NONE = 0,
        GLOBAL = 1,
        /// <summary>
        /// The context for which CheckQuestCompletion passes the record's goal_start_amount as the
        /// initial value; the others pass 0.
        /// </summary>
        LOCAL = 2,
        QUEST = 3,
    }

    readonly PlayerUtils prefs;
    bool isCompleteNew,
        isClaimNew,
        isStart;
    double startCounter;

    public Quest(QuestStaticModel template, QuestDynamicModel data, PlayerUtils prefs)
    {
        // Data has to be set before the preference reads below, because Id comes from it and is
        // part of every key. A flag is true only for a stored 1; a missing or unparsable value
        // reads as 0 and so as false.
        Template = template;
        Data = data;
        this.prefs = prefs;
        GoalCheck = [.. template.goal_check];
        GoalContext = [.. template.goal_context.Select(Context)];
        isCompleteNew = prefs.GetInt("QuestCom" + Id, 0) == 1;
        isClaimNew = prefs.GetInt("QuestClain" + Id, 0) == 1;
        isStart = prefs.GetInt("QuestisStart" + Id, 0) == 1;
        startCounter = double.TryParse(
            prefs.GetString("startCounter" + Id, "0"),
            NumberStyles.Float,
            CultureInfo.InvariantCulture,
            out var c
        )
            ? c
            : 0;
    }

    public QuestStaticModel Template { get; }
    public QuestDynamicModel Data { get; }
    public string[] GoalCheck { get; }
    public EContext[] GoalContext { get; }

    public string Id
    {
        get => Data.id ?? "";
        // Later preference saves follow a changed id, since each builds its key from Id at that
        // moment.
        set => Data.id = value;
    }

    public string DefinitionKey => Template.id + "_DEFINITION";

    public int StartTime
    {
        get => Data.start_time;
        set => Data.start_time = value;
    }

    public bool IsCompleted
    {
        get => Data.is_completed;
        set => Data.is_completed = value;
    }

    public bool IsClaimed
    {
        get => Data.is_claimed;
        set => Data.is_claimed = value;
    }

    public bool IsCompleteNew
    {
        get => isCompleteNew;
        set => Store(ref isCompleteNew, value, "QuestCom");
    }

    public bool IsClaimNew
    {
        get => isClaimNew;
        set => Store(ref isClaimNew, value, "QuestClain");
    }

    public bool IsStart
    {
        get => isStart;
        set => Store(ref isStart, value, "QuestisStart");
    }

    public double StartCounter
    {
        get => startCounter;
        set
        {
            // An unchanged value skips the save, which would also flush the store.
            if (startCounter == value)
                return;
            startCounter = value;
            // Saved as text because the float overload writes seven digits: 1234567890 would be
            // stored as 1.234568E+09.
            prefs.Save("startCounter" + Id, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    public bool IsCheckedInServer => Template.resolved_at_server;

    public bool GetIsServerQuest => Template.resolved_at_server;

    public bool IsCheckedInClient => !Template.resolved_at_server;

    public int RewardsCount => Template.reward_resource.Length;

    public int ChecksCount => GoalCheck.Length;

    public string? RewardGachaId => Template.reward_gacha;

    public string? RewardChestId => Template.reward_chest;

    /// <summary>
    /// Null, empty and the exact text "none" all mean no gacha; the comparison is case-sensitive.
    /// </summary>
    public bool HasRewardGacha => !string.IsNullOrEmpty(Template.reward_gacha) && Template.reward_gacha != "none";

    public string GetResourceRewardId(int i) => At(Template.reward_resource, i, "none");

    /// <summary>
    /// Pairs with GetResourceRewardId by index. RewardsCount follows the ids, so with two ids and
    /// one amount, index 1 gives the second id and an amount of 0.
    /// </summary>
    public int GetResourceRewardAmount(int i) => At(Template.reward_amount, i, 0);

    public string GetCheckType(int i) => At(GoalCheck, i, "none");

    public EContext GetContext(int i) => At(GoalContext, i, EContext.NONE);

    public string GetParameter(int i) => At(Template.goal_parameter, i, "");

    public int GetTargetValue(int i) => At(Template.goal_value, i, 0);

    public double GetTargetValueDouble(int i) => At(Template.goal_value_float, i, 0.0);

    /// <summary>
    /// The record's arrays may be null; an empty one then stands in and the fallback is returned.
    /// </summary>
    public int GetInitialValue(int i) => At(Data.goal_start_amount ?? [], i, 0);

    public float GetProgress(int i) => At(Data.progress ?? [], i, 0f);

    public string GetVisualProgress(int i) => At(Data.visual_progress ?? [], i, "");

    /// <summary>Posts <see cref="EventQuestCompleted"/> when the quest is complete.</summary>
    public void NotifyIfCompleted(IMessageBus bus)
    {
        // No trace of the post is kept, so each call on a complete quest posts the event again.
        if (IsCompleted)
            bus.Notify(new EventQuestCompleted(Id));
    }

    /// <summary>
    /// Changes the backing field through the reference and saves 1 or 0, the form the constructor
    /// compares with 1. An equal value returns early, which spares a store write and flush.
    /// </summary>
    void Store(ref bool field, bool value, string prefix)
    {
        if (field == value)
            return;
        field = value;
        prefs.Save(prefix + Id, value ? 1 : 0);
    }

    /// <summary>
    /// Negative indexes and those at or past the length give the fallback, so callers may probe
    /// arrays of unequal length.
    /// </summary>
    static T At<T>(T[] list, int i, T fallback) => i >= 0 && i < list.Length ? list[i] : fallback;

    static EContext Context(string name)
    {
        // Tries the name as given, then in upper and lower case: "local" fails first and matches
        // as "LOCAL". TryParse alone would also accept numbers, so the check against the member
        // names turns "2" into NONE rather than LOCAL.
        foreach (var candidate in new[] { name, name.ToUpperInvariant(), name.ToLowerInvariant() })
            if (Enum.TryParse<EContext>(candidate, false, out var c) && Enum.GetNames<EContext>().Contains(candidate))
                return c;
        return EContext.NONE;
    }
}

/// <summary>A group of quests with its time window.</summary>
public sealed class QuestGroup(QuestGroupStaticModel template, QuestGroupDynamicModel data)
{
    public QuestGroupStaticModel Template { get; } = template;
    public QuestGroupDynamicModel Data { get; } = data;
    /// <summary>
    /// Starts empty, as the record's list sets just the capacity; ResolveReferences fills it, keyed
    /// by quest id.
    /// </summary>
    public Dictionary<string, Quest> Quests { get; } = new(data.quests?.Length ?? 0);

    public string Id => Data.id ?? "";
    public int StartTime => Template.start_date;
    public int EndTime => Template.end_date;
    public bool ActiveOnRegister => Template.active_on_register;
    public int ActiveQuests => Template.active_quests;
    public string? ManagerId => Template.manager;
    public string? ManagerParameter => Template.manager_parameter;
    /// <summary>
    /// This and RefreshTime come from the player's record, whereas StartTime and EndTime come from
    /// the template, whose window decides availability.
    /// </summary>
    public int StartedTime => Data.start_date;
    public int RefreshTime => Data.end_date;
}

/// <summary>The quests by id.</summary>
public sealed class QuestsWarehouse : DataWarehouse<Quest>;

/// <summary>The quest groups by id; a group resolves once every quest it lists is in the quest warehouse.</summary>
public sealed class QuestsGroupsWarehouse(IWarehouse<Quest> quests) : DataWarehouse<QuestGroup>
{
    public override bool ResolveReferences(QuestGroup group)
    {
        // Quests that are found are linked even when others are missing and the result is false.
        // Running it again overwrites the same keys, and a null list counts as resolved.
        bool all = true;
        foreach (var id in group.Data.quests ?? [])
        {
            if (quests.Find(id) is { } quest)
                group.Quests[quest.Id] = quest;
            else
                all = false;
        }
        return all;
    }
}
