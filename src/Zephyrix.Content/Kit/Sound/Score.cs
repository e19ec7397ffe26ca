using System.Globalization;

namespace Zephyrix.Content.Kit.Sound;

/// <summary>
/// Writes a line of music as text: notes like "C5", "F#4" or "Bb3", each with a length in beats after a colon
/// ("E5:0.5"), "-" for a rest, chords joined by "+" ("C4+E4+G4:2"). A bar line "|" is only for the reader.
/// </summary>
public static class Score
{
    /// <summary>One note or chord: when it starts and how long it lasts in beats, and the pitches it sounds.</summary>
    public readonly record struct Note(float Beat, float Beats, float[] Hz);

    public static List<Note> Parse(string line)
    {
        var notes = new List<Note>();
        float beat = 0;
        foreach (var token in line.Split([' ', '\n', '\r', '\t', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            float length = parts.Length > 1 ? float.Parse(parts[1], CultureInfo.InvariantCulture) : 1f;
            if (parts[0] != "-")
                notes.Add(new Note(beat, length, [.. parts[0].Split('+').Select(Frequency)]));
            beat += length;
        }
        return notes;
    }

    /// <summary>The total length of a line in beats.</summary>
    public static float Beats(string line)
    {
        var notes = Parse(line);
        return notes.Count == 0 ? 0 : notes.Max(n => n.Beat + n.Beats);
    }

    /// <summary>Equal-tempered pitch of a name such as "A4" (440 Hz), "C#5" or "Eb3".</summary>
    public static float Frequency(string name)
    {
        int letter = "C D EF G A B".IndexOf(char.ToUpperInvariant(name[0]));
        if (letter < 0 || name.Length < 2)
            throw new FormatException($"'{name}' is not a note.");
        int i = 1,
            semitone = letter;
        while (i < name.Length && (name[i] == '#' || name[i] == 'b'))
            semitone += name[i++] == '#' ? 1 : -1;
        int octave = int.Parse(name.AsSpan(i), CultureInfo.InvariantCulture);
        int midi = 12 * (octave + 1) + semitone;
        return 440f * MathF.Pow(2, (midi - 69) / 12f);
    }

    /// <summary>Plays a line into <paramref name="buffer"/> at <paramref name="bpm"/>, starting at <paramref name="start"/> seconds.</summary>
    public static void Play(
        SampleBuffer buffer,
        string line,
        float bpm,
        Wave wave,
        float volume,
        float start = 0,
        float legato = 0.85f,
        float release = 0.08f,
        float sustain = 0.6f,
        float vibrato = 0f
    )
    {
        float beat = 60f / bpm;
        foreach (var note in Parse(line))
        foreach (var hz in note.Hz)
            buffer.Tone(
                start + note.Beat * beat,
                note.Beats * beat * legato,
                hz,
                wave,
                volume / MathF.Sqrt(note.Hz.Length),
                attack: 0.008f,
                decay: 0.12f,
                sustain: sustain,
                release: release,
                vibrato: vibrato
            );
    }
}
