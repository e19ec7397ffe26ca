/*
 * Tests the particle system and trail renderer, and checks that running effects allocate nothing.
 * Particle tests configure a system through Fountain, step the world in tenths of a second, then
 * read the live particles. The allocation test instead runs only the world's animation system
 * through ModuleFrame, so that other systems cannot add to the count.
 */
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Animation;

public class ParticleAndTrailTests
{
    /// <summary>
    /// Runs the setup while the node is inactive, because activating it starts the system: a burst
    /// at time 0 is emitted before any step. Settings made after that would come too late for the
    /// first particles.
    /// </summary>
    static ParticleSystem Fountain(World world, Action<ParticleSystem> setup)
    {
        var node = world.CreateNode("Fountain");
        node.SetActive(false);
        var ps = node.AddComponent<ParticleSystem>();
        setup(ps);
        node.SetActive(true);
        return ps;
    }

    [Fact]
    public void A_start_delay_holds_the_first_emission_and_the_playback_speed_scales_time()
    {
        var world = new World();
        var ps = Fountain(
            world,
            p =>
            {
                p.Rate = 0f;
                p.Bursts.Add(new ParticleBurst(0f, 3));
                p.Lifetime = 10f;
                p.StartSpeed = 0f;
                p.StartDelay = 0.5f;
            }
        );
        Assert.Equal(0, ps.ParticleCount);
        for (int i = 0; i < 4; i++)
            world.Step(0.1f);
        Assert.Equal(0, ps.ParticleCount);
        // Four steps end at 0.4 s, still inside the 0.5 s delay. Two more go clearly past it, so
        // the check does not depend on rounding at exactly 0.5 s.
        world.Step(0.1f);
        world.Step(0.1f);
        Assert.Equal(3, ps.ParticleCount);

        var age = ps.Particles[0].Age;
        // At half speed a 0.1 s step ages particles by 0.05 s. The negative speed below must leave
        // the age as it is, not turn it back.
        ps.SimulationSpeed = 0.5f;
        world.Step(0.1f);
        Assert.Equal(age + 0.05f, ps.Particles[0].Age, 4);
        ps.SimulationSpeed = -1f;
        world.Step(0.1f);
        Assert.Equal(age + 0.05f, ps.Particles[0].Age, 4);
    }

    [Fact]
    public void An_effect_with_a_scatter_of_its_own_leaves_the_worlds_chance_untouched()
    {
        // Returns the world's next random number after a burst whose speeds come from a range.
        // Each call builds a new world with the same seed, so the result differs from an unused
        // world only if the effect drew from the world's source.
        uint NextAfterBurst(RandomSource? own)
        {
            var world = new World(new WorldOptions { Seed = 3 });
            Fountain(
                world,
                p =>
                {
                    p.Rate = 0f;
                    p.Bursts.Add(new ParticleBurst(0f, 8));
                    p.StartSpeed = new ValueRange(1f, 2f);
                    p.Random = own;
                }
            );
            world.Step(0.1f);
            return world.Random.NextUInt();
        }
        uint untouched = new World(new WorldOptions { Seed = 3 }).Random.NextUInt();
        Assert.Equal(untouched, NextAfterBurst(new RandomSource(1)));
        // With no source of its own the effect draws from the world's, which shows that the burst
        // really uses random numbers and that the equality above means something.
        Assert.NotEqual(untouched, NextAfterBurst(null));
    }

    [Fact]
    public void A_system_that_stopped_emitting_stops_playing_when_its_last_particle_dies()
    {
        var world = new World();
        var ps = Fountain(
            world,
            p =>
            {
                (p.Looping, p.Duration, p.Rate) = (false, 0.3f, 20f);
                p.Lifetime = 0.5f;
            }
        );
        // Emission ends at 0.3 s, but particles live 0.5 s, so at 0.4 s some remain and the system
        // still counts as playing. The last can live until about 0.8 s, and the next loop runs to
        // 1.0 s.
        for (int i = 0; i < 4; i++)
            world.Step(0.1f);
        Assert.True(ps.IsPlaying);
        Assert.True(ps.ParticleCount > 0);
        for (int i = 0; i < 6; i++)
            world.Step(0.1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Bursts_and_rate_emit_particles_that_age_fall_shrink_fade_and_die()
    {
        var world = new World();
        var ps = Fountain(
            world,
            p =>
            {
                p.Rate = 10f;
                p.Bursts.Add(new ParticleBurst(0f, 5));
                p.Lifetime = 1f;
                p.StartSpeed = 0f;
                p.Gravity = 1f;
                p.SizeOverLife = AnimationCurve.Lines((0, 1), (1, 0));
                p.ColorOverLife = ColorGradient.Between(Color.White, Color.Clear);
                p.MaxParticles = 12;
            }
        );
        Assert.Equal(5, ps.ParticleCount);
        // Half a second at rate 10 adds 5 particles to the burst's 5. None has died yet, as each
        // lives for one second.
        for (int i = 0; i < 5; i++)
            world.Step(0.1f);
        Assert.Equal(10, ps.ParticleCount);
        var oldest = ps.Particles[0];
        Assert.Equal(0.5f, oldest.Age, 4);
        // Free fall for 0.5 s covers 0.5 * 9.81 * 0.25, about 1.23 units. The factor 0.9 leaves
        // room for the error of moving in discrete steps.
        Assert.True(oldest.Position.Y < -0.5f * 9.81f * 0.25f * 0.9f);
        // Size and alpha are both at half their starting values, since the particle is halfway
        // through its life.
        Assert.Equal(0.05f, oldest.Size, 3);
        Assert.Equal(0.5f, oldest.Color.A, 3);
        // Three more emissions would make 13, one above MaxParticles.
        for (int i = 0; i < 3; i++)
            world.Step(0.1f);
        Assert.Equal(12, ps.ParticleCount); // capped

        // Stop ends emission but leaves living particles in place, Pause freezes them where they
        // are, and Clear removes them.
        ps.Stop();
        Assert.False(ps.IsPlaying);
        world.Step(0.1f);
        Assert.True(ps.ParticleCount > 0);
        ps.Pause();
        var frozen = ps.Particles[0].Position;
        world.Step(0.1f);
        Assert.Equal(frozen, ps.Particles[0].Position);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
    }

    [Theory]
    [InlineData(SimulationSpace.Local, 10f)]
    [InlineData(SimulationSpace.World, 0f)]
    public void Local_particles_follow_their_node_and_world_ones_stay_where_they_were_born(
        SimulationSpace space,
        float expectedX
    )
    {
        var world = new World();
        var ps = Fountain(
            world,
            p =>
            {
                p.Rate = 0f;
                p.StartSpeed = 0f;
                // A box of zero size and a start speed of 0 pin the particle to its birth point,
                // so any offset comes from the simulation space alone.
                p.Shape = ParticleShape.Box;
                p.BoxSize = Vector3.Zero;
                p.Space = space;
                p.Bursts.Add(new ParticleBurst(0f, 1));
            }
        );
        // The node moves after the particle is born. A local position of 0 is then drawn at 10
        // through the node's transform, while a world position stays at 0.
        ps.Transform.Position = new Vector3(10, 0, 0);
        var p = ps.Particles[0].Position;
        var drawnAt = space == SimulationSpace.Local ? ps.Transform.TransformPoint(p) : p;
        Assert.Equal(expectedX, drawnAt.X, 4);
    }

    [Fact]
    public void Running_particles_trails_clip_players_and_timelines_allocate_nothing()
    {
        var world = new World();
        var ps = Fountain(world, p => p.Rate = 100f);
        var bob = new AnimationClip("bob", 1f) { Loop = true }.Position("", Axis.Y, t => MathF.Sin(t * MathF.Tau));
        var player = world.CreateNode("Buoy").AddComponent<AnimationPlayer>();
        player.Clips.Add(bob);
        player.Play("bob");
        var timeline = new Timeline("Float") { Duration = 100f };
        timeline.Clips("Boat").Add(0f, bob, duration: 100f);
        var boat = world.CreateNode("Boat");
        var director = world.CreateNode("Show").AddComponent<TimelineDirector>();
        director.Timeline = timeline;
        director.SetBinding("Boat", boat);
        director.Play();
        var trail = ps.Node.AddComponent<TrailRenderer>();
        trail.MinVertexDistance = 0f; // a point every frame: the ring fills and wraps
        trail.MaxPoints = 16;
        trail.Lifetime = 10f;
        // Two seconds of warm-up let the particle count build up and the 16-point trail wrap, so
        // the measured frames do not include buffers still growing.
        ModuleFrame.Run(world, world.Animation, 1 / 60f, frames: 120);
        Assert.True(ps.ParticleCount > 50);
        Assert.Equal(0, ModuleFrame.Allocated(world, world.Animation, 1 / 60f, frames: 60));
        Assert.Equal(16, trail.Points.Length);
        Assert.NotEqual(0f, player.Transform.LocalPosition.Y);
        // The boat plays the same clip through a timeline as the buoy does through a player, so
        // after equal time their heights must match.
        Assert.Equal(player.Transform.LocalPosition.Y, boat.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Trails_lay_points_by_distance_and_drop_them_after_their_lifetime()
    {
        var world = new World();
        var node = world.CreateNode("Rocket");
        var trail = node.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.35f;
        trail.MinVertexDistance = 0.5f;
        // The node visits 0, 0.3, 0.6 and 0.9. Only 0 and 0.6 leave points, because 0.3 and 0.9
        // are each just 0.3 from the last point laid, below the minimum of 0.5.
        for (int i = 0; i < 4; i++)
        {
            node.Transform.Position = new Vector3(i * 0.3f, 0, 0);
            world.Step(0.1f);
        }
        Assert.Equal([0f, 0.6f], trail.Points.ToArray().Select(p => MathF.Round(p.Position.X, 3)));
        // With emission off no new points appear, and after 0.3 s more the newer point, too, is
        // older than 0.35 s.
        trail.Emitting = false;
        for (int i = 0; i < 3; i++)
            world.Step(0.1f);
        Assert.Equal(0, trail.Points.Length);
        Assert.Equal(0.1f, trail.WidthAt(0.5f), 4);
    }
}
