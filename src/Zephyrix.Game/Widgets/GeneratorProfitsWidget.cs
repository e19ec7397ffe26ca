using System.Globalization;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.Widgets;

/// <summary>The profit sign over an attraction whose pile is ready: a tap collects it, once.</summary>
public sealed class GeneratorProfitsWidget : BubbleWidgetBase
{
    public Button? button;
    public Text? amountLabel;

    Action<int>? onTap;

    /// <summary>The attraction's visual type this bubble belongs to, or -1.</summary>
    public int visualType { get; private set; } = -1;

    public void Bind(int type, System.Numerics.Vector3 point, Action<int> tap)
    {
        visualType = type;
        worldPoint = point;
        lookPoint = null;
        onTap = tap;
    }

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
        var tap = onTap;
        onTap = null;
        Node.SetActive(false);
        tap?.Invoke(visualType);
    }
}
