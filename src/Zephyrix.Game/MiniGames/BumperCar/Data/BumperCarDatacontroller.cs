/*
 * Builds the showroom row of cars and drivers and keeps its seated drivers moving while the
 * tap-to-start node is active. On start it turns three name lists into template nodes, then calls
 * RangeRoleAndCar, which puts one car and one rider on each point and draws a pose for each.
 * Update then runs a timer per slot and sends random action numbers to the seated drivers'
 * animators. The per-slot arrays share the index of pointList, so they must be replaced or grown
 * together. RangeRoleAndCar can be called again, as it first destroys the row it built before.
 */
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Tools.General;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>
/// The line-up behind the tap-to-start screen: cars on fixed points with drivers standing or seated, the seated
/// ones playing random actions; it also hands the arena its driver templates and the player's fall force.
/// </summary>
public sealed class BumperCarDatacontroller : Component, IUpdatable
{
    public const string RoleController = "BumperCarRoleController";
    public const string SitTrigger = "sit",
        StandTrigger = "stand",
        IdleTrigger = "isIdle",
        ActionParameter = "suijiAni";

    /// <summary>Random actions a seated driver knows.</summary>
    public const int ActionCount = 8;

    public static BumperCarDatacontroller? instance;

    public float addFallForce = -100f;
    public List<Node> roleList = [];
    public List<Node> rolePrefabUIList = [];
    public List<Node> carPrefabUIList = [];
    public List<Node> pointList = [];
    public bool isAni;
    public Node?[] roleObj = [];
    public Node?[] carObj = [];
    public Animator?[] anis = [];
    /// <summary>
    /// Pose drawn per slot: 1 is seated, 0 is standing. It grows with the number of points but does
    /// not shrink.
    /// </summary>
    public int[] suiji = new int[5];
    /// <summary>
    /// Waits between two actions, one per slot; their different lengths keep the drivers from
    /// acting in unison.
    /// </summary>
    public float[] timeAni = [2, 3, 4, 5, 6];
    public float[] timeJiShi = new float[5];
    public float roleScaleChange = 2;
    public float carScaleChange = 2;
    public Random random = new();

    protected override void OnCreate() => instance = this;

    /// <summary>
    /// Clears the shared reference only if it still points here, so destroying an older controller
    /// does not erase a newer one.
    /// </summary>
    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>The names of the arena's driver templates, the line-up's riders and its cars, as the game's pack lists them.</summary>
    public List<string> playerPrefabNameStr = [];
    public List<string> rolePrefabUINameStr = [];
    public List<string> carPrefabUINameStr = [];

    /// <summary>The tap-to-start screen of the bumper panel, while which the seated drivers play.</summary>
    public Node? tapToStartObj;

    protected override void OnStart()
    {
        roleList = Templates(playerPrefabNameStr, n => SmallGameSubPackageManager.CreateGamePrefab<Node>(World, n));
        rolePrefabUIList = Templates(
            rolePrefabUINameStr,
            n => SmallGameSubPackageManager.CreateGamePrefab<Node>(World, n)
        );
        carPrefabUIList = Templates(
            carPrefabUINameStr,
            n => SmallGameSubPackageManager.CreateGameOtherPrefab<Node>(World, n)
        );
        RangeRoleAndCar();
    }

    /// <summary>
    /// Names whose load yields null are dropped, so later entries move up: A, B, C with B missing
    /// gives A at 0 and C at 1.
    /// </summary>
    static List<Node> Templates(IEnumerable<string> names, Func<string, Node?> load) =>
        [.. names.Select(load).OfType<Node>()];

    /// <summary>Lines up the cars: in table order or reversed, the rest drawn, each with its driver seated or standing.</summary>
    public void RangeRoleAndCar()
    {
        for (var i = 0; i < carObj.Length; i++)
        {
            if (i < pointList.Count)
                pointList[i].Transform.LocalRotation = Quaternion.Identity;
            World.Destroy(carObj[i]);
            World.Destroy(roleObj[i]);
        }
        int m = pointList.Count,
            c = carPrefabUIList.Count;
        anis = new Animator?[m];
        carObj = new Node?[m];
        roleObj = new Node?[m];
        if (suiji.Length < m)
            Array.Resize(ref suiji, m);
        if (timeJiShi.Length < m)
            Array.Resize(ref timeJiShi, m);
        // Riders are picked by slot index, so fewer riders than points would overrun the list. The
        // arrays are already resized here, leaving empty slots that Update passes over.
        if (c == 0 || rolePrefabUIList.Count < m)
            return;
        var order = random.Next(0, 2);
        var controller = SmallGameSubPackageManager.CreateGameOtherPrefab<AnimatorController>(World, RoleController);
        // The showroom layer "Cars" where a scene names it, else the mini-game layer its camera draws.
        var cars = Layers.IndexOf("Cars") is >= 0 and var named ? named : MiniGameLayers.Game;
        for (var i = 0; i < m; i++)
        {
            // With 3 car templates and 5 points, order 1 gives 0, 1, 2 and order 0 gives 2, 1, 0;
            // slots 3 and 4 are random and may repeat a car.
            var template = i < c ? carPrefabUIList[order == 1 ? i : c - 1 - i] : carPrefabUIList[random.Next(0, c)];
            suiji[i] = random.Next(0, 2);
            var car = World.Instantiate(template, pointList[i]);
            if (car.GetComponent<Animator>() is { } carAnimator)
                World.DestroyImmediate(carAnimator);
            PavricMonoUtil.SetLayer(car, cars);
            var rider = World.Instantiate(rolePrefabUIList[i], pointList[i]);
            if (rider.GetComponent<Visitors.Role3D>() is { } driver)
                World.DestroyImmediate(driver);
            PavricMonoUtil.SetLayer(rider, cars);
            // The animator is looked up on the rider's second child; a rider without one is still
            // placed but stays unanimated.
            var animator =
                rider.Transform.ChildCount > 1 ? rider.Transform.GetChild(1).Node.GetComponent<Animator>() : null;
            if (animator is not null)
            {
                animator.Controller = controller;
                animator.Enabled = true;
            }
            rider.FindChildByName("Quad")?.SetActive(true);
            car.Transform.LocalScale = new Vector3(carScaleChange);
            rider.Transform.LocalScale = new Vector3(roleScaleChange);
            car.Transform.LocalPosition = Vector3.Zero;
            anis[i] = animator;
            // A car lacking the named seat node carries the rider on its own root.
            var seat = car.FindChildByName(suiji[i] == 1 ? "RoleParent2" : "RoleParent") ?? car;
            rider.Transform.SetParent(seat.Transform, false);
            // Zeroed after the change of parent, so that the offset is measured from the seat and
            // not from the point.
            rider.Transform.LocalPosition = Vector3.Zero;
            if (suiji[i] == 1)
                animator?.SetTrigger(SitTrigger);
            else
            {
                animator?.SetTrigger(StandTrigger);
                if (car.Transform.ChildCount > 0)
                    car.Transform.GetChild(0).Node.GetComponent<Animator>()?.SetTrigger(IdleTrigger);
            }
            pointList[i].Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0);
            carObj[i] = car;
            roleObj[i] = rider;
        }
        isAni = true;
    }

    /// <summary>Every seated driver acts on the next frame.</summary>
    public void TimeJiShi()
    {
        // One past the wait satisfies the strict comparison in Update: a wait of 2 becomes an
        // elapsed 3.
        for (var i = 0; i < timeJiShi.Length && i < timeAni.Length; i++)
            timeJiShi[i] = timeAni[i] + 1;
    }

    public void Update()
    {
        if (!isAni || tapToStartObj is not { ActiveInHierarchy: true })
            return;
        for (var i = 0; i < anis.Length; i++)
        {
            if (suiji[i] != 1 || anis[i] is not { } animator)
            {
                // The timer also runs for standing slots and a new line-up does not reset it, so a
                // slot that turns seated may act at once.
                timeJiShi[i] += Time.Delta;
                continue;
            }
            // Runs before the timer check, so an action number set in one update stays until the
            // next and is then withdrawn.
            if (animator.GetInteger(ActionParameter) >= 0)
                animator.SetInteger(ActionParameter, -1);
            timeJiShi[i] += Time.Delta;
            if (timeJiShi[i] > timeAni[i])
            {
                animator.SetInteger(ActionParameter, random.Next(0, ActionCount));
                timeJiShi[i] = 0;
            }
        }
    }

    /// <summary>
    /// Gives a random template from the list itself, not a new instance, or null when none loaded.
    /// </summary>
    public Node? GetRole() => roleList.Count == 0 ? null : roleList[random.Next(roleList.Count)];

    public void WakeUpAni()
    {
        // The line-up wakes by itself when the tap-to-start screen shows.
    }
}
