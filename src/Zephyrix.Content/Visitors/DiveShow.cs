using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Visitors;

/// <summary>
/// The diving tower on the beach: a sunbather lies on top; now and then they get up, walk to the edge and dive
/// into the sea, and another bather climbs the ladder and lies down in their place.
/// </summary>
public static class DiveShow
{
    /// <summary>Height of the tower's deck above the beach.</summary>
    public const float DeckHeight = 1.6f;

    /// <summary>Length of one dive, s.</summary>
    public const float DiveLength = 9f;

    /// <summary>Builds the tower at <paramref name="at"/>, its deck edge toward <paramref name="yawDegrees"/>.</summary>
    public static PeopleDive Build(World world, Node parent, Vector3 at, float yawDegrees)
    {
        var root = world.CreateNode("Dive Show", parent);
        root.Transform.Position = at;
        root.Transform.Rotation = MathX.Euler(0, yawDegrees, 0);
        var dive = root.AddComponent<PeopleDive>();
        dive.customerPrefabs = [.. Outfits.Divers];
        var tower = world.CreateNode("Dive Tower", root);
        tower.AddComponent<MeshRenderer>().Mesh = Tower();
        var point = world.CreateNode("Dive Point", root);
        point.Transform.LocalPosition = new Vector3(0, DeckHeight + 0.1f, -0.2f);
        var anchor = world.CreateNode("Dive Anchor", point);
        dive.peopleDivePoint = point.Transform;
        dive.diveAnchor = anchor.Transform;
        var shadow = SoftShadow.Disc(world, root, "Diver Shadow", 0.3f, 0);
        shadow.Transform.LocalPosition = new Vector3(0, DeckHeight + 0.11f, 0.55f);
        dive.diverShadow = shadow;
        var timeline = new Timeline("Dive");
        timeline.Clips(PeopleDive.DiveTrack).Add(0, DiveClip());
        world.CreateNode("Dive Timeline", root).AddComponent<TimelineDirector>().Timeline = timeline;
        return dive;
    }

    static Mesh Tower()
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        b.RoundedBox(new Vector3(0, DeckHeight, 0.1f), new Vector3(1.4f, 0.16f, 2.2f), 0.05f, Palette.Wood);
        b.RoundedBox(new Vector3(0, DeckHeight + 0.02f, 1.45f), new Vector3(0.5f, 0.08f, 1.2f), 0.03f, Palette.White);
        foreach (float x in new[] { -0.55f, 0.55f })
        foreach (float z in new[] { -0.8f, 0.9f })
            b.Cylinder(new Vector3(x, 0, z), 0.08f, DeckHeight, Palette.Wood.Shade(0.85f));
        foreach (float x in new[] { -0.28f, 0.28f })
            b.Cylinder(new Vector3(x, 0, -1.05f), 0.035f, DeckHeight + 0.6f, Palette.Metal);
        for (int rung = 1; rung <= 5; rung++)
            using (b.Push(new Vector3(0, rung * DeckHeight / 5.5f, -1.05f), MathX.Euler(0, 0, 90)))
                b.Cylinder(new Vector3(0, -0.28f, 0), 0.025f, 0.56f, Palette.Metal);
        b.RoundedBox(new Vector3(0, DeckHeight + 0.15f, -0.35f), new Vector3(0.7f, 0.04f, 1.1f), 0.02f, Palette.Red);
        return b.ToMesh("Dive Tower");
    }

    /// <summary>
    /// The dive, moving the figure's anchor (which lies along its z when turned back -90): up, a few steps to
    /// the board's end, a bounce, the arc into the sea; then the next bather up the ladder and down on the towel.
    /// </summary>
    static AnimationClip DiveClip()
    {
        float L = DiveLength;
        var clip = new AnimationClip("Dive", L);
        clip.Euler("", Axis.X, t => Pitch(t / L));
        clip.Position("", Axis.Y, t => Height(t / L));
        clip.Position("", Axis.Z, t => Forward(t / L));
        return clip;
    }

    static float Step(float u, float a, float b) => Math.Clamp((u - a) / (b - a), 0, 1);

    static float Smooth(float u, float a, float b)
    {
        float k = Step(u, a, b);
        return k * k * (3 - 2 * k);
    }

    static float Pitch(float u) =>
        u < 0.12f ? -90 + 90 * Smooth(u, 0, 0.12f)
        : u < 0.39f ? 0
        : u < 0.55f ? 165 * Smooth(u, 0.39f, 0.55f)
        : u < 0.81f ? 165
        : u < 0.94f ? 0
        : -90 * Smooth(u, 0.94f, 1);

    static float Height(float u)
    {
        if (u < 0.3f)
            return 0;
        if (u < 0.39f)
            return 0.12f * MathF.Sin(Step(u, 0.3f, 0.39f) * MathF.PI * 2);
        if (u < 0.55f)
        {
            float k = Step(u, 0.39f, 0.55f);
            return 1.1f * MathF.Sin(k * MathF.PI) * (1 - k) - (DeckHeight + 1.6f) * k * k;
        }
        if (u < 0.81f)
            return -(DeckHeight + 1.6f);
        if (u < 0.9f)
            return -DeckHeight + DeckHeight * Smooth(u, 0.81f, 0.9f);
        return 0;
    }

    static float Forward(float u) =>
        u < 0.12f ? 0
        : u < 0.3f ? 1.5f * Smooth(u, 0.12f, 0.3f)
        : u < 0.39f ? 1.5f
        : u < 0.55f ? 1.5f + 2.4f * Step(u, 0.39f, 0.55f)
        : u < 0.81f ? 3.9f
        : u < 0.9f ? -0.9f
        : -0.9f + 0.9f * Smooth(u, 0.9f, 0.94f);
}
