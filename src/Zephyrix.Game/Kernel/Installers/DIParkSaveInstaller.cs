using Zephyrix.Engine.Injection;
using Zephyrix.Game.Data.Saves;
using Zephyrix.Game.Park.Links;

namespace Zephyrix.Game.Kernel.Installers;

/// <summary>Binds the park scene's save system, for the park and for anything that saves through it.</summary>
public sealed class DIParkSaveInstaller : Installer
{
    public SaveSystem? saveSystem;

    public override void InstallBindings()
    {
        if (saveSystem is null)
        {
            World.Problems.Missing("park scene object", nameof(SaveSystem));
            return;
        }
        Container.Bind(typeof(SaveSystem), typeof(IParkSaves)).FromInstance(saveSystem);
    }
}
