using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.SuddenTasks;

/// <summary>
/// The screens a sudden task talks to: the HUD button and world bubble of a waiting task, the progress bubble of a
/// running one, the dispatcher dialog and the hero menu.
/// </summary>
public interface IRescueScreens
{
    /// <summary>The task waits for the player: its HUD button and bubble show; <paramref name="playSound"/> for a new one.</summary>
    void ShowTaskItem(HeroRescueBase scene, bool playSound);

    /// <summary>The HUD button goes; with <paramref name="hideBubble"/> the world bubble too.</summary>
    void HideTaskItem(D_Quest_Emergency quest, bool hideBubble);

    /// <summary>The camera has reached the waiting scene: the dispatcher dialog opens.</summary>
    void ShowDispatcher(HeroRescueBase scene, bool freshStart);

    /// <summary>The heroes reached the scene: the progress bubble starts over its anchor.</summary>
    void ShowProgress(HeroRescueBase scene);

    /// <summary>The work is done: the bubble and the hero wait for the player's tap.</summary>
    void ShowComplete(HeroRescueBase scene);

    /// <summary>The scene is gone: every mark of it leaves the screen.</summary>
    void Forget(HeroRescueBase scene);

    /// <summary>Moves the world camera to a point in the given seconds, then runs the action.</summary>
    void MoveCamera(Vector3 point, float seconds, Action? then);

    /// <summary>The world camera follows a figure at that zoom until told otherwise.</summary>
    void FollowCamera(Transform target, int zoom);

    /// <summary>The hero menu opens on the hero with that index.</summary>
    void OpenHeroMenu(int heroIndex);

    /// <summary>The player is looking at that hero's task: the hero menu on the hero, or the task's status panel.</summary>
    bool IsShowingHero(int heroIndex);
}
