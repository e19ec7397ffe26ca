using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Content.Park;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics;
using Zephyrix.Game.ParkWorld.Selection;
using Zephyrix.Game.Vehicles.Cars;
using Zephyrix.Game.Vehicles.Vans;

namespace Zephyrix.Content.Vehicles;

/// <summary>
/// The money vans: a white cab pulling a bank-green strongbox with a gold band, gold coins on its flanks and a coin
/// sign on its roof; two of them, with places beside the car park.
/// </summary>
public static class VanContent
{
    public const string Template = "MoneyVanView";

    /// <summary>The vans' own places, east of the car park facing the park.</summary>
    public static readonly Vector3[] Places =
    [
        ParkMap.Parking + new Vector3(ParkMap.ParkingHalf.X + 2.5f, 0, 0.5f),
        ParkMap.Parking + new Vector3(ParkMap.ParkingHalf.X + 5f, 0, 0.5f),
    ];

    public static void Register(World world) => world.Resources.RegisterTemplate(Template, BuildVan);

    static Node BuildVan(World world)
    {
        var node = world.CreateDetached(Template);
        var view = node.AddComponent<MoneyVanView>();
        var body = world.CreateNode("Body", node);
        view.Body = body;
        var animator = body.AddComponent<Animator>();
        animator.Controller = Drives;
        var binder = body.AddComponent<CarAnimatorBinder>();
        binder._animator = animator;
        view._animatorBinder = binder;
        var b = new ShapeBuilder();
        Chassis(b);
        CargoBox(b);
        Cab(b);
        CoinSign(b);
        b.AddMesh(world, body, "Van Body");
        view._clickedFx = ClickedFx(world, body);
        // Taps reach the van through the park's selection, as they reach every other thing in the park.
        var hit = world.CreateNode("Van Collider", body);
        hit.Layer = ParkLayers.Gameplay;
        hit.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        hit.AddComponent<BoxCollider>().Size = new Vector3(2.2f, 2.3f, 4.4f);
        hit.AddComponent<SelectController>().type = SelectController.eType.MoneyVan;
        return node;
    }

    /// <summary>Where the van's drive in starts and its drive out ends, from its place: back on the road, units.</summary>
    static readonly Vector3 RoadOffset =
        new Vector3(0, 0, ParkMap.Road[0].Z + 1 - ParkMap.Parking.Z - 0.5f) + new Vector3(-14, 0, 0);

    /// <summary>Length of each drive, s.</summary>
    public const float DriveDuration = 3;

    static readonly AnimatorController Drives = BuildDrives();

    /// <summary>
    /// The body's drives: off on the road until told to park, then in to the van's place (slowing to a stop),
    /// standing there, and back out to the road (speeding up) when told to leave.
    /// </summary>
    static AnimatorController BuildDrives()
    {
        var c = new AnimatorController("Money Van").AddBool(MoneyVanView.IsParkedParameter);
        var layer = c.BaseLayer;
        var away = layer.AddState("Away", Drive("Away", 1, _ => 1)).Looping();
        layer.DefaultState = away;
        var parkIn = layer.AddState(
            MoneyVanView.ParkInState,
            Drive("Van Park In", DriveDuration, u => (1 - u) * (1 - u))
                .Event(DriveDuration, nameof(CarAnimatorBinder.FinishParkIn))
        );
        var parkOut = layer.AddState(
            "ParkOut",
            Drive("Van Park Out", DriveDuration, u => u * u)
                .Event(DriveDuration, nameof(CarAnimatorBinder.FinishParkOut))
        );
        away.To(parkIn).When(MoneyVanView.IsParkedParameter);
        parkIn.To(parkOut).WhenNot(MoneyVanView.IsParkedParameter);
        parkOut.To(away).AfterExitTime();
        parkOut.To(parkIn).When(MoneyVanView.IsParkedParameter);
        return c;
    }

    /// <summary>A clip placing the body at the share <paramref name="road"/> of the way out to the road, as a formula of the clip's share played.</summary>
    static AnimationClip Drive(string name, float length, Func<float, float> road) =>
        new AnimationClip(name, length)
            .Position("", Axis.X, t => RoadOffset.X * road(t / length))
            .Position("", Axis.Z, t => RoadOffset.Z * road(t / length));

    static readonly Color BankGreen = Palette.DarkLeaves,
        Glass = Palette.Ink.Shade(1.4f),
        Gold = Palette.Yellow,
        DarkGold = Palette.Orange;

    /// <summary>The low frame, the bumpers and four wheels with silver hubs.</summary>
    static void Chassis(ShapeBuilder b)
    {
        b.RoundedBox(new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.35f, 4.1f), 0.12f, Palette.Metal);
        foreach (var z in new[] { -2.12f, 2.12f })
            b.RoundedBox(new Vector3(0, 0.5f, z), new Vector3(1.9f, 0.2f, 0.2f), 0.08f, Palette.Metal);
        foreach (var x in new[] { -0.86f, 0.86f })
        foreach (var z in new[] { -1.35f, 1.3f })
            using (b.Push(new Vector3(x, 0.36f, z), MathX.Euler(0, 0, 90)))
            {
                b.Cylinder(new Vector3(0, -0.15f, 0), 0.36f, 0.3f, Palette.Ink, 0.07f);
                b.Cylinder(new Vector3(0, -0.16f, 0), 0.16f, 0.32f, Palette.Stone, 0.03f);
            }
    }

    /// <summary>
    /// The strongbox behind the cab: bank green with a gold band, a big coin on each flank and a pair of rear
    /// doors with their handles.
    /// </summary>
    static void CargoBox(ShapeBuilder b)
    {
        b.RoundedBox(new Vector3(0, 1.55f, -0.75f), new Vector3(1.9f, 1.7f, 2.7f), 0.2f, BankGreen);
        b.RoundedBox(new Vector3(0, 1.2f, -0.75f), new Vector3(1.94f, 0.16f, 2.74f), 0.06f, Gold);
        foreach (var x in new[] { -0.96f, 0.96f })
            using (b.Push(new Vector3(x, 1.75f, -0.75f), MathX.Euler(0, 0, 90)))
            {
                b.Cylinder(new Vector3(0, -0.05f, 0), 0.45f, 0.1f, Gold, 0.04f);
                b.Cylinder(new Vector3(0, -0.07f, 0), 0.3f, 0.14f, DarkGold, 0.03f);
            }
        b.RoundedBox(new Vector3(0, 1.6f, -2.1f), new Vector3(0.05f, 1.4f, 0.04f), 0.01f, Palette.Ink);
        foreach (var x in new[] { -0.18f, 0.18f })
            b.RoundedBox(new Vector3(x, 1.5f, -2.12f), new Vector3(0.08f, 0.3f, 0.06f), 0.02f, Palette.Stone);
    }

    /// <summary>The white cab in front: bonnet, a cabin set back with a raked windscreen, side windows, mirrors, lamps and grille.</summary>
    static void Cab(ShapeBuilder b)
    {
        b.RoundedBox(new Vector3(0, 0.95f, 1.3f), new Vector3(1.84f, 0.9f, 1.55f), 0.24f, Palette.White);
        b.RoundedBox(new Vector3(0, 1.62f, 0.98f), new Vector3(1.8f, 0.8f, 0.9f), 0.22f, Palette.White);
        b.RoundedBox(new Vector3(0, 1.2f, 1.3f), new Vector3(1.88f, 0.12f, 1.58f), 0.05f, Gold);
        using (b.Push(new Vector3(0, 1.62f, 1.44f), MathX.Euler(-22, 0, 0)))
            b.RoundedBox(Vector3.Zero, new Vector3(1.56f, 0.56f, 0.06f), 0.05f, Glass);
        foreach (var x in new[] { -0.91f, 0.91f })
        {
            b.RoundedBox(new Vector3(x, 1.66f, 1.0f), new Vector3(0.04f, 0.44f, 0.62f), 0.04f, Glass);
            b.RoundedBox(new Vector3(x * 1.12f, 1.42f, 1.42f), new Vector3(0.1f, 0.22f, 0.14f), 0.04f, Palette.Ink);
        }
        foreach (var x in new[] { -0.6f, 0.6f })
            b.Sphere(new Vector3(x, 0.98f, 2.06f), 0.15f, Palette.Lamp);
        b.RoundedBox(new Vector3(0, 0.82f, 2.08f), new Vector3(0.7f, 0.26f, 0.05f), 0.04f, Palette.Metal);
    }

    /// <summary>A gold coin on a short post over the strongbox, its face to the park camera.</summary>
    static void CoinSign(ShapeBuilder b)
    {
        b.Rod(new Vector3(0, 2.35f, -0.75f), new Vector3(0, 2.62f, -0.75f), 0.07f, Palette.Metal);
        using (b.Push(new Vector3(0, 3.0f, -0.75f), MathX.Euler(90, 0, 0)))
        {
            b.Cylinder(new Vector3(0, -0.06f, 0), 0.42f, 0.12f, Gold, 0.04f);
            b.Cylinder(new Vector3(0, -0.08f, 0), 0.28f, 0.16f, DarkGold, 0.03f);
        }
    }

    /// <summary>Gold coins round the roof that burst out when the van is tapped; hidden until then.</summary>
    static Node ClickedFx(World world, Node body)
    {
        var fx = world.CreateNode("Clicked Fx", body);
        fx.Transform.LocalPosition = new Vector3(0, 2.4f, 0);
        var coin = new ShapeBuilder();
        for (int i = 0; i < 8; i++)
        {
            using (coin.Push(Vector3.Zero, MathX.Euler(90, 0, 0)))
                coin.Cylinder(new Vector3(0, -0.05f, 0), 0.28f, 0.1f, Palette.Yellow, 0.03f);
            float a = i * MathF.PI / 4;
            var piece = world.CreateNode("Coin " + i, fx);
            piece.Transform.LocalPosition = new Vector3(MathF.Cos(a), 0.2f * (i % 3), MathF.Sin(a));
            piece.Transform.LocalRotation = MathX.Euler(0, i * 45, 0);
            coin.AddMesh(world, piece, "Coin");
        }
        fx.SetActive(false);
        return fx;
    }
}
