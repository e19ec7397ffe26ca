/*
 * Shows the skins as cards that are filled once in _Awake and filtered by grade each time the
 * window is enabled or a grade button is pressed. curCarGrade drives the filter, the scroll height
 * and the button colours, so UpdateCurUI and UpdateBtnUI run together after it changes. Picking a
 * card closes the window, stores the car and its paint, and has StartPanel redraw.
 */
using System.Numerics;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Publisher.Tools.Panels;
using Color = Zephyrix.Engine.Maths.Color;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>Every paint job as a card, filtered by grade; a card picked becomes the car in use and its paint.</summary>
public sealed class GarageWindows : UPanelBase<GarageWindows>
{
    /// <summary>Skins per car: card i is car i / 3 in its paint i mod 3.</summary>
    public const int SkinsPerCar = 3;

    public RectTransform? carPar;
    public Image[] btnBGList = [];
    public Text[] btnTextList = [];
    public UIClassManager.ShowCar[] showCarUIList = [];
    public int curCarGrade = 1;

    static CarSkinManager Skins => CarSkinManager.Instance;

    protected override void _Awake()
    {
        for (var i = 0; i < showCarUIList.Length; i++)
        {
            // A for loop shares one variable between its lambdas, so without this copy every card
            // would report the final value of i.
            var index = i;
            showCarUIList[i]
                .carIcon?.Node.GetComponent<Engine.Ui.Controls.Button>()
                ?.OnClick.AddListener(() => ClickCarItem(index));
        }
        ShowUI();
    }

    protected override void _OnEnable()
    {
        UpdateCurUI();
        UpdateBtnUI();
    }

    public void ShowUI()
    {
        var sprites = SpriteManager.Instance;
        for (var i = 0; i < showCarUIList.Length && i < Skins.maxCount; i++)
        {
            var skin = Skins.GetDataForInd(i);
            showCarUIList[i].carIcon.Show(sprites?.GetSprite(EnumManger.SpriteEnum.皮肤头像, skin.skinIndex));
            showCarUIList[i].carLevel.Show(sprites?.GetSprite(EnumManger.SpriteEnum.车辆等级, skin.skinGrad - 1));
            showCarUIList[i].carName.Set(skin.name);
        }
    }

    public void ClickChangeBtn(int index)
    {
        curCarGrade = index + 1;
        UpdateCurUI();
        UpdateBtnUI();
    }

    /// <summary>The height of the cards' content for a number of cards, two to a row.</summary>
    public static float ContentHeight(int cards)
    {
        // Adding one rounds an odd count up to a full row. 7 cards make 4 rows and 4 * 330 - 20 =
        // 1300; 6 cards make 3 rows and the minimum of 970.
        var rows = (cards + 1) / 2;
        return rows > 3 ? rows * 330 - 20 : 970;
    }

    public void UpdateCurUI()
    {
        // Grade 4 stands for no filter, so every filled card shows.
        for (var i = 0; i < showCarUIList.Length && i < Skins.maxCount; i++)
            showCarUIList[i].carObj?.SetActive(curCarGrade == 4 || Skins.GetDataForInd(i).skinGrad == curCarGrade);
        var h = ContentHeight(Skins.GetGradeCarCount(curCarGrade));
        if (carPar is null)
            return;
        carPar.SizeDelta = new Vector2(720, h);
        // Shifts tall content down from the origin: a height of 1300 gives y = 150 and a position
        // of -150, while 970 gives -15 and stays at zero.
        var y = h / 2 - 500;
        carPar.Node.Transform.LocalPosition = y < 0 ? Vector3.Zero : new Vector3(0, -y, 0);
    }

    public void UpdateBtnUI()
    {
        for (var i = 0; i < btnBGList.Length; i++)
        {
            var chosen = curCarGrade == i + 1;
            btnBGList[i].Color = chosen ? Color.Grey : Color.White;
            if (i < btnTextList.Length)
                btnTextList[i].Color = chosen ? Color.White : Color.Grey;
        }
    }

    public void ClickCarItem(int index)
    {
        HidePanelSelf(false);
        // Card 7 is car 7 / 3 = 2 in paint 7 % 3 = 1.
        CarDataManager.Instance.curUseID = index / SkinsPerCar;
        CarDataManager.Instance.SetCarSkin(index / SkinsPerCar, index % SkinsPerCar);
        StartPanel.Live?.ShowUI();
    }

    public void ClickClose() => HidePanelSelf(false);
}
