using System.Globalization;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Publisher.Tools.Ui;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Ui.Settings;

/// <summary>
/// The settings menu: music and sound switches, the exit question and the redeem field. Typed debug
/// commands work only in a development run; gift codes go to the gift service, which grants the rewards.
/// </summary>
public sealed class SettingsMenuNew : Menus.MarketMenu, IUpdatable
{
    public const string MuteKey = "isMute_Music";

    public Node? _MusicBtnOn,
        _MusicBtnOff,
        _SoundBtnOn,
        _SoundBtnOff,
        RedeemPanel;
    public Button? musicButton,
        soundButton,
        exitButton,
        redeemButton,
        redeemOpenButton,
        redeemCloseButton,
        mailButton,
        kefuButton,
        privacyButton;
    public InputField? m_fieldInputCode;
    public Engine.Ui.Text? tipText,
        _userIdLabel;

    /// <summary>The camera's zoom speed factor set by the typed zoom command.</summary>
    public int cameZoomFactor { get; private set; } = 10;

    /// <summary>Sends a typed code to the gift service; the answer comes back through <see cref="OnGiftAnswer"/>.</summary>
    public Action<string, Action<string>>? SendGiftCode { get; set; }

    /// <summary>The publisher's services behind the account buttons: mail, account cancellation, privacy page, user id.</summary>
    public Action? OpenMail { get; set; }

    public Action<Action<bool>>? CancelAccount { get; set; }
    public Action? OpenPrivacyPage { get; set; }
    public Func<string>? UserId { get; set; }

    AudioSystem? Audio => World.FindComponent<AudioSystem>(includeInactive: true);

    protected override void OnStart()
    {
        base.OnStart();
        if (_userIdLabel is not null)
            _userIdLabel.Value = "ID: " + (UserId?.Invoke() ?? "");
        RefreshRedeemButton();
    }

    protected override void ShowAnimatedInternal()
    {
        if (m_fieldInputCode is not null)
            m_fieldInputCode.Value = "";
        OnSetRedeemP(false);
        // The publisher's package list may arrive after the menu was built.
        RefreshRedeemButton();
    }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal()
    {
        musicButton?.OnClick.AddListener(OnMusicCheckboxClick);
        soundButton?.OnClick.AddListener(OnSfxCheckboxClick);
        exitButton?.OnClick.AddListener(OnClickExitGame);
        redeemButton?.OnClick.AddListener(OnclickRedeed);
        redeemOpenButton?.OnClick.AddListener(OnclickShowRedeem);
        redeemCloseButton?.OnClick.AddListener(OnclickCloseRedeem);
        mailButton?.OnClick.AddListener(OnClickMailBtn);
        kefuButton?.OnClick.AddListener(OnClickKefu);
        privacyButton?.OnClick.AddListener(OnClickUserPrivacy);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        musicButton?.OnClick.RemoveListener(OnMusicCheckboxClick);
        soundButton?.OnClick.RemoveListener(OnSfxCheckboxClick);
        exitButton?.OnClick.RemoveListener(OnClickExitGame);
        redeemButton?.OnClick.RemoveListener(OnclickRedeed);
        redeemOpenButton?.OnClick.RemoveListener(OnclickShowRedeem);
        redeemCloseButton?.OnClick.RemoveListener(OnclickCloseRedeem);
        mailButton?.OnClick.RemoveListener(OnClickMailBtn);
        kefuButton?.OnClick.RemoveListener(OnClickKefu);
        privacyButton?.OnClick.RemoveListener(OnClickUserPrivacy);
    }

    /// <summary>Leaving the settings brings the park's zoom back to its resting distance.</summary>
    public override void LoseFocus()
    {
        base.LoseFocus();
        uiSystem?._worldCameraMovement?.cameraZoom?.OnRecoveryZoom(0.3f, null);
    }

    public override void GetFocus()
    {
        base.GetFocus();
        RefreshCheckbox();
    }

    public void Update()
    {
        if (tipText is not null && m_fieldInputCode is not null)
            tipText.Value = m_fieldInputCode.Value.Length > 0 ? "" : Language.Of(World).Get("KEY_REDEEMTEXT", "UI");
    }

    public void RefreshCheckbox()
    {
        MusicMute(Audio?.IsMute(AudioType.BGM) ?? false);
        FxMute(Audio?.IsMute(AudioType.Fx) ?? false);
    }

    /// <summary>The music switch: the on look while music plays, the off look while it is muted.</summary>
    public void MusicMute(bool isMute)
    {
        _MusicBtnOn?.SetActive(!isMute);
        _MusicBtnOff?.SetActive(isMute);
    }

    public void FxMute(bool isMute)
    {
        _SoundBtnOn?.SetActive(!isMute);
        _SoundBtnOff?.SetActive(isMute);
    }

    /// <summary>Gift-code entry is offered in a development run, or where the publisher turns it on ("isCode" 1).</summary>
    public Func<bool> IsCodeEnabled { get; set; } = () => Publisher.Sdk.VLXSDK.GetServerParamI("isCode", 0) == 1;

    /// <summary>The button that opens the redeem panel.</summary>
    public Node? _redeemBtn => redeemOpenButton?.Node;

    void RefreshRedeemButton()
    {
        bool enabled = IsCodeEnabled();
        World.Services.GetOrAdd(_ => new Data.Hub.HubSharedFlags()).iscode = enabled;
        _redeemBtn?.SetActive(World.IsDevelopment || enabled);
    }

    public void OnMusicCheckboxClick() => ToggleCheckbox(AudioType.BGM);

    public void OnSfxCheckboxClick() => ToggleCheckbox(AudioType.Fx);

    /// <summary>Flips a category; the sound switch also keeps the checkout sounds' mute flag.</summary>
    public bool ToggleCheckbox(AudioType category)
    {
        if (Audio is not { } audio)
            return false;
        bool muted = audio.IsMute(category);
        // Kept as the text "1" or "0", the form the checkouts and the video player read and write.
        if (category == AudioType.Fx)
            World.Preferences.SetString(MuteKey, muted ? "0" : "1");
        if (muted)
            audio.Unmute(category);
        else
            audio.Mute(category);
        RefreshCheckbox();
        return muted;
    }

    /// <summary>Opens the publisher's mail box, where each mail pays once.</summary>
    public void OnClickMailBtn() => OpenMail?.Invoke();

    /// <summary>Starts the account-cancellation question; a refusal is only logged.</summary>
    public void OnClickKefu()
    {
        World.Log.Info("点击客服按钮");
        CancelAccount?.Invoke(done =>
        {
            if (!done)
                World.Log.Info("取消注销");
        });
    }

    public void OnClickUserPrivacy() => OpenPrivacyPage?.Invoke();

    public void OnClickExitGame() => uiSystem?.Popups?.ShowExitPopup();

    public void OnclickShowRedeem() => OnSetRedeemP(true);

    public void OnclickCloseRedeem() => OnSetRedeemP(false);

    public void OnSetRedeemP(bool show) => RedeemPanel?.SetActive(show);

    /// <summary>Redeems the typed text: a debug command in a development run, else a gift code.</summary>
    public void OnclickRedeed()
    {
        string text = m_fieldInputCode?.Value.Trim() ?? "";
        if (World.IsDevelopment && DeveloperCommand(text))
            return;
        if (text.Length == 0)
        {
            Toast(Text("KEY_INPUTCODE"));
            return;
        }
        if (SendGiftCode is { } send)
            send(text, OnGiftAnswer);
        else
            Toast(Text("KEY_REDEEMFAILED"));
    }

    /// <summary>
    /// The typed developer commands of a development run: skip quests, the camera's zoom speed, a bus of visitors,
    /// the test panel and every attraction built. True when the text was a command and nothing more is to be done.
    /// </summary>
    bool DeveloperCommand(string text)
    {
        string upper = text.ToUpperInvariant();
        if (upper.Contains(RedeemCommand.QuestWord, StringComparison.Ordinal))
        {
            if (RedeemCommand.QuestCount(text) is { } count && uiSystem?._questController is { } quests)
            {
                quests.SkipQuests(count - 1);
                OnCloseWithESC();
            }
            else
                Toast("输入错误，格式为 quest_5");
            return true;
        }
        if (RedeemCommand.ZoomFactor(text) is { } factor)
        {
            cameZoomFactor = factor;
            if (uiSystem?._worldCameraMovement?.cameraZoom is { } zoom)
                zoom.cameZoomFactor = factor;
        }
        if (upper == RedeemCommand.BusWord)
        {
            World
                .FindComponent<Park.Root.GameplaySystem>(includeInactive: true)
                ?.BoostersSystem?.OnVideoWatched(Park.Boosters.BoosterType.Bus, RedeemCommand.BusVisitors);
            Toast("快看，来了一车人");
            OnSetRedeemP(false);
            return true;
        }
        if (text.Length == 0)
            return false;
        if (upper == RedeemCommand.PanelWord)
        {
            OnSetRedeemP(false);
            uiSystem?._mainMenu?.ShowTestPanel();
            return true;
        }
        if (upper == RedeemCommand.BuildWord)
        {
            if (World.FindComponent<Park.Market.MarketSystem>(includeInactive: true) is { } market)
                Hud.MainMenu.BuildEveryAttraction(market, "JEWEL", includeLast: false);
            return true;
        }
        return RedeemCommand.ZoomFactor(text) is not null;
    }

    /// <summary>
    /// The gift service's answer. The service grants the rewards itself; the menu only names them and closes
    /// the panel, so that each reward reaches the player once.
    /// </summary>
    public void OnGiftAnswer(string answer)
    {
        var entries = RedeemCommand.GiftEntries(answer);
        if (entries is null)
        {
            Toast(Text("KEY_REDEEMFAILED"));
            return;
        }
        foreach (var entry in entries)
            if (entry.ItemId is PriceCell.GemsItem or PriceCell.MoneyItem)
                Toast(
                    string.Format(
                        CultureInfo.InvariantCulture,
                        Text("KEY_GETTIPS"),
                        entry.ItemId == PriceCell.GemsItem ? "钻石" : "现金",
                        entry.Text
                    )
                );
        OnSetRedeemP(false);
    }

    string Text(string key) => Language.Of(World).Get(key, "UI");

    static void Toast(string text) => UIManager.showAlertTip(text);
}
