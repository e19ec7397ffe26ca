namespace Zephyrix.Engine.Audio;

/// <summary>
/// Plays a clip on its node: volume (0..1), pitch, looping, mute, pause, and extra one-shot clips on top.
/// Playback time advances with game frames, so <see cref="IsPlaying"/> and <see cref="PlaybackTime"/> read the same
/// with or without a sound device. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    AudioVoice? main;
    readonly List<AudioVoice> oneShots = [];
    float volume = 1f;
    float pitch = 1f;
    float startTime;
    float spatialBlend;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, 0..3 (1 is normal); it changes both tone and duration.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
    }

    public bool Loop { get; set; }

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool Mute { get; set; }

    /// <summary>Starts the clip when the source is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The main clip or a one-shot is sounding (not paused, not stopped).</summary>
    public bool IsPlaying => (main is { Paused: false }) || oneShots.Count > 0;

    /// <summary>Seconds into the main clip; setting it moves playback (or the next start) there.</summary>
    public float PlaybackTime
    {
        get => main is not null ? (float)main.Position : startTime;
        set
        {
            var length = Clip?.Length ?? 0f;
            var t = Math.Clamp(value, 0f, Math.Max(0f, length));
            if (main is not null)
            {
                main.Position = t;
                main.MixFrame = t * main.Clip.SampleRate;
            }
            else
                startTime = t;
        }
    }

    /// <summary>0 sounds the same everywhere; 1 fades fully with the distance to the mixer's listener.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Within this distance (world units) from the listener a spatial source plays at full volume.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>From this distance on a spatial source is silent; between the two the volume falls linearly.</summary>
    public float MaxDistance { get; set; } = 500f;

    /// <summary>The share of the volume left after distance, 0..1; 1 for a flat source or without a listener.</summary>
    public float DistanceGain
    {
        get
        {
            if (spatialBlend <= 0f || World.Audio.Listener is not { } listener || listener.Node.IsDestroyed)
                return 1f;
            float d = System.Numerics.Vector3.Distance(Transform.Position, listener.Position);
            float fade =
                d <= MinDistance ? 1f
                : d >= MaxDistance ? 0f
                : (MaxDistance - d) / (MaxDistance - MinDistance);
            return 1f + (fade - 1f) * spatialBlend;
        }
    }

    /// <summary>The gain the mixer aims at for this source's voices.</summary>
    internal float TargetGain => Mute || !IsActiveAndEnabled ? 0f : volume * DistanceGain;

    /// <summary>Plays <see cref="Clip"/> from <see cref="PlaybackTime"/>, restarting it if it was already playing.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
            return;
        var from = main is not null && main.Paused ? main.Position : startTime;
        if (main is not null && !main.Paused)
            from = 0;
        ReleaseMain();
        startTime = 0;
        main = World.Audio.TakeVoice();
        main.Reset(Clip, this, from, Loop, 1f);
        World.Audio.Track(this);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever plays, at <paramref name="volumeScale"/> of the volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
            return;
        var voice = World.Audio.TakeVoice();
        voice.Reset(clip, this, 0, loop: false, Math.Clamp(volumeScale, 0f, 1f));
        oneShots.Add(voice);
        World.Audio.Track(this);
    }

    /// <summary>Stops the clip and the one-shots; the next play starts from the beginning.</summary>
    public void Stop()
    {
        ReleaseMain();
        foreach (var v in oneShots)
            World.Audio.Release(v);
        oneShots.Clear();
        startTime = 0;
    }

    public void Pause()
    {
        if (main is not null)
            main.Paused = true;
    }

    public void UnPause()
    {
        if (main is not null)
            main.Paused = false;
    }

    /// <summary>A copy made from a playing source must not take over the voices of the source it was copied from.</summary>
    protected internal override void OnCreate()
    {
        if (main is not null && !ReferenceEquals(main.Owner, this))
            main = null;
        oneShots.RemoveAll(v => !ReferenceEquals(v.Owner, this));
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    /// <summary>Moves playback on by one frame; false once nothing is left to play.</summary>
    internal bool Advance(double seconds)
    {
        if (main is not null)
        {
            main.Loop = Loop;
            if (!main.Advance(seconds * pitch))
                ReleaseMain();
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (!oneShots[i].Advance(seconds * pitch))
            {
                World.Audio.Release(oneShots[i]);
                oneShots.RemoveAt(i);
            }
        return main is not null || oneShots.Count > 0;
    }

    internal void CollectVoices(List<AudioVoice> into)
    {
        if (main is not null)
            into.Add(main);
        into.AddRange(oneShots);
    }

    void ReleaseMain()
    {
        if (main is null)
            return;
        World.Audio.Release(main);
        main = null;
    }
}
