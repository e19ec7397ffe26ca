using Zephyrix.Content.Kit;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.ParkWorld.Attractions;

namespace Zephyrix.Content.Park.Rides;

/// <summary>Fills the scene points every ride shares on its behaviour: queue, bubble, camera, arrivals, pop.</summary>
static class RideFrame
{
    public static T Finish<T>(World world, Node root, T behaviour, float front, float bubbleHeight)
        where T : GeneratorVisualModel
    {
        behaviour.pointStartQueue.Add(RideKit.Point(world, root, "Queue Start", new Vector3(-1.2f, 0, -front - 1.2f)));
        behaviour.queueForward = Vector3.Normalize(Vector3.Transform(-Vector3.UnitZ, root.Transform.Rotation));
        behaviour.moneyBubblePoint = RideKit.Point(world, root, "Bubble", new Vector3(0, bubbleHeight, 0));
        behaviour.cameraPoint = RideKit.CameraPoint(world, root, "Camera Point", -10, bubbleHeight * 0.3f);
        behaviour.fingerProfitsCamPoint = behaviour.cameraPoint;
        behaviour.createClientPoint = RideKit.Point(world, root, "Arrivals", new Vector3(0, 0, -front - 3));
        behaviour.modelScaleAnimators.Add(RideKit.Pop(root));
        Attendant(world, root, behaviour, new Vector3(-2.6f, 0, -front - 0.4f));
        BoostSparkle(world, root, behaviour, front);
        return behaviour;
    }

    /// <summary>
    /// The boost's look: while the ride is boosted, golden sparkles and white glints rise all round it from the
    /// ground, out to <paramref name="radius"/> metres. Off until a boost switches it on.
    /// </summary>
    public static void BoostSparkle(World world, Node root, GeneratorVisualModel behaviour, float radius)
    {
        var node = world.CreateNode("Boost", root);
        node.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        node.Transform.LocalRotation = MathX.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        Particles.Stream(
            node,
            new ParticleLook
            {
                Lifetime = new(1.2f, 1.8f),
                Speed = new(1.2f, 2.2f),
                Size = new(0.6f, 0.95f),
                Color = Palette.Yellow,
                ColorAlt = Palette.White,
                Gravity = -0.05f,
                ConeAngle = 10,
                Radius = radius,
                Space = SimulationSpace.World,
                SizeOverLife = AnimationCurve.Linear(0, 1, 1, 0.2f),
            },
            rate: 60
        );
        node.SetActive(false);
        behaviour.boostParticles.Add(node);
    }

    /// <summary>The attendant stands beside the queue's head (local to the ride), facing the arriving visitors.</summary>
    public static void Attendant(World world, Node root, GeneratorVisualModel behaviour, Vector3 at)
    {
        behaviour.Worker = world.CreateNode("Worker", root);
        behaviour.Worker.Transform.LocalPosition = at;
        behaviour.Worker.Transform.LocalRotation = MathX.Euler(0, 160, 0);
        behaviour.workerPrefabNames.Add(RideAttendant.Name);
        RideAttendant.Register(world);
    }

    public static Node Root(World world, Node parent, string name, Vector3 at, float yaw)
    {
        var root = world.CreateNode(name, parent);
        root.Transform.Position = at;
        root.Transform.Rotation = MathX.Euler(0, yaw, 0);
        return root;
    }

    /// <summary>The looping "run" clip of a machinery behaviour.</summary>
    public static AnimationClip Run(float seconds) => new(RideMachinery.RunClip, seconds) { Loop = true };
}
