using Zephyrix.Engine.Audio;

namespace Zephyrix.Content.Kit.Sound;

/// <summary>
/// Speech-like babble for speech bubbles: a few syllables of buzzing voice shaped by vowel formants, with a rising
/// or falling contour. Pitch sets the character (about 0.7 for a deep voice, 1.6 for a child); the seed picks the syllables.
/// </summary>
public static class Babble
{
    // First and second formants (Hz) of a, e, i, o, u.
    static readonly (float f1, float f2)[] Vowels = [(800, 1200), (500, 1900), (320, 2400), (500, 900), (340, 800)];

    public static AudioClip Render(string name, float pitch, uint seed, int syllables = 5)
    {
        syllables = Math.Clamp(syllables, 1, 16);
        float syllable = 0.11f / MathF.Sqrt(Math.Max(0.5f, pitch));
        var buffer = new SampleBuffer(syllables * syllable + 0.08f);
        uint state = seed * 2654435761u + 1;
        float baseHz = 150 * pitch;
        for (int s = 0; s < syllables; s++)
        {
            state = state * 1664525u + 1013904223u;
            var vowel = Vowels[(state >> 24) % Vowels.Length];
            float contour = 1 + 0.25f * MathF.Sin(s * 1.7f + (state >> 28)) + (s == syllables - 1 ? 0.2f : 0);
            Syllable(buffer, s * syllable, syllable * 0.8f, baseHz * contour, vowel);
        }
        return buffer.ToClip(name, 0.7f);
    }

    /// <summary>Harmonics of the voice, each weighted by how near it lies to the vowel's two formants.</summary>
    static void Syllable(SampleBuffer b, float start, float seconds, float hz, (float f1, float f2) vowel)
    {
        for (int h = 1; h <= 12; h++)
        {
            float f = hz * h;
            if (f > 5000)
                break;
            float weight = Peak(f, vowel.f1, 160) + 0.6f * Peak(f, vowel.f2, 260) + 0.25f / h;
            if (weight < 0.02f)
                continue;
            b.Tone(
                start,
                seconds,
                f,
                Wave.Sine,
                weight * 0.3f,
                attack: 0.015f,
                decay: 0.05f,
                sustain: 0.7f,
                release: 0.03f,
                toHz: f * 0.94f
            );
        }
    }

    static float Peak(float f, float center, float width) =>
        MathF.Exp(-((f - center) * (f - center)) / (2 * width * width));
}
