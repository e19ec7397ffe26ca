namespace Zephyrix.Engine.Rendering;

/// <summary>
/// Sees the world from its node: looks along +z, up +y. Cameras draw in ascending <see cref="Depth"/>,
/// each the layers in its <see cref="CullingMask"/>, into its <see cref="Rect"/> of the screen or into <see cref="TargetTexture"/>.
/// Screen points are pixels from the bottom left; viewport points 0..1; the z of a point is its distance along the view.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 30f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Kept far out: depth precision goes to the near end, and flat ground layers flicker otherwise.</summary>
    public float NearClip { get; set; } = 1f;

    public float FarClip { get; set; } = 400f;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = Color.Hex("86D05C");

    /// <summary>Draw order among cameras: lower first.</summary>
    public float Depth { get; set; }

    /// <summary>The layers this camera draws.</summary>
    public int CullingMask { get; set; } = Layers.Everything;

    /// <summary>Where on the screen (or target) it draws, 0..1 from the bottom left; it may reach past the edges.</summary>
    public Rect Rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Draws into this image instead of the screen.</summary>
    public RenderTarget? TargetTexture { get; set; }

    /// <summary>Blur radius in pixels applied to this camera's image once it has drawn (on screen or off); 0 for none.</summary>
    public float PostBlur { get; set; }

    /// <summary>How far this camera's image is turned grey once it has drawn, 0 to 1.</summary>
    public float PostGreyscale { get; set; }

    /// <summary>The colour this camera's whole image is multiplied by once it has drawn; white for none.</summary>
    public Color PostTint { get; set; } = Color.White;

    /// <summary>
    /// An image copied over this camera's rectangle before it draws, such as the picture other cameras drew into
    /// one shared target; none by default.
    /// </summary>
    public RenderTarget? Underlay { get; set; }

    /// <summary>Whether shadows are drawn for this camera's view.</summary>
    public bool DrawShadows { get; set; } = true;

    /// <summary>The pixel size of what this camera draws into: its target, else the game's screen.</summary>
    public Vector2 TargetSize => TargetTexture is { } t ? new Vector2(t.Width, t.Height) : Node.World.Input.ScreenSize;

    /// <summary>The pixel rectangle this camera draws into (from the bottom left).</summary>
    public Rect PixelRect
    {
        get
        {
            var size = TargetSize;
            return new Rect(Rect.X * size.X, Rect.Y * size.Y, Rect.Width * size.X, Rect.Height * size.Y);
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0 ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>World to view: the camera's pose inverted, scale ignored.</summary>
    public Matrix4x4 WorldToCamera
    {
        get
        {
            // Asked for every figure and bubble each frame: worked out again only once the camera has moved.
            var t = Transform;
            if (t.Version != cache.ViewVersion)
            {
                var pose = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
                cache.View = Matrix4x4.Invert(pose, out var view) ? view : Matrix4x4.Identity;
                cache.ViewVersion = t.Version;
            }
            return cache.View;
        }
    }

    /// <summary>The view and lens last worked out, and what they were worked out from.</summary>
    sealed class Worked
    {
        public long ViewVersion = -1;
        public Matrix4x4 View;
        public Lens? Lens;
        public Matrix4x4 Projection;
        public long ClipViewVersion = -1;
        public Lens? ClipLens;
        public Matrix4x4 Clip;
    }

    // Kept out of the camera's own values: a cache, not part of what the camera is.
    readonly Worked cache = new();

    /// <summary>View to clip, left-handed, clip depth -1 (near) to 1 (far).</summary>
    public Matrix4x4 Projection
    {
        get
        {
            var lens = new Lens(Orthographic, Orthographic ? OrthographicSize : FieldOfView, Aspect, NearClip, FarClip);
            if (lens != cache.Lens)
            {
                cache.Projection = Orthographic
                    ? OrthographicMatrix(OrthographicSize, lens.Aspect, NearClip, FarClip)
                    : PerspectiveMatrix(FieldOfView, lens.Aspect, NearClip, FarClip);
                cache.Lens = lens;
            }
            return cache.Projection;
        }
    }

    /// <summary>What the projection is made from: the same again gives the same matrix.</summary>
    readonly record struct Lens(bool Orthographic, float Size, float Aspect, float Near, float Far);

    public Matrix4x4 WorldToClip
    {
        get
        {
            // Every on-screen check asks for it: multiplied again only once the view or the lens has changed.
            var view = WorldToCamera;
            var projection = Projection;
            if (cache.ClipViewVersion != cache.ViewVersion || cache.ClipLens != cache.Lens)
            {
                cache.Clip = view * projection;
                cache.ClipViewVersion = cache.ViewVersion;
                cache.ClipLens = cache.Lens;
            }
            return cache.Clip;
        }
    }

    public Frustum Frustum => Frustum.FromMatrix(WorldToClip);

    public static Matrix4x4 PerspectiveMatrix(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * MathX.Deg2Rad * 0.5f);
        // csharpier-ignore
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0
        );
    }

    // csharpier-ignore
    public static Matrix4x4 OrthographicMatrix(float size, float aspect, float near, float far) =>
        new(
            1f / (size * aspect), 0, 0, 0,
            0, 1f / size, 0, 0,
            0, 0, 2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1
        );

    /// <summary>Whether any of the box can be seen (frustum test, no occlusion).</summary>
    public bool IsVisible(Bounds worldBounds) => Frustum.Intersects(worldBounds);

    public bool Sees(int layer) => Layers.Contains(CullingMask, layer);

    /// <summary>Viewport point: x, y 0..1 across this camera's rectangle, z the distance along the view.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        // The clip matrix brings the view up to date first: it is looked at once, not twice.
        var toClip = WorldToClip;
        var view = Vector3.Transform(world, cache.View);
        var clip = Vector4.Transform(new Vector4(world, 1), toClip);
        float w = Orthographic ? 1f : clip.W;
        if (MathF.Abs(w) < 1e-9f)
            w = 1e-9f;
        return new Vector3((clip.X / w + 1) * 0.5f, (clip.Y / w + 1) * 0.5f, view.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var local = ViewportToCameraPoint(viewport);
        return Vector3.Transform(local, Transform.Rotation) + Transform.Position;
    }

    Vector3 ViewportToCameraPoint(Vector3 v)
    {
        float nx = v.X * 2 - 1,
            ny = v.Y * 2 - 1;
        if (Orthographic)
            return new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, v.Z);
        float halfHeight = MathF.Tan(FieldOfView * MathX.Deg2Rad * 0.5f);
        return new Vector3(nx * halfHeight * Aspect * v.Z, ny * halfHeight * v.Z, v.Z);
    }

    /// <summary>Screen pixels (from the bottom left of the target) and distance along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    /// <summary>The world point at screen pixel (x, y) and distance z along the view.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(
            r.Width > 0 ? (screen.X - r.X) / r.Width : 0,
            r.Height > 0 ? (screen.Y - r.Y) / r.Height : 0,
            screen.Z
        );
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    /// <summary>The ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var v = ScreenToViewportPoint(new Vector3(screen, 0));
        return ViewportPointToRay(new Vector2(v.X, v.Y));
    }

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport, NearClip));
        var far = ViewportToWorldPoint(new Vector3(viewport, NearClip + 1));
        return new Ray(near, far - near);
    }

    protected internal override void OnEnable() => World.Rendering.Register(this);

    protected internal override void OnDisable() => World.Rendering.Unregister(this);

    protected internal override void OnDestroy() => World.Rendering.Unregister(this);
}
