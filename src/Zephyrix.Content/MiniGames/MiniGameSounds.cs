/*
 * Synthesises the mini-games' sounds from tones and noise instead of loading recordings. A table
 * pairs each effect key with a function that renders it, and the flight tune is handled beside
 * that table. Register must run first: it files a factory for each clip under a path made from its
 * key. Fill then loads those same paths into the audio system's lists. The small builders such as
 * Sweep, Arpeggio and Voice each return a sample buffer a little longer than its notes, so the
 * endings have room to fade.
 */
using Zephyrix.Content.Kit.Sound;
using Zephyrix.Engine.Audio;
using Zephyrix.Game.MiniGames.Hub;
using K = Zephyrix.Game.MiniGames.Hub.SmallGameMusicControl;

namespace Zephyrix.Content.MiniGames;

/// <summary>
/// The mini-games' music and effects, synthesised on first use: the flying game's chase tune, its whooshes,
/// booms and chimes, the pilot's voice lines, and the shared panel's buttons and fanfares. Clip names are the
/// sound keys themselves (the sheet "SMALLGAMEMUSIC" maps none of them elsewhere).
/// </summary>
public static class MiniGameSounds
{
    /// <summary>Effects by key; each is built when the audio system first needs it.</summary>
    static readonly (string Key, Func<SampleBuffer> Build)[] EffectTable =
    [
        (K.Game1_冲刺, () => Sweep(300, 1400, 0.45f, Wave.Saw, 0.5f, noise: true)),
        (K.Game1_死亡, () => Sweep(700, 90, 0.9f, Wave.Square, 0.55f)),
        (K.Game1_下次一定行, () => Voice(1.1f, 41, 6)),
        (K.Game1_炸弹, Boom),
        (K.Game1_获得道具, () => Arpeggio(["C6", "E6", "G6", "C7"], 0.06f, Wave.Bell)),
        (K.Game1_获得金币, () => Arpeggio(["B5", "E6"], 0.07f, Wave.Square)),
        (K.Game1_落地, () => Thud(0.25f)),
        (K.Game1_Rook_受伤, () => Voice(1.35f, 7, 2)),
        (K.Game1_倒计时, () => Beep("A5", 0.14f)),
        (K.Game1_倒计时结束, () => Beep("A6", 0.35f)),
        (K.Game1_胜利, () => Arpeggio(["C5", "E5", "G5", "C6", "E6", "G6", "C7"], 0.09f, Wave.Square, hold: 0.5f)),
        (K.Game1_报警, () => Siren()),
        (K.Game1_能量不足, () => Voice(1.2f, 23, 4)),
        (K.Game1_Rook加速, () => Voice(1.3f, 5, 3)),
        (K.Game1_Rook上跳, () => Sweep(420, 760, 0.12f, Wave.Triangle, 0.35f)),
        (K.Game1_送快递, () => Voice(1.25f, 13, 5)),
        (K.Game1_收快递, () => Voice(1.8f, 17, 4)),
        (K.Game1_教程1, () => Voice(1.2f, 31, 5)),
        (K.Game1_教程2, () => Voice(1.2f, 37, 6)),
        (K.Game1_教程3, () => Voice(1.2f, 43, 5)),
        (K.Game1_教程5, () => Voice(1.2f, 47, 6)),
        (K.RookVoice03_好酷啊_Combo01, () => Voice(1.3f, 51, 3)),
        (K.RookVoice04_真酷_Combo02, () => Voice(1.35f, 53, 2)),
        (K.RookVoice08_太好了_Combo03, () => Voice(1.4f, 59, 3)),
        (K.RookVoice10_太棒啦_Combo04, () => Voice(1.45f, 61, 3)),
        (K.UIPanel_退出按钮, () => Sweep(900, 500, 0.12f, Wave.Triangle, 0.4f)),
        (K.UIPanel_继续按钮, () => Sweep(600, 1000, 0.1f, Wave.Triangle, 0.4f)),
        (K.UIPanel_重玩按钮, () => Arpeggio(["G5", "C6"], 0.06f, Wave.Triangle)),
        (K.UIPanel_升级任务切换按钮, () => Sweep(800, 1200, 0.07f, Wave.Sine, 0.35f)),
        (K.UIPanel_升级按钮, () => Arpeggio(["C5", "G5", "C6", "E6"], 0.07f, Wave.Square)),
        (K.UIPanel_Selka出来, () => Voice(1.6f, 71, 4)),
        (K.UIPanel_给星星, () => Arpeggio(["E6", "G6", "B6", "E7"], 0.05f, Wave.Bell, hold: 0.4f)),
        (K.UIPanel_成绩滚动, Ticks),
        (K.UIPanel_任务完成, () => Arpeggio(["G5", "B5", "D6", "G6"], 0.08f, Wave.Bell)),
        (K.UIPanel_暂停按钮, () => Beep("E5", 0.08f)),
        (K.UIPanel_看广告按钮, () => Beep("C6", 0.1f)),
        (K.UIPanel_关闭广告按钮, () => Sweep(700, 450, 0.1f, Wave.Triangle, 0.35f)),
        (K.UIPanel_破纪录, () => Arpeggio(["C6", "D6", "E6", "G6", "C7"], 0.07f, Wave.Square, hold: 0.6f)),
        (K.UIPanel_星星来咯, () => Sweep(500, 1800, 0.6f, Wave.Bell, 0.35f)),
        (K.UIPanel_游戏币不够, () => Arpeggio(["E4", "C4"], 0.12f, Wave.Square)),
    ];

    /// <summary>Every effect key the mini-games play.</summary>
    public static IEnumerable<string> EffectKeys => EffectTable.Select(e => e.Key);

    /// <summary>Fills the audio system's clip lists; clips render lazily through the resources.</summary>
    public static void Register(World world)
    {
        foreach (var (key, build) in EffectTable)
        {
            // The factory captures this pass's key and builder, so each path renders its own
            // sound, and only when that clip is loaded.
            var name = key;
            world.Resources.Register<AudioClip>(Path(name), () => build().ToClip(name, 0.75f));
        }
        // The tune is not in EffectTable, so it needs its own registration here and its own load
        // in Fill, and EffectKeys does not list it.
        world.Resources.Register<AudioClip>(Path(K.Game1_冲刺背景音乐), FlightTune);
    }

    /// <summary>
    /// Register and Fill both go through this method; if they built paths separately, a changed
    /// prefix could make the loads miss.
    /// </summary>
    public static string Path(string clip) => "Sounds/MiniGames/" + clip;

    /// <summary>Hands the audio system the clips it may play.</summary>
    public static void Fill(World world, SmallGameAudioSystem audio)
    {
        // Clearing first means a second call replaces the lists instead of doubling them. Effects
        // are then added in table order.
        audio.musicClips.Clear();
        audio.soundClips.Clear();
        audio.musicClips.Add(world.Resources.Load<AudioClip>(Path(K.Game1_冲刺背景音乐)));
        foreach (var (key, _) in EffectTable)
            audio.soundClips.Add(world.Resources.Load<AudioClip>(Path(key)));
    }

    /// <summary>
    /// One tone gliding from the first frequency to the second, with a decay of half its length.
    /// The extra 0.1 s leaves room for the 0.06 s release: the 700 to 90 Hz fall lasts 0.9 s in a
    /// 1.0 s buffer.
    /// </summary>
    static SampleBuffer Sweep(float from, float to, float seconds, Wave wave, float volume, bool noise = false)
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
        // Noise laid over the full length of the glide adds a rush of air; in the table only the
        // dash sound asks for it.
        if (noise)
            b.Noise(0, seconds, 0.25f, 2000, 6000, curve: 1.5f);
        return b;
    }

    /// <summary>
    /// Notes start one step apart, and the last rings for the hold time instead of a step. For B5
    /// and E6 with a step of 0.07, the second starts at 0.07 s and holds until 0.27 s in a buffer
    /// of 0.44 s.
    /// </summary>
    static SampleBuffer Arpeggio(string[] notes, float step, Wave wave, float hold = 0.2f)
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

    /// <summary>
    /// A single square tone at a fixed pitch; only the note and length vary, which keeps the
    /// countdown and button beeps alike in tone.
    /// </summary>
    static SampleBuffer Beep(string note, float seconds)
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

    static SampleBuffer Boom()
    {
        // The fixed seed makes the noise come out the same on each render. A sine falling from 120
        // to 40 Hz gives the weight, and the noise outlasts it by 0.2 s as a tail.
        var b = new SampleBuffer(0.8f).Seed(5);
        b.Noise(0, 0.7f, 0.9f, 1800, 120, curve: 2.5f);
        b.Tone(0, 0.5f, 120, Wave.Sine, 0.8f, attack: 0.002f, decay: 0.3f, sustain: 0.2f, release: 0.2f, toHz: 40);
        return b;
    }

    static SampleBuffer Thud(float seconds)
    {
        // Tone and noise scale with the length asked for: at 0.25 s the tone lasts 0.15 s, the
        // noise 0.125 s and the buffer 0.3 s. The fixed seed keeps the noise repeatable.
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

    static SampleBuffer Siren()
    {
        // Four tones, 880 and 660 Hz in turn, start every 0.25 s and last 0.2 s. The 0.05 s
        // between them fits the 0.04 s release, so the alarm pulses. The last tone ends at 0.95 s,
        // inside the buffer.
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

    static SampleBuffer Ticks()
    {
        // Twenty short ticks, 0.1 s apart, alternate between 1500 and 1800 Hz. The last starts at
        // 1.9 s, so a change of count or spacing needs a new buffer length.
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
    static SampleBuffer Voice(float pitch, uint seed, int syllables) => new VoiceBuffer(pitch, seed, syllables).Buffer;

    /// <summary>
    /// Each read of Buffer renders a fresh sample buffer; nothing is kept between reads.
    /// </summary>
    sealed class VoiceBuffer(float pitch, uint seed, int syllables)
    {
        public SampleBuffer Buffer
        {
            get
            {
                // A higher pitch also speaks faster. At pitch 1.1 a syllable takes 0.1 s, so six
                // of them need 0.6 s plus 0.2 s of tail.
                float step = 0.11f / pitch;
                var b = new SampleBuffer(syllables * step + 0.2f).Seed(seed);
                uint s = seed;
                for (int i = 0; i < syllables; i++)
                {
                    // A linear congruential step that relies on uint arithmetic wrapping round.
                    // The same seed gives the same run of syllables, so a line sounds alike each
                    // time it is rendered.
                    s = s * 1664525 + 1013904223;
                    // Uses the top byte, since the low bits of such a generator repeat quickly.
                    // The remainder 0 to 6 raises the base by up to 36 percent. With seed 41 and
                    // pitch 1.1, the first top byte is 64, the remainder 1, and the syllable
                    // starts at about 280 Hz.
                    float hz = 240 * pitch * (1 + ((s >> 24) % 7) * 0.06f);
                    // Each syllable fills 80 percent of its step, leaving a gap that separates it
                    // from the next, and rises 12 percent in pitch as it sounds.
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

    /// <summary>A bright, quick chase tune for the flight.</summary>
    static AudioClip FlightTune()
    {
        const float bpm = 150;
        const string melody =
            "G5:0.5 A5:0.5 B5:0.5 D6:0.5 B5:1 G5:1 | A5:0.5 B5:0.5 C6:0.5 E6:0.5 D6:2 |"
            + "E6:0.5 D6:0.5 B5:0.5 G5:0.5 A5:1 B5:1 | G5:0.5 E5:0.5 D5:0.5 E5:0.5 G5:2 |";
        const string bass = "G2 D3 G2 D3 | C3 G3 D3 A2 | E3 B2 C3 G2 | C3 D3 G2 G2 |";
        // Sized by the longer part so that neither is cut off. The melody's written lengths add up
        // to 16 beats, and at 150 beats a minute, 0.4 s each, that makes 6.4 s of loop.
        float beats = MathF.Max(Score.Beats(melody), Score.Beats(bass));
        var buffer = new SampleBuffer(beats * 60f / bpm, loop: true);
        Score.Play(buffer, melody, bpm, Wave.Square, 0.28f, legato: 0.75f, vibrato: 0.004f);
        Score.Play(buffer, bass, bpm, Wave.Triangle, 0.4f, legato: 0.6f, sustain: 0.5f);
        float beat = 60f / bpm;
        // A kick on each whole beat and a hat half a beat later, at 0 and 0.2 s, then 0.4 and 0.6
        // s. The cast drops a part beat at the end, so no hit is placed for it.
        for (int i = 0; i < (int)beats; i++)
        {
            buffer.Kick(i * beat, 0.5f);
            buffer.Hat(i * beat + beat / 2, 0.2f);
        }
        return buffer.ToClip(K.Game1_冲刺背景音乐, 0.6f);
    }
}
