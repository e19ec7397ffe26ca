/*
 * Fills the labels of a card from a research's static data and an amount the caller supplies,
 * taking the words from the current language and sharing the text sheet and the pattern filling
 * with EpicResearchWidget.
 */
using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Game.Ui.Research;

/// <summary>A compact read-only research card: what a research gives, its name and what it does.</summary>
public sealed class EpicResearchView : Component
{
    public Text? amountLabel,
        titleLabel,
        descLabel;

    public void RefreshData(PremiumResearchStaticModel? research, double amount)
    {
        // Without a research the labels keep their previous text.
        if (research is null)
            return;
        var language = Language.Of(World);
        if (amountLabel is not null)
            amountLabel.Value = "+" + amount.ToString(CultureInfo.InvariantCulture);
        if (titleLabel is not null)
            titleLabel.Value = language.Get(
                (research.id ?? "").ToUpperInvariant(),
                EpicResearchWidget.Sheet,
                isbackKey: true
            );
        // A research tied to no shop puts an empty string into {1}.
        var shop = research.shop is null or "" or "none"
            ? ""
            : language.Get(research.shop, "SHOPS", isbackKey: true).ToLowerInvariant();
        // The key is built from the type's name, so MAX_VIDEO_POWER_UP looks up
        // MAX_VIDEO_POWER_UP_DESC.
        var pattern = language.Get(research.type + "_DESC", EpicResearchWidget.Sheet, isbackKey: true);
        if (descLabel is not null)
            descLabel.Value = EpicResearchWidget.Format(
                pattern,
                (research.bonus_per_level * 100).ToString(CultureInfo.InvariantCulture),
                shop
            );
    }
}
