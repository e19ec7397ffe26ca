/*
 * Keeps runtime objects by string id and links them to one another as their targets appear. A
 * newly registered element goes into the dictionary and into FailedElements, the queue of elements
 * whose references still have to be resolved. Derived classes override ResolveReferences(T) to do
 * the linking and report success. Registering alone resolves nothing, so callers use
 * RegisterAndResolve or run a Resolve method afterwards.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Kernel.Collections;

namespace Zephyrix.Game.Data.Dynamic;

/// <summary>A registry of runtime objects by id that resolves their references and retries the ones that failed.</summary>
public interface IWarehouse<T> : IEnumerable<T>
    where T : class
{
    void Register(string id, T element);
    void Unregister(string id);
    void RegisterAndResolve(string id, T element);
    T? Find(string? id);
    IEnumerable<T> Find(Func<T, bool> filter);
    void Clear();
    bool ResolveReferences(string id);
    bool ResolveReferences(T element);
    bool ResolveAllReferences();
    bool ResolvePending();
    bool ResolveFailed();
}

/// <summary>The base warehouse: elements by id in registration order, with a queue of unresolved ones.</summary>
public class DataWarehouse<T>(Logger? log = null) : IWarehouse<T>
    where T : class
{
    readonly Dictionary<string, T> dictionary = [];

    public LinkedQueue<T> FailedElements { get; } = new();

    /// <summary>
    /// The first element under an id wins; a later one is logged and dropped.
    /// </summary>
    public virtual void Register(string id, T element)
    {
        if (dictionary.ContainsKey(id))
        {
            log?.Warning("#Warehouse# Model element with id " + id + " is already in warehouse " + GetType().Name);
            return;
        }
        dictionary[id] = element;
        FailedElements.Enqueue(element);
    }

    public void Unregister(string id)
    {
        if (!dictionary.Remove(id, out var element))
        {
            log?.Warning(
                "#Warehouse# Model elemen with id " + id + " is not registered in the warehouse " + GetType().Name
            );
            return;
        }
        FailedElements.Remove(element);
    }

    /// <summary>
    /// With a duplicate id, the element already stored is resolved again, not the one passed in.
    /// </summary>
    public void RegisterAndResolve(string id, T element)
    {
        Register(id, element);
        ResolveReferences(id);
    }

    public T? Find(string? id) => id is not null && dictionary.TryGetValue(id, out var e) ? e : null;

    public IEnumerable<T> Find(Func<T, bool> filter) => dictionary.Values.Where(filter);

    public void Clear()
    {
        dictionary.Clear();
        FailedElements.Clear();
    }

    /// <summary>
    /// False for an unknown id. If the element fails, the answer comes from a pass over the whole
    /// queue, so another waiting element also makes it false.
    /// </summary>
    public bool ResolveReferences(string id)
    {
        if (Find(id) is not { } element)
            return false;
        if (!ResolveReferences(element))
            return ResolveFailed();
        FailedElements.Remove(element);
        // The element just resolved may be what queued ones were waiting for; their outcome does
        // not change this result.
        ResolveFailed();
        return true;
    }

    /// <summary>Resolves one element's references to other objects; the base has none.</summary>
    public virtual bool ResolveReferences(T element) => true;

    public bool ResolveAllReferences()
    {
        FailedElements.Clear();
        // An override must not register elements here, since adding to the dictionary while it is
        // enumerated throws.
        foreach (var element in dictionary.Values)
            if (!ResolveReferences(element))
                FailedElements.Enqueue(element);
        return FailedElements.Count == 0 || ResolveFailed();
    }

    public bool ResolveFailed()
    {
        bool allResolved = true;
        // The count is fixed first, so an element put back waits for the next pass instead of
        // looping forever.
        for (int n = FailedElements.Count; n > 0; n--)
        {
            var element = FailedElements.Dequeue();
            if (!ResolveReferences(element))
            {
                FailedElements.Enqueue(element);
                allResolved = false;
            }
        }
        return allResolved;
    }

    /// <summary>
    /// The second pass helps elements queued ahead of their target: with A before B and A needing B
    /// resolved, pass one resolves B and pass two A.
    /// </summary>
    public bool ResolvePending() => ResolveFailed() || ResolveFailed();

    public IEnumerator<T> GetEnumerator() => dictionary.Values.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
