namespace Zephyrix.Game.Publisher.Ads;

/// <summary>Chooses the advert platform once: the inert one inside an editor, the device's elsewhere.</summary>
public static class PlatManager
{
    static IPlat? _impl;
    public static bool isCN;

    /// <summary>True only inside an editor; this game always takes the device path.</summary>
    public static bool IsEditor { get; set; }

    public static IPlat CurrentPlat => _impl ??= IsEditor ? new PlatEmpty() : new PlatQX();

    internal static void ResetProcessState() => _impl = null;
}
