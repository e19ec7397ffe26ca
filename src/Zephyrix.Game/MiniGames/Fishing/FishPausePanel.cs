using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>A pause panel of its own, for templates that carry one: continue with the count-down, or leave for the park.</summary>
public sealed class FishPausePanel : Component
{
    public static FishPausePanel? instance;

    public Button? continueButton;
    public Button? exitButton;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnStart()
    {
        continueButton?.OnClick.AddListener(OnClickContinueButton);
        exitButton?.OnClick.AddListener(OnClickExitGame);
    }

    public void OnClickContinueButton()
    {
        FishGameMainPanel.instance?.StartCountDownTime();
        Node.SetActive(false);
    }

    /// <summary>Back to the park; the stars of this visit come back with the park's flying gems, so they are taken back here.</summary>
    public void OnClickExitGame()
    {
        if (SmallGameSubPackageManager.smallgameStartPanel is { } panel)
            panel.isPauseGame = false;
        if (SmallGameManager.instance is not { } hub)
            return;
        hub.InvokeBackEvent(true, null, false);
        if (hub._marketSystem is { } market)
            market.AddGems(-market.GetSmallGameGainStar(), false, false);
    }
}
