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
        flight ??= new Flight(this);
        flight.Begin();
        flightRun = StartRoutine(flightRun, flight);
    }

    /// <summary>
    /// Sets a balloon kept from an earlier flight (taken off its node and put on another) back to a new one's state;
    /// its flight's steps and routine are kept for the next flight.
    /// </summary>
    public void Reuse()
    {
        flyHeight = 12;
        flyStartSpeed = 1;
        flyAcceration = 2;
        flyForward = new(1, 0, 0.3f);
        flyForwardSpeed = 0.5f;
        shadowDisappearHeight = 5;
        balloons = [];
        index = 0;
        isFly = isShadowDisappear = false;
        onReturned = null;
    }

    Flight? flight;
    Zephyrix.Engine.Routines.Routine? flightRun;

    /// <summary>
    /// The flight, step by step: from the frame after the release it rises with constant acceleration and drifts,
    /// leaves the shadows at their height and, once high enough, is switched off and handed back. Kept by its
    /// balloon, so that a balloon flown again makes nothing new.
    /// </summary>
    sealed class Flight(Balloon balloon) : System.Collections.IEnumerator
    {
        float h,
            v;
        Vector3 drift;
        bool begun;

        public object? Current => null;

        public void Begin() => begun = false;

        public bool MoveNext()
        {
            var b = balloon;
            if (!begun)
            {
                begun = true;
                h = 0;
                v = b.flyStartSpeed;
                drift = b.flyForward.LengthSquared() > 0 ? Vector3.Normalize(b.flyForward) : Vector3.Zero;
            }
            else
            {
                float dt = b.Time.Delta;
                float d = v * dt + b.flyAcceration * 0.5f * dt * dt;
                v += b.flyAcceration * dt;
                b.Transform.Position += drift * b.flyForwardSpeed * dt + Vector3.UnitY * d;
                h += d;
                if (!b.isShadowDisappear && h >= b.shadowDisappearHeight)
                {
                    b.isShadowDisappear = true;
                    b.Node.Layer = 0;
                }
            }
            if (h < b.flyHeight)
                return true;
            b.Node.SetActive(false);
            b.onReturned?.Invoke(b);
            return false;
        }

        public void Reset() => begun = false;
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
