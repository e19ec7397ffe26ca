using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Content.Park.Rides;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics;
using Zephyrix.Game.ParkWorld.Attractions;
using Zephyrix.Game.ParkWorld.Props;
using Zephyrix.Game.ParkWorld.Selection;

namespace Zephyrix.Content.Park;

/// <summary>The eight attraction models, each built on its plot of the map and registered under "AmusementPark/" + its stem + "1".</summary>
public static class ParkRides
{
    public const string Folder = "AmusementPark/";

    /// <summary>Template stems in build order, one per plot of <see cref="ParkMap.Plots"/>.</summary>
    public static readonly string[] Stems =
    [
        "Fruit",
        "Bakery",
        "Meat",
        "Fish",
        "Clothing",
        "Fragance",
        "Electronics",
        "Smartphone",
    ];

    /// <summary>Builds the attraction of plot <paramref name="index"/> (build order) under <paramref name="parent"/>.</summary>
    public static GeneratorVisualModel Build(World world, Node parent, int index, bool atPlot = true)
    {
        var plot = ParkMap.Plots[index];
        var at = atPlot ? plot.Centre : Vector3.Zero;
        // Rides face the avenue; their local front is -z, so turn them by the plot's heading plus a half turn.
        float yaw = plot.Yaw + 180;
        GeneratorVisualModel ride = index switch
        {
            0 => FerrisWheelModel.Build(world, parent, at),
            1 => CarouselModel.Build(world, parent, at, yaw),
            2 => MusicStageModel.Build(world, parent, at, yaw),
            3 => CowRideModel.Build(world, parent, at, yaw),
            4 => BumperCarsModel.Build(world, parent, at, yaw),
            5 => RocketModel.Build(world, parent, at, yaw),
            6 => WaterParkModel.Build(world, parent, at, yaw),
            7 => RollerCoasterModel.Build(world, parent, at, yaw),
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "The park has eight attractions."),
        };
        Tappable(world, ride.Node, plot.Radius);
        ride.modelAnimator = Rides.RideKit.Shake(ride.Node);
        GameBoxIcon(world, ride, at + (plot.GameBox - plot.Centre));
        Greeter(world, ride.Node, plot);
        return ride;
    }

    /// <summary>Seconds between the greeter's looks along the queue, and how near a visitor must be for a wave.</summary>
    const float GreetInterval = 4f;
    const float GreetDistance = 6f;

    static readonly AnimatorController GreeterMotion = Rides.RideKit.WorkerMotion(
        "Greeter",
        "walk",
        "idle",
        new Rides.WorkerCue("Greet", Kit.People.PersonMotion.Wave, GreetWorker.GreetTrigger)
    );

    /// <summary>
    /// The ride's greeter in the park's yellow shirt, standing beside the gate across the path from the queue and
    /// waving at the visitors who come to queue near it every few seconds.
    /// </summary>
    static void Greeter(World world, Node ride, ParkPlot plot)
    {
        // The queue and the ticket booth stand on the gate's left (seen from the ride), the greeter on its right,
        // turned to the path. The plot's headings are the world's; the ride may be turned on its own.
        var unturn = Quaternion.Inverse(ride.Transform.Rotation);
        var spot = world.CreateNode("Greeter", ride);
        spot.Transform.LocalPosition = Vector3.Transform(plot.Front * (plot.Radius + 0.4f) + plot.Side * 2.6f, unturn);
        var facing = Vector3.Transform(plot.Front * 0.6f - plot.Side * 0.8f, unturn);
        spot.Transform.LocalRotation = MathX.Euler(0, MathF.Atan2(facing.X, facing.Z) * MathX.Rad2Deg, 0);
        var greet = spot.AddComponent<GreetWorker>();
        greet.workerAnimator = Rides.RideKit.Worker(world, spot, Palette.Yellow, Palette.Teal, GreeterMotion);
        greet.greetInterval = GreetInterval;
        greet.greetDistance = GreetDistance;
    }

    /// <summary>
    /// The mini-game box icon, hidden until the park reveals the ride's booth: a game pad on a spinning token that
    /// floats over the booth and pops in when it is revealed.
    /// </summary>
    static void GameBoxIcon(World world, GeneratorVisualModel ride, Vector3 booth)
    {
        var icon = world.CreateNode("GameBoxIcon", ride.Node);
        icon.Transform.Position = booth + new Vector3(0, 4.8f, 0);
        var token = world.CreateNode("Token", icon);
        var b = new ShapeBuilder();
        using (b.Push(Vector3.Zero, MathX.Euler(90, 0, 0)))
        {
            b.Cylinder(new Vector3(0, -0.08f, 0), 0.75f, 0.16f, Palette.Yellow, 0.06f);
            b.Cylinder(new Vector3(0, -0.1f, 0), 0.62f, 0.2f, Palette.White, 0.05f);
        }
        // The pad: a rounded body with two grips, a cross on the left and two buttons on the right.
        b.RoundedBox(new Vector3(0, 0, -0.12f), new Vector3(0.78f, 0.36f, 0.12f), 0.12f, Palette.Purple);
        foreach (float side in new[] { -0.3f, 0.3f })
            b.Sphere(new Vector3(side, -0.12f, -0.12f), 0.14f, Palette.Purple);
        b.RoundedBox(new Vector3(-0.2f, 0.02f, -0.19f), new Vector3(0.16f, 0.05f, 0.03f), 0.01f, Palette.White);
        b.RoundedBox(new Vector3(-0.2f, 0.02f, -0.19f), new Vector3(0.05f, 0.16f, 0.03f), 0.01f, Palette.White);
        b.Sphere(new Vector3(0.16f, 0.06f, -0.19f), 0.045f, Palette.Red);
        b.Sphere(new Vector3(0.25f, -0.02f, -0.19f), 0.045f, Palette.Teal);
        b.AddMesh(world, token, "Game Pad", castShadows: false);
        var spin = new AnimationClip("spin", 4f) { Loop = true };
        spin.Euler("", Axis.Y, t => 360 * t / 4f);
        spin.Position("", Axis.Y, t => 0.15f * MathF.Sin(MathF.Tau * t / 2f));
        Rides.RideKit.Player(token, spin);
        ride.GameBoxIcon = icon;
        ride.gameBoxAnimator = icon.AddComponent<Animator>();
        ride.gameBoxAnimator.Controller = GameBoxIconMotion;
        icon.SetActive(false);
    }

    /// <summary>The icon rests at its size; as it is revealed it springs up from nothing and settles.</summary>
    static readonly AnimatorController GameBoxIconMotion = MakeGameBoxIconMotion();

    static AnimatorController MakeGameBoxIconMotion()
    {
        var controller = new AnimatorController("Game Box Icon");
        var rest = new AnimationClip("Rest", 0.1f);
        var show = new AnimationClip(GeneratorVisualModel.ShowIconState, 0.6f);
        var pop = AnimationCurve.Smooth((0, 0), (0.3f, 1.25f), (0.45f, 0.92f), (0.6f, 1));
        foreach (var axis in new[] { Axis.X, Axis.Y, Axis.Z })
        {
            rest.Scale("", axis, AnimationCurve.Smooth((0, 1), (0.1f, 1)));
            show.Scale("", axis, pop);
        }
        var layer = controller.BaseLayer;
        var resting = layer.AddState(rest.Name, rest).Looping();
        layer.DefaultState = resting;
        layer.AddState(show.Name, show).Looping(false).To(resting).AfterExitTime(1f).Over(0.05f);
        return controller;
    }

    /// <summary>Makes the ride a zone the player can tap: a selector on its root and a collider over its plot.</summary>
    static void Tappable(World world, Node root, float radius)
    {
        ParkLayers.Define();
        root.AddComponent<SelectController>().type = SelectController.eType.ZONE;
        var hit = world.CreateNode("Tap Area", root);
        hit.Layer = ParkLayers.Gameplay;
        hit.Transform.LocalPosition = new Vector3(0, 2.5f, 0);
        hit.AddComponent<BoxCollider>().Size = new Vector3(radius * 1.7f, 5, radius * 1.7f);
    }

    /// <summary>Registers the eight ride templates, each built round its own origin for the zone's anchor to place.</summary>
    public static void Register(World world)
    {
        Rides.RideAttendant.Register(world);
        for (int i = 0; i < Stems.Length; i++)
        {
            int index = i;
            world.Resources.RegisterTemplate(
                Folder + Stems[i] + "1",
                w =>
                {
                    var holder = w.CreateDetached(Stems[index]);
                    Build(w, holder, index, atPlot: false);
                    return holder;
                }
            );
        }
    }
}
