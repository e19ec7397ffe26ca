namespace Zephyrix.Game.ParkWorld.Attractions;

/// <summary>The water park: slides into a pool, one slider at a time per lane; the water moves all the time.</summary>
public sealed class GeneratorVisualModelSwimming : RideMachinery
{
    /// <summary>Most visitors waiting on one lane's stairs.</summary>
    public int readyPerLane = 2;

    public override GeneratorVisualType GetVisualType() => GeneratorVisualType.水上乐园;

    public override string GetShopName() => "ELECTRONICS";

    public override int GetMaxReadyQueuePeopleCount() => readyPerLane * Math.Max(1, employees.Count);

    protected override bool RunsIdle => true;
}
