namespace Zephyrix.Engine.Animation;

/// <summary>What a director does at the end of its timeline.</summary>
public enum DirectorWrapMode
{
    /// <summary>Stop, raising <see cref="TimelineDirector.Stopped"/>.</summary>
    None,

    /// <summary>Keep the last pose and stay playing.</summary>
    Hold,

    Loop,
}

/// <summary>
/// Plays a <see cref="Timeline"/>: binds its tracks to nodes by name, moves the play head each frame and
/// applies the tracks. <see cref="Play"/> applies the first pose at once. <see cref="Stopped"/> is raised
/// synchronously when the end is reached and on <see cref="Stop"/>; a handler may play again.
/// </summary>
public sealed class TimelineDirector : Component
{
    public Timeline? Timeline;

    public bool PlayOnEnable;

    public DirectorWrapMode WrapMode;

    /// <summary>Run on real time rather than scaled game time.</summary>
    public bool UnscaledTime;

    /// <summary>Tracks bound by hand; a null target is a track kept silent.</summary>
    Dictionary<string, EngineObject?> bindings = new(StringComparer.Ordinal);

    [Bookkeeping]
    int bindingsOwner;
    TrackRun[] runs = [];
    Timeline? boundTimeline;

    [Bookkeeping]
    int boundNodeId;
    bool fresh;

    /// <summary>Raised when playback ends or is stopped.</summary>
    public event Action<TimelineDirector>? Stopped;

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Play head in seconds; set it and call <see cref="Evaluate"/> to pose by hand.</summary>
    public float CurrentTime { get; set; }

    public float Duration => Timeline?.Duration ?? 0f;

    /// <summary>Binds the track named <paramref name="trackName"/> to a node, or to a component's node.</summary>
    public void SetBinding(string trackName, EngineObject? target)
    {
        OwnBindings();
        if (target is null)
            bindings.Remove(trackName);
        else
            bindings[trackName] = target;
        boundNodeId = 0;
    }

    /// <summary>
    /// Leaves the track named <paramref name="trackName"/> unplayed until it is bound again: a part the scene has
    /// no one for this time (an empty place on a stage), neither looked up by name nor reported missing.
    /// </summary>
    public void Silence(string trackName)
    {
        OwnBindings();
        bindings[trackName] = null;
        boundNodeId = 0;
    }

    public EngineObject? GetBinding(string trackName) => bindings.GetValueOrDefault(trackName);

    /// <summary>A copied director starts with the bindings it was copied with but changes only its own.</summary>
    void OwnBindings()
    {
        if (bindingsOwner == Node.InstanceId)
            return;
        bindings = new Dictionary<string, EngineObject?>(bindings, StringComparer.Ordinal);
        bindingsOwner = Node.InstanceId;
    }

    protected internal override void OnEnable()
    {
        World.Animation.Directors.Add(this);
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisable()
    {
        World.Animation.Directors.Remove(this);
        if (IsPlaying)
            Stop();
    }

    /// <summary>Plays from the start (or resumes when paused) and applies the first pose at once.</summary>
    public void Play()
    {
        if (Timeline is null)
        {
            World.Problems.Missing("timeline", $"director on '{Node.Name}'");
            return;
        }
        if (IsPlaying && IsPaused)
        {
            Resume();
            return;
        }
        Bind();
        IsPlaying = true;
        IsPaused = false;
        CurrentTime = 0f;
        fresh = true;
        Apply(0f, 0f, signals: true);
    }

    public void Pause()
    {
        if (IsPlaying)
            IsPaused = true;
    }

    public void Resume() => IsPaused = false;

    /// <summary>Stops and rewinds; raises <see cref="Stopped"/> if it was playing.</summary>
    public void Stop()
    {
        bool was = IsPlaying;
        IsPlaying = false;
        IsPaused = false;
        CurrentTime = 0f;
        if (was)
            Stopped?.Invoke(this);
    }

    /// <summary>Applies the tracks at <see cref="CurrentTime"/> without moving the play head or calling signals.</summary>
    public void Evaluate()
    {
        if (Timeline is null)
            return;
        Bind();
        Apply(CurrentTime, CurrentTime, signals: false);
    }

    internal void Advance(float dt)
    {
        if (!IsPlaying || IsPaused || Timeline is null)
            return;
        float from = CurrentTime,
            duration = Timeline.Duration;
        float to = from + dt;
        if (to < duration)
        {
            CurrentTime = to;
            Apply(from, to, signals: true);
            return;
        }
        switch (WrapMode)
        {
            case DirectorWrapMode.Loop when duration > 0f:
                Apply(from, duration, signals: true);
                CurrentTime = MathX.Repeat(to, duration);
                fresh = true;
                Apply(0f, CurrentTime, signals: true);
                break;
            case DirectorWrapMode.Hold:
                CurrentTime = duration;
                Apply(from, duration, signals: true);
                break;
            default:
                CurrentTime = duration;
                Apply(from, duration, signals: true);
                // The handler may play again: leave nothing to do after it.
                IsPlaying = false;
                IsPaused = false;
                Stopped?.Invoke(this);
                break;
        }
    }

    void Bind()
    {
        if (boundNodeId == Node.InstanceId && ReferenceEquals(boundTimeline, Timeline))
            return;
        var tracks = Timeline!.Tracks;
        // A show binds again each time it is given new figures: its own runs are bound afresh in place (a copied
        // director shares its original's runs until it makes its own).
        if (runs.Length != tracks.Count || runs.Length > 0 && !ReferenceEquals(runs[0].Owner, this))
            runs = new TrackRun[tracks.Count];
        for (int i = 0; i < runs.Length; i++)
        {
            var target = Resolve(tracks[i]);
            if (runs[i] is { } run)
                run.Bind(tracks[i], target);
            else
                runs[i] = new TrackRun(this, tracks[i], target);
        }
        boundTimeline = Timeline;
        boundNodeId = Node.InstanceId;
    }

    Node? Resolve(TimelineTrack track)
    {
        if (bindings.TryGetValue(track.Name, out var target))
            return target switch
            {
                Node n => n,
                Component c => c.Node,
                Transform t => t.Node,
                _ => null,
            };
        var found = Node.FindChild(track.Name);
        if (found is null && track is not SignalTrack)
            World.Problems.Missing("timeline binding", $"{Timeline!.Name}: track '{track.Name}' on '{Node.Name}'");
        return found ?? (track is SignalTrack ? Node : null);
    }

    void Apply(float from, float to, bool signals)
    {
        bool inclusive = fresh;
        fresh = false;
        foreach (var run in runs)
            run.Apply(from, to, signals, inclusive);
    }

    /// <summary>A track bound to its node, with the pose slots its clips write.</summary>
    sealed class TrackRun
    {
        TimelineTrack track = null!;
        Node? target;
        readonly PoseBuffer pose = new();
        ClipBinding[] clips = [];

        public TrackRun(TimelineDirector owner, TimelineTrack track, Node? target)
        {
            Owner = owner;
            Bind(track, target);
        }

        /// <summary>The director whose runs these are.</summary>
        public TimelineDirector Owner { get; }

        /// <summary>Binds the track to <paramref name="target"/> as a new run would, in the pose and clips it holds.</summary>
        public void Bind(TimelineTrack track, Node? target)
        {
            this.track = track;
            this.target = target;
            pose.Clear();
            // A run with no one to pose is never applied: the clips it held wait for its next figure.
            if (track is not ClipTrack ct || target is null)
                return;
            if (clips.Length != ct.Items.Count)
                clips = new ClipBinding[ct.Items.Count];
            for (int i = 0; i < clips.Length; i++)
                if (clips[i] is { } clip)
                    clip.Bind(ct.Items[i].Clip, target, pose);
                else
                    clips[i] = new ClipBinding(ct.Items[i].Clip, target, pose);
        }

        public void Apply(float from, float to, bool signals, bool inclusive)
        {
            if (target is null || target.IsDestroyed)
                return;
            switch (track)
            {
                case ClipTrack ct:
                    Pose(ct, to);
                    break;
                case ActivationTrack at:
                    target.SetActive(at.ActiveAt(to));
                    break;
                case SignalTrack st when signals:
                    var list = st.Signals;
                    for (int i = 0; i < list.Count; i++)
                    {
                        var s = list[i];
                        if (
                            (s.Time > from || (inclusive && s.Time >= from))
                            && s.Time <= to
                            && !target.SendMessage(s.Method, s.Argument)
                        )
                            target.World.Problems.Missing("timeline signal receiver", $"{s.Method} on '{target.Name}'");
                    }
                    break;
            }
        }

        void Pose(ClipTrack ct, float time)
        {
            int i = ct.IndexAt(time);
            if (i < 0)
                return;
            var item = ct.Items[i];
            float local = MathF.Min(time, item.End) - item.Start;
            float clipTime = item.ClipIn + local * item.Speed;
            float length = item.Clip.Length;
            clipTime =
                item.Clip.Loop && length > 0f ? MathX.Repeat(clipTime, length) : Math.Clamp(clipTime, 0f, length);
            pose.BeginFrame();
            pose.BeginLayer();
            clips[i].Sample(pose, clipTime, 1f);
            pose.EndLayer(1f);
            pose.Apply();
        }
    }
}
