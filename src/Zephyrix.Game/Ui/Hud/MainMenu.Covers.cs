using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.Ui.Hud;

public sealed partial class MainMenu
{
    /// <summary>Canvases of buttons that stand with the HUD on screens of their own (the park's pause button).</summary>
    public readonly List<Node> CoverRoots = [];

    readonly List<Button> coverButtons = [];
    readonly List<Text> coverTexts = [];
    readonly List<Rect> covers = [];
    long coversFrame = -1;
    List<Rect> placedBubbles = [],
        earlierBubbles = [];
    readonly List<Rect> placedMarks = [];
    long bubblesFrame = -1;

    /// <summary>
    /// The screen rects the park's tappable bubbles placed so far this frame have taken: a bubble placed after them
    /// moves off them as it moves off the HUD.
    /// </summary>
    public List<Rect> PlacedBubbles
    {
        get
        {
            NewBubbleFrame();
            return placedBubbles;
        }
    }

    /// <summary>
    /// The rects the tappable bubbles took last frame: a mood or staff ring placed before this frame's bubbles keeps
    /// off where they stood.
    /// </summary>
    public List<Rect> EarlierBubbles
    {
        get
        {
            NewBubbleFrame();
            return earlierBubbles;
        }
    }

    /// <summary>The rects the bubbles that take no taps (moods, staff rings) placed so far this frame have taken.</summary>
    public List<Rect> PlacedMarks
    {
        get
        {
            NewBubbleFrame();
            return placedMarks;
        }
    }

    void NewBubbleFrame()
    {
        if (bubblesFrame == World.Time.FrameCount)
            return;
        // Last frame's rects are kept only when they are from the frame just before.
        bool previous = bubblesFrame == World.Time.FrameCount - 1;
        bubblesFrame = World.Time.FrameCount;
        (earlierBubbles, placedBubbles) = (placedBubbles, earlierBubbles);
        if (!previous)
            earlierBubbles.Clear();
        placedBubbles.Clear();
        placedMarks.Clear();
    }

    /// <summary>
    /// The rects, in screen pixels, that the shown HUD's buttons and captions take this frame (none while it is
    /// hidden): the park's bubbles keep out of them.
    /// </summary>
    public IReadOnlyList<Rect> Covers
    {
        get
        {
            // Every bubble asks each frame: the rects are gathered once a frame.
            if (coversFrame == World.Time.FrameCount)
                return covers;
            coversFrame = World.Time.FrameCount;
            covers.Clear();
            if (!IsVisible || !Node.ActiveInHierarchy)
                return covers;
            Gather(Node);
            // The parade button's mark stands over the button's edge, so it counts on its own.
            foreach (var mark in (ReadOnlySpan<Node?>)[stateFCFree, stateFCParading, stateFCComplete, stateFC_CD])
                if (mark is { ActiveInHierarchy: true } && mark.GetComponent<RectTransform>() is { } markRect)
                    covers.Add(ScreenRectOf(markRect));
            foreach (var root in CoverRoots)
                if (root.ActiveInHierarchy)
                    Gather(root);
            return covers;
        }
    }

    void Gather(Node root)
    {
        coverButtons.Clear();
        root.GetComponentsInChildren(coverButtons);
        foreach (var button in coverButtons)
            if (button.IsActiveAndEnabled && button.Node.GetComponent<RectTransform>() is { } rect)
                covers.Add(ScreenRectOf(rect));
        coverTexts.Clear();
        root.GetComponentsInChildren(coverTexts);
        foreach (var text in coverTexts)
            if (text.IsActiveAndEnabled && !string.IsNullOrEmpty(text.Value))
                covers.Add(ScreenRectOf(text.RectTransform));
    }

    /// <summary>Whether a button or caption of the shown HUD lies over <paramref name="screen"/> (a rect in screen pixels).</summary>
    public bool CoversScreenRect(Rect screen)
    {
        foreach (var cover in Covers)
            if (cover.Overlaps(screen))
                return true;
        return false;
    }

    /// <summary>The rect a canvas element covers, in screen pixels.</summary>
    public static Rect ScreenRectOf(RectTransform rect)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        float x0 = MathF.Min(corners[0].X, corners[2].X),
            x1 = MathF.Max(corners[0].X, corners[2].X),
            y0 = MathF.Min(corners[0].Y, corners[2].Y),
            y1 = MathF.Max(corners[0].Y, corners[2].Y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
