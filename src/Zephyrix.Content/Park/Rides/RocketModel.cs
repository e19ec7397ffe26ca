/*
 * Assembles the rocket ride as a tree of nodes under one root and wires the parts into the
 * GeneratorVisualModelRocket behaviour that Build returns. One ShapeBuilder passes through the
 * helpers: shapes are drawn in the local space of the node that the following AddMesh call names,
 * so the order of drawing and AddMesh decides what moves with what. Clips find their targets by
 * node name, which ties the strings in the clips to the names given to CreateNode. Animation
 * players, fire and smoke are left idle here, for the behaviour to start. The animator controllers
 * are kept in the world's services and shared by its rockets.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.ParkWorld.Attractions;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Park.Rides;

/// <summary>
/// The rocket: a launch pad with a gantry whose arm swings in as the rocket lands, a red-nosed rocket with six window
/// seats reached by a gangway, a fuel cart whose worker walks out with the hose, and smoke and fire at lift-off.
/// </summary>
public static class RocketModel
{
    /// <summary>
    /// Takes a position and a yaw in degrees, which RideFrame.Root sets on the root's world
    /// transform; nearly everything after that is placed in root-local space with the front at -z.
    /// </summary>
    public static GeneratorVisualModelRocket Build(World world, Node parent, Vector3 at, float yaw)
    {
        var root = RideFrame.Root(world, parent, "Rocket1", at, yaw);
        var b = new ShapeBuilder();
        RideKit.Plinth(b, 5f, Palette.Stone, Palette.Blue);
        b.Cylinder(new Vector3(0, 0.2f, 0), 2.4f, 0.3f, Palette.Yellow, 0.1f);
        Gantry(b);
        RideKit.FenceRing(b, 5.4f, Palette.White);
        // This overload draws the booth into b and also creates the clerk's own nodes, so it has
        // to run before the "Launch Pad" AddMesh for the booth to join that mesh.
        RideKit.Booth(b, new Vector3(4.2f, 0, -6f), Palette.Blue, world, root);
        b.AddMesh(world, root, "Launch Pad");

        var rocket = world.CreateNode("Rocket", root);
        // The resting height 0.5 is also the last key of the settle clip and the first key of the
        // launch clip; change all three together or the rocket jumps when a clip starts or ends.
        rocket.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        // Seven (radius, height) profile points make six bands, with one colour for each, so the
        // two reds cover the nose from height 6.6 up.
        b.Lathe(
            Vector3.Zero,
            [
                new(0, 0.4f),
                new(1.3f, 0.6f),
                new(1.5f, 2.5f),
                new(1.4f, 5f),
                new(0.9f, 6.6f),
                new(0.3f, 7.5f),
                new(0, 7.7f),
            ],
            [Palette.White, Palette.White, Palette.White, Palette.White, Palette.Red, Palette.Red]
        );
        // Each Push turns the builder by another quarter for one fin and the using undoes it, so
        // the turns do not add up.
        for (int i = 0; i < 4; i++)
            using (b.Push(Vector3.Zero, i * 90f))
                b.RoundedBox(new Vector3(0, 1.2f, 1.6f), new Vector3(0.2f, 2.2f, 1.2f), 0.08f, Palette.Red);
        b.Cone(new Vector3(0, 0.45f, 0), 0.9f, -0.6f, Palette.Metal);
        // Porthole frames at 0, 60 up to 300 degrees. At height 3.4 the hull radius is 1.5 - 0.1 *
        // 0.9 / 2.5, about 1.46, so 1.47 lays the rings on its surface.
        for (int i = 0; i < 6; i++)
        {
            float a = i * 360f / 6;
            b.Ring(
                RideKit.Round(a, 1.47f) + new Vector3(0, 3.4f, 0),
                0.32f,
                0.07f,
                Palette.Yellow,
                MathX.Euler(90, a, 0)
            );
        }
        b.AddMesh(world, rocket, "Rocket Body");
        // The flame is a node of its own so that the clips can scale it without stretching the
        // hull. Its cones start at the node's origin and point down, so a Y scale changes their
        // length and leaves the top in place: at 0.05 the 2.2 cone is 0.11 long.
        var flame = world.CreateNode("Flame", rocket);
        b.Cone(Vector3.Zero, 0.7f, -1.6f, Palette.Orange);
        b.Cone(Vector3.Zero, 0.4f, -2.2f, Palette.Yellow);
        b.AddMesh(world, flame, "Flame", castShadows: false);

        // The paths "Rocket" and "Rocket/Flame" are relative to the root, where the player sits.
        // The descent drops from 9 to 0.7 in two seconds and eases through the last 0.2 in the
        // remaining half second.
        var settle = new AnimationClip(GeneratorVisualModelRocket.SettleClip, 2.5f);
        settle.Position("Rocket", Axis.Y, AnimationCurve.Smooth((0, 9f), (2f, 0.7f), (2.5f, 0.5f)));
        settle.Scale("Rocket/Flame", Axis.Y, AnimationCurve.Lines((0, 1f), (2f, 0.5f), (2.5f, 0.05f)));
        var launch = new AnimationClip(GeneratorVisualModelRocket.LaunchClip, 3f);
        // The rocket sinks by 0.05 in the first 0.4 seconds before it climbs to 45.
        launch.Position("Rocket", Axis.Y, AnimationCurve.Smooth((0, 0.5f), (0.4f, 0.45f), (3f, 45f)));
        launch.Euler("Rocket", Axis.Y, AnimationCurve.Linear(0, 0, 3f, 240));
        launch.Scale("Rocket/Flame", Axis.Y, AnimationCurve.Lines((0, 0.3f), (0.3f, 1.4f), (3f, 1.1f)));
        var behaviour = root.AddComponent<GeneratorVisualModelRocket>();
        // Settle becomes the default clip and launch is only added to the list. RideFrame.Finish
        // puts a second player on this root for the scale pop, so the behaviour keeps a reference
        // to this one.
        var player = RideKit.Player(root, settle, play: false);
        player.Clips.Add(launch);
        behaviour.rocketLaunchingAnimator = player;
        behaviour.RocketShadowLayer.Add(rocket);
        // The helpers from here on store their nodes on the behaviour, so it must exist by now,
        // and each finishes its own shapes with AddMesh before the next one draws with b.
        LaunchFire(world, b, rocket, behaviour);
        Tower(world, b, root, behaviour);
        Smoke(world, root, behaviour);
        FuelCart(world, b, root, behaviour);
        // The gangway from the queue's head up to the hatch at the rocket's foot.
        behaviour.enterRocketBezier = RideKit.Curve(
            world,
            root,
            "Gangway",
            new Vector3(-1.2f, 0.25f, -5.6f),
            new Vector3(-0.9f, 0.25f, -4.2f),
            new Vector3(-0.3f, 0.25f, -2.6f),
            new Vector3(0, 0.25f, -1.8f)
        );
        // The parachutes open high over the pad, well in view of the ride's camera.
        behaviour.rocketLaunchingRootBone = RideKit.Point(world, root, "Parachutes Open", new Vector3(0, 9f, 0));
        behaviour.peopleFallStartHeight = new Vector2(0, 2.5f);
        behaviour.peopleFallSpeed = 2.6f;
        var warn = world.CreateNode("Warning", root);
        // Lamps at 45, 135, 225 and 315 degrees, inside the pad's radius of 5.
        for (int i = 0; i < 4; i++)
            b.Sphere(RideKit.Round(45 + i * 90, 4.2f) + new Vector3(0, 0.6f, 0), 0.3f, Palette.Red);
        b.AddMesh(world, warn, "Warning Lamps", castShadows: false);
        behaviour.rocketLaunchingWarnEffect = warn;
        // One landing place per rider in a row across the front, 1.2 apart: index 0 is at x -3 and
        // index 5 at x 3.
        for (int i = 0; i < GeneratorVisualModelRocket.Riders; i++)
            behaviour.peopleFallGroundPoints.Add(
                RideKit.Point(world, root, $"Landing {i}", new Vector3(-3f + i * 1.2f, 0.3f, -5.2f))
            );
        behaviour.employees.Add(RideKit.Point(world, root, "Pilot", new Vector3(-2.8f, 0.3f, -2.5f)));
        // Each rider sits facing out of its porthole, close enough to the hull that its face shows in the window.
        for (int i = 0; i < GeneratorVisualModelRocket.Riders; i++)
        {
            // Parented to the rocket so that riders travel with it. Seat i shares its angle with
            // porthole ring i, which holds only while the 60 degree step, the six rings and the
            // Riders count agree.
            var seat = RideKit.Point(
                world,
                rocket,
                $"Window Seat {i}",
                RideKit.Round(i * 60f, 1.12f) + new Vector3(0, 2.85f, 0)
            );
            // Round measures degrees from +z, so a yaw of the same angle points the seat's +z
            // straight out from the hull.
            seat.LocalRotation = MathX.Euler(0, i * 60f, 0);
            behaviour.pointCustomer.Add(seat);
        }
        // The front distance 5.5 puts the queue start at z -6.7, the arrivals at z -8.5 and the
        // boost sparkle's radius at 5.5; the height 10 places the money bubble and aims the camera
        // at height 3.
        return RideFrame.Finish(world, root, behaviour, 5.5f, 10f);
    }

    /// <summary>The big lift-off flame under the rocket, shown only while it flies.</summary>
    static void LaunchFire(World world, ShapeBuilder b, Node rocket, GeneratorVisualModelRocket behaviour)
    {
        // A child of the rocket, so it climbs along, but separate from "Flame", which the clips
        // scale.
        var fire = world.CreateNode("Launch Fire", rocket);
        // The narrower a cone is, the longer it is, so the yellow and white tips show below the
        // orange one.
        b.Cone(new Vector3(0, 0.2f, 0), 1.1f, -3.2f, Palette.Orange);
        b.Cone(new Vector3(0, 0.2f, 0), 0.7f, -4.2f, Palette.Yellow);
        b.Cone(new Vector3(0, 0.2f, 0), 0.35f, -4.8f, Palette.White);
        b.AddMesh(world, fire, "Launch Fire", castShadows: false);
        fire.SetActive(false);
        behaviour.rocketFireEffect = fire;
    }

    /// <summary>
    /// The gantry beside the rocket: a square lattice tower of four orange legs with white cross braces on every
    /// face, a deck on top and a red beacon, so that it reads as a tower from any side.
    /// </summary>
    static void Gantry(ShapeBuilder b)
    {
        // The braces below fill exactly this height: 0.6 + 8 * 1.05 = 9. A new top needs a new
        // brace count or step.
        const float top = 9f;
        (float X, float Z)[] legs = [(2.6f, 0.6f), (3.4f, 0.6f), (3.4f, -0.2f), (2.6f, -0.2f)];
        foreach (var (x, z) in legs)
            b.Rod(new Vector3(x, 0.2f, z), new Vector3(x, top, z), 0.12f, Palette.Orange);
        // The legs are listed in order round the square, so each leg and the next one bound a
        // face; the remainder joins leg 3 back to leg 0.
        for (int side = 0; side < legs.Length; side++)
        {
            var (ax, az) = legs[side];
            var (bx, bz) = legs[(side + 1) % legs.Length];
            for (int i = 0; i < 8; i++)
            {
                float y = 0.6f + i * 1.05f;
                // Alternating with i makes each brace start on the leg where the one below ended,
                // a continuous zigzag. Adding side mirrors neighbouring faces, so their braces
                // meet at the shared leg.
                bool flip = (i + side) % 2 == 0;
                b.Rod(
                    new Vector3(flip ? ax : bx, y, flip ? az : bz),
                    new Vector3(flip ? bx : ax, y + 1.05f, flip ? bz : az),
                    0.05f,
                    Palette.White
                );
            }
        }
        b.RoundedBox(new Vector3(3f, top + 0.05f, 0.2f), new Vector3(1.3f, 0.16f, 1.3f), 0.05f, Palette.White);
        b.Rod(new Vector3(3f, top, 0.2f), new Vector3(3f, top + 0.6f, 0.2f), 0.05f, Palette.Metal);
        b.Sphere(new Vector3(3f, top + 0.7f, 0.2f), 0.16f, Palette.Red);
    }

    /// <summary>The gantry's service arm: swung out while the rocket is away, it swings in as the rocket lands.</summary>
    static void Tower(World world, ShapeBuilder b, Node root, GeneratorVisualModelRocket behaviour)
    {
        var tower = world.CreateNode("Tower", root);
        var arm = world.CreateNode("Arm", tower);
        // This is the hinge the arm turns about. The arm's mesh runs from here to x -1.5, so at
        // yaw 0 its tip is at x 1.5, just short of the hull.
        arm.Transform.LocalPosition = new Vector3(3f, 6.2f, 0.6f);
        b.RoundedBox(new Vector3(-0.75f, 0, 0), new Vector3(1.5f, 0.22f, 0.5f), 0.06f, Palette.Orange);
        b.Rod(new Vector3(-1.5f, 0.11f, -0.25f), new Vector3(-1.5f, 0.11f, 0.25f), 0.08f, Palette.White);
        b.AddMesh(world, arm, "Tower Arm");
        var swing = new AnimationClip("ArmIn", 2.5f);
        // The arm barely moves until 1.8 seconds and then closes in 0.7. The clip is as long as
        // the settle clip, so the two end together when started together; "Arm" is relative to the
        // tower node that holds the player.
        swing.Euler("Arm", Axis.Y, AnimationCurve.Smooth((0, -75f), (1.8f, -70f), (2.5f, 0f)));
        behaviour.launchingTowerAnimator = RideKit.Player(tower, swing, play: false);
    }

    /// <summary>White smoke billowing round the pad at lift-off.</summary>
    static void Smoke(World world, Node root, GeneratorVisualModelRocket behaviour)
    {
        var effect = world.CreateNode("Launch Smoke", root);
        effect.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        var cloud = world.CreateNode("Cloud", effect);
        // The turn points the cloud's local +z upwards, and the 80 degree cone then spreads the
        // smoke almost flat over the pad.
        cloud.Transform.LocalRotation = MathX.Euler(-90, 0, 0);
        Particles.Stream(
            cloud,
            new ParticleLook
            {
                Lifetime = new(1.2f, 2f),
                Speed = new(2f, 3.5f),
                Size = new(0.5f, 0.9f),
                Color = Palette.White,
                ColorAlt = Palette.Stone,
                Gravity = -0.4f,
                ConeAngle = 80,
                Radius = 1.2f,
                Space = SimulationSpace.World,
                SizeOverLife = AnimationCurve.Smooth((0, 0.6f), (1, 1.6f)),
            },
            rate: 55,
            playOnEnable: false,
            duration: 2.2f
        );
        // The behaviour gets the outer node, and playOnEnable is false, so switching that node on
        // is not what starts the stream.
        effect.SetActive(false);
        behaviour.rocketLaunchingEffect = effect;
    }

    /// <summary>
    /// The fuel cart by the pad, whose lamp blinks while it pumps, and its worker, who walks out to the rocket with
    /// the hose, fills it, and walks back; it waves the rocket off and cheers its return.
    /// </summary>
    static void FuelCart(World world, ShapeBuilder b, Node root, GeneratorVisualModelRocket behaviour)
    {
        var cart = world.CreateNode("Fuel Cart", root);
        cart.Transform.LocalPosition = new Vector3(3.2f, 0.25f, -3.1f);
        b.RoundedBox(new Vector3(0, 0.45f, 0), new Vector3(0.9f, 0.8f, 0.7f), 0.12f, Palette.Yellow);
        b.RoundedBox(new Vector3(0, 0.9f, 0), new Vector3(0.7f, 0.12f, 0.5f), 0.05f, Palette.Ink);
        b.Ring(new Vector3(-0.5f, 0.5f, 0), 0.22f, 0.06f, Palette.Ink, MathX.Euler(0, 0, 90));
        b.AddMesh(world, cart, "Fuel Cart");
        // The cart's clips look this node up as "Lamp" under the cart, so the name must stay and
        // the lamp needs a mesh apart from the cart's.
        var lamp = world.CreateNode("Lamp", cart);
        lamp.Transform.LocalPosition = new Vector3(0, 1.05f, 0);
        b.Sphere(Vector3.Zero, 0.12f, Palette.Red);
        b.AddMesh(world, lamp, "Fuel Lamp", castShadows: false);
        var cartAnimator = cart.AddComponent<Animator>();
        cartAnimator.Controller = CartMotion(world);
        behaviour.oilBoxAnim = cartAnimator;

        var post = world.CreateNode("Fuel Worker", root);
        // Same point as the first one of the "Fuel Walk" curve, so the worker sets off without a
        // jump.
        post.Transform.LocalPosition = new Vector3(2.5f, 0.25f, -2.7f);
        behaviour.workerAni = RideKit.Worker(world, post, Palette.Orange, Palette.Yellow, WorkerMotion(world));
        behaviour.workerBezier = RideKit.Curve(
            world,
            root,
            "Fuel Walk",
            new Vector3(2.5f, 0.25f, -2.7f),
            new Vector3(2.2f, 0.25f, -2.0f),
            new Vector3(1.8f, 0.25f, -1.5f)
        );
        // Stands on the walk's last point. The rocket lies at (-1.8, 1.5) in x and z from here, a
        // yaw of about -50 degrees, so the worker faces it while fuelling.
        var facing = RideKit.Point(world, root, "Fuel Hatch", new Vector3(1.8f, 0.25f, -1.5f));
        facing.LocalRotation = MathX.Euler(0, -50, 0);
        behaviour.oilStartPoint = facing;
    }

    /// <summary>
    /// Made on the first request in a world and reused after that, so a change to the controller
    /// reaches the other rocket workers there.
    /// </summary>
    static AnimatorController WorkerMotion(World world) =>
        world.Services.GetOrAdd(_ => new WorkerMotionHolder(MakeWorkerMotion())).Controller;

    /// <summary>
    /// The wrapper gives this controller a type of its own; the cart's is an AnimatorController
    /// too, and a lookup by type could not tell them apart.
    /// </summary>
    sealed record WorkerMotionHolder(AnimatorController Controller);

    /// <summary>
    /// The two fuelling cues have no trigger and are reached by playing the state by name.
    /// FuelStart loops until the walk or idle trigger or another state ends it, while the other
    /// cues return to idle when their clip is over.
    /// </summary>
    static AnimatorController MakeWorkerMotion() =>
        RideKit.WorkerMotion(
            "RocketWorker",
            GeneratorVisualModelRocket.WorkerRun,
            GeneratorVisualModelRocket.WorkerIdle,
            new WorkerCue(GeneratorVisualModelRocket.FuelStart, PersonMotion.Talk, Loop: true),
            new WorkerCue(GeneratorVisualModelRocket.FuelEnd, PersonMotion.Clap),
            new WorkerCue(
                GeneratorVisualModelRocket.LaunchCue,
                PersonMotion.Cheer,
                GeneratorVisualModelRocket.LaunchCue
            ),
            new WorkerCue(GeneratorVisualModelRocket.ReadyCue, PersonMotion.Wave, GeneratorVisualModelRocket.ReadyCue)
        );

    static AnimatorController CartMotion(World world) =>
        world.Services.GetOrAdd(_ => new CartMotionHolder(MakeCartMotion())).Controller;

    sealed record CartMotionHolder(AnimatorController Controller);

    static AnimatorController MakeCartMotion()
    {
        // No triggers are added, so pumping starts and stops by playing states by name; the one
        // transition leads from the end state to idle.
        var controller = new AnimatorController("FuelCart");
        var layer = controller.BaseLayer;
        var rest = new AnimationClip(GeneratorVisualModelRocket.FuelIdle, 1f) { Loop = true };
        // A constant scale of 1 on each axis, which brings the lamp back to size whatever the pump
        // clip left it at.
        foreach (var axis in new[] { Axis.X, Axis.Y, Axis.Z })
            rest.Scale("Lamp", axis, AnimationCurve.Linear(0, 1, 1, 1));
        var pump = new AnimationClip(GeneratorVisualModelRocket.FuelStart, 0.6f) { Loop = true };
        // First and last keys are both 1, so the 0.6 second pulse loops without a jump.
        foreach (var axis in new[] { Axis.X, Axis.Y, Axis.Z })
            pump.Scale("Lamp", axis, AnimationCurve.Smooth((0, 1f), (0.3f, 1.6f), (0.6f, 1f)));
        var stop = new AnimationClip(GeneratorVisualModelRocket.FuelEnd, 0.5f);
        // Starts at 1.3, within the pulse's range of 1 to 1.6, and ends at the rest clip's 1, so
        // the blend to idle does not show.
        foreach (var axis in new[] { Axis.X, Axis.Y, Axis.Z })
            stop.Scale("Lamp", axis, AnimationCurve.Smooth((0, 1.3f), (0.5f, 1f)));
        var idle = layer.AddState(GeneratorVisualModelRocket.FuelIdle, rest).Looping();
        layer.AddState(GeneratorVisualModelRocket.FuelStart, pump).Looping();
        var end = layer.AddState(GeneratorVisualModelRocket.FuelEnd, stop).Looping(false);
        layer.DefaultState = idle;
        end.To(idle).AfterExitTime().Over(0.1f);
        return controller;
    }
}
