namespace Zephyrix.Engine.Animation;

// Game-facing calls: playing states, parameters and queries.
public sealed partial class Animator
{
    internal PoseBuffer Pose => pose;

    /// <summary>
    /// Plays a state at once (by bare name or "Layer.State"), dropping any transition. Without a time, a state
    /// that is already current keeps its time and another starts from 0. The pose follows on the next update.
    /// </summary>
    /// <param name="layer">Layer index, or -1 for the first layer that has the state.</param>
    /// <param name="normalizedTime">0 is the start, 1 the end of the clip.</param>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NaN)
    {
        if (FindState(stateName, Animator.StringToHash(stateName), layer) is { } s)
            PlayState(s, normalizedTime);
    }

    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NaN)
    {
        if (FindState(null, stateHash, layer) is { } s)
            PlayState(s, normalizedTime);
    }

    void PlayState(AnimatorState s, float normalizedTime)
    {
        var run = layers[LayerOf(s)];
        if (float.IsNaN(normalizedTime) && run.Current == s && !run.InTransition)
            return;
        float t = float.IsNaN(normalizedTime) ? 0f : normalizedTime;
        run.Switch(s, t * LayerRun.ClipLength(s), 0f);
    }

    /// <summary>Blends to a state over a fraction of the current state's length; the current state stays current until it ends.</summary>
    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedTime = 0f)
    {
        if (FindState(stateName, Animator.StringToHash(stateName), layer) is not { } s)
            return;
        var run = layers[LayerOf(s)];
        float baseLength = run.Current is { } c ? LayerRun.ClipLength(c) : 0f;
        CrossFadeState(s, run, baseLength > 0f ? normalizedDuration * baseLength : normalizedDuration, normalizedTime);
    }

    /// <summary>Blends to a state over <paramref name="seconds"/>.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float normalizedTime = 0f)
    {
        if (FindState(stateName, Animator.StringToHash(stateName), layer) is { } s)
            CrossFadeState(s, layers[LayerOf(s)], seconds, normalizedTime);
    }

    static void CrossFadeState(AnimatorState s, LayerRun run, float seconds, float normalizedTime)
    {
        float start = normalizedTime * LayerRun.ClipLength(s);
        if (seconds <= 0f || run.Current is null)
            run.Switch(s, start, 0f);
        else
            run.BeginTransition(s, start, seconds);
    }

    int LayerOf(AnimatorState s)
    {
        var ls = controller!.Layers;
        for (int i = 0; i < ls.Count; i++)
            if (ls[i] == s.Layer)
                return i;
        return 0;
    }

    AnimatorState? FindState(string? name, int hash, int layer)
    {
        if (!EnsureBound())
            return null;
        var ls = controller!.Layers;
        if (layer >= 0 && layer < ls.Count)
        {
            if (ls[layer].FindState(hash) is { } s)
                return s;
        }
        else if (layer < 0)
            for (int i = 0; i < ls.Count; i++)
                if (ls[i].FindState(hash) is { } s)
                    return s;
        World.Problems.Missing(
            "animator state",
            $"{name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)} in {controller.Name} on '{Node.Name}'"
        );
        return null;
    }

    /// <summary>Whether a layer has a state with this name hash.</summary>
    public bool HasState(int layer, int stateHash) =>
        EnsureBound()
        && layer >= 0
        && layer < layers.Length
        && controller!.Layers[layer].FindState(stateHash) is not null;

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (!EnsureBound() || layer < 0 || layer >= layers.Length)
            return default;
        var run = layers[layer];
        return run.Info(run.Current, run.Time, this);
    }

    /// <summary>The state being blended to; its hashes are 0 when no transition runs.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer)
    {
        if (!EnsureBound() || layer < 0 || layer >= layers.Length)
            return default;
        var run = layers[layer];
        return run.InTransition ? run.Info(run.Next, run.NextTime, this) : default;
    }

    public bool IsInTransition(int layer) =>
        EnsureBound() && layer >= 0 && layer < layers.Length && layers[layer].InTransition;

    public int GetLayerIndex(string name)
    {
        if (controller is null)
            return -1;
        for (int i = 0; i < controller.Layers.Count; i++)
            if (controller.Layers[i].Name == name)
                return i;
        return -1;
    }

    public float GetLayerWeight(int layer) =>
        EnsureBound() && layer >= 0 && layer < layers.Length ? layers[layer].Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (EnsureBound() && layer >= 0 && layer < layers.Length)
            layers[layer].Weight = MathX.Clamp01(weight);
    }

    /// <summary>Seconds of the controller's clip named <paramref name="clipName"/>; 0 (recorded) when it has none.</summary>
    public float GetClipLength(string clipName)
    {
        if (controller?.FindClip(clipName) is { } clip)
            return clip.Length;
        World.Problems.Missing("animation clip", $"{clipName} in {controller?.Name ?? "(no controller)"}");
        return 0f;
    }

    /// <summary>Sets a trigger; it stays set until a transition consumes it. An empty name does nothing.</summary>
    public void SetTrigger(string name)
    {
        if (!string.IsNullOrEmpty(name))
            Write(Param(name, AnimatorParameterType.Trigger), 1f);
    }

    public void SetTrigger(int hash) => Write(Param(hash, AnimatorParameterType.Trigger), 1f);

    public void ResetTrigger(string name)
    {
        if (!string.IsNullOrEmpty(name))
            Write(Param(name, AnimatorParameterType.Trigger), 0f);
    }

    public void ResetTrigger(int hash) => Write(Param(hash, AnimatorParameterType.Trigger), 0f);

    /// <summary>Sets a bool (or a trigger, which reads as a bool).</summary>
    public void SetBool(string name, bool value) => Write(Param(name, AnimatorParameterType.Bool), value ? 1f : 0f);

    public void SetBool(int hash, bool value) => Write(Param(hash, AnimatorParameterType.Bool), value ? 1f : 0f);

    public bool GetBool(string name) => Read(Param(name, AnimatorParameterType.Bool)) != 0f;

    public bool GetBool(int hash) => Read(Param(hash, AnimatorParameterType.Bool)) != 0f;

    public void SetInteger(string name, int value) => Write(Param(name, AnimatorParameterType.Int), value);

    public void SetInteger(int hash, int value) => Write(Param(hash, AnimatorParameterType.Int), value);

    public int GetInteger(string name) => (int)Read(Param(name, AnimatorParameterType.Int));

    public int GetInteger(int hash) => (int)Read(Param(hash, AnimatorParameterType.Int));

    public void SetFloat(string name, float value) => Write(Param(name, AnimatorParameterType.Float), value);

    public void SetFloat(int hash, float value) => Write(Param(hash, AnimatorParameterType.Float), value);

    public float GetFloat(string name) => Read(Param(name, AnimatorParameterType.Float));

    public float GetFloat(int hash) => Read(Param(hash, AnimatorParameterType.Float));

    /// <summary>Whether the controller has a parameter of this name (any type).</summary>
    public bool HasParameter(string name) => controller is not null && controller.IndexOfParameter(name) >= 0;

    void Write(int index, float value)
    {
        if (index >= 0)
            values[index] = value;
    }

    float Read(int index) => index >= 0 ? values[index] : 0f;

    int Param(string name, AnimatorParameterType type) =>
        controller is null ? -1 : Checked(controller.IndexOfParameter(name), type, name);

    int Param(int hash, AnimatorParameterType type) =>
        controller is null ? -1 : Checked(controller.IndexOfParameter(hash), type, null, hash);

    int Checked(int index, AnimatorParameterType type, string? name, int hash = 0)
    {
        EnsureBound();
        if (index >= 0)
        {
            var actual = controller!.Parameters[index].Type;
            // Triggers read and write as bools.
            if (actual == type || (type == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger))
                return index;
        }
        World.Problems.Missing(
            "animator parameter",
            $"{type} {name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)} in {controller!.Name} on '{Node.Name}'"
        );
        return -1;
    }
}
