using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.Vehicles;

/// <summary>Shows one of the car's bodies, drawn anew each time the car is sent out.</summary>
public sealed class CarLook : Component
{
    protected override void OnEnable()
    {
        var bodies = Node.GetComponentsInChildren<MeshRenderer>(true);
        if (bodies.Count == 0)
            return;
        int pick = World.Random.Range(0, bodies.Count);
        for (int i = 0; i < bodies.Count; i++)
            bodies[i].Node.SetActive(i == pick);
    }
}
