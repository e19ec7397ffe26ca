/*
 * Keeps elements in list order and, beside the list, a dictionary from each element to its partial
 * flag and last update time. Adding and removing change both, while the expiry and completeness
 * methods go through Info and touch only the dictionary. Nothing is removed on expiry; callers ask
 * IsExpired and decide for themselves.
 */
using System.Collections;
using Zephyrix.Game.Data.Clock;

namespace Zephyrix.Game.Kernel.Collections;

/// <summary>A collection whose elements expire some time after their last update.</summary>
public interface IExpirableCollection<T>
{
    bool IsExpired(T element);
    float LastUpdateTime(T element);
    void SetAsUpdated(T element);
    int CalculateTimeToExpire(T element);
}

/// <summary>A collection whose elements are complete or partial.</summary>
public interface IPartialDataCollection<T>
{
    bool IsComplete(T element);
    bool IsPartial(T element);
    void SetAsPartial(T element);
    void SetAsComplete(T element);
}

/// <summary>A list of unique elements, each marked complete or partial and stamped when last updated.</summary>
public sealed class ExpirablePartialUniqueList<T>(ITimeProvider _timeProvider, int _expirationDuration)
    : IList<T>,
        IExpirableCollection<T>,
        IPartialDataCollection<T>
    where T : notnull
{
    sealed class InfoNode(int time)
    {
        /// <summary>
        /// A new element counts as partial until SetAsComplete is called for it.
        /// </summary>
        public bool isPartial = true;
        public int lastUpdateTime = time;
    }

    readonly List<T> _list = [];
    readonly Dictionary<T, InfoNode> _info = [];

    public T this[int index]
    {
        get => _list[index];
        set => _list[index] = value;
    }

    public int Count => _list.Count;

    public bool IsReadOnly => false;

    public int IndexOf(T item) => _list.IndexOf(item);

    public void Insert(int index, T item)
    {
        _list.Insert(index, item);
        _info[item] = new InfoNode(_timeProvider.Time);
    }

    public void RemoveAt(int index)
    {
        // The info goes first, because the element that serves as its key is read from the list
        // slot removed next.
        _info.Remove(_list[index]);
        _list.RemoveAt(index);
    }

    public void Add(T item)
    {
        // Checked before either collection changes, so a rejected duplicate leaves both as they
        // were.
        if (_info.ContainsKey(item))
            throw new DuplicateItemException("Element " + item + " is already present in list.");
        _list.Add(item);
        _info[item] = new InfoNode(_timeProvider.Time);
    }

    public void Clear()
    {
        _list.Clear();
        _info.Clear();
    }

    public bool Contains(T item) => _list.Contains(item);

    public void CopyTo(T[] array, int arrayIndex) => _list.CopyTo(array, arrayIndex);

    /// <summary>
    /// An element without info returns false at once, and the list is not searched.
    /// </summary>
    public bool Remove(T item) => _info.Remove(item) && _list.Remove(item);

    public IEnumerator<T> GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// With a duration of 30 and an update at 100, time 129 leaves 1 and is not expired, while time
    /// 130 leaves 0 and is.
    /// </summary>
    public bool IsExpired(T element) => CalculateTimeToExpire(element) < 1;

    public float LastUpdateTime(T element) => Info(element).lastUpdateTime;

    /// <summary>
    /// Restarts the expiry period but leaves the partial flag alone.
    /// </summary>
    public void SetAsUpdated(T element) => Info(element).lastUpdateTime = _timeProvider.Time;

    /// <summary>
    /// In the units of the time provider; the result turns negative once the expiry moment has
    /// passed.
    /// </summary>
    public int CalculateTimeToExpire(T element) =>
        Info(element).lastUpdateTime + _expirationDuration - _timeProvider.Time;

    public bool IsComplete(T element) => !Info(element).isPartial;

    public bool IsPartial(T element) => !IsComplete(element);

    public void SetAsPartial(T element) => Info(element).isPartial = true;

    public void SetAsComplete(T element) => Info(element).isPartial = false;

    /// <summary>
    /// The state queries and setters come through here, so they throw for an element that is not
    /// held.
    /// </summary>
    InfoNode Info(T element) =>
        _info.TryGetValue(element, out var node)
            ? node
            : throw new ItemNotFoundException("Element " + element + " is not present in collection.");
}
