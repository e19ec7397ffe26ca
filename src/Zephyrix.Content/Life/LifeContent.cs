using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Content.Park;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Life;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Life;

/// <summary>
/// The park's ambient event spots: beside the avenue, three scenes at each open spot, every kind of scene at
/// least once, each with its places set out facing one another.
/// </summary>
public static class LifeContent
{
    /// <summary>The park's water guns, laid beside the event spots.</summary>
    public const string WaterGunsTemplate = "Events/WaterGuns";

    public static void Register(World world)
    {
        world.Resources.RegisterTemplate(MarketPeopleEventGroup.Template, BuildEvents);
        world.Resources.RegisterTemplate(WaterGunsTemplate, BuildWaterGuns);
        VolleyballCourt.Register(world);
    }

    /// <summary>
    /// One kind of scene: how to add it, how many take part, how long it plays (s), the set it plays at, and how
    /// far from the middle its places stand (units).
    /// </summary>
    readonly record struct Kind(
        Func<Node, PeopleEventStateBase> Add,
        int Places,
        float Duration,
        Action<ShapeBuilder>? Set = null,
        float Radius = 0.55f
    );

    static readonly Kind[] Kinds =
    [
        // The chat and the people photo may open with a greeting of up to 5.3 s: their scenes outlast it.
        new(n => n.AddComponent<PeopleEventStateChat>(), 2, 10, SceneProps.Table, 0.62f),
        new(n => n.AddComponent<PeopleEventStateFace>(), 2, 0, SceneProps.FunnyMirror),
        new(n => n.AddComponent<PeopleEventStateGreeting>(), 2, 0, SceneProps.FlowerArch),
        new(n => n.AddComponent<PeopleEventStateRest>(), 2, 8, SceneProps.RestBench, RestSeat),
        new(n => n.AddComponent<PeopleEventStateIcecream>(), 2, 2, SceneProps.IceCreamCart),
        new(n => n.AddComponent<PeopleEventStateTakePeoplePhoto>(), 2, 9, SceneProps.PhotoBoard, 0.7f),
        new(n => n.AddComponent<PeopleEventStateTakeBuildingPhoto>(), 3, 4, SceneProps.Tripod, 0.75f),
        new(n => n.AddComponent<PeopleEventStateTakeSelfie>(), 2, 4, SceneProps.HeartFrame, 0.4f),
        new(n => n.AddComponent<PeopleEventStateSeek>(), 2, 5, SceneProps.Bushes, 0.5f),
        new(n => n.AddComponent<PeopleEventStateViewing>(), 3, 5, SceneProps.Statue, 0.8f),
        new(n => n.AddComponent<PeopleEventStateWish>(), 2, 5, SceneProps.WishingWell, 0.75f),
        new(n => n.AddComponent<PeopleEventStateTurnAround>(), 2, 3, SceneProps.CompassRose),
        new(AddWaterGun, 2, 6, null, 0.95f),
        new(AddVolleyball, 2, 0),
        new(n => n.AddComponent<PeopleEventStateRunAfter>(), 3, 12, SceneProps.RingFlag),
    ];

    /// <summary>Half the gap between the two resters on their bench, units.</summary>
    const float RestSeat = 0.38f;

    /// <summary>Spacing of the scenes at one spot along its row, units.</summary>
    const float Along = 2.6f;

    /// <summary>
    /// The middle of the places of scene <paramref name="k"/>: three scenes side by side at each spot; volleyball
    /// is played on its own court.
    /// </summary>
    static Vector3 Centre(int k) =>
        k == VolleyballKind
            ? ParkMap.VolleyballCourt
            : ParkMap.AmbientSpots[k / 3 % ParkMap.AmbientSpots.Length]
                + ParkMap.AmbientSpotRows[k / 3 % ParkMap.AmbientSpots.Length] * ((k % 3 - 1) * Along);

    static int WaterGunKind => Array.FindIndex(Kinds, k => k.Add == AddWaterGun);

    static int VolleyballKind => Array.FindIndex(Kinds, k => k.Add == AddVolleyball);

    /// <summary>Where the volleyball court lies: at the volleyball scene's places.</summary>
    public static Vector3 VolleyballCentre => Centre(VolleyballKind);

    static PeopleEventStateBase AddVolleyball(Node n) => n.AddComponent<PeopleEventStateVolleyball>();

    static PeopleEventStateBase AddWaterGun(Node n) => n.AddComponent<PeopleEventStateWaterGun>();

    static Node BuildEvents(World world)
    {
        var root = world.CreateDetached(MarketPeopleEventGroup.Template);
        var group = root.AddComponent<MarketPeopleEventGroup>();
        group.marketLevelData = MarketLevelTables.CreateStandard();
        group.marketLevelData_Low = MarketLevelTables.CreateLow();
        var props = world.CreateNode("Scene Sets", root);
        var sets = new ShapeBuilder(ShapeDetail.Low);
        int pieces = 0;
        for (int k = 0; k < Kinds.Length; k++)
        {
            // The chase needs room to run round: its ring is wider than the other scenes' places.
            var centre = Centre(k);
            var kind = Kinds[k];
            var node = world.CreateNode("Event " + k, root);
            var instance = kind.Add(node);
            // Every child of a scene is one of its sets of places, so its props stand apart from it.
            if (kind.Set is { } set)
            {
                using (sets.Push(centre))
                    set(sets);
                sets.FlushIfFull(world, props, "Scene Set", ref pieces);
            }
            // Partners may have the park to cross: the first to arrive waits long enough for them.
            instance.waitTime = 30;
            instance.duration = kind.Duration;
            if (instance is PeopleEventStateTakeSelfie selfie)
                selfie.selfieTimer = 2;
            // The stand hands out balloons too, now and then.
            if (instance is PeopleEventStateIcecream stand)
                stand.itemWeights = "10_8_6";
            if (instance is PeopleEventStateRunAfter chase)
            {
                ChaseCurves(world, node, centre, kind.Places);
                chase.bezierTime = [.. Enumerable.Repeat(kind.Duration, kind.Places)];
                chase.playRandomAnimRate = 0.35f;
                chase.playRandomAnimTime = (2, 4);
                continue;
            }
            if (instance is PeopleEventStateRest)
                Bench(world, node, centre);
            else
                Points(world, node, centre, kind.Places, kind.Radius);
        }
        sets.AddMesh(world, props, $"Scene Set {pieces}");
        // Scenes kept for special visitors' photo missions: one visitor each, beside the ordinary scenes.
        foreach (var (tag, add, at) in Missions)
        {
            var node = world.CreateNode("Mission " + tag, root);
            var instance = add(node);
            instance.isNpcMissionOnly = true;
            instance.npcMissionTag = tag;
            instance.waitTime = 30;
            instance.duration = 4;
            instance.IsNPCMission();
            Points(world, node, at, 1, 0);
        }
        Visitors.SightScenes.Add(world, root);
        return root;
    }

    /// <summary>
    /// One set of <paramref name="places"/> points round <paramref name="centre"/>, each facing the middle: a pair
    /// stands left and right of it as the camera sees them, a threesome two in front and one behind, so that no
    /// figure hides another.
    /// </summary>
    static void Points(World world, Node spot, Vector3 centre, int places, float radius)
    {
        var set = world.CreateNode("Points", spot);
        float first = places == 2 ? MathF.PI / 2 : 0;
        for (int i = 0; i < places; i++)
        {
            float angle = first + MathF.Tau * i / places;
            var point = world.CreateNode("Point " + i, set);
            point.Transform.Position = centre + new Vector3(MathF.Sin(angle) * radius, 0, MathF.Cos(angle) * radius);
            point.Transform.Rotation = MathX.LookRotation(new Vector3(-MathF.Sin(angle), 0, -MathF.Cos(angle)));
        }
    }

    /// <summary>The resters' two places, side by side at the front edge of their bench, both facing the camera's way.</summary>
    static void Bench(World world, Node spot, Vector3 centre)
    {
        var set = world.CreateNode("Points", spot);
        for (int i = 0; i < 2; i++)
        {
            var point = world.CreateNode("Point " + i, set);
            point.Transform.Position = centre + new Vector3(i == 0 ? -RestSeat : RestSeat, 0, 0);
            point.Transform.Rotation = MathX.LookRotation(-Vector3.UnitZ);
        }
    }

    /// <summary>
    /// The photo missions a special visitor may ask for, by mission tag (each tag is one of the request bubble's
    /// photo-spot pictures): a photo of the water park from beside the brook west of the volleyball court,
    /// and a selfie on the court's east side.
    /// </summary>
    static readonly (string Tag, Func<Node, PeopleEventStateBase> Add, Vector3 At)[] Missions =
    [
        (
            "30401",
            n => n.AddComponent<PeopleEventStateTakeBuildingPhoto>(),
            ParkMap.VolleyballCourt + new Vector3(-2.7f, 0, 1.2f)
        ),
        ("30402", n => n.AddComponent<PeopleEventStateTakeSelfie>(), ParkMap.VolleyballCourt + new Vector3(3.2f, 0, 0)),
    ];

    /// <summary>How often each photo mission is asked for, against the others.</summary>
    public static List<NPCMissionEventProbility> MissionWeights() =>
        [.. Missions.Select(m => new NPCMissionEventProbility { tag = m.Tag, weight = 10 })];

    /// <summary>Radius of the chase's ring, units: wider than the other scenes' places, so runners have room.</summary>
    const float ChaseRadius = 1.6f;

    /// <summary>
    /// One curve per runner round a ring about <paramref name="centre"/>, each starting a share of the way round
    /// and closing on itself, its control points facing the way the runner goes.
    /// </summary>
    static void ChaseCurves(World world, Node spot, Vector3 centre, int runners)
    {
        var set = world.CreateNode("Rings", spot);
        const int Around = 8;
        for (int i = 0; i < runners; i++)
        {
            var curve = world.CreateNode("Runner " + i, set);
            curve.SetActive(false);
            curve.AddComponent<BezierUtil>().flatness = 0.2f;
            for (int k = 0; k <= Around; k++)
            {
                float angle = MathF.Tau * ((float)i / runners + (float)k / Around);
                var point = world.CreateNode("Point " + k, curve);
                point.Transform.Position = centre + new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * ChaseRadius;
                point.Transform.Rotation = MathX.LookRotation(new Vector3(MathF.Cos(angle), 0, -MathF.Sin(angle)));
            }
            curve.SetActive(true);
        }
    }

    /// <summary>A water gun on a post in the middle of its game, swinging from side to side as it sprays.</summary>
    static Node BuildWaterGuns(World world)
    {
        var root = world.CreateDetached(WaterGunsTemplate);
        var gun = world.CreateNode("Water Gun 0", root);
        gun.Transform.Position = Centre(WaterGunKind);
        var post = new ShapeBuilder(ShapeDetail.Low)
            .Cylinder(Vector3.Zero, 0.07f, 0.75f, Palette.Metal)
            .Cylinder(Vector3.Zero, 0.22f, 0.08f, Palette.Blue);
        gun.AddComponent<MeshRenderer>().Mesh = post.ToMesh("Water Gun Post");
        var barrel = world.CreateNode("Barrel", gun);
        barrel.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        barrel.AddComponent<MeshRenderer>().Mesh = new ShapeBuilder(ShapeDetail.Low)
            .RoundedBox(new Vector3(0, 0, 0.08f), new Vector3(0.16f, 0.14f, 0.42f), 0.05f, Palette.Orange)
            .Cylinder(new Vector3(0, 0.07f, -0.02f), 0.06f, 0.12f, Palette.Yellow)
            .ToMesh("Water Gun Barrel");
        var swing = new AnimationClip("Swing", 2.4f) { Loop = true }.Euler(
            "Barrel",
            Axis.Y,
            t => 70 * MathF.Sin(t / 2.4f * MathF.Tau)
        );
        var controller = new AnimatorController("Water Gun");
        controller.BaseLayer.DefaultState = controller.BaseLayer.AddState("Swing", swing).Looping();
        var animator = gun.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Speed = 0;
        var jet = world.CreateNode("Jet", barrel);
        jet.Transform.LocalPosition = new Vector3(0, 0, 0.3f);
        jet.Transform.LocalRotation = MathX.Euler(-12, 0, 0);
        Particles.Stream(
            jet,
            new ParticleLook
            {
                Lifetime = new(0.5f, 0.7f),
                Speed = new(3, 3.6f),
                Size = new(0.05f, 0.09f),
                Color = Palette.Blue,
                ColorAlt = Palette.White,
                Gravity = 6,
                ConeAngle = 5,
                Radius = 0.03f,
                Space = SimulationSpace.World,
            },
            rate: 45,
            playOnEnable: false
        );
        return root;
    }
}
