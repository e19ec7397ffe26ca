using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Heroes;

/// <summary>
/// One of a hero's flight effects (tail fire, ribbons, fine smoke): every object of the hero carrying its name,
/// with the particle systems, animators and trails under them. It plays at once and goes off after its trails
/// have faded, or after a wait of the caller's choosing; playing it again cancels a pending stop.
/// </summary>
public sealed class HeroTrailGroup
{
    public readonly List<Node> objects = [];
    public readonly List<Component> particles = [];

    /// <summary>Seconds until the group's objects go off; negative when no stop is pending.</summary>
    public float hideIn { get; private set; } = -1;

    public bool IsStopPending => hideIn >= 0;

    /// <summary>Whether one of the group's objects is on.</summary>
    public bool IsShown => objects.Exists(o => o.ActiveSelf);

    /// <summary>Finds every object named <paramref name="name"/> under <paramref name="root"/> and what they hold.</summary>
    public void Find(Node root, string name)
    {
        objects.Clear();
        particles.Clear();
        FindAll(root, name, objects);
        foreach (var node in objects)
        {
            particles.AddRange(node.GetComponentsInChildren<ParticleSystem>(true));
            particles.AddRange(node.GetComponentsInChildren<Animator>(true));
            particles.AddRange(node.GetComponentsInChildren<TrailRenderer>(true));
        }
    }

    /// <summary>Every object named <paramref name="name"/> under <paramref name="node"/>, inactive ones included.</summary>
    public static void FindAll(Node node, string name, List<Node> into)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.Name == name)
                into.Add(child);
            FindAll(child, name, into);
        }
    }

    /// <summary>Turns the group on from scratch: particles start over, trails start fresh from where they are.</summary>
    public void Play()
    {
        hideIn = -1;
        foreach (var node in objects)
            node.SetActive(true);
        foreach (var part in particles)
            switch (part)
            {
                case ParticleSystem system:
                    if (system.IsPlaying)
                        system.Stop(clear: true);
                    system.Play();
                    break;
                case TrailRenderer trail:
                    trail.Clear();
                    trail.Emitting = true;
                    break;
                case Animator animator:
                    animator.Rebind();
                    break;
            }
    }

    /// <summary>Seconds the longest trail of the group's shown objects lasts; 0 when none shows.</summary>
    public float LongestTrailTime()
    {
        float longest = 0;
        foreach (var part in particles)
            if (part is TrailRenderer { Node.ActiveInHierarchy: true } trail)
                longest = MathF.Max(longest, trail.Lifetime);
        return longest;
    }

    /// <summary>
    /// The group stops laying smoke and goes off after <paramref name="seconds"/>, while what it left fades; at
    /// once for 0 or less.
    /// </summary>
    public void StopAfter(float seconds)
    {
        foreach (var part in particles)
            switch (part)
            {
                case ParticleSystem system:
                    system.Stop();
                    break;
                case TrailRenderer trail:
                    trail.Emitting = false;
                    break;
            }
        if (seconds <= 0)
            Hide();
        else
            hideIn = seconds;
    }

    public void Tick(float dt)
    {
        if (hideIn < 0)
            return;
        hideIn -= dt;
        if (hideIn <= 0)
            Hide();
    }

    /// <summary>Every object of the group off at once, with what it had drawn.</summary>
    public void Hide()
    {
        hideIn = -1;
        foreach (var node in objects)
            if (EngineObject.Exists(node))
                node.SetActive(false);
    }
}
