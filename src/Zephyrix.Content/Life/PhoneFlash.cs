using Zephyrix.Content.Kit;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Life;

/// <summary>A camera flash: a burst of white sparks at a visitor's raised phone, gone in a moment.</summary>
public static class PhoneFlash
{
    public static void Play(World world, PeopleView view)
    {
        var node = world.CreateNode("Phone Flash");
        node.Transform.Position = view.Position + new Vector3(0, 1.05f, 0) + view.Transform.Forward * 0.25f;
        var flash = Particles.Burst(
            node,
            new ParticleLook
            {
                Lifetime = new(0.18f, 0.3f),
                Speed = new(0.8f, 1.6f),
                Size = new(0.06f, 0.12f),
                Color = Palette.White,
                ColorAlt = Palette.Yellow,
                Shape = ParticleShape.Sphere,
                Radius = 0.05f,
            },
            count: 14,
            duration: 0.2f,
            playOnEnable: true
        );
        flash.Play();
        world.Destroy(node, 0.5f);
    }
}
