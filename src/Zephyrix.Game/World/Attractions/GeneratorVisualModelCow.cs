namespace Zephyrix.Game.ParkWorld.Attractions;

/// <summary>The cow ride: each station is a bucking toy cow with one rider.</summary>
public sealed class GeneratorVisualModelCow : RideMachinery
{
    public override GeneratorVisualType GetVisualType() => GeneratorVisualType.牛仔屋;

    public override string GetShopName() => "FISH";
}
