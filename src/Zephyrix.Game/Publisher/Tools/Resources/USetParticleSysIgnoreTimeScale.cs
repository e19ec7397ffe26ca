using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>Makes the particle systems of its object and active children run on real time while it is enabled.</summary>
public sealed class USetParticleSysIgnoreTimeScale : Component
{
    public List<ParticleSystem> particleChildren = [];

    protected override void OnCreate() => particleChildren = Node.GetComponentsInChildren<ParticleSystem>(false);

    protected override void OnEnable() => SetRealTime(true);

    protected override void OnDisable() => SetRealTime(false);

    void SetRealTime(bool on)
    {
        foreach (var particles in particleChildren.Where(EngineObject.Exists))
            particles.UseUnscaledTime = on;
    }
}
