using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Heroes;

namespace Zephyrix.Game.Widgets.Heroes;

/// <summary>
/// The bubble over a hero on a mission: its portrait and a filling ring while it works, then a call to tap it
/// for the high five once the mission is done.
/// </summary>
public sealed class DispatchProgressWidget : BubbleWidgetBase
{
    public Button? button;
    public Image? portrait,
        progressFill;
    public Engine.Scenes.Node? readyMark;
    public Text? readyLabel;

    public int heroId { get; private set; } = -1;
    public bool isReady { get; private set; }
    HeroModel? model;

    public void Bind(HeroAttribute hero, HeroModel heroModel, Sprite? face)
    {
        heroId = hero.id;
        model = heroModel;
        lookPoint = heroModel.Transform;
        worldPoint = null;
        if (portrait is not null)
            portrait.Sprite = face;
        SetProgress(0);
        SetReady(false);
    }

    public void Unbind()
    {
        heroId = -1;
        model = null;
        lookPoint = null;
    }

    public void SetProgress(float progress)
    {
        if (progressFill is not null)
            progressFill.FillAmount = Math.Clamp(progress, 0, 1);
    }

    public void SetReady(bool ready)
    {
        isReady = ready;
        readyMark?.SetActive(ready);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        button?.OnClick.AddListener(OnclickBubble);
    }

    protected override void OnDisable() => button?.OnClick.RemoveListener(OnclickBubble);

    /// <summary>A tap on the bubble is a tap on its hero: the hero menu while it works, the high five when done.</summary>
    public void OnclickBubble() => model?.OnHeroStateTouchEvent(1, null, false, false);
}
