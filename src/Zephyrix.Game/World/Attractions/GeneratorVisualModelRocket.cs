namespace Zephyrix.Game.ParkWorld.Attractions;

/// <summary>The rocket: up to six riders board one station's rocket, which warns, launches, flies and lands.</summary>
public sealed class GeneratorVisualModelRocket : RideMachinery
{
    public const int Riders = 6;

    public override GeneratorVisualType GetVisualType() => GeneratorVisualType.火箭发射;

    public override string GetShopName() => "FRAGANCE";

    public override int GetMaxPeopleCountInEmployee() => Riders;
}
