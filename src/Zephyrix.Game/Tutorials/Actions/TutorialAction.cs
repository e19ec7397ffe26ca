using Zephyrix.Engine.Flows;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Tutorials;

/// <summary>An action of a tutorial flow that the runner hands its services before the flow starts.</summary>
public interface ITutorialInjected
{
    void InjectDependencies(TutorialSystem tutorialSystem, MarketSystem? marketSystem);
}

/// <summary>Base of the tutorial flows' steps: the tutorial service and the park's market.</summary>
public abstract class TutorialAction : FlowAction, ITutorialInjected
{
    public TutorialSystem TutorialSystem { get; private set; } = null!;
    public MarketSystem? marketSystem { get; private set; }

    public void InjectDependencies(TutorialSystem tutorialSystem, MarketSystem? market)
    {
        TutorialSystem = tutorialSystem;
        marketSystem = market;
    }

    protected Node? Resolve(FlowNode node) => node.Resolve(Variables);
}
