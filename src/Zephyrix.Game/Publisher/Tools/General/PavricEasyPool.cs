namespace Zephyrix.Game.Publisher.Tools.General;

/// <summary>A last-in first-out pool of idle items with a creation function.</summary>
public sealed class PavricEasyPool<T>(Func<T> creatFunc)
{
    readonly Stack<T> list = new();

    public Stack<T> Data => list;

    public T ShowItem() => list.Count > 0 ? list.Pop() : creatFunc();

    public void HideItem(T item) => list.Push(item);
}
