using System.Collections;
using Zephyrix.Engine.Routines;

namespace Zephyrix.Game.Life;

/// <summary>A clown's walker: it stands at its stop as long again as the last piece took before it arrives, and a tap pauses it.</summary>
public sealed class UnitClownWalkController : UnitRouteWalkController
{
    /// <summary>How long a reaction lasts when the figure has no animator to tell, s.</summary>
    public const float DefaultReactionSeconds = 1.5f;

    /// <summary>The clown's balloon bunch, played along with a reaction.</summary>
    public Engine.Animation.Animator? QiqiuAni;

    protected override double ArrivalLimit => 2;

    /// <summary>Plays a tap reaction and stands still for as long as it lasts.</summary>
    public void PlayAnimatorState(string name)
    {
        isPauseMove = true;
        Fire(name, evaluate: true);
        QiqiuAni?.Update(0);
        float seconds = DefaultReactionSeconds;
        if (role3DAni is { } animator)
            seconds = (
                animator.IsInTransition(0) ? animator.GetNextStateInfo(0) : animator.GetCurrentStateInfo(0)
            ).Length;
        StartRoutine(waitSetClownPause(seconds));
    }

    IEnumerator waitSetClownPause(float seconds)
    {
        yield return new WaitSeconds(seconds);
        isPauseMove = false;
    }

    /// <summary>The balloon hand-over, played through once on the figure and its prop.</summary>
    public void PlayHandOver() => Fire("balloonTrigger", evaluate: true);

    /// <summary>One of the clown's idle flourishes, numbered from 1; the figure goes back to its idle after it.</summary>
    public void PlayIdleRandom(int index)
    {
        onIdleRandom?.Invoke(index);
        role3DAni?.Update(0);
        hamalBoxAni?.Update(0);
    }

    /// <summary>Plays an idle flourish on the figure's look.</summary>
    public System.Action<int>? onIdleRandom;
}
