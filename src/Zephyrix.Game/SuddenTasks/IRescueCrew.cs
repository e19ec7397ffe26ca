using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.SuddenTasks;

/// <summary>
/// What the rescue scenes ask of the park's heroes, by hero index (item id − 101): whether a hero is owned or busy,
/// its figure, and the hand-over into and out of its rescue.
/// </summary>
public interface IRescueCrew
{
    /// <summary>The hero has reached level 1.</summary>
    bool IsOwned(int heroIndex);

    /// <summary>The hero has a figure in the park and is on a mission, a rescue or a parade car.</summary>
    bool IsBusy(int heroIndex);

    /// <summary>The hero's figure in the park, or null when it has none.</summary>
    Node? HeroNode(int heroIndex);

    /// <summary>The hero leaves its patrol to work on the scene.</summary>
    void EnterRescue(int heroIndex, HeroRescueBase scene);

    /// <summary>The hero's rescue is done: it waits for the player's tap.</summary>
    void SetRescueCompleted(int heroIndex);

    /// <summary>The hero shows its plane (true) or its walking form.</summary>
    void SetForm(int heroIndex, bool plane);

    /// <summary>The hero's walking form plays a looping motion ("Idle", "Talk", "Work", "Pose", "Cheer", "Clap", "Wave", "Jump").</summary>
    void PlayMotion(int heroIndex, string motion);

    /// <summary>The hero's plane starts (true) or stops trailing ribbons from its wing tips.</summary>
    void SetTrail(int heroIndex, bool on);

    /// <summary>The collected hero goes back to the park.</summary>
    void Release(int heroIndex);

    /// <summary>Answers the hand the hero holds up after the completion's high five: it flies off.</summary>
    void Clap(int heroIndex);
}
