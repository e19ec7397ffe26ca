using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Audio;

namespace Zephyrix.Game.Heroes;

public sealed partial class HeroModel
{
    /// <summary>Names of the effect objects a hero's body carries.</summary>
    public const string TailFireName = "Point_EffTrailTailFire",
        RibbonName = "Point_EffTrailRibbon",
        FineSmokeName = "Point_EffTrailFineSmoke",
        ClapIdleName = "Point_EffClapIdle",
        ClapOkName = "Point_EffClapOk",
        FallGroundName = "Point_EffFallGround",
        MenuFollowTargetName = "HeroMenuFollowTarget";

    /// <summary>The flame and smoke behind the plane in flight.</summary>
    public readonly HeroTrailGroup trailTailFireEffect = new();

    /// <summary>The coloured streaks from the wing tips.</summary>
    public readonly HeroTrailGroup trailRibbonEffect = new();

    /// <summary>The fine puffs of a long swooping flight.</summary>
    public readonly HeroTrailGroup trailFineSmokeEffect = new();

    public List<Component> trailTailFireParticles => trailTailFireEffect.particles;
    public List<Component> trailRibbonParticles => trailRibbonEffect.particles;
    public List<Component> trailFineSmokeParticles => trailFineSmokeEffect.particles;

    /// <summary>Extra seconds, by hero index, the fine smoke stays after its trails have faded.</summary>
    public float[] trailFineSmokeDelay = [0, 0, 1, 1, 0, 0];

    /// <summary>The dust of a landing.</summary>
    public ParticleSystem? fallGroundEffect;

    /// <summary>The sparkle round the held-up hand, and the burst of a high five.</summary>
    public ParticleSystem? ClapIdleEffect,
        ClapOkEffect;

    /// <summary>Mission props: the lead hero's signal torch and the juggler's balls, out only while they work.</summary>
    public readonly List<Node> animationRook = [],
        animationFenn = [];

    public const string RookPropName = "Mod_HuoBa",
        FennPropName = "ZaShuaQiu";

    /// <summary>The point the hero menu's camera looks at.</summary>
    public Node? heroMenuFollowTarget;

    /// <summary>Whether the sparkle waiting for a high five may still come up.</summary>
    public bool isShowIdleEff { get; private set; } = true;

    /// <summary>Seconds after the entrance before the hero speaks, and before its hand sparkles.</summary>
    public const float EnterTalkDelay = 0.833f,
        EnterSparkleDelay = 1.5f;

    float talkIn = -1,
        sparkleIn = -1;

    /// <summary>The highlight pulse: a white glow over the whole hero that rises and falls once.</summary>
    public readonly Parade.ColorFlash colorFlash = new();

    /// <summary>The pulse's peak strength (0 to 1) and its seconds.</summary>
    public float maxMainColorAlpha
    {
        get => colorFlash.maxMainColorAlpha;
        set => colorFlash.maxMainColorAlpha = value;
    }

    public float colorEffectDuration
    {
        get => colorFlash.colorEffectDuration;
        set => colorFlash.colorEffectDuration = value;
    }

    public bool heroIsShowColorEff => colorFlash.heroIsShowColorEff;

    /// <summary>Starts the highlight pulse from its beginning.</summary>
    public void ShowColorEffect() => colorFlash.ShowColorEffect();

    /// <summary>Sets the glow over the hero to <paramref name="alpha"/>.</summary>
    public void SetRenderersColor(float alpha) => colorFlash.SetRenderersColor(alpha);

    /// <summary>Looks up the hero's effect objects under its shell.</summary>
    void FindEffects()
    {
        colorFlash.Collect(Node);
        trailTailFireEffect.Find(Node, TailFireName);
        trailRibbonEffect.Find(Node, RibbonName);
        trailFineSmokeEffect.Find(Node, FineSmokeName);
        ClapIdleEffect = FirstChildParticles(ClapIdleName);
        ClapOkEffect = FirstChildParticles(ClapOkName);
        fallGroundEffect = Node.FindChild(FallGroundName)?.GetComponentInChildren<ParticleSystem>(true);
        heroMenuFollowTarget = Node.FindChild(MenuFollowTargetName);
        animationRook.Clear();
        animationFenn.Clear();
        HeroTrailGroup.FindAll(Node, RookPropName, animationRook);
        HeroTrailGroup.FindAll(Node, FennPropName, animationFenn);
    }

    /// <summary>Brings out the prop of a mission of <paramref name="missionTypeID"/>: the lead hero's torch for the short ones, the juggler's balls for the long ones.</summary>
    void ShowHeroProp(int missionTypeID)
    {
        if (missionTypeID == 1 && heroId == HeroSystem.LeadHero)
            foreach (var prop in animationRook)
                prop.SetActive(true);
        if (missionTypeID != 3 || heroId != 3)
            return;
        foreach (var prop in animationFenn)
            prop.SetActive(true);
        if (animationFenn.Count > 0 && animationFenn[0].GetComponentInChildren<Animator>() is { } juggle)
            juggle.SetTrigger("play");
    }

    /// <summary>Puts the mission props away.</summary>
    public void HideHeroProp()
    {
        foreach (var prop in animationRook)
            prop.SetActive(false);
        foreach (var prop in animationFenn)
            prop.SetActive(false);
    }

    ParticleSystem? FirstChildParticles(string name) =>
        Node.FindChild(name) is { ChildCount: > 0 } point ? point.GetChild(0).GetComponent<ParticleSystem>() : null;

    public void PlayTrailTailFire() => trailTailFireEffect.Play();

    public void PlayTrailRibbon() => trailRibbonEffect.Play();

    public void PlayTrailFineSmoke() => trailFineSmokeEffect.Play();

    /// <summary>The tail fire goes out; its smoke fades before the objects go off.</summary>
    public void StopTrailTailFire() => trailTailFireEffect.StopAfter(trailTailFireEffect.LongestTrailTime());

    /// <summary>The tail fire and what it drew gone at once (the hero is put somewhere else).</summary>
    public void HideTrailTailFire() => trailTailFireEffect.Hide();

    /// <summary>The fine smoke stops; it goes off once its trails have faded and the hero's own extra wait is over.</summary>
    public void StopTrailFineSmoke()
    {
        float longest = trailFineSmokeEffect.LongestTrailTime();
        float extra = heroId >= 0 && heroId < trailFineSmokeDelay.Length ? trailFineSmokeDelay[heroId] : 0;
        trailFineSmokeEffect.StopAfter(longest > 0 ? longest + extra : 0);
    }

    /// <summary>
    /// The ribbons stop: below 0 after their longest trail has faded (at once without trails), above 0 after
    /// <paramref name="delay"/> seconds, at 0 at once.
    /// </summary>
    public void StopTrailRibbon(float delay) =>
        trailRibbonEffect.StopAfter(delay < 0 ? trailRibbonEffect.LongestTrailTime() : delay);

    /// <summary>Starts a particle system over: one already playing is stopped and cleared first.</summary>
    public static void PlayParticle(ParticleSystem? particle)
    {
        if (particle is null)
            return;
        if (particle.IsPlaying)
            particle.Stop(clear: true);
        particle.Play();
    }

    public void PlayFallGroundEffect()
    {
        fallGroundEffect?.Node.SetActive(true);
        PlayParticle(fallGroundEffect);
    }

    public void OnPlayClapIdleParticle(bool isshow) => ShowClap(ClapIdleEffect, isshow);

    public void OnPlayClapOKParticle(bool isshow) => ShowClap(ClapOkEffect, isshow);

    void ShowClap(ParticleSystem? effect, bool show)
    {
        if (effect?.Node.Parent is not { } parent)
            return;
        parent.SetActive(show);
        if (!show)
            return;
        FitToHeroScale(effect);
        PlayParticle(effect);
    }

    readonly Dictionary<ParticleSystem, ValueRange> authoredSizes = [];

    /// <summary>
    /// A hero held up large in front of the camera has its sparkles grown with it: their positions scale with the
    /// hero, their sizes are set here.
    /// </summary>
    void FitToHeroScale(ParticleSystem effect)
    {
        if (!authoredSizes.TryGetValue(effect, out var size))
            authoredSizes[effect] = size = effect.StartSize;
        float scale = MathF.Max(0.01f, Transform.LocalScale.X);
        effect.StartSize = new ValueRange(size.Min * scale, size.Max * scale);
    }

    /// <summary>A pending hand sparkle is not shown.</summary>
    public void StopCrotine() => isShowIdleEff = false;

    /// <summary>
    /// The entrance in front of the camera; with <paramref name="isPlayTalk"/> an owned hero speaks its line a
    /// moment in (not during a lesson), with <paramref name="isPlayHifiveEf"/> its hand sparkles after a while
    /// for the high five. False when no animator plays the entrance.
    /// </summary>
    public bool PlayEnterPath2(bool isPlayTalk, bool isPlayHifiveEf)
    {
        bool played = false;
        if (LiveAnimator is { } animator)
        {
            if (animator.HasParameter(HeroMotion.IsPlayDispatchShow))
                animator.SetBool(HeroMotion.IsPlayDispatchShow, false);
            if (animator.HasParameter(HeroMotion.IsPlayTalk))
                animator.SetInteger(HeroMotion.IsPlayTalk, isPlayTalk ? 1 : 0);
            played = PlayAction(HeroMotion.EnterPath2Trigger);
        }
        talkIn = isPlayTalk && curhero is { level: > 0 } ? EnterTalkDelay : -1;
        if (isPlayHifiveEf)
        {
            isShowIdleEff = true;
            sparkleIn = EnterSparkleDelay;
        }
        return played;
    }

    /// <summary>The effects' own clocks: pending stops, the entrance line and the hand sparkle.</summary>
    void TickEffects(float dt)
    {
        colorFlash.Step(dt);
        trailTailFireEffect.Tick(dt);
        trailRibbonEffect.Tick(dt);
        trailFineSmokeEffect.Tick(dt);
        if (talkIn >= 0 && (talkIn -= dt) < 0)
        {
            if (heroSystem?.tutorials?.IsAnyTutorialRunning != true && curhero is { } hero)
                audioSystem?.Play(hero.soundName, AudioType.Dialog);
        }
        if (sparkleIn >= 0 && (sparkleIn -= dt) < 0 && isShowIdleEff)
            OnPlayClapIdleParticle(true);
    }
}
