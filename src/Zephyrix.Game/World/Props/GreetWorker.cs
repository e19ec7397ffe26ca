using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.ParkWorld.Props;

/// <summary>A member of staff who waves at visitors of its zone's queue when they come close, every so often.</summary>
public sealed class GreetWorker : Component, IUpdatable
{
    public const string GreetTrigger = "startGreet";

    public Animator? workerAnimator;

    /// <summary>Seconds between greetings; 0 or less never greets.</summary>
    public float greetInterval;
    public float greetDistance = 10f;
    public float curGreetInterval { get; private set; }
    GeneratorModel? zone;

    protected override void OnCreate() => zone = ZoneOf();

    /// <summary>The model of the zone controller on this object or above it, once that controller has one.</summary>
    GeneratorModel? ZoneOf()
    {
        try
        {
            return GetComponentInParent<GeneratorControllerBase>(true)?.GetModel();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    public void Update() => Step(Time.Delta);

    public void Step(float dt)
    {
        if (greetInterval <= 0)
            return;
        curGreetInterval -= dt;
        if (curGreetInterval > 0)
            return;
        zone ??= ZoneOf();
        if (
            workerAnimator != null
            && zone != null
            && zone.isAnyCustomerNearDis(workerAnimator.Transform.Position, greetDistance)
        )
        {
            workerAnimator.SetTrigger(GreetTrigger);
            workerAnimator.Update(0);
        }
        curGreetInterval = greetInterval;
    }
}
