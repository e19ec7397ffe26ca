/*
 * Copies park state field by field between the save record and the live model, without touching
 * storage itself. Loading builds a new model, fills its zones from the record and then adds the
 * zones known only to the static data. Saving overwrites a record the caller supplies and rebuilds
 * its zone table from the model. Completing a started department changes only the live model, so
 * it has to run before the write for that record to include it.
 */
using Zephyrix.Game.Data.Saves;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Park.Research;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Park.Market;

/// <summary>Turns the park save record into a park model and back; the save system reads and writes through it.</summary>
public static class MarketModelSaves
{
    /// <summary>
    /// A park model from a save: zones in file order, then any zone of the static data the file lacks, at level 0.
    /// The part index is kept only once the build tutorial is done; bought employees and service times start afresh.
    /// </summary>
    public static MarketModel FromSave(
        SaveModel save,
        MarketGameStaticModel statics,
        PremiumResearchRuntimeModel? research,
        bool buildTutorialDone
    )
    {
        // Pending money is filled from the record's pocket money, and the statistics dictionary is
        // handed over as it is rather than rebuilt.
        var model = new MarketModel
        {
            evolution = save.evolution,
            elapsedTime = save.elapsedTime,
            timestamp = save.timestamp,
            money = save.money,
            finishVideoPowerUpTimestamp = save.finishVideoPowerUpTimestamp,
            videoPrizeToCollect = save.videoPrizeToCollect,
            videosWatchedForAdCampaign = save.videosWatchedForAdCampaign,
            costMultiplier = save.costMultiplier,
            evolutionMultiplier = save.evolutionMultiplier,
            shopsBuilded = save.shopsBuilded,
            moneyPending = save.moneyOnPockets,
            customersServed = save.customersServed,
            statistics = save.statistics,
            nextDepartmentPartIndex = buildTutorialDone ? save.nextDepartmentPartIndex : 0,
            isNextDepartmentBuilding = save.isNextDepartmentBuiliding,
            buildingStartTime = save.buildingStartTime,
            waitTrainPeopleCount = save.waitTrainPeopleCount,
            waitShipPeopleCount = save.waitShipPeopleCount,
            currentQuest = save.currentQuest ?? new CurrentQuestModel(),
        };
        foreach (var (id, zone) in save.zones)
        {
            // The template id picks the definition, with the zone's own id as fallback when none
            // was saved. A saved zone whose definition no longer exists is skipped and so is
            // absent from the model.
            var definition = statics.GetGeneratorStaticModel(zone.templateId ?? id);
            if (definition is null)
                continue;
            // The saved queue length goes into startPeopleQueueCount only; no visitors are created
            // or queued here.
            model.zones[id] = new GeneratorModel(definition, model, research)
            {
                id = id,
                level = zone.level,
                ProductIndex = zone.productIndex,
                employeesGifted = zone.employeesGifted,
                speedMultiplier = zone.speedMultiplier,
                costMultiplier = zone.costMultiplier,
                productionMultiplier = zone.productionMultiplier,
                researchLevel = zone.researchLevel,
                startPeopleQueueCount = zone.peopleQueueCount,
                money = zone.money,
                customersServed = zone.customersServed,
            };
        }
        // Runs after the saved zones so that those keep their progress and come first in the zone
        // order, on which the model's next and previous shop searches depend.
        foreach (var (id, definition) in statics.GetCenerators())
            if (!model.zones.ContainsKey(id))
                model.zones[id] = new GeneratorModel(definition, model, research);
        return model;
    }

    /// <summary>Writes the park model into a save record, with the pockets and the waiting lines as counted now.</summary>
    public static void WriteTo(MarketModel model, SaveModel save, int now, double moneyOnPockets)
    {
        // The model's own timestamp is set first because the record's is copied from it below.
        model.timestamp = now;
        save.isNextDepartmentBuiliding = model.isNextDepartmentBuilding;
        save.nextDepartmentPartIndex = model.nextDepartmentPartIndex;
        save.evolution = model.evolution;
        save.timestamp = model.timestamp;
        // Pending money is folded into the saved balance while the model keeps the two apart: 100
        // with 20 pending is written as 120.
        save.money = model.money + model.moneyPending;
        save.finishVideoPowerUpTimestamp = model.finishVideoPowerUpTimestamp;
        save.videosWatchedForAdCampaign = model.videosWatchedForAdCampaign;
        save.elapsedTime = model.elapsedTime;
        save.costMultiplier = model.costMultiplier;
        save.evolutionMultiplier = model.evolutionMultiplier;
        save.shopsBuilded = model.shopsBuilded;
        save.customersServed = model.customersServed;
        save.statistics = model.statistics;
        save.currentQuest = model.currentQuest;
        save.buildingStartTime = model.buildingStartTime;
        save.moneyOnPockets = moneyOnPockets;
        save.waitTrainPeopleCount = model.waitTrainPeopleCount;
        save.waitShipPeopleCount = model.waitShipPeopleCount;
        // Starting from an empty table drops entries for zones the model no longer has. Queues are
        // saved as a count, and the employees' remaining production times only for shops, with
        // null for other zones.
        save.zones = [];
        foreach (var (id, zone) in model.zones)
            save.zones[id] = new GeneratorSaveModel
            {
                id = id,
                templateId = zone.templateId,
                level = zone.level,
                productIndex = zone.ProductIndex,
                employeesBought = zone.employeesBought,
                employeesGifted = zone.employeesGifted,
                speedMultiplier = zone.speedMultiplier,
                costMultiplier = zone.costMultiplier,
                productionMultiplier = zone.productionMultiplier,
                researchLevel = zone.researchLevel,
                peopleQueueCount = zone.peopleQueue.Count,
                money = zone.money,
                customersServed = zone.customersServed,
                employeesTimeLeft = zone.isShop ? [.. zone.shopEmployees.Select(e => e.timeToEndProduction)] : null,
            };
    }

    /// <summary>
    /// A save taken while the last parts are being built completes that department in the live model first.
    /// </summary>
    public static void CompleteStartedDepartment(MarketModel model, MarketSystem market)
    {
        // Nothing happens unless a build is running, at least one part is counted and the shop to
        // raise is known; a build still at part index 0 stays in progress.
        if (!model.isNextDepartmentBuilding || model.nextDepartmentPartIndex < 1 || model.levelUpShopName is null)
            return;
        // Clearing the flag makes a second call stop at the check above, so the department is not
        // counted twice. The model already shows the department as finished when the market is
        // asked to level up the shop.
        model.isNextDepartmentBuilding = false;
        model.nextDepartmentPartIndex = 0;
        model.shopsBuilded++;
        market.SetLevelUpGenerator(model.levelUpShopName);
    }
}
