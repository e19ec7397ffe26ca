namespace Zephyrix.Game.ParkWorld.Attractions;

/// <summary>The music stage: a band plays to an audience of at least three standing in front of it.</summary>
public sealed class GeneratorVisualModelMusic : RideMachinery
{
    public int audience = 3;

    public override GeneratorVisualType GetVisualType() => GeneratorVisualType.音乐区;

    public override string GetShopName() => "MEAT";

    public override int GetMaxPeopleCountInEmployee() => audience;

    protected override bool RunsIdle => true;
}
