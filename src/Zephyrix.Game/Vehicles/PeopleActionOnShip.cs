using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Vehicles;

/// <summary>A rider posed on deck, with the time left until its next random idle.</summary>
public sealed class PeopleActionOnShip
{
    public required PeopleController peopleController;
    public float randomTime;
    public bool isIdle;
    public bool isRandomAnimPlaying;
}
