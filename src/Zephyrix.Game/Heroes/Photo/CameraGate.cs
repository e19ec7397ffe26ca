using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Publisher.Sdk.Common;

namespace Zephyrix.Game.Heroes.Photo;

/// <summary>
/// The road to the photo scene through the camera permission: with the camera granted the scene opens at once;
/// otherwise the permission popup asks (or, after a refusal for good, explains), and its button asks the device.
/// A refusal for good is remembered in the plain store until the camera is granted.
/// </summary>
public sealed class CameraGate(IKeyValueStore? plain)
{
    /// <summary>Plain preference, 1 once the player refused the camera for good.</summary>
    public const string RefusedKey = Ui.Popups.RequestPermissionPopup.RefusedKey;

    /// <summary>Permission type of the camera on the device.</summary>
    public const int CameraPermission = 2;

    public Func<bool> IsGranted { get; set; } =
        static () => PermissionAPI.GetPermissionStatus(CameraPermission) == PermissionStatus.已授权;

    /// <summary>Asks the device; the answer comes back as a result code.</summary>
    public Action<Action<PermissionReqResultCode>> Request { get; set; } = PermissionAPI.ReqCameraPermission;

    /// <summary>Opens the permission popup: its first-ask form when true, its refused form otherwise, with the button's action.</summary>
    public Action<bool, Action>? ShowPopup;

    public bool RefusedForGood => plain?.GetString(RefusedKey, "0") == "1";

    /// <summary>The photo button: <paramref name="enter"/> runs once the camera may be used.</summary>
    public void Enter(Action enter)
    {
        if (IsGranted())
        {
            Granted(enter);
            return;
        }
        if (ShowPopup is { } popup)
            popup(!RefusedForGood, () => Ask(enter));
        else
            Ask(enter);
    }

    void Ask(Action enter) =>
        Request(code =>
        {
            if (code == PermissionReqResultCode.拒绝且不再申请)
                Store("1");
            else if (code == PermissionReqResultCode.已授权 || IsGranted())
                Granted(enter);
        });

    void Granted(Action enter)
    {
        if (RefusedForGood)
            Store("0");
        enter();
    }

    void Store(string value)
    {
        if (plain is null)
            return;
        plain.SetString(RefusedKey, value);
        plain.Save();
    }
}
