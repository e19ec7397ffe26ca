/*
 * Carries saved premium research levels into the shared runtime model. Initialize must run first,
 * because it fills the table that maps a research type to its applicator. RefreshAll then walks
 * the saved records and hands each template id to RefreshResearch, which finds the record and its
 * static definition, picks the applicator by the definition's type and lets it write the runtime
 * value. RefreshResearch can also be called alone after a single level changes.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Static;

namespace Zephyrix.Game.Park.Research;

/// <summary>Re-applies the premium researches from their saved levels, one applicator per research type.</summary>
public sealed class PremiumResearchController(
    PremiumResearchRuntimeModel runtime,
    MarketGameStaticModel staticModel,
    MarketGameDynamicModel dynamicModel,
    Logger log
)
{
    readonly Dictionary<PremiumResearchType, ApplicatorBase> _researhApplicator = [];

    /// <summary>Refreshes one zone's visuals in place after its speed research changed; the market binds it.</summary>
    public Action<string>? RefreshZone { get; set; }

    /// <summary>
    /// Clearing first lets this run again without leftovers; it only builds applicators, and the
    /// runtime values change when a refresh follows.
    /// </summary>
    public void Initialize()
    {
        _researhApplicator.Clear();
        _researhApplicator[PremiumResearchType.FAMILY_MULT] = new ApplicatorFamilyMult(runtime);
        _researhApplicator[PremiumResearchType.CLIENTS_SPEED] = new ApplicatorClientsSpeed(runtime);
        // The lambda reads RefreshZone when a speed is applied, not now, so the callback can be
        // bound or replaced after Initialize.
        _researhApplicator[PremiumResearchType.SHOP_SPEED_MULT] = new ApplicatorShopSpeed(
            runtime,
            log,
            id => RefreshZone?.Invoke(id)
        );
        _researhApplicator[PremiumResearchType.CASHIER_SPEED_MULT] = new ApplicatorCashierSpeed(runtime);
        _researhApplicator[PremiumResearchType.SALARY_COST_MULT] = new ApplicatorSalaryCost(runtime);
        _researhApplicator[PremiumResearchType.CASHIER_COST_MULT] = new ApplicatorCashierCost(runtime);
        _researhApplicator[PremiumResearchType.EVOLUTION_MULT] = new ApplicatorEvolutionMult(runtime);
        _researhApplicator[PremiumResearchType.MAX_VIDEO_POWER_UP] = new ApplicatorVideoPowerUp(runtime);
        _researhApplicator[PremiumResearchType.SHOP_COST_MULT] = new ApplicatorShopCost(runtime);
        _researhApplicator[PremiumResearchType.VIP_REWARD_BONUS_MULT] = new ApplicatorRewardVIP(runtime);
        _researhApplicator[PremiumResearchType.GENERAL_MANAGER] = new ApplicatorGeneralManager(runtime);
        _researhApplicator[PremiumResearchType.QUALITY_SEAL] = new ApplicatorQualitySeal(runtime);
    }

    /// <summary>Applies every saved research record, in the records' order.</summary>
    public void RefreshAll()
    {
        // The copy made by ToList keeps the loop valid if a zone refresh adds or removes records
        // on the way.
        foreach (var record in dynamicModel.premiumResearches.Values.ToList())
            RefreshResearch(record.templateId ?? "");
    }

    /// <summary>
    /// The id is the record's key in premiumResearches, and RefreshAll passes the template id, so
    /// the two must match for a record to be found.
    /// </summary>
    public void RefreshResearch(string id)
    {
        if (!dynamicModel.premiumResearches.TryGetValue(id, out var record))
        {
            log.Error("Research with id " + id + " not found in dynamic data");
            return;
        }
        // A record without a template id falls back to its own key.
        var definition = staticModel.GetResearch(record.templateId ?? id);
        // A record whose definition is absent is skipped without a log entry, unlike the two other
        // failures here.
        if (definition is null)
            return;
        if (_researhApplicator.TryGetValue(definition.type, out var applicator))
            applicator.Apply(record, definition);
        else
            log.Error("Applicator not found for dynamic research " + id + " with type " + definition.type);
    }
}
