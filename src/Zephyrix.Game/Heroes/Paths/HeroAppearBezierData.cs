using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Heroes.Paths;

/// <summary>One control point of an appear curve, placed in its curve's frame.</summary>
public sealed class HeroBezierPointsData
{
    public string name = "";

    /// <summary>An editor label; the curve does not use it.</summary>
    public string icon = "";
    public Vector3 pos;
    public Quaternion rot = Quaternion.Identity;
}

/// <summary>One alternative appear curve, placed in its zone's frame.</summary>
public sealed class HeroBezierCurveData
{
    public string name = "";
    public Vector3 pos;
    public Quaternion rot = Quaternion.Identity;

    /// <summary>Sampling step of the curve, units.</summary>
    public float flatness = 0.1f;
    public bool isLineType;
    public bool showGizmos;
    public HeroBezierPointsData[] pointsData = [];
}

/// <summary>The curves leading to one attraction (attractions in order from 1), placed in the appear order's frame.</summary>
public sealed class HeroZoneBezierData
{
    public string name = "";
    public Vector3 pos;
    public Quaternion rot = Quaternion.Identity;
    public HeroBezierCurveData[] bezierCurveData = [];
}

/// <summary>The curves of one place in the order in which heroes come out, placed under the library's object.</summary>
public sealed class HeroDegreeBezierData
{
    public string name = "";
    public Vector3 pos;
    public Quaternion rot = Quaternion.Identity;
    public HeroZoneBezierData[] zonesData = [];
}

/// <summary>
/// The library of curves a hero glides along when it comes into the park: by its place in the order of
/// entrance, by the attraction it heads for, and a few alternatives of each drawn at random. The records can be
/// laid out as child objects to be moved about by hand and read back.
/// </summary>
public sealed class HeroAppearBezierData : Component
{
    public List<HeroDegreeBezierData> bezierData = [];

    /// <summary>Read for the opening lesson's own curve of the lead hero.</summary>
    public IParkTutorials? tutorials;

    /// <summary>The alternative the lead hero always takes once the opening lesson's first step is done.</summary>
    public const int OpeningCurve = 3;

    /// <summary>
    /// Builds the curve of <paramref name="playerId"/> to attraction <paramref name="facilityId"/> (from 1; a
    /// higher id takes the last attraction's curves) as a new inactive object under this one, with a curve
    /// component and one child per control point. The caller activates it and owns it.
    /// </summary>
    public Node GetBezier(int playerId, int facilityId)
    {
        var degree = bezierData[playerId];
        var zone = degree.zonesData[Math.Min(degree.zonesData.Length, facilityId) - 1];
        var curve = zone.bezierCurveData[CurveIndex(playerId, zone.bezierCurveData.Length)];
        var node = World.CreateNode(degree.name + "_" + zone.name + "_" + curve.name, Node);
        node.SetActive(false);
        node.Transform.LocalPosition =
            Vector3.Transform(zone.pos, degree.rot) + degree.pos + Vector3.Transform(curve.pos, degree.rot * zone.rot);
        node.Transform.LocalRotation = degree.rot * zone.rot * curve.rot;
        var bezier = node.AddComponent<BezierUtil>();
        bezier.flatness = curve.flatness;
        bezier.isLineType = curve.isLineType;
        foreach (var point in curve.pointsData)
        {
            var child = World.CreateNode(point.name, node);
            child.Transform.LocalPosition = point.pos;
            child.Transform.LocalRotation = point.rot;
        }
        return node;
    }

    int CurveIndex(int playerId, int count)
    {
        bool opening =
            playerId == 0 && tutorials is { IsAnyTutorialRunning: true } lessons && lessons.LastCompletedStep(1) >= 1;
        return opening ? Math.Min(OpeningCurve, count - 1) : World.Random.Range(0, count);
    }

    /// <summary>
    /// Reads the records back from the child objects (order, attraction, curve, point), keeping the children's
    /// order, and removes the children. Does nothing without children.
    /// </summary>
    public void Serialize()
    {
        var degrees = Transform.Children.ToList();
        if (degrees.Count == 0)
            return;
        bezierData.Clear();
        // Read from the last to the first, each removed once read.
        for (int i = degrees.Count - 1; i >= 0; i--)
        {
            var d = degrees[i];
            bezierData.Insert(
                0,
                new HeroDegreeBezierData
                {
                    name = d.Node.Name,
                    pos = d.LocalPosition,
                    rot = d.LocalRotation,
                    zonesData = [.. d.Children.Select(ReadZone)],
                }
            );
            World.Destroy(d.Node);
        }
    }

    static HeroZoneBezierData ReadZone(Transform z) =>
        new()
        {
            name = z.Node.Name,
            pos = z.LocalPosition,
            rot = z.LocalRotation,
            bezierCurveData = [.. z.Children.Select(ReadCurve)],
        };

    static HeroBezierCurveData ReadCurve(Transform c)
    {
        var bezier = c.Node.GetComponent<BezierUtil>();
        return new HeroBezierCurveData
        {
            name = c.Node.Name,
            pos = c.LocalPosition,
            rot = c.LocalRotation,
            flatness = bezier?.flatness ?? 0.1f,
            isLineType = bezier?.isLineType ?? false,
            showGizmos = bezier?.ShowGizmos ?? false,
            pointsData =
            [
                .. c.Children.Select(p => new HeroBezierPointsData
                {
                    name = p.Node.Name,
                    pos = p.LocalPosition,
                    rot = p.LocalRotation,
                }),
            ],
        };
    }

    /// <summary>Lays the records out as child objects to be edited, when there are records and no children yet.</summary>
    public void Deserializer()
    {
        if (bezierData.Count == 0 || Transform.Children.Count > 0)
            return;
        foreach (var degree in bezierData)
        {
            var d = Place(degree.name, Node, degree.pos, degree.rot);
            foreach (var zone in degree.zonesData)
            {
                var z = Place(zone.name, d, zone.pos, zone.rot);
                foreach (var curve in zone.bezierCurveData)
                {
                    var c = Place(curve.name, z, curve.pos, curve.rot);
                    c.SetActive(false);
                    var bezier = c.AddComponent<BezierUtil>();
                    bezier.flatness = curve.flatness;
                    bezier.isLineType = curve.isLineType;
                    bezier.ShowGizmos = curve.showGizmos;
                    foreach (var point in curve.pointsData)
                        Place(point.name, c, point.pos, point.rot);
                    c.SetActive(true);
                }
            }
        }
    }

    Node Place(string name, Node parent, Vector3 pos, Quaternion rot)
    {
        var node = World.CreateNode(name, parent);
        node.Transform.LocalPosition = pos;
        node.Transform.LocalRotation = rot;
        return node;
    }
}
