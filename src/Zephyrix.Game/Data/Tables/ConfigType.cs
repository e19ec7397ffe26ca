namespace Zephyrix.Game.Data.Tables;

/// <summary>The kind of a configuration file, which picks its folder and extension.</summary>
public enum ConfigType
{
    NONE = 0,
    XML = 1,
    PREFAB = 2,
    TEXT = 3,
    IMAGE = 4,
}
