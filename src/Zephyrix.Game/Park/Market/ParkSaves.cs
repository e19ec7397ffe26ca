using Zephyrix.Game.Data.Saves;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Research;

namespace Zephyrix.Game.Park.Market;

/// <summary>
/// The park's side of the save file: builds the park model from the stored record and the record from the live
/// park, completing a department whose last parts are being built before it is written.
/// </summary>
public sealed class ParkSaves(
    SaveSystem saveSystem,
    MarketSystem market,
    MarketGameStaticModel statics,
    PremiumResearchRuntimeModel? research
) : IParkSaves
{
    /// <summary>Whether the build tutorial is done; a part index is kept only after it.</summary>
    public Func<bool>? BuildTutorialDone { get; set; }

    /// <summary>The visitors' pocket money and the waiting lines, counted when the park is written.</summary>
    public Func<double>? MoneyOnPockets { get; set; }

    /// <summary>Raised each time the park is written, for the parts that keep their own records alongside.</summary>
    public event Action? Saving;

    public MarketModel LoadMarketModel()
    {
        saveSystem.buildRecord = BuildRecord;
        return LoadSaveModel(saveSystem.LoadOrCreate());
    }

    /// <summary>A new park model rebuilt from <paramref name="record"/>.</summary>
    public MarketModel LoadSaveModel(SaveModel record)
    {
        var model = MarketModelSaves.FromSave(record, statics, research, BuildTutorialDone?.Invoke() ?? true);
        for (var i = 0; i < Math.Min(model.shopsBuilded, MarketSystem.DepartmentCount); i++)
            market.Prefs?.Save("IsShowGameBox" + MarketSystem.GetDepartmentNameByIndex(i), 1);
        return model;
    }

    public void Save(bool forceServerSave) => saveSystem.Save(forceServerSave);

    public void Save(SaveModel model, bool forceServerSave) => saveSystem.Save(model, forceServerSave);

    SaveModel? BuildRecord()
    {
        if (!market.HasModel)
        {
            market.World.Log.Warning("Saving failed, market model not found...");
            return null;
        }
        var model = market.GetModel();
        Saving?.Invoke();
        if (market.PeopleSystem is { } people)
        {
            model.waitTrainPeopleCount = people.LineLength(ship: false);
            model.waitShipPeopleCount = people.LineLength(ship: true);
        }
        MarketModelSaves.CompleteStartedDepartment(model, market);
        var record = new SaveModel();
        // The live park takes the time of this save: time away and offline catch-up count from it.
        var now = saveSystem.clock?.GetServerTimestamp() ?? model.timestamp;
        MarketModelSaves.WriteTo(model, record, now, MoneyOnPockets?.Invoke() ?? 0);
        return record;
    }
}
