using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Parade;

/// <summary>A decorated flower car: its seat for a hero, its passengers, the point of its reward bubble.</summary>
public sealed class FlowerCar : FlowerCarBase
{
    /// <summary>Car index (item id − 401) and place in the queue.</summary>
    public int index,
        queueIndex;

    /// <summary>The rider's hero index, -1 for none.</summary>
    public int heroId = -1;

    public Transform? heroPoint,
        bubblePoint,
        readyCamPoint,
        dismissEffectsPoint;

    /// <summary>The car's turning or bobbing part, moved while it runs.</summary>
    public Node? spinner;

    /// <summary>The passengers waving from the car.</summary>
    public List<Node> passenagers = [];

    float time;

    /// <summary>Raised when the car starts moving.</summary>
    public event Action<FlowerCar>? StartedMoving;

    public Transform BubbleAnchor => bubblePoint ?? Transform;

    protected override void OnStartRunning() => StartedMoving?.Invoke(this);

    protected override void OnUpdateRunning(float dt)
    {
        time += dt;
        if (spinner is not null)
            spinner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, time * 0.8f);
        for (var i = 0; i < passenagers.Count; i++)
            passenagers[i].Transform.LocalRotation = Quaternion.CreateFromAxisAngle(
                Vector3.UnitY,
                MathF.Sin(time * 2 + i) * 0.5f
            );
    }

    public override void PlayIdleAnim() => time = 0;
}
