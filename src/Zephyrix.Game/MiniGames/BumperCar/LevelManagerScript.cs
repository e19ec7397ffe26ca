/*
 * Drives a round through SetState: PreLoad runs Prepare, which builds and reveals the cars over
 * several frames, GameStart sets them going, and GameReset clears the round flags. LoadPlayer
 * makes allRole, which the later steps share: slot 0 is the player, slots 1 to 9 are computer
 * cars, and a slot stays null when its car could not be made. During play AddRoleDead lowers
 * roleCount, which OnlyRole tests, and RandomTargets picks whom a computer car chases. GameEnd
 * fixes the result, then GameEndWait settles the win counter and the screens.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Tools.General;
using Zephyrix.Game.Publisher.Tools.Sound;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>
/// One round on one arena: makes the ten cars with their bodies, paint and drivers, shows them one by one, starts
/// them, counts the cars still on the platform, ends the round (the player's fall loses it, the last car standing
/// wins it), keeps the win counter that sets the difficulty and hands the result to the hub panel.
/// </summary>
public sealed class LevelManagerScript : Component, IUpdatable
{
    public static LevelManagerScript? Instance;

    public const int ROLE_HALF = 5;
    public const int RoleCount = 10;
    public const string MAT_PREFAB = "_prefab";

    public GameState state;
    public float rankScale;
    /// <summary>
    /// Scratch list of indices into allRole, refilled by each RandomTargets call and read by the
    /// two pick methods; its content means nothing between calls.
    /// </summary>
    public readonly List<int> tempRoleIndList = new(RoleCount);
    /// <summary>
    /// Holds templates by model key; GetModleTrans hands out copies, so the cached node itself is
    /// not placed in the arena.
    /// </summary>
    public readonly Dictionary<string, Node> modelDic = [];
    /// <summary>
    /// Holds two kinds of entry: the finished paint under its key, and the base material under the
    /// key plus MAT_PREFAB.
    /// </summary>
    public readonly Dictionary<string, Material> matDic = [];
    public RoleBase[] allRole = [];
    public int roleCount;
    public bool gameStart,
        gameEnd;
    public GameTalkControl? gameTalk;

    /// <summary>The win counter behind the difficulty, in the plain store: +2 a win, -1 a loss, unbounded.</summary>
    public int WinCount
    {
        get => World.Preferences.GetInt(BumperNames.WinCountKey, 0);
        set => World.Preferences.SetInt(BumperNames.WinCountKey, value);
    }

    public bool IsRun => gameStart && !gameEnd;
    public bool IsGameEnd => gameEnd;

    public float GetLevelRank() => rankScale;

    public RoleBase? GetRole(int ind) => ind >= 0 && ind < allRole.Length ? allRole[ind] : null;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
        matDic.Clear();
        modelDic.Clear();
    }

    public void SetState(GameState next)
    {
        PavricLog.Log("SetState", state, next);
        state = next;
        switch (next)
        {
            case GameState.PreLoad:
                StartRoutine(Prepare());
                break;
            case GameState.GameStart:
                StartGame();
                break;
            case GameState.GameReset:
                OnReset();
                break;
        }
    }

    /// <summary>The difficulty: the player's tier and a quarter of the win counter over the number of tiers, clamped and squared.</summary>
    public void SetRankScale()
    {
        int rank = PlayerDataManger.Instance?.GetPlayerRankInt() ?? 0;
        // At least one tier, because RankScaleOf divides by this number.
        int tiers = Math.Max(1, RankDataManager.Instance?.maxDataCount ?? 1);
        rankScale = RankScaleOf(rank, WinCount, tiers);
    }

    public static float RankScaleOf(int rank, int winCount, int tiers)
    {
        // Tier 3 with a win counter of 4 and 8 tiers gives (3 + 1) / 8 = 0.5, squared to 0.25. The
        // clamp keeps a negative counter at 0 and a high one at 1.
        float k = Math.Clamp((rank + 0.25f * winCount) / tiers, 0f, 1f);
        return k * k;
    }

    /// <summary>
    /// Spreads the work over frames, one step each. The order matters: the difficulty is set before
    /// any car is initialised, and LoadPlayer creates the array and path stacks before LoadEnemy
    /// fills its slots.
    /// </summary>
    IEnumerator Prepare()
    {
        SetRankScale();
        yield return null;
        LoadPlayer();
        yield return null;
        LoadEnemy();
        yield return null;
        ShowRole();
        yield return null;
        USoundManager.Play(BumperNames.GameBgSound);
    }

    float FallForce => BumperCarDatacontroller.instance?.addFallForce ?? -100f;

    void LoadPlayer()
    {
        allRole = new RoleBase[RoleCount];
        var ground = GroundScript.Instance;
        ground?.InitPathData(RoleCount);
        if (SmallGameSubPackageManager.CreateBumperPrefab<Node>(World, BumperNames.Player) is not { } template)
        {
            World.Problems.Missing("Template", BumperNames.Folder + BumperNames.Player);
            return;
        }
        var car = World.Instantiate(template);
        Press(car);
        var carManager = CarDataManager.Instance;
        AddRole(
            car,
            0,
            StartPoint(0),
            GameUI.Instance?.curUesCarInd ?? 1,
            CarSkinManager.Instance.curUseID,
            RoleDataManger.Instance.curUseID
        );
        // The slot is still null if AddRole found no RoleBase, and then the camera gets no target.
        if (allRole[0] is { } player)
            CameraScript.Instance?.SetTarget(player.Transform);
    }

    void LoadEnemy()
    {
        if (SmallGameSubPackageManager.CreateBumperPrefab<Node>(World, BumperNames.Enemy) is not { } template)
        {
            World.Problems.Missing("Template", BumperNames.Folder + BumperNames.Enemy);
            return;
        }
        // The floor of 1 keeps the random draws below on a valid range even when a table is empty;
        // index 0 is then drawn.
        int cars = Math.Max(1, CarDataManager.Instance.maxCount);
        int roles = Math.Max(1, RoleDataManger.Instance.maxCount);
        for (int i = 1; i < RoleCount; i++)
        {
            var car = World.Instantiate(template);
            Press(car);
            // The skin id -1 tells AddRole to draw one of the car's own skins.
            AddRole(car, i, StartPoint(i), World.Random.Range(0, cars), -1, World.Random.Range(0, roles));
        }
    }

    void Press(Node car)
    {
        var force = car.GetComponent<ConstantForce>() ?? car.AddComponent<ConstantForce>();
        force.Force = new Vector3(0, FallForce, 0);
    }

    static Transform? StartPoint(int i) =>
        GroundScript.Instance is { allPoint: var points } && i < points.Length ? points[i] : null;

    /// <summary>Two rows of five in the middle, for an arena that lacks a start point.</summary>
    Vector3 FallbackStart(int i) => Transform.Position + new Vector3((i % 5 - 2) * 2.5f, 0, (i / 5 - 0.5f) * 4f);

    void AddRole(Node roleObj, int ind, Transform? posTrans, int uesCarInd, int uesCarSkinInd, int useRoleInd)
    {
        if (roleObj.GetComponent<RoleBase>() is not { } role)
        {
            World.Problems.Missing(nameof(RoleBase), roleObj.Name);
            return;
        }
        // Without a start point the car goes into the fallback grid: car 7 gets column 2 and row
        // 1, an offset of (0, 0, 2) from this object.
        role.Transform.Position = posTrans?.Position ?? FallbackStart(ind);
        var carData = CarDataManager.Instance.GetDataForInd(uesCarInd);
        if (carData is not null)
        {
            // Ids below 1 mean no skin was chosen. A car that lists no skins keeps the id as it
            // is.
            if (uesCarSkinInd < 1 && carData.carSkin.Length > 0)
                uesCarSkinInd = carData.carSkin[World.Random.Range(0, carData.carSkin.Length)];
            var skin = CarSkinManager.Instance.GetDataForId(uesCarSkinInd);
            var body = GetModleTrans(BumperNames.CarPrefix + carData.carModel);
            // The key joins model and texture, so cars with the same pair share one material;
            // changing it on one car changes it on the others.
            var paint = GetModelMat(carData.carModel + "_" + (skin?.skinTexture ?? ""));
            if (body is not null)
                role.AddCarModel(body, carData, paint);
        }
        var roleData = RoleDataManger.Instance.GetDataForInd(useRoleInd);
        // The figure is drawn at random for the player too; only roleData follows the chosen role.
        var driver = GetModleTrans(BumperNames.RolePrefix + World.Random.Range(0, BumperNames.DriverFigures));
        if (driver is not null)
            role.AddRoleModel(driver, roleData);
        // Init runs after both models have been attached, and the role enters allRole only once it
        // is set up.
        role.Init(ind);
        allRole[ind] = role;
    }

    /// <summary>A copy of the model of <paramref name="key"/>; a driver comes seated, without hats, its voice quad hidden.</summary>
    public Transform? GetModleTrans(string key)
    {
        bool driver = key.Contains(BumperNames.RolePrefix, StringComparison.Ordinal);
        if (!modelDic.TryGetValue(key, out var template))
        {
            template = driver
                ? BumperCarDatacontroller.instance?.GetRole()
                : SmallGameSubPackageManager.CreateGameOtherPrefab<Node>(World, key);
            // A failed lookup is not cached, so the next call for this key tries again and reports
            // again.
            if (template is null)
            {
                World.Problems.Missing("Template", key);
                return null;
            }
            modelDic[key] = template;
        }
        var copy = World.Instantiate(template);
        copy.SetActive(true);
        if (driver)
        {
            foreach (var hat in copy.FindChildrenByTag(BumperNames.HatTag))
                hat.SetActive(false);
            if (copy.FindChildByName(BumperNames.Quad) is { } quad)
            {
                // Kinematic, so forces and gravity do not move the quad away from the driver.
                var body = quad.GetComponent<Rigidbody>() ?? quad.AddComponent<Rigidbody>();
                body.IsKinematic = true;
                quad.SetActive(false);
            }
            if (copy.GetComponent<Rigidbody>() is { } own)
                own.UseGravity = false;
            // The search includes inactive children, so an animator on a hidden part is reused
            // instead of a second one being added.
            var animator =
                copy.GetComponentInChildren<Animator>(includeInactive: true) ?? copy.AddComponent<Animator>();
            animator.Enabled = true;
            if (
                SmallGameSubPackageManager.CreateGameOtherPrefab<AnimatorController>(
                    World,
                    BumperNames.RoleController
                ) is
                { } controller
            )
                animator.Controller = controller;
        }
        return copy.Transform;
    }

    /// <summary>The paint of <paramref name="key"/>: its own copy of the one base material.</summary>
    public Material? GetModelMat(string key)
    {
        if (matDic.TryGetValue(key, out var material))
            return material;
        if (!matDic.TryGetValue(key + MAT_PREFAB, out var template))
        {
            template = SmallGameSubPackageManager.CreateGameOtherPrefab<Material>(World, BumperNames.BaseMaterial);
            if (template is null)
            {
                World.Problems.Missing("Material", BumperNames.BaseMaterial);
                return null;
            }
            matDic[key + MAT_PREFAB] = template;
        }
        // Copying keeps later changes to this paint off the base material that the other paints
        // are made from.
        material = new Material(template) { Name = key };
        matDic[key] = material;
        return material;
    }

    public void LogMatDic()
    {
        foreach (var key in matDic.Keys)
            PavricLog.Log("matDic", key);
    }

    void ShowRole()
    {
        foreach (var role in allRole)
            role?.OnReset();
        // Runs beside Prepare, which does not wait for it, so the music starts while the cars are
        // still appearing.
        StartRoutine(ShowIn());
    }

    IEnumerator ShowIn()
    {
        for (int i = 0; i < allRole.Length; i++)
        {
            allRole[i]?.ShowRole();
            GameUI.Instance?.ShowKillUI(i);
            // Ten slots at 0.2 to 0.4 seconds each make the whole reveal last about 2 to 4
            // seconds; empty slots wait as well.
            yield return new Engine.Routines.WaitSeconds(World.Random.Range(0.2f, 0.4f));
        }
    }

    void StartGame()
    {
        // A repeated GameStart must not refill roleCount in mid-round; OnReset clears the flag for
        // the next one.
        if (gameStart)
            return;
        gameStart = true;
        roleCount = RoleCount;
        GroundScript.Instance?.StartGame();
        foreach (var role in allRole)
            role?.StartGame();
        GameTalkInit();
    }

    void GameTalkInit()
    {
        // With no talk groups configured gameTalk is not created here, which is why Update
        // tolerates null.
        if ((GameConfigManager.Instance?.gameTalkGroupMax ?? 0) <= 0)
            return;
        gameTalk = new GameTalkControl(World);
        gameTalk.Init();
    }

    public void Update()
    {
        if (IsRun)
            gameTalk?.Update(Time.Delta);
    }

    void OnReset()
    {
        // GameEndWait may have moved the win counter since the last round, so the difficulty is
        // worked out again.
        SetRankScale();
        GroundScript.Instance?.OnReset();
        CameraScript.Instance?.OnReset();
        // Clearing both flags lets StartGame and GameEnd act again; roleCount is refilled by
        // StartGame, not here.
        gameStart = false;
        gameEnd = false;
    }

    /// <summary>A car has left play; nothing changes once the round has ended.</summary>
    public void AddRoleDead()
    {
        if (!gameEnd)
            roleCount--;
    }

    public bool OnlyRole => roleCount < 2;

    /// <summary>Ends the round once: the first call decides the result.</summary>
    public void GameEnd(bool isSuc)
    {
        // If the player's fall has already called GameEnd(false), a later GameEnd(true) is
        // ignored.
        if (gameEnd)
            return;
        gameEnd = true;
        CarUIPancel.instance?.ResultData(isSuc);
    }

    /// <summary>The settling step after the end wait: cars hidden, win counter, win mission, in-game UI hidden.</summary>
    public void GameEndWait(bool isSuc)
    {
        foreach (var role in allRole)
            role?.StopMove();
        // Each call moves the stored counter, from 4 to 6 on a win or to 3 on a loss, so call this
        // once a round.
        WinCount += isSuc ? 2 : -1;
        if (CarUIPancel.instance is { } panel)
            panel.isLive = isSuc;
        if (isSuc)
            BumperCarQuestController.instance?.CheckWinGameQuest();
        if (isSuc)
            GameUI.Instance?.GameVictory();
        else
            GameUI.Instance?.GameFailure();
    }

    /// <summary>A car for the computer car <paramref name="ind"/> to chase, or none when no other car is in play.</summary>
    public Transform? RandomTargets(int ind)
    {
        tempRoleIndList.Clear();
        var self = GetRole(ind);
        bool moba = GameModelManager.IsMoba;
        for (int i = 0; i < allRole.Length; i++)
        {
            var role = allRole[i];
            if (role is null || role.roleInd == ind || !role.isLife || !role.Enabled)
                continue;
            // In moba mode cars of the chaser's own group are no targets.
            if (moba && self is not null && role.roleGroup == self.roleGroup)
                continue;
            tempRoleIndList.Add(i);
        }
        // Both pick methods index into the list, so it must not be empty beyond this point.
        if (tempRoleIndList.Count == 0)
            return null;
        int pick = moba ? MobaRandomTargetInd() : LevelRandomTargetInd();
        // The pick is a position in the list, not a car number: with candidates 0, 3 and 7, pick 1
        // means allRole[3].
        return allRole[tempRoleIndList[pick]].Transform;
    }

    int LevelRandomTargetInd()
    {
        int count = tempRoleIndList.Count;
        // With more than four cars left the choice is even. With four or fewer it stays even in 80
        // of 100 draws, and the rest use the front half of the list.
        if (roleCount > 4 || World.Random.Range(0, 100) > 19)
            return World.Random.Range(0, count);
        // Candidates are in slot order, so the front half favours low slots and the player in slot
        // 0. With 0, 3 and 7 left, half is 1 and the player is picked.
        int half = count / 2;
        return half < 1 ? 0 : World.Random.Range(0, half);
    }

    int MobaRandomTargetInd() => World.Random.Range(0, tempRoleIndList.Count);
}
