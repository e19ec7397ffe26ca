using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.BasketBallNew;
using Zephyrix.Game.MiniGames.Common;
using static Zephyrix.Game.MiniGames.BasketBallNew.BasketBallNewNames;

namespace Zephyrix.Content.MiniGames.BasketBallNew;

/// <summary>
/// The shooting machine's template "BasketBallControl", in metres from the machine's foot: a red console with the
/// rack in front, a wooden ramp rising to the back under a caged roof, the sliding board with its rim, net, scoring
/// ring and net sensor, the scoreboard with its three glowing displays, the chasing bulbs and five balls on the rack.
/// Every thrown ball drops onto the ramp and rolls back down to the rack's front rail.
/// </summary>
public static class BasketBallNewMachine
{
    const int GameLayer = MiniGameLayers.Game;

    public const float BallRadius = 0.12f;

    /// <summary>Where a ball rests on the rack, and the line a held ball sits on (a little above the rack).</summary>
    public const float RackY = -1.65f,
        HeldY = -1.4f,
        RackHalfWidth = 0.8f;

    /// <summary>
    /// The rack's right end is this much higher than its left: the flick's height on the screen, scaled by this over
    /// the UI camera's view height, is how far the finger is from the ball in rack units.
    /// </summary>
    public const float RackRise = 5;

    /// <summary>Degrees the ramp rises toward the back, and toward the right so the balls queue from the left wall.</summary>
    public const float RampTilt = 12,
        RampRoll = 3;

    /// <summary>The hoop's centre at rest, the radius of its rim and how far it slides to each side.</summary>
    public static readonly Vector3 HoopAt = new(0, -0.55f, 1.98f);
    public const float RimRadius = 0.27f,
        SlideHalf = 0.42f;

    /// <summary>Half the width between the side walls' inner faces: the rack fills the screen at its depth.</summary>
    public const float InnerHalfWidth = 0.83f;

    /// <summary>Where the balls rest at the start, left to right, in a queue from the left wall.</summary>
    public static readonly float[] BallXs = [-0.71f, -0.47f, -0.23f, 0.01f, 0.25f];

    /// <summary>The ramp's surface height at depth <paramref name="z"/>.</summary>
    public static float RampY(float z) => RackY - BallRadius / MathF.Cos(Rad(RampTilt)) + z * MathF.Tan(Rad(RampTilt));

    static float Rad(float degrees) => degrees * MathF.PI / 180;

    static readonly Color ConsoleRed = Color.Hex("F5564E"),
        PanelBlue = Color.Hex("3E9BF5"),
        BackPurple = Color.Hex("7E5BD6"),
        WoodLight = Color.Hex("E0A46A"),
        WoodDark = Color.Hex("C98A55"),
        BallOrange = Color.Hex("FF8A2A"),
        Seam = Color.Hex("5A2E1E"),
        DisplayDark = Color.Hex("2B2440"),
        Bulb = Color.Hex("FFC23A");

    public static Node Build(World world)
    {
        var root = world.CreateDetached(Control);
        var control = root.AddComponent<BasketBallControl>();
        // Slow enough that a new player who lets go a little ahead of the sliding hoop still drops the ball in.
        control.basketSpeed = 0.35f;
        // A sideways flick is scaled so that letting go over the hoop sends the ball at it from anywhere on the rack.
        control.forceX = 60;
        // A held ball is lifted above the rack; a finger still on the rack's balls slides it.
        control.compensationHeight = 0.35f;

        var cabinet = world.CreateNode("Cabinet", root);
        Console(world, cabinet);
        Ramp(world, cabinet);
        Cage(world, cabinet);
        Walls(world, root);
        control.timeTxtImage = new SpriteRenderer?[3];
        control.scoreTxtImage = new SpriteRenderer?[3];
        control.hightestScoreTxtImage = new SpriteRenderer?[3];
        var bulbs = new List<MeshRenderer>();
        Scoreboard(world, cabinet, control, bulbs);
        var lights = cabinet.AddComponent<MarqueeLights>();
        lights.bulbs = [.. bulbs];

        var left = world.CreateNode("RackLeft", root);
        left.Transform.LocalPosition = new Vector3(-RackHalfWidth, HeldY, 0);
        var right = world.CreateNode("RackRight", root);
        right.Transform.LocalPosition = new Vector3(RackHalfWidth, HeldY + RackRise, 0);
        control.jiqiPointLeft = left;
        control.jiqiPointRight = right;

        var hoop = Hoop(world, root);
        control.basket = hoop;
        control.guideUpPoint = hoop.Transform.Find("GuideUpPoint")?.Node;
        control.goalBurst = hoop.Transform.Find("GoalBurst")?.Node.GetComponent<ParticleSystem>();
        control.netSwish = hoop.Transform.Find("NetHolder")?.Node.GetComponent<AnimationPlayer>();
        control.basketPoint1 = Point(world, root, "SlideLeft", HoopAt - new Vector3(SlideHalf, 0, 0));
        control.basketPoint2 = Point(world, root, "SlideRight", HoopAt + new Vector3(SlideHalf, 0, 0));

        var list = world.CreateNode("BallList", root);
        control.ballList = list;
        var balls = new List<Node>();
        for (int i = 0; i < BallXs.Length; i++)
        {
            var ball = Ball(world, "Ball" + i);
            ball.Transform.SetParent(list.Transform, false);
            ball.Transform.LocalPosition = new Vector3(BallXs[i], RackY, 0);
            balls.Add(ball);
        }
        control.balls = [.. balls];
        control.basketBallGuide = balls[BallXs.Length / 2];
        SetLayer(root);
        return root;
    }

    static Node Point(World world, Node root, string name, Vector3 at)
    {
        var node = world.CreateNode(name, root);
        node.Transform.LocalPosition = at;
        return node;
    }

    /// <summary>A ball: an orange sphere with its dark seams, solid and bouncy, a body of one kilogram.</summary>
    public static Node Ball(World world, string name)
    {
        var ball = world.CreateDetached(name);
        ball.Tag = BallTag;
        ball.Transform.LocalScale = new Vector3(BallRadius * 2);
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        sphere.Bounciness = 0.45f;
        sphere.Friction = 0.5f;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 1;
        body.Drag = 0.05f;
        body.AngularDrag = 0.4f;
        var b = new ShapeBuilder(ShapeDetail.Medium);
        b.Sphere(Vector3.Zero, 0.5f, BallOrange);
        b.Ring(Vector3.Zero, 0.5f, 0.028f, Seam);
        b.Ring(Vector3.Zero, 0.5f, 0.028f, Seam, MathX.Euler(90, 0, 0));
        b.Ring(Vector3.Zero, 0.5f, 0.028f, Seam, MathX.Euler(0, 0, 90));
        b.Sphere(new Vector3(-0.18f, 0.24f, -0.3f), 0.1f, Color.Hex("FFC58A"));
        b.AddMesh(world, ball, "Ball Model");
        ball.AddComponent<BallMove>();
        SetLayer(ball);
        return ball;
    }

    /// <summary>The red console under the rack: a glossy front with a yellow band, a coin slot and a chrome rail.</summary>
    static void Console(World world, Node cabinet)
    {
        var b = new ShapeBuilder(ShapeDetail.Medium);
        b.RoundedBox(new Vector3(0, -2.15f, -0.36f), new Vector3(2.2f, 0.75f, 0.42f), 0.08f, ConsoleRed);
        b.RoundedBox(new Vector3(0, -1.9f, -0.58f), new Vector3(2.22f, 0.08f, 0.06f), 0.03f, Palette.Yellow);
        b.RoundedBox(new Vector3(0, -2.42f, -0.58f), new Vector3(2.22f, 0.08f, 0.06f), 0.03f, Palette.Yellow);
        for (int i = 0; i < 5; i++)
            b.Sphere(new Vector3(-0.8f + i * 0.4f, -2.16f, -0.57f), 0.07f, i % 2 == 0 ? Palette.Yellow : Palette.White);
        b.RoundedBox(new Vector3(0.72f, -2.16f, -0.58f), new Vector3(0.16f, 0.2f, 0.03f), 0.03f, Palette.Metal);
        b.RoundedBox(new Vector3(0.72f, -2.16f, -0.6f), new Vector3(0.03f, 0.12f, 0.02f), 0.01f, Palette.Ink);
        // The rack's front lip and chrome rail.
        b.RoundedBox(new Vector3(0, -1.83f, -0.2f), new Vector3(2.0f, 0.12f, 0.14f), 0.05f, Palette.Orange);
        b.Rod(new Vector3(-0.98f, -1.75f, -0.2f), new Vector3(0.98f, -1.75f, -0.2f), 0.025f, Palette.Stone);
        b.AddMesh(world, cabinet, "Console");
    }

    /// <summary>The ramp: wooden lanes rising toward the hoop, with a painted arc and a star.</summary>
    static void Ramp(World world, Node cabinet)
    {
        var tilt = MathX.Euler(-RampTilt, 0, RampRoll);
        var b = new ShapeBuilder(ShapeDetail.Medium);
        const float length = 2.9f,
            midZ = 1.27f;
        var surface = new Vector3(0, RampY(midZ), midZ);
        var down = Vector3.Transform(new Vector3(0, -0.05f, 0), tilt);
        b.RoundedBox(surface + down, new Vector3(2 * InnerHalfWidth + 0.05f, 0.1f, length), 0.02f, WoodLight, tilt);
        for (int i = 0; i < 5; i++)
        {
            float x = -0.66f + i * 0.33f;
            b.RoundedBox(
                surface + Vector3.Transform(new Vector3(x, 0.004f, 0), tilt),
                new Vector3(0.02f, 0.01f, length - 0.05f),
                0.004f,
                WoodDark,
                tilt
            );
        }
        float arcZ = 1.2f;
        b.Ring(
            surface + Vector3.Transform(new Vector3(0, 0.008f, arcZ - midZ), tilt),
            0.55f,
            0.018f,
            Palette.White,
            tilt
        );
        b.AddMesh(world, cabinet, "Ramp");
    }

    /// <summary>Blue side panels, chrome corner posts, the side nets, the purple back wall with stars and the roof's rails.</summary>
    static void Cage(World world, Node cabinet)
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (InnerHalfWidth + 0.05f);
            b.RoundedBox(new Vector3(x, -1.45f, 1.2f), new Vector3(0.1f, 0.7f, 2.9f), 0.04f, PanelBlue);
            b.RoundedBox(new Vector3(x, -1.2f, 1.2f), new Vector3(0.12f, 0.06f, 2.92f), 0.03f, Palette.Yellow);
            b.Rod(new Vector3(x, -1.8f, -0.1f), new Vector3(x, 0.95f, -0.1f), 0.035f, Palette.Stone);
            b.Rod(new Vector3(x, -1.8f, 2.62f), new Vector3(x, 0.95f, 2.62f), 0.035f, Palette.Stone);
            b.Rod(new Vector3(x, 0.95f, -0.1f), new Vector3(x, 0.95f, 2.62f), 0.03f, Palette.Stone);
            for (int k = 0; k < 7; k++)
            {
                float z = -0.1f + k * 0.45f;
                b.Rod(
                    new Vector3(x, -1.15f, z),
                    new Vector3(x, 0.95f, MathF.Min(2.62f, z + 0.45f)),
                    0.008f,
                    Palette.White
                );
                b.Rod(
                    new Vector3(x, 0.95f, z),
                    new Vector3(x, -1.15f, MathF.Min(2.62f, z + 0.45f)),
                    0.008f,
                    Palette.White
                );
            }
        }
        b.Rod(new Vector3(-0.88f, 0.95f, -0.1f), new Vector3(0.88f, 0.95f, -0.1f), 0.03f, Palette.Stone);
        b.RoundedBox(new Vector3(0, -0.45f, 2.72f), new Vector3(2.1f, 2.9f, 0.08f), 0.04f, BackPurple);
        for (int i = 0; i < 9; i++)
        {
            float x = -0.85f + (i % 5) * 0.42f + (i / 5) * 0.21f;
            float y = -1.0f + (i / 5) * 0.55f + (i % 2) * 0.12f;
            b.Sphere(new Vector3(x, y, 2.67f), 0.045f, i % 3 == 0 ? Palette.Pink : Palette.Yellow);
        }
        b.AddMesh(world, cabinet, "Cage");
    }

    /// <summary>The solids that hold the balls in: ramp, front lip, sides, back and roof.</summary>
    static void Walls(World world, Node root)
    {
        var ramp = world.CreateNode("RampSolid", root);
        ramp.Tag = GroundTag;
        const float midZ = 1.27f;
        var tilt = MathX.Euler(-RampTilt, 0, RampRoll);
        ramp.Transform.LocalPosition =
            new Vector3(0, RampY(midZ), midZ) + Vector3.Transform(new Vector3(0, -0.1f, 0), tilt);
        ramp.Transform.LocalRotation = tilt;
        var slab = ramp.AddComponent<BoxCollider>();
        slab.Size = new Vector3(2.0f, 0.2f, 3.1f);
        slab.Friction = 0.6f;
        slab.Bounciness = 0.3f;
        Solid(
            world,
            root,
            "FrontLip",
            GroundTag,
            new Vector3(0, -1.75f, -BallRadius - 0.05f),
            new Vector3(2, 0.24f, 0.1f)
        );
        float wall = InnerHalfWidth + 0.05f;
        Solid(world, root, "LeftWall", "", new Vector3(-wall, -0.45f, 1.2f), new Vector3(0.1f, 3.2f, 3.2f));
        Solid(world, root, "RightWall", "", new Vector3(wall, -0.45f, 1.2f), new Vector3(0.1f, 3.2f, 3.2f));
        Solid(world, root, "BackWall", "", new Vector3(0, -0.45f, 2.7f), new Vector3(2.1f, 3.2f, 0.1f));
        Solid(world, root, "Roof", "", new Vector3(0, 1.02f, 1.2f), new Vector3(2.1f, 0.1f, 3.2f));
    }

    static void Solid(World world, Node root, string name, string tag, Vector3 at, Vector3 size)
    {
        var node = world.CreateNode(name, root);
        node.Tag = tag;
        node.Transform.LocalPosition = at;
        var box = node.AddComponent<BoxCollider>();
        box.Size = size;
        box.Friction = 0.4f;
        box.Bounciness = 0.4f;
    }

    /// <summary>
    /// The hoop: a white board with a red target square and an orange frame, the rim on its bracket, a white net,
    /// the scoring ring inside the net just under the rim, the net's sensor, the guide's point and the goal's confetti.
    /// </summary>
    static Node Hoop(World world, Node root)
    {
        var hoop = world.CreateNode("Hoop", root);
        hoop.Transform.LocalPosition = HoopAt;
        var boardAt = new Vector3(0, 0.15f, 0.32f);
        var b = new ShapeBuilder(ShapeDetail.Medium);
        b.RoundedBox(boardAt, new Vector3(0.92f, 0.64f, 0.05f), 0.03f, Palette.White);
        b.RoundedBox(boardAt + new Vector3(0, 0, 0.03f), new Vector3(0.98f, 0.7f, 0.03f), 0.03f, Palette.Orange);
        foreach (
            var (at, size) in new[]
            {
                (new Vector3(0, 0.2f, 0), new Vector3(0.34f, 0.03f, 0.01f)),
                (new Vector3(0, -0.02f, 0), new Vector3(0.34f, 0.03f, 0.01f)),
                (new Vector3(-0.155f, 0.09f, 0), new Vector3(0.03f, 0.25f, 0.01f)),
                (new Vector3(0.155f, 0.09f, 0), new Vector3(0.03f, 0.25f, 0.01f)),
            }
        )
            b.RoundedBox(new Vector3(at.X, at.Y, boardAt.Z - 0.03f), size, 0.005f, ConsoleRed);
        b.RoundedBox(new Vector3(0, 0, RimRadius + 0.02f), new Vector3(0.16f, 0.05f, 0.08f), 0.015f, ConsoleRed);
        b.Ring(Vector3.Zero, RimRadius, 0.02f, ConsoleRed);
        b.AddMesh(world, hoop, "Board and Rim");
        Net(world, hoop);

        var board = world.CreateNode("Board", hoop);
        board.Tag = BasketTag;
        board.Transform.LocalPosition = boardAt;
        var boardBox = board.AddComponent<BoxCollider>();
        boardBox.Size = new Vector3(0.92f, 0.64f, 0.05f);
        boardBox.Bounciness = 0.35f;
        var rim = world.CreateNode("Rim", hoop);
        rim.Tag = BasketTag;
        foreach (var block in CompoundColliders.AddRing(rim, RimRadius, 0.036f, 16))
            block.Bounciness = 0.45f;
        Trigger(world, hoop, "ScoreRing", GoalTag, new Vector3(0, -0.15f, 0), new Vector3(0.26f, 0.05f, 0.26f));
        Trigger(world, hoop, "NetSensor", NetTag, new Vector3(0, -0.13f, 0), new Vector3(0.46f, 0.22f, 0.46f));
        // Letting go a little above the rim drops the ball in from any rack place: the guide shows that spot.
        Point(world, hoop, "GuideUpPoint", new Vector3(0, 0.3f, 0));
        var burst = world.CreateNode("GoalBurst", hoop);
        burst.Transform.LocalPosition = new Vector3(0, -0.2f, 0);
        burst.Transform.LocalRotation = MathX.Euler(-90, 0, 0);
        Particles.Burst(burst, Confetti, 36, 1f);
        return hoop;
    }

    static void Trigger(World world, Node hoop, string name, string tag, Vector3 at, Vector3 size)
    {
        var node = world.CreateNode(name, hoop);
        node.Tag = tag;
        node.Transform.LocalPosition = at;
        var box = node.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
    }

    /// <summary>A net of white cords narrowing under the rim, criss-crossed in two rows.</summary>
    static void Net(World world, Node hoop)
    {
        var holder = world.CreateNode("NetHolder", hoop);
        // The net stretches down and narrows as a ball drops through, then springs back.
        Func<float, float> stretch = t => 1 + 0.3f * MathF.Sin(MathF.Min(1, t / 0.45f) * MathF.PI) * (1 - t / 0.6f);
        Func<float, float> narrow = t => 1 - 0.12f * MathF.Sin(MathF.Min(1, t / 0.45f) * MathF.PI) * (1 - t / 0.6f);
        var clip = new AnimationClip("Swish", 0.6f)
            .Scale("", Axis.Y, stretch)
            .Scale("", Axis.X, narrow)
            .Scale("", Axis.Z, narrow);
        holder.AddComponent<AnimationPlayer>().Clips.Add(clip);
        var b = new ShapeBuilder(ShapeDetail.Low);
        const int cords = 12;
        const float depth = 0.34f,
            bottom = 0.16f;
        for (int i = 0; i < cords; i++)
        {
            float a = MathF.Tau * i / cords,
                a2 = MathF.Tau * (i + 1) / cords;
            var top = new Vector3(MathF.Cos(a) * RimRadius, -0.01f, MathF.Sin(a) * RimRadius);
            var mid = new Vector3(
                MathF.Cos(a2) * (RimRadius + bottom) / 2,
                -depth / 2,
                MathF.Sin(a2) * (RimRadius + bottom) / 2
            );
            var low = new Vector3(MathF.Cos(a) * bottom, -depth, MathF.Sin(a) * bottom);
            b.Rod(top, mid, 0.007f, Palette.White);
            b.Rod(mid, low, 0.007f, Palette.White);
            var midBack = new Vector3(
                MathF.Cos(a) * (RimRadius + bottom) / 2,
                -depth / 2,
                MathF.Sin(a) * (RimRadius + bottom) / 2
            );
            b.Rod(
                new Vector3(MathF.Cos(a2) * RimRadius, -0.01f, MathF.Sin(a2) * RimRadius),
                midBack,
                0.007f,
                Palette.White
            );
        }
        b.Ring(new Vector3(0, -depth, 0), bottom, 0.008f, Palette.White);
        b.AddMesh(world, holder, "Net", castShadows: false);
    }

    /// <summary>
    /// The scoreboard above the board: a dark panel framed in yellow with three windows (time, score, best), each
    /// with its word and three digits, and a row of chasing bulbs along its top.
    /// </summary>
    static void Scoreboard(World world, Node cabinet, BasketBallControl control, List<MeshRenderer> bulbs)
    {
        var board = world.CreateNode("Scoreboard", cabinet);
        board.Transform.LocalPosition = new Vector3(0, 0.2f, 2.62f);
        var b = new ShapeBuilder(ShapeDetail.Medium);
        b.RoundedBox(Vector3.Zero, new Vector3(2.06f, 0.56f, 0.1f), 0.05f, Palette.Yellow);
        b.RoundedBox(new Vector3(0, 0, -0.03f), new Vector3(1.94f, 0.46f, 0.06f), 0.04f, Palette.Ink);
        string[] words = ["Game_11_Time", "Game_11_Score", "Game_11_Best"];
        var displays = new[] { control.timeTxtImage, control.scoreTxtImage, control.hightestScoreTxtImage };
        for (int w = 0; w < 3; w++)
        {
            float cx = -0.64f + w * 0.64f;
            b.RoundedBox(new Vector3(cx, -0.05f, -0.065f), new Vector3(0.56f, 0.28f, 0.02f), 0.03f, DisplayDark);
            var label = world.CreateNode("Label" + w, board);
            label.Transform.LocalPosition = new Vector3(cx, 0.15f, -0.08f);
            var text = label.AddComponent<TextMesh>();
            text.Text = Hub.MiniGameUi.Text(world, words[w]);
            text.FontSize = 64;
            text.CharacterSize = 0.0018f;
            text.Anchor = TextAnchor.MiddleCenter;
            text.Color = w == 2 ? Palette.Pink : Palette.Cream;
            for (int d = 0; d < 3; d++)
            {
                var digit = world.CreateNode($"Digit{w}{d}", board);
                digit.Transform.LocalPosition = new Vector3(cx - 0.16f + d * 0.16f, -0.05f, -0.08f);
                digit.Transform.LocalScale = new Vector3(0.8f);
                var sprite = digit.AddComponent<SpriteRenderer>();
                sprite.Sprite = BasketBallNewArt.Digit(0);
                sprite.CastShadows = false;
                displays[w][d] = sprite;
            }
        }
        b.AddMesh(world, board, "Scoreboard Panel");
        for (int i = 0; i < 12; i++)
        {
            var bulb = world.CreateNode("Bulb" + i, board);
            bulb.Transform.LocalPosition = new Vector3(-0.93f + i * (1.86f / 11), 0.3f, -0.04f);
            var lamp = new ShapeBuilder(ShapeDetail.Low);
            lamp.Sphere(Vector3.Zero, 0.04f, Bulb);
            bulbs.Add(lamp.AddMesh(world, bulb, "Bulb", castShadows: false));
        }
    }

    static readonly ParticleLook Confetti = new()
    {
        Lifetime = new(0.6f, 1f),
        Speed = new(1.2f, 2.4f),
        Size = new(0.06f, 0.12f),
        Color = Palette.Yellow,
        ColorAlt = Palette.Pink,
        Gravity = 3,
        ConeAngle = 40,
        Radius = 0.15f,
    };

    /// <summary>Puts a whole tree on the game camera's layer.</summary>
    public static void SetLayer(Node node, int layer = GameLayer)
    {
        node.Layer = layer;
        foreach (var child in node.Transform.Children)
            SetLayer(child.Node, layer);
    }
}
