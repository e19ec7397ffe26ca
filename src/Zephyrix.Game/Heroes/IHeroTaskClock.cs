namespace Zephyrix.Game.Heroes;

/// <summary>A hero's task other than a mission (a rescue, a parade ride), as the hero menu's task card shows it.</summary>
public interface IHeroTaskClock
{
    /// <summary>Whether this clock tells the hero's current task.</summary>
    bool Covers(HeroModel hero);

    /// <summary>The task's title, in the player's language.</summary>
    string Title(HeroModel hero);

    float LeftSeconds(HeroModel hero);

    float TotalSeconds(HeroModel hero);

    bool IsDone(HeroModel hero);

    /// <summary>The speed-up: the task ends at once.</summary>
    void FinishNow(HeroModel hero);

    /// <summary>The finished task's collect button, after the menu has closed.</summary>
    void Collect(HeroModel hero);

    /// <summary>A sped-up task is collected at once (the menu closes), rather than waiting for the collect button.</summary>
    bool CollectsWhenSpedUp => false;

    /// <summary>What the task pays, as item id and amount, for the card's reward tiles; none by default.</summary>
    IReadOnlyList<(int type, int amount)> Rewards(HeroModel hero) => [];

    /// <summary>The item ids of the heroes the task may be given to; none by default.</summary>
    IReadOnlyList<int> Candidates(HeroModel hero) => [];

    /// <summary>The task's picture (the rescue's sign, the float ridden) and its tint; none by default.</summary>
    (Engine.Rendering.Sprite? sprite, Engine.Maths.Color tint) Picture(HeroModel hero) =>
        (null, Engine.Maths.Color.White);
}
