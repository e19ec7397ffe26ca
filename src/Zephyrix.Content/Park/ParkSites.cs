using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Park.View;
using Zephyrix.Game.ParkWorld.Props;
using Zephyrix.Game.ParkWorld.Selection;

namespace Zephyrix.Content.Park;

/// <summary>
/// The construction sites, one per attraction under "Sites/" + zone id: the attraction itself rising on a levelled
/// pad, split into parts that go up from the ground and, within each part, into fragments Bram hammers in turn.
/// Every part has its ghost, its camera view and its puff of confetti; the roller coaster builds itself along its
/// track in three animated parts, with Bram riding the cars.
/// </summary>
public static class ParkSites
{
    /// <summary>Parts of a construction site (the roller coaster has three).</summary>
    public const int SiteParts = 5;

    /// <summary>Fragments in each part of an ordinary site.</summary>
    public const int FragmentsPerPart = 2;

    /// <summary>
    /// Bram's rhythm on a fragment: a blow every 1.5 s, the fragment done at the first blow due after 2.5 s, so
    /// blows fall at 0 and 1.5 s and the fragment ends at 3 s; a part of two takes 6 s.
    /// </summary>
    public const float BeatTime = 1.5f,
        FragmentBeatTime = 2.5f;

    public const string PuffTemplate = SiteFactory.Folder + "Part Puff";
    public const string SparksTemplate = SiteFactory.Folder + "Repair Sparks";

    /// <summary>Started parts from which the attraction throws its ground shadow.</summary>
    public const int ShadowFromPart = 3;

    public static void Register(World world)
    {
        world.Resources.RegisterTemplate(PuffTemplate, PartPuff);
        world.Resources.RegisterTemplate(SparksTemplate, RepairSparks);
        RegisterSounds(world);
        foreach (var plot in ParkMap.Plots)
        {
            var shop = plot.ZoneId;
            world.Resources.RegisterTemplate(
                SiteFactory.Folder + shop,
                w => Site(w, w.CreateDetached("Site " + shop), shop)
            );
        }
    }

    static Node Site(World world, Node node, string shop)
    {
        var plot = ParkMap.Plot(shop);
        var site = node.AddComponent<GeneratorVisualModelBuilding>();
        site.Shop = shop;
        site.effectPrefab = SparksTemplate;
        site.showShadowIndex = ShadowFromPart;
        // The construction menu covers the top of the screen: views centre a little beyond the site, so that it
        // stands in the open lower half.
        site.readyToBuildCamPoint = Point(
            world,
            node,
            "Ready View",
            ParkTemplate.CameraPositionFor(new Vector3(0, 0, 7), -4)
        );
        float w = plot.Radius * 1.1f;
        GroundWorks(world, node, w);
        SpecialVisitorPoints(world, node, site, plot);
        TapArea(world, node, plot.Radius);
        var pieces = RidePieces(world, plot);
        if (site.CheckRollerCoasterBuilding())
            RollerCoaster(world, node, site, pieces);
        else
            // The pool fills the water park's middle: Bram works from its deck, further out.
            RisingRide(world, node, site, pieces, w, reach: shop == "ELECTRONICS" ? 0.85f : 0.55f);
        world.DestroyImmediate(pieces.Preview);
        return node;
    }

    /// <summary>The ground works, there before the first part: a levelled pad, stakes, crates and a sign.</summary>
    static void GroundWorks(World world, Node node, float w)
    {
        var b = new ShapeBuilder();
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
    }

    /// <summary>
    /// The visitor who asked for the attraction is put a few steps down the plot's path as the last part starts,
    /// and walks up to its gate to watch it finished.
    /// </summary>
    static void SpecialVisitorPoints(World world, Node node, GeneratorVisualModelBuilding site, ParkPlot plot)
    {
        var facing = MathX.Euler(0, plot.Yaw + 180, 0);
        // A few steps along the avenue from the plot's branch (on the side clear of the fountain), and beside the
        // gate: both on walking ground.
        var start =
            new[] { 3f, -3f }
                .Select(dz => new Vector3(0, 0, plot.Gate.Z + dz))
                .FirstOrDefault(ParkPaths.IsPath, new Vector3(0, 0, plot.Gate.Z)) - plot.Centre;
        site.npcStartPoint = Point(world, node, "Visitor Start", start);
        site.npcStartPoint.Rotation = facing;
        site.npcEndPoint = Point(world, node, "Visitor End", plot.Gate - plot.Centre + plot.Side * 1.2f);
        site.npcEndPoint.Rotation = facing;
    }

    /// <summary>While the construction view is open a tap on the site itself starts the part, as the build button does.</summary>
    static void TapArea(World world, Node node, float radius)
    {
        ParkLayers.Define();
        var tap = world.CreateNode("Site Tap", node);
        tap.AddComponent<SelectController>().type = SelectController.eType.RUINS;
        var hit = world.CreateNode("Collider", tap);
        hit.AddComponent<BoxCollider>().Size = new Vector3(radius * 1.6f, 4, radius * 1.6f);
        hit.Transform.LocalPosition = new Vector3(0, 2, 0);
    }

    /// <summary>The attraction's meshes, frame first and from the ground up, then what carries the riders.</summary>
    sealed record Pieces(Node Preview, List<(MeshRenderer Renderer, Matrix4x4 Matrix, bool Carried)> List)
    {
        public int Frame => List.Count(p => !p.Carried);
    }

    static Pieces RidePieces(World world, ParkPlot plot)
    {
        var preview = world.CreateDetached("Preview");
        var ride = ParkRides.Build(world, preview, ParkMap.Plots.ToList().IndexOf(plot), atPlot: false);
        var carriers = ride.employees.Where(t => t != null).ToHashSet();
        // The mini-game box icon belongs to the finished ride, not to the site.
        if (ride.GameBoxIcon is { } icon)
            world.DestroyImmediate(icon);
        bool Carried(Transform t)
        {
            for (var p = t; p != null; p = p.Parent)
                if (carriers.Contains(p))
                    return true;
            return false;
        }
        var list = preview
            .GetComponentsInChildren<MeshRenderer>(true)
            .Where(r => r.Mesh is not null)
            .Select(r => (Renderer: r, Matrix: r.Transform.LocalToWorld, Carried: Carried(r.Transform)))
            .OrderBy(p => p.Carried)
            .ThenBy(p => IsTrackRun(p.Renderer))
            // The coaster's track is laid run by run along its lap; everything else goes up from the ground.
            .ThenBy(p => IsTrackRun(p.Renderer) ? 0 : p.Renderer.Mesh!.Bounds.Transformed(p.Matrix).Min.Y)
            .ThenBy(p => IsTrackRun(p.Renderer) ? p.Renderer.Node.Name : "", StringComparer.Ordinal)
            .ToList();
        return new Pieces(preview, list);
    }

    static bool IsTrackRun(MeshRenderer renderer) =>
        renderer.Node.Name.StartsWith(Rides.RollerCoasterModel.TrackRunPrefix, StringComparison.Ordinal);

    /// <summary>
    /// Which part a piece belongs to: the frame rises over all but the last parts, the carriers come last (the
    /// last two parts of a five-part site, the last one of a shorter one).
    /// </summary>
    static int Stage(Pieces pieces, int rank, int parts)
    {
        int frame = pieces.Frame,
            carried = pieces.List.Count - frame;
        int tail = Math.Min(parts > 3 ? 2 : 1, parts - 1);
        return rank < frame
            ? rank * (parts - tail) / Math.Max(1, frame)
            : parts - tail + (rank - frame) * tail / Math.Max(1, carried);
    }

    /// <summary>An ordinary site: five parts, each of two fragments, each part ringed by its scaffold poles.</summary>
    static void RisingRide(
        World world,
        Node site,
        GeneratorVisualModelBuilding model,
        Pieces pieces,
        float w,
        float reach
    )
    {
        const int parts = SiteParts;
        var beat = new List<Transform>();
        for (int part = 0; part < parts; part++)
        {
            var ranks = Enumerable.Range(0, pieces.List.Count).Where(r => Stage(pieces, r, parts) == part).ToList();
            var real = world.CreateNode($"Part {part}", site);
            var ghost = world.CreateNode($"Ghost {part}", site);
            var data = new BramPartBeatData();
            for (int f = 0; f < FragmentsPerPart; f++)
            {
                var share = ranks.Where((_, i) => i * FragmentsPerPart / Math.Max(1, ranks.Count) == f).ToList();
                var realFragment = world.CreateNode($"Fragment {f}", real);
                var ghostFragment = world.CreateNode($"Fragment {f}", ghost);
                foreach (var rank in share)
                {
                    var (renderer, matrix, _) = pieces.List[rank];
                    CopyPiece(world, realFragment, renderer, matrix);
                    CopyPiece(world, ghostFragment, renderer, matrix).Tint = GhostTint;
                }
                data.fragmentBeatData.Add(
                    new BramFragmentBeatData
                    {
                        virtualModelFragments = [ghostFragment],
                        realModelFragments = [realFragment],
                        beatPoints = BeatPoints(
                            world,
                            site,
                            $"Beat {part}.{f}",
                            w * reach,
                            part * FragmentsPerPart + f
                        ),
                        beatTime = BeatTime,
                        totalBeatTime = FragmentBeatTime,
                    }
                );
            }
            float y = part * 1.2f;
            var b = new ShapeBuilder(ShapeDetail.Low);
            foreach (var (x, z) in new[] { (-w, -w), (w, -w), (-w, w), (w, w) })
                b.Rod(
                    new Vector3(x * 0.75f, y, z * 0.75f),
                    new Vector3(x * 0.75f, y + 1.2f, z * 0.75f),
                    0.07f,
                    Palette.Orange
                );
            b.AddMesh(world, real, $"Scaffold {part}");
            FinishedPartMotion(real);
            GhostLanding(ghost);
            real.SetActive(false);
            ghost.SetActive(false);
            model.realModelParts.Add(real);
            model.virtualModelParts.Add(ghost);
            model.beatPartData.Add(data);
            var top = Top(pieces, ranks);
            model.partCameraPoints.Add(PartView(world, site, part, top));
            model.partBubblePoint.Add(
                Point(world, site, $"Part Bubble {part}", new Vector3(0, MathF.Max(5, top + 2.5f), 0))
            );
            model.partEffectPrefabs.Add(PuffTemplate);
            model.partEffectParent.Add(Point(world, site, $"Part Puff {part}", new Vector3(0, y + 0.6f, 0)));
        }
    }

    /// <summary>
    /// The roller coaster: each part's model holds the coaster as far as that part, and its one animation, named
    /// by the part's number, sets the part's own pieces in place one after another along the track while Bram
    /// rides from the first to the last of them.
    /// </summary>
    static void RollerCoaster(World world, Node site, GeneratorVisualModelBuilding model, Pieces pieces)
    {
        int parts = GeneratorVisualModelBuilding.RollerCoasterBuildTime.Length;
        var ride = world.CreateNode("Bram Ride", site);
        model.bramParent = ride.Transform;
        var rideController = new AnimatorController("Bram Ride");
        for (int part = 0; part < parts; part++)
        {
            float length = GeneratorVisualModelBuilding.RollerCoasterBuildTime[part];
            string state = (part + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var ranks = Enumerable.Range(0, pieces.List.Count).Where(r => Stage(pieces, r, parts) == part).ToList();
            var real = world.CreateNode($"Part {part}", site);
            var ghost = world.CreateNode($"Ghost {part}", site);
            var build = new AnimationClip(state, length);
            for (int rank = 0; rank < pieces.List.Count; rank++)
            {
                int stage = Stage(pieces, rank, parts);
                if (stage > part)
                    continue;
                var (renderer, matrix, _) = pieces.List[rank];
                var copy = CopyPiece(world, real, renderer, matrix);
                copy.Node.Name = $"Piece {rank}";
                if (stage == part)
                {
                    build.Scale(copy.Node.Name, Axis.X, PieceArrives(ranks.IndexOf(rank), ranks.Count, length));
                    build.Scale(copy.Node.Name, Axis.Y, PieceArrives(ranks.IndexOf(rank), ranks.Count, length));
                    build.Scale(copy.Node.Name, Axis.Z, PieceArrives(ranks.IndexOf(rank), ranks.Count, length));
                    CopyPiece(world, ghost, renderer, matrix).Tint = GhostTint;
                }
            }
            var partController = new AnimatorController($"Coaster Part {part + 1}");
            partController.BaseLayer.DefaultState = partController.BaseLayer.AddState(state, build).Looping(false);
            real.AddComponent<Animator>().Controller = partController;
            real.SetActive(false);
            ghost.SetActive(false);
            model.realModelParts.Add(real);
            model.virtualModelParts.Add(ghost);
            rideController.BaseLayer.AddState(state, BramRun(pieces, ranks, state, length)).Looping(false);
            var centre = Centre(pieces, ranks);
            model.partCameraPoints.Add(
                Point(
                    world,
                    site,
                    $"Part View {part}",
                    ParkTemplate.CameraPositionFor(centre + new Vector3(0, 0, 6), -3)
                )
            );
            model.partBubblePoint.Add(Point(world, site, $"Part Bubble {part}", new Vector3(0, 6, 0)));
        }
        model.bramParentAnim = ride.AddComponent<Animator>();
        model.bramParentAnim.Controller = rideController;
    }

    /// <summary>A piece of the coaster's part pops into place in its turn, the last just before the part ends.</summary>
    static AnimationCurve PieceArrives(int order, int count, float length)
    {
        float slot = length * 0.85f / Math.Max(1, count);
        float start = order * slot,
            pop = Math.Max(0.12f, slot);
        if (start <= 0)
            return AnimationCurve.Smooth((0, 0), (pop * 0.6f, 1.12f), (pop, 1), (length, 1));
        return AnimationCurve.Smooth((0, 0), (start, 0), (start + pop * 0.6f, 1.12f), (start + pop, 1), (length, 1));
    }

    /// <summary>Bram's ride over the part: from the first piece's top to the last's, a little above the track.</summary>
    static AnimationClip BramRun(Pieces pieces, List<int> ranks, string state, float length)
    {
        var clip = new AnimationClip(state, length);
        if (ranks.Count == 0)
            return clip;
        var stops = ranks
            .Select(r => pieces.List[r].Renderer.Mesh!.Bounds.Transformed(pieces.List[r].Matrix))
            .Select(b => new Vector3((b.Min.X + b.Max.X) / 2, b.Max.Y, (b.Min.Z + b.Max.Z) / 2))
            .ToList();
        foreach (
            var (axis, pick) in new (Axis, Func<Vector3, float>)[]
            {
                (Axis.X, v => v.X),
                (Axis.Y, v => v.Y),
                (Axis.Z, v => v.Z),
            }
        )
        {
            var keys = stops.Select((p, i) => (length * 0.85f * i / Math.Max(1, stops.Count - 1), pick(p))).ToList();
            keys.Add((length, pick(stops[^1])));
            clip.Position("", axis, AnimationCurve.Smooth([.. keys.DistinctBy(k => k.Item1)]));
        }
        return clip;
    }

    static Vector3 Centre(Pieces pieces, List<int> ranks)
    {
        if (ranks.Count == 0)
            return Vector3.Zero;
        var sum = Vector3.Zero;
        foreach (var r in ranks)
        {
            var b = pieces.List[r].Renderer.Mesh!.Bounds.Transformed(pieces.List[r].Matrix);
            sum += (b.Min + b.Max) / 2;
        }
        var c = sum / ranks.Count;
        return new Vector3(c.X, 0, c.Z);
    }

    /// <summary>The height the part's pieces reach, in the site's space.</summary>
    static float Top(Pieces pieces, List<int> ranks) =>
        ranks.Count == 0
            ? 0
            : ranks.Max(r => pieces.List[r].Renderer.Mesh!.Bounds.Transformed(pieces.List[r].Matrix).Max.Y);

    /// <summary>
    /// The camera's view of a part: the first parts close to the ground, later ones from a little further back and
    /// higher, so that the part in hand and what stands below it both show.
    /// </summary>
    static Transform PartView(World world, Node site, int part, float top)
    {
        var focus = new Vector3(0, MathF.Min(top * 0.3f, 3), 7 + part * 0.5f);
        return Point(world, site, $"Part View {part}", ParkTemplate.CameraPositionFor(focus, -5 + part * 1.4f));
    }

    /// <summary>
    /// Bram works round the front of the rising ride, facing its middle; each fragment has its own two spots, so
    /// that he walks round as the part goes up, <paramref name="r"/> from the middle.
    /// </summary>
    static List<Transform> BeatPoints(World world, Node site, string name, float r, int fragment)
    {
        float[] sides = [-140f, -165f, 165f, 140f, -115f, 115f];
        var points = new List<Transform>();
        for (int k = 0; k < 2; k++)
        {
            float degrees = sides[(fragment + k * 3) % sides.Length];
            float a = degrees * MathX.Deg2Rad;
            var point = Point(world, site, $"{name} {k}", new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r));
            point.Rotation = MathX.Euler(0, degrees + 180, 0);
            points.Add(point);
        }
        return points;
    }

    /// <summary>
    /// A finished part's moves: by default it pops into place once; "jianzao" is its shudder under the hammer,
    /// a squash and spring at the start of every blow.
    /// </summary>
    static void FinishedPartMotion(Node part)
    {
        var controller = Controllers.FinishedPart;
        var animator = part.AddComponent<Animator>();
        animator.Controller = controller;
    }

    /// <summary>A ghost's landing: a squash as it touches down and a small rebound, played once.</summary>
    static void GhostLanding(Node ghost)
    {
        var animator = ghost.AddComponent<Animator>();
        animator.Controller = Controllers.GhostLanding;
    }

    /// <summary>The site's shared state machines, made once.</summary>
    static class Controllers
    {
        public static readonly AnimatorController FinishedPart = MakeFinishedPart();
        public static readonly AnimatorController GhostLanding = MakeGhostLanding();

        static AnimatorController MakeFinishedPart()
        {
            var controller = new AnimatorController("Site Part");
            var appear = new AnimationClip("Appear", 0.35f);
            var pop = AnimationCurve.Smooth((0, 0.9f), (0.12f, 1.08f), (0.24f, 0.97f), (0.35f, 1));
            foreach (var axis in new[] { Axis.X, Axis.Y, Axis.Z })
                appear.Scale("", axis, pop);
            var layer = controller.BaseLayer;
            layer.DefaultState = layer.AddState(appear.Name, appear).Looping(false);
            // One shudder a blow: the clip lasts as long as the gap between blows and loops with them.
            var shake = new AnimationClip(GeneratorVisualModelBuilding.ShakeState, BeatTime);
            shake.Scale(
                "",
                Axis.Y,
                AnimationCurve.Smooth((0, 1), (0.07f, 0.95f), (0.17f, 1.03f), (0.32f, 1), (BeatTime, 1))
            );
            foreach (var axis in new[] { Axis.X, Axis.Z })
                shake.Scale(
                    "",
                    axis,
                    AnimationCurve.Smooth((0, 1), (0.07f, 1.025f), (0.17f, 0.99f), (0.32f, 1), (BeatTime, 1))
                );
            layer.AddState(shake.Name, shake).Looping();
            return controller;
        }

        static AnimatorController MakeGhostLanding()
        {
            var controller = new AnimatorController("Ghost Landing");
            var land = new AnimationClip("Land", 0.3f);
            land.Scale("", Axis.Y, AnimationCurve.Smooth((0, 0.86f), (0.12f, 1.06f), (0.3f, 1)));
            foreach (var axis in new[] { Axis.X, Axis.Z })
                land.Scale("", axis, AnimationCurve.Smooth((0, 1.08f), (0.12f, 0.97f), (0.3f, 1)));
            controller.BaseLayer.DefaultState = controller.BaseLayer.AddState(land.Name, land).Looping(false);
            return controller;
        }
    }

    /// <summary>A part's ghost: a pale blue, see-through copy that drops into place before the part is built.</summary>
    static readonly Color GhostTint = new(0.55f, 0.82f, 1f, 0.45f);

    static MeshRenderer CopyPiece(World world, Node stage, MeshRenderer renderer, Matrix4x4 matrix)
    {
        var node = world.CreateNode(renderer.Node.Name, stage);
        Matrix4x4.Decompose(matrix, out var scale, out var rotation, out var position);
        node.Transform.LocalPosition = position;
        node.Transform.LocalRotation = rotation;
        node.Transform.LocalScale = scale;
        var copy = node.AddComponent<MeshRenderer>();
        copy.Mesh = renderer.Mesh;
        copy.SharedMaterial = renderer.SharedMaterial;
        copy.CastShadows = renderer.CastShadows;
        copy.Tint = renderer.Tint;
        return copy;
    }

    static Transform Point(World world, Node parent, string name, Vector3 local)
    {
        var node = world.CreateNode(name, parent);
        node.Transform.LocalPosition = local;
        return node.Transform;
    }

    /// <summary>The burst of dust and confetti with which a finished part appears.</summary>
    static Node PartPuff(World world)
    {
        var node = world.CreateDetached("Part Puff");
        node.Transform.Rotation = MathX.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        Particles.Burst(
            node,
            new ParticleLook
            {
                Lifetime = new(0.6f, 1.1f),
                Speed = new(2f, 4f),
                Size = new(0.18f, 0.32f),
                Color = Palette.Yellow,
                ColorAlt = Palette.Pink,
                Gravity = 4,
                ConeAngle = 70,
                Radius = 2.5f,
                Space = SimulationSpace.World,
            },
            count: 26,
            duration: 0.3f
        );
        return node;
    }

    /// <summary>Sparks off Bram's hammer at each blow.</summary>
    static Node RepairSparks(World world)
    {
        var node = world.CreateDetached("Repair Sparks");
        Particles.Burst(
            node,
            new ParticleLook
            {
                Lifetime = new(0.25f, 0.45f),
                Speed = new(1.5f, 3f),
                Size = new(0.05f, 0.09f),
                Color = Palette.Yellow,
                ColorAlt = Palette.White,
                Gravity = 6,
                Shape = ParticleShape.Sphere,
                Radius = 0.05f,
                Space = SimulationSpace.World,
            },
            count: 10,
            duration: 0.2f
        );
        return node;
    }

    /// <summary>The site's blow, part move and Bram's cheer, registered under their keys.</summary>
    static readonly (string Key, Kit.Sound.SoundEffect Effect)[] Sounds =
    [
        (GeneratorVisualModelBuilding.BlowSound, Kit.Sound.SoundEffect.Tap),
        (GeneratorVisualModelBuilding.PartMoveSound, Kit.Sound.SoundEffect.Whoosh),
        (GeneratorVisualModelBuilding.PartDoneSound, Kit.Sound.SoundEffect.Fanfare),
    ];

    static void RegisterSounds(World world)
    {
        foreach (var (key, effect) in Sounds)
            world.Resources.Register<Engine.Audio.AudioClip>(
                key,
                () =>
                {
                    var clip = Kit.Sound.Effects.Render(effect);
                    return new Engine.Audio.AudioClip(key, clip.SampleRate, clip.Channels, clip.Samples);
                }
            );
    }
}
