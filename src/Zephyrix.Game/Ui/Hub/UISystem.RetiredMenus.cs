using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Ui.Hub;

/// <summary>
/// Openers of menus this park no longer has (cashiers, sales, multipliers, managers, evolution, welcome back and the
/// mini-game loading card). Taps and tasks that still name them get nothing on screen; each refusal is logged.
/// </summary>
public sealed partial class UISystem
{
    /// <summary>An attraction's small row of the older screens, kept by name for a scene that lays them out.</summary>
    public sealed record GeneratorEntry(string name, Legacy.Widgets.GeneratorWidget widget);

    public void ShowCashiersMenu(GeneratorModel? checkout) => OpensNothing(nameof(ShowCashiersMenu));

    public void ShowSaleMenu() => OpensNothing(nameof(ShowSaleMenu));

    public void ShowMultiplierMenu() => OpensNothing(nameof(ShowMultiplierMenu));

    public void ShowSmallGameLoading(int gameId) => OpensNothing(nameof(ShowSmallGameLoading));

    public void ShowParkingMenu(GeneratorModel? parking) => OpensNothing(nameof(ShowParkingMenu));

    public void ShowOfficeManagerMenu() => OpensNothing(nameof(ShowOfficeManagerMenu));

    public void ShowGeneralManagerMenu() => OpensNothing(nameof(ShowGeneralManagerMenu));

    public void ShowEvolutionMenu() => OpensNothing(nameof(ShowEvolutionMenu));

    public void ShowNewEvolutionMenu() => OpensNothing(nameof(ShowNewEvolutionMenu));

    /// <summary>
    /// The welcome back is settled without a menu: the answer is always false, so the caller adds the takings in
    /// the background and goes on without waiting for <paramref name="onClosed"/>.
    /// </summary>
    public bool ShowWelcomeBackMenu(double moneyBefore, int secondsAway, double earned, Action onClosed)
    {
        OpensNothing(nameof(ShowWelcomeBackMenu));
        return false;
    }

    void OpensNothing(string opener)
    {
        World.Log.Info("#UI# " + opener + " has no menu in this park; nothing opens.");
    }
}
