using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Tutorials;

/// <summary>
/// The park scenes the tutorials stage that live in other parts of the park: the tutorial visitors, the first
/// mission and its bubbles, the cat rescue, the special visitor, the profits bubble, the booth reveal and the
/// parade car. Each part provides its own; a step whose part is absent goes on at once.
/// </summary>
public interface ITutorialStage
{
    /// <summary>Creates a visitor idling at the point for a tutorial, named as given; answers its object.</summary>
    Node? CreateIdlingVisitor(Node point, string name, float wanderRate, Vector2 idleRange);

    /// <summary>Whether the tutorial's visitors exist.</summary>
    bool HasTutorialVisitors { get; }

    /// <summary>Creates a visitor at the point that walks from there to the park entry.</summary>
    void CreateArrivingVisitor(Node point);

    /// <summary>Every tutorial visitor walks into the park; fireworks play at the first point.</summary>
    void MoveTutorialVisitorsIn();

    /// <summary>The lesson's special visitor, waiting at the point for a hero; false when none could come.</summary>
    bool CreateSpecialVisitor(Node birthPoint);

    /// <summary>The first mission's dispatch, or the usual dispatch once the profits lesson is done.</summary>
    void CreateDispatch();

    void ShowDispatchFinishedBubbles();

    /// <summary>Starts the cat rescue unless one runs.</summary>
    void CreateRescueCat();

    /// <summary>The profits bubble on the first attraction, paying the amount when tapped, unless one shows.</summary>
    void ShowTutorialProfitsBubble(int money);

    /// <summary>Activates a bubble group of the UI hub.</summary>
    void ShowBuildBubble(int type);

    /// <summary>The builder's or lead hero's tip bubble over the point; the tap runs the action.</summary>
    void ShowTipBubble(bool show, Node? lookPoint, int type, Action? onTap);

    /// <summary>Reveals the newest attraction's mini-game booth with its icon's flight; runs the action when done.</summary>
    void ShowGameBox(Action done);

    /// <summary>The first parade car becomes not owned and the parade count goes back to 0.</summary>
    void ClearFirstParadeCar();

    /// <summary>The extra effects of a tutorial's end that belong to other parts (visitors, rescues, banner).</summary>
    void OnTutorialFinished(ParkETutorial tutorial);
}
