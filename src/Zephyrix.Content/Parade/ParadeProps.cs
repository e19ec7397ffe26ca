using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Game.Parade;

namespace Zephyrix.Content.Parade;

/// <summary>The parade's floats, dancers and treasure boxes, shaped from the kit; each faces +z.</summary>
public static class ParadeProps
{
    /// <summary>Half the width, height and length of a float.</summary>
    public static readonly Vector3 CarHalf = new(1.3f, 1.2f, 1.8f);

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
    static readonly Vector3 BloomAt = new(0, 1.0f, -0.5f);

    /// <summary>A colour washed halfway to white: the float's look while it waits in the line-up.</summary>
    static Color Pale(Color c) => Color.Lerp(c, Palette.White, 0.45f);

    /// <summary>A float's bed of flowers on its wheeled base, in colours passed through <paramref name="tint"/>.</summary>
    static void FloatBody(ShapeBuilder b, int index, Func<Color, Color> tint)
    {
        var (body, flowers, piece) = Floats[index];
        b.RoundedBox(new Vector3(0, 0.55f, 0), new Vector3(2.4f, 0.6f, 3.4f), 0.25f, tint(body));
        b.RoundedBox(new Vector3(0, 0.28f, 0), new Vector3(2.5f, 0.14f, 3.5f), 0.07f, tint(Palette.White));
        Skirt(b, tint);
        foreach (var x in new[] { -1.1f, 1.1f })
        foreach (var z in new[] { -1.15f, 1.15f })
            b.Cylinder(new Vector3(x, 0.3f, z), 0.3f, 0.2f, tint(Palette.Ink));
        var random = new Random(17 + index);
        for (var i = 0; i < 26; i++)
        {
            var at = new Vector3(
                (float)(random.NextDouble() * 2 - 1) * 1.0f,
                0.9f + (float)random.NextDouble() * 0.15f,
                (float)(random.NextDouble() * 2 - 1) * 1.45f
            );
            b.Sphere(at, 0.22f + (float)random.NextDouble() * 0.1f, tint(flowers[i % flowers.Length]));
            b.Sphere(at + new Vector3(0, 0.18f, 0), 0.08f, tint(Palette.Yellow));
        }
        b.Sphere(new Vector3(-1.05f, 0.95f, 0), 0.16f, tint(Palette.Leaves));
        b.Sphere(new Vector3(1.05f, 0.95f, 0.5f), 0.16f, tint(Palette.Leaves));
        Bow(b, new Vector3(0, 0.62f, 1.78f), tint(piece));
    }

    /// <summary>A frill of scallops hung round the float's bed, over the wheels.</summary>
    static void Skirt(ShapeBuilder b, Func<Color, Color> tint)
    {
        const float HalfX = 1.22f,
            HalfZ = 1.72f,
            Step = 0.42f;
        for (var x = -HalfX + Step / 2; x < HalfX; x += Step)
            foreach (var z in new[] { -HalfZ, HalfZ })
                b.Ellipsoid(new Vector3(x, 0.36f, z), new Vector3(0.2f, 0.14f, 0.07f), tint(Palette.White));
        for (var z = -HalfZ + Step / 2; z < HalfZ; z += Step)
            foreach (var x in new[] { -HalfX, HalfX })
                b.Ellipsoid(new Vector3(x, 0.36f, z), new Vector3(0.07f, 0.14f, 0.2f), tint(Palette.White));
    }

    /// <summary>A big ribbon bow on the float's nose: two loops, two tails and the knot.</summary>
    static void Bow(ShapeBuilder b, Vector3 at, Color colour)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using (b.Push(at + new Vector3(side * 0.3f, 0.08f, 0), MathX.Euler(0, 0, side * -25)))
                b.Ellipsoid(Vector3.Zero, new Vector3(0.3f, 0.18f, 0.08f), colour);
            using (b.Push(at + new Vector3(side * 0.16f, -0.2f, 0.02f), MathX.Euler(0, 0, side * 30)))
                b.Ellipsoid(Vector3.Zero, new Vector3(0.06f, 0.2f, 0.05f), colour);
        }
        b.Sphere(at + new Vector3(0, 0.06f, 0.04f), 0.11f, colour.Shade(0.85f));
    }

    /// <summary>
    /// The float's centrepiece on its stalk, from <paramref name="at"/>: its own flower, so that each float is
    /// known by its silhouette (a daisy, a tulip, a rose, a sunflower, a lily).
    /// </summary>
    static void Centrepiece(ShapeBuilder c, int index, Func<Color, Color> tint, Vector3 at = default)
    {
        var piece = Floats[index].Piece;
        c.Rod(at, at + new Vector3(0, 1.6f, 0), 0.09f, tint(Palette.Leaves));
        foreach (var (y, side) in new[] { (0.55f, 1f), (0.9f, -1f) })
            using (c.Push(at + new Vector3(side * 0.28f, y, 0), MathX.Euler(0, 0, side * -35)))
                c.Ellipsoid(Vector3.Zero, new Vector3(0.3f, 0.07f, 0.14f), tint(Palette.Leaves));
        var head = at + new Vector3(0, 1.8f, 0);
        switch (index)
        {
            case 0:
                Daisy(c, head, tint(piece), tint(Palette.Yellow));
                break;
            case 1:
                Tulip(c, head, tint(piece));
                break;
            case 2:
                Rose(c, head, tint(piece));
                break;
            case 3:
                Sunflower(c, head, tint(piece), tint(Palette.Wood));
                break;
            default:
                Lily(c, head, tint(piece), tint(Palette.Pink), tint(Palette.Orange));
                break;
        }
    }

    /// <summary>Twelve long white petals round a domed heart.</summary>
    static void Daisy(ShapeBuilder c, Vector3 head, Color petal, Color heart)
    {
        for (var p = 0; p < 12; p++)
            using (c.Push(head, MathX.Euler(0, p * 30, 0)))
                c.Ellipsoid(new Vector3(0, 0, 0.46f), new Vector3(0.1f, 0.05f, 0.34f), petal);
        c.Ellipsoid(head + new Vector3(0, 0.04f, 0), new Vector3(0.27f, 0.15f, 0.27f), heart);
    }

    /// <summary>A closed cup of six upright petals, the inner three taller.</summary>
    static void Tulip(ShapeBuilder c, Vector3 head, Color petal)
    {
        for (var p = 0; p < 6; p++)
        {
            var inner = p % 2 == 1;
            using (c.Push(head, MathX.Euler(0, p * 60, 0)))
            using (c.Push(new Vector3(0, 0.3f, inner ? 0.1f : 0.17f), MathX.Euler(inner ? 6 : 14, 0, 0)))
                c.Ellipsoid(
                    Vector3.Zero,
                    new Vector3(0.2f, inner ? 0.46f : 0.4f, 0.1f),
                    inner ? petal.Shade(0.9f) : petal
                );
        }
    }

    /// <summary>Rings of cupped petals opening out from a tight bud.</summary>
    static void Rose(ShapeBuilder c, Vector3 head, Color petal)
    {
        c.Ellipsoid(head + new Vector3(0, 0.22f, 0), new Vector3(0.15f, 0.2f, 0.15f), petal.Shade(0.85f));
        (int Count, float Radius, float Tilt, Vector3 Size, float Shade)[] rings =
        [
            (5, 0.16f, 20, new Vector3(0.15f, 0.18f, 0.07f), 0.9f),
            (7, 0.32f, 45, new Vector3(0.2f, 0.17f, 0.08f), 1f),
            (9, 0.48f, 68, new Vector3(0.22f, 0.13f, 0.09f), 1.08f),
        ];
        for (var r = 0; r < rings.Length; r++)
        {
            var (count, radius, tilt, size, shade) = rings[r];
            for (var p = 0; p < count; p++)
                using (c.Push(head, MathX.Euler(0, p * 360f / count + r * 23, 0)))
                using (c.Push(new Vector3(0, 0.2f - r * 0.04f, radius), MathX.Euler(tilt, 0, 0)))
                    c.Ellipsoid(Vector3.Zero, size, petal.Shade(shade));
        }
    }

    /// <summary>A wide head turned to the crowd, tipped back a little: a seeded brown face in a ring of petals.</summary>
    static void Sunflower(ShapeBuilder c, Vector3 head, Color petal, Color seeds)
    {
        using (c.Push(head + new Vector3(0, 0.1f, 0.08f), MathX.Euler(-25, 0, 0)))
        {
            c.Ellipsoid(Vector3.Zero, new Vector3(0.36f, 0.36f, 0.13f), seeds);
            c.Ellipsoid(new Vector3(0, 0, 0.08f), new Vector3(0.26f, 0.26f, 0.08f), seeds.Shade(0.8f));
            for (var p = 0; p < 16; p++)
                using (c.Push(Vector3.Zero, MathX.Euler(0, 0, p * 22.5f)))
                    c.Ellipsoid(new Vector3(0, 0.56f, -0.02f), new Vector3(0.1f, 0.24f, 0.04f), petal);
        }
    }

    /// <summary>Six pointed petals flaring up and out, freckled pink, round long stamens.</summary>
    static void Lily(ShapeBuilder c, Vector3 head, Color petal, Color freckle, Color pollen)
    {
        for (var p = 0; p < 6; p++)
            using (c.Push(head, MathX.Euler(0, p * 60, 0)))
            using (c.Push(new Vector3(0, 0.14f, 0.3f), MathX.Euler(-40, 0, 0)))
            {
                c.Ellipsoid(Vector3.Zero, new Vector3(0.13f, 0.04f, 0.4f), petal);
                c.Sphere(new Vector3(0, 0.03f, -0.1f), 0.045f, freckle);
                c.Sphere(new Vector3(0.03f, 0.03f, 0.05f), 0.04f, freckle);
            }
        for (var s = 0; s < 5; s++)
        {
            var a = s * MathF.Tau / 5;
            var tip = head + new Vector3(MathF.Sin(a) * 0.16f, 0.5f, MathF.Cos(a) * 0.16f);
            c.Rod(head + new Vector3(0, 0.1f, 0), tip, 0.02f, Palette.Leaves);
            c.Sphere(tip, 0.05f, pollen);
        }
    }

    public static Node Car(World world, int index)
    {
        var root = world.CreateDetached("FlowerCar" + (401 + index));
        var car = root.AddComponent<FlowerCar>();
        car.halfSize = CarHalf;
        var flowers = Floats[index].Flowers;
        var real = world.CreateNode("Real", root);
        var b = new ShapeBuilder(ShapeDetail.Medium);
        FloatBody(b, index, static c => c);
        b.AddMesh(world, real, "Float");
        var spinner = world.CreateNode("Centrepiece", real);
        spinner.Transform.LocalPosition = BloomAt;
        var c = new ShapeBuilder(ShapeDetail.Medium);
        Centrepiece(c, index, static c => c);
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
        Centrepiece(g, index, Pale, BloomAt);
        g.AddMesh(world, ghost, "Ghost", castShadows: false);
        car.virtualLook = ghost;
        var outline = world.CreateNode("Outline", root);
        var o = new ShapeBuilder(ShapeDetail.Low);
        o.Ring(new Vector3(0, 0.05f, 0), 2.2f, 0.12f, Palette.Yellow);
        o.AddMesh(world, outline, "Ring", castShadows: false);
        outline.SetActive(false);
        car.outline = outline;
        car.bubblePoint = Point(world, root, "BubblePoint", new Vector3(0, 3.4f, 0));
        car.heroPoint = Point(world, root, "HeroPoint", new Vector3(0, 1.1f, 0.9f));
        // The call for a rider hangs low over the float's middle: seen from the park's camera a point higher up
        // would show over the float ahead, and five floats' calls would stack into one tower.
        car.callBubblePoint = Point(world, root, "CallBubblePoint", new Vector3(0, 1.6f, -0.4f));
        car.readyCamPoint = Point(world, root, "ReadyCamPoint", Vector3.Zero);
        car.dismissEffectsPoint = Point(world, root, "DismissEffectsPoint", new Vector3(0, 1, 0));
        // Two passengers ride at the back, waving on the odd floats and seated on the even ones.
        car.passenagerPoints =
        [
            Point(world, real, "PassengerPoint0", new Vector3(-0.55f, 0.85f, -1.3f)),
            Point(world, real, "PassengerPoint1", new Vector3(0.55f, 0.85f, -1.3f)),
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
            HairStyle = kind == 0 ? HairStyle.Ponytail : HairStyle.Short,
        };
        var rig = PersonRig.Build(world, look, root, "Real");
        Costume(world, rig, kind);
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

    /// <summary>
    /// What a troupe wears: the cheer squad (0) a flower crown, a frilled skirt and a pom-pom in each hand; the
    /// wand bearers (1) a plumed drum-major's hat and a flowered wand.
    /// </summary>
    static void Costume(World world, PersonRig rig, int kind)
    {
        if (kind == 0)
        {
            rig.Attach(Piece(world, "FlowerCrown", FlowerCrown), rig.HeadTop);
            rig.Attach(Piece(world, "Tutu", b => Tutu(b, Palette.Pink)), rig.Hips);
            rig.Attach(Piece(world, "PomPomL", b => PomPom(b, Palette.Pink)), rig.HandL);
            rig.Attach(Piece(world, "PomPomR", b => PomPom(b, Palette.Yellow)), rig.HandR);
            return;
        }
        rig.Attach(Piece(world, "PlumeHat", PlumeHat), rig.HeadTop);
        rig.Attach(Piece(world, "FlowerWand", FlowerWand), rig.HandR);
    }

    static Node Piece(World world, string name, Action<ShapeBuilder> build)
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        build(b);
        var node = world.CreateNode(name);
        node.AddComponent<Zephyrix.Engine.Rendering.MeshRenderer>().Mesh = b.ToMesh(name);
        return node;
    }

    /// <summary>A ring of leaves round the top of the head, set with little flowers.</summary>
    static void FlowerCrown(ShapeBuilder b)
    {
        b.Ring(new Vector3(0, -0.1f, -0.02f), 0.165f, 0.025f, Palette.Leaves);
        Color[] blooms = [Palette.White, Palette.Yellow, Palette.Red, Palette.White, Palette.Yellow, Palette.Red];
        for (var i = 0; i < blooms.Length; i++)
        {
            var a = i * MathF.Tau / blooms.Length;
            b.Sphere(new Vector3(MathF.Sin(a) * 0.17f, -0.08f, MathF.Cos(a) * 0.17f - 0.02f), 0.045f, blooms[i]);
        }
    }

    /// <summary>A frilled skirt flaring from the waist, with a scalloped hem.</summary>
    static void Tutu(ShapeBuilder b, Color colour)
    {
        b.Lathe(
            Vector3.Zero,
            [new(0.12f, 0.07f), new(0.17f, 0.04f), new(0.27f, -0.04f), new(0.25f, -0.07f), new(0.12f, -0.02f)],
            colour
        );
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.Tau / 10;
            b.Sphere(new Vector3(MathF.Sin(a) * 0.26f, -0.06f, MathF.Cos(a) * 0.26f), 0.04f, Palette.White);
        }
    }

    /// <summary>A fluffy pom-pom held in the fist.</summary>
    static void PomPom(ShapeBuilder b, Color colour)
    {
        var centre = new Vector3(0, -0.07f, 0);
        b.Sphere(centre, 0.08f, colour);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6;
            b.Sphere(
                centre + new Vector3(MathF.Sin(a) * 0.07f, (i % 2 == 0 ? 1 : -1) * 0.03f, MathF.Cos(a) * 0.07f),
                0.055f,
                i % 2 == 0 ? colour : Palette.White
            );
        }
    }

    /// <summary>A tall drum-major's hat with a gold band and a pink plume.</summary>
    static void PlumeHat(ShapeBuilder b)
    {
        b.Ring(new Vector3(0, -0.1f, -0.02f), 0.17f, 0.03f, Palette.Purple.Shade(0.85f));
        b.Cylinder(new Vector3(0, -0.1f, -0.02f), 0.15f, 0.24f, Palette.Purple, 0.03f);
        b.Ring(new Vector3(0, -0.04f, -0.02f), 0.15f, 0.02f, Palette.Yellow);
        b.Ellipsoid(new Vector3(0, 0.24f, -0.02f), new Vector3(0.06f, 0.14f, 0.06f), Palette.Pink);
        b.Sphere(new Vector3(0, 0.14f, 0.12f), 0.04f, Palette.Yellow);
    }

    /// <summary>A striped wand held out before the bearer, a flower at its tip.</summary>
    static void FlowerWand(ShapeBuilder b)
    {
        using (b.Push(new Vector3(0, -0.05f, 0), MathX.Euler(-60, 0, 0)))
        {
            for (var k = 0; k < 4; k++)
                b.Rod(
                    new Vector3(0, k * 0.16f, 0),
                    new Vector3(0, (k + 1) * 0.16f, 0),
                    0.018f,
                    k % 2 == 0 ? Palette.White : Palette.Pink,
                    roundCaps: false
                );
            var tip = new Vector3(0, 0.7f, 0);
            for (var p = 0; p < 5; p++)
            {
                var a = p * MathF.Tau / 5;
                b.Sphere(tip + new Vector3(MathF.Sin(a) * 0.07f, 0, MathF.Cos(a) * 0.07f), 0.05f, Palette.Pink);
            }
            b.Sphere(tip, 0.045f, Palette.Yellow);
        }
    }

    /// <summary>A float's passenger: a visitor in festive colours who waves or sits and claps.</summary>
    public static Node Passenger(World world)
    {
        var root = world.CreateDetached("FlowerCarPassenger");
        var look = PersonLook.FromSeed(211) with { Shirt = Palette.Yellow, HairStyle = HairStyle.Bob };
        var rig = PersonRig.Build(world, look, root, "Real");
        // A party hat: riding a float is a party.
        rig.Attach(PersonProps.PartyHat(world, Palette.Pink), rig.HeadTop);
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
