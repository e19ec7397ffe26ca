/*
 * Builds the rocket game's audio in code: the list pairs each sound key with a method or lambda
 * that synthesizes it. The tune and the roar return finished clips and name themselves, while the
 * shaped effects fill a SampleBuffer and hand it back through Effect. Short jingles, beeps and
 * spoken lines come straight from the shared synth helpers with their own numbers. The methods
 * share no state, so they can run in any order.
 */
using Zephyrix.Content.Kit.Sound;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Audio;
using static Zephyrix.Content.MiniGames.Hub.MiniGameSynth;
using K = Zephyrix.Game.MiniGames.Hub.SmallGameMusicControl;

namespace Zephyrix.Content.MiniGames.Rocket;

/// <summary>The rocket's space-hop tune, its engine roar, ignition, boosts, record fanfare, blast and the guide's voice.</summary>
public static class RocketSounds
{
    /// <summary>
    /// Holds recipes, not samples: the lambdas bind their numbers here, and the work happens when a
    /// recipe is called. A new sound needs its key and its recipe in one entry.
    /// </summary>
    public static readonly IReadOnlyList<MiniGameSound> All =
    [
        new(K.Game6_火箭游戏背景音乐, Tune, IsMusic: true),
        new(K.Game6_火箭飞行, Roar),
        Effect(K.Game6_点火推力, Ignition),
        Effect(K.Game6_推进_小, () => Boost(0.35f, 300)),
        Effect(K.Game6_推进_中, () => Boost(0.5f, 420)),
        Effect(K.Game6_推进_大, () => Boost(0.7f, 560)),
        Effect(
            K.Game6_新纪录,
            () => Arpeggio(["C5", "E5", "G5", "C6", "G5", "C6", "E6"], 0.08f, Wave.Square, hold: 0.4f)
        ),
        Effect(K.Game6_火箭升级, () => Arpeggio(["G4", "C5", "E5", "G5", "C6"], 0.06f, Wave.Bell, hold: 0.3f)),
        Effect(K.Game6_失败爆炸, Blast),
        Effect(K.Game6_爆炸语音, () => Voice(0.95f, 83, 3)),
        Effect(K.Game6_开始星际探索吧, () => Voice(1.35f, 89, 6)),
        Effect(K.Game6_倒计时, () => Beep("E5", 0.14f)),
        Effect(K.Game6_倒计时结束, () => Beep("E6", 0.35f)),
        Effect(K.Game6_教程1, () => Voice(1.3f, 91, 5)),
        Effect(K.Game6_教程2, () => Voice(1.3f, 93, 4)),
        Effect(K.Game6_教程3, () => Voice(1.4f, 95, 3)),
        Effect(K.Game6_教程4, () => Voice(1.3f, 97, 5)),
        Effect(K.Game6_教程5, () => Voice(1.4f, 99, 3)),
    ];

    /// <summary>A bouncy tune in a spacey major with a pulsing bass.</summary>
    static AudioClip Tune()
    {
        // Each melody bar adds up to four beats, as in 0.5+0.5+1+0.5+0.5+1, so four bars make 16
        // beats, or 8 seconds at 120 bpm. The bass has four notes to a bar; keep both lines at the
        // same number of bars.
        const float bpm = 120;
        const string melody =
            "G5:0.5 C6:0.5 E6:1 D6:0.5 C6:0.5 G5:1 | A5:0.5 C6:0.5 F6:1 E6:0.5 D6:0.5 C6:1 |"
            + "E6:0.5 G6:0.5 A6:1 G6:0.5 E6:0.5 D6:1 | C6:0.5 D6:0.5 E6:0.5 D6:0.5 C6:2 |";
        const string bass = "C3 C3 G2 G2 | F2 F2 C3 C3 | A2 A2 G2 G2 | F2 G2 C3 C3 |";
        // The class name is required, because this class's own parameterless Tune hides the
        // statically imported one.
        return MiniGameSynth.Tune(
            K.Game6_火箭游戏背景音乐,
            bpm,
            melody,
            new(Wave.Triangle, 0.28f, 0.75f, Vibrato: 0.004f),
            bass,
            new(Wave.Square, 0.2f, 0.5f, Sustain: 0.4f),
            Backbeat(kick: 0.4f, hat: 0.16f)
        );
    }

    /// <summary>The engine's steady roar, looping under the flight.</summary>
    static AudioClip Roar()
    {
        // Both noise layers fill the whole 2 seconds at a constant pitch, which keeps the level
        // even across the loop's seam.
        var b = new SampleBuffer(2f, loop: true).Seed(17);
        b.Noise(0, 2f, 0.7f, 900, 900, attack: 0.004f, curve: 0.1f);
        b.Noise(0, 2f, 0.4f, 240, 240, attack: 0.004f, curve: 0.1f);
        b.Tone(0, 1.9f, 55, Wave.Square, 0.18f, attack: 0.004f, sustain: 1, release: 0.1f);
        return b.ToClip(K.Game6_火箭飞行, 0.5f);
    }

    /// <summary>A whoosh that rises into a rumble as the engines light.</summary>
    static SampleBuffer Ignition()
    {
        var b = new SampleBuffer(1.4f).Seed(23);
        b.Noise(0, 1.3f, 0.9f, 300, 2400, attack: 0.3f, curve: 1.5f);
        b.Tone(0, 1.1f, 60, Wave.Sine, 0.7f, attack: 0.2f, decay: 0.5f, sustain: 0.5f, release: 0.3f, toHz: 90);
        return b;
    }

    /// <summary>A boost: a rising zap and a burst of thrust, bigger for better grades.</summary>
    static SampleBuffer Boost(float seconds, float hz)
    {
        // Seeding from the pitch gives each grade its own repeatable noise. Boost(0.35, 300) makes
        // a 0.55 second buffer and a tone that climbs from 300 to 900 Hz.
        var b = new SampleBuffer(seconds + 0.2f).Seed((uint)hz);
        b.Tone(
            0,
            seconds,
            hz,
            Wave.Square,
            0.35f,
            attack: 0.005f,
            decay: 0.1f,
            sustain: 0.4f,
            release: 0.1f,
            toHz: hz * 3
        );
        b.Noise(0, seconds, 0.6f, 500, 4000, curve: 2f);
        return b;
    }

    /// <summary>A deep double boom with a crackle after it.</summary>
    static SampleBuffer Blast()
    {
        var b = new SampleBuffer(1.8f).Seed(31);
        b.Noise(0, 1.2f, 1f, 2400, 90, curve: 2.2f);
        b.Tone(0, 0.9f, 110, Wave.Sine, 0.9f, attack: 0.002f, decay: 0.4f, sustain: 0.3f, release: 0.4f, toHz: 30);
        // The second boom starts at 0.35 seconds; its noise ends at 1.55, inside the 1.8 second
        // buffer.
        b.Noise(0.35f, 1.2f, 0.6f, 1200, 60, curve: 2.5f);
        b.Tone(0.35f, 0.8f, 80, Wave.Sine, 0.6f, attack: 0.002f, decay: 0.4f, sustain: 0.2f, release: 0.4f, toHz: 25);
        return b;
    }
}
