/*
 * Turns sound names into playing channels. LoadScene must come first: it fills the group and entry
 * tables through LoadTables, hooks the per-frame work into UTools once and loads the preloaded
 * clips. A play call then looks up the entry with Prop, its USoundGroup with Group, and lets the
 * group choose a channel, which fetches the clip through LoadClip. Unknown names and groups are
 * passed over quietly, giving null or doing nothing. Each frame the hook finishes queued loads and
 * then updates the groups.
 */
using Zephyrix.Engine.Audio;
using Zephyrix.Game.Publisher.Tools.General;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Publisher.Tools.Sound;

/// <summary>
/// The mini-games' sounds by entry name from two tables: groups of channels and entries naming a file.
/// A full group takes over a channel that plays a lower-priority sound.
/// </summary>
public static class USoundManager
{
    public static bool IsLog = true;
    static Func<UDataSoundProp, bool>? allowPropHandler;
    static readonly Dictionary<string, UDataSoundGroup> groupVODic = [];
    static readonly Dictionary<string, UDataSoundProp> propVODic = [];
    static readonly Dictionary<string, USoundGroup> groupDic = [];
    /// <summary>
    /// Guards the subscription: a second handler would update each group twice per frame.
    /// </summary>
    static bool started;
    /// <summary>
    /// Loads waiting for the next frame; each is also referenced by its entry's pendingLoad.
    /// </summary>
    static readonly List<USoundLoad> loading = [];

    static void Start()
    {
        if (started)
            return;
        started = true;
        UTools.UpdateList += () =>
        {
            FinishLoads();
            foreach (var group in groupDic.Values)
                group.Update();
        };
    }

    /// <summary>
    /// Consulted only while the entry table is being filled, so a new filter does not affect
    /// entries already registered.
    /// </summary>
    public static void SetAllowPropHandler(Func<UDataSoundProp, bool>? filter) => allowPropHandler = filter;

    static void LoadTables()
    {
        Start();
        var world = PublisherWorld.Require();
        // Groups are built once and survive UnLoadScene, while the entry table below is refilled
        // whenever it is empty.
        if (groupDic.Count == 0)
            foreach (var row in UDataManager.Find<UDataSoundGroup>("", ""))
            {
                var holder = world.CreateNode(row.name, Singleton<USoundHolder>.Trans.Node);
                // A negative count gives a group without channels, which can play nothing.
                var channels = new USoundChannel[Math.Max(0, row.count)];
                for (int i = 0; i < channels.Length; i++)
                {
                    var source = world.CreateNode("Channel " + i, holder).AddComponent<AudioSource>();
                    // Sources stay disabled until a channel starts a sound on them.
                    source.Enabled = false;
                    channels[i] = new USoundChannel(source);
                }
                groupDic[row.name] = new USoundGroup(channels);
                groupVODic[row.name] = row;
            }
        // Has to follow the groups, because each entry's path begins with its group's path.
        if (propVODic.Count == 0)
            foreach (var row in UDataManager.Find<UDataSoundProp>("", ""))
            {
                // The parts are joined without a separator: "snd/" and "hit" give "snd/hit". An
                // unknown group adds nothing. The path is set before the filter runs, so the
                // filter can use it.
                row.path = (groupVODic.GetValueOrDefault(row.group)?.path ?? "") + row.sndName;
                if (allowPropHandler is not null && !allowPropHandler(row))
                    continue;
                // The first row with a name wins; later ones are only logged.
                if (!propVODic.TryAdd(row.name, row))
                    Log("声音文件配置存在多个： " + row.name);
            }
    }

    static void Log(string text)
    {
        if (IsLog)
            PublisherWorld.Log?.Error(text);
    }

    public static void LoadScene() => LoadScene(null);

    public static void LoadScene(string? sceneName)
    {
        LoadTables();
        // A null scene name means entries of all scenes, but still only those marked for
        // preloading.
        foreach (var entry in propVODic.Values.Where(e => e.preload && (sceneName is null || e.scene == sceneName)))
            LoadClip(entry);
    }

    /// <summary>
    /// Empties the entry table, so names resolve to nothing until LoadScene runs again. Groups,
    /// channels and their volumes remain.
    /// </summary>
    public static void UnLoadScene()
    {
        foreach (var group in groupDic.Values)
            group.StopAll();
        foreach (var entry in propVODic.Values)
            entry.clip = null;
        propVODic.Clear();
    }

    /// <summary>
    /// Unlike the version without a name, this keeps the entries registered, so playing one later
    /// simply loads its clip again.
    /// </summary>
    public static void UnLoadScene(string sceneName)
    {
        foreach (var entry in propVODic.Values.Where(e => e.scene == sceneName))
        {
            Group(entry)?.Stop(entry);
            entry.clip = null;
        }
    }

    internal static AudioClip? LoadClip(UDataSoundProp entry)
    {
        if (entry.clip is not null)
            return entry.clip;
        // A finished load is taken over here. One that is still waiting is not waited for: the
        // clip is loaded at once and the queued load is removed below.
        if (entry.pendingLoad is { isDone: true } done)
            entry.clip = done.asset;
        else if (PublisherWorld.Current?.Resources.TryLoad<AudioClip>(entry.path, out var clip) == true)
            entry.clip = clip;
        if (entry.pendingLoad is { } pending)
            loading.Remove(pending);
        // Cleared even after a failure, so the next call tries the resources directly again.
        entry.pendingLoad = null;
        if (entry.clip is null)
            Log("找不到声音: " + entry.path);
        return entry.clip;
    }

    /// <summary>Starts a load that finishes on the next frame; only when there is neither a clip nor a load.</summary>
    public static void LoadSoundAsync(string name)
    {
        // The pattern also fails for null, so an unknown name returns here.
        if (Prop(name) is not { clip: null, pendingLoad: null } entry)
            return;
        entry.pendingLoad = new USoundLoad(entry.path);
        loading.Add(entry.pendingLoad);
    }

    static void FinishLoads()
    {
        foreach (var load in loading)
        {
            if (PublisherWorld.Current?.Resources.TryLoad<AudioClip>(load.path, out var clip) == true)
                load.asset = clip;
            // Set even if nothing was found; LoadClip then takes the null asset and logs the
            // missing sound.
            load.isDone = true;
        }
        loading.Clear();
    }

    /// <summary>
    /// Accepts null and empty names, and finds only entries that LoadTables has registered.
    /// </summary>
    static UDataSoundProp? Prop(string? name) => string.IsNullOrEmpty(name) ? null : propVODic.GetValueOrDefault(name);

    static USoundGroup? Group(UDataSoundProp entry) => groupDic.GetValueOrDefault(entry.group);

    /// <summary>
    /// Several names mean a choice, not a sequence: Play("a", "b") plays one of the two.
    /// </summary>
    public static USoundChannel? Play(params string[] names) => PlayRandom(names);

    /// <summary>Plays one of the entries, chosen uniformly with the world's seeded random; the only one when there is one.</summary>
    public static USoundChannel? PlayRandom(params string[] names)
    {
        if (names.Length == 0)
            return null;
        // A single name draws no random number, so the world's seeded sequence does not advance.
        var name = names.Length == 1 ? names[0] : names[PublisherWorld.Require().Random.Range(0, names.Length)];
        return Prop(name) is { } entry ? Group(entry)?.Play(entry) : null;
    }

    public static USoundChannel? Play(string name, Action? callback) =>
        Prop(name) is { } entry ? Group(entry)?.Play(entry, callback) : null;

    public static USoundChannel? Play(string name, System.Numerics.Vector3 position) =>
        Prop(name) is { } entry ? Group(entry)?.Play(entry, position) : null;

    public static USoundChannel? Play(string name, Zephyrix.Engine.Scenes.Transform follow) =>
        Prop(name) is { } entry ? Group(entry)?.Play(entry, null, follow) : null;

    public static void FadeIn(string name, float time, Action? callback)
    {
        if (Prop(name) is { } entry)
            Group(entry)?.FadeIn(entry, time, callback);
    }

    public static void FadeOut(string name, float time, Action? callback)
    {
        if (Prop(name) is { } entry)
            Group(entry)?.FadeOut(entry, time, callback);
    }

    /// <summary>
    /// Also true while the entry is paused or fading, since it only asks whether a channel holds
    /// it.
    /// </summary>
    public static bool IsPlaying(string name) => Prop(name) is { } entry && Group(entry)?.IsPlayingSound(entry) == true;

    public static void Stop(string name)
    {
        if (Prop(name) is { } entry)
            Group(entry)?.Stop(entry);
    }

    public static void StopGroup(string groupName) => groupDic.GetValueOrDefault(groupName)?.StopAll();

    /// <summary>
    /// An empty name addresses every group; a name that matches none changes nothing. PauseAll and
    /// ResumeAll follow the same rule.
    /// </summary>
    public static void SetVolume(string groupName, float volume)
    {
        foreach (var (name, group) in groupDic)
            if (groupName.Length == 0 || name == groupName)
                group.Volume = volume;
    }

    /// <summary>
    /// Here an empty name is looked up like any other, and an unknown group gives 0.
    /// </summary>
    public static float GetVolume(string groupName) => groupDic.GetValueOrDefault(groupName)?.Volume ?? 0;

    public static void PauseAll(string groupName)
    {
        foreach (var (name, group) in groupDic)
            if (groupName.Length == 0 || name == groupName)
                group.PauseAll();
    }

    public static void ResumeAll(string groupName)
    {
        foreach (var (name, group) in groupDic)
            if (groupName.Length == 0 || name == groupName)
                group.ResumeAll();
    }

    /// <summary>
    /// Gives one name per busy channel, so an entry sounding on two channels appears twice.
    /// </summary>
    public static List<string> GetPropNames(string groupName) =>
        groupDic
            .GetValueOrDefault(groupName)
            ?.GetChannels()
            .Where(c => c.PlayingSoundProp is not null)
            .Select(c => c.PlayingSoundProp!.name)
            .ToList()
        ?? [];

    public static AudioSource? GetAudioSource(string name) =>
        Prop(name) is { } entry ? Group(entry)?.GetChannel(entry)?.AudioSource : null;

    /// <summary>
    /// Only reads the entry's clip and does not load it, so null may just mean not loaded yet.
    /// </summary>
    public static AudioClip? GetAudioClip(string name) => Prop(name)?.clip;

    public static void LoadSound(string name)
    {
        if (Prop(name) is { } entry)
            LoadClip(entry);
    }

    /// <summary>
    /// Only the entry lets go of the clip; a channel already playing keeps its own reference, and
    /// the next play loads it again.
    /// </summary>
    public static void ClearSound(string name)
    {
        if (Prop(name) is { } entry)
            entry.clip = null;
    }

    /// <summary>
    /// Has to go together with UTools.ResetProcessState, which drops the old handler; otherwise
    /// clearing started would let Start subscribe a second one.
    /// </summary>
    internal static void ResetProcessState()
    {
        groupVODic.Clear();
        propVODic.Clear();
        groupDic.Clear();
        loading.Clear();
        started = false;
        allowPropHandler = null;
    }
}

/// <summary>Names the sound manager's holder object under the library's hub.</summary>
public sealed class USoundHolder;
