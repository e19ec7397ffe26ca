/*
 * Pairs the flying game's sound keys with functions that synthesise the clips, so no audio files
 * are named here. FlyingContent exposes All as the game's sounds. Effects are short recipes
 * written in the list, while the looped-style chase melody has its own method, FlightTune.
 */
using Zephyrix.Content.Kit.Sound;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Audio;
using static Zephyrix.Content.MiniGames.Hub.MiniGameSynth;
using K = Zephyrix.Game.MiniGames.Hub.SmallGameMusicControl;

namespace Zephyrix.Content.MiniGames.Flying;

/// <summary>The flying game's chase tune, its whooshes, booms and chimes, and the pilot's voice lines.</summary>
public static class FlyingSounds
{
    /// <summary>
    /// The tune is the one entry marked as music; the others go through Effect. Voice lines differ
    /// by the numbers passed to Voice, so copying a set of arguments would make two lines sound
    /// alike.
    /// </summary>
    public static readonly IReadOnlyList<MiniGameSound> All =
    [
        new(K.Game1_冲刺背景音乐, FlightTune, IsMusic: true),
        Effect(K.Game1_冲刺, () => Sweep(300, 1400, 0.45f, Wave.Saw, 0.5f, noise: true)),
        Effect(K.Game1_死亡, () => Sweep(700, 90, 0.9f, Wave.Square, 0.55f)),
        Effect(K.Game1_下次一定行, () => Voice(1.1f, 41, 6)),
        Effect(K.Game1_炸弹, Boom),
        Effect(K.Game1_获得道具, () => Arpeggio(["C6", "E6", "G6", "C7"], 0.06f, Wave.Bell)),
        Effect(K.Game1_获得金币, () => Arpeggio(["B5", "E6"], 0.07f, Wave.Square)),
        Effect(K.Game1_落地, () => Thud(0.25f)),
        Effect(K.Game1_Rook_受伤, () => Voice(1.35f, 7, 2)),
        Effect(K.Game1_倒计时, () => Beep("A5", 0.14f)),
        Effect(K.Game1_倒计时结束, () => Beep("A6", 0.35f)),
        Effect(
            K.Game1_胜利,
            () => Arpeggio(["C5", "E5", "G5", "C6", "E6", "G6", "C7"], 0.09f, Wave.Square, hold: 0.5f)
        ),
        Effect(K.Game1_报警, () => Siren()),
        Effect(K.Game1_能量不足, () => Voice(1.2f, 23, 4)),
        Effect(K.Game1_Rook加速, () => Voice(1.3f, 5, 3)),
        Effect(K.Game1_Rook上跳, () => Sweep(420, 760, 0.12f, Wave.Triangle, 0.35f)),
        Effect(K.Game1_送快递, () => Voice(1.25f, 13, 5)),
        Effect(K.Game1_收快递, () => Voice(1.8f, 17, 4)),
        Effect(K.Game1_教程1, () => Voice(1.2f, 31, 5)),
        Effect(K.Game1_教程2, () => Voice(1.2f, 37, 6)),
        Effect(K.Game1_教程3, () => Voice(1.2f, 43, 5)),
        Effect(K.Game1_教程5, () => Voice(1.2f, 47, 6)),
    ];

    /// <summary>A bright, quick chase tune for the flight.</summary>
    static AudioClip FlightTune()
    {
        // At 150 beats a minute a beat lasts 0.4 seconds. Each melody bar adds up to four beats,
        // for example 0.5 four times plus 1 and 1, so the four bars take 16 beats or 6.4 seconds.
        const float bpm = 150;
        const string melody =
            "G5:0.5 A5:0.5 B5:0.5 D6:0.5 B5:1 G5:1 | A5:0.5 B5:0.5 C6:0.5 E6:0.5 D6:2 |"
            + "E6:0.5 D6:0.5 B5:0.5 G5:0.5 A5:1 B5:1 | G5:0.5 E5:0.5 D5:0.5 E5:0.5 G5:2 |";
        // Four notes stand in each bar, sixteen in all, against the melody's sixteen beats. Change
        // the two strings together or the parts drift apart.
        const string bass = "G2 D3 G2 D3 | C3 G3 D3 A2 | E3 B2 C3 G2 | C3 D3 G2 G2 |";
        return Tune(
            K.Game1_冲刺背景音乐,
            bpm,
            melody,
            new(Wave.Square, 0.28f, 0.75f, Vibrato: 0.004f),
            bass,
            new(Wave.Triangle, 0.4f, 0.6f, Sustain: 0.5f),
            Backbeat(kick: 0.5f, hat: 0.2f)
        );
    }
}
