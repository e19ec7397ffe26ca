using Zephyrix.Content.Kit.Sound;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Audio;
using static Zephyrix.Content.MiniGames.Hub.MiniGameSynth;
using K = Zephyrix.Game.MiniGames.Hub.SmallGameMusicControl;

namespace Zephyrix.Content.MiniGames.Fishing;

/// <summary>The fishing game's lazy sea shanty, the swish of the rod, splashes, the reel, catches and the hero's voice.</summary>
public static class FishingSounds
{
    public static readonly IReadOnlyList<MiniGameSound> All =
    [
        new(K.Game7_钓鱼游戏背景音乐, Shanty, IsMusic: true),
        Effect(K.Game7_甩杆, () => Sweep(900, 250, 0.3f, Wave.Triangle, 0.45f, noise: true)),
        Effect(K.Game7_鱼钩出入水面, Splash),
        Effect(K.Game7_放线, Reel),
        Effect(K.Game7_抓到鱼, () => Arpeggio(["E6", "A6"], 0.05f, Wave.Bell, hold: 0.15f)),
        Effect(K.Game7_倒计时, () => Beep("A5", 0.14f)),
        Effect(K.Game7_倒计时结束, () => Beep("A6", 0.35f)),
        Effect(K.Game7_鱼钩强化, () => Arpeggio(["C5", "E5", "G5", "C6", "G6"], 0.07f, Wave.Square)),
        Effect(K.Game7_获得分数, () => Arpeggio(["G5", "D6"], 0.05f, Wave.Square, hold: 0.1f)),
        Effect(K.Game7_收获满满, () => Arpeggio(["C5", "E5", "G5", "C6", "E6", "G6"], 0.08f, Wave.Bell, hold: 0.5f)),
        Effect(K.Game7_NiceFishing, () => Voice(1.3f, 67, 4)),
        Effect(K.Game7_教程1, () => Voice(1.2f, 73, 5)),
        Effect(K.Game7_教程2, () => Voice(1.2f, 79, 6)),
        Effect(K.Game7_教程3, () => Voice(1.2f, 83, 5)),
    ];

    /// <summary>A splash: a burst of bright noise over a falling bubble.</summary>
    static SampleBuffer Splash()
    {
        var b = new SampleBuffer(0.5f).Seed(21);
        b.Noise(0, 0.4f, 0.5f, 5000, 600, curve: 2);
        b.Tone(0, 0.2f, 700, Wave.Sine, 0.35f, attack: 0.002f, decay: 0.1f, sustain: 0.3f, release: 0.06f, toHz: 250);
        return b;
    }

    /// <summary>The reel paying out: quick soft clicks, looped while the hook sinks.</summary>
    static SampleBuffer Reel()
    {
        var b = new SampleBuffer(0.8f, loop: true);
        for (int i = 0; i < 16; i++)
            b.Tone(
                i * 0.05f,
                0.015f,
                2200 + (i % 3) * 200,
                Wave.Square,
                0.18f,
                attack: 0.001f,
                decay: 0.01f,
                sustain: 0.2f,
                release: 0.005f
            );
        return b;
    }

    /// <summary>A swaying three-four tune with a plucked bass, for an easy morning on the water.</summary>
    static AudioClip Shanty()
    {
        const float bpm = 132;
        const string melody =
            "D5:1 F#5:1 A5:1 | B5:2 A5:1 | G5:1 E5:1 G5:1 | F#5:3 |"
            + "D5:1 F#5:1 A5:1 | D6:2 B5:1 | A5:1 G5:1 E5:1 | D5:3 |";
        const string bass = "D3:3 | G2:3 | E3:3 | A2:3 | D3:3 | B2:3 | A2:3 | D3:3 |";
        return Tune(
            K.Game7_钓鱼游戏背景音乐,
            bpm,
            melody,
            new(Wave.Triangle, 0.32f, 0.8f, Vibrato: 0.006f),
            bass,
            new(Wave.Sine, 0.42f, 0.5f, Sustain: 0.4f),
            Waltz(kick: 0.35f, hat: 0.12f),
            peak: 0.55f
        );
    }
}
