namespace Zephyrix.Engine.Ui;

/// <summary>How a canvas scales with the screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ScaleFactor"/> pixels, whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The canvas is the reference size, fitted by width, height or a blend.</summary>
    ScaleWithScreenSize,
}

/// <summary>Scales a root canvas so that a layout made for <see cref="ReferenceResolution"/> fits any screen.</summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode ScaleMode
    {
        get;
        set
        {
            if (EqualityComparer<CanvasScaleMode>.Default.Equals(field, value))
                return;
            field = value;
            UiChanged();
        }
    } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution
    {
        get;
        set
        {
            if (EqualityComparer<Vector2>.Default.Equals(field, value))
                return;

            field = value;

            UiChanged();
        }
    } = new(1080, 1920);

    /// <summary>0 fits the width, 1 the height; between, a blend in log space so that halves are fair.</summary>
    public float MatchWidthOrHeight
    {
        get;
        set
        {
            if (EqualityComparer<float>.Default.Equals(field, value))
                return;
            field = value;
            UiChanged();
        }
    }

    /// <summary>The scale used in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor
    {
        get;
        set
        {
            if (EqualityComparer<float>.Default.Equals(field, value))
                return;
            field = value;
            UiChanged();
        }
    } = 1f;

    public float ScaleFor(Vector2 screen)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0)
            return ScaleFactor;
        if (screen.X <= 0 || screen.Y <= 0)
            return 1f;
        var w = MathF.Log2(screen.X / ReferenceResolution.X);
        var h = MathF.Log2(screen.Y / ReferenceResolution.Y);
        return MathF.Pow(2, MathX.Lerp(w, h, MathX.Clamp01(MatchWidthOrHeight)));
    }
}
