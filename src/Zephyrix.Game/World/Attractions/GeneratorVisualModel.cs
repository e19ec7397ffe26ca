using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Numerics = System.Numerics;

namespace Zephyrix.Game.ParkWorld.Attractions;

/// <summary>
/// The behaviour on an attraction's root: the scene points other parts read (stations, seats, queue starts,
/// camera and bubble points) and the hooks the zone's employees call at fixed points of their service, so that
/// the ride decides when a station may take a visitor, where the rider sits, when the ride starts and ends.
/// Riders are handled by their model nodes: seated riders are parented to the seats and move with the ride.
/// </summary>
public abstract partial class GeneratorVisualModel : Component
{
    public string nextZonesInfo = "1,2,3,4,5,6,7,8";
    public Transform? cameraPoint;
    public Transform? moneyBubblePoint;
    public Transform? fingerProfitsCamPoint;
    public Transform? createClientPoint;
    public Transform? SMGIconEndTrans;
    public Transform? SMGFingerTrans;
    public Node? GameBoxIcon;

    /// <summary>The mini-game box icon's animator: it plays <see cref="ShowIconState"/> as the park reveals the box.</summary>
    public Animator? gameBoxAnimator;

    /// <summary>The ride's own animator, which plays <see cref="ShakeState"/> when the ride goes up a level.</summary>
    public Animator? modelAnimator;

    public const string ShakeState = "shake";
    public const string ShowIconState = "ShowIcon";

    /// <summary>The preference, followed by the zone id, set once the attraction's mini-game box is revealed.</summary>
    public const string GameBoxShownKey = "IsShowGameBox";

    /// <summary>One station per employee; on turning rides they turn with the ride.</summary>
    public List<Transform> employees = [];

    /// <summary>The seats: rider p of station e sits at p + e x riders per station.</summary>
    public List<Transform> pointCustomer = [];
    public List<Transform> pointStartQueue = [];

    /// <summary>World direction in which the queue grows from its start.</summary>
    public Numerics.Vector3 queueForward = new(0, 0, 1);
    public List<Transform> npcMissionCompletePoints = [];

    /// <summary>The model's "pop" when tapped or collected; the clip named "pop" is replayed from its start.</summary>
    public List<AnimationPlayer> modelScaleAnimators = [];

    /// <summary>Where worker models are loaded from: this folder followed by a name in <see cref="workerPrefabNames"/>.</summary>
    public const string WorkerFolder = "Worker/";

    /// <summary>The ride's staff models, loaded under <see cref="Worker"/> at start.</summary>
    public List<string> workerPrefabNames = [];

    /// <summary>The parent of the worker models.</summary>
    public Node? Worker;

    /// <summary>The staff figures' renderers, whose shadows follow the crowd's shadow switch.</summary>
    public List<Engine.Rendering.MeshRenderer> shadowRenderers = [];

    /// <summary>Whether the staff's shadows are off, as last applied.</summary>
    public bool isHideShadowRenderer;

    /// <summary>The park's visitors, whose shadow switch the staff follow.</summary>
    Visitors.PeopleSystem? people;

    bool PeopleShadowsHidden =>
        (
            people ??=
                World.FindComponent<Park.Market.MarketSystem>(includeInactive: true)?.PeopleSystem
                as Visitors.PeopleSystem
        )
            is { isShowShadow: false };

    public List<int> nextZoneIds { get; } = [];
    int missionCompleteIndex;

    /// <summary>Plays the attraction's popup sound; bound by the park to its audio.</summary>
    public Action<string>? PlaySoundKey { get; set; }

    protected override void OnStart()
    {
        nextZoneIds.Clear();
        foreach (
            var part in nextZonesInfo.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        )
            nextZoneIds.Add(int.Parse(part, System.Globalization.CultureInfo.InvariantCulture));
        if (SMGFingerTrans == null)
            SMGFingerTrans = SMGIconEndTrans;
        isHideShadowRenderer = PeopleShadowsHidden;
        LoadWorkers();
        CollectWorkerShadows();
        Park.View.LightData.Apply(
            World,
            GetShopName(),
            Node.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(),
            Node.Name
        );
    }

    /// <summary>The staff stand at their places, each with its model's own local pose; weak devices go without.</summary>
    void LoadWorkers()
    {
        if (Worker == null || workerPrefabNames.Count == 0 || Kernel.Scenes.QualityFlags.Of(World).isLow)
            return;
        foreach (var name in workerPrefabNames)
        {
            if (!World.Resources.TryLoadTemplate(WorkerFolder + name, out var template))
            {
                World.Problems.Missing("template", WorkerFolder + name);
                continue;
            }
            var worker = World.Instantiate(template, Worker);
            worker.Transform.LocalPosition = template.Transform.LocalPosition;
            worker.Transform.LocalRotation = template.Transform.LocalRotation;
            worker.Transform.LocalScale = template.Transform.LocalScale;
            worker.SetActive(true);
        }
    }

    void CollectWorkerShadows()
    {
        if (Worker == null)
            return;
        shadowRenderers = [.. Worker.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(true)];
        ApplyWorkerShadows();
    }

    /// <summary>The staff's shadows go off or on when the crowd's do; nothing is touched while the switch stays.</summary>
    void FollowWorkerShadows()
    {
        if (shadowRenderers.Count == 0 || PeopleShadowsHidden == isHideShadowRenderer)
            return;
        isHideShadowRenderer = !isHideShadowRenderer;
        ApplyWorkerShadows();
    }

    void ApplyWorkerShadows()
    {
        foreach (var renderer in shadowRenderers)
            if (!renderer.IsDestroyed)
                renderer.CastShadows = !isHideShadowRenderer;
    }

    public abstract GeneratorVisualType GetVisualType();

    public abstract string GetShopName();

    /// <summary>The ride is (re)set to idle; the zone view calls it after loading or refreshing the visual.</summary>
    public virtual void OnVisualStart() { }

    public virtual void OnUpdate() { }

    /// <summary>Whether station <paramref name="e"/> may take the first visitor that has reached the queue.</summary>
    public virtual bool CheckEmployeeReady(int e) => true;

    public virtual int GetMaxPeopleCountInEmployee() => 1;

    public virtual Numerics.Vector3 GetCostumerPosition(int e, int p) =>
        pointCustomer[p + e * GetMaxPeopleCountInEmployee()].Position;

    public virtual bool CheckEmployeeStartProducing(int e) => true;

    public virtual bool CheckEmployeeEndProducing(int e) => true;

    public virtual bool IgnorePoeplesWhenEmployeeEndProducing() => false;

    public virtual int GetStartEmployeesBought() => employees.Count;

    public virtual Transform? GetRollerCamPoint() => null;

    public virtual int GetMaxReadyQueuePeopleCount() => 0;

    public virtual void SuspendBusiness() { }

    public virtual void RestoreBusiness() { }

    public virtual void Pause() { }

    public virtual void Resume() { }

    /// <summary>The popup sound of this kind of attraction.</summary>
    public string PopupSoundKey => "PopupGenerator_" + (int)GetVisualType();

    public void PlaySound() => PlaySoundKey?.Invoke(PopupSoundKey);

    /// <summary>Seconds of the camera's flight to a ride.</summary>
    public const float CameraMoveSeconds = 0.3f;

    /// <summary>
    /// The camera flies to the ride and the ride's popup sound plays; the roller coaster with a close view of its
    /// own flies there instead, with the bounds off until its menu is left.
    /// </summary>
    public void SetCameraPosition(Camera.CameraMovementController camera)
    {
        if (this is GeneratorVisualModelRollercoaster { detailEnterCameraPoint: not null } coaster)
        {
            coaster.MoveCameraToDetailEnterPoint(camera);
            return;
        }
        if (cameraPoint != null)
            camera.MoveTween(cameraPoint.Position, CameraMoveSeconds);
        PlaySound();
    }

    /// <summary>The camera goes to look at the ride's profit bubble, and the ride's popup sound plays.</summary>
    public void SetCameraOnProfitsBubble(Camera.CameraMovementController camera, float seconds)
    {
        camera.FocusOnWorldPointAnimated(MoneyBubblePoint, seconds, null, true);
        PlaySound();
    }

    /// <summary>Replays the scale pop from its start.</summary>
    public void PlayModelScaleAnimators()
    {
        foreach (var player in modelScaleAnimators)
            if (player != null)
                player.Play("pop");
    }

    /// <summary>The pop once the attraction's construction completes, two frames on, when its model stands.</summary>
    public void PlayModelScaleAnimAfterBuildComplete() => StartRoutine(PopAfterTwoFrames());

    System.Collections.IEnumerator PopAfterTwoFrames()
    {
        yield return null;
        yield return null;
        PlayModelScaleAnimators();
    }

    public void SetGameBoxICon(bool show) => GameBoxIcon?.SetActive(show);

    /// <summary>The mini-game box icon appears with its pop.</summary>
    public void PlayGameBoxShowIcon()
    {
        SetGameBoxICon(true);
        if (gameBoxAnimator is { HasController: true } animator)
        {
            animator.Play(ShowIconState, 0, 0);
            animator.Update(0);
        }
    }

    /// <summary>
    /// The ride shakes with joy at a level-up. Its animator runs only for the shake, so that between shakes the
    /// scale pop has the model to itself.
    /// </summary>
    public void OnVisualModelShake()
    {
        if (modelAnimator is not { HasController: true } animator)
            return;
        animator.Enabled = true;
        animator.Play(ShakeState, 0, 0);
        animator.Update(0);
        StartRoutine(StopShakeWhenDone(animator));
    }

    static System.Collections.IEnumerator StopShakeWhenDone(Animator animator)
    {
        while (animator.Enabled && animator.GetCurrentStateInfo(0).NormalizedTime < 1)
            yield return null;
        animator.Enabled = false;
    }

    /// <summary>Hands out the special visitors' standing points in turn.</summary>
    public Transform GetNPCMissionCompletePoints() =>
        npcMissionCompletePoints[missionCompleteIndex++ % npcMissionCompletePoints.Count];

    /// <summary>Where the camera goes to show the attraction: the ride's own point if it has one, else the camera point.</summary>
    public Transform? CameraTarget => GetRollerCamPoint() ?? cameraPoint;

    /// <summary>Where the camera goes to show the profit bubble: its own point, else the bubble itself.</summary>
    public Transform? ProfitsCameraTarget => fingerProfitsCamPoint ?? moneyBubblePoint;

    // --- Riders: their model nodes are parented to seats and put down again ------------------------

    /// <summary>Seats a rider's model on <paramref name="seat"/>: it rides with it.</summary>
    public static void Attach(Node rider, Transform seat)
    {
        rider.Transform.SetParent(seat, false);
        rider.Transform.LocalPosition = Numerics.Vector3.Zero;
        rider.Transform.LocalRotation = Numerics.Quaternion.Identity;
    }

    /// <summary>Puts a rider down at <paramref name="point"/>, back under <paramref name="owner"/> (its visitor object).</summary>
    public static void PutDown(Node rider, Transform owner, Transform point)
    {
        rider.Transform.SetParent(owner, true);
        rider.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        rider.Transform.LocalScale = Numerics.Vector3.One;
    }
}
