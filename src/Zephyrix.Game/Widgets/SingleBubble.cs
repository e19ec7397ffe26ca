using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Widgets;

/// <summary>
/// A bubble that is its own system, the only one of its kind: the component stays on and moves its tip,
/// which show and hide switch.
/// </summary>
public abstract class SingleBubble : BubbleWidgetBase
{
    /// <summary>The object moved, shown and hidden.</summary>
    public Node? TipsBubble;
    public bool isAssociate;

    protected override RectTransform? PlacedRect => TipsBubble?.GetComponent<RectTransform>();

    public bool IsShown => TipsBubble is { ActiveSelf: true };

    public void Hide() => TipsBubble?.SetActive(false);
}
