using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Park.View;

/// <summary>
/// The park template's scene data at its root: zone anchors in visual-type order, walls and clouds per slot,
/// fireworks points, waiting and entry points, and the construction site of the next attraction.
/// </summary>
public sealed class MarketVisualModel : Component
{
    /// <summary>Zone anchors, keyed by zone id, listed in the attractions' visual-type order.</summary>
    public readonly List<(string ZoneId, Transform Point)> zone2Transform = [];

    /// <summary>One wall per construction slot, indexed by attractions built.</summary>
    public Node?[] buildingWalls = [];

    /// <summary>Clouds over locked slots, indexed by attractions built.</summary>
    public Node?[] zoneClouds = [];

    /// <summary>The park's water guns, that visitors play with; each sprays while its game runs.</summary>
    public Node?[] waterGuns = [];

    /// <summary>The volleyball court's rally, which carries its two players and the ball.</summary>
    public Zephyrix.Engine.Animation.TimelineDirector? volleyballTimeline;

    /// <summary>Ruins of each slot, indexed by attractions built.</summary>
    public Node?[] constructionPlants = [];

    /// <summary>Fireworks points, used from index 1 to 8 (attractions built after a build).</summary>
    public Transform?[] FireworksPlayPoint = [];

    /// <summary>Slots where each next site is created, indexed by attractions built.</summary>
    public Transform?[] nextDepartmentPoints = [];

    /// <summary>Camera points that show each finished attraction, indexed by attractions built.</summary>
    public Transform?[] buildingCompleteCameraPoints = [];

    public Transform? peopleEntryPoint,
        exitPoint;

    /// <summary>
    /// Walks of visitors who come on foot, each from out of every view to the entry point, and of those who leave
    /// on foot, each from the exit point out of every view (points in order, the exit point not included).
    /// </summary>
    public List<Vector3[]> peopleEntryPaths = [],
        peopleExitPaths = [];

    /// <summary>The waiting zone's centre and half size (world axes).</summary>
    public Vector3 waitZoneCentre,
        waitZoneHalfSize = new(4, 0, 4);

    /// <summary>The waiting area used while the parade runs.</summary>
    public Vector3 waitZoneBackupCentre,
        waitZoneBackupHalfSize = new(4, 0, 4);

    /// <summary>Visitors in attractions from which arriving visitors are offered to ambient events.</summary>
    public int previousEventCondition = 30;

    /// <summary>Most visitors in the park, per attractions built (entry built - 1).</summary>
    public int[] maxPeopleCount = [20];

    // Vehicle and visitor points of the park.
    public Transform? trainEnterPoint,
        shipEnterPoint,
        peopleEntryPointFromShip,
        mailBoxCamPoint,
        commandCenterCameraPoint,
        LockedHeroCamPoint;

    /// <summary>The command centre flight's speed, units per second, and its white screen's lead and length, seconds.</summary>
    public float commandCenterCameraMoveSpeed = 20,
        commandCenterWhiteScreenTime = 0.1f,
        commandCenterWhiteScreenDuration = 1;

    public Transform?[] getOffTrainPoints = [],
        takeTrainPoints = [],
        getOffShipPoints = [],
        takeShipPoints = [];

    /// <summary>Waiting lines for the train and the ship, as points along each line in order.</summary>
    public Vector3[] waitTrainLine = [],
        waitShipLine = [];

    /// <summary>Spacing range, world units, between visitors in the train and ship lines.</summary>
    public Vector2 waitTrainQueueDistance = new(0.5f, 0.6f),
        waitShipQueueDistance = new(0.5f, 0.6f);

    /// <summary>The zone number that stands for the ship's waiting zone.</summary>
    public int shipWaitZoneFromId = 999;

    public Vector3 waitZoneFromShipCentre,
        waitZoneFromShipHalfSize = new(3, 0, 3);
    public Vector3 tutorialWaitZoneCentre,
        tutorialWaitZoneHalfSize = new(2, 0, 2);

    /// <summary>Walk paths of the VIP visitors.</summary>
    public Vector3[] pointsVIPGems = [],
        pointsVIPShops = [];

    /// <summary>Walk zones around each facility, for heroes and for special visitors.</summary>
    public WalkZone[][] heroWalkZones = [],
        npcWalkZones = [];

    /// <summary>The manager notification mark, when the template has one.</summary>
    public WorldNotificationAlert? managerNotification;

    /// <summary>The general manager figure in the office.</summary>
    public Node? generalManager;

    /// <summary>The flower-car door effect, shown once the parade is opened.</summary>
    public Node? flowerCarDoorEffect;

    /// <summary>The site of the next attraction, when one exists.</summary>
    public GeneratorVisualModelBuilding? nextDepartmentBuilding;

    /// <summary>Creates the site of the next attraction; the world binds the site template here.</summary>
    public Func<string, Transform?, GeneratorVisualModelBuilding?>? CreateSite { get; set; }

    /// <summary>Each attraction's ground shadows, with and without.</summary>
    public List<MarketVisualModelShadowMoudle> shadowMoudles = [];

    /// <summary>Objects of the template tagged "Building": taps reach them while the construction view is open.</summary>
    public List<Node> buildingObjects = [];

    /// <summary>The in-world marker over the slot of the next attraction, when the template has one.</summary>
    public Node? nextDepartmentButton;

    /// <summary>The mist over the unbuilt woods at the park's far end; the park's parameters may close it.</summary>
    public Node? ZUdangYunwu;

    /// <summary>Shows the mist unless the park's parameters close it.</summary>
    public void ShowFogCover(Data.Hub.ParameterController? parameters) =>
        ZUdangYunwu?.SetActive(parameters?.isCloseCloud != true);

    /// <summary>The park's signs in English and in Chinese; one of the two shows, by the device's language.</summary>
    public Node? UniversalTextEN,
        UniversalTextCN;

    /// <summary>Shows the Chinese signs on a simplified-Chinese device, the English ones on any other.</summary>
    public void ShowSigns(Kernel.Localisation.LanguageCode device)
    {
        bool chinese = device is Kernel.Localisation.LanguageCode.ZH or Kernel.Localisation.LanguageCode.ZH_CN;
        UniversalTextCN?.SetActive(chinese);
        UniversalTextEN?.SetActive(!chinese);
    }

    /// <summary>The fireworks effect's template; one instance under the template plays over each new attraction.</summary>
    public string? FireworksEffectPrefab;

    /// <summary>The fireworks instance, hidden until it first goes off.</summary>
    public Node? FireworksEffect;

    /// <summary>The park's sound player, for the bangs and the crowd's cheer.</summary>
    public Kernel.Audio.AudioSystem? Audio;

    public const string FireworksSound = "KeyTutoFireworks",
        CheerSound = "KeyTutoCheer";

    public Transform? GetTransformFor(string zoneId) => zone2Transform.FirstOrDefault(z => z.ZoneId == zoneId).Point;

    /// <summary>Makes the hidden fireworks instance from its template, once.</summary>
    public void CreateFireworksEffect()
    {
        if (FireworksEffect is not null || string.IsNullOrEmpty(FireworksEffectPrefab))
            return;
        FireworksEffect = World.Resources.Instantiate(FireworksEffectPrefab, Node);
        FireworksEffect?.SetActive(false);
    }

    /// <summary>
    /// Whether a screen covers the sky over the new attraction (the construction menu, which stays a moment after
    /// the last part stands); the fireworks wait for it, at most <see cref="FireworksMaxWait"/> seconds.
    /// </summary>
    public Func<bool>? IsSkyCovered { get; set; }

    public const float FireworksMaxWait = 6f;

    /// <summary>Fireworks over point <paramref name="id"/> (attractions built), with five bangs and then a cheer.</summary>
    public void PlayFireworksEffect(int id)
    {
        if (FireworksEffect is null || id < 0 || id >= FireworksPlayPoint.Length)
            return;
        if (FireworksPlayPoint[id] is { } point)
            StartRoutine(Fireworks(point.Position));
    }

    /// <summary>Once the sky is clear: the shells burst; bangs at 0, 0.1, 0.2, 0.3 and 0.4 s, the cheer at 2.5 s.</summary>
    System.Collections.IEnumerator Fireworks(Vector3 at)
    {
        for (float waited = 0; waited < FireworksMaxWait && IsSkyCovered?.Invoke() == true; waited += World.Time.Delta)
            yield return null;
        var effect = FireworksEffect!;
        effect.Transform.Position = at;
        effect.SetActive(true);
        foreach (var particles in effect.GetComponentsInChildren<Zephyrix.Engine.Animation.ParticleSystem>())
            particles.Play();
        for (var i = 0; i < 5; i++)
        {
            if (i > 0)
                yield return new Zephyrix.Engine.Routines.WaitSeconds(0.1f);
            Audio?.Play(FireworksSound, Kernel.Audio.AudioType.Fx);
        }
        yield return new Zephyrix.Engine.Routines.WaitSeconds(2.1f);
        Audio?.Play(CheerSound, Kernel.Audio.AudioType.Fx);
    }

    /// <summary>Shows the attraction's shadow models, or their no-shadow twins.</summary>
    public void ShowNextShadowMoudles(string shop, bool active) =>
        shadowMoudles.FirstOrDefault(m => m.shop == shop)?.Show(active);

    public void SetNextDepartmentButtonActive(bool active) => nextDepartmentButton?.SetActive(active);

    /// <summary>Every object of the template tagged "Building", breadth first from the root.</summary>
    public void CollectBuildingObjects()
    {
        buildingObjects.Clear();
        var queue = new Queue<Node>([Node]);
        while (queue.TryDequeue(out var node))
        {
            if (node.CompareTag(BuildingTag))
                buildingObjects.Add(node);
            foreach (var child in node.Transform.Children)
                queue.Enqueue(child.Node);
        }
    }

    public const string BuildingTag = "Building";

    /// <summary>Marks park objects that would stand between the camera and a hero the hero menu shows close up.</summary>
    public const string HeroMenuShowTag = "HeroMenuShow";

    /// <summary>The park objects tagged <see cref="HeroMenuShowTag"/>, gathered on first use.</summary>
    public readonly List<Node> HeroMenuHideObjList = [];

    /// <summary>Shows, or hides while the hero menu looks at a hero in the park, the objects that would block the view.</summary>
    public void SetHeroMenuHideObjList(bool isShow)
    {
        if (HeroMenuHideObjList.Count == 0)
            HeroMenuHideObjList.AddRange(World.FindAllWithTag(HeroMenuShowTag));
        foreach (var node in HeroMenuHideObjList)
            node.SetActive(isShow);
    }

    /// <summary>
    /// The parts of the park that a developer may switch off one by one to see what each costs to draw: the
    /// scenery, the props, the boat, the fountain's spray, the far mist.
    /// </summary>
    public static readonly string[] RendererToggles = ["Scenery", "Props", "Boat", "Fountain Tap/Spray", "Mist"];

    /// <summary>Switches one of <see cref="RendererToggles"/> off, or back on; any other number does nothing.</summary>
    public void ShowRenderer(int type)
    {
        if (type >= 0 && type < RendererToggles.Length && Node.Find(RendererToggles[type]) is { } part)
            part.SetActive(!part.ActiveSelf);
    }

    public static void SetActiveAt(Node?[] nodes, int index, bool active)
    {
        if (index >= 0 && index < nodes.Length)
            nodes[index]?.SetActive(active);
    }
}
