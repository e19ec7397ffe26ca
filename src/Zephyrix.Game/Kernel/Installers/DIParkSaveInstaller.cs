using Zephyrix.Engine.Injection;
using Zephyrix.Game.Data.Saves;

namespace Zephyrix.Game.Kernel.Installers;

/// <summary>Binds the park scene's save system; the park's installer reads and writes the park through it.</summary>
public sealed class DIParkSaveInstaller : Installer
{
    public SaveSystem? saveSystem;

    public override void InstallBindings()
    {
        if (saveSystem is null)
            World.Problems.Missing("park scene object", nameof(SaveSystem));
        else
            Container.Bind<SaveSystem>().FromInstance(saveSystem);
    }
}
