/*
 * Cuts a rectangular hole from half the target's corner spans, and passes each new size through
 * SetSliders so the material values and the shade panels agree.
 */
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Tutorials.Pointers;

/// <summary>A mask whose hole is the target's rectangle with margins; it can shrink in from wide.</summary>
public sealed class RectGuide : GuideBase
{
    /// <summary>
    /// Half sizes without the margins; the scale pair holds where a shrink starts.
    /// </summary>
    public float width,
        height,
        scalewidth,
        scaleheight;

    /// <summary>Extra margins round the target, in canvas units.</summary>
    public float widths = 16,
        heights = 16;

    public override void Guide(Canvas canvas, RectTransform target)
    {
        // Must run first: it fills targetCorners and sets the centre that LayHole uses.
        base.Guide(canvas, target);
        width = (targetCorners[3].X - targetCorners[0].X) / 2;
        height = (targetCorners[1].Y - targetCorners[0].Y) / 2;
        SetSliders(width + widths, height + heights);
    }

    public override void Guide(Canvas canvas, RectTransform target, float scale, float time)
    {
        Guide(canvas, target);
        scalewidth = width * scale;
        scaleheight = height * scale;
        SetSliders(scalewidth, scaleheight);
        this.time = time;
        timer = 0;
        isScaling = true;
    }

    public override void Update()
    {
        base.Update();
        // The base call clears isScaling once timer reaches 1, so timer is below 1 here; going
        // from 300 to 100, 0.25 gives 250.
        if (isScaling)
            SetSliders(scalewidth + (width - scalewidth) * timer, scaleheight + (height - scaleheight) * timer);
    }

    void SetSliders(float x, float y)
    {
        material.SetFloat("_SliderX", x);
        material.SetFloat("_SliderY", y);
        LayHole(x, y);
    }
}
