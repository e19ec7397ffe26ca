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

    NodePool? pool;

    public void Play(PeopleView view)
    {
        var at = view.Position + new Vector3(0, 1.05f, 0) + view.Transform.Forward * 0.25f;
        if (pool == null)
            pool = world.CreateNode(Name + " Pool").AddComponent<NodePool>();
        if (pool.Take() is { } parked)
        {
            // Parked with its settings as made: switching it on fires it, as the play below fires a new one.
            parked.Transform.Position = at;
            parked.SetActive(true);
        }
        else
        {
            var node = world.CreateNode(Name);
            node.Transform.Position = at;
            Particles.Burst(node, Look, count: 14, duration: 0.2f, playOnEnable: true).Play();
            parked = node;
        }
        pool.Park(parked, Showing);
    }
}
