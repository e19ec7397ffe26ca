using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Game.Ui.Popups;

/// <summary>
/// Names the next attraction the player can build, with its picture. It stays <see cref="autoHideTime"/>
/// seconds; its button runs the park's action (the camera goes to the site). On closing it shrinks and flies
/// into the shortcut it leaves on the HUD. While it is up most menus refuse to open.
/// </summary>
public sealed class BuildTargetPopup : MarketPopup, IUpdatable
{
    public const float ShowSeconds = 3f;

    /// <summary>Game log ids: the popup shown (a page) and its close button tapped.</summary>
    public const int PageLog = 8,
        CloseLog = 35;

    public Text? tipText;
    public Button? goButton;

    /// <summary>One picture per attraction number: entry i for number i + 1.</summary>
    public List<Node> targetModel = [];

    /// <summary>Seconds the popup stays up.</summary>
    public float autoHideTime = ShowSeconds;
    public float _autoHideTime;

    /// <summary>Seconds of the flight into the HUD's shortcut.</summary>
    public float scaleTime = 1;

    /// <summary>The part that shrinks and flies (the panel), and where it flies to.</summary>
    public Transform? flyingPart;
    public Func<Transform?>? FlyTarget { get; set; }

    /// <summary>Sends a game log (event, id).</summary>
    public Action<string, int> SendGameLog { get; set; } = ParkPaymentManager.SendGameLog;

    Action? clickAct;
    bool closing;
    Vector3? home;

    public int modelId { get; private set; }

    UISystem? Hub => World.FindComponent<UISystem>(includeInactive: true);

    public void InitPanel(string tip, int model, Action onTap)
    {
        if (Hub?.IsAnyTutorialRunning() == true)
            return;
        modelId = model;
        clickAct = onTap;
        closing = false;
        if (tipText is not null)
            tipText.Value = tip;
        for (int i = 0; i < targetModel.Count; i++)
            targetModel[i].SetActive(i == model - 1);
        World.FindComponent<AudioSystem>(includeInactive: true)?.Play("KeyBuildTarget", AudioSystem.EPlayMode.OneShot);
        SendGameLog("page", PageLog);
        if (model - 1 <= 7)
            Hub?._mainMenu?.ShowNextBuildTarget();
        _autoHideTime = autoHideTime;
    }

    protected override void ShowInternal(float duration)
    {
        if (flyingPart is null)
            return;
        home ??= flyingPart.LocalPosition;
        flyingPart.LocalPosition = home.Value;
        flyingPart.LocalScale = Vector3.One;
    }

    protected override void SubscribeToEventsInternal() => goButton?.OnClick.AddListener(OnSupportButtonClicked);

    protected override void UnSubscribeToEventsInternal() => goButton?.OnClick.RemoveListener(OnSupportButtonClicked);

    public void Update()
    {
        if (closing)
            return;
        _autoHideTime -= Time.UnscaledDelta;
        if (_autoHideTime <= 0)
            CloseOnce();
    }

    /// <summary>The main button: the park's action, then the popup goes.</summary>
    public void OnSupportButtonClicked()
    {
        var run = clickAct;
        clickAct = null;
        run?.Invoke();
        CloseOnce();
    }

    public void OnClickClose()
    {
        SendGameLog("click", CloseLog);
        CloseOnce();
    }

    void CloseOnce()
    {
        if (closing)
            return;
        closing = true;
        Close();
    }

    /// <summary>Shrinks into the HUD's shortcut before the popup goes.</summary>
    public override void OnBeforeAnimaiton()
    {
        if (flyingPart is null)
            return;
        flyingPart.TweenScale(0f, scaleTime).SetUpdate(unscaled: true).SetId("UI");
        if (FlyTarget?.Invoke() is { } target)
            flyingPart
                .TweenMove(target.Position, scaleTime)
                .SetEase(Ease.InCubic)
                .SetUpdate(unscaled: true)
                .SetId("UI");
    }

    public override void LoseFocus()
    {
        World.FindComponent<AudioSystem>(includeInactive: true)?.Stop(AudioType.Dialog);
        if (Hub is { } hub)
            hub.IsBuildTargetPending = false;
    }
}
