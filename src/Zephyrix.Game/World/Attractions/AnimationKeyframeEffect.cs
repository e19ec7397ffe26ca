using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Numerics = System.Numerics;

namespace Zephyrix.Game.ParkWorld.Attractions;

/// <summary>Particle effects that fire at one point of an animation, placed under a parent at an offset.</summary>
[Serializable]
public sealed class AnimationKeyframeEffect
{
    /// <summary>Normalized animation time at which the effects fire.</summary>
    public float keyframe;
    public List<ParticleSystem> effects = [];
    public Numerics.Vector3 effectOffset;

    public void PlayEffects(Transform parent)
    {
        foreach (var effect in effects)
        {
            if (effect == null)
                continue;
            effect.Transform.SetParent(parent, false);
            effect.Transform.LocalPosition = effectOffset;
            effect.Transform.LocalRotation = Numerics.Quaternion.Identity;
            effect.Node.SetActive(true);
            effect.Play();
        }
    }

    public void StopEffects()
    {
        foreach (var effect in effects)
            effect?.Stop(clear: true);
    }
}

/// <summary>The effects of one animation, in firing order.</summary>
[Serializable]
public sealed class AnimationKeyframeEffectArray
{
    public List<AnimationKeyframeEffect> keyframeEffectArray = [];
}
