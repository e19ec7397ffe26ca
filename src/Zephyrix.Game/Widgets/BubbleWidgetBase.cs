using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.Widgets;

/// <summary>
/// A bubble pinned over a point of the 3D park: once a frame, after everything has moved, it is placed on the
/// canvas over its look point (or fixed world point) plus an offset, and scaled with the camera's zoom. A point
/// behind the camera hides the bubble's visual.
/// </summary>
public abstract class BubbleWidgetBase : Component, ILateUpdatable
{
    /// <summary>The canvas rect the bubble is placed on; its anchors are the canvas's top-left corner.</summary>
    public RectTransform? _canvasRect;

    public Camera? RaycastCamera;
    public CameraZoomController? camerazoom;

    /// <summary>The part that is shown and hidden with the point's visibility; the bubble itself if none.</summary>
    public Node? VisualActiveOBj;

    /// <summary>World offset added to the look point, in metres.</summary>
    public Vector3 _offset;

    public Transform? lookPoint;

    /// <summary>A fixed world point followed when there is no look point.</summary>
    public Vector3? worldPoint;

    bool isFirstEnter = true;

    /// <summary>Raised each time the bubble appears; the screen plays its pop.</summary>
    public event Action<BubbleWidgetBase>? Entered;

    public RectTransform Rect => Node.GetComponent<RectTransform>()!;

    public bool HasTarget => lookPoint is not null || worldPoint is not null;

    /// <summary>The longest wait, in seconds, before a bubble's first "enter" plays.</summary>
    public const float FirstEnterSpread = 1f;

    /// <summary>Draws the first waits; each bubble has its own, so showing bubbles leaves the park's chance alone.</summary>
    readonly Engine.Maths.RandomSource enterChance = new(EnterSeed + (ulong)Interlocked.Increment(ref bubblesMade));
    const ulong EnterSeed = 0xB0BB1E;
    static long bubblesMade;

    Routine? firstEnter;

    /// <summary>True while the first "enter" waits; hiding the bubble drops it.</summary>
    public bool IsWaitingFirstEnter => firstEnter is { IsDone: false } && Node.ActiveInHierarchy;

    protected override void OnEnable()
    {
        bool first = isFirstEnter;
        isFirstEnter = false;
        if (first)
            firstEnter = StartRoutine(WaitPlayIdle(enterChance.Range(0f, FirstEnterSpread)));
        else
            Entered?.Invoke(this);
        OnEntered(first);
    }

    /// <summary>
    /// The first appearance waits a moment of its own before it plays "enter", so that bubbles shown together
    /// pop one after another.
    /// </summary>
    IEnumerator WaitPlayIdle(float seconds)
    {
        yield return new WaitSeconds(seconds);
        Entered?.Invoke(this);
    }

    /// <summary>Runs on every appearance; <paramref name="first"/> the first time.</summary>
    protected virtual void OnEntered(bool first) { }

    public void LateUpdate() => DebugSometh();

    /// <summary>Places the bubble over its target for this frame.</summary>
    public virtual void DebugSometh()
    {
        if (!HasTarget || _canvasRect is null)
            return;
        var point = (lookPoint?.Position ?? worldPoint!.Value) + PlacedOffset;
        var camera = RaycastCamera ??= World.Rendering.MainCamera;
        if (camera is null)
            return;
        var viewport = camera.WorldToViewportPoint(point);
        bool inFront = viewport.Z > 0;
        VisualActiveOBj?.SetActive(inFront);
        if (PlacedRect is not { } rect)
            return;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.AnchoredPosition = BaseConvertWorldToCanvasPoint(viewport);
        rect.Transform.LocalScale = BaseGetScaleByCamera();
        AfterPlaced(rect);
        KeepOutFromUnderHud(rect);
    }

    /// <summary>A kind's own touch to this frame's place (kept on screen, kept apart), before the HUD's check.</summary>
    protected virtual void AfterPlaced(RectTransform rect) { }

    Ui.Hud.MainMenu? hud;
    bool hudLooked;

    /// <summary>True while the bubble's face lies under the shown HUD and is kept out of sight.</summary>
    public bool IsUnderHud { get; private set; }

    /// <summary>
    /// The share of its own size a bubble may be moved to stand clear of the HUD: one that only meets a button's
    /// edge moves beside it, one that lies mostly under the HUD hides instead.
    /// </summary>
    public const float HudReach = 0.6f;

    /// <summary>The share of its own size a bubble may be moved off another bubble, when the HUD allows it.</summary>
    public const float BubbleReach = 1f;

    /// <summary>
    /// The same for a bubble that takes no taps: moods and staff rings are small and stand in crowds, so one of a
    /// stack may have to step past its neighbour.
    /// </summary>
    public const float MarkReach = 2f;

    /// <summary>
    /// A bubble that reaches past the screen's safe area is first brought back whole inside it, so a bubble whose
    /// owner stands by the edge still shows all of its face and words beside it; one that would stand wholly off
    /// the screen stays off it with its owner. Then a bubble that meets the HUD's buttons or captions,
    /// or a tappable bubble placed before it this frame, moves the least way that clears them all (and stays on
    /// screen); when that is farther than <see cref="BubbleReach"/> of its size it keeps clear of the HUD alone,
    /// letting the other bubble overlap. When the HUD cannot be cleared within <see cref="HudReach"/> of its size,
    /// it stays pinned to its point but shows no face and takes no taps, and shows again as soon as a pan or zoom
    /// frees it. A bubble that takes no taps (a visitor's mood, a staff ring) moves off every bubble placed near
    /// it, tappable or not, so rings over a crowd stand side by side; tappable ones never move for it.
    /// </summary>
    void KeepOutFromUnderHud(RectTransform rect)
    {
        if (!hudLooked)
        {
            hud = World.FindComponent<Ui.Hud.MainMenu>(includeInactive: true);
            hudLooked = true;
        }
        var box = Footprint(rect);
        var safe = SafeArea();
        var back = OnScreen(box, safe);
        if (back != Vector2.Zero)
        {
            MoveOnScreen(rect, back);
            box = Footprint(rect);
        }
        bool covered = false;
        if (hud is not null)
        {
            bool claims = ClaimsPlace(rect);
            bool mark = !claims && rect.Node.ActiveInHierarchy;
            float size = MathF.Max(box.Width, box.Height);
            avoid.Clear();
            avoid.AddRange(hud.Covers);
            // Once whole on screen, no move may take it past the edges again.
            if (Inside(box, safe))
                AddEdges(avoid, safe);
            Vector2? move = avoid.Count > 0 ? HudClearance.Move(box, avoid, HudReach * size) : Vector2.Zero;
            if (move is not null && (claims || mark))
            {
                int before = avoid.Count;
                avoid.AddRange(hud.PlacedBubbles);
                if (mark)
                {
                    avoid.AddRange(hud.EarlierBubbles);
                    avoid.AddRange(hud.PlacedMarks);
                }
                if (avoid.Count > before)
                    move = HudClearance.Move(box, avoid, (mark ? MarkReach : BubbleReach) * size) ?? move;
            }
            if (move is not { } d)
                covered = true;
            else
            {
                if (d != Vector2.Zero)
                {
                    MoveOnScreen(rect, d);
                    box = Footprint(rect);
                }
                if (claims)
                    hud.PlacedBubbles.Add(box);
                else if (mark)
                    hud.PlacedMarks.Add(box);
            }
        }
        IsUnderHud = covered;
        var group = rect.Node.GetComponent<CanvasGroup>() ?? (covered ? rect.Node.AddComponent<CanvasGroup>() : null);
        if (group is null)
            return;
        group.Alpha = covered ? 0 : 1;
        group.BlocksRaycasts = !covered;
    }

    /// <summary>
    /// The move that brings <paramref name="box"/> whole inside <paramref name="safe"/> while some of it shows there;
    /// none for a box wholly outside it (its owner has gone off screen), nor on an axis where it is larger than the
    /// safe area.
    /// </summary>
    public static Vector2 OnScreen(Engine.Maths.Rect box, Engine.Maths.Rect safe)
    {
        if (!box.Overlaps(safe))
            return Vector2.Zero;
        static float Axis(float low, float high, float min, float max) =>
            high - low > max - min ? 0
            : low < min ? min - low
            : high > max ? max - high
            : 0;
        return new Vector2(Axis(box.X, box.XMax, safe.X, safe.XMax), Axis(box.Y, box.YMax, safe.Y, safe.YMax));
    }

    /// <summary>The screen's safe area in the bubble canvas's own space, which its footprints are measured in.</summary>
    Engine.Maths.Rect SafeArea()
    {
        var app = World.Application;
        var safe = app.SafeArea;
        if (_canvasRect is null || app.ScreenWidth <= 0 || app.ScreenHeight <= 0)
            return safe;
        var screen = Ui.Hud.MainMenu.ScreenRectOf(_canvasRect);
        float sx = screen.Width / app.ScreenWidth,
            sy = screen.Height / app.ScreenHeight;
        return new Engine.Maths.Rect(screen.X + safe.X * sx, screen.Y + safe.Y * sy, safe.Width * sx, safe.Height * sy);
    }

    static bool Inside(Engine.Maths.Rect box, Engine.Maths.Rect safe) =>
        box.X >= safe.X - 0.5f
        && box.XMax <= safe.XMax + 0.5f
        && box.Y >= safe.Y - 0.5f
        && box.YMax <= safe.YMax + 0.5f;

    /// <summary>Four wide bands just outside the safe area, for the moves to keep clear of.</summary>
    static void AddEdges(List<Engine.Maths.Rect> to, Engine.Maths.Rect safe)
    {
        const float Band = 10000;
        to.Add(new Engine.Maths.Rect(safe.X - Band, safe.Y - Band, Band, safe.Height + 2 * Band));
        to.Add(new Engine.Maths.Rect(safe.XMax, safe.Y - Band, Band, safe.Height + 2 * Band));
        to.Add(new Engine.Maths.Rect(safe.X, safe.Y - Band, safe.Width, Band));
        to.Add(new Engine.Maths.Rect(safe.X, safe.YMax, safe.Width, Band));
    }

    readonly List<Engine.Maths.Rect> avoid = [];
    bool? tappable;
    List<Engine.Ui.Text>? words;

    /// <summary>
    /// The screen rect the bubble takes: its own, and the words it shows, which hang below it and are wider than
    /// the face, each as wide as its letters. A bubble is kept clear of the HUD and of other bubbles with its
    /// words, so none of them is read half hidden.
    /// </summary>
    Engine.Maths.Rect Footprint(RectTransform rect)
    {
        var box = Ui.Hud.MainMenu.ScreenRectOf(rect);
        words ??= [];
        words.Clear();
        rect.Node.GetComponentsInChildren(words);
        foreach (var text in words)
        {
            if (!text.IsActiveAndEnabled || string.IsNullOrEmpty(text.Value) || text.Color.A <= 0)
                continue;
            var label = Ui.Hud.MainMenu.ScreenRectOf(text.RectTransform);
            float own = text.RectTransform.Rect.Size.X;
            float w = MathF.Min(text.TextExtent.X * (own > 0 ? label.Width / own : 1), label.Width);
            float x = ((int)text.Alignment % 3) switch
            {
                0 => label.X,
                1 => label.Center.X - w / 2,
                _ => label.XMax - w,
            };
            box = Engine.Maths.Rect.FromMinMax(
                Vector2.Min(box.Min, new Vector2(x, label.Y)),
                Vector2.Max(box.Max, new Vector2(x + w, label.YMax))
            );
        }
        return box;
    }

    /// <summary>Shown bubbles that take taps keep apart from each other; a visitor's mood or a staff ring does not.</summary>
    bool ClaimsPlace(RectTransform rect)
    {
        tappable ??= rect.Node.GetComponentsInChildren<Engine.Ui.Controls.Button>(includeInactive: true).Count > 0;
        return tappable.Value && rect.Node.ActiveInHierarchy;
    }

    /// <summary>Moves the rect by a distance in screen pixels, whichever way its canvas runs.</summary>
    static void MoveOnScreen(RectTransform rect, Vector2 pixels)
    {
        // Pixels per canvas unit from the rect's own box: its footprint may be wider than itself.
        var box = Ui.Hud.MainMenu.ScreenRectOf(rect);
        var size = rect.Rect.Size;
        var scale = rect.Transform.LocalScale;
        float perUnitX = size.X * scale.X > 0 ? box.Width / (size.X * scale.X) : 1;
        float perUnitY = size.Y * scale.Y > 0 ? box.Height / (size.Y * scale.Y) : 1;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // The corners run from the lower left up to the upper left: their order tells which way y runs on screen.
        float up = corners[1].Y >= corners[0].Y ? 1 : -1;
        rect.AnchoredPosition += new Vector2(pixels.X / perUnitX, up * pixels.Y / perUnitY);
    }

    /// <summary>How far down the canvas the bubble stands (0 at the top edge, negative below it).</summary>
    public float PlacedY => PlacedRect?.AnchoredPosition.Y ?? 0;

    /// <summary>The offset applied this frame: <see cref="_offset"/> unless the bubble moves its own.</summary>
    protected virtual Vector3 PlacedOffset => _offset;

    /// <summary>The rect that is moved and scaled: the bubble's own, or for the single bubbles their tip.</summary>
    protected virtual RectTransform? PlacedRect => Rect;

    /// <summary>
    /// The anchored position over a viewport point: x across the canvas width, y from 0 at the top edge downward,
    /// stretched by the share of the screen the world camera has (less than 1 while a banner shows).
    /// </summary>
    public Vector2 BaseConvertWorldToCanvasPoint(Vector3 viewport)
    {
        var size = _canvasRect!.Rect.Size;
        float share = ParkPaymentManager.curCameraheight > 0 ? ParkPaymentManager.curCameraheight : 1;
        return new Vector2(viewport.X * size.X, (viewport.Y - 1) * size.Y / share);
    }

    /// <summary>Small when the camera is near, large when far, steady in the middle band; 1 without a zoom controller.</summary>
    public Vector3 BaseGetScaleByCamera()
    {
        float s = camerazoom?.BubbleScale() ?? 1f;
        return new Vector3(s, s, 1);
    }

    /// <summary>Whether the bubble's position lies on the canvas.</summary>
    public bool IsInScreen()
    {
        if (_canvasRect is null)
            return false;
        var at = Rect.AnchoredPosition;
        var size = _canvasRect.Rect.Size;
        return at.X >= 0 && at.X < size.X && at.Y <= 0 && at.Y > -size.Y;
    }
}
