using Zephyrix.Engine.Animation;

namespace Zephyrix.Engine.Rendering;

/// <summary>
/// The world's cameras and renderers, and the frame collector: at the end of each frame it builds
/// <see cref="Frame"/>, per camera in depth order the visible draws, so that a window can draw it and
/// a headless run computes the same thing. Without a window the draws are gathered when the frame is
/// first read, as the last step left the scene. Reach it as <c>world.Rendering</c>.
/// </summary>
public sealed class RenderSystem
{
    readonly World world;
    readonly List<Camera> cameras = [];

    // Renderers in the order they were switched on. A figure walking out of view switches its parts off and on
    // again as it comes back: neither walks the list of every renderer in the world.
    readonly LiveSet<Renderer> renderers = new();
    readonly List<RenderPass> passPool = [];
    readonly List<ScreenCapture> pending = [];
    readonly EffectDrawer effects = new();
    readonly RenderFrame frame = new();

    // The last step ended with no window to draw it: its draws are gathered when someone reads the frame.
    bool drawsOwed;
    long owedFrameNumber;

    internal RenderSystem(World world)
    {
        this.world = world;
        world.AddSystem(new ClearUi(this));
        world.AddSystem(new Collect(this));
    }

    /// <summary>What a mesh renderer without a material draws with: lit vertex colour.</summary>
    public Material DefaultMaterial { get; } = new("Default");

    /// <summary>Shared by sprites, lines and world text that have no material of their own.</summary>
    public Material SpriteMaterial { get; } = new("Sprite", MaterialKind.Sprite);

    /// <summary>A 1 × 1 quad on the x-y plane centred on the origin, facing -z, UV v from the top.</summary>
    public Mesh Quad { get; } = Shapes2D.UnitQuad();

    /// <summary>The last collected frame.</summary>
    public RenderFrame Frame
    {
        get
        {
            if (drawsOwed)
                CollectDraws(owedFrameNumber);
            return frame;
        }
    }

    /// <summary>The screen-space list canvases fill; cleared at the start of each frame's layout.</summary>
    public DrawList2D Ui => frame.Ui;

    public Lighting Light
    {
        get => frame.Light;
        set => frame.Light = value;
    }

    /// <summary>Set by a window that draws frames and fills captures; without one, captures are filled blank.</summary>
    public bool HasPresenter { get; set; }

    /// <summary>Enabled cameras, in registration order.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<Renderer> Renderers => renderers.Members;

    /// <summary>The enabled camera tagged "MainCamera", else the one named "Main Camera", else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            // Every figure's on-screen check asks for it each frame: the answer is kept until a camera comes or
            // goes, or any node is named or tagged anew.
            long labels = world.NodeLabelVersion;
            if (keptMainCameras == camerasVersion && keptMainLabelVersion == labels)
                return keptMain;
            Camera? found = null;
            foreach (var c in cameras)
            {
                if (c.Node.CompareTag("MainCamera"))
                {
                    found = c;
                    break;
                }
                if (found is null && c.Node.Name == "Main Camera")
                    found = c;
            }
            (keptMain, keptMainCameras, keptMainLabelVersion) = (found, camerasVersion, labels);
            return found;
        }
    }

    /// <summary>Grows whenever a camera joins or leaves the list, or the list is put in a new order.</summary>
    long camerasVersion;
    Camera? keptMain;
    long keptMainCameras = -1,
        keptMainLabelVersion = -1;

    /// <summary>Asks for a picture of this frame, delivered once it is drawn (at the end of the frame).</summary>
    public ScreenCapture CaptureScreen(Action<Texture2D>? done = null)
    {
        var size = world.Input.ScreenSize;
        var capture = new ScreenCapture(Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y), done);
        pending.Add(capture);
        return capture;
    }

    internal void Register(Camera camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
            camerasVersion++;
        }
    }

    internal void Unregister(Camera camera)
    {
        if (cameras.Remove(camera))
            camerasVersion++;
    }

    internal void Register(Renderer renderer) => renderers.Add(renderer);

    internal void Unregister(Renderer renderer) => renderers.Remove(renderer);

    /// <summary>Builds <see cref="Frame"/> from the scene as it stands.</summary>
    public void CollectFrame()
    {
        CollectDraws(world.Time.FrameCount);
        TakeCaptures();
    }

    void TakeCaptures()
    {
        frame.captures.Clear();
        frame.captures.AddRange(pending);
        pending.Clear();
    }

    void CollectDraws(long frameNumber)
    {
        drawsOwed = false;
        frame.ScreenSize = world.Input.ScreenSize;
        frame.FrameNumber = frameNumber;
        frame.passes.Clear();
        SortCamerasByDepth();
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsActiveAndEnabled)
                continue;
            var pass = PassAt(frame.passes.Count);
            pass.Reset(camera, frame.ScreenSize);
            var drawn = renderers.Members;
            for (int r = 0; r < drawn.Count; r++)
            {
                var renderer = drawn[r];
                if (renderer.IsActiveAndEnabled && camera.Sees(renderer.Node.Layer))
                    renderer.Collect(pass);
            }
            effects.Collect(world, pass, frame.passes.Count, SpriteMaterial);
            frame.passes.Add(pass);
        }
        // Every frame: a burst lives about half a second, and its mesh serves the next one once it is gone.
        effects.Sweep();
    }

    /// <summary>Stable, so cameras of equal depth keep the order they were enabled in.</summary>
    void SortCamerasByDepth()
    {
        for (int i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            int j = i - 1;
            while (j >= 0 && cameras[j].Depth > c.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = c;
            // The main camera is the first of them in this order: a new order is a new answer.
            if (j != i - 1)
                camerasVersion++;
        }
    }

    RenderPass PassAt(int index)
    {
        while (passPool.Count <= index)
            passPool.Add(new RenderPass());
        return passPool[index];
    }

    /// <summary>Without a window, captures come back as the bottom camera's background, so waits still end.</summary>
    void FillCapturesBlank()
    {
        var background = frame.Passes.Count > 0 ? frame.Passes[0].Background : Color.Black;
        foreach (var capture in frame.captures)
        {
            var picture = new Texture2D("capture", capture.Width, capture.Height);
            uint rgba = background.WithAlpha(1).ToRgba32();
            for (int i = 0; i < picture.Pixels.Length; i += 4)
            {
                picture.Pixels[i] = (byte)(rgba >> 24);
                picture.Pixels[i + 1] = (byte)(rgba >> 16);
                picture.Pixels[i + 2] = (byte)(rgba >> 8);
                picture.Pixels[i + 3] = 255;
            }
            picture.Changed();
            capture.Complete(picture);
        }
    }

    sealed class ClearUi(RenderSystem owner) : IWorldSystem
    {
        public FrameStage Stage => FrameStage.Layout;
        public int Order => int.MinValue;

        public void Run(World world) => owner.Ui.Clear();
    }

    sealed class Collect(RenderSystem owner) : IWorldSystem
    {
        public FrameStage Stage => FrameStage.EndOfFrame;
        public int Order => int.MaxValue;

        public void Run(World world)
        {
            // A window draws every frame; without one, only a capture needs the draws at once.
            if (owner.HasPresenter || owner.pending.Count > 0)
                owner.CollectFrame();
            else
            {
                owner.TakeCaptures();
                owner.drawsOwed = true;
                owner.owedFrameNumber = world.Time.FrameCount;
            }
            if (!owner.HasPresenter)
                owner.FillCapturesBlank();
        }
    }
}
