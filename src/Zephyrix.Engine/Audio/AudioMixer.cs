namespace Zephyrix.Engine.Audio;

/// <summary>
/// Mixes every audible source into interleaved stereo floats at <see cref="SampleRate"/>. The desktop's sound
/// stream calls <see cref="Mix"/> on the main thread for as many frames as the device wants; without a device
/// nobody calls it and the game runs the same. Gains ramp over a few milliseconds on start, stop, pause and
/// volume changes, and a soft limiter keeps the sum inside -1..1.
/// </summary>
public sealed class AudioMixer : IWorldSystem
{
    public const int SampleRate = 44100;

    /// <summary>Samples over which a gain change is spread (about 6 ms).</summary>
    const int RampSamples = 256;

    /// <summary>Largest drift, in seconds, allowed between the frame-driven and the rendered position before the mixer jumps.</summary>
    const double MaxDrift = 0.25;

    /// <summary>Level above which the limiter starts to bend the signal.</summary>
    const float Knee = 0.8f;

    /// <summary>Voices made up front, so that starting a sound in play takes no memory until more than this many sound at once.</summary>
    public const int ReadyVoices = 32;

    readonly World world;
    readonly List<AudioSource> sources = new(ReadyVoices);
    readonly List<AudioVoice> releasing = new(ReadyVoices);
    readonly Stack<AudioVoice> pool = new(ReadyVoices);
    readonly List<AudioVoice> voices = new(ReadyVoices);

    /// <summary>Frame of the device's last mix; far enough back at the start that no device counts as none.</summary>
    long lastMixFrame = -1000;

    internal AudioMixer(World world)
    {
        this.world = world;
        for (int i = 0; i < ReadyVoices; i++)
            pool.Push(new AudioVoice());
        world.AddSystem(this);
    }

    /// <summary>Overall gain 0..1 applied to everything.</summary>
    public float MasterVolume
    {
        get => master;
        set => master = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    float master = 1f;

    /// <summary>Sources with something to play.</summary>
    public int PlayingSources => sources.Count;

    /// <summary>Where spatial sources are heard from; without one they all play at full volume.</summary>
    public Scenes.Transform? Listener { get; set; }

    FrameStage IWorldSystem.Stage => FrameStage.Animate;

    void IWorldSystem.Run(World w)
    {
        double seconds = w.Time.UnscaledDelta;
        for (int i = sources.Count - 1; i >= 0; i--)
        {
            var s = sources[i];
            if (s.IsDestroyed || !s.Advance(seconds))
                sources.RemoveAt(i);
        }
        // With no device listening, stopped voices have nobody to fade them out.
        if (w.Time.FrameCount - lastMixFrame > 2)
            RecycleReleasing();
    }

    /// <summary>Fills <paramref name="output"/> (interleaved left, right) with the mix of every audible source.</summary>
    public void Mix(Span<float> output)
    {
        lastMixFrame = world.Time.FrameCount;
        output.Clear();
        int frames = output.Length / 2;
        voices.Clear();
        foreach (var s in sources)
            if (!s.IsDestroyed)
                s.CollectVoices(voices);
        foreach (var v in voices)
        {
            var owner = v.Owner!;
            float target = v.Paused ? 0f : owner.TargetGain * v.VolumeScale * master;
            KeepInStep(v);
            Render(v, output, frames, target, owner.Pitch);
        }
        for (int i = releasing.Count - 1; i >= 0; i--)
        {
            var v = releasing[i];
            Render(v, output, frames, 0f, v.Owner is { IsDestroyed: false } o ? o.Pitch : 1f);
            if (v.Gain <= 0f)
            {
                releasing.RemoveAt(i);
                pool.Push(v);
            }
        }
        for (int i = 0; i < output.Length; i++)
            output[i] = Limit(output[i]);
    }

    internal AudioVoice TakeVoice() => pool.Count > 0 ? pool.Pop() : new AudioVoice();

    internal void Release(AudioVoice voice)
    {
        voice.Releasing = true;
        releasing.Add(voice);
    }

    internal void Track(AudioSource source)
    {
        if (!sources.Contains(source))
            sources.Add(source);
    }

    void RecycleReleasing()
    {
        foreach (var v in releasing)
        {
            v.Gain = 0;
            pool.Push(v);
        }
        releasing.Clear();
    }

    /// <summary>Pulls the rendered position back to the frame-driven one when they drift apart (a long stall, a seek).</summary>
    static void KeepInStep(AudioVoice v)
    {
        int rate = v.Clip.SampleRate;
        double wanted = v.Position * rate;
        double drift = Math.Abs(v.MixFrame - wanted);
        if (v.Loop)
            drift = Math.Min(drift, v.Clip.Frames - drift);
        if (drift > MaxDrift * rate)
            v.MixFrame = wanted;
    }

    static void Render(AudioVoice v, Span<float> output, int frames, float target, float pitch)
    {
        var clip = v.Clip;
        var samples = clip.Samples;
        int channels = Math.Max(1, clip.Channels);
        int length = clip.Frames;
        if (length == 0)
        {
            v.Gain = 0;
            return;
        }
        double step = clip.SampleRate / (double)SampleRate * pitch;
        const float rampStep = 1f / RampSamples;
        bool loop = v.Loop;
        bool stereo = channels > 1;
        float gain = v.Gain;
        double pos = v.MixFrame;
        if (gain <= 0f && target <= 0f)
        {
            // Silent (muted, or at volume 0): keep the place, skip the work.
            pos += step * frames;
            v.MixFrame = loop ? pos % length : Math.Min(pos, length);
            v.Gain = 0f;
            return;
        }
        for (int i = 0; i < frames; i++)
        {
            if (gain != target)
            {
                gain += Math.Clamp(target - gain, -rampStep, rampStep);
                if (gain <= 0f && target <= 0f)
                {
                    gain = 0f;
                    break;
                }
            }
            if (pos >= length)
            {
                if (!loop)
                {
                    gain = 0f;
                    break;
                }
                pos %= length;
            }
            int a = (int)pos;
            int b =
                a + 1 < length ? a + 1
                : loop ? 0
                : a;
            float t = (float)(pos - a);
            int ia = a * channels,
                ib = b * channels;
            float left = samples[ia] + (samples[ib] - samples[ia]) * t;
            float right = stereo ? samples[ia + 1] + (samples[ib + 1] - samples[ia + 1]) * t : left;
            output[2 * i] += left * gain;
            output[2 * i + 1] += right * gain;
            pos += step;
        }
        v.Gain = gain;
        v.MixFrame = pos;
    }

    /// <summary>Leaves quiet signal untouched and bends anything above the knee smoothly towards 1.</summary>
    static float Limit(float x)
    {
        float m = MathF.Abs(x);
        if (m <= Knee)
            return x;
        float bent = Knee + (1f - Knee) * MathF.Tanh((m - Knee) / (1f - Knee));
        return MathF.CopySign(bent, x);
    }
}
