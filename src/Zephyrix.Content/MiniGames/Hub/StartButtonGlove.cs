using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Content.MiniGames.Hub;

/// <summary>
/// The start button's own tapping glove steps aside while another glove points at the button, such as a guide's
/// finger put on the button or an idle tap hint, so the player sees one glove there and never two. Sits on the
/// button; only the glove's picture is switched off.
/// </summary>
public sealed class StartButtonGlove : Component, ILateUpdatable
{
    /// <summary>The glove's own picture.</summary>
    public Image? Glove { get; set; }

    readonly List<Image> images = [];

    public void LateUpdate()
    {
        if (Glove is null)
            return;
        bool covered = OtherGloveOver(Glove);
        if (Glove.Enabled == covered)
            Glove.Enabled = !covered;
    }

    /// <summary>Whether a shown glove picture other than <paramref name="own"/> overlaps the button or <paramref name="own"/>.</summary>
    bool OtherGloveOver(Image own)
    {
        if (own.Node.GetComponent<RectTransform>() is not { } ownRect)
            return false;
        var (ownMin, ownMax) = Bounds(ownRect);
        if (Node.GetComponent<RectTransform>() is { } buttonRect)
        {
            var (min, max) = Bounds(buttonRect);
            (ownMin, ownMax) = (Vector2.Min(ownMin, min), Vector2.Max(ownMax, max));
        }
        var top = own.Node;
        while (top.Parent is { } up)
            top = up;
        images.Clear();
        top.GetComponentsInChildren(images);
        foreach (var image in images)
        {
            if (ReferenceEquals(image, own) || !IsShownGlove(image))
                continue;
            if (image.Node.GetComponent<RectTransform>() is not { } rect)
                continue;
            var (min, max) = Bounds(rect);
            if (min.X < ownMax.X && max.X > ownMin.X && min.Y < ownMax.Y && max.Y > ownMin.Y)
                return true;
        }
        return false;
    }

    /// <summary>A picture on screen now that shows one of the park's glove sprites.</summary>
    public static bool IsShownGlove(Image image) =>
        image.IsActiveAndEnabled
        && image.Color.A > 0.01f
        && image.Sprite is { } sprite
        && (sprite.Name == SharedArt.FingerSprite || sprite.Name == SharedArt.PressedFingerSprite);

    static (Vector2 Min, Vector2 Max) Bounds(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }
        return (min, max);
    }
}
