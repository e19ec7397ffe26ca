/*
 * Builds the train and the ship as detached node trees and registers the method that makes each
 * one under its view's template key. Both builders follow the same path: a root with its view
 * component, a "Body" child handed to that view, shapes gathered in one ShapeBuilder and turned
 * into a single mesh under the body, then the passenger points. Seats and deck points are children
 * of the body as well, so whatever moves the body carries mesh and passengers together. The
 * engine, carriage and wheel helpers only add shapes to the builder they are given.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Vehicles;

namespace Zephyrix.Content.Vehicles;

/// <summary>
/// The visitor train (a round-nosed engine pulling two open carriages, seats in rows) and the visitor ship (a
/// white hull with a striped funnel and an open deck), each a template whose body plays the arrival and departure.
/// </summary>
public static class VehicleContent
{
    /// <summary>How far ahead of its stop point the train's engine stands, units: the carriages line the platform.</summary>
    public const float TrainReach = 14;

    public static void Register(World world)
    {
        world.Resources.RegisterTemplate(TrainView.Template, BuildTrain);
        world.Resources.RegisterTemplate(ShipView.Template, BuildShip);
    }

    static Node BuildTrain(World world)
    {
        var node = world.CreateDetached(TrainView.Template);
        var view = node.AddComponent<TrainView>();
        var body = world.CreateNode("Body", node);
        view.Body = body;
        // The train enters from behind its stop and leaves ahead of it, both along z; the engine
        // sits at the +z end, so it travels nose first.
        view.EnterFrom = new Vector3(0, 0, -80);
        view.ExitTo = new Vector3(0, 0, 150);
        view.EnterDuration = 7;
        view.ExitDuration = 8;
        var b = new ShapeBuilder();
        // The engine is centred at z 19 and the carriages at 13 and 7; each carriage is 5 long,
        // which leaves a gap of 1 between them.
        Engine(b, TrainReach + 5);
        var seats = new List<Transform>();
        foreach (var (z, colour) in new[] { (TrainReach - 1f, Palette.Yellow), (TrainReach - 7f, Palette.Teal) })
        {
            Carriage(b, z, colour);
            for (int row = 0; row < 3; row++)
            for (int side = -1; side <= 1; side += 2)
            {
                var seat = world.CreateNode("Seat " + seats.Count, body);
                // Rows run front to back at z + 1.6, z and z - 1.6, 0.6 ahead of the seat backs
                // drawn in Carriage, so change both spacings together. Numbering carries on across
                // carriages: 0 to 5 in front, 6 to 11 behind.
                seat.Transform.LocalPosition = new Vector3(side * 0.45f, 0.55f, z + 1.6f - row * 1.6f);
                seats.Add(seat.Transform);
            }
        }
        b.AddMesh(world, body, "Train Mesh");
        view.seatPonits = [.. seats];
        return node;
    }

    static void Engine(ShapeBuilder b, float z)
    {
        b.RoundedBox(new Vector3(0, 0.75f, z), new Vector3(2, 0.9f, 4.6f), 0.3f, Palette.Blue);
        b.Cylinder(new Vector3(0, 1.1f, z + 0.6f), 0.75f, 0.1f, Palette.Red);
        // A cylinder grows along y from its given point, so the quarter turn lays the boiler along
        // z, and starting at -1.6 centres its 3.2 length on the pushed origin.
        using (b.Push(new Vector3(0, 1.35f, z + 0.4f), MathX.Euler(90, 0, 0)))
            b.Cylinder(new Vector3(0, -1.6f, 0), 0.7f, 3.2f, Palette.Red, 0.15f);
        b.RoundedBox(new Vector3(0, 2.05f, z - 1.35f), new Vector3(1.9f, 1.5f, 1.6f), 0.2f, Palette.Yellow);
        b.RoundedBox(new Vector3(0, 2.9f, z - 1.35f), new Vector3(2.2f, 0.2f, 1.9f), 0.1f, Palette.Red);
        b.Cylinder(new Vector3(0, 2.0f, z + 1.2f), 0.28f, 1.1f, Palette.Ink, 0.05f);
        // The flared cap starts at 3.1, exactly where the chimney ends (2.0 + 1.1).
        b.Lathe(new Vector3(0, 3.1f, z + 1.2f), [new(0.28f, 0), new(0.45f, 0.3f), new(0, 0.3f)], Palette.Ink);
        b.Sphere(new Vector3(0, 1.35f, z + 2.05f), 0.3f, Palette.Lamp);
        Wheels(b, z, 1.4f);
    }

    static void Carriage(ShapeBuilder b, float z, Color colour)
    {
        b.RoundedBox(new Vector3(0, 0.55f, z), new Vector3(2, 0.5f, 5), 0.2f, colour);
        // Walls are inset by half their thickness, 0.92 + 0.08 = 1, to end flush with the floor's
        // edge; the end walls do the same with 2.42 + 0.08 = 2.5.
        foreach (var side in new[] { -1f, 1f })
            b.RoundedBox(new Vector3(side * 0.92f, 1.0f, z), new Vector3(0.16f, 0.6f, 5), 0.07f, Palette.White);
        foreach (var end in new[] { -1f, 1f })
            b.RoundedBox(new Vector3(0, 1.0f, z + end * 2.42f), new Vector3(2, 0.6f, 0.16f), 0.07f, Palette.White);
        for (int row = 0; row < 3; row++)
            b.RoundedBox(
                new Vector3(0, 0.95f, z + 1.0f - row * 1.6f),
                new Vector3(1.6f, 0.4f, 0.18f),
                0.06f,
                Palette.Red
            );
        b.RoundedBox(new Vector3(0, 0.3f, z + 2.9f), new Vector3(0.3f, 0.2f, 0.8f), 0.05f, Palette.Metal);
        Wheels(b, z, 1.7f);
    }

    /// <summary>
    /// Adds four wheels around z, with spread as half the distance between axles. The centre height
    /// equals the 0.36 radius, so they touch y = 0.
    /// </summary>
    static void Wheels(ShapeBuilder b, float z, float spread)
    {
        foreach (var side in new[] { -1f, 1f })
        foreach (var along in new[] { -spread, spread })
            using (b.Push(new Vector3(side * 1.02f, 0.36f, z + along), MathX.Euler(0, 0, 90)))
                b.Cylinder(new Vector3(0, -0.1f, 0), 0.36f, 0.2f, Palette.Metal, 0.05f);
    }

    static Node BuildShip(World world)
    {
        var node = world.CreateDetached(ShipView.Template);
        var view = node.AddComponent<ShipView>();
        var body = world.CreateNode("Body", node);
        view.Body = body;
        view.EnterFrom = new Vector3(0, 0, -70);
        view.ExitTo = new Vector3(0, 0, 90);
        view.EnterDuration = 9;
        view.ExitDuration = 9;
        view.DockLoopDuration = 3;
        var b = new ShapeBuilder();
        // Hull, deck, cabin, rails and standing points are all offset by this, so changing it
        // shifts the whole ship within its body.
        var at = new Vector3(-2.5f, 0, 5);
        // The lathe profile has radius 1, so the scale makes an oval hull 3.6 wide and 9.6 long.
        using (b.Push(at, null, new Vector3(1.8f, 0.9f, 4.8f)))
            b.Lathe(
                new Vector3(0, -0.4f, 0),
                [new(0, 0), new(0.8f, 0.15f), new(1f, 0.9f), new(0.97f, 1.05f), new(0, 1.05f)],
                [Palette.Blue, Palette.White]
            );
        b.RoundedBox(at + new Vector3(0, 0.6f, 0), new Vector3(3.2f, 0.12f, 8), 0.05f, Palette.Wood);
        b.RoundedBox(at + new Vector3(0, 1.35f, -2.6f), new Vector3(2.4f, 1.4f, 2.2f), 0.2f, Palette.White);
        b.RoundedBox(at + new Vector3(0, 2.15f, -2.6f), new Vector3(2.7f, 0.2f, 2.5f), 0.08f, Palette.Red);
        b.Cylinder(at + new Vector3(0, 2.2f, -2.9f), 0.38f, 1.3f, Palette.Yellow, 0.06f);
        b.Cylinder(at + new Vector3(0, 3.1f, -2.9f), 0.4f, 0.35f, Palette.Red, 0.06f);
        foreach (var side in new[] { -1f, 1f })
            for (int k = 0; k < 7; k++)
                b.Rod(
                    at + new Vector3(side * 1.5f, 0.6f, -1.2f + k * 0.85f),
                    at + new Vector3(side * 1.5f, 1.1f, -1.2f + k * 0.85f),
                    0.05f,
                    Palette.White
                );
        b.AddMesh(world, body, "Ship Mesh");
        var deck = new List<PeoplePointOnShip>();
        for (int k = 0; k < 8; k++)
        {
            var point = world.CreateNode("Deck " + k, body);
            // Integer division puts two points in each row: k = 5 gives x 0.7 and z -0.6 + 2 * 1.3
            // = 2.0, before the offset. Height 0.66 is the deck's top face, 0.6 plus half of 0.12.
            point.Transform.LocalPosition = at + new Vector3(k % 2 == 0 ? -0.7f : 0.7f, 0.66f, -0.6f + (k / 2) * 1.3f);
            point.Transform.LocalRotation = MathX.Euler(0, k % 2 == 0 ? -90 : 90, 0);
            // Points 1, 4 and 7 are the ones not marked idle.
            deck.Add(new PeoplePointOnShip { point = point.Transform, isIdle = k % 3 != 1 });
        }
        view.seatPonits = [.. deck];
        return node;
    }
}
