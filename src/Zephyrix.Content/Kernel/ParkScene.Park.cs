using Zephyrix.Content.Park;

namespace Zephyrix.Content.Kernel;

public static partial class ParkScene
{
    /// <summary>The evolution's ties: the white fade, the menus it hides and shows, the visitors it clears, its offer.</summary>
    static partial void BindPark(ParkSceneParts parts)
    {
        var gameplay = parts.Gameplay;
        var hub = parts.Hub;
        gameplay._whiteScreen = ParkEvolution.BuildWhiteScreen(parts.World);
        gameplay.HideCurrentMenu += () => hub.HideCurrentMenu();
        gameplay.ShowMainMenu += () => hub.ShowMainMenu();
        gameplay.DeleteCarsAndPeople += parts.People.DeleteAll;
        ParkEvolution.BuildOffer(parts.World, parts.Market, hub);
    }
}
