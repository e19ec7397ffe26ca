/*
 * Keeps an array sorted at insertion, which Run walks by index, handing each entry's Target to the
 * tick delegate. The running flag decides how Add and Remove act: outside a pass they edit the
 * array directly, during one they leave every slot in place so the loop index stays valid. Run
 * ends in Settle, which compacts the array and then passes the waiting entries through the same
 * sorted Insert. Nothing here locks, so calls must not overlap across threads.
 */
namespace Zephyrix.Engine.Scenes;

/// <summary>
/// Components ticked in (declared order, registration order). Safe against adds and removes during a pass:
/// removals leave a hole filled after the pass; additions wait until then. Allocates nothing once warm.
/// </summary>
internal sealed class TickList<T>
    where T : class
{
    struct Entry
    {
        public Component? Component;
        public T Target;
        public int Order;
        public long Sequence;
    }

    Entry[] entries = new Entry[64];
    int count;
    readonly List<Entry> pending = [];
    bool running;
    int holes;

    /// <summary>
    /// Counts live entries even in mid-pass: 5 slots with 2 holes and 1 pending give 4.
    /// </summary>
    public int Count => count - holes + pending.Count;

    public void Add(Component c, T target, int order, long sequence)
    {
        var entry = new Entry
        {
            Component = c,
            Target = target,
            Order = order,
            Sequence = sequence,
        };
        if (running)
            pending.Add(entry);
        else
            Insert(entry);
    }

    public void Remove(Component c)
    {
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(entries[i].Component, c))
            {
                if (running)
                {
                    // Order and Sequence stay in the hole, so the array remains sorted until
                    // Settle.
                    entries[i].Component = null;
                    holes++;
                }
                else
                {
                    Array.Copy(entries, i + 1, entries, i, count - i - 1);
                    entries[--count] = default;
                }
                return;
            }
        for (int i = 0; i < pending.Count; i++)
            if (ReferenceEquals(pending[i].Component, c))
            {
                pending.RemoveAt(i);
                return;
            }
    }

    public void Run(World world, Action<T, World> tick, string hook)
    {
        running = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = entries[i].Component;
                // Components not yet started keep their slot and are checked again next pass.
                if (c is null || !c.started)
                    continue;
                try
                {
                    tick(entries[i].Target, world);
                }
                catch (Exception e)
                {
                    // Caught per entry, so one failing component does not stop those after it.
                    world.Problems.Exception($"{c.GetType().Name}.{hook} on '{c.Node.Name}'", e);
                }
            }
        }
        finally
        {
            running = false;
            Settle();
        }
    }

    void Settle()
    {
        if (holes > 0)
        {
            int w = 0;
            for (int r = 0; r < count; r++)
                if (entries[r].Component is not null)
                    entries[w++] = entries[r];
            // Clears the vacated tail so the array drops its references to removed targets.
            for (int i = w; i < count; i++)
                entries[i] = default;
            count = w;
            holes = 0;
        }
        if (pending.Count > 0)
        {
            foreach (var e in pending)
                Insert(e);
            pending.Clear();
        }
    }

    void Insert(Entry entry)
    {
        if (count == entries.Length)
            Array.Resize(ref entries, count * 2);
        int at = count;
        // Scans from the end, so an entry that sorts last moves nothing. With orders 0, 0, 5, a
        // newer 0 lands at index 2 and shifts the 5.
        while (at > 0 && Compare(entries[at - 1], entry) > 0)
            at--;
        Array.Copy(entries, at, entries, at + 1, count - at);
        entries[at] = entry;
        count++;
    }

    static int Compare(in Entry a, in Entry b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);
}
