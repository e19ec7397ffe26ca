/*
 * Lists the climbing game's sounds, pairing each key from the music control with a recipe that
 * synthesises its clip. The recipes are passed as functions, so building the list does not itself
 * make any audio. One entry is flagged as music and is composed by ClimbTune; the rest are short
 * effects made by the shared MiniGameSynth helpers.
 */
using Zephyrix.Content.Kit.Sound;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Audio;
using static Zephyrix.Content.MiniGames.Hub.MiniGameSynth;
using K = Zephyrix.Game.MiniGames.Hub.SmallGameMusicControl;

namespace Zephyrix.Content.MiniGames.Climbing;

/// <summary>The climbing game's bouncy tune, its coin blips, stair clacks, bumps and boings, and the voices of the runner and its helper.</summary>
public static class ClimbingSounds
{
    /// <summary>
    /// Keys come from the game's own constants, so a sound is found by the name the game code uses.
    /// Sweeps from a high to a low number fall in pitch, and the one from 180 to 900 rises.
    /// </summary>
    public static readonly IReadOnlyList<MiniGameSound> All =
    [
        new(K.Game8_攀爬游戏背景音乐, ClimbTune, IsMusic: true),
        Effect(K.Game8_吃金币, () => Arpeggio(["E6", "B6"], 0.05f, Wave.Square)),
        Effect(K.Game8_消耗金币, () => Arpeggio(["C5", "E5", "G5", "C6"], 0.045f, Wave.Triangle, hold: 0.05f)),
        Effect(K.Game8_受伤, () => Sweep(520, 140, 0.3f, Wave.Square, 0.5f, noise: true)),
        Effect(K.Game8_弹床, () => Sweep(180, 900, 0.35f, Wave.Triangle, 0.55f)),
        Effect(
            K.Game8_胜利,
            () => Arpeggio(["C5", "E5", "G5", "C6", "E6", "G6", "C7"], 0.08f, Wave.Square, hold: 0.5f)
        ),
        Effect(K.Game8_胜利语音, () => Voice(1.45f, 61, 4)),
        Effect(K.Game8_死亡, () => Sweep(600, 80, 0.8f, Wave.Square, 0.5f)),
        Effect(K.Game8_失败, () => Thud(0.35f)),
        Effect(K.Game8_失败语音, () => Voice(1.0f, 67, 5)),
        Effect(K.Game8_复活, () => Arpeggio(["G5", "C6", "E6", "G6"], 0.07f, Wave.Bell, hold: 0.3f)),
        Effect(K.Game8_Tavi出动, () => Voice(1.25f, 71, 6)),
        Effect(K.Game8_倒计时, () => Beep("A5", 0.14f)),
        Effect(K.Game8_倒计时结束, () => Beep("A6", 0.35f)),
        Effect(K.Game8_教程1, () => Voice(1.3f, 73, 5)),
        Effect(K.Game8_教程2, () => Voice(1.3f, 79, 6)),
    ];

    /// <summary>A hopping major tune with a walking bass, to climb to.</summary>
    static AudioClip ClimbTune()
    {
        // Melody and bass must fill the same time to stay together. The melody has four bars of
        // four beats, as in 0.5 + 0.5 + 1 + 0.5 + 0.5 + 1 = 4, and the bass has four notes to each
        // bar. Sixteen beats at 132 a minute last about 7.3 seconds.
        const float bpm = 132;
        const string melody =
            "C6:0.5 E6:0.5 G6:1 E6:0.5 C6:0.5 D6:1 | E6:0.5 F6:0.5 G6:0.5 A6:0.5 G6:2 |"
            + "A6:0.5 G6:0.5 E6:1 F6:0.5 D6:0.5 E6:1 | D6:0.5 C6:0.5 B5:0.5 D6:0.5 C6:2 |";
        const string bass = "C3 G3 C3 G3 | F2 C3 G2 D3 | A2 E3 F2 C3 | G2 D3 C3 C3 |";
        return Tune(
            K.Game8_攀爬游戏背景音乐,
            bpm,
            melody,
            new(Wave.Triangle, 0.3f, 0.7f, Vibrato: 0.003f),
            bass,
            new(Wave.Square, 0.22f, 0.55f, Sustain: 0.4f),
            Backbeat(kick: 0.45f, hat: 0.18f)
        );
    }
}
