namespace Zephyrix.Engine.Animation;

/// <summary>
/// Advances every enabled animator, clip player, timeline, particle system and trail once a frame, in
/// <see cref="FrameStage.Animate"/> after tweens. Components join when enabled and leave when disabled.
/// </summary>
public sealed class AnimationSystem : IWorldSystem
{
    internal readonly LiveSet<Animator> Animators = new();
    internal readonly LiveSet<AnimationPlayer> Players = new();
    internal readonly LiveSet<TimelineDirector> Directors = new();
    internal readonly LiveSet<ParticleSystem> Particles = new();
    internal readonly LiveSet<TrailRenderer> Trails = new();

    public FrameStage Stage => FrameStage.Animate;

    public int Order => 0;

    public void Run(World world)
    {
        var time = world.Time;
        Animators.Step(
            time,
            static (a, t) =>
                a.Update(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? t.UnscaledDelta : t.Delta, automatic: true),
            world.Problems
        );
        Players.Step(time, static (p, t) => p.Advance(t.Delta), world.Problems);
        Directors.Step(time, static (d, t) => d.Advance(d.UnscaledTime ? t.UnscaledDelta : t.Delta), world.Problems);
        Particles.Step(
            time,
            static (p, t) => p.Simulate(p.UseUnscaledTime ? t.UnscaledDelta : t.Delta),
            world.Problems
        );
        Trails.Step(time, static (r, t) => r.Record(t.Elapsed), world.Problems);
    }
}
