namespace Zephyrix.Engine.Physics2D;

/// <summary>
/// Finds which 2D trigger pairs touch on each fixed step (a sweep along x over the colliders' rectangles, kept
/// nearly sorted from step to step) and tells their handlers about pairs that began, went on, or ended. A pair
/// ends also when one side is disabled or destroyed, so the other side's count of occupants stays right.
/// </summary>
internal sealed class TriggerTracker2D(World world)
{
    readonly List<Collider2D> sweep = [];
    HashSet<long> previousKeys = [],
        currentKeys = [];
    List<(Collider2D a, Collider2D b)> previous = [],
        current = [];
    readonly List<ITriggerHandler2D> handlers = [];

    public void Add(Collider2D c) => sweep.Add(c);

    public void Remove(Collider2D c) => sweep.Remove(c);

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
        current.Clear();
        currentKeys.Clear();
        foreach (var c in sweep)
            c.sweepBounds = c.Bounds;
        // Insertion sort: colliders move little between steps, so this is close to linear.
        for (int i = 1; i < sweep.Count; i++)
        {
            var item = sweep[i];
            float key = item.sweepBounds.X;
            int j = i - 1;
            while (j >= 0 && sweep[j].sweepBounds.X > key)
            {
                sweep[j + 1] = sweep[j];
                j--;
            }
            sweep[j + 1] = item;
        }
        for (int i = 0; i < sweep.Count; i++)
        {
            var a = sweep[i];
            float maxX = a.sweepBounds.XMax;
            for (int j = i + 1; j < sweep.Count && sweep[j].sweepBounds.X <= maxX; j++)
            {
                var b = sweep[j];
                // The rectangles first: most pairs that share an x range miss in y, and that test reads no other node.
                if (!Touch(a.sweepBounds, b.sweepBounds) || !MayTrigger(a, b) || !Shape2D.Overlap(a.Shape, b.Shape))
                    continue;
                var pair = a.sequence < b.sequence ? (a, b) : (b, a);
                current.Add(pair);
                currentKeys.Add(Key(pair.Item1, pair.Item2));
            }
        }
        // Keep reports in a fixed order whatever the sweep order was.
        current.Sort(static (p, q) => Key(p.a, p.b).CompareTo(Key(q.a, q.b)));
    }

    static bool Touch(Rect a, Rect b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    static bool MayTrigger(Collider2D a, Collider2D b)
    {
        if (!a.IsTrigger && !b.IsTrigger)
            return false;
        if (ReferenceEquals(a.Node, b.Node))
            return false;
        var ra = a.AttachedRigidbody;
        var rb = b.AttachedRigidbody;
        if (ra is null && rb is null)
            return false;
        return !ReferenceEquals(ra, rb);
    }

    static long Key(Collider2D a, Collider2D b) => ((long)a.sequence << 32) | (uint)b.sequence;

    void Notify(Collider2D a, Collider2D b, TriggerEvent kind)
    {
        Send(a, b, kind);
        Send(b, a, kind);
    }

    void Send(Collider2D to, Collider2D other, TriggerEvent kind)
    {
        if (to.IsDestroyed)
            return;
        handlers.Clear();
        to.Node.GetComponents(handlers);
        var body = to.AttachedRigidbody;
        if (body is not null && !ReferenceEquals(body.Node, to.Node))
            body.Node.GetComponents(handlers);
        for (int i = 0; i < handlers.Count; i++)
        {
            var h = handlers[i];
            if (h is Component { IsActiveAndEnabled: false })
                continue;
            try
            {
                switch (kind)
                {
                    case TriggerEvent.Enter:
                        h.OnTriggerEnter2D(other);
                        break;
                    case TriggerEvent.Stay:
                        h.OnTriggerStay2D(other);
                        break;
                    default:
                        h.OnTriggerExit2D(other);
                        break;
                }
            }
            catch (Exception e)
            {
                world.Problems.Exception($"{h.GetType().Name}.OnTrigger{kind}2D on '{to.Node.Name}'", e);
            }
        }
    }

    enum TriggerEvent
    {
        Enter,
        Stay,
        Exit,
    }
}
