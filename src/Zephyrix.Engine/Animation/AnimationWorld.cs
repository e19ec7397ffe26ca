namespace Zephyrix.Engine.Animation;

/// <summary>The animation module's entry points on a <see cref="World"/>.</summary>
public static class AnimationWorld
{
    extension(World world)
    {
        /// <summary>Steps animators, clip players, timelines, particles and trails every frame.</summary>
        public AnimationSystem Animation =>
            world.Services.GetOrAdd(static w =>
            {
                var system = new AnimationSystem();
                w.AddSystem(system);
                return system;
            });

        /// <summary>Named float properties that clips may animate.</summary>
        public AnimationProperties AnimationProperties =>
            world.Services.GetOrAdd(static _ => new AnimationProperties());
    }
}
