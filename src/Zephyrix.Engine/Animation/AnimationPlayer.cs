namespace Zephyrix.Engine.Animation;

/// <summary>
/// Plays named clips on this node one at a time, without a state machine: menus' open and close motions,
/// simple loops. A clamped clip stops at its end (or at 0 when reversed); speed 0 holds the pose.
/// </summary>
public sealed class AnimationPlayer : Component
{
    /// <summary>The clips this player knows, by name.</summary>
    public List<AnimationClip> Clips = [];

    /// <summary>Played by <see cref="Play()"/> and, with <see cref="PlayOnEnable"/>, on each enable.</summary>
    public AnimationClip? DefaultClip;

    public bool PlayOnEnable;

    PoseBuffer pose = new();
    ClipState[] states = [];

    [Bookkeeping]
    int boundNodeId;

    protected internal override void OnEnable()
    {
        World.Animation.Players.Add(this);
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisable()
    {
        World.Animation.Players.Remove(this);
        Stop();
    }

    /// <summary>The state of a named clip, or null (recorded) when this player has none.</summary>
    public ClipState? this[string clipName] => Find(clipName, record: true);

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var s in States)
                if (s.IsPlaying)
                    return true;
            return false;
        }
    }

    public bool IsPlayingClip(string clipName) => Find(clipName, record: false)?.IsPlaying ?? false;

    public bool Play() => DefaultClip is not null ? Play(DefaultClip.Name) : Clips.Count > 0 && Play(Clips[0].Name);

    /// <summary>Plays a clip from its start (its end when the speed is negative), stopping the others.</summary>
    /// <returns>False (recorded) when the player has no such clip.</returns>
    public bool Play(string clipName)
    {
        var state = Find(clipName, record: true);
        if (state is null)
            return false;
        foreach (var s in States)
            if (s != state)
                s.IsPlaying = false;
        if (!state.IsPlaying)
            state.Time = state.Speed < 0f ? state.Length : 0f;
        state.IsPlaying = true;
        state.Fresh = true;
        Pose(state);
        return true;
    }

    public void Stop()
    {
        foreach (var s in States)
            s.IsPlaying = false;
    }

    public void Stop(string clipName)
    {
        if (Find(clipName, record: true) is { } s)
            s.IsPlaying = false;
    }

    /// <summary>Poses the node from the playing clip at its present time without advancing.</summary>
    public void Sample()
    {
        foreach (var s in States)
            if (s.IsPlaying)
                Pose(s);
    }

    ClipState[] States
    {
        get
        {
            if (boundNodeId != Node.InstanceId || states.Length != Clips.Count)
                Bind();
            return states;
        }
    }

    void Bind()
    {
        pose = new PoseBuffer();
        // A copied player starts with fresh play heads; the same player keeps its own when clips are added.
        var old = boundNodeId == Node.InstanceId ? states : [];
        states = new ClipState[Clips.Count];
        for (int i = 0; i < states.Length; i++)
        {
            ClipState? kept = null;
            foreach (var o in old)
                if (o.Clip == Clips[i])
                    kept = o;
            states[i] = kept ?? new ClipState(Clips[i]);
            states[i].Binding = new ClipBinding(Clips[i], Node, pose);
        }
        boundNodeId = Node.InstanceId;
    }

    ClipState? Find(string clipName, bool record)
    {
        foreach (var s in States)
            if (s.Name == clipName)
                return s;
        if (record)
            World.Problems.Missing("animation clip", $"{clipName} on '{Node.Name}'");
        return null;
    }

    internal void Advance(float deltaSeconds)
    {
        foreach (var s in States)
            if (s.IsPlaying)
                Step(s, deltaSeconds);
    }

    void Step(ClipState s, float dt)
    {
        float from = s.Time;
        float to = from + dt * s.Speed;
        float length = s.Length;
        bool ended = false;
        if (s.WrapMode is WrapMode.Clamp or WrapMode.ClampForever)
        {
            if (to >= length && s.Speed > 0f || to <= 0f && s.Speed < 0f)
            {
                to = Math.Clamp(to, 0f, length);
                ended = s.WrapMode == WrapMode.Clamp;
            }
        }
        s.Time = to;
        bool fresh = s.Fresh;
        s.Fresh = false;
        Pose(s);
        if (ended)
            s.IsPlaying = false;
        ClipEvents.Fire(Node, s.Clip, from, to, fresh, s.WrapMode == WrapMode.Loop);
    }

    void Pose(ClipState s)
    {
        float length = s.Length;
        float t = s.WrapMode switch
        {
            _ when length <= 0f => 0f,
            WrapMode.Loop => MathX.Repeat(s.Time, length),
            WrapMode.PingPong => MathX.PingPong(s.Time, length),
            _ => Math.Clamp(s.Time, 0f, length),
        };
        var binding = s.Binding!;
        if (binding.CanPoseAlone)
        {
            binding.Pose(pose, t, 1f);
            return;
        }
        pose.BeginFrame();
        pose.BeginLayer();
        binding.Sample(pose, t, 1f);
        pose.EndLayer(1f);
        pose.Apply();
    }
}
