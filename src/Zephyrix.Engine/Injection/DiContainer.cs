using System.Collections;
using System.Reflection;

namespace Zephyrix.Engine.Injection;

/// <summary>
/// Bindings from contracts (and ids) to objects, with a parent to ask when it has none of its own.
/// Installers fill it; it then builds objects, fills their <see cref="InjectAttribute"/> members and calls their
/// inject methods. Anything it cannot resolve is recorded in the world's problems and left unset.
/// </summary>
public sealed class DiContainer
{
    readonly List<Binding> bindings = [];
    readonly Dictionary<Type, object> singles = [];
    readonly HashSet<Type> constructing = [];
    readonly HashSet<object> injectedInstances = new(ReferenceEqualityComparer.Instance);

    public DiContainer(World world, DiContainer? parent = null)
    {
        World = world;
        Parent = parent;
        Bind<DiContainer>().FromInstance(this);
    }

    public World World { get; }

    /// <summary>The container asked when this one has no binding (the project's, for a scene's).</summary>
    public DiContainer? Parent { get; }

    /// <summary>Starts a binding of <typeparamref name="T"/> to itself; refine it with <see cref="BindingBuilder"/>.</summary>
    public BindingBuilder Bind<T>() => Bind(typeof(T));

    public BindingBuilder Bind(params Type[] contracts)
    {
        // Without To<T>() the first contract answers for all, when it is a class that fulfils them.
        var first = contracts.Length > 0 ? contracts[0] : null;
        bool selfBound =
            first is { IsAbstract: false, IsInterface: false } && contracts.All(c => c.IsAssignableFrom(first));
        var binding = new Binding { Concrete = selfBound ? first : null };
        binding.Contracts.AddRange(contracts);
        bindings.Add(binding);
        return new BindingBuilder(binding);
    }

    /// <summary>Binds every interface of <typeparamref name="T"/> (ticks and hooks included) to it.</summary>
    public BindingBuilder BindInterfacesTo<T>() => Bind(typeof(T).GetInterfaces()).To<T>();

    /// <summary>Binds <typeparamref name="T"/> and every interface of it to it.</summary>
    public BindingBuilder BindInterfacesAndSelfTo<T>() => Bind([typeof(T), .. typeof(T).GetInterfaces()]).To<T>();

    /// <summary>Binds <see cref="IFactory{T}"/> to the container's factory for <typeparamref name="T"/>.</summary>
    public BindingBuilder BindFactory<T>() => BindFactory<T, Factory<T>>();

    /// <summary>Binds <typeparamref name="TFactory"/> and <see cref="IFactory{T}"/> to one shared factory.</summary>
    public BindingBuilder BindFactory<T, TFactory>()
        where TFactory : IFactory<T> => Bind(typeof(TFactory), typeof(IFactory<T>)).To<TFactory>().AsSingle();

    /// <summary>Binds <see cref="IFactory{TParam, T}"/> to the container's one-argument factory.</summary>
    public BindingBuilder BindArgumentFactory<TParam, T>()
        where TParam : notnull =>
        Bind(typeof(Factory<TParam, T>), typeof(IFactory<TParam, T>)).To<Factory<TParam, T>>().AsSingle();

    /// <summary>Binds <typeparamref name="TFactory"/> and <see cref="IFactory{TParam, T}"/> to one shared factory of the game's own.</summary>
    public BindingBuilder BindArgumentFactory<TParam, T, TFactory>()
        where TFactory : IFactory<TParam, T> =>
        Bind(typeof(TFactory), typeof(IFactory<TParam, T>)).To<TFactory>().AsSingle();

    public bool HasBinding<T>(object? id = null) => FindBindings(typeof(T), id, null, out _).Count > 0;

    /// <summary>The object bound to <typeparamref name="T"/> (and <paramref name="id"/>); a problem when there is none.</summary>
    public T Resolve<T>(object? id = null) => (T)Resolve(typeof(T), id)!;

    public object? Resolve(Type contract, object? id = null) =>
        ResolveFor(contract, id, null, optional: false, "a Resolve call");

    public bool TryResolve<T>(out T value, object? id = null)
    {
        var found = ResolveFor(typeof(T), id, null, optional: true, "a TryResolve call");
        value = found is T t ? t : default!;
        return found is T;
    }

    /// <summary>Every object bound to <typeparamref name="T"/> here and in the parents, nearest container first.</summary>
    public List<T> ResolveAll<T>(object? id = null)
    {
        var list = new List<T>();
        foreach (var o in ResolveAll(typeof(T), id, null, includeParents: true))
            list.Add((T)o);
        return list;
    }

    /// <summary>Builds a <typeparamref name="T"/>, its constructor fed from bindings or from <paramref name="extra"/> by type.</summary>
    public T Instantiate<T>(params object[] extra) => (T)Instantiate(typeof(T), extra)!;

    public object? Instantiate(Type concrete, params object[] extra)
    {
        if (!constructing.Add(concrete))
        {
            World.Problems.Report("injection", $"{concrete.Name} needs itself to be built (a constructor cycle).");
            return null;
        }
        try
        {
            var plan = InjectionPlan.For(concrete);
            if (plan.Constructor is null)
            {
                World.Problems.Report("injection", $"{concrete.Name} has no constructor the container can call.");
                return null;
            }
            var parameters = plan.Constructor.GetParameters();
            var args = new object?[parameters.Length];
            var unused = new List<object>(extra);
            for (int i = 0; i < parameters.Length; i++)
                args[i] = Argument(parameters[i], concrete, unused);
            object made;
            try
            {
                made = plan.Constructor.Invoke(args);
            }
            catch (TargetInvocationException e)
            {
                World.Problems.Exception($"constructing {concrete.Name}", e.InnerException ?? e);
                return null;
            }
            InjectMembers(made, unused);
            return made;
        }
        finally
        {
            constructing.Remove(concrete);
        }
    }

    /// <summary>Fills the marked members of an existing object and calls its inject methods.</summary>
    public void Inject(object target, params object[] extra) => InjectMembers(target, new List<object>(extra));

    /// <summary>Injects every component of <paramref name="root"/>'s tree, inactive ones included, in hierarchy order.</summary>
    public void InjectTree(Node root)
    {
        foreach (var c in root.GetComponentsInChildren<Component>(includeInactive: true))
            if (!InjectionPlan.For(c.GetType()).IsEmpty)
                Inject(c);
    }

    /// <summary>A copy of <paramref name="template"/> whose components are injected before any of their hooks run.</summary>
    public Node InstantiateTemplate(Node template, Node? parent = null) =>
        World.Instantiate(template, parent, InjectTree);

    /// <summary>A copy of the template at resource path <paramref name="path"/>, injected before it wakes; null (recorded) if unknown.</summary>
    public Node? InstantiateTemplate(string path, Node? parent = null)
    {
        var template = World.Resources.LoadTemplate(path);
        return template is null ? null : InstantiateTemplate(template, parent);
    }

    /// <summary>The <typeparamref name="T"/> of an injected copy of <paramref name="template"/>'s tree.</summary>
    public T? InstantiateTemplate<T>(Node template, Node? parent = null)
        where T : class => InstantiateTemplate(template, parent).GetComponentInChildren<T>(includeInactive: true);

    /// <summary>Adds a component to <paramref name="node"/> and injects it.</summary>
    public T AddComponent<T>(Node node)
        where T : Component, new()
    {
        var c = node.AddComponent<T>();
        Inject(c);
        return c;
    }

    /// <summary>Makes the objects of eager bindings; a context calls this once its installers have run.</summary>
    public void ResolveEager()
    {
        foreach (var b in bindings.ToArray())
            // A conditional binding only makes sense for the object it is injected into; it is made there.
            if (b.Eager && b.InjectedInto is null)
                Produce(b, b.Contracts[0]);
    }

    /// <summary>
    /// For a context's hooks: each binding made here (not in parents) under one of <paramref name="hooks"/> is
    /// resolved once, and its object is reported with every hook contract of that binding, in binding order.
    /// </summary>
    internal void ResolveHooks(Type[] hooks, Action<Type, object> found)
    {
        foreach (var b in bindings.ToArray())
        {
            if (b.InjectedInto is not null)
                continue;
            object? made = null;
            foreach (var hook in hooks)
            {
                if (!b.Contracts.Contains(hook))
                    continue;
                made ??= Produce(b, hook);
                if (made is not null)
                    found(hook, made);
            }
        }
    }

    object? Argument(ParameterInfo p, Type owner, List<object> extra)
    {
        if (TakeExtra(p.ParameterType, extra, out var given))
            return given;
        var mark = p.GetCustomAttribute<InjectAttribute>();
        bool optional = mark?.Optional == true || p.HasDefaultValue;
        var value = ResolveFor(p.ParameterType, mark?.Id, owner, optional, $"{owner.Name}({p.Name})");
        return value ?? (p.HasDefaultValue ? p.DefaultValue : null);
    }

    static bool TakeExtra(Type type, List<object> extra, out object? value)
    {
        for (int i = 0; i < extra.Count; i++)
            if (type.IsInstanceOfType(extra[i]))
            {
                value = extra[i];
                extra.RemoveAt(i);
                return true;
            }
        value = null;
        return false;
    }

    void InjectMembers(object target, List<object> extra)
    {
        var type = target.GetType();
        var plan = InjectionPlan.For(type);
        var where = target is EngineObject eo ? $" on '{eo.Name}'" : "";
        foreach (var (member, memberType, mark) in plan.Members)
        {
            if (TakeExtra(memberType, extra, out var given))
            {
                InjectionPlan.Set(member, target, given);
                continue;
            }
            var value = ResolveFor(memberType, mark.Id, type, mark.Optional, $"{type.Name}.{member.Name}{where}");
            if (value is not null)
                InjectionPlan.Set(member, target, value);
        }
        foreach (var method in plan.Methods)
        {
            var parameters = method.GetParameters();
            var args = new object?[parameters.Length];
            for (int i = 0; i < parameters.Length; i++)
                args[i] = Argument(parameters[i], type, extra);
            try
            {
                method.Invoke(target, args);
            }
            catch (TargetInvocationException e)
            {
                World.Problems.Exception($"{type.Name}.{method.Name}{where}", e.InnerException ?? e);
            }
        }
    }

    object? ResolveFor(Type contract, object? id, Type? into, bool optional, string neededBy)
    {
        for (var c = this; c is not null; c = c.Parent)
        {
            var found = c.FindBindings(contract, id, into, out bool ambiguous);
            if (found.Count == 0)
                continue;
            if (ambiguous)
                World.Problems.Report(
                    "injection",
                    $"{found[0].Describe(contract)} is bound {found.Count} times; {neededBy} gets the first."
                );
            return c.Produce(found[0], contract);
        }
        if (id is null && IsList(contract, out var element))
        {
            var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
            foreach (var o in ResolveAll(element, null, into, includeParents: true))
                list.Add(o);
            return list;
        }
        if (!optional)
            World.Problems.Missing(
                "binding",
                $"{contract.Name}{(id is null ? "" : $" with id \"{id}\"")} for {neededBy}"
            );
        return null;
    }

    static bool IsList(Type t, out Type element)
    {
        element = null!;
        if (!t.IsGenericType || t.GetGenericTypeDefinition() != typeof(List<>))
            return false;
        element = t.GetGenericArguments()[0];
        return true;
    }

    List<object> ResolveAll(Type contract, object? id, Type? into, bool includeParents)
    {
        var results = new List<object>();
        for (var c = this; c is not null; c = includeParents ? c.Parent : null)
            foreach (var b in c.FindBindings(contract, id, into, out _))
                if (c.Produce(b, contract) is { } made)
                    results.Add(made);
        return results;
    }

    /// <summary>Bindings for the contract and id that apply here; conditional matches win over unconditional ones.</summary>
    List<Binding> FindBindings(Type contract, object? id, Type? into, out bool ambiguous)
    {
        var conditional = new List<Binding>();
        var plain = new List<Binding>();
        foreach (var b in bindings)
        {
            if (!b.Contracts.Contains(contract) || !Equals(b.Id, id) || !b.Applies(into))
                continue;
            (b.InjectedInto is null ? plain : conditional).Add(b);
        }
        var chosen = conditional.Count > 0 ? conditional : plain;
        ambiguous = chosen.Count > 1;
        return chosen;
    }

    object? Produce(Binding b, Type contract)
    {
        switch (b.Source)
        {
            case BindingSource.Instance:
                if (injectedInstances.Add(b.Instance!) && b.Instance is not DiContainer && b.Instance is not Component)
                    Inject(b.Instance!);
                return b.Instance;
            case BindingSource.Method:
                if (b.Single && b.Made is not null)
                    return b.Made;
                object? made;
                try
                {
                    made = b.Method!(this);
                }
                catch (Exception e)
                {
                    World.Problems.Exception($"making {b.Describe(contract)}", e);
                    return null;
                }
                if (b.Single)
                    b.Made = made;
                return made;
        }
        var concrete = b.Concrete ?? contract;
        if (concrete.IsAbstract || concrete.IsInterface)
        {
            World.Problems.Report("injection", $"{b.Describe(contract)} is bound to no class (add .To<T>()).");
            return null;
        }
        if (!b.Single)
            return Instantiate(concrete);
        if (singles.TryGetValue(concrete, out var single))
            return single;
        var created = InstantiateShared(concrete);
        return created;
    }

    /// <summary>Builds a single: stored before its members are filled, so two singles may hold each other.</summary>
    object? InstantiateShared(Type concrete)
    {
        var plan = InjectionPlan.For(concrete);
        if (plan.Constructor is null || !constructing.Add(concrete))
        {
            World.Problems.Report(
                "injection",
                $"{concrete.Name} cannot be built here (no usable constructor, or a constructor cycle)."
            );
            return null;
        }
        object made;
        try
        {
            var parameters = plan.Constructor.GetParameters();
            var args = new object?[parameters.Length];
            for (int i = 0; i < parameters.Length; i++)
                args[i] = Argument(parameters[i], concrete, []);
            made = plan.Constructor.Invoke(args);
        }
        catch (TargetInvocationException e)
        {
            World.Problems.Exception($"constructing {concrete.Name}", e.InnerException ?? e);
            return null;
        }
        finally
        {
            constructing.Remove(concrete);
        }
        singles[concrete] = made;
        InjectMembers(made, []);
        return made;
    }
}
