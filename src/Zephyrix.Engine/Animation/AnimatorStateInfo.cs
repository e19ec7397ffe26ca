namespace Zephyrix.Engine.Animation;

/// <summary>What an animator layer is playing: the state's hashes, clip length, loop flag and progress.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float length)
    {
        State = state;
        NormalizedTime = normalizedTime;
        Length = length;
    }

    internal AnimatorState? State { get; }

    /// <summary>Hash of the bare state name; 0 when there is no state (no transition, no controller).</summary>
    public int ShortNameHash => State?.ShortNameHash ?? 0;

    /// <summary>Hash of "Layer.State".</summary>
    public int FullPathHash => State?.FullPathHash ?? 0;

    public int TagHash => State?.TagHash ?? 0;

    /// <summary>Elapsed plays of the clip: 0.5 is halfway through the first; it keeps growing past 1.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds one play of the state takes (clip length over the state's speed).</summary>
    public float Length { get; }

    public bool Loop => State?.Loop ?? false;

    public float Speed => State?.Speed ?? 0f;

    /// <summary>Whether this is the state called <paramref name="name"/> (bare or "Layer.State").</summary>
    public bool IsName(string name)
    {
        if (State is null)
            return false;
        int h = Animator.StringToHash(name);
        return h == State.ShortNameHash || h == State.FullPathHash;
    }

    public bool IsTag(string tag) => State is not null && State.Tag == tag;

    public override string ToString() => State is null ? "(none)" : $"{State} at {NormalizedTime:0.###}";
}
