using Zephyrix.Game.Data.Tables;

namespace Zephyrix.Game.Data.Updates;

/// <summary>The list of replaceable configuration files, with the versions installed and downloaded.</summary>
public sealed class UpdateInfo
{
    public string url = "";
    public int version;
    public List<UpdateItem> items = [];
    public List<UpdeteGroup> groups = [];
}

/// <summary>One replaceable file: its newest version, the installed one and the downloaded one.</summary>
public sealed class UpdateItem
{
    public string fileName = "fileName";
    public int id;
    public string url = "url";
    public int version = 1;
    public int localVer;
    public int downloadVer;
    public ConfigType type = ConfigType.XML;

    public void Init() { }

    /// <summary>A plain file name: not empty, no folder separator, no parent-folder reference.</summary>
    public bool HasSafeName =>
        !string.IsNullOrWhiteSpace(fileName)
        && fileName.IndexOfAny(['/', '\\', ':']) < 0
        && !fileName.Contains("..", StringComparison.Ordinal)
        && fileName.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
}

/// <summary>Files that are installed only together.</summary>
public sealed class UpdeteGroup
{
    public int groupId;
    public List<int> groupIds = [];
}
