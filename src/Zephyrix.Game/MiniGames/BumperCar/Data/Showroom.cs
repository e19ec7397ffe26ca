using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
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
        // A car back on show after a drive-off stands on the podium again.
        Model(carModelList, curCarIndex)?.PlayCarAni(EnumManger.CarAniState.待机);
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

/// <summary>The garage front's picture of the showroom: it shows what the showroom camera films.</summary>
public sealed class ShowroomPicture : Component
{
    public RawImage? picture;

    protected override void OnEnable()
    {
        if (picture is not null && ModelCameraManager.Instance?.carModelCamera?.TargetTexture is { } film)
            picture.Target = film;
    }
}
