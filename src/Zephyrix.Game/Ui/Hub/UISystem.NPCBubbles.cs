using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;
using Zephyrix.Game.Widgets.Visitors;

namespace Zephyrix.Game.Ui.Hub;

/// <summary>The special visitors' request bubbles, shown and hidden through the hub.</summary>
public sealed partial class UISystem
{
    public NPCBubbleSystem? npcBubbleSystem;

    public NPCBubbleWidget? ShowNPCBubble(
        NPCBuuleType bubbleType,
        object? id,
        Transform npc,
        Func<bool>? touchEvent,
        Action? doingAction,
        bool isComplete
    ) => npcBubbleSystem?.Show(bubbleType, id, npc, touchEvent, doingAction, isComplete);

    /// <summary>The request bubble over <paramref name="npc"/>, if one is shown.</summary>
    public NPCBubbleWidget? GetBubbleWithNPC(Transform npc) => npcBubbleSystem?.FindWidgetWithNPC(npc);

    public void HideNPCBubble(NPCBubbleWidget bubble, bool isHide) => npcBubbleSystem?.Hide(bubble, isHide);
}
