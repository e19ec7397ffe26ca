using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Game.Ui.Popups;

/// <summary>
/// Names the next attraction the player can build. It stays <see cref="ShowSeconds"/> seconds; a tap runs the
/// park's action (the camera goes to the site). While it is up most menus refuse to open.
/// </summary>
public sealed class BuildTargetPopup : MarketPopup, IUpdatable
{
    public const float ShowSeconds = 3f;

    public Text? tipText;
    public Button? goButton;

    Action? action;
    float shownFor;

    public int modelId { get; private set; }

    public void InitPanel(string tip, int model, Action onTap)
    {
        modelId = model;
        action = onTap;
        shownFor = 0;
        if (tipText is not null)
            tipText.Value = tip;
    }

    protected override void SubscribeToEventsInternal() => goButton?.OnClick.AddListener(OnGo);

    protected override void UnSubscribeToEventsInternal() => goButton?.OnClick.RemoveListener(OnGo);

    public void Update()
    {
        shownFor += Time.UnscaledDelta;
        if (shownFor >= ShowSeconds)
            HidePopoup();
    }

    void OnGo()
    {
        var run = action;
        action = null;
        HidePopoup();
        run?.Invoke();
    }

    public override void LoseFocus()
    {
        if (World.FindComponent<UISystem>(includeInactive: true) is { } hub)
            hub.IsBuildTargetPending = false;
    }
}
