using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.ParkWorld.Attractions;

namespace Zephyrix.Content.Park.Rides;

/// <summary>The music stage: a shell-roofed stage with speakers, bouncing light balls and a dance floor in front.</summary>
public static class MusicStageModel
{
    public static GeneratorVisualModelMusic Build(World world, Node parent, Vector3 at, float yaw)
    {
        var root = RideFrame.Root(world, parent, "Music1", at, yaw);
        var b = new ShapeBuilder();
        b.RoundedBox(new Vector3(0, 0.5f, 2), new Vector3(9, 1, 4.5f), 0.15f, Palette.Purple);
        b.RoundedBox(new Vector3(0, 1.02f, 2), new Vector3(8.6f, 0.08f, 4.1f), 0.03f, Palette.Wood);
        // The shell: a half lathe turned to face the audience.
        using (b.Push(new Vector3(0, 1, 4), MathX.Euler(-90, 0, 0)))
            b.StripedLathe(
                Vector3.Zero,
                [new(0, 0), new(4.6f, 0), new(4.6f, 0.3f), new(3.8f, 2.6f), new(0.3f, 4.5f), new(0, 4.6f)],
                [Palette.Blue, Palette.White],
                12
            );
        foreach (float x in new[] { -3.6f, 3.6f })
        {
            b.RoundedBox(new Vector3(x, 1.9f, 0.6f), new Vector3(1, 1.8f, 0.9f), 0.12f, Palette.Ink);
            b.Cylinder(new Vector3(x, 2.2f, 0.14f), 0.32f, 0.04f, Palette.Metal);
            b.Cylinder(new Vector3(x, 1.4f, 0.14f), 0.22f, 0.04f, Palette.Metal);
        }
        b.RoundedBox(new Vector3(0, 0.1f, -3), new Vector3(8, 0.12f, 4.5f), 0.05f, Palette.White);
        for (int i = 0; i < 16; i++)
            b.RoundedBox(
                new Vector3(-3.5f + (i % 4) * 2.33f, 0.17f, -4.6f + (i / 4) * 1.1f),
                new Vector3(2.1f, 0.03f, 1f),
                0.02f,
                Palette.Accents[i % 7]
            );
        RideKit.Booth(b, new Vector3(5.2f, 0, -5.6f), Palette.Purple);
        b.AddMesh(world, root, "Stage");

        var lights = world.CreateNode("Lights", root);
        var clip = RideFrame.Run(2f);
        for (int i = 0; i < 5; i++)
        {
            var ball = world.CreateNode($"Light {i}", lights);
            ball.Transform.LocalPosition = new Vector3(-3 + i * 1.5f, 5.2f, 2.5f);
            b.Sphere(Vector3.Zero, 0.35f, Palette.Accents[(i * 2) % 7]);
            b.AddMesh(world, ball, $"Light Ball {i}");
            float phase = i * 0.2f;
            clip.Position(
                $"Lights/Light {i}",
                Axis.Y,
                t => 5.2f + 0.35f * MathF.Abs(MathF.Sin((t / 2 + phase) * MathF.Tau))
            );
        }
        var behaviour = root.AddComponent<GeneratorVisualModelMusic>();
        behaviour.machinery = RideKit.Player(root, clip);
        behaviour.employees.Add(RideKit.Point(world, root, "Band", new Vector3(0, 1.05f, 2)));
        for (int i = 0; i < 6; i++)
            behaviour.pointCustomer.Add(
                RideKit.Point(world, root, $"Spot {i}", new Vector3(-2.5f + i, 0.2f, -2.2f - (i % 2) * 1.2f))
            );
        behaviour.audience = 3;
        return RideFrame.Finish(world, root, behaviour, 5.5f, 7.5f);
    }
}
