using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Ui.Attractions;

/// <summary>
/// The menu over a built attraction: its name, the invitation to its mini-game, and paging to the previous or
/// next built attraction with the arrows or a swipe over 15 % of the screen width. It has no upgrade or hire.
/// </summary>
public sealed class SellingPointMenu : Menus.MarketMenu, IUpdatable
{
    public const float SwipeShare = 0.15f;
    public const float LongWaitUITime = 40f;
    public const string Sheet = "SHOPS";

    public Text? titleLabel,
        SGTips;
    public Button? leftArrow,
        rightArrow,
        smallgameButton;

    public GeneratorModel? Model { get; private set; }
    public MarketModel? Park { get; set; }

    /// <summary>Raised on each page change with the attraction now shown; the camera moves to it.</summary>
    public event Action<GeneratorModel>? PageChanged;

    /// <summary>Shows the mini-game's picture, by its sprite name (<see cref="SmallGameIconName"/>).</summary>
    public Action<string>? ShowSmallGameIcon;

    /// <summary>The container of the staff timers over the attractions: shown while this menu is.</summary>
    public Node? employeeProgressParent;

    /// <summary>Raised by the mini-game button with the attraction's department index.</summary>
    public event Action<int>? SmallGameRequested;

    Func<bool>? onBackEvent;

    /// <summary>Decided at the close: the camera's distance goes back when the opener did not move it itself.</summary>
    public bool isResetCameraDis { get; private set; }

    bool isPaginating;
    float curtime;
    System.Numerics.Vector2? preFingerPos;

    public void AssociateWith(GeneratorModel model, Func<bool>? onBack)
    {
        Model = model;
        onBackEvent = onBack;
        Park ??= model.marketSystem?.GetModel();
        Write(titleLabel, AttractionName(model));
        ShowSmallGameIcon?.Invoke(SmallGameIconName(model.templateId));
        RefreshPaginationArrows();
        curtime = 0;
    }

    /// <summary>The attraction's place among the departments, which is also its mini-game's number.</summary>
    public static int GetDepartmentIndex(string zoneId) => HubLookups.GetDepartmentIndex(zoneId);

    /// <summary>
    /// The sprite of an attraction's mini-game: "Icon_BubbleNpc_30309" for the Ferris wheel, else the department's
    /// place counted from one after "Icon_BubbleNpc_3030" (the carousel's is Icon_BubbleNpc_30302).
    /// </summary>
    public static string SmallGameIconName(string zoneId) =>
        zoneId == "FRUIT"
            ? "Icon_BubbleNpc_30309"
            : "Icon_BubbleNpc_3030" + (GetDepartmentIndex(zoneId) + 1).ToString(CultureInfo.InvariantCulture);

    string AttractionName(GeneratorModel model) => Language.Of(World).Get(model.NameKey, Sheet, isbackKey: true);

    public void RefreshPaginationArrows()
    {
        if (Model is null)
            return;
        bool previous = Park?.HasPreviousSellingPoint(Model) == true;
        bool next = Park?.HasNextSellingPoint(Model) == true;
        SetArrow(leftArrow, previous);
        SetArrow(rightArrow, next);
        Write(SGTips, Language.Of(World).Get("ENTER_SMALLGAME_" + Model.NameKey, Sheet, isbackKey: true));
    }

    static void SetArrow(Button? arrow, bool shown)
    {
        if (arrow is null)
            return;
        arrow.Node.SetActive(shown);
        arrow.Interactable = shown;
    }

    public void OnPaginateToLeft() => Paginate(Park?.FindPreviousBuiltSellingPoint(Model!));

    public void OnPaginateToRight() => Paginate(Park?.FindNextBuiltSellingPoint(Model!));

    void Paginate(GeneratorModel? target)
    {
        if (isPaginating || target is null || !target.IsBuilt)
            return;
        isPaginating = true;
        Write(titleLabel, AttractionName(target));
        ShowSmallGameIcon?.Invoke(SmallGameIconName(target.templateId));
        isPaginating = false;
        Model = target;
        RefreshPaginationArrows();
        PageChanged?.Invoke(target);
    }

    /// <summary>The shown attraction shakes with joy, as at a level-up.</summary>
    public void OnLevelUpgraded()
    {
        if (
            Model is not null
            && World.FindComponent<MarketSystem>(includeInactive: true)?.FindView(Model.id)?.VisualModel
                is ParkWorld.Attractions.GeneratorVisualModel ride
        )
            ride.OnVisualModelShake();
    }

    public void OnClickSmallgame()
    {
        if (Model is null)
            return;
        Publisher.Ads.ParkPaymentManager.SendGameLog("click", 3);
        SmallGameRequested?.Invoke(GetDepartmentIndex(Model.templateId));
    }

    public void Update()
    {
        curtime += Time.UnscaledDelta;
        if (curtime >= LongWaitUITime)
        {
            curtime = 0;
            PlaySound("KeyIdleBuildingUI");
        }
        Swipe();
    }

    void Swipe()
    {
        var input = World.Input;
        if (input.PointerPressed)
            preFingerPos = input.PointerPosition;
        if (!input.PointerReleased || preFingerPos is not { } start)
            return;
        preFingerPos = null;
        float dx = input.PointerPosition.X - start.X;
        float width = input.ScreenSize.X;
        if (uiSystem?.IsAnyTutorialRunning() == true)
            return;
        if (dx > SwipeShare * width)
        {
            if (leftArrow is { Node.ActiveSelf: true })
                OnPaginateToLeft();
        }
        else if (-dx > SwipeShare * width && rightArrow is { Node.ActiveSelf: true })
            OnPaginateToRight();
    }

    public override void OnBackButtonClicked() => Leave();

    public override void OnCloseWithESC() => Leave();

    void Leave()
    {
        // Decided before the close, which may hide the menu at once.
        isResetCameraDis = onBackEvent?.Invoke() != true;
        RequestClose();
        if (Model is not null && Model.marketSystem?.FindView(Model.id) is { } view)
            uiSystem?.employeesProgressSystem?.Hide(view, 0);
    }

    /// <summary>The music comes back, the ride's sounds stop and the camera eases back to its zoom.</summary>
    public override void LoseFocus()
    {
        base.LoseFocus();
        audioSystem?.SetBGMVolum(1);
        audioSystem?.Stop(Kernel.Audio.AudioType.Fx);
        Zoom?.OnRecoveryZoom(0.3f, null);
    }

    ParkWorld.Camera.CameraZoomController? Zoom => uiSystem?._worldCameraMovement?.cameraZoom;

    protected override void ShowAnimatedInternal()
    {
        // The park's staff timers, looked up the first time the menu shows.
        employeeProgressParent ??= uiSystem?.employeesProgressSystem?.Node;
        employeeProgressParent?.SetActive(true);
        isResetCameraDis = false;
        audioSystem?.SetBGMVolum(-1);
    }

    protected override void HideAnimatedInternal()
    {
        if (isResetCameraDis)
            Zoom?.ResetCameraDis();
        employeeProgressParent?.SetActive(false);
    }

    protected override void SubscribeToEventsInternal()
    {
        leftArrow?.OnClick.AddListener(OnPaginateToLeft);
        rightArrow?.OnClick.AddListener(OnPaginateToRight);
        smallgameButton?.OnClick.AddListener(OnClickSmallgame);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        leftArrow?.OnClick.RemoveListener(OnPaginateToLeft);
        rightArrow?.OnClick.RemoveListener(OnPaginateToRight);
        smallgameButton?.OnClick.RemoveListener(OnClickSmallgame);
    }

    static void Write(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }
}
