using Zephyrix.Content.Kit.Sound;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Audio;
using static Zephyrix.Content.MiniGames.Hub.MiniGameSynth;
using K = Zephyrix.Game.MiniGames.Hub.SmallGameMusicControl;

namespace Zephyrix.Content.MiniGames.BumperCar;

/// <summary>
/// The bumper game's sounds: a bouncy fairground tune on the menu and a faster one in the arena, the bonk of a
/// bump, the lights' beeps, the wheel's ticks and its ding, the win's fanfare and the fall's slide whistle, the
/// crowd's roar as a round begins, and each driver's four remarks.
/// </summary>
public static class BumperSounds
{
    /// <summary>The drivers' voices: their remark prefix, pitch and seed.</summary>
    static readonly (string Prefix, float Pitch, uint Seed)[] Drivers =
    [
        ("BumperTalkBurlo", 1.0f, 301),
        ("BumperTalkBurli", 1.45f, 331),
        ("BumperTalkVickam", 0.8f, 367),
    ];

    public static readonly IReadOnlyList<MiniGameSound> All =
    [
        new(
            K.Game5_碰碰车UI背景音乐,
            () =>
                Tune(
                    K.Game5_碰碰车UI背景音乐,
                    116,
                    "C5:0.5 E5:0.5 G5:1 E5:0.5 G5:0.5 A5:1 | G5:0.5 E5:0.5 C5:1 D5:2 | C5:0.5 E5:0.5 G5:1 A5:0.5 B5:0.5 C6:1 | B5:0.5 G5:0.5 D5:1 C5:2 |",
                    new TuneLine(Wave.Bell, 0.22f, 0.8f, Vibrato: 0.004f),
                    "C3 G2 C3 G2 | F2 C3 G2 D3 | C3 G2 F2 A2 | G2 D3 C3 C3 |",
                    new TuneLine(Wave.Triangle, 0.38f, 0.55f, 0.4f),
                    Waltz(0.35f, 0.12f)
                ),
            IsMusic: true
        ),
        new(
            K.Game5_碰碰车游戏背景音乐,
            () =>
                Tune(
                    K.Game5_碰碰车游戏背景音乐,
                    148,
                    "E5:0.5 E5:0.5 G5:0.5 A5:0.5 G5:1 E5:1 | D5:0.5 E5:0.5 G5:0.5 E5:0.5 D5:1 C5:1 | E5:0.5 G5:0.5 A5:0.5 C6:0.5 B5:1 A5:1 | G5:0.5 A5:0.5 G5:0.5 E5:0.5 D5:2 |",
                    new TuneLine(Wave.Square, 0.14f, 0.7f),
                    "C3 C3 G2 G2 | A2 A2 E2 E2 | F2 F2 C3 C3 | G2 G2 G2 G2 |",
                    new TuneLine(Wave.Triangle, 0.42f, 0.5f, 0.35f),
                    Backbeat(0.45f, 0.14f)
                ),
            IsMusic: true
        ),
        Effect(K.Game5_撞击, Bonk),
        Effect(K.Game5_倒计时, () => Beep("A5", 0.16f)),
        Effect(K.Game5_倒计时结束, () => Beep("A6", 0.4f)),
        Effect(K.Game5_CarSuccess, () => Arpeggio(["C5", "E5", "G5", "C6", "E6"], 0.09f, Wave.Bell, hold: 0.5f)),
        Effect(K.Game5_CarDefaut, () => Sweep(1400, 260, 0.9f, Wave.Sine, 0.5f)),
        Effect(K.Game5_选中, () => Arpeggio(["G5", "C6"], 0.08f, Wave.Bell, hold: 0.45f)),
        Effect(K.Game5_滚动, Tick),
        Effect(K.Game5_教程1, () => Voice(1.2f, 271, 7)),
        Effect("BumperCrowd", Crowd),
        Effect("BumperBonk", Boing),
        .. Drivers.SelectMany(d =>
            Enumerable
                .Range(1, 4)
                .Select(n => Effect(d.Prefix + n, () => Voice(d.Pitch + n * 0.03f, d.Seed + (uint)n * 13, 3 + n % 3)))
        ),
    ];

    /// <summary>Two rubber rims meeting: a soft thump with a squeak.</summary>
    static SampleBuffer Bonk()
    {
        var b = new SampleBuffer(0.3f).Seed(11);
        b.Tone(0, 0.16f, 180, Wave.Sine, 0.6f, attack: 0.002f, decay: 0.06f, sustain: 0.3f, release: 0.08f, toHz: 90);
        b.Tone(
            0.01f,
            0.1f,
            900,
            Wave.Triangle,
            0.2f,
            attack: 0.002f,
            decay: 0.04f,
            sustain: 0.2f,
            release: 0.04f,
            toHz: 1300
        );
        b.Noise(0, 0.04f, 0.2f, 2500, 800, curve: 2);
        return b;
    }

    /// <summary>The springy boing that answers a bump of the player's car.</summary>
    static SampleBuffer Boing()
    {
        var b = new SampleBuffer(0.4f);
        b.Tone(
            0,
            0.35f,
            260,
            Wave.Sine,
            0.45f,
            attack: 0.003f,
            decay: 0.1f,
            sustain: 0.4f,
            release: 0.15f,
            toHz: 520,
            vibrato: 0.05f
        );
        return b;
    }

    /// <summary>A wooden tick of the wheel going past a card.</summary>
    static SampleBuffer Tick()
    {
        var b = new SampleBuffer(0.06f).Seed(3);
        b.Noise(0, 0.03f, 0.35f, 6000, 3000, curve: 3);
        b.Tone(0, 0.03f, 1800, Wave.Triangle, 0.2f, attack: 0.001f, decay: 0.01f, sustain: 0.1f, release: 0.01f);
        return b;
    }

    /// <summary>The crowd round the arena roaring as a round begins.</summary>
    static SampleBuffer Crowd()
    {
        var b = new SampleBuffer(1.6f).Seed(23);
        b.Noise(0, 1.5f, 0.35f, 1800, 600, curve: 1.2f);
        b.Noise(0.1f, 1.2f, 0.2f, 3200, 1200, curve: 1.5f);
        return b;
    }
}
