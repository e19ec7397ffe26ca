/*
 * Lists the sounds common to the mini-games, pairing each SmallGameMusicControl key with a
 * function that synthesises it, so no audio files are named here. The praise lines use the voice
 * synthesiser, while buttons, rewards and the round-over sting use short sweeps, beeps and
 * arpeggios.
 */
using Zephyrix.Content.Kit.Sound;
using static Zephyrix.Content.MiniGames.Hub.MiniGameSynth;
using K = Zephyrix.Game.MiniGames.Hub.SmallGameMusicControl;

namespace Zephyrix.Content.MiniGames.Hub;

/// <summary>What every mini-game's sound players hold: the shared panel's buttons and fanfares and the lead hero's praise.</summary>
public static class HubSounds
{
    /// <summary>
    /// The keys come from the game's own constants, so a sound is found by the name the game plays.
    /// Direction carries meaning: the exit button sweeps down from 900 to 500 and continue sweeps
    /// up from 600 to 1000, while the round-over and too-few-coins arpeggios descend. The four
    /// combo praises raise their first argument from 1.3 to 1.45 in steps of 0.05.
    /// </summary>
    public static readonly IReadOnlyList<MiniGameSound> All =
    [
        Effect(K.RookVoice03_好酷啊_Combo01, () => Voice(1.3f, 51, 3)),
        Effect(K.RookVoice04_真酷_Combo02, () => Voice(1.35f, 53, 2)),
        Effect(K.RookVoice08_太好了_Combo03, () => Voice(1.4f, 59, 3)),
        Effect(K.RookVoice10_太棒啦_Combo04, () => Voice(1.45f, 61, 3)),
        Effect(K.UIPanel_退出按钮, () => Sweep(900, 500, 0.12f, Wave.Triangle, 0.4f)),
        Effect(K.UIPanel_继续按钮, () => Sweep(600, 1000, 0.1f, Wave.Triangle, 0.4f)),
        Effect(K.UIPanel_重玩按钮, () => Arpeggio(["G5", "C6"], 0.06f, Wave.Triangle)),
        Effect(K.UIPanel_升级任务切换按钮, () => Sweep(800, 1200, 0.07f, Wave.Sine, 0.35f)),
        Effect(K.UIPanel_升级按钮, () => Arpeggio(["C5", "G5", "C6", "E6"], 0.07f, Wave.Square)),
        Effect(K.UIPanel_Selka出来, () => Voice(1.6f, 71, 4)),
        Effect(K.UIPanel_给星星, () => Arpeggio(["E6", "G6", "B6", "E7"], 0.05f, Wave.Bell, hold: 0.4f)),
        Effect(K.UIPanel_成绩滚动, Ticks),
        Effect(K.UIPanel_任务完成, () => Arpeggio(["G5", "B5", "D6", "G6"], 0.08f, Wave.Bell)),
        Effect(K.UIPanel_暂停按钮, () => Beep("E5", 0.08f)),
        Effect(K.UIPanel_看广告按钮, () => Beep("C6", 0.1f)),
        Effect(K.UIPanel_关闭广告按钮, () => Sweep(700, 450, 0.1f, Wave.Triangle, 0.35f)),
        Effect(K.UIPanel_破纪录, () => Arpeggio(["C6", "D6", "E6", "G6", "C7"], 0.07f, Wave.Square, hold: 0.6f)),
        Effect(K.UIPanel_星星来咯, () => Sweep(500, 1800, 0.6f, Wave.Bell, 0.35f)),
        // The round-over sting the shared hand-off plays with its banner.
        Effect(K.Game2_结束, () => Arpeggio(["G5", "E5", "C5", "G4"], 0.16f, Wave.Triangle, hold: 0.4f)),
        Effect(K.UIPanel_游戏币不够, () => Arpeggio(["E4", "C4"], 0.12f, Wave.Square)),
    ];
}
