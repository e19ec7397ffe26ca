namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>Kinds of stored configuration files.</summary>
public enum UConfigType
{
    NONE = 0,
    XML = 1,
    PREFAB = 2,
    TEXT = 3,
    IMAGE = 4,
}

/// <summary>The library's folders: shipped data, the persistent data folder and its temporary folder.</summary>
public static class UPathConfig
{
    public static string PATH_DIR_LOCAL => AppContext.BaseDirectory;

    public static string PATH_DIR_EXTERN => PublisherSettings.DataFolder;

    public static string PATH_DIR_TEMP => PATH_DIR_EXTERN + "/temp/";

    public static string getDirPath(UConfigType type) =>
        PATH_DIR_EXTERN
        + type switch
        {
            UConfigType.XML => "/XML/",
            UConfigType.PREFAB => "/PREFAB/",
            UConfigType.TEXT => "/TEXT/",
            UConfigType.IMAGE => "/IMG/",
            _ => "/",
        };
}
