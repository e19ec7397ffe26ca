using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Park.View;

/// <summary>
/// The construction site of the next attraction: its parts, their prices and build times, and the rules that turn
/// the last finished part into a built attraction. The world's site template drives the ghost drop, the builder
/// hero and the camera on top of these rules.
/// </summary>
public sealed class GeneratorVisualModelBuilding : Component, IUpdatable
{
    /// <summary>The attraction under construction; "SMARTPHONE" is the roller coaster.</summary>
    public string Shop = "FRUIT";

    /// <summary>Price of each part: item id and amount joined by "_", entries joined by "|" (1 gems, 2 money).</summary>
    public List<string> _partPrice = ["1_10|2_100", "1_20|2_200", "1_30|2_300", "1_40|2_400", "1_50|2_500"];

    /// <summary>Seconds each part takes to build.</summary>
    public List<float> partBuildTime = [6, 6, 6, 6, 6];

    /// <summary>Fixed build times of the roller coaster's three parts.</summary>
    public static readonly float[] RollerCoasterBuildTime = [1.23f, 1.3f, 1.93f];

    public Transform? readyToBuildCamPoint;
    public Transform? partBubblePoint;

    /// <summary>Finishing every part builds the attraction.</summary>
    public bool openLevelup = true;

    /// <summary>Seconds of the camera's move onto a part.</summary>
    public float cameraMoveTime = 0.3f;

    /// <summary>The camera's speed on its way from the last part to the finished building, units per second.</summary>
    public float cameraMoveSpeed = 25;

    /// <summary>Seconds of the camera's move when the construction view is left.</summary>
    public const float ExitCameraMoveTime = 0.3f;

    /// <summary>Attractions built when the construction view opened: the slot whose finished view the camera ends on.</summary>
    int curShopsBuilded;

    /// <summary>The camera is on its way to the finished building; the menu closes on its arrival.</summary>
    public bool isCameraMoving { get; private set; }

    /// <summary>Height the ghost part drops from, the wait before it drops and the drop's length, seconds.</summary>
    public float partFallDownHeight = 5,
        partFallDownDelay = 0.2f,
        partFallDownTime = 0.2f;

    /// <summary>Seconds the camera stays on a finished part before moving on.</summary>
    public float cameraWaitTime = 1;

    /// <summary>The ghost of each part: dropped into its place before the part is built, hidden once it is finished.</summary>
    public List<Node> virtualModelParts = [];

    /// <summary>The effect played where each part is finished; an entry may be missing.</summary>
    public List<Node> partEffects = [];

    /// <summary>Where each ghost rests once it has landed (local to its parent).</summary>
    readonly List<Vector3> ghostRest = [];

    /// <summary>Where Bram stands for each blow, visited in order; the last one serves again for further blows.</summary>
    public List<Transform> beatPoints = [];

    /// <summary>Seconds between two of Bram's blows.</summary>
    public float beatTime = 2;

    /// <summary>Bram's walk off the screen once a part is done, units per second.</summary>
    public float buildExitSpeed = 20;

    /// <summary>Seconds Bram celebrates a finished part before he walks off.</summary>
    public float cheerTime = 1.2f;

    /// <summary>Plays a sound key (the site's blows and Bram's cheer); the park binds it.</summary>
    public Action<string>? PlaySound { get; set; }

    /// <summary>The builder on this site once created (hero 2, Bram).</summary>
    public Heroes.HeroModel? ModelBram { get; private set; }

    public const int BramHeroId = 2;
    public const string BlowSound = "Tap_NewBuildingConfirm";
    public const string PartDoneSound = "BramPartBuildComplete";

    enum BramPhase
    {
        Away,
        Hammering,
        Cheering,
        Leaving,
    }

    BramPhase bramPhase;
    int curBeatPointIndex = -1;
    float curBeatTime,
        bramPhaseTime;
    Vector3 bramStartPosition,
        bramExitPosition;

    /// <summary>Bram is hammering a part.</summary>
    public bool BramIsStartBuilding => bramPhase == BramPhase.Hammering;

    /// <summary>The construction menu's bottom state: 1 waiting for the ghost, 2 building, 3 build button, 4 all done.</summary>
    public Action<int>? ButtonState { get; set; }

    float _untilLanded;
    float _cameraWait;

    MarketSystem? _marketSystem;
    MarketView? _view;
    MarketModel? _marketModel;
    bool[] _started = [];
    float _partTimeLeft;
    int _partInHand = -1;

    public bool isBuilding { get; private set; }
    public bool isBuildingComplete { get; private set; }
    public bool isBuiltRollerCoaster => Shop == "SMARTPHONE";

    /// <summary>A part is being built (the menu cannot be left meanwhile).</summary>
    public bool IsPartInProgress => _partInHand >= 0;

    public void Init(MarketSystem market, MarketView view)
    {
        _marketSystem = market;
        _view = view;
        _marketModel = market.GetModel();
        // The blow is an effect, Bram's cheer speaks on the dialog channel.
        PlaySound ??= key =>
            market._audioSystem?.Play(
                key,
                key == PartDoneSound ? Kernel.Audio.AudioType.Dialog : Kernel.Audio.AudioType.Fx
            );
        if (_marketModel.zones.GetValueOrDefault(Shop)?.StaticModel is { part_price.Length: > 0 } data)
        {
            _partPrice = [.. data.part_price];
            if (data.part_build_time.Length == data.part_price.Length)
                partBuildTime = [.. data.part_build_time];
        }
        if (isBuiltRollerCoaster && _partPrice.Count > RollerCoasterBuildTime.Length)
            _partPrice = _partPrice.Take(RollerCoasterBuildTime.Length).ToList();
        LeftForCoinsOrShop ??= MenuLeftForCoinsOrShop;
        InitData();
        HideBubble();
        ShowBubble();
        CreateHeroBram();
    }

    /// <summary>Bram's body for this site, hidden until a part is started, his hammer in hand.</summary>
    void CreateHeroBram()
    {
        if (ModelBram != null)
            World.Destroy(ModelBram.Node);
        ModelBram = World.FindComponent<Heroes.HeroSystem>(includeInactive: true)?.CreateHeroModel(BramHeroId);
        if (ModelBram == null)
            return;
        ModelBram.Transform.SetParent(Transform, worldPositionStays: true);
        ModelBram.Node.FindChild("ChuiZi")?.SetActive(true);
        ModelBram.Node.SetActive(false);
        bramPhase = BramPhase.Away;
    }

    /// <summary>Bram comes onto the site and strikes his first blow.</summary>
    void StartBram()
    {
        if (ModelBram == null)
            return;
        ModelBram.Node.SetActive(true);
        curBeatPointIndex = -1;
        bramPhase = BramPhase.Hammering;
        Blow();
    }

    /// <summary>A blow: Bram steps to the next beat point (staying on the last) and swings.</summary>
    void Blow()
    {
        PlaySound?.Invoke(BlowSound);
        curBeatTime = beatTime;
        if (ModelBram == null)
            return;
        if (curBeatPointIndex < beatPoints.Count - 1)
            curBeatPointIndex++;
        if (curBeatPointIndex >= 0)
            ModelBram.Transform.SetPositionAndRotation(
                beatPoints[curBeatPointIndex].Position,
                beatPoints[curBeatPointIndex].Rotation
            );
        ModelBram.m_animator?.Play(Heroes.HeroMotion.Work, 0, 0);
    }

    /// <summary>The part is done: Bram turns to the player and cheers.</summary>
    void CheerBram()
    {
        if (ModelBram == null || bramPhase == BramPhase.Away)
            return;
        PlaySound?.Invoke(PartDoneSound);
        bramPhase = BramPhase.Cheering;
        bramPhaseTime = 0;
        if (World.Rendering.MainCamera is { } camera)
        {
            var toCamera = camera.Transform.Position - ModelBram.Transform.Position;
            ModelBram.Transform.Rotation = Quaternion.CreateFromAxisAngle(
                Vector3.UnitY,
                MathF.Atan2(toCamera.X, toCamera.Z)
            );
        }
        ModelBram.m_animator?.Play(Heroes.HeroMotion.Cheer, 0, 0);
    }

    /// <summary>Bram walks off to ten pixels past the screen's left edge, at his own height and depth on screen.</summary>
    void LeaveBram()
    {
        bramPhase = BramPhase.Leaving;
        bramStartPosition = ModelBram!.Transform.Position;
        bramExitPosition = bramStartPosition + new Vector3(-30, 0, 0);
        if (World.Rendering.MainCamera is { } camera)
        {
            var screen = camera.WorldToScreenPoint(bramStartPosition);
            bramExitPosition = camera.ScreenToWorldPoint(new Vector3(-10, screen.Y, screen.Z));
            bramExitPosition.Y = bramStartPosition.Y;
        }
        var way = bramExitPosition - bramStartPosition;
        if (way.LengthSquared() > 1e-6f)
            ModelBram.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(way.X, way.Z));
        ModelBram.m_animator?.Play(Heroes.HeroMotion.Walk, 0, 0);
        bramPhaseTime = 0;
    }

    void HideBram()
    {
        bramPhase = BramPhase.Away;
        ModelBram?.Node.SetActive(false);
    }

    void UpdateBram(float dt)
    {
        switch (bramPhase)
        {
            case BramPhase.Hammering:
                curBeatTime -= dt;
                if (curBeatTime <= 0)
                    Blow();
                break;
            case BramPhase.Cheering:
                bramPhaseTime += dt;
                if (bramPhaseTime >= cheerTime)
                    LeaveBram();
                break;
            case BramPhase.Leaving:
                bramPhaseTime += dt;
                float total = Vector3.Distance(bramStartPosition, bramExitPosition);
                float covered = buildExitSpeed * bramPhaseTime;
                if (covered >= total)
                {
                    HideBram();
                    break;
                }
                ModelBram!.Transform.Position = Vector3.Lerp(bramStartPosition, bramExitPosition, covered / total);
                break;
        }
    }

    protected override void OnDestroy()
    {
        if (ModelBram != null)
            World.Destroy(ModelBram.Node);
    }

    /// <summary>Parts finished: every started part but the one Bram is hammering.</summary>
    public int FinishedPartCount => GetNextBuildIndex() - (IsPartInProgress ? 1 : 0);

    /// <summary>Hides every ghost, back at its resting place.</summary>
    void HideGhosts()
    {
        if (ghostRest.Count != virtualModelParts.Count)
        {
            ghostRest.Clear();
            ghostRest.AddRange(virtualModelParts.Select(g => g.Transform.LocalPosition));
        }
        for (int i = 0; i < virtualModelParts.Count; i++)
        {
            virtualModelParts[i].Transform.LocalPosition = ghostRest[i];
            virtualModelParts[i].SetActive(false);
        }
    }

    /// <summary>The ghost of the part in hand, held above its place by <see cref="GhostHeight"/>.</summary>
    void PlaceGhost()
    {
        int part = GetNextBuildIndex();
        if (part >= virtualModelParts.Count || part >= ghostRest.Count)
            return;
        var ghost = virtualModelParts[part];
        ghost.SetActive(true);
        var up = ghost.Transform.Parent is { } parent
            ? Vector3.Transform(Vector3.UnitY, Quaternion.Inverse(parent.Rotation))
            : Vector3.UnitY;
        ghost.Transform.LocalPosition = ghostRest[part] + up * GhostHeight;
    }

    /// <summary>Parts below the saved part index count as started and finished.</summary>
    void InitData()
    {
        HideGhosts();
        var done = _marketModel?.nextDepartmentPartIndex ?? 0;
        _started = [.. Enumerable.Range(0, _partPrice.Count).Select(i => i < done)];
        _partInHand = -1;
        isBuildingComplete = _started.Length > 0 && _started.All(s => s);
    }

    public int GetPartCount() => _partPrice.Count;

    public IReadOnlyList<string> GetPartPrice() => _partPrice;

    public IReadOnlyList<float> GetPartBuildTime() => isBuiltRollerCoaster ? RollerCoasterBuildTime : partBuildTime;

    /// <summary>The part in hand: the first part not yet started.</summary>
    public int GetNextBuildIndex()
    {
        var i = Array.IndexOf(_started, false);
        return i < 0 ? _started.Length : i;
    }

    /// <summary>Opens the construction view.</summary>
    public void Reset()
    {
        HideBubble();
        isBuilding = true;
        _view?.ShowConstructionPlant(_marketModel!, false);
        InitData();
        curShopsBuilded = _marketModel!.shopsBuilded;
        isCameraMoving = false;
        MoveToNextPart();
    }

    /// <summary>The camera flies to the part in hand and its ghost drops; the build button shows once it has landed.</summary>
    void MoveToNextPart()
    {
        if (GetNextBuildIndex() >= _started.Length)
        {
            ButtonState?.Invoke(4);
            return;
        }
        _untilLanded = cameraMoveTime + partFallDownDelay + partFallDownTime;
        PlaceGhost();
        if (readyToBuildCamPoint != null)
            _marketSystem?.GetWordCamera()?.MoveTo(readyToBuildCamPoint.Position, cameraMoveTime, false, null);
        ButtonState?.Invoke(1);
    }

    /// <summary>Height of the falling ghost above its place: from the drop height to 0 while it lands.</summary>
    public float GhostHeight
    {
        get
        {
            var falling = _untilLanded;
            if (falling >= partFallDownTime)
                return partFallDownHeight;
            return partFallDownHeight * Math.Max(0, falling) / partFallDownTime;
        }
    }

    /// <summary>The ghost has landed and no camera pause runs: a part may start.</summary>
    public bool IsReadyToBuild => isBuilding && _untilLanded <= 0 && _cameraWait <= 0 && !IsPartInProgress;

    /// <summary>Starts the part in hand when the player can pay it; the market pays through the construction menu.</summary>
    public bool DragModelPartStart()
    {
        var part = GetNextBuildIndex();
        if (_marketSystem is null || _marketModel is null || !IsReadyToBuild || part >= _started.Length)
            return false;
        if (!_marketSystem.CanBuildPart(part))
            return false;
        _started[part] = true;
        if (_started.All(s => s))
        {
            _marketModel.isNextDepartmentBuilding = true;
            _marketModel.levelUpShopName = Shop;
        }
        _partInHand = part;
        var times = GetPartBuildTime();
        _partTimeLeft = part < times.Count ? times[part] : 0;
        _marketModel.nextDepartmentPartIndex = part + 1;
        ButtonState?.Invoke(2);
        StartBram();
        return true;
    }

    public void Update()
    {
        var dt = Time.Delta;
        if (ModelBram != null)
            UpdateBram(dt);
        if (_untilLanded > 0)
        {
            _untilLanded -= dt;
            if (isBuilding)
                PlaceGhost();
            if (_untilLanded <= 0)
                ButtonState?.Invoke(3);
        }
        if (_cameraWait > 0)
        {
            _cameraWait -= dt;
            if (_cameraWait <= 0)
                AfterCameraWait();
        }
        if (!IsPartInProgress)
            return;
        _partTimeLeft -= dt;
        if (_partTimeLeft <= 0)
            PartBuildComplete();
    }

    void AfterCameraWait()
    {
        if (isBuildingComplete)
        {
            if (isBuilding)
                FlyToFinishedBuilding();
            return;
        }
        if (isBuilding)
            MoveToNextPart();
    }

    /// <summary>
    /// After the last part the camera flies on to where the finished building will show, at the site's camera
    /// speed with the bounds correction off on the way, and the construction menu closes on arrival.
    /// </summary>
    void FlyToFinishedBuilding()
    {
        var camera = _marketSystem?.GetWordCamera();
        if (camera == null || _view?.GetBuildingCompleteCameraPoint(curShopsBuilded) is not { } point)
        {
            _marketSystem?.HideBuildingMenu();
            return;
        }
        float seconds = cameraMoveSpeed > 0 ? Vector3.Distance(camera.Position, point.Position) / cameraMoveSpeed : 0;
        isCameraMoving = true;
        SuspendBounds(camera, seconds);
        camera.MoveTo(
            point.Position,
            seconds,
            false,
            () =>
            {
                isCameraMoving = false;
                if (isBuilding)
                    _marketSystem?.HideBuildingMenu();
            }
        );
    }

    /// <summary>The part in hand is finished.</summary>
    public void PartBuildComplete()
    {
        if (_partInHand >= 0)
        {
            virtualModelParts.ElementAtOrDefault(_partInHand)?.SetActive(false);
            PlayPartEffect(_partInHand);
        }
        _partInHand = -1;
        CheerBram();
        _marketSystem?.BuildingPartComplete();
        isBuildingComplete = _started.All(s => s);
        if (_marketModel is { } model)
            _marketSystem?.SendGameLog?.Invoke("build", model.nextDepartmentPartIndex + 10 * model.shopsBuilded + 10);
        _cameraWait = cameraWaitTime;
        if (_cameraWait <= 0)
            AfterCameraWait();
    }

    /// <summary>The finished part's effect plays afresh.</summary>
    void PlayPartEffect(int part)
    {
        if (partEffects.ElementAtOrDefault(part) is not { } effect)
            return;
        effect.SetActive(true);
        foreach (var particles in effect.GetComponentsInChildren<Engine.Animation.ParticleSystem>(true))
        {
            particles.Stop(clear: true);
            particles.Play();
        }
    }

    /// <summary>The view may be left unless a part is being built.</summary>
    public bool CanExit() => !IsPartInProgress;

    /// <summary>Leaves the construction view; once every part is started the attraction is completed.</summary>
    public void OnExit()
    {
        isBuilding = false;
        isCameraMoving = false;
        HideBram();
        HideGhosts();
        var camera = _marketSystem?.GetWordCamera();
        SuspendBounds(camera, ExitCameraMoveTime);
        var finishedView = _view?.GetBuildingCompleteCameraPoint(curShopsBuilded);
        if (_started.Length > 0 && _started.All(s => s))
        {
            _partInHand = -1;
            var market = _marketSystem;
            var shop = Shop;
            OnBuildingComplete();
            if (camera != null && finishedView != null)
                camera.MoveTo(finishedView.Position, ExitCameraMoveTime, false, () => PopBuilt(market, shop));
            else
                PopBuilt(market, shop);
            return;
        }
        bool leftElsewhere = LeftForCoinsOrShop?.Invoke() == true;
        if (camera != null && finishedView != null && !leftElsewhere)
            camera.MoveTo(finishedView.Position, ExitCameraMoveTime, false, null);
        _untilLanded = 0;
        _cameraWait = 0;
        _view?.ShowConstructionPlant(_marketModel!, _marketModel!.nextDepartmentPartIndex == 0);
        ShowBubble();
    }

    /// <summary>
    /// Whether the player left the construction view through the shortage popup's way to the coins or the shop,
    /// which moves the camera itself; by default the construction menu is asked.
    /// </summary>
    public Func<bool>? LeftForCoinsOrShop { get; set; }

    bool MenuLeftForCoinsOrShop() =>
        World.FindComponent<Ui.Construction.BuildingMenuNew>(includeInactive: true) is { } menu
        && (menu.isClickToCollect || menu.isClickToStore);

    /// <summary>The world camera leaves its bounds alone for the move (its own correction would pull it back).</summary>
    static void SuspendBounds(Links.IParkCamera? camera, float seconds) =>
        (camera as ParkWorld.Camera.CameraMovementController)?.DisableRepositionCamera(seconds);

    /// <summary>The attraction that now stands pops up.</summary>
    static void PopBuilt(MarketSystem? market, string shop)
    {
        if (
            market?.FindController(shop) is Zones.GeneratorController
            {
                View.VisualModel: ParkWorld.Attractions.GeneratorVisualModel visual
            }
        )
            visual.PlayModelScaleAnimAfterBuildComplete();
    }

    /// <summary>Builds the attraction exactly once and prepares the next site.</summary>
    public void OnBuildingComplete()
    {
        if (!openLevelup || _marketSystem is null || _marketModel is null)
            return;
        HideBubble();
        _marketModel.nextDepartmentPartIndex = 0;
        _marketModel.isNextDepartmentBuilding = false;
        var zone = _marketModel.zones[Shop];
        if (zone.level >= 1)
        {
            // A save made after the last part started already completed the department; undo that so the
            // build runs once with its wall, fireworks and statistic.
            zone.level = 0;
            _marketModel.shopsBuilded--;
        }
        _marketSystem.LevelUpGenerator(Shop, true);
        _marketSystem.CreateNextDepartment();
        _marketSystem.GetWordCamera()?.InitBoundsData(_marketModel.shopsBuilded);
        if (!IsDestroyed)
            World.Destroy(Node);
    }

    public void ShowBubble()
    {
        if (isBuilding || _marketModel is null || _marketModel.isBuildBubbleShow)
            return;
        var index = _marketModel.nextDepartmentPartIndex;
        if (index < 0 || index >= _partPrice.Count)
            return;
        _marketModel.isBuildBubbleShow = true;
        _view?.BuildStateBubble?.Invoke(
            true,
            index > 0,
            partBubblePoint?.Position ?? Transform.Position,
            _partPrice[index]
        );
    }

    public void HideBubble()
    {
        if (_marketModel is not { isBuildBubbleShow: true })
            return;
        _marketModel.isBuildBubbleShow = false;
        _view?.BuildStateBubble?.Invoke(false, false, Vector3.Zero, "");
    }

    /// <summary>Shows a hidden bubble again; a shown one stays as it is.</summary>
    public void UpdateBubble() => ShowBubble();
}
