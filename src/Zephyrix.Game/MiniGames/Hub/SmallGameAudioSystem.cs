/*
 * Plays, stops, pauses and fades sounds through a fixed set of audio sources, which OnCreate
 * builds as child nodes. PlayKey turns a key into a clip name and hands it to Play, which takes a
 * player from FindAvailablePlayer and a clip from FindClip. Music, effects and layered effects
 * each have a pool, while the guide voice and the sole sound have one player each. Stopping and
 * fading find a player by the name of the clip it holds. FadeOutAudio only queues a fade; Update
 * carries it out frame by frame.
 */
using System.Numerics;
using Zephyrix.Engine.Audio;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Game.MiniGames.Hub;

/// <summary>
/// The mini-games' own sound players: music, effects, layered effects, one guide voice and one sound that must
/// play alone. Clips are found by name among <see cref="musicClips"/> and <see cref="soundClips"/>.
/// </summary>
public sealed class SmallGameAudioSystem : Component, IUpdatable
{
    public const string MusicSheet = "SMALLGAMEMUSIC";

    /// <summary>
    /// The system created last; null before the first is created and after the current one is
    /// destroyed.
    /// </summary>
    public static SmallGameAudioSystem? instance;

    /// <summary>
    /// The three pool sizes are used when OnCreate builds the players, so a later change adds none.
    /// They also cap how many sounds of a kind can play at once.
    /// </summary>
    public int maxMusicCount = 1;
    public int maxSoundCount = 10;
    public int maxSpecialSoundCount = 5;
    public List<AudioClip?> musicClips = [];
    public List<AudioClip?> soundClips = [];
    /// <summary>
    /// Both switches are checked when a sound starts; turning one off does not end what is already
    /// playing.
    /// </summary>
    public bool isMusicEnabled = true;
    public bool isSoundEnabled = true;

    readonly List<AudioSource> _musicPlayer = [];
    readonly List<AudioSource> _soundPlayer = [];
    readonly List<AudioSource> _soundPlayerAdd = [];
    AudioSource? _guideSoundPlayer;
    AudioSource? _soleSoundPlayer;
    readonly List<Fade> fades = [];

    /// <summary>
    /// One running fade-out. T is the share of Time that has passed, from 0 to 1, and Player is
    /// null when no player held the clip.
    /// </summary>
    sealed class Fade(AudioSource? player, float time)
    {
        public readonly AudioSource? Player = player;
        public readonly float Time = time;
        public float T;
    }

    public AudioSource? SoleSoundPlayer => _soleSoundPlayer;

    protected override void OnCreate()
    {
        instance = this;
        // Takes over the park's switches once, at creation; later changes in the park do not reach
        // this copy.
        if (World.FindComponent<AudioSystem>(includeInactive: true) is { } park)
        {
            isMusicEnabled = park.isMusicEnabled;
            isSoundEnabled = park.isSfxEnabled;
        }
        for (int i = 1; i <= maxSpecialSoundCount; i++)
            _soundPlayerAdd.Add(Player("SpecialSoundPlayer_" + i));
        _guideSoundPlayer = Player("GuideSoundPlayer");
        _soleSoundPlayer = Player("SoleSoundPlayer");
        for (int i = 1; i <= maxMusicCount; i++)
            _musicPlayer.Add(Player("MusicPlayer_" + i));
        for (int i = 1; i <= maxSoundCount; i++)
            _soundPlayer.Add(Player("SoundPlayer_" + i));
    }

    protected override void OnDestroy()
    {
        // A newer system may have taken the place already, and must not be cleared by the old
        // one's end.
        if (instance == this)
            instance = null;
    }

    /// <summary>
    /// Makes a child node with a source that stays silent until Play starts it.
    /// </summary>
    AudioSource Player(string name)
    {
        var source = World.CreateNode(name, Node).AddComponent<AudioSource>();
        source.PlayOnEnable = false;
        source.Loop = false;
        return source;
    }

    /// <summary>The clip name of a sound key, through the sheet "SMALLGAMEMUSIC".</summary>
    public static string ClipName(World world, string key) => Language.Of(world).GetMusic(key, MusicSheet);

    /// <summary>Plays a sound key through the sheet: effects plain, layered effects special, music looping.</summary>
    public bool PlayKey(
        string key,
        bool isMusic = false,
        bool loop = false,
        bool isSpecial = false,
        bool isGuide = false
    ) => Play(ClipName(World, key), isMusic, loop, 1f, isSpecial, isGuide, false);

    /// <summary>
    /// Starts a clip and tells whether it did. False means the switch for its kind is off, the pool
    /// has no idle player, or no clip has that name. The guide and sole sounds obey the sound
    /// switch unless isMusic is set.
    /// </summary>
    public bool Play(string audioName, bool isMusic, bool loop, float pitch, bool isSpecial, bool isGuide, bool isSole)
    {
        if (isMusic ? !isMusicEnabled : !isSoundEnabled)
            return false;
        var player = FindAvailablePlayer(isMusic, isSpecial, isGuide, isSole);
        if (player is null)
            return false;
        var clip = FindClip(audioName, isMusic);
        if (clip is null)
            return false;
        // Pool players come back idle, so this concerns the guide and sole players: a new sound
        // there cuts off the one before.
        if (player.IsPlaying)
            player.Stop();
        player.Loop = loop;
        player.Clip = clip;
        player.Pitch = pitch;
        player.Play();
        return true;
    }

    /// <summary>
    /// The flags rank guide, sole, music, special. A full pool gives null instead of taking over a
    /// busy player, so with one music player a second track is refused until the first stops.
    /// </summary>
    public AudioSource? FindAvailablePlayer(bool isMusic, bool isSpecial, bool isGuide, bool isSole)
    {
        if (isGuide)
            return _guideSoundPlayer;
        if (isSole)
            return _soleSoundPlayer;
        var list =
            isMusic ? _musicPlayer
            : isSpecial ? _soundPlayerAdd
            : _soundPlayer;
        foreach (var p in list)
            if (!p.IsPlaying)
                return p;
        return null;
    }

    /// <summary>
    /// The name must match exactly, case included; empty slots are skipped and the first match
    /// wins.
    /// </summary>
    public AudioClip? FindClip(string name, bool isMusic)
    {
        foreach (var clip in isMusic ? musicClips : soundClips)
            if (clip is not null && clip.Name == name)
                return clip;
        return null;
    }

    /// <summary>
    /// Has no way to the guide or sole player, so Stop, StopAllSame and FadeOutAudio do not touch
    /// them.
    /// </summary>
    List<AudioSource> ListOf(bool isMusic, bool isSpecial) =>
        isMusic ? _musicPlayer
        : isSpecial ? _soundPlayerAdd
        : _soundPlayer;

    public bool Stop(string audioName, bool isMusic, bool isSpecial)
    {
        foreach (var p in ListOf(isMusic, isSpecial))
            if (p.Clip?.Name == audioName)
            {
                p.Stop();
                return true;
            }
        return false;
    }

    public bool StopKey(string key, bool isMusic = false, bool isSpecial = false) =>
        Stop(ClipName(World, key), isMusic, isSpecial);

    /// <summary>
    /// Unlike Stop, goes on after the first match, so every copy of the clip in the pool ends.
    /// </summary>
    public bool StopAllSame(string audioName, bool isMusic, bool isSpecial)
    {
        foreach (var p in ListOf(isMusic, isSpecial))
            if (p.Clip?.Name == audioName)
                p.Stop();
        return false;
    }

    /// <summary>Pauses effects and layered effects; music, the guide and the sole player go on.</summary>
    public void PauseAllSounds()
    {
        foreach (var p in _soundPlayer.Concat(_soundPlayerAdd))
            if (p.IsPlaying)
                p.Pause();
    }

    /// <summary>
    /// Covers the same two pools as PauseAllSounds; keep both in step.
    /// </summary>
    public void ResumeAllSounds()
    {
        foreach (var p in _soundPlayer.Concat(_soundPlayerAdd))
            p.UnPause();
    }

    /// <summary>
    /// Picks the last player in the pool that holds the clip. If there is none, the entry is queued
    /// without a player and Update drops it.
    /// </summary>
    public void FadeOutAudio(string audioName, bool isMusic, bool isSpecial, float fadeTime) =>
        fades.Add(new Fade(ListOf(isMusic, isSpecial).LastOrDefault(p => p.Clip?.Name == audioName), fadeTime));

    public void Update()
    {
        // Runs backwards because finished fades are removed on the way.
        for (int i = fades.Count - 1; i >= 0; i--)
        {
            var fade = fades[i];
            if (fade.Player is null)
            {
                fades.RemoveAt(i);
                continue;
            }
            if (fade.T >= 1)
            {
                fade.Player.Stop();
                // The player goes back to its pool and Play does not set the volume, so without
                // this the next sound on it would be almost silent.
                fade.Player.Volume = 1;
                fades.RemoveAt(i);
                continue;
            }
            // The volume is set before time advances: a 0.5 s fade at 0.1 s per frame gives 1,
            // 0.8, 0.6 and so on.
            fade.Player.Volume = 1 - Math.Clamp(fade.T, 0, 1);
            // The lower bound avoids a division by zero; a fade time of 0 ends on the next update
            // at usual frame times.
            fade.T += Time.Delta / Math.Max(1e-4f, fade.Time);
        }
    }
}
