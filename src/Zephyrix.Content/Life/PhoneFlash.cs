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
        var flash = node.AddComponent<ParticleSystem>();
        flash.Looping = false;
        flash.Duration = 0.2f;
        flash.Rate = 0;
        flash.Bursts = [new ParticleBurst(0, 14)];
        flash.Shape = ParticleShape.Sphere;
        flash.Radius = 0.05f;
        flash.Lifetime = new ValueRange(0.18f, 0.3f);
        flash.StartSpeed = new ValueRange(0.8f, 1.6f);
        flash.StartSize = new ValueRange(0.06f, 0.12f);
        flash.StartColor = Palette.White;
        flash.StartColorAlt = Palette.Yellow;
        flash.Play();
        world.Destroy(node, 0.5f);
    }
}
