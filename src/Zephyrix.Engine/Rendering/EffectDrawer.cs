using Zephyrix.Engine.Animation;

namespace Zephyrix.Engine.Rendering;

/// <summary>
/// Turns the running particle systems and trails into draws for a camera: particles as soft dots facing it,
/// trails as ribbons across its view. A particle system draws with quads of its own, made with its room for particles;
/// trails, and systems seen by more than one camera at once, have meshes kept per effect and camera. All are refilled
/// each frame.
/// </summary>
internal sealed class EffectDrawer
{
    readonly Dictionary<(EngineObject, int), Mesh> meshes = [];
    readonly List<Vector3> points = [];
    readonly List<float> widths = [];
    readonly List<Color> colors = [];

    /// <summary>A white dot fading to clear at its rim, what particles are drawn with.</summary>
    public Texture2D Dot { get; } = SoftDot();

    public void Collect(World world, RenderPass pass, int passIndex, Material material)
    {
        if (world.Services.TryGet<AnimationSystem>() is not { } animation)
            return;
        animation.Particles.Step(
            (this, pass, passIndex, material),
            static (p, a) => a.Item1.DrawParticles(p, a.pass, a.passIndex, a.material)
        );
        animation.Trails.Step(
            (this, pass, passIndex, material),
            static (t, a) => a.Item1.DrawTrail(t, a.pass, a.passIndex, a.material)
        );
    }

    readonly List<(EngineObject, int)> gone = [];

    /// <summary>
    /// Once a frame, after every camera: forgets the meshes of effects that have been destroyed; they are kept for the
    /// next effect of their kind, as bursts come and go all the time.
    /// </summary>
    public void Sweep()
    {
        sweeps++;
        gone.Clear();
        foreach (var key in meshes.Keys)
            if (key.Item1.IsDestroyed)
                gone.Add(key);
        foreach (var key in gone)
        {
            (key.Item1 is ParticleSystem ? freeBursts : freeRibbons).Push(meshes[key]);
            meshes.Remove(key);
        }
    }

    /// <summary>Frames collected so far; tells a system's own quads from the ones another camera draws it with.</summary>
    int sweeps;

    /// <summary>Meshes of destroyed particle systems (laid out as quads) and of destroyed trails.</summary>
    readonly Stack<Mesh> freeBursts = [],
        freeRibbons = [];

    Mesh MeshFor(EngineObject owner, int passIndex)
    {
        if (!meshes.TryGetValue((owner, passIndex), out var mesh))
        {
            var free = owner is ParticleSystem ? freeBursts : freeRibbons;
            meshes[(owner, passIndex)] = mesh = free.Count > 0 ? free.Pop() : new Mesh("effect");
        }
        return mesh;
    }

    void DrawParticles(ParticleSystem system, RenderPass pass, int passIndex, Material material)
    {
        var particles = system.Particles;
        if (particles.Length == 0 || !system.IsActiveAndEnabled || !pass.Camera.Sees(system.Node.Layer))
            return;
        // The first camera to draw a system in a frame draws it with the system's own quads; any other that frame keeps
        // a mesh of its own for it. The count moves nearly every frame: the room only grows, and spare places fold away.
        var own = system.Quads ??= new ParticleQuads();
        var mesh = own.Filled != sweeps ? own.Mesh : MeshFor(system, passIndex);
        own.Filled = sweeps;
        Room(mesh, particles.Length);
        var rotation = pass.Camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var toLocal = system.Space == SimulationSpace.Local ? system.Transform.LocalToWorld : Matrix4x4.Identity;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var centre = Vector3.Transform(p.Position, toLocal);
            float h = p.Size * 0.5f;
            int k = i * 4;
            mesh.Positions[k] = centre - right * h - up * h;
            mesh.Positions[k + 1] = centre - right * h + up * h;
            mesh.Positions[k + 2] = centre + right * h + up * h;
            mesh.Positions[k + 3] = centre + right * h - up * h;
            for (int c = 0; c < 4; c++)
                mesh.Colors[k + c] = p.Color;
        }
        // Spare places fold to a clear point on the last particle: they draw nothing and leave the bounds alone.
        var rest = mesh.Positions[particles.Length * 4 - 1];
        for (int k = particles.Length * 4; k < mesh.Positions.Length; k++)
        {
            mesh.Positions[k] = rest;
            mesh.Colors[k] = default;
        }
        mesh.Changed();
        pass.Add(mesh, Matrix4x4.Identity, Look(material), system.Node.Layer);
    }

    void DrawTrail(TrailRenderer trail, RenderPass pass, int passIndex, Material material)
    {
        var laid = trail.Points;
        if (laid.Length < 1 || !trail.IsActiveAndEnabled || !pass.Camera.Sees(trail.Node.Layer))
            return;
        points.Clear();
        foreach (var p in laid)
            points.Add(p.Position);
        // The head follows the node between laid points.
        var head = trail.Transform.Position;
        if (Vector3.DistanceSquared(head, points[^1]) > 1e-8f)
            points.Add(head);
        if (points.Count < 2)
            return;
        int n = points.Count;
        widths.Clear();
        colors.Clear();
        for (int i = 0; i < n; i++)
        {
            float along = 1f - i / (float)(n - 1);
            widths.Add(trail.WidthAt(along));
            colors.Add(trail.ColorAt(along));
        }
        var mesh = MeshFor(trail, passIndex);
        Ribbon.Build(
            mesh,
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(widths),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(colors),
            pass.Position
        );
        var style = Look(material);
        style.Texture = null;
        // A trail faces the eye from either side: which way its triangles wind follows the way the node flew.
        style.DoubleSided = true;
        pass.Add(mesh, Matrix4x4.Identity, style, trail.Node.Layer);
    }

    DrawStyle Look(Material material)
    {
        var style = DrawStyle.Resolve(material, null, Color.White, false);
        style.Texture ??= Dot;
        return style;
    }

    /// <summary>Makes <paramref name="mesh"/> hold at least <paramref name="particles"/> quads, growing in steps of twice as many.</summary>
    internal static void Room(Mesh mesh, int particles)
    {
        if (particles > mesh.Positions.Length / 4)
            Resize(mesh, Math.Max(8, (int)BitOperations.RoundUpToPowerOf2((uint)particles)));
    }

    static void Resize(Mesh mesh, int quads)
    {
        mesh.Positions = new Vector3[quads * 4];
        mesh.Normals = new Vector3[quads * 4];
        mesh.Colors = new Color[quads * 4];
        mesh.Uvs = new Vector2[quads * 4];
        mesh.Indices = new int[quads * 6];
        for (int i = 0; i < quads; i++)
        {
            int v = i * 4;
            mesh.Uvs[v] = new Vector2(0, 1);
            mesh.Uvs[v + 1] = new Vector2(0, 0);
            mesh.Uvs[v + 2] = new Vector2(1, 0);
            mesh.Uvs[v + 3] = new Vector2(1, 1);
            for (int c = 0; c < 4; c++)
                mesh.Normals[v + c] = -Vector3.UnitZ;
            int k = i * 6;
            mesh.Indices[k] = v;
            mesh.Indices[k + 1] = v + 1;
            mesh.Indices[k + 2] = v + 2;
            mesh.Indices[k + 3] = v;
            mesh.Indices[k + 4] = v + 2;
            mesh.Indices[k + 5] = v + 3;
        }
    }

    static Texture2D SoftDot()
    {
        const int n = 32;
        var t = new Texture2D("particle", n, n);
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            float dx = (x + 0.5f) / n * 2 - 1,
                dy = (y + 0.5f) / n * 2 - 1;
            t.SetPixel(x, y, new Color(1, 1, 1, 1 - MathX.SmoothStep(0.55f, 1f, MathF.Sqrt(dx * dx + dy * dy))));
        }
        t.Changed();
        return t;
    }
}

/// <summary>
/// The quads a particle system is drawn with, a place for each in its buffer. They grow with the buffer, in the same
/// step, so that an effect first drawn in the middle of play (a parked one fired again, or one seen for the first
/// time) finds them ready instead of making them then.
/// </summary>
internal sealed class ParticleQuads
{
    public readonly Mesh Mesh = new("effect");

    /// <summary>The frame (the drawer's count) the quads were last filled in.</summary>
    public int Filled = -1;
}
