using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Visitors;

/// <summary>
/// The animated character model of a person: every motion the game asks of it goes through a named trigger and
/// integer parameters of its animator, and the animator of a figure out of view stops at a looping motion and
/// comes back exactly where it stopped. It also holds the figure's prop, hats and simple shadow.
/// </summary>
public sealed class Role3D : Component
{
    /// <summary>The colour property a flash fades the figure's tint through.</summary>
    public const string PEOPLE_MAIN_COLOR = "_MainColor";

    public Animator? roleAnimator;

    /// <summary>The simple shadow under the feet; on from the start only on low-end devices.</summary>
    public Node? customerShadow;

    /// <summary>Where a backpack hangs (the climbing game's player wears one).</summary>
    public Node? backPackPoint;

    /// <summary>Name of the hand node a held prop hangs from.</summary>
    public string propNodeName = "Bone005";

    public Transform? propNode;

    /// <summary>Whether the animator may stop while the figure is out of view; cleared while it must keep moving unseen.</summary>
    public bool openAnimatorStop = true;

    /// <summary>Every node tagged "Hat" (the root included); one may be shown.</summary>
    public Node[] Hat = [];

    public List<MeshRenderer> Renderers = [];

    AnimatorController? m_animatorController;

    public Node? prop;
    public bool isAnimatorEnabled = true;

    /// <summary>The motion and the point of it where the animator stopped last, out of view.</summary>
    public int curAnimatorHash;
    public float curAnimatorNormalizedTime;

    /// <summary>The animator has left the motion it was brought back in (until then it may not stop again).</summary>
    public bool isAnimatorPlayed = true;

    public bool IsInCameraRect { get; private set; } = true;

    /// <summary>Whether the figure's renderers are on, as last set.</summary>
    public bool isShowRenderer = true;

    /// <summary>Switches every renderer of the figure on or off (an unseen figure is not drawn); nothing when unchanged.</summary>
    public void SetRenderersVisible(bool visible)
    {
        if (visible == isShowRenderer || Renderers.Count == 0)
            return;
        isShowRenderer = visible;
        foreach (var renderer in Renderers)
            if (!renderer.IsDestroyed)
                renderer.Enabled = visible;
    }

    /// <summary>
    /// Triggers set and not yet taken by the animator; made with room for a few, so that a figure's first trigger
    /// (often long after it was built) does not grow it.
    /// </summary>
    public readonly List<string> animatorTriggerList = new(4);

    public Balloon? balloon;

    protected override void OnCreate()
    {
        Collect();
        // Room for the clothes, prop and canopy a figure may gather later, so that gathering again grows nothing.
        Renderers.EnsureCapacity(Renderers.Count + 8);
    }

    /// <summary>Finds the animator, the hand node, the hats and renderers under the model (again, once it is built).</summary>
    public void Collect()
    {
        roleAnimator ??= Node.GetComponentInChildren<Animator>(includeInactive: true);
        m_animatorController = roleAnimator?.Controller;
        propNode ??= Find(Node, propNodeName)?.Transform;
        // Gathered again as a figure changes clothes: kept when the same, filled in place.
        bool sameHats = true;
        if (CountHats(Node, 0, ref sameHats) != Hat.Length || !sameHats)
            Hat = [.. AllNodes(Node).Where(n => n.Tag == "Hat")];
        Renderers.Clear();
        Node.GetComponentsInChildren(Renderers, includeInactive: true);
        if (customerShadow is not null)
            customerShadow.SetActive(Kernel.Scenes.QualityFlags.Of(World).isLow);
    }

    public void Init()
    {
        SetAnimatorEnabled(true);
        isAnimatorPlayed = true;
        openAnimatorStop = true;
        curAnimatorHash = 0;
    }

    public void SetAnimatorEnabled(bool enabled)
    {
        if (enabled == isAnimatorEnabled || roleAnimator is null)
            return;
        roleAnimator.Enabled = enabled;
        isAnimatorEnabled = enabled;
        if (!enabled)
            animatorTriggerList.Clear();
        if (balloon?.GetComponentInChildren<Animator>() is { } held)
            held.Enabled = enabled;
    }

    /// <summary>Brings a stopped animator back in the motion and at the point where it stopped.</summary>
    public void ResumeAnimator()
    {
        if (isAnimatorEnabled || roleAnimator is null)
            return;
        SetAnimatorEnabled(true);
        roleAnimator.Play(curAnimatorHash, -1, curAnimatorNormalizedTime);
        roleAnimator.Update(0);
        isAnimatorPlayed = false;
    }

    /// <summary>
    /// One frame, with whether the figure is in view: out of view, once in a looping motion with no trigger
    /// pending, the animator stops and remembers where.
    /// </summary>
    public void Tick(bool inView)
    {
        IsInCameraRect = inView;
        if (roleAnimator is null)
            return;
        for (int i = 0; i < animatorTriggerList.Count; i++)
            if (!roleAnimator.GetBool(animatorTriggerList[i]))
                animatorTriggerList.RemoveAt(i--);
        if (inView)
        {
            ResumeAnimator();
            isAnimatorPlayed = true;
            return;
        }
        if (!isAnimatorEnabled || roleAnimator.IsInTransition(0))
            return;
        var state = roleAnimator.GetCurrentStateInfo(0);
        if (!isAnimatorPlayed)
        {
            if (state.ShortNameHash != curAnimatorHash)
                isAnimatorPlayed = true;
            return;
        }
        if (!state.Loop || animatorTriggerList.Count > 0)
            return;
        curAnimatorHash = state.ShortNameHash;
        curAnimatorNormalizedTime = state.NormalizedTime;
        if (openAnimatorStop)
            SetAnimatorEnabled(false);
    }

    public void SetTrigger(string name)
    {
        roleAnimator?.SetTrigger(name);
        if (!animatorTriggerList.Contains(name))
            animatorTriggerList.Add(name);
    }

    public void ResetTrigger(string name)
    {
        roleAnimator?.ResetTrigger(name);
        animatorTriggerList.Remove(name);
    }

    /// <summary>False while the base layer blends; else whether its motion has played to the end.</summary>
    public bool IsPlayAnimatorComplete() =>
        roleAnimator is { } a && !a.IsInTransition(0) && a.GetCurrentStateInfo(0).NormalizedTime >= 1;

    /// <summary>False while the base layer blends; else whether its motion loops.</summary>
    public bool IsPlayAnimatorLoop() => roleAnimator is { } a && !a.IsInTransition(0) && a.GetCurrentStateInfo(0).Loop;

    /// <summary>Takes the animator's state machine away, so a timeline alone drives the figure.</summary>
    public void ClearAnimatorController()
    {
        if (roleAnimator is not null)
            roleAnimator.Controller = null;
    }

    public void ResetAnimatorController()
    {
        if (roleAnimator is not null)
            roleAnimator.Controller = m_animatorController;
    }

    /// <summary>Whether the figure's parts cast shadows, as last set.</summary>
    public bool isCastShadow = true;

    /// <summary>Lets every part of the figure but its ground disc cast a shadow, or none; nothing when unchanged.</summary>
    public void SetCastShadows(bool cast)
    {
        if (cast == isCastShadow)
            return;
        isCastShadow = cast;
        foreach (var renderer in Renderers)
            if (!renderer.IsDestroyed && renderer.Node != customerShadow)
                renderer.CastShadows = cast;
    }

    /// <summary>The figure's tint fades by <paramref name="alpha"/>: white at 0, its colours kept.</summary>
    public void SetRenderersColor(float alpha)
    {
        foreach (var renderer in Renderers)
            if (!renderer.IsDestroyed && renderer.Node != customerShadow)
                renderer.Tint = renderer.Tint with { A = alpha };
    }

    public void SetBalloon(Balloon? held) => balloon = held;

    /// <summary>Hangs <paramref name="held"/> on the hand (with <paramref name="hasBone"/>) or on the model's root.</summary>
    public void CreateProp(Node held, bool hasBone)
    {
        prop = held;
        held.Transform.SetParent(hasBone && propNode is not null ? propNode : Transform, false);
        held.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        held.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        held.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    public Node? GetProp() => prop;

    /// <summary>Forgets the held prop; the caller puts it away.</summary>
    public Node? DestroyProp()
    {
        var held = prop;
        prop = null;
        return held;
    }

    /// <summary>Shows one of the hats, picked at random.</summary>
    public void ShowHat()
    {
        if (Hat.Length > 0)
            Hat[World.Random.Range(0, Hat.Length)].SetActive(true);
    }

    // The plays: each wakes a stopped animator first; most take effect in the same frame.

    public void PlayWalk(int walkId) => Fire("WalkTrigger", ("walkId", walkId));

    public void PlayIdle(int idleId) => Fire("idleTrigger", ("idleId", idleId));

    public void PlayIdleRandom(int index) => Fire("idleRandomTrigger", ("idleRandomIndex", index));

    /// <summary>A random variant of the idle style, without a trigger.</summary>
    public void PlayIdleRandom(PeopleIdleInfo idle)
    {
        ResumeAnimator();
        if (roleAnimator is null)
            return;
        idle.PlayRandomAnim(World.Random);
        roleAnimator.SetInteger(PeopleIdleInfo.playRandomAnimParam, idle.idleRandomIndex);
        roleAnimator.Update(0);
    }

    public void PlayBalloonIdle(int idleId) => Fire("balloonIdleTrigger", ("idleId", idleId), ("idleRandomIndex", 0));

    public void PlayStandDown() => Fire("StandDownTrigger", ("standDownIndex", World.Random.Range(0, 2)));

    public void PlayDance() => Fire("DanceTrigger");

    public void PlayJump() => Fire("JumpTrigger");

    public void PlaySit(int sitId) => Fire("SitTrigger", update: false, ("sitId", sitId));

    public void PlaySlide(int index) => Fire("PlaySlideTrigger", update: false, ("playSlideIndex", index));

    public void PlayThrowBall() => Fire("ThrowBallTrigger");

    public void PlaySwimmingRing() => Fire("SwimmingRingTrigger");

    public void PlayRideDuck() => Fire("RideDuckTrigger");

    public void PlayWater() => Fire("PlayWaterTrigger");

    public void PlaySwimming() => Fire("SwimmingTrigger");

    public void PlayFloatingWater() => Fire("FloatingWaterTrigger");

    public void PlayRideCow() => Fire("RideCowTrigger");

    public void PlayPeopleEvent(int type, int index) =>
        Fire("PeopleEventTrigger", ("peopleEventType", type), ("peopleEventIndex", index));

    public void PlayPeopleEventEnd(int randomIndex) =>
        Fire("PeopleEventEndTrigger", ("peopleEventRandomIndex", randomIndex));

    /// <summary>A parachutist touches down.</summary>
    public void PlayFallGround()
    {
        ResumeAnimator();
        roleAnimator?.SetBool("isFallGround", true);
        roleAnimator?.Update(0);
    }

    /// <summary>Plays the named motion at once, from its start (or from <paramref name="normalizedTime"/>).</summary>
    public void Play(string stateName, float normalizedTime = float.NaN)
    {
        ResumeAnimator();
        if (roleAnimator is null)
            return;
        roleAnimator.Play(stateName, -1, normalizedTime);
        roleAnimator.Update(0);
    }

    // The parameters come as a span, which the call site keeps on the stack: a figure fires a trigger at every
    // change of motion.
    void Fire(string trigger, params ReadOnlySpan<(string Name, int Value)> ints) => Fire(trigger, true, ints);

    void Fire(string trigger, bool update, params ReadOnlySpan<(string Name, int Value)> ints)
    {
        ResumeAnimator();
        if (roleAnimator is null)
            return;
        foreach (var (name, value) in ints)
            roleAnimator.SetInteger(name, value);
        SetTrigger(trigger);
        if (update)
            roleAnimator.Update(0);
    }

    static Node? Find(Node root, string name) => AllNodes(root).FirstOrDefault(n => n.Name == name);

    /// <summary>How many nodes from <paramref name="node"/> down are tagged "Hat", clearing <paramref name="same"/> where one is not the kept one at its place.</summary>
    int CountHats(Node node, int at, ref bool same)
    {
        if (node.Tag == "Hat")
        {
            if (at >= Hat.Length || !ReferenceEquals(Hat[at], node))
                same = false;
            at++;
        }
        for (int i = 0; i < node.ChildCount; i++)
            at = CountHats(node.GetChild(i), at, ref same);
        return at;
    }

    static IEnumerable<Node> AllNodes(Node root)
    {
        yield return root;
        foreach (var child in root.Transform.Children)
        foreach (var node in AllNodes(child.Node))
            yield return node;
    }
}
