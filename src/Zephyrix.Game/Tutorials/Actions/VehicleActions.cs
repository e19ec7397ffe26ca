using Zephyrix.Engine.Flows;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Vehicles.Cars;

namespace Zephyrix.Game.Tutorials.Actions;

/// <summary>Base of the car steps: the park core and the park's car traffic, handed over when the lesson starts.</summary>
public abstract class CarAction : FlowAction, ITutorialInjected
{
    public MarketSystem? MarketSystem { get; private set; }
    public CarSystem? CarSystem { get; private set; }

    public void InjectDependencies(TutorialSystem tutorialSystem, MarketSystem? marketSystem)
    {
        MarketSystem = marketSystem;
        CarSystem = tutorialSystem.Gameplay?.CarSystem as CarSystem;
    }
}

/// <summary>The park core's car-spawn switch off.</summary>
public sealed class DisableCarSpawning : CarAction
{
    protected override void OnEnter()
    {
        MarketSystem?.DisableCarSpawn();
        Finish();
    }
}

/// <summary>The park core's car-spawn switch on.</summary>
public sealed class EnableCarSpawning : CarAction
{
    protected override void OnEnter()
    {
        MarketSystem?.EnableCarSpawn();
        Finish();
    }
}

/// <summary>A car with one visitor heading for the parking; its visual object goes into the flow's "Car".</summary>
public sealed class SpawnCar : TutorialAction
{
    public string SpawnedCar = "Car";

    protected override void OnEnter()
    {
        if (TutorialSystem.SpawnCar() is { } car && Variables.Has<Node?>(SpawnedCar))
            Variables.Set<Node?>(SpawnedCar, car);
        Finish();
    }
}

/// <summary>A tutorial train with its visitors, sent at once or after <see cref="waitTime"/> seconds; done when sent.</summary>
public sealed class SpawnTrain : TutorialAction
{
    public int customerCount = 4;
    public int waitTime;
    float timer;
    bool isSpawned;

    protected override void OnEnter()
    {
        timer = 0;
        isSpawned = false;
        if (waitTime <= 0)
            Send();
    }

    protected override void OnUpdate()
    {
        if (isSpawned)
            return;
        timer += World.Time.Delta;
        if (timer >= waitTime)
            Send();
    }

    void Send()
    {
        isSpawned = true;
        TutorialSystem.SpawnTutorialTrain?.Invoke(customerCount);
        Finish();
    }
}

/// <summary>A money van that arrives parked at once; its visual element goes into the output variable.</summary>
public sealed class SpawnMoneyVanParked : TutorialAction
{
    public string VanReferenceOutput = "MONEY_VAN";

    protected override void OnEnter()
    {
        if (TutorialSystem.SpawnParkedMoneyVan?.Invoke() is { } van && Variables.Has<Node?>(VanReferenceOutput))
            Variables.Set<Node?>(VanReferenceOutput, van);
        Finish();
    }
}
