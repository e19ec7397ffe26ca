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

/// <summary>A showroom model: a car that takes its paint, or a driver whose animator plays the showroom's states.</summary>
public sealed class UIModel : Component
{
    public const string StateParameter = "StateI",
        SpecialParameter = "CarSpecial",
        SeatParameter = "carIdel";

    public EnumManger.ModelType curModelType;
    public Animator? curAnitor;
    public Node? roleParents;
    public Renderer? renderSkin;
    public string skinHeadStr = "";
    public int maxSpecialCount = 1;
    public int curSpcialState;
    public Random random = new();

    protected override void OnEnable() => SetRoleCarIdle();

    /// <summary>A driver sits the way the car in use seats it.</summary>
    public void SetRoleCarIdle()
    {
        if (curModelType != EnumManger.ModelType.人 || curAnitor is null || CarDataManager.Instance.maxCount == 0)
            return;
        curAnitor.SetFloat(
            SeatParameter,
            CarDataManager.Instance.GetDataForInd(CarDataManager.Instance.curUseID).roleAnim
        );
    }

    public void PlayCarAni(EnumManger.CarAniState aniState) => curAnitor?.SetInteger(StateParameter, (int)aniState);

    public void PlayRoleAni(EnumManger.RoleAniState aniState)
    {
        if (aniState == EnumManger.RoleAniState.车中特殊展示)
        {
            RandomSpecialAni();
            curAnitor?.SetFloat(SpecialParameter, curSpcialState);
        }
        curAnitor?.SetInteger(StateParameter, (int)aniState);
    }

    public void RandomSpecialAni() => curSpcialState = random.Next(0, Math.Max(1, maxSpecialCount));

    /// <summary>The body takes the paint material "CarColor/HEAD_PAINT", or none when there is no such material.</summary>
    public void SetSkin(string skinColor)
    {
        if (renderSkin is null)
            return;
        renderSkin.SharedMaterial = World.Resources.TryLoad<Material>(
            ModelManager.PaintFolder + skinHeadStr + "_" + skinColor,
            out var paint
        )
            ? paint
            : null;
    }
}

/// <summary>
/// The showroom behind the start screen and the driver choice: one model per car and per driver, the car in use
/// shown with its paint and its driver in the seat, or the driver standing alone.
/// </summary>
public sealed class ModelManager : USingletonMono<ModelManager>
{
    public const string CarFolder = "UICar/UICar_",
        RoleFolder = "UIRole/UIRole_",
        PaintFolder = "CarColor/";

    public Node? roleModelPar;
    public Node? carModePar;
    public List<Node> roleModelList = [];
    public List<Node> carModelList = [];

    /// <summary>Where the driver choice window stands the driver; set by that window's template.</summary>
    public Node? roleWindowPar;

    protected override void OnCreate()
    {
        SetCarModel();
        SetRoleModel();
    }

    public void SetCarModel() => SetModel(false);

    public void SetRoleModel() => SetModel(true);

    void SetModel(bool isRoleModel)
    {
        var n = isRoleModel ? RoleDataManger.Instance.maxCount : CarDataManager.Instance.maxCount;
        for (var i = 0; i < n; i++)
        {
            var path = isRoleModel
                ? RoleFolder + RoleDataManger.Instance.GetDataForInd(i).roleModel
                : CarFolder + CarDataManager.Instance.GetDataForInd(i).carModel;
            if (!World.Resources.TryLoadTemplate(path, out var template))
                continue;
            var parent = isRoleModel ? Seat(CarDataManager.Instance.curUseID) ?? roleModelPar : carModePar;
            var model = World.Instantiate(template, parent);
            model.Transform.LocalScale = Vector3.One;
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalRotation = Quaternion.Identity;
            (isRoleModel ? roleModelList : carModelList).Add(model);
        }
    }

    static UIModel? Model(List<Node> list, int index) =>
        index >= 0 && index < list.Count ? list[index].GetComponent<UIModel>() : null;

    Node? Seat(int carIndex) => Model(carModelList, carIndex)?.roleParents;

    public void ShowCarModel(int curCarIndex, int skinIndex)
    {
        for (var i = 0; i < carModelList.Count; i++)
            carModelList[i].SetActive(i == curCarIndex);
        CarDataManager.Instance.curUseID = curCarIndex;
        SetRoleInCar();
        ShowCarSkin(curCarIndex, skinIndex);
    }

    /// <summary>Paints a car with the texture of the skin at a position of that car's own skin list.</summary>
    public void ShowCarSkin(int curCarIndex, int skinIndex)
    {
        if (Model(carModelList, curCarIndex) is not { } car)
            return;
        var skins = CarDataManager.Instance.GetDataForInd(curCarIndex).carSkin;
        if (skinIndex >= 0 && skinIndex < skins.Length)
            car.SetSkin(CarSkinManager.Instance.GetDataForId(skins[skinIndex]).skinTexture);
    }

    public void SetRoleInCar()
    {
        carModePar?.SetActive(true);
        MoveRoles(Seat(CarDataManager.Instance.curUseID));
        Model(roleModelList, RoleDataManger.Instance.curUseID)?.PlayRoleAni(EnumManger.RoleAniState.车中待机);
    }

    void MoveRoles(Node? parent)
    {
        if (parent is null)
            return;
        foreach (var role in roleModelList)
        {
            role.Transform.SetParent(parent.Transform, false);
            role.Transform.LocalPosition = Vector3.Zero;
            role.Transform.LocalRotation = Quaternion.Identity;
            role.Transform.LocalScale = Vector3.One;
        }
    }

    public void ShowRoleMolde(int curRoleIndex)
    {
        for (var i = 0; i < roleModelList.Count; i++)
            roleModelList[i].SetActive(i == curRoleIndex);
        RoleDataManger.Instance.curUseID = curRoleIndex;
        Model(roleModelList, curRoleIndex)?.PlayRoleAni(EnumManger.RoleAniState.站立待机);
    }

    public void SetRoleInPar()
    {
        carModePar?.SetActive(false);
        MoveRoles(roleWindowPar ?? roleModelPar);
        Model(roleModelList, RoleDataManger.Instance.curUseID)?.PlayRoleAni(EnumManger.RoleAniState.站立待机);
    }

    /// <summary>The drive-off when a round starts.</summary>
    public void DoMoveCar()
    {
        Model(carModelList, CarDataManager.Instance.curUseID)?.PlayCarAni(EnumManger.CarAniState.入场);
        Model(roleModelList, RoleDataManger.Instance.curUseID)?.PlayRoleAni(EnumManger.RoleAniState.开车);
    }

    public void MoveCar(int curCarIndex)
    {
        if (curCarIndex < 0 || curCarIndex >= carModelList.Count)
            return;
        var car = carModelList[curCarIndex].Transform;
        car.TweenLocalMove(new Vector3(2.6f, 0, 1.3f), 0.5f)
            .SetId(SmallGameStartPanel.TweenId)
            .OnComplete(() => car.TweenLocalMove(Vector3.Zero, 0.5f).SetId(SmallGameStartPanel.TweenId));
    }

    /// <summary>Logs the data folder and the name list kept beside it, for whoever tends the names.</summary>
    public void ReadTxt()
    {
        var folder = PublisherSettings.DataFolder;
        PavricLog.Log(folder);
        var file = Path.Combine(folder, "Resources", "Data", "Name", "nameM.txt");
        PavricLog.Log(File.Exists(file) ? File.ReadAllText(file) : "");
    }
}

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
    public int[] suiji = new int[5];
    public float[] timeAni = [2, 3, 4, 5, 6];
    public float[] timeJiShi = new float[5];
    public float roleScaleChange = 2;
    public float carScaleChange = 2;
    public Random random = new();

    protected override void OnCreate() => instance = this;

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
        if (c == 0 || rolePrefabUIList.Count < m)
            return;
        var order = random.Next(0, 2);
        var controller = SmallGameSubPackageManager.CreateGameOtherPrefab<AnimatorController>(World, RoleController);
        var cars = Layers.IndexOf("Cars");
        for (var i = 0; i < m; i++)
        {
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
            var seat = car.FindChildByName(suiji[i] == 1 ? "RoleParent2" : "RoleParent") ?? car;
            rider.Transform.SetParent(seat.Transform, false);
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
                timeJiShi[i] += Time.Delta;
                continue;
            }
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

    public Node? GetRole() => roleList.Count == 0 ? null : roleList[random.Next(roleList.Count)];

    public void WakeUpAni()
    {
        // The line-up wakes by itself when the tap-to-start screen shows.
    }
}
