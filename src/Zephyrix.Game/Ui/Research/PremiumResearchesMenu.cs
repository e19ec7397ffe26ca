using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Ui.Research;

/// <summary>The list of the park's premium researches with their levels and prices; it only shows them.</summary>
public sealed class PremiumResearchesMenu : Menus.MarketMenu
{
    public MarketSystem? Market;

    /// <summary>The card slots, filled in the static list's order with the researches shown in the menu.</summary>
    public List<EpicResearchWidget> widgets = [];

    /// <summary>Makes the card of the given list index when the researches outnumber the cards made so far.</summary>
    public Func<int, EpicResearchWidget>? CreateCard;

    public override void GetFocus()
    {
        base.GetFocus();
        RefreshResearches();
    }

    public void RefreshResearches()
    {
        if (Market?.StaticModel is not { } statics)
            return;
        // Researches of attractions not yet built stay out of the list, so the slots hold what the player can use.
        var ids = statics
            .GetResearchesTemplateIds()
            .Where(id =>
                statics.GetResearch(id) is { show_in_menu: true } r
                && (r.shop is null or "" or "none" || Market.IsShopBuilt(r.shop))
            )
            .ToList();
        while (CreateCard is not null && widgets.Count < ids.Count)
            widgets.Add(CreateCard(widgets.Count));
        for (int i = 0; i < widgets.Count; i++)
        {
            widgets[i].body?.SetActive(i < ids.Count);
            if (i >= ids.Count)
                continue;
            widgets[i].SetResearch(ids[i], Market);
            widgets[i].SetPurchaseCallback(RefreshResearches);
            widgets[i].RefreshVisuals(World, Market);
        }
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal() { }

    protected override void UnSubscribeToEventsInternal() { }
}
