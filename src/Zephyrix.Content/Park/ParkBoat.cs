/*
 * Builds the harbour boat as a node tree: a root holds the route points and, beside them, the hull
 * node that carries the mesh, collider, tap selection, mover and wake. Build hands the hull, route
 * and wake to the BoatMove and returns it to the caller. The route is a sibling of the hull, not
 * its child, so the path stays put while the hull moves.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics;
using Zephyrix.Game.ParkWorld.Props;
using Zephyrix.Game.ParkWorld.Selection;

namespace Zephyrix.Content.Park;

/// <summary>The little tour boat at the harbour: a white hull with a red stripe and a striped canopy, run once round its loop per tap.</summary>
public static class ParkBoat
{
    public static BoatMove Build(World world, Node parent)
    {
        var root = world.CreateNode("Boat", parent);
        var route = world.CreateNode("Boat Route", root);
        foreach (var p in ParkMap.BoatRoute)
            world.CreateNode("Point", route).Transform.Position = p;
        var boat = world.CreateNode("Hull", root);
        var b = new ShapeBuilder();
        // The scale stretches a lathe of radius 1 into a hull 2 wide and 4.4 long, and flattens
        // it: the rim ends at (-0.2 + 0.8) * 0.6 = 0.36.
        using (b.Push(Vector3.Zero, null, new Vector3(1, 0.6f, 2.2f)))
            b.Lathe(
                new Vector3(0, -0.2f, 0),
                [new(0, 0), new(0.8f, 0.1f), new(1f, 0.7f), new(0.95f, 0.8f), new(0, 0.8f)],
                [Palette.Red, Palette.White]
            );
        b.RoundedBox(new Vector3(0, 0.75f, -0.3f), new Vector3(1.2f, 0.6f, 1.2f), 0.15f, Palette.White);
        b.StripedLathe(
            new Vector3(0, 1.5f, -0.3f),
            [new(0, 0), new(1.1f, 0), new(1.1f, 0.05f), new(0, 0.45f)],
            [Palette.Teal, Palette.White],
            8
        );
        // The four posts end at 1.5, the height of the canopy's underside; move both together.
        foreach (var (x, z) in new[] { (-0.5f, 0.2f), (0.5f, 0.2f), (-0.5f, -0.8f), (0.5f, -0.8f) })
            b.Rod(new Vector3(x, 0.4f, z), new Vector3(x, 1.5f, z), 0.04f, Palette.White);
        b.AddMesh(world, boat, "Boat Hull");
        ParkLayers.Define();
        var hit = world.CreateNode("Boat Collider", boat);
        hit.Layer = ParkLayers.Gameplay;
        // As wide as the canopy (twice 1.1) and as long as the stretched hull (twice 2.2), so
        // resize it along with them.
        hit.AddComponent<BoxCollider>().Size = new Vector3(2.2f, 2, 4.4f);
        boat.AddComponent<SelectController>().type = SelectController.eType.BOAT;
        var move = boat.AddComponent<BoatMove>();
        move.boat = boat;
        move.moveBezier = route.Transform;
        move.moveDistance = 30f;
        move.isMoveLoop = true;
        move.boatTrail = Wake(world, boat);
        return move;
    }

    /// <summary>
    /// Foam behind the stern and along both sides, laid only while the boat moves: it widens as it falls behind
    /// and fades out over a couple of seconds.
    /// </summary>
    static Node Wake(World world, Node boat)
    {
        var wake = world.CreateNode("Wake", boat);
        foreach (
            var (at, start, end) in new[]
            {
                (new Vector3(0, 0.06f, -2.1f), 0.7f, 2.2f),
                (new Vector3(-0.85f, 0.05f, 0.6f), 0.2f, 0.9f),
                (new Vector3(0.85f, 0.05f, 0.6f), 0.2f, 0.9f),
            }
        )
        {
            // Hung under the hull, so each trail's head travels with the boat; the first starts
            // just inside the stern at z -2.2.
            var node = world.CreateNode("Foam", wake);
            node.Transform.LocalPosition = at;
            var foam = node.AddComponent<TrailRenderer>();
            foam.Lifetime = 2.4f;
            foam.MinVertexDistance = 0.35f;
            foam.MaxPoints = 48;
            foam.StartWidth = start;
            foam.EndWidth = end;
            // Opacity has already halved about a third of the way along, and reaches zero at the
            // end so the foam has no hard edge.
            foam.Colors = new ColorGradient(
                (0f, Palette.White.WithAlpha(0.8f)),
                (0.35f, Palette.White.WithAlpha(0.4f)),
                (1f, Palette.White.WithAlpha(0))
            );
        }
        return wake;
    }
}
