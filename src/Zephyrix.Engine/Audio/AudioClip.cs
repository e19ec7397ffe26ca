using System.Buffers.Binary;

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

    /// <summary>Reads a RIFF wave file (integer PCM of 8, 16, 24 or 32 bits, or 32-bit float); null if it is not one.</summary>
    public static AudioClip? FromWav(string name, ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
            return null;
        int format = 0,
            channels = 0,
            rate = 0,
            bits = 0;
        int at = 12;
        while (at + 8 <= file.Length)
        {
            var id = file.Slice(at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(file.Slice(at + 4, 4));
            if (size < 0 || at + 8 + (long)size > file.Length)
                return null;
            var body = file.Slice(at + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // An extensible header names the real format in its sub-format code.
                if (format == 0xFFFE && size >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8))
                return channels > 0 && rate > 0 ? Decode(name, body, format, channels, rate, bits) : null;
            at += 8 + size + (size & 1);
        }
        return null;
    }

    static AudioClip? Decode(string name, ReadOnlySpan<byte> data, int format, int channels, int rate, int bits)
    {
        int bytes = bits / 8;
        bool pcm = format == 1 && bits is 8 or 16 or 24 or 32;
        bool ieee = format == 3 && bits == 32;
        if (!pcm && !ieee)
            return null;
        int count = data.Length / bytes / channels * channels;
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            var s = data.Slice(i * bytes, bytes);
            samples[i] = ieee
                ? BinaryPrimitives.ReadSingleLittleEndian(s)
                : bits switch
                {
                    8 => (s[0] - 128) / 128f,
                    16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                    _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                };
        }
        return new AudioClip(name, rate, channels, samples);
    }
}
