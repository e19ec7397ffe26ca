using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Visitors;

/// <summary>
/// The way a special visitor who asked to play goes to a mini-game booth: it comes round from a spot out in front,
/// strolls a short curve up to the counter and stands there facing the booth while it plays.
/// </summary>
public static class BoothVisitorPaths
{
    /// <summary>How far in front of the booth's middle the visitor plays, and where its walk starts, m.</summary>
    const float PlayAt = 1.5f,
        CurveFrom = 3.6f,
        StartFrom = 5.5f;

    /// <summary>
    /// Lays the points of <paramref name="booth"/> under <paramref name="parent"/> (unscaled, in world terms), from the
    /// booth's place and the way its counter faces.
    /// </summary>
    public static void Lay(World world, Node parent, GameboxGroup booth)
    {
        var centre = booth.Transform.Position;
        var rotation = booth.Transform.Rotation;
        var front = Vector3.Transform(Vector3.UnitZ, rotation);
        var side = Vector3.Transform(Vector3.UnitX, rotation);
        var facingBooth = rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var paths = world.CreateNode(booth.Node.Name + " Visitor", parent);

        var start = world.CreateNode("NPCStartPoint", paths);
        start.Transform.SetPositionAndRotation(centre + front * StartFrom + side * 1.2f, facingBooth);
        booth.npcStartPoint = start.Transform;
        var target = world.CreateNode("NPCTargetPoint", paths);
        target.Transform.SetPositionAndRotation(centre + front * PlayAt, facingBooth);
        booth.npcTargetPoint = target.Transform;

        var curve = world.CreateNode("NPCCurve", paths);
        curve.SetActive(false);
        var bezier = curve.AddComponent<BezierUtil>();
        bezier.flatness = 0.2f;
        (Vector3 At, Vector3 Heading)[] points =
        [
            (centre + front * CurveFrom + side * 0.9f, -front - side * 0.6f),
            (centre + front * PlayAt, -front),
        ];
        for (int i = 0; i < points.Length; i++)
        {
            var point = world.CreateNode("Point " + i, curve);
            point.Transform.SetPositionAndRotation(
                points[i].At,
                MathX.LookRotation(Vector3.Normalize(points[i].Heading), Vector3.UnitY)
            );
        }
        curve.SetActive(true);
        booth._bezier = bezier;
    }
}
