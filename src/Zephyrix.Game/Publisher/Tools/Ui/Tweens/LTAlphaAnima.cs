/*
 * Fades the colour alpha of the target's Graphic between startAlpha and endAlpha. onAnimaStart
 * sets the bounds and speed of a phase, onUpdate moves alpha until it meets a bound, and
 * PhaseEnded then stops or starts the opposite phase. Subclasses override PhaseEnded to chain
 * phases differently.
 */
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Publisher.Tools.Ui.Tweens;

/// <summary>A fade of the target's graphic; with revert it pulses for ever.</summary>
public class LTAlphaAnima : LTAnimation
{
    public float startAlpha;
    public float endAlpha = 1;
    public float startSpeed = 1;
    public float accelerate;
    public bool revert;

    float alpha;
    float speed;
    float low;
    float high;
    Graphic? graphic;

    protected override AnimaType getAnimaType() => AnimaType.ALPHA;

    /// <summary>
    /// Once found, the graphic is kept, so a later bindTarget does not change what is faded.
    /// </summary>
    Graphic? Graphic => graphic ??= (target ?? Node).GetComponent<Graphic>();

    void Show(float a)
    {
        alpha = a;
        if (Graphic is { } g)
            g.Color = g.Color with { A = a };
    }

    protected override void onAnimaStart()
    {
        base.onAnimaStart();
        float from = alpha,
            to = alpha;
        // Only the intro reads startSpeed; the outro turns the sign of the speed reached so far,
        // acceleration included.
        if (mStatus == AnimaStatus.INTRO)
            (from, to, speed) = (startAlpha, endAlpha, startSpeed);
        else if (mStatus == AnimaStatus.OUTRO)
            (from, to, speed) = (endAlpha, startAlpha, -speed);
        (low, high) = (Math.Min(from, to), Math.Max(from, to));
        Show(from);
    }

    protected override void onUpdate(float step)
    {
        speed += accelerate * step;
        float next = alpha + speed * step;
        // Clamping lands exactly on the bound: with a range of 0 to 1, a step to 1.01 shows 1.
        if (next <= low || next >= high)
        {
            Show(Math.Clamp(next, low, high));
            PhaseEnded();
            return;
        }
        Show(next);
    }

    /// <summary>What happens when a phase reaches its end value.</summary>
    protected virtual void PhaseEnded()
    {
        if (!revert)
        {
            stop();
            return;
        }
        if (mStatus is AnimaStatus.SHOW or AnimaStatus.INTRO)
            startOutro();
        else
            startIntro(false);
    }

    public override void reset()
    {
        base.reset();
        Show(startAlpha);
    }
}
