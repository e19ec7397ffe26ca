namespace Zephyrix.Game.Data.Saves;

/// <summary>The park reduced to a plain record: the content of Save/Save.bytes, field names as written.</summary>
public sealed class SaveModel
{
    public int evolution;
    public int timestamp;
    public double money;
    public float elapsedTime;
    public int finishVideoPowerUpTimestamp;
    public bool videoPrizeToCollect;
    public int videosWatchedForAdCampaign;
    public double moneyOnPockets;
    public Dictionary<string, GeneratorSaveModel> zones = [];
    public double costMultiplier = 1;
    public double evolutionMultiplier = 1;
    public int videoPowerUpTimeIncrease;
    public int maxVideoPowerUpTimeIncrease;
    public int shopsBuilded;
    public int customersServed;
    public bool isNextDepartmentBuiliding;
    public int nextDepartmentPartIndex;
    public int buildingStartTime;
    public Dictionary<string, double> statistics = [];
    public CurrentQuestModel? currentQuest = new();
    public Dictionary<string, int> resources = [];
    public string? questsInfo;
    public int waitTrainPeopleCount;
    public int waitShipPeopleCount;
    public string[] curQuestlistName = [];

    /// <summary>A new park: the configured money and every defined zone unbuilt.</summary>
    public static SaveModel CreateInitialModel(IEnumerable<string> zoneIds, double initialMoney)
    {
        var model = new SaveModel { money = initialMoney };
        foreach (var id in zoneIds)
            model.zones[id] = new GeneratorSaveModel { id = id, templateId = id };
        foreach (var id in new[] { "FRUIT", "PARKING" })
            if (model.zones.TryGetValue(id, out var zone))
                zone.level = 0;
        model.shopsBuilded = 0;
        return model;
    }
}

/// <summary>One zone in the save file.</summary>
public sealed class GeneratorSaveModel
{
    public string? id;
    public string? templateId;
    public int level;
    public int productIndex;
    public int employeesBought;
    public int employeesGifted = 1;
    public double speedMultiplier = 1;
    public double costMultiplier = 1;
    public double productionMultiplier = 1;
    public int researchLevel;
    public float[]? employeesTimeLeft;
    public int peopleQueueCount;
    public double money;
    public int customersServed;
}

/// <summary>What the current quest needs: its scope.</summary>
public enum QuestContext
{
    NONE = 0,
    GLOBAL = 1,
    LOCAL = 2,
    QUEST = 3,
}

/// <summary>The park's current market quest; id "-1" means none.</summary>
public sealed class CurrentQuestModel
{
    public string currentQuestId = "-1";
    public QuestContext context;
    public double progress;
    public string visualProgress = "";
    public string? statistic;
    public double startCounter;
    public double objective;
    public double moneyPrize;

    /// <summary>How far the quest's statistic has to go from its start: at least 1.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public double VisualObjective => Math.Max(objective - startCounter, 1);
}
