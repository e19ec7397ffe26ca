using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.Widgets.Tasks;

/// <summary>A bubble over a parade car at its lap's end, or over a treasure box: a tap collects.</summary>
public sealed class FlowerCarRewardWidget : BubbleWidgetBase
{
    public Button? button;

    /// <summary>The bubble is handed out and follows its point.</summary>
    public bool InUse => HasTarget && Node.ActiveSelf;

    public void Bind(Engine.Scenes.Transform point, Action onTap)
    {
        lookPoint = point;
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(() => onTap());
        Node.SetActive(true);
    }

    public void Release()
    {
        lookPoint = null;
        button?.OnClick.RemoveAllListeners();
        Node.SetActive(false);
    }
}
