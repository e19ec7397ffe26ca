using Zephyrix.Content.Kit;
using Zephyrix.Game.SuddenTasks;
using Zephyrix.Game.SuddenTasks.Scenes;
using EngineCamera = Zephyrix.Engine.Rendering.Camera;

namespace Zephyrix.Content.SuddenTasks;

/// <summary>
/// The sudden-task scheduler's template: the five rescue sets laid out in the park, each with its props, points
/// and paths, and the TV camera that shows a waiting task. Positions are park positions (the template stands at
/// the park's origin).
/// </summary>
public static class RescueContent
{
    /// <summary>Where each set stands: clear of the paths, the plots and the parade loop.</summary>
    public static readonly Vector3 CatSpot = new(6, 0, -3),
        BalloonSpot = new(21, 0, -2),
        DanceSpot = new(20, 0, -14),
        BirthdaySpot = new(-24, 0, 8);

    /// <summary>
    /// The trees a cat can get stuck in, each a set of its own for the cat's quest: by the plaza's south lawn, on
    /// the western lawn, and on the lawn east of the command center. Every new cat is up one of them, drawn at
    /// random, so the player does not fly to the same crown every time. Each stands where the camera can look
    /// straight at it from the first ride on (the bounds keep the early view south of the northern plots). The
    /// names are the ones saves know the sets by: the western tree keeps the name it had on the eastern lawn.
    /// </summary>
    public static readonly (string Name, Vector3 At)[] CatTrees =
    [
        ("Cat", CatSpot),
        ("CatEast", new(-26, 0, -4)),
        ("CatSouth", new(21, 0, -24)),
    ];

    /// <summary>The attraction the repair breaks: the first one built.</summary>
    public const string RepairZone = "FRUIT";

    /// <summary>Metres south of a set's middle that the camera looks at while the hero menu shows its hero at work.</summary>
    const float WorkViewShift = 3.5f;

    /// <summary>Metres nearer than the park's own view that the camera comes to a set at work.</summary>
    const float WorkViewCloser = 12f;

    /// <summary>Where the TV camera stands relative to a set's middle, looking at it.</summary>
    static readonly Vector3 VideoOffset = new(0, 10, -12);

    public static void Register(World world)
    {
        world.Resources.RegisterTemplate(HeroRescueManager.TemplatePath, Build);
        world.Resources.RegisterTemplate(HeroRescueCat.CatTemplate, w => RescueProps.Cat(w, null));
    }

    static Node Build(World world)
    {
        var root = world.CreateDetached("HeroRescueManager");
        var manager = root.AddComponent<HeroRescueManager>();
        var tv = world.CreateNode("RenderCamera", root);
        var camera = tv.AddComponent<EngineCamera>();
        camera.FieldOfView = 34;
        camera.Depth = -5;
        manager.renderCamera = tv;
        for (int i = 0; i < CatTrees.Length; i++)
            Cat(world, root, CatTrees[i].Name, CatTrees[i].At, i);
        Balloon(world, root);
        Repair(world, root);
        Dance(world, root);
        Birthday(world, root);
        return root;
    }

    static T Scene<T>(World world, Node root, string name, int id, Vector3 middle)
        where T : HeroRescueBase, new()
    {
        var node = world.CreateNode(name, root);
        node.Transform.Position = middle;
        var scene = node.AddComponent<T>();
        scene.id = id;
        scene.cameraPoint = Point(world, node, "CameraPoint", middle);
        scene.cameraVideoPoint = Point(world, node, "CameraVideoPoint", middle + VideoOffset);
        scene.cameraVideoPoint.LookAt(middle + Vector3.UnitY);
        scene.suddenTaskPoint = Point(world, node, "SuddenTaskPoint", middle + new Vector3(0, 6, 0));
        // The hero menu's card covers the lower third of the screen while the hero works: the view looks a little
        // south of the set, so the set shows above the card. The camera following a point adds its height to the
        // zoom and keeps it on the middle of the view: this one stands under the ground, on the view line beyond
        // that spot, which brings the camera as much nearer.
        var lookAt = middle - new Vector3(0, 0, WorkViewShift);
        var beyond = WorkViewCloser / MathF.Tan(Park.ParkMap.CameraPitch * MathX.Deg2Rad);
        scene.taskcameraPoint = Point(world, node, "TaskingCamPoint", lookAt + new Vector3(0, -WorkViewCloser, beyond));
        scene.TransformFollowZoom = -20;
        return scene;
    }

    /// <summary>A task bubble's point beside a tall set, to its west (-1) or east (1), lower than over its middle.</summary>
    static Vector3 SideBubble(int side) => new(side * 5.2f, 3.2f, 0.6f);

    static Transform Point(World world, Node parent, string name, Vector3 at, float yaw = 0)
    {
        var node = world.CreateNode(name, parent);
        node.Transform.SetPositionAndRotation(at, MathX.Euler(0, yaw, 0));
        return node.Transform;
    }

    /// <summary>The yaw that faces from one point towards another.</summary>
    static float Facing(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * MathX.Rad2Deg;

    static void Cat(World world, Node root, string name, Vector3 spot, int look)
    {
        var s = Scene<HeroRescueCat>(world, root, name, 20001, spot);
        var set = world.CreateNode("Set", s.Node);
        set.Transform.Position = spot;
        RescueProps.CatTree(world, set, look);
        var branch = spot + RescueProps.CatBranch;
        s.catPoint = Point(world, s.Node, "CatPoint", branch, 150);
        // The TV looks at the cat from the south-east, close, level with the crown: the ride to the south stays
        // behind the camera, the cat faces it, and the trunk and leaves stand behind the cat.
        s.cameraVideoPoint!.Position = branch + new Vector3(4.0f, 3.4f, -4.4f);
        s.cameraVideoPoint.LookAt(branch + new Vector3(-1.3f, -0.5f, 0.3f));
        var talk = branch + new Vector3(1.0f, -0.25f, 1.1f);
        s.heroTalkPoint = Point(world, s.Node, "TalkPoint", talk, Facing(talk, branch));
        var show = spot + new Vector3(3.8f, 0, 2.8f);
        s.humanShowPoint = Point(world, s.Node, "HumanShowPoint", show, Facing(show, spot));
        var ground = spot + new Vector3(3.6f, 0, 3.8f);
        s.catGroundPoint = Point(world, s.Node, "CatGroundPoint", ground + new Vector3(0.5f, 0, 0.3f));
        s.heroFlyEnter =
        [
            spot + new Vector3(-24, 16, -26),
            spot + new Vector3(-6, 9, -6),
            spot + new Vector3(4, 3, 0),
            show,
        ];
        s.heroFlyEnterSpeed = 9;
        s.flyToGroundBezier = [talk, talk + new Vector3(0.8f, 1.2f, 0.8f), ground];
    }

    static void Balloon(World world, Node root)
    {
        var s = Scene<HeroRescueBalloon>(world, root, "Balloon", 20002, BalloonSpot);
        var balloon = RescueProps.Balloon(world, s.Node);
        balloon.Transform.Position = BalloonSpot;
        s.balloon = balloon;
        s.balloonAnim = balloon.FindChild("Rocking");
        // The task's bubble rides with the balloon, so it stays over the flight. The camera keeps this point in the
        // middle while the hero menu is open: at the basket's rim, basket and envelope both show above the menu's card.
        s.suddenTaskPoint!.Position = BalloonSpot + new Vector3(0, 2, 0);
        s.suddenTaskPoint.SetParent(balloon.Transform, worldPositionStays: true);
        s.peopleStartPoint = Point(world, s.Node, "PeopleStart", BalloonSpot + new Vector3(-5, 0, -3));
        // Each visitor curls in from the lawn to its place in the line, which faces the basket.
        s.peopleEnterBeziers =
        [
            .. Enumerable
                .Range(0, 3)
                .Select(i =>
                {
                    var place = BalloonSpot + new Vector3(-1.6f - i * 0.8f, 0, -1.2f - i * 0.6f);
                    return new List<Vector3>
                    {
                        place + new Vector3(-2.2f, 0, 0.4f),
                        place + new Vector3(-1.1f, 0, -0.7f),
                        place,
                    };
                }),
        ];
        s.peopleQueueForward = new Vector3(MathF.Sin(60 * MathX.Deg2Rad), 0, MathF.Cos(60 * MathX.Deg2Rad));
        s.peoplePointsInBalloon =
        [
            Point(world, balloon, "Seat0", BalloonSpot + new Vector3(-0.35f, 0.15f, -0.3f), 200),
            Point(world, balloon, "Seat1", BalloonSpot + new Vector3(0.35f, 0.15f, -0.3f), 160),
            Point(world, balloon, "Seat2", BalloonSpot + new Vector3(-0.35f, 0.15f, 0.3f), 250),
        ];
        s.heroParent = Point(world, balloon, "HeroParent", BalloonSpot + new Vector3(0.35f, 0.15f, 0.35f), -20);
        s.peopleDownPoints =
        [
            .. Enumerable
                .Range(0, 3)
                .Select(i =>
                    Point(world, s.Node, "Down" + i, BalloonSpot + new Vector3(-3.2f, 0, 1.4f - i * 1.1f), 180)
                ),
        ];
        var a = BalloonSpot;
        // A round over the southern rides: the higher the balloon, the further south it keeps, so that the camera
        // following it never has to look past the park's northern edge (it would stop there and lose the balloon).
        s.balloonFlyBezier =
        [
            a,
            // It drifts south as it climbs, keeping clear of the view's northern limit.
            a + new Vector3(0.5f, 5, -2.5f),
            new(14, 8, -10),
            new(2, 10, -20),
            new(-12, 10, -22),
            new(-14, 8, -10),
            new(0, 8, -6),
            new(13, 6, -3),
            a + new Vector3(-2, 4, -3),
            a,
        ];
        s.balloonFlySpeed = 5;
    }

    static void Repair(World world, Node root)
    {
        var plot = Park.ParkMap.Plot(RepairZone);
        var s = Scene<HeroRescueRepair>(world, root, "Repair", 20003, plot.Centre);
        s.shopName = RepairZone;
        s.facilityName = RepairZone;
        // The builder's blows land high round the ride: the camera follows him rather than keep the whole set.
        s.taskcameraPoint = null;
        // The TV looks higher and from further back, and a little towards the ride's gate, so the smoke in front of
        // the ride and its warning sign by the gate are in frame.
        var tvAim = plot.Centre + plot.Front * 2.8f;
        s.cameraVideoPoint!.Position = tvAim + new Vector3(0, 13, -17);
        s.cameraVideoPoint.LookAt(tvAim + new Vector3(0, 3.5f, 0));
        var smoke = RescueProps.Smoke(world, s.Node);
        // The puffs rise in front of the ride, where the hero's blows land, so a tall ride does not hide them.
        smoke.Transform.Position = plot.Centre + plot.Front * 3.6f;
        smoke.Transform.Find("WarningSign")!.Position = plot.Gate + plot.Side * 2.2f;
        s.brokenEffect = smoke;
        smoke.SetActive(false);
        s.hammer = RescueProps.Hammer(world, s.Node);
        s.hammer.SetActive(false);
        var landing = plot.Gate - plot.Front * 0.5f + plot.Side * 1.2f;
        var faceRide = Facing(plot.Gate, plot.Centre);
        s.heroFallDownPoint = Point(world, s.Node, "FallDownPoint", landing, faceRide);
        s.heroFlyEnterBezier =
        [
            landing + new Vector3(26, 18, -20),
            landing + new Vector3(8, 7, -6),
            landing + new Vector3(1, 2, 0),
            landing,
        ];
        var front = plot.Centre + plot.Front * 3.2f;
        Transform Beat(string name, Vector3 at) => Point(world, s.Node, name, at, faceRide);
        s.firstBeatPoint = Beat("FirstBeat", front + new Vector3(0, 2.5f, 0) + plot.Side * 2f);
        s.beatPoints =
        [
            Beat("Beat0", front + new Vector3(0, 4.5f, 0) - plot.Side * 2.5f),
            Beat("Beat1", front + new Vector3(0, 6.5f, 0)),
            Beat("Beat2", front + new Vector3(0, 3f, 0) + plot.Side * 3f),
            Beat("Beat3", front + new Vector3(0, 5.5f, 0) + plot.Side * 1.5f),
        ];
        s.lastBeatPoint = Beat("LastBeat", front + new Vector3(0, 1.8f, 0));
        s.heroFlyBeatBezier = [landing, landing + new Vector3(0, 2, 0), s.firstBeatPoint.Position];
        s.heroFallBezier =
        [
            s.lastBeatPoint.Position,
            s.lastBeatPoint.Position + plot.Front * 2 + new Vector3(0, 2, 0),
            landing,
        ];
        s.heroCompleteRot = MathX.Euler(0, faceRide + 180, 0);
    }

    static void Dance(World world, Node root)
    {
        var s = Scene<HeroRescueDance>(world, root, "Dance", 20004, DanceSpot);
        // The backdrop fills the view's top while the hero works: the bubble hangs beside it, clear of the menu.
        s.suddenTaskPoint!.Position = DanceSpot + SideBubble(-1);
        var stage = world.CreateNode("StageSet", s.Node);
        // The stage's steps face south, towards the lawn where the crowd gathers and the park's camera looks from;
        // its backdrop stands behind the dancers.
        stage.Transform.SetPositionAndRotation(DanceSpot, Quaternion.Identity);
        RescueProps.Stage(world, stage);
        var top = DanceSpot + new Vector3(0, 0.95f, 0);
        s.heroFallGroundPoint = Point(world, s.Node, "HeroStage", top + new Vector3(0, 0, 0.6f), 180);
        // The crowd comes from the avenue along the lawn between the second ride and the command centre.
        s.peopleStartPoint = Point(world, s.Node, "PeopleStart", new Vector3(1.5f, 0, -21));
        var crowd = Enumerable
            .Range(0, 6)
            .Select(i => DanceSpot + new Vector3(2.4f - (i / 2) * 2.1f - (i % 2) * 0.6f, 0, -5.5f - (i % 2) * 1.2f))
            .ToList();
        s.peoplesEnterTarget = [.. crowd.Select((p, i) => Point(world, s.Node, "Crowd" + i, p, 0))];
        s.peoplesCheerTarget =
        [
            .. crowd.Select((p, i) => Point(world, s.Node, "Cheer" + i, p + new Vector3(0, 0, 0.6f), 0)),
        ];
        List<Transform> Route(int side)
        {
            var steps = new[]
            {
                new Vector3(-side * 0.8f, 0, -4.3f),
                new Vector3(-side * 0.8f, 0.3f, -3.6f),
                new Vector3(-side * 1.2f, 0.95f, -2.6f),
                new Vector3(-side * 1.6f, 0.95f, -1.2f),
            };
            return [.. steps.Select((p, k) => Point(world, s.Node, $"Hop{side}_{k}", DanceSpot + p, 180))];
        }
        s.peopleJumpPoints = [Route(-1), Route(1)];
        s.peopleJumpCount = new Vector2(2, 2);
        s.heroFlyEnter =
        [
            top + new Vector3(-18, 15, -20),
            top + new Vector3(-4, 7, -6),
            top + new Vector3(0, 2, 0.6f),
            top + new Vector3(0, 0, 0.6f),
        ];
        s.isMusicBar = true;
    }

    static void Birthday(World world, Node root)
    {
        var s = Scene<HeroRescueBirthday>(world, root, "Birthday", 20006, BirthdaySpot);
        // The tent's roof fills the view's top while the hero works: the bubble hangs beside it, clear of the menu.
        s.suddenTaskPoint!.Position = BirthdaySpot + SideBubble(1);
        var party = world.CreateNode("PartySet", s.Node);
        // The tent stands behind the table (north); the guests sit round the table's south half.
        party.Transform.Position = BirthdaySpot;
        var (cake, curtain) = RescueProps.Party(world, party);
        s.cake = cake;
        s.curtain = curtain;
        s.peopleStartPoint = Point(world, s.Node, "PeopleStart", new Vector3(-16, 0, -20));
        s.peopleWaitPoints =
        [
            .. Enumerable
                .Range(0, 5)
                .Select(i =>
                {
                    var a = (i - 2) * 0.62f + MathF.PI;
                    var at = BirthdaySpot + new Vector3(MathF.Sin(a) * 1.9f, 0, MathF.Cos(a) * 1.9f);
                    return Point(world, s.Node, "Guest" + i, at, Facing(at, BirthdaySpot));
                }),
        ];
        // The hero stands at the table's east end, in view beside the cake rather than behind it.
        var heroAt = BirthdaySpot + new Vector3(2.05f, 0, 0.55f);
        s.heroParent = Point(world, s.Node, "HeroPoint", heroAt, Facing(heroAt, BirthdaySpot));
        var puff = world.CreateNode("FallGroundEffect", s.Node);
        s.fallGroundEffect = Particles.Burst(
            puff,
            new ParticleLook
            {
                Lifetime = new(0.5f, 0.9f),
                Speed = new(1.5f, 2.6f),
                Size = new(0.35f, 0.6f),
                Color = Palette.White,
                ColorAlt = Palette.Pink,
                Gravity = -0.2f,
                Shape = Zephyrix.Engine.Animation.ParticleShape.Sphere,
                Radius = 0.4f,
                SizeOverLife = Zephyrix.Engine.Animation.AnimationCurve.Linear(0, 1, 1, 0.2f),
            },
            24,
            duration: 0.2f
        );
        // The hero's way in from the sky, in the frame of its place by the table.
        var toPlace = Quaternion.Inverse(s.heroParent.Rotation);
        Vector3[] flight = [new(22, 16, -20), new(6, 6, -4), new(0, 2, 0), Vector3.Zero];
        BirthdayTimelines.Build(world, s, [.. flight.Select(v => Vector3.Transform(v, toPlace))]);
    }
}
