/*
 * Adapts the park's view and market model to what the construction menu reads and calls. Nothing
 * is cached: each read goes to the live view or model, so values can change between two reads.
 */
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.View;

namespace Zephyrix.Game.Ui.Construction;

/// <summary>The park view's construction site as the construction menu reads it.</summary>
public sealed class MarketViewSite(MarketView view, MarketSystem market, Language language) : IConstructionSite
{
    public IReadOnlyList<string> PartPrices =>
        view.GetNextDepartmentPartCount() == 0 ? [] : view.GetNextDepartmentPartPrice();

    public int PartsBought => market.GetModel().nextDepartmentPartIndex;

    /// <summary>
    /// The number of attractions built doubles as the index of the one under construction.
    /// </summary>
    public string AttractionName =>
        language.Get(MarketSystem.GetDepartmentNameByIndex(market.GetModel().shopsBuilded), "SHOPS", isbackKey: true);

    public bool CanExitBuilding => view.CanExitBuilding();

    public bool IsPartInPlace => view.IsNextPartInPlace;

    /// <summary>
    /// A missing list or an index outside it gives one second, so the -1 that PartsBought may
    /// return is a harmless argument here.
    /// </summary>
    public float PartBuildTime(int index) =>
        view.GetNextDepartmentPartBuildTime() is { } times && index >= 0 && index < times.Count ? times[index] : 1f;

    public float? PartProgress => view.GetNextDepartmentPartProgress();

    /// <summary>The cloud over the slot goes at once, then the site opens its construction view.</summary>
    public void ResetNextDepartment()
    {
        view.HideCloudImediate(market.GetModel().shopsBuilded);
        view.ResetNextDepartment();
    }

    public void DragModelPartStart() => view.DragModelPartStart();

    public void HideNextDepartmentVirtual() => view.HideNextDepartmentVirtual();
}
