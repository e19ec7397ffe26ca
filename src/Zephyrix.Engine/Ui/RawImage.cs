using Zephyrix.Engine.Rendering;

namespace Zephyrix.Engine.Ui;

/// <summary>A texture or a render target (a camera's picture) drawn over the node's rectangle.</summary>
public sealed class RawImage : Graphic
{
    Texture2D? texture;
    RenderTarget? target;
    Rect uvRect = new(0, 0, 1, 1);

    public Texture2D? Texture
    {
        get => texture;
        set
        {
            texture = value;
            UiChanged();
            SetDirty();
        }
    }

    /// <summary>A render target drawn instead of <see cref="Texture"/>.</summary>
    public RenderTarget? Target
    {
        get => target;
        set
        {
            target = value;
            UiChanged();
            SetDirty();
        }
    }

    /// <summary>The part of the texture shown, 0..1 with v down.</summary>
    public Rect UvRect
    {
        get => uvRect;
        set
        {
            uvRect = value;
            UiChanged();
            SetDirty();
        }
    }

    protected override void OnPopulateMesh(UiMesh mesh, Rect rect) =>
        mesh.AddRect(rect, uvRect, Color, texture ?? Texture2D.White, target);
}
