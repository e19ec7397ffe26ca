using Zephyrix.Game.Heroes;
using Zephyrix.Game.Parade;
using Zephyrix.Game.SuddenTasks;
using Zephyrix.Game.Ui.Heroes;
using Zephyrix.Game.Ui.Tasks;

namespace Zephyrix.Game.Ui.Hub;

/// <summary>
/// Typed openers of the heroes', rescues' and parade's menus: each refuses while the next-build prompt is pending,
/// readies its menu and shows it as the one current menu. The menus are found under the hub the first time.
/// </summary>
public sealed partial class UISystem
{
    public CommandCenterPanel? _commandCenterMenu;
    public MissionCompletePanel? missionCompletePanel;
    public PhotoAlbumPanel? _photoAlbumPanel;
    public JumpToARPanel? jumpToARPanel;
    public FlowerCarDispatchPanel? flowerCarDispatchPanel;
    public SuddenlyTaskPanel? _SuddenlyTaskPanel;

    T? Held<T>(ref T? field)
        where T : Menus.MarketMenu => field ??= Node.GetComponentInChildren<T>(includeInactive: true);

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
}
