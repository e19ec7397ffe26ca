using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Quests;
using Task = Zephyrix.Game.Kernel.Tasks.Task;

namespace Zephyrix.Game.Park.Root;

/// <summary>Closes the current popup of the park UI when the session is refreshed.</summary>
public sealed class TaskRefreshSession : Task
{
    public Action? HideCurrentPopup { get; set; }

    public override void DoStart()
    {
        HideCurrentPopup?.Invoke();
        World.Log.Info("Sessions refreshed correctly.");
        Complete();
    }
}
