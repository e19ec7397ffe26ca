/*
 * Builds short sound effects in code by adding tones and noise bursts to a sample buffer. Render
 * chooses a recipe, and the recipe fills a new buffer of its own and hands it back for Render to
 * scale and wrap as a named clip. Times are in seconds from the buffer's start, and a one-shot
 * buffer drops whatever runs past its end, so a longer note may need a longer buffer. Recipes that
 * call Noise directly seed the buffer first, because each burst draws on from where the last one
 * left the generator.
 */
using Zephyrix.Engine.Audio;

namespace Zephyrix.Content.Kit.Sound;

/// <summary>Renders the <see cref="SoundEffect"/>s. Clips are named "sfx_" plus the effect in lower case.</summary>
public static class Effects
{
    /// <summary>
    /// Lower-cased without regard to culture, so a name stays the same under, say, Turkish casing
    /// rules.
    /// </summary>
    public static string ClipName(SoundEffect effect) => "sfx_" + effect.ToString().ToLowerInvariant();

    public static AudioClip Render(SoundEffect effect)
    {
        // The last arm catches every value not listed, so a new effect without an arm of its own
        // renders the Unlock sound under its own clip name.
        var b = effect switch
        {
            SoundEffect.Tap => Tap(),
            SoundEffect.Coin => Coin(),
            SoundEffect.Build => Build(),
            SoundEffect.Fanfare => Fanfare(),
            SoundEffect.Whoosh => Whoosh(),
            SoundEffect.Error => Error(),
            SoundEffect.Pop => Pop(),
            SoundEffect.Cheer => Cheer(),
            SoundEffect.Horn => Horn(),
            SoundEffect.Register => Register(),
            SoundEffect.Sting => Sting(),
            SoundEffect.Firework => Firework(),
            SoundEffect.Typing => Typing(),
            _ => Unlock(),
        };
        // ToClip scales the loudest sample to this peak, so volumes inside a recipe only set the
        // balance between its parts. Its soft rounding then lowers the top a little: 0.8 comes out
        // near 0.64, and the tap's 0.6 near 0.53.
        return b.ToClip(ClipName(effect), effect == SoundEffect.Tap ? 0.6f : 0.8f);
    }

    /// <summary>A soft wooden click, bright but brief.</summary>
    static SampleBuffer Tap()
    {
        var b = new SampleBuffer(0.09f).Seed(11);
        // Tone raises any attack under 0.004 s to that length, so 0.002 here and in the other
        // recipes gives 0.004.
        b.Tone(0, 0.015f, 1400, Wave.Sine, 1, attack: 0.002f, decay: 0.02f, sustain: 0.1f, release: 0.04f, toHz: 900);
        b.Noise(0, 0.02f, 0.3f, 5000, 2000, curve: 2);
        return b;
    }

    /// <summary>Two quick square chimes a fourth apart, the second ringing on.</summary>
    static SampleBuffer Coin()
    {
        var b = new SampleBuffer(0.45f);
        b.Tone(
            0,
            0.06f,
            Score.Frequency("B5"),
            Wave.Square,
            0.7f,
            attack: 0.003f,
            decay: 0.05f,
            sustain: 0.6f,
            release: 0.02f
        );
        // Starts 10 ms before the first chime's release ends at 0.08 s, so no gap is heard between
        // them. The bell added next doubles this note an octave up.
        b.Tone(
            0.07f,
            0.1f,
            Score.Frequency("E6"),
            Wave.Square,
            0.7f,
            attack: 0.003f,
            decay: 0.12f,
            sustain: 0.3f,
            release: 0.25f
        );
        b.Tone(
            0.07f,
            0.1f,
            Score.Frequency("E7"),
            Wave.Bell,
            0.15f,
            attack: 0.003f,
            decay: 0.1f,
            sustain: 0.1f,
            release: 0.25f
        );
        return b;
    }

    /// <summary>Three hammer knocks and a rising ding: something got built.</summary>
    static SampleBuffer Build()
    {
        var b = new SampleBuffer(0.95f).Seed(23);
        for (int i = 0; i < 3; i++)
        {
            // Knocks fall at 0, 0.16 and 0.32 s, starting at 180, 170 and 160 Hz; the last dies
            // out before the bells enter at 0.5 s.
            float t = i * 0.16f;
            b.Tone(
                t,
                0.03f,
                180 - i * 10,
                Wave.Triangle,
                0.9f,
                attack: 0.002f,
                decay: 0.04f,
                sustain: 0.2f,
                release: 0.06f,
                toHz: 90
            );
            b.Noise(t, 0.06f, 0.5f, 3000, 800, curve: 3);
        }
        b.Tone(0.5f, 0.15f, Score.Frequency("G5"), Wave.Bell, 0.5f, decay: 0.2f, sustain: 0.3f, release: 0.3f);
        b.Tone(0.58f, 0.15f, Score.Frequency("C6"), Wave.Bell, 0.5f, decay: 0.2f, sustain: 0.3f, release: 0.3f);
        return b;
    }

    /// <summary>A brass arpeggio up to a held major chord.</summary>
    static SampleBuffer Fanfare()
    {
        var b = new SampleBuffer(1.6f);
        Score.Play(
            b,
            "C5:0.5 E5:0.5 G5:0.5 C6+E5+G5:3",
            150,
            Wave.Saw,
            0.6f,
            legato: 0.9f,
            release: 0.3f,
            sustain: 0.7f,
            vibrato: 0.006f
        );
        // Both parts count 1.5 before the long chord. As beats at 150 a minute that is 0.6 s,
        // where the second snare falls, so a change of tempo or rhythm means moving the snare too.
        Score.Play(b, "C4:1.5 C4+G4:3", 150, Wave.Triangle, 0.4f, legato: 0.9f, release: 0.3f);
        b.Snare(0, 0.3f);
        b.Snare(0.6f, 0.4f);
        return b;
    }

    /// <summary>Air rushing past: noise swept up then down.</summary>
    static SampleBuffer Whoosh()
    {
        var b = new SampleBuffer(0.5f).Seed(37);
        // The low curve holds the burst near full strength until just before its end, and the
        // second burst enters 50 ms earlier at the same 3000 cut-off, so the two join as one
        // sweep.
        b.Noise(0, 0.25f, 0.8f, 300, 3000, attack: 0.15f, curve: 0.2f);
        b.Noise(0.2f, 0.28f, 0.8f, 3000, 400, attack: 0.01f, curve: 1.5f);
        return b;
    }

    /// <summary>Two low buzzes falling a semitone: "no".</summary>
    static SampleBuffer Error()
    {
        var b = new SampleBuffer(0.5f);
        b.Tone(0, 0.12f, 220, Wave.Saw, 0.7f, attack: 0.005f, decay: 0.1f, sustain: 0.8f, release: 0.03f);
        b.Tone(0.18f, 0.2f, 207, Wave.Saw, 0.7f, attack: 0.005f, decay: 0.1f, sustain: 0.8f, release: 0.08f, toHz: 190);
        return b;
    }

    /// <summary>A bubble bursting: a fast upward blip.</summary>
    static SampleBuffer Pop()
    {
        var b = new SampleBuffer(0.14f);
        // The slide spans only the 0.04 s hold; the release then stays at 1300 Hz.
        b.Tone(0, 0.04f, 400, Wave.Sine, 1, attack: 0.002f, decay: 0.03f, sustain: 0.3f, release: 0.06f, toHz: 1300);
        return b;
    }

    /// <summary>A sparkling run up the scale that lands on a bell chord.</summary>
    static SampleBuffer Unlock()
    {
        var b = new SampleBuffer(1.3f);
        Score.Play(
            b,
            "C6:0.25 D6:0.25 E6:0.25 G6:0.25 A6:0.25 C7:2",
            160,
            Wave.Bell,
            0.5f,
            legato: 0.9f,
            release: 0.4f,
            sustain: 0.4f
        );
        // The leading 1.25 equals the five 0.25 notes of the run, so the chord enters together
        // with C7.
        Score.Play(b, "-:1.25 C5+E5+G5:2", 160, Wave.Triangle, 0.5f, legato: 0.9f, release: 0.4f);
        return b;
    }

    /// <summary>Many voices at once, a band of noise swelling and ebbing, with a rising whistle over it.</summary>
    static SampleBuffer Cheer()
    {
        var b = new SampleBuffer(1.5f).Seed(41);
        b.Noise(0, 1.4f, 0.7f, 900, 1600, attack: 0.25f, curve: 1.2f);
        b.Noise(0.1f, 1.2f, 0.4f, 2200, 1200, attack: 0.3f, curve: 1.5f);
        // Six voices start 0.17 s apart and last 0.2 s each, so neighbours overlap slightly. The
        // remainders scatter the pitches without a random source: starts run 260, 297, 334, 281,
        // 318, 265 Hz, and each voice slides upward.
        for (int i = 0; i < 6; i++)
            b.Tone(
                0.1f + i * 0.17f,
                0.12f,
                260 + (i * 37 % 90),
                Wave.Saw,
                0.12f,
                attack: 0.03f,
                decay: 0.08f,
                sustain: 0.6f,
                release: 0.08f,
                toHz: 330 + (i * 53 % 110),
                vibrato: 0.03f
            );
        b.Tone(
            0.35f,
            0.45f,
            1500,
            Wave.Sine,
            0.35f,
            attack: 0.04f,
            decay: 0.3f,
            sustain: 0.7f,
            release: 0.1f,
            toHz: 2300
        );
        return b;
    }

    /// <summary>Two reedy notes a third apart, the second held: "honk-honk".</summary>
    static SampleBuffer Horn()
    {
        var b = new SampleBuffer(0.8f);
        // Both pitches sound together in each honk, about a major third apart (415 / 330 is
        // roughly 1.26). The first honk has faded by 0.19 s, leaving a 30 ms gap before the
        // second.
        foreach (var (at, length) in new[] { (0f, 0.14f), (0.22f, 0.32f) })
        {
            b.Tone(at, length, 330, Wave.Saw, 0.55f, attack: 0.01f, decay: 0.1f, sustain: 0.85f, release: 0.05f);
            b.Tone(at, length, 415, Wave.Saw, 0.45f, attack: 0.01f, decay: 0.1f, sustain: 0.85f, release: 0.05f);
        }
        return b;
    }

    /// <summary>A drawer's clack and a ringing bell on top.</summary>
    static SampleBuffer Register()
    {
        var b = new SampleBuffer(0.9f).Seed(53);
        b.Noise(0, 0.06f, 0.7f, 3500, 900, curve: 2.5f);
        b.Tone(0.02f, 0.03f, 190, Wave.Triangle, 0.6f, attack: 0.002f, decay: 0.03f, sustain: 0.1f, release: 0.04f);
        // The bells enter at 0.09 s, just as the thud's release ends.
        b.Tone(
            0.09f,
            0.08f,
            Score.Frequency("E7"),
            Wave.Bell,
            0.55f,
            attack: 0.002f,
            decay: 0.2f,
            sustain: 0.25f,
            release: 0.5f
        );
        b.Tone(
            0.09f,
            0.08f,
            Score.Frequency("B6"),
            Wave.Bell,
            0.35f,
            attack: 0.002f,
            decay: 0.25f,
            sustain: 0.2f,
            release: 0.5f
        );
        return b;
    }

    /// <summary>Air parting and a bright major chord rising out of it, then ringing away.</summary>
    static SampleBuffer Sting()
    {
        var b = new SampleBuffer(1.95f).Seed(61);
        b.Noise(0, 1.1f, 0.45f, 400, 4000, attack: 0.6f, curve: 0.8f);
        string[] chord = ["C5", "E5", "G5", "C6", "E6"];
        // Notes enter 0.06 s apart, from 0.35 to 0.59 s, each swelling over 0.35 s while the noise
        // peaks at about 0.6 s. The last ends at 0.59 + 0.6 + 0.7 = 1.89 s, just inside the
        // buffer.
        for (int i = 0; i < chord.Length; i++)
            b.Tone(
                0.35f + i * 0.06f,
                0.6f,
                Score.Frequency(chord[i]),
                i < 3 ? Wave.Triangle : Wave.Bell,
                0.3f,
                attack: 0.35f,
                decay: 0.6f,
                sustain: 0.6f,
                release: 0.7f,
                vibrato: 0.004f
            );
        return b;
    }

    /// <summary>A whistle climbing, a boom, and crackles trailing off.</summary>
    static SampleBuffer Firework()
    {
        var b = new SampleBuffer(1.6f).Seed(71);
        b.Tone(0, 0.45f, 700, Wave.Sine, 0.3f, attack: 0.03f, decay: 0.4f, sustain: 0.8f, release: 0.03f, toHz: 2100);
        // The whistle's hold and release end at 0.48 s, exactly where the boom's noise and falling
        // tone begin.
        b.Noise(0.48f, 0.5f, 0.9f, 2500, 150, curve: 2.2f);
        b.Tone(
            0.48f,
            0.25f,
            110,
            Wave.Sine,
            0.7f,
            attack: 0.002f,
            decay: 0.15f,
            sustain: 0.2f,
            release: 0.2f,
            toHz: 45
        );
        // The remainder term makes the spacing uneven: starts at 0.7, 0.805, 0.91, 0.955 s and so
        // on, with gaps of 0.105, 0.105, then 0.045. Volume drops from 0.35 to 0.11 over the nine;
        // it would turn negative from a thirteenth on.
        for (int i = 0; i < 9; i++)
            b.Noise(0.7f + i * 0.085f + (i % 3) * 0.02f, 0.025f, 0.35f - i * 0.03f, 8000, 5000, curve: 3);
        return b;
    }

    /// <summary>Four soft ticks a little apart in pitch, spaced to loop evenly.</summary>
    static SampleBuffer Typing()
    {
        // The length is four steps of 0.09 s, so the last tick at 0.276 s is followed by the first
        // of the next round at 0.366 s, the same distance on. Change the count or step and the
        // length together. Looping also makes ToClip skip its edge fades.
        var b = new SampleBuffer(0.36f, loop: true).Seed(83);
        for (int i = 0; i < 4; i++)
        {
            float at = 0.006f + i * 0.09f;
            b.Tone(
                at,
                0.01f,
                1900 + (i % 2) * 250,
                Wave.Sine,
                0.5f,
                attack: 0.002f,
                decay: 0.01f,
                sustain: 0.1f,
                release: 0.02f
            );
            b.Noise(at, 0.015f, 0.15f, 6000, 3000, curve: 3);
        }
        return b;
    }
}
