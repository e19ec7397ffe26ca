namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>One bundle of the published list.</summary>
public sealed class ABInfoVO
{
    public int id;
    public string name = "";
    public uint crc;
    public uint size;
    public List<int> dep = [];
    public IAssetBundle? bundle;
}
