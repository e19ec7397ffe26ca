using Zephyrix.Content.Kit.Sound;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Audio;
using static Zephyrix.Content.MiniGames.Hub.MiniGameSynth;
using K = Zephyrix.Game.MiniGames.Hub.SmallGameMusicControl;

namespace Zephyrix.Content.MiniGames.Donut;

/// <summary>The donut stand's bakery swing, the push's pop, the rim's clink, the ringer's chime, the crunch of a broken donut and the crowd.</summary>
public static class DonutSounds
{
    public static readonly IReadOnlyList<MiniGameSound> All =
    [
        new(K.Game9_甜甜圈游戏背景音乐, BakerySwing, IsMusic: true),
        Effect(K.Game9_点击, Pop),
        Effect(K.Game9_碰撞, Clink),
        Effect(K.Game9_套中, () => Arpeggio(["C6", "E6", "G6"], 0.05f, Wave.Bell, hold: 0.35f)),
        Effect(K.Game9_破碎, Crunch),
        Effect(K.Game9_欢呼, Cheer),
        Effect(K.Game9_倒计时, () => Beep("F5", 0.14f)),
        Effect(K.Game9_倒计时结束, () => Beep("F6", 0.35f)),
    ];

    /// <summary>A soft springy pop of a push.</summary>
    static SampleBuffer Pop()
    {
        var b = new SampleBuffer(0.18f);
        b.Tone(0, 0.14f, 320, Wave.Sine, 0.55f, attack: 0.003f, decay: 0.05f, sustain: 0.3f, release: 0.06f, toHz: 720);
        b.Noise(0, 0.04f, 0.15f, 3000, 1200, curve: 2);
        return b;
    }

    /// <summary>A donut's rim knocking on the pole or a wall: a short wooden clink.</summary>
    static SampleBuffer Clink()
    {
        var b = new SampleBuffer(0.2f).Seed(5);
        b.Tone(
            0,
            0.15f,
            1250,
            Wave.Triangle,
            0.35f,
            attack: 0.001f,
            decay: 0.05f,
            sustain: 0.15f,
            release: 0.08f,
            toHz: 1100
        );
        b.Noise(0, 0.03f, 0.2f, 5000, 2500, curve: 2);
        return b;
    }

    /// <summary>A crumbly crunch with a thump.</summary>
    static SampleBuffer Crunch()
    {
        var b = new SampleBuffer(0.5f).Seed(9);
        b.Noise(0, 0.12f, 0.6f, 2500, 500, curve: 1.6f);
        b.Noise(0.08f, 0.2f, 0.35f, 1400, 300, curve: 2);
        b.Tone(0, 0.18f, 140, Wave.Sine, 0.45f, attack: 0.002f, decay: 0.08f, sustain: 0.2f, release: 0.08f, toHz: 70);
        return b;
    }

    /// <summary>A little crowd's "yay": a few rising voices over a patter of claps.</summary>
    static SampleBuffer Cheer()
    {
        var b = new SampleBuffer(0.9f).Seed(12);
        foreach (var (hz, at) in new[] { (420f, 0f), (520f, 0.04f), (610f, 0.02f) })
            b.Tone(
                at,
                0.55f,
                hz,
                Wave.Saw,
                0.12f,
                attack: 0.05f,
                decay: 0.2f,
                sustain: 0.6f,
                release: 0.2f,
                toHz: hz * 1.25f,
                vibrato: 0.02f
            );
        for (int i = 0; i < 8; i++)
            b.Noise(0.1f + i * 0.09f, 0.04f, 0.22f, 4000, 1500, curve: 2.5f);
        return b;
    }

    /// <summary>A bouncy bakery swing: a bright lead over a walking bass, brushes and a snap.</summary>
    static AudioClip BakerySwing()
    {
        const float bpm = 120;
        const string melody =
            "E5:0.5 G5:0.5 A5:1 G5:0.5 E5:0.5 C5:1 | D5:0.5 E5:0.5 G5:1 E5:2 |"
            + "E5:0.5 G5:0.5 C6:1 B5:0.5 A5:0.5 G5:1 | A5:0.5 G5:0.5 E5:0.5 D5:0.5 C5:2 |";
        const string bass = "C3 E3 G3 A3 | F2 A2 C3 D3 | C3 E3 G3 E3 | G2 B2 C3 C3 |";
        float beats = MathF.Max(Score.Beats(melody), Score.Beats(bass));
        var buffer = new SampleBuffer(beats * 60f / bpm, loop: true);
        Score.Play(buffer, melody, bpm, Wave.Bell, 0.24f, legato: 0.8f, vibrato: 0.004f);
        Score.Play(buffer, bass, bpm, Wave.Triangle, 0.4f, legato: 0.6f, sustain: 0.4f);
        float beat = 60f / bpm;
        for (int i = 0; i < (int)beats; i++)
        {
            buffer.Kick(i * beat, i % 2 == 0 ? 0.4f : 0.2f);
            if (i % 2 == 1)
                buffer.Snare(i * beat, 0.2f);
            buffer.Hat(i * beat + beat * 0.66f, 0.12f);
        }
        return buffer.ToClip(K.Game9_甜甜圈游戏背景音乐, 0.6f);
    }
}
