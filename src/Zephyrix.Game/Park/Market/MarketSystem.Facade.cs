using System.Numerics;
using Zephyrix.Game.Data.User;

namespace Zephyrix.Game.Park.Market;

public sealed partial class MarketSystem
{
    const string FlowerCarKey = "isFlowerCarOpenen";

    /// <summary>The player's named resources; its "gems" only mirrors the gem balance for the save file.</summary>
    [Zephyrix.Engine.Injection.Inject(Optional = true, Id = "localplayer")]
    public UserModel? UserModel;

    /// <summary>The mission-reward lesson shows every finished dispatch's bubble again (no hero is left out).</summary>
    public void TutoShowRookDispFinishBubble() =>
        World
            .FindComponent<Zephyrix.Game.Widgets.Heroes.DispatchProgressSystem>(includeInactive: true)
            ?.ShowAllBubbleExceptHero(null);

    /// <summary>Spends from the gem balance (item 1), the one the HUD and the price checks read.</summary>
    public void SpendGems(int amount) => AddGems(-amount);

    /// <summary>The flower-car feature counts as opened only when its preference holds 1.</summary>
    public bool isFlowerCarOpenen
    {
        get => Prefs?.GetInt(FlowerCarKey, 0) == 1;
        set => Prefs?.Save(FlowerCarKey, value ? 1 : 0);
    }

    public bool IsFlowerCarOpened() => isFlowerCarOpenen;

    public void SetFlowerCarOpen() => isFlowerCarOpenen = true;

    /// <summary>Told of each reveal of an attraction's mini-game box, by zone id.</summary>
    public Action<string>? ShowGameBoxIcon { get; set; }

    /// <summary>
    /// Reveals the mini-game box of the newest attraction: its icon pops up over the ride, the reveal is
    /// recorded, and the booth's finger points at it until the booth is first tapped.
    /// </summary>
    public void PlayGameBoxShowIcon()
    {
        var built = GetModel().shopsBuilded;
        int index = Math.Clamp(built - 1, 0, DepartmentCount - 1);
        var zone = GetDepartmentNameByIndex(index);
        if (
            FindController(zone) is Zones.GeneratorController
            {
                View.VisualModel: ParkWorld.Attractions.GeneratorVisualModel ride
            }
        )
            ride.PlayGameBoxShowIcon();
        ShowGameBoxIcon?.Invoke(zone);
        Prefs?.Save(ParkWorld.Attractions.GeneratorVisualModel.GameBoxShownKey + zone, 1);
        if (
            World.FindComponent<MiniGames.Hub.SmallGameManager>(includeInactive: true) is { } games
            && games.TryGetGameBoxGroup(index, out var booth)
        )
            booth.isNeedShownFinger = true;
        if (tutorialSystem is not { } tutorials)
            return;
        if (built >= 2 && tutorials.ShouldStartTutorial(8))
            StartSuddenTaskTutorial?.Invoke();
        if (built >= 4 && tutorials.ShouldStartTutorial(7))
            tutorials.StartTutorial(7);
    }

    /// <summary>Flags the HUD to start the sudden-task tutorial; the HUD binds it.</summary>
    public Action? StartSuddenTaskTutorial { get; set; }

    /// <summary>
    /// Moves the camera so that a hero stands on screen where <paramref name="heroScreenPoint"/> stood: the camera
    /// moves by the hero's position minus the world point seen there at the hero's depth.
    /// </summary>
    public void MoveMainCameraToHeroPoint(Vector3 heroPosition, Vector3 worldAtHeroDepth)
    {
        if (_worldCamera is { } camera)
            camera.MoveTo(camera.Position + heroPosition - worldAtHeroDepth, 0.5f, false, null);
    }

    // The park template's points, for the visitors, vehicles and heroes.
    public Zephyrix.Engine.Scenes.Transform? GetTrainEnterPoint() => _view?.GetTrainEnterPoint();

    public Zephyrix.Engine.Scenes.Transform?[] GetOffTrainPoints() => _view?.GetOffTrainPoints() ?? [];

    public Zephyrix.Engine.Scenes.Transform? GetTakeTrainPosition(int index) => _view?.GetTakeTrainPosition(index);

    public Zephyrix.Engine.Scenes.Transform? GetShipEnterPoint() => _view?.GetShipEnterPoint();

    public Zephyrix.Engine.Scenes.Transform?[] GetOffShipPoints() => _view?.GetOffShipPoints() ?? [];

    public Zephyrix.Engine.Scenes.Transform? GetTakeShipPosition(int index) => _view?.GetTakeShipPosition(index);

    public Zephyrix.Engine.Scenes.Transform? GetPeopleEntryPointFromShip() => _view?.GetPeopleEntryPointFromShip();

    public (Vector3 Position, Quaternion Rotation) GetWaitTrainTransformInfo(float distance) =>
        _view?.GetWaitTrainTransformInfo(distance) ?? (Vector3.Zero, Quaternion.Identity);

    public (Vector3 Position, Quaternion Rotation) GetWaitShipTransformInfo(float distance) =>
        _view?.GetWaitShipTransformInfo(distance) ?? (Vector3.Zero, Quaternion.Identity);

    public Vector3 GetRandomWaitingPositionFromShip() => _view?.GetRandomWaitingPositionFromShip() ?? Vector3.Zero;

    public Vector3 GetTutorialHangAroundZone() => _view?.GetTutorialRandomWaitingPosition() ?? Vector3.Zero;

    public Vector3[] GetVIPGemsPathPoints() => _view?.GetVIPGemsPathPoints() ?? [];

    public Vector3[] GetVIPMoneyPathPoints() => _view?.GetVIPMoneyPathPoints() ?? [];

    public Vector3 GetWalkTargetPosition(int facilityId, int walkZoneId, bool isHero) =>
        _view?.GetWalkTargetPosition(facilityId, walkZoneId, isHero) ?? Vector3.Zero;

    public int GetWalkZoneCount(int facilityId, bool isHero) => _view?.GetWalkZoneCount(facilityId, isHero) ?? 0;

    public List<Vector3> GetHeroWalkZonePositions() => _view?.GetHeroWalkZonePositions() ?? [];

    public int GetShipWaitZoneFromId() => _view?.GetShipWaitZoneFromId() ?? 0;

    public void ShowManagerNotification() => _view?.ShowManagerNotification();

    public void HideManagerNotification() => _view?.HideManagerNotification();

    public Vector3 GetWorldCameraPosition() => _worldCamera?.Position ?? Vector3.Zero;
}
