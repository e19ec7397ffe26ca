/*
 * Runs the round around one active donut, held in curDonut. OnStart loads the donut and its
 * textures and lays out the field, then SetUp waits and calls Init, which hangs the first donut
 * through GetOneDonut. Donuts report back through ConsumeDonut or BrokenDonut. A hit passes
 * through SuccessHit to CheckEnterNextLevel, which keeps the level, moves to the next or ends the
 * round. RestartLogic clears the active donut and goes through Init again.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.MiniGames.Donut;

/// <summary>
/// The round of the donut ring toss: the play field fitted to the screen, one donut at a time hanging at the play
/// point, hits that stack on the pillar and raise the mark they must get below, levels that ask for so many hits
/// and send the pillar away with its stack, broken donuts, the end of the round, the 3-2-1 after a pause and the
/// restart.
/// </summary>
public sealed class DonutGameManager : SceneSingleton<DonutGameManager>
{
    public const string PillarTag = DonutNames.PillarTag,
        GroundTag = DonutNames.GroundTag,
        WallTag = DonutNames.WallTag;

    public const string FinishLog = "通过全关卡，游戏结束";

    /// <summary>The lead hero's voice after passing a level, for the new level's number less one (1 to 4).</summary>
    public static readonly string[] LevelVoices = SmallGameMusicControl.ComboVoices;

    /// <summary>
    /// Kept in playing order with levelIndex counting from 1, so levelInfo[levelIndex] is the entry
    /// after the current level.
    /// </summary>
    public DonutLevelInfo[] levelInfo = [];
    public DonutLevelInfo? curLevelInfo;
    public Mode gameMode = Mode.计时;
    public float countDownTime = 100;

    public bool isGameStart,
        isGameOver;

    public Node? donutPrefab;
    public string[] donutTextureNameArr = [];
    public readonly List<Texture2D> donutSpriteArr = [];

    public DonutPillarControl? pillar;
    public Transform? donutPlayPoint,
        plateTrans;

    /// <summary>
    /// The rise of the mark for each hit, and also the spacing of the hit effects up the pillar.
    /// </summary>
    public float successAddHeight = 0.815f;
    public int successAddScore = 5;
    /// <summary>
    /// World height a donut on the pole must sink below to count. It grows with each hit and drops
    /// back to BaseSuccessHeight with a new level or round.
    /// </summary>
    public float curSuccessHeight;
    public bool isDisplaySucPoint = true;
    public Node? successHeightGameobject;
    public int pauseCountDown = 3;

    public Transform? bottomWall,
        topWall,
        leftWall,
        rightWall;
    public float bottomWallOffset = -0.4f,
        topWallOffset = 1;
    public float boundaryBottomY,
        boundaryTopY,
        boundaryLeftX,
        boundaryRightX;

    public ParticleSystem? clickStarParticle,
        clickCrumbParticle,
        colliderCrumbParticle;
    public ParticleSystem[] enterInParticleArr = [];
    public float particlePosYOffset = 1.6f;

    public Transform? guidePausePoint;

    public int successDonutCount,
        brokenDonutNum;
    /// <summary>
    /// Set by a level's last hit and cleared by the next hit, break or Init. While it is set,
    /// ConsumeDonut hangs no donut.
    /// </summary>
    public bool isEnterNextLevel;
    public DonutControl? curDonut;
    public Vector3 curSuccessHeightObjPos;

    /// <summary>Seconds between the scene coming up and the first donut.</summary>
    public float setUpDelay = 0.6f;

    public bool IsGameStart => isGameStart;
    public bool IsGameOver => isGameOver;
    public DonutLevelInfo? CurLevelInfo => curLevelInfo;
    public float CurSuccessHeight => curSuccessHeight;
    public DonutPillarControl? Pillar => pillar;
    public DonutControl? CurDonut => curDonut;
    public Mode GameMode => gameMode;
    public float CountDownTime => countDownTime;
    public int SuccessAddScore => successAddScore;
    public int BrokenDonutNum => brokenDonutNum;
    public Transform? GuidePausePoint => guidePausePoint;
    public ParticleSystem? ColliderCrumbParticle => colliderCrumbParticle;
    public Collider? LeftWallCollider => leftWall?.Node.GetComponent<Collider>();
    public Collider? RightWallCollider => rightWall?.Node.GetComponent<Collider>();
    public Collider? BottomWallCollider => bottomWall?.Node.GetComponent<Collider>();

    float PlateY => plateTrans?.Position.Y ?? 0;

    static DonutUIManager? Ui => DonutUIManager.Live;
    static DonutHeroManager? Heroes => DonutHeroManager.Live;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (DonutQuestController.Instance is { } quests)
        {
            // Passed as functions, so the quests read the values of the moment they ask; without a
            // level they get 1, and without a UI a score of 0.
            quests.LevelIndex = () => curLevelInfo?.levelIndex ?? 1;
            quests.Score = () => Ui?.CurScoreValue ?? 0;
            quests.BrokenCount = () => brokenDonutNum;
        }
    }

    protected override void OnStart()
    {
        donutPrefab = SmallGameSubPackageManager.CreateDonutPrefab<Node>(World, DonutNames.Donut);
        donutSpriteArr.Clear();
        // Names without a texture are skipped, so the list can be shorter than the array of names,
        // or empty.
        foreach (var name in donutTextureNameArr)
            if (SmallGameSubPackageManager.DonutJPGSprite(World, name) is { } texture)
                donutSpriteArr.Add(texture);
        if (DonutSubPackageControl.BannerShown(World))
        {
            if (donutPlayPoint is not null)
                donutPlayPoint.Position += new Vector3(0, 0.5f, 0);
            if (guidePausePoint is not null)
                guidePausePoint.Position += new Vector3(0, 0.4f, 0);
        }
        // The pillar goes first because PlaceHitEffects builds on its position.
        PlacePillar();
        PlaceWalls();
        PlaceHitEffects();
        StartRoutine(SetUp());
    }

    IEnumerator SetUp()
    {
        yield return new WaitSeconds(setUpDelay);
        Init();
    }

    static Camera? GameCamera => DonutSubPackageControl.instance?.mainCamera;

    /// <summary>Stands the pillar where the background's marker is on the screen, at the play point's depth.</summary>
    void PlacePillar()
    {
        if (pillar is null || DonutBGManager.Live?.PillarTrans is not { } marker || GameCamera is not { } camera)
            return;
        var bgCamera = DonutSubPackageControl.instance?.bgCamera ?? camera;
        // The marker and the pillar may be seen by different cameras, so the position travels
        // through screen pixels: out with the background's camera, back into the world with the
        // game camera.
        var screen = bgCamera.WorldToScreenPoint(marker.Position);
        float depth = donutPlayPoint?.Position.Z ?? 0;
        // The third value is a distance from the camera, not a world Z: with the camera at Z -10
        // and the play point at 0 it is 10.
        var world = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, depth - camera.Transform.Position.Z));
        // The pillar keeps its own height; only X comes from the marker.
        pillar.Transform.Position = new Vector3(world.X, pillar.Transform.Position.Y, depth);
    }

    /// <summary>The play field's edges from the game camera's view, and the four walls on them.</summary>
    public void PlaceWalls()
    {
        if (GameCamera is not { } camera)
            return;
        // Distance from the camera to the plane Z = 0, on which the view's corners are taken; a
        // camera at Z -10 gives 10.
        float distance = -camera.Transform.Position.Z;
        var bottomLeft = camera.ViewportToWorldPoint(new Vector3(0, 0, distance));
        var topRight = camera.ViewportToWorldPoint(new Vector3(1, 1, distance));
        boundaryBottomY = bottomLeft.Y;
        boundaryLeftX = bottomLeft.X;
        boundaryTopY = topRight.Y;
        boundaryRightX = topRight.X;
        // The bottom wall follows the plate and not the screen's edge: with the plate at 0 and the
        // default offset it lies at -0.4.
        if (bottomWall is not null)
            bottomWall.Position = bottomWall.Position with { Y = PlateY + bottomWallOffset };
        if (topWall is not null)
            topWall.Position = topWall.Position with { Y = boundaryTopY + topWallOffset };
        if (leftWall is not null)
            leftWall.Position = leftWall.Position with { X = boundaryLeftX };
        if (rightWall is not null)
            rightWall.Position = rightWall.Position with { X = boundaryRightX };
    }

    void PlaceHitEffects()
    {
        if (pillar is null)
            return;
        // One effect for each place in the stack: with the defaults they stand 1.6, 2.415 and 3.23
        // above the pillar's position, and so on, all at 2 below its Z.
        for (int i = 0; i < enterInParticleArr.Length; i++)
            enterInParticleArr[i].Transform.Position =
                pillar.Transform.Position + new Vector3(0, particlePosYOffset + successAddHeight * i, -2);
    }

    /// <summary>The mark a donut must slide below with no hits yet: two donuts above the plate.</summary>
    public float BaseSuccessHeight => PlateY + 2 * successAddHeight;

    /// <summary>Starts a round: the first level, nothing counted, a donut hanging.</summary>
    public void Init()
    {
        isGameStart = false;
        isGameOver = false;
        // With no levels this is null, and hits then only raise the mark, since
        // CheckEnterNextLevel returns early.
        curLevelInfo = levelInfo.Length > 0 ? levelInfo[0] : null;
        successDonutCount = 0;
        brokenDonutNum = 0;
        isEnterNextLevel = false;
        // With the plate at 0 and the default step of 0.815 the first mark is 1.63.
        curSuccessHeight = BaseSuccessHeight;
        if (successHeightGameobject is not null)
        {
            successHeightGameobject.SetActive(isDisplaySucPoint);
            MoveMarker();
        }
        GetOneDonut();
    }

    void MoveMarker()
    {
        if (successHeightGameobject is not { } marker || !isDisplaySucPoint)
            return;
        // Only the height follows the mark; X and Z stay where the marker was placed.
        curSuccessHeightObjPos = marker.Transform.Position with { Y = curSuccessHeight };
        marker.Transform.Position = curSuccessHeightObjPos;
    }

    /// <summary>The next donut at the play point, its glaze picked at random, listening to both push buttons.</summary>
    public void GetOneDonut()
    {
        if (donutPrefab is null || donutPlayPoint is null)
            return;
        var node = World.Instantiate(donutPrefab, donutPlayPoint.Position, donutPlayPoint.Rotation, Node);
        // Without textures the donut keeps the glaze of its prefab.
        if (donutSpriteArr.Count > 0)
        {
            var texture = donutSpriteArr[World.Random.Range(0, donutSpriteArr.Count)];
            foreach (var mesh in node.GetComponentsInChildren<MeshRenderer>(true))
                if (
                    mesh.Node.Name.StartsWith(DonutControl.GlazeName, StringComparison.Ordinal)
                    && mesh.Material is { } material
                )
                    material.MainTexture = texture;
        }
        // Only solid colliders are switched on; triggers, such as the sensor in the hole, keep
        // their own state.
        foreach (var collider in node.GetComponentsInChildren<Collider>(true))
            if (!collider.IsTrigger)
                collider.Enabled = true;
        node.SetActive(true);
        if (node.GetComponent<DonutControl>() is not { } donut)
            return;
        curDonut = donut;
        if (Ui is { } ui)
        {
            ui.LeftButton?.OnClick.AddListener(donut.PressedLeftButton);
            ui.RightButton?.OnClick.AddListener(donut.PressedRightButton);
        }
        donut.Enabled = true;
    }

    /// <summary>A donut has slid down the pillar far enough.</summary>
    public void ConsumeDonut(bool isSuccess)
    {
        // Only hits have an effect here; broken donuts report through BrokenDonut.
        if (isGameOver || !isSuccess)
            return;
        SuccessHit();
        // After a level's last hit the pillar is sent off or the round is over, so no donut hangs
        // yet.
        if (!isEnterNextLevel)
            GetOneDonut();
    }

    public void SuccessHit()
    {
        var audio = SmallGameAudioSystem.instance;
        audio?.PlayKey(SmallGameMusicControl.Game9_套中);
        audio?.PlayKey(SmallGameMusicControl.Game9_欢呼);
        successDonutCount++;
        // Plays the effects from the bottom up to the new hit: the second hit plays 0 and 1. Hits
        // beyond the array play all of them.
        for (int i = 0; i < successDonutCount && i < enterInParticleArr.Length; i++)
            enterInParticleArr[i].Play();
        // Raised before the level check, which may put it back to the base, and shown by
        // MoveMarker only after that. With the plate at 0, the first hit moves 1.63 to 2.445.
        curSuccessHeight += successAddHeight;
        CheckEnterNextLevel();
        MoveMarker();
        if (Ui is { } ui && ui.GuideDonut <= 3)
            ui.CreateGuidePrefab(3, 0, Vector3.Zero);
        World.Log.Info("当前成功高度:+ " + curSuccessHeight);
    }

    public void CheckEnterNextLevel()
    {
        isEnterNextLevel = false;
        if (curLevelInfo is not { } level)
            return;
        // Equality is enough because the count starts at 0 and grows by one. If a level asks for
        // 3, hits 1 and 2 only bring encouragement and the third passes it, so the number must be
        // at least 1.
        if (successDonutCount != level.levelDonut_CountDown)
        {
            Heroes?.PlayEncourageAnim();
            return;
        }
        isEnterNextLevel = true;
        successDonutCount = 0;
        // The last entry's levelIndex marks the final level, so there is no step past the end of
        // the array.
        if (level.levelIndex == levelInfo[^1].levelIndex)
        {
            World.Log.Info(FinishLog);
            GameOver();
        }
        else
        {
            // Since levelIndex counts from 1, it serves as the array index of the next level:
            // level 1 leads to levelInfo[1], which is level 2.
            curLevelInfo = levelInfo[level.levelIndex];
            // Asked after curLevelInfo has changed, so the quests' LevelIndex already gives the
            // new level.
            DonutQuestController.Instance?.CheckPassLevelQuest();
            Heroes?.PlayVictoryAnim();
            // Entering level 2 gives 1 and level 5 gives 4; later levels stay at 4, which keeps
            // the voice index between 0 and 3.
            int k = Math.Clamp(curLevelInfo.levelIndex - 1, 1, 4);
            SmallGameAudioSystem.instance?.PlayKey(LevelVoices[k - 1], isSpecial: true);
            Ui?.ShowEncourageWord(k);
            Ui?.SetCustomers(curLevelInfo.levelIndex - 1);
        }
        // The next stack starts from nothing, so the mark returns to its base.
        curSuccessHeight = BaseSuccessHeight;
        if (!isGameOver)
            pillar?.MovePillar();
    }

    /// <summary>A donut broke on the ground: it counts, and the next one hangs.</summary>
    public void BrokenDonut()
    {
        // A break is counted even after the round has ended, but then no new donut hangs.
        brokenDonutNum++;
        if (isGameOver)
            return;
        isEnterNextLevel = false;
        GetOneDonut();
    }

    public void GameOver()
    {
        // Clearing isGameStart makes the first push of the next round count as its start again,
        // and isGameOver stops the donut's own updates.
        isGameStart = false;
        isGameOver = true;
        Ui?.GameOverUILogic();
    }

    /// <summary>The 3-2-1 after a pause, in real seconds; play goes on at its end.</summary>
    public void StartCountDownTime() => Ui?.StartCountDownTime();

    public void OnClickRestartBtn() => RestartLogic();

    public void RestartLogic()
    {
        // The active donut has to go before Init hangs a new one and takes over curDonut.
        if (curDonut is not null && !curDonut.IsDestroyed)
            World.Destroy(curDonut.Node);
        curDonut = null;
        Init();
        pillar?.RestartPillarLogic();
        Heroes?.RestartHeroLogic();
        Ui?.RestartUILogic();
    }

    /// <summary>A push's feedback: its sound, a star where the finger is and crumbs off the donut.</summary>
    public void PlayClickParticle(DonutControl donut)
    {
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game9_点击);
        if (clickStarParticle is { } star && GameCamera is { } camera)
        {
            var touch = World.Input.PointerPosition;
            // Distance from the camera to the star's own plane, so the touch lands at that depth:
            // a star at Z -2 and a camera at -10 give 8.
            float depth = star.Transform.Position.Z - camera.Transform.Position.Z;
            var at = camera.ScreenToWorldPoint(new Vector3(touch.X, touch.Y, depth));
            star.Transform.Position = new Vector3(at.X, at.Y, star.Transform.Position.Z);
            star.Play();
        }
        if (clickCrumbParticle is { } crumbs)
        {
            crumbs.Transform.Position = donut.Transform.Position;
            crumbs.Play();
        }
    }
}
