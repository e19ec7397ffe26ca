/*
 * Turns a research record and its template into one value on the shared
 * PremiumResearchRuntimeModel, with a small class for each kind of research. The numeric classes
 * take the effect, bonus_per_level times level, and assign a value derived from it instead of
 * adding to the old one, so repeated calls do not compound. A gain is usually stored as 1 plus the
 * effect and a reduction as 1 minus it, while two classes only set a flag.
 * PremiumResearchController picks the class by research type and calls Apply.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Static;

namespace Zephyrix.Game.Park.Research;

/// <summary>Visitors walk faster.</summary>
public sealed class ApplicatorClientsSpeed(PremiumResearchRuntimeModel r) : ApplicatorBase(r)
{
    /// <summary>
    /// The 1 stands for the speed without research: 0.1 per level at level 3 gives 1.3, and level 0
    /// gives 1.
    /// </summary>
    public override void Apply(PremiumResearchDynamicModel d, PremiumResearchStaticModel s) =>
        Runtime.peopleSpeedMultiplier = 1 + Effect(d, s);
}

/// <summary>One attraction serves faster; a multiplier of 0 or below is refused.</summary>
public sealed class ApplicatorShopSpeed(PremiumResearchRuntimeModel r, Logger log, Action<string>? refreshZone)
    : ApplicatorBase(r)
{
    public override void Apply(PremiumResearchDynamicModel d, PremiumResearchStaticModel s)
    {
        // The value shrinks as the level grows: 0.25 per level gives 0.25 at level 3 and 0 at
        // level 4, which the check below refuses.
        var x = 1 - Effect(d, s);
        // A refused value leaves the multiplier stored earlier, if there is one, in place and
        // skips the zone refresh.
        if (x <= 0)
        {
            log.Error("Setting shop speed below 0, this is an error");
            return;
        }
        Runtime.shopSpeedMultiplier[s.shop ?? ""] = x;
        // Runs after the store, so a refresh that reads the multiplier gets the new one.
        refreshZone?.Invoke(s.shop ?? "");
    }
}

/// <summary>Checkouts process more visitors.</summary>
public sealed class ApplicatorCashierSpeed(PremiumResearchRuntimeModel r) : ApplicatorBase(r)
{
    public override void Apply(PremiumResearchDynamicModel d, PremiumResearchStaticModel s) =>
        Runtime.cashierSpeedMutliplier = 1 + Effect(d, s);
}

/// <summary>The chance that two visitors arrive together.</summary>
public sealed class ApplicatorFamilyMult(PremiumResearchRuntimeModel r) : ApplicatorBase(r)
{
    /// <summary>
    /// Stores the effect itself, without the 1 that the multipliers carry, so level 0 gives a
    /// chance of 0.
    /// </summary>
    public override void Apply(PremiumResearchDynamicModel d, PremiumResearchStaticModel s) =>
        Runtime.probailityTwoPeopleInside = Effect(d, s);
}

/// <summary>Zone research levels cost less.</summary>
public sealed class ApplicatorSalaryCost(PremiumResearchRuntimeModel r) : ApplicatorBase(r)
{
    public override void Apply(PremiumResearchDynamicModel d, PremiumResearchStaticModel s) =>
        Runtime.salaryReduction = 1 - Effect(d, s);
}

/// <summary>Checkout levels cost less.</summary>
public sealed class ApplicatorCashierCost(PremiumResearchRuntimeModel r) : ApplicatorBase(r)
{
    public override void Apply(PremiumResearchDynamicModel d, PremiumResearchStaticModel s) =>
        Runtime.cashierCostMultiplier = 1 - Effect(d, s);
}

/// <summary>Every attraction's visitors are worth more.</summary>
public sealed class ApplicatorEvolutionMult(PremiumResearchRuntimeModel r) : ApplicatorBase(r)
{
    public override void Apply(PremiumResearchDynamicModel d, PremiumResearchStaticModel s) =>
        Runtime.evolutionMultiplier = 1 + Effect(d, s);
}

/// <summary>The video power-up may last longer, whole seconds.</summary>
public sealed class ApplicatorVideoPowerUp(PremiumResearchRuntimeModel r) : ApplicatorBase(r)
{
    /// <summary>
    /// The fraction is dropped: 2.5 per level at level 3 is 7.5 and becomes 7.
    /// </summary>
    public override void Apply(PremiumResearchDynamicModel d, PremiumResearchStaticModel s) =>
        Runtime.maxVideoPowerUp = (int)MathF.Floor(Effect(d, s));
}

/// <summary>One attraction's levels cost less.</summary>
public sealed class ApplicatorShopCost(PremiumResearchRuntimeModel r) : ApplicatorBase(r)
{
    /// <summary>
    /// Keyed by the template's shop; a zone without an entry reads as 1 through GetCostMultiplier.
    /// </summary>
    public override void Apply(PremiumResearchDynamicModel d, PremiumResearchStaticModel s) =>
        Runtime.shopCostMultiplier[s.shop ?? ""] = 1 - Effect(d, s);
}

/// <summary>VIP visitors reward more money.</summary>
public sealed class ApplicatorRewardVIP(PremiumResearchRuntimeModel r) : ApplicatorBase(r)
{
    public override void Apply(PremiumResearchDynamicModel d, PremiumResearchStaticModel s) =>
        Runtime.rewardVipMultiplier = 1 + Effect(d, s);
}

/// <summary>The general manager is available.</summary>
public sealed class ApplicatorGeneralManager(PremiumResearchRuntimeModel r) : ApplicatorBase(r)
{
    /// <summary>
    /// The level is not read: applying the record is enough to set the flag, and no applicator
    /// clears it.
    /// </summary>
    public override void Apply(PremiumResearchDynamicModel d, PremiumResearchStaticModel s) =>
        Runtime.generalManagerAvaiable = true;
}

/// <summary>The quality seal is owned.</summary>
public sealed class ApplicatorQualitySeal(PremiumResearchRuntimeModel r) : ApplicatorBase(r)
{
    public override void Apply(PremiumResearchDynamicModel d, PremiumResearchStaticModel s) =>
        Runtime.qualitySeal = true;
}
