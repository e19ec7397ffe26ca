using Zephyrix.Engine.Injection;

namespace Zephyrix.Game.Kernel.Injection;

/// <summary>Makes a scene's container the current one.</summary>
public class TaskSetSceneContext : Zephyrix.Game.Kernel.Tasks.Task
{
    public Context? sceneContext;

    public override void DoStart()
    {
        InjectionSystem.Of(World).UpdateContext(sceneContext);
        Complete();
    }
}
