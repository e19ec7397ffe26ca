using System.Numerics;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Common;

/// <summary>
/// The touch test the mini-games share, on the engine's 2D colliders (the flight plane's x and y; depth is
/// ignored). What a player runs into is a round <see cref="Trigger"/>; the player is a <see cref="Body"/> whose
/// <see cref="Touches"/> remembers each trigger it starts touching, and the game acts on those through
/// <see cref="Take"/> when it next plays, while they still touch: nothing counts during a pause or before the start.
/// </summary>
public sealed class Touches : Component, ITriggerHandler2D
{
    readonly List<Collider2D> started = [];
    readonly List<Collider2D> taking = [];

    /// <summary>Makes <paramref name="node"/> a round trigger of <paramref name="radius"/> world units, tagged so.</summary>
    public static CircleCollider2D Trigger(Node node, float radius, string tag)
    {
        node.Tag = tag;
        var circle = node.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = true;
        return circle;
    }

    /// <summary>Makes <paramref name="node"/> a player moved by its transform that hears the triggers it touches.</summary>
    public static Touches Body(Node node, float radius, Vector2 offset = default)
    {
        node.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var circle = node.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.Offset = offset;
        circle.IsTrigger = true;
        return node.AddComponent<Touches>();
    }

    void ITriggerHandler2D.OnTriggerEnter2D(Collider2D other)
    {
        if (!started.Contains(other))
            started.Add(other);
    }

    void ITriggerHandler2D.OnTriggerExit2D(Collider2D other) => started.Remove(other);

    /// <summary>Hands <paramref name="touched"/> each trigger begun since the last take that still touches, once.</summary>
    public void Take(Action<Collider2D> touched)
    {
        if (started.Count == 0)
            return;
        taking.Clear();
        taking.AddRange(started);
        started.Clear();
        foreach (var other in taking)
            if (!other.IsDestroyed && other.IsActiveAndEnabled)
                touched(other);
    }

    protected override void OnDisable() => started.Clear();
}
