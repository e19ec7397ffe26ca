namespace Zephyrix.Engine.Ui;

/// <summary>
/// A list of listeners a control calls (a click, a new value). A throwing listener is recorded as a problem
/// and the rest still run. Listeners added in code are not carried into copies of the control.
/// </summary>
[Serializable]
public sealed class UiEvent
{
    Action? listeners;

    public void AddListener(Action listener) => listeners += listener;

    public void RemoveListener(Action listener) => listeners -= listener;

    public void RemoveAllListeners() => listeners = null;

    public bool HasListeners => listeners is not null;

    public void Invoke(World? world)
    {
        if (listeners is null)
            return;
        // One listener (the usual case) is called without building the invocation list.
        if (listeners.HasSingleTarget)
            Call(listeners, world);
        else
            foreach (var d in listeners.GetInvocationList())
                Call((Action)d, world);
    }

    static void Call(Action listener, World? world)
    {
        try
        {
            listener();
        }
        catch (Exception e) when (world is not null)
        {
            world.Problems.Exception("UI listener", e);
        }
    }
}

/// <summary>A <see cref="UiEvent"/> that carries a value (a toggle's state, a slider's value, a field's text).</summary>
[Serializable]
public sealed class UiEvent<T>
{
    Action<T>? listeners;

    public void AddListener(Action<T> listener) => listeners += listener;

    public void RemoveListener(Action<T> listener) => listeners -= listener;

    public void RemoveAllListeners() => listeners = null;

    public void Invoke(World? world, T value)
    {
        if (listeners is null)
            return;
        if (listeners.HasSingleTarget)
            Call(listeners, world, value);
        else
            foreach (var d in listeners.GetInvocationList())
                Call((Action<T>)d, world, value);
    }

    static void Call(Action<T> listener, World? world, T value)
    {
        try
        {
            listener(value);
        }
        catch (Exception e) when (world is not null)
        {
            world.Problems.Exception("UI listener", e);
        }
    }
}
