namespace Zephyrix.Engine.Scenes;

/// <summary>Base of nodes and components: a name, and a destroyed state that makes the object compare equal to null.</summary>
/// <remarks>
/// Game code tests "is it still there" with <c>x != null</c>, so equality with null is overridden: a destroyed
/// object equals null (but never another destroyed object). Pattern matching (<c>x is null</c>) bypasses the
/// operator and sees only real nulls.
/// </remarks>
public abstract class EngineObject
{
    static int nextId;

    /// <summary>A number unique in this process, stable for the object's life.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref nextId);

    /// <summary>The object's name; a component answers with its node's.</summary>
    public abstract string Name { get; set; }

    /// <summary>True once the object has been destroyed (at the end of the frame it was asked for).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>False for null and for destroyed objects.</summary>
    public static bool Exists(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        // Two real objects are equal only when they are the same one, destroyed or not: two dead panels in a
        // list must not match each other. Only a comparison with null asks "is it still there".
        if (a is null)
            return !Exists(b);
        if (b is null)
            return !Exists(a);
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
