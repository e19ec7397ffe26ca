using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Static;

namespace Zephyrix.Game.Data.Hub;

/// <summary>The hub's tutorial question, the department-level log, and the research it recommends.</summary>
public sealed partial class DataController
{
    /// <summary>Researches never recommended.</summary>
    static readonly string[] NeverPushed =
    [
        "FAMILY_MARKETING",
        "PROVIDER_AGREEMENT",
        "MARKETING_VIP",
        "TAX_REDUCTIONS",
        "I+D_FRUIT",
    ];

    [Inject(Optional = true)]
    public MarketGameStaticModel? _marketGameStaticModel;

    [Inject(Optional = true, Id = "localplayer")]
    public MarketGameDynamicModel? _marketGameDynamicModel;

    /// <summary>No park tutorial is playing.</summary>
    public bool isToturialEnd => TutorialSystem?.IsAnyTutorialRunning != true;

    /// <summary>The two recommended research ids, in the plain store.</summary>
    public string pushItemId1
    {
        get => World.Preferences.GetString("pushItemId1", "");
        set => World.Preferences.SetString("pushItemId1", value);
    }

    public string pushItemId2
    {
        get => World.Preferences.GetString("pushItemId2", "");
        set => World.Preferences.SetString("pushItemId2", value);
    }

    /// <summary>Records a hero as bought or not; hero 0, the lead hero, is always owned.</summary>
    public void SetHeroBought(int heroId, bool bought)
    {
        if (heroId != 0)
            SetFlag("buyHero_" + heroId, bought);
    }

    /// <summary>Logs the park's evolution and a department level, and sends it as a page log.</summary>
    public void SendPlayerLog(int departmentLevel)
    {
        var evolution = _marketSystem is { HasModel: true } market ? market.GetModel().evolution : 0;
        World.Log.Info("发送日志 城市等级" + evolution + "_科室等级" + departmentLevel);
        Publisher.Sdk.VLXSDK.SendPageLog(
            true,
            evolution.ToString(System.Globalization.CultureInfo.InvariantCulture),
            departmentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ""
        );
    }

    /// <summary>
    /// Picks up to two researches to recommend: of the researches that can be bought now (their zone built, not an
    /// in-app product, not excluded), from the second on, those the player holds below their top level.
    /// </summary>
    public void setPushList()
    {
        if (_marketGameStaticModel is not { } statics || _marketGameDynamicModel is not { } player)
            return;
        var open = statics
            .GetResearchesTemplateIds()
            .Where(id => statics.GetResearch(id) is { } r && !r.is_in_app && ShopOpen(r.shop))
            .Where(id => !NeverPushed.Contains(id))
            .ToList();
        var candidates = open.Skip(1)
            .Where(id =>
                player.premiumResearches.TryGetValue(id, out var held)
                && held.level != statics.GetResearch(id)!.max_level
            )
            .ToList();
        if (candidates.Count == 0)
            return;
        var first = candidates[World.Random.Range(0, candidates.Count)];
        pushItemId1 = first;
        candidates.Remove(first);
        if (candidates.Count > 0)
            pushItemId2 = candidates[World.Random.Range(0, candidates.Count)];
    }

    bool ShopOpen(string? shop) => shop is null or "none" || _marketSystem?.IsShopBuilt(shop) == true;
}
