using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Park.View;

/// <summary>
/// The park view: holds the park template for the current park model and answers the economy's questions about
/// its points, walls, clouds and the construction site of the next attraction.
/// </summary>
public sealed class MarketView : Component
{
    public const int NO_LEVEL = -1;

    /// <summary>The lesson in which Bram joins the park, before which nothing is built.</summary>
    public const int BramLesson = 2;

    MarketModel? _model;
    int _lastLevelLoaded = NO_LEVEL;
    MarketSystem? _marketSystem;

    /// <summary>Parent of the checkout objects, switched between movable and static.</summary>
    public MovableStatic? CheckoutsContainer;

    /// <summary>The park template's component (scene data).</summary>
    public MarketVisualModel? _currentViewModel;

    /// <summary>
    /// The park's editor switches, one set for the whole park scene; the mist over the unbuilt woods reads whether
    /// it is closed.
    /// </summary>
    public Data.Hub.ParameterController Parameters
    {
        get => parameters ??= World.Services.GetOrAdd(_ => new Data.Hub.ParameterController());
        set => parameters = value;
    }
    Data.Hub.ParameterController? parameters;

    /// <summary>Whether the parade runs; the parade binds it.</summary>
    public Func<bool>? IsFlowerCarRunningSource { get; set; }

    /// <summary>Whether the parade under way has finished its lap; bound by the parade.</summary>
    public Func<bool>? IsFlowerCarArrivedSource { get; set; }

    /// <summary>Shows or hides the construction site's build-state bubble: (shown, started, point, price).</summary>
    public Action<bool, bool, Vector3, string>? BuildStateBubble { get; set; }

    public MarketVisualModel? GetCurModel() => _currentViewModel;

    GeneratorVisualModelBuilding? Site => _currentViewModel?.nextDepartmentBuilding;

    /// <summary>Takes a park model. A new model (after an evolution) gets a fresh construction site.</summary>
    public void Init(MarketModel model)
    {
        var fresh = _model is not null && !ReferenceEquals(_model, model);
        _model = model;
        if (!fresh || _currentViewModel is null)
            return;
        DestroyNextDepartBuilding();
        ResetSlots(model.shopsBuilded);
        _lastLevelLoaded = NO_LEVEL;
    }

    /// <summary>Walls, ruins and clouds shown for the slots still to build, hidden for those built.</summary>
    void ResetSlots(int built)
    {
        var template = _currentViewModel!;
        for (var i = 0; i < template.buildingWalls.Length; i++)
            MarketVisualModel.SetActiveAt(template.buildingWalls, i, i >= built);
        // A lesson of the first city keeps the cloud over the slot it is about to open; otherwise that slot
        // stands clear. No lesson lifts a cloud in a later city, so there it would hide the site until built.
        bool lesson = _marketSystem?.tutorialSystem?.IsAnyTutorialRunning == true && _model?.evolution == 0;
        for (var i = 0; i < template.zoneClouds.Length; i++)
            MarketVisualModel.SetActiveAt(template.zoneClouds, i, i > built || (lesson && i == built));
        // The ruins of the next slot give way to the site as soon as one of its parts stands.
        bool started = _model?.nextDepartmentPartIndex > 0;
        for (var i = 0; i < template.constructionPlants.Length; i++)
            MarketVisualModel.SetActiveAt(template.constructionPlants, i, i > built || (i == built && !started));
        // A built attraction throws its shadows; one still to build shows the bare twins.
        foreach (var shadows in template.shadowMoudles)
            if (_model?.zones.GetValueOrDefault(shadows.shop) is { } zone)
                shadows.Show(zone.level > 0);
    }

    /// <summary>Refreshes the template for the attractions built; true when the template changed.</summary>
    public bool RefreshVisuals(int maxBuildingCount)
    {
        if (_model is null)
            return false;
        var count = Math.Max(_model.shopsBuilded, 0);
        if (_lastLevelLoaded != NO_LEVEL && _lastLevelLoaded == count)
            return false;
        var first = _lastLevelLoaded == NO_LEVEL;
        _lastLevelLoaded = count;
        if (first && _currentViewModel is not null)
        {
            _currentViewModel.managerNotification?.Initialize();
            _currentViewModel.Audio ??= _marketSystem?._audioSystem;
            _currentViewModel.CreateFireworksEffect();
            _currentViewModel.IsSkyCovered ??= ConstructionMenuShown;
            _currentViewModel.ShowSigns(Kernel.Localisation.LanguageUtil.GetCurLanCode(World));
            _currentViewModel.CollectBuildingObjects();
            _currentViewModel.ShowFogCover(Parameters);
            _currentViewModel.flowerCarDoorEffect?.SetActive(_marketSystem?.IsFlowerCarOpened() == true);
            ResetSlots(count);
            if (Site is null && _marketSystem is not null && count < maxBuildingCount)
                _marketSystem.CreateNextDepartment();
        }
        return true;
    }

    /// <summary>The construction menu counts as hidden once it starts closing, but its panel stays up a moment longer.</summary>
    bool ConstructionMenuShown() =>
        World.FindComponent<Ui.Hub.UISystem>(includeInactive: true)?._buildingMenuNew is { } menu
        && (menu.IsVisible || menu.Node.ActiveInHierarchy);

    public Transform? GetTransformFor(string zoneId) => _currentViewModel?.GetTransformFor(zoneId);

    public void HideBuildingWall(int index)
    {
        if (_currentViewModel is not null)
            MarketVisualModel.SetActiveAt(_currentViewModel.buildingWalls, index, false);
    }

    public void PlayFireworksEffect(int id) => _currentViewModel?.PlayFireworksEffect(id);

    public void ShowRenderer(int type) => _currentViewModel?.ShowRenderer(type);

    public void UnlockZoneCloud(int index)
    {
        if (_currentViewModel is not null)
            MarketVisualModel.SetActiveAt(_currentViewModel.zoneClouds, index, false);
    }

    /// <summary>Seconds the cloud over a slot that opens takes to fade away.</summary>
    public const float CloudDismissTime = 1;

    /// <summary>Fades the cloud over slot <paramref name="index"/> away; a cloud without its fade goes at once.</summary>
    public void OnCloudDismiss(int index)
    {
        if (_currentViewModel?.zoneClouds.ElementAtOrDefault(index) is not { } cloud)
            return;
        if (cloud.GetComponent<ParkWorld.Props.CloudDismiss>() is { } fade)
            fade.SetCloudMiss(CloudDismissTime);
        else
            cloud.SetActive(false);
    }

    /// <summary>Hides the cloud over slot <paramref name="index"/> at once, when it is shown.</summary>
    public void HideCloudImediate(int index)
    {
        if (_currentViewModel?.zoneClouds.ElementAtOrDefault(index) is { ActiveSelf: true } cloud)
            cloud.SetActive(false);
    }

    public void HideAllZoneCloud()
    {
        foreach (var cloud in _currentViewModel?.zoneClouds ?? [])
            cloud?.SetActive(false);
    }

    public void ShowConstructionPlant(MarketModel model, bool active)
    {
        if (_currentViewModel is not null)
            MarketVisualModel.SetActiveAt(_currentViewModel.constructionPlants, model.shopsBuilded, active);
    }

    public void HideCurConstrucPlant()
    {
        foreach (var ruin in _currentViewModel?.constructionPlants ?? [])
            ruin?.SetActive(false);
    }

    /// <summary>Creates the construction site of the next attraction at its slot.</summary>
    public void CreateNextDepartment(int maxBuildingCount)
    {
        if (_model is null || _currentViewModel is null)
            return;
        DestroyNextDepartBuilding();
        var points = _currentViewModel.nextDepartmentPoints;
        foreach (var point in points)
            point?.Node.SetActive(false);
        _currentViewModel.nextDepartmentButton = null;
        if (_model.shopsBuilded >= maxBuildingCount)
            return;
        // No part can be built before Bram has joined: a site made until then starts from its first part.
        if (_marketSystem?.tutorialSystem is { } lessons && !lessons.IsCompleted(BramLesson))
            _model.nextDepartmentPartIndex = 0;
        var shop = MarketSystem.GetDepartmentNameByIndex(_model.shopsBuilded);
        var slot = _model.shopsBuilded < points.Length ? points[_model.shopsBuilded] : null;
        _currentViewModel.nextDepartmentBuilding = _currentViewModel.CreateSite?.Invoke(shop, slot);
        _currentViewModel.nextDepartmentButton = slot?.Node;
        slot?.Node.SetActive(true);
    }

    public void InitNextDepartment(MarketSystem market)
    {
        _marketSystem = market;
        Site?.Init(market, this);
    }

    /// <summary>Lets the view create sites on its own once it has the market.</summary>
    public void Bind(MarketSystem market) => _marketSystem = market;

    public void DestroyNextDepartBuilding()
    {
        if (Site is { } site)
            World.Destroy(site.Node);
        if (_currentViewModel is not null)
            _currentViewModel.nextDepartmentBuilding = null;
    }

    /// <summary>Sends the visitor waiting for the next attraction over to its site.</summary>
    public void SetBuildingNpcMissionFinished() => Site?.SetNpcMissionFinished();

    /// <summary>Shows the attraction's shadow models, or their no-shadow twins.</summary>
    public void ShowNextShadowMoudles(string shop, bool active) =>
        _currentViewModel?.ShowNextShadowMoudles(shop, active);

    /// <summary>The template's objects that taps reach while the construction view is open.</summary>
    public IReadOnlyList<Node> GetBuildingObjects() => _currentViewModel?.buildingObjects ?? [];

    public void SetNextDepartmentButtonActive(bool active) => _currentViewModel?.SetNextDepartmentButtonActive(active);

    public IReadOnlyList<string> GetNextDepartmentPartPrice() => Site?.GetPartPrice() ?? [];

    public int getNextDepartmentBuildIndex => Site?.GetNextBuildIndex() ?? 0;

    public int GetNextDepartmentPartCount() =>
        _model is { shopsBuilded: < MarketSystem.DepartmentCount } && Site is { } s ? s.GetPartCount() : 0;

    public IReadOnlyList<float> GetNextDepartmentPartBuildTime() => Site?.GetPartBuildTime() ?? [];

    /// <summary>How far Bram has got with the part in hand, 0 to 1; null without a site.</summary>
    public float? GetNextDepartmentPartProgress() => Site?.PartProgress;

    public void ResetNextDepartment() => Site?.Reset();

    /// <summary>Where the camera shows the attraction of slot <paramref name="index"/> once it stands, when the template has it.</summary>
    public Transform? GetBuildingCompleteCameraPoint(int index) =>
        _currentViewModel?.buildingCompleteCameraPoints.ElementAtOrDefault(index);

    public void HideNextDepartmentVirtual() => Site?.OnExit();

    public bool CanExitBuilding() => Site?.CanExit() ?? true;

    /// <summary>The site's part in hand has landed and may be started.</summary>
    public bool IsNextPartInPlace => Site?.IsReadyToBuild ?? false;

    /// <summary>Starts the site's current part; the site pays through the construction menu first.</summary>
    public bool DragModelPartStart() => Site?.DragModelPartStart() ?? false;

    public bool HasNextDepartmentVirtual() => Site is not null;

    /// <summary>The camera point of the site's part in hand; the site itself when it has no part views.</summary>
    public Transform? GetNextPartPoint() => Site is { } site ? site.GetNextPartPoint() ?? site.Transform : null;

    /// <summary>The site's first part view.</summary>
    public Transform? GetNextPartCamPoint() => Site?.partCameraPoints.FirstOrDefault();

    public Transform? GetNextTargetCamPoint() => Site?.readyToBuildCamPoint;

    /// <summary>The first camera point of the next attraction's site; none when no site waits.</summary>
    public Transform? GetNextBuildingCamPoint() => Site?.readyToBuildCamPoint;

    /// <summary>Refreshes the site's bubble while attractions remain to build, else hides it.</summary>
    public void RefreshBuildingBubble()
    {
        if (Site is { } site && _model is { shopsBuilded: < MarketSystem.DepartmentCount })
            site.UpdateBubble();
        else
            BuildStateBubble?.Invoke(false, false, Vector3.Zero, "");
    }

    public int GetPeoplePreviousEventCondition() => _currentViewModel?.previousEventCondition ?? int.MaxValue;

    /// <summary>The visitor limit for the attractions built.</summary>
    public int MaxPeopleCount
    {
        get
        {
            var limits = _currentViewModel?.maxPeopleCount ?? [];
            if (limits.Length == 0)
                return 0;
            return limits[Math.Clamp((_model?.shopsBuilded ?? 0) - 1, 0, limits.Length - 1)];
        }
    }

    public bool IsFlowerCarRunning => IsFlowerCarRunningSource?.Invoke() ?? false;

    public bool IsFlowerCarArrived => IsFlowerCarArrivedSource?.Invoke() ?? false;

    public Vector3 GetRandomWaitingPosition(bool backup)
    {
        var template = _currentViewModel;
        if (template is null)
            return Vector3.Zero;
        var (centre, half) = backup
            ? (template.waitZoneBackupCentre, template.waitZoneBackupHalfSize)
            : (template.waitZoneCentre, template.waitZoneHalfSize);
        return centre + new Vector3(World.Random.Range(-half.X, half.X), 0, World.Random.Range(-half.Z, half.Z));
    }

    string _lastLoadedDecorations = "";

    /// <summary>Swaps the decoration scene for the current evolution's, loaded additively; missing scenes are skipped.</summary>
    public System.Collections.IEnumerator RefreshDecorations(string? scene, Action? onCompleted)
    {
        var scenes = World.Scenes;
        if (
            _lastLoadedDecorations.Length > 0
            && _lastLoadedDecorations != scene
            && scenes.GetLoaded(_lastLoadedDecorations) is not null
        )
            yield return scenes.UnloadAsync(_lastLoadedDecorations);
        if (!string.IsNullOrEmpty(scene) && scene != _lastLoadedDecorations && scenes.Definition(scene) is not null)
        {
            // A city's decorations are a few merged meshes: built at once, they add no wait before the park opens.
            scenes.Load(scene, LoadMode.Additive);
            _lastLoadedDecorations = scene;
        }
        onCompleted?.Invoke();
    }

    public Transform? GetExitTransform() => _currentViewModel?.exitPoint;

    public Transform? CommandCenterCameraPoint => _currentViewModel?.commandCenterCameraPoint;

    public float CommandCenterCameraMoveSpeed => _currentViewModel?.commandCenterCameraMoveSpeed ?? 20;

    public float CommandCenterWhiteScreenTime => _currentViewModel?.commandCenterWhiteScreenTime ?? 0.1f;

    public float CommandCenterWhiteScreenDuration => _currentViewModel?.commandCenterWhiteScreenDuration ?? 1;

    public Transform? GetTrainEnterPoint() => _currentViewModel?.trainEnterPoint;

    public Transform?[] GetOffTrainPoints() => _currentViewModel?.getOffTrainPoints ?? [];

    public Transform? GetTakeTrainPosition(int index) => At(_currentViewModel?.takeTrainPoints, index);

    public Transform? GetShipEnterPoint() => _currentViewModel?.shipEnterPoint;

    public Transform?[] GetOffShipPoints() => _currentViewModel?.getOffShipPoints ?? [];

    public Transform? GetTakeShipPosition(int index) => At(_currentViewModel?.takeShipPoints, index);

    public Transform? GetPeopleEntryPointFromShip() => _currentViewModel?.peopleEntryPointFromShip;

    public int GetShipWaitZoneFromId() => _currentViewModel?.shipWaitZoneFromId ?? 0;

    public float GetWaitTrainQueueDistance() => Spacing(_currentViewModel?.waitTrainQueueDistance);

    public float GetWaitShipQueueDistance() => Spacing(_currentViewModel?.waitShipQueueDistance);

    /// <summary>Pose in the train line at a distance from its head: the point there, facing the head.</summary>
    public (Vector3 Position, Quaternion Rotation) GetWaitTrainTransformInfo(float distance) =>
        AlongLine(_currentViewModel?.waitTrainLine, distance);

    public (Vector3 Position, Quaternion Rotation) GetWaitShipTransformInfo(float distance) =>
        AlongLine(_currentViewModel?.waitShipLine, distance);

    public Vector3 GetRandomWaitingPositionFromShip() =>
        _currentViewModel is { } t ? InBox(t.waitZoneFromShipCentre, t.waitZoneFromShipHalfSize) : Vector3.Zero;

    public Vector3 GetTutorialRandomWaitingPosition() =>
        _currentViewModel is { } t ? InBox(t.tutorialWaitZoneCentre, t.tutorialWaitZoneHalfSize) : Vector3.Zero;

    public Vector3[] GetVIPGemsPathPoints() => _currentViewModel?.pointsVIPGems ?? [];

    public Vector3[] GetVIPMoneyPathPoints() => _currentViewModel?.pointsVIPShops ?? [];

    public int GetWalkZoneCount(int facilityId, bool isHero) => Zones(facilityId, isHero).Length;

    public Vector3 GetWalkTargetPosition(int facilityId, int walkZoneId, bool isHero) =>
        At(Zones(facilityId, isHero), walkZoneId)?.GetRandomPosition() ?? Vector3.Zero;

    public void ShowManagerNotification() => ManagerNotification()?.Show();

    public void HideManagerNotification() => ManagerNotification()?.Hide();

    WorldNotificationAlert? ManagerNotification()
    {
        if (_currentViewModel is null)
            return null;
        if (_currentViewModel.managerNotification is null)
            World.Log.Error(
                "Current market view does not have a Manager Notification assigned. Notification operation ignored."
            );
        return _currentViewModel.managerNotification;
    }

    public void ShowManagerInOffice() => _currentViewModel?.generalManager?.SetActive(true);

    public void HideManagerInOffice() => _currentViewModel?.generalManager?.SetActive(false);

    /// <summary>
    /// Shows the parade's portal when the parade is opened, else hides it; while the floats are still out on their
    /// lap the parade itself switches it.
    /// </summary>
    public void RefreshFlowerCarDoor(bool opened)
    {
        if (IsFlowerCarRunning && !IsFlowerCarArrived)
            return;
        _currentViewModel?.flowerCarDoorEffect?.SetActive(opened);
    }

    /// <summary>The middle of every hero walk zone of the current level (a hero fetching a visitor starts from one out of view).</summary>
    public List<Vector3> GetHeroWalkZonePositions()
    {
        heroWalkZonePositions.Clear();
        foreach (var group in _currentViewModel?.heroWalkZones ?? [])
        foreach (var zone in group)
            if (zone != null)
                heroWalkZonePositions.Add(zone.Transform.Position);
        return heroWalkZonePositions;
    }

    readonly List<Vector3> heroWalkZonePositions = [];

    WalkZone[] Zones(int facilityId, bool isHero) =>
        At(isHero ? _currentViewModel?.heroWalkZones : _currentViewModel?.npcWalkZones, facilityId) ?? [];

    static T? At<T>(T[]? items, int index)
        where T : class? => items is not null && index >= 0 && index < items.Length ? items[index] : null;

    float Spacing(Vector2? range) => range is { } r ? World.Random.Range(r.X, r.Y) : 0.5f;

    Vector3 InBox(Vector3 centre, Vector3 half) =>
        centre + new Vector3(World.Random.Range(-half.X, half.X), 0, World.Random.Range(-half.Z, half.Z));

    static (Vector3, Quaternion) AlongLine(Vector3[]? line, float distance)
    {
        if (line is null || line.Length == 0)
            return (Vector3.Zero, Quaternion.Identity);
        for (var i = 1; i < line.Length; i++)
        {
            var segment = Vector3.Distance(line[i - 1], line[i]);
            if (distance <= segment || i == line.Length - 1)
            {
                var direction = segment > 0 ? (line[i] - line[i - 1]) / segment : Vector3.UnitZ;
                var at = line[i - 1] + direction * Math.Min(distance, segment);
                // Each waiting visitor looks back along the line, towards its head.
                return (at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-direction.X, -direction.Z)));
            }
            distance -= segment;
        }
        return (line[0], Quaternion.Identity);
    }

    public Transform? GetPeopleEntryPoint() => _currentViewModel?.peopleEntryPoint;

    /// <summary>The points of one walk-in path picked at random, ending at the entry point; null without one.</summary>
    public Vector3[]? GetPeopleEntryPathPoints() => Pick(_currentViewModel?.peopleEntryPaths);

    /// <summary>
    /// The park's exit point and one of the ways from it out of view, at random; null without either. The way is the
    /// layout's own: read it, never change it.
    /// </summary>
    public IReadOnlyList<Vector3>? GetPeopleExitWay(out Vector3 exitPoint)
    {
        exitPoint = default;
        if (_currentViewModel?.exitPoint is not { } exit || Pick(_currentViewModel.peopleExitPaths) is not { } path)
            return null;
        exitPoint = exit.Position;
        return path;
    }

    Vector3[]? Pick(List<Vector3[]>? paths) =>
        paths switch
        {
            null or { Count: 0 } => null,
            { Count: 1 } => paths[0],
            _ => paths[World.Random.Range(0, paths.Count)],
        };
}
