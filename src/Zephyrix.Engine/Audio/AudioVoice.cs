namespace Zephyrix.Engine.Audio;

/// <summary>
/// One clip being played by a source: its game-time position (which decides when it ends, device or not)
/// and the mixer's own read position and gain ramp.
/// </summary>
internal sealed class AudioVoice
{
    public AudioClip Clip = null!;
    public AudioSource? Owner;

    /// <summary>Seconds into the clip by game frames; the source's reported time.</summary>
    public double Position;

    /// <summary>Clip frames into the clip as the mixer has rendered it.</summary>
    public double MixFrame;

    public bool Loop;
    public bool Paused;
    public float VolumeScale = 1f;

    /// <summary>Gain currently applied by the mixer, ramping towards the source's target.</summary>
    public float Gain;

    /// <summary>True once the voice stopped: the mixer ramps it to silence and then drops it.</summary>
    public bool Releasing;

    public void Reset(AudioClip clip, AudioSource owner, double position, bool loop, float volumeScale)
    {
        Clip = clip;
        Owner = owner;
        Position = position;
        MixFrame = position * clip.SampleRate;
        Loop = loop;
        Paused = false;
        VolumeScale = volumeScale;
        Gain = 0f;
        Releasing = false;
    }

    /// <summary>Moves the game-time position on; false when a non-looping clip has ended.</summary>
    public bool Advance(double seconds)
    {
        if (Paused)
            return true;
        Position += seconds;
        double length = Clip.Length;
        if (length <= 0)
            return false;
        if (Position < length)
            return true;
        if (!Loop)
            return false;
        Position %= length;
        return true;
    }
}
