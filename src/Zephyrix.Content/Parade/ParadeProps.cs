using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Game.Parade;

namespace Zephyrix.Content.Parade;

/// <summary>The parade's floats, dancers and treasure boxes, shaped from the kit; each faces +z.</summary>
public static class ParadeProps
{
    /// <summary>Half the width, height and length of a float.</summary>
    public static readonly Vector3 CarHalf = new(1.3f, 1.2f, 2.1f);

    /// <summary>The five floats: base colour, flower colours and the centrepiece's colour.</summary>
    static readonly (Color Base, Color[] Flowers, Color Piece)[] Floats =
    [
        (Palette.Yellow, [Palette.White, Palette.Yellow], Palette.White),
        (Palette.Pink, [Palette.Red, Palette.Pink, Palette.Yellow], Palette.Red),
        (Palette.Red, [Palette.Pink, Palette.Red], Palette.Pink),
        (Palette.Orange, [Palette.Yellow, Palette.Orange], Palette.Yellow),
        (Palette.Purple, [Palette.White, Palette.Pink, Palette.Purple], Palette.White),
    ];

    public static int FloatCount => Floats.Length;

    /// <summary>Where the bloom stands on a float.</summary>
    static readonly Vector3 BloomAt = new(0, 1.0f, -0.6f);

    /// <summary>A colour washed halfway to white: the float's look while it waits in the line-up.</summary>
    static Color Pale(Color c) => Color.Lerp(c, Palette.White, 0.45f);

    /// <summary>A float's bed of flowers on its wheeled base, in colours passed through <paramref name="tint"/>.</summary>
    static void FloatBody(ShapeBuilder b, int index, Func<Color, Color> tint)
    {
        var (body, flowers, _) = Floats[index];
        b.RoundedBox(new Vector3(0, 0.55f, 0), new Vector3(2.4f, 0.6f, 4.0f), 0.25f, tint(body));
        b.RoundedBox(new Vector3(0, 0.28f, 0), new Vector3(2.5f, 0.14f, 4.1f), 0.07f, tint(Palette.White));
        foreach (var x in new[] { -1.1f, 1.1f })
        foreach (var z in new[] { -1.4f, 1.4f })
            b.Cylinder(new Vector3(x, 0.3f, z), 0.3f, 0.2f, tint(Palette.Ink));
        var random = new Random(17 + index);
        for (var i = 0; i < 26; i++)
        {
            var at = new Vector3(
                (float)(random.NextDouble() * 2 - 1) * 1.0f,
                0.9f + (float)random.NextDouble() * 0.15f,
                (float)(random.NextDouble() * 2 - 1) * 1.75f
            );
            b.Sphere(at, 0.22f + (float)random.NextDouble() * 0.1f, tint(flowers[i % flowers.Length]));
            b.Sphere(at + new Vector3(0, 0.18f, 0), 0.08f, tint(Palette.Yellow));
        }
        b.Sphere(new Vector3(-1.05f, 0.95f, 0), 0.16f, tint(Palette.Leaves));
        b.Sphere(new Vector3(1.05f, 0.95f, 0.6f), 0.16f, tint(Palette.Leaves));
    }

    /// <summary>The big flower on its stalk, from <paramref name="at"/>.</summary>
    static void Bloom(ShapeBuilder c, Color piece, Func<Color, Color> tint, Vector3 at = default)
    {
        c.Rod(at, at + new Vector3(0, 1.6f, 0), 0.09f, tint(Palette.Leaves));
        for (var p = 0; p < 8; p++)
        {
            var a = p * MathF.Tau / 8;
            c.Ellipsoid(
                at + new Vector3(MathF.Sin(a) * 0.55f, 1.8f, MathF.Cos(a) * 0.55f),
                new Vector3(0.32f, 0.12f, 0.32f),
                tint(piece)
            );
        }
        c.Sphere(at + new Vector3(0, 1.85f, 0), 0.3f, tint(Palette.Yellow));
    }

    public static Node Car(World world, int index)
    {
        var root = world.CreateDetached("FlowerCar" + (401 + index));
        var car = root.AddComponent<FlowerCar>();
        car.halfSize = CarHalf;
        var (_, flowers, piece) = Floats[index];
        var real = world.CreateNode("Real", root);
        var b = new ShapeBuilder(ShapeDetail.Medium);
        FloatBody(b, index, static c => c);
        b.AddMesh(world, real, "Float");
        var spinner = world.CreateNode("Centrepiece", real);
        spinner.Transform.LocalPosition = BloomAt;
        var c = new ShapeBuilder(ShapeDetail.Medium);
        Bloom(c, piece, static c => c);
        c.AddMesh(world, spinner, "Bloom");
        car.spinner = spinner;
        // The bloom stands taller than the flower arch over the avenue: it folds down to pass under.
        car.isExtensible = true;
        car.extensibleTop = spinner;
        car.realLook = real;
        // Waiting in the line-up the float stands in paler colours, still and without its petals.
        var ghost = world.CreateNode("Preview", root);
        var g = new ShapeBuilder(ShapeDetail.Low);
        FloatBody(g, index, Pale);
        Bloom(g, piece, Pale, BloomAt);
        g.AddMesh(world, ghost, "Ghost", castShadows: false);
        car.virtualLook = ghost;
        var outline = world.CreateNode("Outline", root);
        var o = new ShapeBuilder(ShapeDetail.Low);
        o.Ring(new Vector3(0, 0.05f, 0), 2.4f, 0.12f, Palette.Yellow);
        o.AddMesh(world, outline, "Ring", castShadows: false);
        outline.SetActive(false);
        car.outline = outline;
        car.bubblePoint = Point(world, root, "BubblePoint", new Vector3(0, 3.4f, 0));
        car.heroPoint = Point(world, root, "HeroPoint", new Vector3(0, 1.1f, 1.1f));
        // The call for a rider stands over the empty seat at the front.
        car.callBubblePoint = Point(world, root, "CallBubblePoint", new Vector3(0, 3.0f, 1.1f));
        car.readyCamPoint = Point(world, root, "ReadyCamPoint", Vector3.Zero);
        car.dismissEffectsPoint = Point(world, root, "DismissEffectsPoint", new Vector3(0, 1, 0));
        // Two passengers ride at the back, waving on the odd floats and seated on the even ones.
        car.passenagerPoints =
        [
            Point(world, real, "PassengerPoint0", new Vector3(-0.55f, 0.85f, -1.55f)),
            Point(world, real, "PassengerPoint1", new Vector3(0.55f, 0.85f, -1.55f)),
        ];
        car.passenagerType = index % 2 == 0 ? PassenagerType.Sit1 : PassenagerType.Interaction;
        car.particles = [Petals(world, real, flowers)];
        // A tap on a float that has finished its lap turns the parade into its boxes.
        Tappable.Add(
            world,
            root,
            Zephyrix.Game.ParkWorld.Selection.SelectController.eType.FlowerCar,
            CarHalf * 2,
            new Vector3(0, CarHalf.Y, 0)
        );
        return root;
    }

    /// <summary>Petals the float sheds from its flower bed as it drives, left lying in the air behind it.</summary>
    static Zephyrix.Engine.Animation.ParticleSystem Petals(World world, Node parent, Color[] flowers)
    {
        var node = world.CreateNode("Petals", parent);
        node.Transform.LocalPosition = new Vector3(0, 2.0f, -0.4f);
        var petals = Particles.Stream(
            node,
            new ParticleLook
            {
                Lifetime = new(1.4f, 2.2f),
                Speed = new(0.4f, 1.0f),
                Size = new(0.5f, 0.7f),
                // Pink stands out on the paths and the lawn; the float's own flowers mix in.
                Color = Palette.Pink,
                ColorAlt = flowers[0],
                Gravity = 0.25f,
                Shape = Zephyrix.Engine.Animation.ParticleShape.Sphere,
                Radius = 0.9f,
                Space = Zephyrix.Engine.Animation.SimulationSpace.World,
                SizeOverLife = Zephyrix.Engine.Animation.AnimationCurve.Linear(0, 1, 1, 0.3f),
            },
            rate: 10,
            playOnEnable: false
        );
        node.SetActive(false);
        return petals;
    }

    static Transform Point(World world, Node parent, string name, Vector3 local)
    {
        var node = world.CreateNode(name, parent);
        node.Transform.LocalPosition = local;
        return node.Transform;
    }

    /// <summary>A dancer of a troupe: a costumed person cheering, with a pom-pom hat.</summary>
    public static Node Dancer(World world, int kind)
    {
        var root = world.CreateDetached("Dancer" + kind);
        var dancer = root.AddComponent<FlowerCarParade>();
        dancer.halfSize = new Vector3(0.4f, 0.6f, 0.4f);
        var look = PersonLook.FromSeed((uint)(101 + kind)) with
        {
            Shirt = kind == 0 ? Palette.Pink : Palette.Teal,
            Trousers = Palette.White,
            Hat = kind == 0 ? Palette.Yellow : Palette.Purple,
        };
        var rig = PersonRig.Build(world, look, root, "Real");
        dancer.moveState = kind == 0 ? PersonMotion.Cheer : PersonMotion.Wave;
        dancer.idleState = PersonMotion.Idle;
        dancer.moveRandomStates = [PersonMotion.Jump, PersonMotion.Clap, PersonMotion.Happy];
        dancer.moveRandomAnimCount = dancer.moveRandomStates.Length;
        // Livelier than the floats: a flourish every few seconds along the lap.
        dancer.moveRandomAnimTime = new Vector2(5, 11);
        dancer.m_animator = PersonMotion.Play(rig, dancer.moveState);
        dancer.realLook = rig.Node;
        dancer.beat = kind == 0 ? 2f : 1.6f;
        return root;
    }

    /// <summary>A float's passenger: a visitor in festive colours who waves or sits and claps.</summary>
    public static Node Passenger(World world)
    {
        var root = world.CreateDetached("FlowerCarPassenger");
        var look = PersonLook.FromSeed(211) with { Shirt = Palette.Yellow, Hat = Palette.Pink };
        var rig = PersonRig.Build(world, look, root, "Real");
        var passenger = root.AddComponent<FlowerCarDancer>();
        passenger.m_animator = PersonMotion.Play(rig, PersonMotion.Sit);
        return root;
    }

    /// <summary>A treasure chest; the big one (a hero rode its float) is larger and gold.</summary>
    public static Node Box(World world, bool big)
    {
        var root = world.CreateDetached(big ? "BigTreasureBox" : "TreasureBox");
        var box = root.AddComponent<FlowerCarTreasureBox>();
        var s = big ? 1.4f : 1f;
        box.completeBubblePoint = Point(world, root, "BubblePoint", new Vector3(0, 1.5f * s, 0));
        Tappable.Add(
            world,
            root,
            Zephyrix.Game.ParkWorld.Selection.SelectController.eType.TREASUREBOX,
            new Vector3(1.4f, 1.2f, 1.1f) * s,
            new Vector3(0, 0.5f * s, 0)
        );
        var b = new ShapeBuilder(ShapeDetail.Medium);
        b.RoundedBox(
            new Vector3(0, 0.35f * s, 0),
            new Vector3(1.2f, 0.7f, 0.85f) * s,
            0.1f * s,
            big ? Palette.Yellow : Palette.Wood
        );
        b.RoundedBox(
            new Vector3(0, 0.35f * s, 0),
            new Vector3(0.18f, 0.72f, 0.87f) * s,
            0.04f,
            big ? Palette.Red : Palette.Yellow
        );
        // Coins heaped to the rim, hidden under the lid until it swings up.
        foreach (var (x, z) in new[] { (-0.3f, -0.12f), (0.28f, 0.1f), (0f, 0.02f), (-0.1f, 0.2f), (0.3f, -0.18f) })
            b.Sphere(new Vector3(x, 0.72f, z) * s, 0.14f * s, Palette.Yellow);
        b.AddMesh(world, root, "Chest");
        // A press on the HUD's button glints the box gold, never washing it out.
        box.flash.color = Palette.Yellow;
        box.flash.maxMainColorAlpha = 0.45f;
        var lid = world.CreateNode("Lid", root);
        lid.Transform.LocalPosition = new Vector3(0, 0.7f * s, -0.42f * s);
        var l = new ShapeBuilder(ShapeDetail.Medium);
        l.RoundedBox(
            new Vector3(0, 0.14f * s, 0.42f * s),
            new Vector3(1.24f, 0.3f, 0.88f) * s,
            0.12f * s,
            big ? Palette.Orange : Palette.Wood
        );
        l.Sphere(new Vector3(0, 0.12f * s, 0.86f * s), 0.09f * s, Palette.Yellow);
        l.AddMesh(world, lid, "LidMesh");
        box.lid = lid;
        box.openBoxEffect = Sparkle(world, root, s);
        return root;
    }

    /// <summary>Gold and white sparkles that spring up out of an opening chest; off until it opens.</summary>
    static Node Sparkle(World world, Node box, float scale)
    {
        var node = world.CreateNode("OpenBoxEffect", box);
        node.Transform.LocalPosition = new Vector3(0, 0.75f * scale, 0);
        var particles = node.AddComponent<Zephyrix.Engine.Animation.ParticleSystem>();
        particles.Looping = false;
        particles.PlayOnEnable = true;
        particles.Duration = 0.2f;
        particles.Rate = 0;
        particles.Bursts = [new(0, 30)];
        particles.Shape = Zephyrix.Engine.Animation.ParticleShape.Sphere;
        particles.Radius = 0.3f * scale;
        particles.Lifetime = new(0.4f, 0.7f);
        particles.StartSpeed = new(2.5f, 4.5f);
        particles.StartSize = new(0.45f, 0.75f);
        particles.StartColor = Palette.Yellow;
        particles.StartColorAlt = Palette.White;
        particles.Gravity = 0.8f;
        particles.SizeOverLife = Zephyrix.Engine.Animation.AnimationCurve.Linear(0, 1, 1, 0.2f);
        node.SetActive(false);
        return node;
    }

    /// <summary>A one-shot puff of petals or sparkles flying out of a point and falling.</summary>
    public static Node Burst(World world, string name, Color from, Color to, int count)
    {
        var root = world.CreateDetached(name);
        var burst = world.CreateNode("Particles", root);
        burst.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        Particles.Burst(
            burst,
            new ParticleLook
            {
                Lifetime = new(0.7f, 1.2f),
                Speed = new(2f, 4f),
                Size = new(0.7f, 1.1f),
                Color = from,
                ColorAlt = to,
                Gravity = 0.6f,
                Shape = Zephyrix.Engine.Animation.ParticleShape.Sphere,
                Radius = 0.6f,
                SizeOverLife = Zephyrix.Engine.Animation.AnimationCurve.Linear(0, 1, 1, 0.3f),
            },
            count,
            duration: 0.2f
        );
        return root;
    }
}
