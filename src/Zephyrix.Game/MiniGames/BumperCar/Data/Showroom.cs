using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Tools.General;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>
/// The showroom behind the menus: one model per car and per driver, of which the one in use shows, the driver
/// seated in the car in use or standing alone.
/// </summary>
public sealed class ModelManager : USingletonMono<ModelManager>
{
    public Transform? roleModelPar;
    public Transform? carModePar;
    public List<Node> roleModelList = [];
    public List<Node> carModelList = [];

    /// <summary>Where a driver stands alone, in the role window; the role anchor when there is none.</summary>
    public Transform? roleWindowPar;

    protected override void OnCreate()
    {
        SetModel(false);
        SetModel(true);
    }

    public void SetCarModel() => SetModel(false);

    public void SetRoleModel() => SetModel(true);

    void SetModel(bool isRoleModel)
    {
        int n = isRoleModel ? RoleDataManger.Instance.maxCount : CarDataManager.Instance.maxCount;
        var list = isRoleModel ? roleModelList : carModelList;
        for (int i = 0; i < n; i++)
        {
            string path = isRoleModel
                ? "UIRole/UIRole_" + RoleDataManger.Instance.GetDataForInd(i).roleModel
                : "UICar/UICar_" + CarDataManager.Instance.GetDataForInd(i).carModel;
            if (SmallGameSubPackageManager.CreateGameOtherPrefab<Node>(World, path) is not { } template)
                continue;
            var parent = isRoleModel ? RiderAnchor() ?? roleModelPar : carModePar;
            var model = World.Instantiate(template, parent?.Node);
            model.Transform.LocalScale = System.Numerics.Vector3.One;
            model.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            model.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            list.Add(model);
        }
    }

    Transform? RiderAnchor()
    {
        int car = CarDataManager.Instance.curUseID;
        return car >= 0 && car < carModelList.Count ? carModelList[car].GetComponent<UIModel>()?.roleParents : null;
    }

    static UIModel? ModelOf(List<Node> list, int index) =>
        index >= 0 && index < list.Count ? list[index].GetComponent<UIModel>() : null;

    public void ShowCarModel(int curCarIndex, int skinIndex)
    {
        for (int i = 0; i < carModelList.Count; i++)
            carModelList[i].SetActive(i == curCarIndex);
        CarDataManager.Instance.curUseID = curCarIndex;
        SetRoleInCar();
        ShowCarSkin(curCarIndex, skinIndex);
    }

    public void ShowCarSkin(int curCarIndex, int skinIndex)
    {
        var car = CarDataManager.Instance.GetDataForInd(curCarIndex);
        if (skinIndex < 0 || skinIndex >= car.carSkin.Length)
            return;
        ModelOf(carModelList, curCarIndex)?.SetSkin(CarSkinManager.Instance.GetDataForId(car.carSkin[skinIndex]).skinTexture);
    }

    public void SetRoleInCar()
    {
        carModePar?.Node.SetActive(true);
        var anchor = RiderAnchor();
        foreach (var role in roleModelList)
            PavricMonoUtil.ResetLocal(role.Transform, anchor ?? roleModelPar);
        ModelOf(roleModelList, RoleDataManger.Instance.curUseID)?.PlayRoleAni(EnumManger.RoleAniState.车中待机);
    }

    public void ShowRoleMolde(int curRoleIndex)
    {
        for (int i = 0; i < roleModelList.Count; i++)
            roleModelList[i].SetActive(i == curRoleIndex);
        RoleDataManger.Instance.curUseID = curRoleIndex;
        ModelOf(roleModelList, curRoleIndex)?.PlayRoleAni(EnumManger.RoleAniState.站立待机);
    }

    public void SetRoleInPar()
    {
        carModePar?.Node.SetActive(false);
        foreach (var role in roleModelList)
            PavricMonoUtil.ResetLocal(role.Transform, roleWindowPar ?? roleModelPar);
        ModelOf(roleModelList, RoleDataManger.Instance.curUseID)?.PlayRoleAni(EnumManger.RoleAniState.站立待机);
    }

    public void DoMoveCar()
    {
        ModelOf(carModelList, CarDataManager.Instance.curUseID)?.PlayCarAni(EnumManger.CarAniState.入场);
        ModelOf(roleModelList, RoleDataManger.Instance.curUseID)?.PlayRoleAni(EnumManger.RoleAniState.开车);
    }

    public void MoveCar(int curCarIndex)
    {
        if (curCarIndex < 0 || curCarIndex >= carModelList.Count)
            return;
        var t = carModelList[curCarIndex].Transform;
        World.Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, new System.Numerics.Vector3(2.6f, 0, 1.3f), 0.5f)
            .SetId(BumperNames.TweenId)
            .OnComplete(() => t.LocalPosition = System.Numerics.Vector3.Zero);
    }
}

/// <summary>A showroom model, a car or a driver: drives its animator and paints the car.</summary>
public sealed class UIModel : Component
{
    public EnumManger.ModelType curModelType;
    public Animator? curAnitor;
    public Transform? roleParents;
    public MeshRenderer? renderSkin;
    public string skinHeadStr = "";
    public int maxSpecialCount;
    public int curSpcialState;

    public const string StateParameter = "StateI",
        SpecialParameter = "CarSpecial",
        SeatParameter = "carIdel";

    protected override void OnEnable() => SetRoleCarIdle();

    public void SetRoleCarIdle()
    {
        if (curModelType != EnumManger.ModelType.人 || curAnitor is null)
            return;
        var cars = CarDataManager.Instance;
        int car = cars.curUseID;
        if (car >= 0 && car < cars.maxCount)
            curAnitor.SetFloat(SeatParameter, cars.GetDataForInd(car).roleAnim);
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

    public void RandomSpecialAni() => curSpcialState = maxSpecialCount > 0 ? World.Random.Range(0, maxSpecialCount) : 0;

    public void SetSkin(string skinColor)
    {
        if (renderSkin is null)
            return;
        renderSkin.SharedMaterial = SmallGameSubPackageManager.CreateGameOtherPrefab<Material>(
            World,
            "CarColor/" + skinHeadStr + "_" + skinColor
        );
    }
}
