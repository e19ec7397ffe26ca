using Zephyrix.Content.Kit.Sound;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Audio;
using static Zephyrix.Content.MiniGames.Hub.MiniGameSynth;
using K = Zephyrix.Game.MiniGames.Hub.SmallGameMusicControl;

namespace Zephyrix.Content.MiniGames.BasketBallNew;

/// <summary>
/// The hoop shot's arcade funk, the whoosh of a throw, the bounces on the ramp, rim and net, the swish and bell of a
/// goal, the new-best fanfare, the ready and go calls, the clock's beeps, the buzzer and the guide's voice.
/// </summary>
public static class BasketBallNewSounds
{
    public static readonly IReadOnlyList<MiniGameSound> All =
    [
        new(K.Game3_3D篮球背景音乐, ArcadeFunk, IsMusic: true),
        Effect(K.Game3_投球炸弹, () => Sweep(260, 900, 0.18f, Wave.Triangle, 0.4f, noise: true)),
        Effect(K.Game3_球_地板, Bounce),
        Effect(K.Game3_球_框, Clang),
        Effect(K.Game3_球_网, Swish),
        Effect(K.Game3_进球, () => Arpeggio(["E6", "G6", "C7"], 0.06f, Wave.Bell, hold: 0.35f)),
        Effect(K.Game3_达到目标, () => Arpeggio(["C5", "E5", "G5", "C6", "E6", "G6"], 0.07f, Wave.Square, hold: 0.5f)),
        Effect(K.Game3_准备开始, () => Voice(1.2f, 31, 2)),
        Effect(K.Game3_开始, () => Arpeggio(["G5", "G6"], 0.08f, Wave.Square, hold: 0.3f)),
        Effect(K.Game3_倒计时, () => Beep("A5", 0.12f)),
        Effect(K.Game3_3D倒计时, () => Beep("E5", 0.14f)),
        Effect(K.Game3_3D倒计时结束, () => Beep("E6", 0.35f)),
        Effect(K.Game3_3D哨声, Buzzer),
        Effect(K.Game3_游戏结束语音, () => Voice(1.1f, 37, 4)),
        Effect(K.Game3_3D教程1, () => Voice(1.3f, 41, 6)),
        Effect(K.Game3_3D教程2, () => Voice(1.3f, 43, 5)),
    ];

    /// <summary>A rubbery ball bouncing on wood: a low thump with a quick drop in pitch.</summary>
    static SampleBuffer Bounce()
    {
        var b = new SampleBuffer(0.2f).Seed(3);
        b.Tone(0, 0.14f, 180, Wave.Sine, 0.6f, attack: 0.002f, decay: 0.06f, sustain: 0.2f, release: 0.06f, toHz: 90);
        b.Noise(0, 0.03f, 0.15f, 1500, 400, curve: 2);
        return b;
    }

    /// <summary>The ball against the rim: a short metallic clang that rings out.</summary>
    static SampleBuffer Clang()
    {
        var b = new SampleBuffer(0.5f).Seed(7);
        b.Tone(0, 0.4f, 740, Wave.Bell, 0.35f, attack: 0.001f, decay: 0.15f, sustain: 0.2f, release: 0.2f);
        b.Tone(0, 0.3f, 1110, Wave.Bell, 0.2f, attack: 0.001f, decay: 0.1f, sustain: 0.1f, release: 0.15f);
        b.Noise(0, 0.02f, 0.2f, 6000, 3000, curve: 2);
        return b;
    }

    /// <summary>The ball through the net: a soft falling hiss.</summary>
    static SampleBuffer Swish()
    {
        var b = new SampleBuffer(0.35f).Seed(11);
        b.Noise(0, 0.3f, 0.35f, 7000, 1800, curve: 1.4f);
        return b;
    }

    /// <summary>The end-of-round buzzer: a fat square honk.</summary>
    static SampleBuffer Buzzer()
    {
        var b = new SampleBuffer(0.9f);
        b.Tone(0, 0.8f, 220, Wave.Square, 0.4f, attack: 0.01f, decay: 0.1f, sustain: 0.8f, release: 0.1f);
        b.Tone(0, 0.8f, 223, Wave.Saw, 0.2f, attack: 0.01f, decay: 0.1f, sustain: 0.8f, release: 0.1f);
        return b;
    }

    /// <summary>A bouncy arcade funk: a bright lead over a slap bass, kick, snare and hats.</summary>
    static AudioClip ArcadeFunk() =>
        Tune(
            K.Game3_3D篮球背景音乐,
            112,
            "G5:0.5 A5:0.5 C6:1 A5:0.5 G5:0.5 E5:1 | D5:0.5 E5:0.5 G5:1 A5:2 |"
                + "C6:0.5 D6:0.5 E6:1 D6:0.5 C6:0.5 A5:1 | G5:0.5 A5:0.5 G5:0.5 E5:0.5 G5:2 |",
            new TuneLine(Wave.Square, 0.16f, 0.7f, Vibrato: 0.004f),
            "C3 C3 G2 A2 | F2 F2 G2 G2 | A2 A2 E2 F2 | G2 G2 C3 C3 |",
            new TuneLine(Wave.Triangle, 0.42f, 0.5f, Sustain: 0.4f),
            Backbeat(0.4f, 0.12f)
        );
}
