using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.Ui.Hud;

public sealed partial class MainMenu
{
    readonly List<Button> coverButtons = [];
    readonly List<Rect> covers = [];
    long coversFrame = -1;

    /// <summary>
    /// Whether a button of the shown HUD lies over <paramref name="screen"/> (a rect in screen pixels): a park bubble
    /// there keeps its place but shows no face, so it never peeks out from under the buttons.
    /// </summary>
    public bool CoversScreenRect(Rect screen)
    {
        if (!IsVisible || !Node.ActiveInHierarchy)
            return false;
        // Every bubble asks each frame: the buttons' rects are gathered once a frame.
        if (coversFrame != World.Time.FrameCount)
        {
            coversFrame = World.Time.FrameCount;
            covers.Clear();
            coverButtons.Clear();
            Node.GetComponentsInChildren(coverButtons);
            foreach (var button in coverButtons)
                if (button.IsActiveAndEnabled && button.Node.GetComponent<RectTransform>() is { } rect)
                    covers.Add(ScreenRectOf(rect));
        }
        foreach (var cover in covers)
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
