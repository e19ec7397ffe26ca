namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>
/// Where the publisher's libraries keep files and which servers they may reach. Server addresses are empty
/// by default: nothing leaves the machine unless a setting names a server.
/// </summary>
public static class PublisherSettings
{
    /// <summary>Base address of the publisher's resource server (plain HTTP, ends with "/"), or empty.</summary>
    public static string ResourceServer { get; set; } = "";

    /// <summary>Base address of the publisher's user service for editor builds (plain HTTP, no trailing "/"), or empty.</summary>
    public static string UserServer { get; set; } = "";

    /// <summary>The game's persistent data folder.</summary>
    public static string DataFolder { get; set; } = Path.Combine(Path.GetTempPath(), "zephyrix-data");

    /// <summary>The app id that names the bundle folder on the resource server.</summary>
    public static int AppId { get; set; }
}
