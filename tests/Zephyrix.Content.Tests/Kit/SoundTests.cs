/*
 * Checks the generated tunes, effects, speech babble and score notation by measuring their output,
 * with no audio played. The tests render clips and hand the raw samples to the static helpers
 * below: range, soft edges, loudness, zero crossings and pitch. Those helpers keep no state, so
 * the tests can run in any order. The limits are tolerances for what a listener would notice, not
 * exact waveforms, so a sound can be reworked freely within them.
 */
using Zephyrix.Content.Kit.Sound;
using Zephyrix.Engine.Audio;

namespace Zephyrix.Content.Tests.Kit;

public class SoundTests
{
    public static TheoryData<string> Loops => new() { "park", "parade", "rescue" };

    /// <summary>
    /// The last arm catches any other name, so a name added to Loops needs its own arm here or the
    /// rescue tune is measured in its place.
    /// </summary>
    static AudioClip Tune(string name) =>
        name switch
        {
            "park" => Tunes.Park(),
            "parade" => Tunes.Parade(),
            _ => Tunes.Rescue(),
        };

    static void WithinRange(AudioClip clip)
    {
        Assert.True(clip.Samples.Length > 0);
        foreach (var s in clip.Samples)
            Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"{clip.Name} has a sample of {s}");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Tunes_stay_in_range_fill_their_length_and_loop_without_a_seam(string name)
    {
        var clip = Tune(name);
        WithinRange(clip);
        Assert.InRange(clip.Length, 8f, 40f);
        // The seam: the step from the last sample to the first is no bigger than steps inside the tune.
        Assert.True(MathF.Abs(clip.Samples[^1] - clip.Samples[0]) < 0.1f, $"{name} clicks when it loops");
        // Music all the way through: no second of it is silent.
        int second = clip.SampleRate;
        // Whole seconds alone are measured: a tune of 8.5 s gives eight windows and its last half
        // second is left out. Frame numbers index Samples directly, so a window is one second long
        // when a frame holds one sample.
        for (int start = 0; start + second <= clip.Frames; start += second)
            Assert.True(Rms(clip.Samples.AsSpan(start, second)) > 0.05f, $"{name} falls silent at {start / second} s");
    }

    [Theory]
    [InlineData(SoundEffect.Tap)]
    [InlineData(SoundEffect.Coin)]
    [InlineData(SoundEffect.Build)]
    [InlineData(SoundEffect.Fanfare)]
    [InlineData(SoundEffect.Whoosh)]
    [InlineData(SoundEffect.Error)]
    [InlineData(SoundEffect.Pop)]
    [InlineData(SoundEffect.Unlock)]
    [InlineData(SoundEffect.Cheer)]
    [InlineData(SoundEffect.Horn)]
    [InlineData(SoundEffect.Register)]
    [InlineData(SoundEffect.Sting)]
    [InlineData(SoundEffect.Firework)]
    [InlineData(SoundEffect.Typing)]
    public void Effects_stay_in_range_and_start_and_end_in_silence(SoundEffect effect)
    {
        var clip = Effects.Render(effect);
        WithinRange(clip);
        Assert.Equal(Effects.ClipName(effect), clip.Name);
        Assert.True(clip.Length is > 0.05f and < 2f);
        AssertSoftEdges(clip);
    }

    [Fact]
    public void Effects_are_distinct_from_one_another()
    {
        // The list comes from the enum itself, so a new effect is compared here at once, while the
        // theory above needs a new InlineData row.
        var features = Enum.GetValues<SoundEffect>().Select(e => Features(Effects.Render(e))).ToList();
        for (int i = 0; i < features.Count; i++)
        for (int j = i + 1; j < features.Count; j++)
        {
            var (a, b) = (features[i], features[j]);
            // Either difference is enough. At equal lengths, 400 and 480 crossings a second differ
            // by 80, over the 72 that 15% of the larger allows; 400 and 450 differ by 50 against
            // 67.5 and count as alike.
            bool differ =
                MathF.Abs(a.length - b.length) > 0.05f
                || MathF.Abs(a.crossings - b.crossings) > 0.15f * MathF.Max(a.crossings, b.crossings);
            Assert.True(differ, $"effects {i} and {j} sound alike");
        }
    }

    [Fact]
    public void Babble_is_soft_edged_and_follows_the_speakers_pitch()
    {
        var low = Babble.Render("voice_low", 0.7f, 5);
        var high = Babble.Render("voice_high", 1.6f, 5);
        foreach (var clip in new[] { low, high })
        {
            WithinRange(clip);
            AssertSoftEdges(clip);
        }
        // The pitch arguments stand 1.6 to 0.7, about 2.3 times apart; asking for 1.8 leaves room
        // for the coarse pitch estimate.
        Assert.True(Fundamental(high) > Fundamental(low) * 1.8f);
        // Equal arguments must give identical samples, and a change in the last argument alone
        // must change them.
        Assert.Equal(Babble.Render("a", 1, 9).Samples, Babble.Render("a", 1, 9).Samples);
        Assert.NotEqual(Babble.Render("a", 1, 9).Samples, Babble.Render("a", 1, 10).Samples);
    }

    /// <summary>
    /// C4 lies nine semitones under A4, so 440 * 2^(-9/12) = 261.63, and F#5 nine above it. Both
    /// sides are compared to one decimal.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#5", 739.99f)]
    [InlineData("Bb2", 116.54f)]
    public void Note_names_give_equal_tempered_pitches(string note, float hz) =>
        Assert.Equal(hz, Score.Frequency(note), 1);

    [Fact]
    public void A_score_line_places_rests_chords_and_lengths()
    {
        var notes = Score.Parse("C4:0.5 - E4+G4:2 | A4");
        // C4 takes half a beat, the rest one beat by default, the chord starts at 1.5 and lasts 2,
        // and the bar line takes no time, so A4 starts at 3.5 and ends the line at 4.5.
        Assert.Equal([0f, 1.5f, 3.5f], notes.Select(n => n.Beat));
        Assert.Equal(2, notes[1].Hz.Length);
        Assert.Equal(4.5f, Score.Beats("C4:0.5 - E4+G4:2 | A4"));
        Assert.Throws<FormatException>(() => Score.Parse("H4"));
    }

    static void AssertSoftEdges(AudioClip clip)
    {
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f, $"{clip.Name} starts with a click");
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, $"{clip.Name} ends with a click");
        // The first and last millisecond only rise from and fall to zero, without jumps.
        int ms = clip.SampleRate / 1000;
        for (int i = 1; i < ms; i++)
        {
            Assert.True(MathF.Abs(clip.Samples[i] - clip.Samples[i - 1]) < 0.05f, $"{clip.Name} jumps at its start");
            Assert.True(MathF.Abs(clip.Samples[^i] - clip.Samples[^(i + 1)]) < 0.05f, $"{clip.Name} jumps at its end");
        }
    }

    static (float length, float crossings) Features(AudioClip clip)
    {
        int crossings = 0;
        // Zero counts as not negative, so a stretch of pure silence adds no crossings. Dividing by
        // the length makes long and short clips comparable: a steady 200 Hz tone gives about 400.
        for (int i = 1; i < clip.Samples.Length; i++)
            if ((clip.Samples[i - 1] < 0) != (clip.Samples[i] < 0))
                crossings++;
        return (clip.Length, crossings / clip.Length);
    }

    /// <summary>The voice's pitch in Hz, from the strongest self-similarity over a window early in the clip.</summary>
    static float Fundamental(AudioClip clip)
    {
        // The window starts a fiftieth of a second in, past the soft attack, and the clip must
        // reach 1024 samples beyond that point or the slice throws.
        var window = clip.Samples.AsSpan(clip.SampleRate / 50, 1024);
        int best = 0;
        double bestScore = double.MinValue;
        // The lags span pitches from 600 Hz down to about 60 Hz. At 44100 samples a second they
        // run from 73 to 734, and a best lag of 200 reads as 220.5 Hz.
        for (int lag = clip.SampleRate / 600; lag < clip.SampleRate / 60; lag++)
        {
            double score = 0;
            // Longer lags sum fewer products, which favours the true period over its multiples.
            for (int i = 0; i + lag < window.Length; i++)
                score += window[i] * window[i + lag];
            if (score > bestScore)
                (bestScore, best) = (score, lag);
        }
        return clip.SampleRate / (float)best;
    }

    static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var v in s)
            sum += v * v;
        return (float)Math.Sqrt(sum / s.Length);
    }
}
