using System.Collections;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.ParkWorld.Props;

/// <summary>A decoration that plays once when tapped: its animation, its sound, its particles, and perhaps a small reward.</summary>
public sealed class ModelClickPlay : Component
{
    public string soundName = "";
    public Animator? animator { get; private set; }
    public ClickGetRewardModel? clickGetRewardModel { get; private set; }
    public List<ParticleSystem> particleSystems { get; } = [];

    /// <summary>Whether a menu or popup is up (then taps do nothing); bound by the UI hub.</summary>
    public Func<bool>? IsMenuOrPopupVisible { get; set; }

    /// <summary>Plays one-shot effects; bound to the park audio.</summary>
    public Action<string>? PlayEffect { get; set; }

    Routine? waiting;

    protected override void OnCreate()
    {
        animator = GetComponentInChildren<Animator>(true);
        clickGetRewardModel = GetComponentInChildren<ClickGetRewardModel>(true);
        particleSystems.AddRange(Node.GetComponentsInChildren<ParticleSystem>(true));
    }

    public void PlayAnimation()
    {
        if (IsMenuOrPopupVisible?.Invoke() == true)
            return;
        if (animator != null)
        {
            animator.Enabled = true;
            animator.Rebind();
            StopRoutine(waiting);
            waiting = StartRoutine(DisableWhenDone(animator));
        }
        if (soundName.Length > 0)
            PlayEffect?.Invoke(soundName);
        clickGetRewardModel?.OnGetReward();
        foreach (var p in particleSystems)
        {
            p.Node.SetActive(false);
            p.Node.SetActive(true);
            p.Play();
        }
    }

    static IEnumerator DisableWhenDone(Animator animator)
    {
        while (animator != null && animator.GetCurrentStateInfo(0).NormalizedTime < 1)
            yield return null;
        if (animator != null)
            animator.Enabled = false;
    }
}
