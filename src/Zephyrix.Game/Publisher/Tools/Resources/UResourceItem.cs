using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>An inspector label for the library's fields; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EditorName(string cnName) : Attribute
{
    public string cnName = cnName;
    public bool showSaveLoadBtn;
    public bool enable = true;
    public bool visible = true;
}

/// <summary>How often the pool's progress event fires.</summary>
public enum UResourceCallbackType
{
    每帧结束回调 = 0,
    每次加载回调 = 1,
}

/// <summary>One configured pool entry: which template to copy for (group, key), how many ahead, and whether more on demand.</summary>
public sealed class UResourceItem
{
    [EditorName("组名")]
    public string groupName;

    [EditorName("键名")]
    public string key;

    [EditorName("预制体")]
    public Node? prefab;

    [EditorName("Resources路径")]
    public string prefabPath;

    [EditorName("初始生成数量")]
    public int count = 1;

    [EditorName("数量不足时动态生成")]
    public bool dynamicInstantiate;

    public int loadedCount;

    public UResourceItem(string group, string key, Node? prefab, string path, int count, bool dynamic)
    {
        groupName = group;
        this.key = key;
        this.prefab = prefab;
        prefabPath = path;
        this.count = count;
        dynamicInstantiate = dynamic;
    }

    public UResourceItem(string group, string key, Node prefab, int count, bool dynamic)
        : this(group, key, prefab, "", count, dynamic) { }

    public UResourceItem(string group, string key, string path, int count, bool dynamic)
        : this(group, key, null, path, count, dynamic) { }
}
