/*
 * Supplies the worker template that the bumper car ride refers to by name. BumperCarsModel.Build
 * calls Register, then puts Name in the ride's workerPrefabNames. The registered Build callback
 * assembles a detached node with a patrol path, look point and animated figure, and wires them
 * into a SwimmingPoolWorker. Its animator controller is kept in the world's services.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.ParkWorld.Attractions;
using Zephyrix.Game.ParkWorld.Props;

namespace Zephyrix.Content.Park.Rides;

/// <summary>
/// The bumper cars' attendant: in the park's red uniform, pacing the arena's front rail and stopping to watch
/// the cars; it waves the cars off at the start of a ride and cheers at its end.
/// </summary>
static class BumperCarWorker
{
    public const string Name = "BumperCarWorker";
    const string StartWave = "BumpStart";
    const string EndCheer = "BumpFinish";

    public static void Register(World world)
    {
        // A second bumper car ride in the same world finds the key taken and keeps the first
        // template.
        if (!world.Resources.HasTemplate(GeneratorVisualModel.WorkerFolder + Name))
            world.Resources.RegisterTemplate(GeneratorVisualModel.WorkerFolder + Name, Build);
    }

    static Node Build(World world)
    {
        var root = world.CreateDetached(Name);
        // The ends lie 4.8 apart in x, and the uneven z offsets bend the path slightly.
        var path = RideKit.Curve(
            world,
            root,
            "Patrol",
            new Vector3(-2.2f, 0, 0),
            new Vector3(0, 0, 0.3f),
            new Vector3(2.6f, 0, 0.1f)
        );
        var look = RideKit.Point(world, root, "Look At The Cars", new Vector3(0, 0, -4));
        var animator = RideKit.Worker(world, root, Palette.Red, Palette.Red, Motion(world));
        var worker = root.AddComponent<SwimmingPoolWorker>();
        worker.workerBezierPath = path;
        worker.workerAni = animator;
        worker.StopLookPoint = look;
        worker.workerSpeed = 1.1f;
        worker.StopTimes = 2;
        worker.stopTimeInterval = new Vector2(1.5f, 3.5f);
        return root;
    }

    /// <summary>
    /// The controller is made on the first request and reused for later workers in this world.
    /// </summary>
    static AnimatorController Motion(World world) =>
        world.Services.GetOrAdd(_ => new MotionHolder(MakeMotion())).Controller;

    sealed record MotionHolder(AnimatorController Controller);

    /// <summary>
    /// Walking and idling use the worker's triggers, while the wave and cheer use the ride's own
    /// start and end triggers.
    /// </summary>
    static AnimatorController MakeMotion() =>
        RideKit.WorkerMotion(
            "BumperCarWorker",
            SwimmingPoolWorker.MoveTrigger,
            SwimmingPoolWorker.IdleTrigger,
            new WorkerCue(StartWave, PersonMotion.Wave, GeneratorVisualModelBumperCar.BumpStartTrigger),
            new WorkerCue(EndCheer, PersonMotion.Cheer, GeneratorVisualModelBumperCar.BumpEndTrigger)
        );
}
