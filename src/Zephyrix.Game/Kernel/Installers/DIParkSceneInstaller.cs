using Zephyrix.Engine.Injection;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Data.Saves;

namespace Zephyrix.Game.Kernel.Installers;

/// <summary>
/// Binds the park scene's own objects: its save system (the park's installer reads and writes the park through
/// it) and the player-flag hub.
/// </summary>
public sealed class DIParkSceneInstaller : Installer
{
    public SaveSystem? saveSystem;
    public DataController? dataController;

    public override void InstallBindings()
    {
        if (saveSystem is null)
            World.Problems.Missing("park scene object", nameof(SaveSystem));
        else
            Container.Bind<SaveSystem>().FromInstance(saveSystem);
        if (dataController is not null)
            Container.Bind<DataController>().FromInstance(dataController);
        var world = World;
        Container
            .Bind<Zephyrix.Game.Kernel.Platform.ReviewSystem>()
            .FromMethod(c => new Zephyrix.Game.Kernel.Platform.ReviewSystem(
                world,
                c.Resolve<Zephyrix.Game.Kernel.Messaging.IMessageBus>(),
                () => c.TryResolve<Zephyrix.Game.Park.Links.IParkTutorials>(out var t) && t.IsAnyTutorialRunning
            ))
            .AsSingle()
            .NonLazy();
    }
}
