using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Heroes;

namespace Zephyrix.Game.Widgets.Heroes;

/// <summary>The mission bubbles over the heroes, one per hero at most.</summary>
public sealed class DispatchProgressSystem : BubblePool<DispatchProgressWidget>, IHeroMissionBubbles
{
    protected override string Prefix => "DispatchProgress_";

    /// <summary>The hero's portrait for the bubble; set by the screen.</summary>
    public Func<int, Sprite?> Portrait { get; set; } = static _ => null;

    /// <summary>Whether bubbles may show now (the HUD is up); hidden ones come back with the HUD.</summary>
    public Func<bool> CanShow { get; set; } = static () => true;

    public DispatchProgressWidget? FindWidget(int heroId) => Widgets.FirstOrDefault(w => w.heroId == heroId);

    DispatchProgressWidget GetWidget(int heroId) => FindWidget(heroId) ?? FindWidget(-1) ?? CreateWidget();

    public void Show(HeroAttribute hero, int missionId, HeroModel model)
    {
        var bubble = GetWidget(hero.id);
        bubble.Bind(hero, model, Portrait(hero.id));
        UseWidget(bubble);
        bubble.Node.SetActive(CanShow());
        // A canvas gets its rect only once it is live, after the bubbles were made.
        bubble._canvasRect ??= CanvasRect ??= Node.GetComponentInParent<Engine.Ui.Canvas>()
            ?.GetComponent<Engine.Ui.RectTransform>();
        bubble.DebugSometh();
    }

    public void UpdateProgress(HeroAttribute hero, float progress) => FindWidget(hero.id)?.SetProgress(progress);

    public void Hide(HeroAttribute hero)
    {
        if (FindWidget(hero.id) is not { } bubble)
            return;
        bubble.Unbind();
        FreeWidget(bubble);
        bubble.Node.SetActive(false);
    }

    public void ShowDispatchReady(HeroAttribute hero, HeroModel model)
    {
        if (!model.isMissionComplete())
            return;
        if (FindWidget(hero.id) is null)
            Show(hero, model.getHeroMissionId(), model);
        var bubble = FindWidget(hero.id)!;
        bubble.SetProgress(1);
        bubble.SetReady(true);
    }
}
