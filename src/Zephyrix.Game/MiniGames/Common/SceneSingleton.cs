using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Common;

/// <summary>
/// A component a game's scene holds one of (its root control, its UI manager, its data): the latest one created
/// is <see cref="instance"/> until it is destroyed, so the game's other parts reach it without wiring. A subclass
/// that overrides <see cref="OnCreate"/> or <see cref="OnDestroy"/> calls the base.
/// </summary>
public abstract class SceneSingleton<T> : Component
    where T : SceneSingleton<T>
{
    /// <summary>The latest one created, until it is destroyed; a game may also set a stand-in of its own.</summary>
    public static T? instance { get; protected set; }

    /// <summary>The latest one created, or null once it is destroyed.</summary>
    public static T? Live => instance is { IsDestroyed: false } live ? live : null;

    protected override void OnCreate() => instance = (T)this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }
}
