using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Park;

/// <summary>
/// The park's pause button on the free park view: a tap stops the whole park (visitors, rides, heroes, trains), the
/// next one starts it again. It shows the pause sign while the park runs and the play sign while it stands; it
/// keeps out of the way of menus, popups and lessons, which pause and resume the park themselves.
/// </summary>
public sealed class ParkPause : Component, IUpdatable
{
    public GameplaySystem? Gameplay;
    public MarketSystem? Market;
    public UISystem? Hub;
    public Button? PauseButton,
        ResumeButton;

    /// <summary>"Paused", under the play sign while the park stands.</summary>
    public Text? PausedCaption;

    /// <summary>Whether the button is on offer now.</summary>
    public bool IsOffered =>
        Gameplay is { IsInitialized: true }
        && Hub is { IsMainMenuEnabled: true, HasMenuVisible: false, HasPopupVisible: false }
        && Market?.tutorialSystem?.IsAnyTutorialRunning != true;

    public void Update()
    {
        bool offered = IsOffered;
        PauseButton?.Node.SetActive(offered && GameplaySystem.IsRunning);
        ResumeButton?.Node.SetActive(offered && !GameplaySystem.IsRunning);
        PausedCaption?.Node.SetActive(offered && !GameplaySystem.IsRunning);
    }

    public void Toggle() => Gameplay?.OnPauseButtonClicked();

    /// <summary>The button on the right, clear of the HUD's columns, just under the HUD's menus.</summary>
    public static ParkPause Build(World world, GameplaySystem gameplay, MarketSystem market, UISystem hub)
    {
        var kit = world.ScreenKit;
        var canvas = kit.Canvas("Park Pause", Ui.ParkScreens.MenusOrder - 1);
        var pause = canvas.Node.AddComponent<ParkPause>();
        pause.Gameplay = gameplay;
        pause.Market = market;
        pause.Hub = hub;
        var place = Place.TopRight(30, 1050, 110, 110);
        pause.PauseButton = kit.IconButton(canvas, "PauseButton", "pause", place, pause.Toggle);
        pause.ResumeButton = kit.IconButton(canvas, "ResumeButton", "play", place, pause.Toggle);
        pause.PausedCaption = kit.Label(
            canvas,
            "PausedCaption",
            Game.Kernel.Localisation.Language.Of(world).Get("PARK_PAUSED", "UI"),
            32,
            Place.TopRight(5, 1158, 160, 44)
        );
        pause.PausedCaption.Wrap = false;
        pause.PauseButton.Node.SetActive(false);
        pause.ResumeButton.Node.SetActive(false);
        pause.PausedCaption.Node.SetActive(false);
        return pause;
    }
}
