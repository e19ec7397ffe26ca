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
        return behaviour;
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
