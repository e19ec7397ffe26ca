using System.Numerics;
using Zephyrix.Engine.Flows;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.ParkWorld.Selection;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Game.Tutorials.Actions;

/// <summary>Hides every park menu and closes every popup.</summary>
public sealed class CloseAllPage : FlowAction
{
    public string UiSystem = "UISystem";

    protected override void OnEnter()
    {
        if (Variables.Has<object?>(UiSystem) && Variables.Get<object?>(UiSystem) is UISystem ui)
        {
            ui.HideAllMenu();
            ui.Popups?.OnCloseAllPopupPanel();
        }
        Finish();
    }
}

/// <summary>Stores a step of a tutorial and logs it as a "guide" event (tutorial × 100 + step).</summary>
public sealed class CompleteTutorialStep : TutorialAction
{
    public ParkETutorial Tutorial;
    public int Step;

    protected override void OnEnter()
    {
        if (Tutorial == ParkETutorial.收集任务奖励 && Step == 1)
            TutorialSystem.SetTutorialZoom?.Invoke(false);
        TutorialSystem.CompleteStep(Tutorial, Step);
        ParkPaymentManager.SendGameLog(ParkPaymentManager.EventName_Guide, (int)Tutorial * 100 + Step);
        Finish();
    }
}

/// <summary>Unlocks the input and completes the tutorial, which stops its flow.</summary>
public sealed class FinishTutorial : TutorialAction
{
    public ParkETutorial Tutorial;

    protected override void OnEnter()
    {
        TutorialSystem.UnlockInput();
        TutorialSystem.FinishTutorial(Tutorial);
        Finish();
    }
}

/// <summary>Fades the black cover out; done once it is hidden.</summary>
public sealed class HideBlackCover : TutorialAction
{
    public float Duration = 0.5f;

    protected override void OnEnter() => TutorialSystem.HideBlackCover(Duration, Finish);
}

/// <summary>Fades the black cover in; done once it is opaque.</summary>
public sealed class ShowBlackCover : TutorialAction
{
    public float Duration = 0.5f;

    protected override void OnEnter()
    {
        World.Log.Info("time is " + Duration);
        TutorialSystem.ShowBlackCover(Duration, Finish);
    }
}

/// <summary>Hides the park dialog; done once it is hidden (at once when it is not shown).</summary>
public sealed class HideDialog : TutorialAction
{
    protected override void OnEnter() => TutorialSystem.HideDialog(Finish);
}

/// <summary>Hides the UI pointer without moving the flow on.</summary>
public sealed class HideUiPointer : TutorialAction
{
    protected override void OnEnter()
    {
        TutorialSystem.HideUiPointer(false);
        Finish();
    }
}

/// <summary>Hides the world pointer; done when it is gone.</summary>
public sealed class HideWorldPointer : TutorialAction
{
    protected override void OnEnter() => TutorialSystem.HideWorldPointer(Finish);
}

public sealed class LockCamera : TutorialAction
{
    protected override void OnEnter()
    {
        TutorialSystem.LockCamera();
        Finish();
    }
}

public sealed class LockCameraOnElement : TutorialAction
{
    public FlowNode SceneObject;

    protected override void OnEnter()
    {
        if (Resolve(SceneObject) is { } node)
            TutorialSystem.LockCameraOnElement(node);
        Finish();
    }
}

/// <summary>Nothing can be tapped or selected and the camera is locked.</summary>
public sealed class LockInput : TutorialAction
{
    protected override void OnEnter()
    {
        TutorialSystem.LockInput(TutorialSystem.NothingClickable);
        Finish();
    }
}

/// <summary>Only the UI object of the name can be tapped.</summary>
public sealed class LockInputToElement : TutorialAction
{
    public string ElementName = "";

    protected override void OnEnter()
    {
        TutorialSystem.LockInput(ElementName);
        Finish();
    }
}

public sealed class LockInputToGenerator : TutorialAction
{
    public SelectController.eType GeneratorType;

    protected override void OnEnter()
    {
        TutorialSystem.LockInputToGeneratorType(GeneratorType);
        Finish();
    }
}

/// <summary>Brings a point into the camera's focus at the camera's own speed; done on arrival.</summary>
public sealed class MoveCamera : TutorialAction
{
    public Vector3 FocusPoint;
    public float Duration;

    protected override void OnEnter() => TutorialSystem.MoveCamera(FocusPoint, Duration, Finish, false, -1);
}

public sealed class MoveCameraOverElement : TutorialAction
{
    public FlowNode SceneObject;
    public float Duration;

    protected override void OnEnter()
    {
        if (Resolve(SceneObject) is { } node)
            TutorialSystem.MoveCamera(node.Transform.Position, Duration, Finish, false, -1);
        else
            Finish();
    }
}

/// <summary>Kept for flows made with it; cars are switched by the car-spawn steps.</summary>
public sealed class PauseCarsSpawning : TutorialAction
{
    protected override void OnEnter() => Finish();
}

/// <summary>Kept for flows made with it; cars are switched by the car-spawn steps.</summary>
public sealed class ResumeCarsSpawning : TutorialAction
{
    protected override void OnEnter() => Finish();
}

public sealed class PauseSystems : TutorialAction
{
    protected override void OnEnter()
    {
        TutorialSystem.PauseSystems();
        Finish();
    }
}

public sealed class ResumeSystems : TutorialAction
{
    protected override void OnEnter()
    {
        TutorialSystem.ResumeSystems();
        Finish();
    }
}

/// <summary>The older dialog step: holds the input on the dialog's background button; it shows no text.</summary>
public sealed class ShowDialog : TutorialAction
{
    public string MessageKey = "";
    public string MessageSheet = "TUTORIAL";
    public bool HideOnExit,
        UnlockInputOnExit,
        UnlockCameraOnExit;

    protected override void OnEnter()
    {
        TutorialSystem.LockInput("TutorialBackgroundButton");
        TutorialSystem.LockCamera();
        if (MessageKey is "TUTORIAL_25" or "TUTORIAL_22" && TutorialSystem.UiSystem is { } ui)
        {
            ui.HideAllMenu();
            ui.Popups?.OnCloseAllPopupPanel();
        }
    }
}

/// <summary>Points the hand at a UI object by name; the flow moves on on another event.</summary>
public sealed class ShowUiPointerOverElement : TutorialAction
{
    public string ElementName = "";
    public Vector2 Offset;
    public float focusScale = 1;
    public string tipKey = "";
    public float tipMsgPosY;
    public string dialogAudio = "";

    protected override void OnEnter()
    {
        if (World.Find(ElementName) is not { } element)
        {
            World.Log.Warning("--------" + ElementName + "Cant Find");
            return;
        }
        TutorialSystem.ShowUiPointer(element, Offset, focusScale, tipKey, false, tipMsgPosY, dialogAudio);
    }
}

/// <summary>Shows the world pointer over an object; done once its show has played.</summary>
public sealed class ShowWorldPointerOverElement : TutorialAction
{
    public FlowNode SceneElement;
    public Vector3 Offset;

    protected override void OnEnter()
    {
        if (Resolve(SceneElement) is { } node)
            TutorialSystem.ShowWorldPointer(node.Transform.Position + Offset, Finish);
        else
            Finish();
    }
}

/// <summary>Starts a tutorial; this finishes the flow that plays, this one included.</summary>
public sealed class StartTutorial : TutorialAction
{
    public ParkETutorial Tutorial;

    protected override void OnEnter()
    {
        Finish();
        TutorialSystem.StartTutorial(Tutorial);
    }
}

public sealed class UnlockCamera : TutorialAction
{
    protected override void OnEnter()
    {
        TutorialSystem.UnlockCamera();
        Finish();
    }
}

public sealed class UnlockCameraFromSceneElement : TutorialAction
{
    protected override void OnEnter()
    {
        TutorialSystem.UnlockCameraFromSceneElement();
        Finish();
    }
}

public sealed class UnlockInput : TutorialAction
{
    protected override void OnEnter()
    {
        TutorialSystem.UnlockInput();
        Finish();
    }
}

/// <summary>Zooms the camera; done once the duration has passed (real or game time).</summary>
public sealed class SetCameraDepth : TutorialAction
{
    public float targetCameraDepth;
    public float cameraMoveDura = 0.5f;
    public bool realTime;
    float elapsed;

    protected override void OnEnter()
    {
        elapsed = 0;
        TutorialSystem.OnSetCameraZoom(targetCameraDepth, cameraMoveDura);
    }

    protected override void OnUpdate()
    {
        elapsed += realTime ? World.Time.UnscaledDelta : World.Time.Delta;
        if (elapsed > cameraMoveDura)
            Finish();
    }
}
