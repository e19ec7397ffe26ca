using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.MiniGames.Basketball;
using Zephyrix.Game.MiniGames.Common;

namespace Zephyrix.Content.MiniGames.Basketball;

/// <summary>
/// The 2D basketball's object templates under "BasketBall/Prefab/": the round with its court, floor, start point
/// and tool area; the ball; the basket with its board, rim and net; the three bonus tools; the tap and catch
/// sparkles; the click ring and the HUD; and the hot ball's trail among the shared templates.
/// </summary>
public static class BasketballTemplates
{
    public const string Folder = BasketballNames.Folder;

    const int GameLayer = MiniGameLayers.Game;

    /// <summary>Radius of the ball in units.</summary>
    public const float BallRadius = 0.32f;

    /// <summary>The top of the court's floor in the world: where the painted floor starts.</summary>
    public static readonly float FloorTop = (480 - BasketballArt.FloorPixel) / BasketballArt.CourtPpu * 0.53f * 3.77f;

    public static void Register(World world)
    {
        MiniGameLayers.Define();
        var r = world.Resources;
        r.RegisterTemplate(Folder + BasketballNames.Manager, Manager);
        r.RegisterTemplate(Folder + BasketballNames.MainPanel, BasketballHud.Build);
        r.RegisterTemplate(Folder + BasketballNames.ClickEffect, BasketballHud.ClickEffect);
        r.RegisterTemplate(Folder + BasketballNames.Ball, Ball);
        r.RegisterTemplate(Folder + BasketballNames.Basket, Basket);
        for (int i = 1; i <= 3; i++)
        {
            int kind = i;
            r.RegisterTemplate(Folder + BasketballNames.Tool + i, w => Tool(w, kind));
        }
        r.RegisterTemplate(
            Folder + BasketballNames.TapEffect,
            w => Sparkle(w, BasketballNames.TapEffect, 12, Palette.White)
        );
        r.RegisterTemplate(
            Folder + BasketballNames.CatchEffect,
            w => Sparkle(w, BasketballNames.CatchEffect, 30, Palette.Yellow)
        );
        r.RegisterTemplate(SharedNames.Folder + BasketballNames.Trail, Trail);
    }

    static Node Sprite(World world, string name, Sprite sprite, int order, Node? parent = null)
    {
        var node = parent is null ? world.CreateDetached(name) : world.CreateNode(name, parent);
        node.Layer = GameLayer;
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        renderer.CastShadows = false;
        return node;
    }

    static Node Child(World world, Node parent, string name, Vector3 at)
    {
        var node = world.CreateNode(name, parent);
        node.Layer = GameLayer;
        node.Transform.LocalPosition = at;
        return node;
    }

    /// <summary>The round's manager with the court it plays on: the picture, the floor, the ball's start and the tool area.</summary>
    static Node Manager(World world)
    {
        var root = world.CreateDetached(BasketballNames.Manager);
        root.Layer = GameLayer;
        var manager = root.AddComponent<GameManager>();
        var court = Sprite(world, "Court", BasketballArt.Court(), -20, root);
        court.Transform.LocalPosition = new Vector3(0, 0, 5);
        manager.gameBg = court;
        for (int i = 0; i < BasketballArt.LampCount; i++)
        {
            var glow = Sprite(world, "Lamp" + i, BasketballArt.Spark(), -19, court);
            glow.Transform.LocalPosition = new Vector3(
                (BasketballArt.LampX(i) - 270) / BasketballArt.CourtPpu,
                (480 - BasketballArt.LampY) / BasketballArt.CourtPpu,
                -0.01f
            );
            glow.GetComponent<SpriteRenderer>()!.Color = BasketballArt.LampColours[i].WithAlpha(0.8f);
            glow.AddComponent<Twinkle>().phase = i * 0.8f;
        }
        for (int row = 0; row < BasketballArt.FanRows; row++)
        {
            var fans = Sprite(world, "Fans" + row, BasketballArt.Fans(row), -19 + row, court);
            float middle = BasketballArt.FanRowY(row) + (BasketballArt.FanRowBelow - BasketballArt.FanRowAbove) / 2;
            fans.Transform.LocalPosition = new Vector3(0, (480 - middle) / BasketballArt.CourtPpu, 0);
            fans.AddComponent<Cheer>().phase = row * 1.3f;
        }

        var floor = Child(world, root, "Floor", new Vector3(0, FloorTop - 1, 0));
        floor.Tag = BasketballNames.FloorTag;
        var box = floor.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(40, 2);
        box.Bounciness = 0.55f;
        box.Friction = 0.5f;

        manager.startPoint = Child(world, root, "StartPoint", new Vector3(0, FloorTop + 1.6f, 0)).Transform;
        manager.vct1 = Child(world, root, "ToolAreaMin", new Vector3(-1.9f, FloorTop + 1.3f, 0));
        manager.vct2 = Child(world, root, "ToolAreaMax", new Vector3(1.9f, 2.9f, 0));
        return root;
    }

    static AnimatorController SpinController(World world) =>
        world.Services.GetOrAdd(_ => new SpinHolder(MakeSpin())).Controller;

    sealed record SpinHolder(AnimatorController Controller);

    /// <summary>A tool's idle: it bobs and rocks gently so the eye finds it.</summary>
    static AnimatorController MakeSpin()
    {
        var clip = new AnimationClip("Idle", 1.6f) { Loop = true }
            .Position("", Axis.Y, t => 0.08f * MathF.Sin(t / 1.6f * MathF.Tau))
            .Euler("", Axis.Z, t => 8 * MathF.Sin(t / 1.6f * MathF.Tau + 1))
            .Scale("", Axis.X, t => 1 + 0.06f * MathF.Sin(t / 0.8f * MathF.Tau))
            .Scale("", Axis.Y, t => 1 + 0.06f * MathF.Sin(t / 0.8f * MathF.Tau));
        var controller = new AnimatorController("ToolIdle");
        controller.BaseLayer.DefaultState = controller.BaseLayer.AddState("Idle", clip).Looping();
        return controller;
    }

    static Node Ball(World world)
    {
        var root = world.CreateDetached(BasketballNames.Ball);
        root.Layer = GameLayer;
        root.Tag = BasketballNames.BallTag;
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = 1;
        body.AngularDrag = 0.6f;
        var circle = root.AddComponent<CircleCollider2D>();
        circle.Radius = BallRadius;
        circle.Bounciness = 0.5f;
        circle.Friction = 0.4f;
        root.AddComponent<PlayerController>();
        Sprite(world, "Look", BasketballArt.Ball(), 5, root);
        return root;
    }

    static AnimatorController NetController(World world) =>
        world.Services.GetOrAdd(_ => new NetHolder(MakeNet())).Controller;

    sealed record NetHolder(AnimatorController Controller);

    /// <summary>The net sways a little, and stretches down and snaps back when a ball drops through.</summary>
    static AnimatorController MakeNet()
    {
        var controller = new AnimatorController("Net").AddTrigger(BasketballNames.NetTouch);
        var layer = controller.BaseLayer;
        var sway = new AnimationClip("Sway", 2.4f) { Loop = true }.Euler(
            "",
            Axis.Z,
            t => 2.5f * MathF.Sin(t / 2.4f * MathF.Tau)
        );
        var idle = layer.AddState("Sway", sway).Looping();
        layer.DefaultState = idle;
        var swish = new AnimationClip("Swish", 0.5f)
            .Scale("", Axis.Y, t => 1 + 0.45f * MathF.Sin(MathF.Min(1, t / 0.5f) * MathF.PI) * (1 - t))
            .Scale("", Axis.X, t => 1 - 0.15f * MathF.Sin(MathF.Min(1, t / 0.5f) * MathF.PI));
        var state = layer.AddState("Swish", swish).Looping(false);
        state.To(idle).AfterExitTime(1f).Over(0.1f);
        layer.FromAnyState(state).When(BasketballNames.NetTouch).Over(0.05f);
        return controller;
    }

    /// <summary>
    /// The basket as it stands at the right edge (the game mirrors it on the left): the board against the edge,
    /// the rim reaching in with its one-way box that a ball dropping from above scores on, and the net.
    /// </summary>
    static Node Basket(World world)
    {
        var root = world.CreateDetached(BasketballNames.Basket);
        root.Layer = GameLayer;
        root.Tag = BasketballNames.BasketTag;
        var basket = root.AddComponent<Basket>();
        basket.moveSpeed = 1.1f;
        var goal = root.AddComponent<BoxCollider2D>();
        goal.Offset = new Vector2(-0.13f, -0.03f);
        goal.Size = new Vector2(1.0f, 0.1f);
        goal.UsedByEffector = true;
        root.AddComponent<PlatformEffector2D>();

        var net = Sprite(world, "Net", BasketballArt.Net(), 7, root);
        net.Transform.LocalPosition = new Vector3(-0.14f, -0.36f, 0);
        net.AddComponent<Animator>().Controller = NetController(world);
        net.AddComponent<Net>();
        Sprite(world, "Board", BasketballArt.Basket(), 3, root);

        var tip = Child(world, root, "RimTip", new Vector3(-0.74f, 0, 0));
        var rim = tip.AddComponent<CircleCollider2D>();
        rim.Radius = 0.07f;
        rim.Bounciness = 0.4f;
        var board = Child(world, root, "BoardEdge", new Vector3(0.67f, 0.22f, 0));
        var face = board.AddComponent<BoxCollider2D>();
        face.Size = new Vector2(0.18f, 1.06f);
        face.Bounciness = 0.45f;
        Child(world, root, BasketballNames.Up, new Vector3(0, 2.3f, 0));
        Child(world, root, BasketballNames.Down, new Vector3(0, -0.9f, 0));
        return root;
    }

    /// <summary>A bonus tool: a bobbing picture and the round trigger the ball catches it with.</summary>
    static Node Tool(World world, int kind)
    {
        var root = world.CreateDetached(BasketballNames.Tool + kind);
        root.Layer = GameLayer;
        Touches.Trigger(root, 0.42f, "ballTool");
        root.AddComponent<BasketBallToolControl>();
        var look = Sprite(world, "Look", BasketballArt.Tool(kind), 6, root);
        look.AddComponent<Animator>().Controller = SpinController(world);
        return root;
    }

    /// <summary>A burst of soft sparks; its particles are on its first child, as the game expects.</summary>
    static Node Sparkle(World world, string name, int count, Color colour)
    {
        var root = world.CreateDetached(name);
        root.Layer = GameLayer;
        var burst = Child(world, root, "Burst", Vector3.Zero);
        burst.Transform.LocalRotation = MathX.Euler(-90, 0, 0);
        Particles.Burst(
            burst,
            new ParticleLook
            {
                Lifetime = new(0.3f, 0.6f),
                Speed = new(2.5f, 5f),
                Size = new(0.12f, 0.26f),
                Color = colour,
                ColorAlt = Palette.Orange,
                Gravity = 0.3f,
                Shape = ParticleShape.Sphere,
                Radius = 0.15f,
                Space = SimulationSpace.World,
                SizeOverLife = AnimationCurve.Linear(0, 1, 1, 0.1f),
            },
            count,
            0.7f
        );
        return root;
    }

    /// <summary>A stage lamp's glow that brightens and dims in turn with its neighbours.</summary>
    public sealed class Twinkle : Component, IUpdatable
    {
        public float phase;
        float time;
        SpriteRenderer? glow;
        Color colour;

        protected override void OnStart()
        {
            glow = Node.GetComponent<SpriteRenderer>();
            colour = glow?.Color ?? Palette.White;
        }

        public void Update()
        {
            time += Time.Delta;
            float wave = 0.5f + 0.5f * MathF.Sin(time * 2.6f - phase);
            if (glow is not null)
                glow.Color = colour.WithAlpha(0.3f + 0.6f * wave);
            Transform.LocalScale = Vector3.One * (0.7f + 0.35f * wave);
        }
    }

    /// <summary>A row of fans sways to the music and jumps up at every point scored.</summary>
    public sealed class Cheer : Component, IUpdatable
    {
        public float phase;
        float time,
            jump;
        int seen;
        Vector3 home;
        bool homed;

        public void Update()
        {
            if (!homed)
            {
                home = Transform.LocalPosition;
                homed = true;
            }
            float dt = Time.Delta;
            time += dt;
            int score = GameManager.Live?.goalScore ?? 0;
            if (score > seen)
                jump = 1;
            seen = score;
            jump = MathF.Max(0, jump - dt * 2.2f);
            float hop = MathF.Sin(jump * MathF.PI) * 0.09f * (jump > 0 ? 1 : 0);
            float sway = 0.012f * MathF.Sin(time * 4.2f + phase);
            Transform.LocalPosition = home + new Vector3(0, sway + hop, 0);
        }
    }

    /// <summary>Keeps a burning ball's flame standing up however the ball spins, and makes it dance.</summary>
    public sealed class Flicker : Component, IUpdatable
    {
        public float size = 1;
        float time;

        public void Update()
        {
            time += Time.Delta;
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f * MathF.Sin(time * 9));
            float beat = 1 + 0.08f * MathF.Sin(time * 23) + 0.05f * MathF.Sin(time * 13);
            Transform.LocalScale = new Vector3(size, size * beat, size);
        }
    }

    /// <summary>The hot ball's trail: grey smoke puffing behind it (first child) and flames licking up (second).</summary>
    static Node Trail(World world)
    {
        var root = world.CreateDetached(BasketballNames.Trail);
        root.Layer = GameLayer;
        var smoke = Child(world, root, "Smoke", Vector3.Zero);
        Particles.Stream(
            smoke,
            new ParticleLook
            {
                Lifetime = new(0.5f, 0.9f),
                Speed = new(0.1f, 0.4f),
                Size = new(0.35f, 0.55f),
                Color = Color.Hex("8E94A6"),
                ColorAlt = Color.Hex("C9CED8"),
                Gravity = -0.08f,
                Shape = ParticleShape.Sphere,
                Radius = 0.15f,
                Space = SimulationSpace.World,
                SizeOverLife = AnimationCurve.Linear(0, 0.6f, 1, 1.5f),
            },
            60
        );
        var fire = Child(world, root, "Fire", Vector3.Zero);
        // The game sets the trail's parts to three times their size; the flame is drawn at its size on the ball.
        var flame = Sprite(world, "Flame", BasketballArt.Flame(), 4, fire);
        flame.AddComponent<Flicker>().size = 1 / 3f;
        Particles.Stream(
            fire,
            new ParticleLook
            {
                Lifetime = new(0.3f, 0.55f),
                Speed = new(0.4f, 1f),
                Size = new(0.35f, 0.6f),
                Color = Palette.Orange,
                ColorAlt = Palette.Yellow,
                Gravity = -0.6f,
                Shape = ParticleShape.Sphere,
                Radius = 0.22f,
                Space = SimulationSpace.World,
                SizeOverLife = AnimationCurve.Linear(0, 1, 1, 0.1f),
            },
            120
        );
        return root;
    }
}
