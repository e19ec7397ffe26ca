using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Quests;
using Task = Zephyrix.Game.Kernel.Tasks.Task;

namespace Zephyrix.Game.Park.Root;

/// <summary>Asks the splash screen, when one is still loaded, to refresh its user information.</summary>
public sealed class TaskInitUserInfo : Task
{
    public Zephyrix.Game.Kernel.Scenes.SplashScreen? splashScreen;

    public override void DoStart()
    {
        splashScreen?.RefreshUserInfo();
        Complete();
    }
}
