using System.Collections;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;

namespace Zephyrix.Engine.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>. Hooks run on the main thread in this order:
/// <see cref="OnCreate"/> once, when the node is first active; <see cref="OnEnable"/> each time it becomes active and enabled;
/// <see cref="OnStart"/> once, before its first tick; ticks through <see cref="IUpdatable"/> and its siblings;
/// <see cref="OnDisable"/>; <see cref="OnDestroy"/> at the end of the frame it was destroyed in.
/// </summary>
public abstract class Component : EngineObject
{
    bool enabled = true;
    internal bool created,
        started,
        enableHookRan,
        queuedForStart;
    internal List<Routine>? routines;

    /// <summary>The node this component is attached to.</summary>
    public Node Node { get; internal set; } = null!;

    public Transform Transform => Node.Transform;
    public World World => Node.World;
    public FrameClock Time => Node.World.Time;

    public override string Name
    {
        get => Node.Name;
        set => Node.Name = value;
    }

    /// <summary>Whether the component wants to run; it runs only while its node is active too.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            Node?.World.Lifecycle.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Tells the world's UI that something its layout or paint list reads has changed.</summary>
    internal void UiChanged()
    {
        // A hidden node is not read until it is shown, which counts as a change of its own.
        if (Node is { ActiveInHierarchy: true } node)
            node.World.UiChanges++;
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Node.ActiveInHierarchy;

    public string Tag
    {
        get => Node.Tag;
        set => Node.Tag = value;
    }

    /// <summary>Called once, when the node is first active in the hierarchy (at once if it already is).</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Called each time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once before the component's first tick.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>The application was minimised (true) or restored (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>()
        where T : class => Node.GetComponent<T>();

    public T AddComponent<T>()
        where T : Component, new() => Node.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => Node.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => Node.GetComponentInParent<T>(includeInactive);

    /// <summary>Runs <paramref name="routine"/> at once up to its first wait; it then resumes after each frame's update.</summary>
    /// <remarks>A routine belongs to this component: it stops when the node is deactivated or destroyed.</remarks>
    public Routine StartRoutine(IEnumerator routine, string? name = null) => World.Routines.Start(this, routine, name);

    /// <summary>
    /// Runs <paramref name="routine"/> as <see cref="StartRoutine(IEnumerator, string?)"/> does, on
    /// <paramref name="ended"/> when that one of this component's routines has ended (nothing new is made), else on a
    /// new one.
    /// </summary>
    public Routine StartRoutine(Routine? ended, IEnumerator routine) =>
        ended is { IsDone: true } && ReferenceEquals(ended.Owner, this)
            ? World.Routines.Restart(ended, routine)
            : World.Routines.Start(this, routine, null);

    /// <summary>Starts the parameterless routine method of this name, so that it can be stopped by the same name.</summary>
    public Routine StartRoutine(string methodName) => World.Routines.StartByName(this, methodName);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopRoutine(string name) => World.Routines.StopByName(this, name);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time, unless this component dies first.</summary>
    public Routine Invoke(Action action, float seconds) => World.Routines.Start(this, Delayed(action, seconds), null);

    static IEnumerator Delayed(Action action, float seconds)
    {
        yield return new WaitSeconds(seconds);
        action();
    }

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    /// <summary>Clears engine bookkeeping on a fresh copy made by the cloner.</summary>
    internal void ResetForCopy()
    {
        created = started = enableHookRan = queuedForStart = false;
        routines = null;
        IsDestroyed = false;
        ResetCopiedState();
    }

    /// <summary>Drops what a copy must not share with its original (a module's handles to outside objects).</summary>
    internal virtual void ResetCopiedState() { }
}
