using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Quests;
using Task = Zephyrix.Game.Kernel.Tasks.Task;

namespace Zephyrix.Game.Park.Root;

/// <summary>Makes the park scene active and sets the park up; completes when its visuals are ready.</summary>
public sealed class TaskStartGame : Task
{
    [Inject(Optional = true)]
    public GameplaySystem? gameplaySystem;

    public override void DoStart()
    {
        if (World.Scenes.GetLoaded(ParkScenes.Game) is { } scene)
            World.Scenes.SetActive(scene);
        if (gameplaySystem is null)
        {
            World.Problems.Missing("park root", nameof(GameplaySystem));
            return;
        }
        gameplaySystem.Init(Complete);
    }
}
