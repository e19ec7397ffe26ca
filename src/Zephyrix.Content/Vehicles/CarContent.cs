using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Content.Park;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Vehicles;
using Zephyrix.Game.Vehicles.Cars;
using Zephyrix.Game.Vehicles.Parking;

namespace Zephyrix.Content.Vehicles;

/// <summary>
/// Visitor cars (a chunky hatchback body in four colours, each a pooled template) and the car park's
/// layout over the painted lot: eight bays facing the park, an aisle, a waiting line on the road and a footway.
/// </summary>
public static class CarContent
{
    /// <summary>The car park layout for a park with no parking staff yet.</summary>
    public const string Layout = "SuperMarket/parking/parking_lvl_0";

    static readonly Color[] BodyColours = [Palette.Red, Palette.Blue, Palette.Yellow, Palette.Teal];

    /// <summary>The name every car body template starts with; the rest is its colour.</summary>
    public const string BodyPrefix = "Car Body ";

    public static void Register(World world)
    {
        world.Resources.RegisterTemplate(CarView.Template, BuildCar);
        world.Resources.RegisterTemplate(Layout, BuildLayout);
    }

    static Node BuildCar(World world) => BuildCar<CarView>(world, CarView.Template);

    /// <summary>
    /// A car under the given view type (the VIP car is one), without a body: the car system gives each car one
    /// of <see cref="Bodies"/>. Its moving part drives the roads and its animated part turns into the bays.
    /// </summary>
    public static Node BuildCar<TView>(World world, string name)
        where TView : CarView, new()
    {
        var node = world.CreateDetached(name);
        var view = node.AddComponent<TView>();
        var moving = world.CreateNode("Movement", node);
        var movable = moving.AddComponent<SplineMovable>();
        movable._movementSpeed = 7;
        movable._turnStartDistance = 1f;
        var movement = moving.AddComponent<CarMovementView>();
        movement._movable = movable;
        var animated = world.CreateNode("Car", moving);
        var animator = animated.AddComponent<Animator>();
        animator.Controller = Manoeuvres;
        var binder = animated.AddComponent<CarAnimatorBinder>();
        binder._animator = animator;
        movement._animatorBinder = binder;
        movement._carParent = world.CreateNode("Body", animated);
        view._car = movement;
        return node;
    }

    static readonly AnimatorController Manoeuvres = CarManoeuvres.Build();

    /// <summary>The car bodies, one template a colour, each named for the pool.</summary>
    public static Node[] Bodies(World world) => [.. BodyColours.Select(c => Body(world, BodyPrefix + c, c))];

    /// <summary>A chunky hatchback in <paramref name="colour"/> with a white cabin, dark windows, lamps and wheels.</summary>
    public static Node Body(World world, string name, Color colour)
    {
        var node = world.CreateDetached(name);
        var b = new ShapeBuilder();
        b.RoundedBox(new Vector3(0, 0.55f, 0), new Vector3(1.7f, 0.7f, 3.3f), 0.3f, colour);
        b.RoundedBox(new Vector3(0, 1.1f, -0.25f), new Vector3(1.5f, 0.6f, 1.8f), 0.25f, Palette.White);
        b.RoundedBox(new Vector3(0, 1.12f, -0.25f), new Vector3(1.54f, 0.38f, 1.5f), 0.12f, Palette.Ink.Shade(1.4f));
        b.Sphere(new Vector3(-0.55f, 0.6f, 1.62f), 0.13f, Palette.Lamp);
        b.Sphere(new Vector3(0.55f, 0.6f, 1.62f), 0.13f, Palette.Lamp);
        foreach (var x in new[] { -0.8f, 0.8f })
        foreach (var z in new[] { -1.05f, 1.05f })
            using (b.Push(new Vector3(x, 0.32f, z), MathX.Euler(0, 0, 90)))
                b.Cylinder(new Vector3(0, -0.14f, 0), 0.32f, 0.28f, Palette.Ink, 0.06f);
        b.AddMesh(world, node, name);
        return node;
    }

    /// <summary>Bay centres run east to west so bay 0 lies nearest the park's gate.</summary>
    static float BayX(int i) => ParkMap.Parking.X + ParkMap.ParkingHalf.X - 2 - 2 * i;

    const int Bays = 8;

    static Node BuildLayout(World world)
    {
        var root = world.CreateDetached(Layout);
        var layout = root.AddComponent<ParkingVisualModel>();
        float aisle = ParkMap.Parking.Z - 2f;
        float bay = aisle + CarManoeuvres.BayDepth;
        float road = ParkMap.Road[0].Z - 1f;
        // Cars come into the aisle just past the lot's west edge, so the last bay's turn starts clear of the corner.
        float west = ParkMap.Parking.X - ParkMap.ParkingHalf.X - 0.5f;
        float east = ParkMap.Parking.X + ParkMap.ParkingHalf.X - 0.8f;
        layout.CarSpawnPoint = Point(world, root, "Spawn", new Vector3(ParkMap.Road[0].X, 0, road));
        layout.CarDespawnPoint = Point(world, root, "Despawn", new Vector3(ParkMap.Road[1].X, 0, road));
        layout.EntryPath = [Point(world, root, "Entry", new Vector3(west, 0, road))];
        layout.ExitPath = [Point(world, root, "Exit", new Vector3(east, 0, road))];
        // The bus pulls in north of the road so that its visitors step out at the stop, three units behind it.
        layout.BusPoint = Point(world, root, "Bus Bay", ParkMap.BusStop + new Vector3(0, 0, 3));
        // Its visitors walk up the stop's path to the gate.
        var footway = world.CreateNode("Bus Footway", root);
        Point(world, footway, "Stop", ParkMap.BusStop);
        Point(world, footway, "Bend", ParkMap.BusFootwayBend);
        Point(world, footway, "Gate", ParkMap.Entrance + new Vector3(0, 0, -3));
        layout.OnFootEntryPathContainer = footway;
        // The VIP place lies south of the aisle, mid-lot; its guest steps out on the car's east side.
        layout.VipPoint = Point(world, root, "VIP", new Vector3(ParkMap.Parking.X, 0, aisle - 2.4f));
        // It stands along the road, nose to the way out.
        layout.VipPoint.Rotation = MathX.LookRotation(Vector3.UnitX);
        layout.VipClientPoint = Point(world, root, "VIP Guest", new Vector3(ParkMap.Parking.X + 2, 0, aisle - 2.4f));
        var lane = world.CreateNode("Lane", root).AddComponent<ParkingLane>();
        lane.InPoint = Point(world, lane.Node, "Lane In", new Vector3(west, 0, aisle));
        lane.OutPoint = Point(world, lane.Node, "Lane Out", new Vector3(east, 0, aisle));
        var walkway = world.CreateNode("Walkway", lane.Node).AddComponent<ParkingLaneWalkway>();
        Point(world, walkway.Node, "Park End", ParkMap.Entrance + new Vector3(-2.5f, 0, -2.5f));
        Point(world, walkway.Node, "Lot End", new Vector3(BayX(0) + 1, 0, bay + 2.4f));
        for (int i = 0; i < Bays; i++)
        {
            var slot = world.CreateNode("Bay " + i, lane.Node).AddComponent<ParkingSlot>();
            // Cars drive east along the aisle and swing left into the bays, so each bay's aisle point lies one turn before it.
            slot.InPoint = Point(world, slot.Node, "In", new Vector3(BayX(i) - CarManoeuvres.TurnRadius, 0, aisle));
            slot.ParkedPoint = Point(world, slot.Node, "Parked", new Vector3(BayX(i), 0, bay));
            slot.WalkPoint = Point(world, slot.Node, "Walk", new Vector3(BayX(i) + 1, 0, bay + 2.4f));
        }
        // The sign stands at the lot's north edge, behind the bays, so it never hides a parked car.
        var sign = new Vector3(ParkMap.Parking.X, 0, ParkMap.Parking.Z + ParkMap.ParkingHalf.Y - 0.4f);
        layout.UsageDisplayer = UsageCounter(world, root, sign);
        layout.ArrowTutorial = Arrow(world, root, sign + new Vector3(0, SignHeight + 1.4f, 0));
        for (int q = 0; q < 3; q++)
            world.CreateNode("Queue " + q, root).AddComponent<ParkingQueueSlot>().Transform.Position = new Vector3(
                west - 4 - 4.5f * q,
                0,
                road
            );
        return root;
    }

    /// <summary>Height of the middle of the car park's sign board, units.</summary>
    const float SignHeight = 3f;

    /// <summary>
    /// The car park's sign: a blue board on a post with a big "P" and the count of free places beside it, white
    /// with a dark outline so it reads from any zoom.
    /// </summary>
    static ParkingUsageDisplayer UsageCounter(World world, Node parent, Vector3 at)
    {
        var post = world.CreateNode("Parking Sign", parent);
        post.Transform.Position = at;
        new ShapeBuilder()
            .Cylinder(new Vector3(0, 0, 0.2f), 0.09f, SignHeight, Palette.Metal)
            .RoundedBox(new Vector3(0, SignHeight, 0), new Vector3(2.8f, 1.4f, 0.16f), 0.12f, Palette.Blue)
            .RoundedBox(new Vector3(0, SignHeight, 0.02f), new Vector3(2.95f, 1.55f, 0.12f), 0.14f, Palette.White)
            .AddMesh(world, post, "Parking Sign");
        SignText(world, post, "P Letter", "P", new Vector3(-0.75f, SignHeight, -0.1f));
        var node = SignText(world, post, "Usage Counter", "", new Vector3(0.45f, SignHeight, -0.1f));
        var counter = node.AddComponent<ParkingUsageDisplayer>();
        counter._label = node.GetComponent<TextMesh>();
        return counter;
    }

    static Node SignText(World world, Node parent, string name, string text, Vector3 at)
    {
        var node = world.CreateNode(name, parent);
        node.Transform.Position = parent.Transform.Position + at;
        var label = node.AddComponent<TextMesh>();
        label.Text = text;
        label.FontSize = 120;
        label.CharacterSize = 0.009f;
        label.Anchor = TextAnchor.MiddleCenter;
        label.Color = Palette.White;
        label.Outline = 8;
        label.OutlineColor = Palette.Ink;
        return node;
    }

    /// <summary>An orange arrow bobbing over the lot, pointing down at it; hidden until the car park calls for attention.</summary>
    static Node Arrow(World world, Node parent, Vector3 at)
    {
        var node = world.CreateNode("Attention Arrow", parent);
        node.Transform.Position = at;
        var arrow = world.CreateNode("Arrow", node);
        var b = new ShapeBuilder();
        b.Cylinder(new Vector3(0, 0.55f, 0), 0.2f, 0.8f, Palette.Orange);
        using (b.Push(new Vector3(0, 0.6f, 0), MathX.Euler(180, 0, 0)))
            b.Cone(Vector3.Zero, 0.5f, 0.75f, Palette.Orange);
        b.AddMesh(world, arrow, "Attention Arrow", castShadows: false);
        var bob = new AnimationClip("Bob", 1.2f) { Loop = true }
            .Position("Arrow", Axis.Y, t => 0.35f * MathF.Abs(MathF.Sin(t / 1.2f * MathF.PI)))
            .Euler("Arrow", Axis.Y, t => t / 1.2f * 90);
        var controller = new AnimatorController("Attention Arrow");
        controller.BaseLayer.DefaultState = controller.BaseLayer.AddState("Bob", bob).Looping();
        node.AddComponent<Animator>().Controller = controller;
        node.SetActive(false);
        return node;
    }

    static Transform Point(World world, Node parent, string name, Vector3 at)
    {
        var node = world.CreateNode(name, parent);
        node.Transform.Position = at;
        return node.Transform;
    }
}
