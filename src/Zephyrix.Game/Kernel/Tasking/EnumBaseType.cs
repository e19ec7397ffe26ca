using System.Reflection;
using Zephyrix.Engine.Platform;

namespace Zephyrix.Game.Kernel.Tasking;

/// <summary>A text naming no value of a class-written enumeration.</summary>
public sealed class EnumBaseParseException(string message) : Exception(message);

/// <summary>
/// Base of enumerations written as classes: values are public static fields of a subclass, numbered in order of
/// creation across every subclass, with upper-case names, and can be parsed from text.
/// </summary>
public abstract class EnumBaseType : IComparable<EnumBaseType>, IEquatable<EnumBaseType>
{
    static int id;

    protected EnumBaseType(string name)
    {
        Value = Interlocked.Increment(ref id) - 1;
        Name = name.ToUpperInvariant();
    }

    public int Value { get; set; }

    public string Name { get; set; }

    public override string ToString() => Name;

    public virtual int CompareTo(EnumBaseType? other) => other is null ? -1 : other.Value - Value;

    public virtual bool Equals(EnumBaseType? other) => other is not null && other.Value == Value;

    public override bool Equals(object? obj) => Equals(obj as EnumBaseType);

    public override int GetHashCode() => Value;

    public static bool operator ==(EnumBaseType? a, EnumBaseType? b) =>
        a is null ? b is null : b is not null && a.Value == b.Value;

    public static bool operator !=(EnumBaseType? a, EnumBaseType? b) => !(a == b);

    public static bool operator <(EnumBaseType? a, EnumBaseType? b) => a is not null && a.CompareTo(b) < 0;

    public static bool operator >(EnumBaseType? a, EnumBaseType? b) => a is not null && a.CompareTo(b) > 0;

    public static bool operator <=(EnumBaseType? a, EnumBaseType? b) => a == b || a < b;

    public static bool operator >=(EnumBaseType? a, EnumBaseType? b) => a == b || a > b;

    /// <summary>The value to answer when a text names no value of this enumeration.</summary>
    public abstract EnumBaseType GetDefaultValue();

    /// <summary>The value whose field identifier matches the trimmed text in any case; else the default, logged.</summary>
    public static E Parse<E>(string text, Logger? log = null)
        where E : EnumBaseType
    {
        var trimmed = text.Trim();
        var field = typeof(E)
            .GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)
            .FirstOrDefault(f => string.Equals(f.Name, trimmed, StringComparison.OrdinalIgnoreCase));
        if (field is not null)
            return (E)field.GetValue(null)!;
        var probe = (E)
            Activator.CreateInstance(
                typeof(E),
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                null,
                ["new"],
                null
            )!;
        log?.Error(text + " is not defined for type " + typeof(E).FullName);
        return (E)probe.GetDefaultValue();
    }

    public static E[] Parse<E>(string[] texts, Logger? log = null)
        where E : EnumBaseType => [.. texts.Select(t => Parse<E>(t, log))];
}
