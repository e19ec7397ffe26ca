using System.Globalization;
using Zephyrix.Content;
using Zephyrix.Content.Kit.People;
using Zephyrix.Content.Showcase;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Benchmarks;

/// <summary>
/// Allocation benchmark: the kit showcase (scenery, greeting panel, camera) with 200 walking, animated people,
/// stepped at 1/60 s with the frame collected for drawing as the window would. Prints the bytes the engine
/// allocates per frame once warm; with --check it exits 1 unless that is zero. With "park" first it runs the
/// whole-park benchmark instead, and with "--scene NAME" the same measurements of that scene.
/// </summary>
public static class Program
{
    public const int People = 200;

    public static int Main(string[] args)
    {
        if (
            args.FirstOrDefault() == "park"
            || args.Contains("--scene") && args.FirstOrDefault() is not (ParkBenchmark.AloneCommand or StartUp.Command)
        )
            return ParkBenchmark.Run(args);
        if (args is [ParkBenchmark.AloneCommand, var folder, ..])
            return ParkBenchmark.AloneRun(folder, SceneOption(args), args.Contains("--window"));
        if (args is [StartUp.Command, var data, ..])
            return StartUp.Run(data, SceneOption(args), args.Contains("--window"));
        int warm = 600,
            frames = 1200;
        var world = Showcase(People);
        var leg = world.FindComponents<PersonRig>()[0].LegL.Transform;
        var legBefore = leg.LocalRotation;
        var perFrame = FrameAllocations.PerFrame(world, warm, frames);
        var draws = world.Rendering.Frame.Passes.Sum(p => p.DrawCount);
        var text = perFrame.ToString("0.##", CultureInfo.InvariantCulture);
        Console.WriteLine(
            $"{world.FindComponents<PersonRig>().Count} animated people, {draws} draws collected a frame"
        );
        if (leg.LocalRotation == legBefore)
            throw new InvalidOperationException("the people did not move: the benchmark measured nothing");
        Console.WriteLine($"{text} bytes allocated per frame over {frames} frames (after {warm} to warm up)");
        return args.Contains("--check") && perFrame > 0 ? 1 : 0;
    }

    static string? SceneOption(string[] args) =>
        Array.IndexOf(args, "--scene") is int i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;

    /// <summary>The showcase scene with strollers added until <paramref name="people"/> walk in it.</summary>
    public static World Showcase(int people)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Input.ScreenSize = new(540, 960);
        GameContent.Install(world);
        var scene = world.Scenes.Load(KitShowcase.SceneName);
        var crowd = scene.FindDeep("Crowd") ?? world.CreateNode("Crowd");
        KitShowcase.AddStrollers(world, crowd, people - world.FindComponents<PersonRig>().Count, seed: 2);
        return world;
    }
}
