namespace Zephyrix.Engine.Animation;

/// <summary>
/// One layer of a running animator: the current state and its time, the next state while a transition runs,
/// and the state being faded out after a triggered (query-instant) transition.
/// </summary>
internal sealed class LayerRun
{
    readonly ClipBinding?[] bindings;

    public LayerRun(AnimatorLayer layer, Node root, PoseBuffer pose)
    {
        Layer = layer;
        bindings = new ClipBinding?[layer.States.Count];
        for (int i = 0; i < bindings.Length; i++)
            if (layer.States[i].Clip is { } clip)
                bindings[i] = new ClipBinding(clip, root, pose);
        Restart();
    }

    /// <summary>Back to the layer's default weight and state, as if just bound; the clips stay bound.</summary>
    public void Restart()
    {
        Weight = Layer.DefaultWeight;
        Current = fading = Next = eventState = null;
        InTransition = false;
        Time = previousTime = NextTime = 0;
        if (Layer.DefaultState is { } s)
            Switch(s, 0f, 0f);
    }

    /// <summary>Adds each path this layer's clips name, with the node found there (or none), to <paramref name="into"/>.</summary>
    public void AddPaths(Dictionary<string, Transform?> into)
    {
        foreach (var binding in bindings)
            binding?.AddPaths(into);
    }

    public AnimatorLayer Layer { get; }

    public float Weight;

    public AnimatorState? Current;

    /// <summary>Seconds of (speed-scaled) play in the current state; may exceed the clip length or go below 0.</summary>
    public double Time;
    double previousTime;
    bool fresh;

    public AnimatorState? Next;
    public double NextTime;
    public bool InTransition;
    float transitionElapsed,
        transitionDuration;

    AnimatorState? fading;
    double fadingTime;
    float fadeElapsed,
        fadeDuration;

    // The current state's span this step, for its events once the pose is applied.
    AnimatorState? eventState;
    double eventFrom,
        eventTo;
    bool eventFresh;

    public static float ClipLength(AnimatorState s) => s.Clip?.Length ?? 0f;

    /// <summary>Plays <paramref name="state"/> from <paramref name="seconds"/> at once, fading the old pose out over <paramref name="fade"/>.</summary>
    public void Switch(AnimatorState state, float seconds, float fade)
    {
        if (fade > 0f && Current is not null)
        {
            fading = Current;
            fadingTime = Time;
            fadeElapsed = 0f;
            fadeDuration = fade;
        }
        else
            fading = null;
        Current = state;
        Time = previousTime = seconds;
        fresh = true;
        Next = null;
        InTransition = false;
    }

    public void BeginTransition(AnimatorState state, float seconds, float duration)
    {
        Next = state;
        NextTime = seconds;
        InTransition = true;
        transitionElapsed = 0f;
        transitionDuration = duration;
    }

    public void Advance(float d, Animator animator)
    {
        if (Current is null)
            return;
        previousTime = Time;
        Time += d * Current.Speed;
        eventState = Current;
        eventFrom = previousTime;
        eventTo = Time;
        eventFresh = fresh;
        fresh = false;
        if (fading is not null)
        {
            fadingTime += d * fading.Speed;
            fadeElapsed += MathF.Abs(d);
            if (fadeElapsed >= fadeDuration)
                fading = null;
        }
        if (InTransition && Next is not null)
        {
            NextTime += d * Next.Speed;
            transitionElapsed += MathF.Abs(d);
            if (transitionElapsed >= transitionDuration)
            {
                Current = Next;
                Time = previousTime = NextTime;
                Next = null;
                InTransition = false;
            }
        }
    }

    public float Normalized(AnimatorState state, double time, Animator animator)
    {
        if (state.MotionTimeParameter is not null)
            return animator.MotionTime(state);
        float length = ClipLength(state);
        // A state without motion is finished the moment it is entered.
        return length > 0f ? (float)(time / length) : 1f + (float)Math.Max(time, 0);
    }

    /// <summary>
    /// Whether the current state has reached normalised time <paramref name="exit"/>: at or past it for a
    /// one-shot state, crossing it (in any cycle) this step for a looping one.
    /// </summary>
    public bool ReachedExitTime(float exit, Animator animator)
    {
        var state = Current!;
        float now = Normalized(state, Time, animator);
        if (!state.Loop)
            return now >= exit;
        float before = Normalized(state, previousTime, animator);
        return now >= exit && (MathF.Floor(now - exit) > MathF.Floor(before - exit) || (before == now && now == exit));
    }

    public AnimatorStateInfo Info(AnimatorState? state, double time, Animator animator)
    {
        if (state is null)
            return default;
        float length = ClipLength(state);
        float speed = MathF.Abs(state.Speed);
        return new AnimatorStateInfo(state, Normalized(state, time, animator), speed > 0f ? length / speed : length);
    }

    public void Sample(Animator animator)
    {
        if (Current is null)
            return;
        float rest = 1f;
        if (fading is not null && fadeDuration > 0f)
        {
            float g = 1f - MathX.Clamp01(fadeElapsed / fadeDuration);
            SampleState(fading, fadingTime, g, animator);
            rest = 1f - g;
        }
        if (InTransition && Next is not null)
        {
            float f = transitionDuration > 0f ? MathX.Clamp01(transitionElapsed / transitionDuration) : 1f;
            SampleState(Current, Time, rest * (1f - f), animator);
            SampleState(Next, NextTime, rest * f, animator);
        }
        else
            SampleState(Current, Time, rest, animator);
    }

    /// <summary>
    /// Poses the nodes at once from the one state this layer plays, when it is the animator's only layer and no
    /// fade or transition mixes a second state in: what <see cref="Sample"/> and a whole pass of the pose give.
    /// False, with nothing done, when the layer mixes states or its clip cannot be posed alone.
    /// </summary>
    public bool PoseAlone(Animator animator)
    {
        if (Current is null)
            return true;
        if ((fading is not null && fadeDuration > 0f) || (InTransition && Next is not null))
            return false;
        var binding = bindings[Current.Index];
        if (binding is null)
            return true;
        if (!binding.CanPoseAlone)
            return false;
        binding.Pose(animator.Pose, ClipTime(Current, Time, binding, animator), 1f);
        return true;
    }

    void SampleState(AnimatorState state, double time, float weight, Animator animator)
    {
        var binding = bindings[state.Index];
        if (binding is null || weight <= 0f)
            return;
        binding.Sample(animator.Pose, ClipTime(state, time, binding, animator), weight);
    }

    static float ClipTime(AnimatorState state, double time, ClipBinding binding, Animator animator)
    {
        float length = binding.Clip.Length;
        if (state.MotionTimeParameter is not null)
            return animator.MotionTime(state) * length;
        if (length <= 0f)
            return 0f;
        if (state.Loop)
            return MathX.Repeat((float)time, length);
        return Math.Clamp((float)time, 0f, length);
    }

    public void FireEvents(Node node)
    {
        var state = eventState;
        eventState = null;
        if (state?.Clip is not { } clip || state.MotionTimeParameter is not null)
            return;
        ClipEvents.Fire(node, clip, eventFrom, eventTo, eventFresh, state.Loop);
    }
}
