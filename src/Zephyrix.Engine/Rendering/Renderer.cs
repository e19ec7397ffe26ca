namespace Zephyrix.Engine.Rendering;

/// <summary>
/// Base of everything that draws in the world. Shares <see cref="SharedMaterial"/> with others until
/// <see cref="Material"/> is read, which gives this renderer its own copy.
/// </summary>
public abstract class Renderer : Component
{
    Material? shared;

    /// <summary>The material as given: changing it changes every renderer that shares it.</summary>
    public Material? SharedMaterial
    {
        get => shared;
        set { shared = value; }
    }

    /// <summary>This renderer's own material, copied from the shared one on first use.</summary>
    public Material Material
    {
        get
        {
            // A copied node shares its original's instance until it asks for its own.
            if (shared is null || !ReferenceEquals(shared.Owner, this))
            {
                shared = shared is null
                    ? DefaultMaterial()
                    : new Material(shared) { Name = shared.Name + " (Instance)" };
                shared.Owner = this;
            }
            return shared;
        }
        set => SharedMaterial = value;
    }

    /// <summary>Per-instance property overrides, or null.</summary>
    public MaterialPropertyBlock? PropertyBlock { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>The baked lightmap this renderer reads, -1 for none (scenes bake none yet: the value is kept only).</summary>
    public int LightmapIndex { get; set; } = -1;

    /// <summary>Where in its lightmap the renderer lies: x and y scale, z and w offset.</summary>
    public System.Numerics.Vector4 LightmapScaleOffset { get; set; } = new(1, 1, 0, 0);

    /// <summary>Among blended draws: lower first, then far to near.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Multiplies the material colour.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The world box that holds what this renderer draws (used for culling).</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>Whether this renderer can be seen by a camera with this frustum.</summary>
    public bool IsVisibleFrom(Camera camera) => camera.IsVisible(WorldBounds);

    protected virtual Material DefaultMaterial() => new("Default");

    /// <summary>Adds this renderer's draws to a camera's pass.</summary>
    protected internal abstract void Collect(RenderPass pass);

    protected internal override void OnEnable() => World.Rendering.Register(this);

    protected internal override void OnDisable() => World.Rendering.Unregister(this);

    protected internal override void OnDestroy() => World.Rendering.Unregister(this);
}
