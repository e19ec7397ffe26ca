using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>Decides which of a scene pool's entries are registered.</summary>
public interface IPoolItemHandler
{
    bool AllowItemHandler(UResourceItem item);
}

/// <summary>How the editor lists a pool's entries.</summary>
public enum ItemPrefabShowType
{
    Prefab = 0,
    Path = 1,
}

/// <summary>The pool's settings and entries as a scene holds them; handed to the manager when it wakes.</summary>
public sealed class UResourcePool : Component
{
    [EditorName("每帧最大加载数")]
    public int maxCountPerFrame = 100;

    public bool isLog;

    [EditorName("预加载列表")]
    public List<UResourceItem> poolItems = [];

    public ItemPrefabShowType showType;

    protected override void OnCreate()
    {
        UResourceManager.Initialize();
        UResourceManager.maxCountPerFrame = maxCountPerFrame;
        UResourceManager.IsLog = isLog;
        var handler = Node.GetComponent<IPoolItemHandler>();
        foreach (var item in poolItems)
            if (handler is null || handler.AllowItemHandler(item))
                UResourceManager.AddPoolItem(item);
    }

    public UResourceItem[] GetInspectorPoolItems() => [.. poolItems];

    public void AddInspectorPoolItem(UResourceItem item) => poolItems.Add(item);

    public UResourceItem[] GetInspectorItemsByGroup(string group) =>
        poolItems.Where(i => i.groupName == group).ToArray();
}
