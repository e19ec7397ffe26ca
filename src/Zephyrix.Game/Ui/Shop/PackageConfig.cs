namespace Zephyrix.Game.Ui.Shop;

/// <summary>A row of the bundle table "PackageConfig": its key and art; no bundle is on sale in the park.</summary>
public sealed class PackageConfig
{
    public int id;
    public string spriteName = "";
    public string description = "";
}
