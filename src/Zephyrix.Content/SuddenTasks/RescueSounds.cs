/*
 * Pairs sound keys with functions that make their clips and registers each pair with a world's
 * resources. One private iterator holds the table, and both registration and the key list walk it,
 * so a key added there reaches both. Walking it renders no audio, because each entry carries only
 * a delegate.
 */
using Zephyrix.Content.Kit.Sound;
using Zephyrix.Engine.Audio;

namespace Zephyrix.Content.SuddenTasks;

/// <summary>
/// The rescues' and the parade's sound keys at the clip paths the "HERO" sheet gives them, each clip named as its
/// key, synthesised on first use: task taps, the dispatcher's voice, the transformation, the high five.
/// </summary>
public static class RescueSounds
{
    /// <summary>
    /// Ends in a slash because keys are appended directly, as in "Audios/Rescue/Tap_HighFive".
    /// </summary>
    public const string Folder = "Audios/Rescue/";

    static IEnumerable<(string Key, Func<AudioClip> Make)> Clips()
    {
        foreach (
            var key in new[]
            {
                "Tap_CatRescueTask",
                "Tap_WindBlow",
                "Tap_FixTask",
                "Tap_StagePlay",
                "Tap_BirthdayCelebration",
            }
        )
            yield return (key, () => Effects.Render(SoundEffect.Pop));
        // The ids skip 20005, and the click loop below repeats this list, so a new quest needs its
        // id in both. Quest 20001 yields KeySuddenTask20001 and KeyStartSuddenTask20001 here.
        foreach (var quest in new[] { 20001, 20002, 20003, 20004, 20006 })
        {
            yield return ("KeySuddenTask" + quest, () => Effects.Render(SoundEffect.Whoosh));
            yield return ("KeyStartSuddenTask" + quest, () => Effects.Render(SoundEffect.Fanfare));
        }
        for (var hero = 0; hero < 6; hero++)
            yield return ("HeroTransform_" + hero, () => Effects.Render(SoundEffect.Fanfare));
        foreach (var quest in new[] { 20001, 20002, 20003, 20004, 20006 })
            yield return ("KeySuddenTaskClick" + quest, () => Effects.Render(SoundEffect.Whoosh));
        yield return ("KeyDispatcher_0", () => Effects.Render(SoundEffect.Pop));
        yield return ("KeyDispatcher_1", () => Effects.Render(SoundEffect.Tap));
        yield return ("Tap_HighFive", () => Effects.Render(SoundEffect.Coin));
        yield return ("KeyFCarComplete", () => Effects.Render(SoundEffect.Unlock));
        yield return ("KeyFCarDispatch", () => Effects.Render(SoundEffect.Whoosh));
        yield return ("KeyFCarCollect", () => Effects.Render(SoundEffect.Coin));
        yield return ("KeyFCarReady", () => Effects.Render(SoundEffect.Pop));
        yield return ("KeyIdleFCarUI", () => Effects.Render(SoundEffect.Tap));
        yield return ("KeySlotInsuff", () => Effects.Render(SoundEffect.Tap));
        yield return ("KeyIdleSuddenTVUI", () => Effects.Render(SoundEffect.Tap));
        // Passed as a method group, so the tune is not built until the delegate is invoked.
        yield return ("BGM_ZephyrixSelection", Tunes.Rescue);
    }

    public static void Register(World world)
    {
        // Each pass has its own key and make, so every registered lambda keeps its own pair.
        foreach (var (key, make) in Clips())
            world.Resources.Register<AudioClip>(Folder + key, () => Named(make(), key));
    }

    /// <summary>The sheet entries that point each key at its clip.</summary>
    public static IEnumerable<string> Keys => Clips().Select(c => c.Key);

    /// <summary>
    /// Many keys share one effect, so the clip is rewrapped under its key with the same rate,
    /// channels and samples.
    /// </summary>
    static AudioClip Named(AudioClip clip, string key) => new(key, clip.SampleRate, clip.Channels, clip.Samples);
}
