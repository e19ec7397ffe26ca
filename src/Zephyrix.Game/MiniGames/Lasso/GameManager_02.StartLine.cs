/*
 * Sets up the start line and keeps it alive. CreateStartCow rebuilds the cows and ends in
 * CreateRole; it needs startCowVec and the positions from LayLanes, which OnStart prepares first.
 * StartLineShow then runs from Update while the start panel exists, stepping each cow's idle cycle
 * through IdleStep and timing the moos. Catches, wins and defeats go through React, which sets
 * triggers on the animators stored at creation.
 */
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.MiniGames.Lasso;

/// <summary>The start line before a run: idle cows that graze, moo and fidget, the hero and two cheering children.</summary>
public sealed partial class GameManager_02
{
    public const string IdleState = "Idle",
        IdleTrigger = "Idle",
        IdleVariantTrigger = "IdleAniTrigger",
        IdleVariant = "IdleAniType",
        RunTrigger = "RunAniTrigger";

    /// <summary>Idle variants a start-line cow picks from, numbered from 1.</summary>
    public const int IdleVariants = 7;

    public Node? superHero;
    public Animator? heroAni;
    /// <summary>
    /// Parallel slots: customAni[i] belongs to the child in customSuiJi[i], whose length sets how
    /// many children CreateCustom draws.
    /// </summary>
    public readonly Node?[] customSuiJi = new Node?[2];
    public readonly Animator?[] customAni = new Animator?[2];
    public Vector3 superHeroScaleChange = new(1.2f, 1.2f, 1.2f);
    /// <summary>
    /// LayLanes turns these into heroPos: by default x is halfCameraWidth / 3 * -1 and y is
    /// highestY / 5 * 3, three fifths of highestY.
    /// </summary>
    public float xNum = 3,
        xWeight = -1,
        yNum = 5,
        yWeight = 3;
    public Vector3 customScaleChange = Vector3.One;
    public float[] xNum_Custom = [0, 0],
        xWeight_Custom = [0, 0],
        yNum_Custom = [0, 0],
        yWeight_Custom = [0, 0];
    public Vector3 rotateShadow = new(100, 0, 0);
    public Vector3 heroPos;
    public Vector3[] customPos = new Vector3[2];
    readonly List<int> idleOrder = [];

    /// <summary>Builds the start line anew: one idle cow of a drawn kind at each start point, then the hero and audience.</summary>
    public void CreateStartCow()
    {
        foreach (var c in startCowList)
            if (c is not null && !c.IsDestroyed)
                World.Destroy(c.Node);
        startCowList.Clear();
        // Timers go by place in startCowList, not by start point: if point 1 yields no cow, the
        // cow of point 2 takes entry 1 and the last entry stays unused.
        timeIdle = new float[startCowPointList.Count];
        for (int i = 0; i < startCowPointList.Count && i < startCowVec.Length; i++)
            if (CreateIdleCow(i) is { } idle)
                startCowList.Add(idle);
        CreateRole();
    }

    Cow? CreateIdleCow(int i)
    {
        if (Root is not { } root)
            return null;
        // Kinds come from the same weights as the lanes. A kind beyond the prefab list leaves this
        // start point empty instead of drawing again.
        int kind = RandomIndex();
        if (kind >= root.cowPrefabStrs.Count)
            return null;
        if (SmallGameSubPackageManager.CreateRopeCowPrefab<Node>(World, root.cowPrefabStrs[kind]) is not { } template)
            return null;
        var turn = MathX.Euler(0, World.Random.Range(0, 2) == 0 ? 90 : -90, 0);
        var node = World.Instantiate(template, startCowVec[i], turn);
        node.Name = "startCow" + i;
        node.Transform.SetParent(startCowPointList[i], true);
        node.SetActive(true);
        if (node.GetComponent<Cow>() is not { } c)
            return null;
        c.dust2?.SetActive(false);
        c.Enabled = false;
        if (c.modelAni is { } animator && root.idleController is not null)
        {
            animator.Controller = root.idleController;
            animator.SetTrigger(IdleTrigger);
            animator.Update(0);
        }
        // Hides the active direct children apart from the model. The ground shadow is switched on
        // only afterwards, since this loop would hide it if it is a direct child.
        foreach (var child in node.Transform.Children)
            if (child.Node.ActiveSelf && child.Node != c.modelAniObj)
                child.Node.SetActive(false);
        FindBreadthFirst(node, RopeCowNames.GroundShadow)?.SetActive(true);
        return c;
    }

    /// <summary>
    /// Searches level by level from the root itself, so of several nodes with the same name one
    /// nearest the root wins; null when there is none.
    /// </summary>
    static Node? FindBreadthFirst(Node root, string name)
    {
        var queue = new Queue<Transform>();
        queue.Enqueue(root.Transform);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t.Node.Name == name)
                return t.Node;
            foreach (var child in t.Children)
                queue.Enqueue(child);
        }
        return null;
    }

    /// <summary>The start line's idle show and moos, each frame before the lanes refill.</summary>
    void StartLineShow()
    {
        for (int i = 0; i < startCowList.Count && i < timeIdle.Length; i++)
            if (startCowList[i].modelAni is { HasController: true } animator)
                IdleStep(animator, i);
        if (startCowList.Count == 0)
            return;
        // Each moo draws a new interval, by default between 3 and 5 seconds, so the gaps vary.
        if (curCowShoutTime < cowShoutInterval)
            curCowShoutTime += Time.Delta;
        else
        {
            curCowShoutTime = 0;
            cowShoutInterval = World.Random.Range(minCowShoutInterval, maxCowShoutInterval);
            SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game4_牛叫);
        }
    }

    /// <summary>
    /// One cow's cycle: timeIdle[i] counts only time in the Idle state until it passes
    /// idleStopTime, then a variant starts, and at 98% of the variant the timer returns to 0. It
    /// stays above idleStopTime while the variant plays, so the early return does not block that
    /// end check.
    /// </summary>
    void IdleStep(Animator animator, int i)
    {
        var state = animator.GetCurrentStateInfo(0);
        if (timeIdle[i] <= idleStopTime)
        {
            if (state.IsName(IdleState))
                timeIdle[i] += Time.Delta;
            return;
        }
        if (!animator.IsInTransition(0) && state.IsName(IdleState) && state.NormalizedTime >= 1)
        {
            int current = animator.GetInteger(IdleVariant);
            // The first shuffled number that differs from the current one wins, so a variant is
            // not picked twice running.
            foreach (int v in RandomOrder(1, IdleVariants))
                if (v != current)
                {
                    animator.SetTrigger(IdleVariantTrigger);
                    animator.SetInteger(IdleVariant, v);
                    animator.Update(0);
                    break;
                }
        }
        else if (!state.IsName(IdleState) && state.NormalizedTime >= 0.98f)
        {
            timeIdle[i] = 0;
            animator.SetTrigger(IdleTrigger);
            animator.Update(0);
        }
    }

    /// <summary>The numbers from <paramref name="from"/> to <paramref name="to"/> in a shuffled order (reused list).</summary>
    List<int> RandomOrder(int from, int to)
    {
        idleOrder.Clear();
        for (int v = from; v <= to; v++)
            idleOrder.Add(v);
        // Fisher-Yates shuffle: Range excludes its upper bound, so j runs from 0 to k. For 1 to 7,
        // k goes from 6 down to 1. The next call overwrites the returned list.
        for (int k = idleOrder.Count - 1; k > 0; k--)
        {
            int j = World.Random.Range(0, k + 1);
            (idleOrder[k], idleOrder[j]) = (idleOrder[j], idleOrder[k]);
        }
        return idleOrder;
    }

    public void CreateRole()
    {
        CreateSuperHero(heroPos);
        CreateCustom(customPos);
    }

    /// <summary>
    /// The old hero goes first, so when there is no root, hero name or template, hero and animator
    /// both stay null and React skips them.
    /// </summary>
    public void CreateSuperHero(Vector3 pos)
    {
        if (superHero is not null)
            World.Destroy(superHero);
        superHero = null;
        heroAni = null;
        if (Root is not { heroPrefabStrs.Count: > 0 } root)
            return;
        int a = World.Random.Range(0, root.heroPrefabStrs.Count);
        if (SmallGameSubPackageManager.CreateGameHero<Node>(World, root.heroPrefabStrs[a]) is not { } template)
            return;
        var hero = World.Instantiate(template, Node);
        hero.FindChild(RopeCowNames.HeroPlinth)?.SetActive(true);
        hero.Transform.Position = pos;
        hero.Transform.LocalRotation = MathX.Euler(0, 180, 0);
        hero.Transform.LocalScale = superHeroScaleChange;
        hero.SetActive(true);
        superHero = hero;
        heroAni = hero.GetComponentInChildren<Animator>(true);
        if (heroAni is not null)
        {
            if (root.heroAniController is not null)
                heroAni.Controller = root.heroAniController;
            // The same number chose the prefab, so the order of heroPrefabStrs must agree with
            // what the controller expects of whoHero.
            heroAni.SetInteger("whoHero", a);
            heroAni.SetTrigger("isCreateOne");
        }
    }

    public void CreateCustom(Vector3[] pos)
    {
        if (Root is not { } root)
            return;
        // Distinct picks give the children different entries of customArr. With fewer entries than
        // slots, the later slots are only cleared.
        var picks = GetDif(root.customArr.Count, customSuiJi.Length);
        for (int i = 0; i < customSuiJi.Length; i++)
        {
            if (customSuiJi[i] is { } old)
                World.Destroy(old);
            customSuiJi[i] = null;
            customAni[i] = null;
            if (i >= picks.Count)
                continue;
            if (SmallGameSubPackageManager.CreateGamePrefab<Node>(World, root.customArr[picks[i]]) is not { } template)
                continue;
            var child = World.Instantiate(template, Node);
            if (child.GetComponentInChildren<Role3D>(true) is { } role)
                World.DestroyImmediate(role);
            child.Transform.Position = i < pos.Length ? pos[i] : Vector3.Zero;
            child.Transform.LocalRotation = MathX.Euler(0, 180, 0);
            child.Transform.LocalScale = customScaleChange;
            child.SetActive(true);
            // The prefab's child order matters: child 0 is taken as the shadow, child 1 as the
            // animated model. The shadow's rotation is set in world space, so its parent's half
            // turn does not add to it.
            if (child.ChildCount > 0)
            {
                var shadow = child.GetChild(0);
                shadow.SetActive(true);
                shadow.Transform.Rotation = MathX.Euler(rotateShadow);
            }
            if (child.ChildCount > 1 && child.GetChild(1).GetComponent<Animator>() is { } animator)
            {
                if (root.customAniController is not null)
                    animator.Controller = root.customAniController;
                animator.Enabled = true;
                animator.SetTrigger("Idle");
                customAni[i] = animator;
            }
            customSuiJi[i] = child;
        }
    }

    /// <summary><paramref name="count"/> distinct numbers below <paramref name="total"/>, each drawn from those left.</summary>
    public List<int> GetDif(int total, int count)
    {
        // Example with total 5 and count 2: a draw at 3 picks 3 and leaves 0, 1, 2, 4; a second
        // draw at 3 then picks 4. When total is below count the result is shorter, which callers
        // must check.
        var left = Enumerable.Range(0, total).ToList();
        var picks = new List<int>(count);
        for (int i = 0; i < count && left.Count > 0; i++)
        {
            int at = World.Random.Range(0, left.Count);
            picks.Add(left[at]);
            left.RemoveAt(at);
        }
        return picks;
    }

    /// <summary>A catch: the hero and the children urge the player on.</summary>
    public void IsEncourage() => React("isencourage", "encourage");

    /// <summary>A won struggle.</summary>
    public void IsSuccessGetRow() => React("isGetCow", "Win");

    /// <summary>A lost struggle: the rope snaps with a crack and the crowd groans.</summary>
    public void IsDefeat()
    {
        if (ropeHit is not null)
        {
            if (rope is not null)
                ropeHit.Transform.Position = rope.Transform.Position;
            ropeHit.SetActive(true);
            ropeHit.GetComponentInChildren<ParticleSystem>(true)?.Play();
        }
        React("isdefeat", "defeat");
    }

    /// <summary>
    /// The hero and the children answer to different trigger names, hence two arguments; empty
    /// slots are skipped.
    /// </summary>
    void React(string hero, string audience)
    {
        heroAni?.SetTrigger(hero);
        foreach (var a in customAni)
            a?.SetTrigger(audience);
    }
}
