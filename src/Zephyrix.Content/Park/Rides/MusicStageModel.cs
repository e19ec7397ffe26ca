using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.ParkWorld.Attractions;

namespace Zephyrix.Content.Park.Rides;

/// <summary>The music stage: a shell-roofed stage with speakers, bouncing light balls and a dance floor in front.</summary>
public static class MusicStageModel
{
    const int Performers = 3;

    public static GeneratorVisualModelMusic Build(World world, Node parent, Vector3 at, float yaw)
    {
        var root = RideFrame.Root(world, parent, "Music1", at, yaw);
        var b = new ShapeBuilder();
        b.RoundedBox(new Vector3(0, 0.5f, 2), new Vector3(9, 1, 4.5f), 0.15f, Palette.Purple);
        b.RoundedBox(new Vector3(0, 1.02f, 2), new Vector3(8.6f, 0.08f, 4.1f), 0.03f, Palette.Wood);
        // The shell: half a striped dome, flattened to the back of the stage and open to the audience, so the
        // performers stand in its mouth; lined inside, so it reads from the front as well as from behind.
        Vector2[] outside = [new(4.3f, 0), new(4.3f, 0.3f), new(3.6f, 2.5f), new(0.3f, 4.2f), new(0, 4.3f)];
        Vector2[] lining = [new(0, 4.2f), new(0.3f, 4.1f), new(3.5f, 2.45f), new(4.2f, 0.3f), new(4.2f, 0)];
        using (b.Push(new Vector3(0, 1.05f, 2.4f), null, new Vector3(1, 1, 0.42f)))
            foreach (var profile in new[] { outside, lining })
                b.StripedLathe(Vector3.Zero, profile, [Palette.Blue, Palette.White], 6, -MathF.PI / 2, MathF.PI);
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
        RideKit.Booth(b, new Vector3(5.2f, 0, -5.6f), Palette.Purple, world, root);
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
        // Three performers: they gather at the foot of the stage, take their spots on it and come down in front.
        for (int i = 0; i < Performers; i++)
        {
            float x = (i - 1) * 2.2f;
            behaviour.pointCustomer.Add(RideKit.Point(world, root, $"Stage Door {i}", new Vector3(x, 0.2f, -0.9f)));
            var spot = RideKit.Point(world, root, $"Play Spot {i}", new Vector3(x, 1.06f, 1.6f + (i % 2) * 0.6f));
            spot.LocalRotation = MathX.Euler(0, 180, 0);
            behaviour.peoplePlayPoints.Add(spot);
            behaviour.fallGroudPoints.Add(RideKit.Point(world, root, $"Bow {i}", new Vector3(x, 0.2f, -1.6f)));
        }
        var show = new Timeline("Show");
        var dances = PersonMotion.Clips().ToDictionary(c => c.Name);
        string[][] routines =
        [
            [PersonMotion.Cheer, PersonMotion.Jump, PersonMotion.Wave, PersonMotion.Clap],
            [PersonMotion.Jump, PersonMotion.Clap, PersonMotion.Cheer, PersonMotion.Happy],
            [PersonMotion.Wave, PersonMotion.Cheer, PersonMotion.Happy, PersonMotion.Jump],
        ];
        for (int i = 0; i < Performers; i++)
        {
            var track = show.Clips(behaviour.poepleAnimatorsBindings[i]);
            for (int k = 0; k < routines[i].Length; k++)
                track.Add(k * 2f, dances[routines[i][k]], 2f);
        }
        behaviour.director = root.AddComponent<TimelineDirector>();
        behaviour.director.Timeline = show;
        behaviour.director.WrapMode = DirectorWrapMode.Loop;
        // Confetti over the stage, shown while a dance takes it.
        var dance = world.CreateNode("Dance Lights", root);
        for (int i = 0; i < 12; i++)
            b.Sphere(
                new Vector3(-3.3f + i * 0.6f, 2.6f + 0.9f * MathF.Abs(MathF.Sin(i * 1.7f)), 1.2f + (i % 3) * 0.5f),
                0.14f,
                Palette.Accents[i % 7]
            );
        b.AddMesh(world, dance, "Dance Lights", castShadows: false);
        dance.SetActive(false);
        behaviour.DanceEffect.Add(dance);
        return RideFrame.Finish(world, root, behaviour, 5.5f, 7.5f);
    }
}
