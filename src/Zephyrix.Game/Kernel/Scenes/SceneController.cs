/*
 * Runs a scene's enter or exit graph, stopping both first so that one does not run on beside the
 * other. The waiting variants start their graph when first stepped, then poll bootCompleted at
 * each step; a missing graph ends the wait at once.
 */
using System.Collections;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Tasks;

namespace Zephyrix.Game.Kernel.Scenes;

/// <summary>The enter and exit graphs of one main scene.</summary>
public class SceneController : Component
{
    public TaskManager? enterTasks;
    public TaskManager? exitTasks;

    public void Enter()
    {
        StopTasks();
        enterTasks?.StartTasks();
    }

    public void Exit()
    {
        StopTasks();
        exitTasks?.StartTasks();
    }

    public IEnumerator EnterAndWait()
    {
        Enter();
        while (enterTasks is not null && !enterTasks.bootCompleted)
            yield return null;
    }

    public IEnumerator ExitAndWait()
    {
        Exit();
        while (exitTasks is not null && !exitTasks.bootCompleted)
            yield return null;
    }

    public void StopTasks()
    {
        enterTasks?.StopTasks();
        exitTasks?.StopTasks();
    }
}
