using Zephyrix.Content.Kit.Sound;
using Zephyrix.Engine.Audio;

namespace Zephyrix.Content.MiniGames.Hub;

/// <summary>
/// The mini-games' sound makers: sweeps, arpeggios, beeps, booms, thuds, sirens, ticks and the characters'
/// babbling voices, rendered into sample buffers that become clips when first played.
/// </summary>
public static class MiniGameSynth
{
    /// <summary>An effect clip named by its sound key (the sheet "SMALLGAMEMUSIC" maps no key elsewhere).</summary>
    public static MiniGameSound Effect(string key, Func<SampleBuffer> build) =>
        new(key, () => build().ToClip(key, 0.75f));

    /// <summary>One line of a tune: the wave it is played on, how loud, and how long each note holds.</summary>
    public readonly record struct TuneLine(
        Wave Wave,
        float Volume,
        float Legato,
        float Sustain = 0.6f,
        float Vibrato = 0f
    );

    /// <summary>
    /// A looping game tune: <paramref name="melody"/> and <paramref name="bass"/> played at <paramref name="bpm"/>,
    /// with <paramref name="drums"/> struck on every whole beat (given the beat's number and its length).
    /// </summary>
    public static AudioClip Tune(
        string key,
        float bpm,
        string melody,
        TuneLine lead,
        string bass,
        TuneLine low,
        Action<SampleBuffer, int, float> drums,
        float peak = 0.6f
    )
    {
        float beats = MathF.Max(Score.Beats(melody), Score.Beats(bass));
        var buffer = new SampleBuffer(beats * 60f / bpm, loop: true);
        Play(buffer, melody, bpm, lead);
        Play(buffer, bass, bpm, low);
        float beat = 60f / bpm;
        for (int i = 0; i < (int)beats; i++)
            drums(buffer, i, beat);
        return buffer.ToClip(key, peak);
    }

    static void Play(SampleBuffer buffer, string line, float bpm, TuneLine how) =>
        Score.Play(
            buffer,
            line,
            bpm,
            how.Wave,
            how.Volume,
            legato: how.Legato,
            sustain: how.Sustain,
            vibrato: how.Vibrato
        );

    /// <summary>Four-on-the-floor: a kick on every beat and a hat between.</summary>
    public static Action<SampleBuffer, int, float> Backbeat(float kick, float hat) =>
        (b, i, beat) =>
        {
            b.Kick(i * beat, kick);
            b.Hat(i * beat + beat / 2, hat);
        };

    /// <summary>Three-four time: a kick on the first beat of each bar, a hat on the other two.</summary>
    public static Action<SampleBuffer, int, float> Waltz(float kick, float hat) =>
        (b, i, beat) =>
        {
            if (i % 3 == 0)
                b.Kick(i * beat, kick);
            else
                b.Hat(i * beat, hat);
        };

    public static SampleBuffer Sweep(float from, float to, float seconds, Wave wave, float volume, bool noise = false)
    {
        var b = new SampleBuffer(seconds + 0.1f);
        b.Tone(
            0,
            seconds,
            from,
            wave,
            volume,
            attack: 0.01f,
            decay: seconds * 0.5f,
            sustain: 0.5f,
            release: 0.06f,
            toHz: to
        );
        if (noise)
            b.Noise(0, seconds, 0.25f, 2000, 6000, curve: 1.5f);
        return b;
    }

    public static SampleBuffer Arpeggio(string[] notes, float step, Wave wave, float hold = 0.2f)
    {
        var b = new SampleBuffer(notes.Length * step + hold + 0.1f);
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            b.Tone(
                i * step,
                last ? hold : step,
                Score.Frequency(notes[i]),
                wave,
                0.5f,
                attack: 0.004f,
                decay: 0.08f,
                sustain: 0.5f,
                release: 0.08f
            );
        }
        return b;
    }

    public static SampleBuffer Beep(string note, float seconds)
    {
        var b = new SampleBuffer(seconds + 0.1f);
        b.Tone(
            0,
            seconds,
            Score.Frequency(note),
            Wave.Square,
            0.45f,
            attack: 0.003f,
            decay: 0.05f,
            sustain: 0.6f,
            release: 0.05f
        );
        return b;
    }

    public static SampleBuffer Boom()
    {
        var b = new SampleBuffer(0.8f).Seed(5);
        b.Noise(0, 0.7f, 0.9f, 1800, 120, curve: 2.5f);
        b.Tone(0, 0.5f, 120, Wave.Sine, 0.8f, attack: 0.002f, decay: 0.3f, sustain: 0.2f, release: 0.2f, toHz: 40);
        return b;
    }

    public static SampleBuffer Thud(float seconds)
    {
        var b = new SampleBuffer(seconds + 0.05f).Seed(9);
        b.Tone(
            0,
            seconds * 0.6f,
            160,
            Wave.Sine,
            0.7f,
            attack: 0.002f,
            decay: 0.1f,
            sustain: 0.2f,
            release: 0.08f,
            toHz: 60
        );
        b.Noise(0, seconds * 0.5f, 0.3f, 900, 200, curve: 2);
        return b;
    }

    public static SampleBuffer Siren()
    {
        var b = new SampleBuffer(1.0f);
        for (int i = 0; i < 4; i++)
            b.Tone(
                i * 0.25f,
                0.2f,
                i % 2 == 0 ? 880 : 660,
                Wave.Square,
                0.35f,
                attack: 0.005f,
                decay: 0.05f,
                sustain: 0.7f,
                release: 0.04f
            );
        return b;
    }

    public static SampleBuffer Ticks()
    {
        var b = new SampleBuffer(2.1f);
        for (int i = 0; i < 20; i++)
            b.Tone(
                i * 0.1f,
                0.03f,
                1500 + (i % 2) * 300,
                Wave.Sine,
                0.3f,
                attack: 0.002f,
                decay: 0.02f,
                sustain: 0.2f,
                release: 0.02f
            );
        return b;
    }

    /// <summary>The pilot's and the dispatcher's voice lines: friendly babble at their own pitch.</summary>
    public static SampleBuffer Voice(float pitch, uint seed, int syllables) =>
        new VoiceBuffer(pitch, seed, syllables).Buffer;

    sealed class VoiceBuffer(float pitch, uint seed, int syllables)
    {
        public SampleBuffer Buffer
        {
            get
            {
                float step = 0.11f / pitch;
                var b = new SampleBuffer(syllables * step + 0.2f).Seed(seed);
                uint s = seed;
                for (int i = 0; i < syllables; i++)
                {
                    s = s * 1664525 + 1013904223;
                    float hz = 240 * pitch * (1 + ((s >> 24) % 7) * 0.06f);
                    b.Tone(
                        i * step,
                        step * 0.8f,
                        hz,
                        Wave.Saw,
                        0.35f,
                        attack: 0.01f,
                        decay: 0.04f,
                        sustain: 0.6f,
                        release: 0.03f,
                        toHz: hz * 1.12f,
                        vibrato: 0.02f
                    );
                }
                return b;
            }
        }
    }
}
