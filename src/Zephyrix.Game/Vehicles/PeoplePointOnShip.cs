using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Vehicles;

/// <summary>A deck place: where a rider stands aboard, and whether it stands still or holds a balloon pose.</summary>
public sealed class PeoplePointOnShip
{
    public Transform? point;

    /// <summary>The rider plays the plain idle; otherwise a balloon-holding pose.</summary>
    public bool isIdle = true;
}
