namespace Zephyrix.Engine.Ui.Elements;

/// <summary>The world's UI elements by name, and the list of those visible, in the order they were shown.</summary>
public sealed class UiElementRegistry(World world)
{
    readonly Dictionary<string, UiElement> byName = [];
    readonly List<UiElement> visible = [];

    /// <summary>Visible elements, oldest first.</summary>
    public IReadOnlyList<UiElement> Visible
    {
        get
        {
            visible.RemoveAll(e => e == null);
            return visible;
        }
    }

    internal void Register(UiElement element) => byName[element.Key] = element;

    internal void Unregister(UiElement element)
    {
        if (byName.TryGetValue(element.Key, out var e) && ReferenceEquals(e, element))
            byName.Remove(element.Key);
        visible.Remove(element);
    }

    internal void MarkVisible(UiElement element, bool on)
    {
        visible.Remove(element);
        if (on)
            visible.Add(element);
    }

    /// <summary>The element called <paramref name="name"/>, also one that has never been active.</summary>
    public bool TryGet(string name, out UiElement element)
    {
        if (byName.TryGetValue(name, out element!) && element != null)
            return true;
        foreach (var e in world.FindComponents<UiElement>(includeInactive: true))
            byName.TryAdd(e.Key, e);
        return byName.TryGetValue(name, out element!) && element != null;
    }

    /// <summary>The element called <paramref name="name"/>; an unknown name is recorded as missing.</summary>
    public UiElement? Get(string name)
    {
        if (TryGet(name, out var e))
            return e;
        world.Problems.Missing("UI element", name);
        return null;
    }

    public void Show(string name, bool animated = true) => Get(name)?.Show(animated);

    public void Hide(string name, bool animated = true) => Get(name)?.Hide(animated);

    public bool IsVisible(string name) => TryGet(name, out var e) && e.IsVisible;

    public void HideAll(bool animated = false)
    {
        foreach (var e in visible.ToArray())
            e.Hide(animated);
    }

    readonly Queue<UiNotification> waiting = [];
    UiNotification? shown;

    /// <summary>The notification on screen, if any.</summary>
    public UiNotification? CurrentNotification => shown;

    /// <summary>Notifications waiting for the one on screen to go.</summary>
    public int WaitingNotifications => waiting.Count;

    /// <summary>
    /// Shows the element <paramref name="template"/> as a notification for <paramref name="lifetime"/> seconds,
    /// its "Title" and "Message" texts set. Queued, it waits for the one on screen to go; else it replaces it.
    /// </summary>
    public void Notify(string template, float lifetime, bool queued, string title, string message)
    {
        var note = new UiNotification(template, lifetime, title, message);
        if (queued && shown is not null)
        {
            waiting.Enqueue(note);
            return;
        }
        Present(note);
    }

    void Present(UiNotification note)
    {
        if (Get(note.Template) is not { } element)
        {
            shown = null;
            return;
        }
        shown = note;
        SetText(element, "Title", note.Title);
        SetText(element, "Message", note.Message);
        element.Show();
        element.StopAllRoutines();
        element.StartRoutine(Expire(element, note));
    }

    System.Collections.IEnumerator Expire(UiElement element, UiNotification note)
    {
        yield return new Routines.WaitSeconds(note.Lifetime);
        if (!ReferenceEquals(shown, note))
            yield break;
        element.Hide();
        shown = null;
        if (waiting.Count > 0)
            Present(waiting.Dequeue());
    }

    static void SetText(UiElement element, string name, string value)
    {
        if (element.Node.FindChild(name)?.GetComponent<Text>() is { } text)
            text.Value = value;
    }
}

/// <summary>One notification asked of the UI elements.</summary>
public sealed record UiNotification(string Template, float Lifetime, string Title, string Message);
