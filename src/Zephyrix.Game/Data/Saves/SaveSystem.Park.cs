using Zephyrix.Engine.Injection;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Data.User;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Research;

namespace Zephyrix.Game.Data.Saves;

/// <summary>The park's side of the save file: the record built from the live park, and the park model rebuilt from it.</summary>
public partial class SaveSystem
{
    /// <summary>The build tutorial: the construction part index is restored only once it is done.</summary>
    public const int BuildTutorial = 3;

    [Inject(Optional = true)]
    public MarketSystem? market;

    [Inject(Optional = true)]
    public PremiumResearchRuntimeModel? research;

    [Inject(Optional = true)]
    public IParkTutorials? tutorials;

    [Inject(Optional = true, Id = "localplayer")]
    public UserModel? userModel;

    [Inject(Optional = true)]
    public PlayerUtils? scrambledPrefs;

    [Inject(Optional = true, Id = "localplayer")]
    public MarketGameDynamicModel? dynamicModel;

    /// <summary>Money the visitors in the park carry and have not paid yet; the visitors bind it.</summary>
    public Func<double>? moneyOnPockets;

    /// <summary>The stored park, or a new one; saved zones the static data no longer defines are logged and left out.</summary>
    public MarketModel LoadMarketModel()
    {
        var record = LoadOrCreate();
        userModel?.LoadResources(record.resources, MarketConfigurationStaticModel.initialGem);
        return LoadSaveModel(record);
    }

    public MarketModel LoadSaveModel(SaveModel record)
    {
        var statics = staticModel ?? new MarketGameStaticModel { log = World.Log };
        foreach (var (id, zone) in record.zones.ToList())
            if (statics.GetGeneratorStaticModel(zone.templateId ?? id) is null)
            {
                World.Log.Warning($"#Save# The saved zone {id} has the template {zone.templateId ?? "(none)"}, which the park data lacks; the zone is left out.");
                record.zones.Remove(id);
            }
        var model = MarketModelSaves.FromSave(record, statics, research, tutorials?.IsCompleted(BuildTutorial) ?? true);
        for (var i = 0; i < model.shopsBuilded; i++)
            scrambledPrefs?.Save("IsShowGameBox" + MarketSystem.GetDepartmentNameByIndex(i), 1);
        RestoreQuests(record.questsInfo);
        return model;
    }

    /// <summary>A record of the live park, or null (logged) when there is none yet.</summary>
    SaveModel? BuildRecordFromPark()
    {
        if (market is null)
            return null;
        MarketModel model;
        try
        {
            model = market.GetModel();
        }
        catch (InvalidOperationException)
        {
            World.Log.Warning("Saving failed, market model not found...");
            return null;
        }
        MarketModelSaves.CompleteStartedDepartment(model, market);
        var record = new SaveModel();
        var now = clock?.GetServerTimestamp() ?? model.timestamp;
        MarketModelSaves.WriteTo(model, record, now, moneyOnPockets?.Invoke() ?? 0);
        if (userModel is not null)
            foreach (var (name, counter) in userModel.resources)
                record.resources[name] = counter.Value;
        if (dynamicModel is not null && json is not null)
            record.questsInfo = json.SerializeObject(dynamicModel.QuestsData);
        return record;
    }

    void RestoreQuests(string? questsInfo)
    {
        if (string.IsNullOrEmpty(questsInfo) || dynamicModel is null || json is null)
            return;
        Dictionary<string, QuestDynamicModel>? saved;
        try
        {
            saved = json.DeserializeObject<Dictionary<string, QuestDynamicModel>>(questsInfo);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException)
        {
            World.Log.Warning("#Save# The saved quests do not read: " + e.Message);
            return;
        }
        if (saved is null)
            return;
        foreach (var id in dynamicModel.Quests.ToList())
            if (saved.TryGetValue(id, out var quest))
                dynamicModel.SetQuest(id, quest);
    }
}
