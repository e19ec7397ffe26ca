/*
 * Builds Quest and QuestGroup objects from the player's records and registers them, then answers
 * whether goals are met and whether groups and quests are open by the clock. After login,
 * OnCallSuccess sets up the subscriptions and normally rebuilds the warehouses: quests first, then
 * groups, then the references between them. Goal checks run from group to quest to single goal and
 * compare integers read from progress, resources or statistics, or ask another quest's completed
 * flag. They return an answer and leave the quest's own flag as it is.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Data.User;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Kernel.Scenes;

namespace Zephyrix.Game.Data.Quests;

/// <summary>The quest warehouses and the services the quest rules read.</summary>
public sealed record QuestsSystemParts(
    QuestsWarehouse Quests,
    QuestsGroupsWarehouse Groups,
    ProgressWarehouse Progress,
    ITimeProvider Clock,
    UserController? User,
    StatisticsSystem Statistics,
    GameDynamicModel DynamicModel,
    IGameStaticModel StaticModel,
    PlayerUtils Prefs,
    Logger Log,
    GameSettings? Settings = null,
    IMessageBus? Bus = null
);

/// <summary>
/// The quest rules: builds the quest and group objects from the player's records and the static templates into
/// the warehouses, and checks goals against progress, resources, statistics and other quests.
/// </summary>
public class QuestsSystem(QuestsSystemParts parts)
{
    public void Initialize() { }

    /// <summary>After login: every quest's completion is announced, then the warehouses are rebuilt unless switched off.</summary>
    public void OnCallSuccess()
    {
        // Without a bus the subscriptions are skipped, but the rebuild below still runs.
        if (parts.Bus is { } bus)
            foreach (var id in parts.DynamicModel.Quests)
                parts.DynamicModel.GetQuest(id)?.InitSubscriptions(bus);
        // Missing settings compare as null, which is not true, so the rebuild runs by default.
        if (parts.Settings?.DISABLE_REBUILD_WAREHOUSES_IN_QUESTS != true)
            AddNewQuestsToWarehouses();
    }

    /// <summary>
    /// Can be run again: ids already registered give back their existing objects. An id without a
    /// record or template is logged and passed over, and the rest go on.
    /// </summary>
    public void AddNewQuestsToWarehouses()
    {
        // Both loops walk a copy of the ids, so a change to the model's collection during the pass
        // cannot break the enumeration.
        foreach (var id in parts.DynamicModel.Quests.ToList())
            ConsolidateQuestInWarehouses(id);
        foreach (var id in parts.DynamicModel.QuestsGroups.ToList())
            ConsolidateQuestGroupInWarehouses(id);
        parts.Quests.ResolveAllReferences();
        // Comes after every quest is registered, because a group looks its listed quests up in the
        // quest warehouse.
        parts.Groups.ResolveAllReferences();
    }

    /// <summary>The warehouse's quest for the record <paramref name="id"/>, made and registered when new; null without record or template.</summary>
    public Quest? ConsolidateQuestInWarehouses(string id)
    {
        if (parts.DynamicModel.GetQuest(id) is not { } record)
        {
            parts.Log.Error(
                "No quest data found in game dynamic model with id "
                    + id
                    + " and user id "
                    + parts.StaticModel.LocalUserId
            );
            return null;
        }
        var templateId = record.template_id ?? "";
        // Contains is asked first, so an unknown template id takes the logged path without
        // reaching GetQuest.
        if (
            !parts.StaticModel.Quests.Contains(templateId) || parts.StaticModel.GetQuest(templateId) is not { } template
        )
        {
            parts.Log.Error(
                "No template with id "
                    + templateId
                    + " found for quest "
                    + id
                    + " and user id "
                    + parts.StaticModel.LocalUserId
            );
            return null;
        }
        // The record's own id wins over the requested one. The lookup comes after the template
        // test, so a registered quest whose template is missing also gives null.
        var key = record.id ?? id;
        // Returning the known object keeps the links groups hold to it, along with its loaded
        // flags and the record it was built on.
        if (parts.Quests.Find(key) is { } known)
            return known;
        var quest = new Quest(template, record, parts.Prefs);
        parts.Quests.Register(key, quest);
        return quest;
    }

    /// <summary>
    /// Follows the same steps as the quest version: null with a log line when the record or
    /// template is missing, the registered group when there is one. A newly built group holds no
    /// quests until its references are resolved.
    /// </summary>
    public QuestGroup? ConsolidateQuestGroupInWarehouses(string id)
    {
        if (parts.DynamicModel.GetQuestGroup(id) is not { } record)
        {
            parts.Log.Error(
                "No quest group data found in game dynamic model with id "
                    + id
                    + " and user id "
                    + parts.StaticModel.LocalUserId
            );
            return null;
        }
        var templateId = record.template_id ?? "";
        if (
            !parts.StaticModel.QuestGroups.Contains(templateId)
            || parts.StaticModel.GetQuestGroup(templateId) is not { } template
        )
        {
            parts.Log.Error(
                "No template with id "
                    + templateId
                    + " found for quest group "
                    + id
                    + " and user id "
                    + parts.StaticModel.LocalUserId
            );
            return null;
        }
        var key = record.id ?? id;
        if (parts.Groups.Find(key) is { } known)
            return known;
        var group = new QuestGroup(template, record);
        parts.Groups.Register(key, group);
        return group;
    }

    /// <summary>A server-checked quest answers its own flag; otherwise every goal must pass, local goals counting from their start.</summary>
    public bool CheckQuestCompletion(Quest quest)
    {
        if (quest.IsCheckedInServer)
            return quest.IsCompleted;
        // Stops at the first goal that fails. A quest without goals skips the loop and passes.
        for (var i = 0; i < quest.GoalCheck.Length; i++)
        {
            var initial = quest.GetContext(i) == Quest.EContext.LOCAL ? quest.GetInitialValue(i) : 0;
            if (!CheckGoal(quest.GetCheckType(i), quest.GetParameter(i), initial, quest.GetTargetValue(i)))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Check types are matched exactly, and an unknown one fails the goal. A missing user or
    /// statistic counts as 0, while a missing progress record or named quest throws. The collection
    /// check appends a suffix, so parameter "wood" reads the progress "wood_COLLECTED". The quest
    /// check ignores the initial and target values.
    /// </summary>
    public bool CheckGoal(string checkType, string parameter, int initial, int target) =>
        checkType switch
        {
            "CHECK_PROGRESS_AMOUNT" => CheckValue(initial, ProgressLevel(parameter), target),
            "CHECK_QUEST_COMPLETED" => NamedQuest(parameter).IsCompleted,
            "CHECK_RESOURCE_AMOUNT" => CheckValue(initial, parts.User?.GetResourceAmount(parameter) ?? 0, target),
            "CHECK_RESOURCE_COLLECTION_AMOUNT" => CheckValue(initial, ProgressLevel(parameter + "_COLLECTED"), target),
            "CHECK_STATISTIC" => CheckValue(initial, parts.Statistics.GetProgressValue(parameter, 0), target),
            _ => false,
        };

    /// <summary>Whether every open quest of the group passes its check; nothing changes.</summary>
    public bool CheckQuestsCompletion(QuestGroup group) =>
        group.Quests.Values.Where(q => !q.IsCompleted).All(CheckQuestCompletion);

    /// <summary>
    /// True as well when no group is available or the available ones have no open quest, since All
    /// passes on an empty sequence.
    /// </summary>
    public bool CheckQuestsCompletion() => parts.Groups.Where(IsGroupAvailable).All(CheckQuestsCompletion);

    public bool IsQuestCompleted(Quest quest) => quest.IsCompleted;

    public bool IsGroupAvailable(QuestGroup group)
    {
        // Read once so both bounds are tested against the same moment. Both are inclusive: for a
        // window of 100 to 200, 100 and 200 are inside and 201 is not.
        var now = parts.Clock.Time;
        return now >= group.Template.start_date && now <= group.Template.end_date;
    }

    /// <summary>
    /// Completion does not matter here: a completed quest stays available until it is claimed or
    /// the group's window ends.
    /// </summary>
    public bool IsQuestAvailable(QuestGroup group, Quest quest) =>
        IsGroupAvailable(group) && parts.Clock.Time >= quest.StartTime && !quest.IsClaimed;

    /// <summary>
    /// Does not test the claimed flag, so the caller decides when to delete. The model is told as
    /// well as the group and the warehouse, because a rebuild creates quests from the model's ids.
    /// </summary>
    public void DeleteClaimedQuest(QuestGroup group, Quest quest)
    {
        group.Quests.Remove(quest.Id);
        parts.Quests.Unregister(quest.Id);
        parts.DynamicModel.RemoveQuest(quest.Id);
    }

    /// <summary>
    /// The target is a total on the same scale as the current value, not an amount to gain. With
    /// initial 5 and target 10, a current value of 8 gives 3 &gt;= 5, false, and 10 gives 5 &gt;=
    /// 5, true.
    /// </summary>
    public static bool CheckValue(int initial, int current, int target) => current - initial >= target - initial;

    public void CheckRxSubscriptions() { }

    /// <summary>
    /// Prefers the registered progress, then searches the player's model with the same text as a
    /// template id. Throwing when both fail keeps a missing record distinct from a level of 0.
    /// </summary>
    int ProgressLevel(string id) =>
        (
            parts.Progress.Find(id)?.Data
            ?? parts.DynamicModel.GetProgressByTemplateId(id)
            ?? throw new KeyNotFoundException("No progress record " + id + " for a quest goal.")
        ).currentLevel;

    /// <summary>
    /// Looks in the warehouse alone, so a quest named by a goal must be registered before that goal
    /// is checked.
    /// </summary>
    Quest NamedQuest(string id) =>
        parts.Quests.Find(id) ?? throw new KeyNotFoundException("No quest " + id + " for a quest goal.");
}
