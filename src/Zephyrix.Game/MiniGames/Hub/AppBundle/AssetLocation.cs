namespace Zephyrix.Game.MiniGames.Hub.AppBundle;

/// <summary>Where an installed pack file lies: the file that holds it, where it starts there and its length.</summary>
public sealed class AssetLocation
{
    public string path = "";
    public int crc;
    public long offset;
    public long size;
}
