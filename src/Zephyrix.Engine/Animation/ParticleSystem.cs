using Zephyrix.Engine.Rendering;

namespace Zephyrix.Engine.Animation;

/// <summary>
/// Emits and moves particles: a rate and bursts per cycle, random life, speed, size and colour at birth,
/// size and colour over life, gravity and an emitter shape. Particles live in an array that grows, up to
/// <see cref="MaxParticles"/>, as more live at once and never shrinks, so a running system allocates nothing and a
/// short burst holds no more room than its particles need.
/// The renderer draws <see cref="Particles"/> (see <see cref="Particle"/> for units and space).
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>Seconds per emission cycle.</summary>
    public float Duration = 5f;

    /// <summary>Repeat cycles until stopped; otherwise emission ends after one.</summary>
    public bool Looping = true;

    public bool PlayOnEnable = true;

    /// <summary>Particles per second.</summary>
    public float Rate = 10f;

    public List<ParticleBurst> Bursts = [];

    /// <summary>Seconds.</summary>
    public ValueRange Lifetime = new(1f, 1f);

    /// <summary>Metres per second along the shape's direction.</summary>
    public ValueRange StartSpeed = new(1f, 1f);

    /// <summary>Metres.</summary>
    public ValueRange StartSize = new(0.1f, 0.1f);

    public Color StartColor = Color.White;

    /// <summary>When set, each particle's start colour is a random blend of <see cref="StartColor"/> and this.</summary>
    public Color? StartColorAlt;

    /// <summary>Multiplies the start size by normalised age (0..1); null keeps it.</summary>
    public AnimationCurve? SizeOverLife;

    /// <summary>Multiplies the start colour by normalised age (0..1); null keeps it.</summary>
    public ColorGradient? ColorOverLife;

    /// <summary>Multiples of 9.81 m/s² pulling down the world's y axis.</summary>
    public float Gravity;

    public ParticleShape Shape = ParticleShape.Cone;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle = 25f;

    /// <summary>Metres: the cone's base disc or the sphere.</summary>
    public float Radius = 0.1f;

    /// <summary>Metres.</summary>
    public Vector3 BoxSize = Vector3.One;

    public SimulationSpace Space = SimulationSpace.Local;

    public int MaxParticles = 200;

    /// <summary>Runs on real frame time, so the particles keep moving while the game is paused or slowed.</summary>
    public bool UseUnscaledTime;

    /// <summary>Seconds between <see cref="Play"/> and the first emission of a cycle started by it.</summary>
    public float StartDelay;

    /// <summary>Playback speed: 1 is normal, 0 holds everything still (negative counts as 0).</summary>
    public float SimulationSpeed = 1f;

    Particle[] buffer = [];

    /// <summary>What the renderer draws the particles with; made and grown with <see cref="buffer"/>.</summary>
    internal ParticleQuads? Quads;
    int count;
    float cycleTime,
        emitCarry,
        delayLeft;
    bool emitting,
        playing,
        paused;

    /// <summary>The live particles, oldest first only until one dies (order is not kept).</summary>
    public ReadOnlySpan<Particle> Particles => buffer.AsSpan(0, count);

    public int ParticleCount => count;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or the end of a one-cycle run's last particle.</summary>
    public bool IsPlaying => playing && !paused;

    public bool IsPaused => paused;

    public bool IsEmitting => emitting && !paused;

    protected internal override void OnEnable()
    {
        World.Animation.Particles.Add(this);
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisable()
    {
        World.Animation.Particles.Remove(this);
        Stop(clear: true);
    }

    /// <summary>A copy draws with quads of its own, as many as the room it was copied with.</summary>
    internal override void ResetCopiedState()
    {
        Quads = null;
        if (buffer.Length > 0)
            EffectDrawer.Room((Quads = new()).Mesh, buffer.Length);
    }

    /// <summary>Starts a new cycle, or resumes when paused.</summary>
    public void Play()
    {
        FitToMax();
        if (paused && playing)
        {
            paused = false;
            return;
        }
        paused = false;
        playing = emitting = true;
        cycleTime = emitCarry = 0f;
        delayLeft = MathF.Max(0f, StartDelay);
        if (delayLeft <= 0f)
            EmitBursts(-1f, 0f);
    }

    /// <summary>Stops emitting; live particles fade out on their own unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = emitting = paused = false;
        if (clear)
            Clear();
    }

    /// <summary>Freezes emission and motion; <see cref="Play"/> resumes.</summary>
    public void Pause()
    {
        if (playing || count > 0)
            paused = true;
    }

    public void Clear() => count = 0;

    /// <summary>
    /// Makes room now for <paramref name="particles"/> live at once (no more than <see cref="MaxParticles"/>), so that
    /// plays that never have more than that grow nothing.
    /// </summary>
    public void Reserve(int particles)
    {
        int room = Math.Min(Math.Max(0, MaxParticles), particles);
        if (buffer.Length < room)
            GrowRoom(room);
    }

    /// <summary>Emits <paramref name="n"/> particles now.</summary>
    public void Emit(int n)
    {
        FitToMax();
        int most = Math.Max(0, MaxParticles);
        for (int i = 0; i < n && count < most; i++)
        {
            if (count == buffer.Length)
                GrowRoom(Math.Min(most, Math.Max(16, buffer.Length * 2)));
            Spawn();
        }
    }

    /// <summary>Grows the particles' room to <paramref name="room"/>, and the quads they are drawn with along with it.</summary>
    void GrowRoom(int room)
    {
        Array.Resize(ref buffer, room);
        EffectDrawer.Room((Quads ??= new()).Mesh, room);
    }

    /// <summary>A cap lowered below the room held cuts the room, and the particles past it, down to the cap.</summary>
    void FitToMax()
    {
        if (buffer.Length <= MaxParticles)
            return;
        Array.Resize(ref buffer, Math.Max(0, MaxParticles));
        count = Math.Min(count, buffer.Length);
    }

    internal void Simulate(float dt)
    {
        dt *= MathF.Max(0f, SimulationSpeed);
        if (paused || dt <= 0f)
            return;
        Age(dt);
        if (!emitting)
        {
            // A finished system plays on only while its last particles live.
            if (!Looping && playing)
                playing = count > 0;
            return;
        }
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
                return;
            dt = -delayLeft;
            delayLeft = 0f;
            EmitBursts(-1f, 0f);
        }
        float before = cycleTime;
        cycleTime += dt;
        EmitBursts(before, cycleTime);
        emitCarry += Rate * dt;
        int n = (int)emitCarry;
        emitCarry -= n;
        Emit(n);
        if (cycleTime >= Duration)
        {
            if (Looping && Duration > 0f)
            {
                cycleTime -= Duration;
                EmitBursts(-1f, cycleTime);
            }
            else
                emitting = false;
        }
        if (!emitting && !Looping)
            playing = count > 0 || playing && cycleTime < Duration;
    }

    void EmitBursts(float after, float upTo)
    {
        foreach (var b in Bursts)
            if (b.Time > after && b.Time <= upTo)
                Emit(b.Count);
    }

    void Age(float dt)
    {
        var gravity = new Vector3(0f, -9.81f * Gravity * dt, 0f);
        if (Space == SimulationSpace.Local && Gravity != 0f)
            gravity = Transform.InverseTransformDirection(gravity);
        for (int i = 0; i < count; )
        {
            ref var p = ref buffer[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                buffer[i] = buffer[--count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            float t = p.NormalizedAge;
            p.Size = SizeOverLife is null ? p.StartSize : p.StartSize * SizeOverLife.Evaluate(t);
            p.Color = ColorOverLife is null ? p.StartColor : p.StartColor * ColorOverLife.Evaluate(t);
            i++;
        }
    }

    /// <summary>
    /// Where the effect draws its scatter from; the world's chance when unset. A purely decorative effect that
    /// plays at moments the game's chance must not depend on gives it a source of its own.
    /// </summary>
    public Maths.RandomSource? Random { get; set; }

    void Spawn()
    {
        var random = Random ?? World.Random;
        var (position, direction) = ShapePoint(random);
        float speed = StartSpeed.Pick(random);
        var velocity = direction * speed;
        if (Space == SimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }
        var color = StartColorAlt is { } alt ? Color.Lerp(StartColor, alt, random.Value) : StartColor;
        float size = StartSize.Pick(random);
        buffer[count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = MathF.Max(1e-3f, Lifetime.Pick(random)),
            StartSize = size,
            Size = SizeOverLife is null ? size : size * SizeOverLife.Evaluate(0f),
            StartColor = color,
            Color = ColorOverLife is null ? color : color * ColorOverLife.Evaluate(0f),
        };
    }

    (Vector3 position, Vector3 direction) ShapePoint(RandomSource random)
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
                var p = random.InsideUnitSphere * Radius;
                var d = p.LengthSquared() > 1e-12f ? Vector3.Normalize(p) : random.OnUnitSphere;
                return (p, d);
            case ParticleShape.Box:
                var half = BoxSize * 0.5f;
                return (
                    new Vector3(
                        random.Range(-half.X, half.X),
                        random.Range(-half.Y, half.Y),
                        random.Range(-half.Z, half.Z)
                    ),
                    Vector3.UnitZ
                );
            default:
                var disc = random.InsideUnitCircle;
                float spread = MathF.Tan(Math.Clamp(ConeAngle, 0f, 89f) * MathX.Deg2Rad);
                // Particles further from the axis lean further out, like a nozzle.
                var dir = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));
                return (new Vector3(disc.X * Radius, disc.Y * Radius, 0f), dir);
        }
    }
}
