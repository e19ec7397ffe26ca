using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>
/// The arena's driver figures and the menu's line-up: cars with riders at the line-up points behind the
/// tap-to-start, some seated and acting up now and then, some standing beside their car.
/// </summary>
public sealed class BumperCarDatacontroller : Component, IUpdatable
{
    public static BumperCarDatacontroller? instance;

    /// <summary>The constant vertical force on every car in the arena.</summary>
    public float addFallForce = -100;

    public List<Node> roleList = [];
    public List<Node> rolePrefabUIList = [];
    public List<Node> carPrefabUIList = [];
    public List<Node> pointList = [];
    public bool isAni;
    public Node?[] roleObj = [];
    public Node?[] carObj = [];
    public Animator?[] anis = [];
    public int[] suiji = new int[5];
    public float[] timeAni = [2, 3, 4, 5, 6];
    public float[] timeJiShi = new float[5];
    public float roleScaleChange = 2,
        carScaleChange = 2;

    /// <summary>The layer the line-up is drawn on, the menu camera's.</summary>
    public int lineUpLayer = MiniGameLayers.Game;

    public const string SitTrigger = "sit",
        StandTrigger = "stand";

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnStart()
    {
        var pack = CarSubpackageControl.instance;
        if (pack is not null)
        {
            roleList = Templates(pack.playerPrefabNameStr, "Prefab/");
            rolePrefabUIList = Templates(pack.rolePrefabUIList, "Prefab/");
            carPrefabUIList = Templates(pack.carPrefabUIList, "");
        }
        RangeRoleAndCar();
    }

    List<Node> Templates(List<string> names, string folder)
    {
        var list = new List<Node>(names.Count);
        foreach (var name in names)
        {
            var template = SmallGameSubPackageManager.CreateGameOtherPrefab<Node>(World, folder + name);
            if (template is null)
                World.Problems.Missing("Template", folder + name);
            else
                list.Add(template);
        }
        return list;
    }

    /// <summary>A driver figure for the arena, drawn uniformly; none when there are none.</summary>
    public Node? GetRole() => roleList.Count == 0 ? null : roleList[World.Random.Range(0, roleList.Count)];

    /// <summary>Every seated rider acts on the next frame.</summary>
    public void TimeJiShi()
    {
        for (int i = 0; i < timeJiShi.Length && i < timeAni.Length; i++)
            timeJiShi[i] = timeAni[i] + 1;
    }

    /// <summary>Builds the line-up anew: a car per point in one of two orders, a rider seated or standing by it.</summary>
    public void RangeRoleAndCar()
    {
        for (int i = 0; i < carObj.Length; i++)
        {
            if (i < pointList.Count)
                pointList[i].Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            if (carObj[i] is { IsDestroyed: false } car)
                World.Destroy(car);
            if (roleObj[i] is { IsDestroyed: false } rider)
                World.Destroy(rider);
        }
        int m = pointList.Count;
        int c = carPrefabUIList.Count;
        anis = new Animator?[m];
        carObj = new Node?[m];
        roleObj = new Node?[m];
        if (m == 0 || c == 0)
            return;
        int order = World.Random.Range(0, 2);
        for (int i = 0; i < m; i++)
        {
            int pick = i < c ? (order == 1 ? i : c - 1 - i) : World.Random.Range(0, c);
            if (i < suiji.Length)
                suiji[i] = World.Random.Range(0, 2);
            var point = pointList[i];
            var car = World.Instantiate(carPrefabUIList[pick], point);
            if (car.GetComponent<Animator>() is { } own)
                World.Destroy(own);
            PavricMonoUtil.SetLayer(car, lineUpLayer);
            car.Transform.LocalScale = new System.Numerics.Vector3(carScaleChange);
            PavricMonoUtil.ResetLocal(car.Transform, point.Transform, 3);
            carObj[i] = car;
            if (i >= rolePrefabUIList.Count)
                continue;
            var rider = World.Instantiate(rolePrefabUIList[i]);
            PavricMonoUtil.SetLayer(rider, lineUpLayer);
            var animator = rider.Transform.ChildCount > 1 ? rider.Transform.GetChild(1).Node.GetComponent<Animator>() : null;
            if (animator is not null)
            {
                if (SmallGameSubPackageManager.CreateGameOtherPrefab<AnimatorController>(World, BumperNames.RoleController) is { } controller)
                    animator.Controller = controller;
                animator.Enabled = true;
            }
            rider.FindChildByName(BumperNames.Quad)?.SetActive(true);
            rider.Transform.LocalScale = new System.Numerics.Vector3(roleScaleChange);
            bool seated = i < suiji.Length && suiji[i] == 1;
            var anchor = PavricMonoUtil.SearchChild(car.Transform, seated ? BumperNames.RoleParent2 : BumperNames.RoleParent) ?? car.Transform;
            rider.Transform.SetParent(anchor, false);
            rider.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            rider.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            if (seated)
                animator?.SetTrigger(SitTrigger);
            else
            {
                animator?.SetTrigger(StandTrigger);
                if (car.Transform.ChildCount > 0)
                    car.Transform.GetChild(0).Node.GetComponent<Animator>()?.SetTrigger(BumperNames.IdleTrigger);
            }
            anis[i] = animator;
            roleObj[i] = rider;
            point.Transform.LocalRotation = Engine.Maths.MathX.Euler(0, 180, 0);
        }
        isAni = true;
    }

    public void Update()
    {
        if (!isAni || CarUIPancel.instance?.handOff?.TapToStart is not { ActiveSelf: true })
            return;
        for (int i = 0; i < anis.Length && i < suiji.Length; i++)
        {
            var animator = anis[i];
            if (animator is null)
                continue;
            if (suiji[i] == 1 && animator.GetInteger(BumperNames.SpecialParameter) >= 0)
                animator.SetInteger(BumperNames.SpecialParameter, -1);
            timeJiShi[i] += Time.Delta;
            if (timeJiShi[i] > timeAni[i] && suiji[i] == 1)
            {
                animator.SetInteger(BumperNames.SpecialParameter, World.Random.Range(0, 8));
                timeJiShi[i] = 0;
            }
        }
    }
}
