namespace Zephyrix.Engine.Physics;

/// <summary>
/// Finds which trigger pairs touch on each fixed step (a sweep along x over the colliders' boxes, kept nearly
/// sorted from step to step) and tells their handlers about pairs that began, went on, or ended. A pair ends
/// also when one side is disabled or destroyed, so the other side's count of occupants stays right.
/// </summary>
internal sealed class TriggerTracker(World world)
{
    readonly List<Collider> sweep = [];
    HashSet<long> previousKeys = [],
        currentKeys = [];
    List<(Collider a, Collider b)> previous = [],
        current = [];
    readonly List<ITriggerHandler> handlers = [];

    public void Add(Collider c) => sweep.Add(c);

    public void Remove(Collider c) => sweep.Remove(c);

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
            float key = item.sweepBounds.Min.X;
            int j = i - 1;
            while (j >= 0 && sweep[j].sweepBounds.Min.X > key)
            {
                sweep[j + 1] = sweep[j];
                j--;
            }
            sweep[j + 1] = item;
        }
        for (int i = 0; i < sweep.Count; i++)
        {
            var a = sweep[i];
            float maxX = a.sweepBounds.Max.X;
            for (int j = i + 1; j < sweep.Count && sweep[j].sweepBounds.Min.X <= maxX; j++)
            {
                var b = sweep[j];
                // The boxes first: most pairs that share an x range miss in y or z, and that test reads no other node.
                if (
                    !a.sweepBounds.Intersects(b.sweepBounds)
                    || !MayTrigger(a, b)
                    || !Geometry.Overlap(a.Shape, b.Shape)
                )
                    continue;
                var pair = a.sequence < b.sequence ? (a, b) : (b, a);
                current.Add(pair);
                currentKeys.Add(Key(pair.Item1, pair.Item2));
            }
        }
        // Keep reports in a fixed order whatever the sweep order was.
        current.Sort(static (p, q) => Key(p.a, p.b).CompareTo(Key(q.a, q.b)));
    }

    static bool MayTrigger(Collider a, Collider b)
    {
        if (!a.IsTrigger && !b.IsTrigger)
            return false;
        if (ReferenceEquals(a.Node, b.Node))
            return false;
        var ra = a.AttachedRigidbody;
        var rb = b.AttachedRigidbody;
        // A walking controller counts as a body of its own.
        if (ra is null && rb is null)
            return a is CharacterController || b is CharacterController;
        return !ReferenceEquals(ra, rb);
    }

    static long Key(Collider a, Collider b) => ((long)a.sequence << 32) | (uint)b.sequence;

    void Notify(Collider a, Collider b, TriggerEvent kind)
    {
        Send(a, b, kind);
        Send(b, a, kind);
    }

    void Send(Collider to, Collider other, TriggerEvent kind)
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
                        h.OnTriggerEnter(other);
                        break;
                    case TriggerEvent.Stay:
                        h.OnTriggerStay(other);
                        break;
                    default:
                        h.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                world.Problems.Exception($"{h.GetType().Name}.OnTrigger{kind} on '{to.Node.Name}'", e);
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
