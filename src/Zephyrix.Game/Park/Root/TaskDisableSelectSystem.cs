using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Quests;
using Task = Zephyrix.Game.Kernel.Tasks.Task;

namespace Zephyrix.Game.Park.Root;

/// <summary>Leaving the park: every tween is killed and taps stop reaching the world.</summary>
public sealed class TaskDisableSelectSystem : Task
{
    /// <summary>Drops the selection's touch handlers; the selection binds it.</summary>
    public Action? UnsubscribeSelection { get; set; }

    public override void DoStart()
    {
        World.Tweens.KillAll();
        UnsubscribeSelection?.Invoke();
        Complete();
    }
}
