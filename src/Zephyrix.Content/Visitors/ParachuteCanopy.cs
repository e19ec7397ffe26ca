using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Visitors;

/// <summary>
/// The striped canopy a rocket rider comes down under: it sways while open, hangs still near the ground and
/// folds flat as the rider lands. One mesh per colour, shared by every canopy of that colour.
/// </summary>
public sealed class ParachuteCanopy : Component, IUpdatable
{
    /// <summary>Stripes of each canopy colour, white between.</summary>
    static readonly Color[] Colors = [Palette.Red, Palette.Blue, Palette.Yellow, Palette.Purple];

    /// <summary>The canopy meshes made so far in a world, by colour.</summary>
    sealed class Meshes : Dictionary<int, Mesh>;

    /// <summary>Where the canopy's rim hangs over the rider's feet, units.</summary>
    const float RimHeight = 1.55f;

    /// <summary>Seconds the canopy takes to fold flat on landing.</summary>
    const float FoldTime = 0.45f;

    public PeopleView? view;
    float clock,
        fold;

    /// <summary>The canopy over a figure, parented to it, in the colour the rider drew.</summary>
    public static ParachuteCanopy Open(World world, Node figure, PeopleView view)
    {
        var stock = world.Services.GetOrAdd(static w => new Stock(w));
        if (stock.Take() is not { } node)
            return Build(world, world.CreateNode("JLS", figure), view);
        // One that came down before, set back to a new one's state.
        node.Transform.SetParent(figure.Transform, worldPositionStays: false);
        var canopy = node.GetComponent<ParachuteCanopy>()!;
        canopy.view = view;
        node.Transform.GetChild(0).Node.GetComponent<MeshRenderer>()!.Mesh = MeshFor(world, view.parachuteColor);
        node.SetActive(true);
        return canopy;
    }

    /// <summary>Folds the canopy away once its rider has landed: it is drawn to the end of this frame, then kept for the next rider.</summary>
    public static void Close(ParachuteCanopy canopy) =>
        canopy.World.Services.GetOrAdd(static w => new Stock(w)).Put(canopy.Node);

    static ParachuteCanopy Build(World world, Node node, PeopleView? view)
    {
        var canopy = node.AddComponent<ParachuteCanopy>();
        canopy.view = view;
        var shape = world.CreateNode("Canopy", node);
        shape.Transform.LocalPosition = new Vector3(0, RimHeight, 0);
        shape.AddComponent<MeshRenderer>().Mesh = MeshFor(world, view?.parachuteColor ?? 0);
        return canopy;
    }

    /// <summary>
    /// The canopies that have come down, waiting for the next rocket's riders (a launch opens one for every rider),
    /// and the canopy as built, which each is set back to before it opens again.
    /// </summary>
    sealed class Stock(World world)
    {
        readonly Node prototype = Build(world, world.CreateDetached("JLS"), null).Node;
        NodePool? pool;

        public Node? Take() => pool is { IsDestroyed: false } p ? p.Take(prototype) : null;

        public void Put(Node canopy)
        {
            if (pool is not { IsDestroyed: false })
                pool = world.CreateNode("Parachute Stock").AddComponent<NodePool>();
            pool.ParkAtFrameEnd(canopy);
        }
    }

    static Mesh MeshFor(World world, int color)
    {
        int index = ((color % Colors.Length) + Colors.Length) % Colors.Length;
        var meshes = world.Services.GetOrAdd(_ => new Meshes());
        if (meshes.TryGetValue(index, out var mesh))
            return mesh;
        var b = new ShapeBuilder(ShapeDetail.Low);
        // The dome, outside then inside, so it reads from above and from below.
        Vector2[] dome = [new(0.78f, 0), new(0.7f, 0.22f), new(0.48f, 0.4f), new(0, 0.48f)];
        b.StripedLathe(Vector3.Zero, dome, [Colors[index], Palette.White], 8);
        Vector2[] under = [new(0, 0.46f), new(0.46f, 0.38f), new(0.68f, 0.2f), new(0.76f, 0)];
        b.StripedLathe(Vector3.Zero, under, [Colors[index].Shade(0.85f), Palette.Cream], 8);
        b.Sphere(new Vector3(0, 0.49f, 0), 0.06f, Colors[index]);
        // Cords from the rim down to the rider's raised hands.
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.PI / 4 + i * MathF.PI / 2;
            var rim = new Vector3(MathF.Cos(a) * 0.7f, 0.02f, MathF.Sin(a) * 0.7f);
            var hand = new Vector3(MathF.Cos(a) * 0.16f, -0.45f, MathF.Sin(a) * 0.08f);
            b.Rod(rim, hand, 0.008f, Palette.Ink);
        }
        return meshes[index] = b.ToMesh("Parachute " + index);
    }

    public void Update()
    {
        if (view is null || Transform.ChildCount == 0)
            return;
        var canopy = Transform.GetChild(0);
        float dt = Time.Delta;
        clock += dt;
        var stage = view.Parachute;
        float sway = stage == ParachuteStage.Open ? 7 : 2;
        canopy.LocalRotation = Quaternion.CreateFromYawPitchRoll(
            0,
            sway * MathF.Sin(clock * 1.3f) * MathF.PI / 180,
            sway * MathF.Sin(clock * 1.7f + 0.8f) * MathF.PI / 180
        );
        if (stage == ParachuteStage.Landing)
            fold = MathF.Min(1, fold + dt / FoldTime);
        // Folding, the dome sinks and spreads flat behind the rider.
        canopy.LocalScale = new Vector3(1 + 0.25f * fold, 1 - 0.85f * fold, 1 + 0.25f * fold);
        canopy.LocalPosition = new Vector3(0, RimHeight * (1 - 0.8f * fold), -0.35f * fold);
    }
}
