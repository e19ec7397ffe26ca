using Zephyrix.Engine.Audio;

namespace Zephyrix.Content.Kit.Sound;

/// <summary>The park's music: the cheerful park loop, the parade march and the rescue theme. All loop seamlessly.</summary>
public static class Tunes
{
    /// <summary>Bouncy and sunny: a lead over a walking bass, chords off the beat, kick, snare and hats.</summary>
    public static AudioClip Park()
    {
        const float bpm = 118;
        const string melody =
            "E5:0.5 G5:0.5 C6:1 B5:0.5 A5:0.5 | G5:1.5 E5:0.5 G5:1 | F5:0.5 A5:0.5 D6:1 C6:0.5 B5:0.5 | A5:2 G5:1 |"
            + "E5:0.5 G5:0.5 C6:1 D6:0.5 E6:0.5 | D6:1 C6:0.5 A5:0.5 C6:1 | B5:0.5 A5:0.5 G5:0.5 F5:0.5 E5:0.5 D5:0.5 | C5:2 - |"
            + "A5:0.5 C6:0.5 A5:0.5 G5:0.5 E5:1 | F5:0.5 A5:0.5 G5:1 E5:1 | D5:0.5 E5:0.5 F5:0.5 G5:0.5 A5:1 | G5:2 - |"
            + "E5:0.5 G5:0.5 C6:1 B5:0.5 A5:0.5 | G5:1 E6:1 D6:1 | C6:0.5 B5:0.5 A5:0.5 B5:0.5 D6:1 | C6:2 - |";
        const string bass =
            "C3 G2 C3 | C3 G2 E2 | F2 C3 F2 | G2 D3 G2 | C3 G2 C3 | A2 E2 A2 | F2 G2 G2 | C3 G2 C3 |"
            + "A2 E3 A2 | F2 C3 C3 | D3 A2 G2 | G2 D3 B2 | C3 G2 C3 | E2 G2 G2 | F2 G2 G2 | C3 G2 C2 |";
        const string chords =
            "-:0.5 C4+E4+G4:0.5 -:0.5 C4+E4+G4:0.5 -:0.5 C4+E4+G4:0.5 | -:0.5 C4+E4+G4:0.5 -:0.5 C4+E4+G4:0.5 -:0.5 C4+E4+G4:0.5 |"
            + "-:0.5 F4+A4+C5:0.5 -:0.5 F4+A4+C5:0.5 -:0.5 F4+A4+C5:0.5 | -:0.5 G4+B4+D5:0.5 -:0.5 G4+B4+D5:0.5 -:0.5 G4+B4+D5:0.5 |"
            + "-:0.5 C4+E4+G4:0.5 -:0.5 C4+E4+G4:0.5 -:0.5 C4+E4+G4:0.5 | -:0.5 A3+C4+E4:0.5 -:0.5 A3+C4+E4:0.5 -:0.5 A3+C4+E4:0.5 |"
            + "-:0.5 F4+A4+C5:0.5 -:0.5 G4+B4+D5:0.5 -:0.5 G4+B4+D5:0.5 | -:0.5 C4+E4+G4:0.5 -:0.5 C4+E4+G4:0.5 -:0.5 C4+E4+G4:0.5 |";
        return Render("park_tune", bpm, 3, melody, bass, chords + chords, Wave.Square, Wave.Triangle, Wave.Triangle);
    }

    /// <summary>A brassy two-step march for the parade, with a snare roll feel.</summary>
    public static AudioClip Parade()
    {
        const float bpm = 132;
        const string melody =
            "G4:0.5 C5:0.5 E5:0.5 G5:0.5 | E5:1 C5:1 | F5:0.5 E5:0.5 D5:0.5 C5:0.5 | D5:2 |"
            + "G4:0.5 B4:0.5 D5:0.5 G5:0.5 | F5:1 D5:1 | E5:0.5 D5:0.5 C5:0.5 B4:0.5 | C5:2 |"
            + "E5:0.5 E5:0.5 F5:0.5 G5:0.5 | A5:1 G5:1 | F5:0.5 A5:0.5 G5:0.5 F5:0.5 | E5:1 D5:1 |"
            + "C5:0.5 E5:0.5 G5:0.5 C6:0.5 | B5:1 G5:1 | A5:0.5 F5:0.5 D5:0.5 B4:0.5 | C5:1.5 -:0.5 |";
        const string bass =
            "C3 G2 | C3 G2 | F2 C3 | G2 D3 | G2 D3 | G2 B2 | C3 G2 | C3 G2 |"
            + "C3 E3 | F3 C3 | D3 A2 | G2 B2 | C3 G2 | G2 D3 | F2 G2 | C3 C2 |";
        const string chords =
            "-:0.5 E4+G4:0.5 -:0.5 E4+G4:0.5 | -:0.5 E4+G4:0.5 -:0.5 E4+G4:0.5 | -:0.5 F4+A4:0.5 -:0.5 F4+A4:0.5 | -:0.5 F4+B4:0.5 -:0.5 F4+B4:0.5 |"
            + "-:0.5 D4+G4:0.5 -:0.5 D4+G4:0.5 | -:0.5 D4+F4:0.5 -:0.5 D4+F4:0.5 | -:0.5 E4+G4:0.5 -:0.5 E4+G4:0.5 | -:0.5 E4+G4:0.5 -:0.5 E4+G4:0.5 |";
        return Render(
            "parade_tune",
            bpm,
            2,
            melody,
            bass,
            chords + chords,
            Wave.Saw,
            Wave.Triangle,
            Wave.Square,
            snareRoll: true
        );
    }

    /// <summary>Urgent and heroic: a minor-key pulse that lifts to major at the end of each phrase.</summary>
    public static AudioClip Rescue()
    {
        const float bpm = 144;
        const string melody =
            "A4:0.5 C5:0.5 E5:1 D5:0.5 C5:0.5 | B4:1 E5:1 G#4:1 | A4:0.5 C5:0.5 E5:1 A5:1 | G5:1.5 F5:0.5 E5:1 |"
            + "F5:0.5 E5:0.5 D5:1 F5:1 | E5:0.5 D5:0.5 C5:1 E5:1 | D5:0.5 E5:0.5 F5:0.5 G5:0.5 A5:1 | C#5+E5+A5:2 - |";
        const string bass =
            "A2:0.5 A2:0.5 A2:0.5 A2:0.5 A2:0.5 A2:0.5 | E2:0.5 E2:0.5 E2:0.5 E2:0.5 E2:0.5 E2:0.5 | A2:0.5 A2:0.5 A2:0.5 A2:0.5 A2:0.5 A2:0.5 | C3:0.5 C3:0.5 C3:0.5 C3:0.5 E2:0.5 E2:0.5 |"
            + "D3:0.5 D3:0.5 D3:0.5 D3:0.5 D3:0.5 D3:0.5 | A2:0.5 A2:0.5 A2:0.5 A2:0.5 A2:0.5 A2:0.5 | F2:0.5 F2:0.5 G2:0.5 G2:0.5 E2:0.5 E2:0.5 | A2:0.5 A2:0.5 A2:0.5 A2:0.5 A2:0.5 A2:0.5 |";
        const string chords =
            "A3+C4+E4:3 | G#3+B3+E4:3 | A3+C4+E4:3 | C4+E4+G4:3 | D4+F4+A4:3 | C4+E4+A4:3 | F4+A4+C5:1.5 E4+G#4+B4:1.5 | C#4+E4+A4:3 |";
        return Render(
            "rescue_tune",
            bpm,
            3,
            melody,
            bass,
            chords,
            Wave.Square,
            Wave.Saw,
            Wave.Triangle,
            chordsHeld: true
        );
    }

    static AudioClip Render(
        string name,
        float bpm,
        int beatsPerBar,
        string melody,
        string bass,
        string chords,
        Wave lead,
        Wave low,
        Wave pad,
        bool snareRoll = false,
        bool chordsHeld = false
    )
    {
        float beats = MathF.Max(Score.Beats(melody), Score.Beats(bass));
        beats = MathF.Ceiling(beats / beatsPerBar) * beatsPerBar;
        float beat = 60f / bpm;
        var buffer = new SampleBuffer(beats * beat, loop: true);
        Score.Play(buffer, melody, bpm, lead, 0.34f, legato: 0.8f, vibrato: 0.004f);
        Score.Play(buffer, melody, bpm, Wave.Bell, 0.06f, start: 0.012f, legato: 0.5f, sustain: 0.2f);
        Score.Play(buffer, bass, bpm, low, 0.42f, legato: 0.7f, sustain: 0.5f);
        Score.Play(
            buffer,
            chords,
            bpm,
            pad,
            chordsHeld ? 0.12f : 0.16f,
            legato: chordsHeld ? 0.95f : 0.6f,
            release: 0.06f,
            sustain: 0.4f
        );
        for (int b = 0; b < (int)beats; b++)
        {
            float t = b * beat;
            if (b % beatsPerBar == 0)
                buffer.Kick(t, 0.3f);
            else
                buffer.Snare(t, snareRoll ? 0.16f : 0.12f);
            buffer.Hat(t + beat * 0.5f, 0.06f);
            if (snareRoll && b % 2 == 1)
                buffer.Snare(t + beat * 0.75f, 0.08f);
        }
        // Music sits under the effects and voices: a tap or a coin should always be heard over it.
        return buffer.ToClip(name, MusicPeak);
    }

    /// <summary>The loudest a tune gets; effects and voices peak at 0.6 to 0.8.</summary>
    const float MusicPeak = 0.55f;
}
