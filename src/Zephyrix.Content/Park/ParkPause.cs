using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Park;

/// <summary>
/// The park's pause button: a tap stops the whole park (visitors, rides, heroes, trains), the next one starts it
/// again. The pause sign is offered on the free park view only, out of the way of menus, popups and lessons, which
/// pause and resume the park themselves; once the player has paused the park, the play sign stays with the HUD
/// until the park runs again, so that nothing opened meanwhile can leave it standing.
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

    /// <summary>The player's tap stopped the park, and nothing has started it since.</summary>
    public bool PausedByPlayer { get; private set; }

    public void Update()
    {
        bool running = GameplaySystem.IsRunning;
        if (running)
            PausedByPlayer = false;
        bool resume = PausedByPlayer && Hub is { IsMainMenuEnabled: true };
        PauseButton?.Node.SetActive(running && IsOffered);
        ResumeButton?.Node.SetActive(resume);
        PausedCaption?.Node.SetActive(resume);
    }

    public void Toggle()
    {
        PausedByPlayer = GameplaySystem.IsRunning;
        Gameplay?.OnPauseButtonClicked();
    }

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
        // The park's bubbles keep clear of the button as they do of the HUD's own.
        hub.GetMainMenu()?.CoverRoots.Add(canvas.Node);
        pause.PauseButton.Node.SetActive(false);
        pause.ResumeButton.Node.SetActive(false);
        pause.PausedCaption.Node.SetActive(false);
        return pause;
    }
}
