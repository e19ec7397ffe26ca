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

    /// <summary>Parts of a construction site (the roller coaster uses its first three).</summary>
    public const int SiteParts = 5;

    public static void Register(World world)
    {
        world.Resources.RegisterTemplate(Path, Build);
        world.Resources.RegisterTemplate(WorldPath, BuildWithCamera);
        ParkEvolution.Register(world);
        ParkDecorations.Register(world);
        RegisterSiteSounds(world);
        foreach (var plot in ParkMap.Plots)
        {
            var shop = plot.ZoneId;
            world.Resources.RegisterTemplate(
                SiteFactory.Folder + shop,
                w => Site(w, w.CreateDetached("Site " + shop), shop)
            );
        }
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
            model.nextDepartmentPoints[i] = Point(world, slots, "Site " + plot.ZoneId, plot.Centre);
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
                plot.Centre + new Vector3(0, 8, 0)
            );
            model.buildingWalls[i] = Wall(world, slots, plot);
            model.zoneClouds[i] = Cloud(world, slots, plot, i);
            model.constructionPlants[i] = Ruins(world, slots, plot);
        }
        model.FireworksPlayPoint[0] = model.FireworksPlayPoint[1];
        // Both face south, off the map: walk-ins start a few steps out along it and leavers walk off that way.
        model.peopleEntryPoint = Point(world, root, "People Entry", ParkMap.Entrance + new Vector3(0, 0, -3));
        model.peopleEntryPoint.Rotation = OffMap;
        model.exitPoint = Point(world, root, "People Exit", ParkMap.Entrance + new Vector3(1.5f, 0, -4));
        model.exitPoint.Rotation = OffMap;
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
        return root;
    }

    /// <summary>The camera position that looks at <paramref name="focus"/> from the park's view, <paramref name="zoom"/> from its rest distance.</summary>
    public static Vector3 CameraPositionFor(Vector3 focus, float zoom) =>
        focus
        - Vector3.Transform(Vector3.UnitZ, MathX.Euler(ParkMap.CameraPitch, 0, 0)) * (ParkMap.CameraDistance + zoom);

    static readonly Quaternion OffMap = MathX.Euler(0, 180, 0);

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
        var b = new ShapeBuilder(ShapeDetail.Low);
        for (int k = 0; k < 9; k++)
        {
            var p =
                new Vector3(r.Range(-plot.Radius, plot.Radius), r.Range(0f, 2.5f), r.Range(-plot.Radius, plot.Radius))
                * 0.8f;
            float s = r.Range(2.2f, 3.6f);
            b.Ellipsoid(p, new Vector3(s, s * 0.7f, s), Palette.White);
        }
        b.AddMesh(world, node, "Cloud", castShadows: false);
        node.AddComponent<CloudDismiss>();
        node.SetActive(false);
        return node;
    }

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
        hit.AddComponent<BoxCollider>().Size = new Vector3(plot.Radius * 1.6f, 2, plot.Radius * 1.6f);
        hit.Transform.LocalPosition = new Vector3(0, 1, 0);
        node.SetActive(false);
        return node;
    }

    /// <summary>The construction site of the next attraction: scaffold tiers, a crane and crates, one piece per part.</summary>
    /// <summary>
    /// The attraction itself rising on its site: its pieces, from the ground up, are split into as many steps as
    /// there are scaffold stages, each stage with its orange poles; a built part shows its share of the ride.
    /// </summary>
    static void RisingRide(World world, Node site, ParkPlot plot, SiteProgress progress, float w, int parts)
    {
        var preview = world.CreateDetached("Preview");
        var ride = ParkRides.Build(world, preview, ParkMap.Plots.ToList().IndexOf(plot), atPlot: false);
        var carriers = ride.employees.Where(t => t != null).ToHashSet();
        bool Carried(Transform t)
        {
            for (var p = t; p != null; p = p.Parent)
                if (carriers.Contains(p))
                    return true;
            return false;
        }
        // The frame goes up from the ground first; what carries the riders (cabins, cars, seats) comes last.
        var pieces = preview
            .GetComponentsInChildren<Engine.Rendering.MeshRenderer>(true)
            .Where(r => r.Mesh is not null)
            .Select(r => (Renderer: r, Matrix: r.Transform.LocalToWorld, Carried: Carried(r.Transform)))
            .OrderBy(p => p.Carried)
            .ThenBy(p => p.Renderer.Mesh!.Bounds.Transformed(p.Matrix).Min.Y)
            .ToList();
        int frame = pieces.Count(p => !p.Carried),
            carried = pieces.Count - frame;
        int Stage(int rank) =>
            rank < frame
                ? rank * (parts - 2) / Math.Max(1, frame)
                : parts - 2 + (rank - frame) * 2 / Math.Max(1, carried);
        var b = new ShapeBuilder(ShapeDetail.Low);
        for (int part = 0; part < parts; part++)
        {
            var stage = world.CreateNode($"Part {part}", site);
            for (int rank = 0; rank < pieces.Count; rank++)
                if (Stage(rank) == part)
                    CopyPiece(world, stage, pieces[rank].Renderer, pieces[rank].Matrix);
            float y = part * 1.2f;
            foreach (var (x, z) in new[] { (-w, -w), (w, -w), (-w, w), (w, w) })
                b.Rod(
                    new Vector3(x * 0.75f, y, z * 0.75f),
                    new Vector3(x * 0.75f, y + 1.2f, z * 0.75f),
                    0.07f,
                    Palette.Orange
                );
            b.AddMesh(world, stage, $"Scaffold {part}");
            progress.parts.Add(stage);
            var ghost = world.CreateNode($"Ghost {part}", site);
            for (int rank = 0; rank < pieces.Count; rank++)
                if (Stage(rank) == part)
                    CopyPiece(world, ghost, pieces[rank].Renderer, pieces[rank].Matrix).Tint = GhostTint;
            ghost.SetActive(false);
            progress.site!.virtualModelParts.Add(ghost);
            progress.site.partEffects.Add(PartPuff(world, site, new Vector3(0, y + 0.6f, 0), w));
        }
        world.DestroyImmediate(preview);
    }

    /// <summary>A part's ghost: a pale blue, see-through copy that drops into place before the part is built.</summary>
    static readonly Color GhostTint = new(0.55f, 0.82f, 1f, 0.45f);

    /// <summary>The burst of dust and confetti with which a finished part appears, at its height on the site.</summary>
    static Node PartPuff(World world, Node site, Vector3 at, float w)
    {
        var node = world.CreateNode("Part Puff", site);
        node.Transform.LocalPosition = at;
        node.Transform.Rotation = MathX.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        var puff = node.AddComponent<ParticleSystem>();
        puff.Looping = false;
        puff.PlayOnEnable = false;
        puff.Duration = 0.3f;
        puff.Rate = 0;
        puff.Bursts = [new ParticleBurst(0, 26)];
        puff.Shape = ParticleShape.Cone;
        puff.ConeAngle = 70;
        puff.Radius = w * 0.5f;
        puff.Lifetime = new ValueRange(0.6f, 1.1f);
        puff.StartSpeed = new ValueRange(2f, 4f);
        puff.StartSize = new ValueRange(0.18f, 0.32f);
        puff.StartColor = Palette.Yellow;
        puff.StartColorAlt = Palette.Pink;
        puff.Gravity = 4;
        puff.Space = SimulationSpace.World;
        node.SetActive(false);
        return node;
    }

    static Engine.Rendering.MeshRenderer CopyPiece(
        World world,
        Node stage,
        Engine.Rendering.MeshRenderer renderer,
        Matrix4x4 matrix
    )
    {
        var node = world.CreateNode(renderer.Node.Name, stage);
        Matrix4x4.Decompose(matrix, out var scale, out var rotation, out var position);
        node.Transform.LocalPosition = position;
        node.Transform.LocalRotation = rotation;
        node.Transform.LocalScale = scale;
        var copy = node.AddComponent<Engine.Rendering.MeshRenderer>();
        copy.Mesh = renderer.Mesh;
        copy.SharedMaterial = renderer.SharedMaterial;
        copy.CastShadows = renderer.CastShadows;
        copy.Tint = renderer.Tint;
        return copy;
    }

    /// <summary>Bram works round the front of the rising ride, facing its middle: left, front, right.</summary>
    static void BeatPoints(World world, Node node, GeneratorVisualModelBuilding site, float radius)
    {
        float r = radius * 0.75f;
        foreach (var degrees in new[] { -130f, -180f, 130f })
        {
            float a = degrees * MathX.Deg2Rad;
            var at = new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
            var point = Point(world, node, "Beat Point " + site.beatPoints.Count, at);
            point.Rotation = MathX.Euler(0, degrees + 180, 0);
            site.beatPoints.Add(point);
        }
    }

    /// <summary>The site's blow and Bram's cheer, registered under their keys, which the sound lookup falls back to.</summary>
    static readonly (string Key, Zephyrix.Content.Kit.Sound.SoundEffect Effect)[] SiteSounds =
    [
        (GeneratorVisualModelBuilding.BlowSound, Zephyrix.Content.Kit.Sound.SoundEffect.Tap),
        (GeneratorVisualModelBuilding.PartDoneSound, Zephyrix.Content.Kit.Sound.SoundEffect.Fanfare),
    ];

    static void RegisterSiteSounds(World world)
    {
        foreach (var (key, effect) in SiteSounds)
            world.Resources.Register<Zephyrix.Engine.Audio.AudioClip>(
                key,
                () =>
                {
                    var clip = Zephyrix.Content.Kit.Sound.Effects.Render(effect);
                    return new Zephyrix.Engine.Audio.AudioClip(key, clip.SampleRate, clip.Channels, clip.Samples);
                }
            );
    }

    static Node Site(World world, Node node, string shop)
    {
        var plot = ParkMap.Plot(shop);
        var site = node.AddComponent<GeneratorVisualModelBuilding>();
        site.Shop = shop;
        // The construction menu covers the top of the screen: the view centres a little beyond the site, so the
        // site stands in the open lower half.
        site.readyToBuildCamPoint = Point(world, node, "Ready View", CameraPositionFor(new Vector3(0, 0, 7), -4));
        site.partBubblePoint = Point(world, node, "Part Bubble", new Vector3(0, 6, 0));
        BeatPoints(world, node, site, plot.Radius);
        var progress = node.AddComponent<SiteProgress>();
        progress.site = site;
        var b = new ShapeBuilder();
        float w = plot.Radius * 1.1f;
        // The ground works, there before the first part: a levelled pad, stakes and a stack of crates.
        b.Cylinder(Vector3.Zero, w * 0.85f, 0.12f, Palette.Shore, 0.04f);
        foreach (var (x, z) in new[] { (-w, -w), (w, -w), (-w, w), (w, w) })
            b.Cylinder(new Vector3(x * 0.6f, 0, z * 0.6f), 0.18f, 0.25f, Palette.Orange, 0.05f);
        for (int k = 0; k < 3; k++)
            b.RoundedBox(
                new Vector3(w * 0.55f, 0.3f + k * 0.55f, -w * 0.45f - (k % 2) * 0.2f),
                new Vector3(0.9f, 0.55f, 0.9f),
                0.06f,
                Palette.Wood
            );
        b.Sign(new Vector3(-w * 0.4f, 0.1f, -w * 0.75f), Palette.Orange, 180, 1.6f);
        b.AddMesh(world, node, "Ground Works");
        // The roller coaster goes up in its three parts, every other ride in five.
        int parts = site.isBuiltRollerCoaster ? GeneratorVisualModelBuilding.RollerCoasterBuildTime.Length : SiteParts;
        RisingRide(world, node, plot, progress, w, parts);
        return node;
    }
}
