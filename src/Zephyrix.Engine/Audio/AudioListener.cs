namespace Zephyrix.Engine.Audio;

/// <summary>
/// The ears of the scene: while enabled, its node is where the mixer hears spatial sources from. The last one
/// enabled takes over; disabling it hands back to no listener (every source then plays at full volume).
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => World.Audio.Listener = Transform;

    protected internal override void OnDisable()
    {
        if (ReferenceEquals(World.Audio.Listener, Transform))
            World.Audio.Listener = null;
    }
}
