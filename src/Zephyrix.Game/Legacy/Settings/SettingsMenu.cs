/*
 * Fills the older settings screen, switches music and sound effects, and plays a voice line after
 * a long wait. OnStart sets the redeem button and the user id once; GetFocus refills the other
 * texts and both switches and restarts the wait. A click on a switch goes through ToggleCheckbox,
 * which changes the audio system and then has RefreshCheckbox redraw from it, so the mute state
 * lives there and not in the widgets. The social, redeem and sign-out handlers only write to the
 * log.
 */
using System.Globalization;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Scenes;
using Zephyrix.Game.Ui.Controls;
using Zephyrix.Game.Ui.Settings;

namespace Zephyrix.Game.Legacy.Settings;

/// <summary>
/// The older settings: version and player id, switches for music and sound effects, the social account row, the
/// redeem and contact buttons; left open, the idle voice line plays every forty seconds.
/// </summary>
public sealed class SettingsMenu : Ui.Menus.MarketMenu, IUpdatable
{
    public const string IdleLine = "KeyIdleSettingUI";
    /// <summary>
    /// Taken from DataController, so changing the wait there changes it here too.
    /// </summary>
    public const float LongWaitUITime = Data.Hub.DataController.LongWaitUITime;

    public CanvasGroup? _header,
        _optionsWidget,
        _supportWidget;
    public Image? _socialIcon;
    public Text? _socialDescriptionLabel,
        _versionLabel,
        _idLabel,
        _userIdLabel;
    public CheckboxButton? _socialConnectButton,
        _musicCheckbox,
        _sfxCheckbox;
    public Node? _redeemBtn,
        musicOn,
        musicOff,
        FxOn,
        FxOff;
    /// <summary>
    /// Seconds counted since the last focus or the last idle line, whichever came later.
    /// </summary>
    public float curtime;
    public GameSettings? GameSettings;
    public Func<string, Sprite?>? SpriteByName;

    AudioSystem? Audio => audioSystem;

    protected override void OnStart()
    {
        base.OnStart();
        // A missing hub counts as no code, which leaves the button hidden outside the editor.
        bool code = World.Hubs()?.Shared.iscode == true;
        _redeemBtn?.SetActive(Backdrop.MenusBackgroundController.InEditor || code);
        // Inactive nodes are searched too; with no SDK component or no id, the label shows its
        // prefix alone.
        var uid = World.FindComponent<Publisher.Sdk.TessalySDK>(includeInactive: true)?.getUid() ?? "";
        ParkLookups.SetText(_userIdLabel, World.Text("KEY_UID", "UI") + uid);
    }

    public override void GetFocus()
    {
        base.GetFocus();
        // With no settings assigned, the version is the one a newly made GameSettings carries.
        var version = (GameSettings ?? new GameSettings()).APP_VERSION;
        ParkLookups.SetText(_versionLabel, "v" + version.ToString(CultureInfo.CurrentCulture));
        ParkLookups.SetText(_idLabel, World.Gameplay()?._userModel?.Id ?? "");
        ParkLookups.SetSprite(_socialIcon, SpriteByName, "icon_google_play");
        ParkLookups.SetText(_socialDescriptionLabel, World.Text("UI_SETTINGS_MENU_SOCIAL_ANDROID_DESC", "UI"));
        _socialConnectButton?.Show();
        _musicCheckbox?.Show();
        _sfxCheckbox?.Show();
        // Both switches are read from the audio system on each focus, so a mute changed elsewhere
        // shows here.
        if (_musicCheckbox is not null)
            RefreshCheckbox(_musicCheckbox, AudioType.BGM);
        if (_sfxCheckbox is not null)
            RefreshCheckbox(_sfxCheckbox, AudioType.Fx);
        curtime = 0;
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal() { }

    protected override void UnSubscribeToEventsInternal() { }

    /// <summary>
    /// A selected box means audible, the reverse of muted. With no audio system nothing counts as
    /// muted, so the box shows as on. Types other than BGM and Fx change the box but no on/off
    /// nodes.
    /// </summary>
    public void RefreshCheckbox(CheckboxButton box, AudioType type)
    {
        bool muted = Audio?.IsMute(type) == true;
        if (muted)
            box.Deselect();
        else
            box.Select();
        if (type == AudioType.BGM)
            MusicMute(muted);
        else if (type == AudioType.Fx)
            FxMute(muted);
    }

    /// <summary>Switches <paramref name="type"/> on or off; true when it became audible.</summary>
    public bool ToggleCheckbox(CheckboxButton box, AudioType type)
    {
        // False here means nothing was changed, while false at the end means the sound was just
        // muted.
        if (Audio is not { } audio)
            return false;
        // The box, not the type, decides whether the choice is stored; the music switch writes no
        // preference here.
        bool fx = box == _sfxCheckbox;
        if (audio.IsMute(type))
        {
            // The key is shared with SettingsMenuNew: "0" stands for audible and "1" for muted.
            if (fx)
                World.Preferences.SetString(SettingsMenuNew.MuteKey, "0");
            audio.Unmute(type);
            // Has to follow the change, because the redraw asks the audio system for its state
            // again.
            RefreshCheckbox(box, type);
            return true;
        }
        if (fx)
            World.Preferences.SetString(SettingsMenuNew.MuteKey, "1");
        audio.Mute(type);
        RefreshCheckbox(box, type);
        return false;
    }

    public void OnMusicCheckboxClick()
    {
        if (_musicCheckbox is not null)
            ToggleCheckbox(_musicCheckbox, AudioType.BGM);
    }

    public void OnSfxCheckboxClick()
    {
        if (_sfxCheckbox is not null)
            ToggleCheckbox(_sfxCheckbox, AudioType.Fx);
    }

    /// <summary>
    /// The two nodes are opposites, so one call shows one and hides the other.
    /// </summary>
    public void MusicMute(bool muted)
    {
        musicOff?.SetActive(muted);
        musicOn?.SetActive(!muted);
    }

    public void FxMute(bool muted)
    {
        FxOff?.SetActive(muted);
        FxOn?.SetActive(!muted);
    }

    public void Update() => RefreshLongWait(Time.Delta);

    /// <summary>
    /// Adds up frame times until the wait is reached. The count restarts from zero and drops the
    /// excess, so even one very long frame plays a single line.
    /// </summary>
    public void RefreshLongWait(float frameTime)
    {
        curtime += frameTime;
        if (curtime < LongWaitUITime)
            return;
        curtime = 0;
        // The count has restarted by now even when there is no audio system, so a missed line is
        // not made up later.
        Audio?.Play(IdleLine, AudioType.Dialog, 1f, AudioSystem.EPlayMode.OneShot, AudioSystem.EPriority.Low);
    }

    public void OnContactButtonClick() => uiSystem?.Popups?.ShowFAQPopup();

    /// <summary>This park has no social account to connect; the row only shows.</summary>
    public void OnSocialConnectedButtonClick() => Note("the social account row only shows");

    /// <summary>Codes are redeemed in the park's own settings menu.</summary>
    public void OnclickToRedreem() => Note("codes are redeemed in the park's settings");

    /// <summary>The player stays signed in on the phone.</summary>
    public void LogOut() => Note("the player stays signed in");

    public void RefreshSocialStatus() => Note("the social account row keeps its look");

    /// <summary>
    /// Gives the inactive buttons one common log prefix, so their presses can be found together.
    /// </summary>
    void Note(string what) => World.Log.Info("#UI# Older settings: " + what + ".");
}
