using System.Collections;
using Zephyrix.Game.ParkWorld.Camera;

namespace Zephyrix.Game.Tutorials.Panels;

/// <summary>Shakes the world camera once, with one vibration, while the flow goes on at once.</summary>
public sealed class ShakeCameraOnce : TutorialAction
{
    public readonly CameraShake shake = new();

    protected override void OnEnter()
    {
        shake.Begin(World.FindComponent<CameraMovementController>()?.Transform);
        StartRoutine(ShowShake());
        Finish();
    }

    IEnumerator ShowShake()
    {
        while (shake.isShake)
        {
            shake.StepBurst(World.Random, World.Time.Delta);
            yield return null;
        }
    }

    /// <summary>A copy for each run, with a shake of its own.</summary>
    protected override Engine.Flows.FlowAction Clone()
    {
        var copy = new ShakeCameraOnce();
        copy.shake.shakePosRange = shake.shakePosRange;
        copy.shake.shakeContinueTime = shake.shakeContinueTime;
        copy.shake.shakeIntervalTime = shake.shakeIntervalTime;
        return copy;
    }
}

/// <summary>Opens the shake panel with only its close control tappable and the camera still; waits.</summary>
public sealed class ParkOpenShakePanel : TutorialAction
{
    protected override void OnEnter()
    {
        TutorialSystem.LockInput(ShakePanel.CloseButtonName);
        TutorialSystem.LockCamera();
        TutorialSystem.UiSystem?.ShowShakePanel();
    }
}

/// <summary>Opens the swipe panel; the flow waits for "Slide".</summary>
public sealed class ShowTutorialSlide : TutorialAction
{
    protected override void OnEnter() => TutorialSystem.UiSystem?.ShowSlidePanel();
}
