using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>A result panel of its own, for templates that carry one: the game's score and the best, in digit pictures.</summary>
public sealed class FishResultPanel : Component, IUpdatable
{
    public static FishResultPanel? instance;

    public ShootGameImageNum? scoreNum;
    public ShootGameImageNum? bestNum;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void Update()
    {
        if (HookControl.instance is not { } hook)
            return;
        scoreNum?.Calculation(hook.curScore);
        bestNum?.Calculation(hook.highestScore);
    }
}
