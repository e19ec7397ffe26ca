using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Vehicles.Cars;

/// <summary>
/// Sits on a car's animated body: passes the ends of its park-in and park-out manoeuvres, and taps on it, to
/// whoever drives the car. A body without an animator has no manoeuvre to wait for, so each ends at once.
/// </summary>
public sealed class CarAnimatorBinder : Component
{
    public Animator? _animator;

    public Action? OnParkInFinished,
        OnParkOutFinished,
        OnClicked;

    public Animator? Animator => _animator is { HasController: true } animator ? animator : null;

    /// <summary>Called by the end of the park-in clip.</summary>
    public void FinishParkIn() => OnParkInFinished?.Invoke();

    /// <summary>Called by the end of the park-out clip.</summary>
    public void FinishParkOut() => OnParkOutFinished?.Invoke();

    /// <summary>A press on the car, already known not to be over the screen's controls.</summary>
    public void Click() => OnClicked?.Invoke();

    /// <summary>Starts a manoeuvre with <paramref name="set"/>, or ends it at once with <paramref name="finish"/> when nothing animates the body.</summary>
    public void Play(Action<Animator> set, Action finish)
    {
        if (Animator is { } animator)
            set(animator);
        else
            finish();
    }

    /// <summary>Back to the body's resting pose, as a fresh car.</summary>
    public void ResetToDefault()
    {
        OnParkInFinished = OnParkOutFinished = null;
        if (Animator is not { } animator)
            return;
        animator.Rebind();
        animator.Update(0);
    }
}
