using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Content.Park;
using Zephyrix.Engine.Physics;
using Zephyrix.Game.ParkWorld.Selection;
using Zephyrix.Game.Vehicles.Vans;

namespace Zephyrix.Content.Vehicles;

/// <summary>The money vans: a white box van with a green band and a gold coin on its roof, two of them with places beside the car park.</summary>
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
        view.RoadOffset = new Vector3(0, 0, ParkMap.Road[0].Z + 1 - ParkMap.Parking.Z - 0.5f) + new Vector3(-14, 0, 0);
        var b = new ShapeBuilder();
        b.RoundedBox(new Vector3(0, 1.05f, -0.3f), new Vector3(1.9f, 1.5f, 2.8f), 0.22f, Palette.White);
        b.RoundedBox(new Vector3(0, 0.75f, 1.35f), new Vector3(1.8f, 0.9f, 1.1f), 0.25f, Palette.White);
        b.RoundedBox(new Vector3(0, 1.3f, 1.2f), new Vector3(1.7f, 0.45f, 0.7f), 0.12f, Palette.Ink.Shade(1.4f));
        b.RoundedBox(new Vector3(0, 0.95f, -0.3f), new Vector3(1.94f, 0.3f, 2.84f), 0.08f, Palette.Leaves);
        using (b.Push(new Vector3(0, 2.15f, -0.3f), MathX.Euler(90, 0, 0)))
            b.Cylinder(new Vector3(0, -0.06f, 0), 0.45f, 0.12f, Palette.Yellow, 0.04f);
        foreach (var x in new[] { -0.85f, 0.85f })
        foreach (var z in new[] { -1.1f, 1.2f })
            using (b.Push(new Vector3(x, 0.32f, z), MathX.Euler(0, 0, 90)))
                b.Cylinder(new Vector3(0, -0.14f, 0), 0.32f, 0.28f, Palette.Ink, 0.06f);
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
