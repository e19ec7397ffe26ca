using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Park.Root;

/// <summary>
/// A pausable white fade in and out; the middle callback runs once at full white, the end callback at the end.
/// The camera, the command centre and the mini-game hub reach it through the park.
/// </summary>
public sealed class MarketWhiteScreen : Component, IUpdatable
{
    public bool isPause;
    public float curTime;
    public float duration;
    Action? _onMiddleEvent;
    Action? _onCompleteEvent;

    /// <summary>The white's opacity, 0 to 1; the screen's image shows it.</summary>
    public float Alpha { get; private set; }

    public bool IsShowing { get; private set; }

    public void ShowWhiteScreen(float duration, Action? middle, Action? end)
    {
        IsShowing = true;
        this.duration = duration;
        _onMiddleEvent = middle;
        _onCompleteEvent = end;
        curTime = 0;
        Alpha = 0;
    }

    public void Pause() => isPause = true;

    public void Resume() => isPause = false;

    public void Update()
    {
        if (!IsShowing || isPause)
            return;
        curTime = Math.Min(curTime + Time.UnscaledDelta, duration);
        if (_onMiddleEvent is { } middle && curTime >= duration * 0.5f)
        {
            curTime = duration * 0.5f;
            _onMiddleEvent = null;
            middle();
        }
        if (curTime >= duration)
        {
            var end = _onCompleteEvent;
            _onCompleteEvent = null;
            IsShowing = false;
            end?.Invoke();
        }
        Alpha = duration <= 0 ? 0 : 1 - 2 * Math.Abs(0.5f - curTime / duration);
    }
}
