/*
 * Checks dependency injection through its visible results: each test takes a fresh world and
 * container from Make, adds bindings, resolves or instantiates objects, then compares identities.
 * The nested types are fixtures, and Base and Visitor write what they saw during injection into
 * Calls, so the order of filling and calling can be read back afterwards. A missing binding ends
 * up in World.Problems instead of being thrown, so tests that expect clean wiring finish by
 * counting the problems.
 */
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Injection;

public class ContainerTests
{
    interface IShop { }

    interface IShelf { }

    sealed class Shop : IShop, IShelf { }

    class Counter { }

    /// <summary>
    /// Its inject method is private, and reflection on a derived type does not return private
    /// methods of a base type. It is reached only if the container looks at each level of the
    /// hierarchy.
    /// </summary>
    class Base
    {
        [Inject]
        protected Counter counter = null!;

        public List<string> Calls = [];

        [Inject]
        void BaseInject() => Calls.Add("base sees counter " + (counter is not null));
    }

    sealed class Visitor : Base
    {
        [Inject]
        IShop shop = null!;

        [Inject(Id = "gameplay")]
        public Counter Pool { get; private set; } = null!;

        /// <summary>
        /// Left unbound in these tests: the field must stay null without adding a problem, unlike
        /// shop, which is required.
        /// </summary>
        [Inject(Optional = true)]
        IShelf? missing = null;

        public IShop Shop => shop;
        public bool MissingIsNull => missing is null;

        /// <summary>
        /// One flag covers three facts: both Visitor members are filled, and the parameter, asked
        /// for without an id, is the same object as the inherited counter field.
        /// </summary>
        [Inject]
        void OnInject(Counter c) =>
            Calls.Add("OnInject with fields " + (shop is not null && Pool is not null && ReferenceEquals(c, counter)));
    }

    static (World world, DiContainer container) Make()
    {
        var world = new World();
        return (world, new DiContainer(world));
    }

    [Fact]
    public void Singles_are_shared_across_contracts_and_transients_are_not()
    {
        var (_, c) = Make();
        // Shop implements two interfaces, so this one binding answers for IShop, IShelf and Shop
        // with a single object.
        c.BindInterfacesAndSelfTo<Shop>().AsSingle();
        c.Bind<Counter>().AsTransient();
        Assert.Same(c.Resolve<IShop>(), c.Resolve<IShelf>());
        Assert.Same(c.Resolve<IShop>(), c.Resolve<Shop>());
        Assert.NotSame(c.Resolve<Counter>(), c.Resolve<Counter>());

        // Several contracts without To<T>(): the first, a class, answers for all.
        var (_, d) = Make();
        d.Bind(typeof(Shop), typeof(IShop)).AsSingle();
        Assert.Same(d.Resolve<Shop>(), d.Resolve<IShop>());
    }

    [Fact]
    public void Private_members_are_filled_then_inject_methods_run_base_first()
    {
        var (world, c) = Make();
        var plain = new Counter();
        var pool = new Counter();
        c.Bind<Counter>().FromInstance(plain);
        // The id keeps the two Counter bindings apart: the inherited field and the OnInject
        // parameter get plain, and only Pool gets this one.
        c.Bind<Counter>().WithId("gameplay").FromInstance(pool);
        c.Bind<IShop>().To<Shop>().AsSingle();

        var v = c.Instantiate<Visitor>();

        Assert.Same(pool, v.Pool);
        Assert.IsType<Shop>(v.Shop);
        Assert.True(v.MissingIsNull);
        // Base methods run first, yet after every field is filled, including those declared
        // further down in Visitor.
        Assert.Equal(["base sees counter True", "OnInject with fields True"], v.Calls);
        Assert.Equal(0, world.Problems.Count);
    }

    [Fact]
    public void A_missing_binding_is_recorded_with_who_needed_it_and_the_rest_is_still_injected()
    {
        var (world, c) = Make();
        c.Bind<Counter>().AsSingle();
        // Made with new, so nothing is filled until Inject. Only the plain Counter is bound, which
        // leaves IShop and the "gameplay" Counter missing.
        var v = new Visitor();
        c.Inject(v);
        var problem = Assert.Single(world.Problems.Entries, p => p.Message.Contains("IShop"));
        Assert.Contains("Visitor.shop", problem.Message);
        Assert.Contains(world.Problems.Entries, p => p.Message.Contains("id \"gameplay\""));
        // Both inject methods still run. Only their number is checked, as OnInject reports False
        // here with shop left null.
        Assert.Equal(2, v.Calls.Count);
    }

    interface IBus { }

    sealed class Bus : IBus { }

    /// <summary>
    /// Is an IBus and also asks for one, so without a conditional binding its own fields would lead
    /// back to the single being built.
    /// </summary>
    sealed class BusController : IBus
    {
        [Inject]
        public IBus Global = null!;

        [Inject]
        public IBus Local = null!;
    }

    sealed class BusUser
    {
        [Inject]
        public IBus Bus = null!;
    }

    [Fact]
    public void A_conditional_binding_wins_only_inside_its_target()
    {
        var (world, c) = Make();
        // Transient, so Global and Local each receive their own Bus. It is also NonLazy with a
        // condition, and ResolveEager must get past that without recording a problem.
        c.Bind<IBus>().To<Bus>().AsTransient().WhenInjectedInto<BusController>().NonLazy();
        c.Bind<IBus>().To<BusController>().AsSingle().NonLazy();
        c.ResolveEager();

        var controller = Assert.IsType<BusController>(c.Resolve<IBus>());
        Assert.IsType<Bus>(controller.Global);
        Assert.NotSame(controller.Global, controller.Local);
        // BusUser is not the target of the condition, so it gets the unconditional single.
        Assert.Same(controller, c.Instantiate<BusUser>().Bus);
        Assert.Equal(0, world.Problems.Count);
    }

    sealed class Ride(Counter counter, string name)
    {
        public Counter Counter { get; } = counter;
        public string Name { get; } = name;
    }

    sealed class RideFactory : Factory<Ride>
    {
        public override Ride Create() => new(new Counter(), "custom");
    }

    /// <summary>
    /// Changes the argument before the base class builds the ride, so "loop" must come out as
    /// "LOOP" with the Counter still taken from the bindings.
    /// </summary>
    sealed class NamedRideFactory : Factory<string, Ride>
    {
        public override Ride Create(string param) => base.Create(param.ToUpperInvariant());
    }

    [Fact]
    public void Factories_build_injected_objects_from_bindings_and_arguments()
    {
        var (_, c) = Make();
        var counter = new Counter();
        c.Bind<Counter>().FromInstance(counter);
        // Fills the name when the factory takes no argument. An argument of the same type wins
        // over it, which is why "wheel" and not "bound" is expected further down.
        c.Bind<string>().FromInstance("bound");
        c.BindFactory<Ride>();
        c.BindArgumentFactory<string, Ride>();

        var plain = c.Resolve<IFactory<Ride>>().Create();
        Assert.Same(counter, plain.Counter);
        Assert.Equal("bound", plain.Name);
        Assert.NotSame(plain, c.Resolve<IFactory<Ride>>().Create());
        Assert.Equal("wheel", c.Resolve<IFactory<string, Ride>>().Create("wheel").Name);

        // RideFactory creates its own Counter, so it works before this container has a Counter
        // binding. NamedRideFactory builds through the container and needs the one added below.
        var custom = new DiContainer(c.World);
        custom.BindFactory<Ride, RideFactory>();
        Assert.Same(custom.Resolve<RideFactory>(), custom.Resolve<IFactory<Ride>>());
        Assert.Equal("custom", custom.Resolve<IFactory<Ride>>().Create().Name);
        custom.Bind<Counter>().FromInstance(counter);
        custom.BindArgumentFactory<string, Ride, NamedRideFactory>();
        var named = custom.Resolve<IFactory<string, Ride>>().Create("loop");
        Assert.Equal(("LOOP", counter), (named.Name, named.Counter));
    }

    /// <summary>
    /// Egg and Hen need each other through fields, so one can exist before the other is assigned.
    /// Constructor parameters could not close such a circle.
    /// </summary>
    sealed class Egg
    {
        [Inject]
        public Hen Hen = null!;
    }

    sealed class Hen
    {
        [Inject]
        public Egg Egg = null!;
    }

    [Fact]
    public void Singles_may_refer_to_each_other_and_children_see_the_parent()
    {
        var (world, parent) = Make();
        parent.Bind<Egg>().AsSingle();
        parent.Bind<Hen>().AsSingle();
        // Has no bindings of its own, so Egg and Hen are found in the parent, while a request for
        // DiContainer must still give the child itself.
        var child = new DiContainer(world, parent);
        var egg = child.Resolve<Egg>();
        // Holds only if the egg is remembered as the single before its fields are filled;
        // otherwise building the hen would ask for another egg.
        Assert.Same(egg, egg.Hen.Egg);
        Assert.Same(child, child.Resolve<DiContainer>());
        Assert.Equal(0, world.Problems.Count);
    }
}
