using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.ParkWorld.Attractions;

namespace Zephyrix.Content.Park.Rides;

/// <summary>The rocket: a launch pad with a gantry, and a red-nosed rocket with six window seats that rises, hovers and lands.</summary>
public static class RocketModel
{
    public static GeneratorVisualModelRocket Build(World world, Node parent, Vector3 at, float yaw)
    {
        var root = RideFrame.Root(world, parent, "Rocket1", at, yaw);
        var b = new ShapeBuilder();
        RideKit.Plinth(b, 5f, Palette.Stone, Palette.Blue);
        b.Cylinder(new Vector3(0, 0.2f, 0), 2.4f, 0.3f, Palette.Yellow, 0.1f);
        b.Rod(new Vector3(2.6f, 0.2f, 0.6f), new Vector3(2.6f, 9f, 0.6f), 0.14f, Palette.Orange);
        b.Rod(new Vector3(3.4f, 0.2f, 0.6f), new Vector3(3.4f, 9f, 0.6f), 0.14f, Palette.Orange);
        for (int i = 0; i < 9; i++)
            b.Rod(new Vector3(2.6f, 0.8f + i, 0.6f), new Vector3(3.4f, 1.3f + i, 0.6f), 0.06f, Palette.White);
        RideKit.FenceRing(b, 5.4f, Palette.White);
        RideKit.Booth(b, new Vector3(4.2f, 0, -6f), Palette.Blue);
        b.AddMesh(world, root, "Launch Pad");

        var rocket = world.CreateNode("Rocket", root);
        rocket.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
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
        for (int i = 0; i < 4; i++)
            using (b.Push(Vector3.Zero, i * 90f))
                b.RoundedBox(new Vector3(0, 1.2f, 1.6f), new Vector3(0.2f, 2.2f, 1.2f), 0.08f, Palette.Red);
        b.Cone(new Vector3(0, 0.45f, 0), 0.9f, -0.6f, Palette.Metal);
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
        var flame = world.CreateNode("Flame", rocket);
        b.Cone(Vector3.Zero, 0.7f, -1.6f, Palette.Orange);
        b.Cone(Vector3.Zero, 0.4f, -2.2f, Palette.Yellow);
        b.AddMesh(world, flame, "Flame", castShadows: false);

        var settle = new AnimationClip(GeneratorVisualModelRocket.SettleClip, 2.5f);
        settle.Position("Rocket", Axis.Y, AnimationCurve.Smooth((0, 9f), (2f, 0.7f), (2.5f, 0.5f)));
        settle.Scale("Rocket/Flame", Axis.Y, AnimationCurve.Lines((0, 1f), (2f, 0.5f), (2.5f, 0.05f)));
        var launch = new AnimationClip(GeneratorVisualModelRocket.LaunchClip, 3f);
        launch.Position("Rocket", Axis.Y, AnimationCurve.Smooth((0, 0.5f), (0.4f, 0.45f), (3f, 45f)));
        launch.Euler("Rocket", Axis.Y, AnimationCurve.Linear(0, 0, 3f, 240));
        launch.Scale("Rocket/Flame", Axis.Y, AnimationCurve.Lines((0, 0.3f), (0.3f, 1.4f), (3f, 1.1f)));
        var behaviour = root.AddComponent<GeneratorVisualModelRocket>();
        var player = RideKit.Player(root, settle, play: false);
        player.Clips.Add(launch);
        behaviour.rocketLaunchingAnimator = player;
        var warn = world.CreateNode("Warning", root);
        for (int i = 0; i < 4; i++)
            b.Sphere(RideKit.Round(45 + i * 90, 4.2f) + new Vector3(0, 0.6f, 0), 0.3f, Palette.Red);
        b.AddMesh(world, warn, "Warning Lamps", castShadows: false);
        behaviour.rocketLaunchingWarnEffect = warn;
        for (int i = 0; i < GeneratorVisualModelRocket.Riders; i++)
            behaviour.peopleFallGroundPoints.Add(
                RideKit.Point(world, root, $"Landing {i}", new Vector3(-3f + i * 1.2f, 0.3f, -5.2f))
            );
        behaviour.employees.Add(RideKit.Point(world, root, "Pilot", new Vector3(-2.8f, 0.3f, -2.5f)));
        for (int i = 0; i < GeneratorVisualModelRocket.Riders; i++)
            behaviour.pointCustomer.Add(
                RideKit.Point(
                    world,
                    rocket,
                    $"Window Seat {i}",
                    RideKit.Round(i * 60f, 1.05f) + new Vector3(0, 2.7f, 0)
                )
            );
        return RideFrame.Finish(world, root, behaviour, 5.5f, 10f);
    }
}
