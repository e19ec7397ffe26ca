namespace Zephyrix.Engine.Injection;

/// <summary>
/// Owns a container: runs its installers, makes the eager objects, injects its objects, then runs the
/// initialise, tick, late tick, fixed tick and dispose hooks of the objects bound in it.
/// </summary>
public abstract class Context : Component, IUpdatable, ILateUpdatable, IFixedUpdatable
{
    readonly List<IInitializable> initializables = [];
    readonly List<ITickable> tickables = [];
    readonly List<ILateTickable> lateTickables = [];
    readonly List<IFixedTickable> fixedTickables = [];
    readonly List<IDisposable> disposables = [];

    /// <summary>Installers run before the ones found in the context's own tree, in this order.</summary>
    public List<Installer> Installers = [];

    /// <summary>The context's container, ready once the context has been created.</summary>
    public DiContainer Container { get; private set; } = null!;

    /// <summary>True once the installers have run and the context's objects are injected.</summary>
    public bool IsInstalled { get; private set; }

    protected abstract DiContainer? ParentContainer();

    /// <summary>Installers that belong to this context besides the explicit list.</summary>
    protected abstract IEnumerable<Installer> FoundInstallers();

    /// <summary>Injects the objects this context is responsible for.</summary>
    protected abstract void InjectOwnObjects();

    protected internal override void OnCreate() => Install();

    void Install()
    {
        // A context copied from a template arrives with the template's hook lists.
        initializables.Clear();
        tickables.Clear();
        lateTickables.Clear();
        fixedTickables.Clear();
        disposables.Clear();
        Container = new DiContainer(World, ParentContainer());
        Container.Bind<Context>().FromInstance(this);
        var installers = new List<Installer>(Installers);
        foreach (var i in FoundInstallers())
            if (!installers.Contains(i))
                installers.Add(i);
        foreach (var installer in installers)
        {
            if (installer == null)
                continue;
            try
            {
                installer.Install(Container);
            }
            catch (Exception e)
            {
                World.Problems.Exception($"{installer.GetType().Name}.InstallBindings on '{installer.Name}'", e);
            }
        }
        Container.ResolveEager();
        InjectOwnObjects();
        Container.ResolveHooks(Hooks, Collect);
        IsInstalled = true;
    }

    static readonly Type[] Hooks =
    [
        typeof(IInitializable),
        typeof(ITickable),
        typeof(ILateTickable),
        typeof(IFixedTickable),
        typeof(IDisposable),
    ];

    /// <summary>Files an object bound under a hook contract into that hook's list (once per object).</summary>
    void Collect(Type hook, object target)
    {
        static void Add<T>(List<T> list, object o)
        {
            if (o is T t && !list.Contains(t))
                list.Add(t);
        }
        if (hook == typeof(IInitializable))
            Add(initializables, target);
        else if (hook == typeof(ITickable))
            Add(tickables, target);
        else if (hook == typeof(ILateTickable))
            Add(lateTickables, target);
        else if (hook == typeof(IFixedTickable))
            Add(fixedTickables, target);
        else
            Add(disposables, target);
    }

    protected internal override void OnStart()
    {
        foreach (var i in initializables)
            Guard(i, "Initialize", static x => x.Initialize());
    }

    public void Update()
    {
        for (int i = 0; i < tickables.Count; i++)
            Guard(tickables[i], "Tick", static x => x.Tick());
    }

    public void LateUpdate()
    {
        for (int i = 0; i < lateTickables.Count; i++)
            Guard(lateTickables[i], "LateTick", static x => x.LateTick());
    }

    public void FixedUpdate()
    {
        for (int i = 0; i < fixedTickables.Count; i++)
            Guard(fixedTickables[i], "FixedTick", static x => x.FixedTick());
    }

    protected internal override void OnDestroy()
    {
        for (int i = disposables.Count - 1; i >= 0; i--)
            Guard(disposables[i], "Dispose", static x => x.Dispose());
        disposables.Clear();
    }

    void Guard<T>(T target, string hook, Action<T> call)
    {
        try
        {
            call(target);
        }
        catch (Exception e)
        {
            World.Problems.Exception($"{target!.GetType().Name}.{hook}", e);
        }
    }
}
