using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Ui.Research;

/// <summary>One research card: name, description, level, progress towards the top level and the next price. Display only.</summary>
public sealed class EpicResearchWidget
{
    public const string Sheet = "RESEARCHES";

    /// <summary>Researches bought with a video for a limited time rather than levelled.</summary>
    public static readonly string[] TimedResearches = ["QUALITY_SEAL", "COMPULSIVE_CLIENTS", "LABOUR_SUBSIDY"];

    public Node? body,
        levelBlock,
        videoButton,
        progressBlock,
        completedObject,
        inProgressObject;
    public Text? titleLabel,
        descLabel,
        levelValueLabel,
        progressLabel,
        priceLabel;
    public Image? slider;

    public string ResearchId { get; private set; } = "";
    public PremiumResearchStaticModel? staticModel { get; private set; }
    public PremiumResearchDynamicModel? dynamicModel { get; private set; }

    public void SetResearch(string id, MarketSystem market)
    {
        ResearchId = id;
        if (market.GameDynamicModel?.premiumResearches.TryGetValue(id, out var saved) == true)
            dynamicModel = saved;
        staticModel = market.StaticModel?.GetResearch(dynamicModel?.templateId ?? id);
    }

    /// <summary>
    /// Shows the card. Whether the research is a timed one is read from the card's own research id, so a card
    /// without a saved record shows its plain values instead of failing.
    /// </summary>
    public void RefreshVisuals(World world, MarketSystem market)
    {
        bool timed = TimedResearches.Contains(ResearchId);
        levelBlock?.SetActive(!timed);
        videoButton?.SetActive(timed);
        progressBlock?.SetActive(true);
        if (staticModel is not { } research)
            return;
        body?.SetActive(research.shop is null or "" or "none" || market.IsShopBuilt(research.shop));
        bool complete = dynamicModel is { } d && d.level >= research.max_level;
        completedObject?.SetActive(complete);
        inProgressObject?.SetActive(!complete);
        RefreshData(world, research, timed);
    }

    void RefreshData(World world, PremiumResearchStaticModel research, bool timed)
    {
        int level = dynamicModel?.level ?? 0;
        if (slider is not null)
            slider.FillAmount =
                dynamicModel is null || research.max_level <= 0
                    ? 0
                    : Math.Clamp((float)level / research.max_level, 0, 1);
        Write(levelValueLabel, level.ToString(CultureInfo.InvariantCulture));
        Write(
            progressLabel,
            dynamicModel is null ? ""
                : timed ? "30秒有效时间"
                : "+" + Math.Round(research.bonus_per_level * level * 100).ToString(CultureInfo.InvariantCulture) + "%"
        );
        var row = research.prices.Length > 0 ? research.prices[0] : [];
        double price = row.Length == 0 ? 0 : row[dynamicModel is null ? 0 : Math.Clamp(level, 0, row.Length - 1)];
        Write(priceLabel, Quests.QuestTexts.ShortNumber(price));
        var language = Language.Of(world);
        Write(titleLabel, language.Get(ResearchId.ToUpperInvariant(), Sheet, isbackKey: true));
        var shop = research.shop is null or "" or "none"
            ? ""
            : language.Get(research.shop, "SHOPS", isbackKey: true).ToLowerInvariant();
        var pattern = language.Get(research.type + "_DESC", Sheet, isbackKey: true);
        Write(
            descLabel,
            Format(pattern, (research.bonus_per_level * 100).ToString(CultureInfo.InvariantCulture), shop)
        );
    }

    static string Format(string pattern, string value, string shop)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, value, shop);
        }
        catch (FormatException)
        {
            return pattern;
        }
    }

    static void Write(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }
}
