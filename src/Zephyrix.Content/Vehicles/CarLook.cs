using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.Vehicles;

/// <summary>Shows one of the car's bodies, drawn anew each time the car is sent out.</summary>
public sealed class CarLook : Component
{
    /// <summary>The name every body colour's mesh starts with.</summary>
    public const string BodyPrefix = "Car Body ";

    protected override void OnEnable()
    {
        // Only the body colours take turns: rings, pointers and the like on a car keep their own switches.
        var bodies = Node.GetComponentsInChildren<MeshRenderer>(true)
            .Where(r => r.Node.Name.StartsWith(BodyPrefix, StringComparison.Ordinal))
            .ToList();
        if (bodies.Count == 0)
            return;
        int pick = World.Random.Range(0, bodies.Count);
        for (int i = 0; i < bodies.Count; i++)
            bodies[i].Node.SetActive(i == pick);
    }
}
