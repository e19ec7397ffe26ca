/*
 * Turns the mute state of music and effects into a volume of 0 or 1, then completes within the
 * same call.
 */
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Quests;
using Task = Zephyrix.Game.Kernel.Tasks.Task;

namespace Zephyrix.Game.Park.Root;

/// <summary>Sets the music and effects volumes from the mute switches.</summary>
public sealed class TaskInitAudio : Task
{
    [Inject(Optional = true)]
    public AudioSystem? audioSystem;

    public override void DoStart()
    {
        // Without an audio system the volumes are left alone, but the task still completes.
        if (audioSystem is { } audio)
        {
            audio.SetVolume(AudioType.BGM, audio.IsMute(AudioType.BGM) ? 0 : 1);
            audio.SetVolume(AudioType.Fx, audio.IsMute(AudioType.Fx) ? 0 : 1);
        }
        Complete();
    }
}
