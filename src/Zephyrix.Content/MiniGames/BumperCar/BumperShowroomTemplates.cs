using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.MiniGames.BumperCar;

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

    /// <summary>The car turns slowly on its stand, and rolls forward when it enters ("StateI" 1).</summary>
    static AnimatorController CarController()
    {
        if (car is not null)
            return car;
        var c = new AnimatorController("BumperShowroomCar").AddInt(UIModel.StateParameter);
        c.BaseLayer.AddState(
            "Idle",
            new AnimationClip("Turn", 12f) { Loop = true }.Euler(
                "",
                Axis.Y,
                t => 160 + 40 * MathF.Sin(t / 12f * MathF.Tau)
            )
        );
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
