using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Parade;
using Zephyrix.Game.SuddenTasks;
using Zephyrix.Game.Ui.Heroes;
using Zephyrix.Game.Ui.Tasks;

namespace Zephyrix.Game.Ui.Hub;

/// <summary>
/// Typed openers of the heroes', rescues' and parade's menus: each refuses while the next-build prompt is pending,
/// readies its menu and shows it as the one current menu. The menus are found under the hub the first time.
/// An opener that reports whether it opened lets its caller keep what the menu would have settled.
/// </summary>
public sealed partial class UISystem
{
    public CommandCenterPanel? _commandCenterMenu;
    public MissionCompletePanel? missionCompletePanel;
    public PhotoAlbumPanel? _photoAlbumPanel;
    public JumpToARPanel? jumpToARPanel;
    public FlowerCarDispatchPanel? flowerCarDispatchPanel;
    public SuddenlyTaskPanel? _SuddenlyTaskPanel;
    public GetNewHeroMenu? _getNewheroMenu;
    public SuddenTaskCompletePanel? _suddenTaskCompletePanel;
    public DailySignInMenu? _dailySignInMenu;
    public FlowerCarPanel? flowercarPanel;

    /// <summary>The lesson on collecting a ride's profits; the daily gifts wait for it.</summary>
    public const int CollectProfitsLesson = 6;

    /// <summary>Whether a lesson is done, by number; the daily gifts ask it.</summary>
    public Func<int, bool> IsLessonCompleted { get; set; } = _ => true;

    /// <summary>
    /// What the parade's panel or its waiting reward needs before it shows: the parade's music, the camera's trip
    /// to the floats or their boxes, or the panel itself. Set by the parade's screens.
    /// </summary>
    public Action? FlowerCarPanelRequested { get; set; }

    T? Held<T>(ref T? field)
        where T : Menus.MarketMenu => field ??= Node.GetComponentInChildren<T>(includeInactive: true);

    public ParkWorld.Camera.CameraMovementController? WorldCameraMovement => _worldCameraMovement;

    public void ShowCommandCenterPanel()
    {
        if (IsBuildTargetPending || Held(ref _commandCenterMenu) is not { } center)
            return;
        center.InitCommandPanel();
        ShowMenu(center);
    }

    public void ShowMissionComplete(HeroModel hero, MissionAttr mission)
    {
        if (IsBuildTargetPending || Held(ref missionCompletePanel) is not { } panel)
            return;
        panel.Init(hero, mission);
        ShowMenu(panel);
    }

    public void ShowPhotoAlbumPanel()
    {
        if (!IsBuildTargetPending && Held(ref _photoAlbumPanel) is { } album)
            ShowMenu(album);
    }

    public void ShowJumpToAR()
    {
        if (IsBuildTargetPending || Held(ref jumpToARPanel) is not { } picker)
            return;
        ShowMenu(picker);
        picker.OnInit();
    }

    public void ShowFCDispatchPanel(FlowerCarAttr flowerCar)
    {
        if (IsBuildTargetPending || Held(ref flowerCarDispatchPanel) is not { } panel)
            return;
        ShowMenu(panel);
        panel.OnInit(flowerCar);
    }

    public void ShowSuddenlyTaskMenu(HeroRescueBase task, string taskName)
    {
        if (IsBuildTargetPending || Held(ref _SuddenlyTaskPanel) is not { } panel)
            return;
        panel.Init(task, taskName);
        ShowMenu(panel);
    }

    /// <summary>
    /// The hero menu on hero <paramref name="heroId"/>, with a hand at its photo button when asked; with
    /// <paramref name="forbidSwitch"/> it stays on that hero, and <paramref name="closeWithFindHero"/> hears, when
    /// the player closes it there, whether the hero is owned.
    /// </summary>
    public void ShowHeroMenu(
        int heroId,
        bool photoHint = false,
        bool forbidSwitch = false,
        Action<bool>? closeWithFindHero = null
    )
    {
        if (IsBuildTargetPending || Held(ref _heroMenu) is not { } menu)
            return;
        menu.OnStart(heroId, photoHint, forbidSwitch, closeWithFindHero);
        ShowMenu(menu);
    }

    /// <summary>The close-up of a hero just unlocked.</summary>
    public void ShowGetNewHero(HeroModel hero, IReadOnlyDictionary<string, object> param)
    {
        if (IsBuildTargetPending || Held(ref _getNewheroMenu) is not { } menu)
            return;
        menu.Init(hero, param);
        ShowMenu(menu);
    }

    /// <summary>A finished rescue's panel, which pays its quest; false when it did not open.</summary>
    public bool ShowSuddenTaskCompletePanel(D_Quest_Emergency quest, int heroIndex, string name, string line)
    {
        if (IsBuildTargetPending || Held(ref _suddenTaskCompletePanel) is not { } panel)
            return false;
        panel.Init(quest, heroIndex, name, line);
        ShowMenu(panel);
        return CurrentMenu == panel;
    }

    /// <summary>A rescue's status: its dispatch before the hero goes, then its speed-up and collect.</summary>
    public void ShowSuddenTaskDispatchPanel(HeroRescueBase scene, string name, Action? onDispatched = null)
    {
        if (IsBuildTargetPending || Held(ref _suddenTaskDispatchPanel) is not { } panel)
            return;
        ShowMenu(panel);
        panel.OnInit(scene, name, onDispatched);
    }

    /// <summary>The dispatcher's dialog on a rescue: the hero roulette, then the send.</summary>
    public void ShowSelkaDialog(bool freshStart, D_Quest_Emergency task, HeroRescueBase scene)
    {
        if (IsBuildTargetPending || Held(ref _selkaDialogPanel) is not { } dialog)
            return;
        ShowMenu(dialog);
        dialog.InitDialog(freshStart, task, scene);
    }

    /// <summary>The dispatcher's dialog on a hero's mission, offered by the assistant.</summary>
    public void ShowDispatchSelkaDialog(
        HeroAttribute hero,
        MissionAttr mission,
        Action? dispatchAction = null,
        Transform? targetPoint = null
    )
    {
        if (IsBuildTargetPending || Held(ref _selkaDialogPanel) is not { } dialog)
            return;
        ShowMenu(dialog);
        dialog.InitDialog(hero, mission, dispatchAction, targetPoint);
    }

    /// <summary>The daily gifts, once the profits lesson is done.</summary>
    public void ShowSignInMenu()
    {
        if (
            IsBuildTargetPending
            || !IsLessonCompleted(CollectProfitsLesson)
            || Held(ref _dailySignInMenu) is not { } menu
        )
            return;
        ShowMenu(menu);
    }

    /// <summary>The parade's panel, or the road to its waiting reward (the parade's screens decide which).</summary>
    public void ShowFlowerCarPanel()
    {
        if (IsBuildTargetPending)
            return;
        if (FlowerCarPanelRequested is { } request)
            request();
        else if (Held(ref flowercarPanel) is { } panel)
            ShowMenu(panel);
    }

    public GetNewHeroMenu? GetNewHero() => Held(ref _getNewheroMenu);

    public FlowerCarPanel? GetFlowerCarPanel() => Held(ref flowercarPanel);

    /// <summary>Whether the hero menu shows hero <paramref name="id"/>, else whether a rescue's status is up.</summary>
    public bool isHeroOrSudenShow(int id)
    {
        if (_heroMenu is { Node.ActiveInHierarchy: true } menu && menu.heroMenu_heroId == id)
            return true;
        return _suddenTaskDispatchPanel is { Node.ActiveInHierarchy: true };
    }
}
