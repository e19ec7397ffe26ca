namespace Zephyrix.Engine.Flows;

/// <summary>A runner's named, typed variables; asking for an undeclared name or the wrong type is recorded.</summary>
public sealed class FlowVariables
{
    readonly Dictionary<string, Slot> slots = new(StringComparer.Ordinal);
    readonly World world;
    readonly string owner;

    internal FlowVariables(World world, string owner)
    {
        this.world = world;
        this.owner = owner;
    }

    abstract class Slot
    {
        public abstract Type Type { get; }
    }

    sealed class Slot<T>(T value) : Slot
    {
        public T Value = value;
        public override Type Type => typeof(T);
    }

    internal void Declare(string name, Type type, object? value)
    {
        var slotType = typeof(Slot<>).MakeGenericType(type);
        slots[name] = (Slot)Activator.CreateInstance(slotType, value)!;
    }

    public bool Has(string name) => slots.ContainsKey(name);

    /// <summary>Whether a variable of that name and type is declared; asks without recording a miss.</summary>
    public bool Has<T>(string name) => slots.TryGetValue(name, out var slot) && slot is Slot<T>;

    public T Get<T>(string name) => Find<T>(name) is { } s ? s.Value : default!;

    /// <summary>Sets a declared variable; setting an undeclared one declares it.</summary>
    public void Set<T>(string name, T value)
    {
        if (!slots.ContainsKey(name))
        {
            slots[name] = new Slot<T>(value);
            return;
        }
        if (Find<T>(name) is { } s)
            s.Value = value;
    }

    Slot<T>? Find<T>(string name)
    {
        if (slots.TryGetValue(name, out var slot) && slot is Slot<T> typed)
            return typed;
        world.Problems.Missing("flow variable", $"{typeof(T).Name} {name} in {owner}");
        return null;
    }
}
