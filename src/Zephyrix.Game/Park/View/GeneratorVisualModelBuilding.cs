using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Park.View;

/// <summary>
/// The construction site of the next attraction. With the construction menu open the camera visits each part in
/// turn, its ghost drops into place, and once it is paid Bram hammers it together fragment by fragment, cheers and
/// walks off; the last finished part builds the attraction. The roller coaster's parts are built by their own
/// animation, with Bram riding along.
/// </summary>
public sealed partial class GeneratorVisualModelBuilding : Component, ILateUpdatable
{
    /// <summary>The attraction under construction; "SMARTPHONE" is the roller coaster.</summary>
    public string Shop = "FRUIT";

    /// <summary>The ghost of each part: dropped into its place before the part is built, hidden once it is finished.</summary>
    public List<Node> virtualModelParts = [];

    /// <summary>Price of each part: item id and amount joined by "_", entries joined by "|" (1 gems, 2 money).</summary>
    public List<string> _partPrice = ["1_10|2_100", "1_20|2_200", "1_30|2_300", "1_40|2_400", "1_50|2_500"];

    /// <summary>
    /// The finished model of each part, as many as the ghosts. The roller coaster shows only the model of the part
    /// in hand, which its animation builds.
    /// </summary>
    public List<Node> realModelParts = [];

    /// <summary>Where the camera stands for each part.</summary>
    public List<Transform?> partCameraPoints = [];

    /// <summary>Template of the effect played as each part is finished; an entry may be empty.</summary>
    public List<string?> partEffectPrefabs = [];

    /// <summary>Where each part's effect hangs; a missing entry puts it on the part's finished model.</summary>
    public List<Transform?> partEffectParent = [];

    /// <summary>Where the bubble floats while each part is the next; missing entries fall back to the site.</summary>
    public List<Transform?> partBubblePoint = [];

    /// <summary>Height the ghost part drops from, the wait after the camera's arrival and the drop's length, seconds.</summary>
    public float partFallDownHeight = 5,
        partFallDownDelay = 0.2f,
        partFallDownTime = 0.2f;

    /// <summary>The camera's speed between parts, units per second.</summary>
    public float cameraMoveSpeed = 25;

    /// <summary>Seconds the camera stays on a finished part before moving on.</summary>
    public float cameraWaitTime = 1;

    /// <summary>Where the visitor who asked for this attraction is put, and where it walks, as the last part starts.</summary>
    public Transform? npcStartPoint,
        npcEndPoint;

    /// <summary>Camera point that shows the site before building.</summary>
    public Transform? readyToBuildCamPoint;

    /// <summary>Parts started from which the attraction's shadows show; below 0 the site leaves them alone.</summary>
    public int showShadowIndex = -1;

    /// <summary>The fragments of each part (the roller coaster has none).</summary>
    public List<BramPartBeatData> beatPartData = [];

    /// <summary>Roller coaster: the anchor that carries Bram along the track.</summary>
    public Transform? bramParent;

    /// <summary>Roller coaster: the anchor's animation, one state per part named by its number from 1.</summary>
    public Animator? bramParentAnim;

    /// <summary>Template of the repair effect Bram carries.</summary>
    public string? effectPrefab;

    /// <summary>Finishing every part builds the attraction.</summary>
    public bool openLevelup = true;

    /// <summary>Every finished part shakes while one is built, not only the part in hand.</summary>
    public bool openAllShake = true;

    /// <summary>Fixed build times of the roller coaster's three parts.</summary>
    public static readonly float[] RollerCoasterBuildTime = [1.23f, 1.3f, 1.93f];

    /// <summary>Seconds of the camera's move onto the first part and of the moves when the view is left.</summary>
    public const float OpenCameraMoveTime = 0.3f,
        ExitCameraMoveTime = 0.3f;

    /// <summary>Roller coaster: seconds after the camera's arrival before the build button is offered.</summary>
    public const float RollerCoasterButtonDelay = 0.1f;

    /// <summary>Screen x, in pixels, Bram walks off to: just past the left edge.</summary>
    public const float BramExitScreenX = -10;

    public const int BramHeroId = 2;
    public const string RollerCoasterShop = "SMARTPHONE";
    public const string BlowSound = "Tap_NewBuildingConfirm";
    public const string PartMoveSound = "KeyBuildPartMove";
    public const string PartDoneSound = "BramPartBuildComplete";
    public const string ShakeState = "jianzao";
    public const string HammerNode = "ChuiZi";
    public const string RepairEffectNode = "Point_EffWeiXiu";

    /// <summary>Plays a sound key (blows and part moves as effects, Bram's cheer as a voice); the site binds it.</summary>
    public Action<string>? PlaySound { get; set; }

    /// <summary>The construction menu's bottom state: 1 waiting for the ghost, 2 building, 3 build button, 4 all done.</summary>
    public Action<int>? ButtonState { get; set; }

    MarketSystem? _marketSystem;
    MarketView? _view;
    MarketModel? _marketModel;
    Heroes.HeroSystem? _heroSystem;
    Visitors.NPCSystem? _npcSystem;
    Camera? _buildingCamera;

    /// <summary>The builder on this site (hero 2, Bram).</summary>
    public Heroes.HeroModel? ModelBram { get; private set; }

    Node? hammer;
    Node? effect;
    readonly List<ParticleSystem> effectParticles = [];
    readonly List<Node?> partEffects = [];
    readonly List<List<ParticleSystem>?> partParticles = [];

    bool[] isComplete = [];
    public bool isBuildingComplete { get; private set; }
    public int curPartId { get; private set; }
    public int nextPartId { get; private set; }
    int curFragmentId;
    int curBeatPointIndex = -1;
    float curBeatTime,
        curTime;
    public bool BramIsStartBuilding { get; private set; }
    bool isBramExit;
    bool isBramCheering;
    Vector3 bramStartPosition,
        bramExitPosition;
    float curDistance,
        totalDistance;
    public bool isCameraMoving { get; private set; }
    float curCameraWaitTime;
    readonly List<Animator> curPartAnimators = [];
    bool isPartFalling;
    float curPartFallingDelay,
        curPartFallingTime;
    bool isSetBtnState;
    float curSetBtnStateTime;
    int curShopsBuilded;
    public bool isBuiltRollerCoaster { get; private set; }
    public bool isBuilding { get; private set; }
    bool isHideBuildingMenu;

    /// <summary>Blows struck on this site so far.</summary>
    public int BlowCount { get; private set; }

    /// <summary>
    /// Whether the player left the construction view through the shortage popup's way to the coins or the shop,
    /// which moves the camera itself; by default the construction menu is asked.
    /// </summary>
    public Func<bool>? LeftForCoinsOrShop { get; set; }

    public void Init(MarketSystem market, MarketView view)
    {
        _marketSystem = market;
        _view = view;
        isHideBuildingMenu = false;
        curBeatPointIndex = -1;
        _marketModel = market.GetModel();
        _buildingCamera = Movement?.buildingCamera;
        _heroSystem = World.FindComponent<Heroes.HeroSystem>(includeInactive: true);
        _npcSystem = World.FindComponent<Root.GameplaySystem>(includeInactive: true)?.NPCSystem as Visitors.NPCSystem;
        PlaySound ??= key =>
            market._audioSystem?.Play(
                key,
                key == PartDoneSound ? Kernel.Audio.AudioType.Dialog : Kernel.Audio.AudioType.Fx
            );
        LeftForCoinsOrShop ??= MenuLeftForCoinsOrShop;
        ButtonState ??= state => Menu?.SetBtnState(state);
        TakePricesFromData();
        SetLayer(Node, Engine.Scenes.Layers.Default);
        isBuiltRollerCoaster = Shop == RollerCoasterShop;
        CreateHeroBram();
        LightData.Apply(
            World,
            Shop,
            [.. realModelParts.SelectMany(p => p.GetComponentsInChildren<MeshRenderer>(true))],
            Node.Name
        );
        CreatePartEffects();
        InitData();
        HideBubble();
        ShowBubble();
    }

    /// <summary>The park's tuned prices replace the template's when the zone's data lists them.</summary>
    void TakePricesFromData()
    {
        if (_marketModel?.zones.GetValueOrDefault(Shop)?.StaticModel is { part_price.Length: > 0 } data)
            _partPrice = [.. data.part_price];
        int parts =
            virtualModelParts.Count > 0 ? virtualModelParts.Count
            : Shop == RollerCoasterShop ? RollerCoasterBuildTime.Length
            : 0;
        if (parts > 0 && _partPrice.Count > parts)
            _partPrice = _partPrice.Take(parts).ToList();
    }

    Links.IParkCamera? WorldCamera => _marketSystem?.GetWordCamera();

    /// <summary>The world camera's own controls (bounds correction, its tweens), when it is the park's camera.</summary>
    ParkWorld.Camera.CameraMovementController? Movement => WorldCamera as ParkWorld.Camera.CameraMovementController;

    /// <summary>Each finished part's effect, made once and hung where the part is finished.</summary>
    void CreatePartEffects()
    {
        foreach (var old in partEffects)
            if (old != null)
                World.Destroy(old);
        partEffects.Clear();
        partParticles.Clear();
        for (int i = 0; i < partEffectPrefabs.Count; i++)
        {
            if (
                partEffectPrefabs[i] is not { } path
                || !World.Resources.TryLoadTemplate(path, out var template)
                || (partEffectParent.ElementAtOrDefault(i) ?? realModelParts.ElementAtOrDefault(i)?.Transform)
                    is not { } parent
            )
            {
                partEffects.Add(null);
                partParticles.Add(null);
                continue;
            }
            var made = World.Instantiate(template, parent.Node);
            if (partEffectParent.ElementAtOrDefault(i) != null)
            {
                made.Transform.LocalPosition = Vector3.Zero;
                made.Transform.LocalRotation = Quaternion.Identity;
            }
            partEffects.Add(made);
            partParticles.Add(made.GetComponentsInChildren<ParticleSystem>(true));
            made.SetActive(false);
        }
    }

    /// <summary>The started parts stand finished; everything in motion is cleared.</summary>
    void InitData()
    {
        if (virtualModelParts.Count != realModelParts.Count)
        {
            World.Problems.Report("error", "虚体模型个数与实体模型个数必须相等");
            return;
        }
        int done = _marketModel?.nextDepartmentPartIndex ?? 0;
        isComplete = [.. Enumerable.Range(0, _partPrice.Count).Select(i => i < done)];
        foreach (var ghost in virtualModelParts)
            ghost.SetActive(false);
        for (int i = 0; i < realModelParts.Count; i++)
        {
            bool shown = isBuiltRollerCoaster ? i == done : i < done;
            realModelParts[i].SetActive(shown);
            if (shown && isBuiltRollerCoaster)
                FreezeAtStartOf(realModelParts[i], i);
            else if (shown)
                ShowAllFragments(i);
        }
        isPartFalling = false;
        isSetBtnState = false;
        isCameraMoving = false;
        isBuildingComplete = false;
        BramIsStartBuilding = false;
        isBramExit = isBramCheering = false;
        curPartAnimators.Clear();
        curPartId = nextPartId = done;
        curCameraWaitTime = 0;
        ShowShadow();
    }

    /// <summary>A finished part restored from the park: every fragment of it stands.</summary>
    void ShowAllFragments(int part)
    {
        foreach (var fragment in Fragments(part))
        {
            SetAll(fragment.virtualModelFragments, false);
            SetAll(fragment.realModelFragments, true);
        }
    }

    IReadOnlyList<BramFragmentBeatData> Fragments(int part) =>
        part >= 0 && part < beatPartData.Count ? beatPartData[part].fragmentBeatData : [];

    static void SetAll(List<Node> nodes, bool active)
    {
        foreach (var node in nodes)
            node.SetActive(active);
    }

    /// <summary>Roller coaster: the model stands at the first frame of the part's own build.</summary>
    static void FreezeAtStartOf(Node model, int part)
    {
        foreach (var animator in model.GetComponentsInChildren<Animator>(true))
        {
            animator.Speed = 1;
            animator.Play(StateOf(part), 0, 0);
            animator.Update(0);
            animator.Speed = 0;
        }
    }

    static string StateOf(int part) => (part + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Parts of the site: one per price (the prices are cut to the ghosts the site has).</summary>
    public int GetPartCount() => _partPrice.Count;

    public IReadOnlyList<string> GetPartPrice() => _partPrice;

    /// <summary>Seconds the menu's bar runs for each part: its fragments' hammering, or the coaster's own build.</summary>
    public IReadOnlyList<float> GetPartBuildTime() =>
        isBuiltRollerCoaster ? RollerCoasterBuildTime : [.. beatPartData.Select(p => p.TotalBeatTime)];

    /// <summary>Parts started so far: the park's own count.</summary>
    public int GetNextBuildIndex() => _marketModel?.nextDepartmentPartIndex ?? 0;

    /// <summary>Parts finished: every started part but the one being built.</summary>
    public int FinishedPartCount => GetNextBuildIndex() - (BramIsStartBuilding ? 1 : 0);

    /// <summary>Camera point of the part in hand (the last visited one once every part is done).</summary>
    public Transform? GetNextPartPoint() =>
        partCameraPoints.Count == 0
            ? null
            : partCameraPoints[Math.Clamp(nextPartId - 1, 0, partCameraPoints.Count - 1)];

    /// <summary>Where the bubble floats for the part to build next.</summary>
    public Vector3 GetCurrentBubblePoint() =>
        partBubblePoint.ElementAtOrDefault(GetNextBuildIndex()) is { } point ? point.Position : Transform.Position;

    public bool CheckRollerCoasterBuilding() => Shop == RollerCoasterShop;

    /// <summary>The view may be left unless Bram is at work.</summary>
    public bool CanExit() => !BramIsStartBuilding;

    /// <summary>Opens the construction view: the camera flies to the part in hand.</summary>
    public void Reset()
    {
        HideBubble();
        isBuilding = true;
        _view?.ShowConstructionPlant(_marketModel!, false);
        if (_buildingCamera != null)
            _buildingCamera.Enabled = true;
        SetLayer(Node, ParkWorld.Selection.ParkLayers.Building);
        if (ModelBram?.walkerForm is { } body)
            SetLayer(body, Engine.Scenes.Layers.Default);
        InitData();
        curShopsBuilded = _marketModel!.shopsBuilded;
        MoveCameraToPart(true);
        foreach (var node in _view?.GetBuildingObjects() ?? [])
            node.Layer = ParkWorld.Selection.ParkLayers.Building;
        _view?.SetNextDepartmentButtonActive(false);
    }

    static void SetLayer(Node root, int layer)
    {
        root.Layer = layer;
        foreach (var child in root.Transform.Children)
            SetLayer(child.Node, layer);
    }

    public void LateUpdate()
    {
        float dt = Time.Delta;
        if (BramIsStartBuilding)
        {
            if (isBuiltRollerCoaster)
                UpdateRollerCoasterPart();
            else
                UpdateHammering(dt);
        }
        if (isPartFalling)
            UpdateDrop(dt);
        if (isSetBtnState)
        {
            curSetBtnStateTime += dt;
            if (curSetBtnStateTime > RollerCoasterButtonDelay)
            {
                isSetBtnState = false;
                ButtonState?.Invoke(3);
            }
        }
        UpdatePause(dt);
    }

    /// <summary>Leaves the construction view; once every part is started the attraction is completed.</summary>
    public void OnExit()
    {
        bool wasOpen = isBuilding;
        isBuilding = false;
        SetLayer(Node, Engine.Scenes.Layers.Default);
        var camera = wasOpen ? WorldCamera : null;
        if (wasOpen)
        {
            Movement?.StopMoveTween();
            Movement?.DisableRepositionCamera(ExitCameraMoveTime);
        }
        _view?.SetNextDepartmentButtonActive(true);
        var finishedView = _view?.GetBuildingCompleteCameraPoint(curShopsBuilded);
        // Every part paid builds the attraction, even when the view is left before Bram is done.
        if (isComplete.Length > 0 && isComplete.All(c => c))
        {
            isBuildingComplete = true;
            var market = _marketSystem;
            var shop = Shop;
            var model = _marketModel;
            OnBuildingComplete();
            if (camera != null && finishedView != null)
                camera.MoveTo(finishedView.Position, ExitCameraMoveTime, false, () => PopBuilt(market, shop));
            else
                PopBuilt(market, shop);
            if (model != null)
                _view?.ShowConstructionPlant(model, model.nextDepartmentPartIndex == 0);
            if (_buildingCamera != null && wasOpen)
                _buildingCamera.Enabled = false;
            return;
        }
        foreach (var node in _view?.GetBuildingObjects() ?? [])
            node.Layer = Engine.Scenes.Layers.Default;
        if (camera != null && finishedView != null && LeftForCoinsOrShop?.Invoke() != true)
            camera.MoveTo(finishedView.Position, ExitCameraMoveTime, false, null);
        foreach (var ghost in virtualModelParts)
            ghost.SetActive(false);
        ModelBram?.Node.SetActive(false);
        BramIsStartBuilding = false;
        isBramExit = isBramCheering = false;
        ShowLessonBuilder();
        isPartFalling = false;
        isSetBtnState = false;
        isCameraMoving = false;
        curCameraWaitTime = 0;
        // A part left half built stands finished, as the park will show it next time.
        if (!isBuiltRollerCoaster)
            for (int i = 0; i < realModelParts.Count; i++)
                if (i < GetNextBuildIndex() && realModelParts[i].ActiveSelf)
                    ShowAllFragments(i);
        ShowBubble();
        _view?.ShowConstructionPlant(_marketModel!, _marketModel!.nextDepartmentPartIndex == 0);
        if (_buildingCamera != null && wasOpen)
            _buildingCamera.Enabled = false;
    }

    Ui.Construction.BuildingMenuNew? Menu =>
        World.FindComponent<Ui.Construction.BuildingMenuNew>(includeInactive: true);

    bool MenuLeftForCoinsOrShop() => Menu is { } menu && (menu.isClickToCollect || menu.isClickToStore);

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
        _view?.ShowNextShadowMoudles(Shop, true);
        foreach (var node in _view?.GetBuildingObjects() ?? [])
            node.Layer = Engine.Scenes.Layers.Default;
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
        if (effect != null)
            World.Destroy(effect);
        if (!IsDestroyed)
            World.Destroy(Node);
    }

    /// <summary>Fireworks over the new attraction, once it stands.</summary>
    public void OnPlayFireWorksEffect()
    {
        if (isBuildingComplete)
            _marketSystem?.PlayFireworksEffect();
    }

    /// <summary>Always true: the site itself never refuses a part; the menu checks the price.</summary>
    public bool CanBuildPart() => true;

    /// <summary>
    /// The visitor who asked for this attraction is put at the site's start point and walks to its end point,
    /// its wish granted.
    /// </summary>
    public void SetNpcMissionFinished()
    {
        if (_marketModel is null || _npcSystem?.GetBuildingNPC(_marketModel.shopsBuilded) is not { } npc)
            return;
        npc.HideFaceEffect(true);
        // Its thanks wait for the attraction to stand (the market's build tells it).
        npc.GetModel().isNpcCompleteBubble = false;
        var view = npc.GetPeopleView();
        if (npcStartPoint != null)
            view.Transform.SetPositionAndRotation(npcStartPoint.Position, npcStartPoint.Rotation);
        var end = npcEndPoint ?? npcStartPoint;
        npc.MissionFinished(end?.Position ?? view.Position, end?.Rotation ?? view.Transform.Rotation);
    }

    protected override void OnDestroy()
    {
        if (ModelBram != null)
            World.Destroy(ModelBram.Node);
    }

    public void ShowBubble()
    {
        if (isBuilding || _marketModel is null || _marketModel.isBuildBubbleShow)
            return;
        var index = _marketModel.nextDepartmentPartIndex;
        if (index < 0 || index >= _partPrice.Count)
            return;
        _marketModel.isBuildBubbleShow = true;
        _view?.BuildStateBubble?.Invoke(true, index > 0, GetCurrentBubblePoint(), _partPrice[index]);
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
