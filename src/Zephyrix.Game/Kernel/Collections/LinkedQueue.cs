namespace Zephyrix.Game.Kernel.Collections;

/// <summary>A first-in-first-out queue over a linked list that can also drop any element.</summary>
public sealed class LinkedQueue<T>
{
    readonly LinkedList<T> list = new();

    public int Count => list.Count;

    public void Enqueue(T t) => list.AddLast(t);

    public T Dequeue()
    {
        var first = list.First!.Value;
        list.RemoveFirst();
        return first;
    }

    public T Peek() => list.First!.Value;

    public bool Remove(T t) => list.Remove(t);

    public void Clear() => list.Clear();
}
