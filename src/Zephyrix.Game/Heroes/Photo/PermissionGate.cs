using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Publisher.Sdk.Common;

namespace Zephyrix.Game.Heroes.Photo;

/// <summary>
/// A device permission in front of an action: the camera before the photo scene, storage before a photo is
/// saved. Granted, the action runs at once; otherwise the permission popup asks (or, after a refusal for good,
/// explains) when there is one, and the device is asked. A refusal for good is remembered in the plain store
/// until the permission is granted.
/// </summary>
public sealed class PermissionGate(IKeyValueStore? plain, int type, string refusedKey)
{
    /// <summary>Plain preference, 1 once the player refused the camera for good.</summary>
    public const string RefusedKey = Ui.Popups.RequestPermissionPopup.RefusedKey;

    /// <summary>Plain preference, 1 once the player refused storage for good.</summary>
    public const string StorageRefusedKey = "StorageRefused";

    /// <summary>Permission types on the device.</summary>
    public const int StoragePermission = 1,
        CameraPermission = 2;

    public static PermissionGate Camera(IKeyValueStore? plain) => new(plain, CameraPermission, RefusedKey);

    public static PermissionGate Storage(IKeyValueStore? plain) => new(plain, StoragePermission, StorageRefusedKey);

    public Func<bool> IsGranted { get; set; } =
        () => PermissionAPI.GetPermissionStatus(type) == PermissionStatus.已授权;

    /// <summary>Asks the device; the answer comes back as a result code.</summary>
    public Action<Action<PermissionReqResultCode>> Request { get; set; } =
        reply => PermissionAPI.ReqPermission(type, reply);

    /// <summary>Opens the permission popup: its first-ask form when true, its refused form otherwise, with the button's action.</summary>
    public Action<bool, Action>? ShowPopup;

    public bool RefusedForGood => plain?.GetString(refusedKey, "0") == "1";

    /// <summary><paramref name="enter"/> runs once the permission is granted.</summary>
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
        plain.SetString(refusedKey, value);
        plain.Save();
    }
}
