using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.Ui.Popups;

/// <summary>Asks for the camera: a first request, or a reminder after a refusal; its button runs the given action.</summary>
public sealed class RequestPermissionPopup : MarketPopup
{
    /// <summary>Plain preference, 1 once the player has refused the camera.</summary>
    public const string RefusedKey = "CameraRefuse";

    public Node? openCameraTip,
        cameraRefuseTip;
    public Button? openCameraButton;
    public Action? openCameraEvent;

    public void InitPanel(bool isOpenCamera, Action? action)
    {
        openCameraTip?.SetActive(isOpenCamera);
        cameraRefuseTip?.SetActive(!isOpenCamera);
        openCameraEvent = action;
    }

    protected override void SubscribeToEventsInternal() => openCameraButton?.OnClick.AddListener(OnClickOpenCamera);

    protected override void UnSubscribeToEventsInternal() =>
        openCameraButton?.OnClick.RemoveListener(OnClickOpenCamera);

    public void OnClickOpenCamera()
    {
        var action = openCameraEvent;
        openCameraEvent = null;
        action?.Invoke();
        OnCloseButtonClickedEvent();
    }
}
