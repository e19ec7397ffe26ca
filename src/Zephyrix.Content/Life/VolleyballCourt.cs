using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Life;

namespace Zephyrix.Content.Life;

/// <summary>
/// The sandy volleyball court by the last event spot: a net, two player marks either side of it and the rally
/// timeline that carries both players and a beach ball through one rally, a hit across and back.
/// </summary>
public static class VolleyballCourt
{
    public const string Template = "Events/VolleyballCourt";

    /// <summary>Length of one rally, s: the ball crosses the net and comes back.</summary>
    public const float RallyLength = 2.4f;

    /// <summary>How far each player stands from the net, units.</summary>
    public const float PlayerOffset = 1.45f;

    /// <summary>Height of the ball when it is struck, units over the sand: a player's raised hands.</summary>
    const float StrikeHeight = 1.45f;

    /// <summary>How high the ball rises over the strike height halfway across, units.</summary>
    const float ArcHeight = 1.4f;

    /// <summary>How far a player sways sideways between hits, units.</summary>
    const float Sway = 0.3f;

    const string BallTrack = "Ball";

    /// <summary>How far the court is turned about the vertical, degrees.</summary>
    public const float Yaw = -30;

    public static void Register(World world) => world.Resources.RegisterTemplate(Template, Build);

    static Node Build(World world)
    {
        var root = world.CreateDetached(Template);
        root.Transform.Position = LifeContent.VolleyballCentre;
        // Turned a little from the park's axes, so the net shows its face to a player looking north.
        root.Transform.Rotation = MathX.Euler(0, Yaw, 0);
        Court(world, root);
        var director = root.AddComponent<TimelineDirector>();
        director.Timeline = Rally();
        for (int i = 0; i < 2; i++)
        {
            var player = world.CreateNode("Player " + i, root);
            // Player 0 stands on the west side facing east, player 1 across the net facing west.
            player.Transform.LocalPosition = new Vector3(i == 0 ? -PlayerOffset : PlayerOffset, 0, 0);
            player.Transform.LocalRotation = MathX.Euler(0, i == 0 ? 90 : -90, 0);
            director.SetBinding(PeopleEventStateVolleyball.PlayerTracks[i], player);
        }
        var ball = world.CreateNode("Volleyball Ball", root);
        ball.AddComponent<MeshRenderer>().Mesh = new ShapeBuilder(ShapeDetail.Low)
            .Sphere(Vector3.Zero, 0.16f, Palette.White)
            .Sphere(new Vector3(0.05f, 0.05f, 0), 0.125f, Palette.Yellow)
            .ToMesh("Volleyball Ball");
        ball.SetActive(false);
        director.SetBinding(BallTrack, ball);
        return root;
    }

    /// <summary>A sand patch with white lines, and a net on two posts across the middle.</summary>
    static void Court(World world, Node root)
    {
        var b = new ShapeBuilder(ShapeDetail.Low);
        b.RoundedBox(new Vector3(0, 0.015f, 0), new Vector3(4f, 0.03f, 2.2f), 0.1f, Palette.Shore);
        foreach (float z in new[] { -0.95f, 0.95f })
            b.RoundedBox(new Vector3(0, 0.035f, z), new Vector3(3.6f, 0.01f, 0.06f), 0.005f, Palette.White);
        foreach (float x in new[] { -1.8f, 0f, 1.8f })
            b.RoundedBox(new Vector3(x, 0.035f, 0), new Vector3(0.06f, 0.01f, 1.96f), 0.005f, Palette.White);
        foreach (float z in new[] { -1.1f, 1.1f })
            b.Cylinder(new Vector3(0, 0, z), 0.05f, 1.5f, Palette.Metal);
        b.RoundedBox(new Vector3(0, 1.22f, 0), new Vector3(0.03f, 0.42f, 2.1f), 0.01f, Palette.White.Shade(0.9f));
        b.RoundedBox(new Vector3(0, 1.45f, 0), new Vector3(0.05f, 0.06f, 2.16f), 0.02f, Palette.Blue);
        b.AddMesh(world, root, "Volleyball Court");
    }

    /// <summary>One rally: player 0 strikes at the start (and takes the ball back at the end), player 1 halfway.</summary>
    static Timeline Rally()
    {
        const float T = RallyLength;
        var rally = new Timeline("Volleyball Rally") { Duration = T };
        float w = MathF.Tau / T;
        rally
            .Clips(PeopleEventStateVolleyball.PlayerTracks[0])
            .Add(0, new AnimationClip("Sway West", T).Position("", Axis.Z, t => Sway * MathF.Sin(w * t)));
        rally
            .Clips(PeopleEventStateVolleyball.PlayerTracks[1])
            .Add(0, new AnimationClip("Sway East", T).Position("", Axis.Z, t => -Sway * MathF.Sin(w * t)));
        // Both players play the same strike, half a rally apart.
        var strike = Strike(T);
        rally.Clips("Animation Track (3)").Add(0, strike, T);
        rally.Clips("Animation Track (4)").Add(0, strike, T, clipIn: T / 2);
        var flight = new AnimationClip("Ball Flight", T)
            .Position("", Axis.X, t => BallX(t / T))
            .Position("", Axis.Y, t => StrikeHeight + ArcHeight * MathF.Sin(MathF.PI * (2 * t / T % 1)));
        rally.Clips(BallTrack).Add(0, flight, T);
        rally.Activation(BallTrack).Between(0, T);
        return rally;
    }

    /// <summary>The ball's place across the court at a share <paramref name="u"/> of the rally.</summary>
    static float BallX(float u)
    {
        float reach = PlayerOffset - 0.25f;
        return u < 0.5f ? -reach + 2 * reach * (2 * u) : reach - 2 * reach * (2 * u - 1);
    }

    /// <summary>
    /// A volleyball strike once a rally: a hop with both arms flung up at the start, then a crouched ready stance
    /// with the arms forward while the ball is on the other side.
    /// </summary>
    static AnimationClip Strike(float length)
    {
        var c = new RigClip("Volleyball Strike", length);
        float w = c.W;
        Func<float, float> hit = t => MathF.Pow(MathF.Max(0, MathF.Cos(w * t)), 4);
        return c.HipsHeight(t => PersonRig.HipsAt.Y - 0.04f + 0.28f * hit(t))
            .Both(RigClip.ArmL, RigClip.ArmR, t => -55 * (1 - hit(t)), t => 15 + 135 * hit(t))
            .Both(RigClip.LegL, RigClip.LegR, t => -20 * (1 - hit(t)))
            .Turn(RigClip.Head, Axis.X, t => -14 * hit(t))
            .MouthShape(RigClip.Held(1.1f), t => 1 + 0.8f * hit(t))
            .ToClip();
    }
}
