using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Visitors;

/// <summary>
/// A balloon a visitor carries; released, it rises with constant acceleration while drifting, leaves the
/// projected shadows once high enough, and goes back for reuse at the end of its flight.
/// </summary>
public sealed class Balloon : Component
{
    /// <summary>Height gained after which the flight ends, units.</summary>
    public float flyHeight = 12;

    /// <summary>Upward speed at release, units/s, and its gain, units/s².</summary>
    public float flyStartSpeed = 1;
    public float flyAcceration = 2;

    /// <summary>Horizontal drift direction and speed, units/s.</summary>
    public Vector3 flyForward = new(1, 0, 0.3f);
    public float flyForwardSpeed = 0.5f;

    /// <summary>Height gained at which the balloon stops casting the visitors' shadows, units.</summary>
    public float shadowDisappearHeight = 5;

    /// <summary>The balloon models; one is shown.</summary>
    public Node[] balloons = [];

    public int index;
    public bool isFly { get; private set; }
    public bool isShadowDisappear { get; private set; }

    /// <summary>Called when the flight ends and the balloon is free again.</summary>
    public Action<Balloon>? onReturned;

    Animator? ShownAnimator => balloons.Length > 0 ? balloons[index].GetComponentInChildren<Animator>(true) : null;

    /// <summary>Readies a balloon for a new holder with a random model.</summary>
    public void Init()
    {
        index = balloons.Length > 0 ? World.Random.Range(0, balloons.Length) : 0;
        for (int i = 0; i < balloons.Length; i++)
            balloons[i].SetActive(i == index);
        isFly = isShadowDisappear = false;
        Node.Layer = Layers.IndexOf("People") is int people and >= 0 ? people : Node.Layer;
        ShownAnimator?.SetTrigger("GetTrigger");
    }

    /// <summary>Lets go: the balloon stays where it is in the world and flies off.</summary>
    public void StartFly()
    {
        if (isFly)
            return;
        if (ShownAnimator is { } animator)
        {
            animator.Speed = 1;
            animator.Play("QiQiu_Fly", 0, 0);
        }
        Transform.SetParent(null, worldPositionStays: true);
        isFly = true;
        StartRoutine(OnUpdateFly());
    }

    System.Collections.IEnumerator OnUpdateFly()
    {
        float h = 0;
        float v = flyStartSpeed;
        var drift = flyForward.LengthSquared() > 0 ? Vector3.Normalize(flyForward) : Vector3.Zero;
        while (h < flyHeight)
        {
            yield return null;
            float dt = Time.Delta;
            float d = v * dt + flyAcceration * 0.5f * dt * dt;
            v += flyAcceration * dt;
            Transform.Position += drift * flyForwardSpeed * dt + Vector3.UnitY * d;
            h += d;
            if (!isShadowDisappear && h >= shadowDisappearHeight)
            {
                isShadowDisappear = true;
                Node.Layer = 0;
            }
        }
        Node.SetActive(false);
        onReturned?.Invoke(this);
    }

    /// <summary>A held balloon freezes with its holder; a flying one keeps going.</summary>
    public void Pause()
    {
        if (!isFly && ShownAnimator is { } animator)
            animator.Speed = 0;
    }

    public void Resume()
    {
        if (!isFly && ShownAnimator is { } animator)
            animator.Speed = 1;
    }
}
