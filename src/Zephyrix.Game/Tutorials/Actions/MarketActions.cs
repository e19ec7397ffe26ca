using Zephyrix.Game.Park.Root;

namespace Zephyrix.Game.Tutorials.Actions;

/// <summary>A lesson step that works on the park itself.</summary>
public abstract class MarketAction : TutorialAction
{
    public GameplaySystem? Gameplay => TutorialSystem.Gameplay;
}

/// <summary>Tops the money balance up to <see cref="Money"/>, so the lesson's purchase can be paid.</summary>
public sealed class EnsureMinimumMoney : MarketAction
{
    public int Money;

    protected override void OnEnter()
    {
        marketSystem?.EnsureMinimumMoney(Money);
        Finish();
    }
}

/// <summary>Tops the gem balance up to <see cref="Gems"/>, so the lesson's purchase can be paid.</summary>
public sealed class EnsureMinimumGems : MarketAction
{
    public int Gems;

    protected override void OnEnter()
    {
        marketSystem?.EnsureMinimumGems(Gems);
        Finish();
    }
}
