using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Vehicles;

/// <summary>A deck place: where a rider stands aboard, and whether it stands still or holds a balloon pose.</summary>
/// <remarks>Copied with each ship, so that a copy's riders stand on its own deck.</remarks>
[Serializable]
public sealed class PeoplePointOnShip
{
    public Transform? point;

    /// <summary>The rider plays the plain idle; otherwise a balloon-holding pose.</summary>
    public bool isIdle = true;
}
