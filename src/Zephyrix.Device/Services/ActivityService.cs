using Zephyrix.Engine.Platform.Bridge;

namespace Zephyrix.Device.Services;

/// <summary>The current activity: private folders under the device's data folder, locale and display height.</summary>
public sealed class ActivityService(LocalDevice device) : IDeviceClass
{
    public const string ClassName = "android.app.Activity";

    public string Name => ClassName;

    /// <summary>Where private folders live; set by the host, a temporary folder otherwise.</summary>
    public string Root { get; set; } = Path.Combine(Path.GetTempPath(), "zephyrix-device");

    public object? Call(string method, object?[] a) =>
        method switch
        {
            "getDir" => PrivateDir(a.Text(0, method)),
            "getLocale" => device.Data.Locale,
            "heightPixels" => device.Data.DisplayHeight,
            _ => throw new BridgeException(ClassName + " has no method " + method),
        };

    string PrivateDir(string name)
    {
        if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || name is "." or "..")
            throw new BridgeException("getDir: refused folder name " + name);
        var dir = Path.Combine(Root, "app_" + name);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
