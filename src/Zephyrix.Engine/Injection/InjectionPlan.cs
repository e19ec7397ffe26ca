/*
 * Scans a type by reflection for what DiContainer has to fill or call, and keeps the result.
 * Callers go through For, which returns the cached plan or builds one along the base chain.
 * DiContainer invokes Constructor, writes Members through Set, then calls Methods. Plans live in a
 * static cache shared by all containers, so they hold only type data.
 */
using System.Reflection;

namespace Zephyrix.Engine.Injection;

/// <summary>What the container fills on one type: marked fields and properties, marked methods, the constructor. Cached.</summary>
internal sealed class InjectionPlan
{
    /// <summary>
    /// DeclaredOnly matters because the constructor visits each base type itself; inherited members
    /// would otherwise be listed again.
    /// </summary>
    const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Dictionary<Type, InjectionPlan> plans = [];

    public readonly List<(MemberInfo member, Type type, InjectAttribute mark)> Members = [];
    public readonly List<MethodInfo> Methods = [];
    public readonly ConstructorInfo? Constructor;

    /// <summary>
    /// Ignores Constructor, since InjectTree asks this about components that already exist.
    /// </summary>
    public bool IsEmpty => Members.Count == 0 && Methods.Count == 0;

    InjectionPlan(Type type)
    {
        // Base classes first, so a base's inject method sees its own fields set and runs before the derived one.
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            chain.Insert(0, t);
        foreach (var t in chain)
        {
            // Marks on types in Component's own assembly and namespace are ignored; subclasses
            // declared elsewhere are still scanned.
            if (t.Assembly == typeof(Component).Assembly && t.Namespace == typeof(Component).Namespace)
                continue;
            foreach (var f in t.GetFields(Declared))
                if (f.GetCustomAttribute<InjectAttribute>() is { } mark)
                    Members.Add((f, f.FieldType, mark));
            // A private setter is enough; a property with no setter is skipped.
            foreach (var p in t.GetProperties(Declared))
                if (p.GetCustomAttribute<InjectAttribute>() is { } mark && p.SetMethod is not null)
                    Members.Add((p, p.PropertyType, mark));
            foreach (var m in t.GetMethods(Declared))
                if (m.IsDefined(typeof(InjectAttribute)) && !m.IsAbstract)
                    Methods.Add(m);
        }
        // An override marked [Inject] in a subclass is one method, called once.
        Methods = Methods.Where(m => m.GetBaseDefinition() == m || !Methods.Contains(m.GetBaseDefinition())).ToList();
        if (!type.IsAbstract && !type.IsInterface)
        {
            // A marked constructor wins, then the public one with most parameters (two beats
            // none), then a non-public parameterless one; otherwise Constructor stays null and the
            // container reports it.
            var ctors = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            Constructor =
                ctors.FirstOrDefault(c => c.IsDefined(typeof(InjectAttribute)))
                ?? ctors.Where(c => c.IsPublic).OrderByDescending(c => c.GetParameters().Length).FirstOrDefault()
                ?? ctors.FirstOrDefault(c => c.GetParameters().Length == 0);
        }
    }

    public static InjectionPlan For(Type type)
    {
        lock (plans)
        {
            if (!plans.TryGetValue(type, out var plan))
                plans[type] = plan = new InjectionPlan(type);
            return plan;
        }
    }

    public static void Set(MemberInfo member, object target, object? value)
    {
        if (member is FieldInfo f)
            f.SetValue(target, value);
        else
            ((PropertyInfo)member).SetValue(target, value);
    }
}
