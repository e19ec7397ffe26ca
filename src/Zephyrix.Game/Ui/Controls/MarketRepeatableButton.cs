using System.Numerics;
using Zephyrix.Engine.Tweening;

namespace Zephyrix.Game.Ui.Controls;

/// <summary>
/// A button that keeps clicking while held: a first click at once, a second after half a second, then
/// clicks that come faster and faster. Sliding off pauses the repeats; letting go adds no click.
/// </summary>
public sealed class MarketRepeatableButton : MarketButton
{
    public float _secondClickDelay = 0.5f;
    public float _startClicksDelay = 0.2f;
    public float _finalClicksDelay = 0.05f;
    public int _clicksForFinalDelay = 25;
    public float _clickFxMinDelay = 0.07f;

    public float _clickDelay;
    public float _timeLastClickFx;
    public int ClicksCount { get; private set; }

    /// <summary>Tweens of this button carry it as target so a new click can cut the last one short.</summary>
    object TweenTarget => this;

    public override void StartClick()
    {
        base.StartClick();
        if (!interactable)
            return;
        _timeLastClickFx = 0;
        ClicksCount = 0;
        _clickDelay = _startClicksDelay;
    }

    public override void ReleaseClick()
    {
        World.Tweens.Kill(TweenTarget);
        ReleaseAnimation();
        EnableParentScroll();
        IsPressedDown = false;
    }

    public override void ShowClickAnimation()
    {
        World.Tweens.Kill(TweenTarget);
        if (scaleTarget is { } target)
            target
                .TweenScale(0.95f, _clickDelay)
                .SetEase(Ease.Flash, 2)
                .SetId(Effects.UIAnimations.Id)
                .SetTarget(TweenTarget)
                .SetUpdate(unscaled: true);
        if (Now - _timeLastClickFx < _clickFxMinDelay)
            return;
        _timeLastClickFx = Now;
        base.ShowClickAnimation();
    }

    public override void Update()
    {
        Step(Time.UnscaledDelta);
        if (!interactable)
        {
            if (IsPressedDown)
                ReleaseClick();
            return;
        }
        if (!IsPressedDown || !IsPointerInside)
            return;
        if (ClicksCount == 1)
        {
            if (Now < TimeLastClick + _secondClickDelay)
                return;
            ClicksCount++;
            OnClickDetected();
            _clickDelay = _startClicksDelay;
        }
        else if (Now >= TimeLastClick + _clickDelay)
        {
            ClicksCount++;
            float t = _clicksForFinalDelay <= 0 ? 1 : Math.Min(1, (float)ClicksCount / _clicksForFinalDelay);
            _clickDelay = _startClicksDelay + (_finalClicksDelay - _startClicksDelay) * t;
            OnClickDetected();
        }
    }
}
