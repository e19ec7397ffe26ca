using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Kernel.Formatting;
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
    public ButtonPriceReactive? priceReactive;

    /// <summary>Shows the research's picture, by the sprite name its data gives.</summary>
    public Action<string>? ShowIcon;

    /// <summary>The time left of a timed research's video bonus.</summary>
    public Text? LeftTime;

    /// <summary>Runs after a purchase went through; the menu refreshes its cards.</summary>
    public Action? onPurchaseCompleted;

    /// <summary>
    /// Text key of the validity line a timed research shows in place of its progress; the fixed line stands when the
    /// language has no entry for it.
    /// </summary>
    public const string TimedValidityKey = "TIMED_RESEARCH_VALIDITY",
        TimedValidityText = "30秒有效时间";

    /// <summary>Text key (sheet "UI") of the note a tap on a card's price gives: the list sells nothing.</summary>
    public const string NotOnSaleKey = "RESEARCH_NOT_ON_SALE";

    /// <summary>Plain preference key prefix of a timed research's video counter.</summary>
    public const string VideoTimeKey = "MorVelinVideoTime";

    public string ResearchId { get; private set; } = "";
    public PremiumResearchStaticModel? staticModel { get; private set; }
    public PremiumResearchDynamicModel? dynamicModel { get; private set; }

    public void SetResearch(string id, MarketSystem market)
    {
        ResearchId = id;
        if (market.GameDynamicModel?.premiumResearches.TryGetValue(id, out var saved) == true)
        {
            dynamicModel = saved;
            SetStaticModel(saved.templateId ?? id, market);
        }
        else
            SetStaticModel(id, market);
    }

    public void SetStaticModel(string templateId, MarketSystem market)
    {
        staticModel = market.StaticModel?.GetResearch(templateId);
        if (staticModel is null)
            market.World.Log.Error("Static research doesn't exist: " + templateId);
    }

    /// <summary>Rebinds the card to its own research, picking up new saved levels.</summary>
    public void RefreshModels(MarketSystem market) => SetResearch(ResearchId, market);

    public void SetPurchaseCallback(Action callback) => onPurchaseCompleted = callback;

    /// <summary>A purchase went through: the popup goes, the card shows the new level and the research takes effect.</summary>
    public void OnPurchaseSuccess(World world, MarketSystem market, Park.Research.PremiumResearchController? controller)
    {
        world.FindComponent<Popups.PopupsSystem>(includeInactive: true)?.HideCurrentPopup();
        RefreshModels(market);
        RefreshVisuals(world, market);
        controller?.RefreshResearch(ResearchId);
        onPurchaseCompleted?.Invoke();
    }

    /// <summary>A purchase failed: the current popup goes and the error message follows, a beat apart.</summary>
    public void OnPurchaseError(World world)
    {
        var popups = world.FindComponent<Popups.PopupsSystem>(includeInactive: true);
        world
            .Tweens.Sequence()
            .SetId(Effects.UIAnimations.Id)
            .SetUpdate(unscaled: true)
            .AppendInterval(0.1f)
            .AppendCallback(() => popups?.HideCurrentPopup())
            .AppendInterval(0.1f)
            .AppendCallback(() => popups?.ShowErrorPopup());
    }

    /// <summary>While the video bonus runs its time shows; otherwise the video button and the progress do.</summary>
    public void refreshMorvelin(bool offerVideo)
    {
        videoButton?.SetActive(offerVideo);
        progressBlock?.SetActive(offerVideo);
        LeftTime?.Node.SetActive(!offerVideo);
    }

    /// <summary>How many videos the timed research has had, kept under its id.</summary>
    public int MorVelinVideoTime(Data.Prefs.IKeyValueStore store) =>
        int.TryParse(
            store.GetString(VideoTimeKey + ResearchId, "0"),
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var n
        )
            ? n
            : 0;

    public void SetMorVelinVideoTime(Data.Prefs.IKeyValueStore store, int times) =>
        store.SetString(VideoTimeKey + ResearchId, times.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Shows the card. Whether the research is a timed one is read from the card's own research id, so a card
    /// without a saved record shows its plain values instead of failing.
    /// </summary>
    public void RefreshVisuals(World world, MarketSystem market)
    {
        bool timed = TimedResearches.Contains(ResearchId);
        levelBlock?.SetActive(!timed);
        videoButton?.SetActive(timed);
        LeftTime?.Node.SetActive(false);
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
        var language = Language.Of(world);
        Write(
            progressLabel,
            dynamicModel is null ? ""
                : timed ? TimedValidity(language)
                : ProgressValue(world, research, level)
        );
        var row = research.prices.Length > 0 ? research.prices[0] : [];
        double price = row.Length == 0 ? 0 : row[dynamicModel is null ? 0 : Math.Clamp(level, 0, row.Length - 1)];
        Write(priceLabel, Quests.QuestTexts.ShortNumber(price));
        priceReactive?.SetPrice(price);
        Write(titleLabel, language.Get(ResearchId.ToUpperInvariant(), Sheet, isbackKey: true));
        var shop = research.shop is null or "" or "none"
            ? ""
            : language.Get(research.shop, "SHOPS", isbackKey: true).ToLowerInvariant();
        var pattern = language.Get(research.type + "_DESC", Sheet, isbackKey: true);
        Write(descLabel, Format(pattern, DescriptionValue(world, research), shop));
        ShowIcon?.Invoke(research.icon ?? "");
    }

    /// <summary>What the levels bought add up to: a readable time for the video power-up, else a percentage.</summary>
    public static string ProgressValue(World world, PremiumResearchStaticModel research, int level)
    {
        if (!Enum.IsDefined(research.type))
        {
            world.Log.Error("GetProgressValue not defined for the type " + research.type);
            return "";
        }
        double x = research.bonus_per_level * level;
        if (research.type == PremiumResearchType.MAX_VIDEO_POWER_UP)
            return "+"
                + ((int)Math.Floor(x)).ToShortReadableTime(
                    Language.Of(world),
                    2,
                    Kernel.Formatting.TIME_UNIT.SECOND,
                    Kernel.Formatting.TIME_UNIT.DAY
                );
        return "+" + Math.Round(x * 100).ToString("N0", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The number the description names: minutes for the video power-up, else the percentage a level gives.</summary>
    public static string DescriptionValue(World world, PremiumResearchStaticModel research)
    {
        if (!Enum.IsDefined(research.type))
        {
            world.Log.Error("GetDescriptionValue not defined for the type " + research.type);
            return "";
        }
        double value =
            research.type == PremiumResearchType.MAX_VIDEO_POWER_UP
                ? Math.Floor(research.bonus_per_level / 60)
                : research.bonus_per_level * 100;
        return Math.Round(value, 6).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The validity line of a timed research, in the player's language when it has one.</summary>
    public static string TimedValidity(Language language) =>
        language.Has(TimedValidityKey, Sheet) ? language.Get(TimedValidityKey, Sheet) : TimedValidityText;

    /// <summary>
    /// The card's upgrade button: the menu sells nothing, so it notes the wish and tells the player so, rather than
    /// leaving a price that answers nothing.
    /// </summary>
    public void OnUpgradeButtonClick(World world)
    {
        world.Log.Info("TRYING TO BUY id = " + ResearchId);
        Publisher.Tools.Ui.UIManager.showAlertTip(Language.Of(world).Get(NotOnSaleKey, "UI", isbackKey: true));
    }

    internal static string Format(string pattern, string value, string shop)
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
