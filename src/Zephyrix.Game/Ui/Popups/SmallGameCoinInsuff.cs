using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.Ui.Popups;

/// <summary>Too few game coins: a video grants two and starts the game again; otherwise the popup just closes.</summary>
public sealed class SmallGameCoinInsuff : MarketPopup
{
    /// <summary>The video placement of the coin offer.</summary>
    public const int VideoPlacement = -6;
    public const int CoinItem = 6;
    public const int CoinsForVideo = 2;

    public Button? videoButton,
        supportButton;
    public Action? callback;
    public ItemManager? Items;

    /// <summary>Plays the rewarded video; the stand-in for tests and hosts without ads.</summary>
    public Action<int, int, int, Action<bool>> PlayVideo { get; set; } = ParkPaymentManager.PlayVideo;

    public void InitPopup(Action? action)
    {
        callback = action;
        World
            .FindComponent<AudioSystem>(includeInactive: true)
            ?.Play("KeyInsuffGameCoin", AudioSystem.EPlayMode.OneShot);
    }

    protected override void SubscribeToEventsInternal()
    {
        videoButton?.OnClick.AddListener(OnClickVideoBtn);
        supportButton?.OnClick.AddListener(OnCloseButtonClickedEvent);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        videoButton?.OnClick.RemoveListener(OnClickVideoBtn);
        supportButton?.OnClick.RemoveListener(OnCloseButtonClickedEvent);
    }

    public void OnClickVideoBtn() => PlayVideo(VideoPlacement, CoinItem, CoinsForVideo, OnVideoEnded);

    void OnVideoEnded(bool success)
    {
        if (!success)
        {
            OnCloseButtonClickedEvent();
            return;
        }
        var action = callback;
        callback = null;
        action?.Invoke();
        OnCloseButtonClickedEvent();
        if (SmallGameSubPackageManager.smallgameStartPanel is not { } panel)
            return;
        // The restart spends one of the two coins the video gave.
        Items?.AddItem(CoinItem, -1);
        panel.CloseUIPanel();
        panel.AddCoinSuccess();
        World.FindComponent<SmallGameAudioSystem>(includeInactive: true)?.PlayKey(UiPanelRestart);
    }

    /// <summary>The shared panel's music after a coin restart.</summary>
    public const string UiPanelRestart = "UIPanel_11";

    public override void OnAfterCloseEvent() =>
        World.FindComponent<AudioSystem>(includeInactive: true)?.Stop(AudioType.Dialog);
}
