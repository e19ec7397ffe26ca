using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics;
using Zephyrix.Game.Park.View;
using Zephyrix.Game.ParkWorld.Props;
using Zephyrix.Game.ParkWorld.Selection;

namespace Zephyrix.Content.Park;

/// <summary>
/// The park template "SuperMarket/market/market_lvl_1", one for every evolution: the scenery, buildings and boat
/// of the map, a zone anchor on every plot, and per plot its wall, cloud, ruins and the site that rises as it is built.
/// </summary>
public static class ParkTemplate
{
    public const string Path = "SuperMarket/market/market_lvl_1";

    /// <summary>The park scene's whole world: this template with the world camera rig.</summary>
    public const string WorldPath = "Park/World";

    static Node BuildWithCamera(World world)
    {
        var root = Build(world);
        ParkCamera.Build(world, root);
        return root;
    }

    public static void Register(World world)
    {
        world.Resources.RegisterTemplate(Path, Build);
        world.Resources.RegisterTemplate(WorldPath, BuildWithCamera);
        ParkEvolution.Register(world);
        ParkDecorations.Register(world);
        ParkSites.Register(world);
        ParkProps.Register(world);
        ParkFireworks.Register(world);
        world.Resources.Register<Zephyrix.Engine.Audio.AudioClip>(
            FountainSound,
            () =>
            {
                var clip = Kit.Sound.Effects.Render(Kit.Sound.SoundEffect.Whoosh);
                return new Zephyrix.Engine.Audio.AudioClip(FountainSound, clip.SampleRate, clip.Channels, clip.Samples);
            }
        );
    }

    static Node Build(World world)
    {
        var root = world.CreateDetached("market_lvl_1");
        var model = root.AddComponent<MarketVisualModel>();
        ParkScenery.Build(world, world.CreateNode("Scenery", root));
        ParkBuildings.Build(world, root);
        ParkBoat.Build(world, root);
        ParkPaths.Build(world, root);
        var slots = world.CreateNode("Slots", root);
        int count = ParkMap.Plots.Count;
        model.buildingWalls = new Node?[count];
        model.zoneClouds = new Node?[count];
        model.constructionPlants = new Node?[count];
        model.nextDepartmentPoints = new Transform?[count];
        model.buildingCompleteCameraPoints = new Transform?[count];
        model.FireworksPlayPoint = new Transform?[count + 1];
        for (int i = 0; i < count; i++)
        {
            var plot = ParkMap.Plots[i];
            var anchor = Point(world, root, "Anchor " + plot.ZoneId, plot.Centre);
            model.zone2Transform.Add((plot.ZoneId, anchor));
            model.nextDepartmentPoints[i] = NextDepartmentButton(world, slots, plot);
            model.buildingCompleteCameraPoints[i] = Point(
                world,
                slots,
                "Show " + plot.ZoneId,
                CameraPositionFor(plot.Centre, 0)
            );
            model.FireworksPlayPoint[i + 1] = Point(
                world,
                slots,
                "Fireworks " + plot.ZoneId,
                plot.Centre + new Vector3(0, 7, 0)
            );
            model.buildingWalls[i] = Wall(world, slots, plot);
            model.zoneClouds[i] = Cloud(world, slots, plot, i);
            model.constructionPlants[i] = Ruins(world, slots, plot);
            model.shadowMoudles.Add(GroundShadow(world, slots, plot));
        }
        model.FireworksPlayPoint[0] = model.FireworksPlayPoint[1];
        model.FireworksEffectPrefab = ParkFireworks.Template;
        // Both face south, off the map: walk-ins start a few steps out along it and leavers walk off that way.
        model.peopleEntryPoint = Point(world, root, "People Entry", ParkMap.Entrance + new Vector3(0, 0, -3));
        model.peopleEntryPoint.Rotation = OffMap;
        model.exitPoint = Point(world, root, "People Exit", ParkMap.Entrance + new Vector3(1.5f, 0, -4));
        model.exitPoint.Rotation = OffMap;
        // Visitors on foot come and go along the road's north edge, from beyond the east end of every camera's
        // reach, and turn up the bus stop's footway: nobody appears or vanishes in view. Arrivals keep nearer the
        // kerb than leavers, and both stay clear of the cars passing by the full car park.
        model.peopleEntryPaths =
        [
            [
                new Vector3(WalkersOffMapX, 0, WalkInsZ),
                new Vector3(ParkMap.BusStop.X + 0.6f, 0, WalkInsZ),
                ParkMap.BusStop + new Vector3(0.6f, 0, 0.6f),
                ParkMap.BusFootwayBend,
                ParkMap.Entrance + new Vector3(0, 0, -3),
            ],
        ];
        model.peopleExitPaths =
        [
            [
                ParkMap.BusFootwayBend + new Vector3(0.6f, 0, -0.3f),
                ParkMap.BusStop + new Vector3(1.4f, 0, 0),
                new Vector3(ParkMap.BusStop.X + 1.4f, 0, LeaversZ),
                new Vector3(WalkersOffMapX, 0, LeaversZ),
            ],
        ];
        model.waitZoneCentre = ParkMap.WaitingZone;
        model.waitZoneHalfSize = ParkMap.WaitingZoneSize;
        model.waitZoneBackupCentre = ParkMap.WaitingZone + new Vector3(0, 0, -4);
        model.tutorialWaitZoneCentre = ParkMap.WaitingZone;
        model.maxPeopleCount = [20, 28, 36, 44, 52, 60, 68, 76];
        model.trainEnterPoint = Point(world, root, "Train Enter", ParkMap.Railway[0] + new Vector3(0, 0, 30));
        model.shipEnterPoint = Point(world, root, "Ship Enter", ParkMap.Harbour + new Vector3(8, 0, -6));
        model.peopleEntryPointFromShip = Point(world, root, "Ship Arrivals", ParkMap.Harbour + new Vector3(-3, 0, 0));
        model.waitZoneFromShipCentre = ParkMap.Harbour + new Vector3(-4, 0, 2);
        // The far half of the park, from the fifth plot on, is reached from the harbour: its visitors come and go by ship.
        model.shipWaitZoneFromId = ParkMap.FirstShipSidePlot;
        model.getOffTrainPoints =
        [
            .. Enumerable
                .Range(0, 4)
                .Select(k => Point(world, root, $"Off Train {k}", ParkMap.Station + new Vector3(-2, 0.8f, -3 + k * 2))),
        ];
        model.takeTrainPoints = [.. model.getOffTrainPoints];
        model.getOffShipPoints = [Point(world, root, "Off Ship", ParkMap.Harbour + new Vector3(2, 0.5f, 0))];
        model.takeShipPoints = [.. model.getOffShipPoints];
        model.waitTrainLine = [ParkMap.Station + new Vector3(-1, 0.8f, -4), ParkMap.Station + new Vector3(-1, 0.8f, 4)];
        model.waitShipLine = [ParkMap.Harbour + new Vector3(-2, 0, -2), ParkMap.Harbour + new Vector3(-2, 0, 3)];
        model.mailBoxCamPoint = Point(world, root, "Mailbox View", CameraPositionFor(ParkMap.Mailbox, -5));
        model.commandCenterCameraPoint = Point(
            world,
            root,
            "Command Center View",
            CameraPositionFor(ParkMap.CommandCenter, -10)
        );
        Tappable(
            world,
            root,
            "Command Center",
            SelectController.eType.OFFICE,
            ParkMap.CommandCenter,
            new Vector3(6, 6, 6)
        );
        Tappable(world, root, "Mailbox", SelectController.eType.MAILBOX, ParkMap.Mailbox, new Vector3(1.4f, 2, 1.4f));
        root.AddComponent<SiteFactory>();
        Express(world, root);
        Fountain(world, root);
        model.managerNotification = ManagerMark(world, root);
        (model.UniversalTextEN, model.UniversalTextCN) = (
            GateSign(world, root, "Gate Sign EN", "ZEPHYRIX PARK"),
            GateSign(world, root, "Gate Sign CN", "泽菲瑞克斯乐园")
        );
        ParkProps.Build(world, root);
        model.ZUdangYunwu = ParkMist.Build(world, root);
        return root;
    }

    /// <summary>The park's name on the white plaque of the entrance arch, read by arriving visitors.</summary>
    static Node GateSign(World world, Node root, string name, string text)
    {
        var node = world.CreateNode(name, root);
        node.Transform.Position = ParkMap.Entrance + new Vector3(0, 4f, -0.31f);
        var sign = node.AddComponent<Zephyrix.Engine.Rendering.TextMesh>();
        sign.Text = text;
        sign.FontSize = 64;
        sign.CharacterSize = 0.0085f;
        sign.Anchor = Zephyrix.Engine.Ui.TextAnchor.MiddleCenter;
        sign.Color = Palette.Red;
        sign.Outline = 3;
        sign.OutlineColor = Palette.White;
        return node;
    }

    /// <summary>
    /// The manager's mark: a round "!" sign floating over the command centre, which pops up and bobs while shown
    /// and shrinks away when hidden.
    /// </summary>
    static WorldNotificationAlert ManagerMark(World world, Node root)
    {
        var node = world.CreateNode("Manager Notification", root);
        node.Transform.Position = ParkMap.CommandCenter + new Vector3(0, 9.5f, 0);
        var mark = world.CreateNode("Mark", node);
        var b = new ShapeBuilder();
        using (b.Push(Vector3.Zero, MathX.Euler(90 - ParkMap.CameraPitch, 0, 0)))
        {
            b.Cylinder(new Vector3(0, -0.12f, 0), 0.95f, 0.24f, Palette.Red, 0.08f);
            b.Cylinder(new Vector3(0, -0.14f, 0), 1.05f, 0.2f, Palette.White, 0.06f);
            b.RoundedBox(new Vector3(0, 0.14f, 0.18f), new Vector3(0.24f, 0.06f, 0.8f), 0.03f, Palette.White);
            b.Sphere(new Vector3(0, 0.14f, -0.45f), 0.14f, Palette.White);
        }
        b.AddMesh(world, mark, "Manager Mark", castShadows: false);
        var hidden = new AnimationClip("Hide", 0.25f);
        var shown = new AnimationClip("Show", 1.6f) { Loop = true };
        foreach (var axis in new[] { Axis.X, Axis.Y, Axis.Z })
        {
            hidden.Scale("Mark", axis, AnimationCurve.Smooth((0, 1), (0.25f, 0)));
            shown.Scale("Mark", axis, AnimationCurve.Smooth((0, 0), (0.2f, 1.15f), (0.35f, 1), (1.6f, 1)));
        }
        shown.Position("Mark", Axis.Y, t => 0.25f * MathF.Sin(MathF.Tau * t / 1.6f));
        var controller = new AnimatorController("Manager Mark").AddBool(WorldNotificationAlert.VisibleParameter);
        var layer = controller.BaseLayer;
        var hide = layer.AddState(hidden.Name, hidden).Looping(false);
        var show = layer.AddState(shown.Name, shown).Looping();
        layer.DefaultState = hide;
        hide.To(show).When(WorldNotificationAlert.VisibleParameter).Over(0.05f);
        show.To(hide).WhenNot(WorldNotificationAlert.VisibleParameter).Over(0.05f);
        var alert = node.AddComponent<WorldNotificationAlert>();
        alert._animator = node.AddComponent<Animator>();
        alert._animator.Controller = controller;
        return alert;
    }

    /// <summary>The fountain's splash when tapped, and its sound.</summary>
    public const string FountainSound = "Fountain_Splash";

    /// <summary>The plaza's fountain answers a tap: a spray of water leaps from its basin with a splash.</summary>
    static void Fountain(World world, Node root)
    {
        ParkLayers.Define();
        var node = world.CreateNode("Fountain Tap", root);
        node.Transform.Position = ParkMap.Plaza;
        var tap = node.AddComponent<SelectController>();
        tap.type = SelectController.eType.CLICKPLAY;
        tap.isPlaySound = true;
        tap.SoundName = FountainSound;
        // A coin tossed in now and then brings luck: the reward table says how much and how often.
        node.AddComponent<ClickGetRewardModel>().UniqueIdentif = ParkProps.FountainReward;
        var hit = world.CreateNode("Collider", node);
        hit.Layer = ParkLayers.Gameplay;
        hit.Transform.LocalPosition = new Vector3(0, 1, 0);
        hit.AddComponent<BoxCollider>().Size = new Vector3(ParkMap.FountainRadius * 2, 2, ParkMap.FountainRadius * 2);
        var spray = world.CreateNode("Spray", node);
        spray.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        spray.Transform.Rotation = MathX.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        Particles.Burst(
            spray,
            new ParticleLook
            {
                Lifetime = new(0.7f, 1.1f),
                Speed = new(5f, 7f),
                Size = new(0.12f, 0.22f),
                Color = Palette.Water,
                ColorAlt = Palette.White,
                Gravity = 9,
                ConeAngle = 25,
                Radius = 0.3f,
                Space = SimulationSpace.World,
            },
            count: 40,
            duration: 0.4f
        );
    }

    /// <summary>
    /// The express: a sleek four-car train that runs the express line from one end of the park to the other in
    /// eight seconds, now and then.
    /// </summary>
    static void Express(World world, Node root)
    {
        var train = world.CreateNode("Express", root);
        train.Transform.Position = new Vector3(ParkMap.ExpressX, 0.25f, ParkMap.Railway[0].Z);
        var b = new ShapeBuilder();
        for (int car = 0; car < 4; car++)
        {
            float z = -car * 4.3f;
            b.RoundedBox(new Vector3(0, 1.05f, z), new Vector3(2.2f, 1.7f, 4f), 0.45f, Palette.White);
            b.RoundedBox(new Vector3(0, 0.55f, z), new Vector3(2.26f, 0.35f, 4.02f), 0.15f, Palette.Teal);
            b.RoundedBox(new Vector3(0, 1.35f, z), new Vector3(2.24f, 0.5f, 3.4f), 0.2f, Palette.Ink.Shade(1.6f));
            b.RoundedBox(new Vector3(0, 0.85f, z), new Vector3(2.27f, 0.12f, 4.03f), 0.05f, Palette.Red);
        }
        // The nose, rounded off in front of the lead car.
        b.Ellipsoid(new Vector3(0, 0.95f, 2.1f), new Vector3(1.1f, 0.85f, 1.4f), Palette.White);
        b.Ellipsoid(new Vector3(0, 1.25f, 2.45f), new Vector3(0.75f, 0.35f, 0.7f), Palette.Ink.Shade(1.6f));
        b.Sphere(new Vector3(0, 0.7f, 3.4f), 0.14f, Palette.Lamp);
        b.AddMesh(world, train, "Express");
        var run = new AnimationClip("Run", 8f);
        run.Position("", Axis.Z, AnimationCurve.Linear(0, ParkMap.Railway[0].Z - 10, 8, ParkMap.Railway[1].Z + 20));
        var controller = new AnimatorController("Express");
        controller.BaseLayer.DefaultState = controller.BaseLayer.AddState(run.Name, run).Looping(false);
        var express = root.AddComponent<RailwayExpress>();
        express.railwayTrain = train;
        express.railWayTrainAnimator = train.AddComponent<Animator>();
        express.railWayTrainAnimator.Controller = controller;
        train.SetActive(false);
    }

    /// <summary>The camera position that looks at <paramref name="focus"/> from the park's view, <paramref name="zoom"/> from its rest distance.</summary>
    public static Vector3 CameraPositionFor(Vector3 focus, float zoom) =>
        focus
        - Vector3.Transform(Vector3.UnitZ, MathX.Euler(ParkMap.CameraPitch, 0, 0)) * (ParkMap.CameraDistance + zoom);

    static readonly Quaternion OffMap = MathX.Euler(0, 180, 0);

    /// <summary>Where the road's walkers come from and go to: east of the widest ground any camera shows, metres.</summary>
    const float WalkersOffMapX = 62;

    /// <summary>
    /// The lines along the road that walkers keep to, z: on the tarmac of its north half (its edge is half a unit
    /// nearer the park), north of the passing cars' sides.
    /// </summary>
    const float WalkInsZ = -47f,
        LeaversZ = -47.4f;

    static Transform Point(World world, Node parent, string name, Vector3 at)
    {
        var node = world.CreateNode(name, parent);
        node.Transform.Position = at;
        return node.Transform;
    }

    /// <summary>A tap target of the park: a selection of the type over a box collider standing at the point.</summary>
    internal static void Tappable(
        World world,
        Node parent,
        string name,
        SelectController.eType type,
        Vector3 at,
        Vector3 size
    )
    {
        ParkLayers.Define();
        var node = world.CreateNode(name + " Tap", parent);
        node.Transform.Position = at;
        node.AddComponent<SelectController>().type = type;
        var hit = world.CreateNode("Collider", node);
        hit.Layer = ParkLayers.Gameplay;
        hit.Transform.LocalPosition = new Vector3(0, size.Y / 2, 0);
        hit.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// The slot of a plot, where its site stands: while it is the next to build, a tap anywhere on the plot opens
    /// the construction menu (the construction view hides it, so that taps reach the site itself). Its tap area is
    /// a low slab over the ruins, so that it does not hide the visitors walking just beyond the plot.
    /// </summary>
    /// <summary>Metres: about the height of the ruins' stones and stumps.</summary>
    const float SlotTapHeight = 1.2f;

    static Transform NextDepartmentButton(World world, Node parent, ParkPlot plot)
    {
        ParkLayers.Define();
        var point = Point(world, parent, "Site " + plot.ZoneId, plot.Centre);
        point.Node.AddComponent<SelectController>().type = SelectController.eType.NEXTDEPARTMENT;
        var hit = world.CreateNode("Collider", point.Node);
        hit.Layer = ParkLayers.Gameplay;
        hit.Transform.LocalPosition = new Vector3(0, SlotTapHeight / 2, 0);
        hit.AddComponent<BoxCollider>().Size = new Vector3(plot.Radius * 1.6f, SlotTapHeight, plot.Radius * 1.6f);
        point.Node.SetActive(false);
        return point;
    }

    /// <summary>A hoarding round a plot under construction: striped panels and warning lamps.</summary>
    static Node Wall(World world, Node parent, ParkPlot plot)
    {
        var node = world.CreateNode("Wall " + plot.ZoneId, parent);
        node.Transform.Position = plot.Centre;
        var b = new ShapeBuilder();
        const int panels = 20;
        for (int k = 0; k < panels; k++)
        {
            float a = k * MathF.Tau / panels;
            var p = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * (plot.Radius + 0.6f);
            using (b.Push(p, a * MathX.Rad2Deg))
                b.RoundedBox(
                    new Vector3(0, 0.6f, 0),
                    new Vector3(plot.Radius * 0.33f, 1.2f, 0.12f),
                    0.05f,
                    k % 2 == 0 ? Palette.Yellow : Palette.White
                );
            if (k % 4 == 0)
                b.Sphere(p + new Vector3(0, 1.35f, 0), 0.12f, Palette.Orange);
        }
        b.AddMesh(world, node, "Hoarding");
        node.SetActive(false);
        return node;
    }

    /// <summary>A heap of soft clouds over a plot not yet open.</summary>
    static Node Cloud(World world, Node parent, ParkPlot plot, int seed)
    {
        var node = world.CreateNode("Cloud " + plot.ZoneId, parent);
        node.Transform.Position = plot.Centre + new Vector3(0, 1.5f, 0);
        var r = new RandomSource((uint)(seed + 31));
        var b = new ShapeBuilder(ShapeDetail.Medium);
        // Three heaps round the plot's middle. Every puff stays inside its own plot's lawn, so a heap never
        // spills over a neighbour's site and hides it from the avenue.
        float turn = r.Range(0f, MathF.Tau);
        for (int k = 0; k < 3; k++)
        {
            float a = turn + k * MathF.Tau / 3;
            var p = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * plot.Radius * 0.35f;
            p.Y = r.Range(-0.4f, 0.6f);
            CloudArt.Heap(b, p, plot.Radius * r.Range(1.05f, 1.2f), r, depth: 0.75f);
        }
        CloudArt.AddCloud(b, world, node, "Cloud", Quaternion.Identity);
        node.AddComponent<CloudDismiss>();
        node.SetActive(false);
        return node;
    }

    /// <summary>
    /// The soft shade an attraction casts round its plinth once it stands tall, and its twin without: the same
    /// patch of lawn, only worn a little lighter by the builders.
    /// </summary>
    static MarketVisualModelShadowMoudle GroundShadow(World world, Node parent, ParkPlot plot)
    {
        // Discs laid one on another, each a little smaller and a little higher, so that the patch darkens towards
        // its middle and fades out at its rim.
        Node Patch(string name, Color tint, int layers)
        {
            var node = world.CreateNode(name + " " + plot.ZoneId, parent);
            // Offset away from the sun, which stands high in the south-east.
            node.Transform.Position = plot.Centre + new Vector3(-0.6f, 0.03f, 0.8f);
            var (across, deep) = ShadeSize(plot);
            for (int k = 0; k < layers; k++)
            {
                var b = new ShapeBuilder(ShapeDetail.High);
                float shrink = 1 - k * 0.22f * plot.Radius / (plot.Radius + 1.4f);
                using (b.Push(Vector3.Zero, null, new Vector3(across * shrink, 1, deep * shrink)))
                    b.Cylinder(new Vector3(0, k * 0.006f, 0), 1, 0.02f, Palette.White, 0.01f);
                b.AddMesh(world, node, name + " " + k, castShadows: false).Tint = tint;
            }
            node.SetActive(false);
            return node;
        }
        return new MarketVisualModelShadowMoudle
        {
            shop = plot.ZoneId,
            shadowMoudles = [Patch("Ground Shadow", new Color(0.17f, 0.19f, 0.38f, 0.14f), layers: 3)],
            noShadowMoudles = [Patch("Worn Lawn", new Color(0.98f, 0.95f, 0.8f, 0.12f), layers: 1)],
        };
    }

    /// <summary>
    /// Half-sizes (along x and z) of the shade round an attraction's base. Most rides fill their round plot; the
    /// Ferris wheel stands on a narrow deck under a flat wheel, so its shade keeps to the deck and the wheel's own
    /// shadow does the rest, instead of a wide dark disc under a wheel that covers so little ground.
    /// </summary>
    static (float across, float deep) ShadeSize(ParkPlot plot) =>
        plot.ZoneId == "FRUIT" ? (5.4f, 3.0f) : (plot.Radius + 1.4f, plot.Radius + 1.4f);

    /// <summary>The ruins of a plot awaiting its attraction: cracked slabs, a broken pillar and weeds.</summary>
    static Node Ruins(World world, Node parent, ParkPlot plot)
    {
        var node = world.CreateNode("Ruins " + plot.ZoneId, parent);
        node.Transform.Position = plot.Centre;
        var b = new ShapeBuilder();
        var r = new RandomSource((uint)plot.ZoneId.Length * 97);
        for (int k = 0; k < 7; k++)
        {
            var p = new Vector3(r.Range(-plot.Radius, plot.Radius), 0.1f, r.Range(-plot.Radius, plot.Radius)) * 0.6f;
            b.RoundedBox(
                p,
                new Vector3(r.Range(1f, 2f), 0.2f, r.Range(1f, 2f)),
                0.06f,
                Palette.Stone.Shade(r.Range(0.85f, 1f)),
                MathX.Euler(r.Range(-6f, 6f), r.Range(0f, 90f), 0)
            );
        }
        b.Cylinder(new Vector3(1.5f, 0, 1), 0.4f, 1.6f, Palette.Stone, 0.08f);
        b.Cylinder(new Vector3(-2, 0, -1), 0.4f, 0.7f, Palette.Stone.Shade(0.9f), 0.08f);
        b.Bush(new Vector3(-1, 0, 2), Palette.Yellow, 0.7f);
        b.AddMesh(world, node, "Ruins");
        ParkLayers.Define();
        node.AddComponent<SelectController>().type = SelectController.eType.RUINS;
        var hit = world.CreateNode("Collider", node);
        hit.Layer = ParkLayers.Building;
        // Inside the slot's tap area, which takes the taps on the ruins while the plot is the next to build.
        hit.AddComponent<BoxCollider>().Size = new Vector3(
            plot.Radius * 1.6f - 0.2f,
            SlotTapHeight - 0.3f,
            plot.Radius * 1.6f - 0.2f
        );
        hit.Transform.LocalPosition = new Vector3(0, (SlotTapHeight - 0.3f) / 2, 0);
        node.SetActive(false);
        return node;
    }
}
