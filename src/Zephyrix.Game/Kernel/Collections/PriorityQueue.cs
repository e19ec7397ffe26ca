/*
 * Orders elements in an array-based binary heap, where the children of slot n sit at 2n and 2n + 1
 * and the first element out is in slot 1. Enqueue moves a value up from the end, and Dequeue moves
 * the last value down from the top. ToArray, and ToString through it, drain a clone so that the
 * queue itself is unchanged.
 */
namespace Zephyrix.Game.Kernel.Collections;

/// <summary>A binary heap from slot 1 with a caller's order: a negative comparison puts the first element out first.</summary>
public sealed class PriorityQueue<T> : IDisposable
{
    T[] queue;
    int _length;
    readonly Func<T, T, int> compareFunction;

    public PriorityQueue(Func<T, T, int> compareFunction, int size)
    {
        this.compareFunction = compareFunction;
        queue = new T[Math.Max(1, size)];
    }

    public int length => _length;

    /// <summary>Slots of the array, the unused slot 0 included.</summary>
    public int Capacity => queue.Length;

    public bool IsEmpty() => _length == 0;

    public PriorityQueue<T> Enqueue(T value)
    {
        // Slot 0 is unused, so an array of 4 is full at 3 elements and grows to 5, room for just
        // one more.
        if (queue.Length == _length + 1)
        {
            var grown = new T[_length + 2];
            Array.Copy(queue, 1, grown, 1, _length);
            queue = grown;
        }
        int slot = ++_length;
        // Parents that come out later move down one level until the value fits. Equal elements do
        // not swap.
        while (slot > 1 && compareFunction(value, queue[slot / 2]) < 0)
        {
            queue[slot] = queue[slot / 2];
            slot /= 2;
        }
        queue[slot] = value;
        return this;
    }

    public PriorityQueue<T> EnqueueArray(T[] values)
    {
        foreach (var v in values)
            Enqueue(v);
        return this;
    }

    public T? Dequeue()
    {
        if (_length == 0)
            return default;
        var first = queue[1];
        // The last element leaves its slot and is placed again from the top, which keeps the heap
        // without gaps.
        var e = queue[_length--];
        int p = 1;
        while (true)
        {
            int c = 2 * p;
            if (c > _length)
                break;
            // Takes whichever child comes out first; the length check covers a parent with only a
            // left child.
            if (c < _length && compareFunction(queue[c + 1], queue[c]) < 0)
                c++;
            if (compareFunction(queue[c], e) < 0)
            {
                queue[p] = queue[c];
                p = c;
            }
            else
                break;
        }
        queue[p] = e;
        return first;
    }

    public T Peek() => queue[1];

    public PriorityQueue<T> Clone()
    {
        var copy = new PriorityQueue<T>(compareFunction, queue.Length);
        Array.Copy(queue, 1, copy.queue, 1, _length);
        copy._length = _length;
        return copy;
    }

    public T[] ToArray()
    {
        var clone = Clone();
        var list = new T[_length];
        for (int i = 0; i < list.Length; i++)
            list[i] = clone.Dequeue()!;
        return list;
    }

    public override string ToString() => "[" + string.Join(",", ToArray()) + "]";

    public void Clear()
    {
        // Drops the references held in the array but keeps its capacity.
        Array.Clear(queue);
        _length = 0;
    }

    public void Dispose() => queue = [];
}
