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

    /// <summary>Host (and port, if any) of the publisher's API service for editor test requests, or empty.</summary>
    public static string ApiHost { get; set; } = "";

    /// <summary>Host of the publisher's account service for editor test requests (reached on port 8100), or empty.</summary>
    public static string AccountHost { get; set; } = "";

    /// <summary>Base address of the configuration-update server (plain HTTP, no trailing "/"), or empty: no updates.</summary>
    public static string ConfigUpdateServer { get; set; } = "";

    /// <summary>The application's version text sent with editor test requests.</summary>
    public static string AppVersion { get; set; } = "1.0.0";

    /// <summary>The game's persistent data folder.</summary>
    public static string DataFolder { get; set; } = Path.Combine(Path.GetTempPath(), "zephyrix-data");

    /// <summary>The app id that names the bundle folder on the resource server.</summary>
    public static int AppId { get; set; }
}
