using Zephyrix.Content.Park;
using Zephyrix.Game.Life;

namespace Zephyrix.Content.Life;

/// <summary>
/// The park's ambient event spots: beside the avenue, three scenes at each open spot, every kind of scene at
/// least once, each with its places set out facing one another.
/// </summary>
public static class LifeContent
{
    public static void Register(World world) =>
        world.Resources.RegisterTemplate(MarketPeopleEventGroup.Template, BuildEvents);

    /// <summary>One kind of scene: how to add it, how many take part, and how long it plays (s).</summary>
    readonly record struct Kind(Func<Node, PeopleEventStateBase> Add, int Places, float Duration);

    static readonly Kind[] Kinds =
    [
        new(n => n.AddComponent<PeopleEventStateChat>(), 2, 6),
        new(n => n.AddComponent<PeopleEventStateFace>(), 2, 0),
        new(n => n.AddComponent<PeopleEventStateGreeting>(), 2, 0),
        new(n => n.AddComponent<PeopleEventStateRest>(), 2, 8),
        new(n => n.AddComponent<PeopleEventStateIcecream>(), 2, 2),
        new(n => n.AddComponent<PeopleEventStateTakePeoplePhoto>(), 2, 4),
        new(n => n.AddComponent<PeopleEventStateTakeBuildingPhoto>(), 3, 4),
        new(n => n.AddComponent<PeopleEventStateTakeSelfie>(), 2, 4),
        new(n => n.AddComponent<PeopleEventStateSeek>(), 2, 5),
        new(n => n.AddComponent<PeopleEventStateViewing>(), 3, 5),
        new(n => n.AddComponent<PeopleEventStateWish>(), 2, 5),
        new(n => n.AddComponent<PeopleEventStateTurnAround>(), 2, 3),
        new(n => n.AddComponent<PeopleEventStateWaterGun>(), 2, 5),
        new(n => n.AddComponent<PeopleEventStateVolleyball>(), 2, 0),
        new(n => n.AddComponent<PeopleEventStateRunAfter>(), 3, 8),
    ];

    /// <summary>Spacing of the scenes at one spot along z, units.</summary>
    const float Along = 2.6f;

    static Node BuildEvents(World world)
    {
        var root = world.CreateDetached(MarketPeopleEventGroup.Template);
        root.AddComponent<MarketPeopleEventGroup>();
        for (int k = 0; k < Kinds.Length; k++)
        {
            var spot = ParkMap.AmbientSpots[k / 3 % ParkMap.AmbientSpots.Length];
            // The chase needs room to run round: its ring is wider than the other scenes' places.
            var centre = spot + new Vector3(0, 0, (k % 3 - 1) * Along);
            var kind = Kinds[k];
            var node = world.CreateNode("Event " + k, root);
            var instance = kind.Add(node);
            instance.waitTime = 12;
            instance.duration = kind.Duration;
            var set = world.CreateNode("Points", node);
            for (int i = 0; i < kind.Places; i++)
            {
                float angle = MathF.Tau * i / kind.Places;
                var point = world.CreateNode("Point " + i, set);
                float r =
                    instance is PeopleEventStateRunAfter ? 1.6f
                    : kind.Places == 2 ? 0.55f
                    : 0.75f;
                point.Transform.Position = centre + new Vector3(MathF.Sin(angle) * r, 0, MathF.Cos(angle) * r);
                point.Transform.Rotation = MathX.LookRotation(new Vector3(-MathF.Sin(angle), 0, -MathF.Cos(angle)));
            }
        }
        return root;
    }
}
