namespace Zephyrix.Game.Data.Tables;

/// <summary>One entry of the table-name replacement list.</summary>
public sealed class ReplaceCfgItem
{
    public string oriFileName = "";
    public string replacedFileName = "";
    public bool enable = true;
    public List<string> channels = [];
}
