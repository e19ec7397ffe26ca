/*
 * Each particle call uses its index to pick a list entry, then plays or stops the particle systems
 * found from that entry's node.
 */
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Utils;

/// <summary>Receivers that animation events call by name: particles by index, and hiding the object.</summary>
public class AnimatorHelper : Component
{
    /// <summary>
    /// List order matters, because callers select entries by position.
    /// </summary>
    public List<ParticleSystem> _particles = [];

    public void PlayParticle(int index)
    {
        // With three entries, -1 and 3 both return here instead of throwing.
        if (index < 0 || index >= _particles.Count)
            return;
        foreach (var p in _particles[index].Node.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            p.Play();
    }

    public void StopParticle(int index)
    {
        if (index < 0 || index >= _particles.Count)
            return;
        // Inactive children are searched too, matching the set that PlayParticle starts.
        foreach (var p in _particles[index].Node.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            p.Stop();
    }

    public void HideSceneObject() => Node.SetActive(false);
}
