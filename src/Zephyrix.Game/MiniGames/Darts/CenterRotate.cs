using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>
/// The turning target: it reads the level's row, places the knives already stuck in it, turns as the row
/// says (speed changes, reversals, pauses), and flies the stuck knives off when a level is won.
/// </summary>
// Starts after the missions, whose weekly return to level 1 comes before the level is read.
[ExecutionOrder(10)]
public sealed partial class CenterRotate : Component, IUpdatable, ILateUpdatable
{
    public static CenterRotate? Instance;

    /// <summary>Distance below the centre at which a knife sticks.</summary>
    public float dartHeight = 1.5f;

    /// <summary>How far the stuck knives fly off at a won level.</summary>
    public float distance = 30;
    public bool isStartScene;
    public Transform? centerTransform;
    public List<Color> suprtParticleColorArr = [];
    public List<Sprite> BGsprites = [];
    public List<Level> levels = [];
    public int currentLevelNum;
    public Level? currentLevelInfo;
    public float speedTimer,
        speedPeriod;
    public int minAngle,
        maxAngle;
    public Vector3 direction;

    public static bool canRotate = true;
    public static int ballNum;
    public static int speed;
    public static int clockwise;
    public static float clockWiseTimer,
        clockWisePeriod;

    /// <summary>Every knife stuck in the target: the ones it starts with and each one thrown in.</summary>
    public static readonly List<Transform> balls = [];

    static SmallGameStartPanel? Panel => SmallGameSubPackageManager.smallgameStartPanel;

    Transform Turned => centerTransform ?? Transform;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnStart()
    {
        BGsprites.Clear();
        var atlas = SmallGameSubPackageManager.DartPNGSpriteAtlas(World);
        foreach (var name in DartSubpackageControl.instance?.rotateSpritesStr ?? [])
            if (atlas?.GetSprite(name) is { } sprite)
                BGsprites.Add(sprite);
            else
                World.Problems.Missing("Sprite", "DartPNGSpriteAtlas/" + name);
        canRotate = true;
        if (GameManager.instance is { } game)
            game.canLoadNextLevel = false;
        levels = LevelDataManager.Instance.GetLevels(World);
        clockWiseTimer = 0;
        speedTimer = 0;
        RandomBG();
        GameManager.instance?.RandomDartHandle();
        if (!isStartScene)
            InitLevel();
    }

    /// <summary>The stored level and its row; then the knives it starts with.</summary>
    public void InitLevel()
    {
        currentLevelNum = DataManager.GetGameLevel();
        int index = LevelDataManager.RowIndex(currentLevelNum);
        if (index < 0 || index >= levels.Count)
        {
            World.Problems.Missing("Level row", index.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        currentLevelInfo = levels[index];
        GenerateBall(currentLevelInfo.originBall, currentLevelInfo.zone, currentLevelInfo.isEven);
    }

    /// <summary>Takes the row's motion and sticks <paramref name="originBall"/> knives round the rim.</summary>
    public void GenerateBall(int originBall, int degree, bool isEven)
    {
        balls.Clear();
        if (currentLevelInfo is { } row)
        {
            speed = row.speed;
            ballNum = row.readyBall;
            clockwise = row.clockWise;
            speedPeriod = row.speedTimer;
            clockWisePeriod = row.clockWiseTimer;
            minAngle = row.minAngle;
            maxAngle = row.maxAngle;
        }
        var template = SmallGameSubPackageManager.CreateDartPrefab<Node>(World, DartsNames.StuckKnife);
        for (int i = 0; i < originBall && template is not null; i++)
        {
            var knife = World.Instantiate(template, new Vector3(0, -dartHeight, 0), Quaternion.Identity, Node);
            knife.SetActive(true);
            SetHandle(knife, GameManager.instance?.curDartHanleSprite);
            balls.Add(knife.Transform);
            if (knife.GetComponent<Engine.Physics2D.Rigidbody2D>() is { } body)
                World.Destroy(body);
            Turned.Rotate(
                new Vector3(
                    0,
                    0,
                    StepAngle(World.Random, originBall, degree, isEven, currentLevelNum, minAngle, maxAngle)
                )
            );
        }
    }

    /// <summary>
    /// Degrees between two knives the target starts with: an even share of the zone, the narrow 18 or 21 of
    /// every fiftieth level from 15, or a random gap from 20.
    /// </summary>
    public static int StepAngle(
        RandomSource random,
        int originBall,
        int zone,
        bool isEven,
        int level,
        int minAngle,
        int maxAngle
    )
    {
        if (isEven)
            return originBall == 0 ? 0 : zone / originBall;
        if (level % LevelDataManager.Cycle == 15)
            return random.Range(minAngle, maxAngle) > 20 ? 21 : 18;
        return random.Range(20, maxAngle);
    }

    /// <summary>Gives the two handle pictures of a knife (its first two children) the current look.</summary>
    public static void SetHandle(Node knife, Sprite? handle)
    {
        for (int c = 0; c < 2 && c < knife.Transform.ChildCount; c++)
            if (knife.Transform.GetChild(c).Node.GetComponent<SpriteRenderer>() is { } renderer)
                renderer.Sprite = handle;
    }

    public void Update()
    {
        if (Panel is not { isPauseGame: false } || isStartScene || !canRotate || currentLevelInfo is not { } row)
            return;
        float turn = Turn(row, Time.Delta);
        if (turn != 0)
            Transform.Rotate(new Vector3(0, 0, turn));
    }

    /// <summary>This frame's turn in degrees (positive counter-clockwise), moving the speed and direction clocks.</summary>
    public float Turn(Level row, float delta)
    {
        if (row.changeSpeed)
        {
            speedTimer += delta;
            if (speedTimer > speedPeriod)
                speedTimer = 0;
            else
                speed = speedTimer > speedPeriod * 0.5f ? row.minSpeed : row.speed;
        }
        float step = speed * delta;
        switch (clockwise)
        {
            case 0:
                return -step;
            case 1:
                return step;
            default:
                clockWiseTimer += delta;
                if (clockWiseTimer > clockWisePeriod)
                {
                    clockWiseTimer = 0;
                    return 0;
                }
                return clockWiseTimer <= clockWisePeriod * 0.5f ? -step : step;
        }
    }

    /// <summary>The splash colour that goes with the current target picture.</summary>
    public Color GetCurBGColor() =>
        suprtParticleColorArr.Count == 0 || GameManager.instance is not { } game
            ? Color.White
            : suprtParticleColorArr[game.RandomBG(suprtParticleColorArr.Count)];

    /// <summary>Paints the target with the picture of the current look.</summary>
    public void RandomBG()
    {
        if (BGsprites.Count == 0 || GameManager.instance is not { } game)
            return;
        if (Node.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Sprite = BGsprites[game.RandomBG(BGsprites.Count)];
    }
}
