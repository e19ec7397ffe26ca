using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;
using Zephyrix.Game.Widgets.Visitors;

namespace Zephyrix.Game.Ui.Hub;

/// <summary>The special visitors' request bubbles, shown and hidden through the hub.</summary>
public sealed partial class UISystem
{
    public NPCBubbleSystem? npcBubbleSystem;

    /// <summary>Money each visitor served at a zone pays, from the park; 0 before the park joins.</summary>
    public Func<string, double> PerVisitorProfit { get; set; } = _ => 0;

    public NPCBubbleWidget? ShowNPCBubble(
        NPCBuuleType bubbleType,
        object? id,
        Transform npc,
        Func<bool>? touchEvent,
        Action? doingAction,
        bool isComplete
    ) => npcBubbleSystem?.Show(bubbleType, id, npc, touchEvent, doingAction, isComplete);

    public void HideNPCBubble(NPCBubbleWidget bubble, bool isHide) => npcBubbleSystem?.Hide(bubble, isHide);

    /// <summary>What one visitor served at the attraction <paramref name="zoneId"/> pays.</summary>
    public double GetGeneratorPerNPCProfits(string zoneId) => PerVisitorProfit(zoneId);
}
