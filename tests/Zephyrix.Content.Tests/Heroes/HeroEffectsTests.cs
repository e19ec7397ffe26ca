/*
 * Sends the lead hero on a short mission and watches the effects that go with it: smoke trail and
 * flames in flight, the torch at work, then the highlight pulse. Short-lived effects are sampled
 * after each frame and their peak is kept, because a single look could miss them.
 */
using Zephyrix.Content.Tests.Park;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Heroes.States;

namespace Zephyrix.Content.Tests.Heroes;

public sealed class HeroEffectsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-hero-effects-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static void Run(World world, int frames)
    {
        for (int frame = 0; frame < frames; frame++)
            world.Step(1 / 60f);
    }

    /// <summary>
    /// Counts the points laid by the group's trail renderers; other kinds of particles in the group
    /// are left out.
    /// </summary>
    static int TrailPoints(HeroTrailGroup group) => group.particles.OfType<TrailRenderer>().Sum(t => t.Points.Length);

    [Fact]
    public void A_mission_flight_draws_its_tail_fire_which_fades_after_the_landing_and_the_work_brings_out_the_torch()
    {
        var world = ParkSession.PastTheLessons(folder, seed: 3, firstFrames: 300, 900);
        var heroes = world.FindComponent<HeroSystem>()!;
        var rook = heroes.GetHeroModelByHeroid(0)!;
        Assert.Single(rook.trailTailFireEffect.objects);
        Assert.Equal(2, rook.trailRibbonEffect.objects.Count);
        Assert.NotNull(rook.fallGroundEffect);
        Assert.NotNull(rook.ClapIdleEffect);
        Assert.NotNull(rook.ClapOkEffect);
        Assert.False(rook.trailTailFireEffect.IsShown);

        Assert.True(heroes.TrySendHero(0, 10101));
        int most = 0;
        bool burned = false;
        // The pattern relies on the send phases being numbered in order: the loop ends when the
        // hero reaches work, leaves the send state or has used up twelve seconds.
        for (
            int frame = 0;
            frame < 60 * 12 && rook.CurrentState is HeroStateSend { curState: < HeroStateSend.State_Work };
            frame++
        )
        {
            world.Step(1 / 60f);
            most = Math.Max(most, TrailPoints(rook.trailTailFireEffect));
            burned |= rook.trailTailFireParticles.OfType<ParticleSystem>().Any(p => p.ParticleCount > 0);
        }
        Assert.True(most >= 8, $"the smoke laid {most} points");
        Assert.True(burned, "the tail fire showed no flame");
        // Trail points outlive the flight for a moment, so two seconds pass before none may be
        // left.
        Run(world, 60 * 2);
        Assert.False(rook.trailTailFireEffect.IsShown);
        Assert.Equal(0, TrailPoints(rook.trailTailFireEffect));

        // At work on a short mission he holds up his signal torch, and puts it away when he is called off.
        var torch = Assert.Single(rook.animationRook);
        Assert.True(torch.ActiveSelf);
        heroes.OnSetHeroFree(0);
        Run(world, 2);
        Assert.False(torch.ActiveSelf);

        // The highlight pulse peaks at half its second and is gone at its end, also while the hero is held.
        rook.SetRunning(false);
        // 30 frames reach the middle of the pulse, and 32 more make 62, just past its full second.
        rook.ShowColorEffect();
        Run(world, 30);
        Assert.InRange(rook.colorFlash.Alpha, 0.9f, 1f);
        Run(world, 32);
        Assert.Equal(0f, rook.colorFlash.Alpha);
        rook.SetRunning(true);
    }
}
