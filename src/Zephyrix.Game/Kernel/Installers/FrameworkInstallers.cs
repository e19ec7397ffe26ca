using Zephyrix.Engine.Injection;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Kernel.Scenes;
using Zephyrix.Game.Kernel.Tasks;

namespace Zephyrix.Game.Kernel.Installers;

/// <summary>Binds the kernel, its settings, the restart manager, the game settings and the container itself.</summary>
public sealed class DIKernelInstaller : Installer
{
    public KernelSettings settings = new();
    public Kernel.Scenes.Kernel? kernel;
    public RestartManager? restartManager;
    public GameSettings gameSettings = new();

    public override void InstallBindings()
    {
        Container.Bind<DiContainer>().WithId("MainContainer").FromInstance(Container);
        Container.Bind<KernelSettings>().FromInstance(settings);
        if (kernel is not null)
            Container.Bind<Kernel.Scenes.Kernel>().FromInstance(kernel);
        if (restartManager is not null)
            Container.Bind<RestartManager>().FromInstance(restartManager);
        Container.Bind<GameSettings>().FromInstance(gameSettings);
    }
}

/// <summary>Binds the one message bus every system receives; handler failures are recorded as problems.</summary>
public sealed class DIMessageBusInstaller : Installer
{
    public override void InstallBindings()
    {
        var bus = new MessageBusController();
        var problems = World.Problems;
        bus.ReportFailuresTo((type, e) => problems.Exception("message bus handler of " + type.Name, e));
        Container
            .Bind(typeof(MessageBusController), typeof(IMessageBus), typeof(IMessageBusGlobalSubscriber))
            .FromInstance(bus);
    }
}

/// <summary>Binds the polling interval of the task graphs.</summary>
public sealed class DITaskManagerInstaller : Installer
{
    public TaskManagerSettings settings = new();

    public override void InstallBindings() => Container.Bind<TaskManagerSettings>().FromInstance(settings);
}

/// <summary>Binds a project-wide context object.</summary>
public sealed class DIContextInstaller : Installer
{
    public Context? mainProjectContext;

    public override void InstallBindings()
    {
        if (mainProjectContext is not null)
            Container.Bind<Context>().WithId("MainProjectContext").FromInstance(mainProjectContext);
    }
}
