using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Static;

namespace Zephyrix.Game.Park.Research;

/// <summary>Sets one research multiplier from a research's saved level; applying twice gives the same result.</summary>
public abstract class ApplicatorBase(PremiumResearchRuntimeModel runtime)
{
    protected PremiumResearchRuntimeModel Runtime { get; } = runtime;

    public abstract void Apply(PremiumResearchDynamicModel dynamicModel, PremiumResearchStaticModel staticModel);

    /// <summary>The research's effect at its level, in single precision.</summary>
    protected static float Effect(PremiumResearchDynamicModel d, PremiumResearchStaticModel s) =>
        s.bonus_per_level * d.level;
}
