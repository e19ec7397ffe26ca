using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Tutorials.Pointers;

/// <summary>A mask whose hole is the circle round the target's corners, with a margin; it can shrink in from wide.</summary>
public sealed class CircleGuide : GuideBase
{
    /// <summary>Where a scaling circle ends, in canvas units.</summary>
    public const float ScaleEnd = 180;

    public float r,
        scaleR;

    /// <summary>Extra margin round the target, in canvas units.</summary>
    public float radius = 20;

    /// <summary>
    /// The shade laid over the square hole's corners so the hole is round: its sprite is clear inside the
    /// circle it fits and solid outside. It takes no taps; the hole's square is the tappable part.
    /// </summary>
    public Image? roundCorners;

    public override void Guide(Canvas canvas, RectTransform target)
    {
        base.Guide(canvas, target);
        float hw = (targetCorners[3].X - targetCorners[0].X) / 2,
            hh = (targetCorners[1].Y - targetCorners[0].Y) / 2;
        r = MathF.Sqrt(hw * hw + hh * hh);
        SetSlider(r + radius);
    }

    public override void Guide(Canvas canvas, RectTransform target, float scale, float time)
    {
        Guide(canvas, target);
        scaleR = r * scale;
        SetSlider(scaleR);
        this.time = time;
        timer = 0;
        isScaling = true;
    }

    public override void Update()
    {
        base.Update();
        if (isScaling)
            SetSlider(scaleR + (ScaleEnd - scaleR) * timer);
    }

    void SetSlider(float value)
    {
        material.SetFloat("_Slider", value);
        LayHole(value, value);
        RoundCorners(value);
    }

    void RoundCorners(float halfSize)
    {
        if (roundCorners is not { } corners)
            return;
        corners.Color = material.Color;
        corners.RaycastTarget = false;
        var rt = corners.RectTransform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new System.Numerics.Vector2(center.X, center.Y);
        rt.SizeDelta = new System.Numerics.Vector2(halfSize * 2, halfSize * 2);
    }
}
