namespace Zephyrix.Game.ParkWorld.Attractions;

/// <summary>The bumper cars: each station is a car that drives its looping path round the arena with its rider.</summary>
public sealed class GeneratorVisualModelBumperCar : RideMachinery
{
    public override GeneratorVisualType GetVisualType() => GeneratorVisualType.碰碰车;

    public override string GetShopName() => "CLOTHING";
}
