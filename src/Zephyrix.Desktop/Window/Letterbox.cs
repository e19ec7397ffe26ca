using System.Numerics;
using Zephyrix.Engine.Maths;

namespace Zephyrix.Desktop.Window;

/// <summary>The 9:16 game area centred in a window of any shape, and the mapping of window pixels into it.</summary>
public readonly record struct Letterbox(Rect Area, Vector2 WindowSize)
{
    public const float Aspect = 9f / 16f;

    /// <summary>The largest 9:16 area that fits <paramref name="window"/> pixels, centred, in whole pixels.</summary>
    public static Letterbox Fit(Vector2 window)
    {
        float w = MathF.Min(window.X, window.Y * Aspect);
        float h = MathF.Min(window.Y, w / Aspect);
        w = MathF.Max(1, MathF.Floor(w));
        h = MathF.Max(1, MathF.Floor(h));
        return new Letterbox(new Rect(MathF.Floor((window.X - w) / 2), MathF.Floor((window.Y - h) / 2), w, h), window);
    }

    /// <summary>A window point (pixels from the top left) as game pixels from the bottom left of the area; false outside it.</summary>
    public bool ToGame(Vector2 windowPoint, out Vector2 game)
    {
        game = new Vector2(windowPoint.X - Area.X, Area.Y + Area.Height - windowPoint.Y);
        bool inside = game.X >= 0 && game.Y >= 0 && game.X <= Area.Width && game.Y <= Area.Height;
        game = Vector2.Clamp(game, Vector2.Zero, Area.Size);
        return inside;
    }
}
