using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.SuddenTasks;

namespace Zephyrix.Game.Ui.Tasks;

/// <summary>
/// The TV that announces a waiting task: its name, the scene live through the scheduler's camera, and a look
/// button that flies the park camera there, where the dispatcher takes over.
/// </summary>
public sealed class SuddenlyTaskPanel : Menus.MarketMenu
{
    public Text? taskName;
    public Button? lookButton;
    public RawImage? screen;

    public D_Quest_Emergency? Quest { get; private set; }
    public HeroRescueBase? Scene { get; private set; }

    /// <summary>The player closed the panel rather than chose to look.</summary>
    public bool isClickCloseOREsc;

    /// <summary>Raised with the scene when the player chooses to look.</summary>
    public event Action<HeroRescueBase>? Look;

    /// <summary>Raised with the scene and whether the player closed the panel, when it loses focus.</summary>
    public event Action<HeroRescueBase, bool>? Closed;

    public void Init(HeroRescueBase scene, string name)
    {
        isClickCloseOREsc = false;
        Scene = scene;
        Quest = scene._quest;
        if (taskName is not null)
            taskName.Value = name;
        audioSystem?.SetBGMVolum(-1);
    }

    /// <summary>The quest's tap sound, played as the TV opens and stopped as it closes.</summary>
    public string tapSound = "";

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal() => lookButton?.OnClick.AddListener(OnLook);

    protected override void UnSubscribeToEventsInternal() => lookButton?.OnClick.RemoveListener(OnLook);

    void OnLook()
    {
        var scene = Scene;
        if (uiSystem is { } hub)
            hub.isShowMainMenuWhileHidemenu = false;
        RequestClose();
        if (scene is not null)
            Look?.Invoke(scene);
    }

    public override void OnBackButtonClicked()
    {
        isClickCloseOREsc = true;
        base.OnBackButtonClicked();
    }

    public override void OnCloseWithESC()
    {
        isClickCloseOREsc = true;
        base.OnCloseWithESC();
    }

    /// <summary>Leaving: the zoom eases back, the scene hears how the TV was left, its sound stops and the music returns.</summary>
    public override void LoseFocus()
    {
        base.LoseFocus();
        uiSystem?._worldCameraMovement?.cameraZoom?.OnRecoveryZoom(0.3f, null);
        if (Scene is { } scene)
            Closed?.Invoke(scene, isClickCloseOREsc);
        if (tapSound.Length > 0)
            audioSystem?.Stop(tapSound);
        audioSystem?.SetBGMVolum(1);
    }
}
