using Zephyrix.Engine.Injection;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.ParkWorld.Attractions;
using Zephyrix.Game.ParkWorld.Camera;

namespace Zephyrix.Game.ParkWorld.Selection;

/// <summary>
/// The park world's installer: binds the one tap dispatcher and the world camera, hands both to the park root
/// (which ticks selection first every frame and sends the economy's camera moves), and routes a tap on a ride:
/// the camera flies to the ride in the common 0.3 s, the ride pops and plays its sound, then <see cref="ZoneTapped"/>
/// runs for the features that collect the pile and open the attraction menu.
/// </summary>
public sealed partial class ParkWorldInstaller : Installer
{
    /// <summary>Seconds of the common camera move.</summary>
    public const float CommonCamMoveDura = 0.3f;

    public GameplaySystem? gameplaySystem;
    public CameraMovementController? worldCamera;

    /// <summary>The UI hub: its menus and popups cover the park, lock the camera and stop world taps.</summary>
    public Ui.Hub.UISystem? uiSystem;

    /// <summary>The dispatcher once installed.</summary>
    public SelectSystem? Select { get; private set; }

    /// <summary>Runs after the camera move starts on a ride tap, with the ride's behaviour.</summary>
    public event Action<GeneratorVisualModel>? ZoneTapped;

    public override void InstallBindings()
    {
        var select = Select = new SelectSystem(World) { WorldCamera = worldCamera };
        // The hero a menu shows stays tappable in the park while the menu covers the rest.
        select.HeroIdOf = c => c.GetComponentInParent<Heroes.HeroModel>(includeInactive: true)?.heroId ?? -1;
        select.HeroIdThroughUI = () =>
            World.FindComponent<Data.Hub.DataController>(includeInactive: true)?.Shared.heroIdThroughUI ?? -1;
        if (uiSystem is { } hub)
        {
            select.IsWorldCovered = () => hub.HasPopupVisible || hub.HasMenuVisible;
            select.IsPopupVisible = () => hub.HasPopupVisible;
            hub._worldCameraMovement ??= worldCamera;
            if (hub._sellingPointMenu is { } menu)
            {
                menu.PageChanged -= OnMenuPage;
                menu.PageChanged += OnMenuPage;
            }
            if (worldCamera != null)
            {
                worldCamera.Gates.IsMenuVisible = () => hub.HasMenuVisible;
                worldCamera.Gates.IsPopupVisible = () => hub.HasPopupVisible;
                // A lesson leads the camera itself: swipes neither pan nor glide, and a pinch keeps a follow on.
                worldCamera.Gates.IsTutorialRunning = () => hub.IsAnyTutorialRunning();
            }
        }
        select.Register(SelectController.eType.ZONE, OnZone);
        RegisterPlaceTaps(select);
        Container.Bind<SelectSystem>().FromInstance(select);
        if (worldCamera != null)
            Container.Bind<CameraMovementController>().FromInstance(worldCamera);
        if (worldCamera != null)
        {
            // Pinches and the zoom's spring-back wait while a menu has the focus, unless a lesson lets the player zoom.
            var flags = World.Services.GetOrAdd(static _ => new Data.Hub.HubSharedFlags());
            worldCamera.Gates.IsMainHudUp = () => flags.isMainMenuIsActive;
            worldCamera.Gates.TutorialAllowsZoom = () => flags.isTutoCanZoom;
            // The opening clouds hold the world's taps until they have parted.
            worldCamera.LockWorldInput = locked =>
            {
                if (locked)
                    select.Filter(SelectController.eType.INVALID);
                else
                    select.Unfilter();
            };
        }
        if (gameplaySystem != null)
        {
            gameplaySystem.SelectSystem = select;
            gameplaySystem._worldCamera = worldCamera;
        }
        select.Init();
    }

    /// <summary>
    /// Lets a running tutorial or repair rescue take a ride tap in place of the pile and the menu (true when it
    /// did); bound by those features.
    /// </summary>
    public Func<string, bool>? ClaimZoneTap { get; set; }

    /// <summary>
    /// A tap on a ride: a due profit pile flies to the balance, the camera flies to the ride in the common move,
    /// the ride pops with its sound and the attraction menu opens on its zone.
    /// </summary>
    void OnZone(SelectController tapped)
    {
        var ride = tapped.GetComponentInChildren<GeneratorVisualModel>(true);
        if (ride == null)
            return;
        var market = gameplaySystem?.MarketSystem;
        var zone = market?.GetGeneratorModel(
            Park.Market.MarketSystem.GetDepartmentNameByIndex((int)ride.GetVisualType())
        );
        if (zone != null && ClaimZoneTap?.Invoke(zone.id) == true)
            return;
        if (
            market != null
            && zone != null
            && zone.customersServed > 0
            && zone.customersServed >= market.ProfitThreshold(zone)
        )
        {
            market.SendGameLog?.Invoke("click", 28);
            market._audioSystem?.Play("KeyGetReward", Kernel.Audio.AudioType.Fx);
            market.CollectPile(zone, 0);
            World.FindComponent<Data.Hub.DataController>(includeInactive: true)?.ResetNoneOpera();
        }
        ride.PlaySoundKey ??= key => market?._audioSystem?.Play(key, Kernel.Audio.AudioType.Fx);
        if (worldCamera != null)
            ride.SetCameraPosition(worldCamera);
        else
            ride.PlaySound();
        ride.PlayModelScaleAnimators();
        if (zone != null)
            uiSystem?.ShowSellingPointMenu(zone, LeaveAttractionMenu);
        ZoneTapped?.Invoke(ride);
    }

    /// <summary>The ride of the attraction the menu now shows, once its visual is loaded.</summary>
    GeneratorVisualModel? RideOf(Park.Zones.GeneratorModel zone) =>
        gameplaySystem?.MarketSystem?.FindView(zone.id)?.VisualModel as GeneratorVisualModel;

    /// <summary>The attraction menu may outlive the park it was bound to: it lets go of this installer with it.</summary>
    protected override void OnDestroy()
    {
        if (uiSystem?._sellingPointMenu is { } menu)
            menu.PageChanged -= OnMenuPage;
    }

    /// <summary>The menu turned to another attraction: the camera flies on to it, as on a tap.</summary>
    void OnMenuPage(Park.Zones.GeneratorModel zone)
    {
        if (RideOf(zone) is not { } ride || worldCamera == null)
            return;
        var market = gameplaySystem?.MarketSystem;
        ride.PlaySoundKey ??= key => market?._audioSystem?.Play(key, Kernel.Audio.AudioType.Fx);
        // Leaving the coaster's close view for another ride lets the bounds hold again.
        if (!worldCamera.isRepositionCamera && ride is not GeneratorVisualModelRollercoaster)
            worldCamera.isRepositionCamera = true;
        ride.SetCameraPosition(worldCamera);
    }

    /// <summary>
    /// The attraction menu's back action, for the attraction it shows as it closes: the coaster's camera returns
    /// to its detail-exit point and keeps that distance (true); any other attraction lets the menu restore the
    /// camera distance (false).
    /// </summary>
    public bool LeaveAttractionMenu()
    {
        var shown = uiSystem?._sellingPointMenu?.Model;
        if (
            shown == null
            || RideOf(shown) is not GeneratorVisualModelRollercoaster { detailExitCameraPoint: not null } coaster
            || worldCamera == null
        )
            return false;
        coaster.MoveCameraToDetailExitPoint(worldCamera);
        return true;
    }
}
