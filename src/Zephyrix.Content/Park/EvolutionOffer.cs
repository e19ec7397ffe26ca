using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Park;

/// <summary>
/// The next city's offer: its button shows on the free park view once every attraction stands and the money
/// covers the next city's price; the confirmation names the city, its multiplier and price, charges the price
/// and sets the park to evolve.
/// </summary>
public sealed class EvolutionOffer : Component, IUpdatable
{
    public MarketSystem? Market;
    public UISystem? Hub;
    public Button? Button;
    public Node? Confirm;
    public Text? ConfirmTitle,
        ConfirmCity,
        ConfirmBody;

    /// <summary>Every attraction stands, a next city exists and the money covers it.</summary>
    public bool IsOffered =>
        Market is { } m
        && m.View is not null
        && m.GetModel() is { readyToEvolve: false } model
        && model.shopsBuilded >= m.maxBuildingCount
        && m.CanEvolveMarket;

    public void Update()
    {
        bool free = Hub is null || (Hub.IsMainMenuEnabled && !Hub.HasMenuVisible && !Hub.HasPopupVisible);
        bool offered = SafeOffered();
        Button?.Node.SetActive(offered && free && Confirm is { ActiveSelf: false });
        if (Confirm is { ActiveSelf: true } && !offered)
            Confirm.SetActive(false);
    }

    bool SafeOffered()
    {
        try
        {
            return IsOffered;
        }
        catch (InvalidOperationException)
        {
            // The market has no park model until the park has started.
            return false;
        }
    }

    public void OpenConfirm()
    {
        if (Market is null || Confirm is null || !SafeOffered())
            return;
        var language = Language.Of(World);
        int next = Market.GetModel().evolution + 1;
        if (ConfirmTitle is not null)
            ConfirmTitle.Value = language.Get("EVOLVE_TITLE", "EVOLUTIONS");
        if (ConfirmCity is not null)
            ConfirmCity.Value = language.Get("TITLE_" + next, "EVOLUTIONS");
        if (ConfirmBody is not null)
            ConfirmBody.Value = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                language.Get("EVOLVE_BODY", "EVOLUTIONS"),
                Market.MultiplierLabel(next),
                Game.Ui.Quests.QuestTexts.ShortNumber(Market.GetEvolutionCost(next))
            );
        Confirm.SetActive(true);
    }

    public void CloseConfirm() => Confirm?.SetActive(false);

    /// <summary>Charges the next city's price and marks the park ready; the frame loop plays the evolution.</summary>
    public void Evolve()
    {
        CloseConfirm();
        if (Market is null || !SafeOffered())
            return;
        var price = Market.GetEvolutionCost(Market.GetModel().evolution + 1);
        Market.AddMoneyAmount(-price);
        Market.BuyEvolution();
    }
}
