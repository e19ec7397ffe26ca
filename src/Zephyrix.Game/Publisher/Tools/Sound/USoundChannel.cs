/*
 * Drives one audio source through a small state machine. Play loads the clip, places the source
 * and starts it; from then on Update has to run each frame, because the end of an intro, the
 * switch to the loop entry, following and fading are all detected there by polling. The field mode
 * decides which steps apply, and playingSoundProp holds the entry that is sounding now. Stop
 * returns the channel to Idle and forgets entries and callbacks, which makes it available to its
 * group again.
 */
using System.Numerics;
using Zephyrix.Engine.Audio;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.Sound;

/// <summary>A channel's state.</summary>
public enum USoundChannelMode
{
    Idle = 0,
    Playing = 1,
    Paused = 2,
    FadingOut = 3,
    FadingIn = 4,
}

/// <summary>One audio source of a sound group: plays an entry (with an optional loop after it), fades, pauses.</summary>
public sealed class USoundChannel(AudioSource audio)
{
    public USoundChannelMode mode;
    /// <summary>
    /// The mode to return to on Resume, so that a paused fade goes on as a fade.
    /// </summary>
    USoundChannelMode modePrevPause;
    UDataSoundProp? loop;
    /// <summary>
    /// Becomes true once the first entry has ended; after that, silence means the loop entry has
    /// ended too.
    /// </summary>
    bool introPlayed;
    Action? introFinishedCallback;
    Action? fadeCompleteCallback;
    double fadeInitialTime;
    float fadeDuration;
    float volume = 1;
    UDataSoundProp? playingSoundProp;
    Transform? transformToFollow;

    public AudioSource AudioSource => audio;

    /// <summary>The transform of the source's object: it follows a followed object's position.</summary>
    public Transform audioTransform => audio.Transform;

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            // The source gets the product of entry and channel volume. During a fade it is not
            // touched here, since the next Update computes it from the new value.
            if (mode is USoundChannelMode.Playing or USoundChannelMode.Paused && playingSoundProp is not null)
                audio.Volume = playingSoundProp.volume * volume;
        }
    }

    public bool IsPlaying => mode == USoundChannelMode.Playing;

    public bool Available => mode == USoundChannelMode.Idle;

    /// <summary>
    /// A looping sound, or one that still owes somebody a callback, must not be taken over, because
    /// Stop would drop that callback without running it.
    /// </summary>
    public bool CanBeReused =>
        playingSoundProp is null
        || (!playingSoundProp.loop && introFinishedCallback is null && fadeCompleteCallback is null);

    public UDataSoundProp? PlayingSoundProp => playingSoundProp;

    /// <summary>
    /// Unscaled time keeps fade lengths independent of the game's time scale.
    /// </summary>
    static double Now => General.PublisherWorld.Current?.Time.UnscaledElapsedPrecise ?? 0;

    public void Play(
        UDataSoundProp? entry,
        UDataSoundProp? loopEntry,
        float offset,
        Action? introCallback,
        Vector3 position,
        Transform? follow
    )
    {
        // These checks come before any field changes, so a refused call leaves the channel as it
        // was. LoadClip also fills entry.clip, which Start reads.
        if (entry is null || USoundManager.LoadClip(entry) is null || audio.IsDestroyed)
            return;
        loop = loopEntry;
        transformToFollow = follow;
        Place(position, follow);
        introFinishedCallback = introCallback;
        introPlayed = false;
        Start(entry, offset);
        mode = USoundChannelMode.Playing;
    }

    /// <summary>
    /// A followed object or a position with some coordinate above 0.1 makes a spatial sound there; anything else
    /// (the origin, or a position whose coordinates are all small or negative) a flat sound at the origin.
    /// </summary>
    void Place(Vector3 position, Transform? follow)
    {
        bool spatial = follow is not null || position.X > 0.1f || position.Y > 0.1f || position.Z > 0.1f;
        audioTransform.Position = follow?.Position ?? (spatial ? position : Vector3.Zero);
        audio.SpatialBlend = spatial ? 1 : 0;
    }

    /// <summary>
    /// Serves both the intro and the loop entry. It leaves mode alone, so a loop that begins during
    /// a fade stays in that fade.
    /// </summary>
    void Start(UDataSoundProp entry, float offset)
    {
        playingSoundProp = entry;
        if (audio.Enabled)
            audio.Stop();
        else
            audio.Enabled = true;
        audio.Clip = entry.clip;
        audio.Loop = entry.loop;
        audio.Volume = volume * entry.volume;
        audio.Pitch = 1;
        (audio.MinDistance, audio.MaxDistance) = (entry.minDistance, entry.maxDistance);
        audio.Play();
        // An offset at or beyond the clip's length is ignored: with length 3, offset 2 is applied
        // but offset 5 is not.
        if (entry.clip is { } clip && offset < clip.Length)
            audio.PlaybackTime = offset;
    }

    public void Stop()
    {
        // A destroyed source is not touched, yet the state below is still reset.
        if (!audio.IsDestroyed)
        {
            audio.Stop();
            audio.Enabled = false;
            audio.Clip = null;
        }
        // Pending callbacks are discarded, not run; a caller that needs one must copy it before
        // calling Stop.
        mode = USoundChannelMode.Idle;
        (loop, introFinishedCallback, fadeCompleteCallback, playingSoundProp, transformToFollow) = (
            null,
            null,
            null,
            null,
            null
        );
    }

    public void Pause()
    {
        // Pausing twice must not store Paused as the previous mode, or Resume could never leave
        // the pause.
        if (mode is not (USoundChannelMode.Playing or USoundChannelMode.FadingOut or USoundChannelMode.FadingIn))
            return;
        modePrevPause = mode;
        audio.Pause();
        mode = USoundChannelMode.Paused;
    }

    public void Resume()
    {
        if (mode != USoundChannelMode.Paused)
            return;
        mode = modePrevPause;
        audio.UnPause();
    }

    public void FadeOut(float time, Action? callback)
    {
        if (mode == USoundChannelMode.Idle || audio.IsDestroyed)
            return;
        // The fade starts from full volume, even if a fade-in was only partly done. An intro
        // callback still waiting is dropped.
        audio.Volume = volume * (playingSoundProp?.volume ?? 1);
        (fadeInitialTime, fadeDuration, fadeCompleteCallback, introFinishedCallback) = (Now, time, callback, null);
        mode = USoundChannelMode.FadingOut;
    }

    /// <summary>
    /// Expects a sound that Play has just started; it only mutes the source and lets Update raise
    /// the volume.
    /// </summary>
    public void FadeIn(float time, Action? callback)
    {
        if (audio.IsDestroyed)
            return;
        audio.Volume = 0;
        (fadeInitialTime, fadeDuration, fadeCompleteCallback) = (Now, time, callback);
        mode = USoundChannelMode.FadingIn;
    }

    public void Update()
    {
        if (mode is USoundChannelMode.Idle or USoundChannelMode.Paused)
            return;
        // PlayingStep can also return false after stopping the channel, or its callback may have
        // stopped it, so the mode is checked again before fading.
        if (PlayingStep() || mode == USoundChannelMode.Idle)
            return;
        float t = (float)(Now - fadeInitialTime);
        float entryVolume = playingSoundProp?.volume ?? 1;
        if (mode == USoundChannelMode.FadingOut)
        {
            if (t < fadeDuration)
            {
                // Linear fall: with volume 0.8, entry volume 0.5 and 0.5 of 2 seconds gone, this
                // gives (0.8 - 0.8 * 0.25) * 0.5 = 0.3. A duration of 0 fails the test above, so
                // there is no division by zero.
                audio.Volume = (volume + (0 - volume) * (t / fadeDuration)) * entryVolume;
                return;
            }
            audio.Volume = 0;
            // Copied first because Stop clears the field, and run last so that the callback finds
            // an idle channel it may play on again.
            var done = fadeCompleteCallback;
            fadeCompleteCallback = null;
            Stop();
            done?.Invoke();
        }
        else if (mode == USoundChannelMode.FadingIn)
        {
            if (t < fadeDuration)
            {
                // With volume 1, entry volume 0.5 and 1 of 4 seconds gone, this gives 0.125.
                audio.Volume = volume * (t / fadeDuration) * entryVolume;
                return;
            }
            audio.Volume = volume * entryVolume;
            mode = USoundChannelMode.Playing;
            var done = fadeCompleteCallback;
            // Cleared before the call, so a callback that starts another fade keeps the new
            // callback it sets.
            fadeCompleteCallback = null;
            done?.Invoke();
        }
    }

    /// <summary>True when the intro ended without a loop entry and the channel stopped.</summary>
    bool PlayingStep()
    {
        // When the followed object is destroyed, the sound stays at its last position.
        if (transformToFollow is not null && !transformToFollow.Node.IsDestroyed)
            audioTransform.Position = transformToFollow.Position;
        // The source falling silent is the sign that the intro has ended; an entry that loops by
        // itself does not get here while it sounds.
        if (!introPlayed && !audio.IsPlaying)
        {
            introPlayed = true;
            // Taken out before Stop can clear it. It runs only after the loop has started or the
            // channel has become free, so the callback may reuse the channel.
            var callback = introFinishedCallback;
            introFinishedCallback = null;
            bool stopped = false;
            if (loop is not null)
                Start(loop, 0);
            else
            {
                Stop();
                stopped = true;
            }
            callback?.Invoke();
            return stopped;
        }
        // Reached when a loop entry that does not itself repeat has ended.
        if (!audio.IsPlaying)
            Stop();
        return false;
    }
}
