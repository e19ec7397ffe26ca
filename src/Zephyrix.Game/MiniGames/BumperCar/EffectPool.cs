/*
 * Plays named effects in the arena without building a new object for each one. Show asks GetItem
 * for a copy, GetItem takes the name's record from GetVO, and the copy's EffectItem then activates
 * its node and counts down its own life. A copy is never handed back: an inactive node is what
 * marks it as free, so Hide returns it to the pool just by switching it off.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>
/// Follow tests the POS and ROT bits separately, so POS_ROT (3 = 1 | 2) copies both and NONE moves
/// nothing.
/// </summary>
[Flags]
public enum EffectFollowType
{
    NONE = 0,
    POS = 1,
    ROT = 2,
    POS_ROT = 3,
}

/// <summary>The arena's effect names.</summary>
public static class EffectPath
{
    public const string ROLE_HIT = "Hit",
        ROLE_HIT_2 = "Hit";
}

/// <summary>One pooled effect: its template (none when the asset is missing) and the copies made so far.</summary>
public sealed class EffectVO
{
    public string effectName = "";
    public Node? obj;
    public readonly List<EffectItem> data = [];
}

/// <summary>
/// The arena's short effects, pooled by name: a finished copy is shown again, a new one made only when all are busy.
/// </summary>
public sealed class EffectPool : Component
{
    public static EffectPool? Instance;

    public readonly Dictionary<string, EffectVO> dataDic = [];

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void Show(string name, Vector3 pos)
    {
        if (string.IsNullOrEmpty(name))
            return;
        GetItem(name)?.Show(pos);
    }

    public void Show(string name, Transform followTr, EffectFollowType fType)
    {
        if (string.IsNullOrEmpty(name))
            return;
        if (GetItem(name) is { } item)
            item.Show(followTr, item.fType);
    }

    /// <summary>
    /// The record is stored even when its prefab is missing, so the failed load and its error
    /// message happen once per name and later calls find a null obj.
    /// </summary>
    public EffectVO GetVO(string name)
    {
        if (dataDic.TryGetValue(name, out var vo))
            return vo;
        vo = new EffectVO { effectName = name, obj = SmallGameSubPackageManager.CreateBumperPrefab<Node>(World, name) };
        if (vo.obj is null)
            PavricLog.Error("找不到预制体", name);
        dataDic[name] = vo;
        return vo;
    }

    /// <summary>
    /// Returns an inactive copy that the caller must show; until then the next call for that name
    /// can return the same one. Destroyed copies stay in the list and are skipped. Null means that
    /// no copy is free and there is no template.
    /// </summary>
    public EffectItem? GetItem(string name)
    {
        var vo = GetVO(name);
        for (int i = vo.data.Count - 1; i >= 0; i--)
            if (vo.data[i] is { IsDestroyed: false } idle && !idle.Node.ActiveSelf)
                return idle;
        if (vo.obj is null)
            return null;
        var copy = World.Instantiate(vo.obj, Node);
        copy.SetActive(false);
        PavricMonoUtil.ResetLocal(copy.Transform);
        var item = copy.GetComponent<EffectItem>() ?? copy.AddComponent<EffectItem>();
        vo.data.Add(item);
        return item;
    }

    public void PoolLog()
    {
        foreach (var vo in dataDic.Values)
            PavricLog.Log("EffectPool", vo.effectName, vo.data.Count);
    }
}

/// <summary>A pooled effect's copy: hides itself when its life is over, and may follow a transform meanwhile.</summary>
public sealed class EffectItem : Component, ILateUpdatable
{
    public float life = 1;
    public Transform self = null!;
    public float timeCurr;
    public Transform? follow;
    public EffectFollowType fType;
    public Vector3 pos;

    protected override void OnCreate() => self = Transform;

    public void Show(Vector3 position)
    {
        self.LocalPosition = position;
        Node.SetActive(true);
    }

    public void Show(Transform followTr, EffectFollowType type)
    {
        follow = followTr;
        fType = type;
        Follow();
        Node.SetActive(true);
    }

    public void LateUpdate()
    {
        timeCurr += Time.Delta;
        // With a life of 1, the copy hides on the first frame whose summed time reaches 1 second.
        if (timeCurr >= life)
        {
            Hide();
            return;
        }
        Follow();
    }

    void Follow()
    {
        if (follow is null)
            return;
        if ((fType & EffectFollowType.POS) != 0)
            self.LocalPosition = follow.Position + pos;
        if ((fType & EffectFollowType.ROT) != 0)
            self.LocalRotation = follow.Rotation;
    }

    void Hide()
    {
        // Both are cleared before the node goes idle, so the next use starts with a full life and
        // no old transform to follow.
        follow = null;
        timeCurr = 0;
        Node.SetActive(false);
    }
}
