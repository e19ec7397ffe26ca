using Zephyrix.Engine.Physics;
using Zephyrix.Game.ParkWorld.Selection;

namespace Zephyrix.Content.Kit;

/// <summary>Makes a prop a target of park taps of one kind, through a box on the gameplay layer.</summary>
public static class Tappable
{
    public static void Add(World world, Node node, SelectController.eType type, Vector3 size, Vector3 centre) =>
        Add(world, node, type, [(size, centre)]);

    /// <summary>A tap on any of <paramref name="boxes"/> (size, centre) selects the node, and a tap between them does not.</summary>
    public static void Add(World world, Node node, SelectController.eType type, (Vector3 Size, Vector3 Centre)[] boxes)
    {
        ParkLayers.Define();
        foreach (var (size, centre) in boxes)
        {
            var hit = world.CreateNode("Tap Collider", node);
            hit.Layer = ParkLayers.Gameplay;
            var collider = hit.AddComponent<BoxCollider>();
            collider.Size = size;
            collider.Center = centre;
        }
        node.AddComponent<SelectController>().type = type;
    }
}
