namespace Zephyrix.Engine.Animation;

/// <summary>One named clip of an <see cref="AnimationPlayer"/>: its play head, speed and wrap mode.</summary>
public sealed class ClipState
{
    internal ClipState(AnimationClip clip)
    {
        Clip = clip;
        WrapMode = clip.Loop ? WrapMode.Loop : WrapMode.Clamp;
    }

    public AnimationClip Clip { get; }

    public string Name => Clip.Name;

    /// <summary>Seconds of the clip.</summary>
    public float Length => Clip.Length;

    /// <summary>Play head in seconds; a reversed clip runs it down to 0.</summary>
    public float Time { get; set; }

    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>1 is normal, 0 holds the pose, negative plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    public WrapMode WrapMode { get; set; }

    /// <summary>True while the clip plays.</summary>
    public bool IsPlaying { get; internal set; }

    internal ClipBinding? Binding;
    internal bool Fresh;
}
