using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Flying;

/// <summary>
/// A round trigger in the flight plane (x, y; z is ignored): missiles ("Enemy"), pickups ("Tool") and coins
/// ("Coin"). The plane tells when one of them starts touching it.
/// </summary>
public sealed class FlyTrigger : Component
{
    /// <summary>The triggers of one world that are live now.</summary>
    public sealed class LiveSet
    {
        public readonly List<FlyTrigger> Items = [];
    }

    public static List<FlyTrigger> LiveIn(World world) => world.Services.GetOrAdd(static _ => new LiveSet()).Items;

    /// <summary>World units.</summary>
    public float radius = 0.35f;

    protected override void OnEnable() => LiveIn(World).Add(this);

    protected override void OnDisable() => LiveIn(World).Remove(this);

    public Vector2 Centre => new(Transform.Position.X, Transform.Position.Y);

    public bool Touches(Vector2 point, float otherRadius) =>
        Vector2.DistanceSquared(point, Centre) <= (radius + otherRadius) * (radius + otherRadius);
}
