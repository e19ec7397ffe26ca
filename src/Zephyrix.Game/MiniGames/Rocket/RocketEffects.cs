/*
 * Drives the rocket's visual effects during a round: flames, smoke, trails, explosions and the
 * parachute. RocketEffects places the flame and trail parents on the burning stage in Update,
 * while its public methods switch, resize or burst particular effects when a round event calls for
 * them. Timed changes run as routines, and the basic flame's growth routine is kept in a field so
 * that a fixed size can cancel it. Explosions come from two pools that Refill builds at start and
 * on Restart; Take hands out their ExplosionEffect components in rotation.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;
using K = Zephyrix.Game.MiniGames.Hub.SmallGameMusicControl;

namespace Zephyrix.Game.MiniGames.Rocket;

/// <summary>The rocket's trails: their parent follows the burning stage.</summary>
/// <remarks>Serializable so that a copy of the rocket's world points at its own trails, not the template's.</remarks>
[Serializable]
public sealed class TrailEffectVariables
{
    /// <summary>
    /// Update moves this transform, OpenParachute switches its node off, and SetCountdownSmoke
    /// switches it on again.
    /// </summary>
    public Transform? TrailParent;
    public TrailRenderer[] Trails = [];
    public Node? TrailGlow;
}

/// <summary>The rocket's flames: the basic flame, the countdown smoke and the three grade flames.</summary>
/// <remarks>Serializable so that a copy of the rocket's world points at its own flames, not the template's.</remarks>
[Serializable]
public sealed class FlameEffectVariables
{
    public Transform? FlameParent;
    public ParticleSystem? ParticleBasicFlame,
        ParticleCountdownSmoke,
        ParticlePerfect1,
        ParticlePerfect2,
        ParticlePerfect3;
}

/// <summary>
/// Every flame, smoke, trail and burst of a round: the flame under the burning stage and its size, the grade
/// flames, the countdown smoke, the trails' widths, the thruster glow, the parachute hand-over, and two pools
/// of explosions made before the flight so that none is made while the rocket flies.
/// </summary>
public sealed class RocketEffects : SingletonBehaviour<RocketEffects>, IUpdatable
{
    public const string EngineExplosionTemplate = "ExplosionEngine",
        GenericExplosionTemplate = "ExplosionEffect01",
        ParachuteTemplate = "Parachute",
        StentsLaunch = "fashe",
        StentsIdle = "Empty";
    public const int GenericPoolSize = 30;

    public enum PerfectParticle
    {
        Perfect1 = 0,
        Perfect2 = 1,
        Perfect3 = 2,
    }

    public TrailEffectVariables TrailEffectVariables = new();
    public FlameEffectVariables FlameEffectVariables = new();
    public Transform? m_iceParticleParent;
    public ParticleSystem? m_iceParticles;
    public Transform? m_thrusterParent;
    public Transform? m_constructParticleParent;
    public ParticleSystem? m_constructParticle;
    public ParticleSystem? m_separationPuff;
    public List<ExplosionEffect> m_engineExplosions = [];
    /// <summary>
    /// Holds all the clones, including any without an ExplosionEffect, so Refill destroys through
    /// this list and not through the effects list.
    /// </summary>
    public List<Node> m_engineExplosions_Obj = [];
    public int m_engineExplosionIndex;
    public List<ExplosionEffect> m_genericExplosions = [];
    public List<Node> m_genericExplosions_Obj = [];
    public int m_genericExplosionIndex;
    /// <summary>
    /// The running growth of the basic flame, kept so that a new growth or a fixed size can stop it
    /// first.
    /// </summary>
    Routine? m_basicFlameScaleRoutine;
    public float fireEffectTime1 = 1,
        fireEffectTime2 = 1,
        fireEffectTime3 = 1.5f;
    public Animator? rocketStentsAnimator;

    public Node? FlameParent => FlameEffectVariables.FlameParent?.Node;

    ParticleSystem? BasicFlame => FlameEffectVariables.ParticleBasicFlame;

    protected override void OnStart() => Refill();

    /// <summary>
    /// Rebuilds both pools for a new round and starts the engine explosions again from the first
    /// clone.
    /// </summary>
    public void Restart()
    {
        m_engineExplosionIndex = 0;
        Refill();
    }

    void Refill()
    {
        if (Rocket.Instance is { Engines.Count: > 0 } rocket)
        {
            // The ice and construction particles are placed once per refill at the last stage in
            // the list; Update does not move them afterwards.
            var top = rocket.Engines[^1].Transform.Position;
            if (m_iceParticleParent is not null)
                m_iceParticleParent.Position = top;
            if (m_constructParticleParent is not null)
                m_constructParticleParent.Position = top;
        }
        // Old clones are destroyed before the lists are cleared, because these lists are how the
        // clones are reached; clearing first would leave them in the world.
        foreach (var o in m_engineExplosions_Obj)
            World.Destroy(o);
        m_engineExplosions.Clear();
        m_engineExplosions_Obj.Clear();
        // One engine explosion per rocket name; with no control instance the pool stays empty and
        // Take does nothing.
        int stages = SpaceSubPackageControl.instance?.rocketNames.Length ?? 0;
        Fill(EngineExplosionTemplate, stages, m_engineExplosions, m_engineExplosions_Obj);
        foreach (var o in m_genericExplosions_Obj)
            World.Destroy(o);
        m_genericExplosions.Clear();
        m_genericExplosions_Obj.Clear();
        Fill(GenericExplosionTemplate, GenericPoolSize, m_genericExplosions, m_genericExplosions_Obj);
    }

    void Fill(string name, int count, List<ExplosionEffect> effects, List<Node> objects)
    {
        // A missing template leaves the pool empty, which Take accepts, so the round goes on
        // without that burst.
        if (SmallGameSubPackageManager.CreateRocketPrefab<Node>(World, name) is not { } template)
            return;
        for (int i = 0; i < count; i++)
        {
            var node = World.Instantiate(template, Vector3.Zero, Quaternion.Identity, Node.Parent);
            if (node.GetComponent<ExplosionEffect>() is { } fx)
            {
                effects.Add(fx);
                // Particles are stopped before the node is switched off, so a clone does not start
                // by itself when Take activates it.
                fx.Initialize();
            }
            node.SetActive(false);
            objects.Add(node);
        }
    }

    public void Update()
    {
        if (
            Panel.Current is null
            || Rocket.Instance is not { } rocket
            || rocket.Engine is not { IsDestroyed: false } stage
        )
            return;
        // Flames and trails follow only a living rocket; afterwards they stay at their last
        // position, while the thruster scale below is still updated.
        if (rocket.Alive)
        {
            var at = stage.m_scaleable?.Position ?? stage.Transform.Position;
            if (FlameEffectVariables.FlameParent is { } flames)
                flames.Position = at;
            if (TrailEffectVariables.TrailParent is { } trails)
                trails.Position = at;
        }
        if (m_thrusterParent is not null)
            m_thrusterParent.LocalScale = new Vector3(stage.ThrusterScale);
    }

    /// <summary>Lights or puts out the basic flame, together with the flames it carries under it.</summary>
    public void SetBasicFlame(bool on)
    {
        if (BasicFlame is null)
            return;
        // The node must be active before its parts are played. Putting the flame out only stops
        // the parts and leaves the node active; HideBasicFlame is what switches the node off.
        if (on)
            BasicFlame.Node.SetActive(true);
        basicFlameParts ??= BasicFlame.Node.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        foreach (var part in basicFlameParts)
        {
            if (on)
                part.Play();
            else
                part.Stop();
        }
    }

    /// <summary>
    /// Collected on the first SetBasicFlame call and reused, so particle systems added under the
    /// flame later are not played or stopped with it.
    /// </summary>
    List<ParticleSystem>? basicFlameParts;

    public void HideBasicFlame() => BasicFlame?.Node.SetActive(false);

    public void StartBasicFlameScale(float time)
    {
        // Two growths at once would both write the start size each frame, so the earlier one is
        // stopped.
        StopRoutine(m_basicFlameScaleRoutine);
        m_basicFlameScaleRoutine = StartRoutine(FlameGrow(time));
    }

    IEnumerator FlameGrow(float time)
    {
        float t = 0;
        while (t <= 1)
        {
            // Size runs from 0.1 at t = 0 through 0.5 at t = 0.5 up to at most 0.9 at t = 1.
            if (BasicFlame is not null)
                BasicFlame.StartSize = new(0.1f + 0.8f * t, 0.1f + 0.8f * t);
            // Progress is a fraction of the given seconds: with time 2 and a frame of 0.02 s, t
            // rises by 0.01. The lower bound of 0.01 prevents division by zero.
            t += Time.Delta / MathF.Max(0.01f, time);
            yield return null;
        }
    }

    public void SetBasicFlameScale(float scale)
    {
        // Without this stop, a growth still running would overwrite the fixed size on its next
        // frame.
        StopRoutine(m_basicFlameScaleRoutine);
        m_basicFlameScaleRoutine = null;
        if (BasicFlame is not null)
            BasicFlame.StartSize = new(scale, scale);
    }

    /// <summary>The flame of a grade, by the grade indicator's index: none for the lowest grade.</summary>
    public void PlayPerfectFlame(int grade)
    {
        // Grades are one ahead of the enum: grade 1 gives Perfect1, whose value is 0, and grade 3
        // gives Perfect3. Anything higher also ends up at the third flame through the default case
        // below.
        if (grade >= 1)
            PlayPerfectParticle((PerfectParticle)(grade - 1));
    }

    public void PlayPerfectParticle(PerfectParticle which)
    {
        // The basic flame shrinks to nothing while the grade flame burns; Burn brings it back at
        // size 0.5.
        SetBasicFlameScale(0);
        var (fx, time) = which switch
        {
            PerfectParticle.Perfect1 => (FlameEffectVariables.ParticlePerfect1, fireEffectTime1),
            PerfectParticle.Perfect2 => (FlameEffectVariables.ParticlePerfect2, fireEffectTime2),
            _ => (FlameEffectVariables.ParticlePerfect3, fireEffectTime3),
        };
        if (fx is not null)
            StartRoutine(Burn(fx, time));
    }

    IEnumerator Burn(ParticleSystem fx, float time)
    {
        fx.Node.SetActive(true);
        fx.Play();
        // The grade flame has to stop before the basic flame returns, so the wait separates the
        // two halves of the swap.
        yield return new WaitSeconds(time);
        fx.Stop();
        SetBasicFlameScale(0.5f);
    }

    /// <summary>
    /// Switches the nodes only; it neither plays nor stops the particle systems.
    /// </summary>
    public void ShowParticle(bool show)
    {
        foreach (
            var p in new[]
            {
                BasicFlame,
                FlameEffectVariables.ParticlePerfect1,
                FlameEffectVariables.ParticlePerfect2,
                FlameEffectVariables.ParticlePerfect3,
            }
        )
            p?.Node.SetActive(show);
    }

    public void SetCountdownSmoke(bool on)
    {
        // Done for both on and off, since OpenParachute may have hidden the trails in the round
        // before.
        TrailEffectVariables.TrailParent?.Node.SetActive(true);
        foreach (var p in new[] { m_iceParticles, FlameEffectVariables.ParticleCountdownSmoke })
        {
            if (p is null)
                continue;
            if (on)
                p.Play();
            else
                p.Stop();
        }
    }

    public void PlayConstructParticle() => m_constructParticle?.Play();

    /// <summary>A puff of smoke where a spent stage lets go.</summary>
    public void PlaySeparation(Vector3 at)
    {
        if (m_separationPuff is null)
            return;
        m_separationPuff.Transform.Position = at;
        m_separationPuff.Emit(24);
    }

    static int Score => GameManager.Instance?.Score ?? 0;

    /// <summary>
    /// The score is read once, at the call: 100 points give a rate of 2 width units per second for
    /// the whole routine.
    /// </summary>
    public void StartTrailScale() => StartRoutine(TrailWidth(Score * 0.02f));

    /// <summary>
    /// Uses the score at this moment, so the shrinking matches an earlier growth only if the score
    /// is unchanged and no limit was hit.
    /// </summary>
    public void StartTrailReverseScale() => StartRoutine(TrailWidth(-(Score * 0.02f)));

    /// <summary>The trails' width after one frame of a trail-width routine.</summary>
    public static float NextTrailWidth(float width, float rate, float dt) => Math.Clamp(width + rate * dt, 0, 30);

    IEnumerator TrailWidth(float rate)
    {
        float t = 0;
        while (t <= 1)
        {
            // The next width is worked out from the start width and written to both ends, so a
            // tapered trail becomes even.
            foreach (var trail in TrailEffectVariables.Trails)
                trail.StartWidth = trail.EndWidth = NextTrailWidth(trail.StartWidth, rate, Time.Delta);
            // At 1.5 per second t passes 1 after about 0.67 s, so a rate of 2 widens a trail by
            // roughly 1.3.
            t += Time.Delta * 1.5f;
            yield return null;
        }
    }

    public void RocketExplosion(Vector3 position)
    {
        m_thrusterParent?.Node.SetActive(false);
        TrailEffectVariables.TrailGlow?.SetActive(false);
        if (CameraFollow.Instance is { } cam)
            cam.Shake(cam.explosionShakePower, cam.explosionShakeDamper, cam.explosionShakeTime);
    }

    /// <summary>The capsule comes down under its parachute; the result follows a few seconds later.</summary>
    public void OpenParachute()
    {
        Panel.Audio?.PlayKey(K.Game6_开始星际探索吧);
        TrailEffectVariables.TrailParent?.Node.SetActive(false);
        if (Rocket.Instance is not { } rocket)
            return;
        // A kinematic body is no longer moved by physics forces, so the rocket stays put while the
        // parachute takes over.
        if (rocket.RB is not null)
            rocket.RB.IsKinematic = true;
        rocket.Engine?.Node.SetActive(false);
        BasicFlame?.Node.SetActive(false);
        // The parachute appears at the first engine in the list, or at the rocket itself when that
        // engine is gone.
        var at =
            rocket.Engines.Count > 0 && !rocket.Engines[0].IsDestroyed
                ? rocket.Engines[0].Transform.Position
                : rocket.Transform.Position;
        // The camera's target object becomes the parachute; without a template it keeps its old
        // one, and the result is still scheduled below.
        if (SmallGameSubPackageManager.CreateRocketPrefab<Node>(World, ParachuteTemplate) is { } template)
            CameraFollow.obj = World.Instantiate(template, at, Quaternion.Identity, rocket.Node.Parent);
        StartRoutine(ResultLater(rocket.timeResult));
    }

    IEnumerator ResultLater(float seconds)
    {
        yield return new WaitSeconds(seconds);
        IngameUIManager.Instance?.OnPeakAchieved();
    }

    public void GenerateGenericExplosion(Vector3 at) => Take(m_genericExplosions, ref m_genericExplosionIndex, at);

    public void GenerateEngineExplosion(Vector3 at) => Take(m_engineExplosions, ref m_engineExplosionIndex, at);

    static void Take(List<ExplosionEffect> pool, ref int index, Vector3 at)
    {
        if (pool.Count == 0)
            return;
        var fx = pool[index % pool.Count];
        // Clones are used in rotation: a pool of 3 gives 0, 1, 2, 0. The modulo on reading also
        // keeps an index from an earlier, larger pool within range.
        index = (index + 1) % pool.Count;
        // Fill left the clone inactive, so it is switched on before its particles play.
        fx.Node.SetActive(true);
        fx.Explode(at);
    }
}

/// <summary>One pooled explosion: all its particle systems, stopped until it is set off.</summary>
public sealed class ExplosionEffect : Component
{
    public List<ParticleSystem> m_particles = [];

    protected override void OnCreate() =>
        m_particles = Node.GetComponentsInChildren<ParticleSystem>(includeInactive: true);

    public void Initialize()
    {
        foreach (var p in m_particles)
            p.Stop(true);
    }

    public void Explode(Vector3 at)
    {
        Transform.Position = at;
        foreach (var p in m_particles)
        {
            // A clone may come round again while its last burst is still running; stopping first
            // makes it start over at the new place.
            p.Stop(true);
            p.Play();
        }
    }
}
