/*
 * Shares a fixed set of channels among the sounds of one group. The public Play overloads and
 * FadeIn end in the private Play, which refuses while the group is paused, asks Choose for a
 * channel and starts the entry on it. The other methods find channels by the entry they currently
 * hold or act on the whole set. Update has to be called each frame, since the channels notice ends
 * and advance fades only there.
 */
namespace Zephyrix.Game.Publisher.Tools.Sound;

/// <summary>A group of channels: picks an idle channel, else takes over a lower (then equal) priority one.</summary>
public sealed class USoundGroup(USoundChannel[] channels)
{
    readonly USoundChannel[] _channels = channels;
    float volume = 1;
    /// <summary>
    /// While true, new sounds and single fades are refused; only PlayPause gets past it.
    /// </summary>
    public bool paused;

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            foreach (var c in _channels)
                c.Volume = value;
        }
    }

    public USoundChannel[] GetChannels() => _channels;

    /// <summary>An idle channel, else one playing a lower-priority sound, else one of the same priority; no garbage.</summary>
    USoundChannel? Choose(UDataSoundProp entry)
    {
        foreach (var c in _channels)
            if (c.Available)
                return c;
        USoundChannel? lower = null;
        // Takes the first match in channel order, not the lowest priority: for an entry of
        // priority 5 and channels at 3 and 1, the one at 3 is taken.
        foreach (var c in _channels)
            if (c.PlayingSoundProp is { } p && p.priority < entry.priority && c.CanBeReused)
            {
                lower = c;
                break;
            }
        // Equal priority is tried only when no lower one could be taken; if both searches fail,
        // the new sound is dropped.
        if (lower is null)
            foreach (var c in _channels)
                if (c.PlayingSoundProp is { } p && p.priority == entry.priority && c.CanBeReused)
                {
                    lower = c;
                    break;
                }
        // Frees the channel so that the new sound starts without the old loop entry or followed
        // object.
        lower?.Stop();
        return lower;
    }

    public USoundChannel? Play(
        UDataSoundProp? entry,
        Action? callback = null,
        Zephyrix.Engine.Scenes.Transform? follow = null,
        bool evenPaused = false
    ) => Play(entry, null, 0, callback, System.Numerics.Vector3.Zero, follow, evenPaused);

    /// <summary>Plays at a world position: spatial when some coordinate is above 0.1, else flat.</summary>
    public USoundChannel? Play(UDataSoundProp? entry, System.Numerics.Vector3 position) =>
        Play(entry, null, 0, null, position, null, false);

    /// <summary>Plays an intro from an offset, then the loop entry; the callback runs when the intro ends.</summary>
    public USoundChannel? Play(UDataSoundProp? intro, UDataSoundProp? loopEntry, float offset, Action? callback) =>
        Play(intro, loopEntry, offset, callback, System.Numerics.Vector3.Zero, null, false);

    USoundChannel? Play(
        UDataSoundProp? entry,
        UDataSoundProp? loopEntry,
        float offset,
        Action? callback,
        System.Numerics.Vector3 position,
        Zephyrix.Engine.Scenes.Transform? follow,
        bool evenPaused
    )
    {
        if (entry is null || (paused && !evenPaused))
            return null;
        var channel = Choose(entry);
        // The channel is returned even if it declines the entry, for example because the clip
        // can't be found, so a result that is not null does not prove that sound started.
        channel?.Play(entry, loopEntry, offset, callback, position, follow);
        return channel;
    }

    /// <summary>
    /// For sounds that must be heard during a pause. The group stays paused, and ResumeAll later
    /// skips this channel because it is not in the Paused mode.
    /// </summary>
    public USoundChannel? PlayPause(UDataSoundProp? entry) => Play(entry, evenPaused: true);

    public USoundChannel? FadeIn(UDataSoundProp? entry, float time, Action? callback)
    {
        if (entry is null || paused)
            return null;
        var channel = Play(entry, callback);
        channel?.FadeIn(time, callback);
        return channel;
    }

    /// <summary>
    /// Does nothing, and does not run the callback, when the group is paused or the entry is not on
    /// a channel. Only the first channel with the entry fades, whereas Stop ends them all.
    /// </summary>
    public void FadeOut(UDataSoundProp? entry, float time, Action? callback)
    {
        if (entry is null || paused)
            return;
        GetChannel(entry)?.FadeOut(time, callback);
    }

    /// <summary>The channel playing <paramref name="entry"/>; asked every frame while a line plays, so it makes no closure.</summary>
    public USoundChannel? GetChannel(UDataSoundProp entry)
    {
        // Once an intro has handed over, its channel holds the loop entry, so a search for the
        // intro no longer finds it.
        foreach (var c in _channels)
            if (c.PlayingSoundProp == entry)
                return c;
        return null;
    }

    /// <summary>
    /// Counts only the Playing mode; paused and fading channels are passed over.
    /// </summary>
    public USoundChannel? GetFirstPlayingChannel() => Array.Find(_channels, c => c.IsPlaying);

    /// <summary>
    /// Wider than the search above: a paused or fading channel also counts as playing.
    /// </summary>
    public bool IsPlaying() => _channels.Any(c => !c.Available);

    public bool IsPlayingSound(UDataSoundProp entry) => GetChannel(entry) is not null;

    public void Stop(UDataSoundProp entry)
    {
        foreach (var c in _channels.Where(c => c.PlayingSoundProp == entry))
            c.Stop();
    }

    public void StopAll()
    {
        foreach (var c in _channels)
            c.Stop();
    }

    public void Clear() => StopAll();

    public void PauseAll()
    {
        // The flag blocks new sounds, while the loop below halts those already running.
        paused = true;
        foreach (var c in _channels)
            c.Pause();
    }

    public void ResumeAll()
    {
        paused = false;
        foreach (var c in _channels)
            c.Resume();
    }

    /// <summary>
    /// Idle channels ignore the call, and fades replace any callbacks that were waiting.
    /// </summary>
    public void FadeOutAll(float time)
    {
        foreach (var c in _channels)
            c.FadeOut(time, null);
    }

    public void Update()
    {
        foreach (var c in _channels)
            c.Update();
    }
}
