using System.Collections;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Developer;

/// <summary>Holds back the particle effects of its object and children by <see cref="delayTime"/>, once.</summary>
public class Delay : Component
{
    public float delayTime = 1;
    public bool isInit;

    protected override void OnEnable()
    {
        if (isInit)
            return;
        isInit = true;
        foreach (var effect in Node.GetComponentsInChildren<ParticleSystem>())
            effect.StartDelay += delayTime;
    }
}

/// <summary>Slows its own particle effect down for two seconds, then removes its object.</summary>
public class DeleteSelf : Component, IUpdatable
{
    /// <summary>Playback speed lost per second while the effect runs down.</summary>
    public const float SlowDownPerSecond = 0.59999996f;

    public const float Lifetime = 2f;

    public ParticleSystem? effect;

    protected override void OnStart()
    {
        effect = GetComponent<ParticleSystem>();
        StartRoutine(RemoveLater());
    }

    public void Update()
    {
        if (effect is not null)
            effect.SimulationSpeed -= SlowDownPerSecond * Time.Delta;
    }

    IEnumerator RemoveLater()
    {
        yield return new WaitSeconds(Lifetime);
        World.Log.Info("自删协程");
        World.Destroy(Node);
    }
}
