namespace Zephyrix.Game.Kernel.Scenes;

/// <summary>The application's settings asset.</summary>
public sealed class GameSettings
{
    public string APP_NAME = "Zephyrix Park";
    public float APP_VERSION = 0.1f;
    public string URL_APPSTORE = "";
    public string URL_GOOGLE_PLAY = "";
    public string GOOGLE_SENDER_ID = "";
    public bool DISABLE_LOGS;

    /// <summary>In a development build, keeps every tutorial from being enabled.</summary>
    public bool TUTORIAL_DISABLED;
    public bool DISABLE_REBUILD_WAREHOUSES_IN_QUESTS;
    public int CLANS_CACHE_EXPIRATION_TIME = 60;
    public Zephyrix.Engine.Maths.Color NOTIFICATION_ICON_BACKGROUND_COLOR = new(0, 0, 0, 1);
}
