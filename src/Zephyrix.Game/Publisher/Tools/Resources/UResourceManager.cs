/*
 * Pools node copies by group and key, driven by a list of configured entries. StartLoad begins a
 * preload that OnUpdate carries out over several frames, and each new copy enters the idle lists
 * through ReSpawn. Spawn takes the oldest idle copy and activates it, or makes one on demand if
 * the entry allows it; ReSpawn brings it back. All state is static and shared, and Initialize must
 * run before settings are changed, because it resets them.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>
/// The library's pool of copies of templates by group and key: preloads over frames, hands out idle copies
/// first in first out, takes them back by name, destroys idle ones on release. A template that fails to load
/// is reported at every creation; no stand-in is ever handed out.
/// </summary>
public sealed class UResourceManager : Singleton<UResourceManager>
{
    static List<UResourceItem> poolItems = [];
    /// <summary>
    /// Idle copies only, by group and then key, with the oldest at the front of each list.
    /// </summary>
    static Dictionary<string, Dictionary<string, List<Node>>> objPool = [];
    /// <summary>
    /// Copies now handed out; a copy leaves this list when it comes back through ReSpawn.
    /// </summary>
    static readonly List<Node> spawnedList = [];
    static bool initialised;
    static bool startLoad;
    /// <summary>
    /// Copies made in the current preload, for the percentage. Each entry's own loadedCount runs on
    /// across preloads.
    /// </summary>
    static int loadedCount;
    static int totalLoadCount;

    public static int maxCountPerFrame = 100;
    public static bool IsLog = true;
    public static UResourceCallbackType poolEventFrequency = UResourceCallbackType.每帧结束回调;

    public static event Action<float>? OnResourceLoading;
    public static event Action? OnResourceLoadOver;

    static World World => PublisherWorld.Require();

    static void Log(string text)
    {
        if (IsLog)
            PublisherWorld.Log?.Error(text);
    }

    public static void Initialize()
    {
        if (initialised)
            return;
        initialised = true;
        poolItems = [];
        objPool = [];
        maxCountPerFrame = 100;
        IsLog = true;
        poolEventFrequency = UResourceCallbackType.每帧结束回调;
        UTools.UpdateList += OnUpdate;
        if (IsLog)
            PublisherWorld.Log?.Info("缓存池初始化完成！" + Trans.Node.Name);
    }

    static List<UResourceItem> Items
    {
        get
        {
            Initialize();
            return poolItems;
        }
    }

    public static void AddPoolItem(UResourceItem item) => Items.Add(item);

    /// <summary>
    /// Only raises the target; the extra copies are made by a preload that is running or started
    /// later.
    /// </summary>
    public static void AddItemCount(string group, string key, int amount)
    {
        if (Find(group, key) is { } item)
            item.count += amount;
        else
            Log("添加数量失败，没有在库中找到键值：" + key);
    }

    static UResourceItem? Find(string group, string key) => Items.Find(i => i.groupName == group && i.key == key);

    public static UResourceItem? GetPoolItemByType(string group, string key)
    {
        var item = Find(group, key);
        if (item is null)
            Log("池中未配置该对象！ :" + group + " key:" + key);
        return item;
    }

    public static void StartLoad(Action<float>? progress, Action? done, bool singleCallback)
    {
        Initialize();
        // Removing before adding keeps a callback that is passed twice from being called twice.
        if (singleCallback)
        {
            OnResourceLoading -= progress;
            OnResourceLoadOver -= done;
        }
        OnResourceLoading += progress;
        OnResourceLoadOver += done;
        totalLoadCount = CheckNeedLoadItem();
        startLoad = true;
    }

    /// <summary>How many copies the preload still has to make; restarts the count of copies made.</summary>
    public static int CheckNeedLoadItem()
    {
        loadedCount = 0;
        // Entries that already have more copies than asked count as 0 and do not offset others: 3
        // of 5 made and 4 of 2 made give 2 + 0 = 2.
        return poolItems.Sum(i => Math.Max(0, i.count - i.loadedCount));
    }

    /// <summary>
    /// With nothing to load the result is 1, which also avoids dividing by zero.
    /// </summary>
    public static float GetLoadingPercent() => totalLoadCount <= 0 ? 1 : (float)loadedCount / totalLoadCount;

    /// <summary>
    /// Ends the preload only in a frame that had nothing left to make. For 250 copies at 100 per
    /// frame, three frames make 100, 100 and 50, with per-frame progress reported as 0, 0.4 and
    /// 0.8; the fourth reports 1 and calls the finished event.
    /// </summary>
    static void OnUpdate()
    {
        if (!startLoad)
            return;
        if (poolEventFrequency == UResourceCallbackType.每帧结束回调)
            OnResourceLoading?.Invoke(GetLoadingPercent());
        int made = 0;
        // Iterates over a snapshot, since a progress callback may add entries to the list.
        foreach (var item in poolItems.ToArray())
            while (item.loadedCount < item.count)
            {
                Instantiate(item);
                if (poolEventFrequency == UResourceCallbackType.每次加载回调)
                    OnResourceLoading?.Invoke(GetLoadingPercent());
                // Counted even when Instantiate fails; otherwise an entry whose template can't be
                // loaded would keep this loop running.
                loadedCount++;
                item.loadedCount++;
                // Checked after a copy is made, so a limit of 0 or less still makes one per frame.
                if (++made >= maxCountPerFrame)
                    return;
            }
        if (made > 0)
            return;
        startLoad = false;
        // The events are cleared before the call, so a finished callback can start another preload
        // without losing its new subscriptions.
        var over = OnResourceLoadOver;
        OnResourceLoading = null;
        OnResourceLoadOver = null;
        over?.Invoke();
    }

    /// <summary>
    /// Keeps a loaded template in the entry, so the path is read only once; a failed load is not
    /// remembered and is tried again at the next call.
    /// </summary>
    public static bool Instantiate(UResourceItem item)
    {
        if (item.prefab is null && item.prefabPath.Length > 0)
        {
            if (!World.Resources.TryLoadTemplate(item.prefabPath, out var template))
            {
                Log(
                    string.Format(
                        "Group:{0}-Key:{1}加载Resources下{2}失败！",
                        item.groupName,
                        item.key,
                        item.prefabPath
                    )
                );
                return false;
            }
            item.prefab = template;
        }
        if (item.prefab is null)
        {
            Log(string.Format("UResourceItem中路径和预制体都为空！{0}_{1}", item.groupName, item.key));
            return false;
        }
        Instantiate(item.prefab, item.groupName, item.key);
        return true;
    }

    /// <summary>
    /// The copy comes back inactive and already in the idle list, so use Spawn to get one for use.
    /// The tag put in its name lets ReSpawn find its group and key later.
    /// </summary>
    public static Node Instantiate(Node template, string group, string key)
    {
        var copy = World.Instantiate(template, Trans.Node);
        copy.Name = string.Format("{0} TAG:{1}_{2}", copy.Name, group, key);
        ReSpawn(copy, group, key);
        return copy;
    }

    public static Node? Instantiate(string path, string group, string key) =>
        World.Resources.TryLoadTemplate(path, out var template) ? Instantiate(template, group, key) : null;

    static List<Node>? Idle(string group, string key) =>
        objPool.TryGetValue(group, out var keys) && keys.TryGetValue(key, out var list) ? list : null;

    public static bool CanSpawn(string group, string key) => Idle(group, key) is { Count: > 0 };

    public static Node? Spawn(string group, string key)
    {
        Initialize();
        Node? copy = null;
        if (Idle(group, key) is { Count: > 0 } list)
        {
            copy = list[0];
            list.RemoveAt(0);
        }
        else
        {
            Log(
                objPool.ContainsKey(group)
                    ? "池中预存对象不足：" + group + "_" + key
                    : string.Format("组 {0} 中没有键名为 {1} 的缓存对象！", group, key)
            );
            return CheckDynamicInstantiate(group, key);
        }
        copy.SetActive(true);
        if (!spawnedList.Contains(copy))
            spawnedList.Add(copy);
        return copy;
    }

    /// <summary>
    /// Tries idle copies first. After a successful Instantiate the new copy is idle, so the call
    /// back to Spawn finds it and the two methods do not loop. Copies made here do not raise the
    /// entry's loadedCount.
    /// </summary>
    static Node? CheckDynamicInstantiate(string group, string key)
    {
        if (CanSpawn(group, key))
            return Spawn(group, key);
        var item = Find(group, key);
        if (item is { dynamicInstantiate: true })
            return Instantiate(item) ? Spawn(group, key) : null;
        Log(
            item is not null
                ? string.Format("池中预存对象不足且不准动态生成：{0}_{1}", group, key)
                : string.Format("列表中找不到该条数据:{0}_{1}", group, key)
        );
        return null;
    }

    /// <summary>
    /// An entry already configured for the same group and key is used in place of the one passed
    /// in.
    /// </summary>
    public static Node? DynamicSpawn(UResourceItem item)
    {
        if (Find(item.groupName, item.key) is null)
            AddPoolItem(item);
        return CheckDynamicInstantiate(item.groupName, item.key);
    }

    public static void ReSpawn(Node? copy) => ReSpawn(copy, "", "");

    public static void ReSpawn(Node? copy, string group, string key)
    {
        Initialize();
        if (copy is null)
        {
            PublisherWorld.Log?.Error("回收对象为空！！！");
            return;
        }
        // An empty key means both names are read from the node's name, and any group passed in is
        // replaced.
        if (key.Length == 0)
        {
            var name = copy.Name;
            if (!name.Contains(':'))
            {
                PublisherWorld.Log?.Error("回收对象Name被修改后无法解析groupName与key，请手动传递！");
                return;
            }
            // Takes the text after the last ":" and splits it at the first "_": "Coin(Clone)
            // TAG:fx_gold_big" gives group "fx" and key "gold_big". A group name that contains "_"
            // must therefore be passed explicitly.
            var tail = name.Replace("(Clone)", "")[(name.Replace("(Clone)", "").LastIndexOf(':') + 1)..];
            int at = tail.IndexOf('_');
            group = at < 0 ? tail : tail[..at];
            key = at < 0 ? "" : tail[(at + 1)..];
        }
        copy.Transform.SetParent(Trans, false);
        copy.SetActive(false);
        if (!objPool.TryGetValue(group, out var keys))
            objPool[group] = keys = [];
        if (!keys.TryGetValue(key, out var list))
            keys[key] = list = [];
        // Stops a copy returned twice from being listed twice and then handed to two users.
        if (!list.Contains(copy))
            list.Add(copy);
        spawnedList.Remove(copy);
    }

    /// <summary>
    /// Destroys idle copies from the oldest on; copies in use are untouched. Entries keep their
    /// loadedCount, so a later preload does not replace what was released.
    /// </summary>
    public static void Release(string group, string key, int count)
    {
        if (!objPool.TryGetValue(group, out var keys))
        {
            Log("缓存池中没有组 " + group);
            return;
        }
        if (!keys.TryGetValue(key, out var list))
            return;
        // A count of 0 means all, and a larger count is capped: 5 asked with 3 idle destroys 3.
        int n = count == 0 ? list.Count : Math.Min(count, list.Count);
        for (int i = 0; i < n; i++)
        {
            var copy = list[0];
            list.RemoveAt(0);
            spawnedList.Remove(copy);
            World.Destroy(copy);
        }
        if (list.Count == 0)
            keys.Remove(key);
    }

    public static void ReleaseGroup(string group)
    {
        if (!objPool.TryGetValue(group, out var keys))
        {
            Log("缓存池中没有组 " + group);
            return;
        }
        // Needs a snapshot of the keys, because Release removes a key once its list is empty.
        foreach (var key in keys.Keys.ToArray())
            Release(group, key, 0);
    }

    public static void ReleaseAll()
    {
        foreach (var group in objPool.Keys.ToArray())
            ReleaseGroup(group);
    }

    public static Node[] GetSpawnedObjects() => [.. spawnedList];

    internal static void ResetProcessState()
    {
        initialised = false;
        poolItems = [];
        objPool = [];
        spawnedList.Clear();
        startLoad = false;
        OnResourceLoading = null;
        OnResourceLoadOver = null;
    }
}
