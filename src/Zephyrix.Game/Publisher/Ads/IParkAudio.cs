namespace Zephyrix.Game.Publisher.Ads;

/// <summary>What a video needs of the park's audio: whether music and effects are muted, and their volumes.</summary>
public interface IParkAudio
{
    bool IsMute(bool music);

    void SetVolume(bool music, float volume);
}
