using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Ui.Shared;

/// <summary>Base of a view that shows one model: it keeps the model and its own event subscription state.</summary>
public abstract class DisplayerBase<T> : Component
{
    public T? model;
    public bool isSubscribedToEvents;

    /// <summary>Prepares the view and subscribes it, without marking it subscribed.</summary>
    public void Initialize()
    {
        InitializeInternal();
        SubscribeToEventsInternal();
    }

    public void SubscribeToEvents()
    {
        if (isSubscribedToEvents)
            UnSubscribeToEvents();
        SubscribeToEventsInternal();
        isSubscribedToEvents = true;
    }

    public void UnSubscribeToEvents()
    {
        if (!isSubscribedToEvents)
            return;
        UnSubscribeToEventsInternal();
        isSubscribedToEvents = false;
    }

    public void Show(T element)
    {
        model = element;
        ShowInternal(element);
        Refresh();
    }

    protected virtual void InitializeInternal() { }

    protected abstract void ShowInternal(T element);

    public virtual void Refresh() { }

    protected virtual void SubscribeToEventsInternal() { }

    protected virtual void UnSubscribeToEventsInternal() { }
}
