using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Physics;

/// <summary>What a trigger pair tells its two sides.</summary>
internal enum TriggerEvent
{
    Enter,
    Stay,
    Exit,
}

/// <summary>
/// One kind of collider as the trigger sweep sees it: its box along x, whether two of them touch as triggers, the
/// body it moves with, and how its handlers hear of a pair. A struct, so the sweep's loops call it directly.
/// </summary>
internal interface ITriggerSide<TCollider, THandler>
    where TCollider : Component
{
    /// <summary>Takes the collider's bounds for this step; the other members read what it took.</summary>
    void Refresh(TCollider c);
    float MinX(TCollider c);
    float MaxX(TCollider c);
    int Sequence(TCollider c);

    /// <summary>Whether the collider is a trigger: a pair with no trigger in it never touches.</summary>
    bool IsTrigger(TCollider c);

    /// <summary>Whether the pair, already overlapping along x, touches and may trigger.</summary>
    bool Touch(TCollider a, TCollider b);

    /// <summary>The body the collider moves with, when it has one.</summary>
    Component? Body(TCollider c);
    void Deliver(THandler handler, TCollider other, TriggerEvent kind);

    /// <summary>Names a handler's call in a problem report.</summary>
    string Call(TriggerEvent kind);
}

/// <summary>
/// Finds which trigger pairs touch on each fixed step (a sweep along x over the colliders' boxes, kept nearly
/// sorted from step to step) and tells their handlers about pairs that began, went on, or ended. A pair ends
/// also when one side is disabled or destroyed, so the other side's count of occupants stays right.
/// </summary>
internal abstract class TriggerSweep<TCollider, THandler, TSide>(World world)
    where TCollider : Component
    where THandler : class
    where TSide : struct, ITriggerSide<TCollider, THandler>
{
    readonly List<TCollider> sweep = [];
    HashSet<long> previousKeys = [],
        currentKeys = [];
    List<(TCollider a, TCollider b)> previous = [],
        current = [];
    readonly List<THandler> handlers = [];

    // For each place in the sweep, the next place at or after it that a collider which is not a trigger must
    // look at: a trigger, or a box with no x at all (where the scan along x stops, as it always did).
    int[] nextStop = new int[16];

    // The lowest x of the box at each place in the sweep, as the step took it.
    float[] lows = new float[16];
    readonly Comparison<(TCollider a, TCollider b)> byKey = static (p, q) => Key(p.a, p.b).CompareTo(Key(q.a, q.b));

    public void Add(TCollider c) => sweep.Add(c);

    public void Remove(TCollider c) => sweep.Remove(c);

    public void Step()
    {
        FindPairs();
        foreach (var (a, b) in current)
        {
            bool stays = previousKeys.Contains(Key(a, b));
            Notify(a, b, stays ? TriggerEvent.Stay : TriggerEvent.Enter);
        }
        foreach (var (a, b) in previous)
            if (!currentKeys.Contains(Key(a, b)))
                Notify(a, b, TriggerEvent.Exit);
        (previous, current) = (current, previous);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
    }

    void FindPairs()
    {
        var side = default(TSide);
        current.Clear();
        currentKeys.Clear();
        int n = sweep.Count;
        if (nextStop.Length < n + 1)
        {
            nextStop = new int[Math.Max(n + 1, nextStop.Length * 2)];
            lows = new float[nextStop.Length];
        }
        // Each box's lowest x is kept beside the sweep, in its order: sorting and scanning then read one array
        // instead of every collider's bounds again.
        for (int i = 0; i < n; i++)
        {
            side.Refresh(sweep[i]);
            lows[i] = side.MinX(sweep[i]);
        }
        // Insertion sort: colliders move little between steps, so this is close to linear.
        for (int i = 1; i < n; i++)
        {
            var item = sweep[i];
            float key = lows[i];
            int j = i - 1;
            while (j >= 0 && lows[j] > key)
            {
                sweep[j + 1] = sweep[j];
                lows[j + 1] = lows[j];
                j--;
            }
            sweep[j + 1] = item;
            lows[j + 1] = key;
        }
        nextStop[n] = n;
        for (int i = n - 1; i >= 0; i--)
            nextStop[i] = side.IsTrigger(sweep[i]) || float.IsNaN(lows[i]) ? i : nextStop[i + 1];
        // A crowd's plain boxes share long stretches of x: one that is not a trigger skips straight to the
        // triggers after it, since two plain boxes never make a pair.
        for (int i = 0; i < n; i++)
        {
            var a = sweep[i];
            float maxX = side.MaxX(a);
            bool trigger = side.IsTrigger(a);
            for (
                int j = trigger ? i + 1 : nextStop[i + 1];
                j < n && lows[j] <= maxX;
                j = trigger ? j + 1 : nextStop[j + 1]
            )
            {
                var b = sweep[j];
                if (!side.Touch(a, b))
                    continue;
                var pair = side.Sequence(a) < side.Sequence(b) ? (a, b) : (b, a);
                current.Add(pair);
                currentKeys.Add(Key(pair.Item1, pair.Item2));
            }
        }
        // Keep reports in a fixed order whatever the sweep order was.
        current.Sort(byKey);
    }

    static long Key(TCollider a, TCollider b)
    {
        var side = default(TSide);
        return ((long)side.Sequence(a) << 32) | (uint)side.Sequence(b);
    }

    void Notify(TCollider a, TCollider b, TriggerEvent kind)
    {
        Send(a, b, kind);
        Send(b, a, kind);
    }

    void Send(TCollider to, TCollider other, TriggerEvent kind)
    {
        if (to.IsDestroyed)
            return;
        var side = default(TSide);
        handlers.Clear();
        to.Node.GetComponents(handlers);
        var body = side.Body(to);
        if (body is not null && !ReferenceEquals(body.Node, to.Node))
            body.Node.GetComponents(handlers);
        for (int i = 0; i < handlers.Count; i++)
        {
            var h = handlers[i];
            if (h is Component { IsActiveAndEnabled: false })
                continue;
            try
            {
                side.Deliver(h, other, kind);
            }
            catch (Exception e)
            {
                world.Problems.Exception($"{h.GetType().Name}.{side.Call(kind)} on '{to.Node.Name}'", e);
            }
        }
    }
}
