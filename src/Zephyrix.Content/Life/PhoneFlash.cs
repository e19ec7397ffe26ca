using Zephyrix.Content.Kit;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Life;

/// <summary>
/// Camera flashes: a burst of white sparks at a visitor's raised phone, gone in a moment. Visitors take photos all
/// day, so a flash that is over is parked and fired again for the next photo rather than made anew.
/// </summary>
public sealed class PhoneFlash(World world)
{
    const string Name = "Phone Flash";

    /// <summary>How long a flash stays out: its sparks are gone well before.</summary>
    const float Showing = 0.5f;

    static readonly ParticleLook Look = new()
    {
        Lifetime = new(0.18f, 0.3f),
        Speed = new(0.8f, 1.6f),
        Size = new(0.06f, 0.12f),
        Color = Palette.White,
        ColorAlt = Palette.Yellow,
        Shape = ParticleShape.Sphere,
        Radius = 0.05f,
    };

    /// <summary>Sparks in one flash.</summary>
    const int Sparks = 14;

    /// <summary>
    /// Flashes made with the park and parked before any photo, so that a busy moment takes them instead of
    /// building new ones: twice the most a long day in a full park has shown at once.
    /// </summary>
    public const int KeptReady = 8;

    NodePool? pool;

    NodePool Pool => pool ??= world.CreateNode(Name + " Pool").AddComponent<NodePool>();

    /// <summary>Parks <see cref="KeptReady"/> flashes, switched off as made and with room for their sparks.</summary>
    public void MakeReady()
    {
        Pool.Reserve(KeptReady);
        for (int i = 0; i < KeptReady; i++)
        {
            var node = world.CreateNode(Name);
            // Off before its sparks are set up, so that nothing fires: switching it on later fires it.
            node.SetActive(false);
            Particles.Burst(node, Look, count: Sparks, duration: 0.2f, playOnEnable: true).Reserve(Sparks);
            Pool.Park(node);
        }
    }

    public void Play(PeopleView view)
    {
        var at = view.Position + new Vector3(0, 1.05f, 0) + view.Transform.Forward * 0.25f;
        if (Pool.Take() is { } parked)
        {
            // Parked with its settings as made: switching it on fires it, as the play below fires a new one.
            parked.Transform.Position = at;
            parked.SetActive(true);
        }
        else
        {
            var node = world.CreateNode(Name);
            node.Transform.Position = at;
            Particles.Burst(node, Look, count: Sparks, duration: 0.2f, playOnEnable: true).Play();
            parked = node;
        }
        Pool.Park(parked, Showing);
    }
}
