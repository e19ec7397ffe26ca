using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Tutorials;

/// <summary>
/// What the tutorials ask of the hero roster and its flights. The park's hero system provides it; without one
/// the hero rules answer no and the hero steps of a flow go on at once.
/// </summary>
public interface ITutorialHeroes
{
    /// <summary>The level of the hero with this item id (0 when not owned).</summary>
    int HeroLevel(int itemId);

    /// <summary>Whether the hero with this item id has been sent on a mission.</summary>
    bool HasDispatchedMission(int itemId);

    /// <summary>The hero state number of the roster index (Send 3, Rescue 6, Carry 7), -1 when unknown.</summary>
    int HeroState(int rosterIndex);

    /// <summary>Whether the hero of the roster index is on its mission and has completed it.</summary>
    bool HasCompletedMission(int rosterIndex);

    /// <summary>The scene object of the hero of the roster index, when its model exists.</summary>
    Node? HeroObject(int rosterIndex);

    void StartLeadHeroEntrance();

    void FlyLeadHeroAlong(IReadOnlyList<Vector3> curve, float seconds, Action arrived);

    void FlyTo(int rosterIndex, Vector3 point, float speed, Action arrived);

    void SetBuilderVisible(bool visible);

    /// <summary>Puts the builder hero back to level 0 and drops its tutorial model.</summary>
    void ResetBuilder();
}
