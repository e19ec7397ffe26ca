using System.Globalization;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.Widgets;

/// <summary>The profit sign over an attraction whose pile is ready: a tap collects it, once.</summary>
public sealed class GeneratorProfitsWidget : BubbleWidgetBase
{
    public Button? button;
    public Text? amountLabel;

    /// <summary>A pointing finger on the bubble, shown when the camera was brought to it.</summary>
    public Engine.Scenes.Node? clickFinger;

    /// <summary>Set on the first tap; a bound bubble reacts to one tap only.</summary>
    public bool isClicked;

    /// <summary>Whether the collect-profits tutorial is done; the finger shows only after it.</summary>
    public Func<bool> IsCollectProfitsFinished { get; set; } = () => true;

    /// <summary>Raised on the counted tap, before the bubble's action: the sound and the tutorial's event.</summary>
    public event Action? Tapped;

    Action<int>? onTap;

    /// <summary>The attraction's visual type this bubble belongs to, or -1.</summary>
    public int visualType { get; private set; } = -1;

    public void Bind(int type, System.Numerics.Vector3 point, Action<int> tap)
    {
        visualType = type;
        worldPoint = point;
        lookPoint = null;
        onTap = tap;
        isClicked = false;
        clickFinger?.SetActive(false);
    }

    public void ShowFinger(bool show) => clickFinger?.SetActive(show && IsCollectProfitsFinished());

    public void SetAmount(double amount)
    {
        if (amountLabel is not null)
            amountLabel.Value = amount.ToString("#,0", CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        button?.OnClick.AddListener(OnclickBubble);
    }

    protected override void OnDisable() => button?.OnClick.RemoveListener(OnclickBubble);

    /// <summary>The tap: the bubble hides at once so that a second tap pays nothing.</summary>
    public void OnclickBubble()
    {
        if (isClicked)
            return;
        isClicked = true;
        Tapped?.Invoke();
        var tap = onTap;
        onTap = null;
        Node.SetActive(false);
        tap?.Invoke(visualType);
    }
}
