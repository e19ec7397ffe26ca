using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Parade;

namespace Zephyrix.Game.Widgets.Tasks;

/// <summary>The bubble over a parade's treasure box: a tap opens the box.</summary>
public sealed class TreasureBoxWidget : BubbleWidgetBase
{
    public Button? button;

    /// <summary>The box the bubble belongs to; none while the bubble is free.</summary>
    public FlowerCarTreasureBox? thisTreasureBox;

    /// <summary>What a tap does besides opening the box: the park resets its idle counter.</summary>
    public Action? clickBubbleAct;

    /// <summary>Binds the bubble to a box, the point it hangs over and the tap's extra action.</summary>
    public void AssociateWith(FlowerCarTreasureBox box, Engine.Scenes.Transform point, Action? onTap)
    {
        thisTreasureBox = box;
        lookPoint = point;
        clickBubbleAct = onTap;
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(OnCilckTreasureBox);
    }

    public void Show() => Node.SetActive(true);

    public void Hide()
    {
        Node.SetActive(false);
        Free();
    }

    public void Free()
    {
        thisTreasureBox = null;
        clickBubbleAct = null;
        lookPoint = null;
    }

    /// <summary>Opens the bubble's box, then counts the tap as the player's activity.</summary>
    public void OnCilckTreasureBox()
    {
        if (thisTreasureBox is not { } box)
            return;
        var act = clickBubbleAct;
        box.OnClickTreasureBox();
        act?.Invoke();
    }
}
