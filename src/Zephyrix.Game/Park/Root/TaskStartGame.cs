using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Quests;
using Task = Zephyrix.Game.Kernel.Tasks.Task;

namespace Zephyrix.Game.Park.Root;

/// <summary>
/// Makes the park scene active and sets the park up; completes when its visuals are ready. A park that cannot be
/// set up is logged and handed to <see cref="failed"/>, which tells the player; the start never hangs silently.
/// </summary>
public sealed class TaskStartGame : Task
{
    [Inject(Optional = true)]
    public GameplaySystem? gameplaySystem;

    /// <summary>Shows the player that the park could not start, with the choice to try again or start afresh.</summary>
    public Action<Exception>? failed;

    public override void DoStart()
    {
        if (World.Scenes.GetLoaded(ParkScenes.Game) is { } scene)
            World.Scenes.SetActive(scene);
        if (gameplaySystem is null)
        {
            World.Problems.Missing("park root", nameof(GameplaySystem));
            return;
        }
        try
        {
            gameplaySystem.Init(Complete);
        }
        catch (Exception e) when (failed is not null)
        {
            World.Log.Error("#Save# The park could not start: " + e);
            failed(e);
        }
    }
}
