/*
 * Assembles the park's small interactive props from primitive shapes, colliders, particles and
 * animation clips, then hands each to game components that react at run time; no per-frame code
 * lives here. Build creates the nodes under one "Props" parent, while Register supplies the sounds
 * and the sparkle template that those components ask for by name. The two halves meet only through
 * strings: sound keys, the sparkle's name, and the node names that animation tracks such as
 * "Body", "Cone" and "Lid" point at. A renamed node or key therefore breaks its prop without a
 * compile error.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics;
using Zephyrix.Game.ParkWorld.Props;
using Zephyrix.Game.ParkWorld.Selection;

namespace Zephyrix.Content.Park;

/// <summary>
/// The park's playful props: the greeter robot by the gate whose screen pulls faces, the ice-cream kiosk whose
/// giant cone wiggles now and then and at once when tapped, the popcorn cart that pops its lid and may give a
/// few coins or a gem, and the light discs set in the plaza that sparkle while visitors step on them.
/// </summary>
public static class ParkProps
{
    /// <summary>How far from the plaza's middle its light discs lie, and how many.</summary>
    public const float DiscRingRadius = 4.05f;
    public const int DiscCount = 6;

    /// <summary>The prop keys of the reward table.</summary>
    public const string FountainReward = "Fountain";
    /// <summary>
    /// Written into the cart's ClickGetRewardModel as its identifier, so it has to stay equal to
    /// the key the reward table uses for the cart.
    /// </summary>
    public const string PopcornReward = "PopcornCart";

    /// <summary>
    /// Each sound key is used twice, as the name registered through Sounds and as the name given to
    /// the prop's component. Going through the constant keeps the two equal.
    /// </summary>
    public const string RobotSound = "Robot_Beep";
    public const string KioskSound = "Kiosk_Jingle";
    public const string PopcornSound = "Popcorn_Pop";

    /// <summary>The sparkle the light discs show, under the effects folder of the high-quality look.</summary>
    public const string DiscSparkle = "DiscSparkle";

    /// <summary>The cone's moves, in the order the kiosk picks from.</summary>
    public static readonly string[] KioskStates = ["Wiggle", "Twirl"];

    /// <summary>
    /// Hands the world factories rather than finished assets: the sparkle and the clips are made
    /// when a factory is called. Needs to run for the same world as Build, whose components only
    /// hold the names registered here.
    /// </summary>
    public static void Register(World world)
    {
        // The registered key carries the "HighQuality/" folder, while the discs are given the bare
        // DiscSparkle name. Changing the folder here means changing whatever puts it in front of
        // that name as well.
        world.Resources.RegisterTemplate("HighQuality/" + DiscSparkle, Sparkle);
        // Key and effect are fresh variables in each pass of the loop, so every factory keeps its
        // own pair although it runs later.
        foreach (var (key, effect) in Sounds)
            world.Resources.Register<Zephyrix.Engine.Audio.AudioClip>(
                key,
                () =>
                {
                    // The kit's rendered samples are wrapped in the engine's clip type under the
                    // registered key. The kiosk and the cart share the Pop effect, yet each gets a
                    // clip of its own name.
                    var clip = Kit.Sound.Effects.Render(effect);
                    return new Zephyrix.Engine.Audio.AudioClip(key, clip.SampleRate, clip.Channels, clip.Samples);
                }
            );
    }

    /// <summary>
    /// A prop sound needs a row here to be registered; a new key constant alone produces no clip.
    /// </summary>
    static readonly (string Key, Kit.Sound.SoundEffect Effect)[] Sounds =
    [
        (RobotSound, Kit.Sound.SoundEffect.Unlock),
        (KioskSound, Kit.Sound.SoundEffect.Pop),
        (PopcornSound, Kit.Sound.SoundEffect.Pop),
    ];

    /// <summary>
    /// Called with the node that should own the props; each helper places its prop at a point taken
    /// from ParkMap, so moving a prop is a change to the map, not to this code.
    /// </summary>
    public static void Build(World world, Node root)
    {
        // Comes before the props because the robot and the kiosk put their tap boxes on
        // ParkLayers.Gameplay.
        ParkLayers.Define();
        var props = world.CreateNode("Props", root);
        Robot(world, props);
        ParkStaffDoor.Build(world, props);
        Kiosk(world, props);
        Popcorn(world, props);
        DiscLights(world, props);
    }

    /// <summary>A tap area of the park's tap layer under <paramref name="node"/>: a box standing on its ground.</summary>
    static void TapBox(World world, Node node, Vector3 size, int layer)
    {
        // The collider gets a child node of its own, so the layer applies to the tap area and not
        // to the visible prop.
        var hit = world.CreateNode("Collider", node);
        hit.Layer = layer;
        // Raising the box by half its height puts its bottom on the node's ground: the robot's 2.1
        // m box is centred at 1.05 and spans 0 to 2.1.
        hit.Transform.LocalPosition = new Vector3(0, size.Y / 2, 0);
        hit.AddComponent<BoxCollider>().Size = size;
    }

    // --- The greeter robot ---------------------------------------------------------------------------

    /// <summary>
    /// A round white robot on a little wheel base, its head a screen that shows one of three faces and changes it
    /// every few seconds; a tap beeps, makes it hop and changes the face at once.
    /// </summary>
    static void Robot(World world, Node parent)
    {
        var node = world.CreateNode("Greeter Robot", parent);
        node.Transform.Position = ParkMap.GreeterRobot;
        var tap = node.AddComponent<SelectController>();
        tap.type = SelectController.eType.ROBOT;
        tap.isPlaySound = true;
        tap.SoundName = RobotSound;
        TapBox(world, node, new Vector3(1.1f, 2.1f, 1.1f), ParkLayers.Gameplay);

        // Everything visible hangs under "Body", which the hop moves, while the tap box is its
        // sibling under the root. The tap area thus stays in place while the robot is in the air.
        var body = world.CreateNode("Body", node);
        var b = new ShapeBuilder();
        b.Cylinder(Vector3.Zero, 0.5f, 0.22f, Palette.Metal, 0.06f);
        foreach (float x in new[] { -0.3f, 0.3f })
            b.Sphere(new Vector3(x, 0.12f, -0.32f), 0.11f, Palette.Ink);
        b.Ellipsoid(new Vector3(0, 0.72f, 0), new Vector3(0.46f, 0.52f, 0.42f), Palette.White);
        b.Ring(new Vector3(0, 0.72f, 0), 0.45f, 0.04f, Palette.Teal);
        b.Sphere(new Vector3(0, 0.78f, -0.4f), 0.1f, Palette.Red);
        foreach (float side in new[] { -1f, 1f })
        {
            b.Rod(new Vector3(side * 0.42f, 0.85f, 0), new Vector3(side * 0.68f, 0.55f, -0.12f), 0.07f, Palette.Teal);
            b.Sphere(new Vector3(side * 0.7f, 0.52f, -0.13f), 0.11f, Palette.White);
        }
        b.Rod(new Vector3(0, 1.1f, 0), new Vector3(0, 1.22f, 0), 0.08f, Palette.Metal);
        b.RoundedBox(new Vector3(0, 1.5f, 0), new Vector3(0.95f, 0.62f, 0.7f), 0.22f, Palette.White);
        // The dark screen is centred at z = -0.34 on the head's front, which looks along -z. The
        // faces are drawn at z = -0.37 with the same height of 1.5, just proud of it, so moving
        // the screen means moving them too.
        b.RoundedBox(new Vector3(0, 1.5f, -0.34f), new Vector3(0.74f, 0.44f, 0.04f), 0.1f, Palette.Ink);
        b.Rod(new Vector3(0.22f, 1.8f, 0), new Vector3(0.32f, 2.05f, 0), 0.025f, Palette.Metal);
        b.Sphere(new Vector3(0.33f, 2.07f, 0), 0.07f, Palette.Yellow);
        foreach (float side in new[] { -1f, 1f })
            b.Cylinder(new Vector3(side * 0.47f, 1.5f, 0), 0.1f, 0.02f, Palette.Teal);
        b.AddMesh(world, body, "Robot");

        var faces = new List<Node>();
        foreach (var (name, draw) in Faces)
        {
            var face = world.CreateNode(name, body);
            var f = new ShapeBuilder(ShapeDetail.Low);
            draw(f, new Vector3(0, 1.5f, -0.37f));
            f.AddMesh(world, face, name, castShadows: false);
            // The count is read before the face is added, so it is 0 only for the first entry:
            // "Smile" starts visible and the others hidden.
            face.SetActive(faces.Count == 0);
            faces.Add(face);
        }
        var robot = node.AddComponent<RobotFace>();
        robot.faces = faces;
        robot.interval = 5f;

        // The body rises 0.35 m by 0.18 s, lands at 0.36 s and gives a 0.05 m bounce. Its full
        // turn also ends at 0.36 s and is held at 360 degrees, which looks the same as 0, so it
        // neither spins on the ground nor unwinds.
        var hop = new AnimationClip("Hop", 0.5f);
        hop.Position(
            "Body",
            Axis.Y,
            AnimationCurve.Smooth((0, 0), (0.18f, 0.35f), (0.36f, 0), (0.44f, 0.05f), (0.5f, 0))
        );
        hop.Euler("Body", Axis.Y, AnimationCurve.Smooth((0, 0), (0.36f, 360), (0.5f, 360)));
        // The player sits on the robot's root because the tracks name "Body" relative to it; with
        // play off, the robot stands still until something starts the hop.
        Rides.RideKit.Player(node, hop, play: false);
    }

    static readonly Color Glow = Palette.Teal.Shade(1.35f);

    /// <summary>The screen's faces, drawn on the screen's front at the given centre: a smile, a wink and a surprise.</summary>
    static readonly (string Name, Action<ShapeBuilder, Vector3> Draw)[] Faces =
    [
        (
            "Smile",
            (f, c) =>
            {
                Eyes(f, c, open: true);
                Mouth(f, c, smile: true);
            }
        ),
        (
            "Wink",
            (f, c) =>
            {
                // Only the eye at x = -0.16 stays a ball; the one at +0.16 becomes a bar 0.14 wide
                // and 0.03 high, which reads as a closed lid.
                f.Sphere(c + new Vector3(-0.16f, 0.07f, 0), 0.055f, Glow);
                f.RoundedBox(c + new Vector3(0.16f, 0.06f, 0), new Vector3(0.14f, 0.03f, 0.02f), 0.01f, Glow);
                Mouth(f, c, smile: true);
            }
        ),
        (
            "Wow",
            (f, c) =>
            {
                Eyes(f, c, open: false);
                f.Ring(c + new Vector3(0, -0.1f, 0), 0.05f, 0.018f, Glow, MathX.Euler(90, 0, 0));
            }
        ),
    ];

    /// <summary>
    /// With open false the eyes are hollow rings for the staring "Wow" face, not shut lids; the
    /// closed eye of the wink is drawn in its own entry. A ring lies flat by default, as the
    /// robot's belt shows, so 90 degrees about x stands it up against the screen.
    /// </summary>
    static void Eyes(ShapeBuilder f, Vector3 c, bool open)
    {
        foreach (float x in new[] { -0.16f, 0.16f })
            if (open)
                f.Sphere(c + new Vector3(x, 0.07f, 0), 0.055f, Glow);
            else
                f.Ring(c + new Vector3(x, 0.07f, 0), 0.055f, 0.018f, Glow, MathX.Euler(90, 0, 0));
    }

    static void Mouth(ShapeBuilder f, Vector3 c, bool smile)
    {
        const int Dots = 5;
        for (int i = 0; i < Dots; i++)
        {
            // Spreads the dots evenly from u = -1 to 1: -1, -0.5, 0, 0.5, 1. The float cast
            // matters, since whole-number division would put the first four dots all at -1.
            float u = i / (float)(Dots - 1) * 2 - 1;
            // For a smile the height follows u squared: the middle dot is at -0.12 and the outer
            // two at -0.07, so the corners turn up. Otherwise the dots form a straight row at
            // -0.1.
            float y = smile ? -0.12f + 0.05f * u * u : -0.1f;
            f.Sphere(c + new Vector3(u * 0.13f, y, 0), 0.022f, Glow);
        }
    }

    // --- The ice-cream kiosk ---------------------------------------------------------------------------

    /// <summary>
    /// A striped kiosk with a giant cone on its roof: the cone wiggles or twirls twice in a row, rests eight to ten
    /// seconds and starts again; a tap jingles and starts a new round at once, with a shower of sprinkles.
    /// </summary>
    static void Kiosk(World world, Node parent)
    {
        var node = world.CreateNode("Ice Cream Kiosk", parent);
        node.Transform.Position = ParkMap.IceCreamKiosk;
        node.Transform.Rotation = MathX.Euler(0, 55, 0);
        var tap = node.AddComponent<SelectController>();
        // The kiosk's selection kind is COMMERCIALSTREET, so code that tells tapped things apart
        // by type has to look for that value.
        tap.type = SelectController.eType.COMMERCIALSTREET;
        tap.isPlaySound = true;
        tap.SoundName = KioskSound;
        TapBox(world, node, new Vector3(2f, 3.6f, 1.7f), ParkLayers.Gameplay);

        var b = new ShapeBuilder();
        b.RoundedBox(new Vector3(0, 0.6f, 0), new Vector3(1.9f, 1.2f, 1.4f), 0.14f, Palette.Teal);
        b.RoundedBox(new Vector3(0, 1.25f, -0.72f), new Vector3(2f, 0.12f, 0.3f), 0.05f, Palette.White);
        b.RoundedBox(new Vector3(0, 0.75f, -0.71f), new Vector3(1.3f, 0.5f, 0.04f), 0.05f, Palette.Cream);
        // Six stripes, each 0.33 wide and set 0.33 apart from x = -0.83 to 0.82, meet edge to edge
        // as one awning. A change of width needs the same change of step, or gaps and overlaps
        // appear.
        for (int i = 0; i < 6; i++)
            b.RoundedBox(
                new Vector3(-0.83f + i * 0.33f, 1.75f, -0.2f),
                new Vector3(0.33f, 0.12f, 1.7f),
                0.05f,
                i % 2 == 0 ? Palette.Pink : Palette.White,
                MathX.Euler(-10, 0, 0)
            );
        foreach (float x in new[] { -0.85f, 0.85f })
            b.Rod(new Vector3(x, 1.2f, -0.72f), new Vector3(x, 1.75f, -0.72f), 0.04f, Palette.White);
        b.RoundedBox(new Vector3(0, 1.95f, 0.1f), new Vector3(1.9f, 0.2f, 1.3f), 0.08f, Palette.White);
        b.AddMesh(world, node, "Kiosk");

        // The cone is a separate node whose origin is its tip, resting on the roof at height 2.05.
        // The wiggle's tilt and squash therefore work about the tip, and the cone never leaves the
        // roof while it sways.
        var cone = world.CreateNode("Cone", node);
        cone.Transform.LocalPosition = new Vector3(0, 2.05f, 0.1f);
        var c = new ShapeBuilder();
        c.Lathe(
            Vector3.Zero,
            [new(0, 0), new(0.08f, 0.02f), new(0.42f, 1.1f), new(0.46f, 1.16f), new(0, 1.16f)],
            Palette.Orange.Shade(1.1f)
        );
        c.Ellipsoid(new Vector3(0, 1.32f, 0), new Vector3(0.5f, 0.38f, 0.5f), Palette.Pink);
        c.Ellipsoid(new Vector3(0, 1.68f, 0), new Vector3(0.36f, 0.3f, 0.36f), Palette.Cream);
        c.Sphere(new Vector3(0, 2.02f, 0), 0.13f, Palette.Red);
        for (int i = 0; i < 7; i++)
        {
            // Seven sprinkles stand about 51 degrees apart round the scoop. The turn of -a points
            // each one's long x side outwards, and the colour index wraps round if there are fewer
            // accents than sprinkles.
            float a = i * MathF.Tau / 7;
            c.RoundedBox(
                new Vector3(MathF.Cos(a) * 0.42f, 1.42f, MathF.Sin(a) * 0.42f),
                new Vector3(0.1f, 0.03f, 0.03f),
                0.012f,
                Palette.Accents[i % Palette.Accents.Count],
                MathX.Euler(0, -a * MathX.Rad2Deg, 20)
            );
        }
        c.AddMesh(world, cone, "Giant Cone");

        var sprinkles = world.CreateNode("Sprinkles", node);
        sprinkles.Transform.LocalPosition = new Vector3(0, 3.6f, 0.1f);
        // Turns the emitter's forward axis straight up. Setting the world rotation keeps it
        // upright whatever the kiosk's heading, and z serves as the up hint because y would be
        // parallel to the forward direction.
        sprinkles.Transform.Rotation = MathX.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        Particles.Burst(
            sprinkles,
            new ParticleLook
            {
                Lifetime = new(0.7f, 1.1f),
                Speed = new(2f, 3.4f),
                Size = new(0.07f, 0.12f),
                Color = Palette.Pink,
                ColorAlt = Palette.Yellow,
                Gravity = 5,
                ConeAngle = 55,
                Radius = 0.3f,
                Space = SimulationSpace.World,
            },
            count: 30,
            duration: 0.3f,
            playOnEnable: true
        );
        // The burst plays whenever its node is enabled, so the node is kept inactive here and
        // switching it on is what releases a shower.
        sprinkles.SetActive(false);

        var controller = new AnimatorController("Kiosk Cone");
        var wiggle = new AnimationClip(KioskStates[0], 1.2f);
        wiggle.Euler(
            "Cone",
            Axis.Z,
            AnimationCurve.Smooth((0, 0), (0.2f, 14), (0.45f, -12), (0.7f, 8), (0.95f, -4), (1.2f, 0))
        );
        wiggle.Scale(
            "Cone",
            Axis.Y,
            AnimationCurve.Smooth((0, 1), (0.15f, 0.88f), (0.35f, 1.1f), (0.6f, 0.97f), (1.2f, 1))
        );
        // Height keys are absolute local positions, not offsets: 2.05 repeats the cone's resting
        // height and must change with it. The cone is back on the roof at 1.1 s, just as its full
        // turn ends, and then bounces by 0.07 m.
        var twirl = new AnimationClip(KioskStates[1], 1.4f);
        twirl.Euler("Cone", Axis.Y, AnimationCurve.Smooth((0, 0), (1.1f, 360), (1.4f, 360)));
        twirl.Position(
            "Cone",
            Axis.Y,
            AnimationCurve.Smooth((0, 2.05f), (0.5f, 2.55f), (1.1f, 2.05f), (1.25f, 2.12f), (1.4f, 2.05f))
        );
        var layer = controller.BaseLayer;
        // Neither state loops; the repeats and rests come from AnimationCycleTimes, which is given
        // the state names below. Those names come from KioskStates, as do the clips' names, so the
        // two sides cannot drift apart.
        layer.DefaultState = layer.AddState(wiggle.Name, wiggle).Looping(false);
        layer.AddState(twirl.Name, twirl).Looping(false);
        node.AddComponent<Animator>().Controller = controller;
        var cycle = node.AddComponent<AnimationCycleTimes>();
        // The spread copies the names into a new collection, so a change made through the
        // component leaves the shared KioskStates array alone.
        cycle.animationStateName = [.. KioskStates];
        cycle.AnimationEffect = sprinkles;
        cycle.time = 1f;
    }

    // --- The popcorn cart -------------------------------------------------------------------------------

    /// <summary>
    /// A red popcorn cart on two wheels: a tap pops its lid, throws up a burst of popcorn and may pay a small
    /// reward. It answers a press on its own, not through the park's tap layer.
    /// </summary>
    static void Popcorn(World world, Node parent)
    {
        var node = world.CreateNode("Popcorn Cart", parent);
        node.Transform.Position = ParkMap.PopcornCart;
        node.Transform.Rotation = MathX.Euler(0, -25, 0);
        // Built by hand instead of with TapBox: it carries the "ClickPlay" tag and no tap layer.
        // As there, the centre is half the height, so the 2.2 m box stands on the ground.
        var hit = world.CreateNode("Collider", node);
        hit.Tag = "ClickPlay";
        hit.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        hit.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 2.2f, 1.1f);

        var b = new ShapeBuilder();
        foreach (float x in new[] { -0.55f, 0.55f })
        {
            b.Cylinder(new Vector3(x, 0.32f, 0), 0.32f, 0.08f, Palette.Ink, 0.03f);
            b.Sphere(new Vector3(x, 0.32f, 0), 0.09f, Palette.Yellow);
        }
        b.RoundedBox(new Vector3(0, 0.7f, 0), new Vector3(1.2f, 0.55f, 0.8f), 0.1f, Palette.Red);
        b.RoundedBox(new Vector3(0, 0.72f, -0.41f), new Vector3(0.7f, 0.22f, 0.03f), 0.04f, Palette.White);
        // The glass case and its heap of popcorn.
        b.RoundedBox(new Vector3(0, 1.3f, 0), new Vector3(1.1f, 0.7f, 0.72f), 0.06f, Palette.White.Shade(0.97f));
        b.RoundedBox(new Vector3(0, 1.3f, -0.37f), new Vector3(0.9f, 0.52f, 0.02f), 0.03f, Palette.Water.Shade(1.2f));
        // The fixed seed gives the same heap of popcorn on every run.
        var r = new RandomSource(5);
        for (int i = 0; i < 10; i++)
            b.Sphere(
                new Vector3(r.Range(-0.35f, 0.35f), 1.08f + r.Range(0f, 0.12f), r.Range(-0.2f, 0.2f)),
                0.09f,
                Palette.Cream
            );
        b.Rod(new Vector3(-0.62f, 1f, 0.3f), new Vector3(-0.95f, 0.75f, 0.55f), 0.03f, Palette.Metal);
        b.AddMesh(world, node, "Popcorn Cart");

        // The lid is a node of its own so that the clip can lift it off the case. Its resting
        // height of 1.65 comes back in the clip's position keys, so the two must be changed
        // together.
        var lid = world.CreateNode("Lid", node);
        lid.Transform.LocalPosition = new Vector3(0, 1.65f, 0);
        var l = new ShapeBuilder();
        l.RoundedBox(new Vector3(0, 0.06f, 0), new Vector3(1.2f, 0.12f, 0.8f), 0.05f, Palette.Red);
        l.Cone(new Vector3(0, 0.12f, 0), 0.45f, 0.35f, Palette.Yellow);
        l.Sphere(new Vector3(0, 0.5f, 0), 0.08f, Palette.Red);
        l.AddMesh(world, lid, "Lid");

        var pop = world.CreateNode("Popcorn", node);
        pop.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        pop.Transform.Rotation = MathX.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        Particles.Burst(
            pop,
            new ParticleLook
            {
                Lifetime = new(0.6f, 1f),
                Speed = new(2.5f, 4f),
                Size = new(0.1f, 0.16f),
                Color = Palette.Cream,
                ColorAlt = Palette.Yellow,
                Gravity = 6,
                ConeAngle = 35,
                Radius = 0.3f,
                Space = SimulationSpace.World,
            },
            count: 24,
            duration: 0.3f
        );

        // The lid jumps 0.5 m in 0.15 s, tilting by 18 degrees, and is level again when it lands
        // at 0.45 s; a 0.1 m bounce follows before it settles at its resting height.
        var clip = new AnimationClip("Pop", 0.8f);
        clip.Position(
            "Lid",
            Axis.Y,
            AnimationCurve.Smooth((0, 1.65f), (0.15f, 2.15f), (0.45f, 1.65f), (0.55f, 1.75f), (0.8f, 1.65f))
        );
        clip.Euler("Lid", Axis.Z, AnimationCurve.Smooth((0, 0), (0.15f, -18), (0.45f, 0), (0.8f, 0)));
        clip.Scale("", Axis.Y, AnimationCurve.Smooth((0, 1), (0.1f, 0.9f), (0.3f, 1.06f), (0.5f, 1), (0.8f, 1)));
        var controller = new AnimatorController("Popcorn Cart");
        controller.BaseLayer.DefaultState = controller.BaseLayer.AddState(clip.Name, clip).Looping(false);
        var animator = node.AddComponent<Animator>();
        animator.Controller = controller;
        // The pop is the controller's default state, so an enabled animator would play it as soon
        // as the cart appears. It has to be enabled before a pop can show.
        animator.Enabled = false;

        var reward = node.AddComponent<ClickGetRewardModel>();
        reward.UniqueIdentif = PopcornReward;
        var play = node.AddComponent<ModelClickPlay>();
        play.soundName = PopcornSound;
    }

    // --- The plaza's light discs ------------------------------------------------------------------------

    /// <summary>Round lights set in the plaza's paving round the fountain; each sparkles while someone stands on it.</summary>
    static void DiscLights(World world, Node parent)
    {
        for (int k = 0; k < DiscCount; k++)
        {
            // The half step turns the ring so that no disc lies straight along z from the plaza's
            // middle: the angles are 30, 90, 150, 210, 270 and 330 degrees. The first disc sits
            // about 2.03 m along x and 3.51 m along z.
            float a = (k + 0.5f) * MathF.Tau / DiscCount;
            var node = world.CreateNode("Disc Light " + k, parent);
            node.Transform.Position =
                ParkMap.Plaza + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * DiscRingRadius + new Vector3(0, 0.1f, 0);
            var b = new ShapeBuilder(ShapeDetail.Low);
            b.Cylinder(Vector3.Zero, 0.5f, 0.03f, Palette.Kerb);
            // Smaller than the kerb disc and 0.01 m higher, so the colour shows on top with a 0.1
            // m rim left round it.
            b.Cylinder(new Vector3(0, 0.01f, 0), 0.4f, 0.03f, Palette.Accents[k % Palette.Accents.Count].Shade(1.15f));
            b.AddMesh(world, node, "Disc", castShadows: false);
            // The trigger: any walker whose feet are on the disc.
            node.Layer = 2;
            // The box reaches from the disc's ground to 0.4 m above it, at foot height. It is
            // square, so its corners lie about 0.64 m from the middle, a little outside the round
            // 0.5 m rim.
            var trigger = node.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(0.9f, 0.4f, 0.9f);
            trigger.Center = new Vector3(0, 0.2f, 0);
            trigger.IsTrigger = true;
            // Kinematic, so the disc has a physics body for its trigger but neither falls nor gets
            // pushed.
            node.AddComponent<Rigidbody>().IsKinematic = true;
            node.AddComponent<DiscLightTwinkle>().effectPrefabName = DiscSparkle;
        }
    }

    /// <summary>The disc's sparkle: a glowing ring and specks rising from it.</summary>
    static Node Sparkle(World world)
    {
        // Created without a parent because it is a template's content; its heights are measured
        // from the origin of wherever it is shown.
        var node = world.CreateDetached(DiscSparkle);
        var b = new ShapeBuilder(ShapeDetail.Low);
        // Ring and glow lie above the disc's own coloured layer, which starts at 0.01, so the lit
        // look covers the plain one.
        b.Ring(new Vector3(0, 0.07f, 0), 0.46f, 0.08f, Palette.Yellow.Shade(1.15f));
        b.Cylinder(new Vector3(0, 0.035f, 0), 0.36f, 0.02f, Palette.Lamp);
        b.AddMesh(world, node, "Glow", castShadows: false);
        var specks = world.CreateNode("Specks", node);
        specks.Transform.Rotation = MathX.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        // A steady stream, unlike the one-off bursts of the kiosk and the cart, so specks keep
        // rising while the effect runs. Each shrinks from full size to nothing over its life and
        // so does not vanish abruptly.
        Particles.Stream(
            specks,
            new ParticleLook
            {
                Lifetime = new(0.6f, 1f),
                Speed = new(1f, 1.8f),
                Size = new(0.1f, 0.17f),
                Color = Palette.Yellow,
                ColorAlt = Palette.White,
                ConeAngle = 20,
                Radius = 0.4f,
                Space = SimulationSpace.World,
                SizeOverLife = AnimationCurve.Linear(0, 1, 1, 0),
            },
            rate: 22
        );
        return node;
    }
}
