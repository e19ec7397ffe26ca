using Zephyrix.Content.Park;
using Zephyrix.Game.Life;

namespace Zephyrix.Content.Visitors;

/// <summary>
/// The park's sights that special visitors ask to see and photograph: the fountain, seen from the avenue south
/// of the plaza, and the gate, seen from the avenue; each from two spots, so a sightseer can go on from one spot to the other.
/// </summary>
public static class SightScenes
{
    /// <summary>The tag of the fountain's spots; the bubble shows the first photo icon for it.</summary>
    public const string FountainTag = "30401";

    /// <summary>The tag of the gate's spots, the second photo icon.</summary>
    public const string GateTag = "30402";

    /// <summary>How long a sightseer takes its photos, s.</summary>
    const float PhotoSeconds = 5;

    /// <summary>Where each spot stands and which way the photographer looks (degrees about up, 0 north).</summary>
    static readonly (string Tag, Vector3 At, float Facing)[] Spots =
    [
        (FountainTag, ParkMap.Plaza + new Vector3(1, 0, -9), 0),
        (FountainTag, ParkMap.Plaza + new Vector3(-1, 0, -9), 0),
        (GateTag, ParkMap.Entrance + new Vector3(0.9f, 0, 9), 180),
        (GateTag, ParkMap.Entrance + new Vector3(-0.9f, 0, 9), 180),
    ];

    /// <summary>Their weights when a new sightseer's sight is drawn.</summary>
    public static List<NPCMissionEventProbility> Weights() =>
        [new() { tag = FountainTag, weight = 10 }, new() { tag = GateTag, weight = 10 }];

    /// <summary>Adds the sights' scenes to the park's ambient scenes under <paramref name="root"/>, kept for sightseers.</summary>
    public static void Add(World world, Node root)
    {
        for (int i = 0; i < Spots.Length; i++)
        {
            var (tag, at, facing) = Spots[i];
            var node = world.CreateNode("Sight " + i, root);
            var scene = node.AddComponent<PeopleEventStateTakeBuildingPhoto>();
            scene.isNpcMissionOnly = true;
            scene.npcMissionTag = tag;
            scene.waitTime = 30;
            scene.duration = PhotoSeconds;
            var set = world.CreateNode("Points", node);
            var point = world.CreateNode("Point 0", set);
            point.Transform.Position = at;
            point.Transform.Rotation = Zephyrix.Engine.Maths.MathX.Euler(0, facing, 0);
        }
    }
}
