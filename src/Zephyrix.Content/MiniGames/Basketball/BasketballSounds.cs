/*
 * Synthesises the sounds of the basketball round in code and pairs each with the key it is
 * registered under. The one table holds keys with functions that return sound data, so filling it
 * renders nothing; a sound is made when its function is called. Simple beeps, chimes and voices
 * are written in the table as lambdas, and the layered ones have their own methods, which mix
 * tones and noise into a fresh buffer. No state is shared between sounds.
 */
using Zephyrix.Content.Kit.Sound;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Audio;
using static Zephyrix.Content.MiniGames.Hub.MiniGameSynth;
using K = Zephyrix.Game.MiniGames.Hub.SmallGameMusicControl;

namespace Zephyrix.Content.MiniGames.Basketball;

/// <summary>
/// The 2D basketball's funky court tune, the tap's bounce, the floor's thud, the swish, the whistle of a caught
/// tool, the buzzer and the voices.
/// </summary>
public static class BasketballSounds
{
    /// <summary>
    /// The tune is the one entry built directly, because it needs IsMusic; the rest go through
    /// Effect. Method names stand without brackets and calls with arguments sit in lambdas, so both
    /// are passed on as functions and not run here.
    /// </summary>
    public static readonly IReadOnlyList<MiniGameSound> All =
    [
        new(K.Game3_2D篮球背景音乐, CourtTune, IsMusic: true),
        Effect(K.Game3_woof_1, Bounce),
        Effect(K.Game3_Ban1, () => Thud(0.2f)),
        Effect(K.Game3_shoot, Swish),
        Effect(K.Game3_Whistle, Whistle),
        Effect(K.Game3_进入狂暴模式, () => Arpeggio(["C5", "G5", "C6", "E6", "G6", "C7"], 0.05f, Wave.Saw, hold: 0.3f)),
        Effect(K.Game3_BattleStart, Buzzer),
        Effect(K.Game3_游戏结束语音, () => Voice(1.25f, 83, 4)),
        Effect(K.Game3_准备开始, () => Arpeggio(["G5", "C6"], 0.08f, Wave.Bell, hold: 0.2f)),
        Effect(K.Game3_2D倒计时, () => Beep("E5", 0.14f)),
        Effect(K.Game3_2D倒计时结束, () => Beep("E6", 0.35f)),
        Effect(K.Game3_2D教程1, () => Voice(1.2f, 61, 5)),
        Effect(K.Game3_2D教程2, () => Voice(1.2f, 67, 6)),
        Effect(K.Game3_2D教程3, () => Voice(1.2f, 71, 5)),
        Effect(K.Game3_2D教程4, () => Voice(1.2f, 73, 6)),
    ];

    /// <summary>A springy rubber bounce: a low knock that rises.</summary>
    static SampleBuffer Bounce()
    {
        // The fixed seed is set before Noise is called, so the random part comes out the same on a
        // rebuild.
        var b = new SampleBuffer(0.2f).Seed(3);
        b.Tone(0, 0.16f, 150, Wave.Sine, 0.6f, attack: 0.002f, decay: 0.06f, sustain: 0.3f, release: 0.06f, toHz: 420);
        b.Noise(0, 0.03f, 0.18f, 1800, 600, curve: 2);
        return b;
    }

    /// <summary>The ball dropping through the net: a soft rush of air with a bright ping of the rim.</summary>
    static SampleBuffer Swish()
    {
        var b = new SampleBuffer(0.5f).Seed(11);
        b.Noise(0, 0.35f, 0.4f, 6000, 1800, curve: 1.5f);
        b.Tone(0, 0.3f, 1320, Wave.Bell, 0.3f, attack: 0.001f, decay: 0.1f, sustain: 0.2f, release: 0.15f);
        // 1760 Hz is a fourth above 1320 Hz (4:3) and enters 0.05 s later, so the ping steps
        // upward instead of sounding as one chord.
        b.Tone(0.05f, 0.35f, 1760, Wave.Bell, 0.2f, attack: 0.001f, decay: 0.1f, sustain: 0.2f, release: 0.15f);
        return b;
    }

    /// <summary>A referee's two-tone trill.</summary>
    static SampleBuffer Whistle()
    {
        var b = new SampleBuffer(0.45f).Seed(17);
        // Six notes of 0.06 s laid end to end take 0.36 s, which is the length of the breath noise
        // below. Even steps play 2600 Hz and odd ones 2300 Hz; a change to the count or the step
        // must be carried over to the noise and the buffer length.
        for (int i = 0; i < 6; i++)
            b.Tone(
                i * 0.06f,
                0.06f,
                i % 2 == 0 ? 2600 : 2300,
                Wave.Sine,
                0.35f,
                attack: 0.004f,
                decay: 0.02f,
                sustain: 0.8f,
                release: 0.01f
            );
        b.Noise(0, 0.36f, 0.08f, 4000, 3000, curve: 1);
        return b;
    }

    /// <summary>The end-of-clock buzzer.</summary>
    static SampleBuffer Buzzer()
    {
        var b = new SampleBuffer(0.9f);
        // Two harsh waves a major third apart (247 / 196 is about 1.26) sound together for the
        // same 0.8 s. No noise is mixed in, so this buffer needs no seed.
        b.Tone(0, 0.8f, 196, Wave.Square, 0.32f, attack: 0.01f, decay: 0.1f, sustain: 0.9f, release: 0.1f);
        b.Tone(0, 0.8f, 247, Wave.Saw, 0.2f, attack: 0.01f, decay: 0.1f, sustain: 0.9f, release: 0.1f);
        return b;
    }

    /// <summary>A bouncy funk groove for the court.</summary>
    static AudioClip CourtTune()
    {
        const float bpm = 116;
        const string melody =
            "E5:0.5 G5:0.5 A5:1 G5:0.5 E5:0.5 | D5:0.5 E5:0.5 G5:1 E5:1 |"
            + "A5:0.5 C6:0.5 D6:1 C6:0.5 A5:0.5 | G5:0.5 A5:0.5 E5:2 |";
        const string bass = "A2 A2 C3 D3 | E2 E2 G2 A2 | D3 D3 F3 G3 | E2 G2 A2 A2 |";
        // The key repeats the one in the table's music entry, so the two must be changed together.
        return Tune(
            K.Game3_2D篮球背景音乐,
            bpm,
            melody,
            new(Wave.Square, 0.26f, 0.6f, Vibrato: 0.003f),
            bass,
            new(Wave.Saw, 0.34f, 0.45f, Sustain: 0.4f),
            Backbeat(kick: 0.55f, hat: 0.25f),
            peak: 0.55f
        );
    }
}
