using System.Numerics;
using Zephyrix.Content.Life;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Tests.Life;

/// <summary>Camera flashes fire again from the last one instead of being made anew.</summary>
public sealed class PhoneFlashTests
{
    const float Frame = 1 / 60f;

    static ParticleSystem? Showing(World world) =>
        world
            .Scenes.Active.Roots.LastOrDefault(n => n.Name == "Phone Flash" && n.ActiveSelf)
            ?.GetComponent<ParticleSystem>();

    [Fact]
    public void A_flash_that_is_over_fires_again_at_the_next_phone_as_fresh_as_a_new_one_and_for_no_bytes()
    {
        var world = new World(new WorldOptions { Seed = 3 });
        var view = world.CreateNode("Visitor").AddComponent<PeopleView>();
        var flashes = new PhoneFlash(world);

        flashes.Play(view);
        var first = Showing(world)!;
        world.Step(Frame);
        Assert.Equal(14, first.ParticleCount);
        var fresh = first.Particles.ToArray();
        // Over in half a second (its sparks die sooner): parked, nothing shown.
        for (int i = 0; i < 60; i++)
            world.Step(Frame);
        Assert.Null(Showing(world));

        // Warm: the second photo's flash comes from the first, and the third's from it again.
        view.Transform.Position = new Vector3(4, 0, -2);
        flashes.Play(view);
        for (int i = 0; i < 40; i++)
            world.Step(Frame);
        view.Transform.Position = new Vector3(-3, 0, 5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        flashes.Play(view);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var again = Showing(world)!;
        Assert.Same(first, again);
        Assert.Equal(0, bytes);

        // Nothing left from its last use: at the new phone, playing from the start, as many sparks as a new flash,
        // each as young as the first time round.
        Assert.Equal(
            view.Position + new Vector3(0, 1.05f, 0) + view.Transform.Forward * 0.25f,
            again.Transform.Position
        );
        Assert.Same(again.Node, world.Scenes.Active.Roots[^1]);
        Assert.True(again.IsPlaying);
        world.Step(Frame);
        Assert.Equal(14, again.ParticleCount);
        var particles = again.Particles.ToArray();
        for (int i = 0; i < particles.Length; i++)
        {
            Assert.Equal(fresh[i].Age, particles[i].Age);
            Assert.InRange(particles[i].Position.Length(), 0, 0.05f + 1.6f * Frame + 1e-4f);
        }
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void Flashes_made_ready_with_the_park_fire_as_new_ones_would_many_at_once_and_for_no_bytes()
    {
        // The same photos, in a park whose flashes were made ready and in one that builds them as they come.
        Particle[][] Sparks(bool ready, out long bytes)
        {
            var world = new World(new WorldOptions { Seed = 5 });
            var views = Enumerable
                .Range(0, PhoneFlash.KeptReady)
                .Select(i =>
                {
                    var v = world.CreateNode("Visitor " + i).AddComponent<PeopleView>();
                    v.Transform.Position = new Vector3(3 * i, 0, -i);
                    return v;
                })
                .ToList();
            var flashes = new PhoneFlash(world);
            if (ready)
                flashes.MakeReady();
            // Nothing of them shows, nor takes a draw of the park's chance, until a photo.
            Assert.Null(Showing(world));
            // The world's own lists have held as many flashes before, made and fired again, as a park's have.
            var others = new PhoneFlash(world);
            for (int round = 0; round < 2; round++)
            {
                foreach (var v in views)
                    others.Play(v);
                for (int i = 0; i < 60; i++)
                    world.Step(Frame);
            }
            Assert.Null(Showing(world));
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var v in views)
                flashes.Play(v);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            world.Step(Frame);
            var shown = world
                .Scenes.Active.Roots.Where(n => n.Name == "Phone Flash" && n.ActiveSelf)
                .Select(n => n.GetComponent<ParticleSystem>()!)
                .ToList();
            Assert.Equal(PhoneFlash.KeptReady, shown.Count);
            Assert.All(shown, p => Assert.Equal(14, p.ParticleCount));
            Assert.Empty(world.Problems.Entries);
            return [.. shown.Select(p => p.Particles.ToArray())];
        }
        var made = Sparks(ready: false, out _);
        var windows = new List<long>(5);
        for (int w = 0; w < windows.Capacity && (windows.Count == 0 || windows[^1] != 0); w++)
        {
            var kept = Sparks(ready: true, out long bytes);
            windows.Add(bytes);
            Assert.Equal(made.Length, kept.Length);
            for (int i = 0; i < made.Length; i++)
                Assert.Equal(made[i], kept[i]);
        }
        Assert.True(windows[^1] == 0, $"bytes a window: {string.Join(", ", windows)}");
    }
}
