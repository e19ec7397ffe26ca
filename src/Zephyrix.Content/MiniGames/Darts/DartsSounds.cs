/*
 * Pairs each sound key of the game with a function that synthesizes its clip, so the list holds
 * recipes and not finished audio. The music entry uses StallTune, which passes its own key on to
 * Tune; the effects are short lambdas over the shared synthesizer.
 */
using Zephyrix.Content.Kit.Sound;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Audio;
using static Zephyrix.Content.MiniGames.Hub.MiniGameSynth;
using K = Zephyrix.Game.MiniGames.Hub.SmallGameMusicControl;

namespace Zephyrix.Content.MiniGames.Darts;

/// <summary>The darts stall's swing tune, the throw's whoosh, the thunk of a good hit, the clang of a bad one.</summary>
public static class DartsSounds
{
    public static readonly IReadOnlyList<MiniGameSound> All =
    [
        new(K.Game2_叉子背景音乐, StallTune, IsMusic: true),
        Effect(K.Game2_叉子飞出, () => Sweep(900, 2400, 0.12f, Wave.Triangle, 0.35f, noise: true)),
        Effect(K.Game2_飞溅, () => Thud(0.12f)),
        Effect(K.Game2_失败, () => Arpeggio(["E6", "A5"], 0.05f, Wave.Square, hold: 0.08f)),
        Effect(K.Game2_倒计时, () => Beep("A5", 0.14f)),
        Effect(K.Game2_倒计时结束, () => Beep("A6", 0.35f)),
        Effect(K.Game2_教程1, () => Voice(1.25f, 71, 5)),
        Effect(K.Game2_教程2, () => Voice(1.25f, 73, 6)),
    ];

    /// <summary>A bouncy fairground waltz for the stall.</summary>
    static AudioClip StallTune()
    {
        // Melody and bass both fill eight bars of three beats, 24 in all, or about 8.6 seconds at
        // this tempo. The lengths in each melody bar add up to three; keep that and the equal bar
        // count when editing, or the two parts slip against each other.
        const float bpm = 168;
        const string melody =
            "C6:1 E6:1 G6:1 | A6:2 G6:1 | F6:1 E6:1 D6:1 | E6:3 |"
            + "D6:1 F6:1 A6:1 | G6:2 F6:1 | E6:1 D6:1 B5:1 | C6:3 |";
        const string bass = "C3 G3 G3 | F3 C4 C4 | G2 D3 D3 | C3 G3 G3 | D3 A3 A3 | G2 D3 D3 | G2 D3 B2 | C3 G3 G3 |";
        return Tune(
            K.Game2_叉子背景音乐,
            bpm,
            melody,
            new(Wave.Bell, 0.3f, 0.7f, Vibrato: 0.003f),
            bass,
            new(Wave.Triangle, 0.38f, 0.5f, Sustain: 0.4f),
            Waltz(kick: 0.35f, hat: 0.15f),
            peak: 0.55f
        );
    }
}
