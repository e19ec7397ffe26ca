using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.General;

/// <summary>
/// The running world that the publisher's static managers act on. The game sets it once at boot;
/// tests set it per fixture.
/// </summary>
public static class PublisherWorld
{
    public static World? Current { get; set; }

    public static World Require() =>
        Current ?? throw new InvalidOperationException("The publisher libraries need PublisherWorld.Current.");

    public static Logger? Log => Current?.Log;
}
