using Zephyrix.Game.Kernel.Audio;

namespace Zephyrix.Game.Tutorials.Dialogs;

/// <summary>
/// A line of the park dialog: only the dialog's continue control can be tapped while it shows; the step is done
/// when the player dismisses the fully shown line.
/// </summary>
public sealed class ParkShowDialog : TutorialAction
{
    /// <summary>The name the dialog's continue control carries.</summary>
    public const string ContinueControl = "TutorialBackgroundButton";

    public string MessageKey = "";
    public string MessageSheet = "TUTORIAL";
    public DialogRole dialogRole = DialogRole.Rook;
    public string animatorName = "";
    public string dialogAudioKey = "";
    public bool HideOnExit = true,
        UnlockInputOnExit = true,
        UnlockCameraOnExit = true;

    protected override void OnEnter()
    {
        TutorialSystem.LockInput(ContinueControl);
        TutorialSystem.LockCamera();
        TutorialSystem.ShowParkTutorialDialog(MessageKey, MessageSheet, dialogRole, animatorName, OnDismissed);
        if (dialogAudioKey.Length > 0)
            TutorialSystem.Audio?.Play(dialogAudioKey, AudioType.Dialog, 1f, AudioSystem.EPlayMode.OneShot);
    }

    void OnDismissed()
    {
        if (IsFinished)
            return;
        if (HideOnExit)
            TutorialSystem.HideDialog(Done);
        else
            Done();
    }

    void Done()
    {
        if (UnlockInputOnExit)
            TutorialSystem.UnlockInput();
        if (UnlockCameraOnExit)
            TutorialSystem.UnlockCamera();
        Finish();
        if (dialogAudioKey.Length > 0)
            TutorialSystem.Audio?.Stop(dialogAudioKey);
    }
}
