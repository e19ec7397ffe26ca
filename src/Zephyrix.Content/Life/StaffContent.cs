using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Life;

namespace Zephyrix.Content.Life;

/// <summary>
/// The staff figures of each kind with their job effects (the gardener's spray, the cleaner's dust, the porter's
/// stack of boxes) and their routes: a cleaner and a porter by the gate, a gardener among the beds.
/// </summary>
public static class StaffContent
{
    public static void Register(World world)
    {
        var names = new MarketWorkerManager(world);
        foreach (var kind in new[] { WorkerType.清洁工, WorkerType.搬运工, WorkerType.园丁, WorkerType.导游 })
        {
            string model = names.ModelName(kind);
            world.Resources.RegisterTemplate(model, w => BuildFigure(w, kind, model[(model.LastIndexOf('/') + 1)..]));
        }
        world.Resources.RegisterTemplate(MarketWorkerManager.RoutesTemplate, BuildRoutes);
    }

    static Node BuildFigure(World world, WorkerType kind, string name)
    {
        var node = world.CreateDetached(name);
        node.AddComponent<Seeker>();
        node.AddComponent<PathSmoother>();
        node.AddComponent<UnitWorkerWalkController>();
        var view = node.AddComponent<MarketWorkerView>();
        view.curWorkerType = kind;
        switch (kind)
        {
            case WorkerType.园丁:
                view.WaterEffect = Spray(world, node);
                break;
            case WorkerType.清洁工:
                view.cleanerStopEffect = Dust(world, node);
                break;
            case WorkerType.搬运工:
                view.hamalRest2Effects = [BoxStack(world, node)];
                break;
        }
        node.AddComponent<StaffLook>();
        // What the park's staff door feels: a worker's body on its doorstep opens it.
        var body = world.CreateNode("Worker Body", node);
        body.Tag = Park.ParkStaffDoor.WorkerTag;
        body.Layer = 2;
        var collider = body.AddComponent<Zephyrix.Engine.Physics.BoxCollider>();
        collider.Size = new Vector3(0.5f, 1.1f, 0.5f);
        collider.Center = new Vector3(0, 0.55f, 0);
        return node;
    }

    /// <summary>Water from the can, arcing forward onto the bed.</summary>
    static Node Spray(World world, Node figure)
    {
        var node = world.CreateNode("Water", figure);
        node.Transform.LocalPosition = new Vector3(0.25f, 0.55f, 0.45f);
        node.Transform.LocalRotation = MathX.Euler(20, 0, 0);
        Particles.Stream(
            node,
            new ParticleLook
            {
                Lifetime = new(0.5f, 0.8f),
                Speed = new(1.2f, 1.8f),
                Size = new(0.04f, 0.07f),
                Color = Palette.Blue,
                ColorAlt = Palette.White,
                Gravity = 4,
                ConeAngle = 12,
                Radius = 0.03f,
                Space = SimulationSpace.World,
            },
            rate: 40
        );
        node.SetActive(false);
        return node;
    }

    /// <summary>Little puffs of dust about the broom while the cleaner sweeps.</summary>
    static Node Dust(World world, Node figure)
    {
        var node = world.CreateNode("Dust", figure);
        node.Transform.LocalPosition = new Vector3(0.2f, 0.05f, 0.5f);
        node.Transform.LocalRotation = MathX.Euler(-70, 0, 0);
        Particles.Stream(
            node,
            new ParticleLook
            {
                Lifetime = new(0.6f, 1f),
                Speed = new(0.3f, 0.6f),
                Size = new(0.06f, 0.12f),
                Color = Palette.Wood.Shade(1.3f),
                ConeAngle = 40,
                Radius = 0.15f,
            },
            rate: 12
        );
        node.SetActive(false);
        return node;
    }

    /// <summary>The porter's boxes, set down and stacked one on another during the second rest.</summary>
    static Node BoxStack(World world, Node figure)
    {
        var node = world.CreateNode("Box Stack", figure);
        node.Transform.LocalPosition = new Vector3(0.55f, 0, 0.2f);
        var clip = new AnimationClip("stack", 2.4f);
        var colours = new[] { Palette.Wood, Palette.Orange, Palette.Wood.Shade(0.85f) };
        for (int i = 0; i < colours.Length; i++)
        {
            var box = world.CreateNode("Box " + i, node);
            box.Transform.LocalPosition = new Vector3(0, 0.13f + 0.26f * i, 0);
            box.AddComponent<MeshRenderer>().Mesh = new ShapeBuilder(ShapeDetail.Low)
                .RoundedBox(Vector3.Zero, new Vector3(0.3f, 0.25f, 0.3f), 0.02f, colours[i])
                .ToMesh("Porter Box");
            float drop = 0.5f * i;
            clip.Scale(
                box.Name,
                Axis.X,
                AnimationCurve.Lines((0, 0), (drop, 0), (drop + 0.25f, 1.15f), (drop + 0.4f, 1))
            );
            clip.Scale(
                box.Name,
                Axis.Y,
                AnimationCurve.Lines((0, 0), (drop, 0), (drop + 0.25f, 1.15f), (drop + 0.4f, 1))
            );
            clip.Scale(
                box.Name,
                Axis.Z,
                AnimationCurve.Lines((0, 0), (drop, 0), (drop + 0.25f, 1.15f), (drop + 0.4f, 1))
            );
        }
        var controller = new AnimatorController("Box Stack");
        controller.BaseLayer.DefaultState = controller.BaseLayer.AddState("Stack", clip);
        node.AddComponent<Animator>().Controller = controller;
        node.SetActive(false);
        return node;
    }

    /// <summary>One stop of a route: where (x, z), how long the worker stays (s) and the jobs it may do there.</summary>
    readonly record struct Stop(float X, float Z, float Stay, params WorkerAniType[] Jobs);

    /// <summary>
    /// Routes by kind: the first point is where the worker steps out from the verge, the second where it joins the
    /// path, the last two where it leaves the path and steps off it again.
    /// </summary>
    static readonly (Func<Node, MarketWorkerEventBase> add, int shops, Stop[] stops)[] Routes =
    [
        (
            n => n.AddComponent<MarketWorkerEventCleaner>(),
            1,
            [
                new(2.6f, -32, 0),
                new(1.2f, -31, 0),
                new(1.2f, -24, 4, WorkerAniType.清洁工清理1, WorkerAniType.清洁工清理2),
                new(1.2f, -19, 0),
                new(1.2f, -14, 4, WorkerAniType.清洁工清理3, WorkerAniType.清洁工待机),
                new(1.2f, -5, 0),
                new(2.6f, -4, 0),
            ]
        ),
        (
            n => n.AddComponent<MarketWorkerEventHamal>(),
            1,
            [
                new(-2.6f, -3, 0),
                new(-1.2f, -4, 0),
                new(-1.2f, -14, 3, WorkerAniType.搬运工休息1),
                new(-1.2f, -22, 3, WorkerAniType.搬运工休息2, WorkerAniType.导游介绍),
                new(-1.2f, -30, 0),
                new(-1.2f, -35.6f, 0),
                new(Park.ParkStaffDoor.Doorstep.X, Park.ParkStaffDoor.Doorstep.Z + 0.3f, 0),
            ]
        ),
        (
            n => n.AddComponent<MarketWorkerEventGardener>(),
            1,
            [
                new(-6, -13, 0),
                new(-4.5f, -12, 0),
                new(-4.5f, -8, 5, WorkerAniType.园丁浇水),
                new(-4.5f, -4, 4, WorkerAniType.园丁拍照, WorkerAniType.园丁待机),
                new(-4.5f, 0, 0),
                new(-6, 1, 0),
            ]
        ),
    ];

    static Node BuildRoutes(World world)
    {
        var root = world.CreateDetached(MarketWorkerManager.RoutesTemplate);
        root.AddComponent<MarketWorkerEventGroup>();
        foreach (var (add, shops, stops) in Routes)
        {
            var node = world.CreateNode("Route", root);
            var route = add(node);
            node.Name = route.GetType().Name;
            route.shopsBuilded = shops;
            for (int i = 0; i < stops.Length; i++)
            {
                var stop = stops[i];
                var point = world.CreateNode("Stop " + i, node).AddComponent<WorkerStopPointData>();
                point.Transform.Position = new Vector3(stop.X, 0, stop.Z);
                // At a stop the worker turns to face its work, off the path.
                point.Transform.Rotation = MathX.LookRotation(new Vector3(MathF.Sign(stop.X), 0, 0));
                point.stopTime = stop.Stay;
                point.aniType = stop.Jobs;
            }
        }
        return root;
    }
}
