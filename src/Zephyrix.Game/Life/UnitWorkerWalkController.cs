namespace Zephyrix.Game.Life;

/// <summary>A staff member's walker: arrives as soon as the last piece's time is used up.</summary>
public sealed class UnitWorkerWalkController : UnitRouteWalkController
{
    /// <summary>While set, moving keeps the see-walk animation instead of switching to "walk".</summary>
    public bool isPlaySee;

    protected override double ArrivalLimit => 1;

    protected override bool KeepsMovingAnimation => isPlaySee;

    protected override bool EvaluatesAtOnce => true;

    public void SetCantPlayIdle() => cantPlayIdle = true;

    /// <summary>The cleaner's looking-about walk.</summary>
    public void PlaySeeWalk()
    {
        cantPlayIdle = false;
        Fire("seeWalk", evaluate: false);
    }
}
