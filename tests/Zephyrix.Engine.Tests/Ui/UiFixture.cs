using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Engine.Tests.Ui;

/// <summary>A world with one 1080 × 1920 canvas and helpers to place rectangles and press the pointer.</summary>
sealed class UiFixture
{
    public readonly World World = new();
    public readonly Canvas Canvas;

    public UiFixture(Vector2? screen = null, float match = 0)
    {
        World.Input.ScreenSize = screen ?? new Vector2(1080, 1920);
        var root = World.CreateNode("Canvas");
        Canvas = root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;
    }

    /// <summary>A rectangle of <paramref name="size"/> centred at <paramref name="at"/> (canvas units from the parent's centre).</summary>
    public RectTransform Rect(string name, Vector2 at, Vector2 size, Node? parent = null)
    {
        var node = World.CreateNode(name, parent ?? Canvas.Node);
        var rt = node.AddComponent<RectTransform>();
        rt.AnchoredPosition = at;
        rt.SizeDelta = size;
        return rt;
    }

    public Image Image(string name, Vector2 at, Vector2 size, Node? parent = null) =>
        Rect(name, at, size, parent).AddComponent<Image>();

    public Button Button(string name, Vector2 at, Vector2 size, Node? parent = null)
    {
        var image = Image(name, at, size, parent);
        return image.AddComponent<Button>();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            World.Step(1 / 60f);
    }

    /// <summary>Presses at a screen point, holds a frame, and releases.</summary>
    public void Tap(Vector2 screen)
    {
        World.Input.FeedPointer(screen, true);
        Step();
        World.Input.FeedPointer(screen, false);
        Step();
    }

    /// <summary>Drags from a to b over <paramref name="frames"/> frames and releases.</summary>
    public void Drag(Vector2 a, Vector2 b, int frames = 10, bool release = true)
    {
        World.Input.FeedPointer(a, true);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            World.Input.FeedPointer(Vector2.Lerp(a, b, i / (float)frames), true);
            Step();
        }
        if (release)
        {
            World.Input.FeedPointer(b, false);
            Step();
        }
    }
}
