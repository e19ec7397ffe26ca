using System.Runtime.CompilerServices;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Content.Kit.Screens;

/// <summary>How the kit's panels arrive: a pop that overshoots and settles, or a slide in from off the edge.</summary>
public static class ScreenMotion
{
    /// <summary>The tween id screen motions run under; it is never paused with the game.</summary>
    public const string TweenId = "UI";

    /// <summary>Pops <paramref name="control"/> in from 60 % size with a springy overshoot.</summary>
    public static Tween PopIn(Component control, float seconds = 0.3f)
    {
        control.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        return control
            .Transform.TweenScale(Vector3.One, seconds)
            .SetEase(Ease.OutBack)
            .SetUpdate(unscaled: true)
            .SetId(TweenId);
    }

    /// <summary>Where each sliding control's layout puts it, kept from its first slide.</summary>
    static readonly ConditionalWeakTable<RectTransform, StrongBox<Vector2>> homes = [];

    /// <summary>
    /// Slides <paramref name="control"/> to where its layout puts it from <paramref name="offset"/> reference
    /// pixels away. The place is the control's anchored one, which holds at any screen size, and it is read once:
    /// a slide cut short by the next one cannot move the control's home.
    /// </summary>
    public static Tween SlideIn(RectTransform control, Vector2 offset, float seconds = 0.35f)
    {
        var home = homes.GetValue(control, c => new StrongBox<Vector2>(c.AnchoredPosition)).Value;
        control.World.Tweens.Kill(control);
        control.AnchoredPosition = home + offset;
        return control
            .World.Tweens.To(() => control.AnchoredPosition, v => control.AnchoredPosition = v, home, seconds)
            .SetTarget(control)
            .SetEase(Ease.OutCubic)
            .SetUpdate(unscaled: true)
            .SetId(TweenId);
    }

    /// <summary>
    /// Slides <paramref name="control"/> away by <paramref name="offset"/> reference pixels from where its layout
    /// puts it, and puts it back there, out of sight, once gone.
    /// </summary>
    public static Tween SlideOut(RectTransform control, Vector2 offset, float seconds)
    {
        var home = homes.GetValue(control, c => new StrongBox<Vector2>(c.AnchoredPosition)).Value;
        control.World.Tweens.Kill(control);
        return control
            .World.Tweens.To(() => control.AnchoredPosition, v => control.AnchoredPosition = v, home + offset, seconds)
            .SetTarget(control)
            .SetEase(Ease.InCubic)
            .SetUpdate(unscaled: true)
            .SetId(TweenId)
            .OnComplete(() => control.AnchoredPosition = home);
    }
}
