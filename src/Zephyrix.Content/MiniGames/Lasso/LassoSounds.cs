using Zephyrix.Content.Kit.Sound;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Audio;
using static Zephyrix.Content.MiniGames.Hub.MiniGameSynth;
using K = Zephyrix.Game.MiniGames.Hub.SmallGameMusicControl;

namespace Zephyrix.Content.MiniGames.Lasso;

/// <summary>The lasso game's hoedown, the rope's whirr and snap, the cows' moos and hooves, the countdown and the guide's voice.</summary>
public static class LassoSounds
{
    public static readonly IReadOnlyList<MiniGameSound> All =
    [
        new(K.Game4_套牛背景音乐, Hoedown, IsMusic: true),
        Effect(K.Game4_甩绳, () => Sweep(500, 1300, 0.3f, Wave.Triangle, 0.45f, noise: true)),
        Effect(K.Game4_甩绳2, () => Sweep(700, 1500, 0.25f, Wave.Triangle, 0.4f, noise: true)),
        Effect(K.Game4_拉绳, RopeCreak),
        Effect(K.Game4_牛叫, () => Moo(1f)),
        Effect(K.Game4_牛挣扎, Struggle),
        Effect(K.Game4_牛跑, Hooves),
        Effect(K.Game4_落地, () => Thud(0.3f)),
        Effect(K.Game4_倒计时, () => Beep("G5", 0.14f)),
        Effect(K.Game4_倒计时结束, () => Beep("G6", 0.35f)),
        Effect(K.Game4_嘲讽, () => Moo(1.5f)),
        Effect(K.Game4_BattleStart, () => Arpeggio(["G4", "C5", "E5", "G5", "C6"], 0.08f, Wave.Saw, hold: 0.5f)),
        Effect(K.Game4_按钮连续点击, () => Beep("C6", 0.05f)),
        Effect(K.Game4_收集金币, () => Arpeggio(["E6", "A6"], 0.06f, Wave.Bell)),
        Effect(K.Game4_绳断, Snap),
        Effect(K.Game4_教程1, () => Voice(1.15f, 81, 5)),
        Effect(K.Game4_教程2, () => Voice(1.15f, 83, 6)),
        Effect(K.Game4_教程3, () => Voice(1.15f, 87, 5)),
    ];

    /// <summary>A lowing cow: a buzzy tone that swells, bends down and fades; higher and shorter as a jeer.</summary>
    static SampleBuffer Moo(float pitch)
    {
        float seconds = 1.1f / pitch;
        var b = new SampleBuffer(seconds + 0.1f);
        b.Tone(
            0,
            seconds,
            150 * pitch,
            Wave.Saw,
            0.45f,
            attack: 0.12f,
            decay: 0.2f,
            sustain: 0.8f,
            release: 0.2f,
            toHz: 105 * pitch,
            vibrato: 0.01f
        );
        b.Tone(
            0,
            seconds,
            300 * pitch,
            Wave.Sine,
            0.15f,
            attack: 0.15f,
            decay: 0.2f,
            sustain: 0.6f,
            release: 0.2f,
            toHz: 210 * pitch
        );
        return b;
    }

    /// <summary>A looping creak of a taut rope.</summary>
    static SampleBuffer RopeCreak()
    {
        var b = new SampleBuffer(0.8f, loop: true).Seed(3);
        for (int i = 0; i < 4; i++)
            b.Noise(i * 0.2f, 0.12f, 0.25f, 1400, 600, curve: 2);
        return b;
    }

    /// <summary>A looping grunt and stamp of a cow fighting the rope.</summary>
    static SampleBuffer Struggle()
    {
        var b = new SampleBuffer(0.6f, loop: true).Seed(4);
        b.Tone(0, 0.25f, 120, Wave.Saw, 0.3f, attack: 0.02f, decay: 0.1f, sustain: 0.5f, release: 0.05f, toHz: 90);
        b.Noise(0.3f, 0.08f, 0.35f, 400, 120, curve: 2);
        b.Noise(0.45f, 0.08f, 0.3f, 400, 120, curve: 2);
        return b;
    }

    /// <summary>A looping drum of hooves.</summary>
    static SampleBuffer Hooves()
    {
        var b = new SampleBuffer(0.5f, loop: true).Seed(6);
        foreach (var t in new[] { 0f, 0.09f, 0.25f, 0.34f })
            b.Noise(t, 0.05f, 0.22f, 600, 150, curve: 2.5f);
        return b;
    }

    static SampleBuffer Snap()
    {
        var b = new SampleBuffer(0.4f).Seed(8);
        b.Noise(0, 0.06f, 0.8f, 6000, 2000, curve: 1.5f);
        b.Tone(
            0.02f,
            0.3f,
            900,
            Wave.Triangle,
            0.35f,
            attack: 0.002f,
            decay: 0.1f,
            sustain: 0.2f,
            release: 0.1f,
            toHz: 200
        );
        return b;
    }

    /// <summary>A kick on every beat, a clap on the second and fourth, and a hat between.</summary>
    static void Clap(SampleBuffer b, int i, float beat)
    {
        b.Kick(i * beat, 0.45f);
        if (i % 2 == 1)
            b.Snare(i * beat, 0.25f);
        b.Hat(i * beat + beat / 2, 0.15f);
    }

    /// <summary>A bouncy ranch tune: fiddle-like lead over a thumping bass and a clap.</summary>
    static AudioClip Hoedown()
    {
        const float bpm = 140;
        const string melody =
            "D5:0.5 E5:0.5 F#5:0.5 A5:0.5 B5:0.5 A5:0.5 F#5:1 | G5:0.5 F#5:0.5 E5:0.5 D5:0.5 E5:2 |"
            + "D5:0.5 E5:0.5 F#5:0.5 A5:0.5 D6:0.5 B5:0.5 A5:1 | G5:0.5 E5:0.5 F#5:0.5 E5:0.5 D5:2 |";
        const string bass = "D3 A2 D3 A2 | G2 D3 A2 E3 | D3 A2 D3 F#3 | G2 A2 D3 D3 |";
        return Tune(
            K.Game4_套牛背景音乐,
            bpm,
            melody,
            new(Wave.Saw, 0.22f, 0.7f, Vibrato: 0.006f),
            bass,
            new(Wave.Triangle, 0.42f, 0.5f, Sustain: 0.4f),
            Clap
        );
    }
}
