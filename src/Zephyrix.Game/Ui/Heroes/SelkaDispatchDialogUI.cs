using System.Collections;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Ui.Menus;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>
/// The dispatcher's speech panel: a dialog cell's line typed out with her pose and voice. A tap finishes the
/// line, the next closes the panel; with no close action given it closes itself two seconds after the line ends.
/// </summary>
public sealed class SelkaDispatchDialogUI : MarketMenu
{
    public TypeWriteText? typeWriteText;
    public Button? continueButton;
    public Node? clickContinueTips;

    /// <summary>Plays a pose of the dispatcher figure by state name; bound by the screen.</summary>
    public Action<string>? PlayPose;

    public string dialog { get; private set; } = "";
    public string dialogAni { get; private set; } = "";
    public string dialogAudioKey { get; private set; } = "";
    public bool isTypewriteComple { get; private set; }
    public MissionAttr? curMission { get; private set; }
    Action? closeEvt;
    bool isAutoHide;

    /// <summary>
    /// Starts a dialog cell: entries "text key,pose,voice" joined by "|" (only the first is spoken), each field
    /// holding alternatives joined by "."; one alternative of each field is drawn.
    /// </summary>
    public void InitDialog(string cell, Action? onClose, MissionAttr? mission = null)
    {
        curMission = mission;
        if (mission is not null)
            audioSystem?.Play("KeyDispatchMission" + mission.id % 10, Kernel.Audio.AudioType.Dialog);
        closeEvt = onClose;
        isAutoHide = onClose is null;
        clickContinueTips?.SetActive(false);
        var fields = cell.Split('|')[0].Split(',');
        dialog = Pick(fields, 0);
        dialogAni = Pick(fields, 1);
        dialogAudioKey = Pick(fields, 2);
        isTypewriteComple = false;
        if (dialogAudioKey.Length > 0)
            audioSystem?.Play(dialogAudioKey, Kernel.Audio.AudioType.Dialog);
        typeWriteText?.ShowTypeWriteString(HeroTexts.Get(World, dialog), OnTypeFinished);
        if (dialogAni.Length > 0)
            PlayPose?.Invoke(dialogAni);
    }

    string Pick(string[] fields, int i)
    {
        if (i >= fields.Length)
            return "";
        var options = fields[i].Split('.');
        return options[World.Random.Range(0, options.Length)].Trim();
    }

    void OnTypeFinished()
    {
        isTypewriteComple = true;
        clickContinueTips?.SetActive(true);
        if (isAutoHide)
            StartRoutine(AutoHide());
    }

    IEnumerator AutoHide()
    {
        yield return new WaitSeconds(2f);
        if (IsVisible)
            OnBackButtonClicked();
    }

    /// <summary>A tap: the first completes the line, the next closes the panel and runs its close action.</summary>
    public void OnclickContinue()
    {
        if (!isTypewriteComple)
        {
            typeWriteText?.showText();
            return;
        }
        var close = closeEvt;
        closeEvt = null;
        OnBackButtonClicked();
        close?.Invoke();
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal() => continueButton?.OnClick.AddListener(OnclickContinue);

    protected override void UnSubscribeToEventsInternal() => continueButton?.OnClick.RemoveListener(OnclickContinue);
}
