/*
 * Answers status queries straight from the ledger, but delivers the result of a request as a
 * message to the named object and method, since the call itself returns null. Request replies at
 * once when the permission is already granted; otherwise it opens a dialog and returns, and the
 * player's choice later reaches Answer, which records it, saves the ledger and then sends the
 * reply.
 */
using System.Globalization;
using Zephyrix.Engine.Platform.Bridge;

namespace Zephyrix.Device.Services;

/// <summary>
/// Runtime permissions by type (1 storage, 2 camera): status 1 granted, 2 never asked, 3 refused; a request
/// asks the player in a device dialog and answers "1" granted or "2" refused.
/// </summary>
public sealed class PermissionService(LocalDevice device) : IDeviceClass
{
    public const string ClassName = "com.games.qx.sdks.account.PermissionAPI";
    public const int Storage = 1;
    public const int Camera = 2;

    public string Name => ClassName;

    public int Status(int type) => device.Ledger.Permissions.GetValueOrDefault(type, 2);

    /// <summary>What the engine's own permission query sees, by platform name.</summary>
    public bool IsGranted(string permission) =>
        permission switch
        {
            "android.permission.CAMERA" => Status(Camera) == 1,
            "android.permission.WRITE_EXTERNAL_STORAGE" or "android.permission.READ_EXTERNAL_STORAGE" => Status(Storage)
                == 1,
            _ => false,
        };

    public object? Call(string method, object?[] a) =>
        method switch
        {
            "getPermissionStatus" => Status(a.Int(0, method)),
            "reqPermission" => Request(a.Int(0, method), a.Text(1, method), a.Text(2, method)),
            _ => throw new BridgeException(ClassName + " has no method " + method),
        };

    object? Request(int type, string objectName, string method)
    {
        // Only a stored 1 skips the dialog, so a type refused earlier (3) is asked again.
        if (Status(type) == 1)
        {
            device.Send(objectName, method, "1");
            return null;
        }
        var what = type == Camera ? "the camera, to take photos with the heroes" : "your photos, to save park pictures";
        device.Overlays.ShowDialog(
            "Allow access",
            "Zephyrix Park would like to use " + what + ".",
            ["Allow", "Deny"],
            choice => Answer(type, choice == 0, objectName, method)
        );
        return null;
    }

    /// <summary>
    /// The stored and sent codes differ: a refusal is kept as 3 but sent as "2", while 2 from
    /// Status means never asked. Saving comes before sending, so the ledger already holds the
    /// choice when the message goes out.
    /// </summary>
    void Answer(int type, bool granted, string objectName, string method)
    {
        device.Ledger.Permissions[type] = granted ? 1 : 3;
        device.Ledger.Save();
        device.Send(objectName, method, (granted ? 1 : 2).ToString(CultureInfo.InvariantCulture));
    }
}
