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
        var offer = ParkEvolution.BuildOffer(parts.World, parts.Market, hub);
        HideScreensInCloud(parts, offer.Node);
    }

    /// <summary>
    /// The park opens inside a cloud: the HUD, its popups and the world's bubbles stay hidden until the clouds
    /// have parted, and the HUD is set up as they come back.
    /// </summary>
    static void HideScreensInCloud(ParkSceneParts parts, Node offer)
    {
        var camera = parts.Visuals?.GetComponentInChildren<Zephyrix.Game.ParkWorld.Camera.CameraMovementController>(
            true
        );
        if (camera?.openCloud is null)
            return;
        var hub = parts.Hub;
        var screens = new[] { hub.Node, hub.Popups?.Node, hub.generatorProfitsSystem?.Node, offer }
            .Select(node => node?.GetComponentInParent<Zephyrix.Engine.Ui.Canvas>(includeInactive: true)?.Node)
            .OfType<Node>()
            .Distinct()
            .ToList();
        foreach (var screen in screens)
            screen.SetActive(false);
        camera.CloudParted += () =>
        {
            foreach (var screen in screens)
                screen.SetActive(true);
        };
    }
}
