using Zephyrix.Engine.Routines;

namespace Zephyrix.Game.Life;

/// <summary>A clown's walker: it stands at its stop as long again as the last piece took before it arrives, and a tap pauses it.</summary>
public sealed class UnitClownWalkController : UnitRouteWalkController
{
    protected override double ArrivalLimit => 2;

    /// <summary>Plays a tap reaction and stands still for <paramref name="seconds"/>, the reaction's length.</summary>
    public void PlayAnimatorState(string name, float seconds)
    {
        isPauseMove = true;
        Fire(name);
        StartRoutine(Resume(seconds));
    }

    System.Collections.IEnumerator Resume(float seconds)
    {
        yield return new WaitSeconds(seconds);
        isPauseMove = false;
    }
}
