using Zephyrix.Content.Park;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.ParkWorld.Selection;
using Zephyrix.Game.SuddenTasks;
using Zephyrix.Game.Tutorials;

namespace Zephyrix.Content.Kernel;

public static partial class ParkScene
{
    /// <summary>The evolution's ties: the white fade, the menus it hides and shows, the visitors it clears, its offer.</summary>
    static partial void BindPark(ParkSceneParts parts)
    {
        var gameplay = parts.Gameplay;
        var hub = parts.Hub;
        BindVip(parts);
        BindProps(parts);
        gameplay._whiteScreen = ParkEvolution.BuildWhiteScreen(parts.World);
        gameplay.HideCurrentMenu += () => hub.HideCurrentMenu();
        gameplay.ShowMainMenu += () => hub.ShowMainMenu();
        gameplay.DeleteCarsAndPeople += parts.People.DeleteAll;
        var offer = ParkEvolution.BuildOffer(parts.World, parts.Market, hub);
        var pause = ParkPause.Build(parts.World, gameplay, parts.Market, hub);
        HideScreensInCloud(parts, offer.Node, pause.Node);
        if (parts.Installers.GetComponent<ParkWorldInstaller>() is { } parkWorld)
            parkWorld.ClaimZoneTap = zone => ClaimZoneTap(parts, zone);
    }

    /// <summary>The lesson step that teaches the hero's unlock takes ride taps until it is done.</summary>
    const int UnlockHeroCollectStep = 11;

    /// <summary>The lesson step that teaches collecting a ride's profits.</summary>
    const int CollectProfitsStep = 3;

    /// <summary>Hero id of the builder, who answers the repair of a broken ride.</summary>
    const int BuilderHeroId = 2;

    /// <summary>
    /// Takes a ride tap before the pile and the menu: a running lesson collects its tip bubble or counts the tap as
    /// its collect step; a repair under way on the ride opens the builder's menu, a repair still waiting brings the
    /// player to it as its bubble would. True when the tap was taken.
    /// </summary>
    static bool ClaimZoneTap(ParkSceneParts parts, string zoneId)
    {
        if (parts.Gameplay.TutorialSystem is TutorialSystem { IsAnyTutorialRunning: true } lessons)
        {
            if (!lessons.IsStepCompleted(ParkETutorial.解锁角色, UnlockHeroCollectStep))
            {
                parts.Hub.tutorialBubbleSystem?.OnClickCollect();
                return true;
            }
            // Until the profits lesson is past its collect step, a ride tap only tells the lesson: the lesson's coin
            // bubble pays, the ride itself does not.
            if (!lessons.IsStepCompleted(ParkETutorial.收集场馆奖励, CollectProfitsStep))
            {
                lessons.Bus?.Notify(new ClickCollectProfits());
                return true;
            }
        }
        var world = parts.World;
        if (world.FindComponent<HeroRescueManager>(includeInactive: true) is not { } rescues)
            return false;
        if (!rescues.IsContainsGeneratorRepair(zoneId, out var quest) || quest is null)
            return false;
        if (rescues.isRepairStart(out _))
            world.FindComponent<HeroSystem>(includeInactive: true)?.ShowHeroMenu(BuilderHeroId);
        else if (rescues.GetRunning(quest.missionId) is { } scene)
        {
            scene.StopFreeState();
            scene.MoveWorldCamera();
        }
        return true;
    }

    /// <summary>
    /// The park opens inside a cloud: the HUD, its popups and the world's bubbles stay hidden until the clouds
    /// have parted, and the HUD is set up as they come back.
    /// </summary>
    static void HideScreensInCloud(ParkSceneParts parts, params Node[] parkScreens)
    {
        var camera = parts.Visuals?.GetComponentInChildren<Zephyrix.Game.ParkWorld.Camera.CameraMovementController>(
            true
        );
        if (camera?.openCloud is null)
            return;
        var hub = parts.Hub;
        var screens = new[] { hub.Node, hub.Popups?.Node, hub.generatorProfitsSystem?.Node }
            .Concat(parkScreens)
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
