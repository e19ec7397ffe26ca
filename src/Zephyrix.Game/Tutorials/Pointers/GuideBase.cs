using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Tutorials.Pointers;

/// <summary>
/// A highlight mask: a full-screen shade with a hole over a target. The shade is laid as panels round the hole,
/// which block taps while taps inside the hole reach the target. The hole's centre and size are also kept as
/// the mask material's values "_CenterX", "_CenterY", "_Slider", "_SliderX" and "_SliderY".
/// </summary>
public abstract class GuideBase : Component, IUpdatable
{
    public static readonly Color Shade = new(0.05f, 0.06f, 0.16f, 0.62f);

    public Material material = new("guide_mask", MaterialKind.Sprite, Shade);
    public Vector3 center;
    public RectTransform? target;
    public readonly Vector3[] targetCorners = new Vector3[4];
    public float timer,
        time;
    public bool isScaling;

    /// <summary>The panels round the hole: below, above, left, right.</summary>
    readonly Image?[] panels = new Image?[4];

    protected RectTransform? CanvasRect => Canvas.RootOf(Node)?.RectTransform;

    public virtual void Update()
    {
        if (!isScaling)
            return;
        timer += Time.Delta / MathF.Max(time, 1e-4f);
        if (timer >= 1)
        {
            timer = 0;
            isScaling = false;
        }
    }

    /// <summary>Reads the target's corners in the canvas's units and centres the hole on them.</summary>
    public virtual void Guide(Canvas canvas, RectTransform target)
    {
        this.target = target;
        var rect = canvas.RectTransform;
        var corners = target.GetWorldCorners();
        for (int i = 0; i < 4; i++)
        {
            RectTransformUtility.ScreenPointToLocalPointInRectangle(
                rect,
                RectTransformUtility.WorldToScreenPoint(null, corners[i]),
                null,
                out var local
            );
            targetCorners[i] = new Vector3(local, 0);
        }
        var c0 = targetCorners[0];
        center = new Vector3(c0.X + (targetCorners[3].X - c0.X) / 2, c0.Y + (targetCorners[1].Y - c0.Y) / 2, center.Z);
        material.SetFloat("_CenterX", center.X);
        material.SetFloat("_CenterY", center.Y);
    }

    public abstract void Guide(Canvas canvas, RectTransform target, float scale, float time);

    /// <summary>Lays the shade round a hole of the given half size about <see cref="center"/>.</summary>
    protected void LayHole(float halfWidth, float halfHeight)
    {
        if (CanvasRect is not { } canvas)
            return;
        var size = canvas.Rect.Size;
        float left = center.X - halfWidth,
            right = center.X + halfWidth,
            bottom = center.Y - halfHeight,
            top = center.Y + halfHeight;
        float w = size.X / 2,
            h = size.Y / 2;
        Place(0, -w, -h, w, bottom);
        Place(1, -w, top, w, h);
        Place(2, -w, bottom, left, top);
        Place(3, right, bottom, w, top);
    }

    void Place(int index, float x0, float y0, float x1, float y1)
    {
        var panel = panels[index] ??= MakePanel(index);
        var rt = panel.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x0, y0);
        rt.SizeDelta = new Vector2(MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    Image MakePanel(int index)
    {
        var node = World.CreateNode("Shade" + index, Node);
        node.Layer = Node.Layer;
        var image = node.AddComponent<Image>();
        image.Color = material.Color;
        image.RaycastTarget = true;
        return image;
    }
}
