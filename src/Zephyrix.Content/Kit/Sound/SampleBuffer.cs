namespace Zephyrix.Content.Kit.Sound;

/// <summary>
/// A mono mixing buffer that notes and noises are added into. A looping buffer wraps tails past its end
/// round to its start, so that a tune loops without a seam.
/// </summary>
public sealed class SampleBuffer
{
    public const int Rate = 44100;

    /// <summary>Shortest attack and release, in seconds: anything faster than this clicks.</summary>
    public const float Soft = 0.004f;

    readonly float[] samples;
    readonly bool loop;
    uint noise = 0x9E3779B9u;

    public SampleBuffer(float seconds, bool loop = false)
    {
        samples = new float[Math.Max(1, (int)MathF.Ceiling(seconds * Rate))];
        this.loop = loop;
    }

    public float Seconds => samples.Length / (float)Rate;

    public int Length => samples.Length;

    /// <summary>Seeds the noise source so that effects sound the same every run.</summary>
    public SampleBuffer Seed(uint seed)
    {
        noise = seed == 0 ? 1u : seed;
        return this;
    }

    void Mix(int index, float value)
    {
        if (index >= samples.Length)
        {
            if (!loop)
                return;
            index %= samples.Length;
        }
        if (index >= 0)
            samples[index] += value;
    }

    /// <summary>
    /// A note at <paramref name="hz"/> sliding to <paramref name="toHz"/>, shaped by an attack, a decay towards
    /// <paramref name="sustain"/> and a release after <paramref name="seconds"/>.
    /// </summary>
    public void Tone(
        float start,
        float seconds,
        float hz,
        Wave wave,
        float volume,
        float attack = 0.01f,
        float decay = 0.1f,
        float sustain = 0.7f,
        float release = 0.08f,
        float toHz = 0f,
        float vibrato = 0f
    )
    {
        attack = MathF.Max(Soft, attack);
        release = MathF.Max(Soft, release);
        int first = (int)(start * Rate);
        int count = (int)((seconds + release) * Rate);
        double phase = 0;
        float end = toHz > 0 ? toHz : hz;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            float f = hz + (end - hz) * MathF.Min(1, t / MathF.Max(seconds, Soft));
            if (vibrato > 0)
                f *= 1 + vibrato * MathF.Sin(2 * MathF.PI * 5.5f * t) * MathF.Min(1, t * 4);
            phase += f / Rate;
            float env = Envelope(t, seconds, attack, decay, sustain, release);
            Mix(first + i, volume * env * Shape(wave, (float)(phase - Math.Floor(phase))));
        }
    }

    static float Envelope(float t, float hold, float attack, float decay, float sustain, float release)
    {
        float level =
            t < attack ? t / attack : sustain + (1 - sustain) * MathF.Exp(-(t - attack) / MathF.Max(decay, 1e-3f));
        if (t > hold)
            level *= MathF.Max(0, 1 - (t - hold) / release);
        return level;
    }

    static float Shape(Wave wave, float p)
    {
        float a = 2 * MathF.PI * p;
        return wave switch
        {
            Wave.Sine => MathF.Sin(a),
            // Shifted a quarter so that it starts at zero like the others.
            Wave.Triangle => 1 - 4 * MathF.Abs((p + 0.25f) % 1 - 0.5f),
            Wave.Square => MathF.Tanh(3.5f * MathF.Sin(a)) * 0.8f,
            Wave.Saw => (
                MathF.Sin(a) + MathF.Sin(2 * a) / 2 + MathF.Sin(3 * a) / 3 + MathF.Sin(4 * a) / 4 + MathF.Sin(5 * a) / 5
            ) * 0.6f,
            _ => MathF.Sin(a) * 0.7f + MathF.Sin(3 * a) * 0.3f,
        };
    }

    /// <summary>
    /// A burst of noise through a low-pass whose cut-off slides from <paramref name="fromHz"/> to <paramref name="toHz"/>:
    /// hats and snares when short, whooshes when long.
    /// </summary>
    public void Noise(
        float start,
        float seconds,
        float volume,
        float fromHz,
        float toHz,
        float attack = Soft,
        float curve = 1f
    )
    {
        attack = MathF.Max(Soft, attack);
        int first = (int)(start * Rate);
        int count = (int)(seconds * Rate);
        float low = 0,
            band = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)count;
            float cutoff = fromHz + (toHz - fromHz) * t;
            float k = MathF.Min(0.99f, 2 * MathF.PI * cutoff / Rate);
            float white = NextNoise();
            low += k * (white - low);
            band += k * (low - band);
            float env = MathF.Min(1, i / (attack * Rate)) * MathF.Pow(1 - t, curve);
            Mix(first + i, volume * env * (low - band * 0.5f) * 2);
        }
    }

    /// <summary>A bass drum: a sine whose pitch falls fast.</summary>
    public void Kick(float start, float volume) =>
        Tone(
            start,
            0.09f,
            130,
            Wave.Sine,
            volume,
            attack: 0.002f,
            decay: 0.06f,
            sustain: 0.2f,
            release: 0.08f,
            toHz: 45
        );

    public void Hat(float start, float volume) => Noise(start, 0.05f, volume, 9000, 6000, curve: 3);

    public void Snare(float start, float volume)
    {
        Noise(start, 0.14f, volume, 6000, 2500, curve: 2);
        Tone(
            start,
            0.04f,
            220,
            Wave.Triangle,
            volume * 0.5f,
            attack: 0.002f,
            decay: 0.04f,
            sustain: 0.1f,
            release: 0.05f,
            toHz: 160
        );
    }

    float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return noise / (float)uint.MaxValue * 2 - 1;
    }

    /// <summary>
    /// Scales the mix to <paramref name="peak"/> and rounds off anything left over, fades a one-shot's first and
    /// last milliseconds, and wraps it as a clip.
    /// </summary>
    public Engine.Audio.AudioClip ToClip(string name, float peak = 0.85f)
    {
        float max = 0;
        foreach (var s in samples)
            max = MathF.Max(max, MathF.Abs(s));
        float gain = max > 1e-6f ? peak / max : 0;
        var output = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            output[i] = MathF.Tanh(samples[i] * gain * 1.1f) / 1.1f;
        if (!loop)
        {
            int fade = Math.Min(samples.Length / 2, (int)(Soft * Rate));
            for (int i = 0; i < fade; i++)
            {
                float k = i / (float)fade;
                output[i] *= k;
                output[^(i + 1)] *= k;
            }
        }
        return new Engine.Audio.AudioClip(name, Rate, 1, output);
    }
}
