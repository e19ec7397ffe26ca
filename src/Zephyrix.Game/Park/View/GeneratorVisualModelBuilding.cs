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
public sealed class GeneratorVisualModelBuilding : Component, ILateUpdatable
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

    /// <summary>Bram's body for this site, hidden until a part is started, his hammer in hand.</summary>
    void CreateHeroBram()
    {
        if (ModelBram != null)
            World.Destroy(ModelBram.Node);
        ModelBram = _heroSystem?.CreateHeroModel(BramHeroId);
        if (ModelBram == null)
            return;
        if (isBuiltRollerCoaster && bramParent != null)
        {
            ModelBram.Transform.SetParent(bramParent, worldPositionStays: false);
            ModelBram.Transform.LocalPosition = Vector3.Zero;
            ModelBram.Transform.LocalRotation = Quaternion.Identity;
        }
        else
            ModelBram.Transform.SetParent(Transform, worldPositionStays: true);
        ModelBram.Node.SetActive(false);
        hammer = ModelBram.Node.FindChild(HammerNode);
        hammer?.SetActive(true);
        effect = null;
        effectParticles.Clear();
        if (
            effectPrefab != null
            && ModelBram.Node.FindChild(RepairEffectNode) is { } anchor
            && World.Resources.TryLoadTemplate(effectPrefab, out var template)
        )
        {
            effect = World.Instantiate(template, anchor);
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.Transform.LocalRotation = Quaternion.Identity;
            effectParticles.AddRange(effect.GetComponentsInChildren<ParticleSystem>(true));
            effect.SetActive(false);
        }
        ModelBram.SetModelLayer(ParkWorld.Selection.ParkLayers.Building);
        BramIsStartBuilding = false;
        isBramExit = isBramCheering = false;
    }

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

    /// <summary>
    /// The camera moves to the part to visit next: quickly when the view opens, at the site's speed between parts.
    /// With no part left it flies on to where the finished attraction will show.
    /// </summary>
    void MoveCameraToPart(bool useDefault)
    {
        isCameraMoving = true;
        if (nextPartId < GetPartCount() && (nextPartId < partCameraPoints.Count || partCameraPoints.Count == 0))
        {
            // The part becomes the one in hand before the move, which may end at once; the menu waits for it.
            curPartId = nextPartId;
            nextPartId++;
            ButtonState?.Invoke(1);
            if (isBuiltRollerCoaster)
                ShowRollerCoasterPart(curPartId);
            // A site without part views builds each part where the player stands.
            if (partCameraPoints.ElementAtOrDefault(curPartId) is not { } point || WorldCamera is not { } camera)
                EndPartMove();
            else if (camera.Position == point.Position)
                EndPartMove();
            else
            {
                if (Movement != null)
                    Movement.isRepositionCamera = false;
                float seconds = useDefault
                    ? OpenCameraMoveTime
                    : Vector3.Distance(camera.Position, point.Position) / Math.Max(0.01f, cameraMoveSpeed);
                camera.MoveTo(point.Position, seconds, false, EndPartMove);
            }
            return;
        }
        FlyToFinishedBuilding();
    }

    /// <summary>Roller coaster: the part in hand appears, ghost and model at the first frame of its build.</summary>
    void ShowRollerCoasterPart(int part)
    {
        if (part > 0)
        {
            virtualModelParts.ElementAtOrDefault(part - 1)?.SetActive(false);
            realModelParts.ElementAtOrDefault(part - 1)?.SetActive(false);
        }
        foreach (
            var model in new[] { virtualModelParts.ElementAtOrDefault(part), realModelParts.ElementAtOrDefault(part) }
        )
        {
            if (model == null)
                continue;
            model.SetActive(true);
            FreezeAtStartOf(model, part);
        }
    }

    /// <summary>After the last part the camera flies to the finished view; the menu's close is asked on arrival.</summary>
    void FlyToFinishedBuilding()
    {
        var camera = WorldCamera;
        if (camera == null || _view?.GetBuildingCompleteCameraPoint(curShopsBuilded) is not { } point)
        {
            isCameraMoving = false;
            return;
        }
        float seconds = Vector3.Distance(camera.Position, point.Position) / Math.Max(0.01f, cameraMoveSpeed);
        Movement?.DisableRepositionCamera(seconds);
        camera.MoveTo(point.Position, seconds, false, () => isCameraMoving = false);
    }

    /// <summary>The camera stands on the part: its ghost drops, or the coaster's button comes a moment later.</summary>
    void EndPartMove()
    {
        isCameraMoving = false;
        if (isBuiltRollerCoaster)
        {
            PlaySound?.Invoke(PartMoveSound);
            isSetBtnState = true;
            curSetBtnStateTime = 0;
        }
        else
            StartDrop();
    }

    void StartDrop()
    {
        curPartFallingDelay = partFallDownDelay;
        curPartFallingTime = 0;
        foreach (var fragment in Fragments(curPartId))
        {
            SetAll(fragment.virtualModelFragments, true);
            SetAll(fragment.realModelFragments, false);
        }
        curPartAnimators.Clear();
        if (virtualModelParts.ElementAtOrDefault(curPartId) is not { } ghost)
        {
            EndDrop();
            return;
        }
        isPartFalling = true;
        ghost.SetActive(true);
        PlaceGhost(ghost, partFallDownHeight);
        foreach (var animator in ghost.GetComponentsInChildren<Animator>(true))
        {
            animator.Enabled = false;
            curPartAnimators.Add(animator);
        }
    }

    /// <summary>The ghost stands over its finished model's place, raised along the world's up.</summary>
    void PlaceGhost(Node ghost, float height)
    {
        var place = realModelParts.ElementAtOrDefault(curPartId)?.Transform.Position ?? ghost.Transform.Position;
        ghost.Transform.Position = place + Vector3.UnitY * height;
    }

    void UpdateDrop(float dt)
    {
        if (virtualModelParts.ElementAtOrDefault(curPartId) is not { } ghost)
            return;
        if (curPartFallingDelay > 0)
        {
            curPartFallingDelay -= dt;
            return;
        }
        curPartFallingTime = Math.Min(curPartFallingTime + dt, partFallDownTime);
        float share = partFallDownTime > 0 ? curPartFallingTime / partFallDownTime : 1;
        PlaceGhost(ghost, partFallDownHeight * (1 - share));
        if (curPartFallingTime >= partFallDownTime)
            EndDrop();
    }

    /// <summary>The ghost has landed: it plays its landing and the build button is offered.</summary>
    void EndDrop()
    {
        isPartFalling = false;
        PlaySound?.Invoke(PartMoveSound);
        ButtonState?.Invoke(3);
        foreach (var animator in curPartAnimators)
        {
            animator.Enabled = true;
            animator.Rebind();
        }
    }

    /// <summary>Every watched animation has run to its end (those switched off or frozen are not waited for).</summary>
    bool IsWatchedSetFinished()
    {
        foreach (var animator in curPartAnimators)
        {
            if (animator.Speed == 0 || !animator.HasController || !animator.IsActiveAndEnabled)
                continue;
            if (animator.GetCurrentStateInfo(0).NormalizedTime < 1)
                return false;
        }
        return true;
    }

    /// <summary>The camera stands still on a landed part, nothing plays and Bram is free: a part may start.</summary>
    public bool IsReadyToBuild =>
        isBuilding
        && curPartId < isComplete.Length
        && !isComplete[curPartId]
        && !isCameraMoving
        && curCameraWaitTime <= 0
        && !isPartFalling
        && !isSetBtnState
        && !BramIsStartBuilding
        && (isBuiltRollerCoaster || IsWatchedSetFinished());

    /// <summary>Starts the part in hand when the site is ready and the player can pay it; the menu pays.</summary>
    public bool DragModelPartStart()
    {
        if (_marketSystem is null || _marketModel is null || !IsReadyToBuild)
            return false;
        int part = curPartId;
        if (!_marketSystem.CanBuildPart(part))
            return false;
        isComplete[part] = true;
        if (isComplete.All(c => c))
        {
            SetNpcMissionFinished();
            _marketModel.isNextDepartmentBuilding = true;
            _marketModel.levelUpShopName = Shop;
        }
        BramIsStartBuilding = true;
        isBramExit = isBramCheering = false;
        ModelBram?.Node.SetActive(true);
        effect?.SetActive(true);
        curFragmentId = 0;
        if (ModelBram?.PlayAction(Heroes.HeroMotion.BeatTrigger) != true)
            ModelBram?.PlayMotion(Heroes.HeroMotion.Work);
        if (isBuiltRollerCoaster)
            StartRollerCoasterPart(part);
        else
        {
            realModelParts.ElementAtOrDefault(part)?.SetActive(true);
            curBeatPointIndex = -1;
            Blow();
            curBeatTime = Fragments(part).FirstOrDefault()?.beatTime ?? 0;
            curTime = 0;
            PlayBuildAnimator();
        }
        _marketModel.nextDepartmentPartIndex = part + 1;
        ButtonState?.Invoke(2);
        return true;
    }

    /// <summary>Roller coaster: the part's model builds itself while Bram rides the track.</summary>
    void StartRollerCoasterPart(int part)
    {
        PlaySound?.Invoke(BlowSound);
        var state = StateOf(part);
        curPartAnimators.Clear();
        foreach (
            var (model, watched) in new[]
            {
                (virtualModelParts.ElementAtOrDefault(part), false),
                (realModelParts.ElementAtOrDefault(part), true),
            }
        )
        {
            if (model == null)
                continue;
            foreach (var animator in model.GetComponentsInChildren<Animator>(true))
            {
                animator.Speed = 1;
                animator.Play(state, 0, 0);
                animator.Update(0);
                if (watched)
                    curPartAnimators.Add(animator);
            }
        }
        if (bramParentAnim != null)
        {
            bramParentAnim.Speed = 1;
            bramParentAnim.Play(state, 0, 0);
            bramParentAnim.Update(0);
        }
        PlayEffect();
    }

    /// <summary>A blow: Bram steps to the fragment's next beat point (staying on the last) and swings.</summary>
    void Blow()
    {
        BlowCount++;
        PlaySound?.Invoke(BlowSound);
        var points = Fragments(curPartId).ElementAtOrDefault(curFragmentId)?.beatPoints ?? [];
        if (curBeatPointIndex < points.Count - 1)
            curBeatPointIndex++;
        if (ModelBram != null && curBeatPointIndex >= 0 && curBeatPointIndex < points.Count)
            ModelBram.Transform.SetPositionAndRotation(
                points[curBeatPointIndex].Position,
                points[curBeatPointIndex].Rotation
            );
        ModelBram?.PlayAction(Heroes.HeroMotion.BeatTrigger);
        PlayEffect();
    }

    /// <summary>The finished parts shake from the start while a fragment is hammered.</summary>
    void PlayBuildAnimator()
    {
        for (int i = 0; i < realModelParts.Count; i++)
        {
            var model = realModelParts[i];
            if (!model.ActiveSelf)
                continue;
            bool shakes = openAllShake || i >= curPartId;
            foreach (var animator in model.GetComponentsInChildren<Animator>(true))
            {
                animator.Enabled = shakes;
                if (shakes)
                {
                    animator.Play(ShakeState, 0, 0);
                    animator.Update(0);
                }
            }
        }
    }

    /// <summary>The repair effect on Bram plays afresh.</summary>
    void PlayEffect()
    {
        if (effect == null)
            return;
        effect.SetActive(true);
        Restart(effectParticles);
    }

    static void Restart(List<ParticleSystem> particles)
    {
        foreach (var p in particles)
        {
            p.Stop(clear: true);
            p.Play();
        }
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

    /// <summary>Bram's hammering of the fragment in hand, then his cheer and walk off the screen.</summary>
    void UpdateHammering(float dt)
    {
        if (isBramExit)
        {
            UpdateBramExit(dt);
            return;
        }
        if (isBramCheering)
        {
            if (ModelBram?.IsActionPlaying(Heroes.HeroMotion.QingZhu1) != true)
                StartBramExit();
            return;
        }
        var fragments = Fragments(curPartId);
        if (curFragmentId >= fragments.Count)
        {
            Cheer();
            return;
        }
        var fragment = fragments[curFragmentId];
        curTime += dt;
        if (curBeatTime <= 0)
            return;
        curBeatTime -= dt;
        if (curBeatTime > 0)
            return;
        if (curTime < fragment.totalBeatTime)
        {
            Blow();
            curBeatTime = fragment.beatTime;
            return;
        }
        SetAll(fragment.virtualModelFragments, false);
        SetAll(fragment.realModelFragments, true);
        curTime = 0;
        curFragmentId++;
        if (curFragmentId < fragments.Count)
        {
            curBeatPointIndex = -1;
            Blow();
            curBeatTime = fragments[curFragmentId].beatTime;
            PlayBuildAnimator();
        }
        else
            Cheer();
    }

    /// <summary>The part is hammered together: Bram turns to the player and cheers.</summary>
    void Cheer()
    {
        isBramCheering = true;
        PlaySound?.Invoke(PartDoneSound);
        effect?.SetActive(false);
        if (ModelBram == null)
            return;
        if (World.Rendering.MainCamera is { } camera)
        {
            var toCamera = camera.Transform.Position - ModelBram.Transform.Position;
            ModelBram.Transform.Rotation = Quaternion.CreateFromAxisAngle(
                Vector3.UnitY,
                MathF.Atan2(toCamera.X, toCamera.Z)
            );
        }
        ModelBram.PlayActionState(Heroes.HeroMotion.QingZhu1);
    }

    /// <summary>Bram walks off to just past the screen's left edge, at his own height and depth on screen.</summary>
    void StartBramExit()
    {
        isBramCheering = false;
        isBramExit = true;
        if (ModelBram == null)
            return;
        bramStartPosition = ModelBram.Transform.Position;
        bramExitPosition = bramStartPosition + new Vector3(-30, 0, 0);
        if ((_buildingCamera ?? World.Rendering.MainCamera) is { } camera)
        {
            var screen = camera.WorldToScreenPoint(bramStartPosition);
            bramExitPosition = camera.ScreenToWorldPoint(new Vector3(BramExitScreenX, screen.Y, screen.Z));
        }
        totalDistance = Vector3.Distance(bramStartPosition, bramExitPosition);
        curDistance = 0;
        var way = bramExitPosition - bramStartPosition;
        if (way.LengthSquared() > 1e-6f)
            ModelBram.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(way.X, way.Z));
        ModelBram.PlayActionState(Heroes.HeroMotion.QingZhu2);
    }

    void UpdateBramExit(float dt)
    {
        float speed = _heroSystem?.buildExitSpeed ?? 20;
        curDistance += speed * dt;
        if (ModelBram != null && curDistance < totalDistance)
        {
            ModelBram.Transform.Position = Vector3.Lerp(
                bramStartPosition,
                bramExitPosition,
                curDistance / totalDistance
            );
            return;
        }
        BramIsStartBuilding = false;
        isBramExit = false;
        ModelBram?.Node.SetActive(false);
        PartBuildComplete();
    }

    /// <summary>Roller coaster: Bram leaves the ride once his run ends, and the part is done once it has built.</summary>
    void UpdateRollerCoasterPart()
    {
        if (ModelBram is { } bram && bram.Node.ActiveSelf)
        {
            if (bramParentAnim != null && bramParentAnim.GetCurrentStateInfo(0).NormalizedTime < 1)
                return;
            bram.Node.SetActive(false);
        }
        if (!IsWatchedSetFinished())
            return;
        BramIsStartBuilding = false;
        PartBuildComplete();
    }

    /// <summary>The part in hand is finished: it stands with its effect, and the camera moves on after a pause.</summary>
    public void PartBuildComplete()
    {
        ShowShadow();
        if (!isBuiltRollerCoaster)
            ShowFinishedPart(curPartId);
        _marketSystem?.BuildingPartComplete();
        curCameraWaitTime = cameraWaitTime;
        isBuildingComplete = isComplete.Length > 0 && isComplete.All(c => c);
        if (_marketModel is { } model)
            _marketSystem?.SendGameLog?.Invoke("build", model.nextDepartmentPartIndex + 10 * model.shopsBuilded + 10);
        if (curCameraWaitTime <= 0)
            MoveCameraToPart(false);
    }

    void ShowFinishedPart(int part)
    {
        virtualModelParts.ElementAtOrDefault(part)?.SetActive(false);
        if (openAllShake)
            foreach (var model in realModelParts.Where(m => m.ActiveSelf))
            {
                model.Transform.LocalScale = Vector3.One;
                foreach (var animator in model.GetComponentsInChildren<Animator>(true))
                    animator.Enabled = false;
            }
        curPartAnimators.Clear();
        if (realModelParts.ElementAtOrDefault(part) is { } finished)
        {
            finished.SetActive(true);
            ShowAllFragments(part);
            foreach (var animator in finished.GetComponentsInChildren<Animator>(true))
            {
                animator.Enabled = true;
                animator.Rebind();
                curPartAnimators.Add(animator);
            }
        }
        if (partParticles.ElementAtOrDefault(part) is { } particles)
        {
            partEffects[part]?.SetActive(true);
            Restart(particles);
        }
    }

    /// <summary>The pause on a finished part, then the next move; once all stands and the camera rests, the menu closes.</summary>
    void UpdatePause(float dt)
    {
        if (curCameraWaitTime > 0)
        {
            curCameraWaitTime -= dt;
            if (curCameraWaitTime <= 0 && isBuilding)
                MoveCameraToPart(false);
            return;
        }
        if (isBuildingComplete && isBuilding && !isCameraMoving && !isHideBuildingMenu)
        {
            isHideBuildingMenu = true;
            _marketSystem?.HideBuildingMenu();
        }
    }

    /// <summary>The attraction's shadows follow the parts started, once enough stand.</summary>
    void ShowShadow()
    {
        if (showShadowIndex < 0 || _marketModel is null)
            return;
        _view?.ShowNextShadowMoudles(Shop, _marketModel.nextDepartmentPartIndex >= showShadowIndex);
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
