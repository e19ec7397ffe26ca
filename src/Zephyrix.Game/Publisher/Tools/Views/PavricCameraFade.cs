/*
 * Runs one fade at a time over the screen. Fade resets the shared FadeAction and enables the
 * component, Update advances the action, and the drawing pass calls OnGUI while the component is
 * registered with it. A finished fade-in leaves the component enabled, so the cover holds until a
 * fade-out ends and switches it off.
 */
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Tools.Views;

/// <summary>A full-screen fade kept across scenes: covers the screen, uncovers it, or both in turn.</summary>
public sealed class PavricCameraFade : PavricInstanceMono<PavricCameraFade>, IUpdatable, IPavricGui
{
    const float InSeconds = 0.5f;

    public Rect guiRect;
    public float defDuration = 0.5f;
    PavricCameraFadeAction? mfadeAction;

    public PavricCameraFadeAction FadeAction
    {
        get => mfadeAction ??= new PavricCameraFadeAlpha();
        set => mfadeAction = value;
    }

    protected override void OnInstance()
    {
        World.Scenes.KeepAcrossScenes(Node);
        SetGUIRect();
        // Idle until Fade enables it, so nothing is drawn or advanced before then.
        Enabled = false;
    }

    protected override void OnEnable() => PavricGuiPass.Of(World).Add(this);

    protected override void OnDisable() => PavricGuiPass.Of(World).Remove(this);

    public void SetGUIRect()
    {
        var size = World.Input.ScreenSize;
        guiRect = new Rect(0, 0, size.X, size.Y);
    }

    public void SetGUIRect(Rect rect) => guiRect = rect;

    public void FadeIn(Action? callback) => Fade(PavricCameraFadeType.In, InSeconds, callback);

    public void FadeIn(float duration, Action? callback) => Fade(PavricCameraFadeType.In, duration, callback);

    public void FadeOut(Action? callback) => Fade(PavricCameraFadeType.Out, defDuration, callback);

    public void FadeOut(float duration, Action? callback) => Fade(PavricCameraFadeType.Out, duration, callback);

    public void FadeInOut(Action? inCallback, Action? outCallback) => FadeInOut(defDuration, inCallback, outCallback);

    public void FadeInOut(float duration, Action? inCallback, Action? outCallback) =>
        Fade(
            PavricCameraFadeType.In,
            duration,
            () =>
            {
                inCallback?.Invoke();
                // Starts from inside the fade-in's callback, so inCallback runs while the screen
                // is fully covered and before uncovering begins.
                Fade(PavricCameraFadeType.Out, duration, outCallback);
            }
        );

    public void Fade(PavricCameraFadeType type, float duration, Action? callback)
    {
        // The same action is reused, so a fade started during another replaces it, and the earlier
        // callback is dropped without running.
        var action = FadeAction;
        action.fadeType = type;
        action.duration = duration;
        action.callback = callback;
        action.progress = 0;
        action.timeCurr = 0;
        action.enabled = true;
        action.OnFade();
        Enabled = true;
    }

    public void Update()
    {
        if (FadeAction.Advance(Time.Delta))
            Enabled = false;
    }

    public void OnGUI()
    {
        // The pass walks a snapshot of its drawers, so one disabled during that walk is still
        // called.
        if (Enabled)
            FadeAction.OnGUI(World, guiRect);
    }
}
