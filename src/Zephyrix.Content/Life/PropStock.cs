using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Life;

/// <summary>
/// One built model of each hand-held prop, kept hidden; visitors take copies that share its meshes, so a
/// crowd of ice creams costs no more meshes than one. A copy put back waits, hidden, to be handed out again,
/// set back to the model as a new copy would be.
/// </summary>
public sealed class PropStock
{
    readonly World world;
    Node? shelf;
    readonly Dictionary<string, Node> prototypes = [];
    readonly Dictionary<string, NodePool> pools = [];

    /// <summary>Each copy out in the park, with the pool it goes back to.</summary>
    readonly Dictionary<Node, (NodePool pool, Node prototype)> handedOut = [];

    /// <summary>Balloons let go and still rising, with the pool each goes back to when its flight is over.</summary>
    readonly Dictionary<Node, NodePool> flying = [];

    PropStock(World world)
    {
        this.world = world;
    }

    /// <summary>Where the built models wait, hidden: made with the first of them.</summary>
    Node Shelf
    {
        get
        {
            if (shelf is null)
            {
                shelf = world.CreateNode("Prop Stock");
                shelf.SetActive(false);
            }
            return shelf;
        }
    }

    public static PropStock For(World world) => world.Services.GetOrAdd(w => new PropStock(w));

    /// <summary>Copies made with the park, each handed out once when none put back waits, then kept as any other.</summary>
    readonly Dictionary<string, NodePool> ready = [];

    /// <summary>
    /// Phones made with the park, switched off, so that a crowd taking photos takes kept ones instead of new ones.
    /// Nothing in the game caps how many are out at once (a figure that has gone keeps its phone until it is used
    /// again), so this is twice the most a long day in a full park has shown: four. Past it, new copies are made as
    /// before.
    /// </summary>
    public const int PhonesKeptReady = 8;

    /// <summary>
    /// Parks <paramref name="copies"/> copies of the prop called <paramref name="name"/> to be handed out before
    /// any new one is made. They wait under a pool of their own, apart from the models, which are still built with the
    /// first copy handed out.
    /// </summary>
    public void MakeReady(string name, int copies)
    {
        if (copies <= 0 || ready.TryGetValue(name, out var kept) && !kept.IsDestroyed || Build(name) is not { } model)
            return;
        var pool = world.CreateNode(name + " Made Ready").AddComponent<NodePool>();
        pool.Reserve(copies);
        // Copies of the model, named and made as the model's own copies are; the model itself is not needed again.
        model.SetActive(false);
        model.Transform.SetParent(pool.Transform, false);
        for (int i = 0; i < copies; i++)
            pool.Park(world.Instantiate(model, pool.Node));
        world.Destroy(model);
        ready[name] = pool;
    }

    /// <summary>The colours balloons come in, handed out in turn.</summary>
    static readonly Color[] BalloonColors = [Palette.Red, Palette.Blue, Palette.Yellow, Palette.Purple, Palette.Teal];

    /// <summary>The prop name of each balloon colour: a balloon is asked for many times a minute.</summary>
    static readonly string[] BalloonNames = [.. Enumerable.Range(0, BalloonColors.Length).Select(i => "Balloon" + i)];

    int balloonsHanded;

    /// <summary>A new copy of the prop called <paramref name="name"/>, or null when the park has no such prop.</summary>
    public Node? Take(string name, Node parent)
    {
        // Each balloon handed out is the next colour: a crowd holding them is a bunch of colours, and the park's
        // chance is left alone.
        if (name == "Balloon")
            name = BalloonNames[balloonsHanded++ % BalloonColors.Length];
        if (!prototypes.TryGetValue(name, out var prototype))
        {
            var shelf = Shelf;
            if (Build(name) is not { } built)
            {
                world.Problems.Missing("prop", name);
                return null;
            }
            built.Transform.SetParent(shelf.Transform, false);
            prototypes[name] = prototype = built;
            pools[name] = world.CreateNode(name + " Pool", shelf).AddComponent<NodePool>();
        }
        var pool = pools[name];
        var copy = pool.Take(prototype);
        if (copy is null && ready.TryGetValue(name, out var made) && !made.IsDestroyed)
            copy = made.Take(prototype);
        if (copy is null)
            copy = world.Instantiate(prototype, parent);
        else
            copy.Transform.SetParent(parent.Transform, worldPositionStays: false);
        copy.SetActive(true);
        handedOut[copy] = (pool, prototype);
        return copy;
    }

    /// <summary>
    /// Takes back a copy handed out here: it is drawn where it is to the end of this frame, as a destroyed one would
    /// be, then waits to be handed out again. Anything else is destroyed.
    /// </summary>
    public void PutBack(Node copy)
    {
        if (handedOut.Remove(copy, out var from))
            from.pool.ParkAtFrameEnd(copy);
        else
            world.Destroy(copy);
    }

    /// <summary>A copy that will not come back (gone with its holder) is no longer counted as out.</summary>
    public void Forget(Node copy)
    {
        handedOut.Remove(copy);
        flying.Remove(copy);
    }

    /// <summary>A copy let go to fly off: it comes back through <see cref="Landed"/> once its flight is over.</summary>
    public void LetGo(Node copy)
    {
        if (handedOut.Remove(copy, out var from))
            flying[copy] = from.pool;
    }

    /// <summary>Flights taken off balloons that came back, each to be put on the next balloon let go.</summary>
    readonly Stack<Balloon> spareFlights = new();

    /// <summary>The flight of a balloon let go: one kept from an earlier balloon, as new, when there is one.</summary>
    public Balloon FlightFor(Node copy)
    {
        if (!spareFlights.TryPop(out var flight))
            return copy.AddComponent<Balloon>();
        flight.Reuse();
        return copy.AddComponent(flight);
    }

    /// <summary>
    /// A balloon whose flight is over (switched off where it ended) loses its flight, which is kept for the next, and
    /// waits to be handed out again from the end of this frame, when a destroyed one would be gone; a balloon that
    /// was not handed out here is destroyed.
    /// </summary>
    public void Landed(Balloon flight)
    {
        var copy = flight.Node;
        copy.RemoveComponent(flight);
        spareFlights.Push(flight);
        if (flying.Remove(copy, out var pool))
            pool.ParkAtFrameEnd(copy);
        else
            world.Destroy(copy);
    }

    Node? Build(string name) =>
        name switch
        {
            "IPhone" => PersonProps.Phone(world, Palette.Blue),
            "Icecream" => PersonProps.IceCream(world, Palette.Pink),
            "CottonCandy" => CottonCandy(),
            _ when name.StartsWith("Balloon", StringComparison.Ordinal) && int.TryParse(name[7..], out var i) =>
                PersonProps.Balloon(world, BalloonColors[i % BalloonColors.Length]),
            "WaterGun" => PersonProps.Phone(world, Palette.Teal),
            _ => null,
        };

    /// <summary>
    /// A pink cloud of cotton candy on a paper stick, held just above the hand: small and fluffy beside the
    /// ice cream's cone, and low, so it is never taken for a balloon on its string.
    /// </summary>
    Node CottonCandy()
    {
        var b = new ShapeBuilder(ShapeDetail.Low)
            .Rod(new Vector3(0, -0.04f, 0.03f), new Vector3(0, 0.16f, 0.03f), 0.008f, Palette.White)
            .Ellipsoid(new Vector3(0, 0.24f, 0.03f), new Vector3(0.1f, 0.11f, 0.1f), Palette.Blossom)
            .Sphere(new Vector3(0.07f, 0.27f, 0.04f), 0.06f, Palette.Pink)
            .Sphere(new Vector3(-0.06f, 0.28f, 0.01f), 0.06f, Palette.Blossom.Shade(1.05f))
            .Sphere(new Vector3(0, 0.32f, 0.05f), 0.055f, Palette.Pink.Shade(1.08f));
        var node = world.CreateNode("Cotton Candy");
        node.AddComponent<MeshRenderer>().Mesh = b.ToMesh("Cotton Candy");
        return node;
    }
}
