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

    /// <summary>Slides <paramref name="control"/> to where it stands from <paramref name="offset"/> reference pixels away.</summary>
    public static Tween SlideIn(RectTransform control, Vector2 offset, float seconds = 0.35f)
    {
        var home = control.Transform.LocalPosition;
        control.Transform.LocalPosition = home + new Vector3(offset, 0);
        return control
            .Transform.TweenLocalMove(home, seconds)
            .SetEase(Ease.OutCubic)
            .SetUpdate(unscaled: true)
            .SetId(TweenId);
    }
}
