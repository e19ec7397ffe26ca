using Zephyrix.Engine.Audio;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Audio;

/// <summary>Plays a sound while its object is enabled and stops it when disabled.</summary>
public class AutoPlaySound : Component
{
    public string soundName = "";
    public bool isLoop;

    [Inject(Optional = true)]
    public AudioSystem? audioSystem;

    protected override void OnCreate() => audioSystem ??= World.FindComponent<AudioSystem>();

    protected override void OnEnable() =>
        audioSystem?.Play(soundName, isLoop ? AudioSystem.EPlayMode.Loop : AudioSystem.EPlayMode.OneShot);

    protected override void OnDisable() => audioSystem?.Stop(soundName);
}

/// <summary>Plays the audio source on its own object when asked (for example from an animation).</summary>
public class playSound : Component
{
    public void playSund() => GetComponent<AudioSource>()?.Play();
}
