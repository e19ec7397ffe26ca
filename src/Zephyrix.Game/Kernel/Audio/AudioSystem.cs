/*
 * Plays sounds by key through audio sources created at start-up from categoriesSetup, one group
 * per AudioType. A typed play request takes a source of that type, resolves the key with FindClip,
 * which loads and caches the clip, and hands both to Start. Play and Stop by key alone learn the
 * type from that cache, so they work only for keys looked up earlier with a type. The music and
 * effects switches live in the preferences and act through source volumes. The music fade advances
 * only while UpdateSystem is called, whereas the parade override and the tutorial cheer run as
 * routines.
 */
using System.Collections;
using System.Globalization;
using Zephyrix.Engine.Audio;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Game.Kernel.Audio;

/// <summary>
/// The park's sound player: a fixed set of sources per category, clips by sound key (path from the "HERO"
/// sheet), the music and effects switches, the music cross-fade, the parade-music override and the tutorial cheer.
/// </summary>
public class AudioSystem : Component
{
    public enum ECategory
    {
        None = 0,
        Ui = 1,
        Gameplay = 2,
        Fx = 3,
        Music = 4,
        Zephyrix = 5,
        CanInterupt = 6,
    }

    public enum EPlayMode
    {
        OneShot = 0,
        Loop = 1,
    }

    public enum EPriority
    {
        High = 0,
        Low = 1,
    }

    public const string KEY_IS_MUSIC_ENABLED = "IsMusicEnabled";
    public const string KEY_IS_SFX_ENABLED = "IsSfxEnabled";
    const string ParadeClip = "KeyFCarRunningStart";

    public float BGMVolum = 0.5f;
    public CategorySetupNode[] categoriesSetup = [];
    public AudioLibraryNode[] audioLibrary = [];
    public float CherrUpWaitTime = 1f;
    public float BGMFadeOutDura = 1f;
    public float switchInterval = 1f;
    public bool isAudioEnable = true;

    readonly Dictionary<AudioType, AudioSource[]> _audioPlayers = [];
    /// <summary>
    /// Types in configuration order, which is also the order in which FindClip and FindAudioType
    /// search the tables.
    /// </summary>
    readonly List<AudioType> setupOrder = [];
    /// <summary>
    /// Clips by key for each type that was set up. A null value records a failed load, so later
    /// lookups return null without loading or reporting again.
    /// </summary>
    readonly Dictionary<int, Dictionary<string, AudioClip?>> _allClips = [];
    readonly Dictionary<string, AudioClip> _clips = [];
    public List<AudioSource> bgAudio { get; } = [];
    /// <summary>
    /// Holds the sources of every type except BGM, so a volume set for Fx also reaches Dialog and
    /// FCarBGM.
    /// </summary>
    public List<AudioSource> BtnAudio { get; } = [];
    public string _LsoundName = "market_music_1";

    public bool isStartBGMFadeOut { get; private set; }
    public bool isFadeOut { get; private set; }
    public bool isSwitchState { get; private set; }
    public bool isPlayFCarBGM { get; private set; }
    /// <summary>
    /// Copied from BGMFadeOutDura when a fade starts, so changing that field mid-fade does not make
    /// the volume jump.
    /// </summary>
    float FadeOutDura = 1f;
    float curBGMFadeOutTime;
    float _switchInterval = 1f;

    PreferenceStore Prefs => World.Preferences;

    public bool isMusicEnabled
    {
        // A preference that was never stored reads as 1, so music is on until it is switched off.
        get => Prefs.GetInt(KEY_IS_MUSIC_ENABLED, 1) == 1;
        set => Store(KEY_IS_MUSIC_ENABLED, value);
    }

    public bool isSfxEnabled
    {
        get => Prefs.GetInt(KEY_IS_SFX_ENABLED, 1) == 1;
        set => Store(KEY_IS_SFX_ENABLED, value);
    }

    protected override void OnCreate() => Initialize();

    void Initialize()
    {
        foreach (var setup in categoriesSetup)
        {
            // None gets no sources and no clip table, which lets FindAudioType return it to mean
            // that the key is unknown.
            if (setup.type == AudioType.None)
            {
                World.Log.Error(
                    "Audio system does not support the 'None' category. It's used for error checking, don't setup any sounds in that category"
                );
                continue;
            }
            var group = World.CreateNode(setup.type.ToString(), Node);
            // A negative count becomes 0. The type is still registered, so its clips can be cached
            // although nothing can play them.
            var sources = new AudioSource[Math.Max(0, setup.maxAudioSource)];
            for (int i = 0; i < sources.Length; i++)
            {
                sources[i] = World.CreateNode(setup.type + "_" + i, group).AddComponent<AudioSource>();
                (setup.type == AudioType.BGM ? bgAudio : BtnAudio).Add(sources[i]);
            }
            _allClips[(int)setup.type] = [];
            _audioPlayers[setup.type] = sources;
            setupOrder.Add(setup.type);
        }
        // A default node has null clips, hence the empty fallback. When a clip name repeats, the
        // first one is kept.
        foreach (var node in audioLibrary)
        foreach (var clip in node.clips ?? [])
            if (clip is not null)
                _clips.TryAdd(clip.Name, clip);
    }

    /// <summary>
    /// Returns true only once a source has been started. The source is chosen before the clip, so a
    /// request that finds no source neither loads nor caches the key.
    /// </summary>
    public bool Play(
        string key,
        AudioType type,
        float pitch = 1f,
        EPlayMode mode = EPlayMode.OneShot,
        EPriority priority = EPriority.High
    )
    {
        if (!isAudioEnable)
            return false;
        // Only BGM and Dialog honour the priority, where High may take over a busy source. Other
        // types are forced to Low: with four Fx sources all playing, a fifth request returns false
        // and cuts nothing off.
        var source = type is AudioType.BGM or AudioType.Dialog
            ? FindAvailablePlayer(type, priority)
            : FindAvailablePlayer(type, EPriority.Low);
        if (source is null)
            return false;
        var clip = FindClip(key, type);
        if (clip is null)
            return false;
        Start(source, clip, pitch, mode == EPlayMode.Loop);
        return true;
    }

    public bool Play(string key, EPlayMode mode)
    {
        var type = FindAudioType(key);
        return type != AudioType.None && Play(key, type, 1f, mode, EPriority.High);
    }

    public bool Stop(string key)
    {
        // An unknown key gives None, which has no sources, so the result is false.
        var type = FindAudioType(key);
        if (!_audioPlayers.TryGetValue(type, out var sources))
            return false;
        // A source still sounding the key comes first: one that played it earlier and went quiet keeps the clip,
        // and stopping that one would leave a loop of the same key running for good.
        var playing =
            Array.Find(sources, s => EngineObject.Exists(s) && s.IsPlaying && s.Clip?.Name == key)
            ?? Array.Find(sources, s => EngineObject.Exists(s) && s.Clip?.Name == key);
        playing?.Stop();
        return playing is not null;
    }

    /// <summary>
    /// True means that the type has sources, not that one of them was sounding.
    /// </summary>
    public bool Stop(AudioType type)
    {
        if (!_audioPlayers.TryGetValue(type, out var sources) || sources.Length == 0)
            return false;
        foreach (var s in sources.Where(EngineObject.Exists))
            s.Stop();
        return true;
    }

    public void StopAll()
    {
        foreach (var type in setupOrder)
            Stop(type);
    }

    public AudioClip? FindClip(string key, AudioType type)
    {
        if (string.IsNullOrEmpty(key))
        {
            World.Log.Error("音效名称为空！！！！");
            return null;
        }
        // Searches the tables of all types, so a clip first loaded as Fx and later asked for as
        // BGM is reused and stays in the Fx table.
        foreach (var t in setupOrder)
            if (_allClips[(int)t].TryGetValue(key, out var known))
                return known;
        var path = Language.Of(World).GetMusic(key, "HERO", false);
        World.Resources.TryLoad<AudioClip>(path, out var clip);
        // Stored even when null, so a missing sound is reported once. A type that was not set up
        // has no table, so its clip is loaded again on the next call.
        if (_allClips.TryGetValue((int)type, out var table))
            table[key] = clip;
        if (clip is null)
            World.Problems.Missing("sound", key + " (" + path + ")");
        else
            World.Log.Info(
                string.Create(CultureInfo.InvariantCulture, $"Sound {key} ready in {type}: {clip.Length:0.00} s")
            );
        return clip;
    }

    public AudioType FindAudioType(string key)
    {
        foreach (var t in setupOrder)
            if (_allClips[(int)t].ContainsKey(key))
                return t;
        return AudioType.None;
    }

    public AudioSource? FindExistPlayer(AudioType type, EPriority priority) => FindAvailablePlayer(type, priority);

    public AudioSource? FindAvailablePlayer(AudioType type, EPriority priority)
    {
        if (!_audioPlayers.TryGetValue(type, out var sources))
        {
            World.Log.Error("No audio players setup for audio category " + type + ". Check Audio System");
            return null;
        }
        bool destroyed = false;
        foreach (var s in sources)
        {
            if (!EngineObject.Exists(s))
            {
                destroyed = true;
                continue;
            }
            if (!s.IsPlaying)
                return s;
        }
        // Reached only when no live source is idle. A single destroyed source then ends the search
        // with null, even at High priority, so the random pick below never meets a destroyed one.
        if (destroyed)
        {
            World.Log.Warning(
                "An audio player from the audio system was destroyed. This may trigger during the game exit, but check for errors if it happens somewhere else."
            );
            return null;
        }
        if (priority == EPriority.Low || sources.Length == 0)
            return null;
        return sources[World.Random.Range(0, sources.Length)];
    }

    public AudioSource[]? GetAudioPlayers(AudioType type)
    {
        if (_audioPlayers.TryGetValue(type, out var sources))
            return sources;
        World.Log.Error("No audio players setup for audio category " + type + ". Check Audio System");
        return null;
    }

    public bool IsMute(AudioType type) => type == AudioType.BGM ? !isMusicEnabled : !isSfxEnabled;

    public void Mute(AudioType type) => Switch(type, false);

    public void Unmute(AudioType type) => Switch(type, true);

    public void SetVolume(AudioType type, float volume, float duration = 0f)
    {
        foreach (var s in (type == AudioType.BGM ? bgAudio : BtnAudio).Where(EngineObject.Exists))
            s.Volume = volume;
    }

    public void SetAllVolumes(float volume, float duration = 0f)
    {
        // These two calls reach all sources, because SetVolume knows just two lists: music and
        // everything else.
        SetVolume(AudioType.BGM, volume, duration);
        SetVolume(AudioType.Fx, volume, duration);
    }

    /// <summary>-1 lowers the music to <see cref="BGMVolum"/> (a menu opened); any other value restores it.</summary>
    public void SetBGMVolum(float vol)
    {
        // While the music switch is off the volume must stay as the switch left it, so menu
        // changes are dropped.
        if (isMusicEnabled)
            SetVolume(AudioType.BGM, vol == -1 ? BGMVolum : 1f);
    }

    public void SetBGMVolumF(float vol)
    {
        if (isMusicEnabled)
            SetVolume(AudioType.BGM, vol);
    }

    /// <summary>
    /// Loops the song in _LsoundName. Chance only decides which source is taken over when all are
    /// busy.
    /// </summary>
    public void PlayRandomMusic() => Play(_LsoundName, AudioType.BGM, 1f, EPlayMode.Loop, EPriority.High);

    /// <summary>Fades the music out, restarts the park song, holds, and fades it back in.</summary>
    public void SudenTaskBGMFadeOut()
    {
        isStartBGMFadeOut = true;
        isFadeOut = true;
        FadeOutDura = BGMFadeOutDura;
        curBGMFadeOutTime = 0f;
    }

    /// <summary>
    /// Runs a fade-out, a hold and a fade-in. With a fade and a hold of 1 s each, the volume is
    /// 0.75 after 0.25 s, the song restarts at 1 s, the hold uses up the next second, and 0.25 s
    /// into the fade-in the volume is 0.25. isSwitchState marks the hold and isFadeOut tells the
    /// two fades apart.
    /// </summary>
    public void UpdateSystem(float dt)
    {
        if (!isStartBGMFadeOut)
            return;
        if (isSwitchState)
        {
            _switchInterval -= dt;
            if (_switchInterval <= 0f)
                isSwitchState = false;
            return;
        }
        curBGMFadeOutTime += dt;
        float t = curBGMFadeOutTime;
        SetBGMVolumF(isFadeOut ? (FadeOutDura - t) / FadeOutDura : t / FadeOutDura);
        if (t < FadeOutDura)
            return;
        if (isFadeOut)
        {
            isSwitchState = true;
            isFadeOut = false;
            // Cleared so that the fade-in starts from ratio 0. The song starts before the hold, so
            // it is already running when its volume rises.
            curBGMFadeOutTime = 0f;
            Play(_LsoundName, AudioType.BGM, 1f, EPlayMode.Loop, EPriority.High);
            _switchInterval = switchInterval;
        }
        else
            isStartBGMFadeOut = false;
    }

    /// <summary>The parade's music alone: found first, so a missing source or clip changes nothing.</summary>
    public void PlaySpecialFCarBGM()
    {
        if (!isMusicEnabled)
            return;
        var source = FindAvailablePlayer(AudioType.FCarBGM, EPriority.High);
        var clip = source is null ? null : FindClip(ParadeClip, AudioType.FCarBGM);
        if (source is null || clip is null)
            return;
        isPlayFCarBGM = true;
        // The other sources are silenced by volume and not stopped, so they keep their position
        // until RestoreOthers.
        SetOthers(0f, 0f);
        Start(source, clip, 1f, loop: false);
        // A timer left from an earlier parade would bring the other sources back in the middle of
        // this clip.
        StopRoutine(nameof(WaitCloseFCarBGM));
        StartRoutine(WaitCloseFCarBGM(clip.Length), nameof(WaitCloseFCarBGM));
    }

    public void StopFCarBGM()
    {
        if (!isMusicEnabled || !isPlayFCarBGM)
            return;
        isPlayFCarBGM = false;
        StopRoutine(nameof(WaitCloseFCarBGM));
        Stop(AudioType.FCarBGM);
        RestoreOthers();
    }

    public void PlayTutorialCheerUp()
    {
        if (!Play("KeyTutoCheer", AudioType.Fx, 1f, EPlayMode.OneShot))
            return;
        // Play has just succeeded, so the clip is cached and cannot be null here.
        StartRoutine(CheerUp(FindClip("KeyTutoCheer", AudioType.Fx)!.Length));
    }

    /// <summary>Restarts a music source with the clip it already holds.</summary>
    public void TestReplayBGM()
    {
        if (bgAudio.Count == 0)
            return;
        var source =
            bgAudio.FirstOrDefault(s => EngineObject.Exists(s) && !s.IsPlaying)
            ?? bgAudio[World.Random.Range(0, bgAudio.Count)];
        source.Stop();
        source.Play();
    }

    public ECategory FindCategory(string clipName)
    {
        foreach (var node in audioLibrary)
        foreach (var clip in node.clips ?? [])
        {
            if (clip is null)
            {
                World.Log.Error("有音效丢失！！！！");
                continue;
            }
            if (clip.Name == clipName)
                return node.category;
        }
        return ECategory.None;
    }

    /// <summary>
    /// Looks up by clip name alone; the category only appears in the error message.
    /// </summary>
    public AudioClip? FindClip(string clipName, ECategory category)
    {
        if (_clips.TryGetValue(clipName, out var clip))
            return clip;
        World.Log.Error("Sound " + clipName + " was not found in category " + category + ". Check Audio System");
        return null;
    }

    /// <summary>Removes empty entries and repeated clip names from the audio library.</summary>
    public void ResetAudioData()
    {
        // One set serves all nodes, so a name kept in an earlier node is dropped from later ones.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Indexing changes the array element itself. AudioLibraryNode is a struct, so a loop
        // variable would only be a copy.
        for (int i = 0; i < audioLibrary.Length; i++)
            audioLibrary[i].clips = [.. (audioLibrary[i].clips ?? []).Where(c => c is not null && seen.Add(c.Name))];
    }

    IEnumerator WaitCloseFCarBGM(float seconds)
    {
        yield return new WaitSeconds(seconds);
        isPlayFCarBGM = false;
        RestoreOthers();
    }

    IEnumerator CheerUp(float cheerLength)
    {
        yield return new WaitSeconds(cheerLength);
        Play("KeyTutoRookSayHi", AudioType.Fx, 1f, EPlayMode.OneShot);
        var hi = FindClip("KeyTutoRookSayHi", AudioType.Fx);
        if (hi is null)
            yield break;
        // Counted from the start of the greeting: a wait of 1 s and a 2 s clip put the reply 3 s
        // later. The wait runs even if no source was free for the greeting.
        yield return new WaitSeconds(CherrUpWaitTime + hi.Length);
        Play("KeyTutChildReply", AudioType.Fx, 1f, EPlayMode.OneShot);
    }

    static void Start(AudioSource source, AudioClip clip, float pitch, bool loop)
    {
        if (source.IsPlaying)
            source.Stop();
        // Written on each start, because the source may still carry the loop setting of its
        // previous sound.
        source.Loop = loop;
        source.Clip = clip;
        source.Pitch = pitch;
        source.Play();
    }

    void Switch(AudioType type, bool on)
    {
        // Calls SetVolume directly, because SetBGMVolumF does nothing while the switch is off, and
        // on unmute it is still off at this point.
        SetVolume(type, on ? 1f : 0f);
        if (type == AudioType.BGM)
            isMusicEnabled = on;
        else
            isSfxEnabled = on;
    }

    /// <summary>After the parade the others come back as the switches say: music by the music switch, the rest by the effects switch.</summary>
    void RestoreOthers() => SetOthers(isMusicEnabled ? 1f : 0f, isSfxEnabled ? 1f : 0f);

    void SetOthers(float music, float others)
    {
        // FCarBGM is left out so that the parade does not silence its own source.
        foreach (var type in setupOrder.Where(t => t != AudioType.FCarBGM))
        foreach (var s in _audioPlayers[type].Where(EngineObject.Exists))
            s.Volume = type == AudioType.BGM ? music : others;
    }

    void Store(string key, bool on)
    {
        Prefs.SetInt(key, on ? 1 : 0);
        Prefs.Save();
    }
}
