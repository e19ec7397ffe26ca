using System.Globalization;
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>The device's current activity: private folders, locale and display height.</summary>
public static class DeviceActivity
{
    public const string JavaClass = "android.app.Activity";

    static object? Call(string method, params object?[] args)
    {
        var device = PublisherWorld.Current?.Bridge.Device;
        return device is not null && device.HasClass(JavaClass) ? device.CallStatic(JavaClass, method, args) : null;
    }

    /// <summary>The absolute path of the private folder of a name, or empty when the device has none.</summary>
    public static string GetDir(string name, int mode) => Call("getDir", name, mode) as string ?? "";

    public static string GetLocale() => Call("getLocale") as string ?? "";

    /// <summary>Display height in pixels; errors propagate.</summary>
    public static int HeightPixels() => Convert.ToInt32(Call("heightPixels") ?? 0, CultureInfo.InvariantCulture);

    /// <summary>The activity's resources, whose display metrics give the screen size.</summary>
    public static ActivityResources getResources() => new();
}

/// <summary>The current activity's resources.</summary>
public sealed class ActivityResources
{
    public DisplayMetrics getDisplayMetrics() => new(DeviceActivity.HeightPixels());
}

/// <summary>The display's size in pixels.</summary>
public sealed record DisplayMetrics(int heightPixels);
