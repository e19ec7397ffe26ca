using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Engine.Ui.Events;

/// <summary>
/// The world's UI: its canvases, the pointer's events, the selected control, hit tests and this frame's
/// drawing. Input is handled in <see cref="FrameStage.Input"/> (before any tick), drawing is built in
/// <see cref="FrameStage.Layout"/>. Reach it as <c>world.Ui</c>.
/// </summary>
public sealed partial class EventSystem
{
    readonly World world;
    readonly List<Canvas> canvases = [];
    readonly CanvasWalker walker;
    readonly List<UiHit> hits = [];
    bool hierarchyChanged = true;

    internal EventSystem(World world)
    {
        this.world = world;
        walker = new CanvasWalker();
        InputModule = new PointerInputModule();
        world.HierarchyChanged += _ => hierarchyChanged = true;
        world.AddSystem(new InputStep(this));
        world.AddSystem(new LayoutStep(this));
        _ = world.Rendering;
    }

    public World World => world;

    /// <summary>Turns this frame's input into pointer events; replace it to filter or extend what reaches handlers.</summary>
    public PointerInputModule InputModule { get; set; }

    /// <summary>The control picked by the last press (or set by code); null when the press hit no control.</summary>
    public Node? CurrentSelected { get; private set; }

    /// <summary>Pixels the pointer must move, at the 1920-high reference, before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 24f;

    /// <summary>Off: no pointer events at all (a cut-scene, a loading screen).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Escape on the desktop, the back key on a phone.</summary>
    public event Action? BackPressed;

    /// <summary>The screen-space drawing of this frame's canvases, in paint order.</summary>
    public DrawList2D DrawList => world.Rendering.Ui;

    public IReadOnlyList<Canvas> Canvases => canvases;

    public void SetSelected(Node? node) => CurrentSelected = node;

    /// <summary>The drag threshold in this screen's pixels.</summary>
    public float DragThresholdPixels => DragThreshold * MathF.Max(0.1f, world.Input.ScreenSize.Y / 1920f);

    /// <summary>Whether the pointer is over a graphic that stops it.</summary>
    public bool IsPointerOverUi => world.Input.PointerPresent && RaycastTop(world.Input.PointerPosition) is not null;

    public bool IsPointOverUi(Vector2 screen) => RaycastTop(screen) is not null;

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
        hierarchyChanged = true;
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        hierarchyChanged = true;
    }

    /// <summary>
    /// Lays out every canvas now. Within a frame the canvases are laid out again only when something they read has
    /// changed since (see <see cref="World.UiChanges"/>), before input and before drawing.
    /// </summary>
    public void UpdateLayout()
    {
        // The count is read before the pass: what the pass moves itself is looked at once more, until a pass moves
        // nothing, so that sizes settling over two passes settle as they always did.
        long changes = world.UiChanges;
        walker.Refresh(canvases);
        laidChanges = changes;
        laidScreen = world.Input.ScreenSize;
        followsCamera = false;
        foreach (var c in canvases)
            followsCamera |= c.RenderMode != CanvasRenderMode.ScreenSpaceOverlay;
        hierarchyChanged = false;
        LayoutPasses++;
    }

    /// <summary>How many times the canvases have been laid out.</summary>
    internal long LayoutPasses { get; private set; }

    long laidChanges = -1;
    Vector2 laidScreen;

    /// <summary>A canvas drawn through a camera clips and squashes where the camera sees it: it is laid out every frame.</summary>
    bool followsCamera;

    /// <summary>Whether the last layout still holds: nothing it read has changed, the screen is the same size.</summary>
    bool LayoutHolds =>
        !hierarchyChanged && !followsCamera && laidChanges == world.UiChanges && laidScreen == world.Input.ScreenSize;

    /// <summary>Set while one query walks the paint list, so that its own hit tests do not lay it out again.</summary>
    bool holdLayout;

    void EnsureFresh()
    {
        if (holdLayout)
            return;
        if (!world.InFrame || !LayoutHolds)
            UpdateLayout();
    }

    /// <summary>Every graphic that stops the pointer at <paramref name="screen"/>, topmost first.</summary>
    public IReadOnlyList<UiHit> RaycastAll(Vector2 screen)
    {
        EnsureFresh();
        hits.Clear();
        var entries = walker.Entries;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (Hits(e, screen))
                hits.Add(new UiHit(e.Graphic.Node, e.Graphic, e.Canvas, i));
        }
        return hits;
    }

    /// <summary>The topmost graphic that stops the pointer at <paramref name="screen"/>.</summary>
    public UiHit? RaycastTop(Vector2 screen)
    {
        EnsureFresh();
        var entries = walker.Entries;
        for (int i = entries.Count - 1; i >= 0; i--)
            if (Hits(entries[i], screen))
                return new UiHit(entries[i].Graphic.Node, entries[i].Graphic, entries[i].Canvas, i);
        return null;
    }

    static bool Hits(in PaintEntry e, Vector2 screen)
    {
        var g = e.Graphic;
        if (!e.Blocks || !g.RaycastTarget || !g.IsActiveAndEnabled || !WalkState.Allows(e.Clip, screen))
            return false;
        var root = e.Canvas.RootCanvas;
        var camera = root.RenderMode == CanvasRenderMode.WorldSpace ? root.ViewCamera : null;
        if (root.RenderMode == CanvasRenderMode.WorldSpace && camera is null)
            return false;
        return RectTransformUtility.ToLocal(g.Transform, screen, camera, out var local) && g.HitTest(local);
    }

    /// <summary>Whether controls at <paramref name="node"/> may be pressed: every canvas group above allows it.</summary>
    public bool GroupsAllowInteraction(Node node)
    {
        bool allowed = true;
        for (var n = node; n is not null; n = n.Parent)
        {
            var g = n.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled)
                continue;
            allowed &= g.Interactable;
            if (g.IgnoreParentGroups)
                break;
        }
        return allowed;
    }

    internal void RaiseBack()
    {
        if (BackPressed is null)
            return;
        foreach (var d in BackPressed.GetInvocationList())
            try
            {
                ((Action)d)();
            }
            catch (Exception e)
            {
                world.Problems.Exception("back key", e);
            }
    }

    internal List<PaintEntry> PaintEntries => walker.Entries;

    void Draw()
    {
        if (!LayoutHolds)
            UpdateLayout();
        // The renderer clears the list at the start of the layout stage; canvases add to it.
        UiPainter.Fill(DrawList, walker.Entries);
    }

    sealed class InputStep(EventSystem ui) : IWorldSystem
    {
        public FrameStage Stage => FrameStage.Input;

        public void Run(World world)
        {
            if (world.Input.WasPressed(Input.Key.Escape))
                ui.RaiseBack();
            if (ui.Enabled)
                ui.InputModule.Process(ui);
        }
    }

    sealed class LayoutStep(EventSystem ui) : IWorldSystem
    {
        public FrameStage Stage => FrameStage.Layout;

        public int Order => 100;

        public void Run(World world) => ui.Draw();
    }

    internal void Select(Node? pressed)
    {
        CurrentSelected = ExecuteEvents.FindHandler<Selectable>(pressed);
    }
}
