using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Heroes;

/// <summary>
/// A running rescue scene as a hero in its Rescue state sees it: the scene moves the hero, reports completion and
/// hands the hero back after the player's tap.
/// </summary>
public interface IHeroRescueScene
{
    /// <summary>The rescue's task id.</summary>
    int RescueId { get; }

    /// <summary>The quest's mission id (20001 and up).</summary>
    int MissionId { get; }

    /// <summary>Where the camera looks while the hero works, if anywhere.</summary>
    Transform? TaskingCamPoint { get; }

    /// <summary>The spot the task's bubble and a drifting balloon's camera keep to, if any.</summary>
    Transform? SuddenTaskPoint { get; }

    /// <summary>Where a special visitor stands to meet the hero at work here; none where the scene has no such spot.</summary>
    Transform? NpcMissionCompletePoint => null;

    /// <summary>The rescue's progress widget shows its finished state.</summary>
    void ShowCompleteState();

    /// <summary>
    /// The finished rescue is tapped: its completion panel opens and the scene is taken down. False when the panel
    /// could not open (another prompt is up): the rescue stays to be collected later.
    /// </summary>
    bool OnHeroCollected(HeroModel hero);
}
