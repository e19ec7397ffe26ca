using Zephyrix.Engine.Injection;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Data.User;

namespace Zephyrix.Game.Data.Saves;

/// <summary>The player's records carried in the park's file: resource counters and quest records, and zones the data no longer has.</summary>
public partial class SaveSystem
{
    [Inject(Optional = true, Id = "localplayer")]
    public UserModel? userModel;

    [Inject(Optional = true, Id = "localplayer")]
    public MarketGameDynamicModel? dynamicModel;

    [Inject(Optional = true)]
    public Zephyrix.Game.Data.Quests.QuestsWarehouse? questsWarehouse;

    /// <summary>The warehouse's quest of that id, when the park's quest group "MARKET_QUESTS" lists it.</summary>
    public Zephyrix.Game.Data.Quests.Quest? GetQuestById(string id)
    {
        if (dynamicModel?.GetQuestGroup("MARKET_QUESTS")?.quests is not { } ids || questsWarehouse is null)
            return null;
        foreach (var questId in ids)
            if (questId == id && questsWarehouse.Find(questId) is { } quest)
                return quest;
        return null;
    }

    /// <summary>A saved zone whose template the park data lacks cannot be built: it is logged and left out.</summary>
    void DropUnknownZones(SaveModel record)
    {
        if (staticModel is null)
            return;
        foreach (var (id, zone) in record.zones.ToList())
            if (staticModel.GetGeneratorStaticModel(zone.templateId ?? id) is null)
            {
                World.Log.Warning(
                    $"#Save# The saved zone {id} has the template {zone.templateId ?? "(none)"}, which the park data lacks; it is left out."
                );
                record.zones.Remove(id);
            }
    }

    /// <summary>Hands the stored counters to the player's record and restores the quests the dynamic model already holds.</summary>
    void RestorePlayerRecords(SaveModel record)
    {
        userModel?.LoadResources(record.resources, MarketConfigurationStaticModel.Of(staticModel).initialGem);
        MirrorGems(null);
        if (string.IsNullOrEmpty(record.questsInfo) || dynamicModel is null || json is null)
            return;
        Dictionary<string, QuestDynamicModel>? saved;
        try
        {
            saved = json.DeserializeObject<Dictionary<string, QuestDynamicModel>>(record.questsInfo);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            World.Log.Warning("#Save# The saved quests do not read, they start afresh: " + e.Message);
            return;
        }
        if (saved is null)
            return;
        foreach (var id in dynamicModel.Quests.ToList())
            if (saved.TryGetValue(id, out var quest))
                dynamicModel.SetQuest(id, quest);
    }

    /// <summary>Copies the player's counters and quest records into a record built from the live park.</summary>
    void AddPlayerRecords(SaveModel record)
    {
        if (userModel is not null)
            foreach (var (name, counter) in userModel.resources)
                record.resources[name] = counter.Value;
        MirrorGems(record.resources);
        if (dynamicModel is not null && json is not null)
            record.questsInfo = json.SerializeObject(dynamicModel.QuestsData);
    }
}
