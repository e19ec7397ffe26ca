using Zephyrix.Content.Kit.Sound;
using Zephyrix.Engine.Audio;
using Zephyrix.Engine.Navigation;
using Zephyrix.Game.Life;

namespace Zephyrix.Content.Life;

/// <summary>
/// The clowns (a balloon clown and a jester) and the park's clown routes along the avenue, each with stops
/// beside the path where visitors come for a balloon.
/// </summary>
public static class ClownContent
{
    /// <summary>The clown models, as the clown manager names them.</summary>
    public static readonly string[] Models = ["Clown", "Jester"];

    public static void Register(World world)
    {
        world.Resources.RegisterTemplate("ClownEvents/" + Models[0], w => BuildClown(w, Models[0], balloons: true));
        world.Resources.RegisterTemplate("ClownEvents/" + Models[1], w => BuildClown(w, Models[1], balloons: false));
        world.Resources.RegisterTemplate(MarketClownManager.RoutesTemplate, BuildRoutes);
        foreach (var key in TapSounds)
            world.Resources.Register<AudioClip>(
                SoundFolder + key,
                () =>
                {
                    var pop = Effects.Render(SoundEffect.Pop);
                    return new AudioClip(key, pop.SampleRate, pop.Channels, pop.Samples);
                }
            );
    }

    /// <summary>Where the clowns' tap sounds live, at the clip paths the "HERO" sheet gives their keys.</summary>
    public const string SoundFolder = "Audios/Life/";

    /// <summary>The honks of a tapped clown, one drawn at each tap.</summary>
    public static readonly string[] TapSounds = ["KeyClickClown1", "KeyClickClown2", "KeyClickClown3"];

    static Node BuildClown(World world, string name, bool balloons)
    {
        var node = world.CreateDetached(name);
        node.AddComponent<Seeker>();
        node.AddComponent<PathSmoother>();
        node.AddComponent<UnitClownWalkController>();
        var clown = node.AddComponent<MarketClownView>();
        clown.isClownBalloon = balloons;
        clown.idleRandomAnimCount = ClownLook.Flourishes.Length;
        clown.idleRandomAnimTime = (2.5f, 5);
        node.AddComponent<ClownLook>().HoldsBalloons = balloons;
        return node;
    }

    /// <summary>
    /// Routes: the side of the avenue, the walk (z, stay in seconds, whether visitors come for balloons there)
    /// and the attractions that open the route. The first point is where the clown pops out from the verge,
    /// the last where it slips away again.
    /// </summary>
    static readonly (float x, (float z, float stay, bool balloons)[] walk, int fromLevel)[] Routes =
    [
        (
            1.3f,
            [
                (-32, 0, false),
                (-29, 0, false),
                (-22, 6, true),
                (-17, 0, false),
                (-12, 6, true),
                (-5, 0, false),
                (-3, 0, false),
            ],
            1
        ),
        (-1.3f, [(-2, 0, false), (-5, 0, false), (-11, 6, true), (-20, 6, true), (-28, 0, false), (-31, 0, false)], 1),
        (1.3f, [(11, 0, false), (14, 0, false), (20, 6, true), (26, 0, false), (30, 0, false)], 2),
    ];

    static Node BuildRoutes(World world)
    {
        var root = world.CreateDetached(MarketClownManager.RoutesTemplate);
        root.AddComponent<MarketClownEventGroup>();
        for (int r = 0; r < Routes.Length; r++)
        {
            var (x, walk, fromLevel) = Routes[r];
            var route = world.CreateNode("Route " + r, root).AddComponent<MarketClownEvent>();
            route.shopsBuilded = fromLevel;
            route.scaleReduceTime = 1.5f;
            for (int i = 0; i < walk.Length; i++)
            {
                var (z, stay, balloons) = walk[i];
                var point = world.CreateNode("Stop " + i, route.Node).AddComponent<ClownStopPointData>();
                // The clown shows up and leaves a step off the path, on the verge.
                float side = i == 0 || i == walk.Length - 1 ? MathF.Sign(x) * 1.6f : 0;
                point.Transform.Position = new Vector3(x + side, 0, z);
                // At a stop it faces the path, where its visitors come from.
                point.Transform.Rotation = MathX.LookRotation(new Vector3(-MathF.Sign(x), 0, 0));
                point.stopTime = stay;
                if (stay > 0)
                    point.aniType = [ClownAniType.小丑待机];
                if (!balloons)
                    continue;
                // Visitors stand on the path side, a step from the clown, one either side of its front.
                for (int k = 0; k < 2; k++)
                    world.CreateNode("Balloon Place " + k, point.Node).Transform.Position = new Vector3(
                        x - MathF.Sign(x) * 1.1f,
                        0,
                        z - 0.7f + 1.4f * k
                    );
            }
        }
        return root;
    }
}
