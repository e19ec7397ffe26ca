using Zephyrix.Content.Kernel;
using Zephyrix.Content.Park;
using Zephyrix.Engine.Injection;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Saves;
using Zephyrix.Game.Data.Tables;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Heroes.Paths;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.Tutorials;

namespace Zephyrix.Content.Heroes;

/// <summary>Puts the hero system into the park scene and ties it to the park's systems and screens.</summary>
public static class HeroPark
{
    public static HeroSystem Bind(ParkSceneParts parts)
    {
        var world = parts.World;
        var node = world.CreateNode("HeroSystem", parts.Root);
        var heroes = node.AddComponent<HeroSystem>();
        var container = ProjectContext.Ensure(world).Container;
        heroes.Prefs = container.TryResolve<PlayerUtils>(out var prefs) ? prefs : null;
        heroes.Items = container.TryResolve<ItemManager>(out var items) ? items : null;
        heroes.marketSystem = parts.Market;
        heroes.uiSystem = parts.Hub;
        heroes.tutorials = parts.Gameplay.TutorialSystem;
        heroes.heroPoint = world.CreateNode("HeroPoint", node).Transform;
        // The hero menu looks at a hero at work from as near as the player's own zoom may come, and at a free hero
        // from nearer still, so that it fills the menu's window (the near plane still lies short of it).
        heroes.cameraHeroMenuFollowZoom = -20f;
        heroes.cameraHeroMenuFreeZoom = -42f;
        heroes.heroExitPassage = ExitPassage(world, node);
        heroes.heroBornPoint = Point(world, node, "HeroBornPoint", heroes.heroExitPassage.Position);
        heroes.bornCameraPoint = Point(
            world,
            node,
            "BornCameraPoint",
            ParkTemplate.CameraPositionFor(ParkMap.CommandCenter + BirthViewOffset, BirthViewZoom)
        );
        var presented = PresentationSpot(heroes, heroes.bornCameraPoint.Position);
        heroes.bornCurve =
        [
            .. Enumerable.Range(0, 6).Select(i => BirthCurve(heroes.heroBornPoint.Position, presented, i)),
        ];
        heroes.rookFlytoCommandCenterPoint = Point(
            world,
            node,
            "CommandCenterPoint",
            ParkMap.CommandCenter + new Vector3(-4, 0, 0)
        );
        heroes.heroSendDataArray = MissionPoints(world, node);
        heroes.heroDispatchSpecialCamPoint =
        [
            .. heroes.heroSendDataArray.Select((point, i) => RoundView(world, point, i)),
        ];
        // Every hero skids a little as it touches down from its entrance; the builder, heavier, less far.
        heroes.heroFallDownData =
        [
            .. Enumerable
                .Range(0, 6)
                .Select(i => new HeroFallDownData
                {
                    heroIndex = i,
                    slideAnimKeyframe = new Vector2(0f, i == HeroSystem.BuilderHero ? 0.15f : 0.3f),
                    slideSpeed = 2f,
                }),
        ];
        // A dispatched hero's take-off show and its flight to the point each last this long in the park.
        if (world.FindComponent<DataController>(includeInactive: true) is { } tuning)
        {
            tuning.testDispatchTime = 1.5f;
            heroes.HasPendingHeroAction = tuning.IsHaveInheritEvt;
            heroes.StartPendingHeroAction = tuning.StartInheritHeroEvt;
            heroes.QueuePendingHeroAction = tuning.AddInheritEvent;
        }
        heroes.ShowInterstitial = placement =>
            Zephyrix.Game.Publisher.Ads.ParkPaymentManager.PlayADVideo(placement, null, false, 2);
        heroes.LoadTables(container.TryResolve<FileUtil>(out var files) ? files : null);

        var gameplay = parts.Gameplay;
        gameplay.HeroSystem = heroes;
        var before = gameplay.Steps.Heroes;
        gameplay.Steps.Heroes = () =>
        {
            before?.Invoke();
            heroes.audioSystem = world.FindComponent<AudioSystem>(includeInactive: true);
            heroes.cameraController = world.FindComponent<CameraMovementController>(includeInactive: true);
            heroes.tutorials ??= gameplay.TutorialSystem;
            if (gameplay.TutorialSystem is TutorialSystem lessons)
            {
                heroes.IsProfitsLessonDone = () => lessons.isCollectGeneratorPorfitsFinish;
                heroes.TutorialLandingRotation = () => lessons.Controller?.tutorialBramUnlockPoint?.Transform.Rotation;
            }
            heroes.Initialize();
            BindTutorialSeams(world, gameplay.TutorialSystem, heroes);
            StartAppearAfterWelcome(world, heroes);
        };
        HeroScreensBinder.Bind(parts, heroes);
        world.FindComponent<SaveSystem>(includeInactive: true)?.ownersToSave.Add(heroes.SaveData);
        return heroes;
    }

    /// <summary>The tutorials' view of the roster, and the developer key that puts the lead hero at its mission's end.</summary>
    static void BindTutorialSeams(World world, IParkTutorials? tutorials, HeroSystem heroes)
    {
        var lessons = tutorials as TutorialSystem;
        if (lessons is not null)
            lessons.Heroes ??= new TutorialHeroes(heroes);
        if (world.FindComponent<DataController>(includeInactive: true)?.Timers is { } timers)
            // Without a lesson point the lead hero goes to mission point 0, where his first lesson's mission ends.
            timers.moveFirstHero = () =>
            {
                var point =
                    lessons?.Controller?.rookMissFinishPoint?.Transform.Position
                    ?? heroes.heroSendDataArray.FirstOrDefault()?.TargetPosition;
                if (point is { } at)
                    heroes.TestHeroMove(HeroSystem.LeadHero, at);
            };
    }

    /// <summary>The entrance follows the welcome back when the park has one; else it starts with the park.</summary>
    static void StartAppearAfterWelcome(World world, HeroSystem heroes)
    {
        if (world.FindComponent<TaskShowWelcomeBackMenu>(includeInactive: true) is { } welcome && !welcome.completed)
        {
            var then = welcome.RemoveSplashThenAppear;
            welcome.RemoveSplashThenAppear = () =>
            {
                then?.Invoke();
                heroes.OnStartAppear();
            };
            return;
        }
        heroes.OnStartAppear();
    }

    /// <summary>What the camera looks at during a birth (from the command center's foot) and how near it comes (m).</summary>
    static readonly Vector3 BirthViewOffset = new(0, 6.5f, 0);
    const float BirthViewZoom = -32f;

    /// <summary>Where a hero is presented in front of the camera standing at <paramref name="camera"/>.</summary>
    static Vector3 PresentationSpot(HeroSystem heroes, Vector3 camera)
    {
        var look = MathX.Euler(ParkMap.CameraPitch, 0, 0);
        var forward = Vector3.Transform(Vector3.UnitZ, look);
        var up = Vector3.Transform(Vector3.UnitY, look);
        return camera + forward * heroes.heroPointDistance - up * heroes.heroPointDrop;
    }

    /// <summary>
    /// The birth flight for the exit passage turned to <paramref name="sector"/> × 30 degrees: out of the mouth
    /// on the camera's side and up, then a climbing sweep to that side of the view and on towards
    /// <paramref name="presented"/>, out past the edge of the view, from where the hero comes in for its
    /// presentation. About 13 m: some 2.6 s at birth speed.
    /// </summary>
    public static Vector3[] BirthCurve(Vector3 mouth, Vector3 presented, int sector)
    {
        float yaw = sector * 30 * MathF.PI / 180;
        var out1 = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
        // The passage has a mouth at each end; the birth leaves by the one on the camera's side.
        if (out1.Z > 0 || out1.Z == 0 && out1.X < 0)
            out1 = -out1;
        var sweep = out1.X >= 0 ? Vector3.UnitX : -Vector3.UnitX;
        var ahead = Vector3.Normalize((presented - mouth) with { X = 0 });
        Vector3[] keys =
        [
            mouth,
            mouth + out1 * 1.2f + Vector3.UnitY * 1.2f,
            mouth + out1 * 1.5f + Vector3.UnitY * 3f + sweep * 2.5f + ahead * 1.5f,
            mouth + Vector3.UnitY * 3f + sweep * 5f + ahead * 5f,
            mouth + Vector3.UnitY * 2.5f + sweep * 7f + ahead * 8f,
        ];
        var spline = new Spline();
        spline.SetupSpline(keys, 1);
        const int samples = 24;
        return [.. Enumerable.Range(0, samples + 1).Select(k => spline.GetHermiteAtTime(k / (float)samples))];
    }

    /// <summary>The turning door by the command center the heroes glide out of.</summary>
    static Transform ExitPassage(World world, Node parent)
    {
        var door = world.CreateNode("HeroExitPassage", parent);
        door.Transform.Position = ParkMap.CommandCenter + new Vector3(0, 6, 0);
        return door.Transform;
    }

    static Transform Point(World world, Node parent, string name, Vector3 at)
    {
        var node = world.CreateNode(name, parent);
        node.Transform.Position = at;
        return node.Transform;
    }

    /// <summary>
    /// Mission spots along the avenue's edges, where nothing is built or planted, from the entrance north, with
    /// the number of attractions that must be built before each is used (the camera reaches the farther ones later).
    /// </summary>
    static readonly (Vector3 At, int Level)[] MissionSpots =
    [
        (new(-2.2f, 0, -23), 0),
        (new(2.2f, 0, -20), 0),
        (new(-2.2f, 0, -13), 0),
        (new(2.2f, 0, -5), 1),
        (new(-2.2f, 0, 4), 2),
        (new(2.2f, 0, 12), 3),
        (new(-2.2f, 0, 20), 4),
        (new(2.2f, 0, 28), 5),
        (new(-2.2f, 0, 38), 6),
        (new(2.2f, 0, 46), 7),
    ];

    /// <summary>
    /// The mission points on the avenue; each serves every mission with weight 1. The farther ones open as more
    /// attractions are built.
    /// </summary>
    static HeroStateSendDataItem[] MissionPoints(World world, Node parent)
    {
        var all = new List<HeroStateSendDataItem>();
        var missions = Enumerable
            .Range(1, 6)
            .SelectMany(h => Enumerable.Range(1, 3).Select(t => 10000 + h * 100 + t))
            .ToArray();
        int i = 0;
        foreach (var (listed, level) in MissionSpots)
        {
            var spot = ClearOfBooths(listed);
            var node = world.CreateNode("MissionPoint" + i, parent);
            node.Transform.Position = spot;
            node.Transform.LocalRotation = MathX.Euler(0, spot.X > 0 ? -90 : 90, 0);
            var point = node.AddComponent<HeroStateSendDataItem>();
            point.target = node.Transform;
            point.missionId = missions;
            point.WeightPriority = [.. missions.Select(_ => 1)];
            point.minGeneratorLevel = level;
            point.npcMissionPoints = [.. Enumerable.Range(0, 4).Select(k => Onlooker(world, node, k))];
            point.flyBezier = [PatrolRing(spot, 7f, 6f, clockwise: true), PatrolRing(spot, 9f, 7.5f, clockwise: false)];
            point.flyDuration = [7f, 9f];
            point.startRepair = RepairRound(world, node, spot);
            all.Add(point);
            i++;
        }
        return [.. all];
    }

    /// <summary>Metres above a mission point of the view that takes in the lead hero's whole patrol round.</summary>
    const float RoundViewHeight = 6f;

    /// <summary>The view of a mission point's patrol round: its middle, raised, so the camera stands back to see it all.</summary>
    static HeroDispatchSpecialCamPoint RoundView(World world, HeroStateSendDataItem point, int index)
    {
        var view = world.CreateNode("RoundView", point.Node);
        view.Transform.LocalPosition = new Vector3(0, RoundViewHeight, 0);
        return new HeroDispatchSpecialCamPoint { pointIndex = index, camPoint = view.Transform };
    }

    /// <summary>
    /// Whether a game booth's tall canopy (about 4 m with its scale) stands between the park camera and a spot:
    /// the camera looks north and down, so a spot just north of a booth, or beside it, is hidden.
    /// </summary>
    public static bool IsHiddenByBooth(Vector3 spot, Vector3 booth)
    {
        float dx = MathF.Abs(spot.X - booth.X),
            dz = spot.Z - booth.Z;
        return dx < 2.6f && dz > -2.5f && dz < 6.5f;
    }

    /// <summary>The spot, moved along the avenue by the fewest whole metres (south first) until no booth hides it.</summary>
    static Vector3 ClearOfBooths(Vector3 spot)
    {
        var booths = ParkMap.Plots.Take(8).Select(p => p.GameBox with { Y = 0 }).ToArray();
        for (int step = 0; step <= 10; step++)
            foreach (var sign in step == 0 ? [0] : new[] { -1, 1 })
            {
                var moved = spot + new Vector3(0, 0, sign * step);
                if (!booths.Any(b => IsHiddenByBooth(moved, b)))
                    return moved;
            }
        return spot;
    }

    /// <summary>A closed ring over the point for the lead hero's patrol: radius and height in metres.</summary>
    static Vector3[] PatrolRing(Vector3 centre, float radius, float height, bool clockwise)
    {
        const int Steps = 24;
        return
        [
            .. Enumerable
                .Range(0, Steps + 1)
                .Select(k =>
                {
                    float a = (clockwise ? -1 : 1) * MathF.Tau * k / Steps;
                    return centre
                        + new Vector3(MathF.Cos(a) * radius, height + 0.8f * MathF.Sin(2 * a), MathF.Sin(a) * radius);
                }),
        ];
    }

    /// <summary>Three spots round the point, 2.5 m up, each linked to the other two by a hop; the builder faces the point while he hammers.</summary>
    static HeroSendRepair RepairRound(World world, Node point, Vector3 centre)
    {
        var spots = new HeroSendRepair[3];
        for (int k = 0; k < 3; k++)
        {
            float a = MathF.Tau * k / 3 + 0.5f;
            var node = world.CreateNode("RepairSpot" + k, point);
            node.Transform.Position = centre + new Vector3(MathF.Cos(a) * 3f, 2.5f, MathF.Sin(a) * 3f);
            node.Transform.LookAt(centre with { Y = 2.5f });
            spots[k] = node.AddComponent<HeroSendRepair>();
            spots[k].repairDirect = node.Transform;
            spots[k].endBezier = [node.Transform.Position + new Vector3(0, 1.5f, 0), centre];
        }
        for (int k = 0; k < 3; k++)
        {
            var others = new[] { spots[(k + 1) % 3], spots[(k + 2) % 3] };
            spots[k].connectRepair = others;
            spots[k].nextBezier =
            [
                .. others.Select(o => new HeroRepairBezierInfo
                {
                    curve = Hop(spots[k].Transform.Position, o.Transform.Position),
                }),
            ];
        }
        return spots[0];
    }

    static Vector3[] Hop(Vector3 from, Vector3 to) => [from, Vector3.Lerp(from, to, 0.5f) + new Vector3(0, 2f, 0), to];

    static Transform Onlooker(World world, Node point, int k)
    {
        var node = world.CreateNode("Onlooker" + k, point);
        var a = MathF.PI * (0.25f + 0.5f * k / 3f);
        node.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 3.2f, 0, MathF.Sin(a) * 3.2f);
        node.Transform.LookAt(point.Transform.Position);
        return node.Transform;
    }
}
