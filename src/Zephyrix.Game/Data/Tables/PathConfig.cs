/*
 * Builds the path of a configuration file from its type, its name and one of three roots: shipped,
 * update or temporary. The type alone decides subfolder and extension, so a download's temporary
 * and installed paths differ only in the root.
 */
namespace Zephyrix.Game.Data.Tables;

/// <summary>The folders of configuration files: shipped copies, the update folder and its temporary folder.</summary>
public sealed class PathConfig(string persistentDataPath, string streamingAssetsPath)
{
    public string PATH_DIR_LOCAL { get; } = streamingAssetsPath;
    public string PATH_DIR_EXTERN { get; } = persistentDataPath;
    public string PATH_DIR_TEMP { get; } = persistentDataPath + "/temp/";

    /// <summary>
    /// The name is inserted unchanged. XML "shop" gives "/XML/shop.xml", while TEXT adds no
    /// extension, so the name must bring its own.
    /// </summary>
    public static string RelativePath(ConfigType type, string name) =>
        type switch
        {
            ConfigType.XML => "/XML/" + name + ".xml",
            ConfigType.PREFAB => "/PREFAB/" + name + ".ovrad",
            ConfigType.TEXT => "/TEXT/" + name,
            ConfigType.IMAGE => "/IMG/" + name + ".png",
            _ => "/" + name,
        };

    public static string RelativeDir(ConfigType type) =>
        type switch
        {
            ConfigType.XML => "/XML/",
            ConfigType.PREFAB => "/PREFAB/",
            ConfigType.TEXT => "/TEXT/",
            ConfigType.IMAGE => "/IMG/",
            _ => "/",
        };

    public string getFilePath(ConfigType type, string name, bool external) =>
        (external ? PATH_DIR_EXTERN : PATH_DIR_LOCAL) + RelativePath(type, name);

    /// <summary>
    /// The temporary root ends in a slash and the relative path starts with one; file systems read
    /// the doubled slash as one.
    /// </summary>
    public string getTmpFilePath(ConfigType type, string name) => PATH_DIR_TEMP + RelativePath(type, name);

    public string getDirPath(ConfigType type) => PATH_DIR_EXTERN + RelativeDir(type);

    public string getTmpDirPath(ConfigType type) => PATH_DIR_TEMP + RelativeDir(type);
}
