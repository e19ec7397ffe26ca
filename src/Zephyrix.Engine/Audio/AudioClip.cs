namespace Zephyrix.Engine.Audio;

/// <summary>
/// Sound samples in memory: interleaved floats in -1..1. The name is the key game code stops it by,
/// so each clip is named as its key.
/// </summary>
public sealed class AudioClip(string name, int sampleRate, int channels, float[] samples)
{
    public string Name { get; } = name;
    public int SampleRate { get; } = sampleRate;
    public int Channels { get; } = channels;
    public float[] Samples { get; } = samples;

    public int Frames => Samples.Length / Math.Max(1, Channels);

    /// <summary>Length in seconds; the same with or without a sound device.</summary>
    public float Length => Frames / (float)SampleRate;
}
