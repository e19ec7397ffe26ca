using Zephyrix.Engine.Injection;
using Zephyrix.Game.Park.Links;

namespace Zephyrix.Game.Tutorials;

/// <summary>Binds the tutorial records, the tutorial service (to its interfaces and itself) and the event forwarder.</summary>
public sealed class TutorialInstaller : Installer
{
    public TutorialSettings _settings = new();
    public TutorialSystem? tutorialSystem;
    public TutorialEvents? tutorialEvents;

    public override void InstallBindings()
    {
        Container.Bind<TutorialSettings>().FromInstance(_settings);
        if (tutorialSystem is null)
            return;
        Container.Bind(typeof(TutorialSystem), typeof(IParkTutorials)).FromInstance(tutorialSystem);
        if (tutorialEvents is not null)
            Container.Bind<TutorialEvents>().FromInstance(tutorialEvents);
    }
}
