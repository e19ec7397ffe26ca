using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Events;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Input;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.ParkWorld.Selection;
using Zephyrix.Game.Tutorials.Dialogs;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Game.Tutorials;

/// <summary>The operations the flows' actions reach the runner, camera, input filter, heroes and UI through.</summary>
public sealed partial class TutorialSystem
{
    /// <summary>The name no UI object has: locking to it lets nothing be tapped.</summary>
    public const string NothingClickable = "kyvewjt_wmymdl_410";

    public UISystem? UiSystem { get; set; }

    /// <summary>The park scenes the tutorials stage that other parts of the park own.</summary>
    public ITutorialStage? Stage { get; set; }

    /// <summary>Sets whether pinch zoom is allowed during tutorials; the data hub sets it.</summary>
    public Action<bool>? SetTutorialZoom { get; set; }
    public GameplaySystem? Gameplay { get; set; }
    SelectSystem? _selection;

    /// <summary>The world's tap selection; found through its source on first use.</summary>
    public SelectSystem? Selection
    {
        get => _selection ??= SelectionSource?.Invoke();
        set => _selection = value;
    }

    public Func<SelectSystem?>? SelectionSource { get; set; }
    public IMessageBus? Bus { get; set; }
    public AudioSystem? Audio { get; set; }

    FilteredInputModule? _input;

    /// <summary>The UI input filter in use, found on first use.</summary>
    public FilteredInputModule? Input
    {
        get => _input ??= Controller?.World.Ui.InputModule as FilteredInputModule;
        set => _input = value;
    }

    CameraMovementController? Camera => Controller?._worldCamera;

    public void LockInput(string elementName)
    {
        log.Info("LockInput to " + elementName);
        if (Input is { } input)
            input.clickableObject = elementName;
        Selection?.Filter(SelectController.eType.INVALID);
        LockCamera();
    }

    public void LockInputToGeneratorType(SelectController.eType type) => Selection?.Filter(type);

    public void UnlockInput()
    {
        if (Input is { } input)
        {
            input.clickableObject = null;
            input.clickableWithoutCallbackObjects = null;
        }
        Selection?.Filter(SelectController.eType.NONE);
        UnlockCamera();
    }

    public void LockCamera() => Camera?.Lock();

    public void UnlockCamera() => Camera?.Unlock();

    public void LockCameraOnElement(Node element) => Camera?.LockOnElement(element);

    public void UnlockCameraFromSceneElement() => UnlockCamera();

    public void MoveCamera(Vector3 point, float duration, Action? done, bool useDuration, float defaultDistance)
    {
        if (Camera is { } camera)
            camera.FocusOnWorldPointAnimated(point, duration, done, useDuration, defaultDistance);
        else
            done?.Invoke();
    }

    /// <summary>
    /// A timed camera move; <paramref name="done"/> runs on arrival, or once the camera stands still should another
    /// move take it over on the way.
    /// </summary>
    public void MoveTweenCamera(Vector3 point, float duration, Action? done)
    {
        if (Camera is not { } camera)
            done?.Invoke();
        else if (done is null)
            camera.MoveTween(point, duration, applyAxisLimitation: true);
        else
            camera.MoveTweenUntilSettled(point, duration, applyAxisLimitation: true, done);
    }

    public void DelayMoveTweenCamera(float delay, Vector3 point, float duration, Action? done) =>
        Controller?.RunDelayed(delay, () => MoveTweenCamera(point, duration, done));

    public void OnSetCameraZoom(float factor, float duration) =>
        Camera?.cameraZoom?.SetZoomAnimated(factor, duration, null);

    public void ShowUiPointer(
        Node element,
        Vector2 offset,
        float focusScale,
        string tipKey,
        bool rotate,
        float tipHeight,
        string voiceKey
    ) => Controller?.ShowUiPointer(element, offset, focusScale, tipKey, rotate, tipHeight, voiceKey);

    public void HideUiPointer(bool startNext)
    {
        if (Controller?._pointer is not { } pointer)
            return;
        pointer.HidePointer(startNext);
        pointer.SetTipMessage("", 0);
    }

    public void HideUiPointerImmeidate() => Controller?.HidePointerImmediate();

    public bool IsUiPointerShow => Controller?._pointer is { Node.ActiveInHierarchy: true };

    public void ShowBlackCover(float duration, Action? done) => Controller?.ShowBlackCover(duration, done);

    public void HideBlackCover(float duration, Action? done) => Controller?.HideBlackCover(duration, done);

    public void ShowWorldPointer(Vector3 point, Action? done)
    {
        if (Controller?._worldPointer is { } pointer)
        {
            pointer.Node.SetActive(true);
            pointer.Show(point, done);
        }
        else
            done?.Invoke();
    }

    public void HideWorldPointer(Action? done)
    {
        if (Controller?._worldPointer is { } pointer)
            pointer.Hide(() =>
            {
                pointer.Node.SetActive(false);
                done?.Invoke();
            });
        else
            done?.Invoke();
    }

    public void ShowParkTutorialDialog(string key, string sheet, DialogRole role, string state, Action? dismissed) =>
        Controller?.ShowParkTutorialDialog(key, sheet, role, state, dismissed);

    public void HideDialog(Action? done)
    {
        if (Controller?._parkTutorialDialog is { } dialog)
            dialog.Hide(done);
        else
            done?.Invoke();
    }

    /// <summary>The vehicle services the vehicle steps use; the park's traffic sets them.</summary>
    public Func<Node?>? SpawnNormalCar { get; set; }
    public Action<int>? SpawnTutorialTrain { get; set; }
    public Func<Node?>? SpawnParkedMoneyVan { get; set; }

    /// <summary>A normal car with one new visitor sent to the parking; its visual object.</summary>
    public Node? SpawnCar() => SpawnNormalCar?.Invoke();

    public void PauseSystems() => Gameplay?.Pause();

    public void ResumeSystems() => Gameplay?.Resume();

    public void SetRookBramIsArrive(int arrived) => Controller?.SetSceneINTReference("IsConstructerArrive", arrived);

    public void SetRookFlyIn() => Heroes?.StartLeadHeroEntrance();

    public void SetRookFlytoConstruct(float seconds, Action done)
    {
        if (Heroes is { } heroes && Controller is { } c)
            heroes.FlyLeadHeroAlong(c.rookFlytoConstructBezier, seconds, done);
        else
            done();
    }

    public void OnSetrookPos(Node point) => PlaceHero(0, point);

    public void OnSetBramPos(Node point) => PlaceHero(2, point);

    void PlaceHero(int index, Node point)
    {
        if (Heroes?.HeroObject(index) is { } hero)
        {
            hero.Transform.Position = point.Transform.Position;
            hero.Transform.Rotation = point.Transform.Rotation;
        }
    }

    /// <summary>Both heroes fly to the site; <paramref name="done"/> runs once per arriving hero.</summary>
    public void SetRookBramFlytoConstruct(float zoom, float speed, Action done)
    {
        if (Heroes is not { } heroes || Controller is not { } c)
        {
            done();
            done();
            return;
        }
        FollowLeadHero(zoom);
        heroes.FlyTo(0, c.rookFlytoConstructPoint?.Transform.Position ?? Vector3.Zero, speed, done);
        heroes.FlyTo(2, c.BramFlytoConstructPoint?.Transform.Position ?? Vector3.Zero, speed, done);
    }

    void FollowLeadHero(float zoom)
    {
        if (Heroes?.HeroObject(0) is { } lead && Camera is { } camera)
            camera.LockOnElement(lead);
        if (zoom != 0)
            OnSetCameraZoom(zoom, 0.3f);
    }

    public void SetRookFlytoCommandCenter(float zoom, float speed, Action done)
    {
        if (Heroes is not { } heroes || Controller is not { } c)
        {
            done();
            return;
        }
        FollowLeadHero(zoom);
        heroes.FlyTo(0, c.rookFlytoCommandCenterPoint?.Transform.Position ?? Vector3.Zero, speed, done);
        heroes.ResetBuilder();
    }

    public void SetBramActive(bool visible) => Heroes?.SetBuilderVisible(visible);

    public void SetDispatchCamPos()
    {
        if (Controller?.BuildingCompletePoint() is { } point)
            Camera?.MoveTween(point, 0.3f, applyAxisLimitation: false);
    }

    /// <summary>Shows the HUD's parade button; the parade's HUD part sets it.</summary>
    public Action? ShowParadeButton { get; set; }

    public void ShowMainMenuFCarBtn() => ShowParadeButton?.Invoke();

    /// <summary>Stores whether the builder hero may be unlocked; the data hub sets it.</summary>
    public Action<bool>? SetBramUnlockOpen { get; set; }

    /// <summary>Clears an owed next-build tip and shows it; the data hub sets it.</summary>
    public Action? ShowOwedNextBuildTip { get; set; }

    /// <summary>What the end of each park tutorial changes beyond its progress.</summary>
    public void AfterFinish(ParkETutorial tutorial)
    {
        switch (tutorial)
        {
            case ParkETutorial.解锁角色:
                isUnlockHeroFinish = true;
                break;
            case ParkETutorial.派遣任务:
                SetTutorialZoom?.Invoke(true);
                break;
            case ParkETutorial.收集任务奖励:
                isMissionFinish = true;
                break;
            case ParkETutorial.收集场馆奖励:
                isCollectGeneratorPorfitsFinish = true;
                Publisher.Ads.ParkPaymentManager.ShowBanner(true, null);
                break;
            case ParkETutorial.解锁花车:
                Market?.SetFlowerCarOpen();
                ShowOwedNextBuildTip?.Invoke();
                break;
            case ParkETutorial.突发任务引导:
                isSuddenTaskFinish = true;
                break;
            case ParkETutorial.NPC引导:
                isNPCTutorialFinish = true;
                break;
        }
        Stage?.OnTutorialFinished(tutorial);
    }
}
