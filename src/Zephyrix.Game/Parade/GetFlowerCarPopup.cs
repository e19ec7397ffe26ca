using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Ui.Popups;

namespace Zephyrix.Game.Parade;

/// <summary>A new float joins the parade: its name is shown and, from the moment the popup opens, the float is owned.</summary>
public sealed class GetFlowerCarPopup : MarketPopup
{
    public Text? nameText;
    public Button? okButton;

    public FlowerCarAttr? car { get; private set; }

    /// <summary>Raised with the float once it is owned.</summary>
    public event Action<FlowerCarAttr>? Got;

    /// <summary>Raised when the popup has closed.</summary>
    public event Action? Closed;

    public void Init(FlowerCarAttr got, string name)
    {
        car = got;
        if (nameText is not null)
            nameText.Value = name;
        got.isGet = true;
        Got?.Invoke(got);
    }

    void OnOk() => Close();

    public override void OnAfterCloseEvent() => Closed?.Invoke();

    protected override void SubscribeToEventsInternal() => okButton?.OnClick.AddListener(OnOk);

    protected override void UnSubscribeToEventsInternal() => okButton?.OnClick.RemoveListener(OnOk);
}
