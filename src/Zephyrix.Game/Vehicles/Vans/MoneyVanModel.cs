namespace Zephyrix.Game.Vehicles.Vans;

/// <summary>One money van in play: its id and the multiplier of the park's income it pays.</summary>
public sealed class MoneyVanModel
{
    public int Id;
    public float Multiplier;
}
