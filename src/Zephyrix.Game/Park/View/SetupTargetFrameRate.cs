using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Park.View;

/// <summary>The frame rate a scene would ask for; the park keeps the 60 frames a second its quality settings give.</summary>
public sealed class SetupTargetFrameRate : Component
{
    public int _frameRate = 60;
}
