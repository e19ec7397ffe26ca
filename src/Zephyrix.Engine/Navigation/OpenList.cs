/*
 * Keeps records in a list-backed binary heap, the children of index i sitting at 2i+1 and 2i+2.
 * Push and Improved sift a record up; Pop moves the last record to the root and sifts it down.
 * Each record carries its own index, so Improved finds it without a scan.
 */
namespace Zephyrix.Engine.Navigation;

/// <summary>The records still to be searched, cheapest F first (ties: smaller H, then earlier pushed), as a binary heap.</summary>
internal sealed class OpenList
{
    readonly List<PathRecord> heap = [];
    long serial;

    public int Count => heap.Count;

    public IReadOnlyList<PathRecord> Items => heap;

    public void Clear()
    {
        foreach (var r in heap)
            r.HeapIndex = -1;
        heap.Clear();
    }

    public void Push(PathRecord r)
    {
        // Clear leaves the counter running, so a later push still gets a larger number and loses
        // full ties.
        r.Serial = ++serial;
        r.HeapIndex = heap.Count;
        heap.Add(r);
        Up(r.HeapIndex);
    }

    /// <summary>Moves a record whose F fell towards the top.</summary>
    public void Improved(PathRecord r) => Up(r.HeapIndex);

    public PathRecord Pop()
    {
        // Call only while Count is above zero; an empty heap throws here.
        var top = heap[0];
        var last = heap[^1];
        heap.RemoveAt(heap.Count - 1);
        if (heap.Count > 0)
        {
            heap[0] = last;
            last.HeapIndex = 0;
            Down(0);
        }
        top.HeapIndex = -1;
        return top;
    }

    /// <summary>Restores the heap after every record's H was recomputed.</summary>
    public void Rebuild()
    {
        // Leaves need no sifting, so this starts at the last parent: with 5 records, index 1, then
        // 0.
        for (int i = heap.Count / 2 - 1; i >= 0; i--)
            Down(i);
    }

    static bool Before(PathRecord a, PathRecord b) =>
        a.F != b.F ? a.F < b.F
        : a.H != b.H ? a.H < b.H
        : a.Serial < b.Serial;

    void Up(int i)
    {
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (!Before(heap[i], heap[parent]))
                break;
            Swap(i, parent);
            i = parent;
        }
    }

    void Down(int i)
    {
        while (true)
        {
            int l = 2 * i + 1,
                r = l + 1,
                best = i;
            if (l < heap.Count && Before(heap[l], heap[best]))
                best = l;
            // Comparing with the best so far lifts the smaller child, which may then stand above
            // its sibling.
            if (r < heap.Count && Before(heap[r], heap[best]))
                best = r;
            if (best == i)
                return;
            Swap(i, best);
            i = best;
        }
    }

    void Swap(int a, int b)
    {
        (heap[a], heap[b]) = (heap[b], heap[a]);
        heap[a].HeapIndex = a;
        heap[b].HeapIndex = b;
    }
}
