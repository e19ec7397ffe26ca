namespace Zephyrix.Game.Heroes;

/// <summary>The dispatch progress bubbles over heroes on a mission, as the hero system drives them.</summary>
public interface IHeroMissionBubbles
{
    void Show(HeroAttribute hero, int missionId, HeroModel model);
    void UpdateProgress(HeroAttribute hero, float progress);
    void Hide(HeroAttribute hero);

    /// <summary>The mission is done: the bubble asks for the high five.</summary>
    void ShowDispatchReady(HeroAttribute hero, HeroModel model);
}
