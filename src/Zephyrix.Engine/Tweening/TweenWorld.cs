namespace Zephyrix.Engine.Tweening;

/// <summary>The tween module's entry point on a <see cref="World"/>.</summary>
public static class TweenWorld
{
    extension(World world)
    {
        /// <summary>The world's tweens and sequences.</summary>
        public TweenManager Tweens =>
            world.Services.GetOrAdd(static w =>
            {
                var manager = new TweenManager(w);
                w.AddSystem(manager);
                return manager;
            });
    }
}
