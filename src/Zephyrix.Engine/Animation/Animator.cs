namespace Zephyrix.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on this node: keeps each layer's state and the parameter values,
/// takes transitions, and poses the node and its descendants from the states' clips. The world advances it
/// once a frame; <see cref="Update(float)"/> advances it by hand, and <c>Update(0)</c> takes pending
/// transitions and applies the pose at once.
/// </summary>
public sealed partial class Animator : Component
{
    AnimatorController? controller;
    PoseBuffer pose = new();
    LayerRun[] layers = [];
    float[] values = [];

    [Bookkeeping]
    int boundNodeId;
    bool rebindOnEnable;
    StateBehaviours? behaviours;

    /// <summary>The state machine; setting it (or null) rebinds, and null stops all animation.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value) && IsBound)
                return;
            controller = value;
            boundNodeId = 0;
            if (Node is not null && controller is not null)
                Bind();
        }
    }

    /// <summary>Multiplies every state's speed; 0 freezes, negative plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    public AnimatorCullingMode CullingMode { get; set; }

    /// <summary>Set by the renderer: whether any camera sees this animator's figure.</summary>
    public bool IsVisible { get; set; } = true;

    /// <summary>Keep states and parameters while disabled; otherwise re-enabling starts afresh from the bind pose.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>Whether game code moves the root from the motion; the clips pose the nodes the same either way.</summary>
    public bool ApplyRootMotion { get; set; }

    public bool HasController => controller is not null;

    public int LayerCount => controller?.Layers.Count ?? 0;

    bool IsBound => boundNodeId != 0 && Node is not null && boundNodeId == Node.InstanceId;

    /// <summary>A stable 32-bit hash of a state, tag or parameter name (FNV-1a over its characters).</summary>
    public static int StringToHash(string name)
    {
        uint h = 2166136261;
        foreach (char c in name)
        {
            h ^= c;
            h *= 16777619;
        }
        return (int)h;
    }

    protected internal override void OnCreate()
    {
        if (controller is not null && !IsBound)
            Bind();
    }

    protected internal override void OnEnable()
    {
        World.Animation.Animators.Add(this);
        if (rebindOnEnable)
        {
            rebindOnEnable = false;
            Restart();
        }
    }

    protected internal override void OnDisable()
    {
        World.Animation.Animators.Remove(this);
        if (!KeepStateOnDisable)
            rebindOnEnable = true;
    }

    /// <summary>Puts the nodes back in their bound pose, finds them again, and restarts every layer and parameter.</summary>
    public void Rebind()
    {
        if (IsBound)
            pose.RestoreDefaults();
        boundNodeId = 0;
        if (controller is not null)
            Bind();
    }

    /// <summary>
    /// Starts afresh from the bind pose, as <see cref="Rebind"/> does, but keeps the clips' bindings while the
    /// nodes they found are still there: figures that stop out of view and start again come back often, and a
    /// run played over and over starts each time without binding anew.
    /// </summary>
    public void Restart()
    {
        if (!IsBound || !StillBound())
        {
            Rebind();
            return;
        }
        pose.RestoreDefaults();
        foreach (var run in layers)
            run.Restart();
        var parameters = controller!.Parameters;
        for (int i = 0; i < values.Length; i++)
            values[i] = parameters[i].DefaultValue;
        behaviours = StateBehaviours.For(controller);
    }

    /// <summary>Whether each path the clips name still leads to the node it was bound to (or still to none), none of them gone.</summary>
    bool StillBound()
    {
        if (!pose.StillBound(World))
            return false;
        // The states' clips share their paths: each is looked up once, not once for every clip that names it.
        foreach (var (path, target) in boundPaths)
            if (!ReferenceEquals(ClipBinding.Resolve(Node, path), target) || target is { IsDestroyed: true })
                return false;
        return true;
    }

    (string Path, Transform? Target)[] boundPaths = [];

    void Bind()
    {
        var c = controller!;
        c.Prepare();
        foreach (var name in c.UnknownParameters)
            World.Problems.Missing("animator parameter", $"{name} in a condition of {c.Name}");
        pose = new PoseBuffer();
        layers = new LayerRun[c.Layers.Count];
        for (int i = 0; i < layers.Length; i++)
            layers[i] = new LayerRun(c.Layers[i], Node, pose);
        var paths = new Dictionary<string, Transform?>(StringComparer.Ordinal);
        foreach (var run in layers)
            run.AddPaths(paths);
        boundPaths = [.. paths.Select(p => (p.Key, p.Value))];
        values = new float[c.Parameters.Count];
        for (int i = 0; i < values.Length; i++)
            values[i] = c.Parameters[i].DefaultValue;
        behaviours = StateBehaviours.For(c);
        boundNodeId = Node.InstanceId;
    }

    bool EnsureBound()
    {
        if (controller is null)
            return false;
        if (!IsBound)
            Bind();
        return true;
    }

    /// <summary>Advances by <paramref name="deltaSeconds"/> of animation time, takes transitions and applies the pose.</summary>
    public void Update(float deltaSeconds) => Update(deltaSeconds, automatic: false);

    internal void Update(float deltaSeconds, bool automatic)
    {
        if (!EnsureBound())
            return;
        if (automatic && CullingMode == AnimatorCullingMode.CullCompletely && !IsVisible && !AnyTriggerSet())
            return;
        float d = deltaSeconds * Speed;
        foreach (var run in layers)
        {
            run.Advance(d, this);
            TryTransitions(run);
        }
        // One layer playing one state, the usual case, is written straight to the nodes; mixes take the whole pass.
        if (layers.Length != 1 || !layers[0].PoseAlone(this))
        {
            pose.BeginFrame();
            for (int i = 0; i < layers.Length; i++)
            {
                pose.BeginLayer();
                layers[i].Sample(this);
                pose.EndLayer(i == 0 ? 1f : layers[i].Weight);
            }
            pose.Apply();
        }
        foreach (var run in layers)
            run.FireEvents(Node);
        behaviours?.Run(this, layers);
    }

    internal AnimatorStateInfo InfoOf(LayerRun run, AnimatorState state) =>
        run.Info(state, ReferenceEquals(state, run.Current) ? run.Time : run.NextTime, this);

    bool AnyTriggerSet()
    {
        var ps = controller!.Parameters;
        for (int i = 0; i < values.Length; i++)
            if (ps[i].Type == AnimatorParameterType.Trigger && values[i] != 0f)
                return true;
        return false;
    }

    void TryTransitions(LayerRun run)
    {
        if (run.Current is null || run.InTransition)
            return;
        // Index loops: these lists are read every frame and must not box an enumerator.
        // A transition shut by a clear trigger or flag fails its conditions anyway: it is passed over unread.
        var any = run.Layer.AnyStateList;
        int from = AllShut(run.Layer, any.Count) ? any.Count : 0;
        for (int i = from; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.Shut(values) && (t.CanTransitionToSelf || t.Destination != run.Current) && Passes(t, run))
            {
                Take(t, run);
                return;
            }
        }
        var own = run.Current.TransitionList;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (!t.Shut(values) && Passes(t, run))
            {
                Take(t, run);
                return;
            }
        }
    }

    /// <summary>Whether every way out from any state of the layer waits on a parameter that is clear.</summary>
    bool AllShut(AnimatorLayer layer, int ways)
    {
        if (layer.GatedAnyStateCount != ways)
            return false;
        foreach (int g in layer.AnyStateGates)
            if (g < values.Length && values[g] != 0f)
                return false;
        return true;
    }

    bool Passes(AnimatorTransition t, LayerRun run)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i]))
                return false;
        float? exit = t.ExitTime ?? (t.Conditions.Count == 0 ? 1f : null);
        return exit is not { } e || run.ReachedExitTime(e, this);
    }

    bool Holds(AnimatorCondition c)
    {
        int i = c.ParameterIndex;
        if (i < 0 || i >= values.Length)
            return false;
        float v = values[i];
        return c.Mode switch
        {
            ConditionMode.If => v != 0f,
            ConditionMode.IfNot => v == 0f,
            ConditionMode.Greater => v > c.Threshold,
            ConditionMode.Less => v < c.Threshold,
            ConditionMode.Equals => v == c.Threshold,
            _ => v != c.Threshold,
        };
    }

    void Take(AnimatorTransition t, LayerRun run)
    {
        var conditions = t.Conditions;
        for (int k = 0; k < conditions.Count; k++)
            if (conditions[k].IsTrigger && conditions[k].ParameterIndex < values.Length)
                values[conditions[k].ParameterIndex] = 0f;
        float start = t.Offset * LayerRun.ClipLength(t.Destination);
        if (t.IsTriggered || t.Duration <= 0f)
            run.Switch(t.Destination, start, t.Duration);
        else
            run.BeginTransition(t.Destination, start, t.Duration);
    }

    internal float MotionTime(AnimatorState state)
    {
        int i = controller!.IndexOfParameter(state.MotionTimeParameter!);
        return i >= 0 ? values[i] : 0f;
    }
}
