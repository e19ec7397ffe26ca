using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.ParkWorld.Attractions;

namespace Zephyrix.Content.Park.Rides;

/// <summary>
/// The music stage: a purple stage with footlights and side steps under a band shell of striped arches with a
/// bulb-lit rim and a golden music note on top; spotlights hung from the front arch that sweep to the beat; speaker
/// stacks, a drum kit, a keyboard and a microphone for each performer; and a dance floor whose tiles blink in turn.
/// </summary>
public static class MusicStageModel
{
    const int Performers = 3;

    /// <summary>Height of the stage's boards.</summary>
    const float Deck = 1.05f;

    /// <summary>Seconds of one bar of the lights' sweep and the floor's blinking.</summary>
    const float Beat = 2f;

    public static GeneratorVisualModelMusic Build(World world, Node parent, Vector3 at, float yaw)
    {
        var root = RideFrame.Root(world, parent, "Music1", at, yaw);
        var b = new ShapeBuilder();
        Platform(b);
        Shell(b);
        Speakers(b);
        Instruments(b);
        DanceFloor(b);
        RideKit.Booth(b, new Vector3(5.2f, 0, -5.6f), Palette.Purple, world, root);
        b.AddMesh(world, root, "Stage");

        var clip = RideFrame.Run(Beat);
        var lights = world.CreateNode("Lights", root);
        for (int i = 0; i < 5; i++)
        {
            var can = world.CreateNode($"Light {i}", lights);
            // Hung from the shell's front arch, from one side round to the other.
            float a = MathF.PI * (i + 1) / 6;
            can.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 4f, Deck + MathF.Sin(a) * 4f, 2.25f);
            Spotlight(b, Palette.Accents[(i * 2) % 7]);
            b.AddMesh(world, can, $"Spotlight {i}");
            // Each spotlight swings across the stage and back once a bar, the neighbours in counter-step.
            float phase = i * 0.25f;
            float side = i % 2 == 0 ? 1 : -1;
            clip.Euler($"Lights/Light {i}", Axis.Z, t => side * 28 * MathF.Sin((t / Beat + phase) * MathF.Tau));
            clip.Euler($"Lights/Light {i}", Axis.X, t => 20 + 10 * MathF.Sin((t / Beat * 2 + phase) * MathF.Tau));
        }
        // The dance floor's tiles light up in two checkered sets by turns: a set rises through its dark tiles
        // for half a bar and sinks back under them for the other half.
        for (int set = 0; set < 2; set++)
        {
            var glow = world.CreateNode($"Floor Glow {set}", root);
            glow.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
            for (int i = 0; i < 16; i++)
                if ((i % 4 + i / 4) % 2 == set)
                    b.RoundedBox(
                        TileAt(i) - new Vector3(0, 0.17f, 0),
                        new Vector3(1.9f, 0.04f, 0.9f),
                        0.02f,
                        Palette.Accents[i % 7].Shade(1.25f)
                    );
            b.AddMesh(world, glow, $"Floor Glow {set}", castShadows: false);
            int s = set;
            clip.Position($"Floor Glow {set}", Axis.Y, t => ((t / Beat * 2 + s * 0.5f) % 1) < 0.5f ? 0.2f : 0.06f);
        }

        var behaviour = root.AddComponent<GeneratorVisualModelMusic>();
        behaviour.machinery = RideKit.Player(root, clip);
        behaviour.employees.Add(RideKit.Point(world, root, "Band", new Vector3(0, Deck, 2)));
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

    /// <summary>The stage: a purple base with a white trim and yellow nosing, boards, footlights and side steps.</summary>
    static void Platform(ShapeBuilder b)
    {
        b.RoundedBox(new Vector3(0, 0.5f, 2), new Vector3(9, 1, 4.5f), 0.15f, Palette.Purple);
        b.RoundedBox(new Vector3(0, 0.28f, 2), new Vector3(9.1f, 0.14f, 4.6f), 0.06f, Palette.White);
        b.RoundedBox(new Vector3(0, Deck - 0.03f, 2), new Vector3(8.6f, 0.08f, 4.1f), 0.03f, Palette.Wood);
        for (int i = 0; i < 8; i++)
            b.RoundedBox(
                new Vector3(0, Deck + 0.005f, 0.15f + i * 0.52f),
                new Vector3(8.5f, 0.02f, 0.04f),
                0.01f,
                Palette.Wood.Shade(0.85f)
            );
        b.Rod(new Vector3(-4.4f, Deck - 0.02f, -0.24f), new Vector3(4.4f, Deck - 0.02f, -0.24f), 0.07f, Palette.Yellow);
        // A row of stars along the front of the base.
        for (int i = 0; i < 7; i++)
            b.Sphere(new Vector3(-3.6f + i * 1.2f, 0.62f, -0.27f), 0.14f, i % 2 == 0 ? Palette.Yellow : Palette.Pink);
        // Footlights: small lamp hoods along the stage's front edge, facing the performers.
        for (int i = 0; i < 9; i++)
        {
            var p = new Vector3(-4f + i * 1f, Deck, -0.05f);
            b.RoundedBox(p + new Vector3(0, 0.06f, 0), new Vector3(0.34f, 0.12f, 0.16f), 0.04f, Palette.Metal);
            b.Sphere(p + new Vector3(0, 0.09f, 0.06f), 0.07f, Palette.Lamp);
        }
        // Steps up both front corners, and a rail beside each flight.
        foreach (float x in new[] { -3.9f, 3.9f })
            for (int i = 0; i < 4; i++)
                b.RoundedBox(
                    new Vector3(x, 0.13f + i * 0.25f, -0.95f + i * 0.22f),
                    new Vector3(1f, 0.26f, 0.3f),
                    0.05f,
                    i % 2 == 0 ? Palette.White : Palette.Pink
                );
        // Planters at the stage's back corners.
        foreach (float x in new[] { -4.6f, 4.6f })
        {
            b.Cylinder(new Vector3(x, 0, 4.6f), 0.55f, 0.5f, Palette.White, 0.08f);
            b.Bush(new Vector3(x, 0.45f, 4.6f), Palette.Pink, 0.9f);
        }
    }

    /// <summary>
    /// The band shell: half a striped dome, flattened to the back of the stage and open to the audience, lined
    /// inside, with three arches stepping in from its mouth, bulbs along the front arch and a music note on top.
    /// </summary>
    static void Shell(ShapeBuilder b)
    {
        Vector2[] outside = [new(4.3f, 0), new(4.3f, 0.3f), new(3.6f, 2.5f), new(0.3f, 4.2f), new(0, 4.3f)];
        Vector2[] lining = [new(0, 4.2f), new(0.3f, 4.1f), new(3.5f, 2.45f), new(4.2f, 0.3f), new(4.2f, 0)];
        var mouth = new Vector3(0, Deck, 2.4f);
        using (b.Push(mouth, null, new Vector3(1, 1, 0.42f)))
            foreach (var profile in new[] { outside, lining })
                b.StripedLathe(Vector3.Zero, profile, [Palette.Blue, Palette.White], 6, -MathF.PI / 2, MathF.PI);
        (float Radius, float Z, Color Color)[] arches =
        [
            (4.22f, 0f, Palette.Yellow),
            (3.55f, 0.55f, Palette.Pink),
            (2.85f, 0.95f, Palette.Teal),
        ];
        foreach (var (radius, z, color) in arches)
            ArchOf(b, mouth + new Vector3(0, 0, z), radius, 0.16f, color);
        for (int i = 0; i <= 14; i++)
        {
            float a = MathF.PI * i / 14;
            b.Sphere(
                mouth + new Vector3(MathF.Cos(a) * 4.22f, MathF.Sin(a) * 4.22f, -0.14f),
                0.11f,
                i % 2 == 0 ? Palette.Lamp : Palette.Red
            );
        }
        // The golden music note on the crown: two heads joined by a beam.
        var top = mouth + new Vector3(0, 4.35f, 0.3f);
        foreach (float x in new[] { -0.35f, 0.35f })
        {
            b.Ellipsoid(top + new Vector3(x - 0.12f, 0.25f, 0), new Vector3(0.26f, 0.2f, 0.14f), Palette.Yellow);
            b.Rod(top + new Vector3(x + 0.1f, 0.28f, 0), top + new Vector3(x + 0.1f, 1.15f, 0), 0.05f, Palette.Yellow);
        }
        b.RoundedBox(top + new Vector3(0.1f, 1.12f, 0), new Vector3(0.8f, 0.16f, 0.1f), 0.04f, Palette.Yellow);
        b.Sphere(top + new Vector3(0, 0.05f, 0), 0.12f, Palette.Red);
    }

    /// <summary>The upper half of a ring standing across the stage, facing the audience.</summary>
    static void ArchOf(ShapeBuilder b, Vector3 centre, float radius, float tube, Color color)
    {
        const int steps = 16;
        for (int i = 0; i < steps; i++)
        {
            float a0 = MathF.PI * i / steps,
                a1 = MathF.PI * (i + 1) / steps;
            b.Rod(
                centre + new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0) * radius,
                centre + new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0) * radius,
                tube,
                color
            );
        }
    }

    /// <summary>A speaker stack on each side of the stage: two cabinets with their cones and a purple trim.</summary>
    static void Speakers(ShapeBuilder b)
    {
        foreach (float x in new[] { -3.65f, 3.65f })
        {
            var foot = new Vector3(x, Deck, 0.6f);
            b.RoundedBox(foot + new Vector3(0, 0.6f, 0), new Vector3(1.1f, 1.2f, 0.9f), 0.12f, Palette.Ink);
            b.RoundedBox(foot + new Vector3(0, 1.6f, 0.05f), new Vector3(0.9f, 0.8f, 0.75f), 0.1f, Palette.Ink);
            b.RoundedBox(foot + new Vector3(0, 1.22f, 0), new Vector3(1.14f, 0.06f, 0.94f), 0.02f, Palette.Purple);
            Cone(b, foot + new Vector3(0, 0.6f, -0.47f), 0.36f);
            Cone(b, foot + new Vector3(0, 1.62f, -0.34f), 0.25f);
        }
    }

    /// <summary>A speaker cone seen from the front: a metal ring round a dark cone and a light dust cap.</summary>
    static void Cone(ShapeBuilder b, Vector3 at, float radius)
    {
        b.Ellipsoid(at, new Vector3(radius, radius, 0.05f), Palette.Metal.Shade(0.75f));
        b.Ring(at, radius, 0.045f, Palette.Metal.Shade(1.3f), MathX.Euler(90, 0, 0));
        b.Sphere(at - new Vector3(0, 0, 0.03f), radius * 0.28f, Palette.Stone);
    }

    /// <summary>The band's kit in the shell's mouth: a drum kit and a keyboard between the spots, microphones in front.</summary>
    static void Instruments(ShapeBuilder b)
    {
        var kit = new Vector3(1.1f, Deck, 2.95f);
        // The bass drum lies on its side, its white heads to the audience and the back.
        using (b.Push(kit + new Vector3(0, 0.45f, 0), MathX.Euler(90, 0, 0)))
        {
            b.Cylinder(new Vector3(0, -0.25f, 0), 0.45f, 0.5f, Palette.Red, 0.05f);
            b.Cylinder(new Vector3(0, -0.27f, 0), 0.38f, 0.54f, Palette.White);
        }
        foreach (var (dx, dz, r) in new[] { (-0.6f, -0.1f, 0.22f), (0.6f, -0.1f, 0.22f), (0.8f, 0.5f, 0.28f) })
        {
            var drum = kit + new Vector3(dx, 0, dz);
            b.Rod(drum, drum + new Vector3(0, 0.6f, 0), 0.03f, Palette.Metal);
            b.Cylinder(drum + new Vector3(0, 0.6f, 0), r, 0.22f, Palette.Red, 0.04f);
            b.Cylinder(drum + new Vector3(0, 0.81f, 0), r * 0.95f, 0.02f, Palette.White);
        }
        foreach (float dx in new[] { -1f, 1.15f })
        {
            var stand = kit + new Vector3(dx, 0, 0.25f);
            b.Rod(stand, stand + new Vector3(0, 1.15f, 0), 0.025f, Palette.Metal);
            b.Cylinder(stand + new Vector3(0, 1.15f, 0), 0.34f, 0.03f, Palette.Yellow);
        }
        // The keyboard on its stand, angled to the audience.
        var keys = new Vector3(-1.15f, Deck, 2.85f);
        foreach (float dx in new[] { -0.5f, 0.5f })
        {
            b.Rod(keys + new Vector3(dx, 0, -0.2f), keys + new Vector3(dx, 0.75f, 0.15f), 0.03f, Palette.Metal);
            b.Rod(keys + new Vector3(dx, 0, 0.2f), keys + new Vector3(dx, 0.75f, -0.15f), 0.03f, Palette.Metal);
        }
        var tilt = MathX.Euler(-15, 20, 0);
        b.RoundedBox(keys + new Vector3(0, 0.82f, 0), new Vector3(1.4f, 0.12f, 0.45f), 0.04f, Palette.Ink, tilt);
        b.RoundedBox(
            keys + new Vector3(0, 0.89f, -0.05f),
            new Vector3(1.25f, 0.03f, 0.22f),
            0.01f,
            Palette.White,
            tilt
        );
        // A microphone before each performer's spot.
        for (int i = 0; i < Performers; i++)
        {
            var mic = new Vector3((i - 1) * 2.2f, Deck, 1.6f + (i % 2) * 0.6f - 0.55f);
            b.Cylinder(mic, 0.16f, 0.03f, Palette.Metal);
            b.Rod(mic, mic + new Vector3(0, 1.2f, 0), 0.025f, Palette.Metal);
            b.Rod(mic + new Vector3(0, 1.2f, 0), mic + new Vector3(0, 1.32f, 0.1f), 0.04f, Palette.Metal);
            b.Sphere(mic + new Vector3(0, 1.36f, 0.12f), 0.07f, Palette.Stone);
        }
    }

    /// <summary>A spotlight hanging from its clamp: a metal can with a coloured lens, pointing down by default.</summary>
    static void Spotlight(ShapeBuilder b, Color lens)
    {
        b.Rod(new Vector3(0, 0.2f, 0), new Vector3(0, -0.1f, 0), 0.04f, Palette.Metal);
        b.RoundedBox(new Vector3(0, -0.1f, 0), new Vector3(0.44f, 0.06f, 0.1f), 0.02f, Palette.Metal);
        b.Cylinder(new Vector3(0, -0.55f, 0), 0.2f, 0.46f, Palette.Metal, 0.06f);
        b.Cylinder(new Vector3(0, -0.62f, 0), 0.22f, 0.08f, lens.Shade(1.2f), 0.03f);
        b.Sphere(new Vector3(0, -0.63f, 0), 0.13f, Palette.Lamp);
    }

    /// <summary>The middle of dance-floor tile <paramref name="i"/> (four by four), on the floor's surface.</summary>
    static Vector3 TileAt(int i) => new(-3.5f + (i % 4) * 2.33f, 0.17f, -4.6f + (i / 4) * 1.1f);

    /// <summary>The dance floor: a white base with a kerb, coloured tiles and a bulb at each corner post.</summary>
    static void DanceFloor(ShapeBuilder b)
    {
        b.RoundedBox(new Vector3(0, 0.08f, -3), new Vector3(8.3f, 0.1f, 4.8f), 0.05f, Palette.Kerb);
        b.RoundedBox(new Vector3(0, 0.1f, -3), new Vector3(8, 0.12f, 4.5f), 0.05f, Palette.White);
        for (int i = 0; i < 16; i++)
            b.RoundedBox(TileAt(i), new Vector3(2.1f, 0.03f, 1f), 0.02f, Palette.Accents[i % 7].Shade(0.8f));
        foreach (var (x, z) in new[] { (-4.3f, -5.4f), (4.3f, -5.4f), (-4.3f, -0.7f), (4.3f, -0.7f) })
        {
            b.Rod(new Vector3(x, 0.1f, z), new Vector3(x, 1.1f, z), 0.06f, Palette.White);
            b.Sphere(new Vector3(x, 1.2f, z), 0.16f, Palette.Lamp);
        }
    }
}
