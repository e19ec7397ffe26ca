using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.MiniGames.BumperCar;
using Zephyrix.Game.MiniGames.Common;

namespace Zephyrix.Content.MiniGames.BumperCar;

/// <summary>
/// The showroom's models behind the garage front: each car on a turntable with its paint materials, and each
/// driver, who sits in the car or stands alone, bobbing and looking about.
/// </summary>
public static class BumperShowroomTemplates
{
    /// <summary>The three drivers' looks, by the driver table's models.</summary>
    public static readonly (string Model, PersonLook Look)[] Drivers =
    [
        (
            "Burlo",
            new PersonLook
            {
                Skin = Palette.Skins[1],
                Hair = Palette.Hair[0],
                HairStyle = HairStyle.Spiky,
                Shirt = Palette.Red,
            }
        ),
        (
            "Burli",
            new PersonLook
            {
                Skin = Palette.Skins[3],
                Hair = Palette.Hair[2],
                HairStyle = HairStyle.Ponytail,
                Shirt = Palette.Teal,
            }
        ),
        (
            "Vickam",
            new PersonLook
            {
                Skin = Palette.Skins[4],
                Hair = Palette.Hair[1],
                HairStyle = HairStyle.Cap,
                Hat = Palette.Blue,
                Shirt = Palette.Yellow,
            }
        ),
    ];

    public static readonly string[] Paints = ["Blue", "Red", "Yellow", "Green", "Pink", "Orange", "Purple"];

    public static void Register(World world)
    {
        var r = world.Resources;
        foreach (var model in BumperArt.CarModels)
        {
            r.RegisterTemplate(ModelManager.CarFolder + model, w => Car(w, model));
            foreach (var paint in Paints)
                r.Register(
                    ModelManager.PaintFolder + model + "_" + paint,
                    () =>
                        new Material(
                            "bumper paint " + model + " " + paint,
                            MaterialKind.LitVertexColor,
                            Color.Lerp(Palette.White, BumperShellArt.Paint(paint), 0.45f)
                        )
                );
        }
        foreach (var (model, look) in Drivers)
            r.RegisterTemplate(ModelManager.RoleFolder + model, w => Driver(w, look));
    }

    /// <summary>Where the showroom stands: well away from the menu stage, beyond its camera's reach.</summary>
    public const int FilmWidth = 640,
        FilmHeight = 480;

    public static readonly Vector3 ShowroomAt = BumperScene.StageAt + new Vector3(0, 0, 400);

    /// <summary>
    /// The showroom behind the garage front: a turntable podium on a sky backdrop under its own camera, which stays
    /// dark until the garage opens, with the car models (each driver in its seat) built on it.
    /// </summary>
    public static void Stage(World world, Node root)
    {
        var room = world.CreateNode("Showroom", root);
        room.Transform.Position = ShowroomAt;
        var backdrop = world.CreateNode("Backdrop", room);
        var b = new ShapeBuilder(ShapeDetail.Medium);
        b.Cylinder(new Vector3(0, -0.35f, 0), 2.4f, 0.35f, Palette.Yellow, 0.12f);
        b.Ring(new Vector3(0, 0, 0), 2.4f, 0.12f, Palette.Orange);
        b.Cylinder(new Vector3(0, -1.6f, 0), 14, 1.2f, Palette.Grass);
        for (int i = 0; i < 7; i++)
        {
            float x = (i - 3) * 2.2f;
            var at = new Vector3(x, -0.4f, 6 + 0.6f * MathF.Abs(i - 3));
            b.Rod(at, at + new Vector3(0, 3.6f, 0), 0.08f, Palette.White);
            b.Sphere(at + new Vector3(0, 3.7f, 0), 0.26f, Palette.Accents[i % Palette.Accents.Count]);
        }
        b.AddMesh(world, backdrop, "Podium");
        backdrop.SetLayer(MiniGameLayers.Game, includeChildren: true);
        var cars = world.CreateNode("Cars", room);
        var roles = world.CreateNode("Roles", room);
        var eye = world.CreateNode("ShowroomCamera", room);
        eye.Transform.LocalPosition = new Vector3(0, 1.9f, -5.6f);
        eye.Transform.LocalRotation = MathX.Euler(12, 0, 0);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 34;
        camera.NearClip = 0.3f;
        camera.FarClip = 40;
        camera.CullingMask = (1 << Layers.Default) | (1 << MiniGameLayers.Game);
        camera.Depth = 42;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Hex("9FE2FF").WithAlpha(0);
        camera.DrawShadows = false;
        // The camera films into a picture that the garage front shows between its title and its buttons.
        camera.TargetTexture = new RenderTarget("BumperShowroom", FilmWidth, FilmHeight);
        var cameras = room.AddComponent<ModelCameraManager>();
        cameras.carModelCamera = camera;
        cameras.UIModelObjList = [backdrop];
        var models = room.AddComponent<ModelManager>();
        models.carModePar = cars;
        models.roleModelPar = roles;
        models.roleWindowPar = roles;
        cameras.ShowCamera(false);
    }

    static Node Car(World world, string model)
    {
        var node = world.CreateDetached("UICar_" + model);
        var body = world.CreateNode("Body", node);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = BumperArt.Car(model);
        var seat = world.CreateNode("Seat", body);
        seat.Transform.LocalPosition = BumperArt.Seat(model);
        var ui = node.AddComponent<UIModel>();
        ui.curModelType = EnumManger.ModelType.车;
        ui.renderSkin = renderer;
        ui.skinHeadStr = model;
        ui.roleParents = seat;
        ui.curAnitor = body.AddComponent<Animator>();
        ui.curAnitor.Controller = CarController();
        return node;
    }

    static Node Driver(World world, PersonLook look)
    {
        var node = world.CreateDetached("UIRole");
        var rig = PersonRig.Build(world, look, node, "Figure", ShapeDetail.Medium);
        rig.Node.Transform.LocalScale = new Vector3(0.9f);
        var ui = node.AddComponent<UIModel>();
        ui.curModelType = EnumManger.ModelType.人;
        ui.maxSpecialCount = 3;
        ui.curAnitor = node.AddComponent<Animator>();
        ui.curAnitor.Controller = RiderController();
        return node;
    }

    static AnimatorController? car,
        rider;

    /// <summary>The car turns slowly on its stand, and drives off when a race starts ("StateI" 1).</summary>
    static AnimatorController CarController()
    {
        if (car is not null)
            return car;
        var c = new AnimatorController("BumperShowroomCar").AddInt(UIModel.StateParameter);
        var idle = c.BaseLayer.AddState(
            "Idle",
            new AnimationClip("Turn", 12f) { Loop = true }
                .Euler("", Axis.Y, t => 160 + 40 * MathF.Sin(t / 12f * MathF.Tau))
                .Position("", Axis.X, _ => 0)
        );
        // The drive-off before a race: the car swings round and speeds away off the podium to the right.
        var drive = c.BaseLayer.AddState(
            "Drive",
            new AnimationClip("Drive", 2.5f)
                .Euler("", Axis.Y, t => 160 - 70 * MathF.Min(1, t / 0.4f))
                .Position("", Axis.X, t => t < 0.4f ? 0 : 4.5f * (t - 0.4f) * (t - 0.4f))
        );
        idle.To(drive).WhenEquals(UIModel.StateParameter, 1).Over(0.15f);
        drive.To(idle).WhenEquals(UIModel.StateParameter, 0).Over(0.15f);
        return car = c;
    }

    /// <summary>The driver bobs while sitting or standing, and waves or hops in its special shows.</summary>
    static AnimatorController RiderController()
    {
        if (rider is not null)
            return rider;
        var c = new AnimatorController("BumperShowroomRider")
            .AddInt(UIModel.StateParameter)
            .AddFloat(UIModel.SpecialParameter)
            .AddFloat(UIModel.SeatParameter);
        c.BaseLayer.AddState(
            "Bob",
            new AnimationClip("Bob", 1.6f) { Loop = true }
                .Position("Figure", Axis.Y, t => 0.03f * MathF.Sin(t / 1.6f * MathF.Tau))
                .Euler("Figure", Axis.Y, t => 12 * MathF.Sin(t / 1.6f * MathF.PI))
        );
        return rider = c;
    }
}
